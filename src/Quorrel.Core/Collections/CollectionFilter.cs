/*
 * Keeps a second list, FilteredItems, beside the source, and answers counts, lookups and
 * enumeration from that list alone. Changing the filters or the way they combine rebuilds it,
 * while Add, Remove and Clear edit the source first and then patch the list. A filter whose answer
 * depends on outside state needs a call to RefreshFilteredItems when that state changes.
 */
using System.Collections;

namespace Quorrel.Utils;

/// <summary>
/// The items of someone else's collection that pass a set of filters. Writes go through to the source; changes made to the source directly
/// show at the next refresh.
/// </summary>
public class CollectionFilter<T>(ICollection<T> allItems) : ICollection<T>
{
    readonly List<Predicate<T>> _filters = [];

    /// <summary>Whether one accepting filter is enough. Then nothing passes while there are no filters.</summary>
    public bool DisjunctiveFiltering
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshFilteredItems();
        }
    }

    public ICollection<T> UnfilteredItems => allItems;
    public IReadOnlyList<Predicate<T>> Filters => _filters;
    public int Count => FilteredItems.Count;
    public bool IsReadOnly => allItems.IsReadOnly;

    /// <summary>
    /// Starts as the whole source, which is what no filters with DisjunctiveFiltering off let
    /// through. A refresh puts a new list here, so an enumeration already under way finishes over
    /// the old one.
    /// </summary>
    protected List<T> FilteredItems { get; private set; } = [.. allItems];

    public static CollectionFilter<T> CreateReadonly(IEnumerable<T> items) => new(items.ToList().AsReadOnly());

    public void AddFilter(Predicate<T> filter) => AddFilters([filter]);

    public void AddFilters(IEnumerable<Predicate<T>> filters)
    {
        filters.ThrowIfNull(nameof(filters));
        _filters.AddRange(filters);
        RefreshFilteredItems();
    }

    public void SetFilter(Predicate<T>? filter) => SetFilters(filter == null ? null : [filter]);

    public void SetFilters(IEnumerable<Predicate<T>>? filters)
    {
        // Read before the clear, because a sequence drawn from Filters would be empty afterwards.
        // Null becomes an empty set of filters.
        var replacement = filters.ToArrayOrEmptyArray();
        _filters.Clear();
        AddFilters(replacement);
    }

    public void ClearFilters() => SetFilters(null);

    public void RefreshFilteredItems() => FilteredItems = [.. allItems.Where(PassesFilters)];

    public bool PassesFilters(T item) => DisjunctiveFiltering ? _filters.Any(passes => passes(item)) : _filters.All(passes => passes(item));

    public void Add(T item)
    {
        Writable("add to").Add(item);
        if (PassesFilters(item))
            FilteredItems.Add(item);
    }

    /// <summary>
    /// The result speaks for the source: with a filter for even numbers over 1 and 2, removing 1
    /// returns true although it was not visible.
    /// </summary>
    public bool Remove(T item)
    {
        bool removed = Writable("remove from").Remove(item);
        if (removed && PassesFilters(item))
            FilteredItems.Remove(item);
        return removed;
    }

    /// <summary>
    /// Empties the whole source, including the items that the filters hide.
    /// </summary>
    public void Clear()
    {
        Writable("clear").Clear();
        FilteredItems.Clear();
    }

    public bool Contains(T item) => FilteredItems.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => FilteredItems.CopyTo(array, arrayIndex);
    public IEnumerator<T> GetEnumerator() => FilteredItems.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Each write asks here for the source, so a read-only one is refused before anything changes.
    /// </summary>
    ICollection<T> Writable(string operation) => IsReadOnly
        ? throw new NotSupportedException($"Cannot {operation} CollectionFilter, because it is readonly: propably instantiated using CreateReadonly?")
        : allItems;
}
