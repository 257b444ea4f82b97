using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Cards by instance id, in the order they were added.</summary>
public interface ICardCollection<T> : INotifyingCollection<T> where T : class, ICard
{
    /// <summary>Relays every property change of a member.</summary>
    event CardPropertyChangedHandler? CardChanged;

    T this[string iid] { get; }

    bool TryGet(string iid, [NotNullWhen(true)] out T? card);

    bool RemoveIID(string iid);

    bool ContainsIID(string iid);

    bool ContainsCardID(string cardId);

    /// <summary>Adds the card, or refreshes the member with its instance id from it.</summary>
    void Update(T card);

    void UpdateRange(IEnumerable<T> cards);
}
