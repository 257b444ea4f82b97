namespace Brix.Engine.Spatial;

/// <summary>Builds the node tree of a model: named joints that carry rigid shapes and further joints.</summary>
public static class Joint
{
    /// <summary>A joint at a place in its parent, with a shape modelled round that place.</summary>
    public static Node At(string name, (float X, float Y, float Z) place, Shape? shape = null, params ReadOnlySpan<Node?> children)
    {
        var node = new Node(name, children) { LocalPosition = new Vector3(place.X, place.Y, place.Z) };
        if (shape is not null)
            node.Add(new ShapeRenderer(shape));
        return node;
    }

    /// <summary>A node that shows this shape.</summary>
    public static Node ToNode(this Shape shape, string name = "Shape") => At(name, default, shape);

    /// <summary>Sets the angles that a joint has at rest.</summary>
    public static Node Turned(this Node joint, float x = 0, float y = 0, float z = 0)
    {
        joint.LocalEulerAngles = new Vector3(x, y, z);
        return joint;
    }
}
