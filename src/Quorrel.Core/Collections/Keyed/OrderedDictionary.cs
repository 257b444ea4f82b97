/*
 * Keeps the entries in one KeyedCollection2, which supplies both the order and the lookup by key,
 * so the two cannot drift apart. The typed members work on that collection directly, and most of
 * the untyped interface members cast and call the typed ones. Entries are immutable pairs, so
 * changing a value means replacing the entry at its position. DictionaryEnumerator wraps the typed
 * enumerator for callers of the untyped interfaces.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quorrel.Utils;

/// <summary>A dictionary whose entries have an order, and can be addressed by position as well as by key.</summary>
public interface IOrderedDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    TValue this[int index] { get; set; }

    void Insert(int index, TKey key, TValue value);
    void RemoveAt(int index);
    int IndexOf(TKey key);
    bool ContainsValue(TValue value, IEqualityComparer<TValue>? comparer = null);
    /// <summary>
    /// With int keys, an indexer call binds to the position, not the key, so GetValue and SetValue
    /// are the way to reach such an entry by its key.
    /// </summary>
    TValue GetValue(TKey key);
    void SetValue(TKey key, TValue value);
    KeyValuePair<TKey, TValue> GetItem(int index);
    void SetItem(int index, TValue value);
}

/// <summary>
/// A dictionary in insertion order that, unlike the base library's type of the same name, can be sorted in place and hands out its keys
/// and values as snapshots. A file that sees both names the one it means in full.
/// </summary>
public class OrderedDictionary<TKey, TValue>(IEqualityComparer<TKey>? comparer = null)
    : IOrderedDictionary<TKey, TValue>, System.Collections.Specialized.IOrderedDictionary where TKey : notnull
{
    /// <summary>
    /// The comparer decides which keys are the same, and is fixed for the dictionary's life.
    /// </summary>
    readonly KeyedCollection2<TKey, KeyValuePair<TKey, TValue>> _entries = new(entry => entry.Key, comparer);

    /// <summary>
    /// Copies the entries in order, but not the other dictionary's comparer. Under a looser one the
    /// copy can fail: "a" and "A" clash when case is ignored.
    /// </summary>
    public OrderedDictionary(IOrderedDictionary<TKey, TValue> dictionary, IEqualityComparer<TKey>? comparer = null) : this(comparer) =>
        dictionary.ForEach(Add);

    public IEqualityComparer<TKey>? Comparer => comparer;
    public int Count => _entries.Count;
    public bool IsReadOnly => false;
    /// <summary>
    /// Each read copies all the keys, so take it once before a loop. Changing the copy does not
    /// touch the dictionary.
    /// </summary>
    public ICollection<TKey> Keys => [.. _entries.Select(entry => entry.Key)];
    public ICollection<TValue> Values => [.. _entries.Select(entry => entry.Value)];

    public TValue this[int index]
    {
        get => GetItem(index).Value;
        set => SetItem(index, value);
    }

    public TValue this[TKey key]
    {
        get => GetValue(key);
        set => SetValue(key, value);
    }

    /// <summary>
    /// A key already present throws; SetValue is the form that replaces.
    /// </summary>
    public void Add(TKey key, TValue value) => _entries.Add(new(key, value));
    public void Add(KeyValuePair<TKey, TValue> item) => _entries.Add(item);
    public void Insert(int index, TKey key, TValue value) => _entries.Insert(index, new(key, value));
    public bool Remove(TKey key) => _entries.Remove(key);
    /// <summary>
    /// Removes only when key and value both match, by their own Equals and not by the dictionary's
    /// comparer.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => _entries.Remove(item);
    public void RemoveAt(int index) => _entries.RemoveAt(Checked(index, "was"));
    public void Clear() => _entries.Clear();

    public bool ContainsKey(TKey key) => _entries.Contains(key);
    public bool Contains(KeyValuePair<TKey, TValue> item) => _entries.Contains(item);
    public bool ContainsValue(TValue value, IEqualityComparer<TValue>? comparer = null) => Values.Contains(value, comparer);
    /// <summary>
    /// Finds the stored entry first, then searches the list for it, so the cost grows with the
    /// count. The first step applies the comparer: with case ignored and ("a", 1) stored, "A" still
    /// finds its position.
    /// </summary>
    public int IndexOf(TKey key) => _entries.TryGetValue(key, out var entry) ? _entries.IndexOf(entry) : -1;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        bool found = _entries.TryGetValue(key, out var entry);
        // For a missing key the entry is the default pair, so this yields the default value.
        value = entry.Value;
        return found;
    }

    public TValue GetValue(TKey key) =>
        TryGetValue(key, out var value) ? value : throw new ArgumentException($"The given key is not present in the dictionary: {key}");

    /// <summary>An existing key keeps its position; a new one goes to the end.</summary>
    public void SetValue(TKey key, TValue value)
    {
        // The entry takes the key as given here: with case ignored, setting "A" over a stored "a"
        // makes "A" the key that is listed. SetItem keeps the stored key.
        if (IndexOf(key) is >= 0 and var index)
            _entries[index] = new(key, value);
        else
            Add(key, value);
    }

    public KeyValuePair<TKey, TValue> GetItem(int index) => _entries[Checked(index, "was")];

    /// <summary>
    /// The right side is evaluated before the entry is assigned, so a bad index meets Checked first
    /// and fails with its message.
    /// </summary>
    public void SetItem(int index, TValue value) => _entries[index] = new(_entries[Checked(index, "is")].Key, value);

    /// <summary>
    /// Sorts once and does not keep the order: after sorting keys 1 and 3, adding 2 gives 1, 3, 2.
    /// </summary>
    public void SortKeys(IComparer<TKey>? comparer = null) => _entries.SortByKeys(comparer);
    public void SortKeys(Comparison<TKey> comparison) => _entries.SortByKeys(comparison);
    public void SortValues(IComparer<TValue>? comparer = null) => SortValues((comparer ?? Comparer<TValue>.Default).Compare);
    public void SortValues(Comparison<TValue> comparison) => _entries.Sort((a, b) => comparison(a.Value, b.Value));

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _entries.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The untyped forms convert their arguments to the key and value types first and then behave as the typed ones.
    bool IDictionary.IsFixedSize => false;
    bool IDictionary.IsReadOnly => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => this;
    /// <summary>
    /// Copied to an array because the typed ICollection does not convert to the untyped one.
    /// </summary>
    ICollection IDictionary.Keys => Keys.ToArray();
    ICollection IDictionary.Values => Values.ToArray();

    object? IDictionary.this[object key]
    {
        get => this[(TKey)key];
        set => this[(TKey)key] = (TValue)value!;
    }

    object? System.Collections.Specialized.IOrderedDictionary.this[int index]
    {
        get => this[index];
        set => this[index] = (TValue)value!;
    }

    void IDictionary.Add(object key, object? value) => Add((TKey)key, (TValue)value!);
    bool IDictionary.Contains(object key) => ContainsKey((TKey)key);
    void IDictionary.Remove(object key) => Remove((TKey)key);
    void System.Collections.Specialized.IOrderedDictionary.Insert(int index, object key, object? value) => Insert(index, (TKey)key, (TValue)value!);
    /// <summary>
    /// The array receives KeyValuePair elements, whereas the untyped enumerators hand out
    /// DictionaryEntry.
    /// </summary>
    void ICollection.CopyTo(Array array, int index) => ((ICollection)_entries).CopyTo(array, index);
    IDictionaryEnumerator IDictionary.GetEnumerator() => new DictionaryEnumerator<TKey, TValue>(this);
    IDictionaryEnumerator System.Collections.Specialized.IOrderedDictionary.GetEnumerator() => new DictionaryEnumerator<TKey, TValue>(this);

    /// <summary>
    /// Returns the index so that the check can sit inside the call that uses it; the verb only
    /// completes the message. An empty dictionary refuses every index.
    /// </summary>
    int Checked(int index, string verb) =>
        index >= 0 && index < Count ? index : throw new ArgumentException($"The index {verb} outside the bounds of the dictionary: {index}");
}

/// <summary>The entries of a dictionary as the untyped dictionary interface hands them out.</summary>
public sealed class DictionaryEnumerator<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> dictionary) : IDictionaryEnumerator, IDisposable
    where TKey : notnull
{
    /// <summary>
    /// Taken at construction and positioned before the first entry, so Key, Value and Entry are
    /// meaningful only after MoveNext has returned true.
    /// </summary>
    readonly IEnumerator<KeyValuePair<TKey, TValue>> impl = dictionary.GetEnumerator();

    public object Key => impl.Current.Key;
    public object? Value => impl.Current.Value;
    public DictionaryEntry Entry => new(Key, Value);
    public object Current => Entry;

    public bool MoveNext() => impl.MoveNext();
    public void Reset() => impl.Reset();
    public void Dispose() => impl.Dispose();
}
