/*
 * Carries a parse failure up through three layers: the tokenizer's exception is wrapped by the
 * builder's, and that by JSONException, each taking over the message and keeping its cause as the
 * inner exception.
 */
namespace Quorrel.JSON;

/// <summary>The one error that callers of the JSON library see. A parse error's message ends with [line:column].</summary>
public class JSONException : Exception
{
    public JSONException(string message) : base(message) { }

    internal JSONException(JSONBuilderException cause) : base(cause.Message, cause) { }
}

public sealed class JSONTokenizerException(string message, int line, int column) : Exception($"{message} [{line}:{column}]")
{
    public int Line { get; } = line;
    public int Column { get; } = column;
}

public sealed class JSONBuilderException : Exception
{
    public JSONBuilderException(string message, JSONToken cause) : base($"{message} [{cause.Line}:{cause.Column}]") { }

    /// <summary>
    /// A JSONToken as second argument selects the constructor above instead, being the closer
    /// match.
    /// </summary>
    public JSONBuilderException(string expected, object? got) : base($"expected: {expected}, instead got: {got}") { }

    public JSONBuilderException(string expected, object? got, JSONToken cause) : this($"expected: {expected}, instead got: {got}", cause) { }

    /// <summary>
    /// The tokenizer's message already ends with its position, so none is added.
    /// </summary>
    public JSONBuilderException(JSONTokenizerException cause) : base(cause.Message, cause) { }
}
