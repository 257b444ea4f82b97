/*
 * Takes the player from a reward request to the last card shown and back into the main menu.
 * CardRewardScreenCommand switches the main state to the reward screen and sends
 * GetCardRewardEvent, which CardRewardMenuMediator answers in one of two ways. A code goes to the
 * scan service and yields one result, while cards already granted are queued and shown in turn.
 * Popups and timed coroutines carry the run forward, and their closing or expiry leads to
 * CardRewardingEnd, which shows the next queued card or leaves for the screen chosen by the
 * reward's source.
 */
using System.Collections;
using Tolvane.Art.Modelling;
using Tolvane.Art.Props;
using Tolvane.Game.App.Daily;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Social.Friends;
using Tolvane.Network.Services;

namespace Tolvane.Game.Ui.Cards.Rewards;

/// <summary>Opens the reward screen, then hands it the request, so that the screen is there to hear it.</summary>
public sealed class CardRewardScreenCommand : Command
{
    [Inject] readonly CardRewardScreenEvent _event = null!;
    [Inject] readonly IFsm _fsm = null!;
    public override void Execute()
    {
        // Outside MainState, or with no current state, the request is logged and dropped: no
        // screen opens and no event is sent, so callers waiting for CardRewardReceivedEvent get
        // none from here.
        if (_fsm.CurrentState is not MainState main)
        {
            Log.Error($"{nameof(CardRewardScreenCommand)} : cards are revealed only in {nameof(MainState)}, not in {_fsm.CurrentState?.GetType()}");
            return;
        }

        main.SwitchState(new CardRewardState());
        DispatchEvent(new GetCardRewardEvent(_event.Code, _event.RewardSource, _event.ScanResults, _event.TypeOfGacha));
    }
}

/// <summary>
/// Holds just the loading bar, which is built inactive so that a run without a code does not flash
/// it. The mediator's SetRewardState switches it; models and popups are placed elsewhere.
/// </summary>
public sealed class CardRewardMenuView : View
{
    public required Node LoadingBar { get; init; }

    [Template("Prefabs/UI/Main/CardRewardMenu")]
    static Node Build() => new Node(
            "CardRewardMenu",
            Kit.Panel(Tone.Night,
                    Kit.Picture("Scan", 72).Playing(Motions.Pulse),
                    Kit.Heading("UI.SCAN_CARD.READING"))
                .InRow(Gap.Normal, new Edges(28, 0)).Sized(460, 120).At(0, -420).Inactive().AsNode(out var loading))
        .Fill()
        .With(new CardRewardMenuView { LoadingBar = loading });
}

/// <summary>The 3D chest that a revealed weapon rises from.</summary>
public sealed class WeaponRewardView : View
{
    public required Node WeaponContainer { get; init; }

    [Template("Prefabs/UI/ScanCards/WeaponReward")]
    static Node Build() => new Node("WeaponReward", new Node("WeaponContainer").AsNode(out var container))
        .With(new WeaponRewardView { WeaponContainer = container });
}

public sealed class WeaponRewardMediator : Mediator<WeaponRewardView>
{
    /// <summary>
    /// Puts a new chest in the container on each call and never removes an earlier one, so it is
    /// meant to be called once per mediator, as CreateWeaponModel does.
    /// </summary>
    public void ShowWeapon(WeaponCard weapon)
    {
        var chest = Template.At(AssetConsts.WEAPON_CHEST).Instantiate(View.WeaponContainer);
        // The chest offers a different mount for each body class, and the prefab must carry a
        // WeaponChestCtrl, or this line throws. The loaded model then gets unit scale and zero
        // offset, so the mount alone decides where it sits and how large it looks.
        var mount = chest.GetInChildren<WeaponChestCtrl>()!.GetWeaponTypeTransform(weapon.BodyClass);
        var model = BattleUiUtils.LoadWeaponObject(weapon.CardID, mount);
        (model.LocalScale, model.LocalPosition) = (Vector3.One, Vector3.Zero);
    }
}

/// <summary>
/// Turns a code, or cards already granted, into what the player sees: a hero walking in or a weapon in its chest, the card itself, and any
/// chests. When the last result has been shown it goes back to where the reward came from.
/// </summary>
public sealed class CardRewardMenuMediator : ScreenMediator<CardRewardMenuView>, IBackHandlingSubScreen
{
    /// <summary>
    /// Rewarded means only that no request is pending. It is the zero value, so a new mediator
    /// starts out as not loading.
    /// </summary>
    public enum RewardStates { Rewarded, Loading }

