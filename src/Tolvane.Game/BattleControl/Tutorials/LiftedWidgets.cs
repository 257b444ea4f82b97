namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>The widgets that have been moved above the tutorial's dimming, and where each belongs.</summary>
/// <param name="isCovered">
/// Whether something has opened in front of the tutorial that the widget, were it left lifted, would lie over; it is given the
/// widget's place. Meanwhile the widget stands back in that place, beneath what has opened.
/// </param>
sealed class LiftedWidgets(Func<Node, bool> isCovered)
{
    readonly List<HighlightedItem> _items = [];

    public bool Contains(Node node) => _items.Exists(item => item.Item == node);

    /// <param name="layer">Null leaves the widget where it is.</param>
    public void Lift(Node node, Node? layer, bool interactible)
    {
        var (parent, siblingIndex) = (node.Parent, node.SiblingIndex);
        var (target, button) = (node.Get<HighlightTarget>(), node.Get<HighlightButtonView>());
        var reenableLayout = false;
        if (parent?.Get<LayoutGroup>() is { Enabled: true } layout)
        {
            // Laid out once more and then held, so that the siblings stay where they are while the widget is away.
            Layout.RebuildNow(layout.Node);
            if (!IsSizedByItsContent(parent))
                (layout.Enabled, reenableLayout) = (false, true);
        }

        Node? standIn = null;
        if (layer != null && parent != null)
            standIn = StandIn(node);

        _items.Add(new HighlightedItem(node, parent, siblingIndex, reenableLayout, target, button, standIn, layer));
        if (layer != null)
            node.SetParent(layer, keepWorldPose: true);
        if (standIn != null)
        {
            standIn.SetParent(parent);
            standIn.SiblingIndex = siblingIndex;
            standIn.Add(new FollowedPlace { Widget = node, Layer = layer!, IsCovered = isCovered });
        }

        target?.SetHighlighted(true, interactible);
        button?.SetHighlighted(true);
    }

    public void PutAllBack()
    {
        // Newest first: each index was read with the earlier widgets already gone, and the widget that held a layout is the last
        // of its siblings to come back.
        foreach (var (node, parent, siblingIndex, reenableLayout, target, button, standIn, layer) in Enumerable.Reverse(_items))
        {
            if (standIn is { IsDestroyed: false })
            {
                // A widget that stands back in its place would go with the stand-in.
                if (node.Parent == standIn)
                    node.SetParent(layer, keepWorldPose: true);
                standIn.SetParent(null);
                standIn.Destroy();
            }

            if (parent is { IsDestroyed: true })
            {
                node.Destroy();
                continue;
            }

            if (!node.IsDestroyed)
            {
                node.SetParent(parent, keepWorldPose: true);
                node.SiblingIndex = siblingIndex;
                target?.SetHighlighted(false, false);
                button?.SetHighlighted(false);
            }

            if (reenableLayout && parent?.Get<LayoutGroup>() is { } held)
                held.Enabled = true;
            if (parent?.Get<LayoutGroup>() is { Enabled: true } layout)
                Layout.RebuildNow(layout.Node);
        }

        _items.Clear();
    }

    /// <summary>
    /// Whether the node's size follows what its layout measures: held, that layout would measure nothing, and a popup that fits its
    /// content would shrink to its margins while the widget is away. Such a layout stays on, and the stand-in keeps the widget's room.
    /// </summary>
    static bool IsSizedByItsContent(Node node) =>
        node.Get<SizeFitter>() is { Enabled: true } || node.Parent?.Get<LayoutGroup>() is { Enabled: true };

    /// <summary>An empty node that takes up in the layout what the widget took.</summary>
    static Node StandIn(Node node)
    {
        var size = node.Size;
        var standIn = new Node($"{node.Name} (away)")
        {
            AnchorMin = node.AnchorMin,
            AnchorMax = node.AnchorMax,
            Pivot = node.Pivot,
            SizeDelta = node.SizeDelta,
            AnchoredPosition = node.AnchoredPosition,
            LocalScale = node.LocalScale,
            LocalRotation = node.LocalRotation,
        };
        standIn.Add(new LayoutElement { MinWidth = size.X, MinHeight = size.Y, PreferredWidth = size.X, PreferredHeight = size.Y });
        standIn.SetActive(node.ActiveSelf);
        return standIn;
    }

    /// <summary>
    /// Keeps the lifted widget on its stand-in, which the layout goes on placing. A popup that is still opening, or a list that scrolls,
    /// moves and scales the stand-in after the lift, and the widget has to go with it. While something covers the place, the widget
    /// waits inside the stand-in, still active, so that a press held on it is let go where it began.
    /// </summary>
    sealed class FollowedPlace : Component
    {
        public required Node Widget { get; init; }
        public required Node Layer { get; init; }
        public required Func<Node, bool> IsCovered { get; init; }

        protected override void OnLateUpdate()
        {
            if (Widget.IsDestroyed)
                return;

            var covered = IsCovered(Node);
            if (covered && Widget.Parent == Layer)
                Widget.SetParent(Node, keepWorldPose: true);
            else if (!covered && Widget.Parent == Node)
                Widget.SetParent(Layer, keepWorldPose: true);
            if (Widget.Parent != Layer)
                return;

            var scale = Node.WorldScale / Layer.WorldScale;
            if (Widget.LocalScale != scale)
                Widget.LocalScale = scale;
            if (Widget.Rotation != Node.Rotation)
                Widget.Rotation = Node.Rotation;
            Widget.Size = Node.Size;
            Widget.Position = Node.Position;
        }
    }

    /// <param name="StandIn">What keeps the widget's place, and is followed, while it is away; none for a widget left where it is.</param>
    /// <param name="Layer">Where the widget is lifted to, or none.</param>
    readonly record struct HighlightedItem(
        Node Item, Node? OriginalParent, int OriginalSiblingIndex, bool ReenableParentLayoutGroup, HighlightTarget? HighlightTarget,
        HighlightButtonView? HighlightButtonView, Node? StandIn, Node? Layer);
}
