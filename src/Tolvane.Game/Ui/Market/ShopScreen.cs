namespace Tolvane.Game.Ui.Markets;

/// <summary>What the market screen asks of each of its two tabs.</summary>
public interface IMarketTab
{
    /// <summary>A section that the tab does not have does nothing.</summary>
    void OpenShopAt(ShopSection section);

    void OnRefresh(GachaType gachaType);

    /// <summary>True when an open section took the press.</summary>
    bool HandleBackButton();

    void CloseActiveSection();
}

public sealed class ShopScreenView : TabContainerView
{
    public const float TabsTop = 92;
    public const float ContentTop = 196;

    /// <summary>Where the section pages of both tabs open, over the tabs.</summary>
    public required Node SubSectionContainer { get; init; }

    public required Label HardCurencyValue { get; init; }
    public required Label SoftCurencyValue { get; init; }

    [Template("Prefabs/UI/Screens/ShopScreen")]
    static Node Build() => new Node("ShopScreen",
            Kit.Backdrop(),
            new Box { Color = Palette.Deep }.OnNode("Band").DockTop(ContentTop - 12),
            Kit.Counter(Kit.Icon("silver"), 200).Pin(Alignment.TopLeft, 60, -22).As(out var silver),
            Kit.Counter(Kit.Icon("gold"), 200).Pin(Alignment.TopRight, -30, -22).As(out var gold),
            Kit.Tabs(null, null).DockTop(88, TabsTop, 24).As(out var tabs),
            new Node("Contents").Fill(0, ContentTop, 0, 0).As(out var contents),
            new Node("Sections").Fill().As(out var sections))
        .Fill()
        .Configure(_ => contents.Add(new HiddenUnderPages { Pages = sections }))
        .With(new ShopScreenView
        {
            ContentsParent = contents,
            TabTogglesParent = tabs,
            TabsContentPrefabs = [Template.At(GoldMarketTabView.TemplatePath), Template.At(SilverMarketTabView.TemplatePath)],
            SubSectionContainer = sections,
            HardCurencyValue = gold.Label,
            SoftCurencyValue = silver.Label,
        });
}

/// <summary>
/// Hides the tabs while a section page is open over them. Every page covers the whole market with its backdrop, and the section
/// buttons' turning rays below would otherwise keep the window drawing what nobody sees. The tabs stay active, so what runs in them
/// goes on, and they show again in the frame in which the last page closes.
/// </summary>
sealed class HiddenUnderPages : Component
{
    CanvasGroup _group = null!;

    public required Node Pages { get; init; }

    // A group rather than a canvas of its own: the screen, when shown again, sets the raycasters of the canvases below it by theirs.
    protected override void OnCreated() => _group = Node.GetOrAdd<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        var covered = false;
        foreach (var page in Pages.Children)
            covered |= page.ActiveSelf && page.Get<Canvas>() is not { Enabled: false };
        if (_group.BlocksPointer == covered)
            (_group.Alpha, _group.BlocksPointer) = (covered ? 0 : 1, !covered);
    }
}

/// <summary>
/// The Market page of the main menu: a gold tab and a silver tab of section buttons, whose pages open over both. Any screen can send the
/// player to a tab, a section or a gacha with <see cref="ShopScreenInitData"/>.
/// </summary>
public sealed class ShopScreenMediator : TabContainerMediator<ShopScreenView>, IBackHandlingSubScreen
{
    static readonly string[] TabTitleKeys = ["UI.SHOP.GOLD_MARKET.TITLE", "UI.SHOP.SILVER_MARKET.TITLE"];
    static readonly string[] TabTitleFallbacks = ["Gold Market", "Silver Market"];

    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly IMarketModel _marketModel = null!;

    readonly ListenerGroup _listeners = new();
    GoldMarketTabMediator? _goldTab;
    SilverMarketTabMediator? _silverTab;
    Wallet? _wallet;

    // The note that an entry is due to show, made with the market so that the entry only has to show it.
    IPopupMediator? _entryInfo;

    // Whether the player has entered the market yet. A market may be built ahead, hidden, and tells which tab was opened only from
    // the first entry on.
    bool _entered;

    IMarketTab? CurrentMarketTab => CurrentTab as IMarketTab;

