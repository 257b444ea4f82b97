using System.Diagnostics.CodeAnalysis;
using Brix.Engine.Text;
using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>
/// Shows text, with the markup of <see cref="RichText"/>. It is measured and painted only when something about it has changed.
/// A side of its rectangle that is 0 sets no limit.
/// </summary>
public class Label : Graphic, ILayoutSource
{
    readonly TextLayout _layout = new();
    bool _isParsed;
    Vector2? _arrangedFor;
    bool _layoutHolds;
    float? _preferredWidth;
    (float Width, float Height)? _preferredHeight;
    SKRect _inkBounds;
    Raster? _raster;
    (float Scale, Color Color) _painted;

    // The picture before, for a label that is scaled or tinted and then comes back, as a number that pops or a button's pressed text
    // does: kept while the text is laid out as it was, and freed as any picture is that has not been shown for a while.
    Raster? _previous;
    (float Scale, Color Color) _paintedBefore;

    [AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Change(ref field, value); } = 28;

    /// <summary>When set, text that does not fit is made smaller, down to this size.</summary>
    public float? MinFontSize { get; set => Change(ref field, value); }

    public TextStyle Style { get; set => Change(ref field, value); } = TextStyle.Outlined;

    public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Center;

    public bool Wrap { get; set => Change(ref field, value); } = true;

    /// <summary>
    /// Whether a centred text's wrapped lines are made even, as a caption's should be, rather than the last left with what remains; text
    /// aligned to an edge keeps its lines full, but leaves no word alone on the last.
    /// </summary>
    public bool Balanced { get; set => Change(ref field, value); } = true;

    /// <summary>Ends text that does not fit with "…" instead of letting it run over.</summary>
    public bool Ellipsis { get; set => Change(ref field, value); }

    /// <summary>
    /// A row short of room makes it no narrower than its text at its least size, as for a number, which an ellipsis would leave
    /// meaningless; the other children give way.
    /// </summary>
    public bool KeepsWidth { get; set => Change(ref field, value); }

    /// <summary>Switch it off for text from other players, which must be shown letter for letter.</summary>
    public bool IsRichText { get; set => Change(ref field, value); } = true;

