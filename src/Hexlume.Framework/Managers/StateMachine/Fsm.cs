namespace Hexlume.Managers.StateMachine;

public enum TransitionType
{
    None,
    TransitionIn,
    TransitionOut,
}

public interface IFsm
{
    IAppState? CurrentState { get; }
    TransitionType CurrentTransition { get; }

    /// <summary>Leaves the current state and enters this one. Asked for during a transition, the switch waits its turn.</summary>
    void SwitchState(IAppState state);

    /// <summary>Leaves the current state and forgets those that wait.</summary>
    void Destroy();
}

/// <summary>A machine of application states. Each state object is used once.</summary>
public class Fsm : IFsm
{
    readonly Queue<IAppState> _nextStates = [];

    [Inject] public Injector Injector { get; protected set; } = null!;

    public IAppState? CurrentState { get; private set; }
    public TransitionType CurrentTransition { get; private set; }

    public virtual void SwitchState(IAppState state)
    {
        Injector.InjectInto(state);
        if (CurrentTransition == TransitionType.None && CurrentState == null)
        {
            StartState(state);
            return;
        }

        _nextStates.Enqueue(state);
        if (CurrentTransition == TransitionType.None)
            CloseCurrentState();
    }

    public void SetTransitionInFinished()
    {
        CurrentTransition = TransitionType.None;
        if (_nextStates.Count > 0)
            CloseCurrentState();
    }

    public void SetTransitionOutFinished()
    {
        var left = CurrentState;
        left?.Destroy();
        CurrentState = null;
        CurrentTransition = TransitionType.None;
        if (left is not null && this is not IAppState)
            LetGoOfScreen();
        if (_nextStates.TryDequeue(out var next))
            StartState(next);
    }

    public virtual void Destroy()
    {
        _nextStates.Clear();
        CloseCurrentState();
    }

    protected virtual void StartState(IAppState state)
    {
        CurrentState = state;
        state.Init(this);
        CurrentTransition = TransitionType.TransitionIn;
        state.TransitionIn();
    }

    /// <summary>
    /// Once the application leaves a state, such as a battle for the menu, the graphics card keeps the pictures and layers of its screen
    /// for reuse, for as long as its budget leaves room, though the next screen may never need them: they are let go as the next state
    /// comes in, which makes anew what it shows.
    /// </summary>
    static void LetGoOfScreen() => UiRenderer.LetGoOfUnused();

    public void CloseCurrentState()
    {
        if (CurrentState == null)
            return;
        CurrentTransition = TransitionType.TransitionOut;
        CurrentState.TransitionOut();
    }
}
