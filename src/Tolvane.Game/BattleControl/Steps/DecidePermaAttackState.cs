/*
 * Takes the permanent attacks as one weapon action, opens the target selector in either side's
 * round and asks the attacking actor to aim; with none, the turn ends.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Strikes with all the attacker's permanent attacks at once.</summary>
public sealed class DecidePermaAttackState : AttackActionStateBase
{
    protected override void Begin()
    {
        if (BattleModel.TakePermanentAttacks(out var attacks) is not { } action)
        {
            EndTurn();
            return;
        }

        WeaponAction = action;
        Screen.ShowActionTargetSelector(IsPlayersRound, action, attacks);
        BattleModel.AttackingActor.DecidePermanentAttackTarget(BattleModel, action);
    }
}
