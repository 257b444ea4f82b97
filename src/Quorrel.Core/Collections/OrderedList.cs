using System.Collections;

namespace Quorrel;

/// <summary>
/// A list that keeps its items sorted. Items are looked up by the comparer, not by equality. Through the untyped list an argument is
/// converted to the item type first.
/// </summary>
public class OrderedList<T> : IList<T>, IReadOnlyList<T>, IList
{
    const string INSERT_EXCEPTION_MSG = "OrderedList detemines position to insert automatically - use add method without an index";

    readonly List<T> _list;
    readonly IComparer<T> _comparer;

    public OrderedList(IComparer<T>? comparer = null) : this(0, comparer) { }

    public OrderedList(IEnumerable<T> collection, IComparer<T>? comparer = null) : this(comparer) => AddRange(collection);

    public OrderedList(int capacity, IComparer<T>? comparer = null)
    {
        _list = new List<T>(capacity);
        _comparer = comparer ?? Comparer<T>.Default;
    }

    public int Count => _list.Count;

    public bool IsReadOnly => false;

    public int Capacity
    {
        get => _list.Capacity;
        set => _list.Capacity = value;
    }

    /// <summary>Setting an item does not move it: keeping the order is then the caller's duty.</summary>
    public T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    /// <summary>Inserts the item before the equal one at which the search stops, and returns its index.</summary>
    public int Add(T item)
    {
        int found = BinarySearch(item);
        int position = found >= 0 ? found : ~found;
        _list.Insert(position, item);
        return position;
    }

    /// <summary>Sorts the new items once and merges them in from the back, so that no item is moved twice.</summary>
    public void AddRange(IEnumerable<T> collection)
    {
        List<T> added = [.. collection];
        added.Sort(_comparer);
        int old = Count - 1;
        _list.AddRange(added);
        for (int next = added.Count - 1, target = Count - 1; next >= 0; target--)
            _list[target] = old >= 0 && _comparer.Compare(_list[old], added[next]) >= 0 ? _list[old--] : added[next--];
    }

    public int BinarySearch(T item) => _list.BinarySearch(item, _comparer);

    public int BinarySearch(int index, int count, T item) => _list.BinarySearch(index, count, item, _comparer);

    public bool Contains(T item) => BinarySearch(item) >= 0;

    public int IndexOf(T item) => EndOfEqualRun(item, step: -1);

    public int LastIndexOf(T item) => EndOfEqualRun(item, step: 1);

    public bool Remove(T item)
    {
        int found = BinarySearch(item);
        if (found >= 0)
            _list.RemoveAt(found);
        return found >= 0;
    }

    /// <summary>The items from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public T[] WithinRange(T min, T max)
    {
        if (_comparer.Compare(min, max) > 0)
            throw new ArgumentException("min must be <= max");
        int first = CountLeading(item => _comparer.Compare(item, min) < 0);
        int end = CountLeading(item => _comparer.Compare(item, max) <= 0);
        return [.. _list[first..end]];
    }

    public void Insert(int index, T item) => throw new NotImplementedException(INSERT_EXCEPTION_MSG);

    public void RemoveAt(int index) => _list.RemoveAt(index);
    public void RemoveRange(int index, int count) => _list.RemoveRange(index, count);
    public void Clear() => _list.Clear();
    public void TrimExcess() => _list.TrimExcess();
    public T[] ToArray() => [.. _list];
    public void CopyTo(T[] array, int arrayIndex = 0) => _list.CopyTo(array, arrayIndex);
    public void CopyTo(int index, T[] array, int arrayIndex, int count) => _list.CopyTo(index, array, arrayIndex, count);
    public List<T> GetRange(int index, int count) => _list.GetRange(index, count);
    public List<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter) => _list.ConvertAll(converter);
    public void ForEach(Action<T> action) => _list.ForEach(action);
    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    void ICollection<T>.Add(T item) => Add(item);

    bool IList.IsFixedSize => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => ((ICollection)_list).SyncRoot;

    object? IList.this[int index]
    {
        get => this[index];
        set => this[index] = (T)value!;
    }

    int IList.Add(object? value) => Add((T)value!);
    bool IList.Contains(object? value) => Contains((T)value!);
    int IList.IndexOf(object? value) => IndexOf((T)value!);
    void IList.Remove(object? value) => Remove((T)value!);
    void IList.Insert(int index, object? value) => Insert(index, (T)value!);
    void ICollection.CopyTo(Array array, int index) => ((ICollection)_list).CopyTo(array, index);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    int EndOfEqualRun(T item, int step)
    {
        int index = BinarySearch(item);
        if (index < 0)
            return -1;
        while (index + step >= 0 && index + step < Count && EqualityComparer<T>.Default.Equals(_list[index + step], item))
            index += step;
        return index;
    }

    /// <summary>The length of the list's leading stretch for which a test holds, found by halving.</summary>
    int CountLeading(Func<T, bool> holds)
    {
        var (low, high) = (0, Count);
        while (low < high)
        {
            int middle = low + (high - low) / 2;
            (low, high) = holds(_list[middle]) ? (middle + 1, high) : (low, middle);
        }

        return low;
    }
}
