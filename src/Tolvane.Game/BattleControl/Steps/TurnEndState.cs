/*
 * Picks the next step as soon as it is entered and shows nothing itself. Turn-end steps finish
 * through EndTurn and so come back here, until no action is due and a new round opens. The class
 * passes itself to the battle model as a factory: the model finds which action is due, and the
 * methods here create the matching step.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Chooses what follows a turn: the result, another turn, the next turn-end action that is due, or the next round.</summary>
public sealed class TurnEndState : BattleStateBase, ITurnEndStateFactory<BattleStateBase>
{
    BattleStateBase ITurnEndStateFactory<BattleStateBase>.DecideExtraCoinsBonusState() => new DecideExtraCoinsBonusState();

    BattleStateBase ITurnEndStateFactory<BattleStateBase>.DecidePermaAttackState() => new DecidePermaAttackState();

    BattleStateBase ITurnEndStateFactory<BattleStateBase>.DecideComboState() => new DecideComboState();

    BattleStateBase ITurnEndStateFactory<BattleStateBase>.DecideCumulativeAttackState() => new DecideCumulativeAttackState();

    BattleStateBase ITurnEndStateFactory<BattleStateBase>.DecideBonusHeroActionState() => new DecideBonusHeroActionState();

    protected override void Begin() => SwitchTo(Next());

    BattleStateBase Next()
    {
        // Checked first, so a decided battle gets no further turns or turn-end actions.
        if (BattleModel.IsFinished)
            return new BattleResultState(forceExit: false);
        if (BattleModel.AttackingSide.CurrentState == BattleSide.State.Attacker)
            return new DecideTurnActionState();

        BattleModel.CurrentRoundPhase = Battle.RoundPhase.EndPhase;
        if (BattleModel.HasAnyTurnEndActions<BattleStateBase>(this, out var due))
            return due;

        // Reached only when nothing more is due, so passing through this step several times in a
        // round does not announce its end early.
        BattleModel.NotifyBattleEvent(Battle.EventType.WillEndRound);
        BattleModel.NotifyBattleEvent(Battle.EventType.DidEndRound);
        return new RoundStartState();
    }
}
