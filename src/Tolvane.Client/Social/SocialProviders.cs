/*
 * Wraps friends, leaderboard records, cohort prizes and inbox messages as items for lists, with
 * values derived once, in the constructor.
 */
namespace Tolvane.Client.Social;

/// <summary>A friend or, without a balance, someone who asks to be one.</summary>
public class FriendDataProvider(User user, bool isNew, DuelBalance? balance) : IListItemDataProvider
{
    public User User { get; set; } = user;
    public bool IsNew { get; set; } = isNew;
    public DuelBalance? Balance { get; set; } = balance;
}

public sealed class LeaderboardRecordProvider(ILeaderboardRecord record, bool isNew)
    : FriendDataProvider(record.User, isNew, null), ILeaderboardListItem
{
    /// <summary>
    /// Replacing the record leaves User as it was, since the base class took it from the
    /// constructor's record.
    /// </summary>
    public ILeaderboardRecord Record { get; set; } = record;
    /// <summary>
    /// LeaderboardsModel leaves this and TypeOfCohort at their enumerations' default values when it
    /// builds the rows.
    /// </summary>
    public LeaderboardType TypeOfLeaderboard { get; set; }
    public CohortType TypeOfCohort { get; set; }
}

public sealed class CohortRewardDataProvider(CohortPrize prize) : IListItemDataProvider
{
    public CohortPrize Prize { get; set; } = prize;
}

public sealed class MessageDataProvider(int id, InboxMessage? message) : IListItemDataProvider
{
    public int ID { get; set; } = id;
    public InboxMessage? InboxMessage { get; set; } = message;
    /// <summary>
    /// Unknown when there is no message; setting InboxMessage later does not change it.
    /// </summary>
    public InboxMessageType Type { get; set; } = message?.Type ?? InboxMessageType.Unknown;
}
