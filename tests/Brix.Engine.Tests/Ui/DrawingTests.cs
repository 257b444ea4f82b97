/*
 * Checks what the interface paints, and how often. One group of tests reads colours from a
 * snapshot on black through ColorAt and compares them with expected ones. The other gives sprites
 * a paint callback that counts its calls or notes its thread, then runs a UiRenderer over a small
 * surface to see when pictures are made, reused and freed. For hidden pages a visit is one call of
 * DrawAhead, and KeptReady tells when all of a page's pictures are there.
 */
using SkiaSharp;

namespace Brix.Engine.Tests.Ui;

public sealed class DrawingTests : SceneTest
{
    const string Red = "#FF0000";
    const string Blue = "#0000FF";
    /// <summary>
    /// The black background of the snapshots, which is what a point shows if nothing was drawn
    /// there.
    /// </summary>
    const string Nothing = "#000000";

    /// <summary>Red above, blue below; sliced, it stretches a line of the red half.</summary>
    static readonly Sprite _flag = Sprite.FromSvg("Flag", """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" data-border="10 10 10 29">
          <path d="M0 0h40v20H0z" fill="#f00"/><path d="M0 20h40v20H0z" fill="#00f"/>
        </svg>
        """);

    /// <summary>
    /// The two points lie 50 from each side of the image's nearest corner. Sliced, the lower one is
    /// above the 29 of the bottom border and so in the stretched red line; tiled, the points fall
    /// 10 and 30 into a tile of 40, so on red and blue. Tinting multiplies the channels, so red
    /// becomes 128 and blue 0. A group of alpha 0.2 leaves 51, or 33 in hex.
    /// </summary>
    static readonly Dictionary<string, (Action<Image> Change, string TopLeft, string BottomRight)> _looks = new()
    {
        ["simple"] = (_ => { }, Red, Blue),
        ["sliced"] = (image => image.Mode = ImageMode.Sliced, Red, Red),
        ["tiled"] = (image => image.Mode = ImageMode.Tiled, Red, Blue),
        ["turned"] = (image => image.Node.Angle = -90, Blue, Red),
        ["no sprite"] = (image => image.Sprite = null, Nothing, Nothing),
        ["half filled"] = (image => image.FillAmount = 0.5f, Red, Nothing),
        ["filled clockwise"] = (image => (image.FillAmount, image.FillDirection) = (0.5f, FillDirection.Clockwise), Nothing, Blue),
        ["tinted"] = (image => image.Color = Color.FromBytes(128, 255, 0), "#800000", Nothing),
        ["grey"] = (image => image.Material = Material.Grayscale, "#4C4C4C", "#1D1D1D"),
        ["faded by a group"] = (image => image.Node.Parent!.Add(new CanvasGroup { Alpha = 0.2f }), "#330000", "#000033"),
        ["masked"] = (image => image.Node.Parent!.Sized(200, 20).Add<Mask>(), Nothing, Nothing),
        ["hidden by a canvas"] = (image => image.Node.Parent!.Add(new Canvas { Enabled = false }), Nothing, Nothing),
    };

    public static TheoryData<string> Looks => [.. _looks.Keys];

    [Theory]
    [MemberData(nameof(Looks))]
    public void AnImageIsDrawnAsItsSettingsSay(string look)
    {
        // The image gets a parent of its own because some looks change the parent: they mask it,
        // fade it or give it a canvas.
        var image = new Image { Sprite = _flag, Mode = ImageMode.Simple }.OnNode().Sized(200).Under(new Node().Under(Root));
        var (change, topLeft, bottomRight) = _looks[look];
        change(image);
        Assert.Equal((topLeft, bottomRight), (ColorAt(-50, 50), ColorAt(50, -50)));
    }

    /// <summary>A small mark far from the middle of a large clear sheet, as a layer of a landscape is.</summary>
    static readonly Sprite _mark = Sprite.FromSvg("Mark", """
        <svg xmlns="http://www.w3.org/2000/svg" width="300" height="200">
          <path d="M210 30h50v24H210z" fill="#f00"/><circle cx="236" cy="60" r="9" fill="#0f0" fill-opacity=".5"/>
        </svg>
        """);

