using Hexlume.Managers.Popup;
using Hexlume.ViewComponents.TabComponent;

namespace Hexlume.ViewComponents.ListComponent;

/// <summary>A list with one row for each data object. Rows are made when first needed; surplus ones are hidden and reused.</summary>
public class ListContainerMediator<TView, TItemMediator, TData> : ListBaseMediator<TView, TItemMediator, TData>
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    public override void SetData(IList<TData> dataProviders)
    {
        base.SetData(dataProviders);
        for (int i = 0; i < dataProviders.Count; i++)
            SetItemData(GetMediator(i)!, dataProviders[i], i);
        HideRowsFrom(dataProviders.Count);
    }

    public Node GetItemAt(int index) => ItemMediators[index].UIgo;

    /// <summary>Shows the row at an index, or makes the next one; none for a negative index, such as that of an item not found.</summary>
    protected TItemMediator? GetMediator(int index)
    {
        if (index < 0)
            return null;
        if (index >= ItemMediators.Count)
        {
            ItemMediators.Add(CreateItemMediator(index, View.ItemPrefab, View.ContentsParent));
            return ItemMediators[^1];
        }

        ItemMediators[index].SetActive(true);
        return ItemMediators[index];
    }
}

/// <summary>A plain list that is a popup.</summary>
public abstract class ListContainerPopupMediator<TView, TItemMediator, TData> : ListContainerMediator<TView, TItemMediator, TData>, IPopupMediator
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    [Inject] protected PopupManager PopupManager { get; private set; } = null!;

    public virtual void HandleBackButton() => Close();

    public virtual void Close() => PopupManager.ClosePopUp(this);
}

/// <summary>A plain list that is the content of a tab.</summary>
public class ListContainerTabMediator<TView, TItemMediator, TData> : ListContainerMediator<TView, TItemMediator, TData>, ITabMediator
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    public int TabIndex { get; set; }

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
    }
}
