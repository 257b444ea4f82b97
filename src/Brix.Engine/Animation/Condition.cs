namespace Brix.Engine.Animation;

/// <summary>
/// A test of an animator's parameter. A plain name is a trigger, and <c>("HitIndex", 3)</c> or <c>("Open", true)</c> a value.
/// </summary>
public readonly record struct Condition(string Parameter, int? Value)
{
    public bool IsTrigger => Value is null;

    public static implicit operator Condition(string trigger) => new(trigger, null);

    public static implicit operator Condition((string Name, int Value) test) => new(test.Name, test.Value);

    public static implicit operator Condition((string Name, bool Value) test) => new(test.Name, test.Value ? 1 : 0);
}

/// <summary>A way into <paramref name="Target"/>, open when all conditions hold (and the clip has ended, if it waits for that).</summary>
internal sealed record Transition(string Target, Condition[] Conditions, bool WaitsForEnd = false)
{
    public bool HasTrigger { get; } = Conditions.Any(condition => condition.IsTrigger);
}
