namespace Hexlume.Managers.StateMachine;

/// <summary>Builds a state's user interface in <see cref="In"/> and tears it down in <see cref="Out"/>.</summary>
public abstract class AppStateScreen
{
    public Action? TransitionInFinished { get; set; }
    public Action? TransitionOutFinished { get; set; }
    public TransitionType TransitionType { get; private set; }

    public virtual void In() => TransitionType = TransitionType.TransitionIn;

    public virtual void Out() => TransitionType = TransitionType.TransitionOut;

    public virtual void Destroy()
    {
    }

    protected void InvokeTransitionInFinished() => Finish(TransitionInFinished);

    protected void InvokeTransitionOutFinished() => Finish(TransitionOutFinished);

    void Finish(Action? callback)
    {
        TransitionType = TransitionType.None;
        callback?.Invoke();
    }
}

/// <summary>A screen shared by sub-states. Leaving any of them calls <see cref="AppStateScreen.Destroy"/>, so tear nothing down there.</summary>
public abstract class FsmStateScreen : AppStateScreen
{
    public virtual void SubstateIn(IAppState state)
    {
    }

    public virtual void SubstateOut(IAppState state)
    {
    }
}
