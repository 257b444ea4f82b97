namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The cards that a hero carries; keeps each member's link to that hero.</summary>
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

    protected override void Release(T member)
    {
        member._SetEquipperHeroCard(null);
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
