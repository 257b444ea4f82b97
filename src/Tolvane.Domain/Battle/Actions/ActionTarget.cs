/*
 * Pairs a battle target with a tag that tells what kind of object it is. From derives the tag from
 * the object's runtime type, and GetTarget hands the object back as the type the caller expects,
 * or null when it is of another type.
 */
namespace Tolvane.Domain.Battles;

public enum ActionTargetType { None, Hero, Weapon, StoredWeapon, BattleSide, StopDiscard, TrapTrigger }

/// <summary>An action's target, tagged with its kind.</summary>
public sealed record ActionTarget(ActionTargetType TargetType, object Target)
{
    public ActionTargetType TargetType { get; set; } = TargetType;
    public object Target { get; set; } = Target;

    /// <summary>
    /// None stands for two different cases, so its arms compare instances and not just the type.
    /// Null matches no arm and throws.
    /// </summary>
    public static ActionTarget From(object? target) => target switch
    {
        None when None.Target.Equals(target) => new(ActionTargetType.None, target),
        None when None.EmptyTarget.Equals(target) => TrapTrigger(),
        BattleSide => new(ActionTargetType.BattleSide, target),
        Weapon => new(ActionTargetType.Weapon, target),
        StoredWeapon => new(ActionTargetType.StoredWeapon, target),
        Hero => new(ActionTargetType.Hero, target),
        BonusStopDiscard => new(ActionTargetType.StopDiscard, target),
        _ => throw new InvalidOperationException($"unsupported object for ActionTarget: {target}"),
    };

    public static ActionTarget TrapTrigger() => new(ActionTargetType.TrapTrigger, None.EmptyTarget);

    public T? GetTarget<T>() where T : class => Target as T;
}
