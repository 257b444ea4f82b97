using Hexlume.ViewComponents.ListComponent;

namespace Tolvane.Art.Ui;

public static partial class Kit
{
    public const float PopupWidth = 660;
    public const float HeaderHeight = 120;

    /// <summary>Parchment under a ribbon over the dimmed screen, as tall as its content, which stands in a column.</summary>
    public static PopupFrame Popup(string? titleKey, params IEnumerable<Node?> content)
    {
        var ribbon = Ribbon(titleKey, out var title).Pin(Alignment.Top, 0, 38).OutsideLayout();
        var body = Column(content).Named("Body").InColumn(20).Flexible();
        var panel = Frame(body, ribbon).Named("Panel").Sized(PopupWidth, 0).InColumn(0, new Edges(44, 74, 44, 52))
            .With(new SizeFitter { FitHeight = true }).Playing(Motions.PopIn, realTime: true);
        var veil = Veil();
        return new Node("Popup", veil, panel).Fill().Add(new PopupFrame { Panel = panel, Body = body, Title = title, Veil = veil });
    }

    /// <summary>Dims everything behind it and swallows clicks.</summary>
    public static Box Veil() => new Box { Color = Palette.Dim, SpreadsBeyondScreen = true }.OnNode("Veil").Fill();

    /// <summary>A red banner with a title, on one line: a long one is made smaller to fit the banner rather than run over its edges.</summary>
    public static Node Ribbon(string? key, out Label title, float width = 440)
    {
        Image Tail() => Picture(Skins.RibbonTail, 72);
        return new Node(
            "Ribbon",
            Tail().Pin(Alignment.Left, -44, -12),
            Tail().Pin(Alignment.Right, -28, -12).Scaled(-1, 1),
            Surface(Skins.Button(Tone.Red), Text(key, 36).OneLine().Fill(16, 4, 16, 17).As(out title)).Fill()).Sized(width, 90).Untouchable();
    }

    /// <summary>The patterned indigo behind the menus. It fills its parent and swallows clicks.</summary>
    public static Node Backdrop() =>
        new GradientBox { Gradient = new(Tone.Night.Light(), Tone.Night.Dark()), ReceivesPointer = true }.OnNode("Backdrop").Fill()
            .Containing(new Image { Sprite = Skins.Diamonds, Mode = ImageMode.Tiled }.OnNode("Pattern").Fill().Untouchable());

    /// <summary>A dark band across the top with a title. Pin a back or close button inside it.</summary>
    public static Node Header(string? key, out Label title, params IEnumerable<Node?> children) =>
        new Box { Color = Palette.Deep }.OnNode("Header").DockTop(HeaderHeight)
            .Containing(new Box { Color = Palette.Outline }.OnNode("Edge").DockBottom(Brush.OutlineWidth), Title(key).Fill(new Edges(120, 10)).As(out title))
            .Containing(children);

    /// <summary>A column that scrolls. More children go into its <c>Content</c>.</summary>
    public static ScrollView Scroll(params IEnumerable<Node?> children) =>
        ScrollOver(GrowingContent().InColumn(12, new Edges(Gap.Normal, 12), Alignment.Top).Containing(children));

    /// <summary>A grid that scrolls down.</summary>
    public static ScrollView ScrollGrid(float cellWidth, float cellHeight, float spacing = Gap.Normal) =>
        ScrollOver(GrowingContent().InGrid(cellWidth, cellHeight, spacing, new Edges(Gap.Tight, Gap.Normal)));

    /// <summary>A row that scrolls sideways.</summary>
    public static ScrollView ScrollRow(params IEnumerable<Node?> children)
    {
        var content = Row(children).Named("Content").InRow(12, new Edges(Gap.Normal, 0), Alignment.Left).DockLeft(0).With(new SizeFitter { FitWidth = true });
        return new ScrollView { Content = content, Horizontal = true, Vertical = false }.OnNode("Scroll").With(new Mask()).Containing(content);
    }

    /// <summary>
    /// The scroll view of a virtual list, whose rows go into <c>ScrollView.Content</c>. Its height must be settled when its mediator starts.
    /// Unless given, a selected row is as tall as the others.
    /// </summary>
    public static VirtualListScroller VirtualList(float rowHeight, float? selectedRowHeight = null) =>
        ScrollOver(new Node("Content").DockTop(0)).Node.Add(new VirtualListScroller
        {
            NormalItemSize = rowHeight,
            SelectedItemSize = selectedRowHeight ?? rowHeight,
            PaddingTop = Gap.Tight,
            PaddingBottom = Gap.Tight,
        });

    /// <summary>The root of a list's row: a panel with a gap round it, docked as a virtual list needs it.</summary>
    public static Node ListRow(float height, Tone tone, out Image panel, params IEnumerable<Node?> children) =>
        new Node("Row", Panel(tone, children).Fill(new Edges(Gap.Normal, 5)).As(out panel)).DockTop(height);

    static Node GrowingContent() => new Node("Content").DockTop(0).With(new SizeFitter { FitHeight = true });

    static ScrollView ScrollOver(Node content)
    {
        var thumb = new Box { Color = Palette.Lilac.WithAlpha(0.6f), CornerRadius = 3 }.OnNode("Thumb").Fill().Untouchable();
        return new ScrollView { Content = content, Thumb = thumb }.OnNode("Scroll").With(new Mask())
            .Containing(content, new Node("Track", thumb).DockRight(6, 4, margin: 12));
    }
}
