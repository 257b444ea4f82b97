namespace Tolvane.Server.Protocol;

/// <summary>A JSON object from a client. A value that is missing, of another type or out of bounds refuses the command.</summary>
readonly struct Arguments(JsonElement json)
{
    const int MaxTextLength = 256;
    const int MaxListLength = 2000;

    public JsonElement Json => json;

    /// <summary>The names of the object's members.</summary>
    public IEnumerable<string> Keys => json.ValueKind == JsonValueKind.Object ? json.EnumerateObject().Select(member => member.Name) : [];

    /// <summary>Whether the member is there and not null.</summary>
    public bool Has(string key) => Raw(key).ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public JsonElement Raw(string key) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(key, out var value) ? value : default;

    /// <summary>A nested object; an absent one reads as empty.</summary>
    public Arguments Object(string key) => Has(key) ? AsObject(key, Raw(key)) : default;

    public string Text(string key, int maxLength = MaxTextLength) => AsText(key, Raw(key), maxLength);

    public string? OptionalText(string key) => Has(key) && Text(key) is { Length: > 0 } text ? text : null;

    public bool Flag(string key) => Raw(key).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False or JsonValueKind.Undefined => false,
        _ => throw Invalid(key),
    };

    public int Int(string key, int min, int max) => (int)AsNumber(key, Raw(key), min, max);

    /// <summary>An id that travels as the decimal text of a number.</summary>
    public long Id(string key) => long.TryParse(Text(key), out var id) ? id : throw Invalid(key);

    public string[] Texts(string key, int maxCount = MaxListLength) => List(key, maxCount, item => AsText(key, item, MaxTextLength));

    public long[] Numbers(string key, long min = long.MinValue, long max = long.MaxValue) =>
        List(key, MaxListLength, item => AsNumber(key, item, min, max));

    public Arguments[] Objects(string key, int maxCount = MaxListLength) => List(key, maxCount, item => AsObject(key, item));

    T[] List<T>(string key, int maxCount, Func<JsonElement, T> read) =>
        Raw(key) is { ValueKind: JsonValueKind.Array } list && list.GetArrayLength() <= maxCount
            ? [.. list.EnumerateArray().Select(read)]
            : throw Invalid(key);

    static Arguments AsObject(string key, JsonElement value) => value.ValueKind == JsonValueKind.Object ? new(value) : throw Invalid(key);

    /// <remarks>
    /// No text may hold U+0000, which no player types: PostgreSQL's texts cannot hold it, so a client's text is refused here, on every
    /// database alike, before it can reach a statement anywhere.
    /// </remarks>
    static string AsText(string key, JsonElement value, int maxLength) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { } text && text.Length <= maxLength && !text.Contains('\0')
            ? text
            : throw Invalid(key);

    static long AsNumber(string key, JsonElement value, long min, long max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) && number >= min && number <= max
            ? number
            : throw Invalid(key);

    static Refusal Invalid(string key) => new(Status.Fail, $"'{key}' is missing or not valid.");
}
