/*
 * Gives the defending actor its say before an action is performed. The chosen defences are put on
 * the action first, because PerformAction then works with them; the end of the animation leads to
 * the next part or the end of the turn.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Asks the defender which stored defences to use, then performs the action.</summary>
public sealed class DecideDefenseState(ICardAction action) : CardActionStateBase
{
    protected override void RegisterEventHandlers()
    {
        On<DefenseDecidedEvent>(Defend);
        On<WeaponActionAnimEndedEvent>(_ => ContinueAfter(action));
        On<HeroActionAnimEndedEvent>(_ => EndTurn());
        On<SpellCastAnimationEndedEvent>(_ => EndTurn());
    }

    protected override void Begin()
    {
        if (IsPlayersRound)
            Screen.ShowOpponentDecidingDefense();
        BattleModel.DefendingActor.DecideDefense(BattleModel, action);
    }

    void Defend(DefenseDecidedEvent decision)
    {
        // With no defences chosen, the action goes through as it is.
        foreach (var defense in decision.UsedDefenseWeapons)
            action.Defend(defense);
        BattleModel.PerformAction(action);
        Show(action);
    }
}
