namespace Tolvane.Domain.Meta;

/// <summary>Finds the JSON documents that ship with the game.</summary>
internal static class BuiltInData
{
    /// <summary>Ids come from the downloadable world, so one that would leave the folder is refused.</summary>
    public static string PathOf(string folder, string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (id.AsSpan().ContainsAny('/', '\\') || id.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{id}' does not name a resource inside {folder}", nameof(id));
        }

        return $"{folder}/{id}";
    }

    public static bool Exists(string path) => AppEnvironment.Current.LoadText(path) != null;

    public static JSONValue Load(string path) => Parameters.LoadLocal(path).GetJSON();
}
