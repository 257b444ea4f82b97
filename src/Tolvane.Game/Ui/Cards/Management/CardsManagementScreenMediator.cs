/*
 * Runs the cards page as two tabs, the card lists and the editor of one hero, with a back button
 * and a banner that tells of a saved weapon set. Events drive it: choosing a hero stores the card
 * in _selectedHero and switches to the editor, and OnTabSwitch hands that card to the tab being
 * opened. Showing the page marks the lists stale, and they are refreshed once they are the open
 * tab. Pending changes are saved when the page is hidden or destroyed.
 */
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Cards.Upgrades;

namespace Tolvane.Game.Ui.Cards.Management;

public sealed class CardsManagementScrenView : TabContainerView
{
    public const string ShowTrigger = "Show", HideTrigger = "Hide";

    /// <summary>Room at the top of the loadout editor for the back button.</summary>
    public const float TopBandHeight = 110;

    public required GlyphixButtonView BackButton { get; init; }
    public required Label SetSavedText { get; init; }
    public required Animator SetSavedAnimator { get; init; }

    public void ToggleBackButton(bool on) => BackButton.Node.SetActive(on);

    [Template("Prefabs/UI/Screens/CardsManagementScreen")]
    static Node Build()
    {
        var contents = new Node("Contents").Fill();
        var back = Kit.BackButton().Pin(Alignment.TopLeft, 16, -12);
        var banner = Kit.Panel(Tone.Green, Kit.Text(size: FontSizes.Body).Fill(24, 10, 24, 18).As(out var saved))
            .Named("SavedBanner").Sized(560, 96).Untouchable();
        // The banner moves into place in 0.35 s, is fully visible from 0.2 s to 2.2 s and is gone
        // at 2.6 s. The clip finds it by the name given above, so the two strings have to match.
        var show = new Clip(2.6f)
            .Move("SavedBanner", (0, 0, -160), (0.35f, 0, 0, Ease.OutBack))
            .Alpha("SavedBanner", (0, 0), (0.2f, 1), (2.2f, 1), (2.6f, 0));
        // A single key at time 0 makes the banner vanish at once instead of fading.
        var hide = new Clip(0.2f).Alpha("SavedBanner", (0, 0));
        var graph = new AnimatorGraph(fade: 0).State("Hidden", hide).Triggered(ShowTrigger, show, then: "Hidden")
            .Triggered(HideTrigger, hide, then: "Hidden");
        var bannerHolder = new Node("Saved", banner).DockBottom(96, 40).With(new Animator(graph), out var animator);
        return new Node("CardsManagementScreen", Kit.Backdrop(), contents, back, bannerHolder).Fill(0, 0, 0, MainMenuView.Height)
            .With(new CardsManagementScrenView
            {
                ContentsParent = contents,
                TabsContentPrefabs = [Template.At(MainManagementTabView.TemplatePath), Template.At(HeroManagementTabView.TemplatePath)],
                BackButton = back.AsView(),
                SetSavedText = saved,
                SetSavedAnimator = animator,
            });
    }
}

/// <summary>
/// The Cards page of the main menu: the card lists, and the loadout editor of one hero. Equipment changes made here are sent when the page
/// is left.
/// </summary>
public sealed class CardsManagementScreenMediator : TabContainerMediator<CardsManagementScrenView>, ISubScreen
{
    /// <summary>
    /// These are positions in the view's TabsContentPrefabs, so the order there and the cases of
    /// GetMediatorForContent have to change with them.
    /// </summary>
    public const int ListsTab = 0, EditorTab = 1;

    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;

    readonly ListenerGroup _listeners = new();
    HeroCardDataProvider? _selectedHero;
    MainManagementTabMediator? _mainTab;
    HeroManagementTabMediator? _heroTab;
    /// <summary>
    /// Set when the page is shown and cleared by a refresh. If the page comes back on the editor,
    /// the flag waits until the player opens the lists.
    /// </summary>
    bool _mainTabDirty;

    /// <summary>
    /// The weapon last sent to the upgrade popup; null until there was one.
    /// </summary>
    public WeaponCardProvider? SelectedWeapon { get; private set; }

    public HeroManagementTabMediator? HeroTab => _heroTab;

    /// <summary>
    /// A running menu tutorial opens the lists, on the one its lesson needs: WeaponUpgrade gives
    /// the weapons, CardsEquip the heroes, and a lesson not named in ListTabOf leaves the list as
    /// it is. A tab asked for in the data is applied last and so wins over the tutorial.
    /// </summary>
    public override void SetInitData(ViewInitData data)
    {
        if (_tutorialModel.IsMenuTutorialInProgress() && _tutorialModel.CurrentMenuTutorialInProgress()?.Lesson is { } lesson)
        {
            TabIndex = ListsTab;
            if (ListTabOf(lesson) is { } listTab)
                _mainTab?.SetManagerTabIndex(listTab);
        }

        base.SetInitData(data);
        if (Inited && data is ITabContainerInitData tabData)
            TabIndex = tabData.TabIndex;
    }

