namespace Quorrel.Utils;

/// <summary>
/// Operations on sequences. Among equal keys the earliest element is the minimum or maximum, which battle outcomes rely on. Unlike LINQ's,
/// <c>MinBy</c> and <c>MaxBy</c> refuse an empty sequence and compare null keys rather than skip them. Their concrete key types make the
/// compiler prefer them where both are in scope; for a key of any other type, call the general form on this class by name
/// (<c>CollectionsExtensions.MinBy(items, ...)</c>), since as an extension it could not be told from LINQ's.
/// </summary>
public static class CollectionsExtensions
{
    public static T MinBy<T>(this IEnumerable<T> source, Func<T, int> selector) => ExtremeBy(source, selector, -1, false)!;
    public static T MinBy<T>(this IEnumerable<T> source, Func<T, long> selector) => ExtremeBy(source, selector, -1, false)!;
    public static T MinBy<T>(this IEnumerable<T> source, Func<T, float> selector) => ExtremeBy(source, selector, -1, false)!;
    public static T MaxBy<T>(this IEnumerable<T> source, Func<T, int> selector) => ExtremeBy(source, selector, 1, false)!;
    public static T MaxBy<T>(this IEnumerable<T> source, Func<T, long> selector) => ExtremeBy(source, selector, 1, false)!;
    public static T MaxBy<T>(this IEnumerable<T> source, Func<T, float> selector) => ExtremeBy(source, selector, 1, false)!;

    public static T MinBy<T>(this IEnumerable<T> source, Func<T, double> selector) => ExtremeBy(source, selector, -1, false)!;
    public static T MinBy<T>(this IEnumerable<T> source, Func<T, string?> selector) => ExtremeBy(source, selector, -1, false)!;
    public static T MaxBy<T>(this IEnumerable<T> source, Func<T, double> selector) => ExtremeBy(source, selector, 1, false)!;
    public static T MaxBy<T>(this IEnumerable<T> source, Func<T, string?> selector) => ExtremeBy(source, selector, 1, false)!;

