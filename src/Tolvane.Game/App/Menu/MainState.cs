/*
 * Runs the main menu as a set of pages, of which one is the current sub-state. Entering the menu
 * turns the stored destination into a page and then clears it; after that, each
 * MainMenuItemSelectedEvent comes through the same SelectScreen. The listener and the invite
 * checks last only from TransitionIn to TransitionOut, so the two methods must stay mirror images.
 */
namespace Tolvane.Game.App.Menu;

/// <summary>The main menu. Each of its pages is a sub-state, and they all share one screen.</summary>
public sealed class MainState : FsmState<MainScreen>
{
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly MusicManager _music = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IPvpInviteService _invites = null!;
    [Inject] readonly ViewModel _viewModel = null!;

    public override void TransitionIn()
    {
        _music.SwitchStates(MusicStage.MENU);
        _eventManager.AddListener<MainMenuItemSelectedEvent>(MainMenuItemSelectedHandler);
        base.TransitionIn();

        // The page may read the destination's payload while it opens, so that is cleared last.
        var destination = _viewModel.MainMenuDestination switch
        {
            NavigateLocation.Cards => MainMenuScreen.Cards,
            NavigateLocation.Friends => MainMenuScreen.Friends,
            NavigateLocation.Boss => MainMenuScreen.Boss,
            NavigateLocation.Player => MainMenuScreen.Player,
            NavigateLocation.Market => MainMenuScreen.Market,
            NavigateLocation.Scan => MainMenuScreen.Scan,
            _ => MainMenuScreen.Battle,
        };
        // Only the market gets the stored payload, and a payload that is no ViewInitData becomes
        // null. Boss and Player open without data here, though an event can give them some.
        SelectScreen(destination, destination == MainMenuScreen.Market ? _viewModel.MainMenuDestinationPayload as ViewInitData : null);
        _viewModel.ClearMainMenuDestination();
        _invites.SetCheckingInvitesEnabled(true);
    }

    public override void TransitionOut()
    {
        _eventManager.RemoveListener<MainMenuItemSelectedEvent>(MainMenuItemSelectedHandler);
        _invites.SetCheckingInvitesEnabled(false);
        // New cards are cleared on leaving the whole menu, not on moving from one page to another.
        _cardsModel.ClearNewCards();
        base.TransitionOut();
    }

    /// <summary>
    /// Data reaches only the Market, Boss and Player pages; for the others it is dropped. Scan
    /// returns before the switch, so the current page is not replaced here.
    /// </summary>
    public void SelectScreen(MainMenuScreen screenType, ViewInitData? data)
    {
        // The scanner is entered by its command, once the camera may be used.
        if (screenType == MainMenuScreen.Scan)
        {
            _eventManager.DispatchEvent(new ShowScanCardScreenEvent());
            return;
        }

        SwitchState(screenType switch
        {
            MainMenuScreen.Market => new ShopState(data),
            MainMenuScreen.Cards => new CardsState(),
            MainMenuScreen.Battle => new HomeState(),
            MainMenuScreen.Friends => new FriendsState(),
            MainMenuScreen.Boss => new BossState(data),
            MainMenuScreen.Player => new PlayerState(data),
            _ => throw new ArgumentOutOfRangeException(nameof(screenType), screenType, "The main menu has no such page."),
        });
    }

    void MainMenuItemSelectedHandler(MainMenuItemSelectedEvent e) => SelectScreen(e.ScreenType, e.InitData);
}
