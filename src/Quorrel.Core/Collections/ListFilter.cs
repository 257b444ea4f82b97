/*
 * Adds list operations to CollectionFilter, where an index counts only the items that pass. Writes
 * by index translate it through SourcePosition, which searches the source for the item shown
 * there.
 */
namespace Quorrel.Utils;

/// <summary>A filter over a list that maps positions among the filtered items to positions in the source.</summary>
public class ListFilter<T>(IList<T> list) : CollectionFilter<T>(list), IList<T>
{
    /// <summary>
    /// The cast holds because the constructor accepts only an IList.
    /// </summary>
    public IList<T> UnfilteredList => (IList<T>)UnfilteredItems;

    public T this[int index]
    {
        get => FilteredItems[index];
        set
        {
            if (!PassesFilters(value))
                throw new InvalidOperationException($"Cannot set item at {index} to one that doesn't pass the filters: {value}");
            UnfilteredList[SourcePosition(index)] = value;
            FilteredItems[index] = value;
        }
    }

    public int IndexOf(T item) => FilteredItems.IndexOf(item);

    public void Insert(int index, T item)
    {
        if (!PassesFilters(item))
            throw new InvalidOperationException($"Cannot insert item that doesn't pass the filters: {item}");
        // Goes right after the preceding visible item. With source 1, 2, 3, 4 and an even filter,
        // inserting 6 at 1 finds 2 at position 1, and the source becomes 1, 2, 6, 3, 4.
        UnfilteredList.Insert(index == 0 ? 0 : SourcePosition(index - 1) + 1, item);
        FilteredItems.Insert(index, item);
    }

    public void RemoveAt(int index)
    {
        UnfilteredList.RemoveAt(SourcePosition(index));
        RefreshFilteredItems();
    }

    public override string ToString() => ToString(includingUnfiltered: false);

    public string ToString(bool includingUnfiltered)
    {
        string all = includingUnfiltered ? $", all: [{UnfilteredList.Join(", ")}]" : "";
        return $"<FilterList with {Count}/{UnfilteredList.Count} items: [{FilteredItems.Join(", ")}]{all}>";
    }

    int SourcePosition(int index) => UnfilteredList.IndexOf(FilteredItems[index]);
}
