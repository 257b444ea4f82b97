namespace Tolvane.Domain.Model.Leagues;

/// <summary>The group of players that the player competes with during one period of a league.</summary>
public sealed class Cohort(
    string? cid, ScoringPeriod period, IEnumerable<CohortPrize> prizes, IEnumerable<FeaturedPlayer>? featuredPlayers,
    ILeaderboard leaderboard, CohortType cohortType, int tier)
{
    public string? CohortID => cid;
    public ScoringPeriod Period => period;
    public IReadOnlyList<CohortPrize> Prizes { get; } = [.. prizes ?? throw new ArgumentNullException(nameof(prizes))];
    public IReadOnlyList<FeaturedPlayer> FeaturedPlayers { get; } = [.. featuredPlayers ?? []];
    public ILeaderboard Leaderboard => leaderboard;
    public CohortType TypeOfCohort => cohortType;

    /// <summary>The value of a <see cref="LeagueTier"/>.</summary>
    public int Tier => tier;

    public override string ToString() => $"[Cohort {CohortID}, Period={Period}]";
}

/// <summary>The prizes for a range of final positions, both ends included.</summary>
public sealed class CohortPrize(int minPosition, int maxPosition, IEnumerable<IPrize?> rewards)
{
    public int MinRewardPostion => minPosition;
    public int MaxRewardPostion => maxPosition;

    /// <summary>A reward that is no known prize keeps its place as null.</summary>
    public IReadOnlyList<IPrize?> Rewards { get; } = [.. rewards];
}

/// <summary>A player whom a cohort's screen puts in the spotlight.</summary>
/// <param name="Language">The player's lower-case country code.</param>
public sealed record FeaturedPlayer(
    string? Name, string? Language, string? Avatar, string? UserID, int TrophyPoints, int ExtraPoints,
    LeaderboardPosition? BestPosition, string? Description, int Position)
{
    public string? Name { get; set; } = Name;

    public string? Language { get; set; } = Language;

    public string? Avatar { get; set; } = Avatar;

    public string? UserID { get; set; } = UserID;

    public string? Description { get; set; } = Description;

    public int Position { get; set; } = Position;

    public int TrophyPoints { get; set; } = TrophyPoints;

    public int ExtraPoints { get; set; } = ExtraPoints;

    public LeaderboardPosition? BestPosition { get; set; } = BestPosition;
}
