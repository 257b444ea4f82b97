/*
 * Steps through a script's events and hands each to the matching callback of the current
 * PlayHandler. Play stores that handler and runs the first event; the caller then resumes after
 * each message, UI or meta event until a decision ends the request, and the next decision needs a
 * new Play. Random numbers attached to events go into Randomizer, which a scripted battle draws
 * from. Calls out of order and running past the end throw an exception that shows the script
 * around the current position.
 */
using System.Text;

namespace Tolvane.Domain.Battles;

/// <summary>
/// Plays a script up to its next decision. It pauses at every other event, until whoever handles that event calls
/// <see cref="ResumeNextEvent"/>.
/// </summary>
public sealed class TutorialScriptPlayer(ITutorialScript script)
{
    /// <summary>
    /// Index of the next event, not of the one being handled; it only moves forward, and equals the
    /// tape's length at the end.
    /// </summary>
    int _headPosition;
    /// <summary>
    /// Doubles as the state: null means stopped, anything else means a request is in progress, even
    /// while it waits for a resume.
    /// </summary>
    PlayHandler? _playHandler;
    /// <summary>
    /// A message waiting for its decision. Play clears it, so it can't leak into the next request.
    /// </summary>
    ControlEventShowMessage? _decisionMessage;

    public ITutorialScript Script { get; } = script ?? throw new ArgumentNullException(nameof(script));
    public ScriptedRandomizer Randomizer { get; } = new();
    public IReadOnlyList<ControlEvent> Tape => Script.Events;
    public bool IsFinished => _headPosition >= Tape.Count;
    public bool IsStopped => _playHandler is null;

    public void PlayUntilNextDecision(
        DecisionType expectedType, Action<ControlEventDecision, ControlEventShowMessage?>? decisionHandler,
        Action<ControlEventShowMessage>? messageHandler, Action<ControlEventUI>? scriptedUIHandler,
        Action<ControlEventMeta>? metaHandler) =>
        Play(new PlayHandler(expectedType, decisionHandler, messageHandler, scriptedUIHandler, metaHandler));

    /// <summary>
    /// Runs the first event before it returns, so a callback may already have been called by then,
    /// and the player is stopped again if that event was a decision.
    /// </summary>
    public void Play(PlayHandler playHandler)
    {
        ArgumentNullException.ThrowIfNull(playHandler);
        if (!IsStopped)
            throw Failure("Cannot start playing while paused. Expected: ResumeNextEvent()");
        _playHandler = playHandler;
        _decisionMessage = null;
        ResumeNextEvent();
    }

    /// <summary>
    /// A missing callback skips only the call: the player still waits after that event, and someone
    /// has to resume it.
    /// </summary>
    public void ResumeNextEvent()
    {
        var handler = _playHandler ?? throw Failure("Cannot resume while stopped");
        var next = MoveToNextEvent();
        // Queued before any callback runs, because the callback may start the very action that
        // draws these numbers, and an empty queue throws unless the script is being ignored.
        if (next is IControlEventWithRandomInts spin)
            Randomizer.AddRange(spin.RandomInts);

        switch (next)
        {
            case ControlEventDecision decision:
                // Stops before calling the handler, so that the handler can call Play for the next
                // decision without hitting the guard there. After a wrong decision type the player
                // is therefore stopped too, with the decision already consumed.
                Stop();
                if (decision.DecisionType != handler.ExpectedDecisionType)
                    throw Failure($"Wrong decision type: expected={handler.ExpectedDecisionType}, actual={decision.DecisionType}");
                handler.DecisionHandler?.Invoke(decision, _decisionMessage);
                break;
            // Has to stay above the other two message cases, which would otherwise match first and
            // let a second message through.
            case ControlEventShowMessage when _decisionMessage is not null:
                throw Failure("ShowMessage with ContinueType = Decision cannot be followed by another ShowMessage. Expected: Decision.");
            case ControlEventShowMessage { ContinueType: ShowMessageContinueType.Decision } message:
                _decisionMessage = message;
                // Goes straight on without a callback, as the message is delivered with the
                // decision. A UI or meta event in between still pauses, and the message is kept
                // until the decision comes.
                ResumeNextEvent();
                break;
            case ControlEventShowMessage message:
                handler.MessageHandler?.Invoke(message);
                break;
            case ControlEventUI ui:
                handler.ScriptedUIHandler?.Invoke(ui);
                break;
            case ControlEventMeta meta:
                handler.MetaHandler?.Invoke(meta);
                break;
            default:
                throw new NotSupportedEnumValueException<ControlEventType>(next.Type);
        }
    }

    /// <summary>
    /// Returns the handler so that the caller can pass it to Play again; the position on the tape
    /// stays where it is.
    /// </summary>
    public PlayHandler Stop()
    {
        var handler = _playHandler ?? throw Failure("Cannot stop while already stopped.");
        _playHandler = null;
        return handler;
    }

    /// <summary>
    /// Called directly, it skips an event: no callback runs and the event's random numbers are not
    /// queued.
    /// </summary>
    public ControlEvent MoveToNextEvent() => IsFinished ? throw Failure("Out of tape") : Tape[_headPosition++];

    public string ToDebugString(int contextAhead, int contextBefore)
    {
        var state = _playHandler is null ? "stopped" : $"playing -> {_playHandler.ExpectedDecisionType}";
        var text = new StringBuilder($"=== player debug ===\nhead pos: {_headPosition}, events: {Tape.Count}, {state}\n=== script ===\n");
        // With the head at 5, two events each way and a tape of 10, start is 3 and end is 8, so
        // events 3 to 7 are printed, with dots on both sides. The marker is on 5, the next event;
        // the one that was just taken is on the line above.
        var start = Math.Max(_headPosition - contextBefore, 0);
        var end = Math.Min(_headPosition + contextAhead + 1, Tape.Count);
        if (start > 0)
            text.Append("...\n");
        for (var i = start; i < end; i++)
            text.Append($"{(i == _headPosition ? '>' : ' ')} {i,3}. {Tape[i]}\n");
        if (end < Tape.Count)
            text.Append("...\n");
        return text.ToString();
    }

    TutorialScriptPlayerException Failure(string detail) => new(this, detail);

    /// <summary>One request to play. The decision handler also gets the message that is to be shown with the decision.</summary>
    public sealed record PlayHandler(
        DecisionType ExpectedDecisionType,
        Action<ControlEventDecision, ControlEventShowMessage?>? DecisionHandler,
        Action<ControlEventShowMessage>? MessageHandler,
        Action<ControlEventUI>? ScriptedUIHandler,
        Action<ControlEventMeta>? MetaHandler);
}

/// <summary>
/// Builds its text while being constructed, so it keeps the player's state at the moment of failure
/// even if the player moves on.
/// </summary>
public sealed class TutorialScriptPlayerException(TutorialScriptPlayer player, string detail, Exception? inner = null)
    : Exception($"{detail}\n{player.ToDebugString(2, 2)}", inner);
