/*
 * Builds the tab with the hero, weapon and spell lists and keeps the number pins on their tabs
 * current. The outer tab mediator attaches the container mediator to nodes already in its template
 * and passes refreshes on to it. The container creates the three lists during Init and hides those
 * that are not open. It reads the pin counts from the cards model, again when cards or spells
 * change, and opens or closes the spell tab by the player's path.
 */
using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Cards.Lists;

namespace Tolvane.Game.Ui.Cards.Management;

public sealed class MainManagementsContainerView : TabContainerView
{
    public required NotificationPinView HeroNotificationPin { get; init; }
    public required NotificationPinView WeaponNotificationPin { get; init; }
    public required NotificationPinView SpellNotificationPin { get; init; }

    public void SetHeroPinValue(int value) => HeroNotificationPin.SetValue(value);

    public void SetWeaponPinValue(int value) => WeaponNotificationPin.SetValue(value);

    public void SetSpellPinValue(int value) => SpellNotificationPin.SetValue(value);
}

public sealed class MainManagementTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/MainManagementTab";

    /// <summary>
    /// Applied to the left and the right of a tab's face, so it takes 80 from the width left for
    /// the title.
    /// </summary>
    const float PinClearance = 40;

    public required MainManagementsContainerView MainManagementContentParent { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var tabs = Kit.Tabs(null, null, null).DockTop(92, 12, margin: Gap.Normal);
        // ToList builds the pins at this point, one under each tab; a lazy query would make new
        // pins whenever it was read again.
        var pins = tabs.Children.Select(tab => Kit.NotificationPin().Pin(Alignment.TopRight, 4, 4).Under(tab)).ToList();
        // A pin sits on its tab's corner: a long word keeps clear of it, on both sides so that it stays in the middle.
        foreach (var tab in tabs.Children)
            tab.Get<Toggle>()!.Face!.Get<LayoutGroup>()!.Padding = new Edges(PinClearance, 0);
        // The tabs end at 12 + 92 = 104, which leaves a gap of 12 above the lists.
        var contents = new Node("Lists").Fill(0, 116, 0, 0);
        // Templates and pins follow the order of HeroesTab, WeaponsTab and SpellsTab. The tabs
        // were made without titles; the container's mediator sets them in Init.
        var container = new Node("CardLists", tabs, contents).Fill().With(new MainManagementsContainerView
        {
            ContentsParent = contents,
            TabTogglesParent = tabs,
            TabsContentPrefabs =
            [
                Template.At("Prefabs/UI/CardsManagement/HeroListContainerTab"),
                Template.At("Prefabs/UI/CardsManagement/WeaponListContainerTab"),
                Template.At("Prefabs/UI/CardsManagement/SpellListContainerTab"),
            ],
            HeroNotificationPin = pins[0],
            WeaponNotificationPin = pins[1],
            SpellNotificationPin = pins[2],
        });
        return new Node("MainManagementTab", container).Fill().With(new MainManagementTabView
        {
            MainManagementContentParent = container.Require<MainManagementsContainerView>(),
        });
    }
}

/// <summary>The first tab of the cards screen: the lists of heroes, weapons and spells.</summary>
public sealed class MainManagementTabMediator : TabMediator<MainManagementTabView>
{
    /// <summary>
    /// Null until Init has attached it, so UpdateCurrentTab and SetManagerTabIndex need a tab that
    /// is initialised.
    /// </summary>
    public MainManagementContainerMediator Container { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        Container = UIManager.AttachUIMediator<MainManagementContainerMediator>(View.MainManagementContentParent.Node);
    }

    public override void Destroy()
    {
        // This tab attached the container, so it takes it down as well, ahead of its own teardown.
        Container.Destroy();
        base.Destroy();
    }

    /// <summary>Refreshes the list that is open, and the pins on the tabs.</summary>
    public void UpdateCurrentTab(bool clearNotifications)
    {
        // Activating the tab that is already open is what makes its list refresh; the pins are set
        // afterwards, from counts read after that refresh.
        Container.CurrentTab?.SetActive(true);
        if (clearNotifications)
            Container.ClearNotifications();
        Container.SetPins();
    }

    public void SetManagerTabIndex(int index) => Container.TabIndex = index;
}

