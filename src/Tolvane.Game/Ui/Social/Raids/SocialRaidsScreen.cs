/*
 * Runs the boss screen's three tabs and keeps their raid data fresh. Events from the tabs and
 * answers from the server end up in SetRaidTab or RefreshData; a tab switched on also reaches
 * RefreshData, through OnTabSwitch. RefreshData hands the data on hand to the tab and then has
 * UpdateData ask the server, at once or after a pause, and the answer starts the next round. The
 * tabs share _currentRaid and _raidsList, where a null list means it must be fetched again.
 * Starting a battle runs outside this loop and holds it up until the answer is in.
 */
namespace Tolvane.Game.Ui.Social.Raids;

/// <summary>A tab of the boss screen has become active; the menu bar shows only on the first.</summary>
public sealed class SocialRaidScreenTabChangedEvent(int tabIndex) : AbstractEvent
{
    public int TabIndex => tabIndex;
}

/// <summary>The boss screen should show this raid, or go back to its selection when there is none.</summary>
public sealed class SocialRaidSelectedEvent(SocialRaid? raid) : AbstractEvent
{
    public SocialRaid? Raid => raid;
}

/// <summary>
/// A finished raid is loaded from the server before it is shown; any other opens the info popup.
/// </summary>
public sealed class SocialRaidItemClickedEvent(SocialRaid raid) : AbstractEvent
{
    public SocialRaid Raid => raid;
}

/// <summary>
/// With RaidListDirty true the screen drops its list and refreshes, provided the selection is the
/// tab showing. With false it does nothing.
/// </summary>
public sealed class SocialRaidSelectTabChangedEvent(bool raidListDirty) : AbstractEvent
{
    public bool RaidListDirty => raidListDirty;
}

public sealed class SocialRaidsScreenView : TabContainerPopupView
{
    public Node? NetLoading { get; init; }

    [Template("Prefabs/UI/Screens/SocialRaidsScreen")]
    static Node Build()
    {
        var contents = new Node("Contents").Fill(0, Kit.HeaderHeight, 0, 0);
        var back = Kit.BackButton().Pin(Alignment.Left, 24, 0);
        var loading = DialogFrame.BusySign(120).Untouchable().Inactive();
        // The order of the prefabs below sets the tab numbers used all through the mediator: 0
        // selection, 1 heroes, 2 attack. GetMediatorForContent has to keep the same order.
        return new Node("SocialRaidsScreen", Kit.Backdrop(), contents, Kit.Header("UI.SOCIAL_RAIDS.TITLE", out var title, back.Node), loading)
            .Fill()
            .With(new SocialRaidsScreenView
            {
                ContentsParent = contents,
                TabsContentPrefabs =
                [
                    Template.At(SocialRaidsSelectionTabView.TemplatePath),
                    Template.At(SocialRaidHeroesSelectTabView.TemplatePath),
                    Template.At(SocialRaidAttackTabView.TemplatePath),
                ],
                Title = title,
                BackButton = back,
                NetLoading = loading,
            });
    }

    public void ShowNetLoading(bool show) => NetLoading?.SetActive(show);
}

/// <summary>
/// The boss page: the raid selection, the heroes for a raid to join, and the raid being fought. While it shows, it asks the server for
/// the raid list, or for the raid on its last tab, 5 seconds after each answer.
/// </summary>
public sealed class SocialRaidsScreenMediator : TabContainerMediator<SocialRaidsScreenView>, IBackHandlingSubScreen
{
    const float PollSeconds = 5;

    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly ICommandRunner _runner = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly ViewModel _viewModel = null!;
    [Inject] readonly IFsm _fsm = null!;

