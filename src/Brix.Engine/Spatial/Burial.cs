namespace Brix.Engine.Spatial;

/// <summary>
/// Finds the triangles of a shape that lie wholly inside another of its solids, where no view can see them: the back of an eye
/// pressed into a head, the end of an arm inside its shoulder. Leaving them out saves the driver their setting up.
/// </summary>
/// <remarks>
/// Only convex solids are taken to bury, so that three corners inside mean the whole triangle is. An outlined triangle is buried only
/// by an outlined solid, which covers its part code as well as its colour; a marking writes no code, so what it covers must stay.
/// </remarks>
internal static class Burial
{

    internal static bool[][] Find(IReadOnlyList<Solid> solids)
    {
        var buried = solids.Select(solid => new bool[solid.Triangles.Length / 3]).ToArray();
        var bounds = solids.Select(solid => solid.Bounds).ToArray();
        var hulls = new Lazy<Hull?>[solids.Count];
        for (var i = 0; i < solids.Count; i++)
        {
            var solid = solids[i];
            hulls[i] = new(() => solid.Paint.Color.A >= 1 ? Hull.Of(solid) : null, LazyThreadSafetyMode.None);
        }

        for (var inner = 0; inner < solids.Count; inner++)
        {
            for (var outer = 0; outer < solids.Count; outer++)
            {
                var covers = solids[outer].IsOutlined || !solids[inner].IsOutlined;
                if (outer != inner && covers && Overlap(bounds[inner], bounds[outer]) && hulls[outer].Value is { } hull)
                    Mark(solids[inner], hull, buried[inner]);
            }
        }
        return buried;

        static bool Overlap(Bounds a, Bounds b)
        {
            var low = Vector3.Max(a.Min, b.Min);
            return low == Vector3.Min(low, Vector3.Min(a.Max, b.Max));
        }
    }

    static void Mark(Solid solid, Hull hull, bool[] buried)
    {
        var inside = new sbyte[solid.Points.Length];
        for (var triangle = 0; triangle < buried.Length; triangle++)
        {
            if (!buried[triangle])
                buried[triangle] = Holds(3 * triangle) && Holds(3 * triangle + 1) && Holds(3 * triangle + 2);
        }

        bool Holds(int corner)
        {
            var point = solid.Triangles[corner];
            if (inside[point] == 0)
                inside[point] = hull.Holds(solid.Points[point]) ? (sbyte)1 : (sbyte)-1;
            return inside[point] > 0;
        }
    }

    /// <summary>
    /// The planes of a convex solid's faces, as columns of their outward normals and of how far inside each a point must lie: tested
    /// a vector of planes at a time, for a hero's solids number in the hundreds.
    /// </summary>
    sealed class Hull
    {
        static readonly int _lanes = Vector<float>.Count;

        readonly Bounds _bounds;
        readonly float[] _x, _y, _z, _within;

        Hull(Bounds bounds, List<(Vector3 Normal, float Within)> planes)
        {
            _bounds = bounds;
            var length = (planes.Count + _lanes - 1) / _lanes * _lanes;
            (_x, _y, _z, _within) = (new float[length], new float[length], new float[length], new float[length]);
            Array.Fill(_within, float.PositiveInfinity);
            for (var i = 0; i < planes.Count; i++)
                (_x[i], _y[i], _z[i], _within[i]) = (planes[i].Normal.X, planes[i].Normal.Y, planes[i].Normal.Z, planes[i].Within);
        }

        /// <summary>The hull of a convex solid; null for one that is not, or that is too thin to hold anything.</summary>
        public static Hull? Of(Solid solid)
        {
            var bounds = solid.Bounds;
            var size = bounds.Size;
            var margin = 1e-3f * size.Length();
            if (Math.Min(size.X, Math.Min(size.Y, size.Z)) <= 4 * margin)
                return null;

            var corners = Columns([.. solid.Points.Distinct()]);
            var planes = new List<(Vector3, float)>();
            var seen = new HashSet<(int, int, int, int)>();
            for (var i = 0; i < solid.Triangles.Length; i += 3)
            {
                var (a, b, c) =
                    (solid.Points[solid.Triangles[i]], solid.Points[solid.Triangles[i + 1]], solid.Points[solid.Triangles[i + 2]]);
                var cross = Vector3.Cross(b - a, c - a);
                if (cross.LengthSquared() < 1e-12f * size.LengthSquared() * size.LengthSquared())
                    continue;
                var normal = Vector3.Normalize(cross);
                var offset = Vector3.Dot(normal, a);
                var key = ((int)MathF.Round(normal.X * 1e4f), (int)MathF.Round(normal.Y * 1e4f), (int)MathF.Round(normal.Z * 1e4f),
                    (int)MathF.Round(offset / margin));
                if (!seen.Add(key))
                    continue;
                if (Highest(corners, normal) > offset + margin)
                    return null;
                planes.Add((normal, offset - margin));
            }
            return planes.Count < 4 ? null : new Hull(bounds, planes);
        }

        /// <summary>Whether the point lies inside, and not merely on the surface.</summary>
        public bool Holds(Vector3 point)
        {
            if (Vector3.Min(point, _bounds.Min) != _bounds.Min || Vector3.Max(point, _bounds.Max) != _bounds.Max)
                return false;
            var (x, y, z) = (new Vector<float>(point.X), new Vector<float>(point.Y), new Vector<float>(point.Z));
            for (var i = 0; i < _within.Length; i += _lanes)
            {
                var height = new Vector<float>(_x, i) * x + new Vector<float>(_y, i) * y + new Vector<float>(_z, i) * z;
                if (Vector.GreaterThanAny(height, new Vector<float>(_within, i)))
                    return false;
            }
            return true;
        }

        // The points as columns, filled up to a whole number of vectors with the first.
        static (float[] X, float[] Y, float[] Z) Columns(Vector3[] points)
        {
            var length = (points.Length + _lanes - 1) / _lanes * _lanes;
            var (x, y, z) = (new float[length], new float[length], new float[length]);
            for (var i = 0; i < length; i++)
            {
                var point = points[Math.Min(i, points.Length - 1)];
                (x[i], y[i], z[i]) = (point.X, point.Y, point.Z);
            }
            return (x, y, z);
        }

        static float Highest((float[] X, float[] Y, float[] Z) points, Vector3 normal)
        {
            var (x, y, z) = (new Vector<float>(normal.X), new Vector<float>(normal.Y), new Vector<float>(normal.Z));
            var highest = new Vector<float>(float.MinValue);
            for (var i = 0; i < points.X.Length; i += _lanes)
            {
                var height = new Vector<float>(points.X, i) * x + new Vector<float>(points.Y, i) * y + new Vector<float>(points.Z, i) * z;
                highest = Vector.Max(highest, height);
            }
            var top = float.MinValue;
            for (var lane = 0; lane < _lanes; lane++)
                top = Math.Max(top, highest[lane]);
            return top;
        }
    }
}
