namespace Quorrel.Utils;

/// <summary>
/// A source of random decisions. Both players of a live duel draw from one seed, so the number and the order of the raw draws that each
/// operation takes are part of its contract: one for each number or element, even when there is only one to choose from.
/// </summary>
public interface IRandomizer
{
    /// <summary>The number of raw draws taken so far.</summary>
    int GeneratedCount { get; }

    bool NextBool();

    bool NextBool(int n, int outOf);

    int NextInt(int maxExclusive);

    int NextInt(int minInclusive, int maxExclusive);

    /// <summary>Both bounds are inclusive.</summary>
    int NextInt(Interval<int> interval);

    /// <summary>Takes two draws, the high half first.</summary>
    long NextLong();

    /// <summary>Chooses an element and removes the first one equal to it, which need not be at the drawn position.</summary>
    T Pop<T>(ICollection<T> choices);

    T Choose<T>(IEnumerable<T> choices);

    /// <summary>Draws only as elements are taken. A second enumeration goes on where the first stopped.</summary>
    IEnumerable<T> Choose<T>(IEnumerable<T> choices, int count);

    /// <inheritdoc cref="Choose{T}(IEnumerable{T}, int)"/>
    IEnumerable<T> Shuffled<T>(IEnumerable<T> items);

    IEnumerable<int> ChooseFromRange(int maxExclusive, int count);

    IEnumerable<int> ChooseFromRange(int minInclusive, int maxExclusive, int count);
}
