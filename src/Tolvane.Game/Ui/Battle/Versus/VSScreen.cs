/*
 * Builds the screen shown before a battle and runs it in two phases. Init starts the wait: it
 * hides the opponent's side, shows the player's hero if it is known by then, and has
 * UpdateScreenDisplay refresh the clock and the tips. ShowOpponent ends the wait once the user
 * model holds a ticket: it closes the cancel panel and brings in the enemy with the tile for its
 * kind. Both phases create characters and tiles through Present and collect them in one list,
 * which Destroy empties of life. Cancelling only sends a request and locks the button.
 */
using Tolvane.Game.Ui.Social.Dungeon;
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.Ui.Battles.Versus;

/// <summary>
/// EnemyItem, BossItem and SocialRaidItem fill the same parent and lie on top of each other, so
/// only one may be active at a time. The ropes and chains hang from that parent too, which lets the
/// mediator hide the opponent's whole side through EnemyItem.Parent.
/// </summary>
public sealed class VSScreenView : View
{
    public required Node PlayerItem { get; init; }
    public required Node EnemyItem { get; init; }
    public required Node BossItem { get; init; }
    public required Node SocialRaidItem { get; init; }
    public required Node PvpLobbyContainer { get; init; }
    public required KitButton PvpCancelButton { get; init; }

    /// <summary>The tile of a hero, the player's and an opponent's alike.</summary>
    public Template HeroItemPrefab { get; init; } = Template.At(HeroListItemView.TemplatePath);

    public required Node VsPanel { get; init; }
    public required Label WaintingTxt { get; init; }
    public required Node WaitTimerObject { get; init; }
    public required Label CurrentTimeText { get; init; }
    public required Label TargetTimeText { get; init; }
    public required Label TipText { get; init; }

    /// <summary>What the opponent's tile hangs from: ropes for a player's hero, chains for a boss.</summary>
    public required IReadOnlyList<Node> DecoRopes { get; init; }
    public required IReadOnlyList<Node> DecoChains { get; init; }

    /// <summary>
    /// Places in the 3D container, not in the layout of the tiles. The player's and the enemy's
    /// values mirror each other in x and in the turn about y, so change them in pairs.
    /// </summary>
    public Vector3 PlayerCharacterPosition { get; init; } = new(-36, -48, 0);
    public Vector3 PlayerCharacterRotation { get; init; } = new(0, -28, 0);
    public Vector3 EnemyCharacterPosition { get; init; } = new(36, -48, 0);
    public Vector3 EnemyCharacterRotation { get; init; } = new(0, 28, 0);

    [Template("Prefabs/UI/Screens/VSScreen")]
    static Node Build()
    {
        // A pair of hangers from the top of the screen down to the tile's upper corners.
        static Node[] Hangers(Func<Node> hanger) =>
        [
            .. new[] { (Alignment.TopLeft, 90), (Alignment.TopRight, -90) }.Select(corner =>
                hanger().Pin(corner.Item1, corner.Item2, 30).OutsideLayout().Untouchable().Inactive()),
        ];

        // A factory is passed rather than a node, because each of the two corners needs a node of
        // its own. All hangers start inactive until SetDecoration picks ropes or chains.
        var ropes = Hangers(() => new Box { Color = Palette.Tan, BorderColor = Palette.Ink, BorderWidth = 3 }.OnNode("DecoRope").Sized(14, 60));
        var chains = Hangers(() => new Image { Sprite = Sprite.At("Sprites/UI/Versus/Chain") }.OnNode("DecoChain").Sized(22, 69));
        return new Node("VSScreen",
            new Node("Opponent", [.. ropes, .. chains,
                    new Node("EnemyItem").Fill().As(out var enemy),
                    new Node("BossItem").Fill().As(out var boss),
                    new Node("SocialRaidItem").Fill().As(out var socialRaid)])
                .DockTop(210, 30, 24),
            Kit.Panel(Tone.Night,
                    Kit.Heading().Sized(0, 44).As(out var waiting),
                    Kit.Row(
                        Kit.Picture("Hourglass", 52),
                        Kit.Title().Sized(110, 52).As(out var elapsed),
                        Kit.Caption().Sized(90, 52).As(out var target)).Sized(0, 56).As(out var timer),
                    Kit.Button(Tone.Red, "UI.BUTTONS.CANCEL", 240, 80).As(out var cancel))
                .InColumn(Gap.Tight, padding: 20).DockTop(0, 60, 70).With(new SizeFitter { FitHeight = true }).AsNode(out var lobby),
            new Node("VsPanel", Kit.Radiance(420), Kit.Text("UI.VS_SCREEN.VS", 130).Sized(260, 160).Rotated(6))
                .At(0, 270).Playing(Motions.PopIn).As(out var versus),
            new Node("Player").DockBottom(210, 140, 24).As(out var player),
            Kit.Panel(Tone.Night, Kit.Text(size: FontSizes.Small).Fill(20, 8, 20, 8).As(out var tip)).DockBottom(96, 24, 24))
        .Fill()
        .With(new VSScreenView
        {
            PlayerItem = player, EnemyItem = enemy, BossItem = boss, SocialRaidItem = socialRaid, PvpLobbyContainer = lobby,
            PvpCancelButton = cancel, VsPanel = versus, WaintingTxt = waiting, WaitTimerObject = timer, CurrentTimeText = elapsed,
            TargetTimeText = target, TipText = tip, DecoRopes = ropes, DecoChains = chains,
        });
    }
}

