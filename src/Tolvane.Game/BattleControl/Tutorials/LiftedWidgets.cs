namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>The widgets that have been moved above the tutorial's dimming, and where each belongs.</summary>
sealed class LiftedWidgets
{
    readonly List<HighlightedItem> _items = [];

    public bool Contains(Node node) => _items.Exists(item => item.Item == node);

    /// <param name="layer">Null leaves the widget where it is.</param>
    public void Lift(Node node, Node? layer, bool interactible)
    {
        // Without this the siblings would close ranks while the widget is away.
        var layout = node.Parent?.Get<LayoutGroup>() is { Enabled: true } enabled ? enabled : null;
        if (layout != null)
        {
            Layout.RebuildNow(layout.Node);
            layout.Enabled = false;
        }

        _items.Add(new HighlightedItem(node, node.Parent, node.SiblingIndex, layout));
        if (layer != null)
            node.SetParent(layer, keepWorldPose: true);
        node.Get<HighlightTarget>()?.SetHighlighted(true, interactible);
        node.Get<HighlightButtonView>()?.SetHighlighted(true);
    }

    public void PutAllBack()
    {
        // Newest first: each index was read with the earlier widgets already gone.
        foreach (var (node, parent, siblingIndex, layout) in Enumerable.Reverse(_items))
        {
            if (parent is { IsDestroyed: true })
            {
                node.Destroy();
                continue;
            }

            if (!node.IsDestroyed)
            {
                node.SetParent(parent, keepWorldPose: true);
                node.SiblingIndex = siblingIndex;
                node.Get<HighlightTarget>()?.SetHighlighted(false, false);
                node.Get<HighlightButtonView>()?.SetHighlighted(false);
            }

            if (layout != null)
            {
                layout.Enabled = true;
                Layout.RebuildNow(layout.Node);
            }
        }

        _items.Clear();
    }

    readonly record struct HighlightedItem(Node Item, Node? OriginalParent, int OriginalSiblingIndex, LayoutGroup? PausedLayout);
}
