namespace Brix.Engine.Spatial;

/// <summary>Shows a shape at its node. The nearest <see cref="Ui.SpatialLayer"/> above draws it.</summary>
public sealed class ShapeRenderer(Shape shape) : Component
{
    Shape _shape = shape;

    // The meshes it draws, held here: a shape keeps its meshes only while something else holds them.
    Mesh? _mesh;
    Mesh? _coarseMesh;

    public Shape Shape
    {
        get => _shape;
        set
        {
            if (value != _shape)
                (_shape, _mesh, _coarseMesh) = (value, null, null);
        }
    }

    /// <summary>The shape's mesh, drawn where the shape is not shown small.</summary>
    internal Mesh Mesh => _mesh ??= _shape.Mesh;

    /// <summary>Multiplies the shape's colours; with an alpha below 1 the shape is translucent and has no outline.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A flat colour laid over the shape as far as its alpha says: a hit flash, a silhouette.</summary>
    public Color Flash { get; set; } = Color.Clear;

    /// <summary>The box round the shape, in the node's own space.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The corners of the box round the mesh on the screen, in pixels, where the window last drew them and where they are now.</summary>
    internal Vector2[]? DrawnCorners { get; set; }

    internal Vector2[]? SeenCorners { get; set; }

    /// <summary>
    /// The box round its vertices on the screen, in pixels, with its ink, where the window last drew it and where it is now, where
    /// these were found; else the box round <see cref="DrawnCorners"/> or <see cref="SeenCorners"/> stands for it.
    /// </summary>
    internal SkiaSharp.SKRectI? DrawnBox { get; set; }

    internal SkiaSharp.SKRectI? SeenBox { get; set; }

    /// <summary>The hash of its mesh and colours where the window last drew it, and now.</summary>
    internal ulong DrawnLook { get; set; }

    internal ulong SeenLook { get; set; }

    internal ModelDraw DrawAt(in Matrix4x4 world) => new(Mesh, world, Tint, Flash);

    /// <summary>Draws the shape with the triangles its size on the screen needs.</summary>
    internal ModelDraw DrawAt(in Matrix4x4 world, float pixelsPerUnit) => new(MeshAt(pixelsPerUnit), world, Tint, Flash);

    /// <summary>The mesh that <see cref="Spatial.Shape.MeshAt"/> gives, held while it is the one drawn.</summary>
    internal Mesh MeshAt(float pixelsPerUnit)
    {
        var (fine, mesh) = (Mesh, _shape.MeshAt(pixelsPerUnit));
        if (mesh != fine)
            _coarseMesh = mesh;
        return mesh;
    }
}
