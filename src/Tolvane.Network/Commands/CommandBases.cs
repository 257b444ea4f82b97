namespace Tolvane.Network.Commands;

/// <summary>A command about another player, whom it names by user id alone.</summary>
public abstract class Command_UserAction<T>(CommandType commandType, string userID) : Command<T>(commandType) where T : class
{
    public string UserID { get; } = Shared.Given(userID);

    public override Arguments? GetArguments() => new() { ["uid"] = UserID };
}

/// <summary>The start of a duel: the player's hero, and the opponent's when the player chose one. It travels alone.</summary>
public abstract class Command_AbstractDuelStart<T> : Command<T> where T : class
{
    protected Command_AbstractDuelStart(string myHeroIID, string? opponentHeroIID) : base(CommandType.DuelStart)
    {
        AllowWorldUpdate = false;
        MyHeroIID = Shared.Given(myHeroIID);
        OpponentHeroIID = opponentHeroIID;
    }

    public string MyHeroIID { get; }

    public string? OpponentHeroIID { get; }

    public override int? Weight => null;

    /// <summary>A new object at each call, which a subclass extends with its own members.</summary>
    public override Arguments? GetArguments() => new() { ["hero"] = MyHeroIID, ["opponent"] = OpponentHeroIID };
}

/// <summary>
/// The report of a finished duel, which the server checks by replaying its log. It travels alone, and the player is not interrupted
/// by news of a new world while it is on its way.
/// </summary>
public abstract class Command_AbstractDuelFinish<TResult, TEvaluation> : Command<TEvaluation>
    where TResult : BattleResult_Duel
    where TEvaluation : BattleResultEvaluation
{
    protected Command_AbstractDuelFinish(CommandType commandType, TResult result) : base(commandType)
    {
        AllowWorldUpdate = false;
        DuelResult = Shared.Given(result);
    }

    protected TResult DuelResult { get; }

    public string DuelID => DuelResult.Ticket.DuelID;

    public string? DuelKey => DuelResult.Ticket.DuelKey;

    public BattleLog DuelLog => DuelResult.Log;

    public int ExtraCoins => DuelResult.ExtraCoins;

    public override int? Weight => null;

    /// <summary>A new object at each call, which a subclass extends with its own members.</summary>
    public override Arguments? GetArguments() => new()
    {
        ["duel"] = DuelID,
        ["duel_key"] = DuelKey,
        ["result"] = new Arguments
        {
            ["player_hp"] = DuelResult.PlayerFinalHealth,
            ["opponent_hp"] = DuelResult.EnemyFinalHealth,
            ["rounds"] = DuelResult.Rounds,
        },
        ["log"] = DuelLog,
        ["extra_coins"] = ExtraCoins,
    };
}
