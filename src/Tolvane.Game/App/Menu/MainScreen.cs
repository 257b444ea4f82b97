using System.Collections;
using Tolvane.Game.App.Home;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Common.FriendTile;
using Tolvane.Game.Ui.Common.ListItems;
using Tolvane.Game.Ui.Markets;
using Tolvane.Game.Ui.Social.Dungeon;
using Tolvane.Game.Ui.Social.Friends;
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.App.Menu;

/// <summary>The frame of the main menu. A page is built when it is first shown and then kept, hidden, until the menu is left.</summary>
public sealed class MainScreen : FsmStateScreen
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly UIManager _uiManager = null!;
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayersPathModel _playersPathModel = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;

    /// <summary>
    /// The pages that are slow to build and draw the first time, each built, hidden, this many frames after the menu is entered, one at
    /// a time, so that each frame's extra work stays small. The cards page, the slowest, comes in the frame after the first page has
    /// been drawn, so that the way to that page does not wait for it; the others after the cards page has had its pictures made. The
    /// market asks nothing of the server until a section is opened and tells of its opening only when entered; the boss page asks
    /// nothing while its boss path is shown, and its bosses' heads are pictures of models that take long to make.
    /// </summary>
    static readonly (int Frame, Func<MenuPageState> Page)[] BuiltAhead =
        [(1, () => new CardsState()), (30, () => new ShopState(null)), (60, () => new BossState(null))];

    /// <summary>
    /// One type of each namespace whose code runs the first time a tap on the bar opens a page: from the pointer to the page shown, the
    /// friends page, which is built on its first opening, included.
    /// </summary>
    static readonly Type[] FirstTap =
    [
        typeof(Button), typeof(ClickSound), typeof(SfxManager), typeof(ListItemMediator<,>), typeof(MainScreen), typeof(Fsm),
        typeof(HomeScreenMediator), typeof(AnalyticsEventManager), typeof(HighlightButtonMediator), typeof(PopupManager),
        typeof(FriendsScreenMediator), typeof(FriendListItemMediator), typeof(ActionButtonView),
    ];

    static bool _homeWasShown;

    readonly Dictionary<Type, ISubScreen?> _screenByState = [];
    MenuBackgroundMediator _background = null!;
    TopMenuMediator _topMenu = null!;
    MainMenuMediator _mainMenu = null!;
    MenuPageState? _currentSubState;
    bool _bossTabHidesBar;
    ISubScreen? _currentSubScreen;
    Routine? _buildingAhead;

    public override void In()
    {
        base.In();
        _background = _uiManager.CreateUIMediator<MenuBackgroundMediator>(_viewSettings.UIRear, UIConsts.MAIN_PREFABS_ROOT)!;
        _topMenu = _uiManager.CreateUIMediator<TopMenuMediator>(UIConsts.MAIN_PREFABS_ROOT)!;
        _mainMenu = _uiManager.CreateUIMediator<MainMenuMediator>(_viewSettings.UITop, UIConsts.MAIN_PREFABS_ROOT)!;
        _mainMenu.Select(MainMenuScreen.Battle);

        _eventManager.AddListener<BackButtonPressedEvent>(OnBackButtonPressed);
        _eventManager.AddListener<UserLoggedInEvent>(OnUserLoggedIn);
        _eventManager.AddListener<MenuTutorialEndingEvent>(OnMenuTutorialEnding);
        _eventManager.AddListener<SocialRaidScreenTabChangedEvent>(OnBossTabChanged);
        _eventManager.DispatchEvent(new MainStateStartedEvent());
        _buildingAhead = _coroutines.RunCoroutine(PreloadScreens());
    }

    public override void Out()
    {
        _popups.CloseAll();
        _coroutines.KillCoroutine(_buildingAhead);
        foreach (var screen in _screenByState.Values)
            screen?.Destroy();
        _background.Destroy();
        _topMenu.Destroy();
        _mainMenu.Destroy();

        _eventManager.RemoveListener<BackButtonPressedEvent>(OnBackButtonPressed);
        _eventManager.RemoveListener<UserLoggedInEvent>(OnUserLoggedIn);
        _eventManager.RemoveListener<MenuTutorialEndingEvent>(OnMenuTutorialEnding);
        _eventManager.RemoveListener<SocialRaidScreenTabChangedEvent>(OnBossTabChanged);
        base.Out();
    }

    // The page that is left stays shown until the next one is put in its place.
    public override void SubstateOut(IAppState state)
    {
        Log.Warning($"<color=\"aqua\">{this} : SubstateOut: {state.GetType()}</color>");
        base.SubstateOut(state);
    }

    public override void SubstateIn(IAppState state)
    {
        var page = _currentSubState = (MenuPageState)state;
        _topMenu.SetActive(page is HomeState);
        SetTutorialUiEnabled(page);

        _currentSubScreen?.SetActive(false);
        _currentSubScreen = GetScreenByState(page);
        _currentSubScreen?.SetInitData(page.InitData!);
        _eventManager.DispatchEvent(new ScreenChangedEvent(page.GetType().Name, nameof(MainState)));
        _mainMenu.Select(page.BarItem);
        if (page is HomeState && !_homeWasShown)
        {
            // Told at the start of the next frame, once the frame that first shows home has been drawn.
            // The collector, held back over the start, goes on as usual from then on.
            FrameLoop.Post(() =>
            {
                Log.Info($"Home was shown {ProcessClock.Uptime.TotalSeconds:F2} s after the process started.");
                CollectionsAtStart.Release();
            });

            // The code of the pages built ahead is compiled while the player looks at home, and not on the way there, so that building
            // them stops no frame for long. Then comes the code that the first tap on the bar runs on its way to a page, and that of
            // the friends page, which is built on its first opening.
            _ = CodeAhead.PrepareInBackground(typeof(ShopScreenMediator), typeof(SocialRaidsScreenMediator), typeof(BossPathTabMediator))
                .ContinueWith(_ => CodeAhead.PrepareInBackground(FirstTap), TaskScheduler.Default);
        }
        _homeWasShown |= page is HomeState;
    }

    // A page built ahead is made as a first visit would make it, and is hidden at once; what it does on being entered waits for the
    // player to enter it. A page the player has opened meanwhile is left as it is.
    IEnumerator PreloadScreens()
    {
        var frame = 0;
        foreach (var (due, page) in BuiltAhead)
        {
            for (; frame < due; frame++)
                yield return null;
            var state = page();
            if (!_screenByState.ContainsKey(state.GetType()))
                GetScreenByState(state)?.SetActive(false);
        }
    }

    ISubScreen? GetScreenByState(IAppState state)
    {
        var page = (MenuPageState)state;
        if (!_screenByState.TryGetValue(page.GetType(), out var screen))
        {
            // A page is kept when it is left, and its pictures are made ready while it is hidden, for the next time it shows.
            screen = _screenByState[page.GetType()] = page.CreateScreen(_uiManager);
            screen?.UIgo.Add(new KeptReady());
            return screen;
        }

        screen?.SetActive(true);
        return screen;
    }

    void SetTutorialUiEnabled(IAppState? state)
    {
        var isPastIntro = !_tutorialModel.IntroIncomplete;
        _topMenu.SetEnabledExceptLoginButton(isPastIntro);
        _mainMenu.SetActive(isPastIntro && state is not MenuPageState { ShowsBar: false } && !(_bossTabHidesBar && state is BossState));
    }

    // The boss page shows the bar on its first tab only.
    void OnBossTabChanged(SocialRaidScreenTabChangedEvent e)
    {
        _bossTabHidesBar = e.TabIndex != 0;
        SetTutorialUiEnabled(_currentSubState);
    }

    void OnUserLoggedIn(UserLoggedInEvent e)
    {
        _playersPathModel.TrySaveTrophies();
        SetTutorialsAndUI();
    }

    void OnMenuTutorialEnding(MenuTutorialEndingEvent e) => SetTutorialsAndUI();

    void SetTutorialsAndUI()
    {
        SetTutorialUiEnabled(_currentSubState);
        _eventManager.DispatchEvent(new MainStateStartedEvent());
    }

    void OnBackButtonPressed(BackButtonPressedEvent e) => HandleBackButton();

    void HandleBackButton()
    {
        if (_currentSubScreen is IBackHandlingSubScreen { TakesBackButton: true } page)
            page.HandleBackButton();
        else if (_currentSubState is null or HomeState)
            ShowQuitPopup();
        else
            _eventManager.DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
    }

    void ShowQuitPopup()
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.HideDefaultCloseButton();
        dialog.SetDescription(Texts.GetText("UI", "MAIN_MENU", "QUIT_GAME").OrDefault("Do you really want to quit the game?"));
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"), Utils.QuitGame);
    }
}
