namespace Tolvane.Domain.Meta.Mail;

/// <summary>Another player asks to be friends.</summary>
public sealed class FriendRequestMessage(JSONValue json) : InboxMessageWithText(InboxMessageType.FriendRequest, json)
{
    public User Requester { get; } = ReadUser(json, "requester", FriendshipStatus.Stranger);

    public override bool DeleteAfterReading => true;

    public override IEnumerable<InboxMessage> GetObsoletedMessages(Inbox inbox) =>
        Older<FriendRequestMessage>(inbox).Where(held => held.Requester.Equals(Requester));

    protected override string? StateTextKey => null;

    protected override string FormatText(string text) => text;
}

/// <summary>Another player has accepted the player's friend request.</summary>
public sealed class FriendConfirmMessage(JSONValue json) : InboxMessage(InboxMessageType.FriendConfirm, json)
{
    public User Confirmer { get; } = ReadUser(json, "confirmer", FriendshipStatus.Friend);

    public override bool DeleteAfterReading => true;

    public override IEnumerable<InboxMessage> GetObsoletedMessages(Inbox inbox) =>
        Older<FriendRequestMessage>(inbox).Where(held => held.Requester.Equals(Confirmer));
}

/// <summary>Another player has become a friend without a request to confirm.</summary>
public sealed class FriendAddMessage(JSONValue json) : InboxMessage(InboxMessageType.FriendAdd, json)
{
    /// <summary>The new friend, whom the server calls the requester.</summary>
    public User Confirmer { get; } = ReadUser(json, "requester");

    public override bool DeleteAfterReading => true;
}
