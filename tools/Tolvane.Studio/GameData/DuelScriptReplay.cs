using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Tests.Battles;
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Studio.GameData;

/// <summary>
/// Plays a tutorial duel's tape without a screen, deciding for each side what battle control's scripted actors would, and the learner
/// pressing what the tutorial points at. After the script the computer plays both sides to the end. It throws at the first step that
/// would stall or break the duel in the game.
/// </summary>
public sealed class DuelScriptReplay : IDecider
{
    /// <summary>The continue types that a duel's screen can answer.</summary>
    static readonly HashSet<ShowMessageContinueType> BattleContinues =
    [
        ShowMessageContinueType.Button, ShowMessageContinueType.Decision, ShowMessageContinueType.InventoryOpen,
        ShowMessageContinueType.WeaponSelected,
    ];

    readonly TutorialScriptPlayer _tape;
    readonly Battle _battle;
    readonly AIActorEngine _engine;
    readonly List<string> _trace = [];

    DuelScriptReplay(BattleTicket_Scripted ticket, int seed)
    {
        _tape = ticket.ScriptPlayer;
        _battle = DuelDriver.Start(ticket);
        var random = new Random(seed);
        _engine = new AIActorEngine(random.NextSingle);
        _engine.Init(_battle);
    }

    /// <summary>What was decided, with both sides' health, energy and turns before each decision.</summary>
    public IReadOnlyList<string> Trace => _trace;

    public int ScriptedDecisions { get; private set; }

    /// <summary>Plays the duel; the script must end, by its end marker or a death, and the duel too.</summary>
    public static DuelScriptReplay Play(TutorialDuelDetail detail, int seed = 1)
    {
        var replay = new DuelScriptReplay((BattleTicket_Scripted)detail.CreateBattleTicket(), seed);
        try
        {
            new DuelDriver(replay._battle, replay).PlayToTheEnd();
        }
        catch (Exception e) when (e is InvalidOperationException or TutorialScriptPlayerException or MetaException)
        {
            throw new InvalidOperationException($"{e.Message}\n{string.Join("\n", replay._trace.TakeLast(12))}", e);
        }

        return replay;
    }

    public AttackerChoice Turn(Battle battle)
    {
        var isPlayer = battle.IsPlayersRound;
        var decision = Next<ControlEventDecision_TurnActionChoice>(DecisionType.TurnActionChoice, isPlayer);
        if (decision == null)
            return _engine.DecideTurnActionChoice(battle);

        var choice = decision.GetAttackerChoice(battle);
        Require(choice.Who == battle.AttackingHero, $"the turn of {battle.AttackingHero.InstanceID} is scripted for {choice.Who.InstanceID}");
        if (isPlayer)
        {
            // The tutorial lifts only the wheel and the weapon to repair above its veil.
            Require(
                choice.What is Option.AttackWithWeapon or Option.RepairWeapon or Option.EndRound,
                $"the learner cannot be shown how to {choice.What}");
            Require(
                choice.What != Option.AttackWithWeapon || ReferenceEquals(choice.With, battle.PlayerHero.ActiveWeapon),
                $"the learner's wheel holds {battle.PlayerHero.ActiveWeapon?.InstanceID ?? "no weapon"}, not {(choice.With as Weapon)?.InstanceID}");
        }

        if (choice.What == Option.AttackWithWeapon)
            Require(decision.EffectIndex is >= 0 and < 9, "a scripted spin needs an effect-index from 0 to 8");
        Require(battle.WhyItIsRefused(choice) is null, $"the rules refuse {choice.What}: {battle.WhyItIsRefused(choice)}");
        Note($"{Side(isPlayer)} {choice.What} {(choice.With as Weapon)?.InstanceID} slot {decision.EffectIndex}");
        return choice;
    }

    public object Target(Battle battle, ICardAction action, DecisionType type)
    {
        // Combo and permanent attack targets are never on tape: the learner aims them, or the computer does.
        var decision = type == DecisionType.AttackActionTarget
            ? Next<ControlEventDecision_Target>(DecisionType.AttackActionTarget, battle.IsPlayersRound)
            : null;
        if (decision == null)
        {
            var aimed = _engine.DecideAttackActionTarget(battle, action);
            _engine.DecideActionBonuses(battle, action, aimed);
            return aimed.Target;
        }

