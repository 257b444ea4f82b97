/*
 * Presents a source collection as an indexable list by keeping two layers: a CollectionFilter
 * without filters, which passes writes to the source, and an ordered copy, which serves indexing,
 * enumeration and IndexOf. RefreshView rebuilds both, and Sort and Add go through it. The indexer,
 * Insert, Remove and RemoveAt edit each layer in turn instead, and the first two then check the
 * order.
 */
using System.Collections;

namespace Quorrel.Utils;

/// <summary>A list of someone else's collection, stably sorted when it has a comparer. It is rebuilt on refresh, not kept live.</summary>
public class CollectionView<T> : IList<T>
{
    readonly CollectionFilter<T> _collection;
    List<T> _orderedList = [];
    IComparer<T>? _comparer;

    public CollectionView(ICollection<T> source, IComparer<T>? comparer = null)
    {
        _collection = new CollectionFilter<T>(source);
        Sort(comparer);
    }

    public int Count => _collection.Count;

    public bool IsReadOnly => _collection.IsReadOnly;

    /// <exception cref="CollectionViewException">The write left a sorted view out of order. It stays made.</exception>
    public T this[int index]
    {
        get => _orderedList[index];
        set
        {
            // The source has no positions, so the new item goes in through its Add, and a later
            // refresh of an unsorted view follows the source's order.
            _collection.Remove(_orderedList[index]);
            _collection.Add(value);
            _orderedList[index] = value;
            ValidateOrder("index set");
        }
    }

    public static CollectionView<T> CreateReadonly(IEnumerable<T> items, IComparer<T>? comparer = null) =>
        new(items.ToList().AsReadOnly(), comparer);

    public void Sort(Comparison<T> comparison) => Sort(comparison.ToComparer());

    public void Sort(IComparer<T>? comparer)
    {
        _comparer = comparer;
        RefreshView();
    }

    public void RefreshView()
    {
        // The filter's list must be renewed first, since the ordered copy is made from it.
        _collection.RefreshFilteredItems();
        _orderedList = _comparer == null ? [.. _collection] : [.. _collection.Order(_comparer)];
    }

    /// <inheritdoc cref="this[int]"/>
    public void Insert(int index, T item)
    {
        // Checked before the source is written; the list's own check would come after the item was
        // already added there.
        index.ThrowIfOutOfRange(0, _orderedList.Count + 1, nameof(index));
        _collection.Add(item);
        _orderedList.Insert(index, item);
        ValidateOrder("Insert");
    }

    public void RemoveAt(int index)
    {
        _collection.Remove(_orderedList[index]);
        _orderedList.RemoveAt(index);
    }

    public void Add(T item)
    {
        _collection.Add(item);
        RefreshView();
    }

    public bool Remove(T item)
    {
        bool removed = _collection.Remove(item);
        _orderedList.Remove(item);
        return removed;
    }

    public void Clear()
    {
        _collection.Clear();
        _orderedList.Clear();
    }

    public int IndexOf(T item) => _orderedList.IndexOf(item);
    public bool Contains(T item) => _collection.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => _orderedList.CopyTo(array, arrayIndex);
    public IEnumerator<T> GetEnumerator() => _orderedList.GetEnumerator();

    public override string ToString() => $"{Count} items: {_orderedList.Join("\n", (item, index) => $"  {index + 1}: {item}")}";

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Sorts again and compares item by item, so ties must stand in source order too. Sorting by
    /// length, source "aa", "b" shows as "b", "aa"; inserting "c" at 1 passes, but at 0 it throws.
    /// </summary>
    void ValidateOrder(string operation)
    {
        if (_comparer != null && !_collection.Order(_comparer).SequenceEqual(_orderedList))
            throw new CollectionViewException(operation);
    }
}

public sealed class CollectionViewException(string operation) : Exception($"Invalid {operation} on sorted collection view");
