/*
 * Carries out the season bonuses that act on a target: extra coins, a hit paid for with energy,
 * and the repair or damage of a weapon. PossibleTargets lists candidates without weighing value or
 * energy, IsTargetValid then judges a single one, and PerformAction applies the total it is given
 * without judging again. Passing is offered as None.Target where the hero may decline, and
 * performing it changes nothing. The bonuses keep no record of a choice, so the same target must
 * be handed to each call.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A season bonus that the hero performs once its turns are over.</summary>
public abstract class SeasonBonusAction(int value, int upgradedValue) : CommonBonus(value, upgradedValue), IBonusAction
{
    public abstract string Symbol { get; }

    /// <summary>
    /// Virtual, for bonuses whose strength depends on the state of the battle, as the night
    /// attack's does on energy.
    /// </summary>
    public virtual int GetCurrentEffectiveValue(Battle battle) => EffectiveValue;

    public abstract IEnumerable<object> PossibleTargets(Battle battle, int partIndex);

    public abstract bool IsTargetValid(Battle battle, object target);

    public abstract bool CanBeBlocked(Battle battle, object? target);

    public abstract void PerformAction(Battle battle, int totalValue, object? target);

    public override string ToString() => $"{Symbol}({EffectiveValue})";
}

public sealed class BonusActionExtraCoins(int value, int upgradedValue = 0) : SeasonBonusAction(value, upgradedValue)
{
    public override string Symbol => "SEC";
    public override BonusIcon BonusIcon => BonusIcon.ExtraCoins;

    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex) => [battle.AttackingSide];

    /// <summary>
    /// An identity test, so only the side now attacking in this very battle passes.
    /// </summary>
    public override bool IsTargetValid(Battle battle, object target) => target == battle.AttackingSide;

    public override bool CanBeBlocked(Battle battle, object? target) => false;

    /// <summary>
    /// A target that is not a BattleSide, null included, is passed over silently.
    /// </summary>
    public override void PerformAction(Battle battle, int totalValue, object? target) =>
        (target as BattleSide)?.AddExtraCoinsBonus(totalValue);

    public override string ToString() => Symbol + ValueText;
}

/// <summary>Turns left-over energy into a hit on the enemy hero.</summary>
public sealed class BonusActionNightAttack(int value, int upgradedValue = 0) : SeasonBonusAction(value, upgradedValue)
{
    public override string Symbol => "VNA";
    public override BonusIcon BonusIcon => BonusIcon.NightAttack;

    /// <summary>
    /// Capped by the energy left: with value 3 and energy 2 the result is 2, and with no energy it
    /// is 0.
    /// </summary>
    public override int GetCurrentEffectiveValue(Battle battle) => Math.Min(EffectiveValue, battle.AttackingSide.CurrentEnergy);

    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex) => [battle.DefendingHero, None.Target];

    /// <summary>
    /// Without energy the hero is no longer a valid target, which leaves passing as the only
    /// choice.
    /// </summary>
    public override bool IsTargetValid(Battle battle, object target) =>
        target is Hero ? battle.AttackingSide.CurrentEnergy > 0 : None.Target.Equals(target);

    /// <summary>
    /// Passing deals no hit, so there is nothing to block.
    /// </summary>
    public override bool CanBeBlocked(Battle battle, object? target) => target is Hero;

    public override void PerformAction(Battle battle, int totalValue, object? target)
    {
        // Passing must leave before the next step, or it would still cost energy.
        if (target is not Hero hero)
            return;
        // The attacker pays exactly what the hit deals: a total of 2 takes 2 energy. The cap is
        // applied in GetCurrentEffectiveValue and not here, so the total is spent as given.
        battle.AttackingSide.AddToCurrentEnergy(-totalValue, this);
        hero.Hit(totalValue, this);
    }
}

/// <summary>Repairs one of the hero's own weapons, or breaks one of the enemy's, whose durability is within the value.</summary>
public sealed class BonusActionWeaponMechanic(int value, int upgradedValue = 0) : SeasonBonusAction(value, upgradedValue)
{
    public override string Symbol => "WM";
    public override BonusIcon BonusIcon => BonusIcon.WeaponMechanic;

    public override IEnumerable<object> PossibleTargets(Battle battle, int partIndex)
    {
        // Copied into a new list because the enemy's weapons and None.Target are appended, which
        // must not reach the hero's own collection. Durability is not looked at yet; IsTargetValid
        // does that.
        List<object> targets = [.. battle.AttackingHero.DestroyedWeapons];
        battle.DefendingSide.AddExposedWeaponsTo(targets);
        targets.Add(None.Target);
        return targets;
    }

    /// <summary>
    /// The limit is inclusive: a value of 3 reaches durability 3 but not 4. It holds for repairs
    /// and for damage alike.
    /// </summary>
    public override bool IsTargetValid(Battle battle, object target) =>
        target is IWithDurability weapon ? weapon.EffectiveDurability <= EffectiveValue : None.Target.Equals(target);

    /// <summary>
    /// Only harm to the enemy can be blocked. A destroyed weapon is the attacker's own, there to be
    /// repaired, and fails both patterns.
    /// </summary>
    public override bool CanBeBlocked(Battle battle, object? target) =>
        target is Weapon { CurrentState: Weapon.State.Intact } or StoredWeapon;

    public override void PerformAction(Battle battle, int totalValue, object? target)
    {
        // The weapon's state picks the action, so no separate flag says whether to repair or to
        // break. None.Target matches no case and nothing happens.
        switch (target)
        {
            case Weapon { CurrentState: Weapon.State.Destroyed } broken:
                // The total plays no part in a repair; the value only limits which weapons
                // qualify.
                broken.Repair(this, immediate: false);
                break;
            case Weapon { CurrentState: Weapon.State.Intact } intact:
                intact.Damage(totalValue, this);
                break;
            case StoredWeapon stored:
                // A stored weapon is damaged through its owner's side, which for an exposed target
                // is the defender.
                stored.Damage(totalValue, battle.DefendingSide, this);
                break;
        }
    }
}
