namespace Tolvane.Game.Ui.Cards.Upgrades;

/// <summary>
/// What the hero's and the weapon's upgrade popups share: the panel in which books or anvils are handed out rises over the feed list,
/// and a request to move it while it still moves is refused.
/// </summary>
public abstract class UpgradePopupView : View
{
    public const string PanelName = "UpgradePanel";

    float _animationStarted = float.MinValue;
    float _animationLength;

    /// <summary>The widgets that <see cref="Assemble"/> builds for every upgrade popup; setting it sets each of them.</summary>
    public required Parts Frame
    {
        init => (BookProgress, AnimatorController, UpgradeButton, UnstackButton, ConfirmButton, CancelButton, InfoButton, CloseButton,
                UnstackCost, UnstackCurrencyIcon) =
            (value.Bar, value.Animator, value.Upgrade, value.Unstack, value.Confirm, value.Cancel, value.Info, value.Close, value.Cost,
                value.Currency);
    }

    public Animator? AnimatorController { get; private init; }
    public BookBarView BookProgress { get; private init; } = null!;
    public KitButton UpgradeButton { get; private init; } = null!;
    public KitButton UnstackButton { get; private init; } = null!;
    public KitButton CancelButton { get; private init; } = null!;
    public KitButton ConfirmButton { get; private init; } = null!;
    public Button InfoButton { get; private init; } = null!;
    public Button CloseButton { get; private init; } = null!;
    public Label UnstackCost { get; private init; } = null!;
    public Image UnstackCurrencyIcon { get; private init; } = null!;

    /// <summary>Plays "Show" or "Hide", and says whether it did.</summary>
    public bool SetUpgradeVisibility(bool visible)
    {
        float now = (float)Time.RealElapsed;
        if (AnimatorController?.Graph is not { } graph || now < _animationStarted + _animationLength)
            return false;
        string state = visible ? "Show" : "Hide";
        AnimatorController.Play(state);
        (_animationStarted, _animationLength) = (now, graph.ClipOf(state).Length);
        return true;
    }

    /// <summary>The area that holds the feed list and, over it, the hidden panel. Its animator moves the panel.</summary>
    protected static Node Stage(Node feed, Node panel, out Animator animator)
    {
        const float seconds = 0.25f, drop = 90;
        var show = new Clip(seconds).Active(PanelName, (0, true)).Move(PanelName, (0, 0, -drop), (seconds, 0, 0, Ease.OutCubic))
            .Scale(PanelName, (0, 0.94f), (seconds, 1, Ease.OutBack));
        var hide = new Clip(seconds).Move(PanelName, (0, 0, 0), (seconds, 0, -drop, Ease.InCubic))
            .Active(PanelName, (0, true), (seconds, false));
        var graph = new AnimatorGraph().State("Idle").State("Show", show).State("Hide", hide);
        return new Node("Stage", feed, panel.Named(PanelName).Fill().Inactive()).With(new Animator(graph) { UsesRealTime = true }, out animator);
    }

    /// <summary>How far the unstack button's price stands out above the button, beyond the row's own margin.</summary>
    const float PriceRoom = 26;

    /// <summary>
    /// The whole popup: the card, the bar with the help button, the stage with its panel (the given content above the confirm and
    /// cancel buttons), and the reset and upgrade buttons.
    /// </summary>
    protected static PopupFrame Assemble(string titleKey, Node header, BookBarView bar, Node feed, Node panelContent, out Parts parts)
    {
        bar.Node.Flexible(1, 0);
        var info = Kit.InfoButton(56);
        var stage = Stage(feed, Panel(panelContent, out var confirm, out var cancel), out var animator).Sized(0, 690 - PriceRoom);
        var upgrade = Kit.Button(Tone.Gold, null, 250, 88);
        var unstack = Kit.Button(Tone.Red, null, 250, 88);
        Kit.Surface(Skins.Pill, Kit.Picture(size: 34).As(out var currency), Kit.Text(null, FontSizes.Small).OneLine().Sized(70, 30).As(out var cost))
            .Named("Price").InRow(2, new Edges(10, 0)).Sized(124, 42).Pin(Alignment.Top, 0, 30).Under(unstack);
        var popup = Kit.Popup(titleKey, header, Kit.Row(bar.Node, info.Node).InRow(Gap.Tight).Sized(0, 80), stage,
                // The buttons stand at the foot of their row, so that the price on the unstack button's top edge stays clear of the stage.
                Kit.Row(unstack.Node, upgrade.Node).InRow(Gap.Normal, alignment: Alignment.Bottom).Sized(0, 96 + PriceRoom))
            .Closable(out var close);
        popup.Body.Get<VerticalLayout>()?.Configure(layout => layout.Spacing = Gap.Tight);
        parts = new Parts(bar, animator, upgrade, unstack, confirm, cancel, info, close, cost, currency);
        return popup;
    }

    public sealed record Parts(
        BookBarView Bar, Animator Animator, KitButton Upgrade, KitButton Unstack, KitButton Confirm, KitButton Cancel, Button Info, Button Close,
        Label Cost, Image Currency);

