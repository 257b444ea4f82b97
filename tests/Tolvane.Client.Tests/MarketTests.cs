/*
 * Buys from the market and checks the wallet and the collection afterwards, then checks which
 * packs and campaigns a player is shown. A purchase is a command answered by the server, so Settle
 * runs before the balance or the cards are read.
 */
namespace Tolvane.Client.Tests;

public sealed class MarketTests : ClientTest
{
    private static IMarketModel Shop => Get<IMarketModel>();

    [Fact]
    public void ListedOfferIsBoughtAtItsPrice()
    {
        Account.SetWallet(silver: 5000, gold: 0);
        Register();
        MarketTimedOffer? offer = null;
        Shop.GetMarketItems("silver", command => offer = command.Result!.DailyOffer);
        Settle();

        Shop.BuyOffer(offer!.Id, 0, null, null);
        Settle();

        // The null is skipped, so index 0 is the offer's first item, the one bought above.
        var first = Shop.GetTimedOfferDataProviders([null, .. offer.Items!])[0].TimedItem;
        Assert.Equal(5000 - first.Cost!.Amount, Player.Wallet.GetBalance(Currency.Soft));
    }

    [Fact]
    public void DigitalPackNeedsItsGoldAndBringsNewCards()
    {
        var pack = Shop.DigitalPackProducts[0];
        Register();
        Await(Network.Server.Connection.UpdateUser(countryCode: pack.Countries[0]));
        var refused = false;
        Shop.BuyDigitalPack(pack.ProductId, null, _ => refused = true);
        Settle();
        Assert.True(refused);

        // Exactly the price is put in, so a balance of 0 afterwards shows that it was charged
        // once.
        Account.SetWallet(silver: 0, gold: pack.Cost);
        List<ScanResult> cards = [];
        Shop.BuyDigitalPack(pack.ProductId, command => cards = command.Result!, null);
        Settle();

        Assert.Equal(pack.CardsAmount + pack.DigitalCardsAmount, cards.Count);
        Assert.Equal((cards.Count, 0), (CardsModel.GetNewCardsCount(), Player.Wallet.GetBalance(Currency.Hard)));
    }

    [Fact]
    public void HiddenPacksAreNotOnSaleAndARejectedCampaignIsGone()
    {
        Register();
        // Register restarts the client and drops a changed world, so it comes before. A product
        // without a visible entry counts as visible.
        ChangeWorld("physicalInApps/products", """
            [{'id':'hidden','amount':1,'banners':[],'visible':false,'countries':['at']},
             {'id':'shown','amount':1,'banners':[],'countries':['de']}]
            """);
        ChangeWorld("physicalInApps/samplingCampaign", "{'active':true,'countries':['de'],'requiredLevel':4,'imageName':''}");
        Shop.Init();
        Assert.Equal((true, false), (Shop.HasPhysicalPackInApps("de"), Shop.HasPhysicalPackInApps("at")));

        Await(Network.Server.Connection.UpdateUser(countryCode: "de"));
        Assert.False(Shop.IsSamplingCampaingAvailable());
        // The campaign asks for level 4 as well as the country, which alone wasn't enough.
        Account.SetLevel(4);
        Sync();
        Assert.True(Shop.IsSamplingCampaingAvailable());

        Get<UserModel>().SendUserEvent(UserEvents.SAMPLING_CAMPAIGN_REJECTED);
        Settle();
        Assert.False(Shop.IsSamplingCampaingAvailable());
    }
}
