namespace Hexlume.Mvcs.UIElements;

/// <summary>Tells whether the pointer is down.</summary>
public sealed class OnPointerChangeEvent : Signal<bool>;

/// <summary>
/// Reports presses (true) and releases (false). A press that is interrupted is always closed by a release, and every release the
/// element hears is reported, one without a press before it too.
/// </summary>
public sealed class PointerElement : Component, IPressHandler
{
    bool _pointerDown;

    // Set while an interrupted press waits for its own release from the engine, which was reported when the press was interrupted.
    bool _releasedEarly;

    public OnPointerChangeEvent OnPointerChanged { get; } = new();

    public void OnPointerDown(PointerEvent pointer)
    {
        _releasedEarly = false;
        Report(true);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_releasedEarly)
            _releasedEarly = false;
        else
            Report(false);
    }

    protected override void OnDisabled() => Interrupt();

    protected override void OnFocusChanged(bool focused) => Interrupt();

    void Interrupt()
    {
        if (!_pointerDown)
            return;
        _releasedEarly = true;
        Report(false);
    }

    void Report(bool down) => OnPointerChanged.Invoke(_pointerDown = down);
}
