/*
 * Components enter through Adopt, which creates and enables them at once or, inside Construct,
 * leaves that until the outermost build is done. Enabling one calls Schedule, which queues its
 * start and, if its type has a per-frame hook, lists it for updates. The frame loop then drains
 * the start queue, runs both update passes and carries out the queued destructions near the end of
 * the frame. All of this is static state without locks, so it belongs to one thread.
 */
using System.Reflection;

namespace Brix.Engine.Scene;

/// <summary>Keeps the lists by which components are created, started, updated and destroyed at the right moment.</summary>
internal static class Lifecycle
{
    static readonly Dictionary<Type, bool> _updatesByType = [];
    static readonly List<Component> _updating = [];
    static readonly Queue<Component> _toStart = [];
    static readonly Queue<ISceneObject> _toDestroy = [];
    static readonly PriorityQueue<Node, double> _toDestroyLater = new();
    static List<Component>? _underConstruction;

    public static bool IsConstructing => _underConstruction is not null;

    /// <summary>Runs <paramref name="build"/>, holding back the hooks of all it adds until the outermost such call is complete.</summary>
    public static T Construct<T>(Func<T> build)
    {
        // A nested call adds to the outer list, and its hooks wait for the outer call.
        if (_underConstruction is not null)
            return build();

        var components = _underConstruction = [];
        T result;
        try
        {
            result = build();
        }
        catch
        {
            components.ForEach(component => component.Node.Destroy());
            throw;
        }
        finally
        {
            // Cleared before the hooks run, so that a component added by a hook is created at once
            // instead of joining the list being walked.
            _underConstruction = null;
        }

        components.ForEach(static component => component.Create());
        // A second pass, so every OnCreated of the batch has run before the first OnEnabled.
        components.ForEach(static component => component.SyncRunning());
        return result;
    }

    public static void Adopt(Component component)
    {
        if (component.Node.IsDestroyed)
        {
            component.DestroyNow();
        }
        else if (_underConstruction is not null)
        {
            _underConstruction.Add(component);
        }
        else
        {
            component.Create();
            component.SyncRunning();
        }
    }

    public static void Schedule(Component component, bool needsStart)
    {
        if (needsStart)
            _toStart.Enqueue(component);
        // The flag keeps a component that is switched off and on within a frame from being listed,
        // and updated, twice.
        if (component.IsScheduled || !Updates(component.GetType()))
            return;
        component.IsScheduled = true;
        _updating.Add(component);
    }

    public static void DestroyLater(ISceneObject item) => _toDestroy.Enqueue(item);

    public static void DestroyLater(Node node, float delay) => _toDestroyLater.Enqueue(node, Time.Elapsed + delay);

    public static void StartNewcomers()
    {
        // Also drains what starting others enqueues. RunStart skips a component that has stopped
        // or already started.
        while (_toStart.TryDequeue(out var component))
            component.RunStart();
    }

    public static void Update()
    {
        // The count is taken first, so components scheduled during the pass are left out of it.
        for (int i = 0, count = _updating.Count; i < count; i++)
            _updating[i].RunUpdate();
    }

    public static void LateUpdate()
    {
        for (int i = 0, count = _updating.Count; i < count; i++)
            _updating[i].RunLateUpdate();
        // Stopped components leave the list here, after the pass, so indexes hold while hooks run.
        // Clearing the flag lets Schedule list them again.
        _updating.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
    }

    public static void DestroyDue()
    {
        while (_toDestroyLater.TryPeek(out _, out var due) && due <= Time.Elapsed)
            _toDestroy.Enqueue(_toDestroyLater.Dequeue());

        // Items that a destroy hook enqueues are handled in this same loop.
        while (_toDestroy.TryDequeue(out var item))
        {
            if (item is Component component)
            {
                component.DestroyNow();
                component.Node.Remove(component);
            }
            else
            {
                item.Node.DestroyNow();
            }
        }
    }

    public static void Reset()
    {
        _updating.Clear();
        _toStart.Clear();
        _toDestroy.Clear();
        _toDestroyLater.Clear();
    }

    /// <summary>Most components have no per-frame hook, and cost nothing per frame.</summary>
    static bool Updates(Type type)
    {
        if (!_updatesByType.TryGetValue(type, out var updates))
            _updatesByType[type] = updates = Overrides("OnUpdate") || Overrides("OnLateUpdate");
        return updates;

        // An override is declared by a type other than Component; the hooks are protected, hence
        // NonPublic.
        bool Overrides(string hook) =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }
}
