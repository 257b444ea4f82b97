namespace Tolvane.Client.Social;

public abstract class FriendsCountEvent(int count) : AbstractEvent
{
    public int Count => count;
}

/// <summary>The friends have changed. The count includes pending requests.</summary>
public sealed class ConfirmedFriendsChangedEvent(int count) : FriendsCountEvent(count);

public sealed class RequestsChangedEvent(int count) : FriendsCountEvent(count);

public sealed class UnreadFriendRequestsChangedEvent(int count) : FriendsCountEvent(count);

public sealed class UnreadFriendConfirmsChanged(int count) : FriendsCountEvent(count);

/// <summary>Follows every change of the inbox, with the unread requests and confirmations together.</summary>
public sealed class UnreadFriendActionsChanged(int count) : FriendsCountEvent(count);

public sealed class SendFriendshipRequestFinishedEvent(ResultStatus status, User user) : AbstractEvent
{
    public ResultStatus Status => status;
    public User User => user;
}

public sealed class AcceptFriendInviteFinishedEvent(ResultStatus status, User user) : AbstractEvent
{
    public ResultStatus Status => status;
    public User User => user;
}

/// <summary>The player accepted a friend request, and the server has made them friends.</summary>
public sealed class FriendshipConfirmedEvent(User user) : AbstractEvent
{
    public User User => user;
}
