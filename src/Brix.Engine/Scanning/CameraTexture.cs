using SkiaSharp;

namespace Brix.Engine.Scanning;

/// <summary>
/// The live picture of the default camera. While it plays it follows changes of <see cref="Cameras.Devices"/>; with no device it simply
/// gets no frames. Frames arrive upright and unmirrored.
/// </summary>
public sealed class CameraTexture(int requestedWidth, int requestedHeight)
{
    /// <summary>The side of the blank picture that is shown until the first frame. It is clear, so that what lies behind shows through.</summary>
    public const int BlankSide = 16;

    ICamera? _camera;
    ICameraFeed? _feed;
    long _updatedFrame = -1;
    bool _hasShownFrames;

    /// <summary>Give this to a raw image. It stays the same object while its pixels change.</summary>
    public Texture Texture { get; } = new(Blank());

    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public bool IsPlaying { get; private set; }
    public bool DidUpdateThisFrame => _updatedFrame == Time.Frame;

    /// <summary>Whether the frames are those of a picture held still before the camera, which are all the same.</summary>
    public bool ShowsStill => _camera is { IsStill: true };
    public int VideoRotationAngle => 0;
    public bool VideoVerticallyMirrored => false;

    /// <summary>Only remembered: desktop cameras focus by themselves.</summary>
    public Vector2? AutoFocusPoint { get; set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        FrameLoop.Animating.Add(TakeFrame);
        FrameLoop.Resetting.Add(Stop);
        Cameras.Changed.Add(OpenDefault);
        OpenDefault();
    }

    /// <summary>Keeps the camera on and the last frame showing.</summary>
    public void Pause()
    {
        IsPlaying = false;
        FrameLoop.Animating.Remove(TakeFrame);
        Cameras.Changed.Remove(OpenDefault);
    }

    /// <summary>Switches the camera off and blanks the picture.</summary>
    public void Stop()
    {
        Pause();
        FrameLoop.Resetting.Remove(Stop);
        Close();
    }

    /// <summary>A copy of the current frame, as <see cref="QrCodes.Decode"/> takes it.</summary>
    public byte[] GetPixels() => Texture.GetPixels();

    static SKImage Blank() => Raster.Paint(BlankSide, BlankSide, canvas => canvas.Clear(SKColors.Transparent));

    void OpenDefault()
    {
        var wanted = Cameras.Devices.FirstOrDefault();
        if (Equals(wanted, _camera))
            return;
        Close();
        (_camera, _feed) = (wanted, wanted?.Open(requestedWidth, requestedHeight));
    }

    void Close()
    {
        _feed?.Dispose();
        if (_hasShownFrames)
            Cameras.Finished(_camera!);
        (_camera, _feed, _hasShownFrames, _updatedFrame) = (null, null, false, -1);
        Texture.SetImage(Blank());
    }

    void TakeFrame()
    {
        if (_feed?.TakeFrame() is not { } frame)
            return;
        Texture.SetImage(frame);
        (_updatedFrame, _hasShownFrames) = (Time.Frame, true);
    }
}
