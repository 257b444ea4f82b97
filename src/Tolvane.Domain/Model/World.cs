namespace Tolvane.Domain.Model;

/// <summary>The tree of the game's rules and balance. A world never changes; a newer one is a new object.</summary>
public sealed class World(Parameters parameters)
{
    public const string DEFAULT_PATH = "Data/world";

    /// <summary>The preferences key of the version of the world in use.</summary>
    public const string WORLD_VERSION = "world_version";

    public const string DOWNLOAD_DIR = "world";
    public const string DOWNLOADED_FILENAME = "world.json";

    private static World? _current;

    /// <summary>The world in force, loaded on first use.</summary>
    public static World Current
    {
        get
        {
            Init();
            return _current!;
        }
        set => _current = value;
    }

    /// <summary>With a trailing separator.</summary>
    public static string DownloadDirectory => $"{AppEnvironment.Current.DataFolder}/{DOWNLOAD_DIR}/";

    public Parameters Parameters => parameters;

    public static string DownloadFilePath() => DownloadDirectory + DOWNLOADED_FILENAME;

    public static void CreateDownloadDirectory() => Directory.CreateDirectory(DownloadDirectory);

    /// <summary>Loads a world unless one is in force. Returns whether this very call loaded the downloaded copy.</summary>
    public static bool Init()
    {
        if (_current is not null)
            return false;
        _current = LoadLatestDownloadedWorld();
        if (_current is not null)
            return true;
        _current = LoadDefaultWorld();
        Log.Info("loaded default world");
        return false;
    }

    /// <summary>Counts the resets, so that what is kept for the rest of the process knows when it is a new one.</summary>
    internal static int Resets { get; private set; }

    /// <summary>Forgets the world in force, as in a new process.</summary>
    public static void Reset()
    {
        _current = null;
        Resets++;
    }

    public static World LoadDefaultWorld() => new(Parameters.LoadLocal(DEFAULT_PATH));

    /// <summary>The stored download; null when there is none, or when it is damaged, in which case it is discarded.</summary>
    public static World? LoadLatestDownloadedWorld()
    {
        var path = DownloadFilePath();
        if (!File.Exists(path))
            return null;
        try
        {
            return LoadDownloadedWorld();
        }
        catch (Exception problem) when (IsBadWorldOrFile(problem))
        {
            Log.Warning($"Discarding the stored world: {problem.Message}");
            Discard(path);
            return null;
        }
    }

    /// <summary>
    /// Stores a download as it was received, compressed or not, and puts it in force. Returns false, and leaves the world in force
    /// and the stored copy as they were, when the download is no world or cannot be stored.
    /// </summary>
    public static bool SetCurrentWorld(byte[] data, WorldDownloadInfo info)
    {
        try
        {
            _current = SaveDownloadedWorld(data, info);
            return true;
        }
        catch (Exception problem) when (IsBadWorldOrFile(problem))
        {
            Log.Error($"World version {info.Version} was refused: {problem.Message}");
            return false;
        }
    }

    /// <summary>Reads the stored download, decompressing it when it is compressed.</summary>
    public static World LoadDownloadedWorld() => Parse(File.ReadAllBytes(DownloadFilePath()));

    /// <summary>Stores a download that is a world, as it was received, and returns that world; refuses one that is not.</summary>
    public static World SaveDownloadedWorld(byte[] data, WorldDownloadInfo info)
    {
        var world = Parse(data);
        CreateDownloadDirectory();
        AtomicFile.WriteAllBytes(DownloadFilePath(), data);
        Log.Info($"world version: {info.Version} saved to {DownloadFilePath()}");
        return world;
    }

    private static World Parse(byte[] data)
    {
        var json = JSONValue.Build(Gzip.DecompressData(data));
        return json.MaybeGet("rules") is { IsObject: true }
            ? new World(new Parameters(json))
            : throw new InvalidDataException("A world must be an object with \"rules\"");
    }

    private static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception problem) when (IsBadWorldOrFile(problem))
        {
            Log.Warning($"Cannot delete {path}: {problem.Message}");
        }
    }

    private static bool IsBadWorldOrFile(Exception problem) =>
        problem is JSONException or InvalidDataException or IOException or UnauthorizedAccessException;
}
