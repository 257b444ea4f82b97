/*
 * Checks how text becomes glyphs: which tags vanish, how capitals are formed, where lines break,
 * how far text shrinks to fit, and where a link is hit. Some tests drive a TextLayout directly,
 * with SetText first and then Measure or Arrange, and read its glyphs; others set up a Label and
 * read its properties. Widths are mostly given in measured letters, so that the expectations do
 * not hang on the font's exact numbers.
 */
using Brix.Engine.Text;
using CsCheck;

namespace Brix.Engine.Tests.Text;

public sealed class LabelTests : SceneTest
{
    /// <summary>
    /// A tag counts as text if its name, colour or size is not accepted, as with #12 or 99999, or
    /// if its bracket is never closed. Closing tags without an opening one vanish, and so does a
    /// sprite of unknown name.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#F00>b</color><color=\"red\">c<size=30>d", "abcd")]
    [InlineData("<COLOR=#DC143C>a</COLOR></size></b>", "a")]
    [InlineData("a<br>b<sprite name=Unknown>c", "a\nbc")]
    [InlineData("cut <col", "cut <col")]
    [InlineData("1 < 2 <b>> 0</b> <>", "1 < 2 > 0 <>")]
    [InlineData("<blink>a<color=#12>b<size=99999>", "<blink>a<color=#12>b<size=99999>")]
    [InlineData("<noparse><b></noparse><b>a", "<b>a")]
    public void KnownTagsVanishAndAllElseIsShown(string markup, string shown) => Assert.Equal(shown, RichText.Strip(markup));

    [Fact]
    public void EscapedTextIsShownLetterForLetter()
    {
        // Fragments that can join up into tags, among them the one that would end a noparse
        // section early.
        string[] pieces = ["<", ">", "b", "/", "<b>", "</noparse>", "<noparse>", "<size=90>"];
        // Random runs of the pieces are escaped and put inside a real tag. That tag must still
        // vanish, and the mark after it shows that the escaped text has swallowed nothing behind
        // it.
        Gen.Int[0, pieces.Length - 1].Array.Select(picks => string.Concat(picks.Select(pick => pieces[pick])))
            .Sample(name => RichText.Strip($"<b>{RichText.Escape(name)}</b>!") == name + "!");
    }

    [Fact]
    public void TheTypefaceCoversTheGamesLanguages() =>
        Assert.DoesNotContain("ěščřžýůďťňľôäßłőűŐŰΑβγώςΪΫ★°–’…•", letter => !Font.Bold.HasGlyph(letter) || !Font.Regular.HasGlyph(letter));

