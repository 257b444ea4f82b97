/*
 * Checks how battles end: by forced results, deadly penalties, server answers, time-outs and
 * leaving early. Each test enters a dealt battle, brings it to the moment in question with events
 * or the bot, and looks at the result, the sub-state or the events heard. The server is cut off
 * for all of them, so evaluations come from _results, at once unless a test holds them back.
 */
namespace Tolvane.Game.Tests.BattleControl;

public sealed class BattleEndingTests : BattleTest
{
    readonly HeldResults _results;

    public BattleEndingTests() => _results = CutOffServer();

    [Fact]
    public void AForcedResultIsAWinOnlyWhenTheOtherSideIsGoneAndTheFirstOneStands()
    {
        (ResultStatus Status, BattleWinner Winner)[] cases =
        [
            (ResultStatus.OpponentLeft, BattleWinner.Player),
            (ResultStatus.BossRaidDefeated, BattleWinner.Player),
            (ResultStatus.Success, BattleWinner.Enemy),
            (ResultStatus.DuelAlreadyFinished, BattleWinner.Enemy),
        ];
        foreach (var (status, winner) in cases)
        {
            // The round's opening is still being shown, so the result has to wait its turn.
            Enter(Deal(1, BattleType.VS_AI));
            Dispatch(new ExitBattleResultEvent(status));
            Assert.IsType<RoundStartState>(Step);
            // This second result names the opposite winner, so the check below shows that the
            // first one was kept.
            Dispatch(new ExitBattleResultEvent(winner == BattleWinner.Player ? ResultStatus.Success : ResultStatus.OpponentLeft));
            Assert.Equal(winner, AwaitResult().Result.Winner);
            GoHome();
        }
    }

    [Fact]
    public void NewsFromTheServerDuringTheLastBlowDoesNotChangeTheWinner()
    {
        Enter(Deal(1, BattleType.VS_AI));
        // The battle is finished as soon as the blow is applied, while its animation still runs
        // and the result state has not been entered.
        PlayUntil("the last blow", () => Battle.IsFinished);
        var winner = Battle.Result!.Winner;
        Assert.IsNotType<BattleResultState>(Step);
        // The status is picked to claim the other winner: DuelAlreadyFinished counts as a loss,
        // OpponentLeft as a win.
        Dispatch(new ExitBattleResultEvent(winner == BattleWinner.Player ? ResultStatus.DuelAlreadyFinished : ResultStatus.OpponentLeft));
        Assert.Equal(winner, AwaitResult().Result.Winner);
    }

    [Fact]
    public void ADeadlyStartingPenaltyEndsTheBattle()
    {
        // A handicap of -1000 is far more than the hero's health, so the player falls before any
        // turn is taken.
        Enter(Deal(1, BattleType.VS_AI, playerFirst: true, handicap: -1000));
        Assert.True(AwaitResult().Result.IsOpponentWinner);
    }

    [Fact]
    public void ThePopupWaitsForTheServerAndARefusalLeadsHome()
    {
        // This has to be set before the battle ends, since the service is asked for the evaluation
        // then.
        _results.AnswersAtOnce = false;
        Lose();
        Assert.Empty(Screen.Results);
        _results.Answer();
        Assert.Single(Screen.Results);
        GoHome();

        Lose();
        // The failure callback alone must lead back to the main state; no exit event is dispatched
        // here.
        _results.Fail();
        Assert.IsType<MainState>(Player.State);

        void Lose()
        {
            Enter(Deal(1, BattleType.VS_AI, handicap: -1000));
            Player.Wait(2);
        }
    }

    /// <summary>
    /// A win marks the streak for growth at 4 but no longer at 5, and a loss is mourned at 2 but
    /// not at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 4, true, false)]
    [InlineData(true, 5, false, false)]
    [InlineData(false, 1, false, false)]
    [InlineData(false, 2, false, true)]
    public void ALobbyDuelLeavesItsMarksOnTheStreak(bool wins, int streak, bool grows, bool mourns)
    {
        Session.Active.User.WinningStreak.Streak = streak;
        Enter(Deal(1, BattleType.VS_GhostPlayer));
        Dispatch(new ExitBattleResultEvent(wins ? ResultStatus.OpponentLeft : ResultStatus.Success));
        AwaitResult();

        var prefs = Get<IPlayerPrefsManager>();
        // The streak from before the battle is kept here.
        Assert.Equal(streak, Get<UserModel>().WinningStreakOldCount);
        Assert.Equal(
            (grows, mourns, !wins),
            (prefs.GetUserBool("needWinningStreakAnim"), prefs.GetUserBool("showLostStreakPopup"), prefs.GetUserBool("lastBattleLost")));
    }

    [Fact]
    public void LeavingDuringSuddenDeathOrAGhostsThinkingLeavesNothingBehind()
    {
        Enter(Deal(1, BattleType.VS_GhostPlayer, playerFirst: false, handicap: 0));
        Player.WaitFor("the ghost's turn", () => Step is DecideTurnActionState);
        var decisions = Listen<TurnActionDecidedEvent>();
        Battle.FinishBattle(enemyLost: true);
        GoHome();
        // Long enough for a decision that the ghost still had pending to arrive, if leaving had
        // not cancelled it.
        Player.Wait(25);
        Assert.Empty(decisions);

        Enter(Deal(1, BattleType.VS_AI, playerFirst: true, handicap: 0));
        Battle.IncreaseRoundBy(100);
        Player.WaitFor("sudden death", () => Step is SuddenDeathState);
        // Taken before going home, because Player.State is another object afterwards.
        var left = (BattleState)Player.State!;
        Battle.FinishBattle(enemyLost: true);
        GoHome();
        Assert.Null(left.CurrentState);
    }

    [Fact]
    public void AnIdlePlayerTimesOutAndALateInputIsIgnored()
    {
        var (turns, targets) = (Listen<TurnActionDecidedEvent>(), Listen<AttackActionTargetDecidedEvent>());
        Enter(Deal(1, BattleType.VS_GhostPlayer, playerFirst: true));
        var timer = ((ITimedActor)Battle.PlayerActor).DecisionTimer;
        AwaitMyTurn();
        // After 15 seconds a quarter of the time remains, so the turn allows 20, and the time-out
        // is due within the next 5.
        Player.Wait(15);
        Assert.Equal(0.25f, timer.CurrentRemainingRatio(Time.WallClock.GetUtcNow())!.Value, 0.01f);
        Player.WaitFor("the time-out", () => turns.Count > 0, seconds: 5.1f);
        Assert.Equal((AttackerChoice.Option.EndRound, true), (turns[0].Choice.What, turns[0].Choice.Timeouted));

        PlayUntil("a choice of weapons", () => timer.CurrentDelaySeconds == 15);
        var valid = Screen.Action.ValidTargets;
        // The bot's play and the first time-out have filled both lists, so they are emptied to
        // count only what follows.
        targets.Clear();
        turns.Clear();
        Dispatch(new SkipButtonPressedEvent());
        Player.WaitFor("the time-out", () => targets.Count > 0, seconds: 15.1f);
        // The time-out has already chosen the last valid target. This late click on the first one
        // must not add a second decision.
        Dispatch(new AttackActionTargetDecidedUIEvent(ActionTarget.From(valid[0])));
        Assert.Equal(valid[^1], Assert.Single(targets).ActionTarget.Target);
        Assert.Empty(turns);
    }
}
