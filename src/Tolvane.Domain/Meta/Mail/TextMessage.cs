/*
 * Turns a news message into its text, a second button, links and a place in the menu. The
 * parameters and the destination are parsed once, when the message is built; a destination that
 * cannot be read is kept as null. Text is formatted anew on each read.
 */
namespace Tolvane.Domain.Meta.Mail;

/// <summary>News from the server, which may link to a web page or to a place in the menu.</summary>
public sealed class TextMessage(JSONValue json) : AuthoredMessage(InboxMessageType.Text, json)
{
    /// <summary>
    /// Flattens an array of objects into pairs: [{"a":"1"},{"b":"2"}] gives (a, 1) and (b, 2). A
    /// missing array gives no pairs.
    /// </summary>
    private readonly (string Name, string Value)[] _parameters =
        [.. (json["params"]?.Array ?? []).SelectMany(entry => entry.Object).Select(member => (member.Key, member.Value.String))];

    private readonly (MainMenuScreen Screen, MarketLocation? Market)? _destination = ParseDestination(json["app_location"].MaybeString());

    /// <summary>
    /// Each parameter works on the result of the one before it, so their order matters when a value
    /// itself contains a placeholder.
    /// </summary>
    public override string Text => _parameters.Aggregate(base.Text, (text, parameter) => text.FormatWith(parameter.Name, parameter.Value));

    public string Button2Text => PlainOrLocalized("button2_text", "button2_text_id");

    /// <inheritdoc cref="AuthoredMessage.Url"/>
    public string? Url2 => Payload["url2"].MaybeString();

    public string? BannerId => Payload["banner_id"].MaybeString();

    public string? Analytics => Payload["analytics_id"].MaybeString();

    public bool IsUrlMessage => !string.IsNullOrEmpty(Url);

    public bool IsAnalyticsMessage => !string.IsNullOrEmpty(Analytics);

    /// <summary>False also for a location that this version of the game does not know.</summary>
    public bool IsAppLocationMessage => _destination is not null;

    /// <summary>
    /// Battle also stands in for a missing destination; check IsAppLocationMessage to tell the two
    /// apart.
    /// </summary>
    public MainMenuScreen AppLocation => _destination?.Screen ?? MainMenuScreen.Battle;

    /// <summary>Null unless the destination is the market.</summary>
    public MarketLocation? MarketLocation() => _destination?.Market;

    /// <summary>Reads "screen" or "market[.tab[.section]]".</summary>
    private static (MainMenuScreen, MarketLocation?)? ParseDestination(string? location)
    {
        // Split returns at least one part, so parts[0] exists even for a null location.
        var parts = (location ?? "").Split('.');
        if (Enums.GetValueOrDefault<MainMenuScreen>(parts[0], MainMenuScreenExtensions.Symbol) is not { } screen)
        {
            return null;
        }

        if (screen != MainMenuScreen.Market)
        {
            // Further parts are ignored outside the market.
            return (screen, null);
        }

        // An absent tab becomes None, but an unknown one becomes null and makes the whole location
        // null below.
        var tab = parts.Length > 1
            ? Enums.GetValueOrDefault<MarketSection>(parts[1], ShopSectionExtensions.MarketSymbol)
            : MarketSection.None;
        var section = parts.Length == 3
            ? Enums.GetValueOrDefault<ShopSection>(parts[2], ShopSectionExtensions.SectionSymbol)
            : ShopSection.None;
        return tab is null || section is null ? null : (screen, new MarketLocation(tab.Value, section.Value));
    }
}
