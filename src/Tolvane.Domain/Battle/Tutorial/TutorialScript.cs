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
public sealed class BattleScript : TutorialScript
{
    /// <remarks>The script's own id and events are checked before the battle's values.</remarks>
    public BattleScript(
        string scriptID, HeroCard playerHeroCard, HeroCard enemyHeroCard, bool playerGoesFirst, bool equipWeapons, int? suddenDeathStart,
        IEnumerable<ControlEvent> events, string finishMessage, string hintMessage, BattleResultEvaluation? finishEvaluation)
        : base(scriptID, events)
    {
        PlayerHeroCard = playerHeroCard ?? throw new ArgumentNullException(nameof(playerHeroCard));
        EnemyHeroCard = enemyHeroCard ?? throw new ArgumentNullException(nameof(enemyHeroCard));
        IsPlayerGoingFirst = playerGoesFirst;
        EquipWeapons = equipWeapons;
        SuddenDeathStart = suddenDeathStart;
        FinishMessage = finishMessage ?? throw new ArgumentNullException(nameof(finishMessage));
        HintMessage = hintMessage ?? throw new ArgumentNullException(nameof(hintMessage));
        FinishEvaluation = finishEvaluation;
    }

    public HeroCard PlayerHeroCard { get; }
    public HeroCard EnemyHeroCard { get; }
    public bool IsPlayerGoingFirst { get; }

    /// <summary>Whether the heroes start with their first weapons in their hands.</summary>
    public bool EquipWeapons { get; }

    public int? SuddenDeathStart { get; }
    public string FinishMessage { get; }
    public string HintMessage { get; }
    public BattleResultEvaluation? FinishEvaluation { get; }
    public int PlayerHeroInitialHealthModifier => 0;
    public int EnemyHeroInitialHealthModifier => 0;
}
