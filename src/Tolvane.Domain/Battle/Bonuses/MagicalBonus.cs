/*
 * Gives spell-made bonuses the same IBonus face as season bonuses, while CommonMagicalExpirable
 * receives the spell and the durations. The value is fixed at creation and has no upgraded part.
 * An action also fixes its target then, whereas a boost only answers whether it applies to an
 * effect.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A bonus that a spell puts on a hero for a while.</summary>
public abstract class MagicalBonus(Spell cause, int value, int? durationInRounds, int? durationInSpins)
    : CommonMagicalExpirable(cause, durationInRounds, durationInSpins), IBonus
{
    public int Value { get; } = value;
    public int EffectiveValue => Value;
    public int UpgradedValue => 0;
    public string ValueText => $"{Value}";
    public bool IsMagical => true;
    public string BonusID => $"{BonusIcon}{Value}";

    public abstract BonusIcon BonusIcon { get; }
    public abstract BonusIconPosition BonusIconPosition { get; }
}

/// <summary>Acts on its own target, with its own value, at the start of each of its bearer's rounds.</summary>
public abstract class MagicalBonusAction(Spell cause, Hero target, int value, int? durationInRounds, int? durationInSpins)
    : MagicalBonus(cause, value, durationInRounds, durationInSpins), IBonusAction
{
    public Hero Target { get; } = target;
    public abstract string Symbol { get; }

    public int GetCurrentEffectiveValue(Battle battle) => Value;

    /// <summary>
    /// The target was chosen when the bonus was made, so it is the sole candidate, whichever part
    /// is asked for.
    /// </summary>
    public IEnumerable<object> PossibleTargets(Battle battle, int partIndex) => [Target];

    /// <summary>
    /// Compares identity: another Hero object is refused even if its data are equal.
    /// </summary>
    public bool IsTargetValid(Battle battle, object target) => ReferenceEquals(target, Target);

    public bool CanBeBlocked(Battle battle, object? target) => false;

    /// <summary>
    /// Drops both the total and the target passed in. Subclasses implement the overload below and
    /// work from Value and Target, so a total changed by the caller has no effect.
    /// </summary>
    public void PerformAction(Battle battle, int totalValue, object? target) => PerformAction(battle);

    public override string ToString() => $"*{Symbol}({Value})";

    protected abstract void PerformAction(Battle battle);
}

public abstract class MagicalWeaponEffectBoost(Spell cause, int value, int? durationInRounds, int? durationInSpins)
    : MagicalBonus(cause, value, durationInRounds, durationInSpins), IWeaponEffectBoost
{
    public abstract bool IsAppliableToEffect(WeaponEffect effect, bool isAttacker, Battle.RoundPhase phase);
}
