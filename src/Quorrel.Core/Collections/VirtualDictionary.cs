using System.Collections;

namespace Quorrel.Collections;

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
        value = this[key];
        return true;
    }

    public virtual void Add(TKey key, TValue value) => _baseDict.Add(key, value);
    public virtual void Add(KeyValuePair<TKey, TValue> item) => _baseDict.Add(item);
    public virtual bool Remove(TKey key) => _baseDict.Remove(key);
    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => _baseDict.Remove(item);
    public virtual bool ContainsKey(TKey key) => _baseDict.ContainsKey(key);
    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => _baseDict.Contains(item);
    public virtual void Clear() => _baseDict.Clear();
    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _baseDict.CopyTo(array, arrayIndex);
    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _baseDict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A dictionary that makes, stores and returns a default value when an absent key is read.</summary>
public class DefaultableDictionary<TKey, TValue>(Func<TKey, TValue> defaultKeyValueFactory) : VirtualDictionary<TKey, TValue>
    where TKey : notnull
{
    public DefaultableDictionary(Func<TValue> defaultValueFactory) : this(_ => defaultValueFactory()) { }

    public override TValue this[TKey key]
    {
        get => ContainsKey(key) ? base[key] : base[key] = defaultKeyValueFactory(key);
        set => base[key] = value;
    }
}
