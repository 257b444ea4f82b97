namespace Brix.Engine.Scene;

// The rectangle. Anchors and pivot are shares of a rectangle, with (0, 0) at the bottom left. A root's anchors refer to the screen.
public sealed partial class Node
{
    Vector2 _size;
    bool _sizeIsStale = true;

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = new(0.5f);

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = new(0.5f);

    /// <summary>The point that is positioned, and about which the node turns and scales.</summary>
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = new(0.5f);

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }

    /// <summary>Where the pivot is, seen from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Moved();
        }
    }

    /// <summary>The actual size. Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (_sizeIsStale)
            {
                _size = AnchorSpan + SizeDelta;
                _sizeIsStale = false;
            }

            return _size;
        }
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The bottom-left corner, seen from the lower anchor. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner, seen from the upper anchor. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-Size * Pivot, Size);

    /// <summary>The smallest upright rectangle on the screen that holds this one.</summary>
    public Rect ScreenRect => ToScreen(Rect);

    /// <summary>Whether the node is waiting for the next layout pass.</summary>
    internal bool IsLayoutDirty { get; set; }

    /// <summary>The size that a layout last chose for sides that were left to it.</summary>
    internal Vector2 AutomaticSize { get; set; }

    Rect ParentRect => Parent?.Rect ?? Screen.Rect;

    Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : ParentRect.Size * (AnchorMax - AnchorMin);

    Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    /// <summary>The smallest upright rectangle on the screen that holds a rectangle of the node's plane.</summary>
    public Rect ToScreen(Rect local)
    {
        var matrix = ScreenMatrix;
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * local.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * local.Height);
        return new Rect(Vector2.Transform(local.Center, matrix) - size / 2, size);
    }

    public void SetSize(Axis axis, float size)
    {
        if (axis == Axis.Horizontal)
            Width = size;
        else
            Height = size;
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>
    /// Whether a screen point lies in the rectangle, however it is turned, with <paramref name="padding"/> added around it.
    /// </summary>
    public bool ContainsScreenPoint(Vector2 point, float padding = 0) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) && Rect.Shrink(-padding).Contains(Vector2.Transform(point, inverse));

    void Reshape(ref Vector2 property, Vector2 value)
    {
        if (property == value)
            return;
        property = value;
        InvalidateRect();
        Parent?.NotifyChildrenChanged();
    }

    void InvalidateRect()
    {
        _sizeIsStale = true;
        Moved();
        foreach (var child in _children)
        {
            if (child.AnchorMin != child.AnchorMax)
                child.InvalidateRect();
        }

        foreach (var component in _components)
            component.OnResized();
    }
}
