namespace Tolvane.Server.Accounts;

/// <summary>Limits how often something may be tried, such as a password for one account or from one address.</summary>
/// <remarks>This one keeps the counts in memory, which suits a server on its own. It is used only inside transactions, which run one at a time.</remarks>
class LoginThrottle
{
    protected static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    readonly Dictionary<string, (int Count, DateTimeOffset Since)> _attempts = [];
    DateTimeOffset _nextSweep;

    /// <summary>Counts an attempt; false when the limit was already reached.</summary>
    public virtual bool TryAttempt(string subject, int limit, DateTimeOffset now)
    {
        Sweep(now);
        var (count, since) = _attempts.TryGetValue(subject, out var known) && now - known.Since < Window ? known : (0, now);
        if (count >= limit)
            return false;

        _attempts[subject] = (count + 1, since);
        return true;
    }

    /// <summary>Takes back an attempt that turned out to be honest.</summary>
    public virtual void Forgive(string subject)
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
