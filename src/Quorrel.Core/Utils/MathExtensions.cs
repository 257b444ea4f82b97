using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quorrel.Utils;

public static class MathExtensions
{
    // Beyond it, or for no number at all, the decimal type that rounds halves exactly cannot hold a hundred times the fraction.
    const double LargestExactFraction = 1e26;

    /// <summary>The remainder, never negative for a positive modulus. A modulus of 0 leaves <paramref name="x"/> as it is.</summary>
    public static long Modulo(this long x, long m)
    {
        long remainder = m switch
        {
            0 => x,
            -1 => 0,
            _ => x % m,
        };
        return remainder < 0 ? remainder + m : remainder;
    }

    /// <inheritdoc cref="Modulo(long, long)"/>
    public static int Modulo(this int x, int m) => (int)Modulo((long)x, (long)m);

    /// <inheritdoc cref="Modulo(long, long)"/>
    public static int Modulo(this long x, int m) => (int)Modulo(x, (long)m);

    public static int DivCeil(this int m, int n) => (int)DivCeil((long)m, n);

    public static long DivCeil(this long m, long n) => n switch
    {
        0 => throw new ArithmeticException("n cannot be 0"),
        < 0 => throw new ArgumentException("negative n not supported"),
        _ => m / n + (m % n > 0 ? 1 : 0),
    };

    public static int Abs(this int x) => x < 0 ? unchecked(-x) : x;
    public static long Abs(this long x) => x < 0 ? unchecked(-x) : x;

    public static int Squared(this int x) => unchecked(x * x);
    public static long Squared(this long x) => unchecked(x * x);
    public static double Squared(this double x) => x * x;

    public static long ToLong(this double d) => (long)d;
    public static int FloorToInt(this float f) => (int)MathF.Floor(f);
    public static int? FloorToInt(this float? f) => f?.FloorToInt();

    /// <summary>The middle item of a list that is already sorted; of two middle items, the later.</summary>
    public static T? Median<T>(this IList<T> items)
    {
        items.ThrowIfNull(nameof(items));
        return items.Count == 0 ? default : items[items.Count / 2];
    }

    /// <inheritdoc cref="Median"/>
    public static T? MaybeMedian<T>(this IList<T> items) where T : struct
    {
        items.ThrowIfNull(nameof(items));
        return items.Count == 0 ? null : items.Median();
    }

    public static bool LessThan<T>(this T a, T b) where T : IComparable<T> => a.CompareTo(b) < 0;
    public static bool LessOrEq<T>(this T a, T b) where T : IComparable<T> => a.CompareTo(b) <= 0;
    public static bool GreaterThan<T>(this T a, T b) where T : IComparable<T> => a.CompareTo(b) > 0;
    public static bool GreaterOrEq<T>(this T a, T b) where T : IComparable<T> => a.CompareTo(b) >= 0;
    public static bool Eq<T>(this T a, T b) where T : IComparable<T> => a.CompareTo(b) == 0;

    /// <summary>Clamps, testing the minimum first, so crossed bounds are no error.</summary>
    public static T ConstrainedTo<T>(this T val, T min, T max) where T : IComparable<T> => val.LessThan(min) ? min : val.AtMost(max);

    public static T AtLeast<T>(this T val, T min) where T : IComparable<T> => val.LessThan(min) ? min : val;
    public static T AtMost<T>(this T val, T max) where T : IComparable<T> => val.GreaterThan(max) ? max : val;

    /// <summary>A fraction as a whole percentage, with halves rounded away from zero.</summary>
    public static string FormatPercentage(this double fraction) =>
        double.IsFinite(fraction) && Math.Abs(fraction) < LargestExactFraction
            ? FormatPercentage((decimal)fraction)
            : fraction.ToString("P0", CultureInfo.GetCultureInfo("en-US"));

    /// <inheritdoc cref="FormatPercentage(double)"/>
    public static string FormatPercentage(this float fraction) =>
        float.IsFinite(fraction) && Math.Abs(fraction) < LargestExactFraction
            ? FormatPercentage((decimal)fraction)
            : ((double)fraction).FormatPercentage();

    [return: NotNullIfNotNull(nameof(hexString))]
    public static byte[]? HexToBytes(this string? hexString) =>
        hexString == null ? null
        : hexString.Length % 2 == 0 ? Convert.FromHexString(hexString)
        : throw new ArgumentException($"hexString must have even number of characters (had {hexString.Length})");

    [return: NotNullIfNotNull(nameof(bytes))]
    public static string? BytesToHex(this byte[]? bytes) => bytes?.ToHexString();

    public static string ToHexString(this byte[] bytes, bool hyphens = false, bool lowercase = false)
    {
        bytes.ThrowIfNull(nameof(bytes));
        string text = hyphens ? BitConverter.ToString(bytes) : Convert.ToHexString(bytes);
        return lowercase ? text.ToLowerInvariant() : text;
    }

    static string FormatPercentage(decimal fraction) =>
        Math.Round(fraction * 100, MidpointRounding.AwayFromZero).ToString("N0", CultureInfo.InvariantCulture) + "%";
}
