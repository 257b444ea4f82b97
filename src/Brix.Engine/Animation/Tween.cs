namespace Brix.Engine.Animation;

/// <summary>A value eased over game time on behalf of a node. It runs on while the node is inactive, and dies silently with it.</summary>
public sealed class Tween
{
    readonly Node _owner;
    readonly float _seconds;
    readonly Ease _ease;
    readonly Action<float> _onProgress;
    readonly Action? _onDone;
    float _elapsed;
    bool _ended;

    Tween(Node owner, float seconds, Ease ease, Action<float> onProgress, Action? onDone, float delay)
    {
        (_owner, _seconds, _ease, _onProgress, _onDone, _elapsed) = (owner, seconds, ease, onProgress, onDone, -delay);
        Motion.Add(this);
        FrameTally.Add(Tallied.Tweens);
    }

    public bool IsRunning => !_ended && !_owner.IsDestroyed;

    /// <summary>Reports the value every frame, the last time exactly at its end. No callback runs inside this call.</summary>
    public static Tween Value(
        Node owner, float from, float to, float seconds, Ease ease, Action<float> onValue, Action? onDone = null, float delay = 0) =>
        new(owner, seconds, ease, progress => onValue(float.Lerp(from, to, progress)), onDone, delay);

    /// <summary>Moves a node from where it is now to a local position.</summary>
    public static Tween MoveTo(Node node, Vector3 to, float seconds, Ease ease, Action? onDone = null, float delay = 0) =>
        Between(node, node.LocalPosition, to, seconds, ease, value => node.LocalPosition = value, onDone, delay);

    /// <summary>Turns a node through the whole numeric distance from the angles last written, never along the shortest arc.</summary>
    public static Tween RotateTo(Node node, Vector3 to, float seconds, Ease ease, Action? onDone = null, float delay = 0) =>
        Between(node, node.WrittenEulerAngles, to, seconds, ease, value => node.LocalEulerAngles = value, onDone, delay);

    public static Tween ScaleTo(Node node, Vector3 to, float seconds, Ease ease, Action? onDone = null, float delay = 0) =>
        Between(node, node.LocalScale, to, seconds, ease, value => node.LocalScale = value, onDone, delay);

    /// <summary>Stops every tween of a node; no callback follows.</summary>
    public static void StopAll(Node owner)
    {
        foreach (var tween in Motion.Tweens)
        {
            if (tween._owner == owner)
                tween.Stop();
        }
    }

    /// <summary>No callback follows. Harmless on a tween that has ended.</summary>
    public void Stop() => _ended = true;

    internal void Advance(float seconds)
    {
        _elapsed += seconds;
        if (!IsRunning || _elapsed < 0)
            return;

        var isLast = _elapsed >= _seconds;
        Faults.Guard(_ease.At(isLast ? 1 : _elapsed / _seconds), _onProgress);
        if (isLast && IsRunning)
        {
            Stop();
            _onDone?.Invoke();
        }
    }

    static Tween Between(Node node, Vector3 from, Vector3 to, float seconds, Ease ease, Action<Vector3> set, Action? onDone, float delay) =>
        new(node, seconds, ease, progress => set(Vector3.Lerp(from, to, progress)), onDone, delay);
}
