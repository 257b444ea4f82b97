/*
 * Ties an application state to its screen and tells an Fsm when its transitions end. The machine
 * injects the state, then calls Init and TransitionIn; on leaving it calls TransitionOut and, once
 * that reports back, Destroy. SubState follows the same path but announces itself to a screen
 * shared with its siblings.
 */
namespace Hexlume.Managers.StateMachine;

public interface IAppState
{
    void TransitionIn();
    void TransitionOut();
    void SetScreen(AppStateScreen screen);
    void Init(Fsm fsm);
    void Destroy();
}

/// <summary>An application state with the screen that shows it. Its transitions finish within the call that starts them.</summary>
public class AppState<TScreen> : IAppState where TScreen : AppStateScreen, new()
{
    [Inject] protected readonly EventManager _eventManager = null!;
    [Inject] protected readonly Injector _injector = null!;

    /// <summary>The machine that runs this state.</summary>
    protected Fsm _fsm = null!;

    protected TScreen _screen = null!;
    protected bool _isDestroyed;

    public void SetScreen(AppStateScreen screen)
    {
        if (screen is TScreen fitting)
            _screen = fitting;
        else
            Log.Error(FrameworkLog.Aqua($"{GetType()} : Given screen {screen.GetType()} is not of the type {typeof(TScreen)}"));
    }

    public virtual void Init(Fsm fsm)
    {
        // A screen handed over by SetScreen beforehand is kept, which is how sub-states come to
        // share one; a rejected screen leaves the field null, so a separate one is made here.
        if (_screen == null)
        {
            _screen = new TScreen();
            _injector.InjectInto(_screen);
        }

        _fsm = fsm;
        RegisterEventHandlers();
    }

    public virtual void Destroy()
    {
        _isDestroyed = true;
        _screen.Destroy();
    }

    public virtual void TransitionIn()
    {
        _screen.In();
        TransitionInFinished();
    }

    public virtual void TransitionOut()
    {
        _screen.Out();
        TransitionOutFinished();
    }

    /// <summary>
    /// If another state is waiting, the machine starts leaving this one inside this call, so code
    /// after it may run on a destroyed state.
    /// </summary>
    protected virtual void TransitionInFinished() => _fsm.SetTransitionInFinished();

    protected virtual void TransitionOutFinished()
    {
        // Handlers go first, because the next call destroys this state and may start the next one
        // before returning.
        UnregisterEventHandlers();
        _fsm.SetTransitionOutFinished();
    }

    protected virtual void RegisterEventHandlers()
    {
    }

    protected virtual void UnregisterEventHandlers()
    {
    }
}

/// <summary>A state inside an <see cref="FsmState{TScreen}"/>, whose screen it shares.</summary>
public class SubState<TScreen> : AppState<TScreen> where TScreen : FsmStateScreen, new()
{
    public ViewInitData? InitData { get; protected set; }

    public override void TransitionIn()
    {
        _screen.SubstateIn(this);
        TransitionInFinished();
    }

    public override void TransitionOut()
    {
        _screen.SubstateOut(this);
        TransitionOutFinished();
    }
}
