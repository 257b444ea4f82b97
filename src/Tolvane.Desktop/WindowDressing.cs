using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using SkiaSharp;
using Tolvane.Art.Ui;

namespace Tolvane.Desktop;

/// <summary>The window's icon, and what fills it beside the game's screen.</summary>
public static class WindowDressing
{
    public const string Title = "Tolvane";

    public static void Apply(Display display)
    {
        display.Backdrop = PaintBackdrop;
        using var icon = Texture.Paint(128, 128, canvas => Kit.Icon("Wheel").Paint(canvas, SKRect.Create(128, 128)));
        display.Window.SetIcon(icon.Image);
    }

    static void PaintBackdrop(SKCanvas canvas, SKRect window)
    {
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(window.MidX, window.MidY), Math.Max(window.Width, window.Height) * 0.6f,
            [Tone.Night.Light().ToSkia(), Palette.Deep.ToSkia()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = glow, IsDither = true };
        canvas.DrawRect(window, paint);
    }
}
