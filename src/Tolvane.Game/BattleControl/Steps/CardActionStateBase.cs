namespace Tolvane.Game.BattleControl.Steps;

/// <summary>A step that deals with one action, which it performs and shows unless the defender may block it first.</summary>
public abstract class CardActionStateBase : BattleStateBase
{
    /// <summary>Lets the player watch the opponent aim. In the player's own round the actor opens the selector.</summary>
    protected void ShowOpponentAiming(ICardAction action)
    {
        if (!IsPlayersRound)
            Screen.ShowActionTargetSelector(false, action);
    }

    protected void DefendOrPerform(ICardAction action)
    {
        if (BattleModel.CanActionBeBlocked(action))
        {
            SwitchTo(new DecideDefenseState(action));
            return;
        }

        BattleModel.PerformAction(action);
        if (action is WeaponAction { Effect.IsStorable: true, SelectedTarget: BattleSide })
            BattleModel.AttackingHero.ActiveWeapon = null;
        Show(action);
    }

    protected void Show(ICardAction action)
    {
        switch (action)
        {
            case WeaponAction attack:
                Screen.ApplyWeaponAction(IsPlayersRound, attack);
                break;
            case HeroAction bonus:
                Screen.ApplyHeroBonusAction(IsPlayersRound, bonus);
                break;
            case SpellAction spell:
                Screen.ShowSpellCasting(spell, ActionTarget.From(spell.SelectedTarget), IsPlayersRound);
                break;
        }
    }

    /// <summary>Goes on to the action's next part, unless it has none or nobody is left to fight.</summary>
    protected void ContinueAfter(ICardAction action)
    {
        if (action.HasNextPart && !BattleModel.IsFinished)
            SwitchTo(new DecideActionTargetState(action.CreateNextPart()!));
        else
            EndTurn();
    }
}
