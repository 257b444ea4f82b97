namespace Tolvane.Domain.Meta.Shop;

/// <summary>The outcome of one spin: the slot that won and what it gave.</summary>
public sealed record GachaPrize(int WinningIndex, IPrize? Prize, GachaCard? GachaCard);

/// <summary>A card won in a gacha, ready to be revealed like a scanned one.</summary>
public sealed record GachaCard(ScanResult ScanResult);
