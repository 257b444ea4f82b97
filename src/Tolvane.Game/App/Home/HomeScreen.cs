/*
 * Runs the menu's home page: it hosts the hero selection and the secondary menu, opens or locks
 * their buttons by the state of the tutorial, and decides which popup or lesson meets the player.
 * Init, a sign-in and the end of a lesson lead to SetUIAndTutorials, which sets the buttons, picks
 * a greeting and then looks for a due tutorial. If a lesson ends with a popup open, the greeting
 * is put off through _greetingWaits until a PopupClosedEvent finds no popup in front.
 */
using Tolvane.Game.App.Daily;
using Tolvane.Game.Ui.Account.Rating;

namespace Tolvane.Game.App.Home;

public sealed class HomeScreenView : View
{
    public required Button BtnHero { get; init; }

    [Template("Prefabs/UI/Screens/HomeScreen")]
    static Node Build() => new Node("HomeScreen", new Button().OnNode("Hero").Sized(340, 520).At(0, 80).As(out var hero))
        .Fill()
        .With(new HomeScreenView { BtnHero = hero });
}

/// <summary>The first page of the menu: the selected hero and the way into a duel. It also picks the one popup that greets the player.</summary>
public sealed class HomeScreenMediator : ScreenMediator<HomeScreenView>
{
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly IMarketModel _marketModel = null!;

    readonly ListenerGroup _listeners = new();
    PlayerHeroSelectionMediator _heroSelection = null!;
    SecondaryMenuMediator _secondaryMenu = null!;
    RateAppPopupMediator? _rateAppMediator;
    DailyRewardPopupMediator? _dailyRewardPopup;
    /// <summary>
    /// Starts as true so that the first pass from Init can greet the player without a call to
    /// SetActive.
    /// </summary>
    bool _isShown = true;

    /// <summary>A lesson has ended in a popup, such as the mailbox, which the greeting waits for.</summary>
    bool _greetingWaits;

