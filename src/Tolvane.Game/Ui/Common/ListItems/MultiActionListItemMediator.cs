/*
 * Init attaches an inner list to the view's options list and listens on that list's own bus. A
 * click there is turned into the action it stands for and sent on through the bus of the outer
 * list. Selecting the row only switches the view's graphics; the buttons themselves change through
 * SetActionData, which needs Init to have run.
 */
namespace Tolvane.Game.Ui.Common.ListItems;

/// <summary>A row with a list of actions of its own. It reports the chosen one on the bus of the list that it stands in.</summary>
public abstract class MultiActionListItemMediator<TView, TData, TAction> : ListItemMediator<TView, TData>
    where TView : MultiActionListItemView where TData : IListItemDataProvider where TAction : ActionDataProvider
{
    protected ListContainerMediator<ListContainerView, ActionButtonMediator<TAction>, TAction> ActionsList { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        var options = View.OptionsList ?? throw new InvalidOperationException($"The template of {GetType().Name} has no options list.");
        ActionsList = UIManager.AttachUIMediator<ListContainerMediator<ListContainerView, ActionButtonMediator<TAction>, TAction>>(options);
        ActionsList.EventBus.AddListener<ListItemClickedEvent>(ActionListItemClickedHandler);
        UpdateSelectionUi();
    }

    public override void Destroy()
    {
        ActionsList.Destroy();
        base.Destroy();
    }

    /// <summary>An empty list leaves the buttons as they are.</summary>
    public void SetActionData(IList<TAction> actions)
    {
        if (actions.Count == 0)
            return;
        ActionsList.SetData(actions);
        ShowSelectionGraphics();
    }

    public Node GetItemAt(int index) => ActionsList.GetItemAt(index);

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        UpdateSelectionUi();
    }

    /// <summary>
    /// Init calls this too, when ActionsList is set but SetActionData has not yet run, so an
    /// override must cope with a list that has no actions.
    /// </summary>
    protected virtual void UpdateSelectionUi() => ShowSelectionGraphics();

    void ShowSelectionGraphics()
    {
        View.SelectedGraphic?.SetActive(IsSelected);
        View.UnselectedGraphic?.SetActive(!IsSelected);
        View.SelectedGraphicBg?.SetActive(IsSelected);
    }

    void ActionListItemClickedHandler(ListItemClickedEvent click)
    {
        // The click's index counts buttons and Index counts rows: a click with ItemIndex 2 in row
        // 5 sends the action at 2 with the index 5.
        if (ActionsList.GetDataproviderAt(click.ItemIndex) is { } action)
            EventBus?.DispatchEvent(new ListItemActionSelectedEvent(Index, action));
    }
}
