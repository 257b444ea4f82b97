/*
 * Decides which weapon effects a season bonus may strengthen, and in which phase of the round. The
 * classes take their numbers from CommonBonus and differ in the answer they give in
 * IsAppliableToEffect, which is a pure test: it changes neither the effect nor the bonus. Adding
 * EffectiveValue is left to the caller once the test has passed.
 */
namespace Tolvane.Domain.Battles;

/// <summary>Boosts one type of effect.</summary>
public sealed class WeaponEffectTypeBoost(WeaponEffectType boostedEffectType, int value, int upgradedValue = 0)
    : CommonBonus(value, upgradedValue), IWeaponEffectBoost
{
    public WeaponEffectType BoostedEffectType { get; } = boostedEffectType;
    public override string ValueText => BattleUtils.Signed(EffectiveValue);
    public override BonusIcon BonusIcon => BoostedEffectType.BonusIcon();
    public override BonusIconPosition BonusIconPosition => BonusIconPosition.Right;

    /// <summary>
    /// The side matters only through CanBeBoostedDuringRoundPhase, so the effect itself settles
    /// when attacker or defender may use the boost.
    /// </summary>
    public bool IsAppliableToEffect(WeaponEffect effect, bool isAttacker, Battle.RoundPhase phase) =>
        effect.Type == BoostedEffectType && effect.CanBeBoostedDuringRoundPhase(isAttacker, phase);

    public override string ToString() => ValueText + BoostedEffectType.Symbol();
}

/// <summary>Boosts any of the five basic effects.</summary>
public sealed class UniversalWeaponEffectBoost(int value, int upgradedValue = 0) : CommonBonus(value, upgradedValue), IWeaponEffectBoost
{
    public override string ValueText => BattleUtils.Signed(EffectiveValue);
    public override BonusIcon BonusIcon => BonusIcon.UniversalBonus;
    public override BonusIconPosition BonusIconPosition => BonusIconPosition.Right;

    /// <summary>
    /// ComboHit is not in the list, so a universal boost never strengthens a combo attack. Static,
    /// because the answer depends on the type alone.
    /// </summary>
    public static bool IsBoosting(WeaponEffectType type) =>
        type is WeaponEffectType.AddEnergy or WeaponEffectType.HitAnything or WeaponEffectType.HitWeapon or WeaponEffectType.HitHero
            or WeaponEffectType.Heal;

    /// <summary>
    /// The side plays no part here: outside the main phase the answer is false even for the five
    /// listed types.
    /// </summary>
    public bool IsAppliableToEffect(WeaponEffect effect, bool isAttacker, Battle.RoundPhase phase) =>
        phase == Battle.RoundPhase.MainPhase && IsBoosting(effect.Type);

    public override string ToString() => ValueText + "*";
}

/// <summary>Counts as one more combo, and boosts the combo attack that it completes.</summary>
public sealed class BonusComboTrigger(int value, int upgradedValue = 0)
    : CommonBonus(value, upgradedValue), IGroupableWeaponEffect, IWeaponEffectBoost
{
    /// <summary>
    /// Lets the trigger stand beside stored combo attacks in a list of IGroupableWeaponEffect.
    /// </summary>
    public WeaponEffectType Type => WeaponEffectType.ComboHit;
    public override BonusIcon BonusIcon => BonusIcon.ComboTrigger;

    public bool IsAppliableToEffect(WeaponEffect effect, bool isAttacker, Battle.RoundPhase phase) =>
        phase == Battle.RoundPhase.EndPhase && effect.Type == Type;

    public override string ToString() => Type.Symbol() + ValueText;
}
