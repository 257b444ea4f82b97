using Tolvane.Server.Market;

namespace Tolvane.Server.Rewards;

/// <summary>What a player has finished of the tutorial. It only ever grows.</summary>
sealed class TutorialProgress
{
    /// <summary>Any other version switches the client's onboarding off.</summary>
    const int Version = 1;

    public List<string> Lessons { get; set; } = [];
    public List<string> Tips { get; set; } = [];
    public List<string> Duels { get; set; } = [];

    /// <summary>The card that each free spin gave.</summary>
    public Dictionary<string, string> Spins { get; set; } = [];

    public JsonObject Form() =>
        new() { ["lessons"] = Lessons.ToJson(), ["tips"] = Tips.ToJson(), ["duels"] = Duels.ToJson(), ["version"] = Version };
}

/// <summary>The tutorial's progress, rewards and free spins. A lesson may be repeated after a restart, but pays only once.</summary>
static class TutorialCommands
{
    const int MaxEntries = 100;

    [Command]
    public static Outcome TutorialProgressUpdate(Call call)
    {
        var (tx, player, args, _) = call;
        var sent = args.Object("tutorial");
        Merge(player.Tutorial.Lessons, sent.Has("lessons") ? sent.Texts("lessons") : []);
        Merge(player.Tutorial.Tips, sent.Has("tips") ? sent.Texts("tips") : []);
        var prizes = Merge(player.Tutorial.Duels, sent.Texts("duels"))
            .SelectMany(duel => tx.Tables.Starter.TutorialRewards.GetValueOrDefault(duel, []));
        var granted = new Loot(tx, player).GrantAndMailChests([.. prizes], "mail.chest");
        return new JsonObject { ["rewards"] = granted.Select(prize => GachaCommands.Win(0, prize!.DeepClone())).ToJson() };
    }

    [Command]
    public static Outcome TutorialBuyGacha(Call call)
    {
        var (tx, player, args, _) = call;
        var (spins, taken) = (tx.Tables.Starter.TutorialSpins, player.Tutorial.Spins);
        var symbol = GachaCommands.WheelSymbol(args);

        // A script that names no spin gets the wheel's next one.
        var id = args.OptionalText("tutorial_gacha_iid")
            ?? spins.Where(spin => spin.Value.Wheel == symbol).Select(spin => spin.Key).OrderBy(taken.ContainsKey).FirstOrDefault();
        if (id is null || !spins.TryGetValue(id, out var spin))
            return Status.NotFound;

        if (!taken.ContainsKey(id))
            taken[id] = Holdings.GrantPlain(tx, player, spin.Card).Id;
        if (player.FindCard(taken[id]) is not { } card)
            return Status.RewardAlreadyClaimed;

        player.Touch(card);
        var icon = $"{tx.Catalogue[spin.Card].KindSymbol}-star{tx.Catalogue[spin.Card].Stars}";
        var slot = Array.FindIndex(tx.World.Wheels[spin.Wheel].Slots, slot => slot.Icon == icon);
        return new JsonObject { ["prize"] = GachaCommands.Win(Math.Max(slot, 0), CardForms.Prize(tx, card)) };
    }

    /// <returns>The entries that were new.</returns>
    static List<string> Merge(List<string> finished, string[] sent)
    {
        var added = sent.Except([.. finished, "?"]).ToList();
        finished.AddRange(added);
        Refusal.If(finished.Count > MaxEntries, Status.Fail);
        return added;
    }
}
