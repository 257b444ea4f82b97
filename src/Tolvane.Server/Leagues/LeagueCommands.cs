/*
 * Answers the requests for boards. The cohort commands find the player's cohort through OwnCohort,
 * and Board ranks it, notes the player's position and marks where promotion and staying end. The
 * global and friend boards have no cohort of their own to show: they turn profiles into scores, so
 * that Rows and Row can give their entries the same form as a cohort's. Rows numbers entries in
 * the order it receives them, so a ranking has to be sorted before it gets there. Looking at a
 * cohort also writes, since it can seat the player and it updates the stored position.
 */
namespace Tolvane.Server.Leagues;

/// <summary>The leaderboards: a player's cohort, everyone, and friends.</summary>
static class LeagueCommands
{
    /// <summary>
    /// Counted from the end of the rivals table, whatever those rivals score.
    /// </summary>
    const int FeaturedPlayers = 3;

    [Command]
    public static Outcome CohortDetail(Call call)
    {
        var tx = call.Tx;
        // An unknown league name is refused as not found before any cohort is looked for.
        var cohort = OwnCohort(call, League.Named(call.Args.Text("league_type")));
        return new JsonObject
        {
            ["cohort"] = new JsonObject
            {
                ["cid"] = cohort.Code,
                ["type"] = cohort.League,
                ["tier"] = cohort.Tier,
                ["period"] = cohort.Period(),
                ["leaderboard"] = Board(call, cohort),
                ["league_prizes"] = tx.Tables.Rules.LeaguePrizes[cohort.Tier].Select(prize => new JsonObject
                {
                    ["min_position"] = prize.Min,
                    ["max_position"] = prize.Max,
                    ["prizes"] = prize.Chests.Select(chest => Loot.Chest(chest, [])).ToJson(),
                }).ToJson(),
                ["featured_players"] = tx.Tables.Rivals.All.TakeLast(FeaturedPlayers).Select(rival => Featured(tx, rival, cohort)).ToJson(),
            },
        };
    }

    /// <summary>The weekly cohort in an older form, which shows each prize as the least silver that its chests hold.</summary>
    [Command]
    public static Outcome UserLeaderboardGetLeague(Call call)
    {
        var (tx, player, args, _) = call;
        var cohort = OwnCohort(call, League.Weekly);
        // The id is optional. When given, it has to be that of the player's own cohort of this
        // week, so last week's id is refused.
        Refusal.If(args.OptionalText("league") is { } asked && asked != cohort.Code, Status.NotFound);
        // One sum for each prize bracket, over the silver in all its chests: chests with minimums
        // of 50 and 100 silver give 150. A bracket without silver gives 0 and so keeps its place
        // in the list.
        var silver =
            tx.Tables.Rules.LeaguePrizes[cohort.Tier].Select(prize => prize.Chests.SelectMany(chest => tx.Tables.Drops.Chests[chest])
            .OfType<CoinPrize>().Where(coins => coins.Currency == Currency.Silver).Sum(coins => coins.Amount.Min));
        return new JsonObject
        {
            ["league"] = new JsonObject
            {
                ["lid"] = cohort.Code,
                ["name"] = cohort.League,
                ["rank"] = player.Heroes.Max(hero => hero.Rank),
                ["period"] = cohort.Period(),
                ["prizes"] = silver.Select(amount => new Price(Currency.Silver, amount).Form()).ToJson(),
                ["leaderboard"] = Board(call, cohort),
            },
        };
    }

    /// <remarks>
    /// Its answer holds two hundred rows, so one request is given one board at most: a batch that asks for several is refused the
    /// rest, which the game never sends.
    /// </remarks>
    [Command(Registered = true)]
    public static Outcome GlobalLeaderboard(Call call)
    {
        var (tx, player, args, _) = call;
        Refusal.If(call.Exchange.TimesInThisRun(nameof(GlobalLeaderboard)) > 1, Status.CommandOnCooldown);
        var own = player.Profile;
        // "Global" in any casing becomes null, which the leaderboard queries take as no filter;
        // "DE" becomes "de" before it is checked and compared.
        var country = args.Text("country").ToLowerInvariant() is var asked and not "global" ? asked : null;
        Refusal.Unless(country is null || Registration.Countries.Contains(country), Status.NotFound);

        var leaders = Leaderboards.ByTrophies(tx, country);
        var byTrophies = Rows(call, leaders.Select(Overall));
        // A player below the rows shown is added as an extra last row with the real position: at
        // place 250, the row after the hundredth says 250. On another country's board no such row
        // is added, as the player has no place there.
        if (!leaders.Contains(own) && (country is null || country == own.Country))
            byTrophies.Add(Row(call, Overall(own), Leaderboards.PositionOf(tx, own, country)));

        return new JsonObject
        {
            ["globalLeaderboard"] = Board(byTrophies),
            ["globalPositionsLeaderboard"] = Board(Rows(call, Leaderboards.ByBestPosition(tx, country).Select(Overall))),
            ["leaderboardPlayersCount"] = Leaderboards.Count(tx, country),
        };
    }

