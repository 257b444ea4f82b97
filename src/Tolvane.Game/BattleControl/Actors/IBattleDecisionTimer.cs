namespace Tolvane.Game.BattleControl.Actors;

public enum BattleDecisionTimerEventType { Started, Killed, Fired }

public delegate void BattleDecisionTimerEventHandler(IBattleDecisionTimer sender, BattleDecisionTimerEventType type, float remainingRatio);

/// <summary>Limits the real time that a side has for one decision. What it tells of the current one is null while it is idle.</summary>
public interface IBattleDecisionTimer
{
    event BattleDecisionTimerEventHandler? EventHappened;

    string TimerName { get; }
    bool IsRunning { get; }
    DecisionType? CurrentDecisionType { get; }
    float? CurrentDelaySeconds { get; }

    /// <summary>Replaces the decision being timed. The context is the action for which a target is chosen.</summary>
    void Start(DecisionType decisionType, object? context, Action? timeOutAction);

    /// <summary>Stops whichever decision is being timed, with a warning if it is not of the given type.</summary>
    void Stop(DecisionType? decisionType = null);

    /// <param name="now">A time of <see cref="Time.WallClock"/>.</param>
    float? CurrentRemainingSeconds(DateTimeOffset now);

    /// <inheritdoc cref="CurrentRemainingSeconds"/>
    float? CurrentRemainingRatio(DateTimeOffset now);
}

/// <summary>An actor whose decisions are shown with a time bar.</summary>
public interface ITimedActor : IBattleActor
{
    IBattleDecisionTimer DecisionTimer { get; }
}
