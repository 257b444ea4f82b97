namespace Brix.Engine.Animation;

/// <summary>One state of an <see cref="AnimatorGraph"/>, or a group of states.</summary>
internal sealed class AnimatorState(string name, AnimatorState? group, Clip? clip)
{
    public string Name => name;

    public AnimatorState? Group => group;

    public string Path { get; } = group is null ? name : $"{group.Path}.{name}";

    public Clip Clip { get; } = clip ?? new Clip(0);

    public float? Fade { get; set; }

    /// <summary>The ways out. Those of a group lead out of each of its states.</summary>
    public List<Transition> Exits { get; } = [];

    /// <summary>The states of a group, the first being its default. Empty for a plain state.</summary>
    public List<AnimatorState> Members { get; } = [];

    /// <summary>What makes the enclosing group choose this state when the group is entered.</summary>
    public Transition? Choice { get; set; }

    public List<Func<StateBehaviour>> Behaviours { get; } = [];

    public bool IsWithin(AnimatorState other) => this == other || (group?.IsWithin(other) ?? false);
}
