/*
 * Keeps a player's week in two places: a Standing for each league in the profile, and a Score
 * among the cohort's members. Score decides which leagues a duel counts for, and AddPoints seats
 * the player through Join before changing the score. Once the week is over, Settle has Finish work
 * out tier, best placing and prizes, then clears the standing. Settle has to run before the player
 * joins a cohort of a new week, because Join overwrites the reference to the old one and its
 * results would be lost.
 */
using Tolvane.Server.Duels;

namespace Tolvane.Server.Leagues;

/// <summary>A league's week: joining a cohort, scoring in it, and its prizes and promotions.</summary>
static class LeagueSeason
{
    /// <summary>Enters a ranked duel in every league that it counts for.</summary>
    /// <returns>The extra points, when it counted for the Top 12.</returns>
    public static int? Score(Transaction tx, Player player, Stake stake, string? heroCardId, int trophies, int healthLeft)
    {
        var profile = player.Profile;
        if (League.Weekly.IsOpenTo(tx, profile))
            AddPoints(tx, profile, League.Weekly, trophies);
        if (League.Draft.IsOpenTo(tx, profile) && stake.Draft)
            AddPoints(tx, profile, League.Draft, trophies);
        // Weekly and Draft have been scored by now, so leaving here only skips the Top 12.
        if (!League.Top12.IsOpenTo(tx, profile) || heroCardId is null)
            return null;

        // The heroes used are kept in the standing and emptied by Settle, which is what lets them
        // count again in a new week.
        var heroes = StandingIn(profile, League.Top12).Heroes;
        if (heroes.Count >= League.Top12Heroes || heroes.Contains(heroCardId))
            return null;

        // The hero is used up whatever the duel brought, so a poor first duel can't be replaced by
        // a better one.
        heroes.Add(heroCardId);
        AddPoints(tx, profile, League.Top12, trophies, healthLeft);
        // May be 0, which still means that the duel counted; only null means that it didn't.
        return healthLeft;
    }

    public static void AddPoints(Transaction tx, Profile profile, League league, int points, int extra = 0)
    {
        var cohort = Join(tx, profile, league);
        // Join has made the player a member, so the search finds a score.
        var score = cohort.Members.Find(member => member.PlayerId == profile.Id)!;
        // The total stops at zero after each duel: 5 points and a loss of 8 leave 0, and a later
        // gain of 10 makes 10, not 7.
        score.Points = Math.Max(0, score.Points + points);
        score.Extra += extra;
        score.Matches++;
        NotePosition(profile, cohort, cohort.Ranking(tx));
    }

    /// <summary>
    /// Null when the player has no cohort or only one of another week. Unlike Join, it changes
    /// nothing.
    /// </summary>
    public static Cohort? CohortOf(Transaction tx, Profile profile, League league) =>
        profile.Leagues.GetValueOrDefault(league.Name) is { CohortId: { } id } standing && standing.Week == tx.ThisWeek
            ? tx.Store.Cohorts[id]
            : null;

    /// <summary>The player's cohort of this week; the player is seated in one if need be.</summary>
    public static Cohort Join(Transaction tx, Profile profile, League league)
    {
        // Returning here keeps a second call from adding the player twice.
        if (CohortOf(tx, profile, league) is { } joined)
            return joined;

        var standing = StandingIn(profile, league);
        const string WithRoom = "week = $1 AND league = $2 AND tier = $3 AND size < $4 LIMIT 1";
        var cohort =
            tx.Store.Cohorts.Where(WithRoom, tx.ThisWeek, league.Name, standing.Tier, tx.Tables.Rules.CohortPlayers).FirstOrDefault()
            ?? Open(tx, new Cohort { League = league.Name, Tier = standing.Tier, Week = tx.ThisWeek });
        // Both records have to change together: CohortOf goes by the standing, while AddPoints and
        // the ranking go by the members.
        cohort.Members.Add(new Score { PlayerId = profile.Id });
        (standing.CohortId, standing.Week) = (cohort.Id, cohort.Week);
        return cohort;
    }

