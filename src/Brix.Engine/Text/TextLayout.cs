using System.Runtime.InteropServices;
using System.Text;

namespace Brix.Engine.Text;

/// <summary>Everything but the text itself that decides where its glyphs go.</summary>
/// <param name="Balanced">
/// Wrapped lines of a centred text are made as even as their number allows, rather than each filled in turn; in other text, a word that
/// would stand alone on the last line takes the one before with it.
/// </param>
internal readonly record struct TextFormat(Font Font, float Size, float? MinSize, float LineSpacing, bool Wrap, bool Ellipsis, bool Balanced = false);

/// <summary>Breaks a text into lines and places its glyphs in a box. A side of the box that is not positive sets no limit.</summary>
internal sealed class TextLayout
{
    public const float SpriteHeight = 1.15f;
    const float SpriteGap = 0.08f;
    const float LineHeight = 1.2f;

    /// <summary>From the top of a line to its baseline, chosen so that capitals sit in the middle of the line.</summary>
    const float Ascent = 0.964f;

    const float Tolerance = 0.05f;

    /// <summary>How far below its least size a text may go so as not to break a word or be cut off.</summary>
    const float WholeWordShrink = 0.8f;

    readonly List<Glyph> _source = [];
    readonly List<Glyph> _glyphs = [];
    readonly List<Line> _lines = [];
    bool _brokeWord;

    /// <summary>From which line on the lines are broken at a narrower width, and that width.</summary>
    (int From, float Width) _narrowed = (int.MaxValue, 0);

    public Span<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public int CharacterCount => _source.Count;

    public int LineCount => _lines.Count;

    /// <summary>The room that the text took when it was last broken into lines.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>What shrinking to fit has multiplied the sizes by.</summary>
    public float Scale { get; private set; } = 1;

    public bool Overflows { get; private set; }

    /// <summary>Whether a word too long for its line was broken over two, as arranged last.</summary>
    public bool BrokeAWord => _brokeWord;

    /// <summary>
    /// Whether the text wrapped onto a last line that holds one word alone under a line of three or more, as arranged last: a line that
    /// even lines would have kept company. Lines set by hand do not count.
    /// </summary>
    public bool EndsInALoneWord =>
        _lines.Count > 1 && Glyphs[_lines[^1].Start - 1].CodePoint != '\n' && WordsOn(_lines[^1]) == 1 && WordsOn(_lines[^2]) >= 3;

    int WordsOn(Line line)
    {
        var (words, inWord) = (0, false);
        foreach (ref var glyph in Glyphs[line.Start..line.End])
        {
            words += !glyph.IsBlank && !inWord ? 1 : 0;
            inWord = !glyph.IsBlank;
        }

        return words;
    }

    public static Font FontOf(in Glyph glyph, Font font) => glyph.Markup.Bold ? Font.Bold : font;

    public void SetText(string text, bool isRich, bool upperCase, float baseSize)
    {
        _source.Clear();
        if (isRich)
            RichText.Parse(text, baseSize, _source);
        else
            RichText.AppendLiteral(text, Markup.None, _source);

        if (!upperCase)
            return;
        foreach (ref var glyph in CollectionsMarshal.AsSpan(_source))
            glyph.CodePoint = Capitals.Of(new Rune(glyph.CodePoint)).Value;
    }

    /// <summary>The room needed at full size. The glyphs must be arranged again afterwards.</summary>
    public Vector2 Measure(in TextFormat format, float width)
    {
        BreakLines(format, width, scale: 1);
        return Extent;
    }

