using System.Text.Json;
using System.Text.RegularExpressions;
using Quorrel.Hosting;

namespace Tolvane.Studio.GameData;

/// <summary>
/// Holds every translation to the English texts: the same files, the same keys, and in each text the same placeholders and tags, so that
/// nothing is left unfilled or unclosed, and no sentence left in English. Every language that the game ships must be there. A plural may have the forms its language needs,
/// and may leave "0", "2" and "dual" to its "*". The game finds what it tells of a featured player by the player's name, and a computer player
/// has one name in every language, as a person does.
/// </summary>
public static partial class TextsCheck
{
    const string TextsFolder = "Data/LangTexts";
    const string English = "EN";
    const string PluralsPrefix = "plurals.";
    const string FeaturedPlayerPrefix = "UI.LEAGUE.FEATURED_PLAYER.INFO.";

    /// <summary>The translations that the game ships.</summary>
    static readonly string[] Translations = ["CS", "DE", "GR", "HU", "IT", "SI"];

    static readonly string[] PluralForms = ["0", "1", "2", "dual", "*"];

    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>")]
    private static partial Regex Markup();

    /// <summary>Gives the faults, each led by the language's file.</summary>
    public static IReadOnlyList<string> Run()
    {
        var root = ContentFolder.Resolve(TextsFolder)!;
        var english = ReadFolder(Path.Combine(root, English), English, out var faults);
        foreach (var language in Translations)
        {
            var folder = Path.Combine(root, language);
            if (Directory.Exists(folder))
            {
                var translation = ReadFolder(folder, language, out var unreadable);
                faults.AddRange(Compare(NamedAsIn(english, translation), translation, language).Concat(unreadable)
                    .Concat(RenamedPlayers(english, translation, language)));
            }
            else
                faults.Add($"{TextsFolder}/{language}: missing");
        }

        return faults;
    }

    /// <summary>
    /// A computer player stands in for a person, whose name no translation changes: one player called by another name in another
    /// language would give away that nobody plays it.
    /// </summary>
    static IEnumerable<string> RenamedPlayers(
        Dictionary<string, Dictionary<string, string>?> english, Dictionary<string, Dictionary<string, string>?> translation, string language)
    {
        var theirs = RivalNames(translation);
        foreach (var (key, name) in RivalNames(english))
        {
            if (theirs.TryGetValue(key, out var their) && their != name)
                yield return $"{TextsFolder}/{language}: {key} renames the player {name} as {their}";
        }
    }

    /// <summary>
    /// The English texts with each text about a computer player keyed by the translation's name for it. Two players of one name, or a
    /// name given twice, leave a text unmatched, which is then named as missing.
    /// </summary>
    static Dictionary<string, Dictionary<string, string>?> NamedAsIn(
        Dictionary<string, Dictionary<string, string>?> english, Dictionary<string, Dictionary<string, string>?> translation)
    {
        var theirs = RivalNames(translation);
        var renamed = new Dictionary<string, string>();
        foreach (var (key, name) in RivalNames(english))
        {
            if (theirs.TryGetValue(key, out var their))
                renamed[FeaturedPlayerPrefix + name] = FeaturedPlayerPrefix + their;
        }

        return english.ToDictionary(file => file.Key, file => file.Value is null ? null : Renamed(file.Value, renamed));
    }

    static Dictionary<string, string> Renamed(Dictionary<string, string> texts, Dictionary<string, string> renamed)
    {
        var result = new Dictionary<string, string>();
        foreach (var (key, text) in texts)
            result[renamed.GetValueOrDefault(key, key)] = text;
        return result;
    }

    /// <summary>The names of the computer players, by the key of their texts.</summary>
    static Dictionary<string, string> RivalNames(Dictionary<string, Dictionary<string, string>?> files)
    {
        var names = new Dictionary<string, string>();
        foreach (var (key, name) in files.Values.OfType<Dictionary<string, string>>().SelectMany(texts => texts))
        {
            if (key.StartsWith("rivals.", StringComparison.Ordinal) && key.EndsWith(".name", StringComparison.Ordinal))
                names[key] = name;
        }

        return names;
    }

