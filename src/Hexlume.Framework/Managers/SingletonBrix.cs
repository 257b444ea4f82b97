using System.Reflection;

namespace Hexlume.Managers;

/// <summary>A process-wide component, found in the scene or created on first use. Once destroyed it is not created again.</summary>
public abstract class SingletonBrix<T> : Component where T : SingletonBrix<T>, new()
{
    static readonly Lock Lock = new();
    static T? _instance;

    // Set once any component of the type is destroyed, as happens at quit: from then on nothing is made again.
    static bool _applicationIsQuitting;

    static SingletonBrix() => FrameLoop.Resetting.Add(() => (_instance, _applicationIsQuitting) = (null, false));

    /// <summary>The one instance; null only when making it failed, which is logged.</summary>
    public static T Instance
    {
        get
        {
            // With nothing stored yet there is nothing to hand back, so one is found or made as usual.
            if (_instance != null && (_applicationIsQuitting || _instance.IsDestroyed))
            {
                Log.Warning($"Singleton Instance '{typeof(T)}' already destroyed on application quit. Won't create again.");
                return _instance;
            }

            lock (Lock)
            {
                try
                {
                    return _instance ?? Find() ?? Create();
                }
                catch (Exception failure)
                {
                    // A generic constructor's own failure arrives wrapped.
                    var cause = failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;
                    Log.Error($"SingletonBrix singleton init failed: {cause.Message}");
                    return _instance!;
                }
            }
        }
    }

    public static bool IsInstanced => _instance.IsAlive();

    public TComponent GetSingleComponent<TComponent>() where TComponent : Component, new() => Node.GetOrAdd<TComponent>();

    protected sealed override void OnCreated() => SingletonBrixInit();

    /// <summary>An override calls the base, which marks the type as quitting.</summary>
    protected override void OnDestroyed() => _applicationIsQuitting = true;

    protected virtual void SingletonBrixInit()
    {
    }

    static T? Find()
    {
        var existing = Scenes.FindComponents<T>();
        if (existing.Count > 1)
            Log.Warning("Singleton Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
        else if (existing.Count == 1)
            Log.Info($"SingletonBrix  Using instance already created: {existing[0].Node.Name}");
        return _instance = existing.FirstOrDefault();
    }

    // The instance is stored before it is added, so that its own initialisation may ask for it.
    static T Create() => new Node($"(singleton) {typeof(T)}") { SurvivesSceneLoad = true }.Add(_instance = new T());
}
