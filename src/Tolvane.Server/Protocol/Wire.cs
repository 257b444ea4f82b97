/*
 * Builds the JSON sent to the client: the sequence helpers make nodes from collections, and
 * ToBytes writes a finished tree as compact UTF-8, which callers also hash or store.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;

namespace Tolvane.Server.Protocol;

/// <summary>Writes JSON in the dialect that the client reads.</summary>
static class Wire
{
    static readonly JsonWriterOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Converts to UTC first, so 14:30+02:00 becomes 12:30:00.000+00:00.
    /// </summary>
    public static string Time(DateTimeOffset time) =>
        time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);

    public static byte[] ToBytes(JsonNode json)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        // Disposing of the writer flushes its last bytes into the buffer, so it must end before
        // the copy.
        using (var writer = new Utf8JsonWriter(buffer, Plain))
            json.WriteTo(writer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Adds a member unless its value is absent; the client fails on most nulls.</summary>
    public static JsonObject With(this JsonObject json, string key, JsonNode? value)
    {
        if (value is not null)
            json[key] = value;
        return json;
    }

    public static JsonArray ToJson(this IEnumerable<JsonNode?> items) => [.. items];

    public static JsonArray ToJson(this IEnumerable<string> items) => items.Select(item => (JsonNode)item).ToJson();

    public static JsonArray ToJson(this IEnumerable<int> items) => items.Select(item => (JsonNode)item).ToJson();

    /// <summary>
    /// Goes through With, so a null value drops its key; of two equal keys, the later non-null
    /// value wins.
    /// </summary>
    public static JsonObject ToJson<T>(this IEnumerable<T> items, Func<T, string> key, Func<T, JsonNode?> value)
    {
        var json = new JsonObject();
        foreach (var item in items)
            json.With(key(item), value(item));
        return json;
    }
}
