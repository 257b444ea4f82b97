/*
 * Presents a chest still to be picked up as a prize with an icon and empty texts; a raid or reward
 * message that holds one cannot be deleted.
 */
namespace Tolvane.Domain.Meta.Prizes;

public sealed class Prize_WaitingPrize(WaitingPrize waitingPrize) : IPrize
{
    public WaitingPrize WaitingPrize { get; } = waitingPrize ?? throw new ArgumentNullException(nameof(waitingPrize));

    public string WaitingPrizeID => WaitingPrize.WaitingPrizeID;

    public RewardIcon Icon => WaitingPrize.ChestType.RewardIcon();

    public string ValueText => "";

    public string Name => "";

    public string DescriptionText() => "";
}
