namespace Tolvane.Domain.Model.Progression;

/// <summary>A hero's rating points and rank. The server decides both; the progress values are for display.</summary>
public sealed class HeroRating(int points, RatingRank rank)
{
    public event Action<ChangeDetails>? Changed;

    public enum Property { Points, Rank }

    public int Points { get; private set; } = points;
    public RatingRank Rank { get; private set; } = rank;

    /// <summary>Null at the top rank.</summary>
    public float? RankUpProgress => IsTopRank ? null : RankUpProgressByPoints(Points);

    /// <summary>Null at the top rank.</summary>
    public float? RankUpProgressInRedZone => IsTopRank ? null : RankUpProgressInRedZoneByPoints(Points);

    private bool IsTopRank => Rank == RatingRank.Max;
    private int RankStart => Rank.PointsInterval.Minimum;
    private int RedZoneStart => Rank.PointsIntervalElastic.Minimum;

    public float RankUpProgressByPoints(int points) =>
        IsTopRank ? 1 : (float)(points - RankStart) / (Rank.PointsInterval.Maximum - RankStart + 1);

    /// <summary>0 for a rank that has no red zone.</summary>
    public float RankUpProgressInRedZoneByPoints(int points) =>
        RedZoneStart == RankStart ? 0 : (float)(points - RedZoneStart) / (RankStart - RedZoneStart);

    /// <summary>Whether the hero has fallen below its rank's minimum and is close to losing the rank.</summary>
    public bool IsInRedZone() => Rank.Number != RatingRank.Calculation.MIN_RANK_NUMBER && Points < RankStart && Points >= RedZoneStart;

    public void UpdatePoints(int newValue, object? reason = null)
    {
        var oldValue = Points;
        if (newValue == oldValue)
            return;
        Points = newValue;
        Changed?.Invoke(new ChangeDetails(this, Property.Points, newValue, oldValue, reason));
    }

    public void UpdateRank(RatingRank newValue, object? reason = null)
    {
        var oldValue = Rank;
        if (newValue == oldValue)
            return;
        Rank = newValue;
        Changed?.Invoke(new ChangeDetails(this, Property.Rank, newValue, oldValue, reason));
    }

    public void Update(HeroRating updatedRating)
    {
        ArgumentNullException.ThrowIfNull(updatedRating);
        UpdatePoints(updatedRating.Points);
        UpdateRank(updatedRating.Rank);
    }

    public override string ToString() => $"[Pts={Points}, Rank={Rank}]";

    public sealed class ChangeDetails(HeroRating rating, Property property, object newValue, object oldValue, object? reason)
        : GenericPropertyChangeDetails<HeroRating, Property>(rating, property, newValue, oldValue, reason)
    {
        public HeroRating Rating => Subject;
    }
}
