using System.IO.Compression;
using System.Text;

namespace Quorrel.Utils;

public static class Gzip
{
    public static bool IsCompressed(ReadOnlySpan<byte> data) => data is [0x1F, 0x8B, _, ..];

    /// <summary>The UTF-8 text of data that may or may not be gzip-compressed.</summary>
    /// <exception cref="InvalidDataException">The data starts like gzip but is damaged.</exception>
    public static string DecompressData(byte[] data)
    {
        if (!IsCompressed(data))
            return Encoding.UTF8.GetString(data);

        using var reader = new StreamReader(new GZipStream(new MemoryStream(data), CompressionMode.Decompress), Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
