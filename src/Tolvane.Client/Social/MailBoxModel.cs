namespace Tolvane.Client.Social;

public sealed class MailBoxMessageDeleted(int messageID) : AbstractEvent
{
    public int MessageID => messageID;
}

/// <summary>The messages of the inbox that the mailbox shows. The others, such as duel invitations, are handled elsewhere.</summary>
public interface IMailBoxModel
{
    /// <summary>Called after every login. The model keeps nothing of its own: each call reads the session's inbox as it is then.</summary>
    void Init();

    /// <summary>Newest first.</summary>
    List<MessageDataProvider> GetMessages();
    int GetMessagesCount();
    int GetUnreadMessageCount();
    void DeleteMessage(InboxMessage message);
    void DeleteMessages(IEnumerable<InboxMessage> messages);
    void MarkAsRead(InboxMessage message);

    /// <summary>Refuses every friend request and deletes whatever may be deleted; mail with an unclaimed reward stays.</summary>
    void DeleteAllMessages();
    void MarkAllAsRead();
}

public sealed class MailBoxModel : Actor, IMailBoxModel
{
    private static Inbox Inbox => Session.Active.Inbox;

    // Kind by kind, each in the order of arrival: the order in which the inbox and the server are handed them.
    private static IEnumerable<InboxMessage> Shown =>
    [
        .. Inbox.GetMessagesOfType<CohortFinishedMessage>(),
        .. Inbox.GetMessagesOfType<FriendRequestMessage>(),
        .. Inbox.GetMessagesOfType<FriendConfirmMessage>(),
        .. Inbox.GetMessagesOfType<CardRequestMessage>(),
        .. Inbox.GetMessagesOfType<CardConfirmMessage>(),
        .. Inbox.GetMessagesOfType<TextMessage>(),
        .. Inbox.GetMessagesOfType<RewardMessage>(),
        .. Inbox.GetMessagesOfType<CohortTierDescendMessage>(),
        .. Inbox.GetMessagesOfType<DuelLeftMessage>(),
        .. Inbox.GetMessagesOfType<RaidDefeatedMessage>(),
        .. Inbox.GetMessagesOfType<RaidLostMessage>(),
    ];

    public void Init()
    {
    }

    public List<MessageDataProvider> GetMessages() =>
        [.. Shown.OrderByDescending(message => message.Index).Select(message => new MessageDataProvider(message.Index, message))];

    public int GetMessagesCount() => Shown.Count();

    public int GetUnreadMessageCount() => Shown.Count(message => message.IsUnread);

    public void DeleteMessage(InboxMessage message)
    {
        Inbox.DeleteMessage(message);
        DispatchEvent(new MailBoxMessageDeleted(message.Index));
    }

    public void DeleteMessages(IEnumerable<InboxMessage> messages) => Inbox.DeleteMessages(messages);

    public void MarkAsRead(InboxMessage message) => Inbox.MarkAsRead(message);

    public void DeleteAllMessages()
    {
        foreach (var request in Inbox.GetMessagesOfType<FriendRequestMessage>())
        {
            Server.Connection.RefuseFriendshipRequest(request.Requester);
        }

        Inbox.DeleteMessages([.. Shown.Where(message => message.IsDeletable)]);
    }

    public void MarkAllAsRead() => Inbox.MarkAsRead([.. Shown]);
}
