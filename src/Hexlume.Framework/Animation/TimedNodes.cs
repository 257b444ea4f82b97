namespace Hexlume.Animation;

/// <summary>A node that schedules a call in game time, and cancels it when it is stopped.</summary>
public abstract class TimedNode : AnimationNode
{
    Routine? _scheduled;
    bool _stopped;

    [Inject] protected CoroutineManager CoroutineManager { get; set; } = null!;

    public override void Stop()
    {
        base.Stop();
        _stopped = true;
        if (_scheduled != null)
            CoroutineManager.KillCoroutine(_scheduled);
    }

    protected void After(float seconds, Action action)
    {
        if (!_stopped)
            _scheduled = CoroutineManager.DelayedCall(seconds, action);
    }
}

/// <summary>Calls an action and finishes at once, also with a delay: a delayed action runs after the queue has moved on.</summary>
public class CallbackNode(Action? action, float delay = 0) : TimedNode
{
    protected override void PlayNode()
    {
        if (delay > 0 && action != null)
            After(delay, action);
        else
            action?.Invoke();
        SetFinished();
    }
}

public class WaitNode(float delay) : TimedNode
{
    protected override void PlayNode() => After(delay, SetFinished);
}

/// <summary>Waits, then calls an action and finishes.</summary>
public class DoDelayedNode(float waitDuration, Action? action) : TimedNode
{
    protected override void PlayNode() => After(waitDuration, () =>
    {
        action?.Invoke();
        SetFinished();
    });
}

/// <summary>Calls a function and waits for the seconds that it returns.</summary>
public class DoWaitNode(Func<float> action) : TimedNode
{
    protected override void PlayNode() => After(action(), SetFinished);
}
