/*
 * Build takes the faces and boxes of all solids, adds each solid's ink shell and coloured surface,
 * then adds a strip for each line where faces of two differently coloured solids cross, and hands
 * the lot to a Mesh. The steps append to the same vertex and index lists, so indices are offset by
 * the count of vertices already there. The lists are not emptied, so a builder serves for one
 * mesh.
 */
namespace Brix.Engine.Spatial;

/// <summary>
/// Turns solids into a mesh. The outline has two sources: an inside-out copy of each solid, which the renderer swells so that it
/// shows round the silhouette, and a strip along every seam where two solids cut through each other.
/// </summary>
internal sealed class MeshBuilder
{
    // Faces that meet at more than about 50 degrees keep a hard edge.
    const float CreaseCosine = 0.64f;

    readonly List<MeshVertex> _vertices = [];
    readonly List<int> _indices = [];

    public Mesh Build(Solid[] solids)
    {
        var faces = Array.ConvertAll(solids, Face.AllOf);
        var bounds = Array.ConvertAll(solids, solid => solid.Bounds);
        // Sorts indices, not solids, because faces and bounds follow the original order. Opaque
        // solids come before translucent ones in the index list.
        var order = Enumerable.Range(0, solids.Length).OrderByDescending(i => solids[i].Paint.Color.A).ToList();
        foreach (var i in order)
            AddSolid(solids[i], faces[i]);

        for (var later = 1; later < solids.Length; later++)
        {
            for (var earlier = 0; earlier < later; earlier++)
            {
                // Each pair is met once. The thinner ink wins, so a solid without ink has no
                // seams, nor do two solids of the same colour.
                var (a, b) = (solids[earlier].Paint, solids[later].Paint);
                var ink = Math.Min(a.Ink, b.Ink);
                if (ink > 0 && a.Color != b.Color && bounds[earlier].Touches(bounds[later]))
                    AddSeam(Within(faces[earlier], bounds[later]), Within(faces[later], bounds[earlier]), ink);
            }
        }

        var whole = bounds.Aggregate(Bounds.Empty, (all, one) => all.Including(one));
        return new Mesh([.. _vertices], [.. _indices], whole, solids.Any(solid => solid.Paint.Color.A < 1));
    }

    /// <summary>
    /// Drops faces that cannot reach the other solid, since AddSeam tries every remaining face
    /// against every other.
    /// </summary>
    static Face[] Within(Face[] faces, Bounds bounds) => Array.FindAll(faces, face => face.Bounds.Touches(bounds));

    void AddSolid(Solid solid, Face[] faces)
    {
        var (points, triangles, paint) = solid;
        // For each point, the normals of the faces that use it and their angles there. Points
        // count as shared only by index, not by position.
        var meeting = Array.ConvertAll(points, _ => new List<(Vector3 Normal, float Angle)>(6));
        for (var i = 0; i < triangles.Length; i++)
            meeting[triangles[i]].Add((faces[i / 3].Normal, faces[i / 3].AngleAt(i % 3)));

        if (paint.Ink > 0)
        {
            var first = _vertices.Count;
            // A zero direction with a limit of -1 lets every face through, so each point has one
            // normal and the shell does not tear open at hard edges when swollen.
            for (var i = 0; i < points.Length; i++)
                _vertices.Add(new MeshVertex(points[i], Average(meeting[i], Vector3.Zero, -1), Vector4.One, 0, 0, paint.Ink, default));
            // Reversing the whole list turns each triangle's winding round. Enumerable.Reverse
            // leaves the array itself as it was for the loop below.
            _indices.AddRange(Enumerable.Reverse(triangles).Select(corner => first + corner));
        }

        var color = new Vector4(paint.Color.R, paint.Color.G, paint.Color.B, paint.Color.A);
        var shared = new Dictionary<(int Corner, Vector3 Normal), int>();
        for (var i = 0; i < triangles.Length; i++)
        {
            var corner = triangles[i];
            var normal = Average(meeting[corner], faces[i / 3].Normal, CreaseCosine);
            // Corners share a vertex only if their normals are equal too. A cube's faces meet at
            // 90 degrees, cosine 0, below the crease limit, so each of its 8 points becomes 3
            // vertices.
            if (shared.TryAdd((corner, normal), _vertices.Count))
                _vertices.Add(new MeshVertex(points[corner], normal, color, paint.Gloss, paint.Glow, 0, default));
            _indices.Add(shared[(corner, normal)]);
        }
    }

