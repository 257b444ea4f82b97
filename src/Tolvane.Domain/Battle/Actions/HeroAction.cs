/*
 * Turns a bonus action into a card action by passing the questions of validity, blocking and
 * effect on to the IBonusAction with the current battle. Blocking lowers the total but not the
 * fixed value, and performing the action ends by using the bonus up on the source hero.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A hero's bonus action. Its value is fixed when it is made.</summary>
public sealed class HeroAction(Hero hero, IBonusAction bonusAction, Battle battle)
    : CommonCardAction(battle, hero, bonusAction.PossibleTargets(battle, 0))
{
    // Field initialisers run before the base constructor, so this is where a missing argument is first met.
    readonly int _value = Checked(hero, bonusAction, battle).GetCurrentEffectiveValue(battle);

    public IBonusAction BonusAction { get; } = bonusAction;

    public override BattleActionType ActionType => BattleActionType.HeroAction;
    public override BonusIcon BonusIcon => BonusAction.BonusIcon;
    public override bool IsTargetingWeaponsOnly => false;
    public override int? BasicEffectValue => _value;
    /// <summary>
    /// Blocking more than the value gives 0 and not a negative effect: 5 with 7 blocked is 0.
    /// </summary>
    public override int? TotalValue => Math.Max(_value - BlockedValue, 0);

    public override string ToString() => $"[{BonusAction}]";

    protected override bool IsTargetValidImpl(object target) => BonusAction.IsTargetValid(Battle, target);

    protected override bool CanBeBlockedImpl(object? target) => BonusAction.CanBeBlocked(Battle, target);

    protected override void PerformActionImpl()
    {
        if (!IsNeutralized)
            BonusAction.PerformAction(Battle, TotalValue ?? 0, SelectedTarget);
        // Used up even when neutralised, so a trapped bonus is spent without having had its
        // effect.
        SourceHero.UseUpBonus(BonusAction, this);
    }

    static IBonusAction Checked(Hero hero, IBonusAction bonusAction, Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(hero, "sourceHero");
        ArgumentNullException.ThrowIfNull(bonusAction);
        return bonusAction;
    }
}
