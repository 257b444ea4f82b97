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
        var pressing = new Thread(() =>
        {
            // Once the game has rested for a second it steps ten times a second; Back comes some 80 ms after one of those steps.
            Thread.Sleep(1200);
            var last = Volatile.Read(ref steps.LastStep);
            while (Volatile.Read(ref steps.LastStep) == last)
                Thread.Sleep(1);
            Thread.Sleep(80);
            InputPump.PostEscape();

            // Should Back never be taken in, the run still ends.
            if (!steps.Pressed.Wait(3000))
                FrameLoop.Post(FrameLoop.RequestQuit);
        });
        pressing.Start();
        host.Run();
        pressing.Join();

        Assert.NotNull(steps.PressedIn);
        Assert.InRange(steps.PressedIn.Value, 0, 0.05f);
    }
}
