namespace Tolvane.Domain.Battles;

public class TurnChoice<T>(Hero who, T what, object? with, object? target, bool timeouted)
{
    public Hero Who { get; } = who;
    public T What { get; } = what;
    public object? With { get; } = with;
    public object? Target { get; } = target;

    /// <summary>Whether the decision timer made the choice for the player.</summary>
    public bool Timeouted { get; } = timeouted;
}

/// <summary>
/// What the attacker does with a turn. An attack is made with a weapon on the defending side, a cast with a spell, and a repair has
/// the weapon as its target.
/// </summary>
public sealed class AttackerChoice(Hero who, AttackerChoice.Option what, object? with = null, object? target = null, bool timeouted = false)
    : TurnChoice<AttackerChoice.Option>(who, what, with, target, timeouted)
{
    public enum Option { AttackWithWeapon, CastSpell, RepairWeapon, UncurseWeapons, EndRound }

    public override string ToString() => What switch
    {
        Option.AttackWithWeapon => $"{Who.GivenName} attacks {Target} with {With}",
        Option.CastSpell => $"{Who.GivenName} casts {With} to {Target}",
        Option.RepairWeapon => $"{Who.GivenName} repairs {Target}",
        Option.UncurseWeapons => $"{Who.GivenName} uncurses their cursed weapons",
        Option.EndRound => $"{Who.GivenName} ends the round",
        _ => throw new NotSupportedEnumValueException<Option>(What),
    };
}
