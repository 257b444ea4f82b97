using Quorrel.JSON;
using Quorrel.Localization;

namespace Quorrel.Hosting;

/// <summary>What code below the engine needs to know about the application it runs in.</summary>
public interface IAppEnvironment
{
    /// <summary>A dotted version of two to four numbers.</summary>
    string Version { get; }

    /// <summary>The folder for the player's saves and downloads.</summary>
    string DataFolder { get; }

    SystemLanguage SystemLanguage { get; }

    /// <summary>The country of the system's locale as its two-letter code in capitals, such as "AT", or null when it names none.</summary>
    string? SystemRegion { get; }

    /// <summary>The built-in text resource at a path without extension, or null when there is none.</summary>
    string? LoadText(string path);
}

/// <summary>The access point to the running application's environment. The host binds it at start-up.</summary>
public static class AppEnvironment
{
    public static IAppEnvironment Current { get; set; } = new ContentEnvironment();
}

/// <summary>An environment whose text resources are the files of the <see cref="ContentFolder"/>.</summary>
public sealed class ContentEnvironment : IAppEnvironment
{
    public string Version { get; init; } = typeof(ContentEnvironment).Assembly.GetName().Version!.ToString(3);

    /// <summary>Unless given, a temporary folder that is not created until something is written to it.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), $"quorrel-{Guid.NewGuid():N}");

    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;

    public string? SystemRegion { get; init; }

    public string? LoadText(string path) => ReadText(path);

    /// <summary>
    /// Reads the JSON resource at a path. A resource is one file, or a folder of files that each hold an object; their members are
    /// merged, which lets a language's texts be kept by area.
    /// </summary>
    public static string? ReadText(string path)
    {
        if (ContentFolder.Resolve(path) is not { } location)
            return null;
        if (File.Exists(location + ".json"))
            return File.ReadAllText(location + ".json");
        if (!Directory.Exists(location))
            return null;

        string[] files = Directory.GetFiles(location, "*.json");
        return files.Length == 0 ? null : Merge(files).ToString();
    }

    static JSONValue Merge(string[] files)
    {
        var merged = JSONValue.CreateObject();
        foreach (string file in files.Order(StringComparer.Ordinal))
        {
            try
            {
                foreach (var (key, value) in JSONValue.Build(File.ReadAllText(file)).Object)
                    merged[key] = value;
            }
            catch (JSONException e)
            {
                throw new JSONException($"{file}: {e.Message}");
            }
        }

        return merged;
    }
}
