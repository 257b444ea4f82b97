using Hexlume.Managers.Popup;
using Hexlume.ViewComponents.TabComponent;

namespace Hexlume.ViewComponents.ListComponent;

/// <summary>A vertical list that has only as many rows as fit its viewport, plus three, and gives them new data as it scrolls.</summary>
public class VirtualListMediator<TView, TItemMediator, TData> : ListBaseMediator<TView, TItemMediator, TData>
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    /// <summary>How far below the top edge <see cref="ScrollToItemByIndex"/> brings an item.</summary>
    const float ItemDepth = 350;

    int _visibleMediatorsCount;

    protected VirtualListScroller Scroller => View.ListScroller!;

    public override void Init()
    {
        base.Init();
        if (View.ListScroller == null)
        {
            FrameworkLog.Warning($"{this} needs {typeof(VirtualListScroller)} to work properly.");
            return;
        }

        Scroller.ItemIndexChangedEvent += ItemIndexChangedHandler;
        Scroller.Init();
        FrameworkLog.Warning($"VirtualListMediator.Init : Create Item Mediators count: {Scroller.NumRenderers}");
        for (int i = 0; i < Scroller.NumRenderers; i++)
            AddRow();
        Scroller.InitItems();
    }

    /// <summary>Also returns the list to its top.</summary>
    public override void SetData(IList<TData> dataProviders)
    {
        base.SetData(dataProviders);
        Scroller.UpdateAfterSettingData(dataProviders.Count);

        int shown = Scroller.Mapper.ViewCount;
        for (int i = 0; i < shown; i++)
        {
            if (i >= _visibleMediatorsCount)
                ItemMediators[i].SetActive(true);
            SetItemData(ItemMediators[i], dataProviders[i], i);
        }

        HideRowsFrom(shown);
        _visibleMediatorsCount = shown;
    }

    public override TItemMediator? GetMediatorAt(int index) =>
        Scroller.Mapper.IsItemVisible(index) ? base.GetMediatorAt(Scroller.Mapper.GetViewIndex(index)) : null;

    public override void UnselectAll()
    {
        if (SelectedItemIndexes.Count == 0)
            return;
        int changed = Math.Min(Scroller.Mapper.DataCount, SelectedItemIndexes.Min());
        base.UnselectAll();
        Scroller.LayoutAfterSelection(changed, SelectedItemIndexes);
    }

    /// <summary>Sets the data anew, so the selection is cleared and the list returns to its top.</summary>
    public override void RemoveItemAt(int index)
    {
        if (index < 0 || index >= DataProviders.Count)
            return;
        DataProviders.RemoveAt(index);
        SetData(DataProviders);
    }

    /// <param name="offset">Lets the list go this much further than its end.</param>
    public void ScrollToItemByIndex(int index, float offset = 0)
    {
        var content = View.ContentsParent;
        float furthest = Math.Max(0, content.Height - Scroller.Node.Height + offset);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(Scroller.NormalItemSize * index - ItemDepth, 0, furthest) };
        Scroller.UpdateVisibleItems();
    }

    protected override void SelectionUpdated(int index)
    {
        base.SelectionUpdated(index);
        Scroller.LayoutAfterSelection(index, SelectedItemIndexes);
    }

    void ItemIndexChangedHandler(int increment)
    {
        int index = increment > 0 ? Scroller.Mapper.LastDataIndex : Scroller.Mapper.FirstDataIndex;
        if (GetMediatorAt(index) is not { } row || index >= DataProviders.Count)
            return;
        SetItemData(row, DataProviders[index], index);
        row.SetSelected(SelectedItemIndexes.Contains(index));
    }
}

/// <summary>A virtual list that is a popup.</summary>
public abstract class VirtualListPopupMediator<TView, TItemMediator, TData> : VirtualListMediator<TView, TItemMediator, TData>, IPopupMediator
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    [Inject] protected PopupManager PopupManager { get; private set; } = null!;

    public virtual void HandleBackButton() => Close();

    public virtual void Close() => PopupManager.ClosePopUp(this);
}

/// <summary>A virtual list that is the content of a tab.</summary>
public class VirtualListTabMediator<TView, TItemMediator, TData> : VirtualListMediator<TView, TItemMediator, TData>, ITabMediator
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    public int TabIndex { get; set; }

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
    }
}
