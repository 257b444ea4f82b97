/*
 * Keeps a list's data, its selection as indexes into that data, and the row mediators that show
 * it. A row's click arrives as an internal event on the list's private bus; the handler changes
 * the selection, runs the protected hooks and then dispatches the public events. Selection code
 * reaches rows through GetMediatorAt, which may find none, so the indexes are the record and a
 * row's selected look merely follows them. SetData here stores the data without creating or
 * filling rows, which is left to subclasses.
 */
namespace Hexlume.ViewComponents.ListComponent;

public interface IListContainerMediator<TData> : IMediator
{
    /// <summary>The list's private bus, on which it reports clicks and selections.</summary>
    EventManager EventBus { get; }

    /// <summary>Clears the selection and shows the data. The list keeps the given object, not a copy.</summary>
    void SetData(IList<TData> dataProviders);

    /// <summary>Selects by code, which dispatches no event.</summary>
    void SelectItemAt(int index);

    /// <summary>
    /// Unselects by code without dispatching an event; an index that is not selected is ignored.
    /// </summary>
    void UnselectItemAt(int index);
    int? GetSelectedIndex();
    TData? GetSelectedItem();
    List<TData> GetSelectedItems();
    void UnselectAll();

    /// <summary>The index of this very object, or -1.</summary>
    int FindItemIndex(TData data);

    void RemoveItemAt(int index);
    TData? GetDataproviderAt(int index);
}

