namespace Brix.Engine.Ui;

/// <summary>How an <see cref="AspectFitter"/> arrives at its shape.</summary>
public enum AspectMode
{
    FitInParent,
    CoverParent,
    WidthSetsHeight,
    HeightSetsWidth,
}

/// <summary>Keeps the node at a ratio of width to height.</summary>
public sealed class AspectFitter : LayoutController
{
    public AspectMode Mode { get; set => Change(ref field, value); }

    public float Ratio { get; set => Change(ref field, value); } = 1;

    internal override void Apply(Axis axis)
    {
        if (!float.IsFinite(Ratio) || Ratio <= 0)
            return;

        if (Mode == AspectMode.WidthSetsHeight)
        {
            Node.Height = Node.Width / Ratio;
        }
        else if (Mode == AspectMode.HeightSetsWidth)
        {
            Node.Width = Node.Height * Ratio;
        }
        else
        {
            // Stretched anchors make a change of the parent's size come back here.
            (Node.AnchorMin, Node.AnchorMax, Node.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
            var room = Node.Parent?.Size ?? Screen.Size;
            var width = Mode == AspectMode.FitInParent ? Math.Min(room.X, room.Y * Ratio) : Math.Max(room.X, room.Y * Ratio);
            Node.Size = new Vector2(width, width / Ratio);
        }
    }
}
