namespace Hexlume.Mvcs.UIElements;

public enum DragStateType
{
    Start,
    Drag,
    End,
}

/// <summary>Tells the state of a drag.</summary>
public sealed class OnDragChangeEvent : Signal<DragStateType>;

/// <summary>Reports the start and the end of drags, without keeping a list above it from scrolling.</summary>
public sealed class DragElement : Component, IDragObserver
{
    public OnDragChangeEvent OnDragChanged { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => OnDragChanged.Invoke(DragStateType.Start);

    public void OnEndDrag(PointerEvent pointer) => OnDragChanged.Invoke(DragStateType.End);
}
