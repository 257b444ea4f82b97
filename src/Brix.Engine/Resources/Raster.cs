using SkiaSharp;

namespace Brix.Engine.Resources;

/// <summary>A drawing turned into pixels for one size on the screen. It is freed when it has not been shown for a while.</summary>
internal sealed class Raster
{
    public const int MaxSide = 4096;
    const int FramesKept = 900;

    static readonly List<Raster> _live = [];
    static long _frame;

    long _lastUsed = _frame;
    SKImage? _image;

    public Raster(int width, int height, Action<SKCanvas> paint)
    {
        (Width, Height) = (width, height);
        _image = Paint(width, height, paint);
        _live.Add(this);
    }

    /// <summary>The number of frames drawn so far.</summary>
    public static long Frame => _frame;

    public int Width { get; }

    public int Height { get; }

    public bool IsFreed => _image is null;

    /// <summary>Whether it was drawn in this frame or the one before.</summary>
    public bool IsInUse => _frame - _lastUsed <= 1;

    public static SKImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        paint(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>Counts a drawn frame, and now and then frees what is no longer shown.</summary>
    public static void NextFrame()
    {
        if (++_frame % 60 != 0)
            return;
        foreach (var raster in _live)
        {
            if (_frame - raster._lastUsed > FramesKept)
                raster.Free();
        }

        _live.RemoveAll(static raster => raster.IsFreed);
    }

    public SKImage Use()
    {
        _lastUsed = _frame;
        return _image ?? throw new ObjectDisposedException(nameof(Raster));
    }

    public void Free()
    {
        _image?.Dispose();
        _image = null;
    }
}
