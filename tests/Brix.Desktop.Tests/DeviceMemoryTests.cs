/*
 * Compares pictures drawn on the graphics card through an offscreen display with those drawn in
 * software, and checks when a sprite's pixels are kept, freed and painted again. Both tests build
 * canvases, step the host, then draw or capture and compare pixels. The first wraps a card draw
 * between two software snapshots of one scene. The second takes a screen away, lets go of what is
 * unused and builds the same screen again, judging by paint counts and Skia's count of bytes.
 */
using System.Numerics;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class DeviceMemoryTests : IDisposable
{
    const int Width = 300, Height = 534;

    /// <summary>
    /// Initialisers run in the order written, so the host exists before the display is made, and
    /// Dispose takes them down in reverse. xUnit makes a new instance for each test, so neither
    /// test sees the other's scene.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly Display _display = new(new WindowSettings("Device memory") { Size = (Width, Height), Offscreen = true });

    public void Dispose()
    {
        _display.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ASpriteDrawnOnTheCardKeepsItsPixelsOnlyThereAndLooksAsDrawnInSoftware()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        void Paint(SKCanvas canvas)
        {
            using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
            canvas.DrawCircle(100, 100, 90, paint);
            paint.Color = SKColors.DarkRed;
            canvas.DrawRect(150, 40, 140, 60, paint);
        }
        var badge = new Sprite("Badge", new Vector2(300, 200), Paint);
        var panel = new Sprite("Panel", new Vector2(300, 200), Paint, border: 40);
        new Image { Sprite = badge }.OnNode().Sized(300, 200).At(40, -60).Under(root);
        new Image { Sprite = panel }.OnNode().Sized(500, 200).At(0, 200).Under(root);
        new Label { Text = "Forged at noon", FontSize = 60 }.OnNode().Sized(600, 100).At(0, 400).Under(root);
        _host.Step();
        // Taken before the first draw on the card, so it can serve as the reference for the
        // snapshot taken after it.
        using var before = UiRenderer.Snapshot(Width);

        _display.Draw();
        using var onCard = _display.Capture();
        var pixels = UiRenderer.ScreenPixelsPerUnit;
        Assert.True(panel.Rasterise(300 * pixels, 200 * pixels).IsTextureBacked);

        // In software the same pixels are drawn from a copy, and the card draws them as software does, within its rounding.
        using var after = UiRenderer.Snapshot(Width);
        Assert.Equal(before.GetPixels(), after.GetPixels());
        Assert.Equal((after.Width, after.Height), (onCard.Width, onCard.Height));
        var (card, soft) = (onCard.GetPixels(), after.GetPixels());
        // A channel may be off by 2 from rounding; fewer than one in 200 may be further off, which
        // leaves room for smoothed edges but not for a shape misplaced.
        var far = Enumerable.Range(0, card.Length).Count(i => Math.Abs(card[i] - soft[i]) > 2);
        Assert.True(far < card.Length / 200, $"{far} channels drawn on the card differ from those drawn in software.");
    }

    [Fact]
    public void LettingGoOfAScreenGoneFreesItsPicturesOnTheCardKeepsThoseHeldAndTheNextScreenLooksTheSame()
    {
        var (heldPaints, crestPaints) = (0, 0);
        var held = new Sprite("Held", new Vector2(200, 200), canvas =>
        {
            heldPaints++;
            canvas.Clear(SKColors.SeaGreen);
        });
        var crest = new Sprite("Crest", new Vector2(300, 300), canvas =>
        {
            crestPaints++;
            canvas.DrawColor(SKColors.Gold);
        });
        var keeper = new Image { Sprite = held }.OnNode().Sized(200, 200).At(0, 300).Under(Canvas.CreateRoot());
        Canvas Screen()
        {
            var root = Canvas.CreateRoot();
            new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
            new Image { Sprite = crest }.OnNode().Sized(300, 300).At(0, -100).Under(root);
            new Label { Text = "Forged at noon", FontSize = 60 }.OnNode().Sized(600, 100).At(0, 200).Under(root);
            return root;
        }

        var screen = Screen();
        _host.Step();
        _display.Draw();
        keeper.PaintAhead();
        using var first = _display.Capture();
        var pixels = UiRenderer.ScreenPixelsPerUnit;
        _display.Window.Skia.GetResourceCacheUsage(out _, out var shown);
        Assert.Equal((1, 1), (heldPaints, crestPaints));

        // Screen still refers to the crest sprite, so what can be freed is its pixels, not the
        // object; the held sprite still has its image in the scene.
        screen.Node.Destroy();
        _host.Step();
        UiRenderer.LetGoOfUnused();
        _display.Window.Skia.GetResourceCacheUsage(out _, out var left);
        // The crest's 300 by 300 units at 4 bytes a pixel: at half a pixel per unit, 150 × 150 × 4
        // = 90,000 bytes, and more than that must go.
        Assert.True(left < shown - (300 * pixels * 300 * pixels * 4), $"{shown} bytes on the card before, {left} after.");

        Screen();
        _host.Step();
        using var again = _display.Capture();
        Assert.Equal(first.GetPixels(), again.GetPixels());
        // The held sprite kept its pixels through the letting go, while the crest had to be
        // painted a second time.
        Assert.Equal((1, 2), (heldPaints, crestPaints));
    }
}
