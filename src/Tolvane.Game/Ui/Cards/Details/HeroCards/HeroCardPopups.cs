/*
 * Holds two one-page hero card popups and the help logic that the full one shares with the tabbed
 * popup. The full popup puts the card info block under a ribbon with the hero's name, and passes
 * on the battle if it has one. The short popup shows just the card face and its power badge, with
 * the season marked when one is given. Callers open a popup and then call its ShowHeroCard, as
 * Init draws no card. Both dispatch HeroCardPopupClosedEvent on closing, and both destroy the card
 * mediators they hold.
 */
namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>A hero card with all that is known of it, on one page.</summary>
public sealed class HeroCardPopupView : View
{
    public required Button CloseBtn { get; init; }
    public required KitButton HeroCardInfoBtn { get; init; }
    public required HeroCardInfoView HeroCardInfo { get; init; }
    public required Button FrontCloseButton { get; init; }
    public required Node HeroCardInfoBtnGlow { get; init; }

    /// <summary>The ribbon, which carries the hero's name.</summary>
    public required Label NameLabel { get; init; }

    [Template("Prefabs/UI/Popups/CardDetails/HeroCardPopup")]
    static Node Build()
    {
        // This heading carries the kind's title, written by the info block's mediator; the hero's
        // name goes to the ribbon.
        var title = Kit.Heading().OneLine().Sized(0, 44);
        var popup = Kit.Popup(null, title).Titled(out var name).Closable(out var close).Dismissable(out var veil);
        var info = HeroCardInfoView.Build(title);
        info.Node.Under(popup.Body);
        var help = Kit.InfoButton(64).Pin(Alignment.TopLeft, -18, 24).OutsideLayout().Under(popup.Panel);
        var glow = Kit.Picture(Skins.Glow, 130).Named("HelpGlow").Tinted(Tone.Gold.Light()).Pin(Alignment.Center)
            .Untouchable().Playing(Motions.Pulse).Under(help.Node);
        // Index 0 keeps the glow beneath the help button's other children.
        glow.Node.SiblingIndex = 0;
        return popup.Node.Add(new HeroCardPopupView
        {
            CloseBtn = close,
            HeroCardInfoBtn = help,
            HeroCardInfo = info,
            FrontCloseButton = veil,
            HeroCardInfoBtnGlow = glow.Node,
            NameLabel = name,
        }).Node;
    }
}

/// <summary>The help button of the hero card popups, and the help offered the first time.</summary>
static class HeroCardHelp
{
    public static void ShowButton(KitButton button, Node glow, IFsm fsm, PopupManager popups, IPlayerPrefsManager prefs)
    {
        // Help follows the same rule as gifts: it's available in the main state with no mailbox
        // popup open.
        bool shown = HeroCardInfoMediator.IsMenuContext(fsm, popups);
        button.Node.SetActive(shown);
        // In both popups the glow is a child of the button, so setting it active has no visible
        // effect while the button is hidden.
        glow.SetActive(!prefs.HasKey(CardHelpKeys.HeroCardInfoClicked));
        // OfferHelp runs after each card shown in the menu, and is given the preferences along
        // with the popups; elsewhere nothing is offered.
        if (shown)
            CardHelpKeys.OfferHelp(prefs, popups);
    }

    public static void Open(Node glow, PopupManager popups, IPlayerPrefsManager prefs)
    {
        // The help opens on every click; what follows is bookkeeping for the first one.
        popups.ShowPopUp<HeroCardInfoPopupMediator>("CardDetails/").ContinueToCardTypes = true;
        if (prefs.HasKey(CardHelpKeys.HeroCardInfoClicked))
            return;
        // The first click hides the glow and stores the key, and the stored key is what keeps the
        // glow off in popups opened later.
        glow.SetActive(false);
        prefs.SetUserData(CardHelpKeys.HeroCardInfoClicked, 1);
    }
}

/// <summary>Opened for a temporary hero, and in battle for a hero that is tapped.</summary>
public sealed class HeroCardPopupMediator : PopupMediator<HeroCardPopupView>
{
    [Inject] readonly ITutorialUiManager _battleTutorialUiManager = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly IPlayerPrefsManager _playerPrefs = null!;

    /// <summary>
    /// Attached in Init to the info view that Build placed in the body, so ShowHeroCard mustn't be
    /// called before Init.
    /// </summary>
    HeroCardInfoMediator _heroCardInfo = null!;

    public override void Init()
    {
        AttachButtonListener(View.HeroCardInfoBtn, OnHeroCardInfoClick);
        _eventManager.AddListener<HeroDataChangedEvent>(OnHeroChanged);
        base.Init();
        _heroCardInfo = UIManager.AttachUIMediator<HeroCardInfoMediator>(View.HeroCardInfo);
        _battleTutorialUiManager.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.HeroCardCloseButton, new HighlightTargetData(View.CloseBtn.Node));
        View.HeroCardInfoBtnGlow.SetActive(!_playerPrefs.HasKey(CardHelpKeys.HeroCardInfoClicked));
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<HeroDataChangedEvent>(OnHeroChanged);
        // The attached info mediator isn't left to the base: it has tooltips to close and a
        // request to stop while the view is still there.
        _heroCardInfo.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Null until ShowHeroCard is called.
    /// </summary>
    public HeroCard? HeroCard { get; private set; }

