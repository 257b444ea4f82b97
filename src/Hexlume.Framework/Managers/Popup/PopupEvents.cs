namespace Hexlume.Managers.Popup;

public sealed class PopupClosedEvent(Type popupType) : AbstractEvent
{
    public Type PopupType => popupType;
}

/// <summary>A popup was opened on the normal stack, or a screen has started.</summary>
public sealed class ViewChangedEvent(string name, ViewChangedEvent.ViewState state) : AbstractEvent
{
    public enum ViewState
    {
        Open,
        Init,
    }

    public string Name => name;
    public ViewState State => state;
}
