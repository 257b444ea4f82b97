namespace Brix.Engine.Ui;

/// <summary>
/// Lines the children up. A child keeps the size it was given. A side given as 0 is automatic: along the line it is as long as the child's
/// text or own layout, and across the line it stretches.
/// </summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    readonly List<LayoutSize> _sizes = [];

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Stretches every child across the line, whatever size it was given.</summary>
    public bool StretchChildren { get; set => Change(ref field, value); }

    /// <summary>Divides the whole length evenly among the children.</summary>
    public bool ShareEqually { get; set => Change(ref field, value); }

    float Gaps => Spacing * Math.Max(0, Items.Count - 1);

    protected override LayoutSize Measure(Axis axis)
    {
        var total = MeasureItems(axis);
        var extra = PaddingAlong(axis) + (axis == direction ? Gaps : 0);
        return new LayoutSize(total.Min + extra, total.Preferred + extra);
    }

    protected override void Arrange(Axis axis)
    {
        if (axis == direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    LayoutSize MeasureItems(Axis axis)
    {
        _sizes.Clear();
        var total = default(LayoutSize);
        for (var i = 0; i < Items.Count; i++)
        {
            var size = SizeOf(Items[i], axis);
            _sizes.Add(size);
            total = axis == direction
                ? new LayoutSize(total.Min + size.Min, total.Preferred + size.Preferred, total.Flexible + size.Flexible)
                : new LayoutSize(Math.Max(total.Min, size.Min), Math.Max(total.Preferred, size.Preferred));
        }

        return total;
    }

    void ArrangeAlong(Axis axis)
    {
        var total = MeasureItems(axis);
        var room = InnerSize(axis) - Gaps;
        var isBounded = Node.Size[(int)axis] > 0;
        var granted = isBounded && room < total.Preferred ? Maths.InverseLerp(total.Min, total.Preferred, room) : 1;
        var bonus = total.Flexible > 0 ? Math.Max(0, room - total.Preferred) / total.Flexible : 0;

        var length = ShareEqually ? room : float.Lerp(total.Min, total.Preferred, granted) + bonus * total.Flexible;
        var offset = StartOf(axis, length + Gaps);
        for (var i = 0; i < Items.Count; i++)
        {
            var (min, preferred, flexible) = _sizes[i];
            var size = ShareEqually ? room / Items.Count : float.Lerp(min, preferred, granted) + bonus * flexible;
            Put(Items[i], axis, offset, size);
            offset += size + Spacing;
        }
    }

    void ArrangeAcross(Axis axis)
    {
        var room = Node.Size[(int)axis] > 0 ? InnerSize(axis) : MeasureItems(axis).Preferred;
        for (var i = 0; i < Items.Count; i++)
        {
            var child = Items[i];
            var stretches = IsAutomatic(child, axis) && !IsFitted(child, axis) && LayoutElement.On(child)?.Limits(axis) != true;
            var size = StretchChildren || stretches ? room : SizeOf(child, axis).Preferred;
            Put(child, axis, StartOf(axis, size), size);
        }
    }
}

/// <summary>A row, from left to right; see <see cref="LinearLayout"/>.</summary>
public sealed class HorizontalLayout() : LinearLayout(Axis.Horizontal);

/// <summary>A column, from top to bottom; see <see cref="LinearLayout"/>.</summary>
public sealed class VerticalLayout() : LinearLayout(Axis.Vertical);