    public override void Init()
    {
        base.Init();
        // Both parts must exist before SetUIAndTutorials runs at the end of Init, because it
        // switches their buttons.
        _heroSelection = UIManager.CreateUIMediator<PlayerHeroSelectionMediator>(UIgo, UIConsts.MAIN_PREFABS_ROOT)!;
        _secondaryMenu = UIManager.CreateUIMediator<SecondaryMenuMediator>(UIgo, UIConsts.MAIN_PREFABS_ROOT)!;
        _listeners.Add<MenuTutorialEndingEvent>(_eventManager, _ => LessonEnded());
        _listeners.Add<PopupClosedEvent>(_eventManager, _ => GreetWhenClear());
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ =>
        {
            // The running lesson is stopped first, because CheckMenuTutorial does nothing while a
            // menu tutorial is in progress.
            _tutorialUi.ClearTutorialUI();
            _tutorialModel.StopMenuTutorial();
            SetUIAndTutorials();
        });
        AttachButtonListener(View.BtnHero, _heroSelection.OnHeroClick);
        SetUIAndTutorials();
    }

    public override void SetActive(bool value)
    {
        // Set before the buttons are updated, since SetTutorialUiEnabled reads it.
        _isShown = value;
        _heroSelection.SetActive(value);
        SetTutorialUiEnabled();
        base.SetActive(value);
        if (value)
            CheckMenuTutorial();
    }

    // A remembered popup that has been closed meanwhile is destroyed already, and a second destruction does nothing.
    public override void Destroy()
    {
        _rateAppMediator?.Destroy();
        _dailyRewardPopup?.Destroy();
        _heroSelection.Destroy();
        _secondaryMenu.Destroy();
        _listeners.RemoveAll();
        base.Destroy();
    }

    void SetUIAndTutorials()
    {
        SetTutorialUiEnabled();
        if (_isShown)
            CheckHomeScreenPopups();
        CheckMenuTutorial();
    }

    /// <summary>A lesson that ends in a popup leaves the player there: the popup that greets at home waits until every popup is shut.</summary>
    void LessonEnded()
    {
        _greetingWaits = _popups.Frontmost != null;
        if (!_greetingWaits)
        {
            SetUIAndTutorials();
            return;
        }

        // The buttons and the next lesson do not wait for the popup; only the greeting does.
        SetTutorialUiEnabled();
        CheckMenuTutorial();
    }

    void GreetWhenClear()
    {
        if (!_greetingWaits || _popups.Frontmost != null || !_isShown)
            return;
        // Cleared before the greeting opens, so that closing the greeting's own popup does not
        // bring another.
        _greetingWaits = false;
        CheckHomeScreenPopups();
    }

    void SetTutorialUiEnabled()
    {
        var isOpen = _isShown && !_tutorialModel.IntroIncomplete;
        _heroSelection.SetUiEnabled(isOpen);
        View.BtnHero.Interactable = isOpen;
        _secondaryMenu.SetAllButtonsEnabled(isOpen);
        // This comes after the line that sets all the buttons, which would otherwise lock the duel
        // too: during the intro the duel is the way on.
        _secondaryMenu.SetDuelButtonEnabled(true);
    }

    void CheckHomeScreenPopups()
    {
        // Leaving here also skips the last line of the method, so a lost streak is still
        // remembered when the tutorial is over.
        if (_tutorialModel.IsTutorialInProgress() || _tutorialModel.IsMenuTriggerTutorialRequired())
            return;

        // The first condition that holds wins, so the order is the priority and at most one popup
        // opens. A due daily reward comes before a lost streak, and a lost streak before the
        // offers.
        if (_tutorialModel.StartingBattlesComplete && DailyRewardPopupMediator.IsDue)
            _dailyRewardPopup = _popups.ShowPopUp<DailyRewardPopupMediator>();
        else if (_prefs.GetUserBool(Constants.SHOW_LOST_STREAK_POPUP))
            ShowLostStreak();
        else if (_marketModel.HasDiscount(Constants.LOCKDOWN_DISCOUNT, Session.Active.User.CountryCode) && !_prefs.HasKey(Constants.LOCKDOWN_DISCOUNT))
            ShowOnce<LockdownDiscountOfferPopupMediator>(Constants.LOCKDOWN_DISCOUNT);
        else if (Session.Active.UserEvents.FirstCardDiscountActive && !_prefs.HasKey(Constants.FIRST_CARD_DISCOUNT))
            ShowOnce<FirstPackOfferPopupMediator>(Constants.FIRST_CARD_DISCOUNT);
        else if (RateAppStats.CanUseRatePopupAfterBattle)
            AskForRating();
        else if (!Session.Active.UserEvents.CardsBought && !_prefs.HasKey(Constants.PHYSICAL_CARDS_POPUP_SHOWN))
            TellOfPrintedCards();
        // Cleared whichever popup was picked, so the news of a lost streak is not kept for a later
        // visit.
        _prefs.SetUserData(Constants.SHOW_LOST_STREAK_POPUP, false);
    }

    void ShowOnce<T>(string key) where T : IPopupMediator, new()
    {
        // The mere presence of the key marks the offer as shown, as the callers test HasKey and
        // not the value.
        _prefs.SetUserData(key, true);
        _popups.ShowPopUp<T>();
    }

    void AskForRating()
    {
        _rateAppMediator = _popups.ShowPopUp<RateAppPopupMediator>();
        RateAppStats.Enabled = false;
    }

    void TellOfPrintedCards()
    {
        _popups.ShowPopUp<PhysicalCardsInfoPopupMediator>();
        _prefs.SetUserData(Constants.PHYSICAL_CARDS_POPUP_SHOWN, true);
    }

    void ShowLostStreak()
    {
        // The tutorial's modal serves as a plain notice here: it is opened first, and its type,
        // text and icon are set on the mediator that comes back.
        var popup = _popups.ShowPopUp<TutorialModalPopupMediator>();
        popup.SetPopupType(TutorialPopupType.Dialog);
        popup.SetDescription(Texts.GetText("UI", "MAIN_MENU", "WINNING_STREAK", "LOST").OrDefault("Winning streak lost"));
        popup.SetBackgroundOpacity(0);
        popup.SetOffset(0, 60);
        popup.SetEffectIcon(ShowMessageIcon.EffectTypeAddEnergy);
    }

    /// <summary>
    /// Starts the due lesson directly for a signed-in player, or for a guest who need not be asked
    /// to log in yet. Otherwise the login popup comes first and gets StartDueTutorial as its
    /// callback; if one is open already, no second is shown.
    /// </summary>
    void CheckMenuTutorial()
    {
        if (_tutorialModel.IsMenuTutorialInProgress())
            return;

        if (!Session.Active.User.IsAnonymous || !_tutorialModel.ShowLogin)
        {
            StartDueTutorial();
        }
        else if (_popups.GetPopUp<LoginPopupMediator>() == null)
        {
            DispatchEvent(new NewUserLoginShownEvent());
            _popups.ShowPopUp<LoginPopupMediator>().ShowWelcomeSection(StartDueTutorial);
        }
    }

    /// <summary>
    /// With no tutorial in progress, only a trigger tutorial can start; with one in progress, the
    /// current menu tutorial starts if it is required. If neither gives a tutorial, nothing is
    /// dispatched.
    /// </summary>
    void StartDueTutorial()
    {
        MenuTutorial? tutorial = null;
        var triggered = !_tutorialModel.IsTutorialInProgress();
        if (triggered)
            _tutorialModel.IsMenuTriggerTutorialRequired(out tutorial);
        else if (_tutorialModel.IsMenuTutorialRequired())
            tutorial = _tutorialModel.CurrentMenuTutorial();

        if (tutorial == null)
            return;
        Log.Info(triggered ? $"started menu trigger tutorial: {tutorial}" : $"started menu tutorial: {tutorial}");
        DispatchEvent(new MenuTutorialStartingEvent(tutorial));
    }
}
