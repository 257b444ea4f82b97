namespace Tolvane.Game.App.Menu;

public sealed class MainMenuDataProvider(MainMenuScreen screenType) : IListItemDataProvider
{
    public MainMenuScreen ScreenType => screenType;
}

public sealed class MainMenuItemView : ListItemView
{
    public required Node OnState { get; init; }
    public required Node OffState { get; init; }
    public required Image OnIcon { get; init; }
    public required Image OffIcon { get; init; }
    public required Label Label { get; init; }
    public required Label LabelOff { get; init; }
    public required NotificationPinView NotificationPin { get; init; }

    /// <summary>
    /// How far a label keeps off its tab's sides in either state, so that a long word stands as far from its neighbour and from the bar's
    /// ends as the short ones do: the word shrinks to fit within, as it does in the raised tab.
    /// </summary>
    public const float LabelMargin = Gap.Normal;

    /// <summary>The raised tab's panel reaches this far past the tab on either side.</summary>
    const float Raised = 2;

    [Template("Prefabs/UI/Main/MainMenuItem")]
    static Node Build() => new Node("MainMenuItem",
            new Node("Off",
                Kit.Picture(size: 80).At(0, 16).As(out var offIcon),
                Kit.Text(size: FontSizes.Small).OneLine().DockBottom(32, 14, LabelMargin).As(out var offLabel)).Fill().As(out var off),
            Kit.Panel(Tone.Blue,
                Kit.Picture(size: 112).At(0, 36).As(out var onIcon),
                Kit.Text().OneLine().DockBottom(36, 34, LabelMargin + Raised).As(out var label)).Fill(-Raised, -22, -Raised, -20).Playing(Motions.Bump).AsNode(out var on),
            Kit.NotificationPin().Pin(Alignment.TopRight, -12, 0).As(out var pin))
        .Sized(148, MainMenuView.Height)
        .Clickable(out var select)
        .With(new MainMenuItemView
        {
            SelectButton = select, OnState = on, OffState = off, OnIcon = onIcon, OffIcon = offIcon,
            Label = label, LabelOff = offLabel, NotificationPin = pin,
        });
}

public sealed class MainMenuItemMediator : ListItemMediator<MainMenuItemView, MainMenuDataProvider>
{
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;

    // Every picture of the item, the hidden state's too, as it stood when its destination was set.
    List<Image> _images = [];

    public override void SetData(MainMenuDataProvider dataProvider, int index)
    {
        var screen = dataProvider.ScreenType;
        View.Label.Text = View.LabelOff.Text = Texts.GetText("UI", "MAIN_MENU", "MENU_BUTTONS", $"{screen}".ToUpperInvariant()).OrDefault($"{screen}");
        View.OffIcon.Sprite = _atlasManager.GetScreenOffIcon(screen);
        View.OnIcon.Sprite = _atlasManager.GetScreenOnIcon(screen);
        View.OffIcon.SetNativeSize();
        View.OnIcon.SetNativeSize();
        SetSelected(false);
        SetPinValue(0);
        _images = UIgo.GetAllInChildren<Image>(includeInactive: true);
        base.SetData(dataProvider, index);
    }

    public override void SetSelected(bool selected)
    {
        View.OnState.SetActive(selected);
        View.OffState.SetActive(!selected);
        base.SetSelected(selected);
    }

    public void SetButtonGrayscaled(bool on) => _images.ForEach(image => Utils.EnableGrayscaleForImage(image, on));

    public void SetPinValue(int value) => View.NotificationPin.SetValue(value);
}
