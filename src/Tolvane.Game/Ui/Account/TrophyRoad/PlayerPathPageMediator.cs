/*
 * Runs one page of the trophy road: its tiles, road colours, clouds and the pin that marks the
 * player. Initialize and OnPageOpened compare the stored trophies with the player's, and any
 * difference makes PlayProgressAnimation queue the whole replay at once, through WalkUp or
 * WalkDown. The queued steps move the pin, store progress, open levels and turn the page, while a
 * blocking popup is up. Clicks on tiles go to a claim, an avatar choice or an information popup,
 * and a finished claim comes back as an event that refreshes the tiles.
 */
using Tolvane.Game.Ui.Account.Avatars;
using Tolvane.Game.Ui.Account.Features;

namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>
/// A page of seven levels. Each time it is shown it replays what changed since the road was last seen: the pin walks from the stored
/// trophies to the player's, opening the levels that it passes, and stores each step, so that an interrupted replay resumes there.
/// </summary>
public sealed class PlayerPathPageMediator
    : ListContainerMediator<PlayerPathPageView, PlayerPathPageItemMediator, PlayerPathPageDataProvider>
{
    const float PinWait = 1;
    const float UnlockWait = 0.7f;
    const float ColourWait = 0.5f;

    [Inject] readonly IPlayersPathModel _pathModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly Injector _injector = null!;

    readonly ListenerGroup _listeners = new();
    AnimationQueue? _animationQueue;
    /// <summary>
    /// Where the replay starts, read from the stored progress; the player's real count is the
    /// target.
    /// </summary>
    int _currentTrophies;
    float _currentLevelTrophies;
    float _nextLevelTrophies;
    int _currentMapLevel;
    /// <summary>
    /// Position along the curve that leaves the current level, from 0 at that level to 1 at the
    /// next. While a walk is being queued it holds the planned position, ahead of what is on
    /// screen.
    /// </summary>
    float _currentPinPosValue;
    /// <summary>
    /// The stored level when the replay was planned. Levels up to it were opened before, so passing
    /// them again opens nothing.
    /// </summary>
    int _playerSavedLevel;
    TouchBlockingPopupMediator? _touchBlockMediator;
    bool _isInitialized;
    bool _continueFromPrevPage;

    public int PageIndex { get; private set; }
    public bool IsProgressAnimPlaying { get; private set; }

    PlayerPinView Pin => View.PlayerPin;
    /// <summary>
    /// Indexed from zero: the trophies for a level stand at level - 1.
    /// </summary>
    IReadOnlyList<int> Req => _pathModel.RequiredTrophiesPerLevel;
    int MaxLevel => _pathModel.MaxLevel;
    int FirstLevel => PageIndex * PlayersPathModel.LevelsPerPage + 1;
    int LastLevel => (PageIndex + 1) * PlayersPathModel.LevelsPerPage;
    int StoredTrophies => _prefs.GetUserInt(Constants.PLAYER_PATH_TROPHIES);
    int StoredLevel => _prefs.GetUserInt(Constants.PLAYER_PATH_USER_LEVEL);
    static User Player => Session.Active.User;

    public override void Init()
    {
        EventBus.AddListener<ListItemClickedEvent>(click => OnPageItemClick(click.ItemIndex));
        _listeners.Add<PlayerPathRewardClaimedEvent>(_eventManager, _ => RefreshData());
        // Opening a feature ends the replay early; the steps already stored stand, and the rest is
        // still a difference to replay later.
        _listeners.Add<FeatureOpenedEvent>(_eventManager, _ => StopProgressAnimation());
        _listeners.Add<AvatarChangedEvent>(_eventManager, changed => SetPinAvatar(changed.AvatarName));
        Pin.TrophiesTxt.Text = $"{Player.Trophies ?? 0}";
        SetPinAvatar(Player.AvatarID);
        Pin.AvatarBg.Sprite = Get<SpriteAtlasManager>().GetUiCommonSprite($"AvatarBg{_pathModel.GetAvatarGloryIndex(Player.ClaimedLevel)}");
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
    }

    public override void Destroy()
    {
        _animationQueue?.Destroy();
        _listeners.RemoveAll();
        // The blocker is a popup of its own, so a page destroyed in mid-replay has to close it.
        CloseTouchBlocker();
        base.Destroy();
    }

    /// <summary>
    /// The page index and stored trophies have to be set first, since the calls after them derive
    /// curves, colours and the pin from both. The last of these may already start a replay.
    /// </summary>
    public void Initialize(int pageIndex, bool continueFromPrevPage)
    {
        (PageIndex, _continueFromPrevPage) = (pageIndex, continueFromPrevPage);
        _currentTrophies = StoredTrophies;
        HideRoadBeyondTheEnd();
        UpdateClouds();
        UpdatePathsColor(-1);
        SetPlayerPinPosition();
        _isInitialized = true;
    }

    /// <summary>When the tab is opened on this page: replays what has changed since, or puts the pin back if it was hidden.</summary>
    public void OnPageOpened()
    {
        if (!_isInitialized || IsProgressAnimPlaying)
            return;

        _currentTrophies = StoredTrophies;
        // A difference starts a replay. With none, a hidden pin is simply put back, provided that
        // it belongs on this page and the road is not finished.
        if ((Player.Trophies ?? 0) != _currentTrophies)
        {
            SetPlayerPinPosition();
        }
        else if (!Pin.IsVisible && StoredLevel < MaxLevel && PageOf(_currentTrophies) == PageIndex)
        {
            _currentMapLevel = _pathModel.GetMapLevel(_currentTrophies);
            SetLevelTrophies(_currentMapLevel);
            ShowPin();
            SetPinStartPosition();
        }
    }

    /// <summary>Shows the page again as the stored progress has it: clouds and road colours only.</summary>
    public void Refresh()
    {
        UpdateClouds();
        UpdatePathsColor(-1);
    }

    public override void Show()
    {
        View.SetCloudsPlaying(true);
        base.Show();
    }

    public override void Hide()
    {
        View.SetCloudsPlaying(false);
        base.Hide();
    }

    /// <summary>The page of the map that a trophy count stands on, kept within the pages that exist.</summary>
    public static int PageOf(IPlayersPathModel model, int trophies) => Math.Clamp(model.GetPlayersPageIndex(trophies), 0, PlayerPathPageView.Pages - 1);

    /// <summary>The items are placed in the page's own slots, one for each level, with their numbers on the side away from the road.</summary>
    protected override PlayerPathPageItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var slot = View.ItemContainers[index];
        var item = base.CreateItemMediator(index, template, slot);
        item.View.PutLevelBadgeAwayFromRoad(roadOnLeft: slot.AnchoredPosition.X > 0);
        return item;
    }

    int PageOf(int trophies) => PageOf(_pathModel, trophies);

    void UpdateClouds()
    {
        // One page beyond the stored level's own stays clear. Stored level 5 gives 5 / 7 + 1 = 1,
        // so page 2 is the first clouded one; stored level 7 gives 2, so clouds start at page 3.
        var ahead = PageIndex > StoredLevel / PlayersPathModel.LevelsPerPage + 1;
        View.Clouds?.SetActive(ahead);
        View.UnlockedClouds?.SetActive(!ahead);
    }

    /// <param name="mapLevel">A level whose arriving curve turns red, or -1 to colour every curve from the stored level.</param>
    void UpdatePathsColor(int mapLevel)
    {
        var curves = View.BezierPaths;
        if (mapLevel >= 0)
        {
            // The first level has no arriving curve and gives index -1, for which the lookup
            // returns null.
            if (curves.ElementAtOrDefault(ArrivingCurve(mapLevel)) is { } arriving)
                arriving.Color = View.PathRedColor;
            return;
        }

        // A page without levels has nothing behind the player: it is drawn as road ahead.
        var stored = StoredLevel;
        // On the page's last level every curve is red, including the one to the next page.
        // Otherwise red stops at the arriving curve: stored level 3 on page 0 gives 1, so curves 0
        // and 1 are red. The minimum value stands for a page without levels, as no stored level
        // equals it.
        var lastOnPage = DataProviders.Count > 0 ? DataProviders[^1].Level : int.MinValue;
        var reached = ArrivingCurve(stored);
        for (var i = 0; i < curves.Count; i++)
            curves[i].Color = stored == lastOnPage || i <= reached ? View.PathRedColor : View.PathBlueColor;
    }

    /// <summary>The road ends at the last level of the path; the curves beyond it lead nowhere.</summary>
    void HideRoadBeyondTheEnd()
    {
        var levels = Req.Count;
        // With ten levels, page 1 has leaving curve 3 for level 10. If ten is also the maximum,
        // that curve goes too and only 0 to 2 remain.
        for (var i = 0; i < View.BezierPaths.Count; i++)
            View.BezierPaths[i].Node.SetActive(i <= LeavingCurve(levels) - (levels >= MaxLevel ? 1 : 0));
    }

    /// <summary>
    /// The first page starts at level 1, so level 1 leaves by curve 0 and level 7 by curve 6. Later
    /// pages begin with the curve from the previous page's last level: on page 1, level 7 has curve
    /// 0 and level 8 has curve 1.
    /// </summary>
    int LeavingCurve(int level) => PageIndex == 0 ? level - 1 : level - PageIndex * PlayersPathModel.LevelsPerPage;

    int ArrivingCurve(int level) => LeavingCurve(level) - 1;

    void SetPlayerPinPosition()
    {
        _currentMapLevel = _pathModel.GetMapLevel(_currentTrophies);
        // Right after a page turn the stored trophies may still belong to the page before, so the
        // flag also lets the pin appear here.
        if (PageOf(_currentTrophies) == PageIndex || _continueFromPrevPage)
        {
            _playerSavedLevel = StoredLevel;
            if (_playerSavedLevel != MaxLevel)
            {
                ShowPin();
                SetLevelTrophies(_currentMapLevel);
                SetPinStartPosition();
                PlayProgressAnimation();
                return;
            }
        }

        Pin.Node.SetActive(false);
    }

    void ShowPin()
    {
        Pin.Node.SetActive(true);
        if (!Pin.IsVisible)
            Pin.Show();
    }

    void SetLevelTrophies(int level)
    {
        // Needs a level of at least 1. At the maximum level both bounds are the same entry, so the
        // span is 0 and callers must test it before dividing.
        _currentLevelTrophies = Req[level - 1];
        _nextLevelTrophies = Req[Math.Min(level, MaxLevel - 1)];
    }

    void SetPinStartPosition()
    {
        var span = _nextLevelTrophies - _currentLevelTrophies;
        // With bounds of 100 and 200, 150 trophies give 0.5. A pin arriving from the previous page
        // starts at the end of its curve instead, and the flag is then cleared so that this
        // happens once.
        _currentPinPosValue = _continueFromPrevPage ? 1 : span > 0 ? Math.Max(0, (_currentTrophies - _currentLevelTrophies) / span) : 0;
        SetupBezierPath(_currentMapLevel);
        Pin.PlayerPinBezier.SetObjectPosition(_currentPinPosValue);
        _continueFromPrevPage = false;
    }

    /// <summary>Gives the pin's mover the curve that leaves a level, as finely cut as the road draws it, if this page has it.</summary>
    void SetupBezierPath(int level)
    {
        if (View.BezierPaths.ElementAtOrDefault(LeavingCurve(level)) is not { } curve)
            return;
        Pin.PlayerPinBezier.SetControlPoints(curve.Node.Children, curve.SegmentsPerCurve);
    }

    /// <summary>How far along the curve that leaves a level a trophy count stands. At the last level there is no curve to go along.</summary>
    float Frac(int level, float trophies)
    {
        var span = Req[Math.Min(level, MaxLevel - 1)] - Req[level - 1];
        return span > 0 ? Math.Max(0, (trophies - Req[level - 1]) / span) : 0;
    }

    /// <summary>
    /// Plans everything before anything moves: the walks advance the fields as they queue, and each
    /// step receives the values of its moment. Fields read inside a queued action would hold the
    /// plan's final values.
    /// </summary>
    void PlayProgressAnimation()
    {
        var (target, current) = (Player.Trophies ?? 0, _currentTrophies);
        if (target == current)
            return;

        IsProgressAnimPlaying = true;
        Pin.TrophiesTxt.Text = $"{current}";
        _animationQueue?.Clear();
        var queue = _animationQueue = new AnimationQueue();
        _injector.InjectInto(queue);
        CloseTouchBlocker();
        _touchBlockMediator = _popupManager.ShowPopUp<TouchBlockingPopupMediator>();

        queue.Wait(PinWait).Play(new TrophiesCounterAnim(current, target, Pin.TrophiesTxt));
        var (from, to) = (_currentMapLevel, _pathModel.GetMapLevel(target));
        if (from == to)
        {
            queue.Play(new PinMoveAnim(Pin.PlayerPinBezier, _currentPinPosValue, Frac(from, target)));
            queue.Play(new SavePlayerPathProgressNode(target, from, Player.Level));
        }
        else if (current < target)
        {
            WalkUp(queue, from, to, target);
        }
        else
        {
            WalkDown(queue, from, to, target);
        }

        // Kept in a local so that this queue closes its own blocker, even if the field has since
        // moved on to another one.
        var blocker = _touchBlockMediator;
        queue.Do(() => CloseTouchBlocker(blocker)).Do(() => IsProgressAnimPlaying = false);
    }

    /// <summary>
    /// From level 2 to 4, the pin finishes curve 2, level 3 opens, the pin crosses curve 3, level 4
    /// opens, and the pin stops part of the way along the curve that leaves 4.
    /// </summary>
    void WalkUp(AnimationQueue queue, int from, int to, int trophies)
    {
        var hidden = false;
        for (var level = from; level <= to; level++)
        {
            // Tested before the page's end, because the maximum level has no curve to leave by and
            // no page to turn to.
            if (level == MaxLevel)
            {
                queue.Play(new SavePlayerPathProgressNode(trophies, level, _playerSavedLevel));
                return;
            }

            if (level > from)
                _currentPinPosValue = 0;
            if (level == LastLevel)
            {
                MoveToNextPageAnim(queue, level);
                return;
            }

            SetLevelTrophies(level);
            var target = level < to ? 1 : Frac(level, trophies);
            // The starting level's curve is already set. Later ones are changed by a queued step,
            // as the pin is still on an earlier curve while this loop runs.
            if (level != from)
                QueueCurve(queue, level, _currentPinPosValue);
            if (hidden)
                queue.Do(ShowPin).Wait(PinWait);
            queue.Play(new PinMoveAnim(Pin.PlayerPinBezier, _currentPinPosValue, target));
            var reached = target >= 1;
            // Passing a level stores its successor's threshold, and only the final stretch stores
            // the real count. Stored before the unlock below, the new level is already open for a
            // tile that refreshes in between.
            queue.Play(new SavePlayerPathProgressNode(level < to ? (int)_nextLevelTrophies : trophies, reached ? level + 1 : level, _playerSavedLevel));
            hidden = false;
            _currentPinPosValue = target;
            if (!reached)
                continue;

            queue.Do(Pin.Hide).Wait(UnlockWait);
            var next = level + 1;
            if (_playerSavedLevel < next)
            {
                // The variable belongs to this pass, so the delayed action colours the right curve
                // even after the loop has moved on.
                queue.Do(() => UpdatePathsColor(next));
                if (FindItemMediatorByCustom((data, wanted) => data.Level == wanted, next) is { } item)
                    queue.Play(new PageItemUnlockAnim(item));
                if (FindDataproviderByCustom((data, wanted) => data.Level == wanted, next) is { IsFeature: true } feature)
                    queue.Play(new OpenFeaturePopupAnim(feature));
            }

            hidden = true;
        }
    }

    /// <summary>
    /// Mirrors WalkUp towards lower levels, but opens nothing on the way; each passed level stores
    /// its own threshold.
    /// </summary>
    void WalkDown(AnimationQueue queue, int from, int to, int trophies)
    {
        var hidden = false;
        for (var level = from; level >= to; level--)
        {
            // Going down, a curve is entered from its far end. The page's last level is too,
            // because its curve is the one that comes in from the next page.
            if (level < from || level == LastLevel)
                _currentPinPosValue = 1;
            // The level just before the page's first is still walked here, since this page draws
            // its curve. On page 1 that is level 7, and level 6 turns the page.
            if (level < FirstLevel - 1)
            {
                queue.Play(new SwitchPathPageNode(nextPage: false));
                return;
            }

            SetLevelTrophies(level);
            var target = level > to ? 0 : Frac(level, trophies);
            if (level != from)
                QueueCurve(queue, level, _currentPinPosValue);
            if (hidden)
                queue.Do(ShowPin).Wait(PinWait);
            queue.Play(new PinMoveAnim(Pin.PlayerPinBezier, _currentPinPosValue, target));
            queue.Play(new SavePlayerPathProgressNode(level > to ? (int)_currentLevelTrophies : trophies, level, _playerSavedLevel));
            hidden = false;
            _currentPinPosValue = target;
            if (level > to && level > 1)
            {
                queue.Do(Pin.Hide).Wait(PinWait);
                hidden = true;
            }
        }
    }

    /// <summary>Leaves by the curve to the page's edge, and turns the page. The last save already holds where the next page starts.</summary>
    void MoveToNextPageAnim(AnimationQueue queue, int level)
    {
        QueueCurve(queue, level, _currentPinPosValue);
        queue.Do(ShowPin).Wait(PinWait);
        queue.Play(new PinMoveAnim(Pin.PlayerPinBezier, _currentPinPosValue, 1));
        queue.Do(Pin.Hide).Wait(PinWait);
        // The curve arriving at the next level is the one that the pin has just crossed, so it
        // turns red before the page changes.
        queue.Do(() => UpdatePathsColor(level + 1)).Wait(ColourWait);
        queue.Play(new SwitchPathPageNode(nextPage: true));
    }

    /// <summary>
    /// Level and position are parameters, so the delayed action keeps their values while the
    /// caller's loop goes on.
    /// </summary>
    void QueueCurve(AnimationQueue queue, int level, float position) => queue.Do(() =>
    {
        SetupBezierPath(level);
        Pin.PlayerPinBezier.SetObjectPosition(position);
    });

    /// <summary>
    /// Clearing the queue also drops its closing steps, so the flag and the blocker are dealt with
    /// here.
    /// </summary>
    void StopProgressAnimation()
    {
        IsProgressAnimPlaying = false;
        _animationQueue?.Clear();
        CloseTouchBlocker();
    }

    void CloseTouchBlocker(TouchBlockingPopupMediator? blocker = null)
    {
        blocker ??= _touchBlockMediator;
        if (blocker is { Destroyed: false })
            _popupManager.ClosePopUp(blocker);
        // Closing an older blocker leaves the field alone, as it then refers to a newer one that
        // still has to be closed.
        if (blocker == _touchBlockMediator)
            _touchBlockMediator = null;
    }

    /// <summary>
    /// The order of the tests decides. A level above the player's shows its rewards as a preview;
    /// one already reached but not claimable means that earlier rewards are waiting. A level with
    /// no feature, claim or rewards does nothing.
    /// </summary>
    void OnPageItemClick(int index)
    {
        var (item, data) = (ItemMediators[index], DataProviders[index]);
        if (data.IsFeature)
            _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(data);
        else if (item.CanBeClaimed)
            _pathModel.ClaimPathReward(data.Level, OnClaimedSuccess);
        else if (item.AwaitsAvatar)
            OpenChooseAvatarRewardPopup(data.Level);
        else if (data.HasRewards && Player.Level < data.Level)
            _popupManager.ShowPopUp<PlayerPathRewardPopupMediator>().SetRewardsData(data);
        else if (data.HasRewards)
            AskToClaimPreviousRewards();
    }

    void AskToClaimPreviousRewards()
    {
        var dialog = _popupManager.ShowMessage("NEUTRAL", Texts.GetText("UI", "PLAYER_PATH", "CLAIM_PREVIOUS_DESC").OrDefault(""));
        dialog.HideDefaultCloseButton();
        dialog.SetDefaultButton();
    }

    void OnClaimedSuccess(Command_ClaimProgressPathReward command)
    {
        var level = command.ClaimLevel;
        // The close action goes on before the chests: without any the popup closes at once, and the avatar must still be chosen.
        var chests = _popupManager.ShowPopUp<ChestRewardPopupMediator>();
        // With an avatar to choose, the claimed event waits until that popup closes; without one
        // it is sent at once. Either way it makes the tiles read their state again.
        if (_pathModel.HasAvatarReward(level))
            chests.OnClose = () => OpenChooseAvatarRewardPopup(level);
        else
            DispatchEvent(new PlayerPathRewardClaimedEvent());
        chests.InitPopup(command.Result);
    }

    void OpenChooseAvatarRewardPopup(int level)
    {
        var popup = _popupManager.ShowPopUp<ChooseAvatarRewardPopupMediator>();
        popup.OnClose = () => DispatchEvent(new PlayerPathRewardClaimedEvent());
        popup.SetAvatars(level);
    }

    void RefreshData()
    {
        foreach (var item in ItemMediators)
            item.Refresh();
    }

    void SetPinAvatar(string? avatarId) =>
        Pin.PlayerAvatar.Sprite = _assetManager.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + avatarId.Or("NoID"));

    T Get<T>() where T : class => _injector.Find<T>()!;
}
