namespace Hexlume.Core;

/// <summary>The event bus. Dispatch is synchronous and re-entrant, and goes by the static type of the call.</summary>
public sealed class EventManager
{
    // The arrays are replaced, never changed, so that a dispatch walks the listeners as they were when it began.
    readonly Dictionary<Type, Subscription[]> _events = [];

    /// <summary>A listener that is already there is refused with a warning.</summary>
    public void AddListener<T>(Action<T> listener) where T : AbstractEvent
    {
        if (HasListener(listener))
            FrameworkLog.Warning($"{this}.AddListener : OBSERVER WARNING: Event {typeof(T)} is already registerd with action {listener.Method}");
        else
            _events[typeof(T)] = [.. Subscriptions<T>(), new Subscription(listener)];
    }

    public void RemoveListener<T>(Action<T> listener) where T : AbstractEvent
    {
        if (Find(listener) is not { } subscription)
            return;
        subscription.IsRemoved = true;
        _events[typeof(T)] = Array.FindAll(Subscriptions<T>(), other => other != subscription);
    }

    public bool HasListener<T>(Action<T> listener) where T : AbstractEvent => Find(listener) != null;

    /// <summary>How many listeners there are, of every event.</summary>
    public int ListenerCount => _events.Values.Sum(subscriptions => subscriptions.Length);

    /// <summary>How many listeners one event has.</summary>
    public int ListenerCountOf<T>() where T : AbstractEvent => Subscriptions<T>().Length;

    /// <summary>
    /// Calls each listener at most once, newest first, skipping those that are added or removed meanwhile. An exception ends the dispatch.
    /// </summary>
    public void DispatchEvent<T>(T evt) where T : AbstractEvent
    {
        var subscriptions = Subscriptions<T>();
        for (int i = subscriptions.Length - 1; i >= 0; i--)
        {
            if (!subscriptions[i].IsRemoved)
                ((Action<T>)subscriptions[i].Listener)(evt);
        }
    }

    public void RemoveAll()
    {
        foreach (var subscription in _events.Values.SelectMany(subscriptions => subscriptions))
            subscription.IsRemoved = true;
        _events.Clear();
    }

    public void LogAllListeners()
    {
        foreach (var (type, subscriptions) in _events.Where(entry => entry.Value.Length > 0))
        {
            string color = subscriptions.Length > 1 ? "red" : "magenta";
            Log.Warning($"EventType: <color=\"{color}\">{type}</color> : Num Listeners:<color=\"{color}\">{subscriptions.Length}</color>");
        }
    }

    Subscription[] Subscriptions<T>() => _events.GetValueOrDefault(typeof(T)) ?? [];

    Subscription? Find<T>(Action<T> listener) => Array.Find(Subscriptions<T>(), subscription => subscription.Listener.Equals(listener));

    sealed class Subscription(Delegate listener)
    {
        public Delegate Listener => listener;
        public bool IsRemoved { get; set; }
    }
}
