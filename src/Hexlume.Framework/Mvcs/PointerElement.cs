namespace Hexlume.Mvcs;

/// <summary>Reports presses (true) and releases (false). A press that is interrupted is always closed by a release.</summary>
public sealed class PointerElement : Component, IPressHandler
{
    bool _pointerDown;

    public Signal<bool> OnPointerChanged { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => Report(true);

    // The engine delivers the release of an interrupted press too, which has then been reported already.
    public void OnPointerUp(PointerEvent pointer) => Release();

    protected override void OnDisabled() => Release();

    protected override void OnFocusChanged(bool focused) => Release();

    void Release()
    {
        if (_pointerDown)
            Report(false);
    }

    void Report(bool down) => OnPointerChanged.Invoke(_pointerDown = down);
}
