using System.Diagnostics;
using Brix.Engine.Scene;
using static SDL.SDL3;

namespace Brix.Desktop.Windowing;

/// <summary>
/// Sleeps between frames so that they come at a steady rate, also where the display does not hold them back. What a frame takes in as
/// it comes, such as a server's answer, begins the next frame at once (<see cref="FrameLoop.Wake"/>), and the frames after it come at
/// the rate from there.
/// </summary>
internal sealed class FramePacer
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    TimeSpan _due;

    /// <returns>Whether the wait was cut short by <see cref="FrameLoop.Wake"/>.</returns>
    public bool Wait(int framesPerSecond)
    {
        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var spare = _due - _clock.Elapsed;
        if (spare > TimeSpan.Zero)
        {
            // Woken in whole milliseconds, the rest of the time is slept more exactly.
            if (FrameLoop.SleepUnlessWoken(TimeSpan.FromMilliseconds(Math.Floor(spare.TotalMilliseconds))))
            {
                _due = _clock.Elapsed;
                return true;
            }

            if (_due - _clock.Elapsed is { Ticks: > 0 } rest)
                SDL_DelayNS((ulong)rest.TotalNanoseconds);
        }
        else
        {
            // A late frame is not made up for with a burst of early ones.
            _due = _clock.Elapsed;
        }

        return false;
    }
}
