/*
 * Keeps one palette index per pixel in rows laid out for PNG, which Fill paints and ToPng
 * compresses and wraps in chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tolvane.Server.Printing;

/// <summary>A picture of a few flat colours that can be saved as a PNG.</summary>
/// <param name="palette">The colours, as 0xRRGGBB.</param>
sealed class IndexedPicture(int width, int height, int[] palette)
{
    // Laid out as PNG wants it: each row starts with its filter type, which stays 0.
    readonly byte[] _rows = new byte[(width + 1) * height];

    /// <summary>
    /// Parts outside the picture are clipped: with width 630, left -5 and 10 columns paint columns
    /// 0 to 4.
    /// </summary>
    public void Fill(int left, int top, int columns, int rows, byte color)
    {
        var (from, to) = (Math.Clamp(left, 0, width), Math.Clamp(left + columns, 0, width));
        for (var y = Math.Max(top, 0); y < Math.Min(top + rows, height); y++)
            _rows.AsSpan(y * (width + 1) + 1 + from, to - from).Fill(color);
    }

    public byte[] ToPng(int pixelsPerMetre)
    {
        using var packed = new MemoryStream();
        // The stream must be disposed before packed is read, since that writes out the last
        // compressed bytes.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest))
            zlib.Write(_rows);

        return
        [
            0x89, .. "PNG\r\n\x1A\n"u8,
            .. Chunk([.. "IHDR"u8, .. BigEndian(width), .. BigEndian(height), 8, 3, 0, 0, 0]),
            .. Chunk([.. "PLTE"u8, .. palette.SelectMany(color => BigEndian(color)[1..])]),
            .. Chunk([.. "pHYs"u8, .. BigEndian(pixelsPerMetre), .. BigEndian(pixelsPerMetre), 1]),
            .. Chunk([.. "IDAT"u8, .. packed.ToArray()]),
            .. Chunk([.. "IEND"u8]),
        ];
    }

    /// <summary>
    /// The length leaves out the four letters of the type, but the checksum, a CRC-32, covers them.
    /// </summary>
    static byte[] Chunk(byte[] typeAndData)
    {
        var crc = uint.MaxValue;
        foreach (var value in typeAndData)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
        }

        return [.. BigEndian(typeAndData.Length - 4), .. typeAndData, .. BigEndian((int)~crc)];
    }

    /// <summary>
    /// PNG numbers are big-endian. For a palette colour the caller drops the first byte, so
    /// 0xE0524A gives E0, 52, 4A.
    /// </summary>
    static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
