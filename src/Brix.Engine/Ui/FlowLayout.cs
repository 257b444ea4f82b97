namespace Brix.Engine.Ui;

/// <summary>
/// Lines the children up from left to right, each at its preferred size, and starts a new line below wherever the next one would not
/// fit the width. Its height is that of the lines, each as tall as its tallest child; a child stands in the middle of its line.
/// </summary>
public sealed class FlowLayout : LayoutGroup
{
    readonly List<(int First, int Count, float Height)> _lines = [];

    public float Spacing { get; set => Change(ref field, value); }

    public float LineSpacing { get; set => Change(ref field, value); }

    protected override LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            float widest = 0, all = 0;
            foreach (var item in Items)
            {
                var width = SizeOf(item, axis).Preferred;
                (widest, all) = (Math.Max(widest, width), all + width);
            }

            all += Spacing * Math.Max(0, Items.Count - 1);
            return new LayoutSize(widest + Padding.Horizontal, all + Padding.Horizontal);
        }

        Break();
        var height = _lines.Sum(line => line.Height) + LineSpacing * Math.Max(0, _lines.Count - 1) + Padding.Vertical;
        return new LayoutSize(height, height);
    }

    protected override void Arrange(Axis axis)
    {
        Break();
        var top = Padding.Top;
        foreach (var (first, count, height) in _lines)
        {
            var left = Padding.Left;
            for (var i = first; i < first + count; i++)
            {
                var item = Items[i];
                var size = SizeOf(item, axis).Preferred;
                if (axis == Axis.Horizontal)
                    Put(item, axis, left, size);
                else
                    Put(item, axis, top + (height - size) / 2, size);
                left += SizeOf(item, Axis.Horizontal).Preferred + Spacing;
            }

            top += height + LineSpacing;
        }
    }

    /// <summary>Splits the children into lines at the present width; with no width yet, all stand in one line.</summary>
    void Break()
    {
        _lines.Clear();
        var room = Node.Width > 0 ? InnerSize(Axis.Horizontal) : float.PositiveInfinity;
        var (first, used, height) = (0, 0f, 0f);
        for (var i = 0; i < Items.Count; i++)
        {
            var width = SizeOf(Items[i], Axis.Horizontal).Preferred;
            if (i > first && used + Spacing + width > room)
            {
                _lines.Add((first, i - first, height));
                (first, used, height) = (i, 0, 0);
            }

            used += (i > first ? Spacing : 0) + width;
            height = Math.Max(height, SizeOf(Items[i], Axis.Vertical).Preferred);
        }

        if (Items.Count > first)
            _lines.Add((first, Items.Count - first, height));
    }
}
