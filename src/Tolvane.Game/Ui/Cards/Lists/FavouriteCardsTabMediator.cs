using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Management;

namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>
/// A tab of the player's favourite cards of one kind, with its filter, order and manage buttons. It opens unfiltered, in the first
/// order and permanent cards first, each time it is shown, and keeps its scroll place when the cards change while it is open.
/// </summary>
public abstract class FavouriteCardsTabMediator<TItemMediator, TData> : VirtualListTabMediator<CardsListTabView, TItemMediator, TData>
    where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    [Inject] protected readonly ICardsModel _cardsModel = null!;
    [Inject] protected readonly PopupManager _popupManager = null!;
    [Inject] protected readonly TutorialModel _tutorialModel = null!;
    [Inject] protected readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    protected readonly ListenerGroup _listeners = new();
    readonly CardListOrdering _ordering;
    readonly CardListFilters<TData> _filters;
    readonly FilterType _filterType;
    bool _listDirty = true;

    protected FavouriteCardsTabMediator(IReadOnlyList<OrderBy> orders, FilterField[] filterFields, FilterType filterType)
    {
        _ordering = new CardListOrdering(orders);
        _filters = new CardListFilters<TData>(filterFields);
        _filterType = filterType;
    }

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

    protected OrderBy CurrentOrder => _ordering.Current;

    /// <summary>The favourites in the given order, unfiltered.</summary>
    protected abstract List<TData> Favourites(bool permanentFirst, OrderBy order);

    /// <summary>Opens the popup that chooses which cards are favourites.</summary>
    protected abstract void OpenFavouritesPopup();

    /// <summary>Builds the list again from the model.</summary>
    public abstract void RefreshData();

    public override void Init()
    {
        base.Init();
        Unselectable = true;
        OrderTypeIndex = 0;
        OrderPermaFirst = true;
        View.SetFilterHighlight(_filters.AnyChosen);
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => ListDataChangedHandler());
        EventBus.AddListener<ListItemActionSelectedEvent>(OnTileAction);
        View.ManageButtonTop?.AttachButtonListener(OpenFavouritesPopup);
        View.SetManageButtonLabel(Texts.GetText("UI", "CARD_MANAGER", "MANAGE").OrDefault("Manage"));
        View.FilterButton.AttachButtonListener(OpenFilterPopup);
        View.FilterButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "FILTER").OrDefault("Filter"));
        View.OrderButton.AttachButtonListener(OpenOrderingPopup);
    }

    public override void Destroy()
    {
        base.Destroy();
        _listeners.RemoveAll();
        EventBus.RemoveListener<ListItemActionSelectedEvent>(OnTileAction);
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (value)
        {
            ResetFilter();
            OrderTypeIndex = 0;
            OrderPermaFirst = true;
            RefreshData();
        }
        else if (_listDirty)
        {
            RefreshData();
        }
    }

    /// <summary>Rebuilds only when something differs.</summary>
    public void ChangeOrdering(bool permaFirst, int orderTypeIndex)
    {
        if (permaFirst == OrderPermaFirst && orderTypeIndex == OrderTypeIndex)
            return;
        (OrderPermaFirst, OrderTypeIndex) = (permaFirst, orderTypeIndex);
        RefreshData();
    }

    public void ResetFilter()
    {
        _filters.Clear();
        View.SetFilterHighlight(_filters.AnyChosen);
    }

    /// <summary>Shows the favourites through the filters; the filter button shows only where there is something to filter.</summary>
    /// <returns>The cards shown.</returns>
    protected List<TData> Show(List<TData> favourites)
    {
        View.FilterButton.Node.SetActive(favourites.Count > 1);
        if (favourites.Count <= 1)
            ResetFilter();
        var shown = _filters.Apply(favourites);
        SetData(shown);
        _listDirty = false;
        return shown;
    }

    /// <summary>Marks the list for rebuilding when it is next shown, or rebuilds it now in place.</summary>
    protected void ListDataChangedHandler()
    {
        if (!IsActive)
        {
            _listDirty = true;
            return;
        }

        var position = View.ContentsParent.AnchoredPosition;
        RefreshData();
        View.ContentsParent.AnchoredPosition = position;
        Scroller.UpdateVisibleItems();
    }

    protected void MarkDirty() => _listDirty = true;

    /// <summary>Closes the open tile as a drag starts, where the view asks for it. Only the hero list binds it to its drag.</summary>
    public void OnScrollDrag(DragStateType state)
    {
        if (state == DragStateType.Start && View.UnselectAllOnDrag)
            UnselectAll();
    }

    /// <summary>Scrolls the tile at <paramref name="index"/> to the top and selects it.</summary>
    protected TItemMediator? ScrollToAndSelect(int index)
    {
        View.ContentsParent.AnchoredPosition = View.ContentsParent.AnchoredPosition with { Y = index * Scroller.NormalItemSize };
        Scroller.UpdateVisibleItems();
        return SelectForTutorial(index);
    }

    protected TItemMediator? SelectForTutorial(int index)
    {
        SelectItemAt(index);
        return GetMediatorAt(index);
    }

    protected abstract void OnTileAction(ListItemActionSelectedEvent e);

    /// <summary>The upgrade of a temporary card explains itself; a locked upgrade tells when it unlocks.</summary>
    /// <returns>Whether the upgrade may open.</returns>
    protected bool MayUpgrade(bool upgradable)
    {
        if (!upgradable)
        {
            _popupManager.ShowPopUp<TemporaryCardsInfoPopupMediator>();
            return false;
        }

        if (_playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades))
            return true;
        _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Upgrades));
        return false;
    }

    /// <summary>Offers the orders; the list changes only when the player confirms another one.</summary>
    public void OpenOrderingPopup() => _ordering.Open(_popupManager, ChangeOrdering);

    void OpenFilterPopup() => _filters.Open(_popupManager, Favourites(true, OrderBy.Default), _filterType, FilterPopupClosed);

    void FilterPopupClosed()
    {
        View.SetFilterHighlight(_filters.AnyChosen);
        RefreshData();
    }
}
