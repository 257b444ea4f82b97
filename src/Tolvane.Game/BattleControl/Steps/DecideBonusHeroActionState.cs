namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Plays the attacker's first unused season bonus action.</summary>
public class DecideBonusHeroActionState : AttackActionStateBase
{
    /// <summary>The only kind of bonus that the step plays, or null for any.</summary>
    protected virtual BonusIcon? Icon => null;

    protected override void Begin()
    {
        var hero = BattleModel.AttackingHero;
        if (hero.UnusedSeasonBonusOfType<IBonusAction>(BattleModel.RoundSeason, Icon) is not { } bonus)
        {
            EndTurn();
            return;
        }

        var action = BattleModel.GetHeroAction(hero, bonus);
        Action = action;
        if (!IsPlayersRound)
            Screen.ShowBonusActionTargetSelector(false, action);
        BattleModel.AttackingActor.DecideAttackActionTarget(BattleModel, action);
    }
}

/// <summary>Extra coins are collected first, before any attack can end the battle.</summary>
public sealed class DecideExtraCoinsBonusState : DecideBonusHeroActionState
{
    protected override BonusIcon? Icon => BonusIcon.ExtraCoins;
}
