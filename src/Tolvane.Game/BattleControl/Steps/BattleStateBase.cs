namespace Tolvane.Game.BattleControl.Steps;

/// <summary>One step of a battle: it asks an actor or applies a rule, has the screen show it, and then moves on.</summary>
public abstract class BattleStateBase : SubState<BattleScreen>
{
    readonly ListenerGroup _listeners = new();

    [Inject] protected Battle BattleModel { get; private set; } = null!;
    [Inject] protected BattleModelHelper BattleModelHelper { get; private set; } = null!;
    [Inject] protected CoroutineManager CoroutineManager { get; private set; } = null!;

    /// <summary>The battle state's screen, which it hands to each step as the step starts.</summary>
    protected IBattleScreen Screen => _screen;

    protected bool IsPlayersRound => BattleModel.IsPlayersRound;

    /// <summary>For a step that holds its own exit until the screen has shown it to the end.</summary>
    protected bool AnimationFinished { get; set; }

    public override void TransitionIn()
    {
        TransitionInFinished();
        Begin();
    }

    public override void TransitionOut() => TransitionOutFinished();

    /// <summary>The step's work. The transition has finished by then, so an actor may answer at once.</summary>
    protected abstract void Begin();

    /// <summary>Listens until the sub-state is left.</summary>
    protected void On<T>(Action<T> handler) where T : AbstractEvent => _listeners.Add(_eventManager, handler);

    protected sealed override void UnregisterEventHandlers() => _listeners.RemoveAll();

    protected void SwitchTo(BattleStateBase next) => _fsm.SwitchState(next);

    protected void EndTurn() => SwitchTo(new TurnEndState());
}