    /// <summary>
    /// Places the glyphs, as large as fits. <paramref name="alignment"/> is a share of the spare room, from the top left.
    /// </summary>
    public void Arrange(in TextFormat format, Vector2 box, Vector2 alignment)
    {
        var minSize = Math.Min(format.MinSize ?? format.Size, format.Size);
        var size = format.Size;
        for (Place(format, box, size); size > minSize && (Overflows || _brokeWord); Place(format, box, size))
            size = Math.Max(minSize, Smaller(size));

        // A word cut in two, or a line cut short, reads worse than one a little smaller: text that may shrink goes on shrinking to keep
        // its words whole, and stays at its least size if even that would not do.
        if (format.MinSize != null && CutsAWord(format, box))
        {
            var least = minSize * WholeWordShrink;
            for (size = Smaller(minSize); size >= least && CutsAWord(format, box); size = Smaller(size))
                Place(format, box, size);
            if (CutsAWord(format, box))
                Place(format, box, minSize);
        }

        // Even lines suit a centred text; text that runs from an edge keeps its lines full, but for a word left alone on the last.
        if (format.Balanced && format.Wrap && box.X > 0 && _lines.Count > 1 && !_brokeWord)
        {
            var width = alignment.X == 0.5f ? Balance(format, box.X) : box.X;
            if (EndsInALoneWord)
                KeepCompany(format, width);
        }

        if (Overflows && format.Ellipsis)
            CutOff(format, box);

        var top = (box.Y - Extent.Y) * alignment.Y;
        foreach (var line in _lines)
        {
            var pen = new Vector2((box.X - line.Width) * alignment.X, top + line.Size * Ascent);
            foreach (ref var glyph in Glyphs[line.Start..line.End])
            {
                glyph.Origin = pen;
                pen.X += glyph.Advance;
            }

            top += line.Size * LineHeight * format.LineSpacing;
        }
    }

    /// <summary>Breaks the lines again at the narrowest width that takes no more of them, so that the last is as full as the others.</summary>
    /// <returns>The width that they are broken at.</returns>
    float Balance(in TextFormat format, float width)
    {
        var (count, scale, overflows) = (_lines.Count, Scale, Overflows);
        var (narrow, wide) = (width / (count + 1), width);
        for (var step = 0; step < 12 && wide - narrow > 0.5f; step++)
        {
            var middle = (narrow + wide) / 2;
            BreakLines(format, middle, scale);
            if (_lines.Count <= count && !_brokeWord)
                wide = middle;
            else
                narrow = middle;
        }

        BreakLines(format, wide, scale);
        Overflows = overflows;
        return wide;
    }

    /// <summary>
    /// Brings the word before a lone last word down to it, by narrowing the line before the last alone, where that takes no further
    /// line; otherwise leaves the lines as they were.
    /// </summary>
    void KeepCompany(in TextFormat format, float width)
    {
        var (count, scale, overflows) = (_lines.Count, Scale, Overflows);
        _narrowed = (count - 2, _lines[^2].Width - Tolerance * 2);
        BreakLines(format, width, scale);
        _narrowed = (int.MaxValue, 0);
        if (_lines.Count > count || _brokeWord)
            BreakLines(format, width, scale);
        Overflows = overflows;
    }

    static float Smaller(float size) => size - Math.Max(1, size * 0.04f);

    void Place(in TextFormat format, Vector2 box, float size)
    {
        BreakLines(format, box.X, format.Size > 0 ? size / format.Size : 1);
        Overflows = Exceeds(Extent.X, box.X) || (_lines.Count > 0 && Exceeds(Extent.Y - Leading(_lines[0]), box.Y));
    }

    /// <summary>Whether a word is broken over two lines, or a line is too long for the box and would end in an ellipsis.</summary>
    bool CutsAWord(in TextFormat format, Vector2 box) => _brokeWord || (format.Ellipsis && !format.Wrap && Exceeds(Extent.X, box.X));

    static bool Exceeds(float length, float limit) => limit > 0 && length > limit + Tolerance;

    /// <summary>The air above and below the letters, which may stick out of the box.</summary>
    static float Leading(Line line) => line.Size * (LineHeight - 1);

    static void Shape(ref Glyph glyph, in TextFormat format, float scale)
    {
        glyph.Size = (glyph.Markup.Size ?? format.Size) * scale;
        if (glyph.Sprite is { } sprite)
        {
            glyph.Advance = glyph.Size * (SpriteHeight * sprite.Size.X / sprite.Size.Y + SpriteGap);
        }
        else if (glyph.CodePoint != '\n')
        {
            (glyph.Id, var advance) = FontOf(glyph, format.Font).GlyphOf(glyph.CodePoint);
            glyph.Advance = advance * glyph.Size;
        }
    }

