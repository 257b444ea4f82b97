/*
 * Searches the canvas layers from the last collected to the first, and within each layer goes
 * depth first: later siblings before earlier ones, and children before their parent. The first
 * node that catches the point ends the search. A canvas opens itself and what lies below it to
 * hits only with an enabled raycaster on its node, and a nested canvas decides this anew.
 */
namespace Brix.Engine.Ui;

/// <summary>Lets the pointer reach the graphics whose nearest canvas is on this node.</summary>
public sealed class PointerRaycaster : Component
{
    static readonly List<Canvas> _layers = [];

    /// <summary>The frontmost node that catches the pointer at a screen point.</summary>
    public static Node? HitTest(Vector2 point)
    {
        if (!Screen.Rect.Contains(point))
            return null;

        Canvas.CollectLayers(_layers);
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (CanvasGroup.AllowsPointer(_layers[i].Node) && HitTest(_layers[i].Node, point, isOpen: false, isLayer: true) is { } hit)
                return hit;
        }

        return null;
    }

    static Node? HitTest(Node node, Vector2 point, bool isOpen, bool isLayer = false)
    {
        var (reachesChildren, hasGraphic, hasHandler) = (true, false, false);
        foreach (var component in node.Components)
        {
            hasHandler |= component.Enabled && component is IPointerHandler;
            switch (component)
            {
                case Graphic:
                    hasGraphic = true;
                    break;
                // Returning null drops the node with all below it. The canvas from which a layer's
                // walk starts is exempt, as it would otherwise reject itself when it overrides
                // sorting.
                case Canvas canvas when !isLayer && (!canvas.Enabled || canvas.OverrideSorting):
                case CanvasGroup { Enabled: true, BlocksPointer: false }:
                    return null;
                case Canvas:
                    isOpen = node.Get<PointerRaycaster>() is { Enabled: true };
                    break;
                case Mask { Enabled: true }:
                    reachesChildren = node.ContainsScreenPoint(point);
                    break;
            }
        }

        for (var i = node.Children.Count - 1; i >= 0 && reachesChildren; i--)
        {
            if (node.Children[i].ActiveSelf && HitTest(node.Children[i], point, isOpen) is { } hit)
                return hit;
        }

        // Any graphic on the node, even a disabled one, rules out the rectangle test: the node is
        // then hit only through a graphic, whatever handlers it has.
        return isOpen && (hasGraphic ? HitsGraphic(node, point) : hasHandler && node.ContainsScreenPoint(point)) ? node : null;
    }

    static bool HitsGraphic(Node node, Vector2 point)
    {
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, ReceivesPointer: true } graphic && graphic.Contains(point))
                return true;
        }

        return false;
    }
}
