using SkiaSharp;

namespace Brix.Engine.Scanning;

/// <summary>A camera that is plugged in.</summary>
public interface ICamera
{
    string Name { get; }
    bool IsFrontFacing { get; }

    /// <summary>A picture rather than a lens: it shows one frame, over and over.</summary>
    bool IsStill => false;

    /// <summary>Starts it in the mode nearest to the size. Null, with a log line, when it cannot be started.</summary>
    ICameraFeed? Open(int width, int height);
}

/// <summary>A running camera.</summary>
public interface ICameraFeed : IDisposable
{
    /// <summary>The newest frame, upright, if one has come since the last call. The caller owns it.</summary>
    SKImage? TakeFrame();
}
