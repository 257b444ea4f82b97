namespace Brix.Engine.Scene;

/// <summary>An object of the scene: a named place in the tree with a pose, a rectangle and components.</summary>
public sealed partial class Node : ISceneObject
{
    readonly List<Node> _children = [];
    Component[] _components = [];
    bool? _pointerTargets;

    /// <summary>Makes an active node at the root of the scene.</summary>
    public Node(string name = "Node", params ReadOnlySpan<Node?> children)
    {
        Name = name;
        Scenes.RootList.Add(this);
        foreach (var child in children)
            child?.SetParent(this);
    }

    public string Name { get; set; }

    /// <summary>A free label for code that sorts nodes into kinds.</summary>
    public string? Tag { get; set; }

    /// <summary>The render layer, by which a camera picks what it draws.</summary>
    public int Layer { get; set; }

    /// <summary>Whether this node, when it is a root, stays when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The live list of children, in drawing order. Copy it before a loop that re-parents them.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>A snapshot of the components, in order of addition.</summary>
    public ReadOnlySpan<Component> Components => _components;

    /// <summary>The node's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this node and all above it are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True from the end of the frame in which <see cref="Destroy()"/> was called on it or on a node above it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the root down to this node, with slashes between.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            PointerScene.Changed();
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>Counts deactivations, by which a routine can tell that its host has been off since it started.</summary>
    internal int Deactivations { get; private set; }

    internal int Depth => Parent is null ? 0 : Parent.Depth + 1;

    Node ISceneObject.Node => this;

    List<Node> Siblings => Parent?._children ?? Scenes.RootList;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        PointerScene.Changed();
        Parent?.NotifyChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root. By default it keeps its local layout.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot be put below itself.");

        var placement = keepWorldPose ? new Placement(Position, Rotation, WorldScale, Size) : default;
        Detach();
        Parent = parent;
        Siblings.Add(this);
        parent?.ForgetPointerTargets();
        InvalidateRect();
        if (keepWorldPose)
            Restore(placement);
        parent?.NotifyChildrenChanged();
        RefreshActivity();
        if (parent is { IsDestroyed: true })
            Destroy();
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetLayerRecursively(int layer)
    {
        foreach (var node in SelfAndDescendants())
            node.Layer = layer;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child with this name, or the node at a path such as "Header/Title".</summary>
    /// <remarks>Makes no garbage: an animator looks its tracks' nodes up each time it enters a state.</remarks>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (var name in path.AsSpan().Split('/'))
        {
            node = node.ChildNamed(path.AsSpan(name));
            if (node is null)
                return null;
        }
        return node;
    }

    /// <summary>The first node with this name anywhere below, depth first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
            if (child.FindDeep(name) is { } below)
                return below;
        }
        return null;
    }

    Node? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }

    /// <summary>This node and all below it, active or not, in hierarchy order.</summary>
    public List<Node> SelfAndDescendants()
    {
        var nodes = new List<Node>();
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            node._children.ForEach(Collect);
        }
    }

    /// <summary>Attaches a component. Its created hook runs at once, or, inside a template, when the template is complete.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components = [.. _components, component];
        ForgetPointerTargets();
        Lifecycle.Adopt(component);
        return component;
    }

    /// <inheritdoc cref="Add{T}(T)"/>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be a base class or an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component that must be there.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>The nearest <typeparamref name="T"/> on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first <typeparamref name="T"/> on this node or below it, in hierarchy order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i].ActiveSelf)
                found = _children[i].GetInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below it, in hierarchy order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Destroys the node and whatever is below it at the end of the frame. Harmless when repeated.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    /// <summary>Destroys the node after some seconds of game time, even if it is inactive by then.</summary>
    public void Destroy(float delay) => Lifecycle.DestroyLater(this, delay);

    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    public override string ToString() => Name;

    /// <summary>Tells the components that arrange this node's children that they have work to do.</summary>
    internal void NotifyChildrenChanged()
    {
        foreach (var component in _components)
            component.OnChildrenChanged();
    }

    internal void Remove(Component component)
    {
        _components = Array.FindAll(_components, other => other != component);
        ForgetPointerTargets();
    }

    /// <summary>
    /// Whether a component here or below may catch the pointer, on or off: only then can moving the node change what the pointer hits.
    /// Pictures that let the pointer through, and particles, cannot.
    /// </summary>
    bool HoldsPointerTargets
    {
        get
        {
            if (_pointerTargets is { } known)
                return known;
            var holds = false;
            foreach (var component in _components)
                holds |= component.MayCatchPointer;
            foreach (var child in _children)
                holds |= child.HoldsPointerTargets;
            _pointerTargets = holds;
            return holds;
        }
    }

    /// <summary>
    /// The components here changed, or the children: this node and those above it must look again. A node that does not know has
    /// only nodes above it that do not know either, so the walk can stop at one.
    /// </summary>
    internal void ForgetPointerTargets()
    {
        PointerScene.Changed();
        for (var node = this; node is { _pointerTargets: not null }; node = node.Parent)
            node._pointerTargets = null;
    }

    /// <summary>The destroyed subtree keeps its shape and components, so that late callbacks can still read it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        var doomed = SelfAndDescendants();
        foreach (var node in doomed)
        {
            if (!node.IsWithin(this))
                continue;
            foreach (var component in node._components)
                component.DestroyNow();
        }

        // The hooks may have moved nodes out or in.
        foreach (var node in SelfAndDescendants())
        {
            node.IsDestroyed = true;
            node.ActiveInHierarchy = false;
            foreach (var component in node._components)
                component.DestroyNow();
        }

        Detach();
        Parent = null;
    }

    void Detach()
    {
        // New nodes are the ones most often moved, and they are at the end.
        var index = Siblings.LastIndexOf(this);
        if (index >= 0)
            Siblings.RemoveAt(index);
        Parent?.ForgetPointerTargets();
        PointerScene.Changed();
        Parent?.NotifyChildrenChanged();
    }

    void CollectComponents<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectComponents(found, includeInactive);
        }
    }

    /// <summary>Settles the flags of the whole subtree before any hook runs, since hooks read and change the tree.</summary>
    void RefreshActivity()
    {
        List<Component>? affected = null;
        Spread(this, ref affected);
        affected?.ForEach(static component => component.SyncRunning());

        static void Spread(Node node, ref List<Component>? affected)
        {
            var active = node.ActiveSelf && !node.IsDestroyed && node.Parent?.ActiveInHierarchy != false;
            if (active == node.ActiveInHierarchy)
                return;
            node.ActiveInHierarchy = active;
            if (!active)
                node.Deactivations++;
            (affected ??= []).AddRange(node._components);
            foreach (var child in node._children)
                Spread(child, ref affected);
        }
    }
}
