/*
 * Wraps JsonElement in short readers that split members into required and optional ones. The
 * required readers go through At, which throws with the key in its message; the optional ones go
 * through Find and turn absence into null, a fallback or an empty array.
 */
namespace Tolvane.Server.Content;

/// <summary>Reads the content files. A missing member is reported by name.</summary>
static class ContentJson
{
    /// <summary>
    /// Comments in a file still raise a JsonException, as their handling keeps its default.
    /// </summary>
    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true };

    public static JsonElement Parse(byte[] json) => JsonElement.Parse(json, Lenient);

    /// <summary>
    /// Null means absent only: a member holding JSON null is returned as an element.
    /// </summary>
    public static JsonElement? Find(this JsonElement json, string key) => json.TryGetProperty(key, out var value) ? value : null;

    public static JsonElement At(this JsonElement json, string key) =>
        json.Find(key) ?? throw new KeyNotFoundException($"'{key}' is missing.");

    public static string Text(this JsonElement json, string key) => json.At(key).GetString()!;

    public static string? OptionalText(this JsonElement json, string key) => json.Find(key)?.GetString();

    public static int Int(this JsonElement json, string key) => json.At(key).GetInt32();

    /// <summary>
    /// The fallback covers absence alone; a JSON null or a text makes GetInt32 throw.
    /// </summary>
    public static int Int(this JsonElement json, string key, int otherwise) => json.Find(key)?.GetInt32() ?? otherwise;

    public static T[] Items<T>(this JsonElement json, Func<JsonElement, T> read) => [.. json.EnumerateArray().Select(read)];

    /// <summary>The items of a member; none when it is absent.</summary>
    public static T[] Items<T>(this JsonElement json, string key, Func<JsonElement, T> read) => json.Find(key)?.Items(read) ?? [];

    public static string[] Texts(this JsonElement json, string key) => json.Items(key, item => item.GetString()!);

    public static int[] Ints(this JsonElement json, string key) => json.Items(key, item => item.GetInt32());

    /// <summary>
    /// A name that occurs twice makes ToDictionary throw an ArgumentException.
    /// </summary>
    public static Dictionary<string, T> Members<T>(this JsonElement json, Func<JsonElement, T> read) =>
        json.EnumerateObject().ToDictionary(member => member.Name, member => read(member.Value));
}
