namespace Tolvane.Domain.Battles;

/// <summary>A quarter of the battle's day. Each lasts two rounds, one for either side.</summary>
public enum Season { Morning, Noon, Evening, Night }

public static class SeasonExtensions
{
    public const int Count = 4;

    /// <summary>Counts round the day, backwards too for a negative delta, so that it always lands on a season.</summary>
    public static Season Next(this Season season, int delta = 1) => (Season)((((int)season + delta) % Count + Count) % Count);
}
