namespace Hexlume.Views.Utilities;

/// <summary>
/// Centres its children in one row while they fit, and otherwise lowers every second one into a zig-zag that keeps neighbours' centres
/// the same distance apart.
/// </summary>
public sealed class TwoLineFitterLayout : LayoutGroup
{
    public float DistanceBetweenCenters { get; set => Change(ref field, value); }

    /// <summary>The width left over when the children stand in one row; negative when they do not fit.</summary>
    float Spare => InnerSize(Axis.Horizontal) - (Items[0].Width + Items[^1].Width) / 2 - DistanceBetweenCenters * (Items.Count - 1);

    float Step => Items.Count > 1 ? Math.Max(0, DistanceBetweenCenters + Math.Min(0, Spare) / (Items.Count - 1)) : DistanceBetweenCenters;

    float Lowered => MathF.Sqrt(DistanceBetweenCenters * DistanceBetweenCenters - Step * Step);

    protected override LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal || Items.Count == 0)
            return new LayoutSize(0, 0, Flexible: axis == Axis.Horizontal ? 1 : 0);
        float height = Items.Max(item => item.Height) + Lowered + Padding.Vertical;
        return new LayoutSize(height, height, Flexible: 1);
    }

    protected override void Arrange(Axis axis) => CalculatePositions(axis);

    /// <summary>Centres each child a step after the one before it, and lowers every second one when they do not fit in one row.</summary>
    void CalculatePositions(Axis axis)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            float centre = Padding.Left + (Items.Count > 1 ? Math.Max(0, Spare) : Spare) / 2 + Items[0].Width / 2 + i * Step;
            if (axis == Axis.Horizontal)
                Place(item, axis, centre - item.Width / 2, item.Width);
            else
                Place(item, axis, Padding.Top + (i % 2 == 1 ? Lowered : 0), item.Height);
        }
    }
}