    /// <summary>
    /// How long a model has the stage to itself before the card popup, or the next step of a
    /// granted run, follows. Both ShowCardPopup and ShowModel use these times.
    /// </summary>
    const float HeroRevealSeconds = 4;
    const float WeaponRevealSeconds = 2.6f;
    /// <summary>Where a hero stands, and a weapon's chest, on the ground of the menu's landscape.</summary>
    static readonly Vector3 StagePlace = new(0, -58, 0);

    [Inject] readonly IScanResultService _scanResultService = null!;
    [Inject] readonly PopupManager _popUpManager = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly SfxManager _sfx = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;

    /// <summary>
    /// Granted cards still to be shown, in the order received. A run with a code leaves it empty,
    /// so its first CardRewardingEnd leaves the screen.
    /// </summary>
    readonly Queue<ScanResult> _scanResults = [];
    RewardStates _rewardState;
    CardRewardSource _rewardSource;
    GachaType _currentGachaType;
    /// <summary>
    /// The granted card whose popup was opened last, kept so that its model can be shown once that
    /// popup closes.
    /// </summary>
    ScanResult? _currentScanned;
    /// <summary>
    /// Chests that came with a scanned hero, held back until the hero's card popup is closed.
    /// </summary>
    List<ChestReward> _chestRewards = [];
    /// <summary>
    /// The hero on stage, recorded as soon as it is created, whereas _reward is filled only when
    /// the reveal coroutine runs. From then on both fields may hold the same hero, which
    /// DestroyReward allows for.
    /// </summary>
    HeroCharacterMediator? _heroCharacterMediator;
    IMediator? _reward;
    Routine? _requestRoutine;
    Routine? _rewardRoutine;

    public override void Init()
    {
        base.Init();
        _eventManager.AddListener<GetCardRewardEvent>(GetCardReward);
        _eventManager.AddListener<ScannedCardClosedEvent>(OnScannedCardClosed);
    }

    public override void SetActive(bool value)
    {
        // Leaving the screen stops the run, so a reveal still waiting on its timer cannot open a
        // popup over another screen.
        if (!value)
            CleanMenu();
        base.SetActive(value);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<GetCardRewardEvent>(GetCardReward);
        _eventManager.RemoveListener<ScannedCardClosedEvent>(OnScannedCardClosed);
        CleanMenu();
        base.Destroy();
    }

    public void HandleBackButton()
    {
        // Back leaves only while the code is being looked up. Once an answer has arrived the press
        // does nothing here, and the popups and timers finish the run.
        if (_rewardState == RewardStates.Loading)
            DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
    }

    void CleanMenu()
    {
        // The routines are stopped before the model goes, so none of them resumes with a destroyed
        // model. Queued cards and chests stay in their fields until the next GetCardReward clears
        // them.
        _coroutineManager.KillCoroutine(_requestRoutine);
        _coroutineManager.KillCoroutine(_rewardRoutine);
        (_requestRoutine, _rewardRoutine) = (null, null);
        DestroyReward();
    }

    void SetRewardState(RewardStates state)
    {
        _rewardState = state;
        View.LoadingBar.SetActive(state == RewardStates.Loading);
    }

    void GetCardReward(GetCardRewardEvent e)
    {
        // A run that was left half-way must not show its loading bar, cards or chests in this one.
        SetRewardState(RewardStates.Rewarded);
        _scanResults.Clear();
        _chestRewards = [];
        _currentScanned = null;

        _rewardSource = e.RewardSource;
        // A missing or empty code means the cards are already granted, so there is no scan sound,
        // loading bar or request. With no cards either, CardRewardingEnd leaves the screen at
        // once.
        if (string.IsNullOrEmpty(e.Code))
        {
            // Each card is shown covered and then as a model: their shapes are made meanwhile.
            foreach (var result in e.ScanResults ?? [])
            {
                _scanResults.Enqueue(result);
                if (result is ScanResult_HeroCard { HeroCard: var hero })
                    Designs.PrepareAhead(hero, weapons: 0);
                else if (result is ScanResult_WeaponCard { WeaponCard: var weapon })
                    Designs.PrepareAhead(weapon);
            }
            // Must be set before CardRewardingEnd, which reads it both for the first scratch card
            // and for the shop section to return to.
            _currentGachaType = e.TypeOfGacha;
            CardRewardingEnd();
            return;
        }

        _sfx.PlayEffect(SfxList.sfx_scan);
        Device.Vibration.Vibrate();
        // Loading is set before the request starts, so an answer that came at once would still
        // have the last word and hide the bar.
        SetRewardState(RewardStates.Loading);
        _requestRoutine = _scanResultService.GetScanResultData(e.Code, ScanResultSuccesHandler, ScanResultFailHandler);
    }

