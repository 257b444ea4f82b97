namespace Tolvane.Server.Duels;

/// <summary>Wakes the polls that wait for something to happen in a live duel.</summary>
sealed class DuelSignals
{
    readonly Lock _lock = new();
    readonly Dictionary<long, TaskCompletionSource> _waiting = [];

    /// <summary>Listens from the moment that it is called, so a call inside a transaction cannot miss the next one's signal.</summary>
    /// <returns>False when the time ran out.</returns>
    public async Task<bool> WaitAsync(long duelId, TimeSpan limit)
    {
        TaskCompletionSource? signal;
        lock (_lock)
        {
            if (!_waiting.TryGetValue(duelId, out signal))
                _waiting[duelId] = signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        await signal.Task.WaitAsync(limit).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        var raised = signal.Task.IsCompleted;
        if (!raised)
            Raise(duelId);
        return raised;
    }

    public void Raise(long duelId)
    {
        lock (_lock)
        {
            if (_waiting.Remove(duelId, out var signal))
                signal.SetResult();
        }
    }
}
