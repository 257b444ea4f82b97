/*
 * Pays out rewards that a player has already earned, through Loot. Chests set aside under an id
 * are opened once and forgotten; the trophy road and hero paths both go through Claim, which
 * checks the level asked for against the one last claimed and the one reached. Claim stores
 * nothing about the level, so each caller must save the one it returns. Avatars are chosen
 * separately, after their level has been claimed.
 */
namespace Tolvane.Server.Rewards;

/// <summary>Chests that wait in the mail, and the rewards along the trophy road and a hero's path.</summary>
static class RewardCommands
{
    [Command]
    public static Outcome WaitingPrizePickup(Call call)
    {
        var loot = new Loot(call.Tx, call.Player);
        // Removing the id is what makes a chest pay only once. Distinct keeps an id sent twice
        // from failing on its second removal and refusing the whole call.
        var chests = call.Args.Texts("wpids").Distinct()
            .Select(
                id => call.Player.WaitingChests.Remove(id, out var type) ? loot.Open(type) : throw new Refusal(Status.RewardAlreadyClaimed))
            .ToJson();
        // ToJson has run the lazy selection by now, so the opened chests are already gone from
        // WaitingChests.
        Mailbox.RemoveEmptied(call.Tx, call.Player);
        return new JsonObject { ["rewards"] = chests };
    }

    /// <summary>A chest for the asking is a tester's tool, so only a sandbox hands one out.</summary>
    [Command]
    public static Outcome CreateChest(Call call)
    {
        var type = call.Args.Text("type");
        // An embedded server passes as well, since AcceptsUnverified is true for Embedded or
        // Sandbox.
        Refusal.Unless(call.Tx.Realm.Options.AcceptsUnverified, Status.FeatureLocked);
        Refusal.Unless(call.Tx.Tables.Drops.Chests.ContainsKey(type), Status.NotFound);
        return new Loot(call.Tx, call.Player).Reserve([type]);
    }

    [Command]
    public static Outcome ClaimProgressPathReward(Call call)
    {
        var profile = call.Player.Profile;
        var (level, rewards) = Claim(call, call.Tx.World.Path.Rewards, profile.ClaimedLevel, profile.Level);
        profile.ClaimedLevel = level;
        return rewards;
    }

    [Command]
    public static Outcome ClaimHeroProgressPathReward(Call call)
    {
        var (world, hero) = (call.Tx.World, call.Hero());
        // Index 0 of the rewards belongs to level 1, as Claim expects.
        var (level, rewards) =
            Claim(call, Array.ConvertAll(world.HeroLevels, step => step.Rewards), hero.ClaimedLevel, world.LevelOf(hero));
        hero.ClaimedLevel = level;
        call.Player.Touch(hero);
        return rewards;
    }

    [Command]
    public static Outcome ClaimAvatar(Call call)
    {
        var (tx, player, args, _) = call;
        var (level, avatar) = (args.Int("level", 2, int.MaxValue), args.Text("avatar_id"));
        // The level must be claimed, not merely reached, before its avatar can be chosen.
        Refusal.If(level > player.Profile.ClaimedLevel, Status.PlayerLevelInsufficient);
        Refusal.Unless(tx.World.Path.Avatars.TryGetValue(level, out var offered) && offered.Contains(avatar), Status.CannotClaimAvatar);
        // One avatar for each level: TryAdd fails on a second choice, even of the same avatar.
        Refusal.Unless(player.ChosenAvatars.TryAdd(level, avatar), Status.CannotClaimAvatar);
        player.Changes |= Changes.Avatars;
        return Status.Success;
    }

    /// <summary>Rewards are claimed in order; levels without one are passed over.</summary>
    static (int Level, JsonObject Rewards) Claim(Call call, string[][] icons, int claimed, int reached)
    {
        var level = call.Args.Int("level", 1, icons.Length);
        Refusal.If(level <= claimed, Status.PlayerRewardAlreadyClaimed);
        // With level 3 claimed and 6 asked for, icons[3..5] covers levels 4 and 5, and any reward
        // there refuses the claim. The next level gives an empty range. The check above keeps the
        // range from running backwards.
        Refusal.If(level > reached || icons[claimed..(level - 1)].Any(skipped => skipped.Length > 0), Status.PlayerLevelInsufficient);
        // Avatar icons are left to ClaimAvatar, so a level with nothing else gives an empty list
        // and still counts as claimed. ToList resolves every icon before anything is granted, so
        // an unknown one throws first.
        var prizes = icons[level - 1].Where(icon => icon != TrophyRoad.AvatarIcon).Select(icon => PrizeBehind(call.Tx, icon)).ToList();
        return (level, new JsonObject { ["rewards"] = new Loot(call.Tx, call.Player).GrantInChests(prizes) });
    }

    /// <summary>What a reward icon promises.</summary>
    public static Prize PrizeBehind(Transaction tx, string icon) => tx.Tables.Drops.Icons.GetValueOrDefault(icon) ?? icon switch
    {
        // The client knows the ticket for these weapons by a hero ticket's prefix.
        "gt_gacha_weapon:reedholm-weapons" => new ItemPrize("gt_gacha_hero:reedholm-weapons", 1),
        _ when icon.StartsWith("gt_", StringComparison.Ordinal) => new ItemPrize(icon, 1),
        _ => throw new InvalidDataException($"Server/drops.json has no prize for the icon '{icon}'."),
    };
}
