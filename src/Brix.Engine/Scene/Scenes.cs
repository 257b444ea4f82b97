namespace Brix.Engine.Scene;

/// <summary>The roots of the tree, and the scenes that can replace them.</summary>
public static class Scenes
{
    static readonly Dictionary<int, Action> _builders = [];
    static int? _requested;

    public static IReadOnlyList<Node> Roots => RootList;

    /// <summary>The index of the scene loaded last, or -1.</summary>
    public static int Current { get; private set; } = -1;

    internal static List<Node> RootList { get; } = [];

    /// <summary>Says how a scene is built. Created hooks run when <paramref name="build"/> has returned, as for a template.</summary>
    public static void Register(int index, Action build) => _builders[index] = build;

    /// <summary>At the end of the frame, destroys every root that is not a survivor and builds the scene.</summary>
    public static void Load(int index) =>
        _requested = _builders.ContainsKey(index) ? index : throw new ArgumentException($"No scene {index} is registered.", nameof(index));

    /// <summary>The first active node with this name.</summary>
    public static Node? Find(string name) =>
        RootList.SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);

    /// <summary>The first active node with this tag.</summary>
    public static Node? FindWithTag(string tag) =>
        RootList.SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(node => node.ActiveInHierarchy && node.Tag == tag);

    public static T? FindComponent<T>(bool includeInactive = false) where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        [.. RootList.Where(root => includeInactive || root.ActiveSelf).SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    internal static void LoadRequested()
    {
        if (_requested is { } index)
            Replace(index);
    }

    static void Replace(int index)
    {
        _requested = null;
        DestroyRoots(root => !root.SurvivesSceneLoad);
        Current = index;
        Faults.Guard(() => Lifecycle.Construct(() =>
        {
            _builders[index]();
            return index;
        }));
    }

    internal static void Reset()
    {
        DestroyRoots(root => !root.SurvivesSceneLoad);
        DestroyRoots(_ => true);
        RootList.Clear();
        _builders.Clear();
        _requested = null;
        Current = -1;
    }

    static void DestroyRoots(Predicate<Node> match) => RootList.FindAll(match).ForEach(root => root.DestroyNow());
}
