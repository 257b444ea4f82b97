/*
 * Plays one side of a battle with seeded random choices, either by dispatching the user interface
 * events that a player would cause or by returning the control event that an opponent's client
 * would send. Both ways ask the same helpers for the turn, the defences, the target and the
 * bonuses to save, and the helpers share one random generator. A seed therefore repeats a duel
 * only while both ways draw numbers in the same order: the answer first, then the saved bonuses.
 */
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Game.Tests.BattleControl;

/// <summary>Makes random legal choices for one side. One seed makes the same ones as the local player and as the live opponent.</summary>
public sealed class Bot(int seed)
{
    readonly Random _random = new(seed);

    /// <summary>Answers through the events of the user interface.</summary>
    public void Press(Battle battle, DecisionType asked, ICardAction action)
    {
        if (asked == DecisionType.TurnActionChoice)
        {
            Press(Turn(battle));
            return;
        }

        if (asked == DecisionType.Defense)
            GameTest.Dispatch(new DefenseDecidedUIEvent(true, Switching(Defenses(battle))));
        else
            GameTest.Dispatch(new AttackActionTargetDecidedUIEvent(Switching(Target(action))));

        // The answer is an argument, so its draws are done before Saved makes its own, just as
        // Send evaluates its arguments from left to right. Each switchable bonus is then turned
        // on, or off if it is saved.
        T Switching<T>(T answer)
        {
            var saved = Saved(battle, battle.PlayerHero);
            foreach (var bonus in Switchable(battle, battle.PlayerHero))
                action.EnableBonus(bonus, !saved.Contains(bonus));
            return answer;
        }
    }

    /// <summary>Answers as the opponent's client would.</summary>
    public ControlEvent Send(Battle battle, DecisionType asked, ICardAction action) => asked switch
    {
        DecisionType.TurnActionChoice => new ControlEventDecision_TurnActionChoice(Turn(battle)),
        DecisionType.Defense => new ControlEventDecision_Defense(Defenses(battle), Saved(battle, battle.EnemyHero)),
        DecisionType.ComboTrigger => new ControlEventDecision_ComboTrigger(battle, battle.EnemySide.Combos),
        DecisionType.PermanentAttackTarget => new ControlEventDecision_Target(asked, ActionTarget.From(action.ValidTargets[0]), null),
        _ when action.IsMagical() || action.IsAutomatic() =>
            new ControlEventDecision_Target(asked, ActionTarget.From(action.PossibleTargets[0]), null),
        _ when action is SpellAction { BasicEffectValue: <= 0 } =>
            new ControlEventDecision_Target(asked, ActionTarget.From(None.Target), null),
        _ => new ControlEventDecision_Target(asked, Target(action), Saved(battle, battle.EnemyHero)),
    };

    static void Press(AttackerChoice choice)
    {
        switch (choice.What)
        {
            case Option.AttackWithWeapon:
                GameTest.Dispatch(new WeaponSelectedUiEvent((Weapon)choice.With!, isOwner: true));
                // The spin event names no weapon, so the weapon has to be selected first.
                // LiveDuelTests expects a Speed of 640 to be sent for a turn, which is this value
                // without its fraction.
                GameTest.Dispatch(new WeaponRouletteSpinnedEvent(640.7f));
                break;
            case Option.CastSpell:
                GameTest.Dispatch(new SpellRouletteSpinnedEvent(640.7f, (Spell)choice.With!));
                break;
            case Option.RepairWeapon:
                GameTest.Dispatch(new RepairWeaponSelectedEvent((Weapon)choice.Target!));
                break;
            case Option.UncurseWeapons:
                GameTest.Dispatch(new UncurseWeaponSelectedEvent());
                break;
            default:
                GameTest.Dispatch(new SkipButtonPressedEvent());
                break;
        }
    }

    static IEnumerable<IBonus> Switchable(Battle battle, Hero hero) =>
        hero.SeasonBonuses(battle.RoundSeason).Where(bonus => bonus is IWeaponEffectBoost && bonus.EffectiveValue > 0);

    AttackerChoice Turn(Battle battle)
    {
        var hero = battle.AttackingHero;
        AttackerChoice[] choices =
        [
            .. hero.IntactWeapons.Select(weapon => new AttackerChoice(hero, Option.AttackWithWeapon, weapon, battle.DefendingSide)),
            .. hero.DestroyedWeapons.Select(weapon => new AttackerChoice(hero, Option.RepairWeapon, target: weapon)),
            .. hero.UncastSpells.OfType<Spell>().Where(spell => spell.CanBeCast(battle, hero))
                .Select(spell => new AttackerChoice(hero, Option.CastSpell, spell, battle.DefendingSide)),
            new(hero, Option.UncurseWeapons),
        ];
        var legal = Array.FindAll(choices, choice => battle.WhyItIsRefused(choice) == null);
        // Nothing is drawn when no choice is legal. Otherwise the draw is an index, so the order
        // of the choices above decides what a seed picks.
        return legal.Length == 0 ? new(hero, Option.EndRound) : legal[_random.Next(legal.Length)];
    }

    ActionTarget Target(ICardAction action)
    {
        // None.Target is dropped, and put back only if nothing else is left, so the draw below has
        // at least one entry to pick from.
        var targets = action.ValidTargets.Where(target => !None.Target.Equals(target)).DefaultIfEmpty(None.Target).ToList();
        return ActionTarget.From(targets[_random.Next(targets.Count)]);
    }

    /// <summary>
    /// Next(3) gives 0, 1 or 2, so a stored defence is used two times in three. The spread builds
    /// the list at once, which fixes when the draws happen.
    /// </summary>
    List<StoredWeapon> Defenses(Battle battle) => [.. battle.DefendingSide.StoredDefenses.Where(_ => _random.Next(3) > 0)];

    /// <summary>
    /// One number is drawn per call: on 0 all switchable bonuses are saved, on 1 or 2 none.
    /// </summary>
    List<IBonus> Saved(Battle battle, Hero hero) => _random.Next(3) == 0 ? [.. Switchable(battle, hero)] : [];
}
