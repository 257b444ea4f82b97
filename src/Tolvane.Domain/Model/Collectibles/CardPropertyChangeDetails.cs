namespace Tolvane.Domain.Model.Collectibles;

public delegate void CardPropertyChangedHandler(CardPropertyChangeDetails details);

/// <summary>A change of a card; the property is a <see cref="BaseCard.Property"/> or a <see cref="HeroCard.Property"/>.</summary>
public sealed class CardPropertyChangeDetails(ICard card, object property, object? newValue, object? oldValue, object? reason)
    : GenericPropertyChangeDetails<ICard, object>(card, property, newValue, oldValue, reason)
{
    public ICard Card => Subject;
    public HeroCard? HeroCard => Subject as HeroCard;
    public WeaponCard? WeaponCard => Subject as WeaponCard;
}
