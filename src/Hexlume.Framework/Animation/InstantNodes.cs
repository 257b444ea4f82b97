using Hexlume.Audio;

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

/// <summary>Starts a sound and finishes without waiting for it.</summary>
public sealed class PlaySfxAnim(SfxList sfxName, bool looped = false) : AnimationNode
{
    [Inject] readonly SfxManager _sfxManager = null!;

    protected override void PlayNode()
    {
        if (looped)
            _sfxManager.PlayLoopedEffect(sfxName);
        else
            _sfxManager.PlayEffect(sfxName);
        SetFinished();
    }
}
