namespace Brix.Engine.Animation;

/// <summary>The triggers, ints and bools of one animator. A value that was never set reads as zero.</summary>
internal sealed class AnimatorParameters
{
    readonly Dictionary<string, int> _values = [];
    readonly List<string> _triggers = [];

    public int this[string name]
    {
        get => _values.GetValueOrDefault(name);
        set => _values[name] = value;
    }

    public void Latch(string trigger)
    {
        _triggers.Remove(trigger);
        _triggers.Add(trigger);
    }

    public void Release(string trigger) => _triggers.Remove(trigger);

    public void ReleaseAll() => _triggers.Clear();

    /// <summary>
    /// Null while the transition is closed; otherwise its place in the queue, lowest first. Triggers are served in the order they were
    /// set, so that the latest request is the one left playing, and before transitions that need none.
    /// </summary>
    public int? Rank(Transition transition)
    {
        var rank = int.MaxValue;
        foreach (var condition in transition.Conditions)
        {
            if (condition.IsTrigger)
                rank = Math.Min(rank, _triggers.IndexOf(condition.Parameter));
            else if (this[condition.Parameter] != condition.Value)
                return null;
        }
        return rank < 0 ? null : rank;
    }

    public void Consume(Transition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.IsTrigger)
                Release(condition.Parameter);
        }
    }
}
