using System.Diagnostics;
using Brix.Desktop.Input;
using Brix.Desktop.Windowing;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using static SDL.SDL3;

namespace Brix.Desktop.Tests;

public sealed class RestTests
{
    /// <summary>Notes when each step ran, and how long the step in which Back was pressed took.</summary>
    sealed class Steps : Component
    {
        public readonly ManualResetEventSlim Pressed = new();
        public long LastStep;
        public float? PressedIn;

        protected override void OnUpdate()
        {
            Volatile.Write(ref LastStep, Stopwatch.GetTimestamp());
            if (UserInput.BackPressed && PressedIn is null)
            {
                PressedIn = Time.Delta;
                Pressed.Set();
                FrameLoop.RequestQuit();
            }
        }
    }

    // A tap on a still screen starts its motion, a button's press say, from its start: the step that takes the tap in is a frame long,
    // not as long as the rest before it, which would be as far as the motion went before its first frame is drawn.
    [Fact]
    public void InputThatEndsARestComesInAStepAFrameLong()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var host = new DesktopHost(new WindowSettings("Rest") { Size = (120, 120), Offscreen = true });
        Canvas.CreateRoot();
        var steps = new Node("Steps").Add(new Steps());
        var rested = false;
        var pressing = new Thread(() =>
        {
            // Back comes some 80 ms after a step of the game at rest.
            rested = Rests(steps);
            Thread.Sleep(80);
            InputPump.PostEscape();

            // Should Back never be taken in, the run still ends.
            if (!steps.Pressed.Wait(3000))
                FrameLoop.Post(FrameLoop.RequestQuit);
        });
        pressing.Start();
        host.Run();
        pressing.Join();

        Assert.True(rested, "The game never came to rest.");
        Assert.NotNull(steps.PressedIn);
        Assert.InRange(steps.PressedIn.Value, 0, 0.05f);
    }

    /// <summary>
    /// Waits until the game rests, stepping ten times a second: two steps in a row each 90 ms or more after the last. By the steps
    /// themselves, not a time: a busy machine takes longer to open the window and to begin the rest.
    /// </summary>
    static bool Rests(Steps steps)
    {
        var (waited, last, apart) = (Stopwatch.StartNew(), 0L, 0);
        while (apart < 2 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            var step = Volatile.Read(ref steps.LastStep);
            if (step == last)
                continue;
            apart = last != 0 && Stopwatch.GetElapsedTime(last, step) >= TimeSpan.FromMilliseconds(90) ? apart + 1 : 0;
            last = step;
        }
        return apart == 2;
    }
}