    /// <summary>
    /// Only the inked part of a picture's pixels is kept and drawn; it must land where the whole picture would have put it. At rest it
    /// lands on the very same pixels; turned or scaled, the smoothing works from other sums and may round a channel otherwise by one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 1, 0.3f, false)]
    [InlineData(30, 1, 0, false)]
    [InlineData(0, 1.3f, 0, false)]
    [InlineData(-70, 0.7f, 0.5f, true)]
    [InlineData(0, 1, 0, true)]
    public void AnImageWithClearMarginsDrawsAsTheWholePictureWould(float angle, float scale, float offset, bool shadowed)
    {
        var trimmed = Draw(new Image { Sprite = _mark });
        var whole = Draw(new WholePicture());
        // A mere shift, even by 0.3, must give identical bytes; turning or scaling allows each
        // channel a difference of one.
        var rounding = angle == 0 && scale == 1 ? 0 : 1;
        // The pictures are compared byte by byte, so each pixel counts once for each channel that
        // is off.
        var far = Enumerable.Range(0, whole.Length).Count(i => Math.Abs(trimmed[i] - whole[i]) > rounding);
        Assert.True(far == 0, $"{far} channels of the pictures differ by more than {rounding}.");

        byte[] Draw(Graphic graphic)
        {
            var node = graphic.OnNode().Sized(600, 400).At(offset, -offset).Rotated(angle).Scaled(scale).Under(Root).Node;
            if (shadowed)
                node.Add(new Outline { Width = 6 });
            using var picture = UiRenderer.Snapshot(background: Color.Black);
            // The graphic is removed and a frame stepped before the next one is drawn, so that the
            // two never appear in one picture.
            node.Destroy();
            Host.Step();
            return picture.GetPixels();
        }
    }

    [Fact]
    public void ALargeImageKeepsOnlyTheInkedPartOfItsPixelsAndTheirWholeStaysForThoseThatDrawItWhole()
    {
        new Image { Sprite = _mark }.OnNode().Sized(600, 400).Under(Root);
        new Image { Sprite = _mark }.OnNode().Sized(150, 100).Under(Root);
        // The picture itself is not looked at; drawing it makes the sprite's pixels at both sizes.
        using (UiRenderer.Snapshot())
        {
        }

        var kept = _mark.RasterAt(600, 400, inkOnly: true);
        // The pixels held are as large as the inked part, not as the 600 by 400 asked for.
        Assert.Equal((kept.Ink.Width, kept.Ink.Height), (kept.Use().Width, kept.Use().Height));
        // At twice its size the ink spans 100 by 78, so 7800 pixels, well below the tenth of
        // 24000.
        Assert.InRange(kept.Ink.Width * kept.Ink.Height, 1, 600 * 400 / 10);
        Assert.Equal((600, 400), (_mark.Rasterise(600, 400).Width, _mark.Rasterise(600, 400).Height));

        // A small picture is kept whole: what it would spare is not worth a copy.
        var small = _mark.RasterAt(150, 100, inkOnly: true);
        Assert.False(small.HoldsInkOnly);
        Assert.Equal((150, 100), (small.Use().Width, small.Use().Height));
    }

    /// <summary>Draws the mark's pixels whole, as every image was drawn before its clear margins were left out.</summary>
    sealed class WholePicture : Graphic
    {
        protected internal override void Draw(DrawContext context)
        {
            var bounds = context.Bounds;
            // Asks for the pixels at the size they take on the surface, bounds times raster scale,
            // so that they are not resampled on the way.
            context.DrawPixels(_mark.Rasterise(bounds.Width * context.RasterScale, bounds.Height * context.RasterScale), bounds);
        }
    }

    [Fact]
    public void ATextureRectOfNegativeHeightTurnsThePictureOver()
    {
        // The rectangle starts at the far edge and runs back by its whole height, so the rows are
        // read in reverse and blue comes out on top.
        new RawImage { Texture = _flag.ToTexture(), TextureRect = new Rect(0, 1, 1, -1) }.OnNode().Sized(200).Under(Root);
        Assert.Equal((Blue, Red), (ColorAt(0, 50), ColorAt(0, -50)));
    }

    [Fact]
    public void TheSpatialPassComesBetweenTheUiBehindAndInFront()
    {
        // The green box fills the screen but lies behind, so the pass wipes it out. The red one
        // has a canvas sorted in front and must survive, which is why the middle is red and a
        // point 200 beside it blue.
        Root.Containing(
            new Box { Color = Color.Red }.OnNode().Sized(100).With(new Canvas { OverrideSorting = true, SortingOrder = 1 }),
            new Box { Color = Color.Green }.OnNode().Fill(),
            new SpatialLayer().OnNode());

        Assert.Equal((Red, Blue), (ColorAt(0, 0, new BluePass()), ColorAt(200, 0, new BluePass())));
    }

