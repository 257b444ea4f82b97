using Brix.Engine.Animation;

namespace Brix.Engine.Spatial;

public sealed partial class Shape
{
    /// <summary>A sphere round the origin.</summary>
    public static Shape Sphere(float radius) => Capsule(radius, 2 * radius);

    /// <summary>An ellipsoid of this full size round the origin.</summary>
    public static Shape Ellipsoid(float width, float height, float depth)
    {
        var largest = Math.Max(width, Math.Max(height, depth));
        return Sphere(largest / 2).Scale(width / largest, height / largest, depth / largest);
    }

    /// <summary>An upright capsule round the origin. The height includes both caps.</summary>
    public static Shape Capsule(float radius, float height) => Cylinder(radius, Math.Max(height, 2 * radius), radius);

    /// <summary>An upright cylinder round the origin, its rims rounded by <paramref name="round"/>.</summary>
    public static Shape Cylinder(float radius, float height, float round = 0, int sides = 0) => Remembered(() =>
    {
        var rim = Math.Min(round, Math.Min(radius, height / 2));
        var upper = Quarter(rim, SidesFor(rim) / 4).Select(p => p + new Vector2(radius - rim, height / 2 - rim)).ToList();
        return Lathe(new Contour(Enumerable.Reverse(upper).Select(p => p with { Y = -p.Y }).Concat(upper)), sides);
    });

    /// <summary>A cone that stands on the origin, cut off flat when it has a top radius. Few sides make a pyramid.</summary>
    public static Shape Cone(float radius, float height, float topRadius = 0, int sides = 0) =>
        Lathe(new Contour([new(radius, 0), new(topRadius, height)]), sides);

    /// <summary>The upper half of a sphere, standing on the origin.</summary>
    public static Shape Dome(float radius) => Remembered(() => Lathe(new Contour(Quarter(radius, SidesFor(radius) / 4))));

    /// <summary>A ring that lies flat round the origin. The radius is measured to the middle of its thickness.</summary>
    public static Shape Torus(float radius, float thickness) => Remembered(() =>
    {
        var section = Contour.Ellipse(thickness, thickness, SidesFor(thickness / 2)).Points;
        return Lathe(new Contour(section.Append(section[0]).Select(p => p with { X = p.X + radius })));
    });

    /// <summary>A box round the origin, its edges rounded by <paramref name="round"/>.</summary>
    public static Shape Box(float width, float height, float depth, float round = 0) => Remembered(() => Box(new Vector3(width, height, depth) / 2, round));

