/*
 * Keeps the started routines in one shared list: starting one runs its first step at once, each
 * resume pass steps them in order and then drops the ended ones, and stopping only marks a
 * routine, which stays listed until a pass ends.
 */
using System.Collections;
using Quorrel.Logging;

namespace Brix.Engine.Scene;

/// <summary>All running routines, in start order.</summary>
internal static class Routines
{
    static readonly List<Routine> _running = [];

    public static Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (host.IsDestroyed || !host.Node.ActiveInHierarchy)
        {
            Log.Warning($"A routine was not started, because its host {host} is not active.");
            routine.Stop();
            return routine;
        }

        // Listed before its first step, so that a StopAll made within that step finds it.
        _running.Add(routine);
        routine.Resume(atEndOfFrame: false);
        return routine;
    }

    public static void StopAll(Component host)
    {
        foreach (var routine in _running)
        {
            if (routine.Host == host)
                routine.Stop();
        }
    }

    public static void Resume(bool atEndOfFrame)
    {
        // A step may start routines, which lengthens the list: a foreach would throw, and the
        // count taken beforehand leaves the newcomers, already stepped once by Start, to the next
        // pass.
        for (int i = 0, count = _running.Count; i < count; i++)
            _running[i].Resume(atEndOfFrame);
        _running.RemoveAll(static routine => !routine.IsRunning);
    }

    /// <summary>Real seconds until the earliest of the running routines' timed waits runs out; infinity where none waits so.</summary>
    public static double SecondsToEarliestWait()
    {
        var earliest = double.PositiveInfinity;
        foreach (var routine in _running)
            earliest = Math.Min(earliest, routine.SecondsLeft);
        return earliest;
    }

    public static void Reset() => _running.Clear();
}
