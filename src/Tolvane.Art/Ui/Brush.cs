/*
 * Extends the Skia canvas with antialiased fills, gradients and outlined paths, drawn at once and
 * without state kept between calls. Paints, shaders and paths hold native memory, so each is
 * disposed when its method ends.
 */
using SkiaSharp;

namespace Tolvane.Art.Ui;

/// <summary>The few strokes that the kit's surfaces are painted with.</summary>
static class Brush
{
    public const float OutlineWidth = 4;

    public static void Fill(this SKCanvas canvas, SKRect rect, float radius, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void Shade(this SKCanvas canvas, SKRect rect, float radius, Tone tone)
    {
        // The ramp spans this rectangle's own height, light at the top and dark at the bottom,
        // wherever it lies on the canvas.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [tone.Light().ToSkia(), tone.Dark().ToSkia()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>Paints the outline's colour over a rectangle, and returns what is left to fill inside it.</summary>
    public static SKRect Outlined(this SKCanvas canvas, SKRect rect, float radius)
    {
        canvas.Fill(rect, radius, Palette.Outline);
        // A rectangle of 100 by 60 comes back as 92 by 52.
        return rect.Inset(OutlineWidth);
    }

    public static void Stroke(this SKCanvas canvas, string pathData, float width, Color color, Color? fill = null)
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = width };
        // The inside is painted first, while the paint still has its default fill style, so that
        // the line then covers the fill's edge.
        if (fill is { } inside)
        {
            paint.Color = inside.ToSkia();
            canvas.DrawPath(path, paint);
        }

        (paint.Style, paint.Color) = (SKPaintStyle.Stroke, color.ToSkia());
        canvas.DrawPath(path, paint);
    }

    public static SKRect Inset(this SKRect rect, float by) => SKRect.Inflate(rect, -by, -by);
}
