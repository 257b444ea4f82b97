/*
 * Turns the JSON of a duel challenge into a duel and the inviter's app version, and names the
 * invites it replaces: those in the inbox whose duel has an equal creator.
 */
namespace Tolvane.Domain.Meta.Mail;

/// <summary>A challenge to a live duel. Only one from each inviter is kept.</summary>
public sealed class PvpDuelInviteMessage : InboxMessage
{
    public PvpDuelInviteMessage(JSONValue json)
        : base(InboxMessageType.PvpDuelInvite, json)
    {
        var duel = json.Required("duel");
        Duel = new PvpDuel(
            duel.Required("did").String, duel["duel_key"].MaybeString(), ReadUser(json, "inviter"), duel.RequiredTime("created"));
        // Version.Parse throws on text that is not a valid version number, so the message then
        // cannot be built.
        InviterAppVersion = Version.Parse(json.Required("inviter_app").Required("version").String);
    }

    public PvpDuel Duel { get; }

    public Version InviterAppVersion { get; }

    public override bool DeleteAfterReading => true;

    public override IEnumerable<InboxMessage> GetObsoletedMessages(Inbox inbox) =>
        inbox.GetMessagesOfType<PvpDuelInviteMessage>().Where(held => held.Duel.Creator.Equals(Duel.Creator));
}
