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
    public T Pop<T>(IList<T> choicesList) => ChooseFromList(choicesList, remove: true);

    public T Choose<T>(IEnumerable<T> choices)
    {
        choices.ThrowIfNull(nameof(choices));
        return ChooseFromList<T>([.. choices], remove: false);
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

    T ChooseFromList<T>(IList<T> choicesList, bool remove)
    {
        choicesList.ThrowIfNull(nameof(choicesList));
        if (choicesList.Count < 1)
            throw new IndexOutOfRangeException("Cannot choose from an empty sequence");
        int index = NextInt(choicesList.Count);
        var chosen = choicesList[index];
        if (remove)
            choicesList.RemoveAt(index);
        return chosen;
    }

    /// <summary>Keeps its place in its own fields, so that a second enumeration goes on where the first stopped.</summary>
    sealed class RandomChooser<T>(List<T> choicesList, int remaining, IRandomizer randomizer) : IEnumerable<T>
    {
        readonly List<T> _choicesList = choicesList;
        int _remaining = remaining;
        readonly IRandomizer _randomizer = randomizer;

        public IEnumerator<T> GetEnumerator()
        {
            while (_remaining > 0)
            {
                _remaining--;

                // Through the interface: removes the first element equal to the drawn one, as every peer does.
                yield return _randomizer.Pop<T>(_choicesList);
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
