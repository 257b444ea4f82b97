using Quorrel.Utils;

namespace Quorrel.Numerics;

/// <summary>This namespace is never imported, so that a bare <c>Math</c> always means <see cref="System.Math"/>.</summary>
public static class Math
{
    /// <summary>Of two equal values, the second.</summary>
    public static T Lesser<T>(T a, T b) where T : IComparable<T> => a.LessThan(b) ? a : b;

    /// <summary>Of two equal values, the first.</summary>
    public static T Greater<T>(T a, T b) where T : IComparable<T> => a.LessThan(b) ? b : a;

    /// <summary>The population standard deviation.</summary>
    public static double StandardDeviation(int count, long sum, long sumOfSquares) =>
        System.Math.Sqrt(count * sumOfSquares - sum * sum) / count;

    /// <inheritdoc cref="StandardDeviation(int, long, long)"/>
    public static double StandardDeviation(int count, double sum, double sumOfSquares) =>
        System.Math.Sqrt(count * sumOfSquares - sum * sum) / count;
}
