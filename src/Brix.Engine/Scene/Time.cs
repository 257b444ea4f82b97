namespace Brix.Engine.Scene;

/// <summary>The clocks of the running game. The host advances them, once a frame.</summary>
public static class Time
{
    /// <summary>The longest step of game time, so that a hitch does not skip whole animations.</summary>
    const float MaxDelta = 0.25f;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set => field = Math.Max(0, value); } = 1;

    /// <summary>Seconds of game time since the last frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Seconds of real time since the last frame.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Seconds of real time since the start.</summary>
    public static double RealElapsed { get; private set; }

    public static long Frame { get; private set; }

    /// <summary>The device's calendar clock. Read it instead of <see cref="DateTime.Now"/>, so that tests can step it.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    internal static void Advance(float realSeconds)
    {
        Frame++;
        RealDelta = realSeconds;
        Delta = Math.Min(realSeconds, MaxDelta) * Scale;
        RealElapsed += RealDelta;
        Elapsed += Delta;
    }

    internal static void Reset()
    {
        Scale = 1;
        Delta = RealDelta = 0;
        Elapsed = RealElapsed = 0;
        Frame = 0;
        WallClock = TimeProvider.System;
    }
}
