using Brix.Engine.Text;
using Quorrel.Localization;
using Quorrel.Utils;

namespace Tolvane.Journeys.Driver;

/// <summary>The game's own texts, looked up by key in the language that is loaded, so that a journey reads alike in every language.</summary>
public static class Words
{
    /// <summary>
    /// The text of a key as a label shows it to a player: without its markup, and with its markers filled in the order given. What fills
    /// them is shown as it stands, as a name that another player chose is.
    /// </summary>
    public static string Text(string key, params ReadOnlySpan<(string Marker, object? Value)> fills)
    {
        var text = RichText.Strip(Texts.GetText(key).Get());
        foreach (var (marker, value) in fills)
            text = text.FormatWith(marker, value);
        return text;
    }

    /// <summary>The lines of a key's text, filled in, without the empty ones: each a label holds, however the words run in a language.</summary>
    public static string[] Lines(string key, params ReadOnlySpan<(string Marker, object? Value)> fills) =>
        Text(key, fills).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The part of a key's text before one of its markers, for a check that holds whatever the game fills it with.</summary>
    public static string TextBefore(string key, string marker) => Text(key).Split($"{{{marker}}}")[0];

    /// <summary>The form of a plural that goes with a count, such as "coins" for 30 of them.</summary>
    public static string Plural(string key, int count) => Texts.GetTextPlural(key, count) ?? throw new JourneyException($"No plural '{key}'.");
}
