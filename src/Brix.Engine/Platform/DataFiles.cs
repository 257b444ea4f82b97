using System.Text;
using Quorrel.Hosting;

namespace Brix.Engine.Platform;

/// <summary>
/// The files of the environment's data folder. Paths are relative, with forward slashes; one that would leave the folder raises
/// <see cref="ArgumentException"/>. Failures of the disk raise <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public static class DataFiles
{
    static string Root => AppEnvironment.Current.DataFolder;

    public static bool Exists(string path) => File.Exists(Locate(path));

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public static byte[]? Read(string path) => Exists(path) ? File.ReadAllBytes(Locate(path)) : null;

    public static string? ReadText(string path) => Read(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Replaces the file atomically, creating its folder when needed.</summary>
    public static void Write(string path, byte[] bytes) => AtomicFile.WriteAllBytes(Locate(path), bytes);

    public static void WriteText(string path, string text) => AtomicFile.WriteAllText(Locate(path), text);

    /// <summary>Deletes the file if it exists.</summary>
    public static void Delete(string path)
    {
        if (Exists(path))
            File.Delete(Locate(path));
    }

    public static bool FolderExists(string folder) => Directory.Exists(Locate(folder));

    /// <summary>Creates the folder and any missing folders above it.</summary>
    public static void CreateFolder(string folder) => Directory.CreateDirectory(Locate(folder));

    /// <summary>The paths of the files directly inside a folder, in ordinal order; none when the folder does not exist.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var directory = Locate(folder);
        return Directory.Exists(directory) ? [.. Directory.EnumerateFiles(directory).Select(Relative).Order(StringComparer.Ordinal)] : [];
    }

    static string Locate(string path)
    {
        var steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (path.StartsWith('/') || path.AsSpan().ContainsAny('\\', ':', '\0') || steps.Any(step => step.Trim('.', ' ').Length == 0))
            throw new ArgumentException($"The path '{path}' does not stay inside the data folder.", nameof(path));

        return Path.Combine([Root, .. steps]);
    }

    static string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');
}
