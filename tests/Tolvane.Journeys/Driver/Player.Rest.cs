using System.Diagnostics;

namespace Tolvane.Journeys.Driver;

public sealed partial class Player
{
    /// <summary>What the game cost while it was left alone: processor time a second on all threads, and the frames that it drew.</summary>
    public readonly record struct RestCost(double Cores, int Drawn, int Frames);

    /// <summary>
    /// Leaves the game alone in real time, as its window runs it: sixty steps a second on the wall's clock, each drawn offscreen only
    /// where it would look otherwise than the frame shown, and fewer once nothing has been drawn for a while (<see cref="RestPace"/>).
    /// Measures what the last <paramref name="measured"/> cost, after <paramref name="settling"/>, in which what opens by itself comes
    /// to rest.
    /// </summary>
    public RestCost Rest(TimeSpan settling, TimeSpan measured)
    {
        var display = _display ?? throw new JourneyException("Resting needs a display: the journey's settings must draw.");
        display.Window.KeepsPicture = true;
        var (changes, pace) = (new SceneChanges(), new RestPace());
        var (clock, due, previous) = (Stopwatch.StartNew(), TimeSpan.Zero, TimeSpan.Zero);
        var (drawn, frames, since, before) = (0, 0, TimeSpan.Zero, TimeSpan.Zero);
        for (var measuring = false; clock.Elapsed < settling + measured;)
        {
            if (!measuring && clock.Elapsed >= settling)
            {
                (measuring, drawn, frames, since) = (true, 0, 0, clock.Elapsed);
                before = Process.GetCurrentProcess().TotalProcessorTime;
            }

            var now = clock.Elapsed;
            _host.Step(1, (float)Math.Min((now - previous).TotalSeconds, 1.0 / 3));
            previous = now;
            frames++;
            var happened = changes.HaveHappened(display.Viewport);
            if (happened)
            {
                display.Draw(changes);
                display.Window.Present();
                changes.Drawn();
                drawn++;
            }
            else
            {
                display.DrawAhead();
            }

            _log.ThrowIfFaulted();
            pace.Stepped(happened, happened && changes.IsSlowMotion);
            due += pace.IsResting ? pace.NextStep : TimeSpan.FromSeconds(HeadlessHost.FrameSeconds);
            if (due <= clock.Elapsed || FrameLoop.SleepUnlessWoken(due - clock.Elapsed))
                due = clock.Elapsed;
        }

        var cores = (Process.GetCurrentProcess().TotalProcessorTime - before) / (clock.Elapsed - since);
        return new RestCost(cores, drawn, frames);
    }
}
