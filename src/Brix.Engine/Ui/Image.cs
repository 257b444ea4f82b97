using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Sliced if the sprite has a border, else simple.</summary>
    Automatic,
    Simple,
    Sliced,

    /// <summary>Repeated at its natural size, from the bottom left.</summary>
    Tiled,
}

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite. Without one it draws nothing, but still catches the pointer.</summary>
public class Image : Graphic
{
    const int MaxTiles = 2000;

    SKPath? _sector;
    (SKRect Bounds, float Start, float Sweep) _sectorShape;
    List<Raster>? _ahead;

    public Sprite? Sprite { get; set; }

    public ImageMode Mode { get; set; }

    /// <summary>Fits a simple image into its rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the border of a sliced image and the tiles of a tiled one.</summary>
    public float SpriteScale { get; set; } = 1;

    /// <summary>The share of the image that is shown, in any mode.</summary>
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>Where a circular fill starts, in degrees counter-clockwise from the top.</summary>
    public float FillStartAngle { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/> while the widget it belongs to is pressed.</summary>
    internal Sprite? StateSprite { get; set; }

    protected override bool IsSolid => true;

    /// <summary>A simple image paints its sprite's ink, which may be round, as rays are, over its rectangle or fitted into its middle.</summary>
    protected internal override float? PaintedRadius
    {
        get
        {
            if ((StateSprite ?? Sprite) is not { InkRadius: { } radius } sprite || sprite.Border != default || Mode is not (ImageMode.Automatic or ImageMode.Simple))
                return null;
            var size = PreserveAspect ? Fitted(sprite, Node.Rect.ToSkia()).Size : new SKSize(Node.Rect.Width, Node.Rect.Height);
            return radius * Math.Max(size.Width, size.Height);
        }
    }

    /// <summary>
    /// A sliced image whose sprite is opaque in the middle and round it hides what lies behind that part; one stretched over its
    /// rectangle, whose sprite is opaque all over, hides what lies behind all of it.
    /// </summary>
    protected internal override void AddOpaqueAreas(List<Rect> areas)
    {
        if ((StateSprite ?? Sprite) is not { } sprite || Mode is not (ImageMode.Automatic or ImageMode.Sliced or ImageMode.Simple) || FillAmount < 1)
            return;
        if (sprite.Border == default || Mode == ImageMode.Simple)
        {
            if (!PreserveAspect && sprite.IsOpaqueWhole)
                areas.Add(Node.Rect);
            return;
        }

        if (sprite.OpaqueInsets is not { } opaque)
            return;

        // The border keeps its size, times the scale, and the middle stretches.
        var rect = Node.Rect;
        var scale = BorderScale(sprite, rect.ToSkia());
        if (rect.Width > sprite.Border.Horizontal * scale && rect.Height > sprite.Border.Vertical * scale)
            areas.Add(rect.Shrink(new Edges(opaque.Left * scale, opaque.Top * scale, opaque.Right * scale, opaque.Bottom * scale)));
    }

    /// <summary>Gives the node the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        Node.AnchorMax = Node.AnchorMin;
        Node.SizeDelta = Sprite.Size;
    }

    /// <summary>
    /// Makes the pixels of a sprite that the image is to show later, by default its own, for the size and scale it has now, and keeps
    /// them for as long as the image lives. A picture of models takes several milliseconds to paint, too long for a frame while things
    /// move: a screen paints what it will show as it opens. Before the screen's size in pixels is known, or for a sliced or tiled
    /// image, it does nothing.
    /// </summary>
    public void PaintAhead(Sprite? sprite = null)
    {
        sprite ??= Sprite;
        if (sprite is null || PixelsAhead(sprite) is not var (width, height))
            return;

        var raster = sprite.RasterAt(width, height, inkOnly: true);
        _ahead ??= [];
        if (_ahead.Contains(raster))
            return;
        raster.Hold();
        _ahead.Add(raster);
    }

    /// <summary>
    /// Begins painting, on a worker, the pixels of its sprite that the image will show at the size and scale it has now, for an image
    /// that a frame is soon to show and whose painting would hold that frame: the frame takes them, or waits for the rest. Like
    /// <see cref="PaintAhead"/>, it does nothing before the screen's size in pixels is known, or for a sliced or tiled image.
    /// </summary>
    public void PaintOnWorker()
    {
        if (Sprite is { } sprite && PixelsAhead(sprite) is var (width, height))
            sprite.PaintOnWorker(width, height);
    }

    /// <summary>The size in pixels at which a frame would paint the sprite here; null where nothing can be painted ahead.</summary>
    (float Width, float Height)? PixelsAhead(Sprite sprite)
    {
        var pixelsPerUnit = UiRenderer.ScreenPixelsPerUnit;
        if (pixelsPerUnit <= 0 || IsDestroyed || Mode == ImageMode.Tiled
            || (Mode is ImageMode.Automatic or ImageMode.Sliced && sprite.Border != default))
        {
            return null;
        }

        var bounds = Node.Rect.ToSkia();
        if (PreserveAspect)
            bounds = Fitted(sprite, bounds);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return null;

        // As a frame would place it, unless it stands shrunk to nothing now, such as before it pops in.
        var screen = Node.ScreenMatrix;
        var scale = Math.Max(new Vector2(screen.M11, screen.M12).Length(), new Vector2(screen.M21, screen.M22).Length());
        var rasterScale = pixelsPerUnit * DrawContext.RasterStep(scale > 0.05f ? scale : 1);
        return (bounds.Width * rasterScale, bounds.Height * rasterScale);
    }

