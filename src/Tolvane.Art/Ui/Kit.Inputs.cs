/*
 * Builds the widgets that hold a choice or a value. Each method first makes the visible parts,
 * nests them, and last adds the component to the outer node, handing it the parts it has to show,
 * hide or move. Parts must therefore sit in the tree and be passed to the component too. InputBox
 * gives text fields and dropdowns the same frame, and Knob serves switches and sliders.
 */
namespace Tolvane.Art.Ui;

public static partial class Kit
{
    /// <summary>A row of tabs for a tab container: its toggles' parent.</summary>
    public static Node Tabs(params IEnumerable<string?> keys)
    {
        // The group is made before its tabs because each tab is given it, and it is also the node
        // that holds them.
        var group = new ToggleGroup().OnNode("Tabs").Sized(0, 88).With(new HorizontalLayout { Spacing = Gap.Tight, ShareEqually = true });
        return group.Containing(keys.Select(key => Tab(key, group).Node));
    }

    /// <summary>One tab: indigo while off, gold and raised while on. It has the button that a locked tab is clicked through.</summary>
    public static Toggle Tab(string? key, ToggleGroup? group = null, Sprite? icon = null)
    {
        // Hidden until the toggle is on; it reaches 6 above the tab, which makes the tab look
        // raised.
        var raised = Surface(Skins.Button(Tone.Gold)).Named("On").Fill(0, -6, 0, 0).Inactive();
        // A tab with only an icon gets no label at all; with neither icon nor key it keeps an
        // empty one.
        var face = Row(icon == null ? null : Picture(icon, 48), key == null && icon != null ? null : Text(key).Sized(0, 60))
            .InRow(Gap.Tight, new Edges(10, 0)).Fill(0, -FaceLift, 0, FaceLift);
        var locked = new Node("DisabledButton").Fill().With(new Button()).Inactive();
        return Surface(Skins.Button(Tone.Night), raised, face, locked).Named("Tab").Node
            .Add(new KitToggle { WhenOn = raised, Face = face, SinkDepth = 2, Group = group });
    }

    /// <summary>A box with a tick.</summary>
    public static Toggle Checkbox(float size = 56, ToggleGroup? group = null)
    {
        var tick = Picture(Glyphs.Check, size * 0.9f).At(2, 3).Tinted(Tone.Green.Light());
        return Well(tick).Named("Checkbox").Sized(size).Node.Add(new KitToggle { Checkmark = tick, Group = group });
    }

    /// <summary>An on/off switch.</summary>
    public static Toggle Switch()
    {
        var on = Surface(Skins.Badge(Tone.Green), Knob().Pin(Alignment.Right, 4)).Named("On").Fill();
        var off = Knob().Named("Off").Pin(Alignment.Left, -4);
        return Surface(Skins.Pill, on, off).Named("Switch").Sized(104, 48).Node.Add(new KitToggle { WhenOn = on, WhenOff = off });
    }

    public static Slider Slider(float width = 0, Tone tone = Tone.Blue)
    {
        var (filling, handle) = (Surface(Skins.Bar(tone)).Fill(), Knob());
        // At a height of 60 the pill is 32 high and the filling 24. The rail is 20 shorter at both
        // ends, which keeps the knob's centre away from them.
        return new Node("Slider", Surface(Skins.Pill, new Node("Track", filling).Fill(4)).Fill(0, 14, 0, 14), new Node("Rail", handle).Fill(20, 0, 20, 0))
            .Sized(width, 60).Add(new Slider { FillRect = filling, Handle = handle, TargetGraphic = handle });
    }

    /// <summary>A line of text entry. The key is that of the hint shown while it is empty.</summary>
    public static TextField Field(string? key = null, float width = 0, bool password = false)
    {
        // Text and hint have the same edges, so typing starts where the hint stood.
        var text = Ink(null, FontSizes.Body, Alignment.Left).Tinted(Palette.Outline).Fill(new Edges(20, 6));
        var hint = Ink(key, FontSizes.Body, Alignment.Left).OneLine().Tinted(Palette.Ink.WithAlpha(0.55f)).Fill(new Edges(20, 6));
        text.MinFontSize = null;
        return InputBox(width, hint, text).Named("Field").Node
            .Add(new TextField { TextLabel = text, Placeholder = hint, IsPassword = password, PressedColor = Color.White });
    }

    /// <param name="withPictures">Leaves room for each option's picture.</param>
    public static Dropdown Dropdown(float width = 0, bool withPictures = false)
    {
        // Without pictures this stays null, and so does the dropdown's CaptionImage.
        var picture = withPictures ? Picture(size: 46).Pin(Alignment.Left, 16) : null;
        // The picture ends at 16 + 46 = 62, so the caption starts at 74; on the right, 60 clears
        // the arrow, which takes 16 + 36 = 52.
        var caption = Ink(null, FontSizes.Body, Alignment.Left).OneLine().Tinted(Palette.Outline).Fill(withPictures ? 74 : 20, 6, 60, 6);
        return InputBox(width, picture, caption, Picture(Glyphs.Down, 36).Pin(Alignment.Right, -16)).Named("Dropdown").Node
            .Add(new Dropdown { CaptionLabel = caption, CaptionImage = picture });
    }

    static Image Knob() => Surface(Skins.Badge(Tone.Steel)).Named("Knob").Sized(54, 52).Configure(knob => knob.Mode = ImageMode.Simple);

    static Box InputBox(float width, params IEnumerable<Node?> children) =>
        new Box { CornerRadius = 18, BorderWidth = Brush.OutlineWidth, BorderColor = Palette.Outline }.OnNode().Sized(width, 72).Containing(children);
}
