/*
 * Turns a finished battle into the server command that fits its kind, and passes the evaluation to
 * the caller's callback. The type of the result picks the branch; dungeon and tutorial results are
 * also applied locally before their command is built. Duels report failure through errorHandler,
 * the other kinds through onFailed, and each ignores the other handler. Tutorials have no
 * evaluation from the server: FinishLesson puts the returned prizes into the one the result
 * already has.
 */
using System.Globalization;

namespace Tolvane.Client.Battles;

public interface IBattleResultService
{
    /// <summary>Reports a finished battle to the server and hands back what it earned.</summary>
    /// <param name="result">The battle's result.</param>
    /// <param name="callback">Gets the evaluation.</param>
    /// <param name="errorHandler">Gets a duel's failed command, and says whether it has dealt with it.</param>
    /// <param name="onFailed">Called when the result of any other battle was refused, to lead the player back to the menu.</param>
    void GetBattleResultData(
        BattleResult? result, Action<BattleResultEvaluation?> callback, Func<Command<BattleResultEvaluation_Pvp>, bool>? errorHandler,
        Action? onFailed = null);
}

public sealed class BattleResultService : Actor, IBattleResultService
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly UserModel _userModel = null!;

    public void GetBattleResultData(
        BattleResult? result, Action<BattleResultEvaluation?> callback, Func<Command<BattleResultEvaluation_Pvp>, bool>? errorHandler,
        Action? onFailed = null)
    {
        // Not handled: the runner still explains the failure in its dialog.
        bool Failed(Network.Command command)
        {
            onFailed?.Invoke();
            return false;
        }

        // Lets commands with different evaluation types share one callback, which gets the result
        // as the base type, while the failure handler keeps the exact command type.
        void Evaluate<T>(Command<T> command, Func<Command<T>, bool>? failed) where T : BattleResultEvaluation =>
            _commandRunner.RunCommand(command, answered => callback(answered.Result), failed);

        var server = Server.Connection;
        switch (result)
        {
            case BattleResult_PvpDuel live:
                Evaluate(live.GetEvaluation(), errorHandler);
                break;
            case BattleResult_Duel duel:
                var isFakePvp = _userModel.BattleType == BattleType.VS_GhostPlayer;
                Evaluate(duel.GetEvaluation(isFakePvp, _userModel.DuelClassified), errorHandler);
                break;
            case BattleResult_Dungeon dungeon:
                // Must be read before ApplyResult, so that it describes the progress before this
                // battle. No score and a score of 0 both count as never beaten.
                var neverBeaten = Session.Active.DungeonProgress.GetHighScore(dungeon.BossRaid.BossID) is null or 0;
                dungeon.ApplyResult();
                var attacker = dungeon.RaidRecord.AttackingHeroInstanceID;
                // The last argument is true only for a first victory: with no earlier score and a
                // win it is true, with an earlier score of 120 or a lost battle it is false.
                Evaluate(server.BossDuelFinish(dungeon.BossRaid, attacker, neverBeaten && !dungeon.IsOpponentWinner), Failed);
                break;
            case BattleResult_SocialRaid raid:
                var bossID = raid.SocialRaid.BossID.ToString(CultureInfo.InvariantCulture);
                Evaluate(server.BossRaidFinish(bossID, raid.AttackingHero.InstanceID, raid.DamageDone, raid.PlayerLeft), Failed);
                break;
            case BattleResult_Tutorial tutorial:
                FinishLesson(tutorial, callback, Failed);
                break;
            // A null result also lands here. Only the log hears of it: neither callback nor
            // onFailed is called.
            default:
                Log.Error($"unknown result type to process: {result}");
                break;
        }
    }

    private void FinishLesson(
        BattleResult_Tutorial result, Action<BattleResultEvaluation?> callback, Func<Command<IReadOnlyList<GachaPrize>>, bool> failed)
    {
        result.ApplyResult();
        _commandRunner.RunCommand(
            Server.Connection.UpdateTutorialProgress(),
            command =>
            {
                // Without an evaluation the assignment is skipped and the callback receives null,
                // so callers must be ready for that.
                result.Evaluation?.Rewards = command.Result;
                callback(result.Evaluation);
            },
            failed);

        // This runs without waiting for the answer, so the events go out even if the server later
        // refuses the progress. Repeating a lesson raises neither.
        if (result is { FirstTimeFinished: true, TutorialDuel.Lesson: { } lesson })
        {
            DispatchEvent(new TutorialCompleteEvent(lesson));
            if (lesson == TutorialAcademy.LastStartLesson)
            {
                DispatchEvent(new StartingTutorialCompleteEvent());
            }
        }
    }
}
