/*
 * Runs the boss tab of the raid selection, which switches between a list of bosses at index 0 and
 * the raid under way at index 1. BossPathTabMediator only wraps BossPathContainerMediator, which
 * chooses the tab by the current raid held in the session's DungeonProgress. The inner tabs do not
 * switch tabs themselves: they raise list events on their own buses, or a BossRaidLeavedEvent, and
 * the container answers by opening the boss popup, starting a battle or leaving the raid. Leaving
 * clears the raid locally, sends the progress to the server and shows the boss list without
 * waiting for the reply.
 */
namespace Tolvane.Game.Ui.Social.Dungeon;

/// <summary>A raid on a dungeon boss has just begun.</summary>
public sealed class BossSelectedEvent(BossRaid raid) : AbstractEvent
{
    public BossRaid BossRaid => raid;
}

/// <summary>The player gives up a raid, or leaves one that is over.</summary>
public sealed class BossRaidLeavedEvent(BossRaid raid) : AbstractEvent
{
    public BossRaid BossRaid => raid;
}

/// <summary>The first tab of the raid selection: the dungeon's bosses, or the raid on one of them.</summary>
public sealed class BossPathTabView : TabView
{
    public required BossPathContainerView BossPathContainerView { get; init; }

    [Template("Prefabs/UI/SocialRaids/BossPathTab")]
    static Node Build()
    {
        var container = BossPathContainerView.Build();
        return new Node("BossPathTab", container.Node).Fill().With(new BossPathTabView { BossPathContainerView = container });
    }
}

public sealed class BossPathTabMediator : TabMediator<BossPathTabView>
{
    BossPathContainerMediator _container = null!;

    public override void Init()
    {
        base.Init();
        // The container's nodes were already built as part of this tab's view, so a mediator is
        // attached to them here and no template is needed.
        _container = UIManager.AttachUIMediator<BossPathContainerMediator>(View.BossPathContainerView.Node);
    }

    public void RefreshData() => _container.RefreshData();

    public override void Destroy()
    {
        // This mediator attached the container, so it ends it as well; that takes the container's
        // listeners off the event manager.
        _container.Destroy();
        base.Destroy();
    }
}

public sealed class BossPathContainerView : TabContainerView
{
    public required Node NetLoading { get; init; }

    /// <summary>
    /// The order of TabsContentPrefabs sets the tab indexes, 0 for the boss list and 1 for the
    /// raid. GetMediatorForContent and the assignments to TabIndex rely on that order, so change
    /// them together.
    /// </summary>
    public static BossPathContainerView Build()
    {
        var contents = new Node("Contents").Fill();
        var loading = DialogFrame.BusySign(120).Untouchable().Inactive();
        return new Node("BossPath", contents, loading).Fill().Add(new BossPathContainerView
        {
            ContentsParent = contents,
            TabsContentPrefabs = [Template.At(BossSelectionTabView.TemplatePath), Template.At(BossRaidTabView.TemplatePath)],
            NetLoading = loading,
        });
    }

    public void ShowNetLoading(bool show) => NetLoading.SetActive(show);
}

