namespace Hexlume.Managers.StateMachine;

/// <summary>
/// A state that is itself a machine for sub-states, which share its screen. Nothing calls <see cref="RegisterEventHandlers"/> for it: a
/// subclass does so in <see cref="TransitionIn"/>, calls the base, and then switches to its first sub-state.
/// </summary>
public class FsmState<TScreen> : Fsm, IAppState where TScreen : FsmStateScreen, new()
{
    public Fsm ParentFsm { get; private set; } = null!;
    public TScreen Screen { get; private set; } = null!;

    public virtual void Init(Fsm fsm)
    {
        Screen = CreateScreen();
        Injector.InjectInto(Screen);
        ParentFsm = fsm;
    }

    /// <summary>Makes the screen that <see cref="Init"/> then injects: a new TScreen, unless the state makes one of a kind derived from it.</summary>
    protected virtual TScreen CreateScreen() => new();

    /// <summary>Ignored: the state makes its own screen.</summary>
    public void SetScreen(AppStateScreen screen)
    {
    }

    public virtual void TransitionIn()
    {
        Screen.In();
        TransitionInFinished();
    }

    public virtual void TransitionOut()
    {
        Screen.Out();
        TransitionOutFinished();
    }

    protected override void StartState(IAppState state)
    {
        if (state is not SubState<TScreen>)
            FrameworkLog.Warning($"{GetType()} : Substate not valid. Given state has to be {typeof(SubState<TScreen>)}");
        state.SetScreen(Screen);
        base.StartState(state);
    }

    protected virtual void TransitionInFinished() => ParentFsm.SetTransitionInFinished();

    protected virtual void TransitionOutFinished()
    {
        UnregisterEventHandlers();
        ParentFsm.SetTransitionOutFinished();
    }

    protected virtual void RegisterEventHandlers()
    {
    }

    protected virtual void UnregisterEventHandlers()
    {
    }
}
