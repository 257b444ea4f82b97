using System.Globalization;
using System.Text;

namespace Quorrel.JSON;

/// <summary>The compact and the indented text of a <see cref="JSONValue"/>.</summary>
static class JSONWriter
{
    const int SignificantDigits = 7;

    public static string Compact(JSONValue? value) => Append(new StringBuilder(), value).ToString();

    public static IEnumerable<string> ToStringPrettyLines(JSONValue? value, string end) => value?.Type switch
    {
        JSONValueType.Array when value.Array.All(item => IsScalar(item) && item?.IsString != true) =>
            [$"[ {string.Join(", ", value.Array.Select(Compact))} ]{end}"],
        JSONValueType.Array => Block("[", [.. value.Array.Select(item => ("", item))], "]" + end),
        JSONValueType.Object when value.Object.Count == 0 => ["{ }" + end],
        JSONValueType.Object when value.Object.Count == 1 && value.Object.First() is var (key, only) && IsScalar(only) =>
            [$"{{ {Label(key)}{Compact(only)} }}{end}"],
        JSONValueType.Object => Block("{", [.. value.Object.Select(member => (Label(member.Key), member.Value))], "}" + end),
        _ => [Compact(value) + end],
    };

    static IEnumerable<string> Block(string open, (string Label, JSONValue Value)[] entries, string close)
    {
        yield return open;
        for (int i = 0; i < entries.Length; i++)
        {
            string label = entries[i].Label;
            foreach (string line in ToStringPrettyLines(entries[i].Value, i < entries.Length - 1 ? "," : ""))
            {
                yield return JSONValue.TAB + label + line;
                label = "";
            }
        }

        yield return close;
    }

    static bool IsScalar(JSONValue? value) => value?.Type is not (JSONValueType.Array or JSONValueType.Object);

    static string Label(string key) => AppendQuoted(new StringBuilder(), key).Append(": ").ToString();

    static StringBuilder Append(StringBuilder text, JSONValue? value) => value?.Value switch
    {
        null => text.Append("null"),
        long integer => text.Append(CultureInfo.InvariantCulture, $"{integer}"),
        float number => text.Append(FormatFloat(number)),
        string s => AppendQuoted(text, s),
        bool flag => text.Append(flag ? "true" : "false"),
        JSONValue[] items => AppendArray(text, items),
        _ => AppendObject(text, value.Object),
    };

    static StringBuilder AppendArray(StringBuilder text, JSONValue[] items)
    {
        text.Append('[');
        for (int i = 0; i < items.Length; i++)
            Append(i == 0 ? text : text.Append(','), items[i]);
        return text.Append(']');
    }

    static StringBuilder AppendObject(StringBuilder text, IDictionary<string, JSONValue> members)
    {
        text.Append('{');
        string separator = "";
        foreach (var (key, value) in members)
        {
            Append(AppendQuoted(text.Append(separator), key).Append(':'), value);
            separator = ",";
        }

        return text.Append('}');
    }

    static StringBuilder AppendQuoted(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char c in EscapeChars(s))
            text.Append(c);
        return text.Append('"');
    }

    /// <summary>The text as it stands between the quotes of a JSON string; also used for object keys.</summary>
    internal static string EscapeString(string s) => string.Concat(EscapeChars(s));

    /// <summary>The escaped characters of <see cref="EscapeString"/>, one at a time. Only the quote, the backslash and five control
    /// characters are escaped; everything else, other control characters and non-ASCII text included, is written as it is.</summary>
    internal static IEnumerable<char> EscapeChars(string s)
    {
        foreach (char c in s)
        {
            char? escaped = c switch
            {
                '"' or '\\' => c,
                '\b' => 'b',
                '\t' => 't',
                '\n' => 'n',
                '\f' => 'f',
                '\r' => 'r',
                _ => null,
            };
            if (escaped is { } letter)
            {
                yield return '\\';
                yield return letter;
            }
            else
            {
                yield return c;
            }
        }
    }

    static string FormatFloat(float number)
    {
        if (number == 0)
            return "0";

        // The framework rounds an exact half to even, the dialect rounds it up. One step of a double away from zero breaks the tie and
        // is far too small to change any other digit.
        double nudged = number > 0 ? Math.BitIncrement((double)number) : Math.BitDecrement((double)number);
        return nudged.ToString("G" + SignificantDigits, CultureInfo.InvariantCulture);
    }
}
