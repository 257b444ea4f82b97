/*
 * Drives text fields through simulated clicks, typing and keys, and checks their text, what they
 * show and the events they raise. Field makes a field at a given height, and Play feeds steps to
 * whichever field is being edited, so a click or a Tab has to come first.
 */
namespace Brix.Engine.Tests.Ui;

public sealed class TextFieldTests : SceneTest
{
    /// <summary>Steps are separated by bars: a key's name, with ^ for shift, or else text to type.</summary>
    [Theory]
    [InlineData("helo|Left|l|End|!", "hello!")]
    [InlineData("ab|Home|Backspace|Delete|End|Delete", "b")]
    [InlineData("one two|^WordLeft|Cut|Home|Paste", "twoone ")]
    [InlineData("old|SelectAll|new", "new")]
    [InlineData("a😀|Backspace", "a")]
    [InlineData("a\r\n\tb", "ab")]
    [InlineData("12345678901😀|x|y", "12345678901x")]
    public void KeysEditTheText(string steps, string expected)
    {
        var field = Field(0);
        // Counted in UTF-16 units: after eleven digits an emoji, which takes two, is refused
        // whole, x fills the twelfth place and y is dropped.
        field.CharacterLimit = 12;
        Click(field);
        Play(steps);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        var field = Field(0);
        field.IsPassword = true;
        UserInput.Clipboard.Text = "before";
        Click(field);
        Play("abc|SelectAll|Copy|Cut");
        // Cut has to leave the text alone as well as the clipboard.
        Assert.Equal(("abc", "•••", "before"), (field.Text, field.TextLabel.Text, UserInput.Clipboard.Text));
    }

    [Fact]
    public void ALongTextShowsThePartWithTheCaretAndAClickPlacesIt()
    {
        var field = Field(0);
        Click(field);
        Play("<b>a text much too long for the field");
        Assert.EndsWith("the field", field.TextLabel.PlainText);
        Assert.False(field.TextLabel.IsOverflowing);

        Play("Home");
        Host.Advance(1);
        // The field is 200 wide, so its text starts at x -100, and this point lies just after the
        // typed "<b>".
        Click(new Vector2(-100 + field.TextLabel.Style.Font.Measure("<b>", field.TextLabel.FontSize), 0));
        Play("|X");
        Assert.StartsWith("<b>Xa", field.TextLabel.PlainText);
    }

    [Fact]
    public void TabSkipsCoveredFieldsAndEnterEndsTheEdit()
    {
        var (first, covered, last) = (Field(100), Field(0), Field(-100));
        // Added last, this lies over the middle field, whose 60 units of height fit within its 80.
        new Image().OnNode().Sized(400, 80).Under(Root);
        last.EditEnded.Add(text => Events.Add($"ended {text}"));
        last.Submitted.Add(text => Events.Add($"submitted {text}"));

        Play("Tab|a|Tab|b|Enter|c");

        Assert.Equal(("a", "", "b"), (first.Text, covered.Text, last.Text));
        AssertEvents("ended b, submitted b");
    }

    TextField Field(float y)
    {
        var label = new Label { Alignment = Alignment.Left }.OnNode().Fill();
        return new TextField { TextLabel = label }.OnNode().Sized(200, 60).At(0, y).Containing(label).Under(Root);
    }

    void Play(string steps)
    {
        foreach (var step in steps.Split('|'))
        {
            // Names are matched exactly, so "Left" is a key but "l" is text.
            if (Enum.GetNames<EditKey>().Contains(step.TrimStart('^')))
                UserInput.PressKey(Enum.Parse<EditKey>(step.TrimStart('^')), shift: step[0] == '^');
            else
                UserInput.TypeText(step);
        }

        Host.Step();
    }
}
