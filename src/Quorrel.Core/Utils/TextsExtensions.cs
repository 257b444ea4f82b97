/*
 * Substitutes values and chosen alternatives into marked texts, and joins, clips, signs and parses
 * strings. Both marker fillers search for one marker per pass and cut it out with the positional
 * Replace defined here, stopping at the limit or when no marker is found. The Join overloads turn
 * items into strings through ToStrings or a selector and end in the overload for strings. Numbers
 * are written and read in the invariant culture.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Quorrel.Logging;

namespace Quorrel.Utils;

/// <summary>Fills the markers of localized texts, and small text utilities.</summary>
public static class TextsExtensions
{
    /// <summary>Replaces <c>{key}</c>, at most <paramref name="limit"/> times. Each pass searches the whole text again.</summary>
    public static string FormatWith(this string format, string key, object? value, int limit = 10)
    {
        format.ThrowIfNull(nameof(format));
        key.ThrowIfNull(nameof(key));
        // Doubled braces are literal in an interpolated string, so the key "name" gives "{name}".
        string placeholder = $"{{{key}}}";
        // The limit ends the loop when the value contains its own marker: "{a}" filled with "{a}x"
        // would otherwise grow for ever, and stops after ten passes with ten x's.
        for (int pass = 0; pass < limit && format.IndexOf(placeholder, StringComparison.Ordinal) is >= 0 and var at; pass++)
            format = format.Replace(at, placeholder.Length, value?.ToString() ?? "");
        return format;
    }

    /// <summary>Replaces each <c>{key|first|second}</c> by the alternative at an index.</summary>
    public static string FormatWithOption(this string format, string key, int optionIndex, string defaultValue = "??", int limit = 10)
    {
        format.ThrowIfNull(nameof(format));
        key.ThrowIfNull(nameof(key));
        // ElementAtOrDefault would turn a negative index into the default value without the
        // warning below.
        optionIndex.ThrowIfLess(0, nameof(optionIndex));
        string opening = $"{{{key}|";
        for (int pass = 0; pass < limit; pass++)
        {
            int start = format.IndexOf(opening, StringComparison.Ordinal);
            // The group ends at the first closing brace, so an alternative cannot itself hold a
            // marker. An unclosed group ends the loop and stays in the text.
            int end = start < 0 ? -1 : format.IndexOf('}', start + opening.Length);
            if (end < 0)
                break;

            string run = format[(start + opening.Length)..end];
            string[] options = run.Split('|');
            if (optionIndex >= options.Length)
            {
                Log.Warning($"Cannot select option #{optionIndex} because option-group had only {options.Length} parts: {{{key}|{run}}}\n"
                    + $"Fallback to {defaultValue}");
            }

            // The cut includes both braces: in "{n|a|b}" start is 0 and end is 6, so seven
            // characters go, and index 1 leaves "b".
            format = format.Replace(start, end + 1 - start, options.ElementAtOrDefault(optionIndex) ?? defaultValue);
        }

        return format;
    }

    /// <summary>True picks the first alternative, false the second.</summary>
    public static string FormatWithOption(this string format, string key, bool option, string defaultValue = "??", int limit = 10) =>
        format.FormatWithOption(key, option ? 0 : 1, defaultValue, limit);

    /// <summary>
    /// Only null is replaced; an empty string is kept.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaulString))]
    public static string? Or(this string? s, string? defaulString) => s ?? defaulString;

    /// <summary>
    /// The supplier runs only when the text is null, but must itself be given either way.
    /// </summary>
    public static string Or(this string? s, Func<string> defaultStringSupplier)
    {
        defaultStringSupplier.ThrowIfNull(nameof(defaultStringSupplier));
        return s ?? defaultStringSupplier();
    }

    public static string ToStringOr(this object? o, string defaulString) => o?.ToString() ?? defaulString;

    public static string ToStringWithSign(this int number, bool zeroMinusSign = false, bool nonNegativeSigned = true) =>
        ((long)number).ToStringWithSignL(zeroMinusSign, nonNegativeSigned);

    public static string ToStringWithSignL(this long number, bool zeroMinusSign = false, bool nonNegativeSigned = true)
    {
        // A negative number brings its own minus sign, so none is added. For zero, zeroMinusSign
        // wins over nonNegativeSigned and gives "-0".
        string sign = number == 0 && zeroMinusSign ? "-" : number >= 0 && nonNegativeSigned ? "+" : "";
        return sign + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The argument is the text for null, not a format: 255 with "X" gives "255".
    /// </summary>
    public static string ToString(this int? maybeNumber, string defaultString) =>
        maybeNumber?.ToString(CultureInfo.InvariantCulture) ?? defaultString;

    /// <summary>
    /// The delimiter stands only between copies: "ab" three times with "-" gives "ab-ab-ab", and
    /// zero repeats give an empty string.
    /// </summary>
    public static string Repeat(this string text, int repeats, string delimiter = "")
    {
        text.ThrowIfNull(nameof(text));
        delimiter.ThrowIfNull(nameof(delimiter));
        repeats.ThrowIfLess(0, nameof(repeats));
        return string.Join(delimiter, Enumerable.Repeat(text, repeats));
    }

    public static IEnumerable<string> ToStrings(this IEnumerable items) => items.Cast<object>().ToStrings();

    /// <summary>
    /// Without a selector a null item becomes the word "null".
    /// </summary>
    public static IEnumerable<string> ToStrings<T>(this IEnumerable<T> items, Func<T, string>? selector = null) =>
        items.Select(selector ?? (item => item.ToStringOr("null")));

    public static string Join(this IEnumerable items, string separator)
    {
        items.ThrowIfNull(nameof(items));
        return items.ToStrings().Join(separator);
    }

    /// <summary>
    /// Null strings are joined as empty text here, unlike null items in the overloads that go
    /// through ToStrings.
    /// </summary>
    public static string Join(this IEnumerable<string?> items, string separator)
    {
        items.ThrowIfNull(nameof(items));
        separator.ThrowIfNull(nameof(separator));
        return string.Join(separator, items);
    }

    public static string Join<T>(this IEnumerable<T> items, string separator, Func<T, string>? selector = null)
    {
        items.ThrowIfNull(nameof(items));
        return items.ToStrings(selector).Join(separator);
    }

    public static string Join<T>(this IEnumerable<T> items, string separator, Func<T, int, string> selector)
    {
        items.ThrowIfNull(nameof(items));
        return items.Select(selector).Join(separator);
    }

    /// <summary>Joins as a sentence does: "a, b and c".</summary>
    public static string JoinNatural(this IEnumerable<string> items, string separator, string lastSeparator)
    {
        items.ThrowIfNull(nameof(items));
        string[] all = [.. items];
        // Fewer than two items have no last separator, and an empty list has no last item to
        // index. Two items use only lastSeparator.
        return all.Length < 2 ? string.Concat(all) : string.Join(separator, all[..^1]) + lastSeparator + all[^1];
    }

    public static string Replace(this string text, int index, int length, string replacement) =>
        string.Concat(text.AsSpan(0, index), replacement, text.AsSpan(index + length));

    /// <summary>The default serves only for no text at all; a text that is no whole number is an error.</summary>
    public static long ParseLong(this string? text, long? defaultValue = null) =>
        text != null ? long.Parse(text, CultureInfo.InvariantCulture) : defaultValue ?? throw new ArgumentNullException(nameof(text));

    /// <summary>
    /// Only line feeds are removed; carriage returns stay.
    /// </summary>
    public static Stream ToStream(this string text, bool removeNewLines = false) =>
        new MemoryStream(Encoding.UTF8.GetBytes(removeNewLines ? text.Replace("\n", "") : text));

    [return: NotNullIfNotNull(nameof(text))]
    public static string? ClipIfLong(this string? text, int maxLength, string ellipsis = "...")
    {
        ellipsis.ThrowIfNull(nameof(ellipsis));
        // The ellipsis counts toward maxLength: "abcdefgh" clipped to 5 gives "ab...". For a text
        // that is too long, maxLength must be at least the ellipsis's length, or the range turns
        // negative and throws.
        return text == null || text.Length <= maxLength ? text : text[..(maxLength - ellipsis.Length)] + ellipsis;
    }
}
