/*
 * Names the moments a battle announces through NotifyBattleEvent. Where a step has a Will and a
 * Did member, the first comes before its changes and the second after them.
 */
namespace Tolvane.Domain.Battles;

public sealed partial class Battle
{
    /// <summary>At the end of a round <see cref="WillEndRound"/> is raised before <see cref="DidEndRound"/>.</summary>
    public enum EventType
    {
        PlayerGoesFirstSet,
        StateChanged,
        RoundPhaseChanged,
        WillStartRound, DidStartRound,
        DidDeployNewHeroes,
        DidSwitchSides,
        SuddenDeathStarted, WillPerformSuddenDeath, DidPerformSuddenDeath,
        WillPerformBonusAction, DidPerformBonusAction,
        /// <summary>
        /// Raised once the choice has passed the rules, but before anything is paid for it.
        /// </summary>
        DidDecideAttackerChoice,
        /// <summary>
        /// Raised for weapon spins; SpinSpell does not raise it.
        /// </summary>
        RandomAttackActionSpinned,
        DidDecideAttackActionTarget, WillPerformAttackAction, DidPerformAttackAction,
        DidDecideDefense,
        WillPerformSpellCasting, DidPerformSpellCasting,
        WillPerformWeaponRepair, DidPerformWeaponRepair,
        WillPerformWeaponsUncursing, DidPerformWeaponsUncursing,
        DidEndRound, WillEndRound,
        DidDecidePermanentAttackTarget, WillPerformPermanentAttack, DidPerformPermanentAttack,
        DidDecideComboTriggerTarget, WillPerformComboTrigger, DidPerformComboTrigger,
    }
}
