using System.Diagnostics.CodeAnalysis;
using Quorrel.Utils;

namespace Quorrel.JSON;

public enum JSONValueType
{
    Number,
    String,
    Boolean,
    Array,
    Object,
    Null,
}

/// <summary>An object that has a JSON form.</summary>
public interface IJSONAble
{
    JSONValue ToJSON();
}

/// <summary>
/// A node of a JSON document. A number remembers whether it is a 64-bit integer or a 32-bit float. Only objects can change: they gain
/// members, which keep the order in which they were first added. Nodes are shared by reference and have no value equality.
/// </summary>
public sealed class JSONValue
{
    public const string TAB = "\t";

    public static readonly JSONValue Null = new(JSONValueType.Null, null);

    JSONValue(JSONValueType type, object? value)
    {
        Type = type;
        Value = value;
    }

    public JSONValueType Type { get; }

    internal object? Value { get; }

    public bool IsNumber => Type == JSONValueType.Number;
    public bool IsString => Type == JSONValueType.String;
    public bool IsBoolean => Type == JSONValueType.Boolean;
    public bool IsArray => Type == JSONValueType.Array;
    public bool IsObject => Type == JSONValueType.Object;
    public bool IsNull => Type == JSONValueType.Null;

    /// <summary>The integer as stored; a float is cut toward zero.</summary>
    public long NumberLong => CheckType(JSONValueType.Number) is long integer ? integer : (long)(float)Value!;

    /// <summary>The low 32 bits of <see cref="NumberLong"/>.</summary>
    public int NumberInt => unchecked((int)NumberLong);

    public float NumberFloat => CheckType(JSONValueType.Number) is long integer ? integer : (float)Value!;
    public string String => (string)CheckType(JSONValueType.String);
    public bool Boolean => (bool)CheckType(JSONValueType.Boolean);
    public JSONValue[] Array => (JSONValue[])CheckType(JSONValueType.Array);

    /// <summary>The live members: a change made through them is a change of this value.</summary>
    public IDictionary<string, JSONValue> Object => (IDictionary<string, JSONValue>)CheckType(JSONValueType.Object);

    /// <summary>A member of this object. A missing key reads as null, which is not the same as <see cref="Null"/>.</summary>
    [DisallowNull]
    public JSONValue? this[string key]
    {
        get => Object.TryGetValue(key, out var value) ? value : null;
        set => Object[key] = value;
    }

    public static JSONValue CreateNumber(long n) => new(JSONValueType.Number, n);

    public static JSONValue CreateNumber(float f) => new(JSONValueType.Number, f);

    public static JSONValue CreateString(string s) => new(JSONValueType.String, s ?? throw new ArgumentNullException(nameof(s)));

    public static JSONValue CreateBoolean(bool b) => new(JSONValueType.Boolean, b);

    public static JSONValue CreateArray(IEnumerable<JSONValue> items)
    {
        items.ThrowIfNull(nameof(items));
        return new(JSONValueType.Array, items.ToArray());
    }

    public static JSONValue CreateObject() => new(JSONValueType.Object, new System.Collections.Generic.OrderedDictionary<string, JSONValue>());

    public static JSONValue CreateObject(IEnumerable<KeyValuePair<string, JSONValue>> dict)
    {
        dict.ThrowIfNull(nameof(dict));
        return new(JSONValueType.Object, new System.Collections.Generic.OrderedDictionary<string, JSONValue>(dict));
    }

    public static JSONValue CreateObject(string singleKey, JSONValue singleValue)
    {
        singleKey.ThrowIfNull(nameof(singleKey));
        singleValue.ThrowIfNull(nameof(singleValue));
        var result = CreateObject();
        result[singleKey] = singleValue;
        return result;
    }

    /// <summary>Reads the array or object at the start of a text; what follows it is never looked at.</summary>
    /// <exception cref="JSONException">The text does not parse.</exception>
    public static JSONValue Build(string text) => Build(new JSONBuilder(text));

    /// <inheritdoc cref="Build(string)"/>
    public static JSONValue Build(TextReader reader) => Build(new JSONBuilder(reader));

    public bool HasField(string key) => Object.ContainsKey(key);

    public void AddField(string key, long value) => this[key] = CreateNumber(value);

    public void AddField(string key, int value) => this[key] = CreateNumber((long)value);

    public void AddField(string key, float value) => this[key] = CreateNumber(value);

    public void AddField(string key, string value) => this[key] = CreateString(value);

    public void AddField(string key, bool value) => this[key] = CreateBoolean(value);

    /// <summary>The compact JSON text.</summary>
    public override string ToString() => JSONWriter.Compact(this);

    public string ToStringPretty() => string.Join('\n', JSONWriter.ToStringPrettyLines(this, ""));

    static JSONValue Build(JSONBuilder builder)
    {
        try
        {
            return builder.ToJSON();
        }
        catch (JSONBuilderException e)
        {
            throw new JSONException(e);
        }
    }

    object CheckType(JSONValueType expected) =>
        Type == expected ? Value! : throw new JSONException($"expected type: {expected}, actual type: {Type}");
}
