/*
 * Splits characters into tokens for JSONBuilder and JSONToken.Tokenize. Next skips white space,
 * then chooses the kind of token by its first character and lets a Read method collect the rest in
 * _text, which the methods share and clear at their start. All input passes through Peek and Read,
 * which serve a pushed-back character first, then the peeked one, then the reader. Read also
 * advances _column, from which tokens and errors take their positions.
 */
using System.Globalization;
using System.Text;

namespace Quorrel.JSON;

/// <summary>Cuts a character stream into tokens, looking at most one character ahead.</summary>
sealed class JSONTokenizer(TextReader reader)
{
    const int End = -1;
    /// <summary>
    /// Differs from End as well as from every character, so that a peeked end of input can be told
    /// from an empty slot.
    /// </summary>
    const int NotPeeked = -2;
    const char ByteOrderMark = '\uFEFF';

    readonly StringBuilder _text = new();
    int _peeked = NotPeeked;
    /// <summary>
    /// A second slot beside _peeked, because an E that is given back must come before a character
    /// already peeked.
    /// </summary>
    int _pushedBack = NotPeeked;
    int _line = 1;
    /// <summary>
    /// The column of the last character read, or 0 before the first one of a line.
    /// </summary>
    int _column;

    /// <summary>The next token, or null at the end of the input.</summary>
    public JSONToken? Next()
    {
        int next = SkipWhiteSpace();
        if (next == End)
            return null;

        char first = (char)next;
        // Saved now because reading the rest of the token moves _column. Only SkipWhiteSpace
        // changes _line, so that needs no copy.
        int column = _column;
        var (type, value) = first switch
        {
            ',' => (JSONToken.Type.COMMA, null),
            ':' => (JSONToken.Type.COLON, null),
            '[' => (JSONToken.Type.ARRAY_START, null),
            ']' => (JSONToken.Type.ARRAY_END, null),
            '{' => (JSONToken.Type.OBJECT_START, null),
            '}' => (JSONToken.Type.OBJECT_END, (string?)null),
            '"' => (JSONToken.Type.STRING, ReadString()),
            _ when first == '-' || char.IsDigit(first) => (JSONToken.Type.NUMBER, ReadNumber(first)),
            _ when char.IsLetter(first) => (JSONToken.Type.KEYWORD, ReadKeyword(first)),
            _ => throw Error($"unexpected character '{first}'"),
        };
        return new JSONToken(type, value, _line, column);
    }

    int SkipWhiteSpace()
    {
        while (true)
        {
            // A line feed sets the column to 0 so that the next character gets 1. A byte order
            // mark in the very first place does the same and is skipped; anywhere else it is
            // returned as an ordinary character.
            int next = Read();
            if (next == '\n')
                (_line, _column) = (_line + 1, 0);
            else if (next == ByteOrderMark && (_line, _column) == (1, 1))
                _column = 0;
            else if (next == End || !char.IsWhiteSpace((char)next))
                return next;
        }
    }

    string ReadKeyword(char first)
    {
        _text.Clear().Append(first);
        // Takes any run of letters; the builder decides which words are valid.
        AppendWhile(char.IsLetter);
        return _text.ToString();
    }

    string ReadNumber(char first)
    {
        _text.Clear().Append(first);
        // Takes any mixture of digits and points, so 1.2.3 is one token, which the builder's
        // number parsing then refuses.
        AppendWhile(static c => c == '.' || char.IsDigit(c));

        // The only exponent that the dialect has is the one its writer produces: a capital E, a sign and digits. An E without a sign
        // ends the number and starts the next token.
        if (Peek() == 'E')
        {
            char exponent = (char)Read();
            if (Peek() is '+' or '-')
            {
                _text.Append(exponent).Append((char)Read());
                AppendWhile(char.IsDigit);
            }
            else
            {
                // In 1E5 the 5 is already in _peeked when the E goes back. The tokens are then the
                // number 1, the keyword E and the number 5.
                PushBack(exponent);
            }
        }

        return _text.ToString();
    }

    string ReadString()
    {
        _text.Clear();
        for (int next = Read(); next is not (End or '"'); next = Read())
        {
            if (next == '\n')
                throw Error("Unexpected newline in string");
            _text.Append(next == '\\' ? ReadEscape() : (char)next);
        }

        return _text.ToString();
    }

    char ReadEscape() => ReadInEscape() switch
    {
        '"' => '"',
        '\\' => '\\',
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'u' => ReadCodeUnit(),
        var other => throw Error($"Unexpected escaped character '\\{other}'"),
    };

    char ReadCodeUnit()
    {
        // Four characters are taken before they are checked, so the error can show them all. The
        // digits 0041 give 'A'; a character beyond 16 bits takes two escapes, one for each
        // surrogate.
        ReadOnlySpan<char> digits = [ReadInEscape(), ReadInEscape(), ReadInEscape(), ReadInEscape()];
        return ushort.TryParse(digits.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort unit)
            ? (char)unit
            : throw Error($"Invalid hex escape sequence '\\u{digits}'");
    }

    char ReadInEscape() => Read() is var next and not End ? (char)next : throw Error("Unexpected end of input in escape sequence");

    void AppendWhile(Func<char, bool> belongs)
    {
        // Peeking leaves the first character that does not belong unread, for the next token.
        while (Peek() != End && belongs((char)Peek()))
            _text.Append((char)Read());
    }

    /// <summary>
    /// The reader is asked for a character only when both slots are empty, so nothing after a
    /// closing bracket is read ahead of need.
    /// </summary>
    int Peek() => _pushedBack != NotPeeked ? _pushedBack : _peeked == NotPeeked ? _peeked = reader.Read() : _peeked;

    int Read()
    {
        int next = Peek();
        if (_pushedBack != NotPeeked)
            _pushedBack = NotPeeked;
        else
            _peeked = NotPeeked;
        _column++;
        return next;
    }

    /// <summary>Gives back the character just read, so that it is read again before the one that was looked at after it.</summary>
    void PushBack(char c)
    {
        // There is room for one character, and _peeked stays as it is. The column steps back
        // because Read will count the character again.
        _pushedBack = c;
        _column--;
    }

    /// <summary>
    /// The position is that of the last character read, so an error inside a string points into it
    /// and not at its opening quote.
    /// </summary>
    JSONTokenizerException Error(string message) => new(message, _line, _column);
}
