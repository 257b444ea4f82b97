/*
 * Shows a permanent hero card in a popup with a level tab at index 0 and a card tab at index 1.
 * The tab mediators are made on request in GetMediatorForContent, which may happen before or after
 * SetHeroCard, so the popup keeps the card and both paths pass it on. When hero data changes, the
 * popup refreshes the tabs that exist, or closes if the card is no longer the player's. The card
 * tab is a thin host that attaches the shared card info block and forwards the card to it.
 */
namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>A permanent hero card, in two tabs: its level road, and the card itself.</summary>
public sealed class HeroCardPermPopupView : TabContainerPopupView
{
    public const float ContentHeight = HeroCardView.Height + 340;

    public required Button CloseBtn { get; init; }
    public required KitButton HeroCardInfoBtn { get; init; }
    public required Node HeroCardInfoBtnGlow { get; init; }
    public required Label TitleLabel { get; init; }
    public required IReadOnlyList<Label> TabTitles { get; init; }

    [Template("Prefabs/UI/Popups/CardDetails/HeroCardPermPopup")]
    static Node Build()
    {
        var tabs = Kit.Tabs(null, null);
        // The tab contents are created later under this node, so its height is fixed here instead
        // of following from children.
        var contents = new Node("Contents").Sized(0, ContentHeight);
        var popup = Kit.Popup(null, tabs, contents).Titled(out var title).Closable(out var close);
        popup.Body.Get<VerticalLayout>()?.Configure(layout => layout.Spacing = Gap.Tight);
        var help = Kit.InfoButton(64).Pin(Alignment.TopLeft, -18, 24).OutsideLayout().Under(popup.Panel);
        var glow = Kit.Picture(Skins.Glow, 130).Named("HelpGlow").Tinted(Tone.Gold.Light()).Pin(Alignment.Center)
            .Untouchable().Playing(Motions.Pulse).Under(help.Node);
        // Index 0 draws the glow beneath the help button's other children, so it doesn't cover the
        // icon.
        glow.Node.SiblingIndex = 0;
        // The order of TabsContentPrefabs must match the cases in GetMediatorForContent and the
        // indexes used on TabTitles. The title and the close button are each assigned twice, once
        // to a member declared here and once to an inherited one.
        return popup.Node.Add(new HeroCardPermPopupView
        {
            ContentsParent = contents,
            TabTogglesParent = tabs,
            TabsContentPrefabs = [Template.At(HeroCardProgressTabView.TemplatePath), Template.At(HeroCardInfoTabView.TemplatePath)],
            Title = title,
            TitleLabel = title,
            CloseButton = close,
            CloseBtn = close,
            HeroCardInfoBtn = help,
            HeroCardInfoBtnGlow = glow.Node,
            TabTitles = [.. tabs.GetAllInChildren<Label>(includeInactive: true)],
        }).Node;
    }
}

/// <summary>The card tab of the permanent hero card popup.</summary>
public sealed class HeroCardInfoTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/CardDetails/HeroCardInfoTab";

    public required HeroCardInfoView HeroCardInfo { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // This heading belongs to the tab, but the info block's mediator writes the kind's title
        // into it.
        var title = Kit.Heading().OneLine().Sized(0, 44);
        var info = HeroCardInfoView.Build(title);
        return new Node("HeroCardInfoTab", Kit.Column(title, info.Node).InColumn(Gap.Tight, alignment: Alignment.Top).Fill())
            .Fill().Add(new HeroCardInfoTabView { HeroCardInfo = info });
    }
}

public sealed class HeroCardInfoTabMediator : TabMediator<HeroCardInfoTabView>
{
    /// <summary>
    /// Set in Init, so SetHeroCard and Destroy rely on Init having run.
    /// </summary>
    HeroCardInfoMediator _heroCardInfo = null!;

    public override void Init()
    {
        base.Init();
        _heroCardInfo = UIManager.AttachUIMediator<HeroCardInfoMediator>(View.HeroCardInfo);
    }

