/*
 * Lets the user pick one option from a list whose nodes exist only while it is open. A click leads
 * to Open, which builds a button for each option, stacks them in a scrolling panel and hangs that
 * under the root canvas; Close destroys it again. Picking an item closes the list and then sets
 * Value, which clamps the index, refreshes the caption and raises the signal if the index differs.
 * A non-null _list is what marks the list as open.
 */
namespace Brix.Engine.Ui;

/// <summary>One choice of a <see cref="Dropdown"/>.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>Shows one of several options, and on a click a list of them all, lettered like its caption.</summary>
public class Dropdown : Selectable, IClickHandler
{
    const int FrontmostOrder = 30_000;
    const float ListPadding = 10;

    int _value;
    Node? _list;

    public required Label CaptionLabel { get; init; }

    public Image? CaptionImage { get; init; }

    /// <summary>Setting them keeps the selected index, as far as it is still valid, and raises nothing.</summary>
    public IReadOnlyList<DropdownOption> Options
    {
        get;
        set
        {
            // Copied, so a caller that later alters its own collection does not change the
            // options.
            field = [.. value];
            SetWithoutNotify(_value);
        }
    } = [];

    /// <summary>The selected index. A change, also one made by code, raises <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotify(value);
            // Compared after clamping: with three options and index 2 selected, setting 7 gives 2
            // again and raises nothing.
            if (_value != previous)
                ValueChanged.Invoke(_value);
        }
    }

    public Signal<int> ValueChanged { get; } = new();

    public float ItemHeight { get; set; } = 64;

    /// <summary>A longer list scrolls.</summary>
    public float MaxListHeight { get; set; } = 500;

    public Color ListColor { get; set; } = Color.Hex(0xfff6e0);

    public Color ListBorderColor { get; set; } = Color.Hex(0x2a1838);

    /// <summary>Behind the selected option, and fainter behind the one under the pointer.</summary>
    public Color HighlightColor { get; set; } = Color.Hex(0xffcf4a);

    public bool IsOpen => _list is not null;

    public void SetWithoutNotify(int index)
    {
        // The inner Max keeps the upper bound at 0 when there are no options, since Clamp throws
        // if the maximum is below the minimum.
        _value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        if (IsAttached)
            ShowCaption();
    }

    public void Open()
    {
        if (IsOpen || Options.Count == 0 || Node.GetInParents<Canvas>()?.RootCanvas.Node is not { } root)
            return;

        var items = Options.Select((option, index) => BuildItem(option, index).Node).ToList();
        var content = new Node("Content").DockTop(0).With(new VerticalLayout()).With(new SizeFitter { FitHeight = true }).Containing(items);
        var scroll = new ScrollView { Content = content }.OnNode().With(new Mask()).Fill(ListPadding).Containing(content);

        var bottomLeft = root.ScreenToLocal(Node.ScreenRect.Min);
        var topRight = root.ScreenToLocal(Node.ScreenRect.Max);
        // Three items of 64 need 3 * 64 + 2 * 10 = 212; ten would need 660 and are cut to 500, the
        // rest being scrolled to.
        var height = Math.Min(MaxListHeight, items.Count * ItemHeight + 2 * ListPadding);
        // Y points up here. The list hangs from the lower edge if it fits above the root's bottom;
        // otherwise it stands on the upper edge, pushed down as far as needed to stay below the
        // root's top.
        var top = bottomLeft.Y - height >= root.Rect.Bottom ? bottomLeft.Y : Math.Min(root.Rect.Top, topRight.Y + height);
        var panel = new Box { Color = ListColor, BorderColor = ListBorderColor, BorderWidth = 4, CornerRadius = 18 }.OnNode("Panel")
            .Sized(topRight.X - bottomLeft.X, height).Pivoted(Alignment.TopLeft).At(bottomLeft.X, top).Containing(scroll);

        // Comes before the panel among the siblings, so it lies behind it and takes the clicks
        // that miss the panel.
        var outside = new Button { Cursor = PointerCursor.Arrow }.OnNode("Outside").Fill();
        outside.Clicked.Add(Close);
        _list = new Node("DropdownList", outside, panel).Fill().Under(root)
            .With(new Canvas { OverrideSorting = true, SortingOrder = FrontmostOrder }).With(new PointerRaycaster());
        // The index is valid here, as Options is not empty and each change of either clamps it.
        scroll.Reveal(items[_value]);
        UserInput.BackOverride = Close;
    }

    public void Close()
    {
        // Also reached from OnDisabled with no list open; returning early then leaves a
        // BackOverride set elsewhere alone.
        if (_list is null)
            return;
        _list.SetActive(false);
        _list.Destroy();
        _list = null;
        UserInput.BackOverride = null;
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Open();
    }

    protected override void OnCreated() => ShowCaption();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The list hangs under the root canvas, not under this node, so it would outlive the
        // dropdown's disabling.
        Close();
    }

    void ShowCaption()
    {
        var option = Options.ElementAtOrDefault(_value);
        CaptionLabel.Text = option?.Text;
        CaptionImage?.Sprite = option?.Image;
    }

    Button BuildItem(DropdownOption option, int index)
    {
        var label = new Label
        {
            Text = option.Text,
            Style = CaptionLabel.Style,
            Color = CaptionLabel.Color,
            FontSize = CaptionLabel.FontSize,
            MinFontSize = CaptionLabel.FontSize * 0.7f,
            IsRichText = CaptionLabel.IsRichText,
            Alignment = Alignment.Left,
            Wrap = false,
            Ellipsis = true,
        };
        // At a height of 64 the icon is 48 wide and starts at 12, so it ends at 60 and the label
        // starts at 72.
        var icon = option.Image is null ? null : new Image { Sprite = option.Image, PreserveAspect = true }.OnNode();
        var highlight = new Box { Color = HighlightColor, CornerRadius = 12 }.OnNode(option.Text).Sized(0, ItemHeight).Containing(
            icon?.DockLeft(ItemHeight - 16, offset: 12, margin: 8),
            label.OnNode().Fill(icon is null ? 16 : ItemHeight + 8, 0, 12, 0));

        var button = highlight.Node.Add<Button>();
        button.StateChanged.Add(Highlight);
        button.Clicked.Add(() =>
        {
            // Closed first, so that handlers of ValueChanged already find IsOpen false.
            Close();
            Value = index;
        });
        Highlight(WidgetState.Normal);
        return button;

        void Highlight(WidgetState state) => highlight.Alpha = index == _value ? 1 : state == WidgetState.Normal ? 0 : 0.4f;
    }
}
