/*
 * Checks particle emitters, the pictures they are drawn from, the scratch surface and the video
 * player. The headless host steps the scene; tests then read counts and events, or take a snapshot
 * of the screen and look at its alpha. Scene points have their origin at the screen's centre with
 * y upwards, while snapshot rows run downwards, so each lookup converts between the two.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Effects;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;

namespace Brix.Engine.Tests.Effects;

public sealed class EffectTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnEffectRemovesItselfOnlyWhenItsLastEmitterHasPlayedOut()
    {
        var smoke = new ParticleEmitter { Rate = 10, Delay = 1, Duration = 1.05f, Life = 2 }.OnNode();
        var effect = new ParticleEmitter { Burst = 3, Life = 0.1f, DestroysWhenDone = true }.OnNode().Containing(smoke);
        // Smoke is emitted from 1 to 2.05 seconds, ten particles at 10 a second, and each lives
        // for 2. At 2.5 the burst is long gone but the effect stays for its child; by 4.5 the last
        // smoke has died too.
        _host.Advance(2.5f);
        Assert.Equal((10, false), (smoke.Count, effect.IsDestroyed));
        _host.Advance(2);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void ABurstIsDrawnAtItsNodeAndStartsOverWhenActivated()
    {
        var hearts = new ParticleEmitter { Shape = ParticleShape.Heart, Burst = 5, Size = 60 }.OnNode();
        hearts.At(100, 200).Under(Canvas.CreateRoot());
        _host.Step();
        // The second point mirrors the first, so a flipped y axis would fail here.
        Assert.Equal([255, 0], AlphaAt(new(100, 200), new(100, -200)));

        hearts.Node.SetActive(false);
        hearts.Burst = 15;
        hearts.Node.SetActive(true);
        _host.Step();
        // Fifteen rather than twenty: the five hearts of the first burst do not outlive the
        // deactivation.
        Assert.Equal(15, hearts.Count);
    }

    [Fact]
    public void AParticleIsDrawnWholeAndCentredOnItsPlaceThoughOnlyThePartOfItsPictureWithTheShapeIsDrawn()
    {
        // The star spans 82 of the 100 units of its picture's width and 79 of its height, evenly across and from 42 above the
        // middle to 37 below; its ink reaches 5.5 further. A particle of 200 units draws 2 units for each.
        new ParticleEmitter { Shape = ParticleShape.Star, Burst = 1, Size = 200, Life = 10 }.OnNode().At(100, 200).Under(Canvas.CreateRoot());
        _host.Step();

        using var picture = UiRenderer.Snapshot();
        var pixels = picture.GetPixels();
        // Starts as an inside-out box, so the first pixel with any alpha sets all four sides. If
        // nothing is drawn, the range checks fail.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (pixels[4 * (y * picture.Width + x) + 3] > 0)
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        // With 2 pixels to the unit, the ink reaches 2 * (41 + 5.5) = 93 to either side, 2 * (42 +
        // 5.5) = 95 up and 2 * (37 + 5.5) = 85 down. The ranges leave a few pixels for soft edges.
        var (centreX, centreY) = (375 + 100, 667 - 200);
        Assert.InRange(centreX - left, 92, 96);
        Assert.InRange(right - centreX, 92, 96);
        Assert.InRange(centreY - top, 94, 98);
        Assert.InRange(bottom - centreY, 84, 88);
    }

    [Fact]
    public void NothingOfAParticlePictureLiesOutsideThePartDrawnOfItsSize()
    {
        foreach (var shape in Enum.GetValues<ParticleShape>())
        {
            var picture = ParticleImages.Of(shape);
            using var pixels = picture.Image.PeekPixels();
            var sizes = picture.Sizes;
            for (var y = 0; y < picture.Image.Height; y++)
            {
                for (var x = 0; x < picture.Image.Width; x++)
                {
                    // Only the covered parts are drawn, so ink outside them would be cut off on
                    // screen. The half added to each coordinate tests the pixel's centre.
                    if (!sizes.Any(size => size.Covered.Contains(x + 0.5f, y + 0.5f)))
                        Assert.True(pixels.GetPixelColor(x, y).Alpha == 0, $"{shape} at {x}, {y}");
                }
            }

            // Reading between texels at the edge of one size must not reach into the next.
            for (var i = 1; i < sizes.Count; i++)
                Assert.True(sizes[i].Covered.Left >= sizes[i - 1].Covered.Right + 1, $"{shape}: size {i} touches the one before");
        }
    }

    /// <summary>
    /// Nearest goes by ratio, not by difference: 140 is closer to 96 by subtraction, but 192 / 140
    /// is less than 140 / 96. Beyond the largest and smallest size the end one serves.
    /// </summary>
    [Theory]
    [InlineData(400, 192)]
    [InlineData(192, 192)]
    [InlineData(140, 192)]
    [InlineData(130, 96)]
    [InlineData(20, 24)]
    [InlineData(1, 6)]
    public void AParticleIsDrawnFromTheSizeNearestItsOwn(float pixels, float drawnFrom)
    {
        Assert.Equal(drawnFrom, ParticleImages.Of(ParticleShape.Star).For(pixels).Box.Width);
    }

    [Fact]
    public void AScratchSurfaceErasesAndReportsOnlyWhatIsRubbedAnew()
    {
        var surface = new ScratchSurface { Sprite = Sprite.White, BrushRadius = 50 }.OnNode().Sized(400).Under(Canvas.CreateRoot());
        var reports = new List<float>();
        surface.Progressed.Add(reports.Add);
        Rub(y: 100);
        Rub(y: 100);
        // The brush clears a band 100 high across a surface of 400 by 400, a quarter of it. The
        // second rub over the same band reports nothing.
        Assert.Equal(0.25f, Assert.Single(reports), 0.01f);
        Assert.Equal([0, 255], AlphaAt(new(0, 100), new(0, -100)));

        surface.Enabled = false;
        Rub(y: -100);
        Assert.Single(reports);

        void Rub(float y)
        {
            UserInput.PressPointer(new Vector2(-199, y));
            UserInput.MovePointer(new Vector2(199, y));
            // Frames must pass before the release, so that the stroke is taken in while the
            // pointer is still down.
            _host.Step(3);
            UserInput.ReleasePointer(new Vector2(199, y));
            _host.Step(3);
        }
    }

    [Fact]
    public void AVideoPreparesPausesEndsOnceAndReplays()
    {
        var timeline = new Clip(2).Alpha("Card", (0, 0), (2, 1, Ease.Linear));
        var player = new VideoPlayer { Clip = new VideoClip(() => new Node("Scene", new Node("Card")), timeline) }.OnNode();
        var notices = new List<string>();
        player.Prepared.Add(() => notices.Add($"prepared {player.Length}"));
        player.Ended.Add(() => notices.Add("ended"));
        player.Play();
        _host.Advance(1);
        player.Pause();
        _host.Advance(5);
        // Halfway through the 2 seconds the alpha is 0.5, and the 5 seconds spent paused do not
        // move it.
        Assert.Equal(0.5f, player.Node.FindDeep("Card")!.Require<CanvasGroup>().Alpha, 0.02f);

        for (var i = 0; i < 2; i++)
        {
            // The first round carries on from the pause, the second plays again from the start.
            // Each ends once, and neither prepares the clip anew.
            player.Play();
            _host.Advance(5);
        }
        Assert.Equal(["prepared 2", "ended", "ended"], notices);
    }

    static int[] AlphaAt(params Vector2[] screenPoints)
    {
        using var picture = UiRenderer.Snapshot();
        var pixels = picture.GetPixels();
        // Pixel (375, 667) is the screen's centre, and the fourth of each pixel's four bytes is
        // its alpha. Points must lie on the screen: one past a side would read from a neighbouring
        // row.
        return [.. screenPoints.Select(point => pixels[4 * ((667 - (int)point.Y) * picture.Width + 375 + (int)point.X) + 3])];
    }
}
