using System.IO.Compression;
using System.Text;
using Quorrel.Logging;

namespace Quorrel.Utils;

public static class Gzip
{
    public static bool IsCompressed(ReadOnlySpan<byte> data) => data is [0x1F, 0x8B, _, ..];

    /// <summary>The UTF-8 text of data that may or may not be gzip-compressed.</summary>
    /// <exception cref="InvalidDataException">The data starts like gzip but is damaged.</exception>
    public static string DecompressData(byte[] data)
    {
        Log.Info($"DecompressData buffer.Length: {data.Length}");
        if (!IsCompressed(data))
            return Encoding.UTF8.GetString(data);

        Log.Info("DecompressData: start");
        var inflated = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress))
            gzip.CopyTo(inflated);
        Log.Info($"DecompressData decompressed buffer.Length: {inflated.Length}");
        inflated.Position = 0;
        using var reader = new StreamReader(inflated, Encoding.UTF8);
        string text = reader.ReadToEnd();
        Log.Info("DecompressData: finish");
        return text;
    }
}
