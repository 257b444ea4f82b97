namespace Hexlume.Animation;

/// <summary>A node made of others, which it injects as it starts them.</summary>
public abstract class CompositeNode(IEnumerable<IAnimationNode> nodes) : AnimationNode
{
    protected readonly List<IAnimationNode> _nodes = [.. nodes];

    public IReadOnlyList<IAnimationNode> Children => _nodes;

    [Inject] protected Injector Injector { get; set; } = null!;

    public override void Stop()
    {
        base.Stop();
        IAnimationNode[] children = [.. _nodes];
        _nodes.Clear();
        foreach (var child in children)
            child.Stop();
    }

    protected void PlayChild(IAnimationNode child, Action<IAnimationNode> onFinished)
    {
        Injector.InjectInto(child);
        child.Play(onFinished);
    }
}

/// <summary>Gives a composite its chainable ways to add children.</summary>
public abstract class CompositeNode<TSelf>(IEnumerable<IAnimationNode> nodes) : CompositeNode(nodes) where TSelf : CompositeNode<TSelf>
{
    public TSelf Add(IAnimationNode node)
    {
        _nodes.Add(node);
        return (TSelf)this;
    }

    public TSelf Do(Action? action) => Add(new CallbackNode(action));
    public TSelf Wait(float seconds) => Add(new WaitNode(seconds));
    public TSelf DoWait(Func<float> action) => Add(new DoWaitNode(action));
    public TSelf DoDelayed(float delay, Action? action) => Add(new DoDelayedNode(delay, action));
}

/// <summary>Plays its children in order.</summary>
public class SerialNode(params IEnumerable<IAnimationNode> nodes) : CompositeNode<SerialNode>(nodes)
{
    IAnimationNode? _currentNode;

    public override void Stop()
    {
        _currentNode?.Stop();
        base.Stop();
    }

    protected override void PlayNode() => PlayNext();

    void PlayNext()
    {
        _currentNode = _nodes.FirstOrDefault();
        if (_currentNode == null)
        {
            SetFinished();
            return;
        }

        _nodes.RemoveAt(0);
        PlayChild(_currentNode, _ => PlayNext());
    }
}

/// <summary>Starts its children together, the last added first, and finishes when all of them have.</summary>
public class ParallelNode(params IEnumerable<IAnimationNode> nodes) : CompositeNode<ParallelNode>(nodes)
{
    public ParallelNode PlaySerial(params IEnumerable<IAnimationNode> steps) => Add(new SerialNode(steps));

    protected override void PlayNode()
    {
        if (_nodes.Count == 0)
        {
            SetFinished();
            return;
        }

        // A child that stops the queue empties the list under this loop.
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            if (i < _nodes.Count)
                PlayChild(_nodes[i], OnChildFinished);
        }
    }

    void OnChildFinished(IAnimationNode child)
    {
        if (_nodes.TrueForAll(node => node.Finished))
            SetFinished();
    }
}
