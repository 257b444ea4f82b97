using Brix.Engine.Ui;

namespace Brix.Engine.Resources;

/// <summary>
/// The vocabulary of templates. Each call works on a node, or on a component standing for its node, and returns what it was called on.
/// </summary>
public static class TemplateExtensions
{
    /// <summary>Puts a new component on a new node, named after the component's type unless a name is given.</summary>
    public static T OnNode<T>(this T component, string? name = null) where T : Component =>
        new Node(name ?? component.GetType().Name).Add(component);

    /// <summary>Keeps a reference for the view.</summary>
    public static T As<T>(this T item, out T reference) where T : ISceneObject => reference = item;

    /// <summary>Keeps a reference to the node rather than to the component.</summary>
    public static T AsNode<T>(this T item, out Node node) where T : ISceneObject
    {
        node = item.Node;
        return item;
    }

    /// <summary>Adds a component to the same node.</summary>
    public static T With<T>(this T item, Component component) where T : ISceneObject
    {
        item.Node.Add(component);
        return item;
    }

    /// <summary>Adds a component to the same node and keeps a reference to it.</summary>
    public static T With<T, TComponent>(this T item, TComponent component, out TComponent reference)
        where T : ISceneObject where TComponent : Component
    {
        reference = item.Node.Add(component);
        return item;
    }

    /// <summary>Appends children; nulls are skipped.</summary>
    public static T Containing<T>(this T item, params IEnumerable<Node?> children) where T : ISceneObject
    {
        foreach (var child in children.ToList())
            child?.SetParent(item.Node);
        return item;
    }

    public static T Under<T>(this T item, Node? parent) where T : ISceneObject => item.Change(node => node.SetParent(parent));

    public static T Configure<T>(this T item, Action<T> configure) where T : ISceneObject
    {
        configure(item);
        return item;
    }

    public static T Named<T>(this T item, string name) where T : ISceneObject => item.Change(node => node.Name = name);

    public static T Inactive<T>(this T item) where T : ISceneObject => item.Change(node => node.SetActive(false));

    /// <summary>Sets the size. In a row or column, 0 leaves that side to the layout.</summary>
    public static T Sized<T>(this T item, float width, float height) where T : ISceneObject =>
        item.Change(node => node.Size = new Vector2(width, height));

    public static T Sized<T>(this T item, float side) where T : ISceneObject => item.Sized(side, side);

    /// <summary>Sets the anchored position; y points up.</summary>
    public static T At<T>(this T item, float x, float y) where T : ISceneObject =>
        item.Change(node => node.AnchoredPosition = new Vector2(x, y));

    /// <summary>Sets the local position, for things in space.</summary>
    public static T At<T>(this T item, float x, float y, float z) where T : ISceneObject =>
        item.Change(node => node.LocalPosition = new Vector3(x, y, z));

    /// <summary>Puts both anchors and the pivot at an edge or corner of the parent, offset by (x, y); y points up.</summary>
    public static T Pin<T>(this T item, Alignment place, float x = 0, float y = 0) where T : ISceneObject =>
        item.Anchored(place.ToPoint(), place.ToPoint()).Pivoted(place).At(x, y);

    public static T Anchored<T>(this T item, Vector2 min, Vector2 max) where T : ISceneObject =>
        item.Change(node => (node.AnchorMin, node.AnchorMax) = (min, max));

    public static T Pivoted<T>(this T item, float x, float y) where T : ISceneObject => item.Change(node => node.Pivot = new Vector2(x, y));

    public static T Pivoted<T>(this T item, Alignment place) where T : ISceneObject => item.Change(node => node.Pivot = place.ToPoint());

    /// <summary>Stretches over the parent, less a margin.</summary>
    public static T Fill<T>(this T item, Edges margin = default) where T : ISceneObject =>
        item.Anchored(Vector2.Zero, Vector2.One)
            .Change(node => node.SetOffsets(new Vector2(margin.Left, margin.Bottom), new Vector2(-margin.Right, -margin.Top)));

    /// <inheritdoc cref="Fill{T}(T, Edges)"/>
    public static T Fill<T>(this T item, float left, float top, float right, float bottom) where T : ISceneObject =>
        item.Fill(new Edges(left, top, right, bottom));

    /// <summary>
    /// A band across the parent, <paramref name="offset"/> below its top edge and <paramref name="margin"/> from its sides.
    /// </summary>
    public static T DockTop<T>(this T item, float height, float offset = 0, float margin = 0) where T : ISceneObject =>
        item.Dock(Alignment.Top, Alignment.TopLeft, Alignment.TopRight, new Vector2(-2 * margin, height)).At(0, -offset);

    public static T DockBottom<T>(this T item, float height, float offset = 0, float margin = 0) where T : ISceneObject =>
        item.Dock(Alignment.Bottom, Alignment.BottomLeft, Alignment.BottomRight, new Vector2(-2 * margin, height)).At(0, offset);

    public static T DockLeft<T>(this T item, float width, float offset = 0, float margin = 0) where T : ISceneObject =>
        item.Dock(Alignment.Left, Alignment.BottomLeft, Alignment.TopLeft, new Vector2(width, -2 * margin)).At(offset, 0);

    public static T DockRight<T>(this T item, float width, float offset = 0, float margin = 0) where T : ISceneObject =>
        item.Dock(Alignment.Right, Alignment.BottomRight, Alignment.TopRight, new Vector2(width, -2 * margin)).At(-offset, 0);

    /// <summary>Turns counter-clockwise about z.</summary>
    public static T Rotated<T>(this T item, float degrees) where T : ISceneObject => item.Change(node => node.Angle = degrees);

    public static T Rotated<T>(this T item, float x, float y, float z) where T : ISceneObject =>
        item.Change(node => node.LocalEulerAngles = new Vector3(x, y, z));

    public static T Scaled<T>(this T item, float scale) where T : ISceneObject => item.Scaled(scale, scale, scale);

    public static T Scaled<T>(this T item, float x, float y, float z = 1) where T : ISceneObject =>
        item.Change(node => node.LocalScale = new Vector3(x, y, z));

    /// <summary>Takes a share of the room left over in a row or column, along each side that has not been given a size.</summary>
    public static T Flexible<T>(this T item, float width = 1, float height = 1) where T : ISceneObject =>
        item.Change(node =>
        {
            var element = node.GetOrAdd<LayoutElement>();
            element.FlexibleWidth = width > 0 && node.Width <= 0 ? width : null;
            element.FlexibleHeight = height > 0 && node.Height <= 0 ? height : null;
        });

    /// <summary>Keeps its own anchors and place although its parent has a layout.</summary>
    public static T OutsideLayout<T>(this T item) where T : ISceneObject =>
        item.Change(node => node.GetOrAdd<LayoutElement>().IgnoreLayout = true);

    /// <summary>Lets the pointer through every graphic on and below this node.</summary>
    public static T Untouchable<T>(this T item) where T : ISceneObject =>
        item.Change(node => node.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.ReceivesPointer = false));

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic => graphic.Configure(self => self.Color = color);

    static T Dock<T>(this T item, Alignment pivot, Alignment from, Alignment to, Vector2 sizeDelta) where T : ISceneObject =>
        item.Anchored(from.ToPoint(), to.ToPoint()).Pivoted(pivot).Change(node => node.SizeDelta = sizeDelta);

    static T Change<T>(this T item, Action<Node> change) where T : ISceneObject
    {
        change(item.Node);
        return item;
    }
}
