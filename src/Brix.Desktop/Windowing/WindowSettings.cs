namespace Brix.Desktop.Windowing;

public sealed record WindowSettings(string Title)
{
    /// <summary>The size in points. When not given, the window is as tall as the display comfortably allows.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Draws without any display, for taking pictures.</summary>
    public bool Offscreen { get; init; }
}
