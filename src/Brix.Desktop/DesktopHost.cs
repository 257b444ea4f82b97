using System.Diagnostics;
using System.Runtime.InteropServices;
using Brix.Desktop.Input;
using Brix.Desktop.Media;
using Brix.Desktop.Platform;
using Brix.Desktop.Windowing;
using Brix.Engine.Platform;
using Brix.Engine.Scanning;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Quorrel.Logging;

namespace Brix.Desktop;

/// <summary>Runs the engine in a window, in real time and with sound.</summary>
public sealed class DesktopHost : IDisposable
{
    const int FramesPerSecondMinimised = 20;

    /// <summary>After a hitch the game goes on from where it was, so that nothing on screen is skipped.</summary>
    const float LongestFrameSeconds = 1f / 3;

    /// <summary>For so long after input, what it moves is drawn on every processor, however little it is.</summary>
    static readonly TimeSpan InputHoldsAllThreads = TimeSpan.FromSeconds(0.5);

    readonly InputPump _input;
    SoundDevice? _sound;
    bool _soundOpened;
    bool _wasSignalled;
    bool _shown;

    /// <exception cref="HostException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopHost(WindowSettings settings)
    {
        Display = new Display(settings, modelsLater: true) { Window = { KeepsPicture = true } };
        _input = new InputPump(Display);
        Cameras.Hardware = SdlCamera.List;
    }

    public Display Display { get; }

    /// <summary>
    /// Draws the scene as it stands and shows it, so that the window holds a picture of its own while the game is still being set up,
    /// rather than whatever its buffer held. Before the game's first scene that is the same picture as the first frame that the game
    /// draws: black, with the backdrop beside the screen.
    /// </summary>
    public void ShowFirstFrame()
    {
        if (_shown)
            return;
        Display.Draw();
        Display.Window.Present();
        Shown();
        StartTheRest();
    }

    /// <summary>Runs frames until the window is closed or the game asks to end.</summary>
    public void Run()
    {
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        var pacer = new FramePacer();
        var pace = new RestPace();
        var changes = new SceneChanges();
        var previous = Stopwatch.GetTimestamp();
        var touchedAt = 0L;
        var refreshes = -1;
        StartTheRest();
        while (!FrameLoop.QuitRequested)
        {
            if (_input.Pump())
            {
                pace.Woken();
                touchedAt = Stopwatch.GetTimestamp();
            }
            var now = Stopwatch.GetTimestamp();
            FrameLoop.Step(Math.Min((float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds, LongestFrameSeconds));
            previous = now;

            if (_input.PictureLost)
                changes.Forget();

            if (refreshes != FrameLoop.VSyncCount)
                Display.Window.WaitForRefreshes(refreshes = FrameLoop.VSyncCount);

            // The game steps every frame; the window draws only a frame that would look otherwise than the one it shows.
            var drawn = !FrameLoop.IsPaused && changes.HaveHappened(Display.Viewport);
            if (drawn)
            {
                DrawingThreads.Hold(DrawingThreads.Suit(changes, Display.Viewport) && Stopwatch.GetElapsedTime(touchedAt) >= InputHoldsAllThreads);
                Display.Draw(changes);
                Display.Window.Present();
                changes.Drawn();
                Shown();
            }
            else if (!FrameLoop.IsPaused)
            {
                Display.DrawAhead();
            }

            pace.Stepped(drawn, drawn && changes.IsSlowMotion);
            var rate = FrameLoop.IsPaused ? FramesPerSecondMinimised : Math.Max(FrameLoop.TargetFrameRate, 1);
            if (FrameLoop.IsPaused || !pace.IsResting)
            {
                pacer.Wait(rate);
                continue;
            }

            // At rest the window's events and what other threads post are still looked at each frame's time, and step the game at once.
            // Otherwise the next step comes at the first frame's time once it is due, counted from when the last step began.
            var touched = false;
            while (!pacer.Wait(rate) && !(touched = InputPump.HasWaiting()) && !FrameLoop.HasPosted && Stopwatch.GetElapsedTime(previous) < pace.NextStep)
            {
            }

            // Input that ends a rest comes in a step a frame long: the time rested is stepped first, without it, or what the input
            // starts, such as a button's press or a page's slide, would begin as far into its motion as the rest had lasted.
            var rested = Stopwatch.GetElapsedTime(previous) - TimeSpan.FromSeconds(1.0 / rate);
            if (touched && rested > TimeSpan.Zero)
            {
                FrameLoop.Step(Math.Min((float)rested.TotalSeconds, LongestFrameSeconds));
                previous += (long)(rested.TotalSeconds * Stopwatch.Frequency);
            }
        }

        FrameLoop.Shutdown();
    }

    // Opening the sound device and making the renderer of the figures take a while, and nothing is heard or shown in 3D before the
    // frames run: they wait until the window holds a picture.
    void StartTheRest()
    {
        Display.StartModels();
        if (!_soundOpened)
            _sound = SoundDevice.TryOpen();
        _soundOpened = true;
    }

    void Shown()
    {
        if (!_shown)
            Log.Info($"The first frame was shown {ProcessClock.Uptime.TotalSeconds:F2} s after the process started.");
        _shown = true;
    }

    public void Dispose()
    {
        DrawingThreads.Hold(suits: false);
        _sound?.Dispose();
        _input.Dispose();
        Display.Dispose();
    }

    /// <summary>The first signal ends the game as closing its window does. Another one, for a game that hangs, ends the process.</summary>
    void QuitCleanly(PosixSignalContext signal)
    {
        signal.Cancel = !Interlocked.Exchange(ref _wasSignalled, true);
        FrameLoop.Post(FrameLoop.RequestQuit);
    }
}
