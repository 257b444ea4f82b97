namespace Tolvane.Game.Ui.Cards.Scanning;

/// <summary>Starts a run of the reward screen, which is open by now: a code to resolve, or results to reveal.</summary>
public sealed class GetCardRewardEvent(string? code, CardRewardSource rewardSource, IEnumerable<ScanResult>? scanResults, GachaType typeOfGacha)
    : AbstractEvent
{
    public string? Code => code;
    public CardRewardSource RewardSource => rewardSource;
    public IEnumerable<ScanResult>? ScanResults => scanResults;
    public GachaType TypeOfGacha => typeOfGacha;
}

/// <summary>A revealed card was closed.</summary>
/// <param name="scratchCard">Whether it was a granted card under a scratch-off layer, rather than a scanned printed one.</param>
public sealed class ScannedCardClosedEvent(bool scratchCard) : AbstractEvent
{
    public bool ScratchCard => scratchCard;
}