/// <summary>Shows the boss list, or the raid under way, from which each battle starts.</summary>
public sealed class BossPathContainerMediator : TabContainerMediator<BossPathContainerView>
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly IDungeonModel _dungeon = null!;
    [Inject] readonly ViewModel _viewModel = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IFsm _fsm = null!;

    /// <summary>
    /// This field and _raid stay null until GetMediatorForContent makes their tab, hence the null
    /// checks in the handlers and in Destroy.
    /// </summary>
    BossSelectionTabMediator? _selection;
    BossRaidTabMediator? _raid;

    /// <summary>
    /// Looked up through the session on each use, so the handlers see the raid as it is now and not
    /// as it was at Init.
    /// </summary>
    static DungeonProgress Progress => Session.Active.DungeonProgress;

    public override void Init()
    {
        _eventManager.AddListener<BossSelectedEvent>(OnBossSelected);
        _eventManager.AddListener<BossRaidLeavedEvent>(OnRaidLeft);
        base.Init();
        // Picks the opening tab, so a player who comes back with a raid in progress lands on the
        // raid and not on the boss list.
        RefreshData();
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<BossSelectedEvent>(OnBossSelected);
        _eventManager.RemoveListener<BossRaidLeavedEvent>(OnRaidLeft);
        // These two listeners sit on the tabs' own buses, not on the shared event manager, so they
        // are taken off through the tabs' fields.
        _selection?.EventBus.RemoveListener<ListItemClickedEvent>(OnBossClicked);
        _raid?.EventBus.RemoveListener<ListItemSelectedEvent>(OnHeroSelected);
        base.Destroy();
    }

    /// <summary>A raid that is over is left, here and on the server, and the boss list comes back.</summary>
    public void RefreshData()
    {
        // The pattern does not match null, so having no raid falls through to the choice of tab
        // below.
        if (Progress.CurrentRaid is { CurrentState: not BossRaid.State.InProgress })
        {
            LeaveRaid();
            TabIndex = 0;
            return;
        }

        // With a raid in progress and TabIndex 0, the index becomes 1. With no raid, or with tab 1
        // already chosen, the index is assigned to itself: the number stays the same, but the
        // setter still runs.
        if (TabIndex != 1 && Progress.CurrentRaid is not null)
            TabIndex = 1;
        else
            TabIndex = TabIndex;
    }

    protected override ITabMediator? GetMediatorForContent(Template template, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                _selection = UIManager.CreateUIMediator<BossSelectionTabMediator>(template, View.ContentsParent)!;
                _selection.EventBus.AddListener<ListItemClickedEvent>(OnBossClicked);
                return _selection;
            case 1:
                _raid = UIManager.CreateUIMediator<BossRaidTabMediator>(template, View.ContentsParent)!;
                _raid.EventBus.AddListener<ListItemSelectedEvent>(OnHeroSelected);
                return _raid;
            default:
                return null;
        }
    }

    /// <summary>
    /// The raid in the event is not needed, because BossRaidTabMediator fetches the current one
    /// from the model when it is activated.
    /// </summary>
    void OnBossSelected(BossSelectedEvent e) => TabIndex = 1;

    void OnBossClicked(ListItemClickedEvent e)
    {
        if (_selection?.GetDataproviderAt(e.ItemIndex) is { } row)
            _popups.ShowPopUp<BossDetailPopupMediator>(UIConsts.DUNGEON_BOSS_DETAIL).LoadData(row.Boss);
    }

    void OnHeroSelected(ListItemSelectedEvent e)
    {
        // An index without a row, or a row without a hero card, starts nothing and leaves the
        // battle settings as they were.
        if (_raid?.GetDataproviderAt(e.ItemIndex)?.HeroCard is not { } hero)
            return;

        _userModel.BattleType = BattleType.VS_AI;
        // The flag is true only during the calls below, so that code they run can tell that the
        // battle belongs to a raid. Keep both SwitchState and EnterBattle between the two
        // assignments.
        _dungeon.EnteringRaidBattle = true;
        _fsm.SwitchState(new VSState());
        _viewModel.SetMainMenuDestination(NavigateLocation.Boss);
        _dungeon.EnterBattle(hero);
        _dungeon.EnteringRaidBattle = false;
    }

    /// <summary>
    /// A raid that is already decided is left at once; one still in progress is left only after the
    /// player confirms the surrender. Cancel has no callback, so the raid and the tab stay as they
    /// are.
    /// </summary>
    void OnRaidLeft(BossRaidLeavedEvent e)
    {
        if (e.BossRaid.CurrentState != BossRaid.State.InProgress)
        {
            LeaveRaid();
            TabIndex = 0;
            return;
        }

        static string Text(string key, string fallback) => Texts.GetText("UI", "DUNGEON", "SURRENDER", key).OrDefault(fallback);
        var dialog = _popups.ShowMessage("NEUTRAL", Text("DESCRIPTION", "Do you really want to surrender the battle?"));
        dialog.SetButtons(Text("CANCEL", "Cancel"), null, Text("SURRENDER", "Surrender!"), () =>
        {
            // Surrender has to come before LeaveRaid, which clears the current raid and would
            // leave nothing to surrender. The raid is looked up again because the dialog may have
            // been open for some time.
            Progress.CurrentRaid?.Surrender();
            LeaveRaid();
            TabIndex = 0;
        });
        dialog.View.ButtonRight.SetTone(Tone.Red);
    }

    /// <summary>Whether the server hears of it matters little to the player, so a failure only ends the wait.</summary>
    void LeaveRaid()
    {
        View.ShowNetLoading(true);
        // Cleared before the server is told, so the callers can go to tab 0 at once, and a
        // RefreshData during the wait does not find the finished raid and leave it again.
        Progress.ClearCurrentRaid();
        _dungeon.UpdateDungeonProgress(_ => View.ShowNetLoading(false), _ =>
        {
            View.ShowNetLoading(false);
            return true;
        });
    }
}

