using System.Diagnostics;
using Brix.Engine.Scene;

namespace Tolvane.Journeys.Driver;

/// <summary>
/// Holds the stepped clock to a few times real time, where two games and a server must keep time together: a game that waits for
/// the other must not run ahead of it. A game that cannot keep up runs as fast as it can.
/// </summary>
internal sealed class Pace
{
    const double Speed = 4;

    readonly Stopwatch _watch = Stopwatch.StartNew();
    long _frames;

    public void Keep()
    {
        var ahead = ++_frames * (double)HeadlessHost.FrameSeconds / Speed - _watch.Elapsed.TotalSeconds;
        if (ahead > 0)
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}