    /// <summary>The texts of each file of a folder, by file name.</summary>
    static Dictionary<string, Dictionary<string, string>?> ReadFolder(string folder, string language, out List<string> faults)
    {
        faults = [];
        var files = new Dictionary<string, Dictionary<string, string>?>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            var texts = new Dictionary<string, string>();
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(file));
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    if (member.Value.ValueKind == JsonValueKind.String)
                        texts[member.Name] = member.Value.GetString()!;
                    else
                        faults.Add($"{TextsFolder}/{language}/{name}: {member.Name} is not a text");
                }

                files[name] = texts;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                // Its keys are not compared: the fault is named once, here.
                faults.Add($"{TextsFolder}/{language}/{name}: {e.Message}");
                files[name] = null;
            }
        }

        return files;
    }

    /// <summary>The faults of one translation, file by file.</summary>
    public static IEnumerable<string> Compare(
        IReadOnlyDictionary<string, Dictionary<string, string>?> english, IReadOnlyDictionary<string, Dictionary<string, string>?> translation,
        string language)
    {
        foreach (var file in english.Keys.Union(translation.Keys).Order(StringComparer.Ordinal))
        {
            var at = $"{TextsFolder}/{language}/{file}";
            if (!translation.TryGetValue(file, out var texts))
                yield return $"{at}: missing";
            else if (!english.TryGetValue(file, out var source))
                yield return $"{at}: there is no such file in {English}";
            else if (source != null && texts != null)
            {
                foreach (var fault in CompareTexts(source, texts))
                    yield return $"{at}: {fault}";
            }
        }
    }

    static IEnumerable<string> CompareTexts(Dictionary<string, string> english, Dictionary<string, string> translation)
    {
        foreach (var key in english.Keys.Where(key => !translation.ContainsKey(key) && !MayLeaveOut(key, translation)))
            yield return $"{key} is missing";

        foreach (var (key, text) in translation)
        {
            var source = english.GetValueOrDefault(key) ?? PluralSource(key, english);
            if (source == null)
            {
                yield return $"{key} is not in {English}";
                continue;
            }

            var expected = MarkupOf(source);
            var found = MarkupOf(text);
            if (!expected.SetEquals(found))
                yield return $"{key} has {Describe(found)}, but {English} has {Describe(expected)}";
            else if (text == source && IsSentence(source) && !IsName(key))
                yield return $"{key} is left in {English}: \"{source}\"";
        }
    }

    /// <summary>
    /// Three words or more are a sentence or a phrase, which every language says its own way; shorter texts, such as a name, a brand or
    /// a word that two languages share, may stand as they are.
    /// </summary>
    static bool IsSentence(string text) => Words().Matches(Markup().Replace(text, " ")).Count >= 3;

    /// <summary>A computer player's name, and a hero's or an opponent's own name, which stay as they are.</summary>
    static bool IsName(string key) => (key.StartsWith("rivals.", StringComparison.Ordinal) && key.EndsWith(".name", StringComparison.Ordinal))
        || key.EndsWith(".iname", StringComparison.Ordinal) || key.EndsWith(".uname", StringComparison.Ordinal);

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Words();

    /// <summary>A plural's "0", "2" and "dual" may be left to its "*".</summary>
    static bool MayLeaveOut(string key, Dictionary<string, string> translation) =>
        SplitPlural(key) is ({ } plural, "0" or "2" or "dual") && translation.ContainsKey($"{plural}.*");

    /// <summary>The English text that a plural form of the translation stands for: the same form, or else English's "*".</summary>
    static string? PluralSource(string key, Dictionary<string, string> english) =>
        SplitPlural(key) is ({ } plural, _) ? english.GetValueOrDefault($"{plural}.*") : null;

    /// <summary>A plural form's key split into the plural's key and the form; nothing for any other key.</summary>
    static (string? Plural, string? Form) SplitPlural(string key)
    {
        var dot = key.LastIndexOf('.');
        return key.StartsWith(PluralsPrefix, StringComparison.Ordinal) && dot > PluralsPrefix.Length && PluralForms.Contains(key[(dot + 1)..])
            ? (key[..dot], key[(dot + 1)..])
            : (null, null);
    }

    static SortedSet<string> MarkupOf(string text) => new(Markup().Matches(text).Select(match => Normal(match.Value)), StringComparer.Ordinal);

    /// <summary>
    /// The words of a choice such as {o|He|She} are the language's own; only its key and its number of choices must match. A plural may
    /// be put in another case, so {pl:heroes:acc} stands where English has {pl:heroes}.
    /// </summary>
    static string Normal(string markup)
    {
        if (markup.StartsWith('{') && markup.Split('|') is [var key, _, ..] choices)
            return $"{key}|{choices.Length - 1} choices}}";
        if (markup.StartsWith("{pl:", StringComparison.Ordinal))
            return $"{{pl:{markup[4..^1].Split(':')[0]}…}}";
        return markup;
    }

    static string Describe(SortedSet<string> markup) => markup.Count == 0 ? "no placeholder or tag" : string.Join(" ", markup);
}
