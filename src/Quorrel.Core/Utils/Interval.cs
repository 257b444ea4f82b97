/*
 * Holds a range of comparable values with both ends included, or nothing at all. The constructor
 * is the one place that marks an interval as non-empty, and it first checks the order of the
 * bounds, so the other members can rely on it. Intersect answers with the empty interval when
 * nothing is shared, and Combine uses that answer to refuse ranges with a gap between them.
 */
using Quorrel.JSON;
using static Quorrel.Numerics.Math;

namespace Quorrel.Utils;

/// <summary>A closed interval. The default value is the empty interval.</summary>
public readonly struct Interval<T> : IJSONAble where T : IComparable<T>
{
    /// <summary>
    /// Phrased so that a zeroed struct, which skips the constructor, counts as empty.
    /// </summary>
    readonly bool _isNonEmpty;
    readonly T _minimum;
    readonly T _maximum;

    public Interval(T onlyValue) : this(onlyValue, onlyValue) { }

    public Interval(T minimum, T maximum)
    {
        if (!minimum.LessOrEq(maximum))
            throw new ArgumentException($"Interval.Minimum must be less or equal to Interval.Maximum (was {minimum} > {maximum})");
        (_isNonEmpty, _minimum, _maximum) = (true, minimum, maximum);
    }

    public bool IsEmpty => !_isNonEmpty;
    public bool IsSingular => _isNonEmpty && _minimum.Eq(_maximum);
    public T Minimum => _isNonEmpty ? _minimum : throw EmptyError("has no Minimum");
    public T Maximum => _isNonEmpty ? _maximum : throw EmptyError("has no Maximum");

    public bool ContainsValue(T value) => _isNonEmpty && _minimum.LessOrEq(value) && value.LessOrEq(_maximum);

    /// <summary>
    /// An empty argument throws instead of returning an answer. Testing the two ends is enough,
    /// since everything between them lies inside too.
    /// </summary>
    public bool ContainsInterval(Interval<T> subinterval) => subinterval.IsEmpty
        ? throw EmptyError("cannot be tested for being contained in another interval")
        : ContainsValue(subinterval._minimum) && ContainsValue(subinterval._maximum);

    /// <summary>
    /// Shared ends count as overlap: 1-3 and 3-5 give 3, while 1-3 and 4-6 give the empty interval.
    /// </summary>
    public Interval<T> Intersect(Interval<T> other) =>
        IsEmpty || other.IsEmpty || other._maximum.LessThan(_minimum) || _maximum.LessThan(other._minimum)
            ? default
            : new(Greater(_minimum, other._minimum), Lesser(_maximum, other._maximum));

    /// <summary>The union of two intervals, which must overlap unless one of them is empty.</summary>
    public Interval<T> Combine(Interval<T> other)
    {
        if (IsEmpty || other.IsEmpty)
            return IsEmpty ? other : this;
        // Neighbouring whole numbers do not overlap, so combining 1-3 with 4-6 throws.
        if (Intersect(other).IsEmpty)
            throw new NotSupportedException($"Unknown combine for ranges {this} and {other}");
        return new(Lesser(_minimum, other._minimum), Greater(_maximum, other._maximum));
    }

    /// <summary>
    /// Reads the checked properties, so an empty interval throws here.
    /// </summary>
    public JSONValue ToJSON() => new Dictionary<string, object?> { [JSONField.MIN] = Minimum, [JSONField.MAX] = Maximum }.ToJSON();

    public override string ToString() => IsEmpty ? "(empty interval)" : IsSingular ? $"{_minimum}" : $"{_minimum}-{_maximum}";

    static InvalidOperationException EmptyError(string problem) => new($"Empty interval {problem}!");

    public static class JSONField
    {
        public const string MIN = "min";
        public const string MAX = "max";
    }
}