    /// <summary>A parchment panel with a row of confirm and cancel buttons below the given content.</summary>
    static Node Panel(Node content, out KitButton confirm, out KitButton cancel) =>
        Kit.Frame(
                content,
                Kit.Row(
                        Kit.Button(Tone.Red, null, 230, 84).As(out cancel),
                        Kit.Button(Tone.Green, null, 230, 84).As(out confirm))
                    .InRow(Gap.Normal).Sized(0, 90))
            .InColumn(Gap.Tight, new Edges(28, 28, 28, 32), Alignment.Top);
}

/// <summary>One place in the upgrade panel that books or anvils are handed to.</summary>
public interface IUpgradeAllotment
{
    /// <summary>Enables the buttons for what is still left to hand out.</summary>
    void ManageButtons(int left);

    /// <summary>Takes back what was handed to this place.</summary>
    void Reset();
}

/// <summary>
/// The logic that the hero's and the weapon's upgrade popups share: the panel and the books or anvils handed out in it, the bar that
/// previews a feed, the reset and the help slideshow.
/// </summary>
public abstract class UpgradePopupMediator<TView> : PopupMediator<TView> where TView : UpgradePopupView
{
    [Inject] readonly SpriteAtlasManager _atlas = null!;

    bool _upgradeShowed;
    int _allPoints;
    int _pointsLeft;

    protected BookBarMediator BookBar { get; private set; } = null!;

    /// <summary>The places in the panel, in the order the confirmed upgrade lists them.</summary>
    protected abstract IEnumerable<IUpgradeAllotment> Allotments { get; }

    public override void Init()
    {
        base.Init();
        BookBar = UIManager.AttachUIMediator<BookBarMediator>(View.BookProgress);
        AttachButtonListener(View.CancelButton, Cancel);
        _eventManager.AddListener<ConsumePreviewEvent>(ShowPreview);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<ConsumePreviewEvent>(ShowPreview);
        BookBar.Destroy();
        base.Destroy();
    }

    /// <summary>Names the buttons; <paramref name="upgradeKey"/> is the text of the button that opens the panel.</summary>
    protected void ShowButtonLabels(string upgradeKey)
    {
        View.UpgradeButton.Label.Text = Texts.GetText(upgradeKey).OrDefault("UPGRADE");
        View.ConfirmButton.Label.Text = Texts.GetText("UI.IMPROVEMENTS.CONFIRM").OrDefault("CONFIRM");
        View.CancelButton.Label.Text = Texts.GetText("UI.BUTTONS.CANCEL").OrDefault("CANCEL");
        View.UnstackButton.Label.Text = Texts.GetText("UI.IMPROVEMENTS.UNSTACK").OrDefault("UNSTACK");
    }

    /// <summary>Starts handing out afresh, with <paramref name="available"/> to hand out and nothing yet to confirm.</summary>
    protected void StartAllotting(int available)
    {
        _allPoints = _pointsLeft = available;
        ManageConfirmButton();
    }

    /// <summary>A plus takes one from what is left (<paramref name="step"/> -1), a minus gives it back (+1).</summary>
    protected void MovePoint(int step)
    {
        _pointsLeft += step;
        foreach (var place in Allotments)
            place.ManageButtons(_pointsLeft);
        ManageConfirmButton();
    }

    /// <summary>Takes every point back, and asks the confirm rule again so that nothing empty can be confirmed.</summary>
    void Cancel()
    {
        _pointsLeft = _allPoints;
        foreach (var place in Allotments)
        {
            place.Reset();
            place.ManageButtons(_pointsLeft);
        }

        ManageConfirmButton();
        SetPanel(false);
    }

    void ManageConfirmButton() => View.ConfirmButton.Interactable = _pointsLeft < _allPoints;

    void ShowPreview(ConsumePreviewEvent preview) => BookBar.ShowPreview(preview.Show, preview.Value);

    /// <summary>Moves the panel, unless it is already where it is asked to be or is still moving.</summary>
    protected void SetPanel(bool shown)
    {
        if (_upgradeShowed != shown && View.SetUpgradeVisibility(shown))
            _upgradeShowed = shown;
    }

    protected void TogglePanel() => SetPanel(!_upgradeShowed);

    /// <summary>The reset can be paid only in silver or gold, and only with enough of it.</summary>
    protected void ShowResetButton(CurrencyAmount price, bool hasUpgrades, KitButton button, Label cost, Image currency)
    {
        cost.Text = $"{price.Amount}";
        currency.Sprite = _atlas.GetCoinIcon(price.Currency);
        bool payable = price.Currency is Currency.Soft or Currency.Hard && Session.Active?.Wallet.GetBalance(price.Currency) >= price.Amount;
        button.Interactable = hasUpgrades && payable;
    }

    /// <summary>Asks before a reset, and tells its price in the question, not only on the button that was pressed.</summary>
    protected void AskToReset(string textKey, string fallback, CurrencyAmount price, Action reset)
    {
        // Under the dialog's own default title.
        var dialog = PopupManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetDescription(Texts.GetText(textKey).OrDefault(fallback)
            .FormatWith("price", price.Amount).FormatWith("coin", $"<sprite name={price.Currency.ID()}>"));
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"), reset);
    }

    protected void ShowInfo(SlideshowType type)
    {
        var slideshow = PopupManager.ShowPopUp<InfoSlideshowMediator>();
        slideshow.SetSlideshow(type);
        slideshow.ShowCloseButton();
        DispatchEvent(new InfoSlideshowStartedEvent(type));
    }
}
