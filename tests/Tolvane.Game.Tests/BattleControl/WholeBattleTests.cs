/*
 * Plays whole battles of each kind, from entering to the shown result, and checks that the result
 * agrees with the battle and with the server. Battles against the computer run over many seeds so
 * that together they pass through the battle's steps; ghost duels, dungeons and raids are entered
 * through their own tickets or models. Server commands go through Run, which keeps the game
 * playing until the answer is there.
 */
using Hexlume.Managers.StateMachine;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Game.App.Matches;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class WholeBattleTests : BattleTest
{
    [Fact]
    public void BattlesAgainstTheComputerPassThroughEveryStepAndEndInOneResult()
    {
        CutOffServer();
        HashSet<BattleWinner> winners = [];
        for (int seed = 0; seed < 120; seed++)
        {
            Enter(Deal(seed, BattleType.VS_AI));
            var result = PlayToResult(seed).Result;
            Assert.Same(Battle.Result, result);
            // Checked in both directions: a result that is not the player's win must leave the
            // player's hero without health.
            Assert.Equal(result.IsPlayerWinner, Battle.PlayerHero.CurrentHealth > 0);
            winners.Add(result.Winner);
            GoHome();
        }

        // Both sides must have won at least once over the seeds; a draw may occur but is not
        // required.
        Assert.Superset(new HashSet<BattleWinner> { BattleWinner.Player, BattleWinner.Enemy }, winners);
        var steps = typeof(BattleStateBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BattleStateBase)) && !type.IsAbstract);
        // Lists the concrete step types by reflection, so a newly added step fails here unless
        // some seed reaches it. TurnEndState is the one type expected to stay unvisited.
        Assert.Equal([typeof(TurnEndState)], steps.Except(Visited));
    }

    [Fact]
    public void GhostDuelsAreEvaluatedByTheServer()
    {
        var user = Get<UserModel>();
        user.DuelClassified = true;
        for (int seed = 0; seed < 4; seed++)
        {
            user.BattleType = BattleType.VS_GhostPlayer;
            Get<IFsm>().SwitchState(new VSState());
            Get<IDuelModel>().EnterBattle(MyHero, null, isFakePvp: true);
            // Read before the battle is fought, as the gain is added to the card's experience by
            // the end.
            long xp = MyHero.Experience.XP;
            Player.WaitFor("the battle", () => Player.State is BattleState);
            Assert.IsType<TimedAIActor>(Battle.EnemyActor);

            var shown = PlayToResult(seed);
            Assert.Equal(xp, shown.OrigXP);
            Assert.Equal(xp + shown.ResultData!.XPGain, Battle.PlayerHero.Card.Experience.XP);
            Assert.Equal(Account.Trophies, Session.Active.User.Trophies);
            GoHome();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADungeonBattleIsFoughtOrGivenUp(bool givesUp)
    {
        var raid = Session.Active.DungeonProgress.StartRaid(Dungeon.BossesSequence[0]);
        Run(Network.Server.Connection.UpdateDungeonProgress());
        Enter(raid.CreateBattleTicket(raid.AvailableHeroes[0]));
        if (givesUp)
            Dispatch(new ExitBattleEvent());

        var shown = PlayToResult();
        Assert.IsType<BattleResultEvaluation_Dungeon>(shown.ResultData);
        Assert.Null(shown.OrigBossScore);
        // Giving up must count as the opponent's win, while a battle that is fought may end either
        // way.
        Assert.True(!givesUp || shown.Result.IsOpponentWinner);
        GoHome();
    }

    [Fact]
    public void ARaidBattleReportsItsDamage()
    {
        var ticket = EnterRaid();
        var shown = PlayToResult();
        Assert.IsType<BattleResultEvaluation_SocialRaid>(shown.ResultData);
        Assert.NotEqual(0, ticket.DamageDone);
        Assert.Equal(Battle.EnemyHero.CurrentHealth, Run(Network.Server.Connection.BossRaidDetail($"{ticket.SocialRaid.BossID}")).Health);
        GoHome();
    }

    [Fact]
    public void ABossFelledByTheOthersStillLeadsToTheResult()
    {
        EnterRaid();
        AwaitMyTurn();
        // The server is cut off before the hit, so the result has to come about without an answer
        // from it.
        CutOffServer();
        // The hit is a negative change equal to the boss's whole health: at 500 it would be -500,
        // leaving 0.
        Battle.ApplyBossRaidHit(new SocialRaidHit("friend", -Battle.EnemyHero.CurrentHealth, null, null), null);
        Dispatch(new SkipButtonPressedEvent());
        Assert.True(AwaitResult().Result.IsPlayerWinner);
    }

    /// <summary>
    /// The order matters: the raid is reset, joined with no more heroes than its limit, and started
    /// before the battle is entered. The hero that starts it is also the one on the ticket, and is
    /// among those that joined.
    /// </summary>
    BattleTicket_SocialRaid EnterRaid()
    {
        var server = Network.Server.Connection;
        Run(server.ListBossRaids());
        var organised = Run(server.ResetRaid());
        string id = $"{organised.BossID}";
        var heroes = Session.Active.Cards.HeroCardsWithWeapons.Take(organised.HeroesLimit).ToList();
        Run(server.JoinBossRaid(id, heroes.Select(hero => hero.InstanceID)));
        var raid = Run(server.BossRaidDetail(id));
        Run(server.BossRaidStart(id, heroes[0].InstanceID));
        var ticket = raid.CreateBattleTicket(heroes[0]);
        Enter(ticket);
        return ticket;
    }

    /// <summary>
    /// Any status other than success fails the test here, so callers can use the result directly.
    /// </summary>
    T Run<T>(Command<T> command) where T : class
    {
        Player.WaitFor($"{command}", () => command.Status != ResultStatus.Waiting);
        Assert.Equal(ResultStatus.Success, command.Status);
        return command.Result!;
    }
}
