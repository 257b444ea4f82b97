namespace Tolvane.Server.Accounts;

/// <summary>Limits how often something may be tried, such as a password for one account or from one address.</summary>
/// <remarks>Used only inside transactions, which run one at a time.</remarks>
sealed class LoginThrottle
{
    static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    readonly Dictionary<string, (int Count, DateTimeOffset Since)> _attempts = [];
    DateTimeOffset _nextSweep;

    /// <summary>Counts an attempt; false when the limit was already reached.</summary>
    public bool TryAttempt(string subject, int limit, DateTimeOffset now)
    {
        Sweep(now);
        var (count, since) = _attempts.TryGetValue(subject, out var known) && now - known.Since < Window ? known : (0, now);
        if (count >= limit)
            return false;

        _attempts[subject] = (count + 1, since);
        return true;
    }

    /// <summary>Takes back an attempt that turned out to be honest.</summary>
    public void Forgive(string subject)
    {
        if (_attempts.TryGetValue(subject, out var known))
            _attempts[subject] = (Math.Max(0, known.Count - 1), known.Since);
    }

    void Sweep(DateTimeOffset now)
    {
        if (now < _nextSweep)
            return;

        _nextSweep = now + Window;
        foreach (var (subject, _) in _attempts.Where(attempts => now - attempts.Value.Since >= Window).ToList())
            _attempts.Remove(subject);
    }
}
