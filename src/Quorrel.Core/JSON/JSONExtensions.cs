/*
 * Turns ordinary values, lists and dictionaries into JSONValue nodes and reads such nodes back.
 * The typed ToJSON overloads end in the Create methods of JSONValue; ObjectToJSON chooses among
 * them by run-time type and comes back to itself for the elements of untyped collections. The
 * Maybe readers test a node's type before they use its accessor, which would throw on a mismatch.
 * GetStrings, GetInts and GetOrParseLong do throw a JSONException for a node of the wrong type.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorrel.Utils;

namespace Quorrel.JSON;

/// <summary>Conversions between ordinary values and JSON. The <c>Maybe</c> readers treat a missing or mistyped value as no value.</summary>
public static class JSONExtensions
{
    public static JSONValue ToJSON(this long value) => JSONValue.CreateNumber(value);
    public static JSONValue ToJSON(this int value) => JSONValue.CreateNumber((long)value);
    public static JSONValue ToJSON(this float value) => JSONValue.CreateNumber(value);
    public static JSONValue ToJSON(this bool value) => JSONValue.CreateBoolean(value);
    /// <summary>
    /// Behind the ?. the value is a plain long, so this calls the overload for long and not itself.
    /// Null becomes the JSON null node, not a null reference.
    /// </summary>
    public static JSONValue ToJSON(this long? value) => value?.ToJSON() ?? JSONValue.Null;
    public static JSONValue ToJSON(this int? value) => value?.ToJSON() ?? JSONValue.Null;
    public static JSONValue ToJSON(this float? value) => value?.ToJSON() ?? JSONValue.Null;
    public static JSONValue ToJSON(this bool? value) => value?.ToJSON() ?? JSONValue.Null;
    public static JSONValue ToJSON(this string? value) => value == null ? JSONValue.Null : JSONValue.CreateString(value);

    /// <summary>
    /// The items are copied into a new array at once, so later changes to the source list do not
    /// show in the node.
    /// </summary>
    public static JSONValue ToJSON(this IEnumerable<JSONValue> items) => JSONValue.CreateArray(items);
    public static JSONValue ToJSON(this IEnumerable<IJSONAble> items) => items.Select(item => item.ToJSON()).ToJSON();
    public static JSONValue ToJSON(this IEnumerable<string?> items) => items.Select(item => item.ToJSON()).ToJSON();
    public static JSONValue ToJSON(this IEnumerable<int> items) => items.Select(item => item.ToJSON()).ToJSON();
    public static JSONValue ToJSON(this IEnumerable<long> items) => items.Select(item => item.ToJSON()).ToJSON();
    /// <summary>
    /// Each element is converted by its own run-time type, so a list may mix kinds and nest: 1, "a"
    /// and null become [1,"a",null]. One element without a JSON form fails the whole list.
    /// </summary>
    public static JSONValue ToJSON(this IEnumerable<object?> items) => items.Select(ObjectToJSON).ToJSON();

    /// <summary>
    /// A repeated key throws ArgumentException here and in the three overloads below, since the new
    /// object is filled by adding.
    /// </summary>
    public static JSONValue ToJSON(this IEnumerable<KeyValuePair<string, JSONValue>> members) => JSONValue.CreateObject(members);
    public static JSONValue ToJSON(this IEnumerable<KeyValuePair<string, object?>> members) => ToObject(members, ObjectToJSON);
    public static JSONValue ToJSON(this IEnumerable<KeyValuePair<string, int>> members) => ToObject(members, ToJSON);
    public static JSONValue ToJSON(this IEnumerable<KeyValuePair<string, bool>> members) => ToObject(members, ToJSON);

    /// <summary>
    /// A list or dictionary of any other element type is converted element by element, so that a list of flags becomes an array and a
    /// list of floats fails on its first float.
    /// </summary>
    /// <exception cref="NotSupportedException">The value has no JSON form; floats have none here.</exception>
    public static JSONValue ObjectToJSON(this object? value) => value switch
    {
        null => JSONValue.Null,
        JSONValue json => json,
        IJSONAble able => able.ToJSON(),
        string text => text.ToJSON(),
        int number => number.ToJSON(),
        long number => number.ToJSON(),
        bool flag => flag.ToJSON(),
        IEnumerable<int> items => items.ToJSON(),
        IEnumerable<long> items => items.ToJSON(),
        IEnumerable<object?> items => items.ToJSON(),
        IEnumerable<KeyValuePair<string, JSONValue>> members => members.ToJSON(),
        IEnumerable<KeyValuePair<string, int>> members => members.ToJSON(),
        IEnumerable<KeyValuePair<string, bool>> members => members.ToJSON(),
        IEnumerable<KeyValuePair<string, object?>> members => members.ToJSON(),
        IDictionary members when members.Keys.Cast<object>().All(key => key is string) => ToObject(members),
        IEnumerable items => items.Cast<object?>().ToJSON(),
        _ => throw new NotSupportedException($"Converting objects of type {value.GetType().Name} to JSON not supported!"),
    };

    /// <summary>
    /// Null, a node that is no object and a missing key all give null, so lookups can be chained:
    /// json.MaybeGet("a").MaybeGet("b").MaybeInt() needs no checks between. A member that holds
    /// JSON null comes back as a node, which the typed readers then turn into null.
    /// </summary>
    public static JSONValue? MaybeGet(this JSONValue? json, string key) => json is { IsObject: true } ? json[key] : null;

    /// <summary>
    /// A number that does not fit is not refused: NumberInt keeps the low 32 bits, so 4294967297
    /// reads as 1. A float is cut toward zero, so 2.9 reads as 2.
    /// </summary>
    public static int? MaybeInt(this JSONValue? json) => json is { IsNumber: true } ? json.NumberInt : null;
    public static long? MaybeLong(this JSONValue? json) => json is { IsNumber: true } ? json.NumberLong : null;
    /// <summary>
    /// Integers are accepted too, but large ones are rounded to the precision of a float.
    /// </summary>
    public static float? MaybeFloat(this JSONValue? json) => json is { IsNumber: true } ? json.NumberFloat : null;
    public static bool? MaybeBool(this JSONValue? json) => json is { IsBoolean: true } ? json.Boolean : null;
    public static string? MaybeString(this JSONValue? json) => json is { IsString: true } ? json.String : null;

    /// <summary>
    /// The default stands in for a missing, mistyped or JSON null value; a 0 that is present stays
    /// 0.
    /// </summary>
    public static int MaybeInt(this JSONValue? json, int defaultValue) => json.MaybeInt() ?? defaultValue;
    public static long MaybeLong(this JSONValue? json, long defaultValue) => json.MaybeLong() ?? defaultValue;
    public static float MaybeFloat(this JSONValue? json, float defaultValue) => json.MaybeFloat() ?? defaultValue;
    public static bool MaybeBool(this JSONValue? json, bool defaultValue) => json.MaybeBool() ?? defaultValue;

    /// <summary>
    /// The attribute tells the compiler that a non-null default guarantees a non-null result.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? MaybeString(this JSONValue? json, string? defaultValue) => json.MaybeString() ?? defaultValue;

    /// <summary>
    /// A node that is no array throws at the call, but an element that is no string throws only
    /// when the enumeration reaches it, because Select is lazy. A null reference gives null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(json))]
    public static IEnumerable<string>? GetStrings(this JSONValue? json) => json?.Array.Select(item => item.String);

    /// <summary>
    /// Fails at the same moments as GetStrings, and narrows each number as NumberInt does.
    /// </summary>
    [return: NotNullIfNotNull(nameof(json))]
    public static IEnumerable<int>? GetInts(this JSONValue? json) => json?.Array.Select(item => item.NumberInt);

    /// <summary>Reads a number that a peer may send either as a number or as decimal text. No value at all reads as 0.</summary>
    public static long GetOrParseLong(this JSONValue? json, long? defaultParseValue = null) => json?.Type switch
    {
        null => 0,
        JSONValueType.Number => json.NumberLong,
        JSONValueType.String => json.String.ParseLong(defaultParseValue),
        _ => throw new JSONException($"Unable to parse long from JSON of type {json.Type}"),
    };

    /// <summary>
    /// Serves dictionaries with value types that no typed arm of ObjectToJSON matches, such as
    /// Dictionary&lt;string, string&gt;. That method has checked that the keys are strings, which
    /// the cast below relies on. An empty dictionary passes the check whatever its key type and
    /// becomes {}.
    /// </summary>
    static JSONValue ToObject(IDictionary members)
    {
        var result = JSONValue.CreateObject();
        for (var member = members.GetEnumerator(); member.MoveNext();)
            result[(string)member.Key] = ObjectToJSON(member.Value);
        return result;
    }

    /// <summary>
    /// The members keep the order in which they are enumerated.
    /// </summary>
    static JSONValue ToObject<T>(IEnumerable<KeyValuePair<string, T>> members, Func<T, JSONValue> convert) =>
        JSONValue.CreateObject(members.Select(member => KeyValuePair.Create(member.Key, convert(member.Value))));
}
