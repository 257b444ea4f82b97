/*
 * Checks how a sprite's pixels are painted, kept and shared between a worker and the frame that
 * shows them. PaintOnWorker starts a painting ahead of time, and RasterAt takes its result, waits
 * for it, or paints on the calling thread. Gated makes this visible: its paint method stops at a
 * gate that the test opens, and notes the thread of each painting. The number of threads noted is
 * thus the number of paintings, which the tests compare with what they expect.
 */
using SkiaSharp;

namespace Brix.Engine.Tests.Resources;

public sealed class SpriteTests : SceneTest
{
    /// <summary>A sprite whose painting waits for the gate, and that tells how often, and on which threads, it was painted.</summary>
    sealed class Gated(bool failsFirst = false)
    {
        readonly ManualResetEventSlim _gate = new();
        readonly ManualResetEventSlim _begun = new();
        readonly List<int> _threads = [];
        bool _failsFirst = failsFirst;

        /// <summary>
        /// Made at first use, because a field initialiser could not refer to the instance method
        /// Paint.
        /// </summary>
        public Sprite Sprite => field ??= new Sprite("Gated", new Vector2(40, 20), Paint);

        public IReadOnlyList<int> Threads
        {
            get
            {
                // A worker may add to the list meanwhile, so the caller gets a copy made under the
                // lock.
                lock (_threads)
                    return [.. _threads];
            }
        }

        public void Open() => _gate.Set();

        public void WaitUntilBegun() => Assert.True(_begun.Wait(TimeSpan.FromSeconds(10)));

        /// <summary>
        /// The thread is noted before the failure is thrown, so a painting that fails counts as
        /// well. The wait at the gate has a limit, so a test that never opens it does not hang the
        /// worker for good.
        /// </summary>
        void Paint(SKCanvas canvas)
        {
            _begun.Set();
            _gate.Wait(TimeSpan.FromSeconds(10));
            lock (_threads)
                _threads.Add(Environment.CurrentManagedThreadId);
            // The exchange reads and clears the flag in one step, so only the first painting
            // fails.
            if (Interlocked.Exchange(ref _failsFirst, false))
                throw new InvalidOperationException("The paint failed.");
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, 40, 10, red);
        }
    }

    [Fact]
    public void PixelsKeptAreFoundWithoutAllocating()
    {
        var sprite = new Sprite("Kept", new Vector2(40, 20), canvas => canvas.Clear(SKColors.Red));
        // These two calls paint the pixels with and without inkOnly, so that the loop below only
        // has to find them.
        sprite.RasterAt(80, 40);
        sprite.RasterAt(80, 40, inkOnly: true);

        // Every image asks for its pixels in every frame: finding them must cost nothing, or an idle screen allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var call = 0; call < 100; call++)
        {
            sprite.RasterAt(80, 40);
            sprite.RasterAt(80, 40, inkOnly: true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void PixelsPaintedOnAWorkerAreTakenByTheFrameThatShowsThemWhichWaitsForTheRest()
    {
        var gated = new Gated();
        gated.Sprite.PaintOnWorker(80, 40);
        gated.WaitUntilBegun();
        // The first painting is held at the gate, so this request comes while it is under way and
        // must not start another.
        gated.Sprite.PaintOnWorker(80, 40);
        // The gate opens from a timer thread after 100 ms, because this thread will be blocked in
        // RasterAt by then.
        using var opening = new Timer(_ => gated.Open(), null, 100, Timeout.Infinite);

        var raster = gated.Sprite.RasterAt(80, 40, inkOnly: true);

        // Painted once, elsewhere, however often it was asked for, and as painting it here would have.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(gated.Threads));
        using var pixels = SKBitmap.FromImage(raster.Use());
        Assert.Equal((80, 40), (pixels.Width, pixels.Height));
        // The sprite is 40 by 20 and red in its upper 10 units. At 80 by 40 the scale is 2, so
        // rows 0 to 19 are red: row 10 is, row 30 is clear.
        Assert.Equal((SKColors.Red, SKColors.Empty), (pixels.GetPixel(10, 10), pixels.GetPixel(10, 30)));
        Assert.Same(raster, gated.Sprite.RasterAt(80, 40, inkOnly: true));
        Assert.Single(gated.Threads);
    }

    [Fact]
    public void PixelsPaintedAheadOutliveAChangeOfScreenUntilTheyAreShown()
    {
        var gated = new Gated();
        gated.Open();
        gated.Sprite.PaintOnWorker(80, 40);
        SpinWait.SpinUntil(() => gated.Threads.Count == 1, TimeSpan.FromSeconds(10));

        // Pixels painted ahead have not been shown yet, and must not count as unused here.
        UiRenderer.LetGoOfUnused();
        gated.Sprite.RasterAt(80, 40, inkOnly: true);

        Assert.Single(gated.Threads);
    }

    [Theory]
    [InlineData(false, 80, 40, false)]
    [InlineData(false, 40, 20, false)]
    [InlineData(true, 80, 40, true)]
    public void AFrameThatFindsNoPixelsOfItsOwnPaintedAheadPaintsThemItself(bool failsAhead, int width, int height, bool inkOnly)
    {
        var gated = new Gated(failsFirst: failsAhead);
        gated.Open();
        gated.Sprite.PaintOnWorker(80, 40);
        SpinWait.SpinUntil(() => gated.Threads.Count == 1, TimeSpan.FromSeconds(10));

        // The worker's pixels serve only the same size with inkOnly set. The three cases miss them
        // by inkOnly, by size and inkOnly, and by the failed painting, so this call paints a
        // second time.
        var raster = gated.Sprite.RasterAt(width, height, inkOnly);

        Assert.Equal(2, gated.Threads.Count);
        Assert.Equal(Environment.CurrentManagedThreadId, gated.Threads[1]);
        using var pixels = SKBitmap.FromImage(raster.Use());
        Assert.Equal(SKColors.Red, pixels.GetPixel(1, 1));

        // What was painted ahead is not kept waiting for a size that the sprite is no longer shown at.
        gated.Sprite.RasterAt(80, 40, inkOnly: true);
        // After a failure the frame's own painting had this very size and kind, and is found
        // again: 2. Otherwise the pixels painted ahead were dropped when the frame asked for
        // others, and a third painting is needed.
        Assert.Equal(failsAhead ? 2 : 3, gated.Threads.Count);
    }
}
