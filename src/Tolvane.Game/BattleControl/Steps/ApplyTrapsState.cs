/*
 * Applies the triggered traps to the rules first and then shows them; the end of the animation
 * ends the turn.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Turns a trapped attack against the attacker.</summary>
public sealed class ApplyTrapsState(ICardAction weaponAction, StoredWeapon[] triggeredTraps) : BattleStateBase
{
    protected override void RegisterEventHandlers() => On<TrapsAnimEndedEvent>(_ => EndTurn());

    protected override void Begin()
    {
        // Comes before both Perform calls, which are given this same action.
        weaponAction.Neutralize();
        BattleModel.PerformTraps(triggeredTraps, weaponAction);
        BattleModel.PerformAction(weaponAction);
        Screen.ApplyTrapAction(IsPlayersRound, weaponAction, triggeredTraps);
    }
}
