/*
 * Parses tokens into JSONValue nodes by recursive descent. ToJSON takes the first token and hands
 * it to ReadValue, which builds scalars itself and calls ReadArray or ReadObject for containers;
 * these call ReadValue again for their contents. Every token passes through Take, which keeps it
 * in _last for errors found only after a value is complete. The tokenizer lives as long as the
 * builder, so a further ToJSON call continues after the value read before.
 */
using System.Globalization;
using static Quorrel.JSON.JSONToken.Type;

namespace Quorrel.JSON;

/// <summary>
/// Reads one value from JSON text. The dialect accepts trailing commas, has no <c>\/</c> escape, refuses repeated keys and never reads
/// past the first complete value.
/// </summary>
public sealed class JSONBuilder(TextReader reader)
{
    /// <summary>Text from a peer must not be able to overflow the stack.</summary>
    public const int MaxDepth = 256;

    readonly JSONTokenizer _tokens = new(reader);
    JSONToken _last;

    public JSONBuilder(string data) : this(new StringReader(data ?? throw new ArgumentNullException(nameof(data)))) { }

    /// <summary>
    /// The tokenizer merely stores the reader when it is made, so a null reader gets past the field
    /// above and is refused here.
    /// </summary>
    public TextReader Reader { get; } = reader ?? throw new ArgumentNullException(nameof(reader));

    /// <param name="strict">Refuse a top-level value that is neither an array nor an object.</param>
    public JSONValue ToJSON(bool strict = true)
    {
        try
        {
            var value = ReadValue(Take("value"), depth: 0);
            return !strict || value.IsArray || value.IsObject ? value : throw new JSONBuilderException("OBJECT or ARRAY", value.Type, _last);
        }
        catch (JSONTokenizerException e)
        {
            // Callers thus meet one exception type, whether the characters or the structure were
            // wrong.
            throw new JSONBuilderException(e);
        }
    }

    /// <summary>
    /// The depth is the number of containers open around the token. The 256th nested bracket
    /// arrives with depth 255 and is read; the 257th arrives with 256 and is refused. That arm must
    /// stay ahead of the two that recurse.
    /// </summary>
    JSONValue ReadValue(JSONToken token, int depth) => token.Kind switch
    {
        OBJECT_START or ARRAY_START when depth == MaxDepth => throw new JSONBuilderException($"nesting deeper than {MaxDepth} levels", token),
        OBJECT_START => ReadObject(depth + 1),
        ARRAY_START => ReadArray(depth + 1),
        NUMBER => ParseNumber(token.Value!) ?? throw new JSONBuilderException("number", token.Value, token),
        STRING => JSONValue.CreateString(token.Value!),
        KEYWORD => token.Value switch
        {
            "true" => JSONValue.CreateBoolean(true),
            "false" => JSONValue.CreateBoolean(false),
            "null" => JSONValue.Null,
            _ => throw new JSONBuilderException("true, false or null", token.Value, token),
        },
        _ => throw new JSONBuilderException("value", token.ToString(), token),
    };

    JSONValue ReadArray(int depth)
    {
        var items = new List<JSONValue>();
        // Testing for the end before each item admits both [] and the trailing comma of [1,]. In
        // [,] the comma reaches ReadValue, which refuses it.
        while (Take("value") is { Kind: not ARRAY_END } token)
        {
            items.Add(ReadValue(token, depth));
            if (Expect("`,' or `]'", COMMA, ARRAY_END).Kind == ARRAY_END)
                break;
        }

        return JSONValue.CreateArray(items);
    }

    JSONValue ReadObject(int depth)
    {
        var result = JSONValue.CreateObject();
        while (Expect("string or `}'", STRING, OBJECT_END) is { Kind: STRING, Value: { } key })
        {
            Expect("COLON", COLON, COLON);
            // The value is read before the key is tested, so the error points at the value's last
            // token: {"a":1,"a":2} reports [1:12], the place of the 2.
            if (!result.Object.TryAdd(key, ReadValue(Take("value"), depth)))
                throw new JSONBuilderException($"duplicate object key: `{key}'", _last);
            if (Expect("`,' or `}'", COMMA, OBJECT_END).Kind == OBJECT_END)
                break;
        }

        return result;
    }

    static JSONValue? ParseNumber(string text)
    {
        var culture = CultureInfo.InvariantCulture;
        // A point or an exponent makes a float, so 1 is stored as an integer and 1.0 as a float.
        // Null, for text that does not parse or a number out of range, becomes the caller's error.
        if (text.AsSpan().ContainsAny('.', 'E'))
            return float.TryParse(text, NumberStyles.Float, culture, out float f) && float.IsFinite(f) ? JSONValue.CreateNumber(f) : null;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, culture, out long n) ? JSONValue.CreateNumber(n) : null;
    }

    JSONToken Expect(string expected, JSONToken.Type one, JSONToken.Type other)
    {
        var token = Take(expected);
        return token.Kind == one || token.Kind == other ? token : throw new JSONBuilderException(expected, token.Kind, token);
    }

    /// <summary>
    /// The end of the input has no token, so this error says what was expected but gives no
    /// position.
    /// </summary>
    JSONToken Take(string expected) => _last = _tokens.Next() ?? throw new JSONBuilderException(expected, "end");
}
