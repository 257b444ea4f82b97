/*
 * Turns the steps of a battle into coroutines that write a line and then wait, so that the course
 * of a battle can be followed at a readable pace. A public routine makes its text and gives it to
 * Step, which wraps LogAndWait in a SingleUse enumerator; the wheel's spin goes through Spin
 * instead. Nothing is logged or waited for until the runner advances the enumerator that it was
 * handed. The steps share Wait and IsLogging, which are read while a step runs, not when it is
 * made.
 */
using System.Collections;

namespace Tolvane.Game.Tools.Visualisation;

/// <summary>
/// Answers each step of a battle with a line in the log and a pause, for watching a battle's course without its screen. Nothing in the
/// game creates it; a developer puts it in a scene and hands its routines to the routine runner.
/// </summary>
public sealed class TestBattleVisualization : Component
{
    /// <summary>The pause after each step, in seconds.</summary>
    public float Wait { get; set; }

    /// <summary>
    /// Off until it is set. It silences the lines but not the pauses, so the battle keeps the same
    /// pace either way.
    /// </summary>
    public bool IsLogging { get; set; }

    /// <summary>
    /// Within this class the name Log means this method, which is why the logger below is called by
    /// its full name.
    /// </summary>
    public void Log(string text)
    {
        if (IsLogging)
            Quorrel.Logging.Log.Info($"<color=#FF33FF>visualizing: {text}</color>");
    }

    public IEnumerator WillBeginRoundPhaseStart_Coroutine(Battle battle) => Step("Round starting");

    public IEnumerator DidEndRoundPhaseStart_Coroutine(Battle battle) => Step("Round started");

    public IEnumerator WillBeginRoundPhaseMain_Coroutine(Battle battle) => Step("Main phase started");

    public IEnumerator DidEndRoundPhaseMain_Coroutine(Battle battle, BattleSide.UnableToAttackReason reason) => Step($"Main phase ended: {reason}");

    public IEnumerator WillBeginRoundPhaseEnd_Coroutine(Battle battle) => Step("Round ending");

    public IEnumerator DidEndRoundPhaseEnd_Coroutine(Battle battle) => Step("Round ended");

    public IEnumerator DidChangeActiveWeapon_Coroutine(Battle battle, Weapon? weapon) => Step("Weapon changed");

    public IEnumerator WeaponRepair_Coroutine(Battle battle, Hero? hero, Weapon? weapon) => Step("Repairing weapon");

    /// <summary>
    /// The text is made when the routine is asked for, not when it runs, so it shows the action as
    /// it stood at the call. A null action leaves nothing after the colon.
    /// </summary>
    public IEnumerator WillPerformSpellCasting_Coroutine(Battle battle, SpellAction? action) => Step($"Spell casting about to happen: {action}");

    public IEnumerator DidPerformSpellCasting_Coroutine(Battle battle, SpellAction? action) => Step($"Spell casting happened: {action}");

    public IEnumerator DidDecideTurnActionChoice_Coroutine(Battle battle, AttackerChoice? choice) => Step($"Attack choice: {choice?.What}");

    /// <summary>
    /// Wrapped here rather than through Step, because Step takes a single text and the spin has
    /// several lines and pauses.
    /// </summary>
    public IEnumerator WheelSpin_Coroutine(Battle battle) => new SingleUse(Spin());

    public IEnumerator DidDecideAttackActionTarget_Coroutine(Battle battle, WeaponAction? action) =>
        Step($"Attack target decided: {action?.SelectedTarget}");

    public IEnumerator DidDecideDefense_Coroutine(Battle battle, WeaponAction? action) => Step($"Defense decided: {action?.BlockedValue}");

    public IEnumerator WillPerformAttackAction_Coroutine(Battle battle, WeaponAction? action) => Step($"Attack action about to happen: {action}");

    public IEnumerator DidPerformAttackAction_Coroutine(Battle battle, WeaponAction? action) => Step($"Attack action happened: {action}");

    public IEnumerator DidDecideComboTriggerTarget_Coroutine(Battle battle, object? storedCombos, object? bonusComboTriggers, WeaponAction? action) =>
        Step($"Combo trigger decision made: {action}");

    public IEnumerator WillPerformComboTrigger_Coroutine(Battle battle, object? combos, WeaponAction? action) => Step("Will perform combos");

    public IEnumerator DidPerformComboTrigger_Coroutine(Battle battle, object? combos, WeaponAction? action) => Step("Combos performed");

    public IEnumerator WillPerformPermanentAttacks_Coroutine(Battle battle, object? permanentAttacks) => Step("Will perform perma-attacks");

    public IEnumerator DidDecidePermanentAttackTarget_Coroutine(Battle battle, object? permanentAttack, WeaponAction? action) =>
        Step($"Perma-attack decision made: {action}");

    public IEnumerator WillPerformSinglePermanentAttack_Coroutine(Battle battle, object? permanentAttack, WeaponAction? action) =>
        Step($"Will perform perma-attack: {action}");

    public IEnumerator DidPerformSinglePermanentAttack_Coroutine(Battle battle, object? permanentAttack, WeaponAction? action) =>
        Step($"Did perform perma-attack: {action}");

    public IEnumerator DidPerformPermanentAttacks_Coroutine(Battle battle, object? permanentAttacks) => Step("Perma-attacks performed");

    public IEnumerator SuddenDeathStarted_Coroutine(Battle battle) => Step("IT'S SUDDEN DEATH!!");

    public IEnumerator WillPerformSuddenDeath_Coroutine(Battle battle) => Step("Will perform sudden-death health-loss");

    public IEnumerator DidPerformSuddenDeath_Coroutine(Battle battle) => Step("Did perform sudden-death health-loss");

    public IEnumerator DidDeployNewHeroes_Coroutine(Battle battle) => Step("Did deploy new heroes");

    public IEnumerator DidSwitchSides_Coroutine(Battle battle) => Step("Did switch battle sides");

    /// <summary>
    /// Every step but the wheel's spin comes through here, so a change to LogAndWait reaches them
    /// all.
    /// </summary>
    IEnumerator Step(string text) => new SingleUse(LogAndWait(text));

    IEnumerator LogAndWait(string text)
    {
        // Logged before the pause, so the line appears as the step begins and the reader has the
        // pause to take it in.
        Log(text);
        // Wait alone would name this class's property, hence the full name. The property is read
        // only now, so a new value counts from the next pause that begins.
        yield return Brix.Engine.Scene.Wait.Seconds(Wait);
    }

    IEnumerator Spin()
    {
        Log("Wheel spinning ...");
        // Two halves make the spin as long as any other step: with Wait at 3 it pauses twice for
        // 1.5 seconds, and the last line comes after the second pause.
        yield return Brix.Engine.Scene.Wait.Seconds(Wait / 2);
        Log("And spinning ...");
        yield return Brix.Engine.Scene.Wait.Seconds(Wait / 2);
        Log("Roulette spinning stopped!");
    }

    /// <summary>A step runs once, from its start to its end: it cannot be wound back.</summary>
    sealed class SingleUse(IEnumerator inner) : IEnumerator
    {
        /// <summary>
        /// Hands the inner routine's pause on to the runner, which could not see what to wait for
        /// otherwise.
        /// </summary>
        public object? Current => inner.Current;

        public bool MoveNext() => inner.MoveNext();

        /// <summary>
        /// To play a step again, call its routine again for a new enumerator.
        /// </summary>
        public void Reset() => throw new NotSupportedException("A step of the battle's visualisation runs only once.");
    }
}
