using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Json;

/// <summary>Shorthands that the readers share. Lists are read at once, so that a bad element fails while the reply is being read.</summary>
internal static class JSONReading
{
    public static List<T> ReadEach<T>(this JSONValue array, Func<JSONValue, T> read) => [.. array.Array.Select(read)];

    public static List<string> ReadStrings(this JSONValue array) => array.ReadEach(item => item.String);

    /// <summary>The first of these members that the object has.</summary>
    public static JSONValue? FirstOf(this JSONValue json, params string[] keys) =>
        keys.Select(key => json[key]).FirstOrDefault(v => v is not null);

    /// <summary>False for no value, JSON null and an object without members.</summary>
    public static bool HasContent([NotNullWhen(true)] this JSONValue? json) =>
        json is { IsNull: false, Object.Count: > 0 };

    /// <summary>Refuses a node that is not there: no value, or the JSON null that a missing path of the parameters gives.</summary>
    public static void ThrowIfAbsent([NotNull] this JSONValue? json, string paramName)
    {
        if (json is null || json.IsNull)
            throw new ArgumentNullException(paramName);
    }

    public static DateTimeOffset RequiredTime(this JSONValue json, string key) =>
        json.Required(key).ToDateTime() ?? throw new JSONException($"Key '{key}' holds no time");
}
