using Hexlume.Managers.StateMachine;

namespace Tolvane.Game.Tests;

public sealed class ReloadTests : GameTest
{
    [Fact]
    public void AReloadStopsEveryRoutineBeforeTheStateIsLeft()
    {
        var routine = Get<CoroutineManager>().DelayedCall(60, null);
        var fsm = new WatchedFsm(Get<IFsm>(), () => routine.IsRunning);
        Rebind<IFsm>(fsm);

        Dispatch(new ReloadAppEvent());
        Player.WaitForMenu();

        Assert.Equal([false], fsm.RunningWhenDestroyed);
    }

    sealed class WatchedFsm(IFsm real, Func<bool> isRunning) : IFsm
    {
        public List<bool> RunningWhenDestroyed { get; } = [];

        public IAppState? CurrentState => real.CurrentState;

        public TransitionType CurrentTransition => real.CurrentTransition;

        public void SwitchState(IAppState state) => real.SwitchState(state);

        public void Destroy()
        {
            RunningWhenDestroyed.Add(isRunning());
            real.Destroy();
        }
    }
}
