using Brix.Engine.Ui;

namespace Brix.Engine.Scene;

/// <summary>
/// How often a host that keeps real time steps the game. While anything is drawn, and for half a second after, at the target rate;
/// once nothing has been drawn for that long, and no hidden page waits to be drawn ahead, at <see cref="FramesPerSecondAtRest"/>,
/// or sooner where a routine's wait runs out then; a routine that waits for a task keeps the target rate. While for half a second
/// only slow motion has been drawn, as a figure breathes at rest, the game is stepped as often as that motion is drawn
/// (<see cref="SceneChanges.SlowMotionSeconds"/>): the steps between would draw nothing. The host still looks at its input and at
/// what other threads post (<see cref="FrameLoop.HasPosted"/>) at the target rate: they, as a server's answer does
/// (<see cref="FrameLoop.Wake"/>), bring the next step at once, and input the target rate back.
/// </summary>
public sealed class RestPace
{
    /// <summary>How often a game at rest is stepped: a condition that a routine waits for is looked at this often.</summary>
    public const int FramesPerSecondAtRest = 10;

    const double RestsAfterSeconds = 0.5;

    double _activeAt;
    double _swiftAt;
    TimeSpan _nextStep;

    /// <summary>Whether the host may step at a rate below the target, and wait until <see cref="NextStep"/> unless input comes.</summary>
    public bool IsResting { get; private set; }

    /// <summary>How long after the last step began the next is due while resting.</summary>
    public TimeSpan NextStep => _nextStep;

    /// <summary>Tells of a step that has just run, whether its frame was drawn, and whether only for slow motion.</summary>
    public void Stepped(bool drawn, bool slowMotion = false)
    {
        var now = Time.RealElapsed;
        if (drawn)
            _activeAt = now;
        if (drawn && !slowMotion)
            _swiftAt = now;

        // Slow motion is next drawn once its time since the last frame drawn has come, not before; past that, at each frame's time
        // until it moves far enough to be drawn.
        var still = now - _activeAt >= RestsAfterSeconds;
        var slow = !still && now - _swiftAt >= RestsAfterSeconds;
        var next = still ? 1.0 / FramesPerSecondAtRest
            : Math.Max(_activeAt + SceneChanges.SlowMotionDueSeconds - now, 1.0 / Math.Max(FrameLoop.TargetFrameRate, 1));
        var due = Math.Min(next, Routines.SecondsToEarliestWait());
        _nextStep = TimeSpan.FromSeconds(Math.Max(due, 0));
        IsResting = (still || slow) && !KeptReady.AnyUnready && due > 0;
    }

    /// <summary>Input came: the game steps at the target rate again, from the next step on.</summary>
    public void Woken()
    {
        _activeAt = _swiftAt = Time.RealElapsed;
        IsResting = false;
    }
}
