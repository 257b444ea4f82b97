/*
 * Spells that act on a hero or on the battle itself: energy, attack turns, health, stored weapons
 * and the round count. Where a hero can be unsuitable, Accepts rules it out, and CastOn then makes
 * the change and passes the spell along as its cause. Spell_AddEnergyRepeated differs in that it
 * leaves a bonus on the hero, which adds the energy when its action is performed.
 */
namespace Tolvane.Domain.Battles;

public sealed class Spell_InstantEnergy(SpellType spellType, int level, bool addEnergy) : TargetedSpell<Hero>(spellType, level)
{
    protected override string PluralKey => "pl:energy";

    /// <summary>
    /// Adding is refused at full energy and draining at zero, where the cast would change nothing.
    /// </summary>
    protected override bool Accepts(Hero target) =>
        addEnergy ? !target.BattleSide.IsCurrentEnergyAtMax : target.BattleSide.CurrentEnergy > 0;

    /// <summary>
    /// The wheel's value is positive in both cases and the sign is set here, so 3 either adds 3 or
    /// takes 3.
    /// </summary>
    protected override void CastOn(Hero target, int value, Battle battle, Hero caster) =>
        target.BattleSide.AddToCurrentEnergy(addEnergy ? value : -value, this);
}

public sealed class Spell_InstantAttackTurns(SpellType spellType, int level) : TargetedSpell<Hero>(spellType, level)
{
    protected override string PluralKey => "pl:actions:acc";

    protected override bool Accepts(Hero target) => !target.BattleSide.IsCurrentAttackTurnsAtMax;

    protected override void CastOn(Hero target, int value, Battle battle, Hero caster) =>
        target.BattleSide.AddToCurrentAttackTurns(value, this);
}

public sealed class Spell_Damage(SpellType spellType, int level, int selfDamage, bool isBlockable) : TargetedSpell<Hero>(spellType, level)
{
    public int SelfDamage { get; } = selfDamage;
    public override bool IsBlockable => isBlockable;

    protected override string PluralKey => "pl:healths";

    /// <summary>
    /// The target is hit before the caster, with the wheel's value against a fixed SelfDamage that
    /// does not grow with it. A failing slot runs neither hit.
    /// </summary>
    protected override void CastOn(Hero target, int value, Battle battle, Hero caster)
    {
        target.Hit(value, this);
        caster.Hit(SelfDamage, this);
    }
}

public sealed class Spell_Healing(SpellType spellType, int level) : TargetedSpell<Hero>(spellType, level)
{
    protected override string PluralKey => "pl:healths";

    protected override bool Accepts(Hero target) => !target.IsCurrentHealthAtMax;

    protected override void CastOn(Hero target, int value, Battle battle, Hero caster) => target.AddToCurrentHealth(value, this);
}

public sealed class Spell_DestroyStoredWeapons(SpellType spellType, int level) : TargetedSpell<Hero>(spellType, level)
{
    protected override void CastOn(Hero target, int value, Battle battle, Hero caster)
    {
        // Loops over a copy, because damage that removes a weapon from StoredWeapons could
        // otherwise break the enumeration.
        foreach (var stored in target.BattleSide.StoredWeapons.ToArray())
            stored.Damage(value, target.BattleSide, this);
    }
}

public sealed class Spell_AddEnergyRepeated(SpellType spellType, int level) : TargetedSpell<Hero>(spellType, level)
{
    public override SpellDuration Duration => SpellDuration.Turns;

    // One round more than the value, because the round of casting is already counted.
    protected override void CastOn(Hero target, int value, Battle battle, Hero caster) =>
        target.MagicalBonuses.Add(new BonusAction_AddEnergy(this, target, value + 1));

    /// <summary>
    /// The wheel's value reaches this only as the number of rounds: a value of 3 gives 4 rounds,
    /// not more energy in each.
    /// </summary>
    public sealed class BonusAction_AddEnergy(Spell cause, Hero target, int rounds) : MagicalBonusAction(cause, target, 1, rounds, null)
    {
        public override BonusIcon BonusIcon => BonusIcon.Magical_AddEnergy;
        public override BonusIconPosition BonusIconPosition => BonusIconPosition.Left;
        public override string Symbol => "add-energy";

        public override string ToString() => $"[AddEnergy: {BattleUtils.Signed(Value)} energy{DebugExpirationText}]";

        protected override void PerformAction(Battle battle) => Target.BattleSide.AddToCurrentEnergy(Value, this);
    }
}

/// <summary>Moves the battle on to the next season.</summary>
public sealed class Spell_Timeshifter(SpellType spellType, int level) : Spell(spellType, level)
{
    /// <summary>
    /// Ignores the wheel's value: any successful slot moves the battle on by the same 2.
    /// </summary>
    protected override void CastSuccess(Battle battle, Hero caster, object target, int value) => battle.IncreaseRoundBy(2);
}

/// <summary>A spell of a type that this version does not know. It does nothing.</summary>
public sealed class Spell_Unknown(SpellType spellType, int level) : Spell(spellType, level)
{
    /// <summary>
    /// Construction still reads a template for SpellID, so even an unknown spell needs one.
    /// </summary>
    public override string DescriptionText => base.DescriptionText.FormatWith("sid", SpellID);

    protected override void CastSuccess(Battle battle, Hero caster, object target, int value) { }
}
