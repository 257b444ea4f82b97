using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class DrawAheadTests : IDisposable
{
    static readonly SKRect Viewport = SKRect.Create(150, 267);

    readonly HeadlessHost _host = new();
    readonly Display _display = new(new WindowSettings("Ahead") { Size = (150, 267), Offscreen = true });

    public void Dispose()
    {
        _display.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AHiddenPageIsDrawnWholeOnTheGraphicsCardOnceBeforeItIsFirstShown()
    {
        var root = Canvas.CreateRoot();
        var (hidden, hiddenShape) = Page(root, "Hidden", hide: true);
        var (shownFirst, shownShape) = Page(root, "Shown", hide: false);
        using var renderer = new UiRenderer { Gpu = _display.Window.Skia };

        for (var frame = 0; frame < 3; frame++)
            renderer.DrawAhead(Viewport);
        Assert.Equal([true], hiddenShape.DrawnOnGpu);

        // A page that has been shown has been drawn on the card: hidden, it is only kept ready.
        shownFirst.SetActive(false);
        hidden.SetActive(true);
        renderer.DrawAhead(Viewport);
        hidden.SetActive(false);
        for (var frame = 0; frame < 3; frame++)
            renderer.DrawAhead(Viewport);

        Assert.Equal([true], hiddenShape.DrawnOnGpu);
        Assert.Empty(shownShape.DrawnOnGpu);

        // The same page made again, as a menu makes its pages each time it is entered, finds the card ready for it.
        hidden.Destroy();
        _host.Step();
        var (again, againShape) = Page(root, "Hidden", hide: true);
        for (var frame = 0; frame < 3; frame++)
            renderer.DrawAhead(Viewport);
        Assert.Empty(againShape.DrawnOnGpu);
        Assert.True(again.Get<KeptReady>()!.IsReady);
    }

    static (Node Page, Tally Shape) Page(Node root, string name, bool hide)
    {
        var page = new Node(name).Fill().With(new KeptReady()).Under(root);
        var shape = new Tally().OnNode().Sized(40).Under(page);
        if (hide)
            page.SetActive(false);
        return (page, shape);
    }

    /// <summary>A shape that keeps no pixels, and notes each time it is drawn whether that was on a graphics card.</summary>
    sealed class Tally : Graphic
    {
        public List<bool> DrawnOnGpu { get; } = [];

        protected override void Draw(DrawContext context)
        {
            DrawnOnGpu.Add(context.Canvas.Context is not null);
            context.Canvas.DrawCircle(0, 0, 10, context.ShapePaint(Color.White));
        }
    }
}
