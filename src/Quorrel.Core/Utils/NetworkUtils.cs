namespace Quorrel.Utils;

/// <summary>Writes objects to a byte stream and reads them back.</summary>
public interface IStreamFormatter
{
    void Serialize(Stream stream, object o);

    object Deserialize(Stream stream);
}

public static class NetworkUtils
{
    /// <summary>The stream is left positioned at its end.</summary>
    public static MemoryStream SerializeToMemoryStream(IStreamFormatter formatter, object o)
    {
        var stream = new MemoryStream();
        formatter.Serialize(stream, o);
        return stream;
    }

    public static byte[] SerializeToBytes(IStreamFormatter formatter, object o) => SerializeToMemoryStream(formatter, o).ToArray();

    public static object DeserializeFromBytes(IStreamFormatter formatter, byte[] bytes) => formatter.Deserialize(new MemoryStream(bytes));
}
