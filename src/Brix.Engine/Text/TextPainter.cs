/*
 * Draws glyphs that already carry their origin, size and glyph id. Paint has RunsOf gather
 * neighbouring letters into runs, goes over the runs once for shadow and outline and again for the
 * fill, then takes the sprites straight from the glyphs, since runs leave them out. BoundsOf works
 * apart from this, from the same glyphs and style. No state is kept between calls.
 */
using SkiaSharp;

namespace Brix.Engine.Text;

/// <summary>Paints placed glyphs: all shadows, then all outlines, then the letters, so that no outline covers a neighbour.</summary>
internal static class TextPainter
{
    const float ItalicSkew = -0.2f;

    /// <summary>Half the height of a capital at size 1: inline sprites are centred there.</summary>
    const float Midline = 0.364f;

    /// <summary>A box that holds all the paint, in the glyphs' own space.</summary>
    public static SKRect BoundsOf(ReadOnlySpan<Glyph> glyphs, TextStyle style)
    {
        var bounds = SKRect.Empty;
        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.IsBlank || glyph.IsCutOff)
                continue;

            var (x, y) = (glyph.Origin.X, glyph.Origin.Y);
            // Y grows downwards from the baseline. At size 100, baseline 200, shadow 0.08 and
            // outline 0.11, the box spans 110 to 223, then 87 to 246 once inflated.
            var box = new SKRect(x, y - glyph.Size * 0.9f, x + glyph.Advance, y + glyph.Size * (0.15f + style.ShadowDepth));
            box.Inflate(glyph.Size * (0.2f + style.OutlineWidth), glyph.Size * (0.12f + style.OutlineWidth));
            // A union with the empty rectangle would stretch the box to (0, 0), so the first box
            // replaces it.
            bounds = bounds.IsEmpty ? box : SKRect.Union(bounds, box);
        }

        return bounds;
    }

    public static void Paint(SKCanvas canvas, ReadOnlySpan<Glyph> glyphs, TextStyle style, Color color)
    {
        var runs = RunsOf(glyphs, style.Font);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, Color = style.OutlineColor.ToSkia() };

        paint.Style = style.OutlineWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        foreach (var run in runs)
        {
            // A stroke is centred on the letter's edge, so only half shows outside: width 0.11 at
            // size 50 strokes 11 and reaches 5.5 out.
            paint.StrokeWidth = 2 * style.OutlineWidth * run.Size;
            if (style.ShadowDepth > 0)
                run.Draw(canvas, paint, style.ShadowDepth * run.Size);
            if (style.OutlineWidth > 0)
                run.Draw(canvas, paint);
        }

        paint.Style = SKPaintStyle.Fill;
        foreach (var run in runs)
        {
            paint.Color = (run.Markup.Color ?? color).ToSkia();
            run.Draw(canvas, paint);
            // The fill is the blob's last use, so it is released here.
            run.Blob.Dispose();
        }

        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph is not { Sprite: { } sprite, IsCutOff: false })
                continue;
            var size = sprite.Size * (glyph.Size * TextLayout.SpriteHeight / sprite.Size.Y);
            // The advance includes the gap, so centring leaves half of it on each side.
            var corner = glyph.Origin + new Vector2(glyph.Advance - size.X, -size.Y) / 2 - new Vector2(0, glyph.Size * Midline);
            sprite.Paint(canvas, SKRect.Create(corner.X, corner.Y, size.X, size.Y));
        }
    }

    static List<Run> RunsOf(ReadOnlySpan<Glyph> glyphs, Font baseFont)
    {
        var runs = new List<Run>();
        using var builder = new SKTextBlobBuilder();
        while (!glyphs.IsEmpty)
        {
            var first = glyphs[0];
            var length = 0;
            // Markup is compared by reference. Blanks stay in the run, so an underline crosses
            // them.
            while (length < glyphs.Length && IsLetter(glyphs[length])
                && ReferenceEquals(glyphs[length].Markup, first.Markup) && glyphs[length].Origin.Y == first.Origin.Y)
            {
                length++;
            }

            if (length > 0)
            {
                using var font = TextLayout.FontOf(first, baseFont).AtSize(first.Size);
                font.SkewX = first.Markup.Italic ? ItalicSkew : 0;
                var buffer = builder.AllocateHorizontalRun(font, length, first.Origin.Y);
                for (var i = 0; i < length; i++)
                    (buffer.Glyphs[i], buffer.Positions[i]) = (glyphs[i].Id, glyphs[i].Origin.X);

                var width = glyphs[length - 1].Origin.X + glyphs[length - 1].Advance - first.Origin.X;
                var underline = SKRect.Create(first.Origin.X, first.Origin.Y + first.Size * 0.12f, width, first.Size * 0.07f);
                // Build empties the builder, which lets one builder serve all the runs.
                runs.Add(new Run(builder.Build()!, first.Markup, first.Size, underline));
            }

            // Steps over a sprite, line break or cut-off glyph, where a length of 0 would loop
            // forever.
            glyphs = glyphs[Math.Max(length, 1)..];
        }

        return runs;

        static bool IsLetter(in Glyph glyph) => glyph is { Sprite: null, IsCutOff: false, CodePoint: not '\n' };
    }

    readonly record struct Run(SKTextBlob Blob, Markup Markup, float Size, SKRect Underline)
    {
        public void Draw(SKCanvas canvas, SKPaint paint, float drop = 0)
        {
            canvas.DrawText(Blob, 0, drop, paint);
            if (Markup.Underline)
                canvas.DrawRect(Underline.Left, Underline.Top + drop, Underline.Width, Underline.Height, paint);
        }
    }
}
