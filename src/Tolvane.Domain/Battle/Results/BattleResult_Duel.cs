namespace Tolvane.Domain.Battles;

/// <summary>A request to the server, as far as the rules need to know one.</summary>
public interface IPendingResult<out T>
{
    /// <summary>Null until the server has answered.</summary>
    ResultStatus? Status { get; }

    T Result { get; }
}

public class BattleResult_Duel(Battle battle, DateTimeOffset? finishedTime = null) : BattleResult_Single(battle, finishedTime)
{
    IPendingResult<BattleResultEvaluation_Pvp?>? _evaluationCommand;

    public new BattleTicket_Duel Ticket => (BattleTicket_Duel)base.Ticket;

    public string EvaluationText => _evaluationCommand switch
    {
        null => "(waiting)",
        { Status: null } => "(loading)",
        { Status: ResultStatus.Success } => $"{_evaluationCommand.Result}",
        _ => $"(error: {_evaluationCommand.Status})",
    };

    /// <summary>Reports the duel through <paramref name="request"/> the first time; later calls get that same command.</summary>
    public TCommand GetEvaluation<TCommand>(Func<TCommand> request) where TCommand : class, IPendingResult<BattleResultEvaluation_Pvp?> =>
        (TCommand)(_evaluationCommand ??= request());

    public override string ToString() =>
        $"[BattleResult_Duel {PlayerHeroCard.GivenName} vs {EnemyHeroCard.GivenName}, Winner={WinningHeroCard.GivenName}, "
        + $"Time={BattleFinishedTime}, Eval={EvaluationText}]";
}

public sealed class BattleResult_PvpDuel(Battle battle, DateTimeOffset? finishedTime = null) : BattleResult_Duel(battle, finishedTime)
{
    public new BattleTicket_PvpDuel Ticket => (BattleTicket_PvpDuel)base.Ticket;

    public override string ToString() =>
        $"[BattleResult_PvpDuel {PlayerHeroCard.GivenName} ({PlayerHeroCard.Owner?.UserID}) vs "
        + $"{EnemyHeroCard.GivenName} ({EnemyHeroCard.Owner?.UserID}), Winner={WinningHeroCard.Owner?.UserID}, "
        + $"Time={BattleFinishedTime}, Eval={EvaluationText}]";
}
