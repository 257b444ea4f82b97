using System.Diagnostics;
using SkiaSharp;

namespace Brix.Engine.Resources;

/// <summary>A drawing turned into pixels for one size on the screen. It is freed when it has not been shown for a while.</summary>
internal sealed class Raster
{
    public const int MaxSide = 4096;
    internal const int FramesKept = 900;

    static readonly List<Raster> _live = [];
    static long _frame;

    long _lastUsed = _frame;
    SKImage? _image;
    bool _isOnDevice;
    int _holds;

    /// <summary>Pictures of fewer pixels are kept whole: what leaving out their clear parts would spare is not worth a copy.</summary>
    const int InkOnlyFrom = 1 << 17;

    /// <summary>Transparent pixels kept round the ink.</summary>
    const int InkMargin = 2;

    /// <param name="keepsInkOnly">
    /// Whether only the part with ink is kept, which is then all that <see cref="Use"/> gives, for those that draw only that part.
    /// </param>
    public Raster(int width, int height, Action<SKCanvas> paint, bool keepsInkOnly = false)
        : this(PaintPixels(width, height, paint, keepsInkOnly))
    {
    }

    /// <summary>Takes in pixels painted by <see cref="PaintPixels"/>, perhaps on another thread; on the thread that draws.</summary>
    public Raster(Painted painted)
    {
        (Width, Height, KeepsInkOnly) = (painted.Width, painted.Height, painted.KeepsInkOnly);
        (_image, Ink, HoldsInkOnly, IsOpaqueWhole) = (painted.Image, painted.Ink, painted.HoldsInkOnly, painted.IsOpaqueWhole);
        _live.Add(this);
    }

    /// <summary>The pixels of a raster, with where their ink lies, before the raster takes them in.</summary>
    public sealed record Painted(int Width, int Height, bool KeepsInkOnly, SKImage Image, SKRectI Ink, bool HoldsInkOnly, bool IsOpaqueWhole = false);

    /// <summary>Paints the pixels of a raster. It touches nothing shared, so that any thread may paint what a frame will show.</summary>
    public static Painted PaintPixels(int width, int height, Action<SKCanvas> paint, bool keepsInkOnly)
    {
        var whole = Paint(width, height, paint);
        var ink = InkOf(whole);
        if (ink == SKRectI.Create(width, height))
            return new Painted(width, height, keepsInkOnly, whole, ink, HoldsInkOnly: false, IsOpaqueWhole: IsOpaqueWholly(whole));
        if (!keepsInkOnly || width * height < InkOnlyFrom || ink.IsEmpty)
            return new Painted(width, height, keepsInkOnly, whole, ink, HoldsInkOnly: false);

        var part = Part(whole, ink);
        whole.Dispose();
        return new Painted(width, height, keepsInkOnly, part, ink, HoldsInkOnly: true);
    }

    /// <summary>
    /// The part of the pixels that is not wholly transparent, with a small margin; empty if there is none. Drawing only this part
    /// shows the same, and spares the device the empty rest: a sheet of a landscape is mostly sky, a glow or a badge has corners.
    /// </summary>
    public SKRectI Ink { get; }

    /// <summary>Whether every one of its pixels is wholly opaque, as a picture of a backdrop is: it hides all that lies under it.</summary>
    public bool IsOpaqueWhole { get; }

    /// <summary>Whether it was asked to keep only the part with ink.</summary>
    public bool KeepsInkOnly { get; }

    /// <summary>Whether the pixels kept are only those of <see cref="Ink"/>, which leaves out much of a large whole.</summary>
    public bool HoldsInkOnly { get; }

    /// <summary>The number of frames drawn so far.</summary>
    public static long Frame => _frame;

    public int Width { get; }

    public int Height { get; }

    public bool IsFreed => _image is null;

    /// <summary>Whether the pixels can be read here: they are neither freed nor moved into a graphics device's memory.</summary>
    public bool IsInMainMemory => _image is not null && !_isOnDevice;

    /// <summary>Whether it was drawn in this frame or the one before.</summary>
    public bool IsInUse => _frame - _lastUsed <= 1;

    /// <summary>Whether something that will show it later keeps it from being freed; see <see cref="Hold"/>.</summary>
    public bool IsHeld => _holds > 0;

    public static SKImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        var start = Stopwatch.GetTimestamp();
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        paint(surface.Canvas);
        var image = surface.Snapshot();
        FrameTally.Add(Tallied.PicturesPainted);
        FrameTally.Add(Tallied.PicturePixels, (long)width * height);
        FrameTally.Add(Tallied.PictureMicroseconds, (long)Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        return image;
    }

