namespace Tolvane.Domain.Model.Leagues;

/// <summary>A place among <see cref="Count"/> players.</summary>
public sealed class LeaderboardPosition(int position, int tier, int count)
{
    public int Position { get; set; } = position;
    public int Tier { get; set; } = tier;
    public int Count { get; set; } = count;
}
