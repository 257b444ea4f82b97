namespace Brix.Engine.Ui;

/// <summary>
/// Shows the graphics below it. Disabling it hides them, nested canvases too, and stops their input, while their nodes stay active.
/// A nested canvas is drawn in its place in the hierarchy unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> _running = [];

    /// <summary>Lifts a nested canvas out of the hierarchy's order, and out of the masks above it.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            field = value;
            PointerScene.Changed();
        }
    }

    /// <summary>Higher is in front. A nested canvas that does not override the sorting reports its parent's.</summary>
    public int SortingOrder
    {
        get => !IsAttached || OverrideSorting || ParentCanvas is not { } parent ? field : parent.SortingOrder;
        set
        {
            field = value;
            PointerScene.Changed();
        }
    }

    /// <summary>
    /// Higher is in front, whatever the orders: the order sorts canvases within a layer. A nested canvas that does not override the
    /// sorting reports its parent's.
    /// </summary>
    public int SortingLayer
    {
        get => !IsAttached || OverrideSorting || ParentCanvas is not { } parent ? field : parent.SortingLayer;
        set
        {
            field = value;
            PointerScene.Changed();
        }
    }

    public Canvas? ParentCanvas => Node.Parent?.GetInParents<Canvas>();

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Whether this canvas and all above it are on.</summary>
    public bool IsShown => IsActiveAndEnabled && ParentCanvas?.IsShown != false;

    /// <summary>Makes a canvas that covers the screen and takes input.</summary>
    public static Canvas CreateRoot(string name = "Canvas") =>
        new Canvas().OnNode(name).With(new PointerRaycaster()).Sized(Screen.Width, Screen.Height).Scaled(1 / Screen.UnitsPerWorldUnit);

    /// <summary>Fills the list with the shown canvases that are sorted by themselves, from back to front.</summary>
    internal static void CollectLayers(List<Canvas> layers)
    {
        layers.Clear();
        foreach (var canvas in _running)
        {
            if ((canvas.OverrideSorting || canvas.ParentCanvas is null) && canvas.IsShown)
                layers.Add(canvas);
        }

        layers.Sort(static (a, b) =>
            a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
            : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
            : Compare(a.Node, b.Node));
    }

    protected override void OnEnabled() => _running.Add(this);

    protected override void OnDisabled() => _running.Remove(this);

    /// <summary>Hierarchy order: a parent before its children, an elder sibling before a younger.</summary>
    static int Compare(Node a, Node b)
    {
        var difference = a.Depth - b.Depth;
        for (var i = difference; i > 0; i--)
            a = a.Parent!;
        for (var i = difference; i < 0; i++)
            b = b.Parent!;
        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        return a == b ? difference : a.SiblingIndex - b.SiblingIndex;
    }
}
