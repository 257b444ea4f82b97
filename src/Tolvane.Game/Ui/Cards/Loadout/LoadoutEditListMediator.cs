using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Lists;

namespace Tolvane.Game.Ui.Cards.Loadout;

/// <summary>A tab of the loadout editor: the hero's slots above the cards that could go in them, filtered and ordered.</summary>
public abstract class LoadoutEditListMediator<TView, TItemMediator, TData>(IReadOnlyList<OrderBy> orders, params FilterField[] filterFields)
    : VirtualListTabMediator<TView, TItemMediator, TData>
    where TView : FilteredListTabView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    [Inject] protected readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] protected readonly ICardsModel _cardsModel = null!;
    [Inject] protected readonly PopupManager _popupManager = null!;

    protected readonly ListenerGroup _listeners = new();
    protected readonly CardListOrdering _ordering = new(orders);
    protected readonly CardListFilters<TData> _filters = new(filterFields);

    /// <summary>Where the list is scrolled to, kept while the editor switches tabs.</summary>
    public Vector2 ListPosition
    {
        get => View.ContentsParent.AnchoredPosition;
        set
        {
            View.ContentsParent.AnchoredPosition = value;
            Scroller.UpdateVisibleItems();
        }
    }

    public override void Init()
    {
        base.Init();
        View.SetFilterHighlight(_filters.AnyChosen);
        View.FilterButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "FILTER").OrDefault("Filter"));
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        base.Destroy();
    }

    public void ResetFilter()
    {
        _filters.Clear();
        View.SetFilterHighlight(_filters.AnyChosen);
    }

    /// <summary>Lights the filter button as the filters now stand, and shows the list through them.</summary>
    protected void FilterPopupClosed()
    {
        View.SetFilterHighlight(_filters.AnyChosen);
        RefreshData();
    }

    public abstract void RefreshData();
}
