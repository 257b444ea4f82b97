namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A player's cards: a card that is added becomes that player's, and one that leaves loses its owner.</summary>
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

    protected override void Release(T member)
    {
        member.Owner = null;
    }
}
