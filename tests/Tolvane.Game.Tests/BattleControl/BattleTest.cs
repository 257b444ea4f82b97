/*
 * Gives battle tests their setup: dealing cards, entering a battle, letting a bot play, and
 * waiting for a result. Enter stores the ticket and starts the battle, whose screen is a
 * BlindScreen that records what is asked and shown. PlayUntil reads the open question from that
 * screen each frame and lets the bot answer, and GoHome ends the battle so that another can be
 * entered.
 */
using Tolvane.Domain.Tests.Battles;

namespace Tolvane.Game.Tests.BattleControl;

/// <summary>Battles through the real commands, sub-states and actors, on a screen without views.</summary>
public abstract class BattleTest : GameTest
{
    /// <summary>
    /// Each battle gets a new screen, so Screen is the latest one and its Results start empty.
    /// </summary>
    protected BattleTest() => Get<TolvaneContext>().CreateBattleScreen = () => Screen = new BlindScreen();

    protected static DuelDealer Dealer { get; } = new();
    protected static HeroCard MyHero => Session.Active.Cards.SelectedHeroCard!;

    protected BlindScreen Screen { get; private set; } = null!;
    protected static Battle Battle => Get<Battle>();
    /// <summary>
    /// Null whenever the player is not in a battle.
    /// </summary>
    protected object? Step => (Player.State as BattleState)?.CurrentState;

    /// <summary>The kinds of sub-state that have been seen waiting.</summary>
    protected HashSet<Type> Visited { get; } = [];

    /// <summary>A duel between random cards that the server knows nothing of.</summary>
    protected static BattleTicket_Duel Deal(int seed, BattleType type, bool? playerFirst = null, int? handicap = null)
    {
        var dealt = Dealer.Deal(seed);
        return new(
            seed, "duel", null, type, playerFirst ?? dealt.IsPlayerGoingFirst, dealt.PlayerHeroCard, dealt.OpponentHeroCard,
            handicap ?? dealt.PlayerHeroInitialHealthModifier, 0);
    }

    /// <summary>From now on no command is sent, and results are answered by the test.</summary>
    protected static HeldResults CutOffServer()
    {
        // Stops the server's routines first, then replaces the result service, so that neither
        // reaches a real server.
        Network.Server.Instance.StopAllRoutines();
        return (HeldResults)Rebind<IBattleResultService>(new HeldResults());
    }

    protected static void Enter(IBattleTicket ticket)
    {
        // The event carries no ticket, so the user model must hold it before the dispatch.
        var user = Get<UserModel>();
        (user.Ticket, user.BattleType) = (ticket, ticket.BattleType);
        Dispatch(new EnterBattleEvent());
    }

    /// <summary>Lets a bot play the local side until something holds. <paramref name="eachFrame"/> can play the other.</summary>
    protected void PlayUntil(string what, Func<bool> condition, int seed = 1, Action? eachFrame = null)
    {
        var bot = new Bot(seed);
        Player.WaitFor(what, seconds: 3000, condition: () =>
        {
            // Noted before the condition is tested, so the sub-state in which it first holds is
            // included.
            if (Step is { } step)
                Visited.Add(step.GetType());
            if (condition())
                return true;

            eachFrame?.Invoke();
            // The bot answers only questions put to the player, and none once the battle is
            // decided.
            if (Screen.Asked is (var asked, OfPlayer: true) && !Battle.IsFinished)
                bot.Press(Battle, asked, Screen.Action);
            return false;
        });
    }

    protected ResultDataProvider PlayToResult(int seed = 1, Action? eachFrame = null)
    {
        PlayUntil($"the result of battle {seed}", () => Screen.Results.Count > 0, seed, eachFrame);
        // A little more time lets a result shown twice turn up, which Single would then reject.
        Player.Wait(0.2f);
        return Assert.Single(Screen.Results);
    }

    protected ResultDataProvider AwaitResult()
    {
        Player.WaitFor("the result", () => Screen.Results.Count > 0);
        Player.Wait(0.2f);
        return Assert.Single(Screen.Results);
    }

    /// <summary>
    /// The bot answers whatever comes first, such as a defense, and stops before taking the turn
    /// itself.
    /// </summary>
    protected void AwaitMyTurn() => PlayUntil("the player's turn", () => Screen.Asked == (DecisionType.TurnActionChoice, true));

    protected void GoHome()
    {
        Dispatch(new ExitBattleEvent());
        Assert.IsType<MainState>(Player.State);
        Assert.Null(Get<Battle>());
    }

    protected sealed class HeldResults : IBattleResultService
    {
        public bool AnswersAtOnce { get; set; } = true;
        public Action Answer { get; private set; } = null!;
        public Action Fail { get; private set; } = null!;

        /// <summary>
        /// Each request replaces the stored callbacks, so Answer and Fail belong to the latest one.
        /// Answer passes a null evaluation.
        /// </summary>
        public void GetBattleResultData(
            BattleResult? result, Action<BattleResultEvaluation?> callback, Func<Command<BattleResultEvaluation_Pvp>, bool>? errorHandler,
            Action? onFailed = null)
        {
            (Answer, Fail) = (() => callback(null), onFailed!);
            if (AnswersAtOnce)
                Answer();
        }
    }
}
