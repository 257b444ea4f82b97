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
    public static bool[][] Find(IReadOnlyList<Solid> solids)
    {
        var buried = solids.Select(solid => new bool[solid.Triangles.Length / 3]).ToArray();
        var hulls = solids.Select(solid => solid.Paint.Color.A >= 1 ? Hull.Of(solid) : null).ToArray();
        for (var inner = 0; inner < solids.Count; inner++)
        {
            for (var outer = 0; outer < solids.Count; outer++)
            {
                if (hulls[outer] is { } hull && outer != inner && (solids[outer].IsOutlined || !solids[inner].IsOutlined))
                    Mark(solids[inner], hull, buried[inner]);
            }
        }
        return buried;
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

    /// <summary>The planes of a convex solid's faces, each as its outward normal and its distance from the origin.</summary>
    sealed class Hull(Bounds bounds, (Vector3 Normal, float Offset)[] planes, float margin)
    {
        /// <summary>The hull of a convex solid; null for one that is not, or that is too thin to hold anything.</summary>
        public static Hull? Of(Solid solid)
        {
            var bounds = solid.Bounds;
            var size = bounds.Size;
            var margin = 1e-3f * size.Length();
            if (Math.Min(size.X, Math.Min(size.Y, size.Z)) <= 4 * margin)
                return null;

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
                if (!seen.Add(((int)MathF.Round(normal.X * 1e4f), (int)MathF.Round(normal.Y * 1e4f), (int)MathF.Round(normal.Z * 1e4f),
                    (int)MathF.Round(offset / margin))))
                    continue;
                foreach (var point in solid.Points)
                {
                    if (Vector3.Dot(normal, point) > offset + margin)
                        return null;
                }
                planes.Add((normal, offset));
            }
            return planes.Count < 4 ? null : new Hull(bounds, [.. planes], margin);
        }

        /// <summary>Whether the point lies inside, and not merely on the surface.</summary>
        public bool Holds(Vector3 point)
        {
            if (Vector3.Min(point, bounds.Min) != bounds.Min || Vector3.Max(point, bounds.Max) != bounds.Max)
                return false;
            foreach (var (normal, offset) in planes)
            {
                if (Vector3.Dot(normal, point) > offset - margin)
                    return false;
            }
            return true;
        }
    }
}