    /// <summary>An arch from (-80, 0) to (80, 0) whose middle lies at (0, 60): one segment draws its chord, many follow the arch.</summary>
    [Theory]
    [InlineData(1, Red, Nothing)]
    [InlineData(50, Nothing, Red)]
    public void ACurveIsDrawnAsManyStraightSegmentsAsItIsCutInto(int segments, string onTheChord, string onTheArch)
    {
        var curve = new CurveLine { Color = Color.Red, Thickness = 10 };
        curve.OnNode().Under(Root).Containing(
            new Vector2[] { new(-80, 0), new(-80, 80), new(80, 80), new(80, 0) }.Select(point => new Node().At(point.X, point.Y)));
        curve.SegmentsPerCurve = segments;
        Assert.Equal((onTheChord, onTheArch), (ColorAt(0, 0), ColorAt(0, 60)));
    }

    [Fact]
    public void ALabelIsRepaintedWhenItsLookChanges()
    {
        var label = new Label { Text = "I", FontSize = 200, Color = Color.Red }.OnNode().Under(Root);
        // The middle of the letter's stem shows the fill, and 28 to its right lies the outline.
        Assert.Equal((Red, label.Style.OutlineColor.ToHex()), (ColorAt(0, 0), ColorAt(28, 0)));
        label.Color = Color.Blue;
        Assert.Equal(Blue, ColorAt(0, 0));
        // The colour in the markup wins over the label's own, which is blue by now.
        label.Text = "<color=red>I";
        Assert.Equal(Red, ColorAt(0, 0));
        label.MaxVisibleCharacters = 0;
        Assert.Equal(Nothing, ColorAt(0, 0));
    }

    [Fact]
    public void ALabelThatComesBackToHowItLookedIsNotPaintedAgain()
    {
        var label = new Label { Text = "3", FontSize = 60, Color = Color.Red }.OnNode().Sized(100, 80).Under(Root);
        var steps = new (string Step, Action Do)[]
        {
            ("popped", () => label.Node.LocalScale = new Vector3(1.6f)),
            ("back from the pop", () => label.Node.LocalScale = Vector3.One),
            ("tinted", () => label.Color = Color.Blue),
            ("back from the tint", () => label.Color = Color.Red),
            ("measured at another width and put back", () =>
            {
                // Reading the preferred height in between makes the label measure its text at 300,
                // so this shows that a passing measurement does not spoil the painted picture.
                label.Node.Width = 300;
                _ = label.PreferredHeight;
                label.Node.Width = 100;
            }),
            ("another text", () => label.Text = "4"),
            ("back to the first text", () => label.Text = "3"),
        };
        // A snapshot paints a picture of its own.
        Assert.Equal(2, Painted(() => { }));
        // The first snapshot also painted the label, hence 2. With nothing changed what remains is
        // the snapshot's own share, which is taken off each step below.
        var own = Painted(() => { });
        // ToList runs the steps once and in order, which matters because each starts from the look
        // the one before it left.
        var painted = steps.Select(step => $"{step.Step} {Painted(step.Do) - own}").ToList();
        Assert.Equal(
            ["popped 1", "back from the pop 0", "tinted 1", "back from the tint 0", "measured at another width and put back 0",
                "another text 1", "back to the first text 1"],
            painted);
        Assert.Equal(Red, ColorAt(0, 0));

        static long Painted(Action change)
        {
            change();
            // Read after the change, so that only the painting done by the snapshot is counted.
            var before = FrameTally.Read(Tallied.PicturesPainted);
            UiRenderer.Snapshot().Dispose();
            return FrameTally.Read(Tallied.PicturesPainted) - before;
        }
    }

    [Fact]
    public void AnIdleScreenAllocatesNextToNothing()
    {
        var content = new VerticalLayout().OnNode().DockTop(0).With(new SizeFitter { FitHeight = true }).Containing(
            Enumerable.Range(0, 40).Select(i => new Image { Sprite = _flag, Color = Color.Gray }.OnNode().Sized(300, 60).With(new Button())
                .Containing(new Label { Text = $"Row {i}" }.OnNode().Fill()).Node));
        new ScrollView { Content = content }.OnNode().With(new Mask()).Fill().Under(Root).Containing(content);
        UserInput.MovePointer(Vector2.Zero);
        using var surface = SKSurface.Create(new SKImageInfo(75, 133));
        using var renderer = new UiRenderer();
        // The first twenty frames do the layout and paint the pictures; the twenty that follow are
        // measured, when nothing changes any more.
        RunFrames();

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();
        // The total is divided by the twenty frames, so a frame may allocate less than 1 KB on
        // average. Only this thread's allocations are counted.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 20, 0, 1023);

        void RunFrames()
        {
            for (var frame = 0; frame < 20; frame++)
            {
                Host.Step();
                renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
            }
        }
    }