    /// <summary>Starts a cohort, which the next players of its league and tier join; two servers never start one at the same time.</summary>
    static Cohort Open(Transaction tx, Cohort cohort)
    {
        tx.Sql.Claim($"cohort {cohort.Week} {cohort.League} {cohort.Tier}");
        return tx.Store.Cohorts.Add(cohort);
    }

    /// <summary>
    /// The ranking must contain the player and be up to date. A missing player would get position
    /// 0, and Finish uses the position less one as an index.
    /// </summary>
    public static Placing NotePosition(Profile profile, Cohort cohort, List<Score> ranking) =>
        profile.Leagues[cohort.League].Position =
            new Placing(ranking.FindIndex(score => score.PlayerId == profile.Id) + 1, cohort.Tier, ranking.Count);

    /// <summary>
    /// Mails the results of the weeks that have ended. A cohort no longer changes then, so each player can collect when they like.
    /// </summary>
    public static void Settle(Transaction tx, Player player)
    {
        foreach (var standing in player.Profile.Leagues.Values)
        {
            if (standing.CohortId is not { } id || standing.Week >= tx.ThisWeek)
                continue;

            // The standing is cleared only after Finish has used it. Without a cohort id it is
            // skipped next time, so a week is paid out once.
            Finish(tx, player, standing, tx.Store.Cohorts[id]);
            (standing.CohortId, standing.Position, standing.Heroes) = (null, null, []);
        }
    }

    static void Finish(Transaction tx, Player player, Standing standing, Cohort cohort)
    {
        var ranking = cohort.Ranking(tx);
        var placing = NotePosition(player.Profile, cohort, ranking);
        var (lastPromoted, lastStaying) = cohort.Zones(tx.Tables.Rules);
        // A member may have no matches, since looking at the weekly board is enough to be seated.
        var played = ranking[placing.Position - 1].Matches > 0;
        // Going down needs no match, but going up does. With lastPromoted 10 and lastStaying 40,
        // place 41 loses a tier, and place 7 gains one only if the player has played.
        standing.Tier += placing.Position > lastStaying ? -1 : played && placing.Position <= lastPromoted ? 1 : 0;
        var mail = new JsonObject { ["prev_tier"] = cohort.Tier, ["new_tier"] = standing.Tier };
        // Without a match there are no prizes and no best placing, and mail is sent only if the
        // tier fell.
        if (!played)
        {
            if (standing.Tier < cohort.Tier)
                Mailbox.Send(tx, player, "CohortTierDescend", mail.With("period", cohort.Period()).With("type", cohort.League));
            return;
        }

        // A higher tier wins first, then a lower position, which is negated for that: place 9 in
        // tier 3 beats place 1 in tier 2, and place 4 in tier 3 beats both. An equal placing
        // leaves the old one.
        if (standing.Best is not { } best || (placing.Tier, -placing.Position).CompareTo((best.Tier, -best.Position)) > 0)
            standing.Best = placing;

        // Prizes go by the cohort's tier, as the standing's tier may just have changed.
        var chests = new Loot(tx, player).Reserve(PlaceReward.For(tx.Tables.Rules.LeaguePrizes[cohort.Tier], placing.Position));
        mail["cohort"] = new JsonObject
        {
            ["cid"] = cohort.Code,
            ["period"] = cohort.Period(),
            ["tier"] = cohort.Tier,
            ["type"] = cohort.League,
        };
        Mailbox.Send(
            tx, player, "CohortFinished", mail.With("position", placing.Position).With("prizes", chests.Count > 0 ? chests : null));
    }

    /// <summary>
    /// Stores a new standing when there is none, so that changes made to the result are kept in the
    /// profile.
    /// </summary>
    public static Standing StandingIn(Profile profile, League league) =>
        profile.Leagues.GetValueOrDefault(league.Name) ?? (profile.Leagues[league.Name] = new Standing());
}
