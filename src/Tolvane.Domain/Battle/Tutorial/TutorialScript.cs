namespace Tolvane.Domain.Battles;

public interface ITutorialScript
{
    IReadOnlyList<ControlEvent> Events { get; }
    string ScriptID { get; }
}

public class TutorialScript(string scriptID, IEnumerable<ControlEvent> events) : ITutorialScript
{
    public string ScriptID { get; } = scriptID ?? throw new ArgumentNullException(nameof(scriptID));
    public IReadOnlyList<ControlEvent> Events { get; } = [.. events ?? throw new ArgumentNullException(nameof(events))];

    public override string ToString() => $"[TutorialScript {ScriptID}]";
}

/// <summary>The script of a menu tutorial or a battle tip.</summary>
public sealed class SimpleScript(string scriptID, IEnumerable<ControlEvent> events) : TutorialScript(scriptID, events);

/// <summary>The script of a tutorial battle. Its events hold the decisions of both sides, in battle order.</summary>
public sealed class BattleScript(
    string scriptID, HeroCard playerHeroCard, HeroCard enemyHeroCard, bool playerGoesFirst, bool equipWeapons, int? suddenDeathStart,
    IEnumerable<ControlEvent> events, string finishMessage, string hintMessage, BattleResultEvaluation? finishEvaluation)
    : TutorialScript(scriptID, events)
{
    public HeroCard PlayerHeroCard { get; } = playerHeroCard ?? throw new ArgumentNullException(nameof(playerHeroCard));
    public HeroCard EnemyHeroCard { get; } = enemyHeroCard ?? throw new ArgumentNullException(nameof(enemyHeroCard));
    public bool IsPlayerGoingFirst { get; } = playerGoesFirst;

    /// <summary>Whether the heroes start with their first weapons in their hands.</summary>
    public bool EquipWeapons { get; } = equipWeapons;

    public int? SuddenDeathStart { get; } = suddenDeathStart;
    public string FinishMessage { get; } = finishMessage ?? throw new ArgumentNullException(nameof(finishMessage));
    public string HintMessage { get; } = hintMessage ?? throw new ArgumentNullException(nameof(hintMessage));
    public BattleResultEvaluation? FinishEvaluation { get; } = finishEvaluation;
    public int PlayerHeroInitialHealthModifier => 0;
    public int EnemyHeroInitialHealthModifier => 0;
}
