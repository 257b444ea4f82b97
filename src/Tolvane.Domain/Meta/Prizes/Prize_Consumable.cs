/*
 * Presents a consumable as a prize and finds its icon by its type; a type that has no icon makes
 * Icon throw.
 */
namespace Tolvane.Domain.Meta.Prizes;

public sealed class Prize_Consumable(Consumable consumable) : IPrize
{
    public Consumable Consumable { get; } = consumable ?? throw new ArgumentNullException(nameof(consumable));

    public ConsumableType Type => Consumable.Type;

    public RewardIcon Icon => Type.RelatedRewardIcon();

    public string ValueText => "";

    public string Name => Consumable.Name;

    public string DescriptionText() => Consumable.DescriptionText;
}
