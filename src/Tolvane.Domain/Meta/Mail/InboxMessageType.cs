/*
 * Lists the kinds of inbox mail and links each to its text symbol and its message class. Create
 * picks the class for a type and hands it the JSON, which the class's constructor reads, so a
 * missing required key fails there. A new kind needs both an enum member and an arm in Create.
 */
namespace Tolvane.Domain.Meta.Mail;

public enum InboxMessageType
{
    Unknown,
    CardConfirm,
    CardRequest,
    ChecklistCompleted,
    EmailCredentialConfirmed,
    FriendAdd,
    FriendConfirm,
    FriendRequest,
    PvpDuelInvite,
    CohortFinished,
    CohortTierDescend,
    Text,
    RewardMessage,
    DuelLeft,
    RaidDefeated,
    RaidLost,
}

public static class InboxMessageTypeExtensions
{
    /// <summary>
    /// The symbol is the member's own name except for ChecklistCompleted, so renaming a member also
    /// changes its symbol.
    /// </summary>
    public static string Symbol(this InboxMessageType type) =>
        type == InboxMessageType.ChecklistCompleted ? "CollectionCompleted" : type.ToString();
}

public static class InboxMessageTypeImpl
{
    /// <summary>
    /// Unknown is the one member without an arm, so it ends in the exception, as does a number
    /// outside the enum.
    /// </summary>
    public static InboxMessage Create(InboxMessageType type, JSONValue json) => type switch
    {
        InboxMessageType.CardConfirm => new CardConfirmMessage(json),
        InboxMessageType.CardRequest => new CardRequestMessage(json),
        InboxMessageType.ChecklistCompleted => new ChecklistCompletedMessage(json),
        InboxMessageType.EmailCredentialConfirmed => new EmailCredentialConfirmedMessage(json),
        InboxMessageType.FriendAdd => new FriendAddMessage(json),
        InboxMessageType.FriendConfirm => new FriendConfirmMessage(json),
        InboxMessageType.FriendRequest => new FriendRequestMessage(json),
        InboxMessageType.PvpDuelInvite => new PvpDuelInviteMessage(json),
        InboxMessageType.CohortFinished => new CohortFinishedMessage(json),
        InboxMessageType.CohortTierDescend => new CohortTierDescendMessage(json),
        InboxMessageType.Text => new TextMessage(json),
        InboxMessageType.RewardMessage => new RewardMessage(json),
        InboxMessageType.DuelLeft => new DuelLeftMessage(json),
        InboxMessageType.RaidDefeated => new RaidDefeatedMessage(json),
        InboxMessageType.RaidLost => new RaidLostMessage(json),
        _ => throw new NotSupportedEnumValueException<InboxMessageType>(type),
    };
}