    SocialRaidsSelectionTabMediator? _selectionTab;
    SocialRaidHeroesSelectTabMediator? _heroesSelectTab;
    SocialRaidAttackTabMediator? _attackTab;
    /// <summary>
    /// The raid that tabs 1 and 2 work on. It has to be set before TabIndex moves to either, or
    /// RefreshData sends the player back to tab 0.
    /// </summary>
    SocialRaid? _currentRaid;
    /// <summary>
    /// The last list received. Setting it to null before going to tab 0 makes RefreshData fetch at
    /// once instead of showing the old list.
    /// </summary>
    ListRaidsData? _raidsList;
    /// <summary>
    /// The pause before the next request, while _serverCall is the request itself. StopRoutines
    /// ends both, so that one round of polling doesn't overlap another.
    /// </summary>
    Routine? _dataUpdate;
    Routine? _serverCall;

    // Kept apart from the polling, which must never cancel it: a start whose answer is lost leaves the player stranded.
    Routine? _battleStart;

    bool Starting => _battleStart is not null;

    public override void SetInitData(ViewInitData data)
    {
        if (data is TabContainerInitData tabs)
        {
            // The index in the init data picks a tab inside the selection; the screen itself goes
            // to tab 0.
            _selectionTab?.SetTab(tabs.TabIndex);
            TabIndex = 0;
        }

        base.SetInitData(data);
    }

    public override void Init()
    {
        AttachButtonListener(View.BackButton!, HandleBackButton);
        View.BackButton!.Node.SetActive(false);
        _eventManager.AddListener<SocialRaidSelectedEvent>(OnRaidSelected);
        _eventManager.AddListener<SocialRaidItemClickedEvent>(OnRaidItemClicked);
        _eventManager.AddListener<SocialRaidSelectTabChangedEvent>(OnSelectTabChanged);
        base.Init();
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (!value)
        {
            // A battle start under way is left running on purpose; only Destroy ends it.
            StopRoutines();
            return;
        }

        // The list may have gone stale while the screen was hidden, so it is fetched afresh.
        _raidsList = null;
        TabIndex = 0;
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<SocialRaidSelectedEvent>(OnRaidSelected);
        _eventManager.RemoveListener<SocialRaidItemClickedEvent>(OnRaidItemClicked);
        _eventManager.RemoveListener<SocialRaidSelectTabChangedEvent>(OnSelectTabChanged);
        StopRoutines();
        _coroutines.KillCoroutine(_battleStart);
        // Matches the listener added in GetMediatorForContent. The attack tab is null if it was
        // never created.
        _attackTab?.EventBus?.RemoveListener<ListItemSelectedEvent>(OnStartBossBattle);
        base.Destroy();
    }

    public void HandleBackButton()
    {
        switch (TabIndex)
        {
            case 1 or 2:
                // Returns to a matching tab inside the selection: 1 when coming from the heroes, 2
                // from the attack.
                _selectionTab?.SetTab(TabIndex == 1 ? 1 : 2);
                // Cleared before the switch, because the switch to tab 0 reads it in RefreshData.
                _raidsList = null;
                TabIndex = 0;
                break;
            default:
                _eventManager.DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
                break;
        }
    }

