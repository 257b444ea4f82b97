namespace Hexlume.Mvcs;

/// <summary>The base of models and services that talk on the shared event bus.</summary>
public abstract class Actor
{
    [Inject] protected readonly EventManager _eventManager = null!;

    public void DispatchEvent<T>(T evt) where T : AbstractEvent => _eventManager.DispatchEvent(evt);
}
