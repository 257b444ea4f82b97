using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.Battles.Inventories;

public interface IInventoryMediator
{
    bool IsOpen { get; }

    void SetOpen(bool isOpen);
}

/// <summary>A list in a drawer.</summary>
public abstract class InventoryBaseMediator<TView, TItemMediator, TDataProvider>
    : ListContainerMediator<TView, TItemMediator, TDataProvider>, IInventoryMediator
    where TView : InventoryView
    where TItemMediator : class, IListItemMediator<TDataProvider>, new()
    where TDataProvider : IListItemDataProvider
{
    readonly ListenerGroup _listeners = new();
    TimeBarMediator? _timeBar;

    /// <summary>Where the drawer is, or where it is sliding to.</summary>
    public bool IsOpen { get; private set; }

    public bool IsMoving { get; private set; }

    public override void Init()
    {
        AttachButtonListener(View.CloseButton, CloseButtonHandler);
        View.InventoryTimer.SetTimerActive(false);
        base.Init();
    }

    public override void Destroy()
    {
        _timeBar?.Destroy();
        _listeners.RemoveAll();
        base.Destroy();
    }

    /// <summary>Shows the clock of the given side's decisions on the drawer's rim, since the drawer covers that side's hero panel.</summary>
    public void ShowClockOf(IBattleActor? actor, bool isOwner)
    {
        _timeBar ??= UIManager.AttachUIMediator<TimeBarMediator>(View.InventoryTimer);
        _timeBar.SetActor(actor, isOwner);
    }

    public virtual void SetOpen(bool isOpen)
    {
        if (IsOpen == isOpen)
            return;

        (IsOpen, IsMoving) = (isOpen, true);
        View.SetOpen(isOpen, opened =>
        {
            IsMoving = false;
            if (opened)
                DispatchEvent(new InventoryOpenAnimationFinishedEvent());
        });
    }

    /// <summary>Ends a running slide, and reports nothing.</summary>
    public virtual void SetOpenImmediately(bool isOpen)
    {
        (IsOpen, IsMoving) = (isOpen, false);
        View.SetOpenImmediately(isOpen);
    }

    protected abstract void CloseButtonHandler();

    /// <summary>Listens until the inventory is destroyed.</summary>
    protected void On<T>(Action<T> listener) where T : AbstractEvent => _listeners.Add(_eventManager, listener);
}
