namespace Tolvane.Domain.Model.Collectibles;

/// <summary>
/// A player's cards: a card that is added becomes that player's. <see cref="Remove"/> takes the owner off the card it is given,
/// even one that is not a member, so pass it only cards of this collection; <see cref="Clear"/> takes it off every member.
/// </summary>
public sealed class UserCardCollection<T>(User? owner, IEnumerable<T>? cards = null) : CardCollection<T>(cards) where T : class, ICard
{
    public User? Owner => owner;

    public override string ToString() => $"CardCollection{(owner is null ? "" : $"({owner.UserName})")} with {Count} cards:\n{MemberLines}";

    protected override void AddWithoutNotifying(T card, bool update)
    {
        if (owner is not null)
            card.Owner = owner;
        base.AddWithoutNotifying(card, update);
    }

    public override void Clear()
    {
        foreach (var member in this)
            member.Owner = null;
        base.Clear();
    }

    public override bool Remove(T removedCard)
    {
        ArgumentNullException.ThrowIfNull(removedCard);
        removedCard.Owner = null;
        return base.Remove(removedCard);
    }
}
