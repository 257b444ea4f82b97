namespace Tolvane.Game.App.Flow;

/// <summary>Offers each press of Back to the popups first, and then to the screens.</summary>
internal sealed class ButtonMonitor : Actor
{
    [Inject] readonly PopupManager _popups = null!;

    public ButtonMonitor() => FrameUpdater.Instance.EveryFrame(UpdateInput);

    public void Destroy() => FrameUpdater.Instance.RemoveFrameAction(UpdateInput);

    void UpdateInput()
    {
        if (UserInput.BackPressed && !_popups.HandleBackButon())
            DispatchEvent(new BackButtonPressedEvent());
    }
}
