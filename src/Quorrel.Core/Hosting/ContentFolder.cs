namespace Quorrel.Hosting;

/// <summary>Locates the game's <c>content</c> folder: beside the program, or above it in a source checkout.</summary>
public static class ContentFolder
{
    public static string Path
    {
        get => field ??= Find();
        set;
    }

    /// <summary>The full path of a file or folder in the content folder, or null when the path would lead out of it.</summary>
    public static string? Resolve(string relativePath)
    {
        if (relativePath.Contains('\0'))
            return null;
        string root = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(Path));
        string full = System.IO.Path.GetFullPath(relativePath, root);
        return full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = System.IO.Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}.");
    }
}
