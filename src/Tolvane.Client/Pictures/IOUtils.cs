using Brix.Engine.Resources;

namespace Tolvane.Client.Pictures;

/// <summary>The picture cache's file work, on paths inside the data folder. A failure is logged and leaves the cache without the file.</summary>
public static class IOUtils
{
    /// <summary>JPEG for a path that ends in ".jpg" or ".jpeg", PNG for any other.</summary>
    public static void SaveTextureData(Texture texture, string path) =>
        Save(texture, path, path.EndsWith(".jpg", StringComparison.Ordinal) || path.EndsWith(".jpeg", StringComparison.Ordinal));

    public static void SaveTextureDataPNG(Texture texture, string path) => Save(texture, path, jpeg: false);

    /// <summary>Null when there is no such file or it holds no picture.</summary>
    public static Texture? GetTextureData(string path)
    {
        try
        {
            return DataFiles.Read(path) is { } bytes ? Texture.Decode(bytes) : null;
        }
        catch (Exception e)
        {
            Log.Warning($"GetTextureData() exception: {e.Message}");
            return null;
        }
    }

    public static bool ExistsFolder(string path) => DataFiles.FolderExists(path);

    public static void CreateFolder(string path) => DataFiles.CreateFolder(path);

    private static void Save(Texture texture, string path, bool jpeg)
    {
        try
        {
            DataFiles.Write(path, jpeg ? texture.EncodeJpeg() : texture.EncodePng());
        }
        catch (Exception e)
        {
            Log.Warning($"SaveTextureData() exception: {e.Message}");
        }
    }
}