    public void ShowHeroCard(HeroCard heroCard, Battle? battleModel = null)
    {
        HeroCard = heroCard;
        View.NameLabel.Text = heroCard.GivenName;
        // With a battle the info block marks its season and leaves the gift button hidden, unless
        // the menu check holds; without one it marks no season.
        _heroCardInfo.ShowHeroCard(heroCard, battleModel);
        HeroCardHelp.ShowButton(View.HeroCardInfoBtn, View.HeroCardInfoBtnGlow, _fsm, PopupManager, _playerPrefs);
    }

    public override void Close()
    {
        // Sent before the base closes the popup, so listeners run while it is still open.
        _eventManager.DispatchEvent(new HeroCardPopupClosedEvent());
        base.Close();
    }

    void OnHeroCardInfoClick() => HeroCardHelp.Open(View.HeroCardInfoBtnGlow, PopupManager, _playerPrefs);

    /// <summary>
    /// Unlike the tabbed popup, this one doesn't refresh: any change to hero data closes it,
    /// whichever hero changed.
    /// </summary>
    void OnHeroChanged(HeroDataChangedEvent _) => Close();
}

/// <summary>Just the card's face, as the battle's season panel shows it, with the current season marked.</summary>
public sealed class HeroCardShortPopupView : View
{
    public required Node HeroCardContainer { get; init; }
    public required Button CloseBtn { get; init; }
    public required Image PowerGlow { get; init; }
    public required Label PowerLabel { get; init; }
    public required Node PanelContent { get; init; }
    public required Button BGCloseButton { get; init; }

    [Template("Prefabs/UI/Popups/CardDetails/HeroCardShortPopup")]
    static Node Build()
    {
        var container = new Node("HeroCardContainer").Sized(HeroCardView.Width, HeroCardView.Height);
        // The badge says what it counts, as the full card's does: the card is held open, so nothing here can be held for a hint.
        var power = Kit.Picture(Skins.Glow, 84).Named("PowerGlow").As(out var glow)
            .Containing(Kit.Badge(Tone.Night, out var label, size: 56).Pin(Alignment.Center)).Untouchable();
        var caption = Kit.Surface(Skins.Pill, Kit.Text("UI.CARD_DETAIL.POWER_RANKING", FontSizes.Small).OneLine().Fill(8, -8, 8, -8))
            .Named("PowerCaption").Sized(0, 44).Flexible(1, 0).Untouchable();
        // The height adds up the column's contents: the card, one tight gap and the 84 high power
        // row. A change to the row's height has to be made here too.
        var content = Kit.Column(container, Kit.Row(power, caption.Node).InRow(Gap.Tight).Sized(0, 84))
            .Named("Content").InColumn(Gap.Tight).Sized(HeroCardView.Width, HeroCardView.Height + 84 + Gap.Tight)
            .Playing(Motions.PopIn, realTime: true);
        // Kept outside the layout, or the column would give the button a row of its own.
        var close = Kit.CloseButton().Pin(Alignment.TopLeft, -20, 20).OutsideLayout().Under(content);
        // The veil covers the screen behind the content, and its button makes a tap beside the
        // card close the popup. That button is added in Configure, which has to run before the
        // view's initializer reads it back with Get.
        return new Node("Popup", Kit.Veil().As(out var veil).Node, content)
            .Fill().Configure(_ => veil.Node.Add(new Button { PressedColor = Color.White, Cursor = PointerCursor.Arrow }))
            .Add(new HeroCardShortPopupView
            {
                HeroCardContainer = container,
                CloseBtn = close,
                PowerGlow = glow,
                PowerLabel = label,
                PanelContent = content,
                BGCloseButton = veil.Node.Get<Button>()!,
            });
    }
}

public sealed class HeroCardShortPopupMediator : PopupMediator<HeroCardShortPopupView>
{
    [Inject] readonly ITutorialUiManager _battleTutorialUiManager = null!;

    /// <summary>
    /// Created on the first ShowHeroCard and reused after that, so a second call redraws the same
    /// face.
    /// </summary>
    HeroCardMediator? _heroCard;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseBtn, Close);
        AttachButtonListener(View.BGCloseButton, Close);
        // The same target type that the full card's info block registers, so a tutorial highlight
        // for the hero card popup works with either one.
        _battleTutorialUiManager.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.HeroCardPopup, new HighlightTargetData(View.PanelContent));
        _battleTutorialUiManager.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.HeroCardCloseButton, new HighlightTargetData(View.CloseBtn.Node));
    }

    public override void Destroy()
    {
        _heroCard?.Destroy();
        base.Destroy();
    }

    public void ShowHeroCard(HeroCard heroCard, Season? season = null)
    {
        _heroCard ??= UIManager.CreateUIMediator<HeroCardMediator>(View.HeroCardContainer, "CardDetails/")!;
        _heroCard.ShowCard(heroCard);
        // Without a season the face is left unmarked and the two season targets aren't registered.
        if (season is { } current)
        {
            // The season is set before its panel and the top panel are fetched as highlight
            // targets.
            _heroCard.SetSeason(current);
            _battleTutorialUiManager.RegisterHighlightTarget(
                ShowMessageHighlightTarget.Type.HeroCardCurrentSeason, new HighlightTargetData(_heroCard.GetSeasonPanel(current)));
            _battleTutorialUiManager.RegisterHighlightTarget(
                ShowMessageHighlightTarget.Type.CardBonusesTopPanel, new HighlightTargetData(_heroCard.SeasonTopPanel));
        }

        CardDetailParts.ShowCaptionedPower(View.PowerLabel, View.PowerGlow, heroCard.RelativePowerText);
    }

    public override void Close()
    {
        _eventManager.DispatchEvent(new HeroCardPopupClosedEvent());
        base.Close();
    }
}
