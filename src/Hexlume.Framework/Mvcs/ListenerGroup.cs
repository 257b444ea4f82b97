namespace Hexlume.Mvcs;

/// <summary>Listeners on the event bus that are removed together.</summary>
public sealed class ListenerGroup
{
    readonly List<Action> _removals = [];

    public void Add<T>(EventManager bus, Action<T> listener) where T : AbstractEvent
    {
        bus.AddListener(listener);
        _removals.Add(() => bus.RemoveListener(listener));
    }

    public void RemoveAll()
    {
        _removals.ForEach(remove => remove());
        _removals.Clear();
    }
}
