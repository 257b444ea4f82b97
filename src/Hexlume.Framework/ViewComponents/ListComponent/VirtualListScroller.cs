namespace Hexlume.ViewComponents.ListComponent;

/// <summary>Tells that the window of rows moved by one, down (+1) or up (-1).</summary>
public delegate void ItemIndexChangedDelegate(int increment);

/// <summary>
/// Places and recycles the rows of a virtual list. It sits on the scroll view, whose content is docked to the top and has no layout; rows
/// are anchored to the content's top.
/// </summary>
public sealed class VirtualListScroller : Component
{
    const int SpareRows = 3;

    // In row heights that the first row's top edge lies above the viewport: beyond the one it goes to the bottom, and short of the other
    // it gets a predecessor.
    const float RecycleAbove = 2.2f;
    const float RefillBelow = 0.25f;

    IReadOnlyList<int> _selectedItemIndexes = [];
    List<Node> _items = [];

    /// <summary>Raised with +1 or -1 after the window has moved, before the row that changed sides is placed.</summary>
    public event ItemIndexChangedDelegate? ItemIndexChangedEvent;

    public required float NormalItemSize { get; set; }

    /// <summary>The height of a selected row; a list whose rows keep their height when selected sets it to the normal size.</summary>
    public float SelectedItemSize { get; set; }

    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public int NumRenderers { get; private set; } = 10;
    public VirtualizedListMapper Mapper { get; private set; } = new(0, 0);

    public ScrollView ScrollView => field ??= Node.Require<ScrollView>();

    Node Content => ScrollView.Content;

    float Growth => SelectedItemSize - NormalItemSize;

    public void Init()
    {
        ScrollView.Scrolled.Add(OnScroll);
        PivotOnTopLeft();
        Layout.RebuildNow(Node);
        NumRenderers = (int)MathF.Ceiling(ScrollView.Viewport.Height / NormalItemSize) + SpareRows;
        if (ScrollView.Horizontal)
            Log.Error($"{this} currently support only vertical scroll");
    }

    public void InitItems()
    {
        _items = [.. Content.Children.Where(child => child.Get<ListItemView>() != null)];
        foreach (var item in _items)
            item.Pivot = item.Pivot with { Y = 1 };
    }

    public void UpdateAfterSettingData(int dataprovidersCount)
    {
        Mapper = new VirtualizedListMapper(NumRenderers, dataprovidersCount);
        PlaceRows();
        Content.AnchoredPosition = Vector2.Zero;
        ScrollView.StopMovement();
    }

    /// <summary>
    /// Places every row that has data again, whichever index changed: a row above the window may have grown or shrunk too. The list is kept
    /// by reference.
    /// </summary>
    public void LayoutAfterSelection(int changeDataIndex, IReadOnlyList<int> selectedIndexes)
    {
        _selectedItemIndexes = selectedIndexes;
        PlaceRows();
    }

    public void UpdateItemPos(int dataIndex)
    {
        var item = _items[Mapper.GetViewIndex(dataIndex)];
        if (item.Parent != Content)
            item.SetParent(Content, keepWorldPose: true);
        item.AnchoredPosition = item.AnchoredPosition with { Y = -TopOf(dataIndex) };
    }

    public void UpdateContentSize() =>
        Content.Height = PaddingTop + PaddingBottom + NormalItemSize * Mapper.DataCount + Growth * _selectedItemIndexes.Count;

    public int GetSelectedItemsCountBefore(int itemIndex)
    {
        int count = 0;
        for (int i = 0; i < _selectedItemIndexes.Count; i++)
            count += _selectedItemIndexes[i] < itemIndex ? 1 : 0;
        return count;
    }

    public void UpdateVisibleItems()
    {
        for (int i = 0; i < Mapper.DataCount; i++)
        {
            int first = Mapper.FirstDataIndex;
            float above = Content.AnchoredPosition.Y - TopOf(first);

            // A selected row so tall that the next one would at once be short of its predecessor waits until that one is not.
            float recycleAbove = Math.Max(RecycleAbove * NormalItemSize, TopOf(first + 1) - TopOf(first) + RefillBelow * NormalItemSize);
            if (above > recycleAbove && Mapper.LastDataIndex < Mapper.DataCount - 1)
                UpdateVirtualIndex(+1);
            else if (above < RefillBelow * NormalItemSize && first > 0)
                UpdateVirtualIndex(-1);
            else
                return;
        }
    }

    // Rows are measured from the scroll view's top edge; the view stays where its template put it.
    void PivotOnTopLeft()
    {
        var (min, max) = (Node.OffsetMin, Node.OffsetMax);
        Node.Pivot = new Vector2(0, 1);
        Node.SetOffsets(min, max);
    }

    void PlaceRows()
    {
        for (int index = Mapper.FirstDataIndex; index <= Mapper.LastDataIndex; index++)
            UpdateItemPos(index);
        UpdateContentSize();
    }

    void OnScroll(Vector2 position) => UpdateVisibleItems();

    void UpdateVirtualIndex(int change)
    {
        Mapper.FirstDataIndex += change;
        ItemIndexChangedEvent?.Invoke(change);
        UpdateItemPos(change > 0 ? Mapper.LastDataIndex : Mapper.FirstDataIndex);
    }

    /// <summary>How far a row's top edge lies below the content's.</summary>
    float TopOf(int dataIndex) => PaddingTop + NormalItemSize * dataIndex + Growth * GetSelectedItemsCountBefore(dataIndex);
}
