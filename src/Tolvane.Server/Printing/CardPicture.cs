/*
 * Paints a card into an IndexedPicture and returns it as PNG bytes. Draw works from the outside
 * in, later fills covering earlier ones, so the background must come first and the texts and code
 * last. Write and DrawCode both turn small grids of dots into squares of whole pixels.
 */
using ZXing.QrCode.Internal;

namespace Tolvane.Server.Printing;

/// <summary>What goes on a printed card.</summary>
sealed record Print(string Code, string CardId, string Name, string Caption, int Stars);

/// <summary>Draws a printable card, 63 by 88 mm, with its name and its QR code.</summary>
static class CardPicture
{
    /// <summary>
    /// 630 pixels over 63 mm make 10 per millimetre, which is the 10,000 per metre below.
    /// </summary>
    const int Width = 630;
    const int Height = 880;
    const int PixelsPerMetre = 10_000;
    const int Margin = 50;

    /// <summary>
    /// These are indexes into the palette that Draw passes, so its order must match.
    /// </summary>
    const byte Paper = 0;
    const byte Ink = 1;
    const byte Parchment = 2;
    const byte Frame = 3;

    /// <summary>The frame's colour by the number of stars.</summary>
    static readonly int[] FrameColors = [0xE0524A, 0xA9763F, 0x58B947, 0x3E8EDE, 0xF5B92E];

    public static byte[] Draw(Print print)
    {
        // Stars must be 0 to 4, as FrameColors has five entries; another number throws.
        var picture = new IndexedPicture(Width, Height, [0xFFFFFF, 0x2A1838, 0xFBF0D4, FrameColors[print.Stars]]);
        foreach (var (inset, color) in (ReadOnlySpan<(int, byte)>)[(0, Ink), (8, Frame), (30, Ink), (35, Parchment)])
            picture.Fill(inset, inset, Width - 2 * inset, Height - 2 * inset, color);

        Write(picture, print.Name, top: 70, largest: 7, Ink);
        Write(picture, print.Caption, top: 140, largest: 3, Ink);
        Write(picture, string.Join(' ', Enumerable.Repeat('*', print.Stars)), top: 178, largest: 6, Frame);
        DrawCode(picture, print.Code, top: 245, size: 480);
        Write(picture, "Tolvane", top: 748, largest: 6, Ink);
        Write(picture, "Scan me in the game", top: 808, largest: 3, Ink);
        return picture.ToPng(PixelsPerMetre);
    }

    static void DrawCode(IndexedPicture picture, string code, int top, int size)
    {
        const int QuietModules = 4;
        var modules = Encoder.encode(code, ErrorCorrectionLevel.Q).Matrix;
        // Rounding down keeps modules whole: 25 modules plus 8 quiet ones give 480 / 33 = 14
        // pixels each, and the inset of 65 covers the 56 that the quiet zone needs.
        var scale = size / (modules.Width + 2 * QuietModules);
        var (left, inset) = ((Width - size) / 2, (size - scale * modules.Width) / 2);
        picture.Fill(left - 4, top - 4, size + 8, size + 8, Frame);
        picture.Fill(left, top, size, size, Paper);
        for (var y = 0; y < modules.Height; y++)
        {
            for (var x = 0; x < modules.Width; x++)
                picture.Fill(left + inset + x * scale, top + inset + y * scale, scale, scale, modules[x, y] == 1 ? Ink : Paper);
        }
    }

    /// <summary>Writes one centred line, as large as fits.</summary>
    static void Write(IndexedPicture picture, string text, int top, int largest, byte color)
    {
        // An empty text counts as one column so that nothing divides by zero. 100 columns give 530
        // / 100 = 5; the scale never drops below 1, so Fill clips a text wider than the card.
        var columns = Math.Max(1, text.Length * PixelFont.Advance - 1);
        var scale = Math.Clamp((Width - 2 * Margin) / columns, 1, largest);
        foreach (var (x, y) in PixelFont.Dots(text))
            picture.Fill((Width - columns * scale) / 2 + x * scale, top + y * scale, scale, scale, color);
    }
}
