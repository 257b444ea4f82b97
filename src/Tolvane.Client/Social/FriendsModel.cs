/*
 * Answers questions about friends and requests from the active session, sends friendship commands
 * to the server, and announces outcomes as events. Init listens for session changes; each new
 * session then gets handlers on its inbox and friends, which turn their changes into count events.
 * Commands report through their own finished or confirmed events, and answered requests also pass
 * through RequestAnswered, which tidies the inbox. Destroy must be called to detach the handlers
 * again.
 */
namespace Tolvane.Client.Social;

/// <summary>The player's friends and friend requests. It holds nothing itself: every answer comes from the active session.</summary>
public sealed class FriendsModel : Actor
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;

    private static Friends Friends => Session.Active.Friends;

    private static Inbox Inbox => Session.Active.Inbox;

    /// <summary>
    /// Attaches nothing to the inbox or the friends itself; that happens when Session.Changed is
    /// raised.
    /// </summary>
    public void Init() => Session.Changed += SessionChanged;

    public void Destroy()
    {
        Session.Changed -= SessionChanged;
        StopFollowing(Session.Active);
    }

    /// <summary>
    /// A friend without a recorded balance gets one of three zeros, so the entry has a balance to
    /// show.
    /// </summary>
    public List<FriendDataProvider> GetFriendProviders() =>
    [
        .. Friends.ConfirmedFriends.Select(friend =>
            new FriendDataProvider(friend, IsNewFriend(friend), Friends.FriendsBalance.GetValueOrDefault(friend.UserID) ?? new(0, 0, 0))),
    ];

    /// <summary>
    /// Requesters are not friends yet, so they carry no balance.
    /// </summary>
    public List<FriendDataProvider> GetFriendRequestProviders() =>
        [.. Friends.FriendRequests.Select(requester => new FriendDataProvider(requester, IsNewRequest(requester), null))];

    /// <summary>The players whom the player asked to be friends, who have not answered yet.</summary>
    public IReadOnlyList<User> GetSentRequests() => Friends.SentRequests;

    /// <summary>The players who asked to be friends and wait for the player's answer.</summary>
    public IReadOnlyList<User> GetReceivedRequests() => Friends.FriendRequests;

    /// <summary>
    /// Searches confirmed friends only: a player with a pending request gives null.
    /// </summary>
    public User? GetFriendByID(string userId) => Friends.ConfirmedFriends.FirstOrDefault(friend => friend.UserID == userId);

    public int GetNewFriendsActionsCount() => GetNewFriendsCount() + GetNewRequestCount();

    public int GetNewFriendsCount() => Inbox.UnreadFriendConfirmsCount;

    public int GetNewRequestCount() => Inbox.UnreadFriendRequestsCount;

    public bool IsNewFriend(User user) => Inbox.IsNewFriend(user);

    public bool IsNewRequest(User user) => Inbox.IsNewFriendRequest(user);

    public void ClearFriendConfirms()
    {
        Log.Warning($"<color=\"aqua\">{this} : {nameof(ClearFriendConfirms)}</color>");
        Inbox.MarkAsRead(InboxMessageType.FriendConfirm);
    }

    public void ClearFriendRequests() => Inbox.MarkAsRead(InboxMessageType.FriendRequest);

    /// <summary>
    /// Marks the first request message from this user as read; the friendship itself is untouched
    /// and no command is sent from here. A missing message is logged, not thrown.
    /// </summary>
    public void DeleteFriendshipRequest(User user)
    {
        var requests = Inbox.GetMessagesOfType<FriendRequestMessage>();
        if (requests.FirstOrDefault(request => request.Requester.UserID == user.UserID) is { } message)
        {
            Inbox.MarkAsRead(message);
        }
        else
        {
            Log.Error($"<color=\"red\">{this}.DeleteFriendshipRequest - cant find message by user. userID: {user.UserID}</color>");
        }
    }

    /// <summary>
    /// The success callback relies on a successful command carrying a user.
    /// </summary>
    public void FindFriend(string userId, Action<User> success, Func<Command<User>, bool>? failure) =>
        _commandRunner.RunCommand(Server.Connection.FindUser(userId), command => success(command.Result!), failure);

    public void SendFriendshipRequest(User user)
    {
        bool Finished(Command<User> command)
        {
            // The addressee as the server now sees them: a friend already, when they had asked first. Their request is then answered,
            // and leaves the mailbox as one accepted there does.
            if (command.Result is { FriendshipStatus: FriendshipStatus.Friend } friend)
                RequestAnswered(friend);
            // Sent for success and failure alike. A failed command may bring no user, so the one
            // who was asked is named instead.
            DispatchEvent(new SendFriendshipRequestFinishedEvent(command.Status, command.Result ?? user));
            return true;
        }

        // One function serves both outcomes; the lambda drops its bool, which only the failure
        // callback returns.
        _commandRunner.RunCommand(Server.Connection.SendFriendshipRequest(user), command => Finished(command), Finished);
    }

    /// <summary>Befriends a requester; <see cref="FriendshipConfirmedEvent"/> tells of it once the server has.</summary>
    public void ConfirmFriendship(User user) =>
        _commandRunner.RunCommand(Server.Connection.ConfirmFriendshipRequest(user), _ =>
        {
            // Done before the event, so its listeners find the inbox already tidied.
            RequestAnswered(user);
            DispatchEvent(new FriendshipConfirmedEvent(user));
        });

    /// <summary>
    /// Only RequestsChangedEvent tells of a refusal; there is no event of its own.
    /// </summary>
    public void RefuseFriendship(User user) =>
        _commandRunner.RunCommand(Server.Connection.RefuseFriendshipRequest(user), _ => RequestAnswered(user));

    public void RemoveFriend(User user, Action<Command<None>>? callback) =>
        _commandRunner.RunCommand(Server.Connection.RemoveFriend(user), callback, showNetLoading: true);

    /// <summary>A refused invitation is reported by the finished event too, so that whoever waits for it stops waiting.</summary>
    public void AcceptFriendInvite(FriendInvite invite)
    {
        bool Finished(Command<None> command)
        {
            // The answer carries no user, so the invite's issuer tells listeners which invitation
            // is meant.
            DispatchEvent(new AcceptFriendInviteFinishedEvent(command.Status, invite.Issuer));
            return true;
        }

        _commandRunner.RunCommand(Server.Connection.UseFriendInvite(invite), command => Finished(command), Finished);
    }

    /// <summary>
    /// The session's friends are updated before the callback runs, so it can read the new statuses
    /// there. A missing result counts as an empty set.
    /// </summary>
    public void RefreshFriendsOnlineStatus(IEnumerable<long> friendKeys, Action<Dictionary<string, OnlineStatus>>? onSuccess) =>
        _commandRunner.RunCommand(Server.Connection.GetFriendOnlineStatus(friendKeys), command =>
        {
            var statuses = command.Result ?? [];
            Friends.UpdateFriendsOnlineStatus(statuses);
            onSuccess?.Invoke(statuses);
        });

    private void RequestAnswered(User user)
    {
        // A message that is no longer new is skipped, since looking for it could end in the error
        // log. The event below is sent in either case.
        if (IsNewRequest(user))
        {
            DeleteFriendshipRequest(user);
        }

        DispatchEvent(new RequestsChangedEvent(Friends.FriendRequests.Count));
    }

    private void SessionChanged(ISession? session)
    {
        // Removing handlers that are not attached does nothing, so this suits a new session too.
        // If the same session is reported twice, it prevents a second set of handlers, which would
        // send each event twice.
        StopFollowing(session);
        session?.Inbox.Changed += InboxChanged;
        session?.Friends.Changed += FriendsChanged;
    }

    private void StopFollowing(ISession? session)
    {
        session?.Inbox.Changed -= InboxChanged;
        session?.Friends.Changed -= FriendsChanged;
    }

    private void InboxChanged(Inbox.ChangeDetails change)
    {
        if (change.Property == Inbox.Property.UnreadFriendRequestsCount)
        {
            DispatchEvent(new UnreadFriendRequestsChangedEvent(change.NewNumber));
        }
        else if (change.Property == Inbox.Property.UnreadFriendConfirmsCount)
        {
            DispatchEvent(new UnreadFriendConfirmsChanged(change.NewNumber));
        }

        // Sent after a change of any inbox property, not only the two above. With 2 unread
        // confirmations and 1 unread request it carries 3.
        DispatchEvent(new UnreadFriendActionsChanged(GetNewFriendsActionsCount()));
    }

    private void FriendsChanged(Friends.ChangeDetails change)
    {
        // Only a change in the number of confirmed friends is announced, yet the event carries the
        // total count. Changes to the requests are announced by RequestAnswered.
        if (change.Property == Friends.Property.ConfirmedCount)
        {
            DispatchEvent(new ConfirmedFriendsChangedEvent(Friends.TotalCount));
        }
    }
}
