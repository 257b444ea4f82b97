using System.Collections;

namespace Tolvane.Network.Channels;

/// <summary>The opponent's control events in arrival order. Their numbers are passed back to the server, never checked.</summary>
public sealed class PvpEventsQueue
{
    readonly List<ControlEventEnvelope> _events = [];
    int _nextEventIndex;

    public bool HasNext => _nextEventIndex < _events.Count;

    public int? LastEventNumber => _events.LastOrDefault()?.Number;

    public void Add(ControlEventEnvelope envelope) => _events.Add(envelope);

    public void AddRange(IEnumerable<ControlEventEnvelope> envelopes) => _events.AddRange(envelopes);

    public ControlEvent? Next() => HasNext ? _events[_nextEventIndex++].Event : null;
}

/// <summary>Fetches the opponent's decisions and emoticons in a live duel, by polls whose pace the server sets.</summary>
public sealed class PvpEventsReceiver(BattleTicket_PvpDuel ticket) : Actor
{
    [Inject] readonly Battle _battle = null!;

    readonly BattleTicket_PvpDuel _ticket = ticket ?? throw new ArgumentNullException(nameof(ticket));
    readonly PvpEventsQueue _queue = new();

    /// <summary>Whether the actor waits for a decision that has not come yet.</summary>
    public bool IsNextEventDemanded { get; private set; }

    public bool IsReceiving { get; private set; }

    public bool HasNext => _queue.HasNext;

    public ControlEvent? Next() => _queue.Next();

    public void Demand() => IsNextEventDemanded = true;

    public void StopReceiving() => IsReceiving = false;

    public IEnumerator ReceiveCoroutine()
    {
        var connection = Server.Connection;
        IsReceiving = true;
        while (IsReceiving)
        {
            yield return null;
            if (!IsReceiving || !connection.IsOnline() || _battle.IsFinished)
                continue;

            var poll = connection.PvpReceive(_ticket, _queue.LastEventNumber, social: !IsNextEventDemanded);
            while (poll.Status == ResultStatus.Waiting && !connection.IsOffline())
                yield return null;
            if (connection.IsOffline())
                continue;

            // The events are read as they are walked, so an envelope or an event that cannot be read fails here; the battle cannot
            // go on without the move it carried, and ends as for a failed poll.
            bool readable = true, brought;
            try
            {
                brought = ProcessPvpRecvResultData(poll);
            }
            catch (Exception error) when (error is JSONException or FormatException or KeyNotFoundException or ArgumentException
                or InvalidOperationException or NotSupportedException)
            {
                (readable, brought) = (false, false);
                Logger.LogNetworking($"ReceiveCoroutine() - PvpRecv unreadable events: {error.Message}");
            }
            if (brought || (readable && poll.Status == ResultStatus.Success))
                continue;

            IsReceiving = false;
            Logger.LogNetworking($"ReceiveCoroutine() - PvpRecv error {poll.Status}");
            if (poll.Status is ResultStatus.DuelAlreadyFinished or ResultStatus.OpponentLeft)
                DispatchEvent(new ExitBattleResultEvent(poll.Status));
            else
                DispatchEvent(new ExitBattleEvent());
        }
    }

    /// <summary>Returns whether the poll brought control events.</summary>
    public bool ProcessPvpRecvResultData(Command<PvpRecvResult> command)
    {
        var result = command.Result;
        var status = result is { OpponentSoftTimeout: true } ? PlayerConnectionStatus.Unstable : PlayerConnectionStatus.Online;
        DispatchEvent(new PlayerConnectionStatusChangedEvent(status, isOwner: false));

        if (result?.SocialEvents.OfType<ControlEventUI_Emoticon>().LastOrDefault() is { } emoticon)
            DispatchEvent(new EmoticonSelectedActorEvent(emoticon.Emoticon, emoticon.IsOwner));
        List<ControlEventEnvelope> events = [.. result?.ControlEvents ?? []];
        if (events.Count == 0)
            return false;

        _queue.AddRange(events);
        IsNextEventDemanded = false;
        return true;
    }
}
