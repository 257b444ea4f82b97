using System.Numerics;
using Brix.Desktop.Platform;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;
using static SDL.SDL3;

namespace Brix.Desktop.Tests;

public sealed class DrawingThreadsTests
{
    // A small, slow frame holds every one of the software renderer's threads on the one processor, and the next other frame gives them
    // back all that the process may use; the process's other threads stay where they were all along.
    [SkippableFact]
    public void SmallSlowFramesHoldTheDriversThreadsOnOneProcessorAndOthersGiveAllBack()
    {
        // No sound device: the audio driver that a first host opens serves the whole process.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var host = new DesktopHost(new WindowSettings("Threads") { Size = (120, 120), Offscreen = true });
        host.ShowFirstFrame();
        DrawingThreads.Hold(suits: false);
        var before = Allowed();
        Skip.If(!before.Keys.Any(IsDriver), "The window is drawn without the software renderer's threads.");

        try
        {
            DrawingThreads.Hold(suits: true);
            var held = Allowed();
            Assert.All(held.Where(thread => IsDriver(thread.Key)), thread => Assert.Single(thread.Value));
            Assert.All(held.Where(thread => !IsDriver(thread.Key) && before.ContainsKey(thread.Key)),
                thread => Assert.Equal(before[thread.Key], thread.Value));
        }
        finally
        {
            DrawingThreads.Hold(suits: false);
        }

        Assert.All(Allowed(), thread => Assert.Equal(before.First(other => !IsDriver(other.Key)).Value, thread.Value));
    }

    /// <summary>
    /// A figure's motion at each frame, in pixels on the screen, how large it stands, what else changes with it, and whether its frames
    /// hold the threads: only a figure moving, slowly or swiftly, in a small part, as one breathes and gestures at home at rest.
    /// </summary>
    static readonly Dictionary<string, (float Pixels, float Size, Action<Label>? Alongside, bool Held)> _frames = new()
    {
        ["a figure breathing"] = (1, 20, null, true),
        ["a figure's swift gesture"] = (SceneChanges.SwiftPixels + 2, 20, null, true),
        ["a figure's swift gesture over most of the screen"] = (SceneChanges.SwiftPixels + 2, 500, null, false),
        ["a figure's swift gesture while a label changes"] = (SceneChanges.SwiftPixels + 2, 20, label => label.Text += "!", false),
    };

    public static TheoryData<string> Frames => [.. _frames.Keys];

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyAFigureMovingInASmallPartHoldsTheThreads(string frame)
    {
        var (pixels, size, alongside, held) = _frames[frame];
        using var host = new HeadlessHost();
        var viewport = SKRect.Create(Screen.Width, Screen.Height);
        var root = Canvas.CreateRoot();
        var label = new Label { Text = "Still" }.OnNode().Sized(200, 40).At(0, 400).Under(root);
        var figure = Shape.Box(size, size * 1.6f, size).ToNode().Under(new SpatialLayer().OnNode().Under(root).Node);
        var perUnit = Vector2.Distance(StageCamera.ToScreen(figure.ToWorld(Vector3.UnitX)), StageCamera.ToScreen(figure.ToWorld(Vector3.Zero)));
        var changes = new SceneChanges();
        Assert.True(changes.HaveHappened(viewport));
        Assert.False(DrawingThreads.Suit(changes, viewport), "A whole frame holds the threads.");
        changes.Drawn();

        var (frames, suited) = (0, 0);
        for (var step = 1; step <= 30; step++)
        {
            figure.LocalPosition = new Vector3(step * pixels / perUnit, 0, 0);
            alongside?.Invoke(label);
            host.Step();
            if (!changes.HaveHappened(viewport))
                continue;
            frames++;
            Assert.NotNull(changes.Area);
            suited += DrawingThreads.Suit(changes, viewport) ? 1 : 0;
            changes.Drawn();
        }

        Assert.InRange(frames, 10, 30);
        Assert.Equal(held ? frames : 0, suited);
    }

    static bool IsDriver((int Id, string Name) thread) => thread.Name.StartsWith("llvmpipe-", StringComparison.Ordinal);

    // Each thread of this process with the processors it may run on.
    static Dictionary<(int Id, string Name), int[]> Allowed()
    {
        var allowed = new Dictionary<(int Id, string Name), int[]>();
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).TrimEnd();
                var list = File.ReadLines(Path.Combine(task, "status")).First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
                allowed[(int.Parse(Path.GetFileName(task)), name)] = [.. Processors(list["Cpus_allowed_list:".Length..].Trim())];
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        return allowed;
    }

    // "0-3,6" as 0, 1, 2, 3, 6.
    static IEnumerable<int> Processors(string list) =>
        list.Split(',').SelectMany(range => range.Split('-') is [var first, var last]
            ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
            : [int.Parse(range)]);
}
