using Quorrel.Logging;
using SkiaSharp;

namespace Brix.Engine.Scanning;

/// <summary>What there is to look through: the machine's cameras, and a picture that stands in for them.</summary>
public static class Cameras
{
    const int MaxSide = 2048;
    const long MaxPixels = 100_000_000;

    static StillCamera? _still;

    static Cameras() => FrameLoop.Resetting.Add(() =>
    {
        _still = null;
        Changed.Clear();
        PictureRejected.Clear();
    });

    /// <summary>Lists the machine's cameras. The host sets it.</summary>
    public static Func<IReadOnlyList<ICamera>> Hardware { get; set; } = () => [];

    /// <summary>The default camera comes first. Empty when there is neither a camera nor a picture.</summary>
    public static IReadOnlyList<ICamera> Devices => _still is null ? Hardware() : [_still, .. Hardware()];

    /// <summary>Raised when <see cref="Devices"/> has changed. A playing <see cref="CameraTexture"/> follows by itself.</summary>
    public static Signal Changed { get; } = new();

    /// <summary>Raised with the name of a file that was offered as a picture and is none.</summary>
    public static Signal<string> PictureRejected { get; } = new();

    /// <summary>Holds the picture in a file in front of the camera. Returns false when the file cannot be read as one.</summary>
    /// <param name="path">The file.</param>
    /// <param name="keep">Otherwise the picture is put away once a camera has shown it and stopped, so that it is scanned once.</param>
    public static bool ShowPicture(string path, bool keep = false)
    {
        using var picture = Decode(path);
        if (picture is null)
        {
            Log.Warning($"'{Path.GetFileName(path)}' cannot be read as a picture.");
            PictureRejected.Invoke(Path.GetFileName(path));
            return false;
        }

        ShowPicture(picture, keep);
        return true;
    }

    /// <inheritdoc cref="ShowPicture(string, bool)"/>
    public static void ShowPicture(SKImage picture, bool keep = false)
    {
        // On white, or a code with a clear background would be black on black to the reader.
        var scale = MathF.Min(1, (float)MaxSide / Math.Max(picture.Width, picture.Height));
        var size = new SKImageInfo(Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
        var frame = new SKBitmap(size);
        using (var canvas = new SKCanvas(frame))
        {
            canvas.Clear(SKColors.White);
            canvas.DrawImage(picture, size.Rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        frame.SetImmutable();
        _still = new StillCamera(frame, keep);
        Changed.Invoke();
    }

    /// <summary>Notes that a camera has shown its frames and was stopped.</summary>
    internal static void Finished(ICamera camera)
    {
        if (camera == _still && !_still.Keep)
            _still = null;
    }

    static SKImage? Decode(string path)
    {
        using var codec = File.Exists(path) ? SKCodec.Create(path) : null;
        using var bitmap = codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPixels ? null : SKBitmap.Decode(codec);
        return bitmap is null ? null : SKImage.FromBitmap(bitmap);
    }

    sealed class StillCamera(SKBitmap picture, bool keep) : ICamera, ICameraFeed
    {
        public bool Keep => keep;
        public string Name => "Picture";
        public bool IsFrontFacing => false;
        public bool IsStill => true;

        public ICameraFeed Open(int width, int height) => this;

        public SKImage TakeFrame() => SKImage.FromBitmap(picture);

        public void Dispose()
        {
        }
    }
}
