using System.Numerics;
using System.Runtime.CompilerServices;
using Brix.Desktop.Spatial;
using Brix.Desktop.Windowing;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class ModelRendererTests : IDisposable
{
    readonly GlWindow _window = new(new WindowSettings("Models") { Size = (200, 200), Offscreen = true });
    readonly GlModelRenderer _renderer;
    readonly Mesh _ball = Shape.Sphere(10).Paint(Color.Hex(0x45A9F5)).Mesh;

    public ModelRendererTests() => _renderer = new GlModelRenderer(_window.Gl, _window.Skia);

    public void Dispose()
    {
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
        var kept = other.KeptPixels;
        using var reused = other.Render(Seen(_ball, across: 30), 180, 180);

        Assert.Equal(kept, other.KeptPixels);
        using var expected = SKBitmap.FromImage(own);
        using var actual = SKBitmap.FromImage(reused);
        Assert.Equal(expected.Pixels, actual.Pixels);
    }

    [Fact]
    public void APictureDrawnInSamplesLeftLargeByAnotherIsTheSameAsOneDrawnInItsOwn()
    {
        using var own = _renderer.Render(Seen(_ball, across: 30), 180, 180);

        // The large picture is filled with the ball to its edges; the small one then shares the samples but not the target.
        using var other = new GlModelRenderer(_window.Gl, _window.Skia);
        using (other.Render(Seen(_ball, across: 8), 600, 600))
        {
        }
        using var after = other.Render(Seen(_ball, across: 30), 180, 180);

        using var expected = SKBitmap.FromImage(own);
        using var actual = SKBitmap.FromImage(after);
        Assert.Equal(expected.Pixels, actual.Pixels);
    }

    [Fact]
    public void PassesOfAWideAndOfATallPictureDrawIntoSamplesNoLargerThanOneOfThem()
    {
        foreach (var (width, height) in new[] { (900, 200), (200, 900), (900, 200) })
        {
            using (DrawnOnScreen([(Seen(_ball, across: 30), SKRectI.Create(0, 0, width, height))]))
            {
            }
            var sampled = _renderer.SampledSize;
            Assert.True(sampled.Width >= width && sampled.Height >= height, $"Samples of {sampled} cannot hold {width} x {height}.");
            Assert.InRange((long)sampled.Width * sampled.Height, 0, 1024 * 320);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(300, 2)]
    [InlineData(300, 4)]
    public void APictureLargerThanTheSamplesIsDrawnInTilesTheSameAsWhole(int framesDrew, float inkWidth)
    {
        // Shapes that cross the tiles' edges every way, with ink along them, and small ones in the corners, which lie in one tile
        // each; the thin ink is drawn at twice the size.
        var ball = Shape.Sphere(10).Paint(Color.Hex(0x45A9F5)).Mesh;
        var bar = Shape.Box(46, 6, 4).Turn(z: 17).Move(0, 3, -3).Paint(Color.Hex(0xFFC83D)).Mesh;
        var post = Shape.Box(5, 40, 4).Turn(z: -8).Move(7, 0, -6).Paint(Color.Hex(0xE0455A)).Mesh;
        var corners = new[] { (-17, -16), (17, -16), (-17, 16), (17, 16) }
            .Select(at => Shape.Sphere(3).Move(at.Item1, at.Item2, 0).Paint(Color.Hex(0x6BD66B)).Mesh);
        ModelBatch Figure()
        {
            var batch = Seen(48, [ball, bar, post, .. corners]);
            batch.InkWidth = inkWidth;
            return batch;
        }

        // Samples large enough from an earlier frame draw it whole.
        using var whole = new GlModelRenderer(_window.Gl, _window.Skia) { SamplesMost = 1344 * 1344 };
        using (Drawn(whole, SKRectI.Create(0, 0, 1300, 1300)))
        {
        }
        using var expected = Pixels(whole.Render(Figure(), 610, 590));
        Assert.True(whole.SampledSize.Width >= 1300);

        if (framesDrew > 0)
        {
            using (Drawn(_renderer, SKRectI.Create(0, 0, framesDrew, framesDrew)))
            {
            }
        }
        var before = _renderer.SampledSize;
        using var tiled = Pixels(_renderer.Render(Figure(), 610, 590));

        // The frames' samples serve; a renderer with none makes only tiles' worth.
        if (framesDrew > 0)
            Assert.Equal(before, _renderer.SampledSize);
        var sampled = _renderer.SampledSize;
        Assert.True(sampled.Width <= 512 && sampled.Height <= 512, $"Samples of {sampled}.");

        // The shading is interpolated from a shifted corner, which may round a channel of a rare pixel the other way.
        var differ = expected.Pixels.Zip(tiled.Pixels).Where(p => p.First != p.Second).ToList();
        Assert.True(differ.Count <= 10, $"{differ.Count} pixels differ.");
        Assert.All(differ, p => Assert.True(Distance(p.First, p.Second) <= 2 && p.First.Alpha == p.Second.Alpha, $"{p.First} against {p.Second}."));
        Assert.Contains(tiled.Pixels, pixel => pixel.Alpha == 255 && Distance(pixel, ModelBatch.InkColor.ToSkia()) < 20);
    }

    [Fact]
    public void APassLargerThanTheSamplesMayHoldIsDrawnInTilesTheSameAsWhole()
    {
        // A figure larger than the window, the tiles' edge across the part of it that the window shows.
        var figure = Seen(60, _ball, Shape.Box(50, 8, 4).Turn(z: 30).Move(0, 0, -4).Paint(Color.Hex(0xFFC83D)).Mesh);
        var area = SKRectI.Create(-250, -151, 700, 700);
        using var whole = new GlModelRenderer(_window.Gl, _window.Skia) { SamplesMost = 1024 * 1024 };
        using var expected = Drawn(whole, [(figure, area)]);
        Assert.True(whole.SampledSize.Height >= 700);

        using var tiled = Drawn(_renderer, [(figure, area)]);

        var sampled = _renderer.SampledSize;
        Assert.InRange((long)sampled.Width * sampled.Height, 1, _renderer.SamplesMost);
        var differ = expected.Pixels.Zip(tiled.Pixels).Where(p => p.First != p.Second).ToList();
        Assert.True(differ.Count <= 10, $"{differ.Count} pixels differ.");
        Assert.All(differ, p => Assert.True(Distance(p.First, p.Second) <= 2, $"{p.First} against {p.Second}."));
        Assert.Contains(tiled.Pixels, pixel => Distance(pixel, ModelBatch.InkColor.ToSkia()) < 20);
    }

    [Fact]
    public void ACloseUpAcrossAPortraitWindowIsDrawnInOnePassAfterTwoFiguresSideBySide()
    {
        // Two figures side by side would take samples wider than the close-up; the close-up must not then be left to tiles.
        var figure = Seen(60, _ball, Shape.Box(50, 8, 4).Turn(z: 30).Move(0, 0, -4).Paint(Color.Hex(0xFFC83D)).Mesh);
        (ModelBatch, SKRectI)[] sideBySide = [(Seen(_ball, across: 30), SKRectI.Create(0, 0, 390, 418)), (Seen(_ball, across: 30), SKRectI.Create(400, 0, 390, 418))];
        var closeUp = SKRectI.Create(-170, -450, 550, 890);
        using var whole = new GlModelRenderer(_window.Gl, _window.Skia) { SamplesMost = 1024 * 1024 };
        using var expected = Drawn(whole, [(figure, closeUp)]);

        using (Drawn(_renderer, sideBySide))
        {
        }
        using var drawn = Drawn(_renderer, [(figure, closeUp)]);
        var sampled = _renderer.SampledSize;
        Assert.True(sampled.Width >= 555 && sampled.Height >= 895, $"Samples of {sampled} cannot take the close-up in one pass.");
        Assert.InRange((long)sampled.Width * sampled.Height, 1, 576 * 896);
        Assert.Equal(expected.Pixels, drawn.Pixels);

        // The two figures then share those samples, one above the other.
        using (Drawn(_renderer, sideBySide))
        {
        }
        Assert.Equal(sampled, _renderer.SampledSize);
    }

    static SKBitmap Pixels(SKImage image)
    {
        using (image)
            return SKBitmap.FromImage(image);
    }

    SKBitmap Drawn(GlModelRenderer renderer, SKRectI area) => Drawn(renderer, [(Seen(_ball, across: 30), area)]);

    SKBitmap Drawn(GlModelRenderer renderer, IReadOnlyList<(ModelBatch Batch, SKRectI Area)> batches)
    {
        var canvas = _window.BeginFrame();
        canvas.Clear(SKColors.Black);
        renderer.Draw(batches, canvas, 1);
        renderer.ResolvePending();
        _window.Skia.Flush();
        return _window.Capture();
    }

    [Fact]
    public void PicturesOfAPassAreLaidSoAsToFitTheSamplesWhereThatTakesLittleMore()
    {
        // Wide and low samples; two pictures that would lie a little closer one above the other lie side by side in them.
        using (_renderer.Render(Seen(_ball, across: 30), 900, 100))
        {
        }
        var sampled = _renderer.SampledSize;
        using (DrawnOnScreen([(Seen(_ball, across: 30), SKRectI.Create(0, 0, 200, 90)), (Seen(_ball, across: 30), SKRectI.Create(0, 100, 200, 90))]))
        {
        }
        Assert.Equal(sampled, _renderer.SampledSize);
    }

    [Fact]
    public void TheTargetsKeptAsModelsSpreadAcrossAWideWindowCoverNoMoreThanTheirShare()
    {
        for (var width = 320; width <= 1088; width += 64)
        {
            using (_renderer.Render(Seen(_ball, across: 30), width, 900))
            {
            }
            Assert.InRange(_renderer.KeptPixels, width * 900, GlModelRenderer.PixelsKept);
        }
    }

    [Theory]
    [InlineData(90, 70)]
    [InlineData(40, 160)]
    public void PicturesDrawnInOnePassAreEachAsIfDrawnAlone(int width, int height)
    {
        // Two pictures that the pass lays side by side, in a row or in a column, and draws each with its own view.
        var left = Shape.Box(20, 20, 4).Move(-6, 0).Paint(Color.Hex(0x45A9F5)).Mesh;
        var right = Shape.Box(20, 20, 4).Move(6, 0, -2).Paint(Color.Hex(0xFFC83D)).Mesh;
        var (first, second) = (Seen(50, left, right), Seen(_ball, across: 30));
        var (firstArea, secondArea) = (SKRectI.Create(5, 10, width, height), SKRectI.Create(100, 30, 95, 160));

        using var together = DrawnOnScreen([(first, firstArea), (second, secondArea)]);
        using var firstAlone = DrawnOnScreen([(first, firstArea)]);
        using var secondAlone = DrawnOnScreen([(second, secondArea)]);

        foreach (var (area, alone) in new[] { (firstArea, firstAlone), (secondArea, secondAlone) })
        {
            var pixels = from x in Enumerable.Range(area.Left, area.Width) from y in Enumerable.Range(area.Top, area.Height) select (x, y);
            Assert.All(pixels, p => Assert.Equal(alone.GetPixel(p.x, p.y), together.GetPixel(p.x, p.y)));
        }
    }

    [Fact]
    public void PassesDrawnOneAfterAnotherInAFrameEachShowTheirOwnModels()
    {
        // Two layers of one frame, of the same size, so that the second pass takes the target that the first one's pictures are in.
        var (first, second) = (Seen(_ball, across: 30), Seen(30, Shape.Box(20, 20, 4).Paint(Color.Hex(0xFFC83D)).Mesh));
        var (firstArea, secondArea) = (SKRectI.Create(0, 0, 100, 100), SKRectI.Create(100, 100, 100, 100));
        using var firstAlone = DrawnOnScreen([(first, firstArea)]);
        using var secondAlone = DrawnOnScreen([(second, secondArea)]);

        var canvas = _window.BeginFrame();
        canvas.Clear(SKColors.Black);
        _renderer.Draw([(first, firstArea)], canvas, 1);
        _renderer.Draw([(second, secondArea)], canvas, 1);
        _renderer.ResolvePending();
        _window.Skia.Flush();
        using var both = _window.Capture();

        foreach (var (area, alone) in new[] { (firstArea, firstAlone), (secondArea, secondAlone) })
        {
            var pixels = from x in Enumerable.Range(area.Left, area.Width) from y in Enumerable.Range(area.Top, area.Height) select (x, y);
            Assert.All(pixels, p => Assert.Equal(alone.GetPixel(p.x, p.y), both.GetPixel(p.x, p.y)));
        }
    }

    /// <summary>Preparing draws in a surface of its own, and leaves nothing behind that the models drawn next would show.</summary>
    [Fact]
    public void ModelsDrawnByAPreparedRendererLookAsTheyDoWithout()
    {
        var batch = Seen(30, _ball, Shape.Box(24, 8, 8).Paint(new Color(1, 0.8f, 0.2f, 0.5f)).Mesh);
        using var screen = DrawnOnScreen([(batch, SKRectI.Create(20, 30, 150, 120))]);
        using var picture = Pictured(_renderer, batch);

        using var prepared = new GlModelRenderer(_window.Gl, _window.Skia);
        while (prepared.Prepare())
        {
        }
        using var preparedScreen = DrawnOnScreen([(batch, SKRectI.Create(20, 30, 150, 120))], renderer: prepared);
        using var preparedPicture = Pictured(prepared, batch);

        Assert.NotEqual(SKColors.Black, screen.GetPixel(95, 90));
        Assert.Equal(screen.Pixels, preparedScreen.Pixels);
        Assert.Equal(picture.Pixels, preparedPicture.Pixels);

        static SKBitmap Pictured(GlModelRenderer renderer, ModelBatch batch)
        {
            using var image = renderer.Render(batch, 90, 70);
            return SKBitmap.FromImage(image);
        }
    }

    /// <summary>A picture is drawn once, so its meshes are let go with it; those of models drawn frame after frame are kept.</summary>
    [Fact]
    public void OnlyTheMeshesThatFramesDrawAreKeptOnTheDevice()
    {
        var (pictured, framed) = (Drawn(inFrame: false), Drawn(inFrame: true));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(pictured.TryGetTarget(out _));
        Assert.True(framed.TryGetTarget(out _));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference<Mesh> Drawn(bool inFrame)
    {
        var mesh = Shape.Sphere(10).Paint(Color.Hex(0x45A9F5)).Mesh;
        if (inFrame)
            DrawnOnScreen(Seen(mesh, across: 30)).Dispose();
        else
            _renderer.Render(Seen(mesh, across: 30), 100, 100).Dispose();
        return new(mesh);
    }

    [Fact]
    public void TwoPartsThatMeetAreDividedByInkAndLeftAsTheyAreInside()
    {
        var left = Shape.Box(20, 20, 4).Move(-10, 0).Paint(Color.Hex(0x45A9F5)).Mesh;
        var right = Shape.Box(20, 20, 4).Move(10, 0).Paint(Color.Hex(0xFFC83D)).Mesh;
        using var pixels = DrawnOnScreen(Seen(60, left, right));

        // Across the middle row: the left part, the ink where the two meet, the right part.
        var (blue, seam, gold) = (pixels.GetPixel(60, 100), pixels.GetPixel(100, 100), pixels.GetPixel(140, 100));
        Assert.True(Distance(seam, ModelBatch.InkColor.ToSkia()) < 40, $"The seam is {seam}, not ink.");
        Assert.True(blue.Blue > 200 && blue.Red < 120, $"The left part's inside is {blue}.");
        Assert.True(gold.Red > 200 && gold.Blue < 120, $"The right part's inside is {gold}.");
        Assert.All(Enumerable.Range(50, 40), x => Assert.True(Distance(pixels.GetPixel(x, 100), blue) < 3, $"Pixel {x} differs inside a part."));
    }

    /// <summary>A part of the window drawn again cuts a figure: the driver is given nothing of its shapes that lie outside.</summary>
    [Fact]
    public void AShapeWhollyOutsideItsPictureIsNotHandedToTheDriver()
    {
        var inside = Shape.Box(20, 20, 4).Move(-10, 0).Paint(Color.Hex(0x45A9F5)).Mesh;
        var edge = Shape.Box(20, 20, 4).Move(25, 0).Paint(Color.Hex(0xFFC83D)).Mesh;
        var outside = Shape.Sphere(10).Move(60, 0).Paint(Color.Hex(0xFFC83D)).Mesh;
        using var alone = DrawnOnScreen(Seen(60, inside, edge));
        var triangles = _renderer.TrianglesDrawn;

        using var withOutside = DrawnOnScreen(Seen(60, inside, edge, outside));

        Assert.Equal(triangles, _renderer.TrianglesDrawn);
        Assert.Equal(alone.Pixels, withOutside.Pixels);
        Assert.True(Distance(alone.GetPixel(190, 100), SKColors.Black) > 100, "The shape across the picture's edge is cut off.");
    }

    /// <summary>
    /// Two balls in opposite corners of one picture: only the pixels round their triangles are resolved and laid, not the box round
    /// both, and each is laid whole, its ink all round.
    /// </summary>
    [Fact]
    public void OnlyThePixelsRoundAFiguresTrianglesAreLaidAndTheFigureIsWhole()
    {
        var balls = (Shape.Sphere(10).Move(-25, 25) + Shape.Sphere(10).Move(25, -25)).Paint(Color.Hex(0x45A9F5)).Mesh;

        using var pixels = DrawnOnScreen(Seen(balls, across: 80));

        Assert.InRange(_renderer.PixelsLaid, 2 * 50 * 50, 200 * 200 / 3);
        var ink = ModelBatch.InkColor;
        foreach (var centre in new[] { new Vector2(37.5f, 37.5f), new Vector2(162.5f, 162.5f) })
        {
            Assert.True(Distance(pixels.GetPixel((int)centre.X, (int)centre.Y), SKColors.Black) > 100, $"The ball at {centre} is not laid.");
            var rim = Enumerable.Range(0, 72).Select(i => centre + 24.5f * new Vector2(MathF.Cos(i * MathF.PI / 36), MathF.Sin(i * MathF.PI / 36)));
            Assert.All(rim, point => Assert.Equal(ink.R * 255, pixels.GetPixel((int)point.X, (int)point.Y).Red, tolerance: 40.0));
        }
        Assert.Equal(SKColors.Black, pixels.GetPixel(100, 100));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearerOfTwoPartsHidesTheOtherAndIsInkedOverItInWhicheverOrderTheyCome(bool nearerFirst)
    {
        var nearer = Shape.Box(20, 20, 4).Move(10, 0, -4).Paint(Color.Hex(0xFFC83D)).Mesh;
        var farther = Shape.Box(40, 40, 4).Move(-5, 0, 8).Paint(Color.Hex(0x45A9F5)).Mesh;
        using var pixels = DrawnOnScreen(nearerFirst ? Seen(60, nearer, farther) : Seen(60, farther, nearer));

        // Along the middle row: the farther part, ink at the nearer one's edge, then the nearer part where the two overlap.
        var (blue, seam, gold) = (pixels.GetPixel(60, 100), pixels.GetPixel(100, 100), pixels.GetPixel(130, 100));
        Assert.True(Distance(seam, ModelBatch.InkColor.ToSkia()) < 40, $"The nearer part's edge is {seam}, not ink.");
        Assert.True(blue.Blue > 200 && blue.Red < 120, $"The farther part is {blue}.");
        Assert.True(gold.Red > 200 && gold.Blue < 120, $"Where they overlap is {gold}, not the nearer part.");
    }

    [Fact]
    public void AMarkingsEdgeIsSmoothedAndNotInked()
    {
        var ground = Shape.Box(40, 40, 4).Paint(Color.White).Mesh;
        var mark = Shape.Box(16, 16, 1).Turn(z: 30).Move(0, 0, -2.25f).Paint(Color.Hex(0xE0303A)).Marking().Mesh;
        using var pixels = DrawnOnScreen(Seen(60, ground, mark));
        var (white, red) = (pixels.GetPixel(100, 160), pixels.GetPixel(100, 100));

        // Round the mark, each pixel is the ground, the mark or a blend of the two: none is darkened by ink, and some lie between.
        var band = from x in Enumerable.Range(40, 120) from y in Enumerable.Range(40, 120) select pixels.GetPixel(x, y);
        Assert.All(band, pixel => Assert.True(OffTheLine(pixel, white, red) < 16, $"{pixel} is neither {white}, {red} nor between them."));
        Assert.Contains(band, pixel => Distance(pixel, white) > 40 && Distance(pixel, red) > 40);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void WhatLiesInsideAShapeShowsOnlyWhereItIsTranslucent(float opacity, bool showsInside)
    {
        var (white, red) = (Color.White, Color.Hex(0xE0303A));
        // The ball is drawn first, so that a translucent box over it lets it through.
        var shape = (Shape.Sphere(8).Paint(red) + Shape.Box(30, 30, 30)).Mesh;
        Assert.True(SpinWait.SpinUntil(() => shape.Opaque.Indices.Length < shape.Indices.Length, TimeSpan.FromSeconds(10)));

        var batch = Seen(60, shape);
        batch.Draws[0] = batch.Draws[0] with { Tint = white.WithAlpha(opacity) };
        using var pixels = DrawnOnScreen(batch);

        var middle = pixels.GetPixel(100, 100);
        Assert.True(showsInside == middle.Green < middle.Red - 40, $"The middle is {middle}.");
    }

    [Theory]
    [InlineData(4, 0x45A9F5)]
    [InlineData(12, 0x45A9F5)]
    [InlineData(12, 0xFFC83D)]
    public void AnInksOuterEdgeRunsStraightWithoutSteps(float inkWidth, int paint)
    {
        // The top edge of a square turned a little, as the long, shallow edges of a large figure lie, over white.
        var square = Shape.Box(40, 40, 4).Turn(z: 4).Paint(Color.Hex(paint)).Mesh;
        var batch = Seen(60, square);
        batch.InkWidth = inkWidth;
        using var pixels = DrawnOnScreen(batch, SKColors.White);

        // In each column, how far down the ink begins: the white rows, and the share of white in those it covers only in part.
        var ink = ModelBatch.InkColor.ToSkia();
        double[] edges = [.. Enumerable.Range(60, 80).Select(x => Enumerable.Range(10, 60)
            .Sum(y => Math.Clamp(Distance(pixels.GetPixel(x, y), ink) / Distance(SKColors.White, ink), 0, 1)))];

        // A straight edge lies on a line; stairs stray from it by up to half a pixel.
        var (slope, offset) = Line(edges);
        var strays = edges.Select((edge, i) => Math.Abs(edge - (offset + slope * i))).ToList();

        Assert.True(strays.Max() < 0.3, $"The edge strays {strays.Max():F2} pixels from a straight line.");
    }

    static (double Slope, double Offset) Line(double[] values)
    {
        var (meanX, meanY) = ((values.Length - 1) / 2.0, values.Average());
        var slope = values.Select((y, x) => (x - meanX) * (y - meanY)).Sum() / values.Select((_, x) => (x - meanX) * (x - meanX)).Sum();
        return (slope, meanY - slope * meanX);
    }

    /// <summary>Draws as the screen does, through the window's own canvas.</summary>
    SKBitmap DrawnOnScreen(ModelBatch batch, SKColor? background = null) => DrawnOnScreen([(batch, SKRectI.Create(0, 0, 200, 200))], background);

    SKBitmap DrawnOnScreen(IReadOnlyList<(ModelBatch Batch, SKRectI Area)> batches, SKColor? background = null, GlModelRenderer? renderer = null)
    {
        renderer ??= _renderer;
        var canvas = _window.BeginFrame();
        canvas.Clear(background ?? SKColors.Black);
        renderer.Draw(batches, canvas, 1);
        renderer.ResolvePending();
        _window.Skia.Flush();
        return _window.Capture();
    }

    static double Distance(SKColor a, SKColor b) =>
        Math.Sqrt(Math.Pow(a.Red - b.Red, 2) + Math.Pow(a.Green - b.Green, 2) + Math.Pow(a.Blue - b.Blue, 2));

    // How far a colour lies from the straight run between two others.
    static double OffTheLine(SKColor pixel, SKColor from, SKColor to)
    {
        var (p, a, b) = (ToVector(pixel), ToVector(from), ToVector(to));
        var share = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0, 1);
        return (p - (a + share * (b - a))).Length();

        static Vector3 ToVector(SKColor color) => new(color.Red, color.Green, color.Blue);
    }

    static ModelBatch Seen(Mesh mesh, float across) => Seen(across, mesh);

    static ModelBatch Seen(float across, params Mesh[] meshes)
    {
        var batch = new ModelBatch
        {
            Projection = Matrix4x4.CreateScale(2 / across, 2 / across, 1 / 40f) * Matrix4x4.CreateTranslation(0, 0, 0.5f),
            InkWidth = 4,
        };
        foreach (var mesh in meshes)
            batch.Draws.Add(new ModelDraw(mesh, Matrix4x4.Identity, Color.White, Color.Clear));
        return batch;
    }
}
