using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using SkiaSharp;
using Tolvane.Art.Ui;

namespace Tolvane.Desktop;

/// <summary>The window's icon, and what fills it beside the game's screen.</summary>
public static class WindowDressing
{
    public const string Title = "Tolvane";

    /// <summary>Paints the window's icon. It touches no window, so it may run on any thread.</summary>
    public static Texture PaintIcon() => Texture.Paint(128, 128, canvas => Kit.Icon("Wheel").Paint(canvas, SKRect.Create(128, 128)));

    public static void Apply(Display display)
    {
        using var icon = PaintIcon();
        Apply(display, icon);
    }

    public static void Apply(Display display, Texture icon)
    {
        display.Backdrop = PaintBackdrop;
        display.Window.SetIcon(icon.Image);
    }

    /// <summary>Like <see cref="Apply(Display, Texture)"/>, with the icon given to the window at the first frame after it is painted.</summary>
    public static void Apply(Display display, Task<Texture> painting)
    {
        display.Backdrop = PaintBackdrop;
        painting.ContinueWith(painted => FrameLoop.Post(() =>
        {
            using var icon = painted.Result;
            display.Window.SetIcon(icon.Image);
        }), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>
    /// The menus' patterned indigo, lined up with the screen's own: its shading runs from the screen's top to its bottom, and its
    /// diamonds tile out from the screen's lower left corner, so that a menu seems to go on across a wide window.
    /// </summary>
    public static void PaintBackdrop(SKCanvas canvas, SKRect window, SKRect screen)
    {
        using var shading = SKShader.CreateLinearGradient(
            new SKPoint(screen.Left, screen.Top), new SKPoint(screen.Left, screen.Bottom),
            [Tone.Night.Light().ToSkia(), Tone.Night.Dark().ToSkia()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shading, IsDither = true };
        canvas.DrawRect(window, paint);

        var scale = screen.Height / Screen.Height;
        var (width, height) = (Skins.Diamonds.Size.X * scale, Skins.Diamonds.Size.Y * scale);
        if (width < 1 || height < 1)
            return;
        var tile = Skins.Diamonds.Rasterise(width, height);
        var place = SKMatrix.CreateScale(width / tile.Width, height / tile.Height).PostConcat(SKMatrix.CreateTranslation(screen.Left, screen.Bottom - height));
        using var diamonds = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), place);
        paint.Shader = diamonds;
        canvas.DrawRect(window, paint);
    }
}
