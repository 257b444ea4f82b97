namespace Tolvane.Game.Ui.Common.Inputs;

/// <summary>Measures drags round its node's origin, in degrees counter-clockwise. Its node must not be the one that is turned.</summary>
public sealed class RotationComponent : Component, IDragHandler
{
    Vector2 _lastPosition;
    float _dragAngle;
    double _lastTime;
    float? _speed;

    /// <summary>How much the speed so far counts against that of the latest movement.</summary>
    public float OldSpeedWeight { get; init; } = 0.4f;

    public Signal OnPointerBegun { get; } = new();

    /// <summary>Gets the angle turned since the drag began.</summary>
    public Signal<float> OnPointerChanged { get; } = new();

    /// <summary>Gets the smoothed speed in degrees a second, which carries over from one drag to the next.</summary>
    public Signal<float> OnPointerEnded { get; } = new();

    public void OnBeginDrag(PointerEvent pointer)
    {
        (_lastPosition, _lastTime, _dragAngle) = (Vector2.Zero, Time.Elapsed, 0);
        OnPointerBegun.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        var (from, to) = (_lastPosition, DragToLocalPosition(pointer.Position));
        _lastPosition = to;
        if (from.LengthSquared() < 1e-10f)
            return;

        float angle = to == Vector2.Zero ? 0 : float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)));
        _dragAngle += angle;
        if (Time.Elapsed > _lastTime)
        {
            float rate = angle / (float)(Time.Elapsed - _lastTime);
            _speed = _speed is { } old ? OldSpeedWeight * old + (1 - OldSpeedWeight) * rate : rate;
        }

        _lastTime = Time.Elapsed;
        OnPointerChanged.Invoke(_dragAngle);
    }

    public void OnEndDrag(PointerEvent pointer) => OnPointerEnded.Invoke(_speed ?? 0);

    public Vector2 DragToLocalPosition(Vector2 dragPosition) => Node.ScreenToLocal(dragPosition);
}
