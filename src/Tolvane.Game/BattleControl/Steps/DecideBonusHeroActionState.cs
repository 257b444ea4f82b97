namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Plays the attacker's first unused season bonus action.</summary>
public class DecideBonusHeroActionState : CardActionStateBase
{
    HeroAction _bonusAction = null!;

    /// <summary>The only kind of bonus that the step plays, or null for any.</summary>
    protected virtual BonusIcon? Icon => null;

    protected override void RegisterEventHandlers()
    {
        On<AttackActionTargetDecidedEvent>(decision =>
        {
            _bonusAction.SelectedTarget = decision.ActionTarget.Target;
            DefendOrPerform(_bonusAction);
        });
        On<HeroActionAnimEndedEvent>(_ => EndTurn());
    }

    protected override void Begin()
    {
        var hero = BattleModel.AttackingHero;
        if (hero.UnusedSeasonBonusOfType<IBonusAction>(BattleModel.RoundSeason, Icon) is not { } bonus)
        {
            EndTurn();
            return;
        }

        _bonusAction = BattleModel.GetHeroAction(hero, bonus);
        if (!IsPlayersRound)
            Screen.ShowBonusActionTargetSelector(false, _bonusAction);
        BattleModel.AttackingActor.DecideAttackActionTarget(BattleModel, _bonusAction);
    }
}

/// <summary>Extra coins are collected first, before any attack can end the battle.</summary>
public sealed class DecideExtraCoinsBonusState : DecideBonusHeroActionState
{
    protected override BonusIcon? Icon => BonusIcon.ExtraCoins;
}
