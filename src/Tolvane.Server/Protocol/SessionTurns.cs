namespace Tolvane.Server.Protocol;

/// <summary>
/// Runs the requests of one session one after another. The game sends a session's next request only once the last is answered, so a
/// second one at the same time is a repeat of a request whose reply it gave up waiting for, or stale: it waits for the first rather than
/// take another of the server's connections, since a request that waits for a row that another holds would otherwise, sent again and
/// again, come to hold every connection, and every other player would wait with it.
/// </summary>
sealed class SessionTurns
{
    readonly Dictionary<string, Turn> _turns = [];

    /// <param name="left">Cancelled when the client has gone: a request that nobody waits for any more gives up its place and does
    /// nothing, since it would otherwise still run, after the client has sent something else, and move its session's answer on.</param>
    /// <returns>The turn, which the caller gives back by disposing of it.</returns>
    /// <exception cref="OperationCanceledException">The client left while the request waited.</exception>
    public async Task<IDisposable> TakeAsync(string session, CancellationToken left)
    {
        Turn? turn;
        lock (_turns)
        {
            if (!_turns.TryGetValue(session, out turn))
                _turns[session] = turn = new Turn(this, session);
            turn.Holders++;
        }

        try
        {
            await turn.Gate.WaitAsync(left).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            turn.Leave();
            throw;
        }

        return turn;
    }

    sealed class Turn(SessionTurns turns, string session) : IDisposable
    {
        public readonly SemaphoreSlim Gate = new(1);

        /// <summary>The requests that hold the turn or wait for it; the last one to leave forgets the session.</summary>
        public int Holders;

        public void Dispose()
        {
            Gate.Release();
            Leave();
        }

        public void Leave()
        {
            lock (turns._turns)
            {
                if (--Holders == 0)
                    turns._turns.Remove(session);
            }
        }
    }
}
