/*
 * Puts a private Dictionary behind virtual members, and builds on them a variant that fills in
 * absent keys as they are read. TryGetValue goes through the virtual indexer, so the override in
 * DefaultableDictionary serves both ways of reading: it asks ContainsKey, stores a newly made
 * value through the base setter and returns it. A read can therefore add an entry, while
 * ContainsKey and Contains leave the contents alone.
 */
using System.Collections;

namespace Quorrel.Utils;

/// <summary>A dictionary whose single operations a derived class can replace.</summary>
public abstract class VirtualDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    readonly IDictionary<TKey, TValue> _baseDict = new Dictionary<TKey, TValue>();

    public virtual ICollection<TKey> Keys => _baseDict.Keys;
    public virtual ICollection<TValue> Values => _baseDict.Values;
    public virtual int Count => _baseDict.Count;
    public virtual bool IsReadOnly => false;

    public virtual TValue this[TKey key]
    {
        get => _baseDict[key];
        set => _baseDict[key] = value;
    }

    /// <summary>Reads through the indexer, so that a derived getter is used, and so never answers false.</summary>
    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        // An absent key makes the base getter throw KeyNotFoundException, whereas the getter of
        // DefaultableDictionary stores a value first and returns that.
        value = this[key];
        return true;
    }

    /// <summary>
    /// Throws ArgumentException for a key that is already present, unlike the indexer, which
    /// overwrites.
    /// </summary>
    public virtual void Add(TKey key, TValue value) => _baseDict.Add(key, value);
    public virtual void Add(KeyValuePair<TKey, TValue> item) => _baseDict.Add(item);
    public virtual bool Remove(TKey key) => _baseDict.Remove(key);
    /// <summary>
    /// Removes the entry only when both its key and its value match.
    /// </summary>
    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => _baseDict.Remove(item);
    public virtual bool ContainsKey(TKey key) => _baseDict.ContainsKey(key);
    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => _baseDict.Contains(item);
    public virtual void Clear() => _baseDict.Clear();
    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _baseDict.CopyTo(array, arrayIndex);
    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _baseDict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A dictionary that makes, stores and returns a default value when an absent key is read.</summary>
public class DefaultableDictionary<TKey, TValue> : VirtualDictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>
    /// Each constructor sets one of the two factories; the getter uses the other when this one is
    /// null.
    /// </summary>
    readonly Func<TValue>? _defaultValueFactory;
    readonly Func<TKey, TValue>? _defaultKeyValueFactory;

    public DefaultableDictionary(Func<TValue> defaultValueFactory) => _defaultValueFactory = defaultValueFactory;

    public DefaultableDictionary(Func<TKey, TValue> defaultKeyValueFactory) => _defaultKeyValueFactory = defaultKeyValueFactory;

    public override TValue this[TKey key]
    {
        get
        {
            // A stored null counts as present, so the factory is not run again for that key. If
            // the factory throws, nothing is stored.
            if (!ContainsKey(key))
                base[key] = _defaultValueFactory != null ? _defaultValueFactory() : _defaultKeyValueFactory!(key);
            return base[key];
        }
        set => base[key] = value;
    }
}
