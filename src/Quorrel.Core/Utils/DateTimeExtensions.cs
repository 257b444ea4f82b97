/*
 * Turns points in time into text and back, and durations into one or two short units. Writing and
 * reading share the format constants and the invariant culture. ToDateTime throws on text it
 * cannot read, while ToDateTimeOrNull wraps it and turns that failure into a logged warning and
 * null. Durations are split by FormatDurationParts, which labels the units through Texts, and
 * FormatDuration joins the parts. The unit labels and ToDateHourMinute depend on the loaded
 * language, so their output can differ between players.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorrel.Localization;
using Quorrel.Logging;

namespace Quorrel.Utils;

/// <summary>The protocol's timestamps, and the short durations that countdowns show.</summary>
public static class DateTimeExtensions
{
    public const string TIMESTAMP_LONG_FORMAT = "yyyy-MM-ddTHH:mm:ss.fffzzz";
    public const string TIMESTAMP_SHORT_FORMAT = "yyyy-MM-ddTHH:mm:ss";
    public const string TIMESTAMP_DATE_TIME = "yyyy-MM-dd HH:mm:ss";
    /// <summary>
    /// Hyphens stand between the time parts because Windows does not allow a colon in a file name.
    /// </summary>
    public const string TIMESTAMP_FILENAME_FORMAT = "yyyy-MM-ddTHH-mm-ss";
    public const string DATEONLY_FORMAT = "yyyy-MM-dd";
    public const string dd_MM_HH_mm = "dd.MM. HH:mm";
    public const string MM_dd_HH_mm = "MM.dd. HH:mm";
    /// <summary>
    /// Fixed lengths, used only to split durations, so years and months are approximate: twelve
    /// such months make 360 days, not 365.
    /// </summary>
    public const int DAYS_IN_YEAR = 365;
    public const int DAYS_IN_MONTH = 30;
    public const int DAYS_IN_WEEK = 7;

    /// <summary>
    /// The order matters where a text fits two formats. "05.06. 10:00" matches both of the last
    /// two, and the day-first one is tried earlier, so it reads as 5 June. These two carry no year,
    /// and parsing fills in the current one.
    /// </summary>
    static readonly string[] TIMESTAMP_FORMATS =
    [
        TIMESTAMP_LONG_FORMAT, TIMESTAMP_SHORT_FORMAT, TIMESTAMP_DATE_TIME, TIMESTAMP_FILENAME_FORMAT, "yyyy-MM-ddTHH:mm:ss:fff",
        DATEONLY_FORMAT, dd_MM_HH_mm, MM_dd_HH_mm,
    ];

    public static string ToTimestamp(this DateTimeOffset time) => Format(time, TIMESTAMP_LONG_FORMAT);
    /// <summary>
    /// Drops the offset without converting to UTC. 12:00 at +02:00 is written as 12:00 and
    /// ToDateTime reads that as 12:00 UTC, so only a time already at offset zero keeps its instant.
    /// </summary>
    public static string ToShortTimestamp(this DateTimeOffset time) => Format(time, TIMESTAMP_SHORT_FORMAT);
    public static string ToFilenameTimestamp(this DateTimeOffset time) => Format(time, TIMESTAMP_FILENAME_FORMAT);
    public static string ToDateOnly(this DateTimeOffset time) => Format(time, DATEONLY_FORMAT);

    public static string ToDateHourMinute(this DateTimeOffset time) =>
        Format(time, Texts.LoadedLanguage == SystemLanguage.Hungarian ? MM_dd_HH_mm : dd_MM_HH_mm);

    public static string? ToTimestamp(this DateTimeOffset? time) => time?.ToTimestamp();
    public static string? ToShortTimestamp(this DateTimeOffset? time) => time?.ToShortTimestamp();
    public static string? ToFilenameTimestamp(this DateTimeOffset? time) => time?.ToFilenameTimestamp();
    public static string? ToDateOnly(this DateTimeOffset? time) => time?.ToDateOnly();
    public static string? ToDateHourMinute(this DateTimeOffset? time) => time?.ToDateHourMinute();

    /// <summary>A timestamp without an offset is taken as UTC.</summary>
    /// <exception cref="FormatException">No accepted format matches.</exception>
    public static DateTimeOffset ToDateTime(this string? timestamp)
    {
        try
        {
            // Null is replaced first so that it ends in the FormatException below like other
            // unreadable text, instead of an ArgumentNullException that the catch would let
            // through.
            return DateTimeOffset.ParseExact(timestamp ?? "", TIMESTAMP_FORMATS, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
        }
        catch (FormatException e)
        {
            string formats = $"format '{TIMESTAMP_FORMATS[0]}' + {TIMESTAMP_FORMATS.Length - 1} more";
            throw new FormatException($"Parsing of string to DateTimeOffset failed: {timestamp} ({formats})", e);
        }
    }

    public static DateTimeOffset? ToDateTimeOrNull(this string? timestamp)
    {
        try
        {
            // A null timestamp gives null quietly; only text that fails to parse reaches the
            // warning.
            return timestamp?.ToDateTime();
        }
        catch (FormatException e)
        {
            Log.Warning($"unable to parse datetime from timestamp, returning null: \"{timestamp}\" , {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Stays in whole ticks, with no floating-point step. The instance method taking a double wins
    /// in a call such as duration.Multiply(2), so this one too must be called by its class name.
    /// </summary>
    public static TimeSpan Multiply(this TimeSpan duration, int factor) => TimeSpan.FromTicks(duration.Ticks * factor);

    /// <summary>Cuts toward zero, where the instance method of the same name rounds; call it by its class name.</summary>
    public static TimeSpan Multiply(this TimeSpan duration, double factor) => TimeSpan.FromTicks((long)(duration.Ticks * factor));

    /// <summary>The two largest units of a duration, such as "2d" and "5h". Under a minute the first is empty.</summary>
    public static string[] FormatDurationParts(this TimeSpan duration)
    {
        int days = duration.Days;
        // The first matching arm wins, so the arms must run from the largest unit down. 400 days
        // give "1y" and "1m" (35 / 30), and 10 days give "1w" and "3d" with the fallback labels.
        // Smaller units are cut off, and a zero second part stays, as in "1w" and "0d". A negative
        // duration matches no arm but the last and gives two empty parts.
        return duration switch
        {
            { Days: >= DAYS_IN_YEAR } => [Years(days / DAYS_IN_YEAR), Months(days % DAYS_IN_YEAR / DAYS_IN_MONTH)],
            { Days: >= DAYS_IN_MONTH } => [Months(days / DAYS_IN_MONTH), Days(days % DAYS_IN_MONTH)],
            { Days: >= DAYS_IN_WEEK } => [Weeks(days / DAYS_IN_WEEK), Days(days % DAYS_IN_WEEK)],
            { Days: >= 1 } => [Days(days), Hours(duration.Hours)],
            { Hours: >= 1 } => [Hours(duration.Hours), Minutes(duration.Minutes)],
            { Minutes: >= 1 } => [Minutes(duration.Minutes), Seconds(duration.Seconds)],
            _ => ["", duration.Seconds >= 1 ? Seconds(duration.Seconds) : ""],
        };

        static string Years(int amount) => WithUnit(amount, Unit.YEAR, "y");
        static string Months(int amount) => WithUnit(amount, Unit.MONTH, "m");
        static string Weeks(int amount) => WithUnit(amount, Unit.WEEK, "w");
        static string Days(int amount) => WithUnit(amount, Unit.DAY, "d");
        static string Hours(int amount) => WithUnit(amount, Unit.HOUR, "h");
        static string Minutes(int amount) => WithUnit(amount, Unit.MINUTE, "m");
        static string Seconds(int amount) => WithUnit(amount, Unit.SECOND, "s");
    }

    /// <summary>
    /// A missing duration still gives two parts, so callers can index both.
    /// </summary>
    public static string[] FormatDurationParts(this TimeSpan? duration) => duration?.FormatDurationParts() ?? ["-", "-"];

    /// <summary>
    /// Empty parts are dropped before joining, so five seconds give "5s" with no leading space, and
    /// anything under one second gives an empty string.
    /// </summary>
    public static string FormatDuration(this TimeSpan duration) => string.Join(' ', duration.FormatDurationParts().Where(part => part != ""));

    /// <summary>
    /// Null stays null here, whereas FormatDurationParts answers it with dashes.
    /// </summary>
    [return: NotNullIfNotNull(nameof(duration))]
    public static string? FormatDuration(this TimeSpan? duration) => duration?.FormatDuration();

    /// <summary>
    /// The invariant culture keeps the separators and the Gregorian calendar the same whatever the
    /// machine's settings, which the exact parsing relies on.
    /// </summary>
    static string Format(DateTimeOffset time, string format) => time.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// The number and its label are joined without a space, so any gap has to come from the text
    /// itself.
    /// </summary>
    static string WithUnit(int amount, string unit, string fallback) => amount + Texts.GetText("UI", "TIME", unit).OrDefault(fallback);

    /// <summary>The last segments of the text keys that name the units.</summary>
    public static class Unit
    {
        public const string YEAR = "YEARS";
        public const string MONTH = "MONTHS";
        public const string WEEK = "WEEKS";
        public const string DAY = "DAYS";
        public const string HOUR = "HOURS";
        public const string MINUTE = "MINUTES";
        public const string SECOND = "SECONDS";
    }
}
