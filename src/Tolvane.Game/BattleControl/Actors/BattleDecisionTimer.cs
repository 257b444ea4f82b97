/*
 * Times one decision at a time with a delayed call on CoroutineManager. Start replaces whatever is
 * running, TimedOut runs the fallback action when the delay ends, and Stop cancels early. The
 * field _current is set only while a decision is being timed, and both endings clear it before
 * they raise EventHappened. Listeners get the share of time left: 1 on start, 0 on firing, and the
 * remaining ratio on a kill.
 */
using System.Globalization;

namespace Tolvane.Game.BattleControl.Actors;

public sealed class BattleDecisionTimer(string name = "timer") : IBattleDecisionTimer
{
    public const string OwnerName = "owner-timer";
    public const string RemoteName = "remote-timer";

    BDTAction? _current;

    public event BattleDecisionTimerEventHandler? EventHappened;

    public string TimerName => name;
    public bool IsRunning => _current != null;
    public DecisionType? CurrentDecisionType => _current?.Type;
    public float? CurrentDelaySeconds => _current?.DelaySeconds;

    static DateTimeOffset Now => Time.WallClock.GetUtcNow();

    /// <summary>Choosing among weapons takes longer than choosing among heroes.</summary>
    public static float GetTimeOutSecondsFor(DecisionType decisionType, object? context) => decisionType switch
    {
        DecisionType.TurnActionChoice => 20,
        DecisionType.AttackActionTarget when context is ICardAction action && action.ValidTargets.OfType<IWithDurability>().Any() => 15,
        DecisionType.AttackActionTarget or DecisionType.Defense or DecisionType.ComboTrigger or DecisionType.ComboTriggerTarget => 10,
        _ => throw new NotSupportedEnumValueException<DecisionType>(decisionType),
    };

    /// <summary>
    /// The action may be null; the timer then still runs out and raises Fired. Since the old
    /// decision is stopped first, an unsupported type throws with nothing left running.
    /// </summary>
    public void Start(DecisionType decisionType, object? context, Action? timeOutAction)
    {
        Stop();
        float delay = GetTimeOutSecondsFor(decisionType, context);
        var started = Now;
        // The closure captures the same start time that is stored in _current, which gives
        // TimedOut something to compare.
        var task = CoroutineManager.Instance.DelayedCallRealtime(delay, () => TimedOut(decisionType, delay, started, timeOutAction));
        _current = new BDTAction(task, decisionType, started, delay);
        EventHappened?.Invoke(this, BattleDecisionTimerEventType.Started, 1);
    }

    // The start time tells this scheduling from a later one of the same decision.
    void TimedOut(DecisionType decisionType, float delay, DateTimeOffset started, Action? timeOutAction)
    {
        if (_current is not { } current)
        {
            Logger.ErrorBattle($"[{name}]: {decisionType} timed-out after {delay}s, but no action scheduled");
            return;
        }

        // A late call from an earlier scheduling ends here and leaves the newer decision running.
        if (current.Started != started)
        {
            Logger.ErrorBattle($"[{name}]: {decisionType} timed-out after {delay}s, but different action scheduled: {current.Type}");
            return;
        }

        string outcome = timeOutAction != null ? "firing action" : "but no action to be fired";
        Logger.LogBattle($"[{name}]: {decisionType} timed-out after {delay}s, {outcome}");
        // Cleared before the event and the action, so either can call Start for the next decision
        // without having it wiped afterwards.
        _current = null;
        EventHappened?.Invoke(this, BattleDecisionTimerEventType.Fired, 0);
        timeOutAction?.Invoke();
    }

    /// <summary>
    /// The argument does not choose what to stop: the running decision is stopped whatever its
    /// type, and a mismatch is merely logged. Does nothing when idle, so Start can call it freely.
    /// </summary>
    public void Stop(DecisionType? decisionType = null)
    {
        if (_current is not { } killed)
            return;

        // A 20-second decision stopped after 5 seconds has 15 left, so the ratio is 0.75 and the
        // log says 75%. The divisor cannot be zero, because BDTAction refuses such delays.
        float seconds = killed.RemainingSeconds(Now), ratio = seconds / killed.DelaySeconds;
        Logger.LogBattle($"[{name}]: killing {killed.Type} scheduled for {killed.DelaySeconds}s, now at {seconds} = {ratio * 100}%");
        killed.Task.Stop();
        _current = null;
        EventHappened?.Invoke(this, BattleDecisionTimerEventType.Killed, ratio);
        if (decisionType != null && decisionType != killed.Type)
            Logger.WarningBattle($"[{name}]: tried to stop {decisionType} action, but {killed.Type} action was stopped instead");
    }

    /// <summary>
    /// Null when idle. Pass a time from the same wall clock as Start uses, or the difference means
    /// nothing.
    /// </summary>
    public float? CurrentRemainingSeconds(DateTimeOffset now) => _current?.RemainingSeconds(now);

    /// <summary>
    /// Null when idle, since dividing null by null gives null; 4 seconds left of 10 give 0.4.
    /// </summary>
    public float? CurrentRemainingRatio(DateTimeOffset now) => CurrentRemainingSeconds(now) / CurrentDelaySeconds;

    /// <summary>The decision being timed.</summary>
    internal sealed class BDTAction
    {
        public BDTAction(Routine task, DecisionType type, DateTimeOffset started, float delaySeconds)
        {
            // Written as a negation so that NaN is refused too, which a test for at most zero
            // would let through.
            if (!(delaySeconds > 0))
            {
                throw new ArgumentOutOfRangeException(
                    nameof(delaySeconds), delaySeconds,
                    string.Format(CultureInfo.InvariantCulture, "delay must be > 0.0 (was {0})", delaySeconds));
            }

            (Task, Type, Started, DelaySeconds) = (task, type, started, delaySeconds);
        }

        public Routine Task { get; }
        public DecisionType Type { get; }
        public DateTimeOffset Started { get; }
        public float DelaySeconds { get; }

        /// <summary>
        /// Held at zero once the time is up: 12 seconds into a 10-second delay gives 0, not -2.
        /// </summary>
        public float RemainingSeconds(DateTimeOffset now) => Math.Max(DelaySeconds - (float)(now - Started).TotalSeconds, 0);
    }
}
