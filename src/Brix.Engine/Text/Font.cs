using SkiaSharp;

namespace Brix.Engine.Text;

/// <summary>One weight of the game's typeface.</summary>
public sealed class Font
{
    const float MeasuringSize = 256;

    readonly Lazy<SKTypeface> _typeface;
    readonly Dictionary<int, (ushort Id, float Advance)> _glyphs = [];

    Font(string file) => _typeface = new Lazy<SKTypeface>(() =>
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(file)!;
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    });

    public static Font Regular { get; } = new("Inter-Medium.ttf");

    public static Font Bold { get; } = new("Inter-Bold.ttf");

    public SKTypeface Typeface => _typeface.Value;

    public bool HasGlyph(int codePoint) => GlyphOf(codePoint).Id != 0;

    /// <summary>The width of one line of plain text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += GlyphOf(rune.Value).Advance;
        return width * size;
    }

    /// <summary>A Skia font that scales evenly, so that what was measured at one size holds at any other. The caller disposes it.</summary>
    public SKFont AtSize(float size) =>
        new(Typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    /// <summary>The glyph of a character and its advance at size 1.</summary>
    internal (ushort Id, float Advance) GlyphOf(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
        {
            using var font = AtSize(MeasuringSize);
            var id = font.GetGlyph(codePoint);
            _glyphs[codePoint] = glyph = (id, font.MeasureText([id]) / MeasuringSize);
        }

        return glyph;
    }
}
