/*
 * Turns a battle event into trace text by choosing a template for its type and filling it from the
 * event's value and the battle. ToString does the choosing and leaves the longer texts to
 * StartText, SideText and TargetText. The battle is read when the text is built, not when the
 * event was raised, so a handler that wants the round, sides or weapons of that moment must call
 * ToString before the battle moves on.
 */
using System.Text;
using static Tolvane.Domain.Battles.Battle.EventType;

namespace Tolvane.Domain.Battles;

/// <summary>One step of a battle. Its text, a line of a readable trace, is built only when asked for.</summary>
public sealed class BattleEventDetails(Battle battle, Battle.EventType type, object? value)
    : GenericEventDetails<Battle, Battle.EventType>(battle, type, value, null)
{
    public Battle Battle => Subject;

    public override string ToString()
    {
        // Fetched untyped because its type differs from event to event; each arm tests for what it
        // needs.
        var value = Value<object?>();
        // Lets a Will and Did pair share one arm. It relies on the names of the enum members:
        // WillEndRound gives "Will", and a name with any other beginning gives "Did".
        var tense = EventType.ToString().StartsWith("Will", StringComparison.Ordinal) ? "Will" : "Did";
        // Arms with a when clause must stay above the plain arm for the same type, which catches
        // what they leave: a defense without used weapons falls through to "block no damage".
        // Deploying 0 heroes gives an empty text.
        return EventType switch
        {
            PlayerGoesFirstSet => $"{(value is true ? "Player" : "Enemy")} goes first",
            StateChanged when value is Battle.State.Finished => $"\n===== Battle finished! =====\n\tWinner is {Battle.Result?.Winner}\n",
            StateChanged when value is Battle.State.Started => StartText(),
            StateChanged => $"Unknown battle state: {value}",
            RoundPhaseChanged => $"Round phase: {value}",
            WillStartRound =>
                $"\n===== Battle round #{Battle.Round + 2} ({Battle.RoundSeason}) starting ... =====\n"
                + $"\tAttacker side: {Battle.AttackingSide}\n\tDefender side: {Battle.DefendingSide}\n\tDefender stored: "
                + (Battle.DefendingSide.StoredWeapons is [_, ..] stored ? string.Join('\n', stored) : "(none)"),
            DidStartRound =>
                $"===== Battle round #{Battle.Round + 1} ({Battle.RoundSeason}) started =====\n"
                + $"\tAttacker hero: {Battle.AttackingHero.ToString(Battle.RoundSeason)}\n"
                + $"\tActive attacker weapon: {Battle.AttackingHero.ActiveWeapon?.ToString() ?? "(none)"}\n",
            DidDeployNewHeroes => value is >= 1 ? $"Did deploy {value} new hero(es)" : "",
            DidSwitchSides => "Sides were switched",
            SuddenDeathStarted => "It's sudden death now!",
            WillPerformSuddenDeath or DidPerformSuddenDeath => $"{tense} perform sudden death health loss",
            WillPerformBonusAction or DidPerformBonusAction => $"{tense} perform bonus action {value}",
            DidDecideAttackerChoice => $"Attacker decides: {value}",
            RandomAttackActionSpinned => $"Random attack action spinned: {value}",
            DidDecideAttackActionTarget => TargetText("action", value),
            DidDecidePermanentAttackTarget => TargetText("permanent attack", value),
            DidDecideComboTriggerTarget => TargetText("combo trigger", value),
            WillPerformAttackAction or DidPerformAttackAction => $"{tense} perform action {value}",
            WillPerformPermanentAttack or DidPerformPermanentAttack => $"{tense} perform permanent attack {value}",
            WillPerformComboTrigger or DidPerformComboTrigger => $"{tense} perform combo trigger {value}",
            DidDecideDefense when value is CommonCardAction { UsedDefenses: [_, ..] defenses } action =>
                $"Defender decides to block {action.BlockedValue} points of damage with {defenses.Count} stored weapons:\n"
                + BattleUtils.IndentedLines(defenses),
            DidDecideDefense => "Defender decides to block no damage",
            WillPerformSpellCasting or DidPerformSpellCasting => $"{tense} happen: {value}",
            WillPerformWeaponRepair or DidPerformWeaponRepair => $"{tense} repair weapon {value}",
            WillPerformWeaponsUncursing or DidPerformWeaponsUncursing => $"{tense} uncurse weapons",
            WillEndRound or DidEndRound => $"Battle round #{Battle.Round + 1} ({Battle.RoundSeason}) {tense.ToLowerInvariant()} end",
            _ => $"Unknown battle event: {EventType}, {value}",
        };
    }

    /// <summary>
    /// A value that is no card action does not fail; the target and the count are just left blank.
    /// </summary>
    static string TargetText(string kind, object? value) =>
        $"Attacker decided to perform {kind} {value} with target {(value as ICardAction)?.SelectedTarget} "
        + $"(out of {(value as ICardAction)?.PossibleTargets.Count} targets possible)";

    /// <summary>
    /// Lists one side's user, hero, weapons and spells, with the user's ID before each entry so
    /// that the two sides can be told apart.
    /// </summary>
    static string SideText(BattleSide side)
    {
        var id = side.User.UserID;
        var text = new StringBuilder($"\t{id}: {side.User}\n\t{id} Hero: {side.Hero.Card}\n");
        AppendList("Weapons", [.. side.Hero.EquippedWeapons.Select(weapon => weapon.Card)]);
        AppendList("Spells", [.. side.Hero.UncastSpells]);
        return text.ToString();

        // Appends to the enclosing builder. Items are numbered from 1, so two weapons give the
        // heading "Weapons (2):" and the lines #1 and #2; an empty list gives only a heading with
        // (0).
        void AppendList(string title, object?[] items)
        {
            text.Append($"\t{id} {title} ({items.Length}):\n");
            foreach (var (index, item) in items.Index())
                text.Append($"\t\t#{index + 1}: {item}\n");
        }
    }

    /// <summary>
    /// SuddenDeathRound counts from 0 like Battle.Round, so a stored 9 is shown as round 10. Null
    /// means that the battle has no sudden death.
    /// </summary>
    string StartText() =>
        $"\n===== Starting battle =====\n{SideText(Battle.PlayerSide)}{SideText(Battle.EnemySide)}"
        + $"\tSudden death: {(Battle.SuddenDeathRound is { } round ? $"Starts at round {round + 1}" : "no sudden death")}\n"
        + $"\tRandomizer: {Battle.Randomizer}\n";
}
