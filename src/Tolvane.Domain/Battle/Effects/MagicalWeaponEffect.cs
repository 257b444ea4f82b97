/*
 * Implements the effects that spells place on a wheel, which stop the attack, destroy the weapon
 * in use or drain the attacker. The base class fixes the answers on boosting, blocking and target
 * validity, so a subclass supplies its type, its possible targets and the attack. The drains and
 * the erased slot act on the attacking side or hero whatever target they are handed; only
 * DestroySelf works on the target it receives.
 */
namespace Tolvane.Domain.Battles;

/// <summary>An effect that a spell has put on a wheel. It cannot be declined, boosted or blocked.</summary>
public abstract class MagicalWeaponEffect(int index, WeaponEffectFlow flow, int? value)
    : WeaponEffect(index, flow, value, upgradedValue: 0, durability: null, upgradedDurability: null, enchanted: true)
{
    public sealed override bool IsMagical => true;

    public sealed override bool CanBeBoostedDuringRoundPhase(bool isAttacker, Battle.RoundPhase phase) => false;

    public sealed override bool IsTargetValid(Battle battle, int? totalValue, object target, int partIndex) => true;

    public sealed override bool IsBlockable(Battle battle, object? target, int partIndex) => false;
}

/// <summary>
/// The flow is fixed to Stop and there is no value, so the slot index is all that differs between
/// instances.
/// </summary>
public sealed class WeaponEffect_Erased(int index) : MagicalWeaponEffect(index, WeaponEffectFlow.Stop, null)
{
    public override WeaponEffectType Type => WeaponEffectType.Erased;

    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex) => [None.Target];

    /// <summary>
    /// Ends the attacks of the side whose round it is, and returns null because nothing was
    /// attacked.
    /// </summary>
    public override int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex)
    {
        battle.AttackingSide.StopAttacks(this);
        return null;
    }
}

public sealed class WeaponEffect_DestroySelf(int index, WeaponEffectFlow flow) : MagicalWeaponEffect(index, flow, null)
{
    public override WeaponEffectType Type => WeaponEffectType.DestroySelf;

    /// <summary>
    /// Offers the attacker's own active weapon; with none active the list is empty and there is no
    /// target to pick.
    /// </summary>
    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex) =>
        battle.AttackingHero.ActiveWeapon is { } weapon ? [weapon] : [];

    /// <summary>
    /// Gives null, the sign for no attack, when the target is not a weapon.
    /// </summary>
    public override int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex) => (target as Weapon)?.Destroy(this);
}

/// <summary>Takes something from the attacker itself, whichever target was selected. Its value is never positive.</summary>
public abstract class WeaponEffect_Drain(int index, WeaponEffectFlow flow, int drain) : MagicalWeaponEffect(index, flow, drain)
{
    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex) => [battle.AttackingHero];
}

public sealed class WeaponEffect_DrainEnergy(int index, WeaponEffectFlow flow, int drain) : WeaponEffect_Drain(index, flow, drain)
{
    public override WeaponEffectType Type => WeaponEffectType.DrainEnergy;

    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex) => [battle.AttackingSide];

    /// <summary>
    /// The drain is added as it stands, so -2 lowers the energy by 2; a missing total counts as 0.
    /// </summary>
    public override int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex) =>
        battle.AttackingSide.AddToCurrentEnergy(totalValue ?? 0, this);
}

public sealed class WeaponEffect_DrainHealth(int index, WeaponEffectFlow flow, int drain) : WeaponEffect_Drain(index, flow, drain)
{
    public override WeaponEffectType Type => WeaponEffectType.DrainHealth;

    /// <summary>
    /// Hit expects the damage as a positive amount, so the sign is dropped: a drain of -3 becomes a
    /// hit for 3.
    /// </summary>
    public override int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex) =>
        battle.AttackingHero.Hit(Math.Abs(totalValue ?? 0), this);
}

public sealed class WeaponEffect_DrainSpins(int index, WeaponEffectFlow flow, int drain) : WeaponEffect_Drain(index, flow, drain)
{
    public override WeaponEffectType Type => WeaponEffectType.DrainSpins;

    /// <summary>
    /// Attack turns belong to the side, so the change goes there although the listed target is the
    /// hero.
    /// </summary>
    public override int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex) =>
        battle.AttackingSide.AddToCurrentAttackTurns(totalValue ?? 0, this);
}