public sealed class BossSelectionTabView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/BossSelectionTab";

    public required Label ScoreTxt { get; init; }
    public required Label TitleTxt { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // The list starts at 96 to clear the two lines above it: the title takes 4 to 52 and the
        // score 52 to 92, which leaves a gap of 4.
        var list = Kit.VirtualList(BossListItemView.Height).Fill(0, 96, 0, 0);
        return new Node(
                "BossSelection",
                Kit.Heading(null, Alignment.Left).OneLine().DockTop(48, 4, Gap.Wide).As(out var title),
                Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().DockTop(40, 52, Gap.Wide).As(out var score),
                list.Node)
            .Fill()
            .With(new BossSelectionTabView
            {
                ContentsParent = list.ScrollView.Content,
                ItemPrefab = Template.At(BossListItemView.TemplatePath),
                ListScroller = list,
                ScoreTxt = score,
                TitleTxt = title,
            });
    }
}

/// <summary>The bosses of the path, in order, with the player's total score.</summary>
public sealed class BossSelectionTabMediator : VirtualListTabMediator<BossSelectionTabView, BossListItemMediator, BossDataProvider>
{
    [Inject] readonly IDungeonModel _dungeon = null!;

    public override void Init()
    {
        View.TitleTxt.Text = Texts.GetText("UI", "DUNGEON", "BossSelection").OrDefault("Challenge boss");
        base.Init();
    }

    public override void SetActive(bool value)
    {
        if (value)
        {
            // Score and bosses are fetched at each activation, not once in Init, so the results of
            // a raid show when the player returns from it. Hiding the tab fetches nothing.
            View.ScoreTxt.Text = Texts.GetText("UI", "DUNGEON", "TotalScore").OrDefault("Total Score: ") + $"{_dungeon.GetScore()}";
            SetData(_dungeon.GetBossesDataProvider());
        }

        base.SetActive(value);
    }

    protected override void SetItemData(BossListItemMediator tile, BossDataProvider data, int index)
    {
        base.SetItemData(tile, data, index);
        tile.SetPanel(BossListViewStyle.RaidSelection);
    }
}

public sealed class BossRaidTabView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/BossRaidTab";

    public required Label Title { get; init; }
    public required Node BossContainer { get; init; }
    public required KitButton SurrenderButton { get; init; }

    /// <summary>Where the list of heroes starts below the boss, and where it stops above the surrender button.</summary>
    public const float ListTop = BossListItemView.Height + 64, ListBottom = 120;

    [Template(TemplatePath)]
    static Node Build()
    {
        // A raid has only a few heroes, so each has its row from the start.
        var list = Kit.Scroll().Named("Heroes").As(out var scroll);
        // The title starts 8 below the boss's height and is 52 tall, so it ends at 60 and ListTop
        // leaves 4 more. At the bottom the button is 92 tall and 16 off the edge, which makes 108
        // of the 120 in ListBottom.
        list.Node.Fill(0, ListTop, 0, ListBottom);
        var surrender = Kit.Button(Tone.Red, null, 300, 92);
        return new Node(
                "BossRaid",
                new Node("Boss").DockTop(BossListItemView.Height, 4).As(out var boss),
                Kit.Heading(null, Alignment.Left).OneLine().DockTop(52, BossListItemView.Height + 8, Gap.Wide).As(out var title),
                list.Node,
                surrender.Node.Pin(Alignment.Bottom, 0, 16))
            .Fill()
            .With(new BossRaidTabView
            {
                ContentsParent = scroll.Content,
                ItemPrefab = Template.At(HeroListItemView.TemplatePath),
                Title = title,
                BossContainer = boss,
                SurrenderButton = surrender,
            });
    }
}

