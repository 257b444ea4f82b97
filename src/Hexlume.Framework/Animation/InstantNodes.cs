namespace Hexlume.Animation;

/// <summary>Dispatches an event as a <typeparamref name="T"/>; without one, a new event made by its default constructor.</summary>
public sealed class DispatchEventNode<T>(T? evt = null) : AnimationNode where T : AbstractEvent
{
    [Inject] readonly EventManager _eventManager = null!;

    readonly T _event = evt ?? Activator.CreateInstance<T>();

    protected override void PlayNode()
    {
        _eventManager.DispatchEvent(_event);
        SetFinished();
    }
}

public sealed class SetMediatorActiveNode(IMediator mediator, bool active) : AnimationNode
{
    protected override void PlayNode()
    {
        mediator.SetActive(active);
        SetFinished();
    }
}

// PENDING: TweenAnimNode
// PENDING: PlaySfxAnim
