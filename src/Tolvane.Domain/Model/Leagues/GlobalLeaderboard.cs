namespace Tolvane.Domain.Model.Leagues;

/// <summary>All players, or those of one country, ranked in two ways.</summary>
public sealed class GlobalLeaderboard(ILeaderboard leaderboardTrophy, ILeaderboard leaderboardBestPosition, int playersCount)
{
    /// <summary>The list items that the leaderboards model made of the rows, kept so that they are made once.</summary>
    public IReadOnlyList<ILeaderboardListItem> RecordsCacheByBestPosition { get; set; } = [];
    public IReadOnlyList<ILeaderboardListItem> RecordsCacheByTrophy { get; set; } = [];

    public ILeaderboard LeaderboardByTrophy { get; } = leaderboardTrophy ?? throw new ArgumentNullException(nameof(leaderboardTrophy));
    public ILeaderboard LeaderboardByBestPositions { get; } =
        leaderboardBestPosition ?? throw new ArgumentNullException(nameof(leaderboardBestPosition));
    public int PlayersCount => playersCount;
}

/// <summary>What a list shows for one leaderboard row.</summary>
public interface ILeaderboardListItem
{
    ILeaderboardRecord Record { get; }
}
