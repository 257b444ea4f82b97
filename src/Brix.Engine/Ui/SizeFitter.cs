namespace Brix.Engine.Ui;

/// <summary>Sizes the node to its text or its layout's children. It grows away from its pivot.</summary>
public sealed class SizeFitter : LayoutController
{
    public bool FitWidth { get; set => Change(ref field, value); }

    public bool FitHeight { get; set => Change(ref field, value); }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;

    internal override void Apply(Axis axis)
    {
        // A row or column has already given the node its fitted size, or as much of it as there is room for.
        if (Fits(axis) && !(Layout.IsArrangedByParent(Node) && Node.Parent!.Get<LinearLayout>() is not null))
            Node.SetSize(axis, Layout.Measure(Node, axis).Preferred);
    }
}
