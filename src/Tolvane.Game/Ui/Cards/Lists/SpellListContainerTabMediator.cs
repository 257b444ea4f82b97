/*
 * Shows the player's spells as a virtual list that can be filtered and stepped through several
 * orders. RefreshData is the path to the screen: it fetches the spells in the current order,
 * applies the filters and passes the result to SetData. The order button, the closing filter
 * popup, data events and SetActive lead to it. _ordering and _filters keep the choices between
 * refreshes, and _listDirty records that the shown list may be behind the model. Init attaches the
 * buttons and listeners, and Destroy removes the listeners.
 */
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Management;

namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>The spells of the player's spell book. A tap opens a spell's detail; the order button steps through the orders.</summary>
public sealed class SpellListContainerTabMediator : VirtualListTabMediator<CardsListTabView, SpellListItemMediator, SpellCardDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly PopupManager _popupManager = null!;

    readonly ListenerGroup _listeners = new();
    readonly CardListOrdering _ordering = new(OrderByExtensions.SpellOrders());
    readonly CardListFilters<SpellCardDataProvider> _filters = new(FilterField.SpellColor, FilterField.SpellRarity);
    /// <summary>
    /// Starts true so that the first SetActive call fills the list, even one with false. Later, a
    /// change that arrives while the tab is hidden sets it, and the next SetActive rebuilds.
    /// </summary>
    bool _listDirty = true;

    public int OrderTypeIndex
    {
        get => _ordering.Index;
        set
        {
            // The index goes in first because the label below is read from _ordering.Current. This
            // updates the button alone; the list keeps its old order until RefreshData.
            _ordering.SetIndex(value, View.OrderButtonIcon, _spriteAtlasManager);
            View.OrderButton.SetLabel(CardListOrdering.NameOf(_ordering.Current));
        }
    }

    public override void Init()
    {
        base.Init();
        View.SetFilterHighlight(_filters.AnyChosen);
        OrderTypeIndex = 0;
        View.FilterButton.AttachButtonListener(OpenFilterPopup);
        View.FilterButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "FILTER").OrDefault("Filter"));
        View.OrderButton.AttachButtonListener(ChangeOrdering);
        View.MoreCardsButton?.AttachButtonListener(OpenSpellGachas);
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => ListDataChangedHandler());
        _listeners.Add<SpellDataChangedEvent>(_eventManager, _ => ListDataChangedHandler());
        _listeners.Add<RewardReceivedEvent>(_eventManager, _ => ListDataChangedHandler());
        View.MoreCardsButton?.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "GET_SPELLS").OrDefault("GET SPELLS"));
        View.NoCardsText.Text = NoCardsText(_cardsModel.GetSpellCardsProvider(OrderBy.Default).Count == 0);
    }

    public override void Destroy()
    {
        base.Destroy();
        _listeners.RemoveAll();
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (value)
        {
            ResetFilter();
            OrderTypeIndex = 0;
            _listDirty = true;
            RefreshData();
        }
        else if (_listDirty)
        {
            RefreshData();
        }
    }

    public void RefreshData()
    {
        var spells = _cardsModel.GetSpellCardsProvider(_ordering.Current);
        View.FilterButton.Node.SetActive(spells.Count >= 2);
        // With fewer than two spells the filter button is hidden, so a filter left on could hide
        // the last spell with no button to undo it. It is cleared before Apply for that reason.
        if (spells.Count < 2)
            ResetFilter();
        SetData(_filters.Apply(spells));
        _listDirty = false;
    }

    public void ChangeOrdering()
    {
        OrderTypeIndex = _ordering.Next();
        RefreshData();
    }

    public void ResetFilter()
    {
        // Clears the choice and its highlight but does not rebuild the list; SetActive and
        // RefreshData do that after calling this.
        _filters.Clear();
        View.SetFilterHighlight(_filters.AnyChosen);
    }

    /// <summary>Tells an empty spell book from a filter that leaves nothing.</summary>
    public static string NoCardsText(bool noSpells) => noSpells
        ? Texts.GetText("UI", "CARD_MANAGER", "NOSPELLS").OrDefault("You have no spells. Go into the shop to get some")
        : Texts.GetText("UI", "CARD_MANAGER", "NOSPELLS_FILTERED")
            .OrDefault("You have no spells of this type. Change the filter or go into the shop to get more spells");

    /// <summary>The silver market, open at the spells' gacha.</summary>
    public static MainMenuItemSelectedEvent SpellGachas() =>
        new(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.SilverMarket, ShopSection.SpellsGacha));

    protected override void ListItemClicked(int index)
    {
        base.ListItemClicked(index);
        if (GetDataproviderAt(index)?.Spell is { } spell)
            DispatchEvent(new SpellDetailEvent(spell, SpellDetailStyle.CLASSIC));
    }

    void ListDataChangedHandler()
    {
        // Counts the spells before filtering: 0 picks the empty-book text, 1 or more the filtered
        // one. A new filter cannot change that count, so FilterPopupClosed leaves the text alone.
        View.NoCardsText.Text = NoCardsText(_cardsModel.GetSpellCardsProvider(OrderBy.Default).Count == 0);
        _listDirty = true;
        if (IsActive)
            RefreshData();
    }

    void OpenFilterPopup()
    {
        _filters.Open(_popupManager, _cardsModel.GetSpellCardsProvider(OrderBy.Default), FilterType.SpellFilter, FilterPopupClosed);
    }

    void FilterPopupClosed()
    {
        View.SetFilterHighlight(_filters.AnyChosen);
        RefreshData();
    }

    void OpenSpellGachas() => DispatchEvent(SpellGachas());
}
