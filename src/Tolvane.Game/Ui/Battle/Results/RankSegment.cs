namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>One move of the rank bar. It ends where a rank or its red zone does, or at the hero's new points.</summary>
/// <param name="NewRank">The rank that the hero has after the move, if it is another.</param>
public sealed record RankSegment(float Start, float Final, bool RedZone, RatingRank? NewRank, bool RankUp)
{
    public static IEnumerable<RankSegment> Between(HeroRating before, int target)
    {
        var (points, rank) = (before.Points, before.Rank);
        if (points == target)
            yield break;

        float? start = null;
        while (true)
        {
            var rating = new HeroRating(points, rank);
            bool red = rating.IsInRedZone();
            bool losing = points > target;
            int edge = (losing, red) switch
            {
                (true, true) => rank.PointsIntervalElastic.Minimum,
                (false, false) => rank.PointsInterval.Maximum,
                _ => rank.PointsInterval.Minimum,
            };
            bool goesOn = losing ? edge > target : edge < target;
            int end = goesOn ? edge : target;
            float final = red ? rating.RankUpProgressInRedZoneByPoints(end) : rating.RankUpProgressByPoints(end);
            if (!goesOn)
            {
                yield return new(start ?? ProgressOf(rating), final, red, null, false);
                yield break;
            }

            points = losing ? end - 1 : end + 1;
            var next = RatingRank.FromPoints(points);
            yield return new(start ?? ProgressOf(rating), final, red, next == rank ? null : next, RankUp: !losing);
            (rank, start) = (next, losing ? 1 : 0);
        }
    }

    /// <summary>How full the bar is at a rating.</summary>
    public static float ProgressOf(HeroRating rating) =>
        (rating.IsInRedZone() ? rating.RankUpProgressInRedZone : rating.RankUpProgress) ?? 1;
}
