/*
 * Keeps cards in order, at most one per instance id, and passes on the changes of its members. The
 * add and update methods all go through Put, which hands each card to the overridable
 * AddWithoutNotifying and then raises Changed once for the whole batch. A member's own Changed
 * event is forwarded as CardChanged, so each path that adds or removes a card must also subscribe
 * or unsubscribe OnCardChanged.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Announces every operation once, even when the count stays the same, so that screens also learn of refreshed members.</summary>
public class CardCollection<T> : ICardCollection<T>, IReadOnlyCollection<T> where T : class, ICard
{
    private readonly System.Collections.Generic.OrderedDictionary<string, T> _cards = [];

    public CardCollection(IEnumerable<T>? cards = null)
    {
        // When an instance id repeats, the later card replaces the earlier one but keeps its place
        // in the order. No clash is reported, unlike in Add.
        foreach (var card in cards ?? [])
            _cards[card.InstanceID] = card;
        // Subscribes in a second pass, so that cards replaced in the first one are not listened
        // to.
        foreach (var card in _cards.Values)
            card.Changed += OnCardChanged;
    }

    public event CollectionChangedHandler<T>? Changed;

    public event CardPropertyChangedHandler? CardChanged;

    public int Count => _cards.Count;
    public bool IsReadOnly => false;

    protected string MemberLines => string.Join("\n", this.Select((card, index) => $" {index + 1}: {card}"));

    /// <summary>
    /// Throws for an unknown id, with a KeyNotFoundException inside; TryGet is the way to ask
    /// without an exception.
    /// </summary>
    public T this[string iid] => TryGet(iid, out var card)
        ? card
        : throw new TolvaneException($"Card '{iid}' not found in the CardCollection.", new KeyNotFoundException(iid));

    public bool TryGet(string iid, [NotNullWhen(true)] out T? card) => _cards.TryGetValue(iid, out card);

    public bool ContainsIID(string iid) => _cards.ContainsKey(iid);

    /// <summary>
    /// Scans the members, since the dictionary is keyed by instance id and several copies can share
    /// one card id.
    /// </summary>
    public bool ContainsCardID(string cardId) => this.Any(card => card.CardID == cardId);

    public bool Contains(T card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return ContainsIID(card.InstanceID);
    }

    public void Add(T card) => Put([card], update: false);

    public void AddRange(IEnumerable<T>? cards) => Put(cards, update: false);

    public void Update(T card) => Put([card], update: true);

    public void UpdateRange(IEnumerable<T> cards) => Put(cards, update: true);

    /// <summary>Takes the member out without the subclass hooks: an owner or equipper link stays as it was.</summary>
    public bool RemoveIID(string iid)
    {
        if (!_cards.Remove(iid, out var member))
            return false;
        // Without this, a removed card would still raise CardChanged here and keep the collection
        // alive.
        member.Changed -= OnCardChanged;
        // The card is already gone, so the old count is one more than the current one.
        NotifyChange(Count + 1, [member]);
        return true;
    }

    public void CopyTo(T[] array, int arrayIndex) => _cards.Values.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => _cards.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"CardCollection with {Count} cards:\n{MemberLines}";

    protected virtual void AddWithoutNotifying(T card, bool update)
    {
        if (!TryGet(card.InstanceID, out var member))
        {
            _cards.Add(card.InstanceID, card);
            card.Changed += OnCardChanged;
        }
        else if (update)
        {
            // The existing object stays the member and takes over the values; the given card is
            // neither stored nor subscribed to.
            member.Update(card);
        }
        else if (ReferenceEquals(member, card))
        {
            throw new ArgumentException($"Card is already present in collection: {card}");
        }
        else
        {
            throw new TolvaneException(
                $"ID clash! Card with ID {card.InstanceID} already present in collection, however it is a different object!"
                + $"\n\tAdded: {card}\n\tExisting: {member}");
        }
    }

    public virtual void Clear()
    {
        // Copied before clearing, because the members are still needed for unsubscribing and for
        // the announcement.
        List<T> members = [.. this];
        _cards.Clear();
        foreach (var member in members)
            member.Changed -= OnCardChanged;
        NotifyChange(members.Count, members);
    }

    /// <summary>Removes the member that has the card's instance id, whether or not it is this very object.</summary>
    public virtual bool Remove(T removedCard)
    {
        ArgumentNullException.ThrowIfNull(removedCard);
        return RemoveIID(removedCard.InstanceID);
    }

    private void Put(IEnumerable<T>? cards, bool update)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var oldCount = Count;
        // Enumerated once into a list, so a lazy sequence is not run again for the announcement,
        // and a sequence drawn from this collection is not read while it changes.
        List<T> given = [.. cards];
        foreach (var card in given)
            AddWithoutNotifying(card, update);
        // Reports the cards as given: after an update these can be other objects than the members
        // they refreshed.
        NotifyChange(oldCount, given);
    }

    private void NotifyChange(int oldCount, List<T> reason) =>
        Changed?.Invoke(new CollectionChangeDetails<T>(this, Count, oldCount, reason));

    private void OnCardChanged(CardPropertyChangeDetails details) => CardChanged?.Invoke(details);
}

public static class CardCollectionExtensions
{
    public static CardCollection<T> ToCardCollection<T>(this IEnumerable<T> cards) where T : class, ICard => new(cards);
}
