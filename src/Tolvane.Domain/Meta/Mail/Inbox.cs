namespace Tolvane.Domain.Meta.Mail;

/// <summary>
/// The player's mail. Each message is admitted once; one that cannot be shown yet waits for a later update, and a newer one
/// may replace older ones. Reading and deleting go through here, so that the server hears of them.
/// </summary>
public sealed class Inbox
{
    private static readonly (Property Property, Func<Inbox, int> Count)[] UnreadCounts =
    [
        (Property.UnreadCardRequestsCount, inbox => inbox.UnreadCardRequestsCount),
        (Property.UnreadCardConfirmsCount, inbox => inbox.UnreadCardConfirmsCount),
        (Property.UnreadCardMessagesCount, inbox => inbox.UnreadCardMessagesCount),
        (Property.UnreadFriendRequestsCount, inbox => inbox.UnreadFriendRequestsCount),
        (Property.UnreadFriendConfirmsCount, inbox => inbox.UnreadFriendConfirmsCount),
        (Property.UnreadFriendMessagesCount, inbox => inbox.UnreadFriendMessagesCount),
        (Property.UnreadEmailCredentialConfirmedCount, inbox => inbox.UnreadEmailConfirmationsCount),
    ];

    private readonly SortedDictionary<int, InboxMessage> _messagesByIndex;
    private readonly List<InboxMessage> _nonAddedMessages = [];
    private int _lastMessageIndex;