    protected internal override void Draw(DrawContext context)
    {
        var bounds = context.Bounds;
        if ((StateSprite ?? Sprite) is not { } sprite || FillAmount <= 0 || bounds.Width <= 0 || bounds.Height <= 0)
            return;

        var isSliced = Mode is ImageMode.Automatic or ImageMode.Sliced && sprite.Border != default;
        if (PreserveAspect && !isSliced && Mode != ImageMode.Tiled)
            bounds = Fitted(sprite, bounds);

        var isClipped = FillAmount < 1 || Mode == ImageMode.Tiled;
        if (isClipped)
        {
            context.Canvas.Save();
            ClipToFill(context.Canvas, bounds);
        }

        if (Mode == ImageMode.Tiled)
            DrawTiles(context, sprite, bounds);
        else if (isSliced)
            context.DrawSliced(sprite, bounds, BorderScale(sprite, bounds));
        else
            context.DrawSprite(sprite, bounds);

        if (isClipped)
            context.Canvas.Restore();
    }

    /// <summary>A turning share's edge reaches the corners, which go round by the rectangle's diagonal times pi.</summary>
    protected internal override FillShare Fill => FillDirection switch
    {
        FillDirection.Clockwise or FillDirection.CounterClockwise => new(FillAmount, MathF.PI * Node.Rect.Size.Length(), Turns: true),
        FillDirection.LeftToRight or FillDirection.RightToLeft => new(FillAmount, Node.Rect.Width, Turns: false),
        _ => new(FillAmount, Node.Rect.Height, Turns: false),
    };

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.AddIdentity(StateSprite ?? Sprite);
        hash.Add((int)Mode);
        hash.Add(PreserveAspect);
        hash.Add(SpriteScale);
        hash.Add((int)FillDirection);
        hash.Add(FillStartAngle);
    }

    protected override void OnDestroyed()
    {
        _sector?.Dispose();
        _ahead?.ForEach(raster => raster.Release());
        _ahead = null;
    }

    static SKRect Fitted(Sprite sprite, SKRect bounds)
    {
        var size = sprite.Size * Math.Min(bounds.Width / sprite.Size.X, bounds.Height / sprite.Size.Y);
        return SKRect.Create(bounds.MidX - size.X / 2, bounds.MidY - size.Y / 2, size.X, size.Y);
    }

    /// <summary>An image lower than its border shrinks the border both ways, so that round ends stay round.</summary>
    float BorderScale(Sprite sprite, SKRect bounds) =>
        sprite.Border.Vertical > 0 ? Math.Min(SpriteScale, bounds.Height / sprite.Border.Vertical) : SpriteScale;

    void DrawTiles(DrawContext context, Sprite sprite, SKRect bounds)
    {
        var tile = sprite.Size * SpriteScale;
        tile *= Math.Max(1, MathF.Sqrt(bounds.Width * bounds.Height / (tile.X * tile.Y * MaxTiles)));
        var image = sprite.RasterAt(tile.X * context.RasterScale, tile.Y * context.RasterScale).UseOn(context.Canvas);
        var paint = context.ImagePaint();
        for (var y = bounds.Bottom; y > bounds.Top + 0.01f; y -= tile.Y)
        {
            for (var x = bounds.Left; x < bounds.Right - 0.01f; x += tile.X)
                context.Canvas.DrawImage(image, new SKRect(x, y - tile.Y, x + tile.X, y), DrawContext.Smooth, paint);
        }
    }

    void ClipToFill(SKCanvas canvas, SKRect bounds)
    {
        if (FillAmount < 1 && FillDirection is FillDirection.Clockwise or FillDirection.CounterClockwise)
        {
            canvas.ClipPath(Sector(bounds), antialias: true);
            return;
        }

        var (width, height) = (bounds.Width * FillAmount, bounds.Height * FillAmount);
        canvas.ClipRect(FillDirection switch
        {
            FillDirection.RightToLeft => bounds with { Left = bounds.Right - width },
            FillDirection.BottomToTop => bounds with { Top = bounds.Bottom - height },
            FillDirection.TopToBottom => bounds with { Bottom = bounds.Top + height },
            _ => bounds with { Right = bounds.Left + width },
        });
    }

    SKPath Sector(SKRect bounds)
    {
        var shape = (bounds, Start: -90 - FillStartAngle, Sweep: FillAmount * (FillDirection == FillDirection.Clockwise ? 360 : -360));
        if (_sector is not null && shape == _sectorShape)
            return _sector;

        using var builder = new SKPathBuilder();
        builder.MoveTo(bounds.MidX, bounds.MidY);
        builder.ArcTo(SKRect.Inflate(bounds, bounds.Width / 2, bounds.Height / 2), shape.Start, shape.Sweep, forceMoveTo: false);
        builder.Close();
        _sector?.Dispose();
        _sectorShape = shape;
        return _sector = builder.Detach();
    }
}
