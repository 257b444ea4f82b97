using System.Text;

namespace Tolvane.Network.Wire;

/// <summary>The fields of a request's binary header. Numbers are written high byte first, and lengths count bytes.</summary>
public sealed class RequestHeaderWriter(Stream stream)
{
    public void WriteSingleByte(byte value) => stream.WriteByte(value);

    public void WriteInt16(int n) => stream.Write([(byte)(n >> 8), (byte)n]);

    public void WriteInt32(int n) => stream.Write([(byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n]);

    /// <summary>Writes one, two or five bytes; a reader tells which by the first.</summary>
    public void WriteIntDL(int n)
    {
        switch (n)
        {
            case >= 0 and < 192:
                WriteSingleByte((byte)n);
                break;
            case >= 192 and <= 8383:
                WriteInt16(n - 192 + 0xC000);
                break;
            case >= -7936 and < 0:
                WriteInt16(n + 7936 + 0xE000);
                break;
            default:
                WriteSingleByte(0xFF);
                WriteInt32(n);
                break;
        }
    }

    public void WriteByteArray(byte[] bytes)
    {
        bytes.ThrowIfNull(nameof(bytes));
        stream.Write(bytes);
    }

    /// <summary>No array at all is written as the length -1.</summary>
    public void WriteByteArrayWithLength(byte[]? bytes)
    {
        WriteIntDL(bytes?.Length ?? -1);
        WriteByteArray(bytes ?? []);
    }

    public void WriteStringWithLength(string? s) => WriteByteArrayWithLength(s == null ? null : Encoding.UTF8.GetBytes(s));
}