    [Fact]
    public void AHiddenPageKeptReadyHasItsPicturesMadeBeforeItShowsAndKeepsThem()
    {
        const int Pictures = 30;
        // The last entry is for the picture on the hidden node that is not kept ready.
        var painted = new int[Pictures + 1];
        Sprite Slow(int i) => new($"Slow{i}", new Vector2(10), _ =>
        {
            // Counts each time the pixels are asked for; the pause makes thirty of them too much
            // for one frame.
            painted[i]++;
            Thread.Sleep(1);
        });
        var page = new Node("Page", [.. Enumerable.Range(0, Pictures).Select(i => new Image { Sprite = Slow(i) }.OnNode().Sized(20).Node)])
            .Fill().With(new KeptReady()).Under(Root).Inactive();
        var kept = page.Get<KeptReady>()!;
        new Image { Sprite = Slow(Pictures) }.OnNode().Sized(20).Under(new Node("Other").Fill().Under(Root).Inactive());
        using var surface = SKSurface.Create(new SKImageInfo(75, 133));
        using var renderer = new UiRenderer();

        // A frame spends a few milliseconds on it, so thirty pictures of a millisecond each take several frames; a frame that is not
        // drawn spends them too.
        renderer.DrawAhead(SKRect.Create(75, 133));
        // One visit must make a start but may not finish, or it would hold up the frame.
        Assert.InRange(painted[..Pictures].Count(count => count > 0), 1, Pictures - 1);
        // The limit of 100 frames turns a page that never gets ready into a failure instead of an
        // endless loop.
        for (var frame = 0; frame < 100 && !kept.IsReady; frame++)
            renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
        Assert.True(kept.IsReady);
        Assert.All(painted[..Pictures], count => Assert.Equal(1, count));

        // Longer hidden than the pixels of unused pictures are kept, and shown at last, it paints nothing afresh.
        for (var frame = 0; frame < 2000; frame++)
            renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
        page.SetActive(true);
        // The page is drawn for real here, and the counts after it must still be 1, so the pixels
        // made ahead are the ones being shown.
        renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
        Assert.All(painted[..Pictures], count => Assert.Equal(1, count));

        // A hidden node that is not kept ready costs nothing.
        Assert.Equal(0, painted[Pictures]);
    }

    [Fact]
    public void AnImagePaintsAheadWhatItWillShowAndKeepsItForAsLongAsItLives()
    {
        var painted = new Dictionary<string, int>();
        // Notes under the sprite's name how often it has been painted; a sprite that was never
        // painted has no entry at all.
        Sprite Counted(string name) => new(name, new Vector2(10), _ => painted[name] = painted.GetValueOrDefault(name) + 1);
        var (own, later) = (Counted("Own"), Counted("Later"));
        var panel = new Node("Panel").Fill().Under(Root).Inactive();
        var image = new Image { Sprite = own }.OnNode().Sized(300).Scaled(1.4f).Under(panel);
        using var surface = SKSurface.Create(new SKImageInfo(75, 133));
        using var renderer = new UiRenderer();
        void DrawFrames(int count)
        {
            for (var frame = 0; frame < count; frame++)
                renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
        }

        DrawFrames(1);
        image.PaintAhead();
        image.PaintAhead(later);
        // Asked for a second time, the same sprite must not be painted again, as the counts below
        // show.
        image.PaintAhead(later);
        // The panel is still hidden, so both paintings come from PaintAhead and not from showing
        // the image.
        Assert.Equal(new Dictionary<string, int> { ["Own"] = 1, ["Later"] = 1 }, painted);

        // Shown long after unused pixels are freed, and then with the other sprite, it paints nothing afresh.
        DrawFrames(2000);
        panel.SetActive(true);
        DrawFrames(1);
        image.Sprite = later;
        DrawFrames(1);
        Assert.Equal(new Dictionary<string, int> { ["Own"] = 1, ["Later"] = 1 }, painted);

        // Once it is gone, they are freed as any unused pixels are.
        image.Node.Destroy();
        Host.Step();
        DrawFrames(2000);
        // Same sprite, size and scale as before, so pixels that had been kept would fit. The count
        // of 2 shows that they were freed with the old image.
        new Image { Sprite = later }.OnNode().Sized(300).Scaled(1.4f).Under(panel);
        DrawFrames(1);
        Assert.Equal(2, painted["Later"]);
    }

