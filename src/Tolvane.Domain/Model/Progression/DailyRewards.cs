namespace Tolvane.Domain.Model.Progression;

/// <summary>Where the player stands in the streak of daily rewards.</summary>
public sealed class DailyRewards(int dailyStreak, int lastDailyStreak, bool dailyClaimed, int daysDifference)
{
    public int DailyStreak { get; set; } = dailyStreak;
    public int LastDailyStreak { get; set; } = lastDailyStreak;
    public bool DailyClaimed { get; set; } = dailyClaimed;

    /// <summary>Days since the last claim.</summary>
    public int DaysDifference { get; set; } = daysDifference;
}
