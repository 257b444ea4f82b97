using System.Numerics;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class CachedDrawingTests : IDisposable
{
    const int Width = 150, Height = 267;

    readonly HeadlessHost _host = new();
    readonly Display _display = new(new WindowSettings("Cached") { Size = (Width, Height), Offscreen = true });
    readonly Node _root = Canvas.CreateRoot();

    public CachedDrawingTests() => new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(_root);

    public void Dispose()
    {
        _display.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AGroupThatTurnsIsDrawnOnceAndLooksAsItsPiecesDrawnEachInTurn()
    {
        var (wheel, pieces) = Wheel();

        // Faded, each piece shows what lies under it, the other pieces too.
        wheel.Add(new CanvasGroup { Alpha = 0.6f });
        for (var frame = 0; frame < 6; frame++)
        {
            wheel.Angle = frame * 7.5f;
            Draw();
        }

        // Once as they are, while the group was new, and once into its picture; the turning frames lay that picture.
        Assert.All(pieces, piece => Assert.Equal(2, piece.Draws));
        Assert.Equal(1, wheel.Get<CachedDrawing>()!.Made);
        using var cached = _display.Capture();

        wheel.Get<CachedDrawing>()!.Enabled = false;
        Draw();
        Assert.All(pieces, piece => Assert.Equal(3, piece.Draws));
        using var direct = _display.Capture();

        var (cachedPixels, directPixels) = (cached.GetPixels(), direct.GetPixels());
        var differences = Enumerable.Range(0, cachedPixels.Length).Select(i => Math.Abs(cachedPixels[i] - directPixels[i])).ToList();
        Assert.True(differences.Average() < 0.5, $"The picture differs by {differences.Average():F2} on average from the pieces drawn.");
        // An edge smoothed twice, into the picture and as the picture turns, may differ; a piece misplaced by a pixel differs all along its edges.
        var far = differences.Count(difference => difference > 24);
        Assert.True(far < differences.Count / 500, $"{far} channels of the picture differ much from the pieces drawn.");
    }

    [Fact]
    public void AChangeBelowTheGroupMakesItsPictureAgainOnceItHolds()
    {
        var (wheel, pieces) = Wheel();
        Draw();
        Draw();
        Assert.Equal(2, pieces[0].Draws);

        pieces[1].Node.LocalPosition += new Vector3(4, 0, 0);
        wheel.Angle = 20;
        Draw();
        Assert.Equal(3, pieces[0].Draws);
        Draw();
        Draw();
        Assert.Equal(4, pieces[0].Draws);
        Assert.Equal(2, wheel.Get<CachedDrawing>()!.Made);

        pieces[1].Color = Color.Hex(0x20A040);
        Draw();
        Draw();
        Assert.Equal(6, pieces[0].Draws);
        Assert.Equal(3, wheel.Get<CachedDrawing>()!.Made);
    }

    [Fact]
    public void PiecesDrawnAsTheyAreWhileTheGroupChangesPaintThePixelsOfItsPictureOnlyOnce()
    {
        var (wheel, pieces) = Wheel();
        List<SKSizeI> painted = [];
        var badge = new Sprite("Badge", new Vector2(80, 80), canvas =>
        {
            painted.Add(canvas.DeviceClipBounds.Size);
            canvas.DrawColor(SKColors.Crimson);
        });
        new Image { Sprite = badge }.OnNode().Sized(80).Under(wheel);
        new Label { Text = "12", FontSize = 40 }.OnNode().Sized(120, 60).At(0, -100).Under(wheel);
        var before = FrameTally.Read(Tallied.PicturesPainted);

        // New, then held; then a piece moves for three frames, and the group holds again. The frames of the change draw the pieces
        // as they are.
        Draw();
        Draw();
        for (var frame = 0; frame < 3; frame++)
        {
            pieces[1].Node.LocalPosition += new Vector3(4, 0, 0);
            Draw();
        }
        Draw();
        Assert.Equal(2, wheel.Get<CachedDrawing>()!.Made);
        Assert.Equal(6, pieces[0].Draws);

        // At the picture's pixels: twice those on the screen.
        var pixels = 2 * Width / Screen.Width;
        var side = (int)MathF.Round(80 * pixels);
        Assert.Equal([new SKSizeI(side, side)], painted);
        Assert.Equal(2, FrameTally.Read(Tallied.PicturesPainted) - before);
    }

    [Fact]
    public void APictureThatShowsForLongDrawsItsPiecesIntoNothingNowAndThenSoThatTheirPixelsAreKept()
    {
        var (wheel, pieces) = Wheel();
        for (var frame = 0; frame < 2 + 250; frame++)
            Draw();

        Assert.Equal(3, pieces[0].Draws);
        Assert.Equal(1, wheel.Get<CachedDrawing>()!.Made);
    }

    [Fact]
    public void AGroupAwayFromTheScreenMakesNoPictureLetsGoOfItsOwnWhenAwayLongAndMakesItAgainOnItsReturn()
    {
        var (wheel, _) = Wheel();
        var cached = wheel.Get<CachedDrawing>()!;
        var away = new Vector3(Screen.Width * 2, 0, 0);

        // Made away from the screen, the group makes no picture: a wheel waits out of sight until its turn comes.
        wheel.LocalPosition = away;
        for (var frame = 0; frame < 4; frame++)
            Draw();
        Assert.Equal(0, cached.Made);

        wheel.LocalPosition = Vector3.Zero;
        Draw();
        Draw();
        Assert.Equal(1, cached.Made);
        using var shown = _display.Capture();

        // Away for a little while, it keeps its picture, and lays it again as it comes back.
        wheel.LocalPosition = away;
        for (var frame = 0; frame < 120; frame++)
            Draw();
        var holding = BytesOnCard();
        wheel.LocalPosition = Vector3.Zero;
        Draw();
        Assert.Equal(1, cached.Made);

        // Away for long, it lets go of it, which frees its memory on the card, and its return makes it again, looking as before.
        wheel.LocalPosition = away;
        for (var frame = 0; frame < CachedDrawing.FramesKept + 120; frame++)
            Draw();
        var left = BytesOnCard();
        var picture = 400 * 2 * UiRenderer.ScreenPixelsPerUnit;
        Assert.True(left <= holding - picture * picture * 4, $"{holding} bytes on the card while the picture was kept, {left} after.");

        wheel.LocalPosition = Vector3.Zero;
        Draw();
        Draw();
        Assert.Equal(2, cached.Made);
        using var again = _display.Capture();
        Assert.Equal(shown.GetPixels(), again.GetPixels());
    }

    // A window that keeps its picture draws again only the parts that changed: a group on the screen that lies outside them all, for
    // however long, is still shown, and keeps its picture for the next part that reaches it.
    [Fact]
    public void AGroupOnTheScreenKeepsItsPictureWhileOnlyPartsAwayFromItAreDrawnAgain()
    {
        _display.Window.KeepsPicture = true;
        var changes = new SceneChanges();
        var (wheel, _) = Wheel();
        var cached = wheel.Get<CachedDrawing>()!;
        var blinker = new Box { Color = Color.White }.OnNode().Sized(30).At(-250, 450).Under(_root);
        Draw();
        Draw();
        DrawChanges(changes);
        Assert.Equal(1, cached.Made);

        for (var frame = 0; frame < CachedDrawing.FramesKept + 120; frame++)
        {
            blinker.Color = frame % 2 == 0 ? Color.Black : Color.White;
            DrawChanges(changes);
            Assert.False(_display.Window.DrawsAll, "The window drew all of its picture again.");
        }

        _display.Draw(new SKRectI(0, 0, Width, Height));
        Assert.Equal(1, cached.Made);
    }

    void DrawChanges(SceneChanges changes)
    {
        _host.Step();
        Assert.True(changes.HaveHappened(_display.Viewport));
        _display.Draw(changes);
        _display.Window.Present();
        changes.Drawn();
    }

    [Fact]
    public void AGroupWithAPieceThatCannotTellItsLookIsDrawnPieceByPieceEveryFrame()
    {
        var (wheel, pieces) = Wheel();
        new Restless().OnNode().Sized(20).Under(wheel);
        for (var frame = 0; frame < 4; frame++)
            Draw();
        Assert.Equal(4, pieces[0].Draws);
        Assert.Equal(0, wheel.Get<CachedDrawing>()!.Made);
    }

    (Node Wheel, Piece[] Pieces) Wheel()
    {
        var wheel = new Node("Wheel").Sized(400).With(new CachedDrawing()).Under(_root);
        var rim = new Piece { Color = Color.Hex(0x804020) }.OnNode().Sized(340).Under(wheel);
        var slots = Enumerable.Range(0, 6).Select(slot =>
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(slot * 60));
            return new Piece { Color = Color.Hex(0xE0A040) }.OnNode().Sized(60).At(sin * 130, cos * 130).Rotated(-slot * 60).Under(wheel);
        });
        return (wheel, [rim, .. slots]);
    }

    void Draw()
    {
        _host.Step();
        _display.Draw();
    }

    /// <summary>What the graphics card holds for Skia, what it keeps for reuse too.</summary>
    long BytesOnCard()
    {
        _display.Window.Skia.GetResourceCacheUsage(out _, out var bytes);
        return bytes;
    }

    /// <summary>A shape that tells its look, and counts how often it is drawn.</summary>
    sealed class Piece : Graphic
    {
        public int Draws { get; private set; }

        protected override void Draw(DrawContext context)
        {
            Draws++;
            var paint = context.ShapePaint(Color.White);
            context.Canvas.DrawRect(context.Bounds, paint);
            paint.Color = SKColors.Black;
            paint.StrokeWidth = 4;
            context.Canvas.DrawLine(context.Bounds.Left, context.Bounds.Top, context.Bounds.Right, context.Bounds.Bottom, paint);
        }

        protected override void AddLook(ref SceneHash hash)
        {
        }
    }

    /// <summary>A graphic that does not tell its look, and so may look otherwise each frame.</summary>
    sealed class Restless : Graphic
    {
        protected override void Draw(DrawContext context) => context.Canvas.DrawCircle(0, 0, 8, context.ShapePaint(Color.White));
    }
}