    [Fact]
    public void AnImagePaintsOnAWorkerWhatTheFrameThatShowsItThenTakes()
    {
        // Lists the threads that painted each sprite, one entry per painting. Worker threads write
        // to it while the test reads, so access is locked until the worker's painting has been
        // seen.
        var painters = new Dictionary<string, List<int>>();
        Sprite Recorded(string name, Edges border = default) => new(name, new Vector2(40), _ =>
        {
            lock (painters)
            {
                if (!painters.TryGetValue(name, out var threads))
                    painters[name] = threads = [];
                threads.Add(Environment.CurrentManagedThreadId);
            }
        }, border);
        var panel = new Node("Panel").Fill().Under(Root).Inactive();
        var plain = new Image { Sprite = Recorded("Plain") }.OnNode().Sized(300).Scaled(1.4f).Under(panel);
        var sliced = new Image { Sprite = Recorded("Sliced", new Edges(5, 5, 5, 5)) }.OnNode().Sized(200).Under(panel);
        using var surface = SKSurface.Create(new SKImageInfo(75, 133));
        using var renderer = new UiRenderer();
        renderer.Draw(surface.Canvas, SKRect.Create(75, 133));

        plain.PaintOnWorker();
        sliced.PaintOnWorker();
        // Waits until the worker has begun the plain picture, for ten seconds at most; shown
        // sooner, the frame might have to paint it itself.
        SpinWait.SpinUntil(() =>
        {
            lock (painters)
                return painters.ContainsKey("Plain");
        }, TimeSpan.FromSeconds(10));
        panel.SetActive(true);
        renderer.Draw(surface.Canvas, SKRect.Create(75, 133));
        // Drawn a second time, so that a repeated painting in a later frame would show up as a
        // second entry.
        renderer.Draw(surface.Canvas, SKRect.Create(75, 133));

        // The plain one is painted once, elsewhere, at the size the frame shows it; a sliced one is left to the frame.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(painters["Plain"]));
        // Looking up the name fails if the sliced sprite was never painted, so this also proves
        // that the frame did it.
        Assert.All(painters["Sliced"], thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
    }

    [Fact]
    public void AHiddenPageLeavesAPictureStillBeingMadeElsewhereAndTheRestAfterItForLater()
    {
        // The flag is read through the callback of the second picture, so changing it later
        // changes what the sprite reports.
        var (painted, made) = (new int[3], false);
        Sprite Picture(int i, Func<bool>? isQuick = null) => new($"Picture{i}", new Vector2(10), _ => painted[i]++, isQuick: isQuick);
        var page = new Node("Page", [.. new[] { Picture(0), Picture(1, () => made), Picture(2) }.Select(sprite => new Image { Sprite = sprite }
                .OnNode().Sized(20).Node)])
            .Fill().With(new KeptReady()).Under(Root).Inactive();
        var kept = page.Get<KeptReady>()!;
        using var renderer = new UiRenderer();

        // Several visits, to show that the first picture is not made again and that the third is
        // not reached past the one that is waiting.
        for (var frame = 0; frame < 5; frame++)
            renderer.DrawAhead(SKRect.Create(75, 133));
        Assert.Equal([1, 0, 0], painted);
        Assert.False(kept.IsReady);

        made = true;
        // Once the second picture reports that it is quick, a single visit makes it and the one
        // after it.
        renderer.DrawAhead(SKRect.Create(75, 133));
        Assert.Equal([1, 1, 1], painted);
        Assert.True(kept.IsReady);
    }

    [Fact]
    public void AHiddenPageThatChangesWhileItsVisitsAreUnderWayIsLaidOutAgain()
    {
        var made = false;
        var waiting = new Sprite("Waiting", new Vector2(10), _ => { }, isQuick: () => made);
        // The waiting picture keeps the page from getting ready until the flag is set, which
        // leaves time to change the label between two visits.
        var page = new Node("Page").Fill().With(new KeptReady()).Under(Root).Inactive().Containing(
            new Image { Sprite = waiting }.OnNode().Sized(20).Node,
            new HorizontalLayout().OnNode().With(new SizeFitter { FitWidth = true })
                .Containing(new Label { FontSize = 20 }.OnNode().As(out var label)));
        using var renderer = new UiRenderer();

        label.Text = "Short";
        renderer.DrawAhead(SKRect.Create(75, 133));
        // The width for the short text, as the first visit laid it out; the page must not get
        // ready with the label still this wide.
        var width = label.Node.Width;
        label.Text = "A good deal longer";
        Host.Step();
        made = true;
        for (var visit = 0; visit < 10 && !page.Get<KeptReady>()!.IsReady; visit++)
            renderer.DrawAhead(SKRect.Create(75, 133));
        Assert.True(page.Get<KeptReady>()!.IsReady);
        Assert.True(label.Node.Width > width, $"The label is {label.Node.Width} wide, as it was for its old text.");
    }

    [Fact]
    public void AHiddenPageBeginsAPictureThatIsCostlyToMakeOnlyAtTheStartOfAVisit()
    {
        var painted = new int[4];
        Sprite Picture(int i, bool isCostly) => new($"Picture{i}", new Vector2(10), _ => painted[i]++, isCostly: isCostly);
        var page = new Node("Page", [.. new[] { false, true, true, false }
                .Select((isCostly, i) => new Image { Sprite = Picture(i, isCostly) }.OnNode().Sized(20).Node)])
            .Fill().With(new KeptReady()).Under(Root).Inactive();
        var kept = page.Get<KeptReady>()!;
        using var renderer = new UiRenderer();

        // How often each picture has been painted after each visit. The first visit paints the
        // cheap one and stops before a costly one; the second begins with that and stops at the
        // next; the third begins with the last costly one and goes on to the cheap one behind it.
        int[][] visits = [[1, 0, 0, 0], [1, 1, 0, 0], [1, 1, 1, 1]];
        foreach (var expected in visits)
        {
            renderer.DrawAhead(SKRect.Create(75, 133));
            Assert.Equal(expected, painted);
        }

        Assert.True(kept.IsReady);
    }

    /// <summary>
    /// The box spreads only if it is set to and covers the whole screen: with a margin of 40 the
    /// window beside it stays black. The group's alpha applies there too, so half of 255 gives 80
    /// in hex.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0, "#FF0000")]
    [InlineData(true, 0.5f, 0, "#800000")]
    [InlineData(false, 1f, 0, Nothing)]
    [InlineData(true, 1f, 40, Nothing)]
    public void AVeilOverTheWholeScreenTintsTheWindowBesideIt(bool spreads, float alpha, float margin, string beside)
    {
        new Node().Fill().With(new CanvasGroup { Alpha = alpha }).Under(Root)
            .Containing(new Box { Color = Color.Red, SpreadsBeyondScreen = spreads }.OnNode().Fill(margin).Node);
        using var renderer = new UiRenderer();
        // A window three screens wide, with the screen in the middle.
        using var surface = SKSurface.Create(new SKImageInfo(225, 133));
        // Anything the renderer leaves alone beside the screen then reads as black.
        surface.Canvas.Clear(SKColors.Black);
        // The first rectangle is the screen's place, columns 75 to 150, and the second is the
        // whole window.
        renderer.Draw(surface.Canvas, SKRect.Create(75, 0, 75, 133), SKRect.Create(225, 133));

        using var picture = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(picture);
        // Both columns, 20 and 200, lie outside the screen, one on each side.
        var (left, right) = (pixels.GetPixel(20, 66), pixels.GetPixel(200, 66));
        Assert.Equal(beside, Color.FromBytes(left.Red, left.Green, left.Blue).ToHex());
        Assert.Equal(left, right);
    }

    /// <summary>
    /// Takes a point measured from the middle of the screen with Y upwards. The row is half the
    /// height less y, the column half the width plus x, and a pixel takes four bytes, of which the
    /// first three are read as red, green and blue. This needs a snapshot with one pixel per unit
    /// of the screen.
    /// </summary>
    static string ColorAt(float x, float y, ISpatialPass? pass = null)
    {
        using var picture = UiRenderer.Snapshot(background: Color.Black, spatialPass: pass);
        var pixel = picture.GetPixels().AsSpan(4 * ((int)(Screen.Height / 2 - y) * picture.Width + (int)(Screen.Width / 2 + x)));
        return Color.FromBytes(pixel[0], pixel[1], pixel[2]).ToHex();
    }

    sealed class BluePass : ISpatialPass
    {
        /// <summary>
        /// Clearing replaces whatever has been painted on the canvas so far, so only what is drawn
        /// after the pass can still be seen.
        /// </summary>
        public void Draw(Node root, DrawContext context) => context.Canvas.Clear(SKColors.Blue);
    }
}
