/*
 * Paints raised panels in three shades: Slab draws one, and Framed draws a slab as the rim and a
 * smaller slab as the face within it.
 */
using SkiaSharp;
using Tolvane.Art.Ui;

namespace Tolvane.Art.Sprites;

/// <summary>The surfaces that composed sprites stand on.</summary>
static class Grounds
{
    const float Lip = 7;

    /// <summary>An outlined, shaded slab with a lip.</summary>
    public static void Slab(this SKCanvas canvas, SKRect rect, float radius, Shades shades)
    {
        var inside = canvas.Outlined(rect, radius);
        var inner = radius - Brush.OutlineWidth;
        canvas.Fill(inside, inner, shades.Lip);

        // Shortening the gradient leaves a strip of the lip colour, filled in above, showing along
        // the bottom.
        inside.Bottom -= Lip;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, inside.Top), new SKPoint(0, inside.Bottom),
            [shades.Light.ToSkia(), shades.Dark.ToSkia()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(inside, inner, inner, paint);
    }

    /// <summary>A slab with a second one set into it.</summary>
    public static void Framed(this SKCanvas canvas, SKRect rect, float radius, float rim, Shades frame, Shades face)
    {
        canvas.Slab(rect, radius, frame);
        var opening = rect.Inset(rim);
        opening.Bottom -= Lip / 2;
        // The lower bound keeps the radius positive once Slab has subtracted the outline. The
        // face's lip takes its dark shade, so it continues the gradient instead of standing out.
        canvas.Slab(opening, MathF.Max(radius - rim / 2, 2 * Brush.OutlineWidth), face with { Lip = face.Dark });
    }
}
