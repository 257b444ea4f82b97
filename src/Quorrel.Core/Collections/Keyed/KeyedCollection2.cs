/*
 * Extends the platform's KeyedCollection with a key function passed to the constructor and with
 * sorting, where every overload ends in the one that takes an item comparison.
 */
using System.Collections.ObjectModel;

namespace Quorrel.Utils;

/// <summary>An ordered list whose items can also be looked up by a key that a function computes. Sorting is not stable.</summary>
public class KeyedCollection2<TKey, TItem>(Func<TItem, TKey> getKeyForItem, IEqualityComparer<TKey>? comparer = null)
    : KeyedCollection<TKey, TItem>(comparer) where TKey : notnull
{
    const string DelegateNullExceptionMessage = "Delegate passed cannot be null";

    readonly Func<TItem, TKey> _getKeyForItemDelegate =
        getKeyForItem ?? throw new ArgumentNullException(nameof(getKeyForItem), DelegateNullExceptionMessage);

    public void SortByKeys(IComparer<TKey>? keyComparer = null) => SortByKeys((keyComparer ?? Comparer<TKey>.Default).Compare);

    public void SortByKeys(Comparison<TKey> keyComparison) => Sort((a, b) => keyComparison(GetKeyForItem(a), GetKeyForItem(b)));

    /// <summary>
    /// The base keeps its items in a List, so the cast holds. Reordering that list directly leaves
    /// key lookup intact, because the base's lookup maps keys to items, not to positions.
    /// </summary>
    public void Sort(Comparison<TItem> comparison) => ((List<TItem>)Items).Sort(new Comparer2<TItem>(comparison));

    public void Sort(IComparer<TItem>? comparer = null) => Sort((comparer ?? Comparer<TItem>.Default).Compare);

    protected override TKey GetKeyForItem(TItem item) => _getKeyForItemDelegate(item);
}
