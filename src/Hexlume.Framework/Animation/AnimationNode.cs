namespace Hexlume.Animation;

/// <summary>One step of a presentation. It is injected just before it plays, and is played once.</summary>
public interface IAnimationNode
{
    int NodeId { get; }
    string Name { get; }
    bool Finished { get; set; }

    void Play(Action<IAnimationNode>? callback);

    /// <summary>Cancels the node, which then never reports.</summary>
    void Stop();
}

/// <summary>
/// A subclass takes its data in its constructor, starts its effect in <see cref="PlayNode"/> and calls <see cref="SetFinished"/> exactly
/// once; nothing times out. If it schedules anything it cancels that in <see cref="Stop"/>.
/// </summary>
public abstract class AnimationNode : IAnimationNode
{
    static int _nodeCount;

    int? _nodeId;

    /// <summary>Nodes are numbered in the order in which their ids are first asked for.</summary>
    public int NodeId => _nodeId ??= _nodeCount++;

    public string Name => $"{GetType().Name}({NodeId})";

    public bool Finished { get; set; }

    protected Action<IAnimationNode>? CallBack { get; private set; }

    public void Play(Action<IAnimationNode>? callback)
    {
        CallBack = callback;
        PlayNode();
    }

    public virtual void Stop() => CallBack = null;

    protected abstract void PlayNode();

    protected virtual void SetFinished()
    {
        if (Finished)
        {
            Logger.ErrorAnimationQueue($"{GetType()} : SetFinished called on already finished node");
            return;
        }

        Finished = true;
        var callback = CallBack;
        CallBack = null;
        callback?.Invoke(this);
    }
}
