namespace Tolvane.Domain.Battles;

public enum ControlEventType { Decision, UIEvent, ShowMessage, Meta }

/// <summary>A step of a live duel or of a tutorial script, in a form that can be stored and sent.</summary>
public abstract class ControlEvent : AbstractEvent, IJSONAble
{
    public abstract ControlEventType Type { get; }

    public abstract JSONValue ToJSON();
}

/// <summary>An event that fixes random draws of a scripted battle.</summary>
public interface IControlEventWithRandomInts
{
    IEnumerable<int> RandomInts { get; }
}

/// <summary>An event from the opponent, with the sequence number that the server gave it.</summary>
public sealed record ControlEventEnvelope(int Number, ControlEvent Event);

/// <summary>The answer to one poll of a live duel.</summary>
public sealed class PvpRecvResult(
    IEnumerable<ControlEventEnvelope> controlEvents, IEnumerable<ControlEvent> socialEvents, bool opponentSoftTimeout)
{
    /// <summary>As the answer gave them: an envelope that cannot be read fails the walk that meets it, not the answer.</summary>
    public IEnumerable<ControlEventEnvelope> ControlEvents { get; set; } = controlEvents;

    public IEnumerable<ControlEvent> SocialEvents { get; set; } = socialEvents;
    public bool OpponentSoftTimeout { get; set; } = opponentSoftTimeout;
}
