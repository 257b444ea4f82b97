/*
 * Builds the requests for shopping and for collecting prizes: gacha draws, in-app and card
 * purchases, shop offers, chests, and daily or level rewards. Each constructor names its
 * CommandType to the base class and fixes the data, and GetArguments later hands that data to
 * whoever sends the command. Commands that buy, create, pick up or claim set AllowWorldUpdate to
 * false; Command_ListMarket, which only asks for a shop's offers, leaves it as the base class has
 * it. Setting the flag takes a constructor body, so those commands do not use a primary
 * constructor.
 */
namespace Tolvane.Network.Commands;

public sealed class Command_MarketBuyGacha : Command<GachaPrize>
{
    readonly Arguments _arguments;

    public Command_MarketBuyGacha(GachaType gachaType, ConsumableType ticket = ConsumableType.None) : base(CommandType.MarketBuyGacha)
    {
        AllowWorldUpdate = false;
        // None becomes null before Code() could be called on it, so a purchase without a ticket
        // hands Optional a null, not the code of None. The gacha itself takes two entries, gt and
        // collection, from Shared.Gacha.
        _arguments = Shared.Gacha(gachaType).Optional("ticket", ticket == ConsumableType.None ? null : ticket.Code());
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_TutorialBuyGacha : Command<GachaPrize>
{
    readonly Arguments _arguments;

    public Command_TutorialBuyGacha(GachaType gachaType, string tutorialGachaID) : base(CommandType.TutorialBuyGacha)
    {
        AllowWorldUpdate = false;
        _arguments = Shared.Gacha(gachaType).With("tutorial_gacha_iid", tutorialGachaID);
    }

    public override int? Weight => 4;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BuyInAppConsumable : Command<None>
{
    readonly Arguments _arguments;

    public Command_BuyInAppConsumable(string productId, string receipt, string platform) : base(CommandType.BuyInAppConsumable)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["productId"] = productId, ["receipt"] = receipt, ["platform"] = platform };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

/// <summary>
/// The result's entries can be null, so a caller has to check each ScanResult before using it.
/// </summary>
public sealed class Command_BuyPhysicalCards : Command<List<ScanResult?>>
{
    readonly Arguments _arguments;

    public Command_BuyPhysicalCards(string productId, DeliveryAddress address) : base(CommandType.BuyPhysicalCards)
    {
        AllowWorldUpdate = false;
        // Contact reads the address right here, so setting a property of the DeliveryAddress after
        // construction does not reach the command.
        _arguments = new() { ["productId"] = productId, ["contact"] = Shared.Contact(address) };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BuyDigitalCards : Command<List<ScanResult?>>
{
    readonly Arguments _arguments;

    public Command_BuyDigitalCards(string productId) : base(CommandType.BuyDigitalCards)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["productId"] = productId };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ListMarket(string shopName) : Command<MarketTimedOffers>(CommandType.ListMarket)
{
    readonly Arguments _arguments = new() { ["name"] = shopName };

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BuyOffer : Command<ScanResult>
{
    readonly Arguments _arguments;

    public Command_BuyOffer(string shopId, int offerIndex) : base(CommandType.BuyOffer)
    {
        AllowWorldUpdate = false;
        // The shop goes under name, the key that Command_ListMarket uses too, and the offer under
        // i: index 2 in shop "s" gives name = "s" and i = 2.
        _arguments = new() { ["name"] = shopId, ["i"] = offerIndex };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CreateChest : Command<List<WaitingPrize>>
{
    readonly Arguments _arguments;

    public Command_CreateChest(string chestType) : base(CommandType.CreateChest)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["type"] = chestType };
    }

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_WaitingPrizePickup : Command<List<ChestReward>>
{
    readonly Arguments _arguments;

    public Command_WaitingPrizePickup(params IEnumerable<string> waitingPrizeIDs) : base(CommandType.WaitingPrizePickup)
    {
        AllowWorldUpdate = false;
        // The constructor makes no list of its own from the ids. Pass a finished collection and
        // leave it alone until the command is sent, because a lazy query could give other ids when
        // it is read later.
        _arguments = new() { ["wpids"] = waitingPrizeIDs };
    }

    public override int? Weight => 5;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CollectDailyReward : Command<DailyClaimedReward>
{
    public Command_CollectDailyReward() : base(CommandType.CollectDailyReward) => AllowWorldUpdate = false;

    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_ClaimProgressPathReward : Command<List<ChestReward>>
{
    public Command_ClaimProgressPathReward(int claimLevel) : base(CommandType.ClaimProgressPathReward)
    {
        AllowWorldUpdate = false;
        ClaimLevel = claimLevel;
    }

    /// <summary>The level of the player path whose reward is claimed.</summary>
    public int ClaimLevel { get; }

    public override int? Weight => null;

    /// <summary>
    /// Built anew on each call from ClaimLevel, which has no setter, so repeated calls give equal
    /// entries in separate objects.
    /// </summary>
    public override Arguments? GetArguments() => new() { ["level"] = ClaimLevel };
}

public sealed class Command_ClaimHeroProgressPathReward : Command<List<ChestReward>>
{
    readonly Arguments _arguments;

    public Command_ClaimHeroProgressPathReward(string heroID, int claimLevel) : base(CommandType.ClaimHeroProgressPathReward)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["hero"] = heroID, ["level"] = claimLevel };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}
