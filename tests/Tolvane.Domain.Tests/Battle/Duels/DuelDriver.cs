/*
 * Plays a battle from its first round to its result, asking an IDecider for each choice. Start
 * prepares the battle, and PlayToTheEnd then repeats PlayRound until it is finished. A round
 * opens, runs turns while the attacking side is still attacking, and then works off the turn-end
 * steps. For those the driver passes itself to the battle as the factory, so each step comes back
 * as an Action that leads to AimAndPerform. Questions go through Ask, which counts them.
 */
using Tolvane.Domain.Battles;

namespace Tolvane.Domain.Tests.Battles;

/// <summary>Answers a battle's questions at once, for whichever side is asked.</summary>
public interface IDecider
{
    AttackerChoice Turn(Battle battle);

    /// <summary>May also switch off the attacker's boosts.</summary>
    object Target(Battle battle, ICardAction action, DecisionType type);

    /// <summary>May also switch off the defender's boosts.</summary>
    IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action);

    IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle);
}

/// <summary>Runs the round cycle as battle control does, without any waiting.</summary>
public sealed class DuelDriver(Battle battle, IDecider decider) : ITurnEndStateFactory<Action>
{
    const int MaxDecisions = 5000;

    public int Decisions { get; private set; }

    public static Battle Start(IBattleTicket ticket)
    {
        var battle = new Battle { PlayerActor = new SilentActor(), EnemyActor = new SilentActor() };
        battle.InitBattle(ticket);
        battle.StartBattle();
        return battle;
    }

    public BattleResult PlayToTheEnd()
    {
        while (!battle.IsFinished)
            PlayRound();
        return battle.Result!;
    }

    /// <summary>
    /// This and the methods below only build a step. The work, such as taking the permanent attacks
    /// out of the battle, happens when PlayRound calls it.
    /// </summary>
    public Action DecideExtraCoinsBonusState() => () => PlayBonus(BonusIcon.ExtraCoins);

    public Action DecideBonusHeroActionState() => () => PlayBonus(null);

    public Action DecidePermaAttackState() => () => AimAndPerform(battle.TakePermanentAttacks(out _)!, DecisionType.PermanentAttackTarget);

    public Action DecideCumulativeAttackState() => () => AimAndPerform(battle.TakeCumulativeAttack()!);

    public Action DecideComboState() => () =>
    {
        var combos = Ask().Combos(battle);
        if (combos.Count > 0)
            AimAndPerform(WeaponAction.FromGroupedEffects(combos, battle));
        // Set whether or not a combo was chosen: declining is a decision too, and PlayRound keeps
        // asking for steps until there are none left.
        battle.AttackingSide.HasDecidedComboAttacks = true;
    };

    void PlayRound()
    {
        battle.CurrentRoundPhase = Battle.RoundPhase.StartPhase;
        battle.NotifyBattleEvent(Battle.EventType.WillStartRound, battle.Round);
        battle.StartRound();
        battle.NotifyBattleEvent(Battle.EventType.DidStartRound);
        if (battle.IsStartingPenaltyApplicable())
        {
            battle.ApplyStartingPenalty();
        }
        else if (battle.IsSuddenDeathRound())
        {
            // Only the first sudden death round has the extra start; the effect itself is
            // performed in each of them.
            if (battle.IsSuddenDeathStartRound())
                battle.StartSuddenDeath();
            battle.PerformSuddenDeath();
        }

        while (!battle.IsFinished && battle.AttackingSide.CurrentState == BattleSide.State.Attacker)
            PlayTurn();
        if (battle.IsFinished)
            return;

        battle.CurrentRoundPhase = Battle.RoundPhase.EndPhase;
        while (battle.HasAnyTurnEndActions(this, out var step))
        {
            step();
            // A step can end the battle, and then the round's closing notices are not sent.
            if (battle.IsFinished)
                return;
        }
        battle.NotifyBattleEvent(Battle.EventType.WillEndRound);
        battle.NotifyBattleEvent(Battle.EventType.DidEndRound);
    }

    void PlayTurn()
    {
        battle.StartTurn();
        var choice = Ask().Turn(battle);
        if (choice.With is Weapon weapon)
            battle.AttackingHero.ActiveWeapon = weapon;

        // A choice without an action, given as null, skips the loop. An action of several parts is
        // aimed, trapped or defended, and performed part by part.
        for (var action = battle.SelectTurnChoice(choice); action is not null; action = action.HasNextPart ? action.CreateNextPart() : null)
        {
            action.SelectedTarget = Ask().Target(battle, action, DecisionType.AttackActionTarget);
            // Stored traps take the place of the defence: the attack is neutralized before the
            // traps go off, and is still performed afterwards.
            if (action is WeaponAction && battle.DefendingSide.TriggerStoredTraps(action) is { } traps)
            {
                action.Neutralize();
                battle.PerformTraps(traps, action);
                battle.PerformAction(action);
            }
            else
            {
                DefendAndPerform(action);
            }
        }
    }

    void PlayBonus(BonusIcon? icon)
    {
        var hero = battle.AttackingHero;
        AimAndPerform(battle.GetHeroAction(hero, hero.UnusedSeasonBonusOfType<IBonusAction>(battle.RoundSeason, icon)!));
    }

    void AimAndPerform(ICardAction action, DecisionType type = DecisionType.AttackActionTarget)
    {
        action.SelectedTarget = Ask().Target(battle, action, type);
        DefendAndPerform(action);
    }

    void DefendAndPerform(ICardAction action)
    {
        // The defender is asked only when blocking is possible, and the blocks must be on the
        // action before it is performed.
        if (battle.CanActionBeBlocked(action))
        {
            foreach (var defense in Ask().Defense(battle, action))
                action.Defend(defense);
        }
        battle.PerformAction(action);
    }

    /// <summary>
    /// The 5000th question is still answered and the next one throws, so a duel that goes round in
    /// circles fails instead of hanging.
    /// </summary>
    IDecider Ask() => ++Decisions <= MaxDecisions ? decider : throw new InvalidOperationException("The duel does not end");
}
