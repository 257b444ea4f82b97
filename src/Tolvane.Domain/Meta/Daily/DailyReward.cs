namespace Tolvane.Domain.Meta.Daily;

/// <summary>One day of the daily reward table.</summary>
public sealed record DailyReward(IDailyChestPrize? DailyChestPrize);

/// <summary>The chests that collecting the daily reward actually gave.</summary>
public sealed class DailyClaimedReward(IReadOnlyList<ChestReward?>? chestRewards)
{
    public IReadOnlyList<ChestReward?>? ChestRewards { get; } = chestRewards;

    /// <summary>The very first prize, when it is a permanent virtual card: it is revealed like a scanned one.</summary>
    public ScanResult? SpecialCard { get; } =
        chestRewards is [{ Prizes: [Prize_Card { Card: { IsVirtual: true, IsTemporary: false } card }, ..] }, ..]
            ? ScanResult_Card.OwnedByPlayer(card)
            : null;

    public bool IsSpecialReward => SpecialCard is not null;
}
