namespace Brix.Engine.Animation;

/// <summary>
/// A state machine for animators, written as one chain: <see cref="State"/> adds a state and the calls after it describe that state.
/// The first state is where an animator starts. A graph holds no playback state, so any number of animators may share it.
/// </summary>
public sealed class AnimatorGraph
{
    readonly Dictionary<string, AnimatorState> _byName = [];
    readonly List<AnimatorState> _states = [];
    readonly float _fade;
    AnimatorState _group;
    AnimatorState _subject;

    /// <param name="fade">Seconds over which a state blends in from the pose before it.</param>
    public AnimatorGraph(float fade = 0)
    {
        _fade = fade;
        _group = _subject = Root;
        _states.Add(Root);
    }

    internal AnimatorState Root { get; } = new("Base Layer", null, null);

    internal IReadOnlyList<AnimatorState> States => _states;

    /// <summary>A graph that does nothing but play one clip.</summary>
    public static implicit operator AnimatorGraph(Clip clip) => new AnimatorGraph().State("Default", clip);

    /// <summary>Adds a state. Without a clip it takes no time and shows the rest pose.</summary>
    public AnimatorGraph State(string name, Clip? clip = null)
    {
        _subject = new AnimatorState(name, _group, clip);
        if (!_byName.TryAdd(_subject.Path, _subject))
            throw new ArgumentException($"The graph already has a state '{_subject.Path}'.", nameof(name));
        _byName.TryAdd(name, _subject);
        _states.Add(_subject);
        _group.Members.Add(_subject);
        return this;
    }

    /// <summary>Adds a state that the trigger of the same name starts from anywhere, and that moves on at its end if told where.</summary>
    public AnimatorGraph Triggered(string name, Clip? clip = null, string? then = null)
    {
        State(name, clip).FromAny(name);
        return then is null ? this : Then(then);
    }

    /// <summary>Adds a group of states. Going to the group, even from within, enters it afresh and lets it choose a state.</summary>
    public AnimatorGraph Group(string name, Action<AnimatorGraph> addStates)
    {
        var outer = _group;
        var group = _group = State(name)._subject;
        addStates(this);
        (_group, _subject) = (outer, group);
        return this;
    }

    /// <summary>Makes the enclosing group choose this state when the conditions hold.</summary>
    public AnimatorGraph ChosenWhen(params Condition[] conditions)
    {
        _subject.Choice = new Transition(_subject.Path, conditions);
        return this;
    }

    /// <summary>Enters this state from any state when the conditions hold; with a trigger among them, also from itself.</summary>
    public AnimatorGraph FromAny(params Condition[] conditions)
    {
        Root.Exits.Add(new Transition(_subject.Path, conditions));
        return this;
    }

    /// <summary>Leaves for <paramref name="target"/> as soon as the conditions hold.</summary>
    public AnimatorGraph To(string target, params Condition[] conditions)
    {
        _subject.Exits.Add(new Transition(target, conditions));
        return this;
    }

    /// <summary>Leaves for <paramref name="target"/> once the clip has ended and the conditions, if any, hold.</summary>
    public AnimatorGraph Then(string target, params Condition[] conditions)
    {
        _subject.Exits.Add(new Transition(target, conditions, WaitsForEnd: true));
        return this;
    }

    /// <summary>Sets the time over which this state, or each state of this group, blends in.</summary>
    public AnimatorGraph Fade(float seconds)
    {
        _subject.Fade = seconds;
        return this;
    }

    /// <summary>Attaches a behaviour to this state or group. Before the first state it goes on the graph and hears every state.</summary>
    public AnimatorGraph With<T>() where T : StateBehaviour, new()
    {
        _subject.Behaviours.Add(() => new T());
        return this;
    }

    public bool Has(string state) => _byName.ContainsKey(state);

    /// <summary>The clip of the state with this name or path.</summary>
    public Clip ClipOf(string state) => Find(state).Clip;

    internal AnimatorState Find(string name) =>
        _byName.GetValueOrDefault(name) ?? throw new ArgumentException($"The graph has no state '{name}'.", nameof(name));

    internal float FadeOf(AnimatorState? state) => state is null ? _fade : state.Fade ?? FadeOf(state.Group);

    internal void Validate()
    {
        foreach (var state in _states)
        {
            if (state.Exits.Find(exit => !Has(exit.Target)) is { } broken)
                throw new InvalidOperationException($"The state '{state.Path}' leads to '{broken.Target}', which the graph lacks.");
        }
    }
}
