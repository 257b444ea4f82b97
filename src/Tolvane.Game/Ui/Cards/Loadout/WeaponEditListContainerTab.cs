using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Lists;

namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class WeaponStatsItemView : ListItemView
{
    /// <summary>The band that the panel takes under the slots.</summary>
    public const float Height = 70;

    /// <summary>The effects' largest scale; a weapon with more of them is drawn smaller, to keep them on one line.</summary>
    const float EffectsScale = 0.8f;

    public required WeaponEffectGroupsContainerView EffectGroupsListContainer { get; init; }
    public required Button RemoveButton { get; init; }
    public required Label EquipedStars { get; init; }
    public required Node Effects { get; init; }

    /// <param name="titleLift">How far above the panel's top the tab's title line lies: the stars and the Remove button stand there, at
    /// either end of it, and leave the panel's whole width to the effects.</param>
    public static WeaponStatsItemView Build(float titleLift)
    {
        var row = new Node("Groups").InRow(Gap.Normal, alignment: Alignment.Left).With(new SizeFitter { FitWidth = true });
        var groups = row.Add(new WeaponEffectGroupsContainerView
        {
            ContentsParent = row,
            ItemPrefab = new Template("EffectGroup", WeaponEffectListItemView.Build),
        });
        var stars = Kit.Amount(Kit.Icon("Star"), 36).As(out var starsAmount).Sized(110, 36).Pin(Alignment.TopLeft, Gap.Normal, titleLift - 6);
        var remove = Kit.Button(Tone.Red, "UI.CARD_MANAGER.REMOVE", 170, 52, Kit.Icon("Trash")).Named("Remove")
            .Pin(Alignment.TopRight, -Gap.Tight, titleLift + 2);
        var holder = new Node("Effects", groups.Node.Pivoted(Alignment.Left).Pin(Alignment.Left, 0, 0).Sized(0, 60).Scaled(EffectsScale))
            .Fill(Gap.Normal, 0, Gap.Normal, 0).With(new Mask());
        return new Node("WeaponStats", stars, holder, remove.Node).DockTop(Height)
            .Add(new WeaponStatsItemView { EffectGroupsListContainer = groups, RemoveButton = remove, EquipedStars = starsAmount.Label, Effects = holder });
    }

    /// <summary>Lays the effect groups out on one line in the room beside the stars and the button, smaller where they need more.</summary>
    public void FitEffects()
    {
        Layout.RebuildNow(Node);
        var groups = EffectGroupsListContainer.Node;
        Layout.RebuildNow(groups);
        groups.LocalScale = new Vector3(groups.Width > 0 ? Math.Min(EffectsScale, Effects.Width / groups.Width) : EffectsScale);
    }
}

/// <summary>The weapon in the slot being edited: its effects, the stars spent against the budget, and the button that takes it off.</summary>
public sealed class WeaponStatsItemMediator : ListItemMediator<WeaponStatsItemView, WeaponCardProvider>
{
    WeaponEffectGroupsContainerMediator _effectGroups = null!;
    (int Equipped, int Max) _stars;

    public override void Init()
    {
        _effectGroups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroupsListContainer.Node);
        base.Init();
    }

    public override void Destroy()
    {
        _effectGroups.Destroy();
        base.Destroy();
    }

    public void SetStars(int equipped, int max) => _stars = (equipped, max);

    /// <summary>An empty slot hides the panel.</summary>
    public override void SetData(WeaponCardProvider dataProvider, int index)
    {
        UIgo.SetActive(dataProvider.WeaponCard != null);
        if (dataProvider.WeaponCard == null)
            return;
        View.EquipedStars.Text = $"{_stars.Equipped}/{_stars.Max}";
        _effectGroups.SetData(dataProvider.EffectGroups ?? []);
        View.FitEffects();
        base.SetData(dataProvider, index);
    }

    public Button GetRemoveButton() => View.RemoveButton;
}

