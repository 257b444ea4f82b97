using System.Globalization;

namespace Tolvane.Domain.Battles;

public sealed partial class AIActorEngine
{
    /// <summary>Stands for an effect that is worth nothing when the weakest one is looked for.</summary>
    const int WorthlessEffect = 10000;

    /// <summary>The chance of saving a universal boost for a hit, where it could go into healing or energy.</summary>
    const float SaveUniversalBoostChance = 0.6f;

    /// <summary>The chance of walking into a trap: the weaker the action, the cheaper it is to spring the trap with it.</summary>
    public static float CalculateTrapDiscardChance(int currentEffect, int minEffect) =>
        (currentEffect - minEffect) switch { < 1 => 1f, 1 => 0.5f, 2 => 0.1f, _ => 0f };

    public static float CalculateCumulativeAttackUsageChance(int valueModifier) =>
        valueModifier switch { < 2 => 0.1f, < 4 => 0.35f, < 6 => 0.8f, _ => 1f };

    /// <summary>The chance of spending a hit on a permanent attack, by how much of the hit would be wasted.</summary>
    public static float CalculateAttackOnHitHeroRepeatedChance(int valueDifference) =>
        valueDifference switch { < 3 => 1f, < 5 => 0.65f, < 7 => 0.35f, _ => 0.1f };

    // The rules offer the "no target" marker where nothing else can be aimed at, so an action without any target is a fault of the caller.
    public ActionTarget DecideAttackActionTarget(Battle battle, ICardAction action) => action.ValidTargets switch
    {
        [] => throw new TolvaneException($"{this}: No valid targets for {action}"),
        [var only] => ActionTarget.From(only),
        _ => ActionTarget.From(DecideWeaponActionTarget(battle, action)),
    };

    public ActionTarget DecideComboTriggerTarget(Battle battle, WeaponAction action) =>
        FirstValidTarget(action, "{0}: No valid combo targets for {1}");

    public ActionTarget DecidePermanentAttackTarget(Battle battle, WeaponAction action) =>
        FirstValidTarget(action, "{0}: No valid perma attack targets for {1}");

    public ActionTarget DecideBonusHeroActionTarget(Battle battle, HeroAction action) =>
        FirstValidTarget(action, "{0}: No valid bonus action targets for {1}");

    public ActionTarget DecideSpellActionTarget(Battle battle, ICardAction action) =>
        FirstValidTarget(action, "{0}: No valid bonus action targets for {1}");

    /// <summary>Picks among two or more valid targets.</summary>
    public object DecideWeaponActionTarget(Battle battle, ICardAction action)
    {
        var targets = action.ValidTargets;
        if (AvoidsTrap(battle, action))
            return None.Target;
        if (action.IsHit() && targets.Contains(battle.DefendingHero) && action.TotalValue >= battle.DefendingHero.CurrentHealth)
            return battle.DefendingHero;
        if (LetsCumulativeAttackGrow(battle, action) || DeclinesOptional(battle, action, targets))
            return None.Target;

        return (action.IsHit() ? DecideHitTarget(battle, action, targets) : null)
            ?? Randomizer.Choose(targets.Where(target => !None.Target.Equals(target)));
    }

    /// <summary>Switches off the boosts that would be wasted on the target, as long as the round goes on and may need them.</summary>
    public void DecideActionBonuses(Battle battle, ICardAction action, ActionTarget decidedTarget)
    {
        if (action is not WeaponAction { Effect.Flow: WeaponEffectFlow.Go } attack)
            return;
        foreach (var bonus in attack.UsedBonuses.Except(attack.DisabledBonuses).ToArray())
        {
            if (bonus is CommonBonus { EffectiveValue: >= 1 })
                attack.EnableBonus(bonus, IsWorthUsing(battle, attack, bonus, decidedTarget.Target));
        }
    }

    ActionTarget FirstValidTarget(ICardAction action, string missing) =>
        action.ValidTargets is [var first, ..]
            ? ActionTarget.From(first)
            : throw new TolvaneException(string.Format(CultureInfo.InvariantCulture, missing, this, action));

    bool AvoidsTrap(Battle battle, ICardAction action)
    {
        if (action.Flow() is not (WeaponEffectFlow.Go or WeaponEffectFlow.Optional) || !battle.DefendingSide.TrapCanBeTriggered(action))
            return false;
        var weakest = battle.AttackingHero.EquippedWeapons.SelectMany(weapon => weapon.Effects)
            .Min(effect => effect.EffectiveValue > 0 ? effect.EffectiveValue : WorthlessEffect);
        return nextChance() >= CalculateTrapDiscardChance(action.TotalValue ?? 0, weakest);
    }

    bool LetsCumulativeAttackGrow(Battle battle, ICardAction action) =>
        action is WeaponAction { Effect.Type: WeaponEffectType.CumulativeAttack } attack
        && battle.CurrentRoundPhase == Battle.RoundPhase.EndPhase
        && nextChance() > CalculateCumulativeAttackUsageChance(attack.ValueModifier);

    bool DeclinesOptional(Battle battle, ICardAction action, IReadOnlyList<object> targets) =>
        action.Flow() == WeaponEffectFlow.Optional
        && ((action.IsHeal() && targets.OfType<Hero>().All(hero => hero.IsCurrentHealthAtMax))
            || (battle.AttackingSide.IsAbleToAttack() && Randomizer.NextBool(1, 10)));

    object? DecideHitTarget(Battle battle, ICardAction action, IReadOnlyList<object> targets)
    {
        var enemy = battle.DefendingHero;
        var canHitHero = targets.Contains(enemy);
        if (Toughest(targets.OfType<StoredWeapon>().Where(IsPermanentAttack)) is { } permanent)
        {
            var waste = (action.TotalValue ?? 0) - permanent.EffectiveDurability;
            if (!canHitHero || nextChance() <= CalculateAttackOnHitHeroRepeatedChance(waste))
                return permanent;
        }

        return canHitHero ? enemy
            : enemy.ActiveWeapon is { } held && targets.Contains(held) ? held
            : Toughest(targets.OfType<IWithDurability>());

        static IWithDurability? Toughest(IEnumerable<IWithDurability> weapons) =>
            weapons.MaxByOrDefault(weapon => weapon.EffectiveDurability);
    }

    bool IsWorthUsing(Battle battle, WeaponAction action, IBonus bonus, object target)
    {
        return target switch
        {
            IWithDurability when bonus.BonusIcon == BonusIcon.ComboHit => true,
            IWithDurability when bonus.BonusIcon == BonusIcon.CrunchWeapon => action.BasicEffectValue != 0,
            IWithDurability weapon => (action.TotalValue ?? bonus.EffectiveValue) - bonus.EffectiveValue < weapon.EffectiveDurability,
            Hero hero when hero == battle.AttackingHero && action.IsHeal() => HelpsToFill(hero.MaxHealth - hero.CurrentHealth),
            BattleSide side when side == battle.AttackingSide && action.BonusIcon == BonusIcon.AddEnergy =>
                HelpsToFill(side.MaxEnergy - side.CurrentEnergy),
            _ => true,
        };

        bool HelpsToFill(int? missing) =>
            action.BasicEffectValue < missing && (bonus.BonusIcon != BonusIcon.UniversalBonus || nextChance() >= SaveUniversalBoostChance);
    }
}
