using System.Collections;

namespace Quorrel.Utils;

/// <summary>Every random operation, built on one raw 32-bit draw.</summary>
public abstract class CommonRandomizer : IRandomizer
{
    public int GeneratedCount { get; private set; }

    public bool NextBool() => NextBool(1, 2);

    public bool NextBool(int n, int outOf) => GenerateInt(0, outOf) < n;

    /// <summary>One raw draw, unchanged.</summary>
    public int NextInt() => GenerateInt();

    public int NextInt(int maxExclusive) => GenerateInt(0, maxExclusive);

    public int NextInt(int minInclusive, int maxExclusive) => GenerateInt(minInclusive, maxExclusive);

    public int NextInt(Interval<int> interval) => GenerateInt(interval.Minimum, interval.Maximum + 1);

    public long NextLong() => ((long)GenerateInt() << 32) | (uint)GenerateInt();

    public T Pop<T>(ICollection<T> choices)
    {
        var chosen = Choose(choices);
        choices.Remove(chosen);
        return chosen;
    }

    /// <summary>Unlike the collection form, removes the element at the drawn position.</summary>
    public T Pop<T>(IList<T> choicesList)
    {
        choicesList.ThrowIfNull(nameof(choicesList));
        int index = ChooseIndex(choicesList.Count);
        var chosen = choicesList[index];
        choicesList.RemoveAt(index);
        return chosen;
    }

    public T Choose<T>(IEnumerable<T> choices)
    {
        choices.ThrowIfNull(nameof(choices));
        var list = choices as IReadOnlyList<T> ?? [.. choices];
        return list[ChooseIndex(list.Count)];
    }

    public IEnumerable<T> Choose<T>(IEnumerable<T> choices, int count)
    {
        choices.ThrowIfNull(nameof(choices));
        List<T> copy = [.. choices];
        return copy.Count >= count
            ? new RandomChooser<T>(copy, count, this)
            : throw new ArgumentOutOfRangeException(nameof(count), $"Cannot choose {count} elements out of collection of {copy.Count} elements");
    }

    public IEnumerable<T> Shuffled<T>(IEnumerable<T> items)
    {
        List<T> copy = [.. items];
        return new RandomChooser<T>(copy, copy.Count, this);
    }

    public IEnumerable<int> ChooseFromRange(int maxExclusive, int count) => ChooseFromRange(0, maxExclusive, count);

    public IEnumerable<int> ChooseFromRange(int minInclusive, int maxExclusive, int count) =>
        Choose(Enumerable.Range(minInclusive, maxExclusive - minInclusive), count);

    protected abstract int GenerateIntImpl();

    protected int GenerateInt()
    {
        GeneratedCount++;
        return GenerateIntImpl();
    }

    /// <summary>A plain modulo, slightly biased: a rejection step would make the number of draws depend on their values.</summary>
    protected int GenerateInt(int minInclusive, int maxExclusive) => minInclusive < maxExclusive
        ? minInclusive + GenerateInt().Modulo(maxExclusive - minInclusive)
        : throw new ArgumentException($"minInclusive must be lower than maxExclusive (was {minInclusive} >= {maxExclusive})");

    int ChooseIndex(int count) => count > 0 ? NextInt(count) : throw new IndexOutOfRangeException("Cannot choose from an empty sequence");

    sealed class RandomChooser<T>(List<T> choices, int remaining, IRandomizer randomizer) : IEnumerable<T>
    {
        public IEnumerator<T> GetEnumerator()
        {
            while (remaining > 0)
            {
                remaining--;
                yield return randomizer.Pop(choices);
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
