namespace Brix.Engine.Spatial;

/// <summary>The front of a shape as a height over a part of the x-y plane.</summary>
internal sealed class Relief
{
    readonly Vector3[][] _faces;
    readonly float _middle;

    public Relief(Shape surface, Bounds region)
    {
        var (min, max) = ((region.Min - region.Size / 10).AsVector2(), (region.Max + region.Size / 10).AsVector2());
        _middle = surface.Bounds.Center.Z;
        _faces = [.. surface.Solids.SelectMany(solid => solid.Triangles.Select(corner => solid.Points[corner])).Chunk(3).Where(Matters)];

        bool Matters(Vector3[] face)
        {
            var box = Bounds.Around(face);
            return Vector3.Cross(face[1] - face[0], face[2] - face[0]).Z > 0
                && Vector2.LessThanOrEqualAll(box.Min.AsVector2(), max) && Vector2.LessThanOrEqualAll(min, box.Max.AsVector2());
        }
    }

    /// <summary>The greatest z of the surface at a point; beside the surface, that of its middle.</summary>
    public float HeightAt(Vector2 point)
    {
        float? height = null;
        foreach (var face in _faces)
        {
            var (ab, ac, offset) = (face[1] - face[0], face[2] - face[0], point - face[0].AsVector2());
            var area = ab.X * ac.Y - ab.Y * ac.X;
            var u = (offset.X * ac.Y - offset.Y * ac.X) / area;
            var v = (ab.X * offset.Y - ab.Y * offset.X) / area;
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f)
                height = Math.Max(height ?? float.MinValue, face[0].Z + u * ab.Z + v * ac.Z);
        }
        return height ?? _middle;
    }
}
