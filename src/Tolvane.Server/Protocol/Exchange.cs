namespace Tolvane.Server.Protocol;

/// <summary>One request on its way to a reply.</summary>
/// <param name="caller">Where it came from, by which failed logins are counted: the client's address, or its IPv6 network.</param>
sealed class Exchange(ApiRequest request, string caller, Uri address)
{
    readonly Dictionary<string, object?> _done = [];

    public ApiRequest Request => request;
    public string Caller => caller;

    /// <summary>The server's address as the client knows it.</summary>
    public Uri Address => address;

    public Session Session { get; set; } = null!;

    /// <summary>
    /// What the request's logins were counted against, each with whether its attempt was taken back. It outlives the request's
    /// transaction, which may be run again, so that the request counts and takes back one attempt however often it runs.
    /// </summary>
    public Dictionary<string, bool> Attempts { get; } = [];

    /// <summary>How many of each thing that is limited, such as the mails to an address, the request has counted, over all its runs.</summary>
    readonly Dictionary<string, int> _counted = [];

    /// <summary>How many of each the current run of the request has come to, counted or not.</summary>
    readonly Dictionary<string, int> _countedThisRun = [];

    /// <summary>Starts a run of the request's transaction, which may be its first or one again after it was undone.</summary>
    public void BeginRun() => _countedThisRun.Clear();

    /// <summary>
    /// Counts one more of the subject against its limit, unless an earlier run of the request already counted as many, so that a request
    /// that is run again counts each once: true when it is within the limit.
    /// </summary>
    public bool Count(string subject, Func<bool> tryAttempt)
    {
        var count = _countedThisRun[subject] = _countedThisRun.GetValueOrDefault(subject) + 1;
        if (count <= _counted.GetValueOrDefault(subject))
            return true;
        if (!tryAttempt())
            return false;

        _counted[subject] = count;
        return true;
    }

    /// <summary>How many times the current run of the request has come to the subject, this time included.</summary>
    public int TimesInThisRun(string subject) => _countedThisRun[subject] = _countedThisRun.GetValueOrDefault(subject) + 1;

    /// <summary>
    /// Gives the result of slow work (hashing a password, waiting for a move) without making other players wait for it: the first time
    /// it is asked for, the transaction is abandoned, the work is done, and the request starts again with the result at hand.
    /// </summary>
    public T OutsideTransaction<T>(string name, Func<Task<T>> start)
    {
        if (_done.TryGetValue(name, out var result))
            return (T)result!;

        throw new Interruption(Remember(start()));

        async Task Remember(Task<T> work) => _done[name] = await work;
    }

    /// <summary>Whether slow work whose name starts with the kind has been done for this request under another name.</summary>
    public bool HasDoneOther(string kind, string name) =>
        _done.Keys.Any(done => done.StartsWith(kind, StringComparison.Ordinal) && done != name);

    /// <summary>Unwinds a transaction that cannot go on until the work is done.</summary>
    public sealed class Interruption(Task work) : Exception
    {
        public Task Work => work;
    }
}
