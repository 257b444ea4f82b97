namespace Tolvane.Server.Raids;

/// <summary>A player's way through the dungeon. The client runs these raids; the server keeps its record and pays the prizes.</summary>
sealed class DungeonProgress
{
    public Dictionary<string, int> HighScores { get; set; } = [];

    /// <summary>The current raid, as the client sent it.</summary>
    public string? Raid { get; set; }

    public string? RaidId { get; set; }
    public string? Boss { get; set; }

    /// <summary>The heroes that have been given experience in the current raid.</summary>
    public List<string> Fought { get; set; } = [];

    /// <summary>The current raid's victory has been paid.</summary>
    public bool Paid { get; set; }

    public HashSet<string> Defeated { get; set; } = [];

    public JsonObject Form() =>
        new JsonObject { ["high_scores"] = HighScores.ToJson(score => score.Key, score => score.Value) }
            .With("raid", Raid is null ? null : JsonNode.Parse(Raid));
}

/// <summary>The dungeon's path of bosses.</summary>
static class DungeonCommands
{
    const int MaxRaidLength = 16_384;

    static readonly string[] States = ["in-progress", "victory", "finished", "defeat", "surrender"];

    [Command]
    public static Outcome DungeonProgressUpdate(Call call)
    {
        var (tx, player, args, _) = call;
        Refusal.Unless(args.Has("dungeon"), Status.Fail);
        var (sent, dungeon) = (args.Object("dungeon"), player.Dungeon);
        var scores = sent.Object("high_scores");
        foreach (var boss in scores.Keys.Where(tx.World.DungeonBosses.Contains))
            dungeon.HighScores[boss] = Math.Max(dungeon.HighScores.GetValueOrDefault(boss), scores.Int(boss, int.MinValue, int.MaxValue));

        if (!sent.Has("raid"))
        {
            (dungeon.Raid, dungeon.Boss) = (null, null);
            return Status.Success;
        }

        var raid = sent.Object("raid");
        Validate(tx, raid);
        if (raid.Text("rid") != dungeon.RaidId)
            (dungeon.RaidId, dungeon.Fought, dungeon.Paid) = (raid.Text("rid"), [], false);
        (dungeon.Raid, dungeon.Boss) = (raid.Json.GetRawText(), raid.Text("bid"));

        // The finish of a battle tells only of a boss's first defeat; later ones show here.
        if (raid.Text("state") == "victory" && !dungeon.Paid && dungeon.Fought.Count > 0 && dungeon.Defeated.Contains(dungeon.Boss))
        {
            dungeon.Paid = true;
            new Loot(tx, player).GrantAndMailChests(tx.Tables.Drops.DungeonVictory, "mail.dungeon");
        }

        return Status.Success;
    }

    [Command]
    public static Outcome BossDuelFinish(Call call)
    {
        var (tx, player, args, _) = call;
        var (hero, dungeon) = (call.Hero("attackerId"), player.Dungeon);
        if (dungeon.Boss is not { } boss)
            return Status.UnknownBossId;

        // A battle is fought again when the game is closed before it has sent its progress.
        if (!dungeon.Fought.Contains(hero.Id))
        {
            dungeon.Fought.Add(hero.Id);
            hero.AddXp(tx.World, tx.Tables.Drops.DungeonXp);
            player.BossDuels++;
        }

        player.Touch(hero);
        Holdings.SpendTokens(player, hero);
        var evaluation = new JsonObject { ["temporary_cards"] = Holdings.DiscardSpent(tx, player) };
        if (args.Flag("bossDefeated") && dungeon.Defeated.Add(boss))
        {
            dungeon.Paid = true;
            evaluation["prizes"] = new Loot(tx, player).GrantAndMailChests(tx.Tables.Drops.DungeonFirstVictory, "mail.dungeon");
        }

        return evaluation;
    }

    /// <summary>The raid comes back with every start of the game, which one that cannot be read would stop for good.</summary>
    static void Validate(Transaction tx, Arguments raid)
    {
        Refusal.Unless(tx.World.DungeonBosses.Contains(raid.Text("bid")), Status.UnknownBossId);
        Refusal.Unless(raid.Json.GetRawText().Length <= MaxRaidLength && States.Contains(raid.Text("state")), Status.Fail);
        raid.Texts("entering");
        foreach (var battle in raid.Has("battles") ? raid.Objects("battles") : [])
        {
            battle.Text("hero");
            battle.Int("boss_hp", int.MinValue, int.MaxValue);
            battle.Int("rounds", 0, int.MaxValue);
        }
    }
}