    public override void Init()
    {
        base.Init();
        FollowWallet();
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => OnUserLoggedIn());
        _listeners.Add<GachaNotEnoughCurrenyEvent>(_eventManager, e => ShopHelper.ShowNotEnoughCurrencyPopup(_popups, e.Price, e.Currency, e.GachaId, null));
        _listeners.Add<GachaOpenedEvent>(_eventManager, _ => SetActive(false));
        _listeners.Add<GachaClosedEvent>(_eventManager, _ => SetActive(true));
        foreach (var (index, key) in TabTitleKeys.Index())
            SetTabTitle(index, Texts.GetText(key).OrDefault(TabTitleFallbacks[index]));
        UpdateCurrencyDisplay();
        _entryInfo = DueEntryInfo() switch
        {
            EntryInfo.LockdownDiscount => _popups.Prepare<LockdownDiscountInfoPopupMediator>(),
            EntryInfo.GoldMarket => _popups.Prepare<GoldMarketInfoPopupMediator>(),
            _ => null,
        };
    }

    public override void SetInitData(ViewInitData data)
    {
        if (!Inited)
        {
            base.SetInitData(data);
            return;
        }

        if (!_entered)
            Enter(data);

        var shopData = data as ShopScreenInitData;
        if (_tutorialModel.CurrentMenuTutorialInProgress() is { } tutorial && tutorial.Lesson?.IsGachaLesson() == true)
        {
            // The lesson points at the silver tab's wheels, which a section page left open from before would hide.
            if (shopData == null)
                CurrentMarketTab?.CloseActiveSection();
            TabIndex = (int)MarketSection.SilverMarket;
            if (shopData != null)
                CurrentMarketTab?.OnRefresh(shopData.GachaType);
            return;
        }

        if (shopData == null)
        {
            ShowEntryInfo();
            return;
        }

        if (shopData.TabIndex < (int)MarketSection.None)
        {
            CurrentMarketTab?.CloseActiveSection();
            if (shopData.TabIndex != TabIndex)
                TabIndex = shopData.TabIndex;
            CurrentMarketTab?.OpenShopAt(shopData.ShopSection);
        }

        CurrentMarketTab?.OnRefresh(shopData.GachaType);
    }

    public void HandleBackButton()
    {
        if (CurrentMarketTab?.HandleBackButton() != true)
            DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
    }

    public override void Destroy()
    {
        _entryInfo?.Destroy();
        FollowWallet(null);
        _listeners.RemoveAll();
        base.Destroy();
    }

    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex)
    {
        switch ((MarketSection)tabIndex)
        {
            case MarketSection.SilverMarket:
                _silverTab = UIManager.CreateUIMediator<SilverMarketTabMediator>(tabContentView, View.ContentsParent)!;
                _silverTab.SetSubSectionParent(View.SubSectionContainer);
                return _silverTab;
            case MarketSection.GoldMarket:
                _goldTab = UIManager.CreateUIMediator<GoldMarketTabMediator>(tabContentView, View.ContentsParent)!;
                _goldTab.SetData(View.SubSectionContainer);
                return _goldTab;
            default:
                return null;
        }
    }

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        if (value && _entered)
            DispatchEvent(new OpenedMarketSectionEvent((MarketSection)tabIndex));
    }

    // The first entry stands on the tab that a market made for it would have started on, and tells of it as that market would have.
    void Enter(ViewInitData? data)
    {
        var start = data is ITabContainerInitData tabs ? Math.Clamp(tabs.TabIndex, 0, GetTabsCount() - 1) : TabIndex;
        if (start != TabIndex)
            TabIndex = start;
        _entered = true;
        DispatchEvent(new OpenedMarketSectionEvent((MarketSection)TabIndex));
    }

    // An entry without a destination may explain the market once: the sale of printed cards first, then the market itself.
    void ShowEntryInfo()
    {
        switch (DueEntryInfo())
        {
            case EntryInfo.LockdownDiscount:
                ShowPopUp<LockdownDiscountInfoPopupMediator>();
                _prefs.SetUserData(Constants.LOCKDOWN_DISCOUNT_INFO_SEEN, 1);
                break;
            case EntryInfo.GoldMarket:
                ShowPopUp<GoldMarketInfoPopupMediator>();
                _prefs.SetUserData(Constants.GOLD_MARKET_INFO_SEEN, 1);
                break;
        }
    }

    EntryInfo DueEntryInfo()
    {
        var country = Session.Active.User.CountryCode;
        if (_tutorialModel.IsMenuTutorialInProgress() || !_marketModel.HasPhysicalPackInApps(country))
            return EntryInfo.None;
        if (_marketModel.HasDiscount(Constants.LOCKDOWN_DISCOUNT, country) && !_prefs.HasKey(Constants.LOCKDOWN_DISCOUNT_INFO_SEEN))
            return EntryInfo.LockdownDiscount;
        return _prefs.HasKey(Constants.GOLD_MARKET_INFO_SEEN) ? EntryInfo.None : EntryInfo.GoldMarket;
    }

    // Shows the note made ahead, if it is this one; a note that is no longer due makes way for the one that is.
    void ShowPopUp<T>() where T : IPopupMediator, new()
    {
        if (_entryInfo is T ready)
        {
            _entryInfo = null;
            _popups.ShowPrepared(ready);
            return;
        }

        _entryInfo?.Destroy();
        _entryInfo = null;
        _popups.ShowPopUp<T>();
    }

    enum EntryInfo
    {
        None,
        LockdownDiscount,
        GoldMarket,
    }

    void OnUserLoggedIn()
    {
        _goldTab?.OnUserLoggedIn();
        _silverTab?.CheckSpellsFeatureUnlocked();
        FollowWallet();
        UpdateCurrencyDisplay();
    }

    void FollowWallet() => FollowWallet(Session.Active.Wallet);

    void FollowWallet(Wallet? wallet)
    {
        _wallet?.Changed -= OnWalletChanged;
        _wallet = wallet;
        _wallet?.Changed += OnWalletChanged;
    }

    void OnWalletChanged(Wallet.ChangeDetails change) => UpdateCurrencyDisplay();

    void UpdateCurrencyDisplay()
    {
        var wallet = Session.Active.Wallet;
        View.SoftCurencyValue.Text = $"{wallet.GetBalance(Currency.Soft)}";
        View.HardCurencyValue.Text = $"{wallet.GetBalance(Currency.Hard)}";
    }
}
