namespace Brix.Engine.Animation;

/// <summary>Something about a node that clips can drive, as up to four numbers.</summary>
internal sealed class AnimatedProperty(KeyMode mode, Func<Node, Vector4> read, Action<Node, Vector4> write)
{
    // Anchored rather than local, so that a parent that changes size is not mistaken for code moving the node.
    public static readonly AnimatedProperty Position = new(
        KeyMode.Offset,
        node => new Vector4(node.AnchoredPosition, node.LocalPosition.Z, 0),
        (node, value) =>
        {
            node.LocalPosition = node.LocalPosition with { Z = value.Z };
            node.AnchoredPosition = value.AsVector2();
        });

    public static readonly AnimatedProperty Rotation =
        new(KeyMode.Offset, node => node.WrittenEulerAngles.AsVector4(), (node, value) => node.LocalEulerAngles = value.AsVector3());

    public static readonly AnimatedProperty Scale =
        new(KeyMode.Factor, node => node.LocalScale.AsVector4(), (node, value) => node.LocalScale = value.AsVector3());

    public static readonly AnimatedProperty Size =
        new(KeyMode.Offset, node => node.SizeDelta.AsVector4(), (node, value) => node.SizeDelta = value.AsVector2());

    public static readonly AnimatedProperty Active =
        new(KeyMode.Switch, node => new Vector4(node.ActiveSelf ? 1 : 0), (node, value) => node.SetActive(value.X > 0));

    public KeyMode Mode => mode;

    public Vector4 Read(Node node) => read(node);

    public void Write(Node node, Vector4 value) => write(node, value);
}

/// <summary>How the value of a key relates to the value that the property has at rest.</summary>
internal enum KeyMode
{
    Offset,
    Factor,
    Absolute,

    /// <summary>Absolute, and never blended.</summary>
    Switch,
}
