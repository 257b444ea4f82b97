/*
 * Describes a duel that ended early, with the trophies lost and the two cards involved. The
 * constructor copies the values from the JSON; keys that start with "o_" fill the Opp members. An
 * absent trophy count becomes 0, and absent names, ids and skins stay null.
 */
namespace Tolvane.Domain.Meta.Mail;

/// <summary>A duel that the player left, or lost by dropping out.</summary>
public sealed class DuelLeftMessage(JSONValue json) : InboxMessage(InboxMessageType.DuelLeft, json)
{
    /// <summary>How many were lost.</summary>
    public int Trophies { get; } = json["tp"].MaybeInt(0);

    public string? PlCardId { get; } = json["cid"].MaybeString();

    public string? PlCardName { get; } = json["iname"].MaybeString();

    public string? PlCardSkin { get; } = json["skin"].MaybeString();

    public string? OppCardId { get; } = json["o_cid"].MaybeString();

    public string? OppCardName { get; } = json["o_iname"].MaybeString();

    public string? OppCardSkin { get; } = json["o_skin"].MaybeString();

    public string? OppName { get; } = json["o_name"].MaybeString();

    public DateTimeOffset? BattleDate { get; } = json["date"].ToDateTime();

    public string Title => Texts.GetText("inbox", "messages", "duel_left_finish", "title").OrDefault("Duel resulted");

    /// <summary>
    /// The number is filled in after the fallback is chosen, so {tp} is replaced in the localized
    /// and the default text alike.
    /// </summary>
    public string Description => Texts.GetText("inbox", "messages", "duel_left_finish", "description")
        .OrDefault("You terminated the duel before the end (or the duel was terminated on your side). " +
            "You have lost {tp}<sprite name=Trophy>.")
        .FormatWith("tp", Trophies);

    public override bool DeleteAfterReading => false;
}