    void BreakLines(in TextFormat format, float width, float scale)
    {
        _glyphs.Clear();
        _glyphs.AddRange(_source);
        _lines.Clear();
        _brokeWord = false;
        Scale = scale;

        var glyphs = Glyphs;
        foreach (ref var glyph in glyphs)
            Shape(ref glyph, format, scale);
        for (var start = 0; start < glyphs.Length; start = _lines[^1].End)
            _lines.Add(LineOf(start, EndOfLine(glyphs, start, !format.Wrap ? 0 : _lines.Count >= _narrowed.From ? _narrowed.Width : width)));
        MeasureLines(format);
    }

    int EndOfLine(Span<Glyph> glyphs, int start, float width)
    {
        var (used, lastBreak) = (0f, start);
        for (var i = start; i < glyphs.Length; i++)
        {
            if (glyphs[i].CodePoint == '\n')
                return i + 1;

            used += glyphs[i].Advance;
            if (!glyphs[i].IsBlank && i > start && Exceeds(used, width))
            {
                _brokeWord |= lastBreak == start;
                return lastBreak == start ? i : lastBreak;
            }

            if (glyphs[i].IsBlank || (glyphs[i].CodePoint == '-' && i > start + 1 && BreaksAfterHyphen(glyphs, i)))
                lastBreak = i + 1;
        }

        return glyphs.Length;
    }

    /// <summary>
    /// A hyphen may end a line between two letters each side of it, so that a number keeps its ending ("1-gyel") or the other end of
    /// its range ("0-4"), a short word its one-letter ending ("XP-s"), and a minus sign its number.
    /// </summary>
    static bool BreaksAfterHyphen(ReadOnlySpan<Glyph> glyphs, int hyphen) =>
        hyphen + 2 < glyphs.Length && IsLetter(glyphs[hyphen - 2]) && IsLetter(glyphs[hyphen - 1]) && IsLetter(glyphs[hyphen + 1])
        && IsLetter(glyphs[hyphen + 2]);

    static bool IsLetter(in Glyph glyph) => Rune.IsValid(glyph.CodePoint) && Rune.IsLetter(new Rune(glyph.CodePoint));

    Line LineOf(int start, int end)
    {
        var (pen, width, size) = (0f, 0f, 0f);
        foreach (ref var glyph in Glyphs[start..end])
        {
            pen += glyph.Advance;
            if (glyph.IsBlank)
                continue;
            width = pen;
            size = Math.Max(size, glyph.Size);
        }

        return new Line(start, end, width, size > 0 ? size : Glyphs[start].Size);
    }

    void MeasureLines(in TextFormat format)
    {
        var extent = Vector2.Zero;
        for (var i = 0; i < _lines.Count; i++)
        {
            extent.X = Math.Max(extent.X, _lines[i].Width);
            extent.Y += _lines[i].Size * LineHeight * (i < _lines.Count - 1 ? format.LineSpacing : 1);
        }

        Extent = extent;
    }

    /// <summary>Drops the lines below the box, and ends every line that lost something with an ellipsis, unless it would be all that is left.</summary>
    void CutOff(in TextFormat format, Vector2 box)
    {
        while (_lines.Count > 1 && Exceeds(Extent.Y - Leading(_lines[0]), box.Y))
        {
            _lines.RemoveAt(_lines.Count - 1);
            MeasureLines(format);
        }

        var glyphs = Glyphs;
        var droppedLines = _lines[^1].End < glyphs.Length;
        Hide(glyphs[_lines[^1].End..]);
        for (var i = 0; i < _lines.Count; i++)
        {
            var (start, end, width, _) = _lines[i];
            if (!Exceeds(width, box.X) && !(droppedLines && i == _lines.Count - 1))
                continue;

            var last = end;
            do
            {
                last--;
                glyphs[last] = new Glyph('…', glyphs[last].Markup);
                Shape(ref glyphs[last], format, Scale);
                _lines[i] = LineOf(start, last + 1);
            }
            while (last > start && Exceeds(_lines[i].Width, box.X));

            // An ellipsis with nothing before it says nothing: then the line shows nothing at all.
            Hide(glyphs[(last == start ? last : last + 1)..end]);
        }

        MeasureLines(format);

        static void Hide(Span<Glyph> glyphs)
        {
            foreach (ref var glyph in glyphs)
                glyph.IsCutOff = true;
        }
    }

    readonly record struct Line(int Start, int End, float Width, float Size);
}
