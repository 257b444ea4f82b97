/*
 * Destroys or repairs one weapon: TargetedSpell checks and casts the target, then the spell hands
 * itself to the weapon's own method.
 */
namespace Tolvane.Domain.Battles;

public sealed class Spell_DestroyWeapon(SpellType spellType, int level) : TargetedSpell<Weapon>(spellType, level)
{
    protected override void CastOn(Weapon target, int value, Battle battle, Hero caster) => target.Destroy(this);
}

public sealed class Spell_RepairWeapon(SpellType spellType, int level, bool immediate) : TargetedSpell<Weapon>(spellType, level)
{
    /// <summary>
    /// Repair works on destroyed weapons, so it overrides the state that a target must have.
    /// </summary>
    protected override Weapon.State TargetWeaponState => Weapon.State.Destroyed;

    protected override void CastOn(Weapon target, int value, Battle battle, Hero caster) => target.Repair(this, immediate);
}
