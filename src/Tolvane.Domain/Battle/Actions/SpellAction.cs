/*
 * Carries one spun spell effect from the spin to the cast. The spell decides the possible targets
 * and whether it can be blocked; the effect brings the value and tells whether the spin succeeded.
 * Performing the action casts the spell with the value left after blocking, then takes it from the
 * caster's uncast spells.
 */
namespace Tolvane.Domain.Battles;

public sealed class SpellAction(Hero caster, Spell spell, SpellEffect effect, Battle battle)
    : CommonCardAction(battle, caster, Targets(caster, spell, battle))
{
    const int MaxValue = 10000;

    public Spell Spell { get; } = spell;
    public SpellEffect Effect { get; } = effect ?? throw new ArgumentNullException(nameof(effect));
    public Hero Caster => SourceHero;
    public int SpinIndex => Effect.Index;

    public override BattleActionType ActionType => BattleActionType.SpellAction;
    public override BonusIcon BonusIcon => BonusIcon.HitHero;
    public override bool IsTargetingWeaponsOnly => Spell.IsWeaponTarget;
    public override int? BasicEffectValue => Effect.Value;
    /// <summary>
    /// Held between 0 and MaxValue: an effect of 30 with 40 blocked is cast with 0.
    /// </summary>
    public override int? TotalValue => Math.Clamp(Effect.Value - BlockedValue, 0, MaxValue);

    public override WeaponAction? CreateNextPart() => throw new NotImplementedException("A spell has only one part");

    public override string ToString() => $"{Caster.GivenName} casts {Spell.Name} to {SelectedTarget}";

    /// <summary>
    /// A failed spin makes the ordinary targets invalid, so ValidTargets falls back to None.Target
    /// unless a special target accepts the action.
    /// </summary>
    protected override bool IsTargetValidImpl(object target) => Effect.IsSuccess && Spell.IsValidTarget(Battle, Caster, target);

    protected override bool CanBeBlockedImpl(object? target) => Spell.IsBlockable;

    protected override void PerformActionImpl()
    {
        Spell.Cast(Battle, Caster, Effect, SelectedTarget, TotalValue ?? 0);
        Caster.UncastSpells.Remove(Spell);
    }

    /// <summary>The spell's targets, once what it looks them up with is known to be there.</summary>
    static IEnumerable<object> Targets(Hero caster, Spell spell, Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(caster, "sourceHero");
        ArgumentNullException.ThrowIfNull(spell);
        return spell.PossibleTargets(battle, caster);
    }
}
