namespace Tolvane.Domain.Model.Leagues;

/// <summary>The player's friends, ranked over the running period and over all time.</summary>
public sealed record FriendLeaderboards(ILeaderboard CurrentPeriodLeaderboard, ILeaderboard OverallLeaderboard);
