using Brix.Engine.Ui;

namespace Brix.Engine.Scene;

/// <summary>
/// How often a host that keeps real time steps the game. While anything is drawn, and for half a second after, at the target rate;
/// once nothing has been drawn for that long, and no hidden page waits to be drawn ahead, at <see cref="FramesPerSecondAtRest"/>,
/// or sooner where a routine's wait runs out then; a routine that waits for a task keeps the target rate. The host still looks at its
/// input and at what other threads post (<see cref="FrameLoop.HasPosted"/>) at the target rate: they, as a server's answer does
/// (<see cref="FrameLoop.Wake"/>), bring the next step at once, and input the target rate back.
/// </summary>
public sealed class RestPace
{
    /// <summary>How often a game at rest is stepped: a condition that a routine waits for is looked at this often.</summary>
    public const int FramesPerSecondAtRest = 10;

    const double RestsAfterSeconds = 0.5;

    double _activeAt;
    TimeSpan _nextStep;

    /// <summary>Whether the host may step at the rate at rest, and wait until <see cref="NextStep"/> unless input comes.</summary>
    public bool IsResting { get; private set; }

    /// <summary>How long after the last step the next is due at rest.</summary>
    public TimeSpan NextStep => _nextStep;

    /// <summary>Tells of a step that has just run, and whether its frame was drawn.</summary>
    public void Stepped(bool drawn)
    {
        if (drawn)
            _activeAt = Time.RealElapsed;
        var due = Math.Min(1.0 / FramesPerSecondAtRest, Routines.SecondsToEarliestWait());
        _nextStep = TimeSpan.FromSeconds(Math.Max(due, 0));
        IsResting = Time.RealElapsed - _activeAt >= RestsAfterSeconds && !KeptReady.AnyUnready && due > 0;
    }

    /// <summary>Input came: the game steps at the target rate again, from the next step on.</summary>
    public void Woken()
    {
        _activeAt = Time.RealElapsed;
        IsResting = false;
    }
}
