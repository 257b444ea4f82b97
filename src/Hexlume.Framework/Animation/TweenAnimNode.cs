namespace Hexlume.Animation;

/// <summary>Runs an eased progress from 0 to 1, or from 1 to 0 in reverse.</summary>
public class TweenAnimNode(float time, Ease easeType, Action<float> updateMethod, float delay = 0, bool reverse = false) : AnimationNode
{
    [Inject] readonly TweenManager _tweenManager = null!;

    TweenComponent? _tween;

    public override void Stop()
    {
        _tween?.Stop();
        base.Stop();
    }

    protected override void PlayNode() => _tween = _tweenManager.ProgressTo(time, easeType, updateMethod, SetFinished, delay, reverse);
}
