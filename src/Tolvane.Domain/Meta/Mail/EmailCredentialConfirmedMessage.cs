/*
 * Carries the confirmed email address, which the JSON must contain; reading deletes the message.
 */
namespace Tolvane.Domain.Meta.Mail;

public sealed class EmailCredentialConfirmedMessage(JSONValue json) : InboxMessage(InboxMessageType.EmailCredentialConfirmed, json)
{
    public string Email { get; } = json.Required("email").String;

    public override bool DeleteAfterReading => true;
}
