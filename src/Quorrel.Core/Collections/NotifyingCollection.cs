/*
 * Wraps a list and raises Changed after the list has been altered. Each operation hands
 * NotifyChange the count from before and the items involved, and the event is raised only if the
 * count now differs. Derived classes can add silently with AddWithoutNotifying and then announce
 * the batch themselves.
 */
using System.Collections;

namespace Quorrel.Utils;

public interface INotifyingCollection<T> : ICollection<T>
{
    event CollectionChangedHandler<T>? Changed;

    void AddRange(IEnumerable<T>? items);
}

/// <summary>A collection in insertion order that announces every operation that changes its count, once.</summary>
public class NotifyingCollection<T>(IEnumerable<T> items) : INotifyingCollection<T>, IReadOnlyCollection<T>
{
    readonly List<T> _innerCollection = [.. items];

    public NotifyingCollection() : this([]) { }

    public event CollectionChangedHandler<T>? Changed;

    public int Count => _innerCollection.Count;

    public bool IsReadOnly => false;

    public virtual void Add(T item)
    {
        _innerCollection.Add(item);
        NotifyChange(Count - 1, item);
    }

    public void AddRange(IEnumerable<T>? items)
    {
        var added = items.ToArrayOrEmptyArray();
        _innerCollection.AddRange(added);
        // Adding 2 items to 3 makes Count 5, so 3 is reported as the old count. Null or empty
        // input leaves both equal and raises nothing.
        NotifyChange(Count - added.Length, added);
    }

    public virtual void Clear()
    {
        // Copied before the clear, because the event reports the items that were removed.
        var removed = _innerCollection.ToArray();
        _innerCollection.Clear();
        NotifyChange(removed.Length, removed);
    }

    public virtual bool Remove(T item)
    {
        int oldCount = Count;
        bool removed = _innerCollection.Remove(item);
        // When the item was not found the counts are equal, so no event follows.
        NotifyChange(oldCount, item);
        return removed;
    }

    public bool Contains(T item) => _innerCollection.Contains(item);

    /// <summary>Writes the elements that fit before failing on the first that does not.</summary>
    public void CopyTo(T[] array, int arrayIndex)
    {
        foreach (var item in _innerCollection)
            array[arrayIndex++] = item;
    }

    public List<T>.Enumerator GetEnumerator() => _innerCollection.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected void AddWithoutNotifying(T item) => _innerCollection.Add(item);

    protected void NotifyChange(int oldCount, T reason)
    {
        // Avoids making an array when nobody listens.
        if (Changed != null)
            NotifyChange(oldCount, new[] { reason });
    }

    protected void NotifyChange(int oldCount, IEnumerable<T> reason)
    {
        if (Count != oldCount)
            Changed?.Invoke(new CollectionChangeDetails<T>(this, Count, oldCount, reason.ToList()));
    }
}
