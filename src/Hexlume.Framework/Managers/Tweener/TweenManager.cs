namespace Hexlume.Managers.Tweener;

/// <summary>Runs value tweens that belong to no node. They outlive whatever they animate, so their starter stops them.</summary>
public sealed class TweenManager : SingletonBrix<TweenManager>
{
    /// <summary>The names of the callbacks that a tween calls on its handle.</summary>
    public const string ON_UPDATE = nameof(TweenComponent.OnUpdate);

    /// <inheritdoc cref="ON_UPDATE"/>
    public const string ON_COMPLETE = nameof(TweenComponent.OnComplete);

    const float ShortestDelay = 0.01f;

    /// <summary>Reports an eased progress from 0 to 1, or from 1 to 0 in reverse, every frame.</summary>
    public TweenComponent ProgressTo(
        float time, Ease easeType, Action<float> onUpdateMethod, Action? onCompleteMethod = null, float delay = 0, bool reverse = false) =>
        Start(reverse ? 1 : 0, reverse ? 0 : 1, time, easeType, onUpdateMethod, onCompleteMethod, delay > ShortestDelay ? delay : 0);

    public TweenComponent ProgressTo(
        float from, float to, float time, Ease easeType, Action<float> onUpdateMethod, Action? onCompleteMethod = null) =>
        Start(from, to, time, easeType, onUpdateMethod, onCompleteMethod, delay: 0);

    protected override void SingletonBrixInit() => Node.Name = "Hexlume.TweenManager";

    TweenComponent Start(float from, float to, float time, Ease ease, Action<float> onUpdate, Action? onComplete, float delay)
    {
        var node = new Node("Tween");
        node.SetParent(Node);
        var tween = node.Add(new TweenComponent());
        tween.Init(onUpdate, onComplete);
        Tween.Value(node, from, to, time, ease, tween.OnUpdate, tween.OnComplete, delay);
        return tween;
    }
}

/// <summary>The handle of a running tween. Its node goes away when the tween ends.</summary>
public sealed class TweenComponent : Component
{
    Action<float>? _onUpdateMethod;
    Action? _onCompleteMethod;

    public void Init(Action<float> onUpdate, Action? onComplete) => (_onUpdateMethod, _onCompleteMethod) = (onUpdate, onComplete);

    public void OnUpdate(float progress) => _onUpdateMethod?.Invoke(progress);

    /// <summary>Calls back once, while the tween's node still stands, then frees the node even when the callback fails.</summary>
    public void OnComplete()
    {
        var onComplete = _onCompleteMethod;
        _onCompleteMethod = null;
        try
        {
            onComplete?.Invoke();
        }
        finally
        {
            DestroyComponent();
            Stop();
        }
    }

    /// <summary>No callback follows. Harmless after the tween has ended.</summary>
    public void Stop()
    {
        _onCompleteMethod = null;
        Tween.StopAll(Node);
        Node.Destroy();
    }
}
