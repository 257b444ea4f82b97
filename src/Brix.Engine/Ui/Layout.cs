namespace Brix.Engine.Ui;

/// <summary>How much room something needs, would like, and what share of any more it takes, along one axis.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0);

/// <summary>A component that knows how large its node's content is. Heights are asked for after widths have been settled.</summary>
public interface ILayoutSource
{
    LayoutSize Measure(Axis axis);
}

/// <summary>Runs the layouts whose inputs have changed: before a frame is drawn, or at once on demand.</summary>
public static class Layout
{
    /// <summary>Layouts that keep resizing each other are left for the next frame after this many rounds.</summary>
    const int MaxRounds = 8;

    static readonly List<Node> _dirty = [];
    static readonly List<Node> _roots = [];
    static Node? _rebuilding;

    /// <summary>Notes that something that the node's layout, or its parent's, depends on has changed.</summary>
    public static void MarkDirty(Node node)
    {
        if (node.IsLayoutDirty || (_rebuilding is not null && RootOf(node) == _rebuilding))
            return;
        node.IsLayoutDirty = true;
        _dirty.Add(node);
    }

    /// <summary>
    /// Lays out the node, all below it and the layouts it is part of, so that sizes and positions can be read in this call.
    /// </summary>
    public static void RebuildNow(Node node)
    {
        RebuildBelow(RootOf(node));
        Flush();
    }

    /// <summary>Brings every active layout up to date.</summary>
    public static void Flush()
    {
        for (var round = 0; round < MaxRounds && _dirty.Count > 0 && _rebuilding is null; round++)
        {
            foreach (var node in _dirty)
            {
                node.IsLayoutDirty = false;
                var root = RootOf(node);
                if (!node.ActiveInHierarchy)
                    KeptReady.LayoutChanged(node);
                else if (root.Get<LayoutController>() is not null && !_roots.Contains(root))
                    _roots.Add(root);
            }

            _dirty.Clear();
            _roots.Sort(static (a, b) => a.Depth - b.Depth);
            foreach (var root in _roots)
                Rebuild(root);
            _roots.Clear();
        }
    }

    /// <summary>What the node's content asks for, with its <see cref="LayoutElement"/> applied.</summary>
    public static LayoutSize Measure(Node node, Axis axis)
    {
        var size = default(LayoutSize);
        foreach (var component in node.Components)
        {
            if (component is not ILayoutSource source || !component.Enabled)
                continue;
            var measured = source.Measure(axis);
            if (measured.Preferred >= size.Preferred)
                size = measured;
        }

        return LayoutElement.On(node)?.Override(size, axis) ?? size;
    }

    /// <summary>Lays out a subtree, active or not, without asking its parent.</summary>
    internal static void RebuildBelow(Node node, bool isArranged = false)
    {
        if (!isArranged && node.Get<LayoutController>() is not null)
            Rebuild(node);
        for (var i = 0; i < node.Children.Count; i++)
            RebuildBelow(node.Children[i], IsArrangedByParent(node.Children[i]));
    }

    internal static bool IsArrangedByParent(Node node) =>
        node.ActiveSelf && node.Parent?.Get<LayoutGroup>() is { Enabled: true } && LayoutElement.On(node)?.IgnoreLayout != true;

    internal static void Reset() => _dirty.Clear();

    static Node RootOf(Node node) => IsArrangedByParent(node) ? RootOf(node.Parent!) : node;

    static void Rebuild(Node root)
    {
        FrameTally.Add(Tallied.Layouts);
        var outer = _rebuilding;
        _rebuilding = root;
        Faults.Guard(root, static node =>
        {
            Apply(node, Axis.Horizontal);
            Apply(node, Axis.Vertical);
        });
        _rebuilding = outer;
    }

    static void Apply(Node node, Axis axis)
    {
        foreach (var component in node.Components)
        {
            if (component is LayoutController { Enabled: true } fitter and not LayoutGroup)
                fitter.Apply(axis);
        }

        if (node.Get<LayoutGroup>() is not { Enabled: true } group)
            return;
        group.Apply(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (IsArrangedByParent(node.Children[i]))
                Apply(node.Children[i], axis);
        }
    }
}