    static Shape Box(Vector3 half, float round)
    {
        round = Math.Clamp(round, 0, 0.99f * Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var core = half - new Vector3(round);
        var arc = round == 0 ? [Vector2.Zero] : Quarter(1, SidesFor(round) / 4).ToList();
        var upper = arc.Select(p => Ring(Math.Max(p.X, 0.01f) * round, core.Z + p.Y * round)).ToList();
        var lower = Enumerable.Reverse(upper).Select(ring => Array.ConvertAll(ring, p => p with { Z = -p.Z }));
        var fan = Enumerable.Range(1, upper[0].Length - 2).SelectMany(i => new[] { 0, i, i + 1 });
        return new Shape([Solid.Loft([.. lower, .. upper], cap: [.. fan])]);

        Vector3[] Ring(float radius, float z) =>
        [
            .. arc.Select(p => new Vector3(core.X + radius * p.X, core.Y + radius * p.Y, z)),
            .. arc.Select(p => new Vector3(-core.X - radius * p.Y, core.Y + radius * p.X, z)),
            .. arc.Select(p => new Vector3(-core.X - radius * p.X, -core.Y - radius * p.Y, z)),
            .. arc.Select(p => new Vector3(core.X + radius * p.Y, -core.Y - radius * p.X, z)),
        ];
    }

    /// <summary>
    /// Turns a profile (x the radius, y the height) about the y axis. Open ends are capped; a closed profile makes a ring.
    /// </summary>
    public static Shape Lathe(Contour profile, int sides = 0) => Remembered(() =>
    {
        var points = profile.Points;
        if (!profile.IsClosed)
            points = new Contour([points[0] with { X = 0 }, .. points, points[^1] with { X = 0 }]).Points;
        var circle = Contour.Polygon(sides > 0 ? sides : SidesFor(points.Max(p => p.X)), 1).Points;
        var rings = points.Select(p =>
            p.X < 1e-4f ? [new(0, p.Y, 0)] : circle.Select(c => new Vector3(c.X * p.X, p.Y, c.Y * p.X)).ToArray());
        return new Shape([Solid.Loft([.. rings], profile.IsClosed)]);
    });

    /// <summary>
    /// Gives an outline in the x-y plane a depth, half to each side. A bevel slopes both faces down to the rim over that width.
    /// </summary>
    public static Shape Extrude(Contour outline, float depth, float bevel = 0)
    {
        var rim = outline.CounterClockwise();
        if (rim.Length < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var face = rim.Select((point, i) => point + bevel * Inward(i)).ToArray();
        var rimDepth = Math.Max(depth / 2 - bevel, depth / 10);
        Vector3[][] rings = bevel > 0
            ? [Ring(face, -depth / 2), Ring(rim, -rimDepth), Ring(rim, rimDepth), Ring(face, depth / 2)]
            : [Ring(rim, -depth / 2), Ring(rim, depth / 2)];
        return new Shape([Solid.Loft(rings, cap: Contour.Triangulate(rim))]);

        static Vector3[] Ring(Vector2[] points, float z) => Array.ConvertAll(points, point => new Vector3(point, z));

        Vector2 Inward(int i)
        {
            var before = Vector2.Normalize(rim[i] - rim[(i + rim.Length - 1) % rim.Length]);
            var after = Vector2.Normalize(rim[(i + 1) % rim.Length] - rim[i]);
            var mitre = (before + after) / Math.Max(1 + Vector2.Dot(before, after), 0.25f);
            return new Vector2(-mitre.Y, mitre.X);
        }
    }

    /// <summary>
    /// A round-ended tube along a smooth line through the knots: a limb, horn, tail, bow or eyebrow. Radius 0 makes a point.
    /// </summary>
    public static Shape Tube(params (float X, float Y, float Z, float Radius)[] knots)
    {
        if (knots.Length < 2)
            throw new ArgumentException("A tube needs at least two knots.", nameof(knots));
        return Remembered(() => TubeAlong(knots));
    }

    static Shape TubeAlong((float X, float Y, float Z, float Radius)[] knots)
    {
        var spine = Spline(Array.ConvertAll(knots, knot => new Vector4(knot.X, knot.Y, knot.Z, knot.Radius)));
        var circle = Contour.Polygon(SidesFor(knots.Max(knot => knot.Radius)), 1).Points;
        var cap = Quarter(1, circle.Count / 4).ToList();
        var rings = new List<Vector3[]>();
        var side = Vector3.Normalize(new Vector3(0.013f, 0.007f, 1));
        for (var i = 0; i < spine.Count; i++)
        {
            var (centre, radius) = (spine[i].AsVector3(), Math.Max(spine[i].W, 0.02f));
            var ahead = Vector3.Normalize((spine[Math.Min(i + 1, spine.Count - 1)] - spine[Math.Max(i - 1, 0)]).AsVector3());
            side = Vector3.Normalize(side - ahead * Vector3.Dot(side, ahead));
            var up = Vector3.Cross(ahead, side);
            var slices = i == 0 ? Enumerable.Reverse(cap).Select(p => p with { Y = -p.Y }) : i == spine.Count - 1 ? cap : [Vector2.UnitX];
            foreach (var slice in slices)
            {
                var middle = centre + ahead * slice.Y * radius;
                rings.Add(slice.X == 0 ? [middle] : [.. circle.Select(c => middle + (side * c.X + up * c.Y) * slice.X * radius)]);
            }
        }
        return new Shape([Solid.Loft(rings)]);
    }

    // Enough sides to look round at the size heroes are shown, where a unit is about five pixels.
    static int SidesFor(float radius) => 4 * Math.Clamp((int)MathF.Round(2.3f * Detail * MathF.Sqrt(radius)), 2, 10);

    static IEnumerable<Vector2> Quarter(float radius, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => radius * new Vector2(float.CosPi(0.5f * i / steps), float.SinPi(0.5f * i / steps)));

    static List<Vector4> Spline(Vector4[] knots)
    {
        var steps = knots.Length == 2 ? 1 : 4;
        var line = new List<Vector4> { knots[0] };
        for (var i = 0; i < knots.Length - 1; i++)
        {
            var (from, to) = (knots[i], knots[i + 1]);
            var leaving = i > 0 ? (to - knots[i - 1]) / 2 : to - from;
            var arriving = i + 2 < knots.Length ? (knots[i + 2] - from) / 2 : to - from;
            for (var step = 1; step <= steps; step++)
                line.Add(Curve.Hermite(from, leaving, to, arriving, (float)step / steps));
        }
        return line;
    }
}
