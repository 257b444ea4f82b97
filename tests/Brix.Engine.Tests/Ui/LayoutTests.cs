/*
 * Checks where layout components place and size their children, by building small node trees and
 * comparing the rectangles that come out. Each test lets layout run, through Host.Step or at once
 * through Layout.RebuildNow, before it reads a size. Several then change the same tree and lay it
 * out again, to show that the result follows the change. Screen rectangles have their origin at
 * the centre of the scene, with y pointing up.
 */
namespace Brix.Engine.Tests.Ui;

public sealed class LayoutTests : SceneTest
{
    [Fact]
    public void ARowKeepsGivenSizesSharesOutTheRestAndSkipsHiddenChildren()
    {
        // The row spans -200 to 200, so padding leaves -180 to 180 across and 60 in height. The
        // icon takes 50 and a gap of 10, and the filler gets the remaining 300 from -120 on. The
        // inactive node costs neither its width nor a gap, and the badge keeps its own position.
        var row = new HorizontalLayout { Spacing = 10, Padding = 20 }.OnNode().Sized(400, 100).Under(Root).Containing(
            new Node().Sized(50, 30).As(out var icon),
            new Node().Sized(70).Inactive().As(out var hidden),
            new Node().Flexible().As(out var filler),
            new Node().Sized(15).At(1, 2).OutsideLayout().As(out var badge));
        Host.Step();
        AssertRect(new Rect(-180, -15, 50, 30), icon);
        AssertRect(new Rect(-120, -30, 300, 60), filler);
        AssertNear(new Vector2(1, 2), badge.ScreenRect.Center);

        // Once active, the node takes its 70 and one more gap of 10 from the filler: 300 becomes
        // 220, and the left edge moves from -120 to -40.
        hidden.SetActive(true);
        Host.Step();
        AssertRect(new Rect(-40, -30, 220, 60), filler);

        filler.SetAsFirstSibling();
        Host.Step();
        Assert.Equal(-180, filler.ScreenRect.Left, 0.01f);

        // The icon now stands behind the filler at -180 + 220 + 10 = 50. A disabled row no longer
        // moves it, even when the filler before it is gone.
        row.Enabled = false;
        filler.SetParent(null);
        Host.Step();
        Assert.Equal(50, icon.ScreenRect.Left, 0.01f);
    }

    [Fact]
    public void AFlowStartsALineBelowWhereTheNextChildWouldNotFit()
    {
        // Padding leaves 280 across, which 120 + 10 + 150 fills exactly, so an exact fit stays on
        // the line and the third child starts a new one. The height is 10 + 40 + 5 + 30 + 10 = 95.
        // Children are centred within the height of their line.
        var flow = new FlowLayout { Spacing = 10, LineSpacing = 5, Padding = 10 }.OnNode().With(new SizeFitter { FitHeight = true })
            .Sized(300, 0).Under(Root).Containing(
                new Node().Sized(120, 40).As(out var first),
                new Node().Sized(150, 20).As(out var second),
                new Node().Sized(100, 30).As(out var third));
        Host.Step();
        Assert.Equal(95, flow.Node.Height, 0.01f);
        AssertRect(new Rect(-140, -2.5f, 120, 40), first);
        AssertRect(new Rect(-10, 7.5f, 150, 20), second);
        AssertRect(new Rect(-140, -37.5f, 100, 30), third);

        // 410 leaves 390, again exactly the three children and two gaps. The single line is 40
        // high, and the third child, 30 high, sits 5 below its top.
        flow.Node.Width = 410;
        Layout.RebuildNow(flow.Node);
        Assert.Equal(60, flow.Node.Height, 0.01f);
        Assert.Equal(first.ScreenRect.Top, third.ScreenRect.Top + 5, 0.01f);
    }

    [Fact]
    public void AFittedColumnFollowsTextThatWrapsInANestedRow()
    {
        // The label gets 300 less 20 of padding and 20 for its neighbour. Its two lines make the
        // row 48 high, hence 10 + 40 + 5 + 48 + 10 = 113.
        var column = new VerticalLayout { Padding = 10, Spacing = 5 }.OnNode().With(new SizeFitter { FitHeight = true }).Sized(300, 0)
            .Under(Root).Containing(
                new Node().Sized(0, 40),
                new HorizontalLayout().OnNode().Containing(new Node().Sized(20), new Label { FontSize = 20 }.OnNode().As(out var label)));

        label.Text = "A text that is a good deal too long for one line";
        // The rebuild starts at the label but has to reach the column two levels up, whose height
        // is read without a step in between.
        Layout.RebuildNow(label);
        Assert.Equal((260, 2, 113), (label.Node.Width, label.LineCount, MathF.Round(column.Node.Height)));

        label.Text = "Short";
        column.Padding = 0;
        Host.Step();
        Assert.Equal((label.PreferredWidth, 69), (label.Node.Width, MathF.Round(column.Node.Height)));
    }

