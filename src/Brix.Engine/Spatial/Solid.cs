using System.Buffers;

namespace Brix.Engine.Spatial;

/// <summary>A closed surface in one paint and with one outline. Of each triangle, (b - a) × (c - a) points outwards.</summary>
internal sealed record Solid(Vector3[] Points, Vector3[] Normals, int[] Triangles, Paint Paint)
{
    // Faces that meet at more than 50 degrees keep a hard edge.
    const float CreaseCosine = 0.64f;

    // The corners that shading tells apart, kept empty between uses so that each thread grows its table once.
    [ThreadStatic]
    static OrderedDictionary<(Vector3 Point, Vector3 Normal), bool>? t_corners;

    public Bounds Bounds => Bounds.Around(Points);

    public bool IsOutlined => !Paint.IsMarking && Paint.Color.A >= 1;

    /// <summary>Skins a row of rings. All have the same number of points, except that a ring of one point is a tip.</summary>
    /// <param name="cap">Triangles over the points of a ring, which close both ends with a flat face.</param>
    public static Solid Loft(IReadOnlyList<Vector3[]> rings, bool loop = false, int[]? cap = null)
    {
        var sides = rings.Max(ring => ring.Length);
        var spans = loop ? rings.Count : rings.Count - 1;
        var capped = cap is null ? 0 : rings[0].Length + rings[^1].Length;
        var points = new List<Vector3>(rings.Sum(ring => ring.Length) + capped);
        var starts = new int[rings.Count];
        for (var i = 0; i < rings.Count; i++)
        {
            starts[i] = points.Count;
            points.AddRange(rings[i]);
        }

        var triangles = new List<int>(6 * spans * sides + 2 * (cap?.Length ?? 0));
        for (var ring = 0; ring < spans; ring++)
        {
            for (var side = 0; side < sides; side++)
            {
                Add(Index(ring, side), Index(ring, side + 1), Index(ring + 1, side + 1));
                Add(Index(ring, side), Index(ring + 1, side + 1), Index(ring + 1, side));
            }
        }
        if (cap is not null)
        {
            triangles.AddRange(Enumerable.Reverse(cap).Select(corner => points.Count + corner));
            triangles.AddRange(cap.Select(corner => points.Count + sides + corner));
            points.AddRange([.. rings[0], .. rings[^1]]);
        }
        var solid = new Solid([.. points], [], [.. triangles], Color.White);
        return (solid.Volume() < 0 ? solid with { Triangles = [.. Enumerable.Reverse(triangles)] } : solid).Shade(CreaseCosine);

        int Index(int ring, int side) => starts[ring % rings.Count] + side % rings[ring % rings.Count].Length;

        void Add(int a, int b, int c)
        {
            if (a != b && b != c && c != a)
                triangles.AddRange((ReadOnlySpan<int>)[a, b, c]);
        }
    }

    /// <summary>One solid of several, in the paint of the first.</summary>
    public static Solid Fuse(Solid first, Solid second) => new(
        [.. first.Points, .. second.Points],
        [.. first.Normals, .. second.Normals],
        [.. first.Triangles, .. second.Triangles.Select(corner => corner + first.Points.Length)],
        first.Paint);

    /// <summary>The volume, negative if the solid is inside out.</summary>
    public float Volume()
    {
        var (volume, origin) = (0f, Points[0]);
        for (var i = 0; i < Triangles.Length; i += 3)
            volume += Vector3.Dot(Points[Triangles[i]] - origin, FaceNormal(i));
        return volume / 6;
    }

