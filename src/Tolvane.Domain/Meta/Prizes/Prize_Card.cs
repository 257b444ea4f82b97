/*
 * Presents a card as a prize, with an icon chosen by its kind and rarity.
 */
namespace Tolvane.Domain.Meta.Prizes;

public sealed class Prize_Card(ICard card) : IPrize
{
    public ICard Card { get; } = card ?? throw new ArgumentNullException(nameof(card));

    /// <summary>
    /// A card that is not a hero gets a weapon icon.
    /// </summary>
    public RewardIcon Icon => (Card is HeroCard ? RewardIcon.Hero_Star1 : RewardIcon.Weapon_Star1).WithStarsOf(Card.Rarity);

    public string ValueText => "";

    public string Name => Card.CardName;

    public string DescriptionText() => Card.DescriptionText;
}
