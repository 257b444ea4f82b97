/*
 * Settle closes a duel for one player, whether it was reported by DuelFinish or PvpDuelFinish or
 * given up through AbandonDuel. It clears the open duel, then takes one of two paths. A friendly
 * stake changes only the friend's tally and a counter, while a ranked one moves trophies, level,
 * streak, league score and the hero's marks, and then grants loot. For a live duel, each side is
 * settled by its own call.
 */
using Tolvane.Server.Leagues;
using Tolvane.Server.Market;

namespace Tolvane.Server.Duels;

/// <summary>Closes a player's open duel and pays what it earned.</summary>
static class Evaluation
{
    /// <returns>The evaluation that the result screen shows.</returns>
    public static JsonObject Settle(Transaction tx, Player player, Stake stake, Verdict verdict, BattleReport report)
    {
        (player.Duel, player.LastOpponentId) = (null, stake.OpponentId);
        // Null when the card is no longer found or is not a hero; a ranked duel then still moves
        // trophies and grants loot, but skips the hero's xp and marks.
        var hero = player.FindCard(stake.HeroId) as OwnedHero;
        var evaluation = stake.Friendly ? Friendly(player, stake, verdict) : Ranked(tx, player, hero, stake, verdict, report);

        // A friend met in the lobby, or as the computer plays their hero there, counts on the friend's row as a challenge does.
        if (!stake.Friendly && player.FindFriend(stake.OpponentId) is { } friend)
            Tally(player, friend, verdict);
        if (hero is not null)
            player.Touch(hero);
        return evaluation.With("temporary_cards", Holdings.DiscardSpent(tx, player));
    }

    /// <summary>Adds trophies, or takes them; the level only ever rises.</summary>
    public static void AddTrophies(Transaction tx, Profile profile, int trophies)
    {
        // The total stops at zero: 20 trophies and a loss of 30 give 0, not -10.
        profile.Trophies = Math.Clamp(profile.Trophies + trophies, 0, Player.MaxBalance);
        profile.Level = Math.Max(profile.Level, tx.World.Path.LevelAt(profile.Trophies));
        if (trophies > 0 && !profile.IsGuest)
            Leaderboards.NoteGlobalPosition(tx, profile);
    }

    static void Tally(Player player, Friend friend, Verdict verdict)
    {
        // A verdict raises at most one of the three counters.
        friend.Won += verdict == Verdict.Victory ? 1 : 0;
        friend.Drawn += verdict == Verdict.Draw ? 1 : 0;
        friend.Lost += verdict == Verdict.Defeat ? 1 : 0;
        player.Changes |= Changes.Friends;
    }

    static JsonObject Friendly(Player player, Stake stake, Verdict verdict)
    {
        // Someone who is no longer a friend gets a blank tally, which fills the reply but is not
        // added to the player's friends here.
        var friend = player.FindFriend(stake.OpponentId) ?? new Friend();
        Tally(player, friend, verdict);
        // DuelStart builds its duel id from FriendDuels plus LobbyDuels, and a settled duel raises
        // one of the two, so the next id differs.
        player.FriendDuels++;
        return new JsonObject { ["experience"] = Experience(0, 0), ["bilance"] = friend.Balance() };
    }

    static JsonObject Ranked(Transaction tx, Player player, OwnedHero? hero, Stake stake, Verdict verdict, BattleReport report)
    {
        var profile = player.Profile;
        // Read before AddTrophies, because the old level is subtracted below to count the levels
        // gained.
        var (level, trophies) = (profile.Level, stake.Trophies(tx, player, verdict));
        var extraPoints = LeagueSeason.Score(tx, player, stake, hero?.CardId, trophies, verdict == Verdict.Victory ? report.OwnHealth : 0);
        // A draw leaves the streak alone. A victory that the stake counts adds one; every other
        // result sets it to 0.
        if (verdict != Verdict.Draw)
            profile.Streak = verdict == Verdict.Victory && stake.BuildsStreak(tx, player) ? profile.Streak + 1 : 0;
        AddTrophies(tx, profile, trophies);
        player.LobbyDuels++;
        // Equality makes the offer come once, as the counter passes this number.
        if (player.LobbyDuels == tx.World.OnboardingDuels)
            PrintedPacks.OfferDiscount(tx, player);

        // The drop table is keyed by the verdict's name in lower case, such as "victory", so
        // renaming an enum member breaks the lookup. A player who left gets no xp and no prizes.
        var (xp, prizes) = stake.Left ? (0, []) : tx.Tables.Drops.Duel[verdict.ToString().ToLowerInvariant()];
        var heroLevels = hero?.AddXp(tx.World, xp) ?? 0;
        if (hero is not null)
            Mark(tx, hero, stake, verdict);

        var rewards = new Loot(tx, player).Grant(prizes);
        // Reported coins are paid only on top of a silver reward and up to the cap: with a cap of
        // 50, a report of 80 pays 50.
        if (rewards.FirstOrDefault(reward => reward!["silver"] is not null) is { } silver && report.ExtraCoins > 0)
        {
            var extraCoins = Math.Min(report.ExtraCoins, tx.Tables.Rules.MaxExtraCoins);
            player.Earn(new Price(Currency.Silver, extraCoins));
            silver["extra_coins"] = extraCoins;
        }

        return new JsonObject
        {
            ["experience"] = Experience(xp, heroLevels),
            ["user_levels_up"] = profile.Level - level,
            ["leaderboard"] = new JsonObject { ["result_points"] = trophies }.With("extra_points", extraPoints),
            ["rewards"] = rewards,
        };
    }

    /// <summary>What a ranked duel does to the hero: fatigue, boosts, rating and rank.</summary>
    static void Mark(Transaction tx, OwnedHero hero, Stake stake, Verdict verdict)
    {
        var (rules, ranks) = (tx.Tables.Rules, tx.World.RankPoints);
        // Fatigue and a used boost count for a draw too; rating and rank do not.
        hero.Fatigue++;
        if (stake.Boosted)
            hero.TrophyBoosts--;
        if (verdict == Verdict.Draw)
            return;

        hero.Rating = Math.Max(0, hero.Rating + (verdict == Verdict.Victory ? rules.RatingForVictory : rules.RatingForDefeat));
        // The clamp can only raise the rank. With thresholds 0, 100, 200 and an elasticity of 10,
        // a rating of 120 gives rank 2; falling to 95 keeps it, and 85 drops it to 1. The loop
        // needs a first threshold that a rating of 0 still satisfies, or it would index below the
        // array.
        hero.Rank = Math.Clamp(hero.Rank, ranks.Count(points => points <= hero.Rating), ranks.Length);

        // A rank is kept a little below its minimum, except for the highest.
        while (hero.Rating < ranks[hero.Rank - 1] - (hero.Rank == ranks.Length ? 0 : tx.World.RankElasticity))
            hero.Rank--;
    }

    static JsonObject Experience(int xp, int levels) => new() { ["xp_gain"] = xp, ["levels_up"] = levels };
}
