namespace Tolvane.Game.Ui.BattleScreens.Steps;

/// <summary>Starts something on a widget, and finishes when the widget calls back.</summary>
public sealed class WidgetAnim(Action<Action> start) : AnimationNode
{
    bool _isStopped;

    public override void Stop()
    {
        _isStopped = true;
        base.Stop();
    }

    protected override void PlayNode() => start(() =>
    {
        if (!_isStopped && !Finished)
            SetFinished();
    });
}

/// <summary>A node that waits for events on the bus. It listens only while it plays.</summary>
public abstract class ListeningAnim : AnimationNode
{
    [Inject] protected readonly EventManager _eventManager = null!;

    readonly ListenerGroup _listeners = new();

    public override void Stop()
    {
        _listeners.RemoveAll();
        base.Stop();
    }

    protected void On<T>(Action action) where T : AbstractEvent => _listeners.Add<T>(_eventManager, _ => action());

    protected override void SetFinished()
    {
        _listeners.RemoveAll();
        if (!Finished)
            base.SetFinished();
    }
}

/// <summary>Starts something, and finishes at the event that reports its end.</summary>
public sealed class AwaitEventAnim<T>(Action start) : ListeningAnim where T : AbstractEvent
{
    protected override void PlayNode()
    {
        On<T>(SetFinished);
        start();
    }
}
