namespace Tolvane.Domain.Battles;

/// <summary>A named stand-in for "nothing" where null would be ambiguous.</summary>
public sealed record None(string Name)
{
    public static readonly None Connection = new(nameof(Connection));

    /// <summary>The attacker declines the action.</summary>
    public static readonly None Target = new(nameof(Target));

    /// <summary>An attack aimed at nothing, which still springs the defender's traps.</summary>
    public static readonly None EmptyTarget = new(nameof(EmptyTarget));

    /// <summary>The result of a server command that returns no data.</summary>
    public static readonly None Result = new(nameof(Result));

    public bool Equals(None? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"[None.{Name}]";
}
