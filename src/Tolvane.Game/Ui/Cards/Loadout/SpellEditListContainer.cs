/*
 * Builds and drives a loadout tab that puts a strip of spell slots above a filter bar and a list
 * of spells. The view builds the node tree at its two-row size and can move the bar and list up
 * for a single row. The mediator keeps the hero, the slot colour and the selected spell.
 * RefreshData turns the first two into the list's contents, then SetPositions fits the layout to
 * the slot count. Init must run before the slots are used, and SetHero before RefreshData has any
 * effect.
 */
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Lists;

namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class SpellEditListContainerView : FilteredListTabView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagement/SpellEditListContainer";

    /// <summary>Where the list starts below a strip of one row of slots, and of two.</summary>
    public const float ShortTop = 196, TallTop = 330;

    public required Node Header { get; init; }
    public required Node SpellsOverviewContainer { get; init; }
    public required Node WeaponSlotsBg { get; init; }
    public required Label NoCardsText { get; init; }
    public required GlyphixButtonView MoreCardsButton { get; init; }
    public required Node FiltersGradient { get; init; }

    /// <summary>The strip, the bar and the empty list's message where the strip has a single row of slots; the template has two.</summary>
    public static readonly Rect ShortHeader = new(0, 40, 0, ShortTop),
        ShortFiltersGradient = new(0, -ShortTop, 0, BarHeight),
        ShortEmptyContent = new(0, -(ShortTop + EmptyTop) / 2, -2 * EmptyMargin, -(ShortTop + EmptyTop));

    const float BarHeight = 96;
    /// <summary>
    /// Measured from the bottom of the slots' background: 96 for the bar and 40 of margin put the
    /// message 136 below it.
    /// </summary>
    const float EmptyMargin = 40, EmptyTop = BarHeight + EmptyMargin;

    /// <summary>Makes room for a strip of slots of this height.</summary>
    public void SetScrollViewPosition(float contentHeight)
    {
        // Only the side of 300 on which the height falls matters, not the height itself. A height
        // of 330 gives 330, so the list starts at 426; a height of 0 gives 196, so the list starts
        // at 292.
        float top = contentHeight > 300 ? TallTop : ShortTop;
        WeaponSlotsBg.DockTop(top);
        FiltersGradient.AnchoredPosition = new Vector2(0, -top);
        ListScroller!.Node.Fill(0, top + BarHeight, 0, 0);
    }

    /// <summary>Where a node stands in its parent: its anchored position, and its size beyond its anchors' span.</summary>
    public static Rect PositionAndSize(Node node) => new(node.AnchoredPosition.X, node.AnchoredPosition.Y, node.SizeDelta.X, node.SizeDelta.Y);

    public static void SetPositionAndSize(Node node, Rect layout)
    {
        node.AnchoredPosition = new Vector2(layout.X, layout.Y);
        node.SizeDelta = new Vector2(layout.Width, layout.Height);
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var slotsBg = Kit.Well().DockTop(TallTop).Untouchable();
        // The strip is raised by 40, which is the same offset as the 40 in ShortHeader; change
        // both together, or the slots will jump between the two layouts.
        var strip = new Node("SpellSlots").DockTop(TallTop, -40);
        var filter = Kit.Button(Tone.Blue, "UI.CARD_MANAGER.FILTER", 190, 76, Kit.Icon("Filter")).Named("FilterButton");
        var highlight = Kit.Picture("Sparkle", 36).Pin(Alignment.TopRight, 6, 6).Playing(Motions.Pulse).Inactive().Under(filter.Node);
        var order = Kit.Button(Tone.Blue, null, 230, 76, Kit.Icon("Sort")).Named("OrderButton");
        var bar = Kit.Row(Kit.Spring(), filter.Node, order.Node).InRow(Gap.Tight, new Edges(Gap.Normal, 0)).DockTop(BarHeight, TallTop);
        var scroller = Kit.VirtualList(SpellListItemView.Height, SpellListItemView.SelectedHeight).Fill(0, TallTop + BarHeight, 0, 0);
        var more = Kit.Button(Tone.Gold, "UI.CARD_MANAGER.GET_SPELLS", 300).Named("GetSpells");
        var empty = Kit.Column(Kit.Text(size: FontSizes.Body).Sized(560, 0).As(out var noCards), more.Node).InColumn(Gap.Wide)
            .Fill(EmptyMargin, TallTop + EmptyTop, EmptyMargin, 0).Inactive();
        // The strip serves as both Header and SpellsOverviewContainer, so resizing the header also
        // resizes the area that the slot mediator fills.
        return new Node("SpellEdit", slotsBg, strip, bar, scroller, empty).Fill().With(new SpellEditListContainerView
        {
            ContentsParent = scroller.ScrollView.Content,
            ItemPrefab = Template.At(SpellListItemView.TemplatePath),
            ListScroller = scroller,
            EmptyContent = empty,
            Header = strip,
            SpellsOverviewContainer = strip,
            WeaponSlotsBg = slotsBg,
            FilterButton = filter.AsView(),
            OrderButton = order.AsView(),
            OrderButtonIcon = order.Icon,
            FilterButtonHighlight = highlight,
            NoCardsText = noCards,
            MoreCardsButton = more.AsView(),
            FiltersGradient = bar,
        });
    }
}

