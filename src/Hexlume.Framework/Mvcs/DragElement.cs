namespace Hexlume.Mvcs;

public enum DragStateType
{
    Start,
    Drag,
    End,
}

/// <summary>Reports the start and the end of drags, without keeping a list above it from scrolling.</summary>
public sealed class DragElement : Component, IDragObserver
{
    public Signal<DragStateType> OnDragChanged { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => OnDragChanged.Invoke(DragStateType.Start);

    public void OnEndDrag(PointerEvent pointer) => OnDragChanged.Invoke(DragStateType.End);
}
