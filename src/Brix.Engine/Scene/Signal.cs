namespace Brix.Engine.Scene;

/// <summary>
/// A list of listeners that anyone may clear. They run oldest first, a change made while they run counts from the next time,
/// and a fault in one does not keep the others from running.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    public int Count => Listeners.Length;

    protected TListener[] Listeners { get; private set; } = [];

    public void Add(TListener listener) => Listeners = [.. Listeners, listener];

    public void Remove(TListener listener) => Listeners = Array.FindAll(Listeners, other => !other.Equals(listener));

    public void Clear() => Listeners = [];
}

/// <inheritdoc/>
public sealed class Signal : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
            Faults.Guard(listener);
    }
}

/// <inheritdoc/>
/// <remarks>A widget may name its own kind of signal by deriving one.</remarks>
public class Signal<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Listeners)
            Faults.Guard(value, listener);
    }
}