/// <summary>
/// The spell tab of the loadout editor: the hero's spell slots, and the spells of the chosen slot's colour that the hero could take.
/// Each spell's menu offers Equip, which the editor carries out.
/// </summary>
public sealed class SpellEditListContainerMediator()
    : LoadoutEditListMediator<SpellEditListContainerView, SpellListItemMediator, SpellCardDataProvider>(OrderByExtensions.SpellOrders(), FilterField.SpellRarity)
{
    /// <summary>
    /// Created in Init and owned by this mediator, which destroys it in Destroy.
    /// </summary>
    OverviewSpellsListContainerMediator _slots = null!;
    HeroCard? _hero;
    /// <summary>
    /// The two-row layout as the template built it, kept so that SetPositions can return to it
    /// after a one-row hero.
    /// </summary>
    Rect _defaultHeader, _defaultFiltersGradient, _defaultEmptyContent;

    public SpellCardDataProvider? SelectedSpell { get; private set; }
    public SpellColor CurrentSpellColor { get; private set; }
    public OverviewSpellsListContainerMediator Slots => _slots;

    public int OrderTypeIndex
    {
        get => _ordering.Index;
        set
        {
            // The index has to be set first, because the label on the next line is read from the
            // order that is now current.
            _ordering.SetIndex(value, View.OrderButtonIcon, _spriteAtlasManager);
            View.OrderButton.SetLabel(CardListOrdering.NameOf(_ordering.Current));
        }
    }

    public override void Init()
    {
        base.Init();
        // Read before anything calls SetPositions, which overwrites these same nodes; read later,
        // they could hold the short layout.
        _defaultHeader = SpellEditListContainerView.PositionAndSize(View.Header);
        _defaultFiltersGradient = SpellEditListContainerView.PositionAndSize(View.FiltersGradient);
        _defaultEmptyContent = View.EmptyContent is { } empty ? SpellEditListContainerView.PositionAndSize(empty) : default;
        Unselectable = true;
        // Goes through the property so that the order button, built without a label, gets its text
        // and icon.
        OrderTypeIndex = 0;
        _slots = UIManager.CreateUIMediator<OverviewSpellsListContainerMediator>(View.SpellsOverviewContainer, UIConsts.CARDS_MANAGEMENT_HERO)!;
        _slots.UIgo.Fill();
        _slots.EventBus.AddListener<ListItemClickedEvent>(SpellSelectedHandler);
        View.FilterButton.AttachButtonListener(OpenFilterPopup);
        View.OrderButton.AttachButtonListener(ChangeOrdering);
        View.MoreCardsButton.AttachButtonListener(OpenSpellGachas);
        View.MoreCardsButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "GET_SPELLS").OrDefault("GET SPELLS"));
        // Either event may arrive before a hero is set; RefreshData then returns at once.
        _listeners.Add<HeroDataChangedEvent>(_eventManager, _ => RefreshData());
        _listeners.Add<SpellDataChangedEvent>(_eventManager, _ => RefreshData());
    }

    public override void Destroy()
    {
        // Done while the slot mediator, whose bus this is, still exists.
        _slots.EventBus.RemoveListener<ListItemClickedEvent>(SpellSelectedHandler);
        _slots.Destroy();
        base.Destroy();
    }

    public override void RefreshData()
    {
        if (_hero is not { } hero)
            return;
        var spells = _cardsModel.GetHeroSpellCardsByColorProvider(hero, CurrentSpellColor, _ordering.Current);
        // Counts the spells before filtering, so the message tells whether the hero has any spell
        // of this colour, not whether the filters hid them all.
        View.NoCardsText.Text = SpellListContainerTabMediator.NoCardsText(spells.Count == 0);
        View.FilterButton.Node.SetActive(spells.Count >= 2);
        // The filter button is hidden below two spells, so a filter left on could hide the only
        // spell with no button there to clear it.
        if (spells.Count < 2)
            ResetFilter();
        SetData(_filters.Apply(spells));
        SetPositions();
    }

    /// <summary>A hero with more than five spell slots needs two rows of them, as the template has; any other one.</summary>
    public void SetPositions()
    {
        if (_hero is not { } hero)
            return;
        // Five slots still use the short layout; the sixth brings in the tall one.
        bool tall = _cardsModel.GetHeroSpellSlotsProvider(hero).Count > 5;
        SpellEditListContainerView.SetPositionAndSize(View.Header, tall ? _defaultHeader : SpellEditListContainerView.ShortHeader);
        SpellEditListContainerView.SetPositionAndSize(
            View.FiltersGradient, tall ? _defaultFiltersGradient : SpellEditListContainerView.ShortFiltersGradient);
        if (View.EmptyContent is { } empty)
            SpellEditListContainerView.SetPositionAndSize(empty, tall ? _defaultEmptyContent : SpellEditListContainerView.ShortEmptyContent);
        // Zero stands for one row here: any height up to 300 gives ShortTop.
        View.SetScrollViewPosition(tall ? SpellEditListContainerView.TallTop : 0);
    }

    /// <summary>
    /// Fills the strip from the hero passed in but does not store it. SetPositions counts the slots
    /// of the stored hero, so SetHero should have been given the same one first.
    /// </summary>
    public void SetEquipedSpell(HeroCard hero)
    {
        _slots.SetTextEnabled(false);
        _slots.RefreshData(hero);
        _slots.RebuildLayout();
        SetPositions();
    }

    /// <summary>
    /// Only stores the colour; the list follows at the next RefreshData. Without a hero the colour
    /// stays as it was.
    /// </summary>
    public void SetManaColor(int slotIndex)
    {
        if (_hero != null)
            CurrentSpellColor = _hero.SpellColorSlotByIndex(slotIndex);
    }

    /// <summary>
    /// Stores the hero without redrawing, so the slot colour can be set as well before one
    /// RefreshData uses both.
    /// </summary>
    public void SetHero(HeroCard hero) => _hero = hero;

    public void SetSelectedSpell(SpellCardDataProvider spell) => SelectedSpell = spell;

    public void SetSelectedOverviewSlot(int slotIndex) => _slots.SelectItemAt(slotIndex);

    /// <summary>
    /// Finds the slot by the stored spell instead of by index, and leaves the selection alone when
    /// no spell is stored.
    /// </summary>
    public void SetSelectedOverviewSlot()
    {
        if (SelectedSpell != null)
            _slots.SelectSlot(SelectedSpell);
    }

    /// <summary>
    /// Makes no RefreshData call of its own, unlike ChangeOrdering.
    /// </summary>
    public void ResetFilterAndOrder()
    {
        ResetFilter();
        OrderTypeIndex = 0;
    }

    public void ChangeOrdering()
    {
        OrderTypeIndex = _ordering.Next();
        RefreshData();
    }

    protected override SpellListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        tile.EnableMultiSelectionMenu();
        return tile;
    }

    /// <summary>A tap chooses another slot; a second tap on the same slot, before the strip is refreshed, opens its spell.</summary>
    void SpellSelectedHandler(ListItemClickedEvent click)
    {
        if (_slots.GetDataproviderAt(click.ItemIndex) is not { } slot || _hero is not { } hero)
            return;
        // Compares provider objects, not the spells in them, so a new provider for the same spell
        // counts as another choice.
        if (!ReferenceEquals(slot.SpellProvider, SelectedSpell))
        {
            SelectedSpell = slot.SpellProvider;
            CurrentSpellColor = hero.SpellColorSlotByIndex(click.ItemIndex);
            // Sent after the spell and colour are stored, so that listeners read the new values.
            // The list is not rebuilt here.
            DispatchEvent(new UpdateSpellOverviewEvent());
        }
        else if (SelectedSpell?.Spell is { } spell)
        {
            DispatchEvent(new SpellDetailEvent(spell, SpellDetailStyle.CLASSIC));
        }
    }

    /// <summary>The silver market, open at the spells' gacha.</summary>
    public void OpenSpellGachas() => DispatchEvent(SpellListContainerTabMediator.SpellGachas());

    void OpenFilterPopup()
    {
        if (_hero is not { } hero)
            return;
        // The popup gets every spell of the slot's colour, not the filtered list on show, so
        // filters already on do not narrow what it is given.
        var data = _cardsModel.GetHeroSpellCardsByColorProvider(hero, CurrentSpellColor, OrderBy.Default);
        _filters.Open(_popupManager, data, FilterType.SpellFilter, FilterPopupClosed);
    }
}

/// <summary>A spell tab of the loadout editor that holds nothing of its own: the editor shows the spell edit list instead.</summary>
public sealed class SpellEditTabView : TabView;

public sealed class SpellEditTabMediator : TabMediator<SpellEditTabView>;
