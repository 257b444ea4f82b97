namespace Tolvane.Network.Commands;

public sealed class Command_MarketBuyGacha(GachaType gachaType, ConsumableType ticket = ConsumableType.None) : Command<GachaPrize>(
    CommandType.MarketBuyGacha,
    weight: null,
    Shared.Gacha(gachaType).Optional("ticket", ticket == ConsumableType.None ? null : ticket.Code()),
    allowWorldUpdate: false);

public sealed class Command_TutorialBuyGacha(GachaType gachaType, string tutorialGachaID) : Command<GachaPrize>(
    CommandType.TutorialBuyGacha, weight: 4, Shared.Gacha(gachaType).With("tutorial_gacha_iid", tutorialGachaID), allowWorldUpdate: false);

public sealed class Command_BuyInAppConsumable(string productId, string receipt, string platform) : Command<None>(
    CommandType.BuyInAppConsumable,
    weight: null,
    new() { ["productId"] = productId, ["receipt"] = receipt, ["platform"] = platform },
    allowWorldUpdate: false);

public sealed class Command_BuyPhysicalCards(string productId, DeliveryAddress address) : Command<List<ScanResult?>>(
    CommandType.BuyPhysicalCards,
    weight: null,
    new() { ["productId"] = productId, ["contact"] = Shared.Contact(address) },
    allowWorldUpdate: false);

public sealed class Command_BuyDigitalCards(string productId)
    : Command<List<ScanResult?>>(CommandType.BuyDigitalCards, weight: null, new() { ["productId"] = productId }, allowWorldUpdate: false);

public sealed class Command_ListMarket(string shopName)
    : Command<MarketTimedOffers>(CommandType.ListMarket, weight: 2, new() { ["name"] = shopName });

public sealed class Command_BuyOffer(string shopId, int offerIndex)
    : Command<ScanResult>(CommandType.BuyOffer, weight: null, new() { ["name"] = shopId, ["i"] = offerIndex }, allowWorldUpdate: false);

public sealed class Command_CreateChest(string chestType)
    : Command<List<WaitingPrize>>(CommandType.CreateChest, weight: 1, new() { ["type"] = chestType }, allowWorldUpdate: false);

public sealed class Command_WaitingPrizePickup(params IEnumerable<string> waitingPrizeIDs) : Command<List<ChestReward>>(
    CommandType.WaitingPrizePickup, weight: 5, new() { ["wpids"] = waitingPrizeIDs }, allowWorldUpdate: false);

public sealed class Command_CollectDailyReward()
    : Command<DailyClaimedReward>(CommandType.CollectDailyReward, weight: null, allowWorldUpdate: false);

public sealed class Command_ClaimProgressPathReward(int claimLevel) : Command<List<ChestReward>>(
    CommandType.ClaimProgressPathReward, weight: null, new() { ["level"] = claimLevel }, allowWorldUpdate: false)
{
    /// <summary>The level of the player path whose reward is claimed.</summary>
    public int ClaimLevel => claimLevel;
}

public sealed class Command_ClaimHeroProgressPathReward(string heroID, int claimLevel) : Command<List<ChestReward>>(
    CommandType.ClaimHeroProgressPathReward, weight: null, new() { ["hero"] = heroID, ["level"] = claimLevel }, allowWorldUpdate: false);
