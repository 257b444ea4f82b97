namespace Tolvane.Network;

/// <summary>How a finished duel asks the server what it has earned.</summary>
public static class DuelEvaluations
{
    /// <summary>Reports the duel the first time; later calls get that same command, whatever they ask.</summary>
    public static Command<BattleResultEvaluation_Pvp> GetEvaluation(this BattleResult_Duel result, bool isFakePvp, bool classified) =>
        result.GetEvaluation(() => Server.Connection.EvaluateDuelResult(result, isFakePvp, classified));

    /// <summary>Reports the live duel the first time; later calls get that same command.</summary>
    public static Command<BattleResultEvaluation_Pvp> GetEvaluation(this BattleResult_PvpDuel result) =>
        result.GetEvaluation(() => Server.Connection.EvaluatePvpDuelResult(result));
}
