namespace Tolvane.Domain.Meta.Mail;

/// <summary>One mail from the server. Each kind reads its own keys and tells the inbox how it is to be treated.</summary>
public abstract class InboxMessage
{
    protected InboxMessage(InboxMessageType type, JSONValue json)
    {
        Type = type;
        Index = json.Required("no").NumberInt;
        // A flag of another type reads as not seen; the payload keeps what the server sent.
        json["seen"] ??= false.ToJSON();
        IsUnread = !json["seen"].MaybeBool(false);
        Payload = json;
    }

    public InboxMessageType Type { get; }

    public int Index { get; }

    public bool IsUnread { get; set; }

    /// <summary>The message as it arrived; reading the message does not change it.</summary>
    public JSONValue Payload { get; }

    /// <summary>Whether the player may delete it.</summary>
    public virtual bool IsDeletable => true;

    public abstract bool DeleteAfterReading { get; }

    public virtual bool IsRelatedToCard(ICard card) => false;

    /// <summary>A message that answers false waits, and is asked again with every later update.</summary>
    public virtual bool CanBeAddedToInbox(Inbox inbox) => true;

    /// <summary>The held messages that this one replaces.</summary>
    public virtual IEnumerable<InboxMessage> GetObsoletedMessages(Inbox inbox) => [];

    public override string ToString() => $"[{Type} #{Index}]";

    protected static User ReadUser(JSONValue json, string key, FriendshipStatus? friendship = null) =>
        JSONUsers.Deserialization.UserFromJSON(json[key], friendship) ?? throw new JSONException($"Key '{key}' holds no user");

    protected IEnumerable<T> Older<T>(Inbox inbox) where T : InboxMessage => inbox.GetMessagesOfType<T>().Where(held => held.Index < Index);
}