public sealed class WeaponEditListContainerTabView : FilteredListTabView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/WeaponEditListContainerTab";

    public required WeaponStatsItemView WeaponStatsPrefab { get; init; }
    public required Node WeaponsOverviewContainer { get; init; }
    public required Node WeaponPanelContainer { get; init; }
    public required Label Title { get; init; }
    public required Node WeaponSlotsBg { get; init; }
    public required Button InfoButton { get; init; }
    public required Node FiltersGradient { get; init; }
    public required GlyphixButtonView SetSaveButton { get; init; }
    public required GlyphixButtonView SetLoadButton { get; init; }

    /// <summary>
    /// The stats panel opens a band of its own under the slots, and the filters and the list move down by as much. The list and the
    /// filters lie in an area that starts <see cref="ListAreaTop"/> below the tab's top.
    /// </summary>
    public void ShowSelectedWeaponStats(bool shown)
    {
        WeaponSlotsBg.DockTop(shown ? 210 : 140, TitleHeight);
        ListScroller!.Node.Fill(0, shown ? 169 : 99, 0, 0);
        EmptyContent?.Fill(40, (shown ? 169 : 99) + 40, 40, 0);
        FiltersGradient.DockTop(BarHeight, shown ? 100 : 30);
    }

    /// <summary>The tab's title over the slots.</summary>
    const float TitleHeight = 48;

    /// <summary>The filters' band, between the slots' background and the list.</summary>
    const float BarHeight = 69;

    const float ListAreaTop = TitleHeight + 110;

    [Template(TemplatePath)]
    static Node Build()
    {
        // The strip's own title is hidden here, so its slots stand where that title would be.
        var slots = new Node("Slots").DockTop(WeaponSlotListItemView.CompactHeight + 72, TitleHeight - 50);
        var statsHolder = new Node("StatsHolder").DockTop(WeaponStatsItemView.Height, TitleHeight + 140);
        var stats = WeaponStatsItemView.Build(TitleHeight + 140);
        stats.Node.SetParent(statsHolder);
        var slotsBg = Kit.Well().DockTop(140, TitleHeight).Untouchable();
        // The stars and the Remove button of a shown weapon stand at the ends of the title's line.
        var title = Kit.Caption("UI.CARD_MANAGER.EQUIP_WEAPON").OneLine().DockTop(34, 7, 180);

        var filter = Kit.Button(Tone.Blue, "UI.CARD_MANAGER.FILTER", 150, 68, Kit.Icon("Filter")).Named("FilterButton");
        var highlight = Kit.Picture("Sparkle", 36).Pin(Alignment.TopRight, 6, 6).Playing(Motions.Pulse).Inactive().Under(filter.Node);
        var order = Kit.Button(Tone.Blue, null, 220, 68, Kit.Icon("Sort")).Named("OrderButton");
        order.Label.FontSize = FontSizes.Least;
        var info = Kit.InfoButton();
        // Each language names the two in a word short enough for them at the kit's least size: the row has no room to widen them.
        var save = Kit.Button(Tone.Green, "UI.CARD_MANAGER.SAVE_SET", 145, 68).Named("SaveSet");
        var load = Kit.Button(Tone.Blue, "UI.CARD_MANAGER.LOAD_SET", 145, 68).Named("LoadSet");
        var bar = Kit.Row(filter.Node, order.Node, info.Node, Kit.Spring(), save.Node, load.Node).Named("FilterBar")
            .InRow(6, new Edges(Gap.Tight, 0)).DockTop(BarHeight, 30);

        var scroller = Kit.VirtualList(WeaponListItemView.Height).Fill(0, 99, 0, 0);
        var empty = Kit.Caption("UI.CARD_MANAGER.NO_WEAPONS").Fill(40, 99 + 40, 40, 0).Inactive();
        var list = new Node("ListArea", bar, scroller, empty.Node).Fill(0, ListAreaTop, 0, 0);
        return new Node("WeaponEdit", slotsBg, slots, statsHolder, title.Node, list).Fill()
            .With(new WeaponEditListContainerTabView
            {
                ContentsParent = scroller.ScrollView.Content,
                ItemPrefab = Template.At(WeaponListItemView.TemplatePath),
                ListScroller = scroller,
                EmptyContent = empty.Node,
                WeaponStatsPrefab = stats,
                WeaponsOverviewContainer = slots,
                WeaponPanelContainer = statsHolder,
                Title = title,
                WeaponSlotsBg = slotsBg,
                FilterButton = filter.AsView(),
                OrderButton = order.AsView(),
                InfoButton = info,
                OrderButtonIcon = order.Icon,
                FilterButtonHighlight = highlight,
                FiltersGradient = bar,
                SetSaveButton = save.AsView(),
                SetLoadButton = load.AsView(),
            });
    }
}

