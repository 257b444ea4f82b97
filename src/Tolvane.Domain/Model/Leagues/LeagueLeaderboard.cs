/*
 * Builds a league table by passing the rows through Arrange before the base constructor stores
 * them, so the base already finds an added own row when it looks for MyRecord. Arrange relies on
 * the rows coming in ranking order, because zones are worked out from the divider flags while
 * walking down the list. Ownership of a row follows from its user's friendship status.
 */
namespace Tolvane.Domain.Model.Leagues;

/// <summary>A leaderboard divided into zones, which always has a row for the signed-in player.</summary>
public sealed class LeagueLeaderboard(IEnumerable<LeagueLeaderboard.Record> records, ScoringPeriod? period = null)
    : Leaderboard<LeagueLeaderboard.Record>(Arrange(records), period)
{
    /// <summary>
    /// Fills a new list, so the caller's collection does not grow, but the zones are written into
    /// the caller's own Record objects.
    /// </summary>
    private static List<Record> Arrange(IEnumerable<Record> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        List<Record> rows = [.. records];
        var zone = LeagueState.Ascending;
        foreach (var row in rows)
        {
            // The zone is set before the row's divider is read, because a divider marks the last
            // row of its zone. With AscDiv on row 2 and DescDiv on row 4 of 6, rows 1 and 2 are
            // Ascending, 3 and 4 Stay, 5 and 6 Descending.
            row.ActualLeagueState = zone;
            zone = zone switch
            {
                LeagueState.Ascending when row.AscDiv => LeagueState.Stay,
                LeagueState.Stay when row.DescDiv => LeagueState.Descending,
                _ => zone,
            };
        }

        // The player's own row, added when the server left it out, has no place and keeps the first zone.
        if (!rows.Exists(row => row.IsMine) && Session.Active is { } session)
            rows.Add(new Record(session.User, position: null));
        return rows;
    }

    public sealed class Record(
        User user, int? position, int? trophyPoints = null, int? extraPoints = null,
        bool ascDivider = false, bool descDivider = false, int battlesCount = 0) : ILeaderboardRecord
    {
        public User User { get; } = user ?? throw new ArgumentNullException(nameof(user));
        public Interval<int> Position => position is { } place ? new Interval<int>(place) : default;
        public string? PositionText => position is { } place ? Texts.GetOrdinalNumberText(place) : null;
        public int? TrophyPoints => trophyPoints;
        public int? ExtraPoints => extraPoints;
        public bool AscDiv => ascDivider;
        public bool DescDiv => descDivider;
        public int BattlesCount => battlesCount;
        public bool IsMine => User.FriendshipStatus == FriendshipStatus.Myself;
        public CohortPrize? Prize { get; set; }
        public LeagueState ActualLeagueState { get; set; }

        public override string ToString() => $"{PositionText ?? "?"} {User}: {TrophyPoints?.ToString() ?? "-"}";
    }
}
