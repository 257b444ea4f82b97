/*
 * Covers mail that points at a card, either asked for or handed over by another player. The
 * reference is parsed once at construction, while the card itself is looked up on each access, so
 * the result follows what the session holds at that moment. Inbox asks CanBeAddedToInbox before it
 * admits a message and then removes whatever GetObsoletedMessages returns.
 */
namespace Tolvane.Domain.Meta.Mail;

/// <summary>A message about one card. It stays out of the inbox until the player holds that card.</summary>
public abstract class CardMessage(InboxMessageType type, JSONValue json) : InboxMessageWithText(type, json)
{
    public override bool DeleteAfterReading => false;

    protected CardRef CardRef { get; } = JSONCards.Deserialization.CardRefFromJSON(json.Required("card"));

    public override bool IsRelatedToCard(ICard card) => CardRef.IsReferenceTo(card);

    /// <summary>
    /// An inbox without a session cannot check for the card, so it admits the message.
    /// </summary>
    public override bool CanBeAddedToInbox(Inbox inbox) =>
        inbox.ParentSession is not { } session || session.Cards.GetCard(CardRef) is not null;

    /// <summary>
    /// Gives null when the session does not hold the card; the role only names the caller's
    /// property in the exception.
    /// </summary>
    protected ICard? HeldCard(string role) => Session.Active is not null
        ? Session.Active.Cards.GetCard(CardRef)
        : throw new TolvaneException($"Cannot retrieve {role} {CardRef} because active session is not set yet");
}

/// <summary>Another player asks for one of the player's cards.</summary>
public sealed class CardRequestMessage(JSONValue json) : CardMessage(InboxMessageType.CardRequest, json), ITrade
{
    public User Requester { get; } = ReadUser(json, "requester");

    public User Receiver => Session.Active.User;

    public ICard? RequestedCard => HeldCard(nameof(RequestedCard));

    public string CardIID => CardRef.InstanceID;

    public string CardUserKey => $"{CardIID}/{Requester.UserID}";

    /// <summary>
    /// A repeated request replaces the earlier one: if #4 and #9 have the same card and requester,
    /// admitting #9 removes #4.
    /// </summary>
    public override IEnumerable<InboxMessage> GetObsoletedMessages(Inbox inbox) =>
        Older<CardRequestMessage>(inbox).Where(held => held.CardUserKey == CardUserKey);

    protected override string? StateTextKey => null;

    protected override string FormatText(string text) => text;
}

/// <summary>Another player has handed a card over.</summary>
public sealed class CardConfirmMessage(JSONValue json) : CardMessage(InboxMessageType.CardConfirm, json)
{
    public User Confirmer { get; } = ReadUser(json, "confirmer");

    public ICard? ConfirmedCard => HeldCard(nameof(ConfirmedCard));

    public string ConfirmedCardIID => CardRef.InstanceID;

    protected override string StateTextKey => CardRef.CardType.Symbol();

    /// <summary>
    /// The hero case must stay above the general one, which would match heroes too and leave their
    /// given name and gender unfilled.
    /// </summary>
    protected override string FormatText(string text) => ConfirmedCard switch
    {
        null => "",
        HeroCard hero => text.FormatWith("cname", hero.CardName)
            .FormatWith("iname", hero.GivenName)
            .FormatWithOption("b", hero.Gender.TextOptionIndex()),
        var card => text.FormatWith("cname", card.CardName),
    };
}
