namespace Tolvane.Server.Leagues;

/// <summary>A player's score in a cohort.</summary>
sealed class Score
{
    public long PlayerId { get; set; }
    public int Points { get; set; }
    public int Extra { get; set; }
    public int Matches { get; set; }
}

/// <summary>The players who compete in one tier of one league for one week. Computer players take the seats that are left.</summary>
sealed class Cohort : IDocument
{
    public long Id { get; set; }
    public string League { get; set; } = "";
    public int Tier { get; set; }
    public int Week { get; set; }
    public List<Score> Members { get; set; } = [];

    /// <summary>The client shows it as "ab-cde", so it has at least five characters.</summary>
    public string Code => $"{Id:00000}";

    public JsonObject Period() =>
        new() { ["start"] = Wire.Time(Calendar.WeekStart(Week)), ["end"] = Wire.Time(Calendar.WeekStart(Week + 1)) };

    /// <summary>Everyone's score, best first. A tie goes to a person before a computer player, and to whoever joined first.</summary>
    public List<Score> Ranking(Transaction tx)
    {
        var dice = Dice.For($"cohort {League} {Week} {Id}");
        var rivals = dice.Shuffled(tx.Tables.Rivals.All).Take(tx.Tables.Rules.CohortSize - Members.Count)
            .Select(rival => RivalScore(tx, rival.Id, League, Tier, Week));
        return [.. Members.Concat(rivals).OrderByDescending(score => (score.Points, score.Extra))];
    }

    /// <summary>
    /// The last place that rises a tier, and the last that does not fall; the two ends of the ladder have only one of the zones.
    /// </summary>
    public (int LastPromoted, int LastStaying) Zones(RuleTable rules) => (
        Tier < rules.RivalPace[League].Length - 1 ? rules.Promoted : 0,
        Tier > 0 ? rules.CohortSize - rules.Demoted : rules.CohortSize);

    /// <summary>A computer player moves steadily towards a score that was drawn for it for the week.</summary>
    public static Score RivalScore(Transaction tx, long rivalId, string league, int tier, int week)
    {
        var dice = Dice.For($"score {league} {week} {rivalId}");
        var elapsed = Math.Clamp((tx.Now - Calendar.WeekStart(week)) / TimeSpan.FromDays(7), 0, 1);
        var eagerness = dice.NextDouble();
        var points =
            (int)(tx.Tables.Rules.RivalPace[league][tier] * eagerness * eagerness * Math.Pow(elapsed, 0.6 + 0.6 * dice.NextDouble()));
        var matches = points * 2 / 3 + dice.Between(1, 3);
        var top12 = league == Leagues.League.Top12.Name;
        return new Score
        {
            PlayerId = rivalId,
            Points = points,
            Extra = top12 ? points * dice.Between(2, 5) : 0,
            Matches = top12 ? Math.Min(matches, Leagues.League.Top12Heroes) : matches,
        };
    }
}
