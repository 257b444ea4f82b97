using System.Numerics;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class RedrawTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Display _display = new(new WindowSettings("Redraw") { Size = (150, 267), Offscreen = true }) { Window = { KeepsPicture = true } };
    readonly SceneChanges _changes = new();

    public void Dispose()
    {
        _display.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AFigureThatMovedIsDrawnAgainInItsOwnPartOfTheWindowAsIfAllWere()
    {
        var root = Canvas.CreateRoot();
        new Box { Color = Color.Hex(0x3060C0) }.OnNode().Fill().Under(root);
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(root).Node;
        var body = Shape.Box(10, 14, 6).Paint(Color.Hex(0xE0A040)).ToNode().Under(layer);
        var arm = Shape.Capsule(2, 10).Paint(Color.Hex(0xC03030)).ToNode().At(7, 0).Under(body);
        new Box { Color = Color.Black.WithAlpha(0.4f) }.OnNode().Fill().Under(root);
        new Label { Text = "Still" }.OnNode().Sized(300, 60).At(0, 400).Under(root);
        Draw();

        // A small shape changes to its coarse mesh once that has been made on another thread.
        for (var frame = 0; frame < 100 && _changes.HaveHappened(_display.Viewport); frame++)
        {
            Thread.Sleep(10);
            Draw();
        }

        arm.LocalPosition += new Vector3(3, 2, 0);
        arm.Angle = 20;
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        var area = _changes.Area ?? throw new Xunit.Sdk.XunitException("Only the figure moved, yet all of the window is to be drawn.");
        Assert.InRange(area.Width * area.Height, 1, 150 * 267 / 3);
        Draw();
        using var part = _display.Window.Capture();

        _display.Draw();
        using var whole = _display.Window.Capture();
        var differences = Enumerable.Range(0, 150 * 267).Select(i => Difference(part.GetPixel(i % 150, i / 150), whole.GetPixel(i % 150, i / 150)));
        Assert.True(differences.Max() <= 2, $"A pixel differs by {differences.Max()} from the window drawn whole.");
    }

    void Draw()
    {
        _host.Step();
        Assert.True(_changes.HaveHappened(_display.Viewport));
        _display.Draw(_changes.Area);
        _display.Window.Present();
        _changes.Drawn();
    }

    static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
}