    public Inbox(IEnumerable<InboxMessage> messages, int? lastMessageIndex)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _messagesByIndex = new(messages.ToDictionary(message => message.Index));
        _lastMessageIndex = lastMessageIndex ?? -1;
    }

    public delegate void ChangeHandler(ChangeDetails change);

    /// <summary>Listeners may call back into the inbox.</summary>
    public event ChangeHandler? Changed;

    public enum Property
    {
        Messages,
        UnreadCardRequestsCount,
        UnreadCardConfirmsCount,
        UnreadCardMessagesCount,
        UnreadFriendRequestsCount,
        UnreadFriendConfirmsCount,
        UnreadFriendMessagesCount,
        UnreadEmailCredentialConfirmedCount,
        LastMessageIndex,
    }

    /// <summary>Set once, by the session that owns the inbox.</summary>
    public ISession? ParentSession
    {
        get;
        set
        {
            field.ThrowIfAlreadySet(nameof(ParentSession));
            field = value;
        }
    }

    /// <summary>The highest index that the server has reported, or -1. It never decreases.</summary>
    public int LastMessageIndex
    {
        get => _lastMessageIndex;
        set
        {
            value.ThrowIfLess(0, nameof(LastMessageIndex));
            var old = _lastMessageIndex;
            if (value > old)
            {
                _lastMessageIndex = value;
                Changed?.Invoke(new ChangeDetails(this, Property.LastMessageIndex, value, old, null));
            }
        }
    }

    /// <summary>Oldest first. Like every list here it is a copy, so messages can be read or deleted while it is walked.</summary>
    public IReadOnlyList<InboxMessage> AllMessages => [.. _messagesByIndex.Values];

    public int MessagesCount => _messagesByIndex.Count;

    public IReadOnlyList<InboxMessage> UnreadMessages => [.. Unread<InboxMessage>()];

    public int UnreadMessagesCount => Unread<InboxMessage>().Count();

    public IReadOnlyList<CardRequestMessage> CardRequests => GetMessagesOfType<CardRequestMessage>();

    public IReadOnlyList<CardConfirmMessage> CardConfirms => GetMessagesOfType<CardConfirmMessage>();

    public int UnreadCardRequestsCount => Unread<CardRequestMessage>().Count();

    public int UnreadCardConfirmsCount => Unread<CardConfirmMessage>().Count();

    public int UnreadCardMessagesCount => UnreadCardRequestsCount + UnreadCardConfirmsCount;

    public IReadOnlyList<User> UnreadFriendRequests => [.. Unread<FriendRequestMessage>().Select(message => message.Requester)];

    public IReadOnlyList<User> UnreadFriendConfirms => [.. Unread<FriendConfirmMessage>().Select(message => message.Confirmer)];

    public int UnreadFriendRequestsCount => Unread<FriendRequestMessage>().Count();

    public int UnreadFriendConfirmsCount => Unread<FriendConfirmMessage>().Count();

    public int UnreadFriendMessagesCount => UnreadFriendRequestsCount + UnreadFriendConfirmsCount;

    /// <summary>These are deleted once read, so every one that is held counts as unread.</summary>
    public IReadOnlyList<EmailCredentialConfirmedMessage> UnreadEmailConfirmations => GetMessagesOfType<EmailCredentialConfirmedMessage>();

    public int UnreadEmailConfirmationsCount => UnreadEmailConfirmations.Count;

    public static Inbox CreateEmpty() => new([], null);

    public IReadOnlyList<T> GetMessagesOfType<T>() where T : InboxMessage => [.. _messagesByIndex.Values.OfType<T>()];

    public bool IsNewFriendRequest(User requester) => UnreadFriendRequests.Contains(requester);

    public bool IsNewFriend(User friend) => UnreadFriendConfirms.Contains(friend);

    /// <summary>Takes from the server's delta the messages that are newer than the last one reported.</summary>
    public void Update(Inbox? updatedInbox)
    {
        if (updatedInbox is null)
        {
            return;
        }

        AddMessages(updatedInbox.AllMessages.Where(message => message.Index > LastMessageIndex));
        if (updatedInbox.LastMessageIndex >= 0)
        {
            LastMessageIndex = updatedInbox.LastMessageIndex;
        }
    }

    /// <summary>Admits the new and the waiting messages in index order. A repeat of an index that is already held is ignored.</summary>
    public void AddMessages(IEnumerable<InboxMessage> newMessages)
    {
        var before = TakeSnapshot();
        var candidates = _nonAddedMessages.Concat(newMessages)
            .Where(message => !_messagesByIndex.ContainsKey(message.Index))
            .DistinctBy(message => message.Index)
            .OrderBy(message => message.Index)
            .ToArray();
        _nonAddedMessages.Clear();

        List<InboxMessage> obsolete = [];
        foreach (var message in candidates)
        {
            if (!message.CanBeAddedToInbox(this))
            {
                _nonAddedMessages.Add(message);
                continue;
            }

            foreach (var replaced in message.GetObsoletedMessages(this))
            {
                _messagesByIndex.Remove(replaced.Index);
                obsolete.Add(replaced);
            }

            _messagesByIndex.Add(message.Index, message);
        }

        if (obsolete.Count > 0)
        {
            MetaServer.Connection.DeleteMessages(obsolete);
        }

        if (candidates.Length > 0)
        {
            AnnounceSince(before, candidates);
        }
    }

    public void MarkAsRead(InboxMessageType messageType) => MarkAsRead(AllMessages.Where(message => message.Type == messageType));

    public void MarkAsRead(InboxMessage message) => MarkAsRead([message]);

    /// <summary>Marks the messages read, and deletes those of a kind that does not outlive its reading.</summary>
    public void MarkAsRead<T>(IEnumerable<T> readMessages)
        where T : InboxMessage
    {
        var before = TakeSnapshot();
        InboxMessage[] given = [.. readMessages];
        var newlyRead = given.Where(message => message is { DeleteAfterReading: false, IsUnread: true }).ToArray();
        foreach (var message in newlyRead)
        {
            message.IsUnread = false;
        }

        DeleteMessages(given.Where(message => message.DeleteAfterReading));
        if (newlyRead.Length > 0)
        {
            AnnounceSince(before, given);
            MetaServer.Connection.MarkAsSeen(given);
        }
    }

    public void DeleteMessage(InboxMessage message) => DeleteMessages([message]);

    public void DeleteMessages<T>(IEnumerable<T> messagesForDeletion)
        where T : InboxMessage
    {
        InboxMessage[] given = [.. messagesForDeletion];
        if (given.Length == 0)
        {
            return;
        }

        var before = TakeSnapshot();
        foreach (var message in given)
        {
            _messagesByIndex.Remove(message.Index);
            _nonAddedMessages.Remove(message);
        }

        AnnounceSince(before, given);
        MetaServer.Connection.DeleteMessages(given);
    }

    /// <summary>Messages about the card that were still waiting are dropped without a word to the server.</summary>
    public void DeleteMessagesRelatedToCard(ICard card)
    {
        DeleteMessages(AllMessages.Where(message => message.IsRelatedToCard(card)));
        _nonAddedMessages.RemoveAll(message => message.IsRelatedToCard(card));
    }

    public override string ToString() => $"[Inbox: Unread={UnreadMessagesCount}, Total={MessagesCount}, LMI={LastMessageIndex}]";

    private IEnumerable<T> Unread<T>() where T : InboxMessage => _messagesByIndex.Values.OfType<T>().Where(message => message.IsUnread);

    private Snapshot TakeSnapshot() => new(MessagesCount, [.. UnreadCounts.Select(unread => unread.Count(this))]);

    private void AnnounceSince(Snapshot before, InboxMessage[] reason)
    {
        Changed?.Invoke(new ChangeDetails(this, Property.Messages, MessagesCount, before.Messages, reason));
        foreach (var ((property, count), old) in UnreadCounts.Zip(before.Unread))
        {
            // Counted only now: a listener to an earlier announcement may already have read or deleted messages.
            var current = count(this);
            if (current != old)
            {
                Changed?.Invoke(new ChangeDetails(this, property, current, old, reason));
            }
        }
    }

    private readonly record struct Snapshot(int Messages, int[] Unread);

    public sealed class ChangeDetails(Inbox inbox, Property property, int newValue, int oldValue, object? reason)
        : GenericPropertyChangeDetails<Inbox, Property>(inbox, property, newValue, oldValue, reason)
    {
        public Inbox Inbox => Subject;

        public int NewNumber => NewValue<int>();

        public int OldNumber => OldValue<int>();

        public int Delta => NewNumber - OldNumber;

        public InboxMessage[]? ReasonMessages => Reason as InboxMessage[];

        public T[] GetReasonMessagesOfType<T>() where T : InboxMessage => [.. (ReasonMessages ?? []).OfType<T>()];

        public override string ToString() => $"[{Property} {OldNumber} -> {NewNumber}]";
    }
}
