namespace Brix.Engine.Spatial;

/// <summary>Shows a shape at its node. The nearest <see cref="Ui.SpatialLayer"/> above draws it.</summary>
public sealed class ShapeRenderer(Shape shape) : Component
{
    public Shape Shape { get; set; } = shape;

    /// <summary>Multiplies the shape's colours; with an alpha below 1 the shape is translucent and has no outline.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A flat colour laid over the shape as far as its alpha says: a hit flash, a silhouette.</summary>
    public Color Flash { get; set; } = Color.Clear;

    /// <summary>The box round the shape, in the node's own space.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The corners of the box round the mesh on the screen, in pixels, where the window last drew them and where they are now.</summary>
    internal Vector2[]? DrawnCorners { get; set; }

    internal Vector2[]? SeenCorners { get; set; }

    /// <summary>The hash of its mesh and colours where the window last drew it, and now.</summary>
    internal ulong DrawnLook { get; set; }

    internal ulong SeenLook { get; set; }

    internal ModelDraw DrawAt(in Matrix4x4 world) => new(Shape.Mesh, world, Tint, Flash);

    /// <summary>Draws the shape with the triangles its size on the screen needs.</summary>
    internal ModelDraw DrawAt(in Matrix4x4 world, float pixelsPerUnit) => new(Shape.MeshAt(pixelsPerUnit), world, Tint, Flash);
}
