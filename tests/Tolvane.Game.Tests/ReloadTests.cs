/*
 * Checks what reloading the app resets, stops and logs. The tests bring the game into a state that
 * a restart has to change, dispatch ReloadAppEvent and look at the result, mostly after waiting
 * for the menu. The connection test runs once with the server and once without, and reads the
 * wait's progress from the logged warnings.
 */
using System.Globalization;
using Brix.Engine.Platform;
using Hexlume.Managers.StateMachine;
using Tolvane.Game.App.Startup;

namespace Tolvane.Game.Tests;

public sealed class ReloadTests : GameTest
{
    [Fact]
    public void TheDisplayStaysAwakeFromTheLoadingOn()
    {
        Assert.True(Device.DisplaySleep.NeverSleeps);
        // Switched off by hand, so that the final check can pass only if the reload switches it on
        // again.
        Device.DisplaySleep.NeverSleeps = false;
        Dispatch(new ReloadAppEvent());
        Player.WaitForMenu();
        Assert.True(Device.DisplaySleep.NeverSleeps);
    }

    [Fact]
    public void EachStartOfTheGameSetsEnglishNumbersAndSixtyFramesASecondThatWaitForNoRefresh()
    {
        (CultureInfo.CurrentCulture, FrameLoop.TargetFrameRate, FrameLoop.VSyncCount) = (CultureInfo.GetCultureInfo("de-DE"), 30, 2);

        // German culture, 30 frames and a VSync count of 2 all differ from the expected values, so
        // a start that leaves out one of them fails.
        Dispatch(new ReloadAppEvent());
        Player.WaitForMenu();

        Assert.Equal(("en-US", 60, 0), (CultureInfo.CurrentCulture.Name, FrameLoop.TargetFrameRate, FrameLoop.VSyncCount));
    }

    [Fact]
    public void AReloadStopsEveryRoutineBeforeTheStateIsLeft()
    {
        // With a delay of 60 seconds the routine is still running when the state is destroyed,
        // unless the reload has stopped it.
        var routine = Get<CoroutineManager>().DelayedCall(60, null);
        // The wrapper has to be bound before the event is dispatched, so that the reload destroys
        // the state machine through it.
        var fsm = new WatchedFsm(Get<IFsm>(), () => routine.IsRunning);
        Rebind<IFsm>(fsm);

        Dispatch(new ReloadAppEvent());
        Player.WaitForMenu();

        Assert.Equal([false], fsm.RunningWhenDestroyed);
    }

    [Fact]
    public void TheConnectionWaitNotesEveryFrameUntilOnlineOrOutOfTimeAndThenItsStatusOnce()
    {
        foreach (var serverUp in new[] { true, false })
        {
            if (!serverUp)
                Player.StopServer();
            List<(long Frame, string Line)> checks = [];
            using (Log.Redirect((level, message, _) =>
            {
                if (level == LogLevel.Warning && message.Contains("timeout check"))
                    checks.Add((Time.Frame, message));
            }))
            {
                var start = Time.RealElapsed;
                Dispatch(new ReloadAppEvent());
                Player.WaitFor("the end of the connection wait", () => checks.Exists(check => check.Line.Contains("after timeout check")));
                // Half a second more lets a second status line or a late check appear, which the
                // assertions below would then catch.
                Player.Wait(0.5f);
                var after = Assert.Single(checks, check => check.Line.Contains("after timeout check"));
                Assert.Equal(checks[^1], after);
                Assert.EndsWith($"InitGameState.CheckConnection - after timeout check : {(serverUp ? "Online" : "Offline")}</color>", after.Line);
                var frames = checks[..^1].Select(check => check.Frame).ToList();
                Assert.All(checks[..^1], check => Assert.EndsWith("InitGameState timeout check : </color>", check.Line));
                // No frame may be noted twice. The next line rules out gaps: notes in frames 100
                // to 104 must number 104 - 100 + 1 = 5. No notes at all also pass, as when the
                // connection is there at once.
                Assert.Equal(frames.Distinct().Count(), frames.Count);
                Assert.Equal(frames.Count, frames.Count == 0 ? 0 : (int)(frames[^1] - frames[0] + 1));
                if (!serverUp)
                    Assert.True(Time.RealElapsed - start > Get<SplashCtrl>().ConnectionTimeout, "gave up before the time-out");
            }

            if (serverUp)
            {
                Player.WaitForMenu();
                // Exactly one splash controller in the scenes may be the bound one, and its
                // time-out must be 12.
                Assert.Equal(12, Assert.Single(Scenes.FindComponents<SplashCtrl>(), Get<SplashCtrl>().Equals).ConnectionTimeout);
            }
            else
            {
                // Brings the server back and reloads, so that the test ends in the menu and not in
                // the failed start.
                Player.StartServer();
                Dispatch(new ReloadAppEvent());
                Player.WaitForMenu();
            }
        }
    }

    sealed class WatchedFsm(IFsm real, Func<bool> isRunning) : IFsm
    {
        public List<bool> RunningWhenDestroyed { get; } = [];

        public IAppState? CurrentState => real.CurrentState;

        public TransitionType CurrentTransition => real.CurrentTransition;

        public void SwitchState(IAppState state) => real.SwitchState(state);

        public void Destroy()
        {
            // Read before the real Destroy runs, so the value shows the routine's state on leaving
            // and not an effect of the destruction.
            RunningWhenDestroyed.Add(isRunning());
            real.Destroy();
        }
    }
}
