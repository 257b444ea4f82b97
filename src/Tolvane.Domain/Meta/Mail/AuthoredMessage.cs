namespace Tolvane.Domain.Meta.Mail;

/// <summary>A message whose words the server supplies, either outright or as ids of the game's texts.</summary>
public abstract class AuthoredMessage(InboxMessageType type, JSONValue json) : InboxMessage(type, json)
{
    public string? PlainText => Payload["plain_text"].MaybeString();

    public string? TextId => Payload["text_id"].MaybeString();

    public virtual string Text => PlainOrLocalized("plain_text", "text_id");

    public string Title => PlainOrLocalized("title_plain_text", "title_text_id");

    public string Button1Text => PlainOrLocalized("button1_text", "button1_text_id");

    /// <summary>Untrusted: open it only through the checked opener.</summary>
    public string? Url => Payload["url"].MaybeString();

    public override bool DeleteAfterReading => false;

    /// <summary>The plain text; failing that, the localized text of the id; failing that, the id itself.</summary>
    protected string PlainOrLocalized(string plainKey, string idKey) =>
        (Payload[plainKey].MaybeString(), Payload[idKey].MaybeString()) switch
        {
            ({ Length: > 0 } plain, _) => plain,
            (_, { Length: > 0 } id) => Texts.GetText(id).OrDefault(id),
            _ => "",
        };
}
