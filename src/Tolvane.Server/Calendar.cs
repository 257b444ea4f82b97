namespace Tolvane.Server;

/// <summary>Numbers the days and the weeks. Both turn at midnight UTC, the weeks on Monday.</summary>
static class Calendar
{
    static readonly DateTimeOffset FirstMonday = new(2001, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Day(DateTimeOffset time) => (int)Math.Floor((time - FirstMonday).TotalDays);

    public static int Week(DateTimeOffset time) => (int)Math.Floor(Day(time) / 7.0);

    public static DateTimeOffset DayStart(int day) => FirstMonday.AddDays(day);

    public static DateTimeOffset WeekStart(int week) => DayStart(week * 7);
}
