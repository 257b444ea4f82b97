namespace Brix.Engine.Ui;

/// <summary>A component whose settings feed the layout, which runs again whenever one of them changes.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnabled() => Invalidate();

    protected override void OnDisabled() => Invalidate();

    /// <summary>Sets a property and, if that changed it, asks for a new layout.</summary>
    protected void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        Invalidate();
    }

    void Invalidate()
    {
        if (!IsAttached)
            return;
        Layout.MarkDirty(Node);
        Node.Parent?.NotifyChildrenChanged();
    }
}

/// <summary>A component that sizes its node or places its children: all widths first, then all heights.</summary>
public abstract class LayoutController : LayoutComponent
{
    internal abstract void Apply(Axis axis);

    protected internal override void OnResized() => Layout.MarkDirty(Node);
}
