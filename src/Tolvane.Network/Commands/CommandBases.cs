namespace Tolvane.Network.Commands;

/// <summary>A command about another player, whom it names by user id alone.</summary>
public abstract class Command_UserAction<T>(CommandType commandType, string userID, int? weight)
    : Command<T>(commandType, weight, new() { ["uid"] = Shared.Given(userID) }) where T : class
{
    public string UserID => userID;
}

/// <summary>The start of a duel: the player's hero, and the opponent's when the player chose one. It travels alone.</summary>
public abstract class Command_AbstractDuelStart<T>(string myHeroIID, string? opponentHeroIID, Arguments? more = null)
    : Command<T>(CommandType.DuelStart, weight: null, Arguments(myHeroIID, opponentHeroIID, more), allowWorldUpdate: false)
    where T : class
{
    public string MyHeroIID => myHeroIID;

    public string? OpponentHeroIID => opponentHeroIID;

    private static Arguments Arguments(string myHeroIID, string? opponentHeroIID, Arguments? more) =>
        new Arguments { ["hero"] = Shared.Given(myHeroIID), ["opponent"] = opponentHeroIID }.WithAll(more);
}

/// <summary>
/// The report of a finished duel, which the server checks by replaying its log. It travels alone, and the player is not interrupted
/// by news of a new world while it is on its way.
/// </summary>
public abstract class Command_AbstractDuelFinish<TResult, TEvaluation>(CommandType commandType, TResult result, Arguments? more = null)
    : Command<TEvaluation>(commandType, weight: null, Arguments(result, more), allowWorldUpdate: false)
    where TResult : BattleResult_Duel
    where TEvaluation : BattleResultEvaluation
{
    public string DuelID => result.Ticket.DuelID;

    public string? DuelKey => result.Ticket.DuelKey;

    public BattleLog DuelLog => result.Log;

    public int ExtraCoins => result.ExtraCoins;

    private static Arguments Arguments(TResult result, Arguments? more) => new Arguments
    {
        ["duel"] = Shared.Given(result).Ticket.DuelID,
        ["duel_key"] = result.Ticket.DuelKey,
        ["result"] = new Arguments
        {
            ["player_hp"] = result.PlayerFinalHealth,
            ["opponent_hp"] = result.EnemyFinalHealth,
            ["rounds"] = result.Rounds,
        },
        ["log"] = result.Log,
        ["extra_coins"] = result.ExtraCoins,
    }.WithAll(more);
}
