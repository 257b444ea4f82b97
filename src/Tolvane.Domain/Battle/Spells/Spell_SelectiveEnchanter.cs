namespace Tolvane.Domain.Battles;

/// <summary>Changes some of a weapon's wheel slots for as many spins as the spell's value.</summary>
public abstract class Spell_SelectiveEnchanter(SpellType spellType, int level, bool isRandom = false)
    : TargetedSpell<Weapon>(spellType, level)
{
    public sealed override SpellDuration Duration => SpellDuration.Spins;
    public sealed override bool IsEnchantingWeaponEffects => true;

    /// <summary>How many slots it changes at most.</summary>
    public virtual int EffectsCount => WeaponEffect.WheelSize;

    /// <summary>Whether the slots are drawn from the battle's random source; otherwise the strongest are taken.</summary>
    protected bool IsRandom { get; } = isRandom;

    public abstract bool EffectPredicate(WeaponEffect effect);

    public WeaponEffect ApplyEnchantment(WeaponEffect effect) => EffectPredicate(effect) ? ApplyEnchantmentImpl(effect) : effect;

    protected abstract WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect);

    protected sealed override bool Accepts(Weapon target)
    {
        for (var slot = 0; slot < target.Effects.Count; slot++)
        {
            if (EffectPredicate(target.Effects[slot]))
                return true;
        }
        return false;
    }

    protected override void CastOn(Weapon target, int value, Battle battle, Hero caster) =>
        target.EffectEnchantments.Add(new Enchantment_Selective(battle, this, target, value, IsRandom));
}