    /// <summary>
    /// Keeps each tab's mediator in its field as it is created. Until then the field is null, which
    /// is why the rest of the class reaches the tabs through null checks.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template template, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                return _selectionTab = UIManager.CreateUIMediator<SocialRaidsSelectionTabMediator>(template, View.ContentsParent)!;
            case 1:
                return _heroesSelectTab = UIManager.CreateUIMediator<SocialRaidHeroesSelectTabMediator>(template, View.ContentsParent)!;
            case 2:
                _attackTab = UIManager.CreateUIMediator<SocialRaidAttackTabMediator>(template, View.ContentsParent)!;
                _attackTab.EventBus?.AddListener<ListItemSelectedEvent>(OnStartBossBattle);
                return _attackTab;
            default:
                return null;
        }
    }

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        // Only the tab being switched on refreshes; the one going off would start a second round.
        if (!value)
            return;

        _eventManager.DispatchEvent(new SocialRaidScreenTabChangedEvent(tabIndex));
        View.BackButton?.Node.SetActive(tabIndex is 1 or 2);
        RefreshData();
    }

    /// <summary>
    /// Starts a new round for the current tab and drops the old one. Where it sets TabIndex it
    /// returns right away, as the switch brings its own refresh for the new tab.
    /// </summary>
    void RefreshData()
    {
        StopRoutines();
        // While a battle start awaits its answer, no polling may begin, since an answer to it
        // could switch tabs.
        if (Starting)
            return;

        bool fetchNow = false;
        if (TabIndex is 1 or 2)
        {
            if (_currentRaid is null)
            {
                TabIndex = 0;
                return;
            }

            if (TabIndex == 2)
            {
                // A raid brought along by the menu may be out of date, so it is shown as it is
                // while its details are asked for without the usual pause.
                if (_viewModel.MainMenuDestinationPayload is SocialRaid)
                {
                    View.ShowNetLoading(true);
                    fetchNow = true;
                }

                _attackTab?.SetRaidData(_currentRaid);
            }
            else
            {
                _heroesSelectTab?.SetRaidData(_currentRaid);
            }
        }
        else
        {
            // The menu was asked to open a given raid, so the selection is passed over for the
            // attack tab.
            if (_viewModel.MainMenuDestinationPayload is SocialRaid raid)
            {
                _currentRaid = raid;
                TabIndex = 2;
                return;
            }

            fetchNow = true;
            // There is no need to fetch at once when the raid list isn't the tab showing or a list
            // is already there. The selection then gets what there is, which may be null.
            if (_selectionTab is { IsSocialRaidTab: false } || _raidsList is not null)
            {
                fetchNow = false;
                _selectionTab?.RefreshData(_raidsList);
            }
        }

        // A hidden screen still fills its tabs but sends no requests.
        if (!IsActive)
            return;

        if (fetchNow)
            UpdateData();
        else
            _dataUpdate = _coroutines.DelayedCall(PollSeconds, UpdateData);
    }

    /// <summary>
    /// Checks the tab again, as it may run after a pause. On tab 1, or with another tab open inside
    /// the selection, it asks for nothing and the polling rests until the next RefreshData.
    /// </summary>
    void UpdateData()
    {
        _dataUpdate = null;
        if (TabIndex == 2 && _currentRaid is { } raid)
        {
            _serverCall = _runner.RunCommand(Server.Connection.BossRaidDetail(BossId(raid)), BossDetailSuccess, BossDetailFail);
        }
        else if (TabIndex == 0 && _selectionTab is { IsSocialRaidTab: true })
        {
            // The sign shows only for the first load; later polls replace the list without it.
            View.ShowNetLoading(_raidsList is null);
            _serverCall = _runner.RunCommand(Server.Connection.ListBossRaids(), RaidsListSuccess, RaidsListFail);
        }
    }

    void RaidsListSuccess(Command<ListRaidsData> command)
    {
        _serverCall = null;
        View.ShowNetLoading(false);
        _raidsList = command.Result;
        // Shows the new list and, as it is no longer null, sets the next request 5 seconds from
        // now.
        RefreshData();
    }

    /// <summary>
    /// Without a list there is nothing to choose from, so the player is sent to the battle menu.
    /// Returning false marks the failure as not handled here.
    /// </summary>
    bool RaidsListFail(Command<ListRaidsData> command)
    {
        _serverCall = null;
        View.ShowNetLoading(false);
        _selectionTab?.SetTab(0);
        _eventManager.DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        return false;
    }

    /// <summary>
    /// Serves both the polling on the attack tab and a click on a finished raid; SetRaidTab decides
    /// where each one leads.
    /// </summary>
    void BossDetailSuccess(Command<SocialRaid> command)
    {
        _serverCall = null;
        View.ShowNetLoading(false);
        SetRaidTab(command.Result);
    }

    bool BossDetailFail(Command<SocialRaid> command)
    {
        _serverCall = null;
        View.ShowNetLoading(false);
        SetRaidTab(null);
        return false;
    }

    void OnRaidSelected(SocialRaidSelectedEvent e) => SetRaidTab(e.Raid);

    /// <summary>
    /// An entered raid goes to the attack tab even when it has finished. One not entered goes to
    /// the heroes while it still runs; once finished, it gives a message and the selection. Null
    /// leads to the selection without a message.
    /// </summary>
    void SetRaidTab(SocialRaid? raid)
    {
        if (raid is { EnteredRaid: true })
        {
            _currentRaid = raid;
            TabIndex = 2;
            return;
        }

        if (raid is { AlreadyFinished: false })
        {
            _currentRaid = raid;
            TabIndex = 1;
            return;
        }

        if (raid is not null)
            _popups.ShowMessage("OOPS", StatusMessage(ResultStatus.BossRaidAlreadyFinished, "Boss raid has already finished"));
        _raidsList = null;
        TabIndex = 0;
    }

    void OnRaidItemClicked(SocialRaidItemClickedEvent e)
    {
        if (!e.Raid.AlreadyFinished)
        {
            _popups.ShowPopUp<SocialRaidInfoPopupMediator>(UIConsts.SOCIAL_RAIDS).LoadData(e.Raid);
            return;
        }

        // Stops the polling first, so that a list arriving late can't compete with this request,
        // which takes over _serverCall.
        StopRoutines();
        _serverCall = _runner.RunCommand(
            Server.Connection.BossRaidDetail(BossId(e.Raid)), BossDetailSuccess, BossDetailFail, showNetLoading: true);
    }

    void OnSelectTabChanged(SocialRaidSelectTabChangedEvent e)
    {
        if (TabIndex != 0 || !e.RaidListDirty)
            return;
        _raidsList = null;
        RefreshData();
    }

    void OnStartBossBattle(ListItemSelectedEvent e)
    {
        if (_currentRaid is not { } raid)
        {
            Log.Error($"{this}.OnStartBossBattle - No current social raid");
            return;
        }

        // Ignores a second click while a start is under way, and an item that holds no hero.
        if (Starting || _attackTab?.GetDataproviderAt(e.ItemIndex) is not { HeroCard: { } hero })
            return;

        StopRoutines();
        // The answer works with the raid and hero taken at the click, even if _currentRaid changes
        // in the meantime.
        _battleStart = _runner.RunCommand(
            Server.Connection.BossRaidStart(BossId(raid), hero.InstanceID),
            command =>
            {
                _battleStart = null;
                _userModel.BattleType = BattleType.VS_SocialBoss;
                _popups.CloseAll();
                _fsm.SwitchState(new VSState());
                _viewModel.SetMainMenuDestination(NavigateLocation.Boss, raid);
                // Has to come before CreateBattleTicket, so that the ticket is made from a raid
                // with the health the server just gave.
                raid.Health = command.Result!.Health;
                _eventManager.DispatchEvent(new DuelTicketReadyEvent(raid.CreateBattleTicket(hero)));
            },
            command =>
            {
                // Cleared before TabIndex is set, as RefreshData does nothing while Starting is
                // true and the selection would stay without data.
                _battleStart = null;
                bool handled = command.Status == ResultStatus.BossRaidAlreadyFinished;
                // Only a raid that has already finished gets its message here; for any other
                // status, false is returned. Both ways lead back to a fresh list.
                if (handled)
                    _popups.ShowMessage("OOPS", StatusMessage(command.Status, $"{command.Status}"));
                _raidsList = null;
                TabIndex = 0;
                return handled;
            },
            showNetLoading: true);
    }

    /// <summary>
    /// Safe to call with nothing running. It leaves _battleStart out, so callers can stop the
    /// polling without losing a start.
    /// </summary>
    void StopRoutines()
    {
        _coroutines.KillCoroutine(_dataUpdate);
        _coroutines.KillCoroutine(_serverCall);
        (_dataUpdate, _serverCall) = (null, null);
    }

    /// <summary>
    /// The invariant culture keeps the ID's form the same whatever the player's language settings.
    /// </summary>
    internal static string BossId(SocialRaid raid) => raid.BossID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The status name is the key's last part, so each status can have its own text; the fallback
    /// steps in for those without one.
    /// </summary>
    internal static string StatusMessage(ResultStatus status, string fallback) =>
        Texts.GetText("UI", "SOCIAL_RAIDS", "RESULT_STATUS_MESSAGE", $"{status}").OrDefault(fallback);
}
