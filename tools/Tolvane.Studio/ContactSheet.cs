/*
 * Works out a grid from the cell size and the number of sprites, then paints each sprite into its
 * cell, row by row, with its name centred beneath.
 */
using Brix.Engine.Resources;
using Brix.Engine.Text;
using SkiaSharp;

namespace Tolvane.Studio;

/// <summary>Sprites side by side, each above its name, on a mid-tone against which both white and the outline show.</summary>
internal static class ContactSheet
{
    const int MaxWidth = 1700;
    const int Margin = 8;
    const int CaptionHeight = 20;
    const float CaptionSize = 14;

    public static Texture Draw(IReadOnlyList<(string Name, Sprite Sprite)> sprites, int cell)
    {
        var (across, down) = (cell + 2 * Margin, cell + 2 * Margin + CaptionHeight);
        // Needs at least one sprite, since Clamp throws when its upper bound is below 1. A cell of
        // 260 is 276 across, so 6 columns fit into 1700, and 13 sprites take (13 + 5) / 6 = 3
        // rows.
        var columns = Math.Clamp(MaxWidth / across, 1, sprites.Count);
        return Texture.Paint(columns * across, (sprites.Count + columns - 1) / columns * down, canvas =>
        {
            canvas.Clear(new SKColor(0x5a, 0x56, 0x8c));
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            foreach (var (index, (name, sprite)) in sprites.Index())
            {
                var box = SKRect.Create(index % columns * across + Margin, index / columns * down + Margin, cell, cell);
                sprite.Paint(canvas, box.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y)));
                // Shrinks a name that is wider than its cell, but never enlarges a short one.
                var fit = Math.Min(1, box.Width / Font.Regular.Measure(name, CaptionSize));
                using var font = new SKFont(Font.Regular.Typeface, CaptionSize * fit);
                canvas.DrawText(name, box.MidX, box.Bottom + CaptionHeight - 2, SKTextAlign.Center, font, ink);
            }
        });
    }
}
