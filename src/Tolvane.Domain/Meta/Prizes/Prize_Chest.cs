/*
 * Presents an opened chest as a prize that has the icon of its chest type and empty texts.
 */
namespace Tolvane.Domain.Meta.Prizes;

public sealed class Prize_Chest(ChestReward chest) : IPrize
{
    public ChestReward ChestReward { get; } = chest ?? throw new ArgumentNullException(nameof(chest));

    public RewardIcon Icon => ChestReward.ChestType.RewardIcon();

    public string ValueText => "";

    public string Name => "";

    public string DescriptionText() => "";
}
