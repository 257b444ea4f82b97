using Brix.Engine.Resources;

namespace Tolvane.Client.Pictures;

/// <summary>The pictures that the server has named, kept in memory and in the data folder. Nothing here is worth failing for.</summary>
public sealed class DownloadedTextures
{
    private const string KEY_TIMESTAMP = "Timestamp";
    private const string IndexFile = "TexturesCache.json";
    private const string Folder = "Textures";

    public Dictionary<string, CacheTextureData> TexturesCache { get; private set; } = [];

    /// <summary>Only a plain file name can be a picture's id: anything else could lead out of the folder.</summary>
    public static bool IsPlainName(string id) =>
        id.Length > 0 && !id.Contains("..") && !id.Any(c => c is '/' or '\\' or ':' || char.IsControl(c));

    public void LoadCache()
    {
        if (!IOUtils.ExistsFolder(Folder))
        {
            TryTo("Can't create the picture folder: ", () => IOUtils.CreateFolder(Folder));
        }

        try
        {
            TexturesCache = DataFiles.ReadText(IndexFile) is { } index ? DeserializeTexturesCache(JSONValue.Build(index)) : [];
        }
        catch (Exception e)
        {
            Log.Warning($"{IndexFile} is damaged and starts afresh: {e.Message}");
            TexturesCache = [];
        }
    }

    public void SaveCache() =>
        TryTo("Can't save TexturesCache.txt: ", () => DataFiles.WriteText(IndexFile, SerializeTexturesCache().ToString()));

    public void AddTexture(string id, Texture texture, bool saveToFile)
    {
        if (!IsPlainName(id))
        {
            return;
        }

        TexturesCache[id] = new(Clock.Instance.Device.GetUtcNow().ToUnixTimeSeconds()) { Texture = texture };
        if (saveToFile)
        {
            IOUtils.SaveTextureData(texture, FileOf(id));
            SaveCache();
        }
    }

    /// <summary>Null when the picture is unknown, or its file is missing or damaged.</summary>
    public Texture? GetTexture(string id)
    {
        if (!TexturesCache.TryGetValue(id, out var entry))
        {
            return null;
        }

        if (entry.Texture == null)
        {
            entry.Texture = IOUtils.GetTextureData(FileOf(id));
            if (entry.Texture != null)
            {
                Log.Info($"TexturesCache Texture loaded: {id}");
            }
        }

        return entry.Texture;
    }

    /// <summary>Lets go of the pictures in memory; the files stay.</summary>
    public void ClearAllTextureReferences() => TexturesCache.Values.ForEach(entry => entry.Texture = null);

    public JSONValue SerializeTexturesCache() => JSONValue.CreateObject(
        TexturesCache.ToDictionary(entry => entry.Key, entry => JSONValue.CreateObject(KEY_TIMESTAMP, entry.Value.Timestamp.ToJSON())));

    public static Dictionary<string, CacheTextureData> DeserializeTexturesCache(JSONValue index) => index.Object
        .Where(entry => IsPlainName(entry.Key))
        .ToDictionary(entry => entry.Key, entry => new CacheTextureData(entry.Value.Object[KEY_TIMESTAMP].NumberLong));

    private static string FileOf(string id) => $"{Folder}/{id}";

    private static void TryTo(string complaint, Action fileWork)
    {
        try
        {
            fileWork();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(complaint + e.Message);
        }
    }

    public sealed class CacheTextureData(long timestamp)
    {
        /// <summary>When the picture was added, in Unix seconds.</summary>
        public long Timestamp => timestamp;

        public Texture? Texture { get; set; }
    }
}
