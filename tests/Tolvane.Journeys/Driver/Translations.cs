using System.Text.Json;
using Brix.Engine.Text;
using Quorrel.Hosting;
using Quorrel.Localization;

namespace Tolvane.Journeys.Driver;

/// <summary>
/// What a whole English text of the game reads as in the language that is loaded, so that a journey written with English targets
/// plays in any language. A text is compared in capitals, as the driver compares what it sees.
/// </summary>
internal static class Translations
{
    static readonly Lazy<ILookup<string, string>> KeysByEnglish = new(() => (
        from file in Directory.EnumerateFiles(Path.Combine(ContentFolder.Path, "Data", "Texts", "EN"), "*.json")
        from entry in JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(file))!
        where entry.Value.ValueKind == JsonValueKind.String
        select (English: Capitals.Of(entry.Value.GetString()!), entry.Key)).ToLookup(text => text.English, text => text.Key));

    /// <summary>The text itself, and in a language other than English each text that the game shows in its place.</summary>
    public static IEnumerable<string> Of(string english)
    {
        yield return english;
        if (Texts.LoadedLanguage is null or Languages.Default)
            yield break;

        foreach (var key in KeysByEnglish.Value[Capitals.Of(english)])
        {
            if (Texts.GetText(key).OrDefault("") is { Length: > 0 } translated && translated != english)
                yield return translated;
        }
    }
}
