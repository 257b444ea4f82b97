using System.Collections;

namespace Brix.Engine.Effects;

/// <summary>Measures how much of a rectangle has been rubbed, on a grid, so that it needs no drawing.</summary>
internal sealed class ScratchMask
{
    const int Cells = 64;

    readonly BitArray _rubbed = new(Cells * Cells);
    int _count;

    public float Share => (float)_count / (Cells * Cells);

    public void Rub(Rect area, Vector2 from, Vector2 to, float radius)
    {
        var stroke = to - from;
        for (var i = 0; i < _rubbed.Length; i++)
        {
            var offset = area.Min + area.Size * new Vector2(i % Cells + 0.5f, i / Cells + 0.5f) / Cells - from;
            var along = Maths.Clamp01(Vector2.Dot(offset, stroke) / Math.Max(stroke.LengthSquared(), 1e-6f));
            if (_rubbed[i] || Vector2.Distance(offset, along * stroke) > radius)
                continue;
            _rubbed[i] = true;
            _count++;
        }
    }
}
