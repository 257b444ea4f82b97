/*
 * Keeps colour stops sorted by position and blends the two neighbours of the position asked for.
 */
namespace Brix.Engine.Scene;

/// <summary>Colours along a line from 0 to 1.</summary>
public sealed class Gradient
{
    readonly (float At, Color Color)[] _stops;

    public Gradient(params (float At, Color Color)[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        // The sort is stable, so stops at one position keep their given order and make a hard
        // edge.
        _stops = [.. stops.OrderBy(stop => stop.At)];
    }

    /// <summary>Evenly spaced colours.</summary>
    public Gradient(params Color[] colors) : this([.. colors.Select((color, i) => (i / Math.Max(1f, colors.Length - 1), color))])
    {
    }

    public IReadOnlyList<(float At, Color Color)> Stops => _stops;

    public Color Evaluate(float at)
    {
        // Before the first stop, InverseLerp clamps to 0 and gives its colour.
        for (var i = 1; i < _stops.Length; i++)
        {
            if (at < _stops[i].At)
                return Color.Lerp(_stops[i - 1].Color, _stops[i].Color, Maths.InverseLerp(_stops[i - 1].At, _stops[i].At, at));
        }

        return _stops[^1].Color;
    }
}
