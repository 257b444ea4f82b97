/*
 * Spells that change the effects on a weapon's wheel: their type, their flow or their value. Each
 * class says through EffectPredicate which effects qualify and through ApplyEnchantmentImpl what
 * the changed copy looks like, and the shared base class does the casting. Spell_Reroll adds free
 * costs after the base cast, while Spell_WeaponEffectEnchanter replaces that cast with a value
 * boost. Where settings are chosen by spell type, a type that is not listed throws.
 */
using Flow = Tolvane.Domain.Battles.WeaponEffectFlow;

namespace Tolvane.Domain.Battles;

public sealed class Spell_WeaponEffectTypeReplacement : Spell_SelectiveEnchanter
{
    /// <summary>
    /// Null keeps the flow that each effect already has; only CallToDestroy forces one.
    /// </summary>
    readonly Flow? _targetFlow;

    public Spell_WeaponEffectTypeReplacement(SpellType spellType, int level) : base(spellType, level) =>
        (SourceEffectType, TargetEffectType, _targetFlow) = spellType switch
        {
            SpellType.CallToAttack => (WeaponEffectType.HitWeapon, WeaponEffectType.HitHero, (Flow?)null),
            SpellType.CallToDefense => (WeaponEffectType.HitHero, WeaponEffectType.Block, null),
            SpellType.CallToDestroy => (WeaponEffectType.HitHero, WeaponEffectType.HitWeapon, Flow.Go),
            _ => throw new NotSupportedEnumValueException<SpellType>(spellType),
        };

    public WeaponEffectType SourceEffectType { get; }
    public WeaponEffectType TargetEffectType { get; }

    public override bool EffectPredicate(WeaponEffect effect) => effect.Type == SourceEffectType;

    /// <summary>
    /// An effect without a durability gets 1 when the new type is storable, and a type that is not
    /// storable gets null even if the old effect had a durability.
    /// </summary>
    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) => effect.EnchantedCopyWithNewType(
        TargetEffectType, _targetFlow ?? effect.Flow, effect.Value, TargetEffectType.IsStorable() ? effect.Durability ?? 1 : null);
}

public abstract class Spell_FlowChange(SpellType spellType, int level, Flow[] sourceFlows, Flow targetFlow, bool isRandom)
    : Spell_SelectiveEnchanter(spellType, level, isRandom)
{
    public IReadOnlyList<Flow> SourceFlows { get; } = sourceFlows;
    public Flow TargetFlow { get; } = targetFlow;

    /// <summary>
    /// Sealed, so a subclass can narrow the choice through CustomEffectPredicate but cannot drop
    /// the flow test.
    /// </summary>
    public sealed override bool EffectPredicate(WeaponEffect effect) => SourceFlows.Contains(effect.Flow) && CustomEffectPredicate(effect);

    protected virtual bool CustomEffectPredicate(WeaponEffect effect) => true;

    protected sealed override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) => effect.EnchantedCopyWithNewFlow(TargetFlow);
}

public sealed class Spell_WeaponEffectTypeFlowChange : Spell_FlowChange
{
    /// <summary>
    /// Looks the rule up once and passes it on, since the base arguments and EffectsCount both come
    /// from it.
    /// </summary>
    public Spell_WeaponEffectTypeFlowChange(SpellType spellType, int level) : this(spellType, level, RuleOf(spellType)) { }

    Spell_WeaponEffectTypeFlowChange(SpellType spellType, int level, Rule rule)
        : base(spellType, level, rule.From, rule.To, rule.IsRandom) => EffectsCount = rule.Count;

    public override int EffectsCount { get; }
    public WeaponEffectType? AffectedEffectType => Type.RelatedWET();

    static Rule RuleOf(SpellType spellType) => spellType switch
    {
        SpellType.ChangerRedOra => new([Flow.Stop], Flow.Optional),
        SpellType.ChangerGreeOra => new([Flow.Go], Flow.Optional),
        SpellType.ChangerOraGree => new([Flow.Stop, Flow.Optional], Flow.Go, Count: 3, IsRandom: true),
        _ => throw new NotSupportedEnumValueException<SpellType>(spellType),
    };

    /// <summary>
    /// The defaults, a count of the whole wheel and no random choice, are what the two rules that
    /// lead to Optional use.
    /// </summary>
    sealed record Rule(Flow[] From, Flow To, int Count = WeaponEffect.WheelSize, bool IsRandom = false);
}

/// <summary>Makes a weapon's next spins free of energy and turns, and every effect on it optional.</summary>
public sealed class Spell_Reroll(SpellType spellType, int level) : Spell_SelectiveEnchanter(spellType, level)
{
    public override bool EffectPredicate(WeaponEffect effect) => true;

    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) => effect.EnchantedCopyWithNewFlow(Flow.Optional);

    protected override void CastOn(Weapon target, int value, Battle battle, Hero caster)
    {
        // The base cast attaches the change to optional flow; without it only the costs would
        // change.
        base.CastOn(target, value, battle, caster);
        target.ActionCostEnchantments.Add(new Enchantment_SetActionCost(this, 0, value));
        target.TurnCostEnchantments.Add(new Enchantment_SetTurnCost(this, 0, value));
    }
}

/// <summary>Raises or lowers the values of randomly drawn slots, or of all slots of one flow.</summary>
public sealed class Spell_WeaponEffectEnchanter : Spell_SelectiveEnchanter
{
    readonly int _boost;
    readonly Flow? _flow;

    /// <summary>
    /// Randomness is settled in the base call, before the switch runs, so a new type that is not
    /// random must be added to that test as well as to the switch.
    /// </summary>
    public Spell_WeaponEffectEnchanter(SpellType spellType, int level)
        : base(spellType, level, isRandom: spellType != SpellType.OrangeDuller) =>
        (EffectsCount, _boost, _flow) = spellType switch
        {
            SpellType.CrazyDuller => (3, -3, (Flow?)null),
            SpellType.OrangeDuller => (WeaponEffect.WheelSize, -1, Flow.Optional),
            SpellType.AllBuffer => (WeaponEffect.WheelSize, 1, null),
            _ => throw new NotSupportedEnumValueException<SpellType>(spellType),
        };

    public override int EffectsCount { get; }

    /// <summary>
    /// A random spell accepts every effect here, because CastOn draws the slots itself.
    /// </summary>
    public override bool EffectPredicate(WeaponEffect effect) => IsRandom || effect.Flow == _flow;

    // The boost enchantment does the changing; this spell attaches no selective one.
    protected override WeaponEffect ApplyEnchantmentImpl(WeaponEffect effect) => effect;

    protected override void CastOn(Weapon target, int value, Battle battle, Hero caster)
    {
        Func<WeaponEffect, bool> covers = EffectPredicate;
        if (IsRandom)
        {
            // Drawn even when all slots are taken: the other client makes the same draws.
            int[] slots = [.. battle.Randomizer.ChooseFromRange(WeaponEffect.WheelSize, EffectsCount)];
            covers = effect => slots.Contains(effect.Index);
        }
        // The wheel's value sets the duration and _boost the amount: CrazyDuller with a value of 2
        // lowers its drawn slots by 3 for 2 spins.
        target.EffectEnchantments.Add(new Enchantment_WeaponBoost(this, covers, _boost, rounds: null, spins: value));
    }
}
