namespace Hexlume.ViewComponents.ListComponent;

public interface IListItemMediator<in TData> : IMediator
{
    /// <summary>The private bus of the list that created the row.</summary>
    EventManager? EventBus { set; }

    void SetData(TData dataProvider, int index);
    void SetIndex(int index);
    void SetSelected(bool selected);
}

public class ListItemView : View
{
    /// <summary>A click on it selects the row.</summary>
    public Button? SelectButton { get; init; }
}

/// <summary>One row of a list. Rows are reused, so an override of <see cref="SetData"/> calls the base and then sets everything it shows.</summary>
public abstract class ListItemMediator<TView, TData> : Mediator<TView>, IListItemMediator<TData>
    where TView : ListItemView where TData : IListItemDataProvider
{
    public EventManager? EventBus { get; set; }
    public bool IsSelected { get; private set; }
    public bool IsEnabled { get; private set; } = true;
    public TData DataProvider { get; protected set; } = default!;
    public int Index { get; private set; }

    public override void Init()
    {
        base.Init();
        if (View.SelectButton is { } button)
            AttachButtonListener(button, Select);
    }

    public void Select()
    {
        if (IsEnabled)
            EventBus?.DispatchEvent(new ListItemClickedInternalEvent(Index));
    }

    public virtual void SetData(TData dataProvider, int index) => (DataProvider, Index) = (dataProvider, index);

    public void SetIndex(int index) => Index = index;

    public virtual void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        View.SelectButton?.Interactable = enabled;
    }

    /// <summary>Switches the button itself: one that is off is not dimmed and does not react.</summary>
    public virtual void EnableSelectButton(bool state) => View.SelectButton?.Enabled = state;

    public virtual void SetSelected(bool selected) => IsSelected = selected;
}
