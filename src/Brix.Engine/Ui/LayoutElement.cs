namespace Brix.Engine.Ui;

/// <summary>
/// Tells the parent's layout how to size this node. Along an axis with any value set, the node's own size no longer counts.
/// </summary>
public sealed class LayoutElement : LayoutComponent
{
    public bool IgnoreLayout { get; set => Change(ref field, value); }

    public float? MinWidth { get; set => Change(ref field, value); }

    public float? MinHeight { get; set => Change(ref field, value); }

    public float? PreferredWidth { get; set => Change(ref field, value); }

    public float? PreferredHeight { get; set => Change(ref field, value); }

    /// <summary>Caps the preferred width, so that a long text wraps while a short one keeps its own width.</summary>
    public float? MaxWidth { get; set => Change(ref field, value); }

    public float? FlexibleWidth { get; set => Change(ref field, value); }

    public float? FlexibleHeight { get; set => Change(ref field, value); }

    internal static LayoutElement? On(Node node) => node.Get<LayoutElement>() is { Enabled: true } element ? element : null;

    internal bool Sets(Axis axis) =>
        Limits(axis) || (axis == Axis.Horizontal ? MinWidth ?? FlexibleWidth : MinHeight ?? FlexibleHeight) is not null;

    /// <summary>Whether it names a size, which stretching across a row or column then leaves alone.</summary>
    internal bool Limits(Axis axis) => (axis == Axis.Horizontal ? PreferredWidth ?? MaxWidth : PreferredHeight) is not null;

    internal LayoutSize Override(LayoutSize content, Axis axis)
    {
        var (min, preferred, max, flexible) = axis == Axis.Horizontal
            ? (MinWidth, PreferredWidth, MaxWidth, FlexibleWidth)
            : (MinHeight, PreferredHeight, null, FlexibleHeight);

        var wanted = Math.Max(min ?? 0, Math.Min(preferred ?? content.Preferred, max ?? float.MaxValue));
        return new LayoutSize(min ?? Math.Min(content.Min, wanted), wanted, flexible ?? content.Flexible);
    }
}
