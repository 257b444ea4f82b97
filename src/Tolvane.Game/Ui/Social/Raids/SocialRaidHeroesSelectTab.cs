/*
 * Lets the player put together the team for a boss raid and sends it to the server. SetRaidData
 * starts a visit; from then on the chosen heroes and the current slot are the state from which
 * RefreshData fills both the list of candidates and the row of slots above it. A click on a
 * candidate puts the hero into the current slot, refills both lists and moves on to the next slot,
 * while a click on a slot only changes where the next pick goes. Once the team is full StartRaid
 * joins the raid, and a SocialRaidSelectedEvent carries the outcome to whoever listens.
 */
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Loadout;

namespace Tolvane.Game.Ui.Social.Raids;

public sealed class SocialRaidHeroesSelectTabView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/SocialRaidHeroesSelectTab";

    public required Node HeroesOverviewContainer { get; init; }
    public required KitButton FilterButton { get; init; }
    public required KitButton OrderButton { get; init; }
    public required Image OrderButtonIcon { get; init; }
    public required Node FilterButtonHighlight { get; init; }
    public required Image BossAvatar { get; init; }
    public required HeroSeasonBonusesPanelView BossSeasonBonuses { get; init; }
    public required KitButton StartRaidButton { get; init; }
    public required Label TemporaryWarningText { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        const float BossHeight = HeroSeasonBonusesPanelView.Height + 24, Overview = HeroSlotListItemView.Size + 16, Tools = 72;
        // Top must follow the heights above it: the tools begin at BossHeight + Overview + 12 and
        // are 64 high, so they end at BossHeight + Overview + 76, and the list begins 4 below
        // that.
        const float Top = BossHeight + Overview + 8 + Tools;
        var seasons = HeroSeasonBonusesPanelView.Build();
        var boss = Kit.Panel(
                Tone.Red,
                CardPortrait.Build(BossHeight - 24, out var bossAvatar, Tone.Red).Pin(Alignment.Left, 12, 0),
                seasons.Node.Fill(BossHeight, 12, 16, 12))
            .Named("Boss").DockTop(BossHeight, 6, Gap.Normal);
        var filter = Kit.Button(Tone.Blue, null, 200, 64, Kit.Icon("Filter"));
        var highlight = Kit.NotificationPin().Node.Pin(Alignment.TopRight, 6, 6).Inactive().Under(filter.Node);
        var order = Kit.Button(Tone.Blue, null, 240, 64, Kit.Icon("Sort"));
        var tools = Kit.Row(
                Kit.Caption(null, Alignment.Left).Flexible().As(out var warning),
                filter.Node,
                order.Node)
            .InRow(Gap.Tight).DockTop(Tools - 8, BossHeight + Overview + 12, Gap.Normal);
        // The bottom margin of 124 leaves room for the start button, which is 96 high and stands
        // 14 above the edge, so 14 remain between the list and the button.
        var list = Kit.VirtualList(HeroListItemView.Height).Fill(0, Top, 0, 124);
        var start = Kit.Button(Tone.Gold, null, 320, 96);
        return new Node(
                "HeroesSelect",
                boss,
                new Node("Overview").DockTop(Overview, BossHeight + 6, Gap.Normal).As(out var overview),
                tools,
                list.Node,
                start.Node.Pin(Alignment.Bottom, 0, 14))
            .Fill()
            .With(new SocialRaidHeroesSelectTabView
            {
                ContentsParent = list.ScrollView.Content,
                ItemPrefab = Template.At(HeroListItemView.TemplatePath),
                ListScroller = list,
                HeroesOverviewContainer = overview,
                FilterButton = filter,
                OrderButton = order,
                OrderButtonIcon = order.Icon!,
                FilterButtonHighlight = highlight,
                BossAvatar = bossAvatar,
                BossSeasonBonuses = seasons,
                StartRaidButton = start,
                TemporaryWarningText = warning,
            });
    }
}

