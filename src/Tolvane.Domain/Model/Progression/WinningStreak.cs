namespace Tolvane.Domain.Model.Progression;

/// <summary>The player's run of consecutive wins.</summary>
public sealed class WinningStreak(int streak)
{
    public int Streak { get; set; } = streak;

    /// <summary>The extra trophies of a win, by the length of the streak that it makes.</summary>
    public IReadOnlyList<int> StreakTrophies => field ??= World.Current.Parameters.GetInts("rules", "winning_streak");

    /// <summary>The extra trophies of the next win; past the end of the table its last entry goes on applying.</summary>
    public int GetWinStreakTrophyBonus() => StreakTrophies.ElementAtOrDefault(int.Min(Streak + 1, StreakTrophies.Count - 1));
}