/// <summary>Fills the wait for a battle with the player's hero and a few tips, and then presents the opponent.</summary>
public sealed class VSScreenMediator : Mediator<VSScreenView>
{
    /// <summary>
    /// Seconds for which a tip stays before the next one is due.
    /// </summary>
    const double TIP_CHANGE_TIME = 6.5;
    static readonly TimeSpan UsualWait = TimeSpan.FromSeconds(40);

    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IDungeonModel _dungeonModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IAppMonitor _appMonitor = null!;
    [Inject] readonly IPvpLobbyService _lobby = null!;
    [Inject] readonly IPvpInviteService _invites = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly FrameUpdater _frameUpdater = null!;

    readonly IEnumerator<string> _tips = LoadingMessages.GetRandomMessages("UI", "VS_SCREEN", "LOADING_TIPS");
    /// <summary>
    /// The characters and tiles created so far, all destroyed with the screen. An empty list also
    /// tells ShowOpponent that the player's hero has not been shown yet.
    /// </summary>
    readonly List<IMediator> _contestants = [];
    /// <summary>
    /// Taken when the mediator is constructed, so the clock counts from there and not from Init.
    /// </summary>
    readonly double _entryTime = Time.Elapsed;
    int _tipsShown;
    /// <summary>
    /// Whether the back button may cancel. ShowOpponent clears it, since the opponent is settled by
    /// then.
    /// </summary>
    bool _cancelable;

    bool IsSearching => _userModel is { BattleType: BattleType.VS_Player, PvpType: PVPBattleType.Lobby };

    public override void Init()
    {
        base.Init();
        _eventManager.AddListener<PvpLobbyInviteActiveEvent>(OnLobbyInviteActive);
        _eventManager.AddListener<SessionPausedEvent>(OnSessionPaused);
        _eventManager.AddListener<BackButtonPressedEvent>(OnBack);

        View.EnemyItem.Parent!.SetActive(false);
        // A player who searches or has sent an invitation may cancel; one who was invited may not,
        // and gets no cancel panel.
        _cancelable = _userModel is { BattleType: BattleType.VS_Player, PvpType: not PVPBattleType.UserInvited };
        // For raid, scripted and social boss battles the selected hero is not shown here.
        // ShowOpponent then takes the player's hero from the ticket.
        if (!_dungeonModel.EnteringRaidBattle && _userModel.BattleType is not (BattleType.Scripted or BattleType.VS_SocialBoss))
            ShowPlayer(_cardsModel.GetSelectedHero().HeroCard!);

        View.PvpLobbyContainer.SetActive(_cancelable);
        View.VsPanel.SetActive(false);
        View.WaitTimerObject.SetActive(IsSearching);
        if (IsSearching)
            View.TargetTimeText.Text = $"~{MinutesAndSeconds(UsualWait)}";
        ShowWaitingText(IsSearching);
        AttachButtonListener(View.PvpCancelButton, CancelPvp);
        // Called once directly so that the time and the first tip are there at once, and not only
        // when the frame updater first calls.
        UpdateScreenDisplay();
        _frameUpdater.EveryNthFrame(4, UpdateScreenDisplay);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<PvpLobbyInviteActiveEvent>(OnLobbyInviteActive);
        _eventManager.RemoveListener<SessionPausedEvent>(OnSessionPaused);
        _eventManager.RemoveListener<BackButtonPressedEvent>(OnBack);
        _frameUpdater.RemoveFrameAction(UpdateScreenDisplay);
        _contestants.ForEach(contestant => contestant.Destroy());
        base.Destroy();
    }

