namespace Tolvane.Game.Ui.Battles.Timing;

/// <summary>Shows how much of a side's decision time is left. It stays hidden for an actor that has no time limit.</summary>
public sealed class TimeBarMediator : Mediator<TimeBarView>
{
    [Inject] readonly FrameUpdater _frameUpdater = null!;

    IBattleDecisionTimer? _timer;
    bool _isOwner;
    bool _removeHandlerOnDisable;

    public override void Init()
    {
        base.Init();
        Disable();
    }

    public override void Destroy()
    {
        _frameUpdater.RemoveFrameAction(Update);
        Unbind();
        base.Destroy();
    }

    /// <param name="isOwner">Only the local player's bar counts down in numbers.</param>
    /// <param name="removeHandlerOnDisable">Whether the bar is for one decision only.</param>
    public void SetActor(IBattleActor? actor, bool isOwner, bool removeHandlerOnDisable = false)
    {
        Unbind();
        Disable();
        (_timer, _isOwner, _removeHandlerOnDisable) = ((actor as ITimedActor)?.DecisionTimer, isOwner, removeHandlerOnDisable);
        _timer?.EventHappened += OnTimerEvent;
        if (_timer is { IsRunning: true })
            Enable();
    }

    void OnTimerEvent(IBattleDecisionTimer sender, BattleDecisionTimerEventType type, float remainingRatio)
    {
        Disable();
        if (type == BattleDecisionTimerEventType.Started)
            Enable();
        else if (_removeHandlerOnDisable)
            Unbind();
    }

    void Unbind()
    {
        _timer?.EventHappened -= OnTimerEvent;
        _timer = null;
    }

    void Enable()
    {
        _frameUpdater.EveryFrame(Update);
        View.SetTimerActive(true);
        // The clock shows its time in the frame that it appears in.
        Update();
    }

    void Disable()
    {
        _frameUpdater.RemoveFrameAction(Update);
        View.SetTimerActive(false);
        View.DisableTimeText();
        View.SetTimeProgress(0);
    }

    void Update()
    {
        var now = Time.WallClock.GetUtcNow();
        var (ratio, seconds) = (_timer?.CurrentRemainingRatio(now), _timer?.CurrentRemainingSeconds(now) ?? 0);
        View.SetTimeProgress(1 - ratio ?? 0);
        View.SetClock(ratio ?? 0, seconds, withSeconds: _isOwner);
        if (_isOwner)
            View.SetTimeText(seconds);
    }
}
