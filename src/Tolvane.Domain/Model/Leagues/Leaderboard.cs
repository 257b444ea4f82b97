/*
 * Copies the rows once and derives the player's own row, the count and the position text from that
 * copy. The explicit interface members hand out the same rows without their concrete type.
 */
namespace Tolvane.Domain.Model.Leagues;

/// <summary>Ranked rows in the server's order.</summary>
public abstract class Leaderboard<T> : ILeaderboard where T : class, ILeaderboardRecord
{
    protected Leaderboard(IEnumerable<T> records, ScoringPeriod? period)
    {
        Records = [.. records ?? throw new ArgumentNullException(nameof(records))];
        // IsMine is read only here, so a later change to a row's user does not alter MyRecord.
        MyRecord = Records.FirstOrDefault(record => record.IsMine);
        Period = period;
    }

    public IReadOnlyList<T> Records { get; }
    public T? MyRecord { get; }
    public ScoringPeriod? Period { get; }
    public int Count => Records.Count;
    public bool HasPeriod => Period is not null;
    public string MyPositionText => $"{(MyRecord is null ? "?" : MyRecord.PositionText)} / {Count}";

    IReadOnlyList<ILeaderboardRecord> ILeaderboard.Records => Records;
    ILeaderboardRecord? ILeaderboard.MyRecord => MyRecord;

    public override string ToString() => string.Join("\n", Records);
}