    /// <remarks>Its answer holds each of the player's friends twice, so one request is given one board at most, as with the global one.</remarks>
    [Command(Registered = true)]
    public static Outcome FriendLeaderboard(Call call)
    {
        var (tx, player, args, _) = call;
        Refusal.If(call.Exchange.TimesInThisRun(nameof(FriendLeaderboard)) > 1, Status.CommandOnCooldown);
        var league = League.Named(args.Text("league_type"));
        // Made a list because both boards go through it. The player comes first and the sort is
        // stable, so on a complete tie the player stands above the friends.
        var circle = tx.Profiles(player.Friends.Select(friend => friend.Id)).Prepend(player.Profile).ToList();
        return new JsonObject
        {
            ["friendGlobalLeaderboard"] = Ranked(circle.Select(Overall)),
            ["friendCohortLeaderboard"] = Ranked(circle.Select(ThisWeek)),
        };

        // Points decide and extra points only break ties: 30 with 5 extra comes before 30 with 2,
        // but after 31 with none.
        JsonObject Ranked(IEnumerable<Score> scores) => Board(Rows(call, scores.OrderByDescending(score => (score.Points, score.Extra))));

        // Uses CohortOf rather than Join, so that looking at friends never seats them in a cohort.
        // A friend without one this week gets a blank score and still appears on the board. A
        // computer player's score is worked out for tier 0.
        Score ThisWeek(Profile profile) => profile.IsRival
            ? Cohort.RivalScore(tx, profile.Id, league.Name, tier: 0, tx.ThisWeek)
            : LeagueSeason.CohortOf(tx, profile, league)?.Members.Find(score => score.PlayerId == profile.Id)
                ?? new() { PlayerId = profile.Id };
    }

    /// <summary>A look at the weekly league is enough to take part; the others need a duel that counts.</summary>
    static Cohort OwnCohort(Call call, League league) => league == League.Weekly && league.IsOpenTo(call.Tx, call.Player.Profile)
        ? LeagueSeason.Join(call.Tx, call.Player.Profile, league)
        : LeagueSeason.CohortOf(call.Tx, call.Player.Profile, league) ?? throw new Refusal(Status.NotInCohort);

    /// <summary>
    /// The player needs a standing in the cohort's league, since NotePosition writes to it; both
    /// ways through OwnCohort ensure that.
    /// </summary>
    static JsonObject Board(Call call, Cohort cohort)
    {
        var ranking = cohort.Ranking(call.Tx);
        LeagueSeason.NotePosition(call.Player.Profile, cohort, ranking);
        var rows = Rows(call, ranking);
        var (lastPromoted, lastStaying) = cohort.Zones(call.Tx.Tables.Rules);

        // The client shows every row as promoted unless one is marked, so where nobody rises it is the winner's.
        rows.ElementAtOrDefault(Math.Max(lastPromoted, 1) - 1)?["asc_divider"] = true;
        // The mark goes on the last row that stays: with 50 rows and lastStaying 40, index 39 is
        // marked and places 41 to 50 go down. When lastStaying reaches the number of rows, nobody
        // goes down and no row is marked.
        if (lastStaying < rows.Count)
            rows[lastStaying - 1]["desc_divider"] = true;
        return Board(rows);
    }

    static JsonObject Board(List<JsonObject> rows) => new() { ["positions"] = rows.ToJson() };

    static List<JsonObject> Rows(Call call, IEnumerable<Score> ranking)
    {
        // Fixed as a list first, because the scores are gone through twice and a lazy ranking
        // would be worked out again.
        var scores = ranking.ToList();
        // Asks for all the profiles at once, before Row looks them up one at a time. Only ids
        // above 0 are asked of the store.
        call.Tx.Store.Profiles.Read(scores.Select(score => score.PlayerId).Where(id => id > 0));
        return [.. scores.Select((score, i) => Row(call, score, i + 1))];
    }

    /// <summary>
    /// The position is passed in because it need not match the row's place in the list, as with the
    /// player's own row on the global board.
    /// </summary>
    static JsonObject Row(Call call, Score score, int position)
    {
        var row = UserForms.Public(call.Tx, call.Tx.ProfileOrStandIn(score.PlayerId), call.Player);
        row["me"] = score.PlayerId == call.Player.Id;
        row["pos"] = position;
        row["tp"] = score.Points;
        row["ep"] = score.Extra;
        row["matches"] = score.Matches;
        return row;
    }

    /// <summary>
    /// Carries the current trophies even on the board of best positions, where "tp" therefore
    /// doesn't explain the order and "pos" is the place on that board, not the best position
    /// itself.
    /// </summary>
    static Score Overall(Profile profile) => new() { PlayerId = profile.Id, Points = profile.Trophies };

    static JsonObject Featured(Transaction tx, Profile rival, Cohort cohort)
    {
        // The tier passed is the last index of the league's pace table, not the cohort's tier: a
        // table of six entries gives tier 5. The week is the cohort's, so the score belongs to the
        // same week as the board.
        var score = Cohort.RivalScore(tx, rival.Id, cohort.League, tx.Tables.Rules.RivalPace[cohort.League].Length - 1, cohort.Week);
        return new JsonObject
        {
            ["user"] = rival.Id,
            ["name"] = tx.NameOf(rival),
            ["country"] = rival.Country,
            ["avatar"] = rival.Avatar,
            ["tp"] = score.Points,
            ["ep"] = score.Extra,
        }.With("global_position", rival.BestPosition?.Form());
    }
}
