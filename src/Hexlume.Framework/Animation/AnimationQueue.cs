using System.Text;

namespace Hexlume.Animation;

/// <summary>Asks whoever owns the battle's queue to log it.</summary>
public sealed class AnimationQueueLogRequestEvent : AbstractEvent;

/// <summary>Plays nodes strictly one after another. A node that finishes at once lets the next one start within the same call.</summary>
public sealed class AnimationQueue
{
    [Inject] readonly Injector _injector = Injector.Instance;

    readonly Queue<IAnimationNode> _nextNodes = [];
    IAnimationNode? _playingNode;

    public bool IsPlaying => _playingNode != null;

    public AnimationQueue Play(IAnimationNode node)
    {
        if (IsPlaying)
        {
            _nextNodes.Enqueue(node);
            return this;
        }

        _playingNode = node;
        _injector.InjectInto(node);
        node.Play(OnNodeFinished);
        return this;
    }

    /// <summary>Goes on with the waiting nodes when nothing is playing.</summary>
    public AnimationQueue Play() => !IsPlaying && _nextNodes.TryDequeue(out var next) ? Play(next) : this;

    public AnimationQueue PlayParallel(params IEnumerable<IAnimationNode> nodes) => Play(new ParallelNode(nodes));
    public AnimationQueue Do(Action? action) => Play(new CallbackNode(action));
    public AnimationQueue Wait(float seconds) => Play(new WaitNode(seconds));
    public AnimationQueue DoWait(Func<float> action) => Play(new DoWaitNode(action));
    public AnimationQueue DoDelayed(float delay, Action? action) => Play(new DoDelayedNode(delay, action));

    /// <summary>Stops the playing node. Those that wait stay until the next <c>Play</c>.</summary>
    public void Stop()
    {
        var stopped = _playingNode;
        _playingNode = null;
        stopped?.Stop();
    }

    public void Clear()
    {
        Stop();
        _nextNodes.Clear();
    }

    public void Destroy() => Clear();

    public string LogAnimationQueue()
    {
        var log = new StringBuilder("AnimationQueue Log:");
        if (_playingNode is not { } playing)
            return log.Append("Currently not playing any nodes").ToString();

        log.Append($"Current node({playing.NodeId}) {playing.GetType()} finished: {playing.Finished} ");
        foreach (var child in (playing as CompositeNode)?.Children ?? [])
            log.Append($"{child.Name} finished: {child.Finished}");
        if (_nextNodes.Count > 0)
            log.Append("\n<color=\"aqua\">Future nodes:</color>");
        foreach (var node in _nextNodes)
            log.Append($"\nFuture node({node.GetType()}) {node.NodeId}");
        return log.ToString();
    }

    void OnNodeFinished(IAnimationNode node)
    {
        _playingNode = null;
        Play();
    }
}
