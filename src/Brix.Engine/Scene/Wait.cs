namespace Brix.Engine.Scene;

/// <summary>
/// What a routine yields to pause. A wait holds no progress, so one may be yielded many times. None ends in the same step.
/// </summary>
public sealed class Wait
{
    Wait()
    {
    }

    /// <summary>Resumes when the frame has been laid out.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }

    internal bool InRealTime { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    /// <summary>Waits in game time, which follows <see cref="Time.Scale"/>.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, InRealTime = true };

    /// <summary>Asks the condition once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