    void ScanResultSuccesHandler(Command<ScanResult> command)
    {
        SetRewardState(RewardStates.Rewarded);
        _rewardRoutine = _coroutineManager.RunCoroutine(ScanCompleteCoroutine(command));
    }

    // Every failure is told here, so the runner's own dialog is never wanted.
    bool ScanResultFailHandler(Command<ScanResult> command)
    {
        ScanResultSuccesHandler(command);
        return true;
    }

    IEnumerator ScanCompleteCoroutine(Command<ScanResult> command)
    {
        // Giving way first lets the handler store this routine in _rewardRoutine before
        // OnScanSuccess can put the reveal there. Otherwise, with a runner that starts coroutines
        // at once, the finished outer routine would overwrite the reveal, and CleanMenu could no
        // longer stop it.
        yield return null;
        // The presence of a result decides, not which handler was called: a failed command that
        // still carries a result goes on to OnScanSuccess with its status.
        if (command.Result is { } result)
        {
            OnScanSuccess(result, command.Status);
            yield break;
        }

        var (title, text) = command.Status == ResultStatus.GiveawayAlreadyClaimedByYou
            ? (Texts.GetText("UI.MESSAGE_TITLE.OOPS").OrDefault("Oops"), Texts.GetText($"RESULT_STATUS_MESSAGE.{command.Status}").OrDefault(""))
            : (Texts.GetText("UI.SCAN_CARD.SCAN_ERROR_TITLE").OrDefault("Scanned code"),
                Texts.GetText("UI.SCAN_CARD.SCAN_ERROR_MESSAGE").OrDefault("Wrong QR code"));
        // The title is written after EndingDialog because that method sets one by id, here null.
        var dialog = EndingDialog(null, text);
        dialog.SetTitleText(title);
        dialog.SetDefaultButton();
    }

    void OnScanSuccess(ScanResult result, ResultStatus status)
    {
        // The card was read but cannot be acquired, so no model is shown. For a hero card without
        // an email the text key ends in CannotAcquireNoEmail.HeroCard, and if that text is missing
        // the dialog reads "CannotAcquireNoEmail/HeroCard".
        if (status is ResultStatus.CannotAcquireAnonymous or ResultStatus.CannotAcquireNoEmail)
        {
            var text = Texts.GetText($"UI.SCAN_CARD.SCANNED_LABEL_INFO.{status}.{result.Type}").OrDefault($"{status}/{result.Type}");
            if (result is ScanResult_WithOwner { Owner: { } owner })
                text = text.FormatWith("name", RichText.Escape(owner.PublicName));
            // The one dialog of a run that keeps its close cross, which ends the run like its buttons.
            var dialog = EndingDialog("NEUTRAL", text, closeCross: true);
            if (status == ResultStatus.CannotAcquireNoEmail)
                dialog.SetDefaultButton();
            else
                dialog.SetButtons(Utils.GetButtonText("OK"), null, Texts.GetText("UI.LOGIN_FORM.LOGIN_TITLE").OrDefault("Login"), OpenLogin);
            return;
        }

        switch (result)
        {
            case ScanResult_HeroCard hero:
                // Stored before the reveal starts, because OnScannedCardClosed looks here to
                // decide whether chests follow the card. A null list becomes an empty one.
                _chestRewards = [.. hero.ChestRewards?.OfType<ChestReward>() ?? []];
                RunReveal(ShowCardPopup(result, status, CreateHeroModel(hero.HeroCard)));
                DispatchEvent(new CardScannedEvent(hero.HeroCard, status, _rewardSource));
                break;
            case ScanResult_WeaponCard weapon:
                RunReveal(ShowCardPopup(result, status, CreateWeaponModel(weapon.WeaponCard)));
                DispatchEvent(new CardScannedEvent(weapon.WeaponCard, status, _rewardSource));
                break;
            // These have no model and no waiting time: ShowCardPopup goes straight to the chest
            // popup or the error dialog.
            case ScanResult_Reward or ScanResult_Zidorerev:
                RunReveal(ShowCardPopup(result, status, null));
                break;
            case ScanResult_FriendInvite { FriendInvite: { } invite }:
                // The request stays open on top of whatever the run ends on.
                _popUpManager.ShowPopUp<FriendRequestDialogPopupMediator>().SetInvite(invite);
                CardRewardingEnd();
                break;
            // Reached only when the result carries no invite, since the case above takes those
            // that do.
            case ScanResult_FriendInvite:
                var invalid = EndingDialog(null, Texts.GetText($"RESULT_STATUS_MESSAGE.{status}").OrDefault($"{status}"));
                invalid.SetTitleText(Texts.GetText("UI.SCAN_CARD.FRIEND_INVITE_ERROR_TITLE").OrDefault("Friend code not valid"));
                invalid.SetDefaultButton();
                break;
            case ScanResult_Cheque cheque:
                ShowCheque(cheque);
                break;
            case ScanResult_Link link:
                ShowLink(link);
                break;
            default:
                throw new NotSupportedEnumValueException<ScanResultType>(result.Type);
        }
    }

