using Quorrel.Logging;
using SkiaSharp;

namespace Brix.Engine.Resources;

/// <summary>
/// A picture with a natural size in canvas units. It is turned into pixels on first use, once for each size it is shown at.
/// </summary>
/// <param name="name">What the sprite is called in its atlas.</param>
/// <param name="size">The natural size.</param>
/// <param name="paint">Draws the picture at its natural size, with the origin at the top left.</param>
/// <param name="border">The rim that a sliced image does not stretch.</param>
/// <param name="isQuick">Whether it would be painted quickly now; see <see cref="IsQuick"/>. By default it always is.</param>
/// <param name="isCostly">Whether painting it is a job of its own, such as a picture of models; see <see cref="IsCostlyNow"/>.</param>
public sealed class Sprite(
    string name, Vector2 size, Action<SKCanvas> paint, Edges border = default, Func<bool>? isQuick = null, bool isCostly = false)
{
    const int SpareRasters = 6;

    readonly List<Raster> _rasters = [];
    readonly List<(int Width, int Height, bool InkOnly, Task<Raster.Painted> Pixels)> _painting = [];
    Edges? _opaqueInsets;
    float? _inkRadius;
    bool _opaqueKnown = border == default;

    /// <summary>A plain square, for images that show nothing but their colour.</summary>
    public static Sprite White { get; } = new("White", new Vector2(8), canvas => canvas.Clear(SKColors.White), border: 2);

    public string Name => name;

    public Vector2 Size => size;

    public Edges Border => border;

    /// <summary>
    /// False while what the picture is painted from is still being made on another thread, so that painting it now would wait for
    /// that or do the work again: what paints ahead of need leaves it for later. Asking may begin that making.
    /// </summary>
    public bool IsQuick => isQuick?.Invoke() ?? true;

    public bool IsCostly => isCostly;

    /// <summary>
    /// Whether turning it into pixels would be costly now: it is costly, and it has no pixels kept. What paints ahead of need begins it
    /// only with the whole of its allowance for a frame ahead.
    /// </summary>
    public bool IsCostlyNow
    {
        get
        {
            if (!isCostly)
                return false;
            foreach (var raster in _rasters)
            {
                if (!raster.IsFreed)
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// Whether the pixels made of it hide all that lies under them, every one wholly opaque, as a backdrop's do: known of those it
    /// keeps, and false while it keeps none.
    /// </summary>
    internal bool IsOpaqueWhole
    {
        get
        {
            var kept = false;
            foreach (var raster in _rasters)
            {
                if (raster.IsFreed)
                    continue;
                if (!raster.IsOpaqueWhole)
                    return false;
                kept = true;
            }

            return kept;
        }
    }

    /// <summary>
    /// For a sprite without a border: how far from its middle its ink lies at most, with its width and its height each counted as one,
    /// as its first pixels kept in main memory show (<see cref="Raster.InkRadius"/>); null until then.
    /// </summary>
    internal float? InkRadius => _inkRadius;

    /// <summary>
    /// For a sliced sprite whose middle, the part that stretches, is wholly opaque, and some of its border round it: how far in from
    /// each side a rectangle lies that is wholly opaque, in its units, each less than the border there. Null where there is none, for
    /// a sprite without a border, and until pixels are made of it that are large enough to tell.
    /// </summary>
    internal Edges? OpaqueInsets
    {
        get
        {
            for (var i = 0; i < _rasters.Count && !_opaqueKnown; i++)
            {
                if (_rasters[i].IsInMainMemory)
                    (_opaqueInsets, _opaqueKnown) = OpaqueInsetsOf(_rasters[i]);
            }

            return _opaqueInsets;
        }
    }

    /// <summary>The sprite at a resource path, which must be there.</summary>    /// <summary>The sprite at a resource path, which must be there.</summary>
    public static Sprite At(string path) => ResourceLibrary.Require<Sprite>(path);

    /// <summary>A sprite from SVG text; see <see cref="SvgSprites"/>.</summary>
    public static Sprite FromSvg(string name, string svg) => SvgSprites.Parse(name, svg);

    /// <summary>A sprite of a texture whose pixels no longer change.</summary>
    public static Sprite FromTexture(Texture texture, string name = "Texture") =>
        new(name, new Vector2(texture.Width, texture.Height), canvas =>
        {
            if (!texture.IsDisposed)
                canvas.DrawImage(texture.Image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });

    /// <summary>Draws the picture itself, without the cache: for composing other pictures.</summary>
    public void Paint(SKCanvas canvas, SKRect target)
    {
        var saved = canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / size.X, target.Height / size.Y);
        paint(canvas);
        canvas.RestoreToCount(saved);
    }

    public Texture ToTexture(float scale = 1)
    {
        var (width, height) = (Pixels(size.X * scale), Pixels(size.Y * scale));
        return Texture.Paint(width, height, canvas => Paint(canvas, SKRect.Create(width, height)));
    }

    /// <summary>The picture as pixels of the given size. It belongs to the cache: use it in this frame only.</summary>
    public SKImage Rasterise(float pixelWidth, float pixelHeight) => RasterAt(pixelWidth, pixelHeight).Use();

    /// <summary>The cached pixels of the given size, with where their ink lies.</summary>
    /// <param name="inkOnly">For drawing only the part with ink: the rest need not be kept. See <see cref="Raster.HoldsInkOnly"/>.</param>
    internal Raster RasterAt(float pixelWidth, float pixelHeight, bool inkOnly = false)
    {
        var (width, height) = (Pixels(pixelWidth), Pixels(pixelHeight));
        foreach (var raster in _rasters)
        {
            if (raster.Width == width && raster.Height == height && raster.KeepsInkOnly == inkOnly && !raster.IsFreed)
                return raster;
        }

        // Pixels being painted on a worker are waited for: they are further on than painting them here would be. Shown at a size that
        // nothing was painted ahead for, as after the window changed its size, it lets go of what was.
        if (TakePainted(width, height, inkOnly) is { } ahead)
            return ahead;
        foreach (var (_, _, _, pixels) in _painting)
            pixels.ContinueWith(painted => painted.Result.Image.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        _painting.Clear();
        return AddRaster(PaintHere(width, height, inkOnly));
    }

    // Apart from RasterAt, whose every call, the many that find their pixels kept too, would otherwise make this lambda's closure.
    Raster PaintHere(int width, int height, bool inkOnly) => new(width, height, canvas => Paint(canvas, SKRect.Create(width, height)), inkOnly);

    /// <summary>
    /// Begins painting the pixels of a size on a worker thread, for a picture that is slow to paint, such as one that fills the screen,
    /// and that a frame is soon to show at that size: the frame takes them, waiting for the worker if it has not finished, instead of
    /// painting them itself. The pixels wait for that frame, through a change of screen that frees what nothing shows, until the sprite
    /// is shown at another size: paint ahead only what is about to be shown. On the thread that draws.
    /// </summary>
    /// <param name="inkOnly">As the one who shows them asks for them; see <see cref="RasterAt"/>.</param>
    public void PaintOnWorker(float pixelWidth, float pixelHeight, bool inkOnly = true)
    {
        var (width, height) = (Pixels(pixelWidth), Pixels(pixelHeight));
        if (Kept(width, height, inkOnly) || _painting.Exists(painting => (painting.Width, painting.Height, painting.InkOnly) == (width, height, inkOnly)))
            return;

        _painting.Add((width, height, inkOnly, Task.Run(() => Raster.PaintPixels(width, height, canvas => Paint(canvas, SKRect.Create(width, height)), inkOnly))));
    }

    /// <summary>The pixels of that size painted on a worker, as a raster of this sprite's; null if none are being painted, or it failed.</summary>
    Raster? TakePainted(int width, int height, bool inkOnly)
    {
        var index = _painting.FindIndex(painting => (painting.Width, painting.Height, painting.InkOnly) == (width, height, inkOnly));
        if (index < 0)
            return null;
        var pixels = _painting[index].Pixels;
        _painting.RemoveAt(index);
        try
        {
            var painted = pixels.GetAwaiter().GetResult();
            if (Kept(width, height, inkOnly))
            {
                painted.Image.Dispose();
                return null;
            }

            return AddRaster(new Raster(painted));
        }
        catch (Exception e)
        {
            Log.Warning($"The sprite {name} could not be painted ahead: {e.Message}");
            return null;
        }
    }

    bool Kept(int width, int height, bool inkOnly) =>
        _rasters.Exists(raster => raster.Width == width && raster.Height == height && raster.KeepsInkOnly == inkOnly && !raster.IsFreed);

    public override string ToString() => name;

    /// <summary>
    /// Grows an opaque rectangle from the middle of the pixels, a column or row at a time on each side in turn. It must reach past the
    /// middle's edges into the border on every side, so that the middle, however stretched, is opaque up to its seams.
    /// </summary>
    (Edges? Insets, bool Known) OpaqueInsetsOf(Raster made)
    {
        var (across, down) = (made.Width / size.X, made.Height / size.Y);
        var slices = new SKRectI((int)MathF.Round(border.Left * across), (int)MathF.Round(border.Top * down),
            made.Width - (int)MathF.Round(border.Right * across), made.Height - (int)MathF.Round(border.Bottom * down));
        var opaque = SKRectI.Inflate(slices, -1, -1);
        if (opaque.Width <= 0 || opaque.Height <= 0 || slices.Left < 2 || slices.Top < 2 || slices.Right > made.Width - 2 || slices.Bottom > made.Height - 2)
            return (null, false);
        if (!made.IsOpaque(opaque))
            return (null, true);

        for (var grown = true; grown;)
        {
            grown = false;
            if (opaque.Left > 0 && made.IsOpaque(new SKRectI(opaque.Left - 1, opaque.Top, opaque.Left, opaque.Bottom)))
                (opaque.Left, grown) = (opaque.Left - 1, true);
            if (opaque.Top > 0 && made.IsOpaque(new SKRectI(opaque.Left, opaque.Top - 1, opaque.Right, opaque.Top)))
                (opaque.Top, grown) = (opaque.Top - 1, true);
            if (opaque.Right < made.Width && made.IsOpaque(new SKRectI(opaque.Right, opaque.Top, opaque.Right + 1, opaque.Bottom)))
                (opaque.Right, grown) = (opaque.Right + 1, true);
            if (opaque.Bottom < made.Height && made.IsOpaque(new SKRectI(opaque.Left, opaque.Bottom, opaque.Right, opaque.Bottom + 1)))
                (opaque.Bottom, grown) = (opaque.Bottom + 1, true);
        }

        var pastSeams = opaque.Left < slices.Left && opaque.Top < slices.Top && opaque.Right > slices.Right && opaque.Bottom > slices.Bottom;
        return (pastSeams ? new Edges(opaque.Left / across, opaque.Top / down, (made.Width - opaque.Right) / across, (made.Height - opaque.Bottom) / down) : null, true);
    }

    static int Pixels(float length) => Math.Clamp((int)MathF.Round(length), 1, Raster.MaxSide);

    Raster AddRaster(Raster made)
    {
        if (_rasters.Count >= SpareRasters)
            _rasters.Find(raster => !raster.IsInUse && !raster.IsHeld)?.Free();
        _rasters.RemoveAll(raster => raster.IsFreed);
        _rasters.Add(made);
        if (FrameTally.TakesNotes)
            FrameTally.Note($"{Name} {made.Width}x{made.Height}");

        // Told from the pixels while they are in main memory: drawn on a graphics device, they move into its memory.
        if (border != default && !_opaqueKnown)
            (_opaqueInsets, _opaqueKnown) = OpaqueInsetsOf(_rasters[^1]);
        else if (border == default)
            _inkRadius ??= made.InkRadius();
        return _rasters[^1];
    }
}