        var target = decision.GetTarget(battle).Target;
        Require(
            action.PossibleTargets.Contains(target),
            $"{Describe(action)} cannot aim at {decision.Target}; it can aim at {string.Join(", ", action.PossibleTargets.Select(Ref))}");
        foreach (var bonus in decision.GetDisabledBonuses(battle))
            action.EnableBonus(bonus, false);
        Note($"  {Describe(action)} -> {Ref(target)}");
        return target;
    }

    public IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action)
    {
        var decision = Next<ControlEventDecision_Defense>(DecisionType.Defense, !battle.IsPlayersRound);
        if (decision == null)
            return _engine.DecideDefense(battle, action);

        var defenses = decision.GetStoredWeapons(battle);
        Note($"  defends with {defenses.Count}");
        return defenses;
    }

    public IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle)
    {
        // The opponent's combos are always the computer's; the learner's always go off, once the tape has reached their trigger.
        if (!battle.IsPlayersRound)
            return AIActorEngine.DecideComboTrigger(battle);

        Next<ControlEventDecision>(DecisionType.ComboTrigger, isPlayer: true);
        return battle.AttackingSide.Combos;
    }

    /// <summary>Plays up to the next decision of this type, or gives null once the script has ended.</summary>
    T? Next<T>(DecisionType type, bool isPlayer) where T : ControlEventDecision
    {
        if (!_battle.IsScripted)
            return null;

        Require(!_tape.IsFinished, $"Out of tape: the {Side(isPlayer)} needs a {type}");
        (T? decision, bool done) = (null, false);
        _tape.PlayUntilNextDecision(
            type,
            (got, message) =>
            {
                Require(message == null || isPlayer, "a Decision message may only go with a decision of the player");
                (decision, done) = ((T)got, true);
                ScriptedDecisions++;
            },
            Show,
            _ => { },
            meta =>
            {
                meta.Process(_battle);
                done = !_battle.IsScripted;
            });
        while (!done)
        {
            Require(!_tape.IsFinished, $"Out of tape: the {Side(isPlayer)} needs a {type}");
            _tape.ResumeNextEvent();
        }

        return decision;
    }

    void Show(ControlEventShowMessage message)
    {
        Require(message.PopupType != TutorialPopupType.Story, "a duel cannot tell a story: its messages close every popup");
        Require(BattleContinues.Contains(message.ContinueType), $"a duel's screen does not answer {message.ContinueType}");
        Require(
            !string.IsNullOrEmpty(message.Text) || message.ContinueType != ShowMessageContinueType.Button,
            "a message without text cannot continue by its button");

        // The learner does what the message asks.
        if (message is { ContinueType: ShowMessageContinueType.WeaponSelected, ContinueTargetRef: { } target })
            _battle.PlayerHero.ActiveWeapon = (Weapon)target.Get(_battle)!;
        Note($"  \"{message.Text}\"");
    }

    void Note(string line) => _trace.Add(
        $"r{_battle.Round + 1} {_battle.RoundSeason} P {Sides(_battle.PlayerSide)} E {Sides(_battle.EnemySide)} | {line}");

    static string Sides(BattleSide side) => $"{side.Hero.CurrentHealth}hp {side.CurrentEnergy}en {side.CurrentAttackTurns}t";

    static string Side(bool isPlayer) => isPlayer ? "player" : "enemy";

    static string Describe(ICardAction action) => action is WeaponAction { Effect: { } effect } ? $"{effect}" : $"{action.GetType().Name}";

    // An action's target may be the trap trigger's stand-in, which only an action target's tag can name.
    static string Ref(object? target) => target is null ? "none" : $"{BattleObjectRef.FromActionTarget(ActionTarget.From(target))}";

    static void Require(bool holds, string fault)
    {
        if (!holds)
            throw new InvalidOperationException(fault);
    }
}