    void ShowCheque(ScanResult_Cheque cheque)
    {
        var dialog = EndingDialog("NEUTRAL", Texts.GetText("UI.SCAN_CARD.CHEQUE.CLAIM_MESSAGE").OrDefault("claim cheque {code}")
            .FormatWith("code", RichText.Escape(cheque.ChequeCode)));
        var address = cheque.ClaimURL?.ToLowerInvariant();
        // The button that opens the web is offered only for an address that parses. Otherwise the
        // dialog just shows the code, and closing it ends the run.
        if (Device.TryParseWebAddress(address, out _))
            dialog.SetButtons(Texts.GetText("UI.SCAN_CARD.CHEQUE.FOLLOW_LINK_BUTTON").OrDefault("Go to web"), () => OpenAndEnd(address),
                Utils.GetButtonText("CANCEL"), CardRewardingEnd);
        else
            dialog.SetDefaultButton();
    }

    void ShowLink(ScanResult_Link link)
    {
        var dialog = EndingDialog("NEUTRAL", Texts.GetText("UI.SCAN_CARD.LINK.MESSAGE").OrDefault("Scanned link ({url})")
            .FormatWith("url", RichText.Escape(link.Url)));
        if (Device.TryParseWebAddress(link.Url, out _))
            dialog.SetButtons(Texts.GetText("UI.SCAN_CARD.LINK.OPEN").OrDefault("Open"), () => OpenAndEnd(link.Url),
                Utils.GetButtonText("CANCEL"), CardRewardingEnd);
        else
            dialog.SetDefaultButton();
    }

    void OpenAndEnd(string? address)
    {
        Device.OpenUrl(address);
        CardRewardingEnd();
    }

    void OpenLogin()
    {
        var login = _popUpManager.ShowPopUp<LoginPopupMediator>();
        // The run waits for the login popup and ends when it closes, whether or not the player
        // logged in.
        login.SetCloseAction(CardRewardingEnd);
    }

    /// <summary>A dialog, without a close cross unless asked, whose closing ends the run. Its buttons are the caller's to set.</summary>
    DialogPopupMediator EndingDialog(string? titleId, string text, bool closeCross = false)
    {
        var dialog = _popUpManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitle(titleId);
        dialog.SetDescription(text);
        if (!closeCross)
            dialog.HideDefaultCloseButton();
        dialog.SetCloseAction(CardRewardingEnd);
        return dialog;
    }

