/*
 * Spells whose enchantment puts a new, harmful effect in place of a slot that EffectPredicate
 * accepts. The base class fixes the slot count and by default passes over magical effects, and
 * each subclass builds the replacement with the old effect's index, so that it stays in the same
 * slot.
 */
namespace Tolvane.Domain.Battles;

/// <summary>Overwrites wheel slots with effects that harm whoever spins them.</summary>
public abstract class Spell_WeaponEffectTypeEraser(SpellType spellType, int level, int effectsCount, bool isRandom)
    : Spell_SelectiveEnchanter(spellType, level, isRandom)
{
    public sealed override int EffectsCount => effectsCount;
    public WeaponEffectType? AffectedEffectType => Type.RelatedWET();

    public override bool EffectPredicate(WeaponEffect effect) => !effect.IsMagical;
}

public sealed class Spell_WeaponEffectTypeEraser_HealthDrain(SpellType spellType, int level, bool isRandom)
    : Spell_WeaponEffectTypeEraser(spellType, level, 3, isRandom)
{
    public int Drain => -2;

    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) =>
        new WeaponEffect_DrainHealth(effect.Index, WeaponEffectFlow.Go, Drain);
}

public sealed class Spell_WeaponEffectTypeEraser_Destroy(SpellType spellType, int level)
    : Spell_WeaponEffectTypeEraser(spellType, level, WeaponEffect.WheelSize, isRandom: false)
{
    /// <summary>
    /// Replaces the base test rather than adding to it, so magical effects with optional flow
    /// qualify too.
    /// </summary>
    public override bool EffectPredicate(WeaponEffect effect) => effect.Flow == WeaponEffectFlow.Optional;

    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) =>
        new WeaponEffect_DestroySelf(effect.Index, WeaponEffectFlow.Stop);
}
