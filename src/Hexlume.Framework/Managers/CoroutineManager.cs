using System.Collections;

namespace Hexlume.Managers;

/// <summary>Runs resumable tasks and delayed calls, and tracks them so that a restart can stop them all.</summary>
public sealed class CoroutineManager : SingletonBrix<CoroutineManager>
{
    readonly List<CoroutineInstance> _activeRoutines = [];

    /// <summary>Runs the task's first step at once. It ends with its host, which is the manager itself unless one is given.</summary>
    public Routine RunCoroutine(IEnumerator routine, Component? host = null)
    {
        Prune();

        // Tracked before it starts: its first step may itself ask for every task to be killed.
        var instance = new CoroutineInstance { mb = host ?? this };
        _activeRoutines.Add(instance);
        instance.Handle = (host ?? this).StartRoutine(Track(routine, instance));
        if (!_activeRoutines.Contains(instance))
            instance.Handle.Stop();
        return instance.Handle;
    }

    /// <summary>Calls back after seconds of game time, and never before the next frame.</summary>
    public Routine DelayedCall(float secs, Action? callBack, Component? host = null) =>
        RunCoroutine(WaitingFor(Wait.Seconds(secs), callBack), host);

    public Routine DelayedCallRealtime(float secs, Action? callBack, Component? host = null) =>
        RunCoroutine(WaitingFor(Wait.RealSeconds(secs), callBack), host);

    /// <summary>Does nothing for a task that has ended or was not started here; one stopped elsewhere is only told and let go of.</summary>
    public void KillCoroutine(Routine? handle)
    {
        if (GetBy(handle) is { } instance)
            Kill(instance);
    }

    /// <summary>How many tasks and delayed calls are still to run.</summary>
    public int RunningCount => _activeRoutines.Count(tracked => tracked.Handle is { IsRunning: true });

    public void KillAllCoroutines() => _activeRoutines.ToList().ForEach(Kill);

    /// <summary>The tracked task of a handle, also one stopped on its host that the list has not been pruned of yet.</summary>
    public CoroutineInstance? GetBy(Routine? handle) => handle == null ? null : _activeRoutines.Find(instance => instance.Handle == handle);

    protected override void SingletonBrixInit() => Node.Name = "Hexlume.CoroutineManager";

    static IEnumerator WaitingFor(Wait wait, Action? callBack)
    {
        yield return wait;
        try
        {
            callBack?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"DelayedActions.WaitingFor: {e.GetType().Name}, {e.Message}\n{e.StackTrace}");
        }
    }

    IEnumerator Track(IEnumerator routine, CoroutineInstance instance)
    {
        yield return routine;
        _activeRoutines.Remove(instance);
        instance.OnRoutineFinished?.Invoke(instance);
        instance.Clear();
        Prune();
    }

    void Kill(CoroutineInstance instance)
    {
        instance.Handle?.Stop();
        if (_activeRoutines.Remove(instance))
            instance.OnRoutineStopped?.Invoke(instance);
        instance.Clear();
    }

    // Drops the entries of tasks that ended without telling, such as those stopped on their host.
    void Prune()
    {
        foreach (var ended in _activeRoutines.FindAll(tracked => tracked.Handle is { IsRunning: false }))
        {
            _activeRoutines.Remove(ended);
            ended.Clear();
        }
    }

    /// <summary>One tracked task. Once it has finished or been stopped, it lets go of its host and its callbacks.</summary>
    public sealed class CoroutineInstance
    {
        /// <summary>Null while the task's first step runs.</summary>
        public Routine? Handle { get; internal set; }

        /// <summary>The component that runs the task.</summary>
        public Component? mb { get; internal set; }

        /// <summary>A name for whoever started the task; the manager does not read it.</summary>
        public string? id { get; set; }

        public Action<CoroutineInstance>? OnRoutineFinished { get; set; }
        public Action<CoroutineInstance>? OnRoutineStopped { get; set; }

        internal void Clear() => (mb, OnRoutineFinished, OnRoutineStopped) = (null, null, null);
    }
}

public static class CoroutineExtensions
{
    /// <summary>
    /// Stops a task on the manager's own component without asking the manager: its entry is not told and is dropped when the list is next
    /// pruned. A task that another component hosts runs on.
    /// </summary>
    public static void Stop(Routine? handle)
    {
        if (handle?.Host is CoroutineManager)
            handle.Stop();
    }
}
