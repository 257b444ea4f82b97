using System.Collections;

namespace Brix.Engine.Scene;

/// <summary>The handle of a resumable task; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    /// <summary>Keeps rounding in the sum of frame times from costing a wait an extra frame.</summary>
    const double Tolerance = 1e-5;

    readonly Stack<IEnumerator> _stack = [];
    readonly int _hostDeactivations;
    object? _awaited;
    long _yieldFrame = -1;
    double _dueTime;
    bool _stopped;

    internal Routine(Component host, IEnumerator steps)
    {
        Host = host;
        _hostDeactivations = host.Node.Deactivations;
        _stack.Push(steps);
    }

    public Component Host { get; }

    /// <summary>False once it has ended, failed, been stopped or lost its host.</summary>
    public bool IsRunning => !_stopped && !Host.IsDestroyed && Host.Node.Deactivations == _hostDeactivations;

    /// <summary>No further step runs. Safe at any time, also from inside the routine.</summary>
    public void Stop() => _stopped = true;

    /// <summary>
    /// Real seconds until its timed wait runs out; none for a task, whose end nothing announces, so that it is looked for every frame;
    /// infinity where it waits otherwise, or not at all.
    /// </summary>
    internal double SecondsLeft => !IsRunning ? double.PositiveInfinity : _awaited switch
    {
        Task { IsCompleted: false } => 0,
        Wait { Condition: null } wait when wait != Wait.EndOfFrame => wait.InRealTime ? _dueTime - Time.RealElapsed
            : Time.Scale > 0 ? (_dueTime - Time.Elapsed) / Time.Scale : double.PositiveInfinity,
        _ => double.PositiveInfinity,
    };

    internal void Resume(bool atEndOfFrame)
    {
        try
        {
            if (IsRunning && IsDue(atEndOfFrame))
                Advance();
        }
        catch (Exception exception)
        {
            Stop();
            Faults.Report(exception);
        }
    }

    bool IsDue(bool atEndOfFrame)
    {
        if (_awaited == Wait.EndOfFrame || atEndOfFrame)
            return _awaited == Wait.EndOfFrame && atEndOfFrame;

        return Time.Frame > _yieldFrame && _awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Wait wait => (wait.InRealTime ? Time.RealElapsed : Time.Elapsed) + Tolerance >= _dueTime,
            Routine other => !other.IsRunning,
            Task task => task.IsCompleted,
            Platform.HttpCall call => call.IsDone,
            _ => true,
        };
    }

    void Advance()
    {
        while (IsRunning && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _stack.Pop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                _stack.Push(nested);
            }
            else
            {
                Await(steps.Current);
                return;
            }
        }

        Stop();
    }

    void Await(object? awaited)
    {
        if (awaited is not (null or Wait or Routine or Task or Platform.HttpCall))
            throw new InvalidOperationException($"A routine of {Host} yielded a {awaited.GetType().Name}, which cannot be waited for.");

        _awaited = awaited;
        _yieldFrame = Time.Frame;
        if (awaited is Wait wait)
            _dueTime = (wait.InRealTime ? Time.RealElapsed : Time.Elapsed) + wait.Duration;
    }
}
