namespace Tolvane.Game.Ui.Common.ListItems;

/// <summary>One action button. Without an icon or a background it keeps the template's.</summary>
public class ActionDataProvider(string label, Sprite? icon, Sprite? background) : IListItemDataProvider
{
    public string Label => label;
    public Sprite? Icon => icon;
    public Sprite? Background => background;
}

/// <summary>A plain list of action buttons, for a list that offers actions without rows of its own.</summary>
public sealed class ActionListContainerMediator
    : ListContainerMediator<ListContainerView, ActionButtonMediator<ActionDataProvider>, ActionDataProvider>;

/// <summary>A row of an action list that carries no data of its own.</summary>
public sealed class ActionListItemDataProvider : IListItemDataProvider;

/// <summary>An action was chosen on the row at an index. It travels on the bus of that row's list.</summary>
public sealed class ListItemActionSelectedEvent(int itemIndex, ActionDataProvider actionDataProvider) : ListItemEvent(itemIndex)
{
    public ActionDataProvider ActionDataProvider => actionDataProvider;
}

public enum WeaponCardActionId { ShowCard, Upgrade, Select }

public sealed class WeaponMenuDataProvider(string label, Sprite? icon, WeaponCardActionId actionId, Sprite? background)
    : ActionDataProvider(label, icon, background)
{
    public WeaponCardActionId ActionId => actionId;
}