/// <summary>The raid under way: the boss's wounds and the heroes that are still to fight it.</summary>
public sealed class BossRaidTabMediator : ListContainerTabMediator<BossRaidTabView, HeroListItemMediator, HeroCardDataProvider>
{
    [Inject] readonly IDungeonModel _dungeon = null!;

    /// <summary>
    /// The raid last shown, kept so that the surrender button can name it; null until the tab is
    /// first activated with a raid.
    /// </summary>
    BossRaidDataProvider? _raid;
    BossListItemMediator? _bossTile;

    public override void Init()
    {
        AttachButtonListener(View.SurrenderButton, () =>
        {
            // Only announces the wish to leave. The question to the player, the surrender and the
            // change of tab are up to BossPathContainerMediator.OnRaidLeft.
            if (_raid is not null)
                DispatchEvent(new BossRaidLeavedEvent(_raid.BossRaid));
        });
        View.Title.Text = Texts.GetText("UI", "DUNGEON", "InProgress").OrDefault("Choose your hero");
        View.SurrenderButton.Label.Text = Texts.GetText("UI", "DUNGEON", "SURRENDER", "BUTTON").OrDefault("Surrender");
        base.Init();
    }

    public override void SetActive(bool value)
    {
        // Without a current raid the tab is still activated, but the boss, the heroes and _raid
        // keep what they held before.
        if (value && _dungeon.GetCurrentRaidProvider() is { } raid)
        {
            _raid = raid;
            ShowBoss(raid);
            if (_dungeon.GetBossRaidHeroesProvider() is { } heroes)
                SetData([.. heroes]);
        }

        base.SetActive(value);
    }

    public override void Destroy()
    {
        _bossTile?.Destroy();
        base.Destroy();
    }

    protected override void SetItemData(HeroListItemMediator tile, HeroCardDataProvider data, int index)
    {
        base.SetItemData(tile, data, index);
        if (data is BossRaidHeroDataProvider { HeroCard: { } hero } row)
        {
            // A hero without a record has not fought yet and does not match. A record with
            // FinalBossHealth 350 means the boss survived the hero, so the hero is barred; a
            // record with 0 does not bar it.
            bool foughtAndLost = row.BossRaid.GetHeroRecord(hero) is { FinalBossHealth: > 0 };
            bool armed = hero.EquippedWeaponCards.Count > 0;
            // Both conditions must hold, and a hero that fails both is shown only the message
            // about having fought.
            tile.SetEnabled(!foughtAndLost && armed);
            // A grey hero says why it cannot go in, where its stats would be.
            if (foughtAndLost)
                tile.View.SetHeroStatusText(Texts.GetText("UI.DUNGEON.HERO_STATUS.Fought").OrDefault("Has already fought this boss"), HeroListItemView.RedStatusColor);
            else if (!armed)
                tile.View.SetHeroStatusText(Texts.GetText("UI.SOCIAL_RAIDS.HERO_STATUS.HasNoWeapons").OrDefault("Has no weapons"), HeroListItemView.RedStatusColor);
        }

        tile.SetWeaponEdit(false);
        tile.SetPanel(HeroListViewStyle.Boss);
    }

    void ShowBoss(BossRaidDataProvider raid)
    {
        // The tile is made on the first activation and reused on later ones, which only give it
        // new data; otherwise each return to the tab would add another tile to BossContainer.
        if (_bossTile is null)
        {
            _bossTile = UIManager.CreateUIMediator<BossListItemMediator>(View.BossContainer, UIConsts.LIST_ITEMS)!;
            _bossTile.SetPanel(BossListViewStyle.RaidDetail);
        }

        _bossTile.SetData(raid, 0);
        _bossTile.SetRaidData(raid.BossRaid);
        // Here the tile only shows the boss being fought, so there is nothing to select.
        _bossTile.EnableSelectButton(false);
    }
}
