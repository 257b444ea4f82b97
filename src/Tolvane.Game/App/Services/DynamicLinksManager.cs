/*
 * Takes deep links from the link source, announces each one that has a query, and keeps the code
 * of the latest giveaway link. TryApplyGiveaway runs when a new code arrives, when the main state
 * starts and when a menu tutorial ends; it offers the reward, tells the player to wait, or does
 * nothing. Its choice rests on three fields that are set together for a new code: the code,
 * whether the player has yet to be told, and whether the reward was offered.
 */
using Tolvane.Game.App.Startup;

namespace Tolvane.Game.App.Services;

/// <summary>Receives deep links, and holds a giveaway's code until the player is in the main menu with no tutorial to go through.</summary>
public sealed class DynamicLinksManager : SingletonBrix<DynamicLinksManager>
{
    private const string GiveawayPath = "/giveaway";

    [Inject] private readonly EventManager _eventManager = null!;
    [Inject] private readonly PopupManager _popUpManager = null!;
    [Inject] private readonly TutorialModel _tutorialModel = null!;
    [Inject] private readonly IFsm _fsm = null!;
    [Inject] private readonly IDeepLinkSource _links = null!;

    private string _scanID = "";
    private bool _firstTry;
    private bool _claimedReward;
    private DialogPopupMediator? _rewardPopup;
    private DialogPopupMediator? _futureRewardPopup;

    private bool IsTutorialPending =>
        _tutorialModel.IsMenuTutorialRequired()
        || _tutorialModel.IsTutorialDuelRequired()
        || _tutorialModel.IsMenuTutorialInProgress()
        || (_tutorialModel.IsMenuTriggerTutorialRequired() && !Session.Active.User.IsAnonymous);

    /// <summary>Called at every load.</summary>
    public void Init()
    {
        // Init runs at every load, so the check on the first listener guards both; they must be
        // added and removed as a pair.
        if (!_eventManager.HasListener<MainStateStartedEvent>(OnMainStateStarted))
        {
            _eventManager.AddListener<MainStateStartedEvent>(OnMainStateStarted);
            _eventManager.AddListener<MenuTutorialEndingEvent>(OnMenuTutorialEnding);
        }
    }

    /// <summary>Called once in each run.</summary>
    public void OnGameStart()
    {
        try
        {
            // A failure to subscribe is logged and goes no further, so the game starts without
            // deep links.
            _links.Subscribe(OnDynamicLink);
        }
        catch (Exception e)
        {
            Log.Error("Failed to initialize dynamic links!");
            Log.Exception(e);
        }
    }

    /// <summary>Each entry of the main menu and each end of a menu tutorial is a chance to hand out a pending giveaway.</summary>
    public void MainStateStartedHandler() => TryApplyGiveaway();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _eventManager?.RemoveListener<MainStateStartedEvent>(OnMainStateStarted);
        _eventManager?.RemoveListener<MenuTutorialEndingEvent>(OnMenuTutorialEnding);
    }

    private void OnMainStateStarted(MainStateStartedEvent e) => MainStateStartedHandler();

    private void OnMenuTutorialEnding(MenuTutorialEndingEvent e) => MainStateStartedHandler();

    private void OnDynamicLink(Uri link)
    {
        // Needs a '?' and at least one character after it: "?abc" gives "abc", while an empty
        // query or a lone "?" is ignored.
        if (link.Query is not ['?', _, ..] query)
        {
            return;
        }

        var deeplink = query[1..];
        _eventManager.DispatchEvent(new UsedDeeplinkEvent(deeplink));
        // The same code arriving again changes nothing, even after its reward was offered; a
        // different code replaces the held one and starts afresh.
        if (link.AbsolutePath == GiveawayPath && deeplink != _scanID)
        {
            (_scanID, _firstTry, _claimedReward) = (deeplink, true, false);
            TryApplyGiveaway();
        }
    }

    private void TryApplyGiveaway()
    {
        // Returning here leaves _firstTry set, so a link that arrives during loading can still
        // bring up the "later" message afterwards.
        if (_fsm.CurrentState is null or InitGameState || _scanID.Length == 0 || _claimedReward)
        {
            return;
        }

        if (_fsm.CurrentState is MainState && !IsTutorialPending)
        {
            // Set when the dialog is shown, not when it is answered, so re-entering the menu does
            // not offer the same code twice.
            _claimedReward = true;
            ShowRewardPopup(_scanID);
        }
        else if (_firstTry)
        {
            ShowFutureRewardPopup();
        }

        // The "later" message appears at most once for a code; later tries wait silently until the
        // reward can be shown.
        _firstTry = false;
    }

    private void ShowFutureRewardPopup()
    {
        // The old dialog is closed before the field takes the new one, since its OnClose sets that
        // field to null.
        _futureRewardPopup?.Close();
        var dialog = _futureRewardPopup = _popUpManager.ShowTopPopUp<DialogPopupMediator>();
        dialog.OnClose = () => _futureRewardPopup = null;
        dialog.SetTitle("OOPS", "");
        dialog.SetDescription(Texts.GetText("UI", "DEEPLINKS", "FUTURE_REWARD").OrDefault(
            "It is not possible for you to get the reward right now. You will get the reward next time you enter the Home Screen."));
        dialog.SetDefaultButton("OK");
    }

    private void ShowRewardPopup(string code)
    {
        _rewardPopup?.Close();
        var dialog = _rewardPopup = _popUpManager.ShowTopPopUp<DialogPopupMediator>();
        dialog.OnClose = () => _rewardPopup = null;
        dialog.SetTitle("SUCESS", "");
        dialog.SetDescription(
            Texts.GetText("UI", "DEEPLINKS", "REWARD_CLAIM").OrDefault("Thank you for entering the giveaway. Here is your reward!"));
        dialog.SetButtons(Utils.GetButtonText("OK"), Claim);
        dialog.RequireAnswer();

        void Claim()
        {
            // Sends the code this dialog was opened with, not _scanID, which a later link may have
            // changed.
            _popUpManager.CloseAll();
            _eventManager.DispatchEvent(new CardRewardScreenEvent(code, CardRewardSource.Giveaway));
        }
    }
}
