using System.Diagnostics;
using static SDL.SDL3;

namespace Brix.Desktop.Windowing;

/// <summary>Sleeps between frames so that they come at a steady rate, also where the display does not hold them back.</summary>
internal sealed class FramePacer
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    TimeSpan _due;

    public void Wait(int framesPerSecond)
    {
        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var spare = _due - _clock.Elapsed;
        if (spare > TimeSpan.Zero)
        {
            SDL_DelayNS((ulong)spare.TotalNanoseconds);
        }
        else
        {
            // A late frame is not made up for with a burst of early ones.
            _due = _clock.Elapsed;
        }
    }
}
