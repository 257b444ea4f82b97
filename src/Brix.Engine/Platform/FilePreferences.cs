/*
 * Keeps the inherited dictionary of settings in a JSON file that has one object per kind of value.
 * The constructor reads the file once and fills Values directly, so loading does not count as a
 * change. After that, reads and writes touch memory only, until the inherited Flush finds a change
 * and calls TrySave, which rewrites the whole file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorrel.Hosting;
using Quorrel.Logging;

namespace Brix.Engine.Platform;

/// <summary>Preferences in a JSON file. A damaged file is set aside, and the store starts empty.</summary>
public sealed partial class FilePreferences : MemoryPreferences
{
    readonly string _path;

    public FilePreferences(string path)
    {
        _path = path;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), StoredJson.Default.Stored) ?? throw new JsonException();
            Load(stored.Ints);
            Load(stored.Floats);
            Load(stored.Texts);
        }
        catch (JsonException)
        {
            // The ints may already be loaded when a missing or null Texts raises the exception, so
            // the partial result is dropped.
            Values.Clear();
            AtomicFile.SetAside(path);
        }
    }

    protected override bool TrySave()
    {
        try
        {
            var stored = new Stored(OfKind<int>(), OfKind<float>(), OfKind<string>());
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(stored, StoredJson.Default.Stored));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {e.Message}");
            return false;
        }
    }

    void Load<T>(Dictionary<string, T>? values)
    {
        foreach (var (key, value) in values ?? throw new JsonException())
        {
            Values[key] = value ?? throw new JsonException();
        }
    }

    /// <summary>
    /// Matches the boxed type exactly: 1 set as an int goes to the ints, 1f to the floats, so each
    /// value is saved once.
    /// </summary>
    Dictionary<string, T> OfKind<T>() => Values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value);

    sealed record Stored(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, Dictionary<string, string>? Texts);

    [JsonSourceGenerationOptions(
        WriteIndented = true,
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(Stored))]
    sealed partial class StoredJson : JsonSerializerContext;
}
