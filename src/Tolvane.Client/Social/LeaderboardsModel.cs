/*
 * Asks the server for the cohort, global and friends leaderboards and turns their records into
 * list items. The three getters differ in the request they send, in how their local Store keeps
 * the answer and in what they hand over; Fetch does the rest. It looks up the age in _loadTimes,
 * then either delivers what is kept at once or runs the command and, when the answer comes, stamps
 * the time, stores and delivers.
 */
namespace Tolvane.Client.Social;

/// <summary>
/// Fetches leaderboards and reuses an answer for three minutes, so that switching tabs does not ask again. The getters return the
/// running request, for the caller to stop when its tab closes, or null when they answered at once.
/// </summary>
public interface ILeaderboardsModel
{
    /// <summary>An answer that is reused reaches only <paramref name="leaderboardCallback"/>.</summary>
    Routine? GetCohort(
        CohortType cohortType, Action<Cohort>? cohortCallback, Action<List<LeaderboardRecordProvider>> leaderboardCallback,
        Func<Command<Cohort>, bool>? failure);

    List<CohortRewardDataProvider> GetCohortRewards(Cohort cohort);
    void ClearLoadedTimes();

    Routine? GetGlobalLeaderboard(
        CohortType cohortType, LeaderboardType type, Action<GlobalLeaderboard> globalCallback,
        Func<Command<GlobalLeaderboard>, bool>? failure);

    Routine? GetFriendsLeaderboard(
        CohortType cohortType, LeaderboardType type, Action<List<LeaderboardRecordProvider>> callback,
        Func<Command<FriendLeaderboards>, bool>? failure);
}

public sealed class LeaderboardsModel : Actor, ILeaderboardsModel
{
    /// <summary>
    /// The age must be below this: an answer loaded at 12:00:00 is reused at 12:02:59 and asked for
    /// again at 12:03:00.
    /// </summary>
    private static readonly TimeSpan CacheTime = TimeSpan.FromSeconds(180);

    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly FriendsModel _friendsModel = null!;

    /// <summary>
    /// An entry vouches for the data kept below, so it must not remain when storing failed.
    /// </summary>
    private readonly Dictionary<LeaderboardType, DateTimeOffset> _loadTimes = [];
    /// <summary>
    /// Callers receive these very lists, not copies, so a change that one of them makes is still
    /// there at the next reuse.
    /// </summary>
    private readonly Dictionary<LeaderboardType, List<LeaderboardRecordProvider>> _records = [];
    private readonly Dictionary<LeaderboardType, GlobalLeaderboard> _globalBoards = [];

    public Routine? GetCohort(
        CohortType cohortType, Action<Cohort>? cohortCallback, Action<List<LeaderboardRecordProvider>> leaderboardCallback,
        Func<Command<Cohort>, bool>? failure)
    {
        void Store(Cohort cohort)
        {
            foreach (var prize in cohort.Prizes)
            {
                // Positions count from 1 and records from 0, so a MinRewardPostion of 3 marks the
                // record at index 2. A position past the end, such as 11 among 10 records, finds
                // null and is skipped.
                cohort.Leaderboard.Records.ElementAtOrDefault(prize.MinRewardPostion - 1)?.Prize = prize;
            }

            // Kept before the callback runs, so that a GetCohort made from inside it finds the
            // rows.
            _records[LeaderboardType.Cohort] = Rows(cohort.Leaderboard);
            cohortCallback?.Invoke(cohort);
        }

        return Fetch(
            LeaderboardType.Cohort, () => Server.Connection.GetCohort(cohortType.Symbol()), Store,
            () => leaderboardCallback(_records[LeaderboardType.Cohort]), failure);
    }

    public List<CohortRewardDataProvider> GetCohortRewards(Cohort cohort) =>
        [.. cohort.Prizes.Select(prize => new CohortRewardDataProvider(prize))];

    /// <summary>
    /// Drops the ages but not the data: the next call of a getter sends a request, and the old rows
    /// stay undelivered until its answer replaces them.
    /// </summary>
    public void ClearLoadedTimes() => _loadTimes.Clear();

    public Routine? GetGlobalLeaderboard(
        CohortType cohortType, LeaderboardType type, Action<GlobalLeaderboard> globalCallback,
        Func<Command<GlobalLeaderboard>, bool>? failure)
    {
        void Store(GlobalLeaderboard board)
        {
            // The rows are built once and travel on the board, so a reused board brings them
            // along.
            board.RecordsCacheByTrophy = Rows(board.LeaderboardByTrophy);
            board.RecordsCacheByBestPosition = Rows(board.LeaderboardByBestPositions);
            _globalBoards[type] = board;
        }

        return Fetch(
            type, () => Server.Connection.GetGlobalLeaderboards(cohortType.Symbol(), type), Store,
            () => globalCallback(_globalBoards[type]), failure);
    }

    public Routine? GetFriendsLeaderboard(
        CohortType cohortType, LeaderboardType type, Action<List<LeaderboardRecordProvider>> callback,
        Func<Command<FriendLeaderboards>, bool>? failure)
    {
        // One answer holds both boards, so they age together.
        void Store(FriendLeaderboards boards)
        {
            _records[LeaderboardType.FriendsCurrent] = Rows(boards.CurrentPeriodLeaderboard);
            _records[LeaderboardType.FriendsGlobal] = Rows(boards.OverallLeaderboard);
        }

        // The age is kept under FriendsCurrent whichever board is wanted, and type then picks the
        // rows, so it must be one of the two that Store fills. Asking for FriendsGlobal a minute
        // after FriendsCurrent sends nothing.
        return Fetch(
            LeaderboardType.FriendsCurrent, () => Server.Connection.GetFriendLeaderboards(cohortType.Symbol()), Store,
            () => callback(_records[type]), failure);
    }

    private Routine? Fetch<T>(
        LeaderboardType type, Func<Command<T>> request, Action<T> store, Action deliver, Func<Command<T>, bool>? failure)
        where T : class
    {
        if (_loadTimes.TryGetValue(type, out var loaded) && Clock.Instance.Device.GetUtcNow() - loaded < CacheTime)
        {
            deliver();
            return null;
        }

        return _commandRunner.RunCommand(
            request(),
            command =>
            {
                // Loaded from here on, so that a callback that asks again is answered from this very answer; an answer that
                // cannot be stored counts as never loaded.
                _loadTimes[type] = Clock.Instance.Device.GetUtcNow();
                try
                {
                    store(command.Result!);
                }
                catch
                {
                    // Without this, the next call would look up data that was not stored. An
                    // exception from GetCohort's cohortCallback ends here too, since Store calls
                    // it.
                    _loadTimes.Remove(type);
                    throw;
                }

                // Outside the try, so that an exception from the caller's callback leaves the
                // stored answer reusable.
                deliver();
            },
            failure);
    }

    /// <summary>
    /// Whether a friend is new is asked when the answer arrives, and the mark stays as it was while
    /// the rows are reused.
    /// </summary>
    private List<LeaderboardRecordProvider> Rows(ILeaderboard board) =>
        [.. board.Records.Select(record => new LeaderboardRecordProvider(record, _friendsModel.IsNewFriend(record.User)))];
}