    public bool UpperCase { get; set => Change(ref field, value); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>Shows only the first characters, each where it will be in the whole text: for typing a text out.</summary>
    public int MaxVisibleCharacters
    {
        get;
        set
        {
            if (field != value)
                FreePictures();
            field = value;
        }
    } = int.MaxValue;

    /// <summary>The number of characters and inline sprites, without tags.</summary>
    public int CharacterCount => Parsed.CharacterCount;

    /// <summary>The text as a player reads it.</summary>
    public string PlainText
    {
        get
        {
            var plain = IsRichText ? RichText.Strip(Text) : Text;
            return UpperCase ? Capitals.Of(plain) : plain;
        }
    }

    /// <summary>The width of the longest line when nothing is wrapped.</summary>
    public float PreferredWidth => _preferredWidth ??= MeasureText(width: 0).X;

    /// <summary>The height needed at the present width and the full font size.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_preferredHeight?.Width != Node.Width)
                _preferredHeight = (Node.Width, MeasureText(Node.Width).Y);
            return _preferredHeight!.Value.Height;
        }
    }

    public int LineCount => Arranged.LineCount;

    /// <summary>The font size after shrinking to fit.</summary>
    public float FittedFontSize => FontSize * Arranged.Scale;

    /// <summary>Whether the text is too large for the rectangle even at its smallest.</summary>
    public bool IsOverflowing => Arranged.Overflows;

    /// <summary>Whether a word is broken over two lines, as it is only when it is too long for a line of its own even at the least size.</summary>
    public bool BreaksAWord => Arranged.BrokeAWord;

    /// <summary>Whether the text wrapped onto a last line that holds one word alone.</summary>
    public bool EndsInALoneWord => Arranged.EndsInALoneWord;

    protected internal override Rect? PaintedArea
    {
        get
        {
            Arrange();
            return new Rect(Node.Rect.Left + _inkBounds.Left, Node.Rect.Top - _inkBounds.Bottom, _inkBounds.Width, _inkBounds.Height);
        }
    }

    /// <summary>The colour is the letters' alone: it leaves the outline, coloured spans and sprites as they are.</summary>
    protected internal override Color DrawTint => Color.White.WithAlpha(Color.A);

    TextFormat Format => new(Style.Font, FontSize, MinFontSize, LineSpacing, Wrap, Ellipsis, Balanced);

    TextLayout Parsed
    {
        get
        {
            if (!_isParsed)
                _layout.SetText(Text, IsRichText, UpperCase, FontSize);
            _isParsed = true;
            return _layout;
        }
    }

    TextLayout Arranged
    {
        get
        {
            Arrange();
            return _layout;
        }
    }

    /// <summary>The id of the link at a screen point, or null.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var local = Node.ScreenToLocal(screenPoint);
        var point = new Vector2(local.X - Node.Rect.Left, Node.Rect.Top - local.Y);
        foreach (ref var glyph in Arranged.Glyphs)
        {
            if (glyph is { Markup.Link: { } link, IsCutOff: false } && BoxOf(glyph).Contains(point))
                return link;
        }

        return null;
    }

    /// <summary>A screen point on the link with this id, or null.</summary>
    public Vector2? FindLink(string id)
    {
        foreach (ref var glyph in Arranged.Glyphs)
        {
            if (glyph.Markup.Link == id && !glyph.IsCutOff)
                return Node.LocalToScreen(new Vector2(Node.Rect.Left + BoxOf(glyph).Center.X, Node.Rect.Top - BoxOf(glyph).Center.Y));
        }

        return null;
    }

    /// <summary>
    /// Across, a label may be squeezed to nothing, unless it keeps its width; down, a label that may shrink may be squeezed to its height at
    /// its least size, and then shrinks to fit.
    /// </summary>
    LayoutSize ILayoutSource.Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(KeepsWidth ? PreferredWidth * LeastScale : 0, PreferredWidth)
        : new LayoutSize(PreferredHeight * LeastScale, PreferredHeight);

    float LeastScale => FontSize > 0 ? Math.Min(MinFontSize ?? FontSize, FontSize) / FontSize : 1;

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.Add(Text);
        hash.Add(FontSize);
        hash.Add(MinFontSize ?? -1);
        hash.AddIdentity(Style);
        hash.Add((int)Alignment);
        hash.Add(Wrap);
        hash.Add(Ellipsis);
        hash.Add(Balanced);
        hash.Add(IsRichText);
        hash.Add(UpperCase);
        hash.Add(LineSpacing);
        hash.Add(MaxVisibleCharacters);
    }

    protected internal override void Draw(DrawContext context)
    {
        Arrange();
        if (_inkBounds.IsEmpty || MaxVisibleCharacters <= 0)
            return;

        var scale = Math.Min(context.RasterScale, Raster.MaxSide / Math.Max(_inkBounds.Width, _inkBounds.Height));
        var look = (scale, Color.WithAlpha(1));
        if (_raster is not { IsFreed: false } || _painted != look)
        {
            if (_previous is { IsFreed: false } && _paintedBefore == look)
                (_raster, _painted, _previous, _paintedBefore) = (_previous, _paintedBefore, _raster, _painted);
            else
                Paint(scale);
        }

        var corner = context.Bounds.Location + _inkBounds.Location;
        context.DrawPixels(_raster.UseOn(context.Canvas), SKRect.Create(corner.X, corner.Y, _raster.Width / scale, _raster.Height / scale));
    }

    protected override void OnEnabled() => Layout.MarkDirty(Node);

    protected override void OnDisabled() => Layout.MarkDirty(Node);

    protected override void OnDestroyed() => FreePictures();

    static Rect BoxOf(in Glyph glyph) => new(glyph.Origin.X, glyph.Origin.Y - glyph.Size, glyph.Advance, glyph.Size * 1.3f);

    Vector2 MeasureText(float width)
    {
        _layoutHolds = false;
        return Parsed.Measure(Format, width);
    }

    void Arrange()
    {
        if (_arrangedFor == Node.Size && _layoutHolds)
            return;

        // Measuring lays the text out otherwise; laid out again in the same rectangle, it comes out as it was, and so do its pictures.
        var isAsBefore = _arrangedFor == Node.Size;
        (_arrangedFor, _layoutHolds) = (Node.Size, true);
        Parsed.Arrange(Format, Node.Size, Alignment.ToLead());
        if (isAsBefore)
            return;
        _inkBounds = TextPainter.BoundsOf(_layout.Glyphs, Style);
        FreePictures();
    }

    void FreePictures()
    {
        _raster?.Free();
        _previous?.Free();
        _previous = null;
    }

    [MemberNotNull(nameof(_raster))]
    void Paint(float scale)
    {
        _previous?.Free();
        (_previous, _paintedBefore) = (_raster is { IsFreed: false } ? _raster : null, _painted);
        _painted = (scale, Color.WithAlpha(1));
        _raster = new Raster((int)MathF.Ceiling(_inkBounds.Width * scale), (int)MathF.Ceiling(_inkBounds.Height * scale), canvas =>
        {
            canvas.Scale(scale);
            canvas.Translate(-_inkBounds.Left, -_inkBounds.Top);
            TextPainter.Paint(canvas, _layout.Glyphs[..Math.Min(MaxVisibleCharacters, _layout.Glyphs.Length)], Style, _painted.Color);
        });
        if (FrameTally.TakesNotes)
            FrameTally.Note($"label '{PlainText}' {_raster.Width}x{_raster.Height}");
    }

    void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        _isParsed = false;
        (_arrangedFor, _preferredWidth, _preferredHeight) = (null, null, null);
        if (IsAttached)
            Layout.MarkDirty(Node);
    }
}
