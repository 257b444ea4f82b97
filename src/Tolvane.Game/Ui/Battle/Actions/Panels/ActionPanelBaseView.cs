namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>A row of buttons that slides in from below.</summary>
public abstract class ActionPanelBaseView : View
{
    public const float ShowAnimTime = 0.3f;
    public const Ease EasingShow = Ease.OutBack;
    public const Ease EasingHide = Ease.InBack;

    internal const float ButtonsHideOffset = -350;
    internal const float WidestButton = 340;

    /// <summary>What the season's bonuses and their switches leave free in the middle of the screen.</summary>
    internal const float FreeWidth = 444;

    /// <summary>Between the season's bonuses and the player's hero panel.</summary>
    internal const float RowY = -452;

    const float RowWidth = 690;
    const float ButtonSize = 128;

    public required Node ButtonsContainer { get; init; }

    /// <summary>Where each sliding part stands when shown, as the template placed it.</summary>
    protected Dictionary<Node, Vector2> ShowPositions { get; } = [];

    /// <summary>Lets a button be used, or not. One that a tutorial can point at glows while <paramref name="on"/>.</summary>
    public static void SetButtonHighlighted(GlyphixButtonView button, bool on)
    {
        button.Node.Get<HighlightTarget>()?.SetHighlighted(on, on);
        button.Interactable = on;
    }

    public virtual void InitDefaultPositions() => Park(ButtonsContainer);

    /// <summary>The shown buttons that share the row with the stop-discard button, that one counted while it is shown.</summary>
    public virtual int GetActiveButtonsCount() => 0;

    public void OnShowAnimUpdate(float progress) => Slide(ButtonsContainer, ButtonsHideOffset, progress);

    /// <summary>A button that shares a row's width with its neighbours. The mediator gives it its text.</summary>
    internal static GlyphixButtonView BuildButton(Tone tone, Sprite icon, string name)
    {
        var button = Kit.IconButton(tone, icon, ButtonSize).Named(name)
            .With(new LayoutElement { MinWidth = ButtonSize, PreferredWidth = WidestButton });
        button.Label.Node.SetActive(true);
        button.Label.Node.DockBottom(32, 12, margin: 10);
        button.Icon.At(0, 13).Sized(66);
        var glow = Kit.Picture(Skins.Glow, 150).Named("Glow").At(0, 16).Tinted(Color.White.WithAlpha(0.7f)).Untouchable().Inactive();
        glow.Under(button.Face!).Node.SiblingIndex = 0;
        return button.With(new HighlightTarget { HighlightElement = glow, GreyscaleWhenDisabled = false }).AsView();
    }

    /// <summary>A heart with the health that a press of the button costs.</summary>
    internal static ValueContainerView BuildLifeCost(GlyphixButtonView button) =>
        Kit.Picture("Heart", 64).Named("LifeCost").Containing(Kit.Text(size: 28).Fill().As(out var cost))
            .Pin(Alignment.TopRight, 6, 16).Inactive().Under(button.Node).Node.Add(new ValueContainerView { ValueText = cost });

    protected static Node BuildRow(params IEnumerable<Node> buttons) => Kit.Row(buttons).Named("Buttons").Sized(RowWidth, 140).At(0, RowY);

    protected void Park(Node node, float hideOffset = ButtonsHideOffset)
    {
        ShowPositions[node] = node.AnchoredPosition;
        Slide(node, hideOffset, 0);
    }

    // What has slid away still lies on the screen, so it also fades and lets the pointer through.
    protected void Slide(Node node, float hideOffset, float progress)
    {
        node.AnchoredPosition = ShowPositions[node] + new Vector2(0, (1 - progress) * hideOffset);
        var group = node.GetOrAdd<CanvasGroup>();
        group.Alpha = Math.Clamp(progress, 0, 1);
        group.BlocksPointer = progress > 0.5f;
    }
}
