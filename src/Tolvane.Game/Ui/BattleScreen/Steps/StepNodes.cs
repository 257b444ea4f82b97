namespace Tolvane.Game.Ui.BattleScreens.Steps;

/// <summary>
/// Starts something on a widget, and finishes when the widget calls back. A node that subscribes to a widget's report for it hands
/// back how to unsubscribe: that is done when the report comes and when the node is stopped, so a stopped node leaves nothing behind.
/// </summary>
public sealed class WidgetAnim : AnimationNode
{
    readonly Func<Action, Action?> _start;
    Action? _unsubscribe;
    bool _isOver;

    public WidgetAnim(Action<Action> start) => _start = done =>
    {
        start(done);
        return null;
    };

    /// <param name="subscribeAndStart">Subscribes to the widget's report, which it is given, starts the widget, and returns the unsubscription.</param>
    public WidgetAnim(Func<Action, Action> subscribeAndStart) => _start = subscribeAndStart;

    public override void Stop()
    {
        End();
        base.Stop();
    }

    protected override void PlayNode()
    {
        var unsubscribe = _start(Reported);
        // A widget already in place reports before the unsubscription is handed back.
        if (_isOver)
            unsubscribe?.Invoke();
        else
            _unsubscribe = unsubscribe;
    }

    void Reported()
    {
        if (_isOver)
            return;
        End();
        SetFinished();
    }

    void End()
    {
        _isOver = true;
        var unsubscribe = _unsubscribe;
        _unsubscribe = null;
        unsubscribe?.Invoke();
    }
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