/// <summary>Picks as many heroes as the raid asks of each player, and joins the raid with them.</summary>
public sealed class SocialRaidHeroesSelectTabMediator
    : VirtualListTabMediator<SocialRaidHeroesSelectTabView, HeroListItemMediator, HeroCardDataProvider>
{
    [Inject] readonly ICardsModel _cards = null!;
    [Inject] readonly ICommandRunner _runner = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    readonly CardListFilters<HeroCardDataProvider> _filters = new(CardListFilters<HeroCardDataProvider>.HeroFields);
    readonly CardListOrdering _ordering = new(OrderByExtensions.HeroOrders());
    HeroSeasonBonusesPanelMediator _bossSeasonBonuses = null!;
    OverviewHeroesListContainerMediator _overview = null!;
    SocialRaid? _raid;
    /// <summary>
    /// The index in this list is the slot in the overview. Picks replace or append, so there are no
    /// gaps: the filled slots come first.
    /// </summary>
    List<HeroCard> _selectedHeroes = [];
    /// <summary>
    /// The slot that the next pick fills. It is set by a tap on a slot, by the overview after a
    /// pick, and back to 0 by SetRaidData.
    /// </summary>
    int _selectedSlot;

    public override void Init()
    {
        base.Init();
        _bossSeasonBonuses = UIManager.AttachUIMediator<HeroSeasonBonusesPanelMediator>(View.BossSeasonBonuses.Node);
        _overview = UIManager.CreateUIMediator<OverviewHeroesListContainerMediator>(View.HeroesOverviewContainer, UIConsts.CARDS_MANAGEMENT_HERO)!;
        // The overview has an event bus of its own, so a tap on a slot arrives here and a tap on a
        // candidate arrives through this tab's EventBus.
        _overview.EventBus.AddListener<ListItemSelectedEvent>(OnSlotSelected);
        SetOrderIndex(0);
        SetFilterHighlight();
        EventBus.AddListener<ListItemClickedEvent>(OnHeroClicked);
        AttachButtonListener(View.FilterButton, OpenFilters);
        AttachButtonListener(View.OrderButton, () =>
        {
            SetOrderIndex(_ordering.Next());
            RefreshData();
        });
        AttachButtonListener(View.StartRaidButton, StartRaid);
        View.FilterButton.Label.Text = Texts.GetText("UI.CARD_MANAGER.FILTER").OrDefault("Filter");
        View.TemporaryWarningText.Text = SocialRaidListItemMediator.Text("TEMPORARY_WARNING", "You can choose permanent heroes only");
        View.StartRaidButton.Label.Text = SocialRaidListItemMediator.Text("BUTTONS.START_RAID", "Start raid");
    }

    public override void Destroy()
    {
        EventBus.RemoveListener<ListItemClickedEvent>(OnHeroClicked);
        _overview.EventBus.RemoveListener<ListItemSelectedEvent>(OnSlotSelected);
        _overview.Destroy();
        _bossSeasonBonuses.Destroy();
        base.Destroy();
    }

    /// <summary>Every visit starts with nothing chosen.</summary>
    public void SetRaidData(SocialRaid raid)
    {
        // The raid and the empty team have to be in place before RefreshData, which does nothing
        // without a raid and leaves chosen heroes out of the candidates. The start button comes
        // last, since it is judged by both.
        _raid = raid;
        View.BossAvatar.Sprite = _assets.GetHeroAvatar(raid.GetCardIdWithSkin());
        if (raid.HeroCard is { } boss)
            _bossSeasonBonuses.SetBonuses(boss);
        // A raid may come without a hero card; the bonuses are then hidden, so those of an earlier
        // boss are not seen.
        View.BossSeasonBonuses.Node.SetActive(raid.HeroCard is not null);
        (_selectedHeroes, _selectedSlot) = ([], 0);
        ResetFilterAndOrder();
        RefreshData();
        CheckStartButton();
    }

    /// <summary>
    /// Changes only the filters, the order and their buttons. The list keeps its rows until
    /// RefreshData runs, so a caller has to refresh it afterwards.
    /// </summary>
    public void ResetFilterAndOrder()
    {
        _filters.Clear();
        SetFilterHighlight();
        SetOrderIndex(0);
    }

    /// <summary>Heroes that may be shown, those that can join first. Temporary heroes and those with temporary weapons never show.</summary>
    public static List<HeroCardDataProvider> Candidates(IEnumerable<HeroCardDataProvider> heroes, SocialRaid raid, IReadOnlyCollection<HeroCard> selected) =>
    [
        .. heroes
            .Where(row => row.HeroCard is { } hero && !selected.Contains(hero) && MayBeShown(hero, raid))
            .OrderBy(row => row.HeroCard!.CanParticipateInBossRaid(raid) ? 0 : 1),
    ];

    /// <summary>A pick fills the current slot, replacing whoever was in it, and never makes the team larger than the limit.</summary>
    public static void Pick<T>(List<T> selected, int slot, T hero)
    {
        // With [A, B], a pick of C for slot 0 gives [C, B] and a pick for slot 2 gives [A, B, C].
        // A slot further on also appends, so the list stays without gaps.
        if (slot < selected.Count)
            selected[slot] = hero;
        else
            selected.Add(hero);
    }

    protected override void SetItemData(HeroListItemMediator tile, HeroCardDataProvider data, int index)
    {
        base.SetItemData(tile, data, index);
        tile.SetPanel(HeroListViewStyle.Boss);
        tile.SetWeaponEdit(false);
        // The mark needs the raid's rules, so a row that is bound before SetRaidData goes without
        // it.
        if (_raid is not null)
            tile.SetBossRaidSelectable(_raid);
    }

    /// <summary>
    /// A hero who may join is shown, and so is one who is barred for any reason but the two
    /// temporary ones. Such a hero stands in the list, but OnHeroClicked ignores the tap.
    /// </summary>
    static bool MayBeShown(HeroCard hero, SocialRaid raid) =>
        hero.CanParticipateInBossRaid(raid, out var reason)
        || reason is not (HeroCard.CantParticipateInBossRaidReason.IsTemporaryHero or HeroCard.CantParticipateInBossRaidReason.HasTemporaryWeapons);

    void RefreshData()
    {
        if (_raid is not { } raid)
            return;

        // The sort inside Candidates is stable, so the chosen order still holds among the heroes
        // who can join and among those who cannot.
        var candidates = Candidates(_cards.GetFavoriteHeroesProvider(permanentFirst: true, _ordering.Current), raid, _selectedHeroes);
        View.FilterButton.Node.SetActive(candidates.Count >= 2);
        // With fewer than two candidates the filter button is hidden, so a filter left on could no
        // longer be taken off and might hide the only hero. It is therefore cleared before the
        // filters are applied below.
        if (candidates.Count < 2)
        {
            _filters.Clear();
            SetFilterHighlight();
        }

        SetData(_filters.Apply(candidates));
        // Makes one entry for each slot, with a null hero where none is chosen: a limit of 3 and
        // one pick give the hero and two empty places.
        _overview.SetData([.. Enumerable.Range(0, raid.HeroesLimit).Select(slot => new HeroCardDataProvider(_selectedHeroes.ElementAtOrDefault(slot), isNew: false))]);
        _overview.SelectItem(_selectedSlot);
    }

    /// <summary>
    /// Sets the order with its icon and name but does not sort the list again; callers run
    /// RefreshData for that.
    /// </summary>
    void SetOrderIndex(int index)
    {
        _ordering.SetIndex(index, View.OrderButtonIcon, _sprites);
        View.OrderButton.Label.Text = CardListOrdering.NameOf(_ordering.Current);
    }

    void SetFilterHighlight() => View.FilterButtonHighlight.SetActive(_filters.AnyChosen);

    void OpenFilters()
    {
        if (_raid is not { } raid)
            return;

        // The filters are offered for the whole range of candidates, with chosen heroes included,
        // so the choices do not shrink with each pick.
        var all = Candidates(_cards.GetFavoriteHeroesProvider(permanentFirst: true, OrderBy.Default), raid, []);
        _filters.Open(_popups, all, FilterType.HeroFilter, () =>
        {
            SetFilterHighlight();
            RefreshData();
        });
    }

    void OnHeroClicked(ListItemClickedEvent e)
    {
        if (_raid is not { } raid || GetDataproviderAt(e.ItemIndex)?.HeroCard is not { } hero || !hero.CanParticipateInBossRaid(raid))
            return;

        // The pick must come before the refresh, which takes the hero out of the candidates and
        // shows it in its slot. A hero that was replaced becomes a candidate again.
        Pick(_selectedHeroes, _selectedSlot, hero);
        ListScroll.Keep(View, RefreshData, index =>
        {
            // The refill can leave fewer rows than before, so an index without a row or without
            // data is passed over.
            if (GetMediatorAt(index) is { } row && index < DataProviders.Count)
                SetItemData(row, DataProviders[index], index);
        });
        // Moves on only after the refresh, when the overview holds the new team. Its index is then
        // read back, so that both agree on the slot that the next pick fills.
        _overview.SetNextEmptySlot();
        _selectedSlot = _overview.CurrentIndex;
        CheckStartButton();
    }

    /// <summary>A tapped place is the one that the next pick fills, replacing its hero if it has one.</summary>
    void OnSlotSelected(ListItemSelectedEvent e) => _selectedSlot = e.ItemIndex;

    /// <summary>
    /// Has to run after each change of the team. With a limit of 3, two picks leave the button grey
    /// and disabled, and the third enables it.
    /// </summary>
    void CheckStartButton()
    {
        bool ready = _raid is { } raid && _selectedHeroes.Count >= raid.HeroesLimit;
        View.StartRaidButton.Interactable = ready;
        Utils.EnableGrayscaleForButton(View.StartRaidButton, !ready);
    }

    void StartRaid()
    {
        if (_raid is not { } raid || _selectedHeroes.Count < raid.HeroesLimit)
            return;

        _runner.RunCommand(
            Server.Connection.JoinBossRaid(SocialRaidsScreenMediator.BossId(raid), _selectedHeroes.Select(hero => hero.InstanceID)),
            command =>
            {
                _raid = command.Result;
                DispatchEvent(new SocialRaidSelectedEvent(command.Result));
            },
            command =>
            {
                // These three refusals are explained to the player here, and the handler returns
                // true for them. Other failures show no message here and return false.
                bool handled = command.Status is ResultStatus.BossRaidFull or ResultStatus.BossRaidAlreadyFinished
                    or ResultStatus.RaidJoinsLimitReached;
                if (handled)
                    _popups.ShowMessage("OOPS", SocialRaidsScreenMediator.StatusMessage(command.Status, $"{command.Status}"));
                // The null tells listeners that no raid was joined, and it is sent whether or not
                // the failure was explained.
                DispatchEvent(new SocialRaidSelectedEvent(null));
                return handled;
            },
            showNetLoading: true);
    }
}
