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
    static readonly Lazy<List<(string Key, string English)>> EnglishTexts = new(() => [..
        from file in Directory.EnumerateFiles(Path.Combine(ContentFolder.Path, "Data", "LangTexts", "EN"), "*.json")
        from entry in JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(file))!
        where entry.Value.ValueKind == JsonValueKind.String
        select (entry.Key, English: entry.Value.GetString()!)]);

    static readonly Lazy<ILookup<string, string>> KeysByEnglish =
        new(() => EnglishTexts.Value.ToLookup(text => Capitals.Of(text.English), text => text.Key));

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

    /// <summary>
    /// What a text shown in the language that is loaded says in English: the English of each key whose text it is, so that a check of
    /// its meaning is written once. A text that no key holds whole, such as one filled in, has none.
    /// </summary>
    public static IEnumerable<string> InEnglish(string shown)
    {
        if (Texts.LoadedLanguage is null or Languages.Default)
            return [shown];

        var wanted = Capitals.Of(shown);
        // A key that this language lacks is passed over without asking for it, which the game would log as a text missing.
        return EnglishTexts.Value.Where(text => Texts.GetText(text.Key) is { IsFound: true } translated && Capitals.Of(RichText.Strip(translated.Get())) == wanted)
            .Select(text => text.English);
    }
}
