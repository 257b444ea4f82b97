namespace Quorrel.JSON;

/// <summary>A token of JSON text with its one-based position. Only numbers, strings and keywords have a value.</summary>
public readonly record struct JSONToken(JSONToken.Type Kind, string? Value, int Line, int Column)
{
    /// <summary>The member names appear in error messages.</summary>
    public enum Type
    {
        OBJECT_START,
        OBJECT_END,
        ARRAY_START,
        ARRAY_END,
        COMMA,
        COLON,
        NUMBER,
        STRING,
        KEYWORD,
    }

    /// <summary>The tokens of a stream, read only as they are asked for.</summary>
    public static IEnumerable<JSONToken> Tokenize(TextReader reader)
    {
        var tokenizer = new JSONTokenizer(reader);
        while (tokenizer.Next() is { } token)
            yield return token;
    }

    public override string ToString() => Kind switch
    {
        Type.OBJECT_START => "object start `{'",
        Type.OBJECT_END => "object end `}'",
        Type.ARRAY_START => "array start `['",
        Type.ARRAY_END => "array end `]'",
        Type.COMMA => "comma `,'",
        Type.COLON => "colon `:'",
        Type.NUMBER => $"number `{Value}'",
        Type.STRING => $"string `{Value}'",
        Type.KEYWORD => $"keyword `{Value}'",
        _ => "?????",
    };
}
