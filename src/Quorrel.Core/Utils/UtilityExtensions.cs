/*
 * Checks arguments by throwing the matching exception, copies sequences into arrays, and adapts
 * comparison functions to IComparer. The integer guards all end in ThrowIfOutOfRange.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorrel.Utils;

/// <summary>Argument guards, and array conversions that tolerate null.</summary>
public static class UtilityExtensions
{
    /// <summary>
    /// NotNull tells the compiler's flow analysis that the argument is not null once this returns.
    /// </summary>
    public static void ThrowIfNull([NotNull] this object? arg, string paramName, string? message = null)
    {
        if (arg == null)
            throw message == null ? new ArgumentNullException(paramName) : new ArgumentNullException(paramName, message);
    }

    /// <summary>Guards a property that may be written once.</summary>
    public static void ThrowIfAlreadySet(this object? arg, string propertyName)
    {
        if (arg != null)
            throw new InvalidOperationException($"{propertyName} was already set! ({arg})");
    }

    public static void ThrowIfLess(this int arg, int minimum, string paramName) => arg.ThrowIfOutOfRange(minimum, null, paramName);

    /// <summary>
    /// The minimum is allowed and the maximum is not: with bounds 0 and 5, 4 passes and 5 throws. A
    /// null bound is not checked, because comparing with null yields false.
    /// </summary>
    public static void ThrowIfOutOfRange(this int arg, int? minIncl, int? maxExcl, string paramName)
    {
        if (arg < minIncl)
            throw new ArgumentOutOfRangeException(paramName, arg, $"{paramName} must be >= {minIncl} (was {arg})");
        if (arg >= maxExcl)
            throw new ArgumentOutOfRangeException(paramName, arg, $"{paramName} must be < {maxExcl} (was {arg})");
    }

    [return: NotNullIfNotNull(nameof(items))]
    public static T[]? ToArrayOrNull<T>(this IEnumerable<T>? items) => items?.ToArray();

    /// <summary>
    /// The result is a new array when there are items, so later changes to the source list do not
    /// show in it.
    /// </summary>
    public static T[] ToArrayOrEmptyArray<T>(this IEnumerable<T>? items) => items?.ToArray() ?? [];
}

public static class ComparisonExtensions
{
    public static IComparer<T> ToComparer<T>(this Comparison<T> comparison) => new ComparerImpl<T>(comparison);
}

/// <summary>A comparer that asks a comparison function.</summary>
public sealed class ComparerImpl<T>(Comparison<T> comparison) : IComparer<T>
{
    readonly Comparison<T> _comparison = comparison;

    /// <summary>
    /// Nulls are passed on as they are, so the comparison function must cope with them if the items
    /// can be null.
    /// </summary>
    public int Compare(T? x, T? y) => _comparison(x!, y!);
}
