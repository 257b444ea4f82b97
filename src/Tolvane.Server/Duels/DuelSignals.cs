using System.Diagnostics;
using System.Globalization;

namespace Tolvane.Server.Duels;

/// <summary>
/// Wakes the polls that wait for something to happen in a live duel. A signal is also announced through the database, which tells the
/// other servers that share it once the transaction is committed (<see cref="Heard"/>), since the opponent may be on any of them.
/// </summary>
sealed class DuelSignals
{
    public const string Channel = "duels";

    /// <summary>How long a signal that nobody waited for is remembered, for a poll whose transaction began before it came.</summary>
    static readonly TimeSpan Remembered = TimeSpan.FromSeconds(10);

    readonly Lock _lock = new();
    readonly Dictionary<long, TaskCompletionSource> _waiting = [];
    readonly Dictionary<long, long> _heardAt = [];

    /// <summary>Listens from the moment that it is called, so a call inside a transaction cannot miss the next one's signal.</summary>
    /// <param name="since">When the caller's transaction began: a signal from another server after that wakes it at once.</param>
    /// <returns>False when the time ran out.</returns>
    public async Task<bool> WaitAsync(long duelId, TimeSpan limit, long since)
    {
        TaskCompletionSource? signal;
        lock (_lock)
        {
            if (_heardAt.TryGetValue(duelId, out var heard) && heard > since)
                return true;
            if (!_waiting.TryGetValue(duelId, out signal))
                _waiting[duelId] = signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        await signal.Task.WaitAsync(limit).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        var raised = signal.Task.IsCompleted;
        if (!raised)
            Wake(duelId);
        return raised;
    }

    /// <summary>Wakes the polls of this server at once, and those of the others when the transaction is committed.</summary>
    public void Raise(Transaction tx, long duelId)
    {
        tx.Sql.Notify(Channel, duelId.ToString(CultureInfo.InvariantCulture));
        Wake(duelId);
    }

    /// <summary>Takes a signal that the database passed on from a server, this one included.</summary>
    public void Heard(string channel, string payload)
    {
        if (channel != Channel || !long.TryParse(payload, CultureInfo.InvariantCulture, out var duelId))
            return;

        var now = Stopwatch.GetTimestamp();
        lock (_lock)
        {
            if (_heardAt.Count > 10_000)
            {
                foreach (var (old, _) in _heardAt.Where(entry => Stopwatch.GetElapsedTime(entry.Value, now) > Remembered).ToList())
                    _heardAt.Remove(old);
            }

            _heardAt[duelId] = now;
        }

        Wake(duelId);
    }

    void Wake(long duelId)
    {
        lock (_lock)
        {
            if (_waiting.Remove(duelId, out var signal))
                signal.SetResult();
        }
    }
}
