namespace Hexlume.ViewComponents.ListComponent;

/// <summary>An event about one row. It travels on its list's private bus.</summary>
public abstract class ListItemEvent(int itemIndex) : AbstractEvent
{
    public int ItemIndex => itemIndex;
}

/// <summary>A row tells its list that it was clicked.</summary>
public sealed class ListItemClickedInternalEvent(int itemIndex) : ListItemEvent(itemIndex);

/// <summary>The list has processed a click. It comes before the selected or unselected event.</summary>
public sealed class ListItemClickedEvent(int itemIndex) : ListItemEvent(itemIndex);

public sealed class ListItemSelectedEvent(int itemIndex) : ListItemEvent(itemIndex);

public sealed class ListItemUnselectedEvent(int itemIndex) : ListItemEvent(itemIndex);