/// <summary>The data, the selection and the click handling of a list. Subclasses decide which rows exist.</summary>
public class ListBaseMediator<TView, TItemMediator, TData> : Mediator<TView>, IListContainerMediator<TData>
    where TView : ListContainerView where TItemMediator : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    public EventManager EventBus { get; } = new();

    /// <summary>In the order in which the rows were selected.</summary>
    public List<int> SelectedItemIndexes { get; } = [];

    /// <summary>
    /// Read at the moment of selecting, so switching it off leaves existing selections in place.
    /// </summary>
    public bool Multiselect { get; set; }

    /// <summary>Whether a click on a selected row unselects it.</summary>
    public bool Unselectable { get; set; }

    /// <summary>
    /// The base lookup takes a row's position here as its data index; a subclass that reuses rows
    /// for other indexes overrides GetMediatorAt.
    /// </summary>
    public List<TItemMediator> ItemMediators { get; } = [];

    public IList<TData> DataProviders { get; private set; } = [];

    /// <summary>Whether a click on a selected row runs the selection again.</summary>
    protected virtual bool SelectSelected => false;

    public override void Init()
    {
        EventBus.AddListener<ListItemClickedInternalEvent>(ListItemClickedHandler);
        base.Init();
    }

    public override void Destroy()
    {
        // Rows go before the list's own teardown, and clearing them makes later lookups find no
        // row.
        ItemMediators.ForEach(row => row.Destroy());
        ItemMediators.Clear();
        EventBus.RemoveAll();
        base.Destroy();
    }

    public virtual void SetData(IList<TData> dataProviders)
    {
        // Must come before the data is replaced, while the selected indexes still match what the
        // rows show.
        UnselectAll();
        View.EmptyContent?.SetActive(dataProviders.Count == 0);
        DataProviders = dataProviders;
    }

    public void SelectItemAt(int index)
    {
        if (!SelectSelected && SelectedItemIndexes.Contains(index))
            return;
        // In single mode the earlier row is dropped first. With SelectSelected that can be this
        // same index, which is then removed and added again rather than listed twice.
        if (!Multiselect && GetSelectedIndex() is { } previous)
            ApplyItemUnselection(previous);
        ApplyItemSelection(index);
        SelectionUpdated(index);
    }

    public void UnselectItemAt(int index)
    {
        if (!SelectedItemIndexes.Contains(index))
            return;
        ApplyItemUnselection(index);
        SelectionUpdated(index);
    }

    public virtual void UnselectAll()
    {
        ShowSelection(false);
        SelectedItemIndexes.Clear();
    }

    /// <summary>The selection stays with its data: the removed item leaves it, and later ones move up.</summary>
    public virtual void RemoveItemAt(int index)
    {
        // An index outside the data, such as the -1 of a failed search, changes nothing.
        if (index < 0 || index >= DataProviders.Count)
            return;

        // Built before anything is cleared: removing 2 from the selection 4, 1, 2 leaves 3, 1,
        // still in order of selection.
        int[] selection = [.. SelectedItemIndexes.Where(i => i != index).Select(i => i > index ? i - 1 : i)];
        // Unmarks rows by the old indexes; they are marked again at the end, once data and indexes
        // have both moved.
        ShowSelection(false);
        SelectedItemIndexes.Clear();
        SelectedItemIndexes.AddRange(selection);

        // This changes the caller's own list, so a fixed-size one such as an array throws.
        DataProviders.RemoveAt(index);
        // Rows before the removed item keep their data. Removing index 1 of five refills rows 1 to
        // 3 and hides row 4.
        for (int i = index; i < Math.Min(DataProviders.Count, ItemMediators.Count); i++)
            SetItemData(ItemMediators[i], DataProviders[i], i);
        HideRowsFrom(DataProviders.Count);
        ShowSelection(true);
    }

    public int? GetSelectedIndex() => SelectedItemIndexes.Count > 0 ? SelectedItemIndexes[0] : null;

    /// <summary>
    /// Yields the default value when nothing is selected or the index lies outside the data.
    /// </summary>
    public TData? GetSelectedItem() => GetSelectedIndex() is { } index ? GetDataproviderAt(index) : default;

    public List<TData> GetSelectedItems() => SelectedItemIndexes.ConvertAll(index => DataProviders[index]);

    public TData? GetDataproviderAt(int index) => DataProviders.ElementAtOrDefault(index);

    /// <summary>The row that shows the data at an index, or null when none does.</summary>
    public virtual TItemMediator? GetMediatorAt(int index) => ItemMediators.ElementAtOrDefault(index);

    public int FindItemIndex(TData data) => FindItemIndexByCustom((item, searched) => ReferenceEquals(item, searched), data);

    /// <summary>
    /// The fallback is -1 because 0 is a valid index; the lookup by index turns -1 into a default
    /// value.
    /// </summary>
    public int FindItemIndexByCustom<T>(Func<TData, T, bool> comparator, T searchedItem) =>
        Enumerable.Range(0, DataProviders.Count).FirstOrDefault(index => comparator(DataProviders[index], searchedItem), -1);

    public TData? FindDataproviderByCustom<T>(Func<TData, T, bool> comparator, T searchedItem) =>
        GetDataproviderAt(FindItemIndexByCustom(comparator, searchedItem));

    public TItemMediator? FindItemMediatorByCustom<T>(Func<TData, T, bool> comparator, T searchedItem) =>
        GetMediatorAt(FindItemIndexByCustom(comparator, searchedItem));

    protected virtual TItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var row = UIManager.CreateUIMediator<TItemMediator>(template, parent)!;
        // A row reports its clicks on this bus, so an override that builds rows itself must set it
        // too.
        row.EventBus = EventBus;
        return row;
    }

    protected virtual void SetItemData(TItemMediator itemMediator, TData itemDataProvider, int index) =>
        itemMediator.SetData(itemDataProvider, index);

    protected virtual void ApplyItemSelection(int index)
    {
        // Recorded even when no row shows the index at present.
        SelectedItemIndexes.Add(index);
        GetMediatorAt(index)?.SetSelected(true);
    }

    protected virtual void ApplyItemUnselection(int index)
    {
        SelectedItemIndexes.Remove(index);
        GetMediatorAt(index)?.SetSelected(false);
    }

    protected virtual void ListItemClicked(int index)
    {
    }

    protected virtual void ListItemSelected(int index)
    {
    }

    protected virtual void ListItemUnselected(int index)
    {
    }

    /// <summary>Runs once for a change made by code, and twice for one made by a click.</summary>
    protected virtual void SelectionUpdated(int index)
    {
    }

    /// <summary>
    /// The new row's index is the current count, which keeps position and index equal.
    /// </summary>
    protected void AddRow() => ItemMediators.Add(CreateItemMediator(ItemMediators.Count, View.ItemPrefab, View.ContentsParent));

    protected void HideRowsFrom(int first)
    {
        // Hidden rows stay in the list for reuse.
        for (int i = first; i < ItemMediators.Count; i++)
            ItemMediators[i].SetActive(false);
    }

    void ShowSelection(bool selected)
    {
        // Iterates over a copy, so a row that changes the selection in SetSelected does not break
        // the loop.
        foreach (int index in SelectedItemIndexes.ToArray())
            GetMediatorAt(index)?.SetSelected(selected);
    }

    void ListItemClickedHandler(ListItemClickedInternalEvent click)
    {
        int index = click.ItemIndex;
        // Taken before the selection changes, since the choice of event below depends on the
        // earlier state.
        bool wasSelected = SelectedItemIndexes.Contains(index);
        if (SelectSelected || !wasSelected)
        {
            SelectItemAt(index);
            SelectionUpdated(index);
            ListItemSelected(index);
        }
        else if (Unselectable)
        {
            UnselectItemAt(index);
            SelectionUpdated(index);
            ListItemUnselected(index);
        }

        // Hooks and events run after the selection has changed. In single mode, clicking row 3
        // while row 1 is selected reports 3 as clicked, then selected; no event tells that 1 was
        // dropped.
        ListItemClicked(index);
        EventBus.DispatchEvent(new ListItemClickedEvent(index));
        if (!wasSelected)
            EventBus.DispatchEvent(new ListItemSelectedEvent(index));
        else if (Unselectable)
            EventBus.DispatchEvent(new ListItemUnselectedEvent(index));
    }
}