/// <summary>The three card lists, with a pin of what is new on each tab. Spells stay closed until the player path opens them.</summary>
public sealed class MainManagementContainerMediator : TabContainerMediator<MainManagementsContainerView>
{
    public const int HeroesTab = 0, WeaponsTab = 1, SpellsTab = 2;

    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;

    readonly ListenerGroup _listeners = new();

    /// <summary>
    /// The last answer of CheckSpellsUnlocked; while it is false, ClearNotifications leaves the
    /// spell pin alone.
    /// </summary>
    public bool SpellsUnlocked { get; private set; }

    public override void Init()
    {
        base.Init();
        SetTabTitle(HeroesTab, Texts.GetText("UI", "CARD_MANAGER", "HEROES").OrDefault("Heroes"));
        SetTabTitle(WeaponsTab, Texts.GetText("UI", "CARD_MANAGER", "WEAPONS").OrDefault("Weapons"));
        SetTabTitle(SpellsTab, Texts.GetText("UI", "CARD_MANAGER", "SPELLS").OrDefault("Spells"));
        _listeners.Add<NewCardsChangedEvent>(_eventManager, _ => SetPins());
        _listeners.Add<SpellDataChangedEvent>(_eventManager, _ => ClearNotifications());
        // Another account may stand elsewhere on the player path, so the spell tab is judged again
        // after a login.
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => CheckSpellsUnlocked());
        CheckSpellsUnlocked();
        PreloadTabs();
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        base.Destroy();
    }

    /// <summary>
    /// Titles from Init pass through here too, so they get the same capitals as titles set by other
    /// callers.
    /// </summary>
    public override void SetTabTitle(int tabIndex, string title) => base.SetTabTitle(tabIndex, Capitals.Of(title));

    /// <summary>
    /// Works in both directions, so a spell tab that was open can close again. A closed one loses
    /// its pin, and its button is given a popup about the feature to open.
    /// </summary>
    public void CheckSpellsUnlocked()
    {
        SpellsUnlocked = _playerPathModel.IsFeatureUnlocked(GameFeature.Spells);
        View.SpellNotificationPin.SetActive(SpellsUnlocked);
        if (SpellsUnlocked)
        {
            View.SetSpellPinValue(_cardsModel.GetSpellsForUpgradeCount());
            EnableTabButton(SpellsTab);
        }
        else
        {
            DisableTabButton(SpellsTab, OpenFeatureLockedPopup);
        }
    }

    /// <summary>
    /// Covers heroes and weapons. The spell pin is set elsewhere, in CheckSpellsUnlocked and
    /// ClearNotifications, since it counts spells to upgrade and not new cards.
    /// </summary>
    public void SetPins()
    {
        View.SetHeroPinValue(_cardsModel.GetNewHeroesCount());
        View.SetWeaponPinValue(_cardsModel.GetNewWeaponsCount());
    }

    /// <summary>
    /// Sets nothing to zero: it reads the number of spells to upgrade again, so with two of them
    /// the pin shows 2.
    /// </summary>
    public void ClearNotifications()
    {
        if (SpellsUnlocked)
            View.SetSpellPinValue(_cardsModel.GetSpellsForUpgradeCount());
    }

    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex) => tabIndex switch
    {
        HeroesTab => UIManager.CreateUIMediator<HeroListContainerTabMediator>(tabContentView, View.ContentsParent)!,
        WeaponsTab => UIManager.CreateUIMediator<WeaponListContainerTabMediator>(tabContentView, View.ContentsParent)!,
        SpellsTab => UIManager.CreateUIMediator<SpellListContainerTabMediator>(tabContentView, View.ContentsParent)!,
        _ => null,
    };

    // A list of hundreds of cards takes longer to build than a tap may wait, so all three are built with the page, which the menu
    // builds while the player arrives. A list that is built hidden fills itself at once.
    void PreloadTabs()
    {
        CreateAllTabs();
        // Leaves the open tab as it is and hides the others that were just built; an entry without
        // a mediator is null and passed over.
        foreach (var (index, tab) in CreatedContent.Index())
        {
            if (index != TabIndex)
                tab?.SetActive(false);
        }
    }

    void OpenFeatureLockedPopup()
    {
        _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Spells));
    }
}
