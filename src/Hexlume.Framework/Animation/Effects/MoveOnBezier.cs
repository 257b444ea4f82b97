namespace Hexlume.Animation.Effects;

/// <summary>Moves a node along a chain of cubic curves. Given control points from the start, it travels them by itself.</summary>
public sealed class MoveOnBezier : Component
{
    const float SecondsPerCurve = 5;
    const float SecondsPerMove = 1.5f;

    BezierPath _bezierPath = new([], 50);
    TweenComponent? _tween;
    int _segmentIndex;
    int _pathsCount;

    public IReadOnlyList<Node> ControlPoints { get; init; } = [];

    public required Node MovingObject { get; set; }

    /// <summary>How finely each curve of the path is cut into straight segments.</summary>
    public int BezierSegmentsPerCurve { get; set; } = 50;

    /// <summary>Builds a new path; the curve being travelled and the number of curves to travel stay as they are.</summary>
    public void SetControlPoints(IEnumerable<Node> controlPoints, int segmentsPerCurve) =>
        _bezierPath = new BezierPath(controlPoints.Select(point => point.LocalPosition.AsVector2()), segmentsPerCurve);

    /// <summary>Places the node at a parameter from 0 to 1 of the current curve.</summary>
    public void SetObjectPosition(float value) => MovingObject.LocalPosition = new Vector3(_bezierPath.PointAt(_segmentIndex, value), 1);

    public TweenComponent StartMovingFromTo(float from, float to, Action? onCompleted) =>
        _tween = TweenManager.Instance.ProgressTo(from, to, SecondsPerMove, Ease.InOutQuart, SetObjectPosition, onCompleted);

    protected override void OnStarted()
    {
        if (ControlPoints.Count == 0)
            return;
        SetControlPoints(ControlPoints, BezierSegmentsPerCurve);
        _pathsCount = ControlPoints.Count / 4;
        TravelCurve();
    }

    protected override void OnDestroyed() => _tween?.Stop();

    void TravelCurve() => _tween = TweenManager.Instance.ProgressTo(SecondsPerCurve, Ease.Linear, SetObjectPosition, OnComplepted);

    void OnComplepted()
    {
        if (++_segmentIndex < _pathsCount)
            TravelCurve();
    }
}
