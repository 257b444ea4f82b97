/*
 * Shows the place in a slideshow as a row of dots. SetBar turns the count and the current index
 * into one data item per slide, and the list container passes each item to a dot's mediator, which
 * switches the filled dot on or off.
 */
namespace Tolvane.Game.Ui.Common.Guides;

public sealed class SlideshowDotBarView : ListContainerView
{
    internal static SlideshowDotBarView Build() =>
        new Node("Dots").InRow(10).As(out var row)
            .Add(new SlideshowDotBarView { ContentsParent = row, ItemPrefab = new Template("Dot", SlideshowDotView.Build) });
}

/// <summary>A dot for each slide, with that of the current one filled.</summary>
public sealed class SlideshowDotBarMediator : ListContainerMediator<SlideshowDotBarView, SlideshowDotMediator, SlideshowDotDataProvider>
{
    /// <summary>
    /// SetBar(4, 1) gives off, on, off, off. The whole list is replaced at each step, and an index
    /// outside the range fills no dot.
    /// </summary>
    public void SetBar(int totalAmount, int selectedIndex) =>
        SetData([.. Enumerable.Range(0, totalAmount).Select(index => new SlideshowDotDataProvider(index == selectedIndex))]);
}

public sealed class SlideshowDotView : ListItemView
{
    public required Node FilledDot { get; init; }

    public void SetValue(bool value) => FilledDot.SetActive(value);

    /// <summary>
    /// Both boxes are circles, as each radius is half the size. The filled one is 30 wide and
    /// covers the empty one of 22, so the empty dot can stay active underneath.
    /// </summary>
    internal static Node Build() =>
        new Box { Color = Tone.Paper.Shades().Lip, CornerRadius = 11 }.OnNode("Dot").Sized(22)
            .Containing(
                new Box { Color = Tone.Gold.Dark(), CornerRadius = 15, BorderWidth = 4, BorderColor = Palette.Outline }
                    .OnNode("Filled").Sized(30).AsNode(out var filled))
            .With(new SlideshowDotView { FilledDot = filled });
}

public sealed class SlideshowDotMediator : ListItemMediator<SlideshowDotView, SlideshowDotDataProvider>
{
    public override void SetData(SlideshowDotDataProvider dataProvider, int index)
    {
        View.SetValue(dataProvider.IsOn);
        base.SetData(dataProvider, index);
    }
}