    /// <summary>
    /// A plain accent goes, as ή becomes Η, but a dieresis stays even where an accent sat on it, as
    /// ΐ becomes Ϊ. The Hungarian ő and ó keep their marks.
    /// </summary>
    [Theory]
    [InlineData("Ήρωες και όπλα", "ΗΡΩΕΣ ΚΑΙ ΟΠΛΑ")]
    [InlineData("Άλμα, Έξοδος, Ίσως, Ύψος, Ώρα", "ΑΛΜΑ, ΕΞΟΔΟΣ, ΙΣΩΣ, ΥΨΟΣ, ΩΡΑ")]
    [InlineData("μαϊμού, Δρυΐδισσα, προϋπόθεση, αρχαΐζω", "ΜΑΪΜΟΥ, ΔΡΥΪΔΙΣΣΑ, ΠΡΟΫΠΟΘΕΣΗ, ΑΡΧΑΪΖΩ")]
    [InlineData("Győzelmi sorozat, Óriás", "GYŐZELMI SOROZAT, ÓRIÁS")]
    public void CapitalsDropGreekAccentsAndKeepEveryOtherLanguages(string text, string shown)
    {
        var layout = new TextLayout();
        layout.SetText(text, isRich: false, upperCase: true, baseSize: 20);
        layout.Measure(new TextFormat(Font.Bold, 20, null, 1, Wrap: false, Ellipsis: false), width: 0);
        var drawn = string.Concat(layout.Glyphs.ToArray().Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)));
        var label = new Label { Text = text, UpperCase = true }.OnNode();
        // The glyphs that are laid out and the label's plain text must agree on the capitals.
        Assert.Equal((shown, shown), (drawn, label.PlainText));
    }

    /// <summary>
    /// Blanks at the end that run past the edge start no new line, so three letters and four blanks
    /// fit in 3.1 letters. Seven letters without a blank are split 3, 3 and 1 at a width of 3.2.
    /// </summary>
    [Theory]
    [InlineData("mmm mmm", 7.5f, 1)]
    [InlineData("mmm mmm", 5f, 2)]
    [InlineData("mmm-mmm", 5f, 2)]
    [InlineData("mmmmmmm", 3.2f, 3)]
    [InlineData("m\n\nm", 9f, 3)]
    [InlineData("mmm    ", 3.1f, 1)]
    public void LinesBreakAtBlanksAndOnlyThenInsideWords(string text, float widthInLetters, int lines)
    {
        var label = new Label { Text = text, FontSize = 20 }.OnNode().Sized(Font.Bold.Measure("m", 20) * widthInLetters, 0);
        Assert.Equal(lines, label.LineCount);
        // At size 20 a line is 24 high, 1.2 times the size.
        Assert.Equal(lines * 24, label.PreferredHeight, 0.01f);
    }

    /// <summary>
    /// The second text is the widest that fits. In the first case the hyphen has three letters on
    /// each side and ends the line; XP-s has one letter after it and moves down whole, as 1-mmm
    /// does with one digit before it.
    /// </summary>
    [Theory]
    [InlineData("mm mmm-mmm", "mm mmm-m", "mm mmm-|mmm")]
    [InlineData("mm 1-mmm", "mm 1-m", "mm|1-mmm")]
    [InlineData("mm 0-4 mm", "mm 0-", "mm|0-4|mm")]
    [InlineData("mm -4 mm", "mm -4", "mm -4|mm")]
    [InlineData("mm 2 XP-s", "mm 2 XP-", "mm 2|XP-s")]
    public void AHyphenEndsALineOnlyBetweenTwoLettersEachSide(string text, string widest, string lines)
    {
        var layout = new TextLayout();
        layout.SetText(text, isRich: false, upperCase: false, baseSize: 20);
        // One unit more than the measured text, so that rounding cannot push its last letter out.
        layout.Arrange(new TextFormat(Font.Bold, 20, null, 1, Wrap: true, Ellipsis: false), new(Font.Bold.Measure(widest, 20) + 1, 0), default);
        Assert.Equal(lines, string.Join("|", ShownLines(layout)));
    }

    /// <summary>
    /// Four short words fit the width of ten letters. Five would leave one alone, so the third line
    /// break moves and they fall 3 and 2; six stay 4 and 2 unless centred, which makes them 3 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(true, "mm mm mm mm mm", "mm mm mm|mm mm")]
    [InlineData(false, "mm mm mm mm mm", "mm mm mm|mm mm")]
    [InlineData(true, "mm mm mm mm mm mm", "mm mm mm|mm mm mm")]
    [InlineData(false, "mm mm mm mm mm mm", "mm mm mm mm|mm mm")]
    [InlineData(false, "mm\nmm mm mm mm mm", "mm|mm mm mm|mm mm")]
    [InlineData(true, "mm mm mm\nmm", "mm mm mm|mm")]
    [InlineData(true, "mm mm mm mmmmmmmm", "mm mm mm|mmmmmmmm")]
    [InlineData(false, "mm mm mm mmmmmmmm", "mm mm mm|mmmmmmmm")]
    public void WrappedLinesLeaveNoWordAloneOnTheLastWhereTheyCanAndACentredTextsAreEven(bool centred, string text, string lines)
    {
        var layout = new TextLayout();
        layout.SetText(text, isRich: false, upperCase: false, baseSize: 20);
        var format = new TextFormat(Font.Bold, 20, null, 1, Wrap: true, Ellipsis: false, Balanced: true);
        layout.Arrange(format, new(Font.Bold.Measure("m", 20) * 10, 0), new(centred ? 0.5f : 0, 0));
        Assert.Equal(lines, string.Join("|", ShownLines(layout)));
        // Only a word that could not be given company is still alone; lines set by hand are the writer's.
        Assert.Equal(lines.EndsWith("|mmmmmmmm"), layout.EndsInALoneWord);
    }

    [Fact]
    public void TextShrinksRatherThanBreakAWordAndSaysWhenThatIsNotEnough()
    {
        var label = new Label { Text = "Proficiencies", FontSize = 40, MinFontSize = 20 }.OnNode();
        label.Sized(label.PreferredWidth * 0.75f, 200);
        Assert.Equal((1, false), (label.LineCount, label.IsOverflowing));
        // Width follows size, so three quarters of the room calls for about three quarters of 40,
        // which is 30 at most.
        Assert.InRange(label.FittedFontSize, 28, 30);

        label.Sized(60, 30);
        // The least size of 20 is still too large for this box, so the text stays at 20 and
        // reports the overflow.
        Assert.Equal((20, true), (label.FittedFontSize, label.IsOverflowing));
        label.Ellipsis = true;
        Assert.Equal(1, label.LineCount);
    }

    [Theory]
    [InlineData("Αναβάθμιση", true, 0.9f, true)]
    [InlineData("ΣΠΑΝΙΟΤΗΤΑ", false, 0.9f, true)]
    [InlineData("Απόρριψε και συνέχισε", false, 0.9f, true)]
    [InlineData("Απόρριψε και συνέχισε", false, 0.6f, false)]
    public void TextThatAlmostFitsAtTheLeastSizeGoesALittleSmallerRatherThanBeCut(string text, bool wrap, float room, bool keptWhole)
    {
        var label = new Label { Text = text, FontSize = 22, MinFontSize = 19, Wrap = wrap, Ellipsis = !wrap }.OnNode();
        // The preferred width is measured at size 22, so 19 / 22 of it is the width at the least
        // size, and room says how much of that the label gets.
        label.Sized(label.PreferredWidth * 19 / 22 * room, 84);

        Assert.Equal((1, !keptWhole), (label.LineCount, label.IsOverflowing));
        // A room of 0.9 calls for 17.1, above the lower bound of 0.8 * 19 = 15.2. A room of 0.6
        // would need 11.4, so there the text stays at 19 and is cut.
        if (keptWhole)
            Assert.InRange(label.FittedFontSize, 19 * 0.8f, 19 * room);
        else
            Assert.Equal(19, label.FittedFontSize, 0.01f);
    }

    [Theory]
    [InlineData(3.5f, "mm…")]
    [InlineData(1.2f, "")]
    public void ALineCutShortEndsInAnEllipsisUnlessNothingWouldBeLeftBeforeIt(float widthInLetters, string shown)
    {
        var layout = new TextLayout();
        layout.SetText("mmmmmm", isRich: false, upperCase: false, baseSize: 20);
        layout.Arrange(new TextFormat(Font.Bold, 20, null, 1, Wrap: false, Ellipsis: true), new(Font.Bold.Measure("m", 20) * widthInLetters, 30), default);
        // Glyphs that were cut off stay in the layout's list with a mark, so they are left out
        // here.
        var drawn = string.Concat(layout.Glyphs.ToArray().Where(glyph => !glyph.IsCutOff).Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)));
        Assert.Equal(shown, drawn);
    }

    [Fact]
    public void WordsThatFitAtTheLeastSizeAreNotMadeSmaller()
    {
        var label = new Label { Text = "Εξοπλισμός Αναβάθμιση", FontSize = 22, MinFontSize = 19 }.OnNode();
        // Just wide enough for the second word at size 19, so two lines at the least size hold the
        // text and nothing smaller is needed.
        label.Sized(new Label { Text = "Αναβάθμιση", FontSize = 19 }.OnNode().PreferredWidth + 2, 84);
        Assert.Equal((2, 19f), (label.LineCount, label.FittedFontSize));
    }

    [Fact]
    public void ALinkIsFoundUnderThePointerOnATurnedLabel()
    {
        var label = new Label { Text = "Read\n<link=\"https://example.org/?a=b\">this</link>" }.OnNode().Sized(300, 100)
            .Rotated(90).Under(Root);

        // Turned by 90 degrees, the label's second line, 17 below its middle, lies 17 to the
        // right. The point at -17 falls on the first line, and the one 100 higher lies on the
        // link's line but past its end.
        Assert.Equal("https://example.org/?a=b", label.LinkAt(new Vector2(17, 0)));
        Assert.Null(label.LinkAt(new Vector2(-17, 0)));
        Assert.Null(label.LinkAt(new Vector2(17, 100)));
        // Four letters, the line break and four letters; the tag is not counted.
        Assert.Equal(9, label.CharacterCount);
    }

    /// <summary>
    /// Rebuilds the lines from the glyphs: those with the same height belong together, in the order
    /// they were laid out. Line feeds are dropped and the blank at a break is trimmed, so an empty
    /// line would not show up.
    /// </summary>
    static IEnumerable<string> ShownLines(TextLayout layout) =>
        layout.Glyphs.ToArray().Where(glyph => glyph.CodePoint != '\n').GroupBy(glyph => glyph.Origin.Y)
            .Select(line => string.Concat(line.Select(glyph => char.ConvertFromUtf32(glyph.CodePoint))).Trim());
}
