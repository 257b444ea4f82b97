namespace Tolvane.Domain.Model.Leagues;

/// <summary>The zone of a leaderboard row: promotion, relegation or neither.</summary>
public enum LeagueState { Ascending, Descending, Stay }

public interface ILeaderboard
{
    IReadOnlyList<ILeaderboardRecord> Records { get; }
    ILeaderboardRecord? MyRecord { get; }
    string MyPositionText { get; }
    int Count { get; }
    bool HasPeriod { get; }
    ScoringPeriod? Period { get; }
}

public interface ILeaderboardRecord
{
    User User { get; }

    /// <summary>Empty for a player who is not ranked.</summary>
    Interval<int> Position { get; }
    CohortPrize? Prize { get; set; }

    /// <summary>The position as an ordinal number; null unless it is a single place.</summary>
    string? PositionText { get; }
    int? TrophyPoints { get; }
    int? ExtraPoints { get; }
    bool IsMine { get; }

    /// <summary>This is the last row of the promotion zone.</summary>
    bool AscDiv { get; }

    /// <summary>This is the last row above the relegation zone.</summary>
    bool DescDiv { get; }
    LeagueState ActualLeagueState { get; set; }
    int BattlesCount { get; }
}
