namespace Quorrel.Utils;

/// <summary>A comparer object that answers with a comparison function.</summary>
public sealed class Comparer2<T> : IComparer<T>
{
    readonly Comparison<T> _compareFunction;

    public Comparer2(Comparison<T> comparison)
    {
        comparison.ThrowIfNull(nameof(comparison));
        _compareFunction = comparison;
    }

    public int Compare(T? first, T? second) => _compareFunction(first!, second!);
}
