/*
 * Gathers the points of a flat line from a caller, from SVG path data or from a regular figure,
 * and cuts polygons into triangles. Every route ends in the constructor, which drops repeated
 * points and works out whether the line is closed, so the factories close a figure just by
 * repeating its first point. Triangulate expects counter-clockwise input, which CounterClockwise
 * supplies.
 */
using Brix.Engine.Animation;
using SkiaSharp;

namespace Brix.Engine.Spatial;

/// <summary>A flat line of points, y up: the outline of an extruded shape or the profile of a lathed one.</summary>
public sealed class Contour
{
    const int StepsPerCurve = 6;

    public Contour(IEnumerable<Vector2> points)
    {
        var distinct = new List<Vector2>();
        foreach (var point in points)
        {
            // Only neighbours are compared, so a line may pass through the same place twice.
            if (distinct.Count == 0 || !Coincide(point, distinct[^1]))
                distinct.Add(point);
        }
        // A closed line does not store its end again: four corners followed by the first one give
        // four points and IsClosed true.
        IsClosed = distinct.Count > 2 && Coincide(distinct[0], distinct[^1]);
        Points = IsClosed ? distinct[..^1] : distinct;
    }

    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Whether the line returned to its start.</summary>
    public bool IsClosed { get; }

    /// <summary>Reads one figure of SVG path data, such as "M0 0 L4 0 Q6 5 0 9", but with y up.</summary>
    public static implicit operator Contour(string pathData)
    {
        using var path = SKPath.ParseSvgPathData(pathData) ?? throw new FormatException($"'{pathData}' is not path data.");
        using var segments = path.CreateRawIterator();
        var points = new List<Vector2>();
        var raw = new SKPoint[4];
        for (var verb = segments.Next(raw); verb != SKPathVerb.Done; verb = segments.Next(raw))
        {
            // For all verbs but a move, the first point is where the pen already stands and is in
            // the list, so a line adds only p[1]. A quadratic curve is a conic of weight 1.
            var p = Array.ConvertAll(raw, point => new Vector2(point.X, point.Y));
            points.AddRange(verb switch
            {
                SKPathVerb.Move or SKPathVerb.Close when points.Count > 0 => [points[0]],
                SKPathVerb.Move => [p[0]],
                SKPathVerb.Line => [p[1]],
                SKPathVerb.Quad => Conic(p, 1),
                SKPathVerb.Conic => Conic(p, segments.ConicWeight()),
                _ => new BezierPath(p, StepsPerCurve + 2).Flatten(),
            });
        }
        return new Contour(points);
    }

    public static Contour Ellipse(float width, float height, int sides = 20) =>
        Around(sides, _ => new Vector2(width, height) / 2);

    /// <summary>A regular polygon with a corner at the top.</summary>
    public static Contour Polygon(int sides, float radius) => Around(sides, _ => new Vector2(radius));

    /// <summary>
    /// Even steps, the first at the top, are tips and odd ones notches; five tips make ten points.
    /// </summary>
    public static Contour Star(int tips, float outerRadius, float innerRadius) =>
        Around(2 * tips, i => new Vector2(i % 2 == 0 ? outerRadius : innerRadius));

    /// <summary>Completes a half outline with its mirror image about x = 0.</summary>
    public static Contour Symmetric(Contour half) =>
        new(half.Points.Concat(half.Points.Reverse().Select(point => point with { X = -point.X })));

    /// <summary>The points, running counter-clockwise.</summary>
    internal Vector2[] CounterClockwise()
    {
        // The sum is twice the signed area, counting the edge from the last point to the first
        // even if the line is open. It is negative for a clockwise line.
        var area = Points.Select((point, i) => Cross(point, Points[(i + 1) % Points.Count])).Sum();
        return area < 0 ? [.. Points.Reverse()] : [.. Points];
    }

    /// <summary>Cuts a counter-clockwise polygon into triangles, always clipping the corner with the shortest cut.</summary>
    internal static int[] Triangulate(Vector2[] polygon)
    {
        var left = Enumerable.Range(0, polygon.Length).ToList();
        var triangles = new List<int>();
        while (left.Count >= 3)
        {
            // If no corner passes, FirstOrDefault gives 0 and that corner is clipped regardless.
            // Each pass thus removes one corner, the loop ends, and n points give n - 2 triangles.
            var ear = Enumerable.Range(0, left.Count).OrderBy(CutLength).FirstOrDefault(IsEar);
            triangles.AddRange((ReadOnlySpan<int>)[Corner(ear - 1), Corner(ear), Corner(ear + 1)]);
            left.RemoveAt(ear);
        }
        return [.. triangles];

        // Adding the count lets -1 wrap to the last corner left.
        int Corner(int i) => left[(i + left.Count) % left.Count];

        float CutLength(int i) => Vector2.DistanceSquared(polygon[Corner(i - 1)], polygon[Corner(i + 1)]);

        bool IsEar(int i)
        {
            var (a, b, c) = (polygon[Corner(i - 1)], polygon[Corner(i)], polygon[Corner(i + 1)]);
            // An ear turns left and has no other corner in it or on its edges. Corners are told
            // apart by position, so another point at the same place as a, b or c does not block
            // it.
            return Cross(b - a, c - b) > 0 && !left.Select(other => polygon[other]).Any(p =>
                p != a && p != b && p != c && Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0);
        }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool Coincide(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-8f;

    /// <summary>
    /// Starts at the top and runs counter-clockwise: with a count of 4, step 1 lies at the left.
    /// The extra last step repeats the first, which closes the line.
    /// </summary>
    static Contour Around(int count, Func<int, Vector2> radius) => new(Enumerable.Range(0, count + 1).Select(i =>
        radius(i) * new Vector2(-float.SinPi(2f * i / count), float.CosPi(2f * i / count))));

    /// <summary>
    /// Starts at step 1 because the curve's first point is already in the list; at the last step t
    /// is 1, which gives p[2].
    /// </summary>
    static IEnumerable<Vector2> Conic(Vector2[] p, float weight) => Enumerable.Range(1, StepsPerCurve).Select(step =>
    {
        var t = (float)step / StepsPerCurve;
        var (a, b, c) = ((1 - t) * (1 - t), 2 * weight * t * (1 - t), t * t);
        return (a * p[0] + b * p[1] + c * p[2]) / (a + b + c);
    });
}
