/*
 * Runs an offscreen DesktopHost to check what its window shows before the frame loop begins, and
 * when sound and the model renderer start. One test compares captures taken after ShowFirstFrame
 * and after Run; the other reads two static Current properties on either path. Quit is posted
 * before Run, which holds the test's thread until the loop ends.
 */
using Brix.Desktop.Windowing;
using Brix.Engine.Audio;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using Quorrel.Logging;
using SkiaSharp;
using static SDL.SDL3;

namespace Brix.Desktop.Tests;

public sealed class FirstFrameTests
{
    [Fact]
    public void TheOpenWindowShowsTheGamesFirstFrameBeforeTheGameBeginsAndTellsOfItOnce()
    {
        var said = new List<string>();
        using var listening = Log.Redirect((_, message, _) =>
        {
            // List does not support concurrent adds, and messages may be logged from several
            // threads.
            lock (said)
                said.Add(message);
        });
        using var host = new DesktopHost(new WindowSettings("First frame") { Size = (300, 267), Offscreen = true });
        host.Display.Backdrop = (canvas, window, _) =>
        {
            using var paint = new SKPaint { Color = SKColors.Teal };
            canvas.DrawRect(window, paint);
        };

        host.ShowFirstFrame();
        // The repeated call must not log a second line, which the Single check below would catch.
        host.ShowFirstFrame();
        using var early = host.Display.Window.Capture();

        // The game's first scene is a screen with nothing on it yet; the frame that draws it ends the run.
        Canvas.CreateRoot();
        FrameLoop.Post(FrameLoop.RequestQuit);
        host.Run();
        using var first = host.Display.Window.Capture();

        // x = 5 lies near the left edge, where the backdrop shows; x = 150 is the middle of the
        // 300-pixel width, black in the early picture.
        Assert.Equal(SKColors.Teal, early.GetPixel(5, 130));
        Assert.Equal(SKColors.Black, early.GetPixel(150, 130));
        Assert.Equal(first.Bytes, early.Bytes);
        Assert.Single(said, line => line.StartsWith("The first frame was shown", StringComparison.Ordinal));
    }

    // Opening the sound device and making the figures' renderer would hold the first picture back; the frames need them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSoundAndTheFiguresStartOnceTheFirstPictureIsShownOrTheFramesBegin(bool showsFirstFrame)
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var host = new DesktopHost(new WindowSettings("Sound") { Size = (120, 120), Offscreen = true });
        // These are static, so an earlier host in this process must have left neither set.
        Assert.Null(AudioOutput.Current);
        Assert.Null(IModelRenderer.Current);

        if (showsFirstFrame)
        {
            host.ShowFirstFrame();
        }
        else
        {
            Canvas.CreateRoot();
            FrameLoop.Post(FrameLoop.RequestQuit);
            host.Run();
        }

        Assert.NotNull(AudioOutput.Current);
        Assert.NotNull(IModelRenderer.Current);
    }
}
