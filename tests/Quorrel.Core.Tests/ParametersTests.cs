/*
 * Reads one small JSON tree through Parameters, whose lookups take a path of keys and indexes, and
 * checks the conversions, the tolerance for missing paths and the path named in errors.
 */
namespace Quorrel.Tests;

public class ParametersTests
{
    /// <summary>
    /// 16777217 is 2^24 + 1, the first whole number a float cannot hold, so reading it unchanged
    /// shows that no float is involved. The cut of -2.9 to -2 goes towards zero.
    /// </summary>
    readonly Parameters _tree = new(JSONValue.Build("""
        {"big":16777217, "cut":-2.9, "none":null, "flag":" True ", "word":"yes", "range":[3,7], "ranks":[{"a":1},{"a":2},{}]}
        """));

    [Fact]
    public void ReadsTypedValues()
    {
        Assert.Equal((16777217, -2), (_tree.GetInt("big"), _tree.GetInt("cut")));
        Assert.Equal(2, _tree.GetInt("ranks", 1, "a"));
        Assert.Null(_tree.GetIntOrNull("none"));
        Assert.Null(_tree.GetString("none"));
        Assert.True(_tree.GetBool("flag"));
        Assert.Equal("3-7", _tree.GetInterval("range").ToString());
    }

    /// <summary>
    /// An index into a number yields JSON null, but a key into a number throws, even from Has.
    /// </summary>
    [Fact]
    public void OptionalLookupsTolerateAMissingPathButNotAKeyInANumber()
    {
        Assert.False(_tree.Has("ranks", 3));
        Assert.Null(_tree.GetParameters("missing"));
        Assert.Same(JSONValue.Null, _tree.GetJSON("big", 0));
        Assert.Throws<JSONException>(() => _tree.Has("big", "key"));
    }

    /// <summary>
    /// The path stops at the step that failed, so /ranks/5 leaves out the "a" after it. Items from
    /// GetList keep their full path from the root.
    /// </summary>
    [Fact]
    public void ErrorsNameThePathUpToTheFailingStep()
    {
        Assert.Equal("Index out of range (from list of 3 elements): /ranks/5", Failure(() => _tree.GetInt("ranks", 5, "a")));
        Assert.Equal("Parameter path not found: /ranks/2/a", Failure(() => _tree.GetList("ranks").Last().GetInt("a")));
        Assert.Equal("Expected NUMBER, found Null: /none", Failure(() => _tree.GetInt("none")));
        Assert.Equal("Expected BOOL, found STRING with invalid value: 'yes': /word", Failure(() => _tree.GetBool("word")));

        static string Failure(Func<object> read) => Assert.Throws<ParametersException>(read).Message;
    }
}
