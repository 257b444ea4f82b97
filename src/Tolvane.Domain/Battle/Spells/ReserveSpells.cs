/*
 * Three erasers that fill slots with erased or draining effects, two boosters that change effect
 * values for a number of spins, and three test spells. The erasers only supply the replacement
 * effect to their shared base class. The boosters share a base that checks the weapon, asks the
 * subclass through SelectEffects which effects to cover, and adds one boost enchantment.
 */
namespace Tolvane.Domain.Battles;

// Kinds of spell that the rules define but that no spell type is mapped to, so no battle casts them.

public sealed class Spell_WeaponEffectTypeEraser_Plain(SpellType spellType, int level, bool isRandom = false)
    : Spell_WeaponEffectTypeEraser(spellType, level, 3, isRandom)
{
    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) => new WeaponEffect_Erased(effect.Index);
}

public sealed class Spell_WeaponEffectTypeEraser_EnergyDrain(SpellType spellType, int level, bool isRandom = false)
    : Spell_WeaponEffectTypeEraser(spellType, level, 2, isRandom)
{
    /// <summary>
    /// Fixed here; neither the level nor the wheel's value changes it.
    /// </summary>
    public int Drain => -4;

    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) =>
        new WeaponEffect_DrainEnergy(effect.Index, WeaponEffectFlow.Go, Drain);
}

public sealed class Spell_WeaponEffectTypeEraser_SpinsDrain(SpellType spellType, int level, bool isRandom = false)
    : Spell_WeaponEffectTypeEraser(spellType, level, 3, isRandom)
{
    public int Drain => -2;

    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) =>
        new WeaponEffect_DrainSpins(effect.Index, WeaponEffectFlow.Go, Drain);
}

/// <summary>Adds the spell's value to some of a weapon's effects.</summary>
public abstract class AbstractSpell_WeaponEffectBooster(SpellType spellType, int level) : TargetedSpell<Weapon>(spellType, level)
{
    public abstract int? EffectDurationInSpins { get; }
    public virtual int? EffectDurationInRounds => null;

    /// <summary>
    /// Accepts and both selections use this one test, so a weapon that is accepted has at least one
    /// effect to select.
    /// </summary>
    protected static bool IsBoostable(WeaponEffect effect) => effect.HasValue && !effect.IsMagical;

    protected abstract Func<WeaponEffect, bool> SelectEffects(Weapon weapon, int boost);

    protected sealed override bool Accepts(Weapon target) => target.Effects.Any(IsBoostable);

    /// <summary>
    /// SelectEffects runs before the enchantment is added, so its choice is based on values without
    /// this boost.
    /// </summary>
    protected sealed override void CastOn(Weapon target, int value, Battle battle, Hero caster) => target.EffectEnchantments.Add(
        new Enchantment_WeaponBoost(this, SelectEffects(target, value), value, EffectDurationInRounds, EffectDurationInSpins));
}

public sealed class Spell_WeaponEffectTypeBooster(SpellType spellType, int level) : AbstractSpell_WeaponEffectBooster(spellType, level)
{
    public override int? EffectDurationInSpins => 2;

    protected override Func<WeaponEffect, bool> SelectEffects(Weapon weapon, int boost) => IsBoostable;
}

/// <summary>Raises the weakest effect, or lowers the strongest.</summary>
public sealed class Spell_SingleWeaponEffectBooster(SpellType spellType, int level) : AbstractSpell_WeaponEffectBooster(spellType, level)
{
    public override int? EffectDurationInSpins => 4;

    protected override Func<WeaponEffect, bool> SelectEffects(Weapon weapon, int boost)
    {
        // Negating the key for a boost that is not positive turns the search round: of 2, 5 and 3,
        // a boost of 1 picks 2 and a boost of -1 picks 5. Ties go to the first effect. First needs
        // a match, which Accepts has made sure of.
        var slot = weapon.Effects.Where(IsBoostable).OrderBy(effect => effect.EffectiveValue * (boost > 0 ? 1 : -1)).First().Index;
        // Tests the slot fixed at casting, so the boost stays there even if another effect later
        // becomes the weakest.
        return effect => effect.Index == slot;
    }
}

public sealed class Spell_Test(SpellType spellType, int level) : Spell(spellType, level)
{
    public override string DescriptionText => "Testing spell";

    /// <summary>
    /// Writes the outcome to the log and changes nothing in the battle.
    /// </summary>
    protected override void CastSuccess(Battle battle, Hero caster, object target, int value) =>
        Logger.LogBattle($"SPELL SUCCESS: spellID={SpellID}, caster={caster}, target={target}, value={value}");
}

/// <summary>Kills either its target or, failing that, its caster.</summary>
public sealed class Spell_TestKill(SpellType spellType, int level) : TargetedSpell<Hero>(spellType, level)
{
    protected override void CastOn(Hero target, int value, Battle battle, Hero caster)
    {
        target.Hit(value, this);
        // Read after the hit, so the caster dies only if the target is still above 0.
        if (target.CurrentHealth > 0)
            caster.SetCurrentHealth(0, this);
    }
}

public sealed class Spell_TestDestroyWeapon(SpellType spellType, int level) : TargetedSpell<Weapon>(spellType, level)
{
    protected override void CastOn(Weapon target, int value, Battle battle, Hero caster) => target.Damage(value, this);
}
