/*
 * Draws a sphere with GlModelRenderer in an offscreen window and checks the pixels and the size of
 * the targets that the renderer keeps. Those targets outlive the returned image, so the order and
 * sizes of the renders in a test matter. Seen builds the batch, with a projection that fits a
 * given number of units into the picture.
 */
using System.Numerics;
using Brix.Desktop.Spatial;
using Brix.Desktop.Windowing;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using SkiaSharp;

namespace Tolvane.Desktop.Tests;

public sealed class ModelRendererTests : IDisposable
{
    readonly GlWindow _window = new(new WindowSettings("Models") { Size = (64, 64), Offscreen = true });
    readonly GlModelRenderer _renderer;
    readonly Mesh _ball = Shape.Sphere(10).Paint(Color.Hex(0x45A9F5)).Mesh;

    public ModelRendererTests() => _renderer = new GlModelRenderer(_window.Gl, _window.Skia);

    public void Dispose()
    {
        // The renderer uses the window's GL context, so it has to go first.
        _renderer.Dispose();
        _window.Dispose();
    }

    [Fact]
    public void APictureDrawnAfterALargerOneIsOutlinedAndClearRoundItsEdge()
    {
        // The first fills its picture to the edges; the second, smaller, shares its buffers and shows the ball whole in the middle.
        using (_renderer.Render(Seen(_ball, across: 12), 250, 250))
        {
        }
        using var second = _renderer.Render(Seen(_ball, across: 40), 200, 200);
        using var pixels = SKBitmap.FromImage(second);

        var edge = Enumerable.Range(0, 200).SelectMany(i => new[] { (i, 0), (i, 199), (0, i), (199, i) });
        Assert.All(edge, point => Assert.Equal(0, pixels.GetPixel(point.Item1, point.Item2).Alpha));
        var ink = ModelBatch.InkColor;
        // The ball's radius of 10 out of 40 units is 50 of 200 pixels, so its top is at y = 50 and
        // this pixel lies just inside the rim.
        var rim = pixels.GetPixel(100, 100 - 50 + 1);
        Assert.Equal(ink.R * 255, rim.Red, tolerance: 40.0);
        Assert.Equal(255, pixels.GetPixel(100, 100).Alpha);
    }

    [Fact]
    public void APictureDrawnInALargerTargetKeptFromBeforeIsTheSameAsOneDrawnInItsOwn()
    {
        using var own = _renderer.Render(Seen(_ball, across: 30), 180, 180);

        using var other = new GlModelRenderer(_window.Gl, _window.Skia);
        using (other.Render(Seen(_ball, across: 30), 190, 250))
        {
        }
        // The 190 by 250 target can hold 180 by 180, so the count must not change if it is reused.
        var kept = other.KeptPixels;
        using var reused = other.Render(Seen(_ball, across: 30), 180, 180);

        Assert.Equal(kept, other.KeptPixels);
        using var expected = SKBitmap.FromImage(own);
        using var actual = SKBitmap.FromImage(reused);
        // Compared without tolerance: leftovers or a shift from the larger target would fail here.
        Assert.Equal(expected.Pixels, actual.Pixels);
    }

    [Fact]
    public void TheTargetsKeptAsModelsSpreadAcrossAWideWindowCoverNoMoreThanTheirShare()
    {
        for (var width = 320; width <= 1088; width += 64)
        {
            using (_renderer.Render(Seen(_ball, across: 30), width, 900))
            {
            }
            // At least the picture just drawn is kept. Thirteen widths in turn would go beyond the
            // upper bound if their targets piled up.
            Assert.InRange(_renderer.KeptPixels, width * 900, GlModelRenderer.PixelsKept);
        }
    }

    static ModelBatch Seen(Mesh mesh, float across)
    {
        var batch = new ModelBatch
        {
            Projection = Matrix4x4.CreateScale(2 / across, 2 / across, 1 / 40f) * Matrix4x4.CreateTranslation(0, 0, 0.5f),
            InkWidth = 4,
        };
        batch.Draws.Add(new ModelDraw(mesh, Matrix4x4.Identity, Color.White, Color.Clear));
        return batch;
    }
}