    public override void Destroy()
    {
        // The attached mediator is destroyed by hand before the base, as it still reaches into
        // this tab's view to close its tooltips.
        _heroCardInfo.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Passing no battle means that no season is marked on the card, and that a scripted battle
    /// can't hold back the detail request.
    /// </summary>
    public void SetHeroCard(HeroCard heroCard) => _heroCardInfo.ShowHeroCard(heroCard, null);
}

/// <summary>Opened for a hero that is the player's for good.</summary>
public sealed class HeroCardPermPopupMediator : TabContainerPopUpMediator<HeroCardPermPopupView>
{
    [Inject] readonly ITutorialUiManager _battleTutorialUiManager = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly IPlayerPrefsManager _playerPrefs = null!;

    /// <summary>
    /// Kept so that a tab created after SetHeroCard can still be filled, and so that the change
    /// handler knows which hero is shown.
    /// </summary>
    HeroCard? _card;
    HeroCardInfoTabMediator? _heroCardInfoTab;
    HeroCardProgressTabMediator? _heroCardProgressTab;

    public HeroCard? Card => _card;

    public override void Init()
    {
        AttachButtonListener(View.HeroCardInfoBtn, OnHeroCardInfoClick);
        _eventManager.AddListener<HeroDataChangedEvent>(OnHeroChanged);
        base.Init();
        // The toggles were built without texts, so the titles are filled by position: 0 is the
        // level road, 1 the card.
        View.TabTitles[0].Text = Texts.GetText("UI.HERO_CARD.PROGRESS").OrDefault("Level");
        View.TabTitles[1].Text = Texts.GetText("UI.HERO_CARD.CARD_INFO").OrDefault("Card info");
        _battleTutorialUiManager.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.HeroCardCloseButton, new HighlightTargetData(View.CloseBtn.Node));
        // The glow shows until the player has opened the help once, which HeroCardHelp.Open
        // records under this key.
        View.HeroCardInfoBtnGlow.SetActive(!_playerPrefs.HasKey(CardHelpKeys.HeroCardInfoClicked));
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<HeroDataChangedEvent>(OnHeroChanged);
        base.Destroy();
    }

    public void SetHeroCard(HeroCard heroCard)
    {
        _card = heroCard;
        View.TitleLabel.Text = heroCard.GivenName;
        // A tab that doesn't exist yet is skipped here and receives the card when
        // GetMediatorForContent creates it.
        _heroCardInfoTab?.SetHeroCard(heroCard);
        _heroCardProgressTab?.SetHeroCard(heroCard);
        HeroCardHelp.ShowButton(View.HeroCardInfoBtn, View.HeroCardInfoBtnGlow, _fsm, PopupManager, _playerPrefs);
    }

    public override void Close()
    {
        _eventManager.DispatchEvent(new HeroCardPopupClosedEvent());
        base.Close();
    }

    /// <summary>
    /// Creates the mediator for a tab's content, keeps it for later updates and fills it at once if
    /// a card is already set. An index other than 0 or 1 gives null.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                _heroCardProgressTab = UIManager.CreateUIMediator<HeroCardProgressTabMediator>(tabContentView, View.ContentsParent)!;
                if (_card != null)
                    _heroCardProgressTab.SetHeroCard(_card);
                return _heroCardProgressTab;
            case 1:
                _heroCardInfoTab = UIManager.CreateUIMediator<HeroCardInfoTabMediator>(tabContentView, View.ContentsParent)!;
                if (_card != null)
                    _heroCardInfoTab.SetHeroCard(_card);
                return _heroCardInfoTab;
            default:
                return null;
        }
    }

    void OnHeroCardInfoClick() => HeroCardHelp.Open(View.HeroCardInfoBtnGlow, PopupManager, _playerPrefs);

    void OnHeroChanged(HeroDataChangedEvent _)
    {
        // The pattern also fails on a null card, so the popup closes both when no card was set and
        // when the hero isn't the player's any more.
        if (_card is not { IsMine: true } card)
        {
            Close();
            return;
        }

        // The card tab is filled anew, while the level tab uses UpdateData, which keeps the list's
        // scroll position; SetHeroCard there would jump back to the current level.
        _heroCardInfoTab?.SetHeroCard(card);
        _heroCardProgressTab?.UpdateData();
    }
}