    [Theory]
    [InlineData("Hi", false)]
    [InlineData("A tooltip with a good deal more to say than fits", true)]
    public void AMaximumWidthWrapsLongTextOnly(string text, bool capped)
    {
        var label = new Label { Text = text }.OnNode().With(new LayoutElement { MaxWidth = 300 });
        var tip = new VerticalLayout { Padding = 10 }.OnNode().With(new SizeFitter { FitWidth = true, FitHeight = true }).Containing(label);
        Host.Step();
        // The added 20 is the padding of 10 on both sides.
        AssertNear(new Vector2(capped ? 300 : label.PreferredWidth, label.PreferredHeight) + new Vector2(20), tip.Node.Size);
    }

    [Fact]
    public void ARowShortOfRoomSqueezesItsWordsButNotANumberThatKeepsItsWidth()
    {
        var row = new HorizontalLayout().OnNode().Sized(90, 40).Under(Root).Containing(
            new Label { Text = "Victories", FontSize = 22, MinFontSize = 19, Wrap = false, Ellipsis = true }.OnNode().As(out var word),
            new Label { Text = "234", FontSize = 22, MinFontSize = 19, Wrap = false, Ellipsis = true, KeepsWidth = true }.OnNode().As(out var number));
        Layout.RebuildNow(word);

        // The number gives way only down to its smallest font, 19/22 of its preferred width; the
        // word takes what is left of the 90 and overflows.
        Assert.InRange(number.Node.Width, number.PreferredWidth * 19 / 22, number.PreferredWidth);
        Assert.Equal(90 - number.Node.Width, word.Node.Width, 0.01f);
        Assert.Equal((true, false, "234"), (word.IsOverflowing, number.IsOverflowing, number.PlainText));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(null, false)]
    public void AColumnShortOfRoomSqueezesTextThatMayShrink(float? least, bool fits)
    {
        var column = new VerticalLayout().OnNode().Sized(200, 400).Under(Root).Containing(
            new Node().Sized(0, 30),
            new Label { Text = "A text that wraps over three lines or so", FontSize = 26, MinFontSize = least }.OnNode().As(out var text));
        Layout.RebuildNow(text);
        // Measured while the column has height to spare, so that the room is a tenth short of what
        // the text needs at full size.
        var room = text.PreferredHeight * 0.9f;
        column.Node.Sized(200, 30 + room);
        Layout.RebuildNow(text);

        Assert.Equal(fits, text.Node.Height <= room + 0.01f);
        Assert.Equal(fits, text.FittedFontSize < 26 && !text.IsOverflowing);
    }

    [Fact]
    public void AGridFitsItsColumnsAndGrowsDownwards()
    {
        // Three columns take 320 of the 340, and the 20 left over are split to centre them. Seven
        // cells need three rows: 25 + 3 * 80 + 2 * 10 = 285. Child 4 is the middle one of the
        // second row, at 10 + 110 + 50 = 170 across and 25 + 90 + 40 = 155 down.
        var grid = new GridLayout { CellSize = new(100, 80), Spacing = new(10), Padding = new Edges(0, 25, 0, 0) }.OnNode()
            .With(new SizeFitter { FitHeight = true }).Sized(340, 0).Containing(Enumerable.Range(0, 7).Select(_ => new Node()));
        Host.Step();

        Assert.Equal(285, grid.Node.Height);
        Assert.Equal(new Vector2(170, -155), grid.Node.Children[4].AnchoredPosition);
    }

    [Theory]
    [InlineData(AspectMode.FitInParent, 100, 50)]
    [InlineData(AspectMode.CoverParent, 600, 300)]
    public void AnAspectFitterFollowsItsParent(AspectMode mode, float width, float height)
    {
        var parent = new Node("Parent", new AspectFitter { Mode = mode, Ratio = 2 }.OnNode().AsNode(out var picture)).Sized(500);
        Host.Step();
        // The first step settles the picture at the old size, so the expected one can only come
        // from following the parent.
        parent.Size = new Vector2(100, 300);
        Host.Step();
        Assert.Equal(new Vector2(width, height), picture.Size);
    }

    static void AssertRect(Rect expected, Node node)
    {
        AssertNear(expected.Min, node.ScreenRect.Min);
        AssertNear(expected.Size, node.ScreenRect.Size);
    }
}
