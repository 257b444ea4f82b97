using System.Reflection;

namespace Brix.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on its node and the nodes below. Every event up to the moment a state is left fires exactly once
/// and in order, however long the frame, and callbacks may do anything to the animator or its node.
/// Disabling it freezes it; deactivating its node drops its triggers and makes it start over.
/// </summary>
public sealed class Animator : Component
{
    static readonly Dictionary<(Type Receiver, string Name), MethodInfo?> _handlers = [];

    readonly AnimatorParameters _parameters = new();
    Playback? _playback;
    Pose? _pose;
    (Playback? Playback, int Visit) _posed;

    public Animator()
    {
    }

    public Animator(AnimatorGraph graph) => Graph = graph;

    /// <summary>Setting it starts the new graph from the top, with new behaviours.</summary>
    public AnimatorGraph? Graph
    {
        get;
        set
        {
            _playback?.Stop();
            _playback = value is null ? null : new Playback(this, value, _parameters);
            field = value;
        }
    }

    public float Speed { get; set; } = 1;

    /// <summary>Whether it ignores the time scale, as what must work in a paused game has to.</summary>
    public bool UsesRealTime { get; set; }

    public StateInfo CurrentState => _playback?.Info ?? new StateInfo("", "", 0, 0);

    /// <summary>Whether the current state is still blending in.</summary>
    public bool IsInTransition => _playback is { State: not null } playback && playback.Age < playback.Fade;

    /// <summary>Raised for every clip event, after the components of the node have had it.</summary>
    public Signal<ClipEvent> EventRaised { get; } = new();

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => _parameters.Latch(name);

    public void ResetTrigger(string name) => _parameters.Release(name);

    public void SetInt(string name, int value) => _parameters[name] = value;

    public int GetInt(string name) => _parameters[name];

    public void SetBool(string name, bool value) => _parameters[name] = value ? 1 : 0;

    public bool GetBool(string name) => _parameters[name] != 0;

    /// <summary>This animator's own instance of a behaviour of its graph.</summary>
    public T? GetBehaviour<T>() where T : class => _playback?.Behaviours.OfType<T>().FirstOrDefault();

    /// <summary>Cuts to a state at the next advance. <see cref="CurrentState"/> tells of it, and so of its length, at once.</summary>
    public void Play(string state, float normalizedTime = 0) =>
        (_playback ?? throw new InvalidOperationException($"{this} has no graph to play '{state}' from.")).Request(state, normalizedTime);

    /// <summary>Lets time pass now, on top of the frames. Zero takes the open transitions and shows the pose.</summary>
    public void Advance(float seconds = 0)
    {
        if (!IsRunning)
            return;
        _playback?.Step(seconds);
        ShowPose();
    }

    internal void AdvanceFrame(bool poseOnly) => Advance(poseOnly ? 0 : Speed * (UsesRealTime ? Time.RealDelta : Time.Delta));

    internal void Raise(ClipEvent clipEvent)
    {
        ShowPose();
        foreach (var component in Node.Components)
        {
            if (HandlerOf(component.GetType(), clipEvent.Method) is not { } handler)
                continue;
            object?[] arguments = handler.GetParameters().Length == 0 ? [] : [clipEvent.Argument];
            Faults.Guard(() => handler.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
        EventRaised.Invoke(clipEvent);
    }

    /// <summary>Also runs before events and exits, so that their handlers find the nodes where the clip has them at that moment.</summary>
    internal void ShowPose()
    {
        if (_playback is not { State: { } state } playback || !IsRunning)
            return;
        _pose ??= new Pose(Node);
        if (_posed != (playback, playback.Visit))
        {
            _posed = (playback, playback.Visit);
            _pose.Begin(state.Clip);
        }
        _pose.Apply(playback.Time, IsInTransition ? Ease.InOutSine.At(playback.Age / playback.Fade) : 1);
    }

    protected override void OnEnabled() => Motion.Add(this);

    protected override void OnDisabled()
    {
        if (Node.ActiveInHierarchy)
            return;
        _parameters.ReleaseAll();
        _playback?.Stop();
    }

    static MethodInfo? HandlerOf(Type receiver, string name)
    {
        if (_handlers.TryGetValue((receiver, name), out var handler))
            return handler;

        // The engine's own methods are not handlers: an event called "Play" must not reach the animator itself.
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = receiver; handler is null && type.Assembly != typeof(Animator).Assembly; type = type.BaseType!)
            handler = type.GetMethods(Declared).FirstOrDefault(method => method.Name == name && method.GetParameters().Length <= 1);
        return _handlers[(receiver, name)] = handler;
    }
}
