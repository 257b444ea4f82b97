namespace Brix.Engine.Ui;

/// <summary>Places the node's active children, and drives their anchors. Disabling it leaves them where they are.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutSource
{
    readonly List<Node> _items = [];

    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children go when they do not fill the room.</summary>
    public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Center;

    /// <summary>The children that take part, in order. Valid while measuring and arranging.</summary>
    protected IReadOnlyList<Node> Items => _items;

    LayoutSize ILayoutSource.Measure(Axis axis)
    {
        CollectItems();
        return Measure(axis);
    }

    internal sealed override void Apply(Axis axis)
    {
        CollectItems();
        Arrange(axis);
    }

    /// <summary>
    /// Anchors a child to the top left and puts its near edge <paramref name="offset"/> from there, rightwards or downwards.
    /// </summary>
    protected static void Place(Node child, Axis axis, float offset, float size)
    {
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SetSize(axis, size);
        child.AnchoredPosition = axis == Axis.Horizontal
            ? child.AnchoredPosition with { X = offset + size * child.Pivot.X }
            : child.AnchoredPosition with { Y = -offset - size * (1 - child.Pivot.Y) };
    }

    protected static bool IsFitted(Node child, Axis axis) => child.Get<SizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis);

    /// <summary>An automatic side stays so for as long as nobody but a layout has changed it.</summary>
    protected static bool IsAutomatic(Node child, Axis axis) =>
        child.SizeDelta[(int)axis] <= 0 || child.SizeDelta[(int)axis] == child.AutomaticSize[(int)axis]
        || LayoutElement.On(child)?.Sets(axis) == true || IsFitted(child, axis);

    /// <summary>What a child asks for: its content's size where its side is automatic, and otherwise the size it was given.</summary>
    protected static LayoutSize SizeOf(Node child, Axis axis) =>
        IsAutomatic(child, axis) ? Layout.Measure(child, axis) : new LayoutSize(child.SizeDelta[(int)axis], child.SizeDelta[(int)axis]);

    /// <summary>Places a child as <see cref="Place"/> does, and remembers an automatic side's size as the layout's own doing.</summary>
    protected static void Put(Node child, Axis axis, float offset, float size)
    {
        if (IsAutomatic(child, axis))
            child.AutomaticSize = child.AutomaticSize.WithElement((int)axis, size);
        Place(child, axis, offset, size);
    }

    /// <summary>The room that the children need, with the padding.</summary>
    protected abstract LayoutSize Measure(Axis axis);

    protected abstract void Arrange(Axis axis);

    protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    protected float InnerSize(Axis axis) => Node.Size[(int)axis] - PaddingAlong(axis);

    /// <summary>The offset at which content of this length starts, given the padding and the alignment.</summary>
    protected float StartOf(Axis axis, float length) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + (InnerSize(axis) - length) * Alignment.ToLead()[(int)axis];

    protected internal override void OnChildrenChanged() => Layout.MarkDirty(Node);

    void CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Layout.IsArrangedByParent(Node.Children[i]))
                _items.Add(Node.Children[i]);
        }
    }
}
