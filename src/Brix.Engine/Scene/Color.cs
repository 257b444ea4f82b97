/*
 * Holds a colour as four floats and converts it from bytes, hex or text, and back to Skia or hex.
 * Text parsing and conversion to bytes meet at the 0 to 1 scale, and only the conversion out
 * clamps, so channels may run past that range in between.
 */
using System.Globalization;
using SkiaSharp;

namespace Brix.Engine.Scene;

/// <summary>An sRGB colour with straight alpha; every channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => FromBytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is no colour.");

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a web colour name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits])
        {
            // FromName doesn't throw on an unknown name: it gives a colour with all channels 0,
            // and IsKnownColor tells the two cases apart.
            var named = System.Drawing.Color.FromName(text.ToString());
            color = FromBytes(named.R, named.G, named.B, named.A);
            return named.IsKnownColor;
        }

        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;

        // Short forms have 4 bits a channel and long ones 8, so full is 15 or 255, the divisor
        // that maps the top digit to exactly 1.
        var bits = digits.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Without alpha digits, an opaque alpha is shifted in so that red is always channel 3.
        // #F80 becomes 0xF80F, which reads as 1, 8/15, 0 and 1.
        if (digits.Length is 3 or 6)
            value = (value << bits) | full;
        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int index) => ((value >> (index * bits)) & full) / (float)full;
    }

    /// <summary>Blends two colours; <paramref name="t"/> is clamped.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>The colour as "#RRGGBB", as rich text takes it.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Clamping first keeps the cast within a byte, and adding 0.5 rounds to nearest: 0.5 gives
    /// 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
