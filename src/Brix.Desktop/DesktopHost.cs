using System.Diagnostics;
using System.Runtime.InteropServices;
using Brix.Desktop.Input;
using Brix.Desktop.Media;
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

    readonly InputPump _input;
    readonly SoundDevice? _sound;
    bool _wasSignalled;

    /// <exception cref="HostException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopHost(WindowSettings settings)
    {
        Display = new Display(settings) { Window = { KeepsPicture = true } };
        _input = new InputPump(Display);
        _sound = SoundDevice.TryOpen();
        Cameras.Hardware = SdlCamera.List;
    }

    public Display Display { get; }

    /// <summary>Runs frames until the window is closed or the game asks to end.</summary>
    public void Run()
    {
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        var pacer = new FramePacer();
        var changes = new SceneChanges();
        var previous = Stopwatch.GetTimestamp();
        var shownOnce = false;
        var refreshes = -1;
        while (!FrameLoop.QuitRequested)
        {
            _input.Pump();
            var now = Stopwatch.GetTimestamp();
            FrameLoop.Step(Math.Min((float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds, LongestFrameSeconds));
            previous = now;

            if (_input.PictureLost)
                changes.Forget();

            if (refreshes != FrameLoop.VSyncCount)
                Display.Window.WaitForRefreshes(refreshes = FrameLoop.VSyncCount);

            // The game steps every frame; the window draws only a frame that would look otherwise than the one it shows.
            if (!FrameLoop.IsPaused && changes.HaveHappened(Display.Viewport))
            {
                Display.Draw(changes.Area);
                Display.Window.Present();
                changes.Drawn();
                if (!shownOnce)
                    Log.Info($"The first frame was shown {ProcessClock.Uptime.TotalSeconds:F2} s after the process started.");
                shownOnce = true;
            }
            else if (!FrameLoop.IsPaused)
            {
                Display.DrawAhead();
            }

            pacer.Wait(FrameLoop.IsPaused ? FramesPerSecondMinimised : Math.Max(FrameLoop.TargetFrameRate, 1));
        }

        FrameLoop.Shutdown();
    }

    public void Dispose()
    {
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
