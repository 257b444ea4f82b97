namespace Tolvane.Domain.Model.Collectibles;

/// <summary>
/// The cards that a hero carries; keeps each card's link to that hero. <see cref="Remove"/> unequips the card it is given even when
/// this hero does not carry it, so pass it only cards of this collection.
/// </summary>
public abstract class EquippedCardsCollection<T>(HeroCard equipper) : CardCollection<T> where T : class, ICard, IEquippable
{
    public HeroCard Equipper => equipper;

    /// <summary>Throws when the hero cannot take the card.</summary>
    public abstract void ValidateEquipping(T card);

    protected override void AddWithoutNotifying(T card, bool update)
    {
        ValidateEquipping(card);
        card._SetEquipperHeroCard(equipper);
        base.AddWithoutNotifying(card, update);
        // Each card taken up is a use of the hero, even when a later card of the same range is refused.
        equipper.Touch();
    }

    public override void Clear()
    {
        foreach (var member in this)
            member._SetEquipperHeroCard(null);
        base.Clear();
        equipper.Touch();
    }

    public override bool Remove(T removedCard)
    {
        ArgumentNullException.ThrowIfNull(removedCard);
        removedCard._SetEquipperHeroCard(null);
        if (!base.Remove(removedCard))
            return false;
        equipper.Touch();
        return true;
    }
}

public sealed class EquippedWeaponCardsCollection(HeroCard equipper) : EquippedCardsCollection<WeaponCard>(equipper)
{
    public override void ValidateEquipping(WeaponCard card)
    {
        if (Count >= Constants.MAX_EQUIPPED_WEAPONS)
        {
            throw new TolvaneException(
                $"Cannot add {card.CardName} to {Equipper.GivenName}, because they already have max. number of weapons ({Count})");
        }
    }
}
