using System.Text.Json;
using System.Text.RegularExpressions;
using Quorrel.Hosting;

namespace Tolvane.Studio.GameData;

/// <summary>
/// Holds the English fallback written beside a text lookup to the English text of its key, so that a player who meets a fallback reads
/// what the English texts say. Only lookups by a written key are read; a key made as the game runs has no fallback to compare. A few
/// fallbacks are the game's own defaults and stay as they are, whatever the English text says: <c>KeptFallbacks.json</c> beside this
/// file lists them, each with its key.
/// </summary>
public static partial class FallbacksCheck
{
    const string EnglishTexts = "Data/LangTexts/EN";
    const string KeptFile = "tools/Tolvane.Studio/GameData/KeptFallbacks.json";

    // GetText("UI", "SHOP", "TITLE").OrDefault("Market") or GetText("UI.SHOP.TITLE").OrDefault("Market"): the parts of the key are
    // joined with dots.
    [GeneratedRegex("""GetText\(\s*((?:"[^"\\]*"\s*,\s*)*"[^"\\]*")\s*\)\s*\.OrDefault\(\s*"((?:[^"\\]|\\.)*)"\s*\)""")]
    private static partial Regex Lookup();

    [GeneratedRegex("\"([^\"\\\\]*)\"")]
    private static partial Regex Part();

    /// <summary>Gives the faults, each led by the source file.</summary>
    public static IReadOnlyList<string> Run()
    {
        var root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(ContentFolder.Path))!;
        var sources = Path.Combine(root, "src");
        if (!Directory.Exists(sources))
            return [$"src: missing, so the fallbacks beside the text lookups cannot be read"];
        var english = ReadTexts(ContentFolder.Resolve(EnglishTexts)!);
        var kept = ReadKept(Path.Combine(root, KeptFile));
        return Check(Directory.GetFiles(sources, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(file => (Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file))), english, kept);
    }

    /// <summary>The faults of the given sources, each a path and its text.</summary>
    public static IReadOnlyList<string> Check(
        IEnumerable<(string Path, string Text)> sources, IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string[]> kept)
    {
        List<string> faults = [];
        foreach (var (path, text) in sources)
        {
            foreach (Match lookup in Lookup().Matches(text))
            {
                var key = string.Join('.', Part().Matches(lookup.Groups[1].Value).Select(part => part.Groups[1].Value));
                var fallback = Regex.Unescape(lookup.Groups[2].Value);
                if (!english.TryGetValue(key, out var written) || written == fallback)
                    continue;
                if (kept.TryGetValue(key, out var keptFallbacks) && keptFallbacks.Contains(fallback))
                    continue;
                faults.Add($"{path}: {key} falls back to {JsonSerializer.Serialize(fallback)}, while the English text is "
                    + JsonSerializer.Serialize(written));
            }
        }

        return faults;
    }

    // Each key with its kept fallback, or with a list of them where places that look the key up fall back differently.
    static Dictionary<string, string[]> ReadKept(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.EnumerateObject().ToDictionary(member => member.Name, member => member.Value.ValueKind == JsonValueKind.Array
            ? [.. member.Value.EnumerateArray().Select(fallback => fallback.GetString()!)]
            : new[] { member.Value.GetString()! });
    }

    // The texts of every file of a folder; a value that is not a text, such as a plural's forms, is left out.
    static Dictionary<string, string> ReadTexts(string path)
    {
        Dictionary<string, string> texts = [];
        foreach (var file in Directory.GetFiles(path, "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                    texts[member.Name] = member.Value.GetString()!;
            }
        }

        return texts;
    }
}
