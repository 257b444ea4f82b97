namespace Hexlume.ViewComponents.ButtonComponent;

/// <summary>Tells the index of the choice that was selected.</summary>
public sealed class ItemSelectedEvent : Signal<int>;

/// <summary>A button that moves on to its next choice with every press, and from the last to the first.</summary>
public abstract class BaseSelectButtonMediator<TView, TItem> : Mediator<TView> where TView : ButtonView
{
    IReadOnlyList<TItem> _items = [];

    public ItemSelectedEvent OnSelect { get; } = new();

    public int SelectedIndex { get; private set; }

    public TItem SelectedItem => _items[SelectedIndex];

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.Button, ButtonClickHandler);
    }

    /// <summary>Shows the first of the new choices. An empty list is ignored.</summary>
    public void SetItems(IReadOnlyList<TItem> items)
    {
        if (items.Count == 0)
            return;
        (_items, SelectedIndex) = (items, 0);
        DisplayIndex();
    }

    public void SetIndex(int index, bool silent = false)
    {
        if (_items.Count == 0 || index == SelectedIndex)
            return;
        SelectedIndex = index % _items.Count;
        DisplayIndex();
        if (!silent)
            OnSelect.Invoke(SelectedIndex);
    }

    protected abstract void DisplayIndex();

    void ButtonClickHandler() => SetIndex(SelectedIndex + 1);
}

public class SelectButtonMediator : BaseSelectButtonMediator<ButtonView, string>
{
    protected override void DisplayIndex() => View.SetLabel(SelectedItem);
}

public class SelectIconButtonMediator : BaseSelectButtonMediator<IconButtonView, Sprite>
{
    public override void Init()
    {
        base.Init();
        SetItems(View.Items);
    }

    protected override void DisplayIndex() => View.SetIcon(SelectedItem);
}
