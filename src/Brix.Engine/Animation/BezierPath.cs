namespace Brix.Engine.Animation;

/// <summary>A chain of cubic Bézier curves: curve k runs from control point 3k to control point 3k + 3.</summary>
public sealed class BezierPath(IEnumerable<Vector2> controlPoints, int segmentsPerCurve)
{
    readonly Vector2[] _points = [.. controlPoints];

    /// <summary>How many straight segments stand for each curve where the chain is drawn as a line.</summary>
    public int SegmentsPerCurve { get; } = segmentsPerCurve;

    public int CurveCount => Math.Max(0, (_points.Length - 1) / 3);

    /// <summary>The point on a curve at <paramref name="t"/>, which is clamped to 0..1.</summary>
    public Vector2 PointAt(int curve, float t)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(curve);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(curve, CurveCount);
        t = Math.Clamp(t, 0, 1);
        var s = 1 - t;
        var p = _points.AsSpan(3 * curve);
        return s * s * s * p[0] + 3 * s * s * t * p[1] + 3 * s * t * t * p[2] + t * t * t * p[3];
    }

    /// <summary>The whole chain as a line of <see cref="SegmentsPerCurve"/> straight segments a curve.</summary>
    public IEnumerable<Vector2> Flatten() => Flatten(SegmentsPerCurve);

    /// <summary>The whole chain as a line of straight segments.</summary>
    public IEnumerable<Vector2> Flatten(int segmentsPerCurve)
    {
        for (var curve = 0; curve < CurveCount; curve++)
        {
            for (var step = curve == 0 ? 0 : 1; step <= segmentsPerCurve; step++)
                yield return PointAt(curve, (float)step / segmentsPerCurve);
        }
    }
}
