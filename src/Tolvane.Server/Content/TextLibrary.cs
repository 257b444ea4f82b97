using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Tolvane.Server.Content;

/// <summary>The texts of one language as they are downloaded, and the MD5 by which the client tells whether it has them.</summary>
sealed record TextResource(byte[] Json, string Hash, IReadOnlyDictionary<string, string?> Texts);

/// <summary>Merges the text files of a language, laid over the English ones, into one flat resource on first use.</summary>
sealed class TextLibrary(string folder)
{
    static readonly string[] Languages = ["CS", "EN", "DE", "GR", "HU", "IT", "SI"];

    readonly ConcurrentDictionary<string, TextResource> _merged = new();

    public TextResource English => _merged.GetOrAdd("EN", Merge);

    public TextResource? Find(string language) => Languages.Contains(language) ? _merged.GetOrAdd(language, Merge) : null;

    TextResource Merge(string language)
    {
        var texts = new Dictionary<string, string?>();
        var files = new[] { "EN", language }.Distinct().Select(name => Path.Combine(folder, name)).Where(Directory.Exists)
            .SelectMany(path => Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal));
        foreach (var text in files.SelectMany(file => ContentJson.Parse(File.ReadAllBytes(file)).EnumerateObject()))
            texts[text.Name] = text.Value.GetString();

        var json = Wire.ToBytes(texts.ToJson(text => text.Key, text => text.Value));
        return new TextResource(json, Convert.ToHexString(MD5.HashData(json)), texts);
    }
}
