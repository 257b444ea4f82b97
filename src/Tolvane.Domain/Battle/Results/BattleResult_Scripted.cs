/*
 * Carries the outcome of a battle run from a script, with the messages and the evaluation read
 * from that script on each access. The tutorial kind adds its duel, and applying it records the
 * duel, then the lesson if there is one, in the active session's progress.
 */
namespace Tolvane.Domain.Battles;

public class BattleResult_Scripted(Battle battle, BattleTicket_Scripted ticket, DateTimeOffset? finishedTime = null)
    : BattleResult(battle, finishedTime)
{
    public BattleScript Script { get; } = Checked(battle, ticket).Script;
    public string FinishMessage => Script.FinishMessage;
    public string HintMessage => Script.HintMessage;
    public BattleResultEvaluation? Evaluation => Script.FinishEvaluation;
}

public sealed class BattleResult_Tutorial(Battle battle, BattleTicket_Tutorial ticket, DateTimeOffset? finishedTime = null)
    : BattleResult_Scripted(battle, ticket, finishedTime)
{
    public TutorialDuel TutorialDuel { get; } = Checked(battle, ticket).TutorialDuel;

    /// <summary>Whether applying this result finished the duel's lesson for the first time.</summary>
    public bool FirstTimeFinished { get; set; }

    public override void ApplyResult()
    {
        // An active session must exist, or this throws.
        var progress = Session.Active!.TutorialProgress;
        progress.AddFinishedDuel(TutorialDuel);
        if (TutorialDuel.Lesson is { } lesson)
            FirstTimeFinished = progress.AddFinishedLesson(lesson);
    }
}