    HeroCharacterMediator CreateHeroModel(HeroCard hero)
    {
        // Clears the stage first, so a new model never stands inside the previous one.
        DestroyReward();
        var model = _heroCharacterMediator =
            UIManager.CreateUIMediator<HeroCharacterMediator>(_viewSettings.Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        model.SetHero(hero);
        model.UIgo.LocalPosition = StagePlace;
        model.StartCharacterAnimation(model.GetWalkInAnimState(), null);
        return model;
    }

    WeaponRewardMediator CreateWeaponModel(WeaponCard weapon)
    {
        DestroyReward();
        var model = UIManager.CreateUIMediator<WeaponRewardMediator>(_viewSettings.Container3D, "ScanCards/")!;
        model.UIgo.LocalPosition = StagePlace;
        model.ShowWeapon(weapon);
        return model;
    }

    /// <summary>
    /// Replaces the stored routine. When called from ScanCompleteCoroutine, the routine replaced
    /// has nothing left to do, so only the reveal needs to be stoppable.
    /// </summary>
    void RunReveal(IEnumerator reveal) => _rewardRoutine = _coroutineManager.RunCoroutine(reveal);

    /// <summary>
    /// The model is created by the caller, before this body runs, so it is already on stage when
    /// the sound plays and the wait begins. The run goes on from the popup's closing, not from the
    /// end of this coroutine.
    /// </summary>
    IEnumerator ShowCardPopup(ScanResult result, ResultStatus status, IMediator? model)
    {
        _reward = model;
        switch (result)
        {
            case ScanResult_HeroCard:
                _sfx.PlayEffect(SfxList.sfx_unlock_hero);
                yield return Wait.Seconds(HeroRevealSeconds);
                _popUpManager.ShowPopUp<ScannedCardPopupMediator>().SetScanCard(result, status);
                break;
            case ScanResult_WeaponCard:
                _sfx.PlayEffect(SfxList.sfx_unlock_weapon);
                yield return Wait.Seconds(WeaponRevealSeconds);
                _popUpManager.ShowPopUp<ScannedCardPopupMediator>().SetScanCard(result, status);
                break;
            case ScanResult_Reward reward:
                ShowReward(reward.Rewards, status);
                break;
            case ScanResult_Zidorerev reward:
                ShowReward(reward.Rewards, status);
                break;
        }

        // The model goes as soon as the popup is up; the popup itself stays open.
        DestroyReward();
    }

    void ShowReward(IEnumerable<IPrize?>? prizes, ResultStatus status)
    {
        // Null prizes mean failure and show the status. An empty list is not a failure: it opens a
        // wooden chest with nothing in it.
        if (prizes == null)
        {
            ShowRewardErrorDialog(status);
            return;
        }

        // Prizes beside a chest are not shown.
        var all = prizes.ToList();
        // Loose prizes are wrapped in a wooden chest so that one popup serves both cases. Coins
        // and a spell become a wooden chest of two, while coins beside a real chest show that
        // chest alone. A chest prize whose ChestReward is null also falls back to the wrapping.
        var chest = all.OfType<Prize_Chest>().FirstOrDefault()?.ChestReward ?? new ChestReward(all, ChestType.Wooden);
        var popup = _popUpManager.ShowPopUp<ChestRewardPopupMediator>();
        popup.OnClose = HideReward;
        popup.InitPopup(chest);
        DispatchEvent(new RewardReceivedEvent());
    }

    void ShowRewardErrorDialog(ResultStatus status)
    {
        var dialog = _popUpManager.ShowMessage("OOPS", Texts.GetText($"RESULT_STATUS_MESSAGE.{status}").OrDefault($"{status}"));
        dialog.SetCloseAction(HideReward);
        dialog.SetButtons(Utils.GetButtonText("OK"), HideReward);
    }

    void HideReward()
    {
        DestroyReward();
        CardRewardingEnd();
    }

    void OnScannedCardClosed(ScannedCardClosedEvent e)
    {
        // A closed scratch card is only half of a granted card's turn: its model comes next, and
        // CloseGachaReward then moves the run on. For other cards, any chests are shown before the
        // run ends.
        if (e.ScratchCard)
        {
            if (_currentScanned != null)
                ShowModel(_currentScanned);
        }
        else if (_chestRewards.Count > 0)
        {
            var popup = _popUpManager.ShowPopUp<ChestRewardPopupMediator>();
            popup.OnClose = CardRewardingEnd;
            popup.InitPopup(_chestRewards);
        }
        else
        {
            CardRewardingEnd();
        }
    }

    void ShowScannedResult(ScanResult result)
    {
        // Tutorial cards get their own popup, without the sound or the type check of the scratch
        // card. Other sources use the scratch card.
        if (_rewardSource != CardRewardSource.Tutorial)
        {
            ShowScratchRewardCard(result);
            return;
        }

        _currentScanned = result;
        _popUpManager.ShowPopUp<ScannedCardPopupMediator>().SetTutorialCard(result);
    }

    void ShowScratchRewardCard(ScanResult result)
    {
        // Checked before anything is shown, because ShowModel can stage only heroes and weapons.
        if (result.Type is not (ScanResultType.HeroCard or ScanResultType.WeaponCard))
            throw new NotSupportedEnumValueException<ScanResultType>(result.Type);
        _currentScanned = result;
        _sfx.PlayEffect(SfxList.sfx_roll_attack);
        _popUpManager.ShowPopUp<ScannedCardPopupMediator>().SetScratchCard(result, ResultStatus.Success, _currentGachaType);
    }

    void ShowModel(ScanResult result)
    {
        // The cast to IMediator gives the arms a common tuple type, as the two mediators are
        // different classes.
        var (model, sound, seconds) = result switch
        {
            ScanResult_WeaponCard weapon => ((IMediator)CreateWeaponModel(weapon.WeaponCard), SfxList.sfx_unlock_weapon, WeaponRevealSeconds),
            ScanResult_HeroCard hero => (CreateHeroModel(hero.HeroCard), SfxList.sfx_unlock_hero, HeroRevealSeconds),
            _ => throw new NotSupportedEnumValueException<ScanResultType>(result.Type),
        };
        _sfx.PlayEffect(sound);
        RunReveal(CloseGachaReward(model, seconds));
    }

    IEnumerator CloseGachaReward(IMediator model, float seconds)
    {
        _reward = model;
        yield return Wait.Seconds(seconds);
        // Comes before DestroyReward so that the next popup or screen is called up while the model
        // still stands. This works because CardRewardingEnd opens only a popup for the next card;
        // a model created there directly would be destroyed by the following line.
        CardRewardingEnd();
        DestroyReward();
    }

    void DestroyReward()
    {
        _reward?.Destroy();
        // A hero held by both fields is destroyed once. The second call matters when the hero
        // exists but its reveal has not yet stored it in _reward. Clearing both fields makes
        // repeated calls harmless.
        if (_heroCharacterMediator != _reward)
            _heroCharacterMediator?.Destroy();
        (_reward, _heroCharacterMediator) = (null, null);
    }

    void CardRewardingEnd()
    {
        // Each call takes one card. With two granted cards, the first call shows the first, the
        // call after its model shows the second, and the third finds the queue empty and leaves.
        if (_scanResults.TryDequeue(out var next))
        {
            ShowScannedResult(next);
            return;
        }

        // The menu screen is selected before the daily popup is asked to reopen, so the popup
        // request follows the change of screen. CardRewardReceivedEvent comes last, once per
        // finished run.
        OpenMainMenuScreen();
        if (_rewardSource == CardRewardSource.DailyReward)
            DispatchEvent(new ReopenDailyRewardPopupEvent());
        DispatchEvent(new CardRewardReceivedEvent());
    }

    void OpenMainMenuScreen()
    {
        // A silver-market hero gacha, for instance, returns to the Market at TemporaryHeroes with
        // its own type selected. Sources without an arm, such as DailyReward and Tutorial, land on
        // Battle with no shop data.
        var (screen, data) = _rewardSource switch
        {
            CardRewardSource.Scanned => (MainMenuScreen.Scan, null),
            CardRewardSource.Gacha => (MainMenuScreen.Market, new ShopScreenInitData(
                MarketSection.SilverMarket, _currentGachaType.IsHero() ? ShopSection.TemporaryHeroes : ShopSection.TemporaryWeapons, _currentGachaType)),
            CardRewardSource.Delivery => (MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.CardsForScan, _currentGachaType)),
            CardRewardSource.PermanentCards or CardRewardSource.TimedOffers =>
                (MainMenuScreen.Market, new ShopScreenInitData(MarketSection.None, ShopSection.None, GachaType.None)),
            _ => (MainMenuScreen.Battle, (ShopScreenInitData?)null),
        };
        DispatchEvent(new MainMenuItemSelectedEvent(screen, data));
    }
}
