namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>
/// A wheel that needs no mediator: flicked, its node turns on, slows down and settles on the nearest snapper. Chance decides where, so
/// the battle's wheels, whose slot the rules draw, do not use it. Speeds are in degrees a frame.
/// </summary>
public class RouletteCtrl : Component, IPressHandler, IDragHandler
{
    /// <summary>A drag whose steps are shorter than this on average is no flick.</summary>
    const float ShortestFlickStep = 10;

    readonly List<float> _stepLengths = [];
    int _stepSigns;
    float _averageSpeed;
    bool _isHeld;
    Vector2 _pointerPrevious;
    RouletteSnappers.Snapper? _snapTarget;
    int _snapDirection;
    float _snapRemaining;

    public event Action<RouletteCtrl>? OnPointerDownEvent;

    /// <summary>The flag is set for the first step of a drag.</summary>
    public event Action<RouletteCtrl, bool>? OnPointerDragEvent;

    public event Action<RouletteCtrl, float>? OnPointerEndEvent;
    public event Action<RouletteSnappers.Snapper>? OnSnapEvent;

    public bool Paused { get; set; }
    public bool InputBlocked { get; set; }
    public bool DragInProgress { get; private set; }

    /// <summary>Whether the wheel is held or turning.</summary>
    public bool InMovement { get; private set; }

    /// <summary>The share of its speed that the wheel loses in a second.</summary>
    public float InertiaFactor { get; set; } = 1;

    public bool IgnoreInputTillRotating { get; init; } = true;
    public float MinInertiaSpeedForSnap { get; set; } = 1;
    public RouletteSnappers? Snappers { get; set; }

    bool TakesInput => !InputBlocked && !Paused && !(IgnoreInputTillRotating && _averageSpeed != 0);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!TakesInput || DragInProgress)
            return;

        OnPointerDownEvent?.Invoke(this);
        Stop();
        (_isHeld, InMovement, _pointerPrevious) = (true, true, pointer.Position);
    }

    /// <summary>A wheel that is paused or blocked keeps being held, as it ignores every pointer.</summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        if (!InputBlocked && !Paused && _isHeld && !DragInProgress)
            Stop();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!_isHeld || !TakesInput)
            return;

        OnPointerDragEvent?.Invoke(this, !DragInProgress);
        DragInProgress = true;
        float turned = Maths.DeltaAngle(BearingOf(_pointerPrevious), BearingOf(pointer.Position));
        Node.Angle += turned;
        _stepSigns += turned > 0 ? 1 : -1;
        _stepLengths.Add(Vector2.Distance(_pointerPrevious, pointer.Position));
        _pointerPrevious = pointer.Position;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_isHeld)
            return;

        _stepLengths.Add(Vector2.Distance(_pointerPrevious, pointer.Position));
        float mean = _stepLengths.Average();
        if (mean < ShortestFlickStep || !TakesInput)
        {
            Stop();
            return;
        }

        (_averageSpeed, _isHeld, DragInProgress) = (_stepSigns < 0 ? -mean : mean, false, false);
        OnPointerEndEvent?.Invoke(this, _averageSpeed);
        OnFlicked(_averageSpeed);
    }

    public void Stop()
    {
        (_isHeld, DragInProgress, InMovement) = (false, false, false);
        (_averageSpeed, _stepSigns, _snapTarget, _snapDirection) = (0, 0, null, 0);
        _stepLengths.Clear();
    }

    protected virtual void OnFlicked(float speed)
    {
    }

    protected override void OnLateUpdate()
    {
        // A pause holds the inertia, but a snap that has begun runs on until the wheel rests.
        if (_snapTarget is { } target)
        {
            StepTowards(target);
            return;
        }

        if (Paused || DragInProgress || _averageSpeed == 0)
            return;

        // Without snappers the wheel runs out for as long as it has speed; with them, it settles once it is slow enough.
        if (Math.Abs(_averageSpeed) > MinInertiaSpeedForSnap || Snappers is not { Snappers.Count: > 0 })
        {
            _averageSpeed *= 1 - Math.Min(1, InertiaFactor * Time.Delta);
            Node.Angle += _averageSpeed;
            if (_averageSpeed == 0)
                Stop();
            return;
        }

        StepTowards(_snapTarget = Snappers!.NearestTo(Node.Angle)!);
    }

    // Turns by the speed towards the snapper, and ends on the first frame that brings the wheel no closer, which may overshoot it by a step.
    void StepTowards(RouletteSnappers.Snapper target)
    {
        if (_snapDirection == 0)
        {
            _snapDirection = Node.Angle - target.Angle < 0 ? 1 : -1;
            _snapRemaining = RouletteSnappers.DistanceTo(Node.Angle, target);
        }

        Node.Angle += Math.Abs(_averageSpeed) * _snapDirection;
        float remaining = RouletteSnappers.DistanceTo(Node.Angle, target);
        if (remaining < _snapRemaining)
        {
            _snapRemaining = remaining;
            return;
        }

        // The snapper hears of it while the wheel still counts as moving, which it stops being right after.
        (_averageSpeed, _snapTarget, _snapDirection) = (0, null, 0);
        OnSnapEvent?.Invoke(target);
        InMovement = false;
    }

    float BearingOf(Vector2 screenPoint)
    {
        var arm = screenPoint - Node.LocalToScreen(Vector2.Zero);
        return float.RadiansToDegrees(MathF.Atan2(arm.Y, arm.X));
    }
}
