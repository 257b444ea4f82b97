namespace Tolvane.Domain.Battles;

/// <summary>Takes back a spin that landed on a stop: the energy and the turn are refunded, and health changes by the value.</summary>
public sealed class BonusStopDiscard(int value, int upgradedValue = 0) : CommonBonus(value, upgradedValue), ISpecialTarget
{
    public override BonusIcon BonusIcon => BonusIcon.StopDiscard;

    /// <summary>A combo has no weapon, and so no spin to take back.</summary>
    public bool IsValid(ICardAction targetingAction) =>
        targetingAction is WeaponAction { Weapon: not null, Effect.Flow: WeaponEffectFlow.Stop }
        && targetingAction.SourceHero.CurrentHealth + EffectiveValue > 0;

    public bool CanBeBlocked(ICardAction targetingAction) => false;

    public void PerformAttack(ICardAction targetingAction, Battle battle)
    {
        if (targetingAction is not WeaponAction { Weapon: { } weapon } action)
            throw new BattleException(battle, $"Cannot attack {this} using non-weapon action: {targetingAction}");
        if (action.Effect.Flow != WeaponEffectFlow.Stop)
            throw new BattleException(battle, $"cannot attack {this} using action with flow {action.Effect.Flow}");

        var hero = action.SourceHero;
        hero.AddToCurrentHealth(EffectiveValue, this);
        battle.AttackingSide.AddToCurrentEnergy(weapon.ActionCost(hero), this);
        battle.AttackingSide.AddToCurrentAttackTurns(1, this);
        hero.UseUpBonus(this, this);
    }

    public override string ToString() => "SD" + ValueText;
}