    static SKImage Part(SKImage image, SKRectI part)
    {
        var pixels = new SKBitmap(new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, part.Left, part.Top);
        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    static SKRectI InkOf(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return SKRectI.Create(image.Width, image.Height);

        // Premultiplied: a pixel that is wholly transparent is zero in every channel.
        var (width, height) = (pixels.Width, pixels.Height);
        var all = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        int top = 0, bottom = height - 1;
        while (top < height && all.Slice(top * stride, width).IndexOfAnyExcept(0u) < 0)
            top++;
        if (top == height)
            return SKRectI.Empty;
        while (all.Slice(bottom * stride, width).IndexOfAnyExcept(0u) < 0)
            bottom--;

        var (left, right) = (width - 1, 0);
        for (var y = top; y <= bottom && (left > 0 || right < width - 1); y++)
        {
            var row = all.Slice(y * stride, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
        }

        var ink = SKRectI.Intersect(new SKRectI(left - InkMargin, top - InkMargin, right + 1 + InkMargin, bottom + 1 + InkMargin), SKRectI.Create(width, height));

        // A part is worth drawing apart only where much is left out.
        return ink.Width * ink.Height * 4 < width * height * 3 ? ink : SKRectI.Create(width, height);
    }

    /// <summary>
    /// How far from the middle its ink lies at most, with its width and its height each counted as one, and a pixel more round it for
    /// the smoothing of a scaled picture: round ink, such as rays or a glow, lies within half of one, however it is turned. Null once the
    /// pixels are freed or on a graphics device.
    /// </summary>
    public float? InkRadius()
    {
        using var pixels = IsInMainMemory ? _image!.PeekPixels() : null;
        if (pixels is null)
            return null;

        var (left, top) = HoldsInkOnly ? (Ink.Left, Ink.Top) : (0, 0);
        var (middleX, middleY) = (Width / 2f, Height / 2f);
        var all = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        var farthest = 0f;
        for (var y = 0; y < pixels.Height; y++)
        {
            // What lies farthest from the middle in a row is its first or its last pixel with ink, at its outer corner.
            var row = all.Slice(y * stride, pixels.Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            var last = row.LastIndexOfAnyExcept(0u);
            var across = Math.Max(Math.Abs(left + first - 1 - middleX), Math.Abs(left + last + 2 - middleX)) / Width;
            var down = Math.Max(Math.Abs(top + y - 1 - middleY), Math.Abs(top + y + 2 - middleY)) / Height;
            farthest = Math.Max(farthest, across * across + down * down);
        }

        return MathF.Sqrt(farthest);
    }

    /// <summary>Whether every pixel of the part is wholly opaque; false once the pixels are freed or on a graphics device.</summary>
    public bool IsOpaque(SKRectI part)
    {
        using var pixels = _image?.PeekPixels();
        return pixels is not null && IsOpaque(pixels, part);
    }

    static bool IsOpaqueWholly(SKImage image)
    {
        using var pixels = image.PeekPixels();
        return pixels is not null && IsOpaque(pixels, SKRectI.Create(pixels.Width, pixels.Height));
    }

    static bool IsOpaque(SKPixmap pixels, SKRectI part)
    {
        if (part.Left < 0 || part.Top < 0 || part.Right > pixels.Width || part.Bottom > pixels.Height)
            return false;

        // Premultiplied: an opaque pixel has the whole of its top byte.
        var all = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        for (var y = part.Top; y < part.Bottom; y++)
        {
            foreach (var pixel in all.Slice(y * stride + part.Left, part.Width))
            {
                if (pixel < 0xFF000000)
                    return false;
            }
        }

        return true;
    }

    /// <summary>Counts a drawn frame, and now and then frees what is no longer shown.</summary>
    public static void NextFrame()
    {
        if (++_frame % 60 != 0)
            return;
        foreach (var raster in _live)
        {
            if (raster._holds == 0 && _frame - raster._lastUsed > FramesKept)
                raster.Free();
        }

        _live.RemoveAll(static raster => raster.IsFreed);
    }

    /// <summary>Frees all that nothing holds, as when the screen that showed them is gone; what is shown next is painted anew.</summary>
    public static void FreeUnheld()
    {
        foreach (var raster in _live)
        {
            if (raster._holds == 0)
                raster.Free();
        }

        _live.RemoveAll(static raster => raster.IsFreed);
    }

    public SKImage Use()
    {
        _lastUsed = _frame;
        return _image ?? throw new ObjectDisposedException(nameof(Raster));
    }

    /// <summary>
    /// The pixels to draw on <paramref name="canvas"/>, in this frame only. The first time they are drawn on a graphics device, they
    /// move into the device's memory and the copy in main memory is let go: the device would otherwise keep a copy of its own beside
    /// it for as long as they live, which with a driver that draws in software is a second copy in main memory.
    /// </summary>
    public SKImage UseOn(SKCanvas canvas)
    {
        var image = Use();
        if (_isOnDevice)
        {
            // A canvas that draws in software cannot read the device's memory; one that draws nothing need not.
            if (canvas is SKNoDrawCanvas || canvas.Context is not null)
                return image;
            FrameTally.Add(Tallied.PicturesReadBack);
            return image.ToRasterImage(ensurePixelData: true);
        }

        if (canvas.Context is not GRContext device || image.ToTextureImage(device) is not { } moved)
            return image;
        image.Dispose();
        (_image, _isOnDevice) = (moved, true);
        FrameTally.Add(Tallied.PicturesMoved);
        return moved;
    }

    /// <summary>Keeps the pixels however long they go unused, until as many releases as holds.</summary>
    public void Hold() => _holds++;

    public void Release() => _holds--;

    public void Free()
    {
        _image?.Dispose();
        _image = null;
    }
}