    /// <summary>
    /// Needs the user model's ticket to be set. Call it once per screen: each call adds another
    /// enemy character, and earlier ones stay until Destroy.
    /// </summary>
    public void ShowOpponent()
    {
        var ticket = _userModel.Ticket!;
        if (_contestants.Count == 0)
            ShowPlayer(ticket.PlayerVSInfo.HeroCard);

        _cancelable = false;
        View.PvpLobbyContainer.SetActive(false);
        View.VsPanel.SetActive(true);
        var enemy = ticket.EnemyVSInfo.HeroCard;
        var isRaid = ticket is BattleTicket_SocialRaid;
        View.EnemyItem.Parent!.SetActive(true);
        // A social raid takes precedence over a boss: it gets chains and SocialRaidItem even if
        // the enemy is a boss. Any other boss gets chains and BossItem, and an ordinary hero gets
        // ropes and EnemyItem.
        SetDecoration(chains: isRaid || enemy.IsBoss);
        View.SocialRaidItem.SetActive(isRaid);
        View.EnemyItem.SetActive(!isRaid && !enemy.IsBoss);
        View.BossItem.SetActive(!isRaid && enemy.IsBoss);
        // The character walks in for all three kinds, but only an ordinary hero gets a hero tile;
        // a raid or a boss gets its own tile below.
        Present(enemy, View.EnemyItem, View.EnemyCharacterPosition, View.EnemyCharacterRotation, withTile: !enemy.IsBoss && !isRaid);
        // A boss without a current raid provider gets no tile, and its slot stays empty under the
        // chains.
        if (ticket is BattleTicket_SocialRaid { SocialRaid: var raid })
            ShowRaidTile(raid);
        else if (enemy.IsBoss && _dungeonModel.GetCurrentRaidProvider() is { } bossRaid)
            ShowBossTile(bossRaid);
    }

    void ShowPlayer(HeroCard hero) => Present(hero, View.PlayerItem, View.PlayerCharacterPosition, View.PlayerCharacterRotation);

    void SetDecoration(bool chains)
    {
        foreach (var rope in View.DecoRopes)
            rope.SetActive(!chains);
        foreach (var chain in View.DecoChains)
            chain.SetActive(chains);
    }

    void ShowBossTile(BossRaidDataProvider raid)
    {
        var tile = UIManager.CreateUIMediator<BossListItemMediator>(Template.At(BossListItemView.TemplatePath), View.BossItem)!;
        tile.SetPanel(BossListViewStyle.VS);
        tile.SetData(raid, 0);
        tile.SetRaidData(raid.BossRaid);
        tile.SetCurrentHealth(raid.BossRaid.CurrentBossHealth);
        _contestants.Add(tile);
    }

    void ShowRaidTile(SocialRaid raid)
    {
        var tile = UIManager.CreateUIMediator<SocialRaidListItemMediator>(Template.At(SocialRaidListItemView.TemplatePath), View.SocialRaidItem)!;
        tile.SetData(new SocialRaidDataProvider(raid), 0);
        tile.SetPanel(SocialRaidListViewStyle.VS);
        _contestants.Add(tile);
    }

