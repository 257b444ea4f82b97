using SkiaSharp;

namespace Brix.Desktop.Windowing;

/// <summary>
/// The parts of the window's picture that the last frames shown drew again, from which the part that a frame must copy to the
/// window's buffer follows: what changed since the frame that the buffer still holds.
/// </summary>
internal sealed class RecentAreas
{
    // Drivers keep two or three buffers; one that is older than this is copied whole.
    const int Kept = 4;

    // The latest first; null where a frame drew all of the picture.
    readonly List<SKRectI?> _areas = [];

    /// <summary>What a frame that drew <paramref name="drawn"/> must copy, into a buffer that holds the frame shown <paramref name="age"/> frames ago.</summary>
    /// <returns>Null for the whole picture.</returns>
    public SKRectI? ToCopy(SKRectI? drawn, int age)
    {
        if (age < 1 || age - 1 > _areas.Count || drawn is not { } copied)
            return null;
        for (var i = 0; i < age - 1; i++)
        {
            if (_areas[i] is not { } since)
                return null;
            copied = SKRectI.Union(copied, since);
        }

        return copied;
    }

    public void Shown(SKRectI? drawn)
    {
        _areas.Insert(0, drawn);
        if (_areas.Count > Kept)
            _areas.RemoveAt(Kept);
    }
}
