using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brix.Engine.Scene;

/// <summary>Data and behaviour attached to a <see cref="Scene.Node"/>. It converts to its node wherever one is expected.</summary>
public abstract class Component : ISceneObject
{
    Node? _node;
    bool _created;
    bool _running;
    bool _started;

    public Node Node => _node ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to a node.");

    /// <summary>The component's own switch; a disabled component gets no updates and no input, and draws nothing.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field != value)
                PointerScene.Changed();
            field = value;
            SyncRunning();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && _node is { ActiveInHierarchy: true };

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Whether the pointer may stop at this component's node, when it is on. What this depends on, beside the node's components, must
    /// have the node forget its pointer targets when it changes.
    /// </summary>
    internal virtual bool MayCatchPointer => this is Ui.IPointerHandler;

    /// <summary>False while an object initialiser is still setting the component up.</summary>
    protected internal bool IsAttached => _node is not null;

    /// <summary>Whether the frame loop has this component in its update list.</summary>
    internal bool IsScheduled { get; set; }

    internal bool IsRunning => _running;

    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator Node?(Component? component) => component?.Node;

    /// <summary>Takes this component, and not its node, away at the end of the frame.</summary>
    public void DestroyComponent() => Lifecycle.DestroyLater(this);

    /// <summary>
    /// Runs a routine up to its first yield and resumes it on later frames, until it ends, is stopped, or the node is deactivated or
    /// destroyed. It may yield null (one frame), a <see cref="Wait"/>, a nested routine, a <see cref="Routine"/>, a <see cref="Task"/>
    /// or a <see cref="Platform.HttpCall"/>.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopAllRoutines() => Routines.StopAll(this);

    public override string ToString() => $"{_node?.Name} ({GetType().Name})";

    /// <summary>Runs once, on inactive nodes too: inside the call that adds the component or instantiates its template.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Runs whenever the component becomes both enabled and active in the hierarchy.</summary>
    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs once, after the code that created the component has returned and before its first update.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs every frame after updates, routines and animation and layout.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnFocusChanged(bool focused)
    {
    }

    /// <summary>Paused means minimised. Also runs once after <see cref="OnStarted"/>, with the current state.</summary>
    protected virtual void OnPauseChanged(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>The node's size may have changed. It runs in the middle of the change: note it, and act later.</summary>
    protected internal virtual void OnResized()
    {
    }

    /// <summary>A child was added, removed, moved among its siblings, switched or resized. Note it, and act later.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    internal void Attach(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{this} is already on a node.");
        _node = node;
    }

    internal void Create()
    {
        if (_created || IsDestroyed)
            return;
        _created = true;
        Faults.Guard(this, static self => self.OnCreated());
    }

    /// <summary>Runs the enabled or disabled hook if the component's state calls for one.</summary>
    internal void SyncRunning()
    {
        if (!_created || _running == IsActiveAndEnabled)
            return;
        _running = !_running;
        if (_running)
        {
            Lifecycle.Schedule(this, needsStart: !_started);
            Faults.Guard(this, static self => self.OnEnabled());
        }
        else
        {
            Faults.Guard(this, static self => self.OnDisabled());
        }
    }

    internal void RunStart()
    {
        if (_started || !_running)
            return;
        _started = true;
        Faults.Guard(this, static self => self.OnStarted());
        NotifyPause();
    }

    internal void RunUpdate()
    {
        RunStart();
        if (_running)
            Faults.Guard(this, static self => self.OnUpdate());
    }

    internal void RunLateUpdate()
    {
        RunStart();
        if (_running)
            Faults.Guard(this, static self => self.OnLateUpdate());
    }

    internal void NotifyFocus() => Faults.Guard(this, static self => self.OnFocusChanged(FrameLoop.IsFocused));

    internal void NotifyPause() => Faults.Guard(this, static self => self.OnPauseChanged(FrameLoop.IsPaused));

    internal void NotifyQuit() => Faults.Guard(this, static self => self.OnQuit());

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        PointerScene.Changed();
        SyncRunning();
        if (_created)
            Faults.Guard(this, static self => self.OnDestroyed());
    }
}