    /// <summary>Has a hero walk in at its place, and shows its tile unless a boss's tile stands in for it.</summary>
    void Present(HeroCard hero, Node slot, Vector3 position, Vector3 rotation, bool withTile = true)
    {
        // The character goes into the shared 3D container, placed by the given vectors; the slot
        // holds only the tile.
        var character = UIManager.CreateUIMediator<HeroCharacterMediator>(_viewSettings.Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        character.SetHero(hero);
        character.UIgo.Scaled(0.72f);
        character.SetPositon(position.X, position.Y, position.Z);
        character.SetRotation(rotation.X, rotation.Y, rotation.Z);
        character.TriggerCharacterAnimation(character.GetWalkInAnimState(), hero);

        // Added before the early return, so that a boss's character is destroyed with the screen
        // as well.
        _contestants.Add(character);
        if (!withTile)
            return;

        var tile = UIManager.CreateUIMediator<HeroListItemMediator>(View.HeroItemPrefab, slot)!;
        tile.UIgo.DockTop(HeroListItemView.Height);
        tile.SetData(_cardsModel.CreateHeroCardProvider(hero), 0);
        tile.SetPanel(HeroListViewStyle.VS);
        _contestants.Add(tile);
    }

    /// <summary>Asks to stop the search or the invitation; the screen stays until the cancellation is confirmed.</summary>
    public void CancelPvp()
    {
        // Locked before the request goes out, so that neither a second tap nor the back button,
        // which checks Interactable, sends another. An invite event with Active false unlocks it
        // again.
        SetCancelButtonInteractable(false);
        switch (_userModel.PvpType)
        {
            case PVPBattleType.Lobby:
                _lobby.TryLeavingLobby();
                break;
            case PVPBattleType.UserInviting:
                _invites.CancelCurrentInvite();
                break;
        }
    }

    /// <summary>
    /// Interactable is more than looks: OnBack reads it to tell whether a cancellation may be sent.
    /// </summary>
    public void SetCancelButtonInteractable(bool value)
    {
        View.PvpCancelButton.Interactable = value;
        Utils.EnableGrayscaleForButton(View.PvpCancelButton, !value);
    }

    void UpdateScreenDisplay()
    {
        var elapsed = Time.Elapsed - _entryTime;
        View.CurrentTimeText.Text = MinutesAndSeconds(TimeSpan.FromSeconds(elapsed));
        // The first tip comes at 0 seconds, as 0 >= 0; with one shown, the next is due at 6.5 (1
        // >= 1), and the third at 13. When the messages run out, MoveNext returns false and the
        // last tip stays.
        if (elapsed / TIP_CHANGE_TIME >= _tipsShown && _tips.MoveNext())
        {
            View.TipText.Text = _tips.Current;
            _tipsShown++;
        }
    }

    void ShowWaitingText(bool searching) => View.WaintingTxt.Text = searching
        ? Texts.GetText("UI", "DUEL", "SEARCHING_FOR_OPPONENT").OrDefault("Searching For Opponent...")
        : Texts.GetText("UI", "DUEL", "WAITING_FOR_OPPONENT").OrDefault("Waiting For Opponent...");

    /// <summary>
    /// An active invite turns the search into waiting for an opponent and locks the cancel button;
    /// when it ends, both go back.
    /// </summary>
    void OnLobbyInviteActive(PvpLobbyInviteActiveEvent e)
    {
        ShowWaitingText(searching: !e.Active);
        SetCancelButtonInteractable(!e.Active);
    }

    void OnSessionPaused(SessionPausedEvent e)
    {
        // Leaves the lobby only if the app is really paused, the player is still searching and the
        // lobby reports no invitation into a battle. Other waits go on through a pause.
        if (_appMonitor.AppPaused && IsSearching && !_lobby.IsInvitedInBattle())
        {
            SetCancelButtonInteractable(false);
            _lobby.LeaveLobby();
        }
    }

    void OnBack(BackButtonPressedEvent e)
    {
        if (_cancelable && View.PvpCancelButton.Interactable)
            CancelPvp();
    }

    /// <summary>
    /// Turns 65 seconds into 1:05 and 40 seconds into 0:40. Meant for waits under an hour, as it
    /// prints only the minute and second parts.
    /// </summary>
    static string MinutesAndSeconds(TimeSpan time) => $"{time.Minutes:D1}:{time.Seconds:D2}";
}
