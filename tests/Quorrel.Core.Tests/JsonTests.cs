/*
 * Feeds literal text to JSONValue.Build and compares the rendered text or the exact error message,
 * so both the accepted dialect and the wording of errors are fixed here. A generated test covers
 * input that the tables do not list. The rest goes the other way, from .NET values through ToJSON,
 * ObjectToJSON and CreateString to compact or indented text. Objects are compared as text, so the
 * order of their members counts too.
 */
using System.Text.RegularExpressions;

namespace Quorrel.Tests;

public class JsonTests
{
    [Theory]
    [InlineData("[1,2,]", "[1,2]")]
    [InlineData("""{"b":1, "a":null,}""", """{"b":1,"a":null}""")]
    [InlineData("{} }} #", "{}")]
    [InlineData("\uFEFF[true]", "[true]")]
    [InlineData("[1.5, -0, 007, 5., -.5, 1E-05, 1.234568E+07]", "[1.5,0,7,5,-0.5,1E-05,1.234568E+07]")]
    [InlineData("[\"\\u0041\\u 41 \\u00e9\t/\\\\\\n\"]", "[\"AAé\\t/\\\\\\n\"]")]
    public void ReadsTheDialect(string text, string compact) => Assert.Equal(compact, JSONValue.Build(text).ToString());

    /// <summary>
    /// A place is [line:column], both counted from 1, and marks where the reader noticed the fault.
    /// A duplicate key is therefore reported at its value: in {"a":1,"a":2} that is column 12, not
    /// 8. An exponent needs a capital E and a sign, so 1e5 and 1E5 end as numbers after the 1 and
    /// the rest becomes a keyword. Empty input has no place to name.
    /// </summary>
    [Theory]
    [InlineData("", "expected: value, instead got: end")]
    [InlineData("[1,,2]", "expected: value, instead got: comma `,' [1:4]")]
    [InlineData("""{"a":1 "b":2}""", "expected: `,' or `}', instead got: STRING [1:8]")]
    [InlineData("""{"a":1,"a":2}""", "duplicate object key: `a' [1:12]")]
    [InlineData("""{"a" 1}""", "expected: COLON, instead got: NUMBER [1:6]")]
    [InlineData("42", "expected: OBJECT or ARRAY, instead got: Number [1:1]")]
    [InlineData("[1.2.3]", "expected: number, instead got: 1.2.3 [1:2]")]
    [InlineData("[1E+99]", "expected: number, instead got: 1E+99 [1:2]")]
    [InlineData("[1e5]", "expected: `,' or `]', instead got: KEYWORD [1:3]")]
    [InlineData("[1E5]", "expected: `,' or `]', instead got: KEYWORD [1:3]")]
    [InlineData("[1E-5x]", "expected: `,' or `]', instead got: KEYWORD [1:6]")]
    [InlineData("[True]", "expected: true, false or null, instead got: True [1:2]")]
    [InlineData("[\n\n    #", "unexpected character '#' [3:5]")]
    [InlineData("[\"a\\/\"]", "Unexpected escaped character '\\/' [1:5]")]
    [InlineData("[\"a\nb\"]", "Unexpected newline in string [1:4]")]
    [InlineData("[\"\\u12G4\"]", "Invalid hex escape sequence '\\u12G4' [1:8]")]
    [InlineData("[\"\\u1", "Unexpected end of input in escape sequence [1:6]")]
    public void NamesTheFaultAndItsPlace(string text, string message) =>
        Assert.Equal(message, Assert.Throws<JSONException>(() => JSONValue.Build(text)).Message);

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test run, so deep nesting
    /// has to be refused with an ordinary exception.
    /// </summary>
    [Fact]
    public void EndlessNestingIsRefused() => Assert.Throws<JSONException>(() => JSONValue.Build(new string('[', 1_000_000)));

