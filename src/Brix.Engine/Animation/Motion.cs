namespace Brix.Engine.Animation;

/// <summary>Advances all tweens and then all animators, once a frame.</summary>
internal static class Motion
{
    static readonly List<Tween> _tweens = [];
    static readonly List<Animator> _animators = [];

    static Motion()
    {
        FrameLoop.Animating.Add(Step);
        FrameLoop.Resetting.Add(_tweens.Clear);
        FrameLoop.Resetting.Add(_animators.Clear);
    }

    public static IReadOnlyList<Tween> Tweens => _tweens;

    public static void Add(Tween tween) => _tweens.Add(tween);

    public static void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    static void Step()
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
            Faults.Guard(_tweens[i], static tween => tween.Advance(Time.Delta));
        _tweens.RemoveAll(static tween => !tween.IsRunning);

        // An animator that a callback switches on during this pass is posed too, or it would be drawn at rest for one frame.
        for (int i = 0, count = _animators.Count; i < _animators.Count; i++)
            Faults.Guard((Animator: _animators[i], IsNew: i >= count), static step => step.Animator.AdvanceFrame(step.IsNew));
        _animators.RemoveAll(static animator => !animator.IsRunning);
    }
}
