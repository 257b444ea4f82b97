using Hexlume.ViewComponents.TabComponent;

namespace Hexlume.ViewComponents.ListComponent;

public class ListContainerView : View
{
    /// <summary>Holds the rows. For a virtual list it is the scroll view's content, and has no layout.</summary>
    public required Node ContentsParent { get; init; }

    /// <summary>The template of one row, with the row's view on its root.</summary>
    public required Template ItemPrefab { get; set; }

    /// <summary>Shown only while the list has no data.</summary>
    public Node? EmptyContent { get; init; }

    /// <summary>Needed by virtual lists only.</summary>
    public VirtualListScroller? ListScroller { get; init; }

    public DragElement? DragElement { get; init; }

    /// <summary>Asks the list's mediator to clear the selection when a drag starts.</summary>
    public bool UnselectAllOnDrag { get; init; }
}

public class ListContainerTabView : ListContainerView, ITabView;