/// <summary>
/// The weapon tab of the loadout editor: the hero's slots with the star budget, the weapon of the chosen slot, and the weapons that the
/// hero could take. The editor decides whether a tapped weapon may go in; this keeps the slot, the stars, the filters and the order, and
/// keeps the hero's weapon set on the server.
/// </summary>
public sealed class WeaponEditListContainerTabMediator()
    : LoadoutEditListMediator<WeaponEditListContainerTabView, WeaponListItemMediator, WeaponCardProvider>(
        OrderByExtensions.WeaponOrders(), CardListFilters<WeaponCardProvider>.WeaponFields)
{
    [Inject] readonly TutorialModel _tutorialModel = null!;

    OverviewWeaponsListContainerMediator _weaponsOverviewContainer = null!;
    WeaponStatsItemMediator _weaponPanel = null!;
    HeroCardDataProvider? _selectedHero;
    int _shownSlot = -1;

    public WeaponCardProvider? SelectedWeaponCard { get; private set; }
    public int EquippedStars { get; private set; }
    public int MaxStars { get; private set; }
    public int AvailableStars() => MaxStars - EquippedStars;
    public OverviewWeaponsListContainerMediator Slots => _weaponsOverviewContainer;

    public bool OrderPermaFirst
    {
        get => _ordering.PermanentFirst;
        set => _ordering.SetPermanentFirst(value, View.OrderButton);
    }

    public int OrderTypeIndex
    {
        get => _ordering.Index;
        set => _ordering.SetIndex(value, View.OrderButtonIcon, _spriteAtlasManager);
    }

    public override void Init()
    {
        base.Init();
        OrderPermaFirst = true;
        OrderTypeIndex = 0;
        _weaponsOverviewContainer = UIManager.CreateUIMediator<OverviewWeaponsListContainerMediator>(
            Template.At(OverviewWeaponsListContainerView.CompactTemplatePath), View.WeaponsOverviewContainer)!;
        _weaponsOverviewContainer.UIgo.Fill();
        _weaponsOverviewContainer.EventBus.AddListener<HeroWeaponSelectedEvent>(OnSlotAnnounced);
        _weaponsOverviewContainer.EventBus.AddListener<ListItemSelectedEvent>(OnSlotSelected);
        _weaponsOverviewContainer.EventBus.AddListener<ListItemClickedEvent>(OnSlotClicked);
        _weaponPanel = UIManager.AttachUIMediator<WeaponStatsItemMediator>(View.WeaponStatsPrefab.Node);
        _weaponPanel.SetStars(EquippedStars, MaxStars);
        AttachButtonListener(_weaponPanel.GetRemoveButton(), () => EventBus.DispatchEvent(new HeroWeaponRemovedEvent()));
        View.FilterButton.AttachButtonListener(OpenFilterPopup);
        View.OrderButton.AttachButtonListener(OpenOrderingPopup);
        AttachButtonListener(View.InfoButton, OpenFilterHelp);
        View.SetSaveButton.AttachButtonListener(SaveSet);
        View.SetLoadButton.AttachButtonListener(LoadSet);
        _listeners.Add<WeaponEditFilterSelectedEvent>(_eventManager, FilterSelectedHandler);
        View.Title.Text = Texts.GetText("UI", "CARD_MANAGER", "EQUIP_WEAPON").OrDefault("Select item for active slot");
        View.SetSaveButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "SAVE_SET").OrDefault("Save"));
        View.SetLoadButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "LOAD_SET").OrDefault("Load"));
        ShowSelectedWeaponStats(false);
    }

    public override void Destroy()
    {
        _weaponPanel.Destroy();
        _weaponsOverviewContainer.EventBus.RemoveListener<HeroWeaponSelectedEvent>(OnSlotAnnounced);
        _weaponsOverviewContainer.EventBus.RemoveListener<ListItemSelectedEvent>(OnSlotSelected);
        _weaponsOverviewContainer.EventBus.RemoveListener<ListItemClickedEvent>(OnSlotClicked);
        _weaponsOverviewContainer.Destroy();
        base.Destroy();
    }

    public void SetHero(HeroCardDataProvider hero)
    {
        _selectedHero = hero;
        Utils.SetButtonInteractible(View.SetLoadButton, hero.HeroCard!.HasSavedSet);
    }

    public override void RefreshData()
    {
        if (_selectedHero?.HeroCard is not { } hero)
            return;
        var order = _ordering.Current;
        switch (_tutorialModel.IsMenuTutorialInProgress() ? _tutorialModel.CurrentMenuTutorialInProgress()?.Lesson : null)
        {
            case TutorialLesson.CardsEquip:
                (OrderPermaFirst, order) = (true, OrderBy.EquipTutorial);
                break;
            case TutorialLesson.WeaponLotteryEquip:
                (OrderPermaFirst, order) = (false, OrderBy.WeaponLotteryTutorial);
                break;
            case TutorialLesson.LionGachaEquip:
                (OrderPermaFirst, order) = (false, OrderBy.LionGachaTutorial);
                break;
        }

        var weapons = _cardsModel.GetEquippableWeaponProviders(hero, OrderPermaFirst, order);
        if (weapons.Count <= 1)
            ResetFilter();
        var shown = _filters.Apply(weapons);
        SetData(shown);
        SetEquipedWeapon(_cardsModel.GetHeroWeaponSlotsProvider(_selectedHero));
        Utils.SetButtonInteractible(View.SetSaveButton, hero.EquippedWeaponCards.Count > 0);
        if (shown.Count > 0 && GetMediatorAt(0)?.View.SelectButton is { } first)
            UIManager.OfferToTutorial(first, MenuButtonType.WeaponEquipFirstItem, GetMediatorAt(0)!.UIgo);
    }

    public void SetEquipedWeapon(List<WeaponSlotDataProvider> slots)
    {
        EquippedStars = slots.Sum(slot => slot.WeaponProvider.GetStars());
        MaxStars = _selectedHero!.HeroCard!.WeaponsStarsLimit;
        _weaponsOverviewContainer.AvailableStars = AvailableStars();
        _weaponsOverviewContainer.SetData(slots);
        _weaponsOverviewContainer.SetTextEnabled(false);
        _weaponsOverviewContainer.UpdateSlotStars();
        _weaponPanel.SetStars(EquippedStars, MaxStars);
    }

    public void ResetFilterAndOrder()
    {
        ResetFilter();
        OrderPermaFirst = true;
        OrderTypeIndex = 0;
    }

    /// <summary>Rebuilds only when something differs.</summary>
    public void ChangeOrdering(bool permaFirst, int orderTypeIndex)
    {
        if (permaFirst == OrderPermaFirst && orderTypeIndex == OrderTypeIndex)
            return;
        (OrderPermaFirst, OrderTypeIndex) = (permaFirst, orderTypeIndex);
        RefreshData();
    }

    public void SetSelectedWeapon(int slotIndex)
    {
        if (_weaponsOverviewContainer.GetDataproviderAt(slotIndex) is not { } slot)
            return;
        (SelectedWeaponCard, _shownSlot) = (slot.WeaponProvider, slotIndex);
        _weaponPanel.SetData(slot.WeaponProvider, slotIndex);
        ShowSelectedWeaponStats(slot.WeaponProvider.WeaponCard != null);
    }

    public void SetSlot(int slotIndex) => _weaponsOverviewContainer.SelectItem(slotIndex);

    public void SetNextEmptySlot()
    {
        _weaponsOverviewContainer.SetNextEmptySlot();
        ShowSlotNotChosen();
    }

    public void SetCurrentSlot()
    {
        _weaponsOverviewContainer.SetCurrentSlot();
        ShowSlotNotChosen();
    }

    /// <summary>
    /// A slot that cannot be chosen, such as an empty one once no stars are left, is not selected; but it must still stop showing the
    /// weapon that has just left it or been replaced there, which could otherwise be taken off again.
    /// </summary>
    void ShowSlotNotChosen()
    {
        if (!_weaponsOverviewContainer.CanSelect(_weaponsOverviewContainer.CurrentIndex))
            SetSelectedWeapon(_weaponsOverviewContainer.CurrentIndex);
    }

    void ShowSelectedWeaponStats(bool shown)
    {
        View.WeaponPanelContainer.SetActive(shown);
        View.ShowSelectedWeaponStats(shown);
    }

    void OnSlotAnnounced(HeroWeaponSelectedEvent e) => SetSelectedWeapon(e.WeaponIndex);

    void OnSlotSelected(ListItemSelectedEvent e) => SetSelectedWeapon(e.ItemIndex);

    /// <summary>A second tap on the chosen slot shows or hides its weapon's stats.</summary>
    void OnSlotClicked(ListItemClickedEvent e)
    {
        // The click comes before the selection that it makes, so a first tap on a slot finds another one shown.
        if (e.ItemIndex == _shownSlot && _weaponsOverviewContainer.GetDataproviderAt(e.ItemIndex)?.WeaponProvider.WeaponCard != null)
            ShowSelectedWeaponStats(!View.WeaponPanelContainer.ActiveSelf);
    }

    void FilterSelectedHandler(WeaponEditFilterSelectedEvent e)
    {
        var (field, value) = (e.DataProvider.Field, e.DataProvider.Value);
        bool chosen = _filters.Toggle(field, value);
        DispatchEvent(new WeaponEditFilterChangedEvent(new FilterDataProvider(field, value, chosen ? 1 : 0)));
        FilterPopupClosed();
    }

    void OpenFilterPopup()
    {
        if (_selectedHero?.HeroCard is not { } hero)
            return;
        var data = _cardsModel.GetEquippableWeaponProviders(hero, true, OrderBy.Default);
        _filters.Open(_popupManager, data, FilterType.WeaponFilter, FilterPopupClosed, weaponEditEvents: true);
    }

    void OpenOrderingPopup()
    {
        _ordering.Open(_popupManager, ChangeOrdering);
    }

    void OpenFilterHelp()
    {
        _popupManager.ShowPopUp<WeaponEditFiltersPopupMediator>(UIConsts.FILTER_POPUPS);
    }

    void SaveSet()
    {
        if (_selectedHero?.HeroCard is { } hero)
            _cardsModel.SaveWeaponsSet(hero, _ => SetSaveSuccess(hero));
    }

    void SetSaveSuccess(HeroCard hero)
    {
        Utils.SetButtonInteractible(View.SetLoadButton, hero.HasSavedSet);
        DispatchEvent(new WeaponsSetSavedEvent());
    }

    void LoadSet()
    {
        if (_selectedHero?.HeroCard is { } hero)
            _cardsModel.LoadWeaponsSet(hero, SetLoadSuccess, SetLoadFail);
    }

    void SetLoadSuccess(Command<IEnumerable<WeaponCard?>> command)
    {
        if (_selectedHero == null)
            return;
        var popup = _popupManager.ShowPopUp<LoadWeaponsSetPopupMediator>();
        popup.InitWeapons(_cardsModel.GetHeroWeaponSlotsProvider(_selectedHero, command.Result ?? []), WeaponsSetEquip);
    }

    void WeaponsSetEquip(List<WeaponSlotDataProvider> slots) => EventBus.DispatchEvent(new HeroWeaponsSetEquippedEvent(slots));

    bool SetLoadFail(Command<IEnumerable<WeaponCard?>> command)
    {
        if (command.Status != ResultStatus.NoWeaponsSet)
            return false;
        _popupManager.ShowMessage("OOPS", Texts.GetText("UI", "CARD_MANAGER", $"{ResultStatus.NoWeaponsSet}").OrDefault($"{ResultStatus.NoWeaponsSet}"));
        return true;
    }
}