    /// <summary>The element with the smallest key under the key type's default ordering.</summary>
    public static T MinBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector) => ExtremeBy(source, selector, -1, false)!;

    /// <summary>The element with the largest key under the key type's default ordering.</summary>
    public static T MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector) => ExtremeBy(source, selector, 1, false)!;

    public static T? MinByOrDefault<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector) => ExtremeBy(source, selector, -1, true);
    public static T? MaxByOrDefault<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector) => ExtremeBy(source, selector, 1, true);

    public static IEnumerable<T> InEnumerable<T>(this T item)
    {
        item.ThrowIfNull(nameof(item));
        yield return item;
    }

    public static bool HasMoreThan<T>(this IEnumerable<T> enumerable, int amount) => CountUpTo(enumerable, amount, extra: 1) > amount;
    public static bool HasLessThan<T>(this IEnumerable<T> enumerable, int amount) => CountUpTo(enumerable, amount, extra: 0) < amount;
    public static bool HasExactly<T>(this IEnumerable<T> enumerable, int amount) => CountUpTo(enumerable, amount, extra: 1) == amount;

    /// <summary>Pairs the elements up to the end of the shorter input. The arguments are checked when the pairs are first asked for.</summary>
    public static IEnumerable<TResult> ZipWith<TA, TB, TResult>(this IEnumerable<TA> first, IEnumerable<TB> second, Func<TA, TB, TResult> aggr)
    {
        first.ThrowIfNull(nameof(first));
        second.ThrowIfNull(nameof(second));
        aggr.ThrowIfNull(nameof(aggr));
        using var a = first.GetEnumerator();
        using var b = second.GetEnumerator();
        while (a.MoveNext() && b.MoveNext())
            yield return aggr(a.Current, b.Current);
    }

    /// <inheritdoc cref="ZipWith{TA, TB, TResult}(IEnumerable{TA}, IEnumerable{TB}, Func{TA, TB, TResult})"/>
    public static IEnumerable<T[]> ZipWith<T>(this IEnumerable<T> first, IEnumerable<T> second) => first.ZipWith(second, (a, b) => new[] { a, b });

    /// <inheritdoc cref="ZipWith{TA, TB, TResult}(IEnumerable{TA}, IEnumerable{TB}, Func{TA, TB, TResult})"/>
    public static IEnumerable<TResult> ZipWith<TA, TB, TC, TResult>(
        this IEnumerable<TA> first, IEnumerable<TB> second, IEnumerable<TC> third, Func<TA, TB, TC, TResult> aggr)
    {
        first.ThrowIfNull(nameof(first));
        second.ThrowIfNull(nameof(second));
        third.ThrowIfNull(nameof(third));
        aggr.ThrowIfNull(nameof(aggr));
        using var a = first.GetEnumerator();
        using var b = second.GetEnumerator();
        using var c = third.GetEnumerator();
        while (a.MoveNext() && b.MoveNext() && c.MoveNext())
            yield return aggr(a.Current, b.Current, c.Current);
    }

    /// <inheritdoc cref="ZipWith{TA, TB, TResult}(IEnumerable{TA}, IEnumerable{TB}, Func{TA, TB, TResult})"/>
    public static IEnumerable<T[]> ZipWith<T>(this IEnumerable<T> first, IEnumerable<T> second, IEnumerable<T> third) =>
        first.ZipWith(second, third, (a, b, c) => new[] { a, b, c });

    /// <summary>A new dictionary in which a later dictionary's value wins.</summary>
    public static TDictionary MergeWith<TDictionary, TKey, TValue>(this TDictionary me, params IDictionary<TKey, TValue>[] others)
        where TDictionary : IDictionary<TKey, TValue>, new()
    {
        var merged = new TDictionary();
        foreach (var (key, value) in me.Concat(others.SelectMany(other => other)))
            merged[key] = value;
        return merged;
    }

    public static void ForEach<T>(this IEnumerable<T> items, Action<T> action)
    {
        items.ThrowIfNull(nameof(items));
        action.ThrowIfNull(nameof(action));
        foreach (var item in items)
            action(item);
    }

    /// <summary>Groups of a fixed length; an incomplete last group is dropped.</summary>
    public static IEnumerable<T[]> ByTuples<T>(this IEnumerable<T> items, int tupleLength)
    {
        items.ThrowIfNull(nameof(items));
        tupleLength.ThrowIfLess(1, nameof(tupleLength));
        foreach (var tuple in items.Chunk(tupleLength).Where(chunk => chunk.Length == tupleLength))
            yield return tuple;
    }

    /// <summary>Adds the items to the set and returns those that were new.</summary>
    public static T[] Extend<T>(this HashSet<T> hset, IEnumerable<T> items)
    {
        hset.ThrowIfNull(nameof(hset));
        items.ThrowIfNull(nameof(items));
        return [.. items.Where(hset.Add)];
    }

    static int CountUpTo<T>(IEnumerable<T> enumerable, int amount, int extra)
    {
        enumerable.ThrowIfNull(nameof(enumerable));
        amount.ThrowIfLess(0, nameof(amount));
        return enumerable.Take((int)Math.Min((long)amount + extra, int.MaxValue)).Count();
    }

    /// <param name="direction">-1 for the minimum, 1 for the maximum.</param>
    static T? ExtremeBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector, int direction, bool allowDefault)
    {
        source.ThrowIfNull(nameof(source));
        selector.ThrowIfNull(nameof(selector));
        var comparer = Comparer<TKey>.Default;
        using var items = source.GetEnumerator();
        if (!items.MoveNext())
            return allowDefault ? default : throw new InvalidOperationException("Sequence was empty");

        var (best, bestKey) = (items.Current, selector(items.Current));
        while (items.MoveNext())
        {
            var key = selector(items.Current);
            if (Math.Sign(comparer.Compare(key, bestKey)) == direction)
                (best, bestKey) = (items.Current, key);
        }

        return best;
    }
}
