/*
 * Turns a spell type and a level into the spell object that carries the behaviour out. Create
 * picks the class in one switch, where several types can share a class and constructor flags set
 * variants apart. Type and level go into each constructor, so a shared class can still tell which
 * spell it stands for.
 */
namespace Tolvane.Domain.Battles;

public static class SpellTypeImpl
{
    /// <summary>
    /// Types with the same class differ in the flags given here: MagicArrow gets a Spell_Damage
    /// that cannot be blocked and costs no self damage, while TuskhollowBlast gets one that can be
    /// blocked, with a self damage of 2. The discard arm keeps the switch compiling when a type is
    /// added without an arm, so such a gap shows only at run time, in the log.
    /// </summary>
    public static Spell Create(SpellType spellType, int level) => spellType switch
    {
        SpellType.EnergyDestroyer => new Spell_InstantEnergy(spellType, level, addEnergy: false),
        SpellType.Energizer => new Spell_InstantEnergy(spellType, level, addEnergy: true),
        SpellType.Actioner => new Spell_InstantAttackTurns(spellType, level),
        SpellType.MagicArrow or SpellType.WindBall => new Spell_Damage(spellType, level, selfDamage: 0, isBlockable: false),
        SpellType.DragonBall or SpellType.Fireball => new Spell_Damage(spellType, level, selfDamage: 0, isBlockable: true),
        SpellType.TuskhollowBlast => new Spell_Damage(spellType, level, selfDamage: 2, isBlockable: true),
        SpellType.HealingBreath or SpellType.HealingStream => new Spell_Healing(spellType, level),
        SpellType.CallToAttack or SpellType.CallToDefense or SpellType.CallToDestroy =>
            new Spell_WeaponEffectTypeReplacement(spellType, level),
        SpellType.ChangerRedOra or SpellType.ChangerGreeOra or SpellType.ChangerOraGree =>
            new Spell_WeaponEffectTypeFlowChange(spellType, level),
        SpellType.SuperTaunter => new Spell_WeaponEffectTypeEraser_HealthDrain(spellType, level, isRandom: true),
        SpellType.OrangeTaunter => new Spell_WeaponEffectTypeEraser_Destroy(spellType, level),
        SpellType.WeaponDamager => new Spell_DestroyWeapon(spellType, level),
        SpellType.SoftRepairer => new Spell_RepairWeapon(spellType, level, immediate: false),
        SpellType.HardRepairer => new Spell_RepairWeapon(spellType, level, immediate: true),
        SpellType.CrazyDuller or SpellType.OrangeDuller or SpellType.AllBuffer => new Spell_WeaponEffectEnchanter(spellType, level),
        SpellType.AllWeaponsDamager => new Spell_DestroyStoredWeapons(spellType, level),
        SpellType.Reroll => new Spell_Reroll(spellType, level),
        SpellType.OvertimeEnergy => new Spell_AddEnergyRepeated(spellType, level),
        SpellType.Timeshifter => new Spell_Timeshifter(spellType, level),
        _ => CreateUnknown(spellType, level),
    };

    /// <summary>
    /// Logs and returns a placeholder instead of throwing, so the caller gets a spell object even
    /// for a number outside the enum, such as (SpellType)99.
    /// </summary>
    static Spell_Unknown CreateUnknown(SpellType spellType, int level)
    {
        Log.Error($"Unknown SpellType: {spellType}");
        return new Spell_Unknown(spellType, level);
    }
}
