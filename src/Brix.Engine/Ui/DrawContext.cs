using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>What a <see cref="Graphic"/> draws with. Valid only during its draw call.</summary>
public sealed class DrawContext : IDisposable
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint _paint = new();
    readonly ColorFilters _filters = new();
    SKMatrix _matrix;
    bool _canSnap;

    internal DrawContext()
    {
    }

    /// <summary>Already transformed to the node's space, with y down. Leave its matrix and clip as they were found.</summary>
    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>Where the game's screen is on the surface, in pixels.</summary>
    public SKRect Viewport { get; internal set; }

    /// <summary>The host's way of drawing 3D, if it has one.</summary>
    public ISpatialPass? SpatialPass { get; internal set; }

    /// <summary>The node's rectangle.</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>The graphic's colour, with its widget's state and the alpha of its groups.</summary>
    public Color Tint { get; private set; }

    /// <summary>
    /// Pixels to one unit of the node. It changes in steps, so that a scale animation does not repaint cached pixels each frame.
    /// </summary>
    public float RasterScale { get; private set; }

    public float PixelsPerUnit => Viewport.Width / Screen.Width;

    internal MaterialEffect Effect { get; set; }

    /// <summary>
    /// While a group is drawn into a picture of its own: takes the surface's pixels to the picture's. Graphics then land on whole
    /// pixels wherever they stand upright in the picture, since the picture is made only of what is at rest in it.
    /// </summary>
    internal SKMatrix? Redirect { get; set; }

    /// <summary>
    /// How many times the pixels that a graphic is drawn at its pixels are painted: more than 1 while the pieces of a group that is kept
    /// as a picture, at that many pixels, are drawn as they are in the frame that changed them, so that they use the pixels that the
    /// picture will be made of in the next frame rather than painting pixels of their own for this one frame.
    /// </summary>
    internal float Detail { get; set; } = 1;

    /// <summary>Where the node last placed stands, in the surface's pixels.</summary>
    internal SKMatrix Matrix => _matrix;

    /// <summary>When set, everything is drawn flat in this colour, as a shadow is.</summary>
    internal Color? Silhouette { get; set; }

    /// <summary>The shared paint, set up to draw images and shaders with the tint and the material.</summary>
    public SKPaint ImagePaint() => ImagePaint(Color.White);

    /// <summary>The same with a further tint.</summary>
    public SKPaint ImagePaint(Color tint)
    {
        var color = tint * Tint;
        var paint = FreshPaint(Color.White.WithAlpha(color.A * (Silhouette?.A ?? 1)));
        paint.ColorFilter = Silhouette is { } flat ? _filters.Flat(flat) : _filters.Tinted(color, Effect);
        return paint;
    }

    /// <summary>The shared paint, set up to fill smooth shapes with a colour, tinted and shaded.</summary>
    public SKPaint ShapePaint(Color color)
    {
        color *= Tint;
        var paint = FreshPaint(Silhouette?.WithAlpha(Silhouette.Value.A * color.A) ?? color);
        paint.IsAntialias = true;
        paint.ColorFilter = Silhouette is null ? _filters.Tinted(Color.White, Effect) : null;
        return paint;
    }

    /// <summary>Draws a sprite from its cache of pixels, stretched over <paramref name="target"/>.</summary>
    public void DrawSprite(Sprite sprite, SKRect target)
    {
        var raster = sprite.RasterAt(target.Width * RasterScale, target.Height * RasterScale, inkOnly: true);
        DrawPixels(raster.UseOn(Canvas), target, new SKSizeI(raster.Width, raster.Height), raster.Ink, raster.HoldsInkOnly);
    }

    /// <summary>Draws an image; one that was painted for this size and is at rest lands on whole pixels, and so stays sharp.</summary>
    public void DrawPixels(SKImage image, SKRect target) =>
        DrawPixels(image, target, new SKSizeI(image.Width, image.Height), SKRectI.Create(image.Width, image.Height), holdsInkOnly: false);

    /// <param name="size">The size of the whole picture, which may be more than the image holds.</param>
    /// <param name="ink">
    /// The only part of the picture's pixels that is not transparent. A picture at rest on whole pixels leaves the rest out; one that
    /// moves or is smoothed is drawn whole, so that the device need not keep its smoothing inside the part.
    /// </param>
    /// <param name="holdsInkOnly">Whether the image holds only the part with ink, the rest of the picture being transparent.</param>
    void DrawPixels(SKImage image, SKRect target, SKSizeI size, SKRectI ink, bool holdsInkOnly)
    {
        if (ink.IsEmpty)
            return;

        var onScreen = ToPixels(target);
        if (_canSnap && Math.Abs(onScreen.Width - size.Width) < 1 && Math.Abs(onScreen.Height - size.Height) < 1)
        {
            Canvas.ResetMatrix();
            var (x, y) = (MathF.Round(onScreen.MidX - size.Width / 2f), MathF.Round(onScreen.MidY - size.Height / 2f));
            if (ink.Width == size.Width && ink.Height == size.Height)
                Canvas.DrawImage(image, x, y, SKSamplingOptions.Default, ImagePaint());
            else if (holdsInkOnly)
                Canvas.DrawImage(image, x + ink.Left, y + ink.Top, SKSamplingOptions.Default, ImagePaint());
            else
                Canvas.DrawImage(image, ink, SKRect.Create(x + ink.Left, y + ink.Top, ink.Width, ink.Height), SKSamplingOptions.Default, ImagePaint());
            Canvas.SetMatrix(in _matrix);
        }
        else
        {
            // What the image leaves out is transparent, and so is the margin that it keeps round the ink, which smoothing reads.
            var (across, down) = (target.Width / size.Width, target.Height / size.Height);
            var drawn = holdsInkOnly
                ? SKRect.Create(target.Left + ink.Left * across, target.Top + ink.Top * down, ink.Width * across, ink.Height * down)
                : target;
            var paint = ImagePaint();
            paint.IsAntialias = _matrix.SkewX != 0;
            Canvas.DrawImage(image, drawn, Smooth, paint);
        }
    }

    /// <summary>Draws a sprite whose border keeps its size, times <paramref name="borderScale"/>, while the middle stretches.</summary>
    public void DrawSliced(Sprite sprite, SKRect target, float borderScale = 1)
    {
        var image = sprite.RasterAt(sprite.Size.X * borderScale * RasterScale, sprite.Size.Y * borderScale * RasterScale).UseOn(Canvas);
        var (across, down) = (image.Width / sprite.Size.X, image.Height / sprite.Size.Y);
        var left = Math.Min((int)MathF.Round(sprite.Border.Left * across), image.Width - 1);
        var top = Math.Min((int)MathF.Round(sprite.Border.Top * down), image.Height - 1);
        var right = Math.Max(left + 1, image.Width - (int)MathF.Round(sprite.Border.Right * across));
        var bottom = Math.Max(top + 1, image.Height - (int)MathF.Round(sprite.Border.Bottom * down));

        if (_canSnap && Math.Abs(_matrix.ScaleX - RasterScale) + Math.Abs(_matrix.ScaleY - RasterScale) < 0.002f)
        {
            Canvas.ResetMatrix();
            target = SKRectI.Round(ToPixels(target));
        }
        else
        {
            Canvas.Scale(1 / RasterScale);
            target = SKMatrix.CreateScale(RasterScale, RasterScale).MapRect(target);
        }

        Canvas.DrawImageNinePatch(image, new SKRectI(left, top, right, bottom), target, SKFilterMode.Linear, ImagePaint());
        Canvas.SetMatrix(in _matrix);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _filters.Dispose();
    }

    /// <summary>Turns the canvas to a node's space, moved by <paramref name="offset"/> of its units.</summary>
    internal void Place(Node node, Vector2 offset = default)
    {
        var screen = node.ScreenMatrix;
        var origin = Vector2.Transform(offset, screen);
        var scale = PixelsPerUnit;
        _matrix = new SKMatrix(
            screen.M11 * scale, -screen.M21 * scale, Viewport.MidX + origin.X * scale,
            -screen.M12 * scale, screen.M22 * scale, Viewport.MidY - origin.Y * scale,
            0, 0, 1);
        if (Redirect is { } redirect)
            _matrix = Straightened(SKMatrix.Concat(redirect, _matrix));
        Canvas.SetMatrix(in _matrix);
        Bounds = node.Rect.ToSkia();
    }

    internal void Begin(Graphic graphic, Color tint)
    {
        Place(graphic.Node);
        var isUpright = _matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 };
        if (Redirect is null)
        {
            var screen = graphic.Node.ScreenMatrix;
            _canSnap = isUpright && (graphic.LastPlacement ?? screen) == screen;
            graphic.LastPlacement = screen;
        }
        else
        {
            _canSnap = isUpright;
        }

        var scale = Math.Max(new Vector2(_matrix.ScaleX, _matrix.SkewY).Length(), new Vector2(_matrix.SkewX, _matrix.ScaleY).Length());
        RasterScale = PixelsPerUnit * RasterStep(Detail * scale / PixelsPerUnit);
        Tint = tint;
        Effect = graphic.Material?.Effect ?? MaterialEffect.None;
    }

    /// <summary>The scale at which pixels are kept for something drawn at this scale: in steps, so that a scale animation does not repaint them each frame.</summary>
    internal static float RasterStep(float scale) => scale switch
    {
        < 0.55f => 0.5f,
        < 0.8f => 0.75f,
        < 1.15f => 1,
        < 1.6f => 1.5f,
        < 2.2f => 2,
        _ => 3,
    };

    /// <summary>Drops the rounding left over from undoing a turn, so that what stands upright is seen to.</summary>
    static SKMatrix Straightened(SKMatrix matrix)
    {
        const float Slack = 1e-4f;
        if (Math.Abs(matrix.SkewX) < Slack * Math.Abs(matrix.ScaleY) && Math.Abs(matrix.SkewY) < Slack * Math.Abs(matrix.ScaleX))
            (matrix.SkewX, matrix.SkewY) = (0, 0);
        if (Math.Abs(matrix.ScaleX) < Slack * Math.Abs(matrix.SkewY) && Math.Abs(matrix.ScaleY) < Slack * Math.Abs(matrix.SkewX))
            (matrix.ScaleX, matrix.ScaleY) = (0, 0);
        return matrix;
    }

    SKRect ToPixels(SKRect rect) => SKRect.Create(
        rect.Left * _matrix.ScaleX + _matrix.TransX, rect.Top * _matrix.ScaleY + _matrix.TransY,
        rect.Width * _matrix.ScaleX, rect.Height * _matrix.ScaleY);

    SKPaint FreshPaint(Color color)
    {
        _paint.Reset();
        _paint.Color = color.ToSkia();
        if (Effect == MaterialEffect.Additive)
            _paint.BlendMode = SKBlendMode.Plus;
        return _paint;
    }
}