    /// <summary>Makes new normals: smooth between faces whose directions have at least this cosine, and hard between the others.</summary>
    public Solid Shade(float smoothCosine)
    {
        // The faces that meet at each point, with the angle of each there, laid out point after point in the order of the corners.
        // Shapes are shaded by the thousand as the game starts, so the working arrays are borrowed rather than made each time.
        var faces = ArrayPool<Vector3>.Shared.Rent(Triangles.Length / 3);
        var starts = ArrayPool<int>.Shared.Rent(Points.Length + 1);
        var filled = ArrayPool<int>.Shared.Rent(Points.Length);
        var meeting = ArrayPool<(Vector3 Normal, float Angle)>.Shared.Rent(Triangles.Length);
        var corners = t_corners ??= [];
        try
        {
            for (var face = 0; face < Triangles.Length / 3; face++)
                faces[face] = Unit(FaceNormal(3 * face));
            Array.Clear(starts, 0, Points.Length + 1);
            foreach (var corner in Triangles)
                starts[corner + 1]++;
            for (var point = 0; point < Points.Length; point++)
                starts[point + 1] += starts[point];
            Array.Copy(starts, filled, Points.Length);
            for (var i = 0; i < Triangles.Length; i++)
            {
                var (face, here) = (i - i % 3, Points[Triangles[i]]);
                var (next, previous) = (Points[Triangles[face + (i + 1) % 3]], Points[Triangles[face + (i + 2) % 3]]);
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Unit(next - here), Unit(previous - here)), -1, 1));
                meeting[filled[Triangles[i]]++] = (faces[face / 3], angle);
            }

            var triangles = new int[Triangles.Length];
            for (var i = 0; i < Triangles.Length; i++)
            {
                var (own, sum, at) = (faces[i / 3], Vector3.Zero, Triangles[i]);
                foreach (var (normal, angle) in meeting.AsSpan(starts[at], starts[at + 1] - starts[at]))
                    sum += Vector3.Dot(normal, own) >= smoothCosine ? normal * angle : Vector3.Zero;
                corners.TryAdd((Points[at], Unit(sum)), true, out triangles[i]);
            }
            var (points, normals) = (new Vector3[corners.Count], new Vector3[corners.Count]);
            for (var i = 0; i < corners.Count; i++)
                (points[i], normals[i]) = corners.GetAt(i).Key;
            return new Solid(points, normals, triangles, Paint);
        }
        finally
        {
            corners.Clear();
            ArrayPool<Vector3>.Shared.Return(faces);
            ArrayPool<int>.Shared.Return(starts);
            ArrayPool<int>.Shared.Return(filled);
            ArrayPool<(Vector3, float)>.Shared.Return(meeting);
        }
    }

    /// <summary>Moves every point. Normals follow by moving two tangents along, so a smooth rule gives smooth shading.</summary>
    public Solid Warp(Func<Vector3, Vector3> move)
    {
        var moved = this with { Points = [.. Points.Select(move)], Normals = new Vector3[Points.Length] };
        var isMirrored = moved.Volume() < 0;
        var step = Bounds.Size.Length() / 200;
        for (var i = 0; i < Points.Length; i++)
        {
            var u = Unit(Vector3.Cross(Normals[i], Math.Abs(Normals[i].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) * step;
            var v = Vector3.Cross(Normals[i], u);
            var normal = Unit(Vector3.Cross(move(Points[i] + u) - moved.Points[i], move(Points[i] + v) - moved.Points[i]));
            moved.Normals[i] = isMirrored ? -normal : normal;
        }
        return isMirrored ? moved with { Triangles = [.. Enumerable.Reverse(Triangles)] } : moved;
    }

    /// <summary>Splits edges until none is longer than <paramref name="longest"/>, so that the solid can bend.</summary>
    public Solid Refine(float longest) => Split((a, b) => Vector3.Distance(a, b) - longest, (_, _) => 0.5f);

    /// <summary>
    /// Cuts the triangles along upright planes this far apart, so that none of them folds over when the solid is rolled up.
    /// </summary>
    public Solid Slice(float spacing)
    {
        var (solid, bounds) = (this, Bounds);
        for (var plane = MathF.Ceiling(bounds.Min.X / spacing); plane * spacing < bounds.Max.X; plane++)
        {
            var x = plane * spacing;
            solid = solid.Split(
                (a, b) => Math.Min(x - Math.Min(a.X, b.X), Math.Max(a.X, b.X) - x) - 1e-3f, (a, b) => (x - a.X) / (b.X - a.X));
        }
        return solid;
    }

    /// <summary>
    /// The parts behind and in front of the plane of points p with p · <paramref name="normal"/> = <paramref name="offset"/>, each closed
    /// by a flat face where it was cut; null where none is.
    /// </summary>
    public (Solid? Behind, Solid? Before) Cut(Vector3 normal, float offset)
    {
        var cut = Split((a, b) => Math.Min(offset - Math.Min(Level(a), Level(b)), Math.Max(Level(a), Level(b)) - offset) - 1e-3f,
            (a, b) => (offset - Level(a)) / (Level(b) - Level(a)));
        return (cut.Side(normal, offset, behind: true), cut.Side(normal, offset, behind: false));

        float Level(Vector3 point) => Vector3.Dot(point, normal);
    }

    Solid? Side(Vector3 normal, float offset, bool behind)
    {
        float Level(Vector3 point) => Vector3.Dot(point, normal);
        bool OnPlane(Vector3 point) => Math.Abs(Level(point) - offset) < 0.01f;

        var kept = new List<int>();
        for (var i = 0; i < Triangles.Length; i += 3)
        {
            var middle = Level((Points[Triangles[i]] + Points[Triangles[i + 1]] + Points[Triangles[i + 2]]) / 3);
            if (middle < offset == behind)
                kept.AddRange(Triangles.AsSpan(i, 3));
        }
        if (kept.Count == 0)
            return null;

        // Where the surface was cut, an edge has no twin running the other way: those edges ring the holes to close. Points are
        // matched on a fine grid, since the two faces at a crease cut their edges from opposite ends.
        var edges = new HashSet<(Spot, Spot)>();
        var place = new Dictionary<Spot, Vector3>();
        for (var i = 0; i < kept.Count; i++)
        {
            var (start, end) = (Points[kept[i]], Points[kept[i - i % 3 + (i + 1) % 3]]);
            edges.Add((Spot.Of(start), Spot.Of(end)));
            place.TryAdd(Spot.Of(start), OnPlane(start) ? start + (offset - Level(start)) * normal : start);
        }
        var open = new Dictionary<Spot, Spot>();
        foreach (var (start, end) in edges)
        {
            if (start != end && !edges.Contains((end, start)) && OnPlane(place[start]) && OnPlane(place[end]))
                open.TryAdd(start, end);
        }

        var (points, normals) = (new List<Vector3>(), new List<Vector3>());
        var index = new Dictionary<int, int>();
        var triangles = kept.ConvertAll(corner =>
        {
            if (!index.TryGetValue(corner, out var at))
            {
                index[corner] = at = points.Count;
                points.Add(Points[corner]);
                normals.Add(Normals[corner]);
            }
            return at;
        });
        var facing = behind ? normal : -normal;
        while (open.Count > 0)
        {
            var ring = new List<Vector3>();
            for (var at = open.Keys.First(); open.Remove(at, out var next); at = next)
                ring.Add(place[at]);
            var centre = points.Count;
            points.Add(ring.Aggregate(Vector3.Zero, (sum, point) => sum + point) / ring.Count);
            normals.Add(facing);
            for (var i = 0; i < ring.Count; i++)
            {
                // The face runs each open edge backwards, as its twin would.
                points.AddRange((ReadOnlySpan<Vector3>)[ring[(i + 1) % ring.Count], ring[i]]);
                normals.AddRange((ReadOnlySpan<Vector3>)[facing, facing]);
                triangles.AddRange((ReadOnlySpan<int>)[points.Count - 2, points.Count - 1, centre]);
            }
        }
        return new Solid([.. points], [.. normals], [.. triangles], Paint);
    }

    static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 1e-24f ? Vector3.Normalize(vector) : Vector3.UnitY;

    /// <summary>Cuts every edge whose need is above zero, the neediest of a triangle first, at a share of its length.</summary>
    Solid Split(Func<Vector3, Vector3, float> need, Func<Vector3, Vector3, float> share)
    {
        var (points, normals) = (Points.ToList(), Normals.ToList());
        var cuts = new Dictionary<(int, int), int>();
        var triangles = new List<int>(Triangles.Length);
        for (var i = 0; i < Triangles.Length; i += 3)
            Add(Triangles[i], Triangles[i + 1], Triangles[i + 2]);
        return new Solid([.. points], [.. normals], [.. triangles], Paint);

        float Need(int from, int to) => need(points[from], points[to]);

        void Add(int a, int b, int c)
        {
            while (Need(a, b) < Need(b, c) || Need(a, b) < Need(c, a))
                (a, b, c) = (b, c, a);
            if (!(Need(a, b) > 0))
            {
                triangles.AddRange((ReadOnlySpan<int>)[a, b, c]);
                return;
            }
            var edge = (Math.Min(a, b), Math.Max(a, b));
            if (!cuts.TryGetValue(edge, out var cut))
            {
                var t = share(points[a], points[b]);
                cuts[edge] = cut = points.Count;
                points.Add(Vector3.Lerp(points[a], points[b], t));
                normals.Add(Unit(Vector3.Lerp(normals[a], normals[b], t)));
            }
            Add(a, cut, c);
            Add(cut, b, c);
        }
    }

    readonly record struct Spot(int X, int Y, int Z)
    {
        public static Spot Of(Vector3 point) =>
            new((int)MathF.Round(point.X * 1000), (int)MathF.Round(point.Y * 1000), (int)MathF.Round(point.Z * 1000));
    }

    Vector3 FaceNormal(int first) =>
        Vector3.Cross(Points[Triangles[first + 1]] - Points[Triangles[first]], Points[Triangles[first + 2]] - Points[Triangles[first]]);
}
