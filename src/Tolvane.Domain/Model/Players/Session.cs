namespace Tolvane.Domain.Model.Players;

/// <summary>The process-wide way to the signed-in player's state.</summary>
public static class Session
{
    private static ISessionHolder? _holder;

    public delegate void ChangeHandler(ISession? newSession);

    /// <summary>Raised after the active session was replaced or dropped.</summary>
    public static event ChangeHandler? Changed;

    /// <summary>Stands in while the holder has no session.</summary>
    public static ISession? Fallback { get; set; }

#nullable disable // Nearly every reader runs only while signed in; the few that run earlier test for null.
    /// <summary>Null before the server's first answer and after a log-out, unless there is a fallback.</summary>
    public static ISession Active => _holder?.Session ?? Fallback;
#nullable restore

    /// <summary>Makes the holder's session the active one from now on, in place of any earlier holder's.</summary>
    public static void RegisterSessionChangeHandler(ISessionHolder sessionHolder)
    {
        _holder?.SessionChanged -= OnSessionChanged;
        _holder = sessionHolder;
        _holder.SessionChanged += OnSessionChanged;
    }

    /// <summary>Forgets the holder, the fallback and all subscribers, as in a new process.</summary>
    public static void Reset()
    {
        _holder?.SessionChanged -= OnSessionChanged;
        _holder = null;
        Fallback = null;
        Changed = null;
    }

    private static void OnSessionChanged(ISession? newSession) => Changed?.Invoke(newSession ?? Fallback);
}
