namespace Brix.Engine.Animation;

/// <summary>
/// The node that a track drives: a node or component itself, "" for the animator's own node, a slash path from there,
/// or the name of a node anywhere below it. A track whose node is missing does nothing.
/// </summary>
public readonly record struct ClipTarget(string? Name, Node? Node)
{
    public static implicit operator ClipTarget(string name) => new(name, null);

    public static implicit operator ClipTarget(Node node) => new(null, node);

    public static implicit operator ClipTarget(Component component) => new(null, component.Node);

    internal Node? Resolve(Node root) => Node ?? (string.IsNullOrEmpty(Name) ? root : root.Find(Name) ?? root.FindDeep(Name));
}
