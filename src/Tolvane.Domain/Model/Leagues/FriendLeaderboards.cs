namespace Tolvane.Domain.Model.Leagues;

/// <summary>The player's friends, ranked over the running period and over all time.</summary>
public sealed record FriendLeaderboards(ILeaderboard CurrentPeriodLeaderboard, ILeaderboard OverallLeaderboard)
{
    public ILeaderboard CurrentPeriodLeaderboard { get; } =
        CurrentPeriodLeaderboard ?? throw new ArgumentNullException("currentCohortLeaderboard");
    public ILeaderboard OverallLeaderboard { get; } = OverallLeaderboard ?? throw new ArgumentNullException("overallLeaderboard");
}
