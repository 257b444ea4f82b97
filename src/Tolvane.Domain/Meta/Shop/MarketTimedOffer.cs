namespace Tolvane.Domain.Meta.Shop;

public sealed record MarketTimedOffers(MarketTimedOffer? DailyOffer, MarketTimedOffer? WeeklyOffer);

/// <summary>What the market sells until <paramref name="TimeEnd"/>. An item of an unknown kind keeps its place as null.</summary>
public sealed record MarketTimedOffer(string Id, IReadOnlyList<MarketTimedPrize?>? Items, DateTimeOffset? TimeEnd)
{
    public override string ToString() =>
        $"MarketTimedOffer [id={Id}, Rewards=\n{string.Concat((Items ?? []).Select(item => $"{item}\n"))}, End={TimeEnd?.ToTimestamp()}]";
}
