/*
 * Keeps the sent requests in one list and raises Changed after the list or a request's state has
 * been altered. Additions, whether single or merged from another outbox, end in
 * AddSentCardRequests, while removal and inbox confirmations have paths of their own. InboxChanged
 * turns confirmations into confirmed states. Both counts are computed from the list on each read,
 * so setting a request's state directly shifts ConfirmedCount without an event.
 */
namespace Tolvane.Domain.Meta.Social;

/// <summary>The card requests that the player has sent, at most one for each card.</summary>
public sealed class TradesOutbox(IEnumerable<SentCardRequest>? sent = null)
{
    private readonly List<SentCardRequest> _sent = [.. sent ?? []];

    public delegate void ChangeHandler(ChangeDetails change);

    public event ChangeHandler? Changed;

    public enum Property
    {
        Count,
        ConfirmedCount,
    }

    public IReadOnlyList<SentCardRequest> SentCardRequests => _sent;

    public int Count => _sent.Count;

    public int ConfirmedCount => _sent.Count(request => request.CurrentState == SentCardRequest.State.Confirmed);

    public static TradesOutbox CreateEmpty() => new();

    /// <summary>Whether this very card object was requested from the owner, or from anyone when no owner is given.</summary>
    public bool IsCardAlreadyRequested(ICard card, User? owner) =>
        _sent.Any(request => ReferenceEquals(request.RequestedCard, card) && (owner is null || owner.Equals(request.Receiver)));

    public void AddSentCardRequest(ICard card, User? owner) => AddSentCardRequest(new SentCardRequest(card, owner));

    public void AddSentCardRequest(SentCardRequest request) => AddSentCardRequests([request]);

    public void AddSentCardRequests(IEnumerable<SentCardRequest> requests)
    {
        // Copied before the list changes: the sequence may be lazy or, when an outbox is merged
        // into itself, the very list that the loop alters.
        var added = requests.ToArray();
        var (oldCount, oldConfirmed) = (Count, ConfirmedCount);
        foreach (var request in added)
        {
            // The newer request replaces the older and moves to the end. Holding A and B, a new
            // request for A leaves B, A, and Count is announced as 2 from 2.
            _sent.RemoveAll(held => ReferenceEquals(held.RequestedCard, request.RequestedCard));
            _sent.Add(request);
        }

        Announce(Property.Count, Count, oldCount, added);
        // Replacing a confirmed request by a pending one lowers this number, so it is announced on
        // additions too.
        Announce(Property.ConfirmedCount, ConfirmedCount, oldConfirmed, added);
    }

    public bool RemoveSentCardRequest(SentCardRequest request)
    {
        if (!_sent.Remove(request))
        {
            return false;
        }

        // The item is already gone, so the old value is rebuilt: with 2 left, 3 is reported as the
        // old count.
        Announce(Property.Count, Count, Count + 1, [request]);
        if (request.CurrentState == SentCardRequest.State.Confirmed)
        {
            Announce(Property.ConfirmedCount, ConfirmedCount, ConfirmedCount + 1, [request]);
        }

        return true;
    }

    public void Update(TradesOutbox? updated)
    {
        if (updated is not null)
        {
            AddSentCardRequests(updated._sent);
        }
    }

    /// <summary>Settles the requests that the inbox holds confirmations for, and marks those confirmations read.</summary>
    public void InboxChanged(Inbox.ChangeDetails change)
    {
        if (change.Property != Inbox.Property.UnreadCardConfirmsCount)
        {
            return;
        }

        var oldConfirmed = ConfirmedCount;
        // Each confirmation picks the first matching request. Those without a match give null,
        // which OfType drops, and two confirmations may pick the same request.
        SentCardRequest[] confirmed =
            [.. change.Inbox.CardConfirms.Select(mail => _sent.Find(request => request.Matches(mail))).OfType<SentCardRequest>()];
        foreach (var request in confirmed)
        {
            request.CurrentState = SentCardRequest.State.Confirmed;
        }

        // Raised even when nothing matched; the reason is then an empty array.
        Announce(Property.ConfirmedCount, ConfirmedCount, oldConfirmed, confirmed);
        change.Inbox.MarkAsRead(InboxMessageType.CardConfirm);
    }

    private void Announce(Property property, int newValue, int oldValue, SentCardRequest[] reason) =>
        Changed?.Invoke(new ChangeDetails(this, property, newValue, oldValue, reason));

    public sealed class ChangeDetails(TradesOutbox outbox, Property property, int newValue, int oldValue, SentCardRequest[] reason)
        : GenericPropertyChangeDetails<TradesOutbox, Property>(outbox, property, newValue, oldValue, reason)
    {
        public TradesOutbox Outbox => Subject;

        public int NewNumber => NewValue<int>();

        public int OldNumber => OldValue<int>();

        public int Delta => NewNumber - OldNumber;

        public SentCardRequest[] ReasonRequests => (SentCardRequest[])Reason!;
    }
}
