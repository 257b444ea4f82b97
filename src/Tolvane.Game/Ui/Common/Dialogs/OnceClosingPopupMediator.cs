namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>A popup whose opener waits for its end: however it is closed, <see cref="PopupMediator{TView}.OnClose"/> runs once.</summary>
public abstract class OnceClosingPopupMediator<TView> : PopupMediator<TView> where TView : View
{
    bool _closed;

    public override void Close()
    {
        if (_closed)
            return;
        _closed = true;
        base.Close();
    }
}