    static Vector3 Average(List<(Vector3 Normal, float Angle)> faces, Vector3 like, float minCosine)
    {
        var sum = Vector3.Zero;
        foreach (var (normal, angle) in faces)
        {
            // Weighting by angle keeps the way a flat face is cut from mattering: two triangles
            // with 45 degrees each count as much as one with 90.
            if (Vector3.Dot(normal, like) >= minCosine)
                sum += normal * angle;
        }
        // Normals that cancel out, or a face without area, leave no direction to normalize, so up
        // stands in.
        return sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : Vector3.UnitY;
    }

    void AddSeam(Face[] these, Face[] those, float ink)
    {
        foreach (var one in these)
        {
            foreach (ref readonly var other in those.AsSpan())
            {
                if (!one.Bounds.Touches(other.Bounds) || one.Cut(other) is not var (from, to))
                    continue;
                var first = _vertices.Count;
                // The normal holds the direction of the seam here, not that of a surface. Two
                // vertices lie at each end, and Side tells them apart: X is the side of the line,
                // Y is -1 at the start and 1 at the end.
                var corner = new MeshVertex(from, Vector3.Normalize(to - from), Vector4.One, 0, 0, ink, default);
                _vertices.Add(corner with { Side = new Vector2(1, -1) });
                _vertices.Add(corner with { Side = new Vector2(1, 1), Position = to });
                _vertices.Add(corner with { Side = new Vector2(-1, 1), Position = to });
                _vertices.Add(corner with { Side = new Vector2(-1, -1) });
                _indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }
    }

    readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, Bounds Bounds)
    {
        Vector3 this[int corner] => (corner % 3) switch { 0 => A, 1 => B, _ => C };

        public static Face[] AllOf(Solid solid) =>
        [
            .. solid.Triangles.Select(corner => solid.Points[corner]).Chunk(3)
                .Select(p => new Face(p[0], p[1], p[2], Unit(Vector3.Cross(p[1] - p[0], p[2] - p[0])), Bounds.Around(p))),
        ];

        /// <summary>
        /// Rounding can take the product of two unit vectors just past 1, where Acos would give
        /// NaN.
        /// </summary>
        public float AngleAt(int corner) =>
            MathF.Acos(Math.Clamp(Vector3.Dot(Unit(this[corner + 1] - this[corner]), Unit(this[corner + 2] - this[corner])), -1, 1));

        /// <summary>The line that two faces have in common: this one's crossing of the other's plane, trimmed to the other's edges.</summary>
        public (Vector3 From, Vector3 To)? Cut(in Face other)
        {
            Span<Vector3> ends = stackalloc Vector3[2];
            var found = 0;
            for (var i = 0; i < 3; i++)
            {
                // Signed distances from the other's plane. Going round a triangle the sign changes
                // twice or not at all, so two ends are enough. With 3 here and -1 there, the
                // crossing lies 3/4 along the edge.
                var (here, there) = (Vector3.Dot(this[i] - other.A, other.Normal), Vector3.Dot(this[i + 1] - other.A, other.Normal));
                if (here > 0 != there > 0)
                    ends[found++] = Vector3.Lerp(this[i], this[i + 1], here / (here - there));
            }
            if (found < 2)
                return null;

            for (var i = 0; i < 3; i++)
            {
                // Points into the other triangle from this edge, whichever way it is wound,
                // because its normal comes from the same corner order.
                var inward = Vector3.Cross(other.Normal, other[i + 1] - other[i]);
                var (start, end) = (Vector3.Dot(ends[0] - other[i], inward), Vector3.Dot(ends[1] - other[i], inward));
                if (start < 0 && end < 0)
                    return null;
                // Moves the end that lies outside onto the edge: with start -1 and end 3, the
                // start moves a quarter of the way.
                if (start < 0 || end < 0)
                    ends[start < 0 ? 0 : 1] = Vector3.Lerp(ends[0], ends[1], start / (start - end));
            }
            // Pieces no longer than 0.001 are dropped, as AddSeam needs a direction from them.
            return Vector3.DistanceSquared(ends[0], ends[1]) > 1e-6f ? (ends[0], ends[1]) : null;
        }

        /// <summary>
        /// Gives zero for a vector with hardly any length, where normalizing could yield NaN. A
        /// face without area thus has a zero normal and cuts nothing.
        /// </summary>
        static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 1e-20f ? Vector3.Normalize(vector) : Vector3.Zero;
    }
}
