namespace Brix.Engine.Spatial;

/// <summary>A closed surface in one paint. Triangles share their corners, and (b - a) × (c - a) points outwards.</summary>
internal sealed record Solid(Vector3[] Points, int[] Triangles, Paint Paint)
{
    public Bounds Bounds => Bounds.Around(Points);

    /// <summary>Makes a solid from triangles that are all wound the same way, whichever way that is.</summary>
    public static Solid Closed(Vector3[] points, int[] triangles, Paint paint)
    {
        var volume = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (points[triangles[i]] - points[0], points[triangles[i + 1]] - points[0], points[triangles[i + 2]] - points[0]);
            volume += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return new Solid(points, volume < 0 ? [.. Enumerable.Reverse(triangles)] : triangles, paint);
    }

    /// <summary>Skins a row of rings. All have the same number of points, except that a ring of one point is a tip.</summary>
    public static Solid Loft(IReadOnlyList<Vector3[]> rings, bool loop = false, int[]? cap = null)
    {
        var points = new List<Vector3>();
        var starts = new int[rings.Count];
        for (var i = 0; i < rings.Count; i++)
        {
            starts[i] = points.Count;
            points.AddRange(rings[i]);
        }

        var sides = rings.Max(ring => ring.Length);
        var triangles = new List<int>();
        for (var ring = 0; ring < (loop ? rings.Count : rings.Count - 1); ring++)
        {
            for (var side = 0; side < sides; side++)
            {
                Add(Index(ring, side), Index(ring, side + 1), Index(ring + 1, side + 1));
                Add(Index(ring, side), Index(ring + 1, side + 1), Index(ring + 1, side));
            }
        }
        if (cap is not null)
        {
            triangles.AddRange(Enumerable.Reverse(cap));
            triangles.AddRange(cap.Select(corner => corner + starts[^1]));
        }
        return Closed([.. points], [.. triangles], Color.White);

        int Index(int ring, int side) => starts[ring % rings.Count] + side % rings[ring % rings.Count].Length;

        void Add(int a, int b, int c)
        {
            if (a != b && b != c && c != a)
                triangles.AddRange([a, b, c]);
        }
    }

    public Solid Warp(Func<Vector3, Vector3> move) => Closed([.. Points.Select(move)], Triangles, Paint);

    /// <summary>Splits edges until none is longer than <paramref name="longest"/>, so that the solid can bend.</summary>
    public Solid Refine(float longest)
    {
        var points = Points.ToList();
        var middles = new Dictionary<(int, int), int>();
        var triangles = new List<int>();
        for (var i = 0; i < Triangles.Length; i += 3)
            Split(Triangles[i], Triangles[i + 1], Triangles[i + 2]);
        return new Solid([.. points], [.. triangles], Paint);

        float Length(int from, int to) => Vector3.Distance(points[from], points[to]);

        void Split(int a, int b, int c)
        {
            while (Length(a, b) < Length(b, c) || Length(a, b) < Length(c, a))
                (a, b, c) = (b, c, a);
            if (!(Length(a, b) > longest))
            {
                triangles.AddRange([a, b, c]);
                return;
            }
            var edge = (Math.Min(a, b), Math.Max(a, b));
            if (!middles.TryGetValue(edge, out var middle))
            {
                middles[edge] = middle = points.Count;
                points.Add((points[a] + points[b]) / 2);
            }
            Split(a, middle, c);
            Split(middle, b, c);
        }
    }

    /// <summary>The greatest z of the surface at a point of the x-y plane, or null where the solid is not.</summary>
    public float? FrontAt(float x, float y)
    {
        float? front = null;
        for (var i = 0; i < Triangles.Length; i += 3)
        {
            var a = Points[Triangles[i]];
            var ab = Points[Triangles[i + 1]] - a;
            var ac = Points[Triangles[i + 2]] - a;
            var area = ab.X * ac.Y - ab.Y * ac.X;
            if (area <= 0)
                continue;
            var u = ((x - a.X) * ac.Y - (y - a.Y) * ac.X) / area;
            var v = (ab.X * (y - a.Y) - ab.Y * (x - a.X)) / area;
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f)
                front = Math.Max(front ?? float.MinValue, a.Z + u * ab.Z + v * ac.Z);
        }
        return front;
    }
}
