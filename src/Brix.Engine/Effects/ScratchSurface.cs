/*
 * Lets drags erase a sprite. OnBeginDrag sets the starting point, and each OnDrag appends a
 * segment to a list in the node's local units and rubs the same segment into a grid, from which
 * the progress comes. Pixels are touched only in Draw, which erases the segments added since the
 * last time from a cached surface and shows a snapshot of it.
 */
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Engine.Effects;

/// <summary>A picture that the pointer rubs away, so that what lies behind shows through. Disable it to take the rest away.</summary>
public sealed class ScratchSurface : Graphic, IDragHandler
{
    readonly List<(Vector2 From, Vector2 To)> _strokes = [];
    ScratchMask _mask = new();
    SKSurface? _coat;
    SKImage? _picture;
    /// <summary>
    /// How many strokes the coat already lacks. It returns to 0 with the coat, so that a new one
    /// has the whole list erased again.
    /// </summary>
    int _strokesDrawn;
    Vector2 _last;

    /// <summary>The coat. Setting it covers the surface afresh.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            _mask = new ScratchMask();
            _strokes.Clear();
            ReleasePixels();
        }
    }

    public float BrushRadius { get; init; } = 70;

    /// <summary>The share that has been rubbed away, from 0 to 1.</summary>
    public float Progress => _mask.Share;

    /// <summary>Raised with <see cref="Progress"/> when rubbing has changed it, and at no other time.</summary>
    public Signal<float> Progressed { get; } = new();

    public bool DragsAtOnce => true;

    protected override bool IsSolid => true;

    public void OnBeginDrag(PointerEvent pointer) => _last = Node.ScreenToLocal(pointer.PressPosition);

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled)
            return;
        var (from, to, before) = (_last, Node.ScreenToLocal(pointer.Position), Progress);
        _last = to;
        _strokes.Add((from, to));
        _mask.Rub(Node.Rect, from, to, BrushRadius);
        // Going over cells that are already rubbed adds a stroke but leaves the share as it was.
        if (Progress > before)
            Progressed.Invoke(Progress);
    }

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.AddIdentity(Sprite);
        // Setting the sprite makes a new mask, so the look changes even if the sprite is the same
        // one.
        hash.AddIdentity(_mask);
        hash.Add(_strokes.Count);
    }

    protected internal override void Draw(DrawContext context)
    {
        var bounds = context.Bounds;
        if (Sprite is null || bounds.Width < 1 || bounds.Height < 1)
            return;

        var size = SKRectI.Ceiling(SKRect.Create(bounds.Width * context.RasterScale, bounds.Height * context.RasterScale)).Size;
        if (_coat is null || _picture?.Info.Size != size)
        {
            ReleasePixels();
            _coat = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // The pixel size is rounded up, so the scale is taken from it rather than from
            // RasterScale: 100.5 pixels become 101, and the bounds still fill the surface exactly.
            _coat.Canvas.Scale(size.Width / bounds.Width, size.Height / bounds.Height);
            _coat.Canvas.Translate(-bounds.Left, -bounds.Top);
            Sprite.Paint(_coat.Canvas, bounds);
        }
        if (_picture is null || _strokesDrawn < _strokes.Count)
        {
            // Released before the erasing, since drawing on a surface whose snapshot is still
            // alive can make Skia copy all its pixels.
            _picture?.Dispose();
            EraseNewStrokes(_coat.Canvas);
            _picture = _coat.Snapshot();
        }
        context.DrawPixels(_picture, bounds);
    }

    protected override void OnDestroyed() => ReleasePixels();

    void EraseNewStrokes(SKCanvas canvas)
    {
        using var brush = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        brush.StrokeWidth = 2 * BrushRadius;
        for (; _strokesDrawn < _strokes.Count; _strokesDrawn++)
        {
            var (from, to) = _strokes[_strokesDrawn];
            // Local y points up and the canvas's down. The round cap makes a stroke of no length
            // erase a dot.
            canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, brush);
        }
    }

    void ReleasePixels()
    {
        _coat?.Dispose();
        _picture?.Dispose();
        (_coat, _picture, _strokesDrawn) = (null, null, 0);
    }
}
