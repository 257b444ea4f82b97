/*
 * Takes one cumulative attack from the battle and has the attacking actor aim it; with none to
 * take, the turn ends at once.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Offers one of the attacker's cumulative attacks.</summary>
public sealed class DecideCumulativeAttackState : AttackActionStateBase
{
    protected override void Begin()
    {
        if (BattleModel.TakeCumulativeAttack() is not { } action)
        {
            EndTurn();
            return;
        }

        WeaponAction = action;
        ShowOpponentAiming(action);
        BattleModel.AttackingActor.DecideAttackActionTarget(BattleModel, action);
    }
}