    public override void Init()
    {
        base.Init();
        _listeners.Add<HeroManagmentSelectedEvent>(_eventManager, e =>
        {
            // Stored before the tab changes, because the switch leads to OnTabSwitch, which reads
            // it.
            _selectedHero = e.HeroCardData;
            TabIndex = EditorTab;
        });
        _listeners.Add<HeroUpgradeScreenEvent>(_eventManager, e =>
        {
            _selectedHero = e.HeroCardData;
            _popupManager.ShowPopUp<HeroUpgradePopupMediator>().Set(e.HeroCardData);
        });
        _listeners.Add<WeaponUpgradeScreenEvent>(_eventManager, e =>
        {
            SelectedWeapon = e.WeaponCardData;
            _popupManager.ShowPopUp<WeaponUpgradePopupMediator>().Set(e.WeaponCardData);
        });
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => TabIndex = ListsTab);
        _listeners.Add<WeaponsSetSavedEvent>(_eventManager, _ => View.SetSavedAnimator.SetTrigger(CardsManagementScrenView.ShowTrigger));
        AttachButtonListener(View.BackButton.Button, HandleBackButton);
        // Sets the button for the tab the page starts on; OnTabSwitch takes care of later changes.
        View.ToggleBackButton(TabIndex == EditorTab);
        View.SetSavedText.Text = Texts.GetText("UI", "CARD_MANAGER", "SET_SAVED").OrDefault("Your weapon set has been saved");
        UIManager.OfferToTutorial(View.BackButton.Button, MenuButtonType.CardsMenuBack);
    }

    public override void Destroy()
    {
        // The menu destroys its screens without hiding them when the game goes to a duel, which must see the loadout as edited.
        _cardsModel.SaveChanges();
        base.Destroy();
        _listeners.RemoveAll();
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (value)
        {
            _mainTabDirty = true;
            RefreshMainTab();

            // The hero left open in the editor may have gone into a raid on another page.
            if (TabIndex == EditorTab)
                _heroTab?.Editor.LeaveEditTabOfLockedHero();
        }
        else
        {
            // Together with the save in Destroy this covers both ways of leaving the page. The
            // trigger then puts the banner away, whatever is left of its clip.
            _cardsModel.SaveChanges();
            View.SetSavedAnimator.SetTrigger(CardsManagementScrenView.HideTrigger);
        }
    }

    /// <summary>
    /// The page's own back button, shown only on the hero's tab, walks back from an edit tab to the hero's overview, and from there to
    /// the lists. The device's Back is the menu's, which leads home.
    /// </summary>
    public void HandleBackButton()
    {
        // DoBackButton answers true when the editor has no step of its own left to take back; on
        // false the page stays on the hero's tab.
        if (_heroTab != null && TabIndex == EditorTab && _heroTab.DoBackButton())
            TabIndex = ListsTab;
    }

    /// <summary>
    /// Also called with false for a tab being closed, which needs nothing more here. The lookup
    /// tolerates an index without content, and the hero is passed on if the content is a hero tab
    /// and a hero has been chosen.
    /// </summary>
    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        if (!value)
            return;
        if (CreatedContent.ElementAtOrDefault(tabIndex) is IHeroTabMediator heroTab && _selectedHero != null)
            heroTab.UpdateData(_selectedHero);
        View.ToggleBackButton(tabIndex == EditorTab);
        RefreshMainTab();
    }

    /// <summary>
    /// Keeps the mediators in typed fields as they are created. Both fields are null until their
    /// tab is built, which is why their users check for null.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex) => tabIndex switch
    {
        ListsTab => _mainTab = UIManager.CreateUIMediator<MainManagementTabMediator>(tabContentView, View.ContentsParent)!,
        EditorTab => _heroTab = UIManager.CreateUIMediator<HeroManagementTabMediator>(tabContentView, View.ContentsParent)!,
        _ => null,
    };

    static int? ListTabOf(TutorialLesson lesson) => lesson switch
    {
        TutorialLesson.LionGachaEquip or TutorialLesson.LionGachaSelect or TutorialLesson.CardsEquip or TutorialLesson.HeroUpgrade
            or TutorialLesson.WeaponLotteryEquip => MainManagementContainerMediator.HeroesTab,
        TutorialLesson.WeaponUpgrade => MainManagementContainerMediator.WeaponsTab,
        _ => null,
    };

    // While a menu tutorial runs, the spell pin keeps its count.
    void RefreshMainTab()
    {
        // The page must have been shown since the last refresh, the lists must be the open tab,
        // and their mediator must exist. The flag drops after the refresh, so a call that comes
        // too early loses nothing.
        if (!_mainTabDirty || TabIndex != ListsTab || _mainTab == null)
            return;
        _mainTab.UpdateCurrentTab(clearNotifications: !_tutorialModel.IsMenuTutorialInProgress());
        _mainTabDirty = false;
    }
}