    [Fact]
    public void AnyTextGivesAValueThatRoundTripsOrAnErrorWithAPlace()
    {
        // The last entry is a digit outside ASCII: char.IsDigit accepts it, but a JSON number may
        // not contain it.
        string[] syntax = ["[", "]", "{", "}", ",", ":", "\"", "\"k\"", "\\", "\\u", "-", ".", "7", "E+", "true", "null", "\n", "٣"];
        // The upper bound is inclusive, so an index equal to the length finds no entry and the
        // arbitrary character is used instead.
        var fragment = Gen.Select(Gen.Int[0, syntax.Length], Gen.Char, (index, any) => syntax.ElementAtOrDefault(index) ?? any.ToString());
        fragment.Array[0, 12].Select(parts => "[" + string.Concat(parts)).Sample(text =>
        {
            try
            {
                // The input may be written loosely, so the first rendering, not the input, is what
                // a second pass must reproduce. An exception of another type escapes the catch and
                // fails the test.
                string compact = JSONValue.Build(text).ToString();
                return JSONValue.Build(compact).ToString() == compact;
            }
            catch (JSONException e)
            {
                return Regex.IsMatch(e.Message, @"(\[\d+:\d+\]|instead got: end)$");
            }
        }, iter: 20_000);
    }

    /// <summary>
    /// Seven significant digits are kept and a half moves away from zero: -1234566.5 gives
    /// -1234567, where rounding to even would give -1234566. Eight digits before the point, or a
    /// value as small as 0.00001, switch to an exponent.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(3.14159274f, "3.141593")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(9999999f, "9999999")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(-1234566.5f, "-1234567")]
    [InlineData(-0f, "0")]
    public void WritesFloatsWithSevenDigitsAndHalvesUp(float number, string text) => Assert.Equal(text, number.ToJSON().ToString());

    [Fact]
    public void EscapesOnlyTheQuoteTheBackslashAndFiveControlCharactersInTextsAndKeys()
    {
        const string text = "\t\n\r\b\f\\/\u0001\u00e9\"";
        const string written = "\"\\t\\n\\r\\b\\f\\\\/\u0001\u00e9\\\"\"";
        Assert.Equal(written, JSONValue.CreateString(text).ToString());
        Assert.Equal($"{{{written}:1}}", JSONValue.CreateObject(text, 1L.ToJSON()).ToString());
        // The text is wrapped in an array because a bare string is no valid root. Reading it back
        // also shows that the unescaped U+0001 is accepted.
        Assert.Equal(text, JSONValue.Build($"[{written}]").Array[0].String);
    }

    /// <summary>
    /// The array s holds an object and so gets a line and one more tab for each element, while the
    /// numbers in n and the inner object stay on one line.
    /// </summary>
    [Fact]
    public void IndentsByTabsAndKeepsSimpleValuesOnOneLine() => Assert.Equal(
        "{\n\t\"n\": [ 1, 2 ],\n\t\"s\": [\n\t\t\"x\",\n\t\t{ \"a\": true }\n\t],\n\t\"e\": { }\n}",
        JSONValue.Build("""{"n":[1,2],"s":["x",{"a":true}],"e":{}}""").ToStringPretty());

    [Fact]
    public void AMissingMemberDiffersFromNullAndAReplacedOneKeepsItsPlace()
    {
        var json = JSONValue.Build("""{"a":null,"b":4294967297}""");
        Assert.Same(JSONValue.Null, json["a"]);
        Assert.Null(json["c"]);
        // 4294967297 is 2^32 + 1, so keeping the low 32 bits leaves 1; the conversion wraps and
        // does not throw.
        Assert.Equal(1, json["b"].MaybeInt());
        Assert.Equal("x", json["b"].MaybeString("x"));

        // Unlike Build, which refuses a repeated key, AddField overwrites the value and leaves the
        // member in its old position.
        json.AddField("a", 2);
        Assert.Equal("""{"a":2,"b":4294967297}""", json.ToString());
        Assert.Equal("expected type: Array, actual type: Object", Assert.Throws<JSONException>(() => json.Array).Message);
    }

    [Fact]
    public void ConvertsLooselyTypedValuesButNotFloats()
    {
        var members = new Dictionary<string, object?>
        {
            ["t"] = "x", ["l"] = new List<string?> { "a", null }, ["i"] = new Interval<int>(1, 4), ["b"] = new List<bool> { true },
            ["m"] = new Dictionary<string, string[]> { ["k"] = ["v"] },
        };
        Assert.Equal("""{"t":"x","l":["a",null],"i":{"min":1,"max":4},"b":[true],"m":{"k":["v"]}}""", members.ObjectToJSON().ToString());
        // The message names the element type, so a list of floats fails with the same text as a
        // bare float.
        foreach (object floats in new object[] { 1.5f, new List<float> { 1.5f } })
        {
            var refused = Assert.Throws<NotSupportedException>(floats.ObjectToJSON);
            Assert.Equal("Converting objects of type Single to JSON not supported!", refused.Message);
        }
    }
}
