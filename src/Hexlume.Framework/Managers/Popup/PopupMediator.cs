namespace Hexlume.Managers.Popup;

public interface IPopupMediator : IMediator
{
    void HandleBackButton();
    void Close();
}

/// <summary>A mediator that opens above the screens and closes on the back key.</summary>
public abstract class PopupMediator<TView> : Mediator<TView>, IPopupMediator where TView : View
{
    /// <summary>Set by the opener; called after <see cref="Close"/>.</summary>
    public Action? OnClose { get; set; }

    [Inject] protected PopupManager PopupManager { get; private set; } = null!;

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
    }

    public virtual void HandleBackButton() => Close();

    public virtual void Close()
    {
        PopupManager.ClosePopUp(this);
        OnClose?.Invoke();
    }
}
