using Tolvane.Domain.Model.Economy;
using Tolvane.Game.BattleControl;
using Tolvane.Server;

namespace Tolvane.Journeys;

/// <summary>Replies lost, late and cut, and the server or the game ended in the middle of a call.</summary>
static class FaultJourneys
{
    static int Gold => Session.Active.Wallet.GetBalance(Currency.Hard);

    [Journey("faults")]
    static void NothingAcknowledgedIsLostAndNothingHappensTwice(Player player)
    {
        var relay = player.PutRelay();
        var marla = player.StartRegistered(gold: 50);
        var uid = marla.Uid!;

        // A weapon whose reply is lost and a hero whose reply is cut are each paid for once and given once.
        player.Click("Market", "OK", "Timed Offers");
        var cards = marla.CopiesOf("Sword_Saber").Count;
        Buy(player, relay, "BuyOffer", Fault.Lose, "20", expectedGold: 30, marla);
        MarketJourneys.ScratchFree(player, cards: 1, "lost");
        Buy(player, relay, "BuyOffer", Fault.Cut, "30", expectedGold: 0, marla);
        MarketJourneys.ScratchFree(player, cards: 1, "cut");
        player.Sees("Sold out!");
        player.Picture("offers-bought");

        // Gold bought from the store: once as it should go, to learn what a pack holds; then with a reply that comes after the game
        // has given up on it; then with a server that is killed after the purchase and before its reply.
        OpenGoldPacks(player);
        var pack = BuyGold(player, relay, null, marla);
        relay.Delay = TimeSpan.FromSeconds(25);
        Assert.Equal(pack, BuyGold(player, relay, Fault.Delay, marla));
        LoseNext(player, relay, "BuyInAppConsumable", () => MarketJourneys.BuyGold(player, "1500"));
        player.StopServer();
        player.Wait(5);
        player.StartServer();
        marla = player.Admin.Find(uid)!;
        player.WaitFor("the gold", () => Gold == 3 * pack, seconds: 40);
        player.Click("OK");
        Assert.Equal(3 * pack, marla.Gold);

        // The game is killed while a purchase's reply is lost; it starts again with the gold, and is not given it twice.
        LoseNext(player, relay, "BuyInAppConsumable", () => MarketJourneys.BuyGold(player, "1500"));
        player.Restart();
        player.Sees(MarketJourneys.ChestOfGoldBought);
        player.Picture("purchase-finished-after-kill");
        player.Click("OK");
        player.Sees("DUEL");
        Assert.Equal((4 * pack, 4 * pack), (marla.Gold, Gold));

        // A duel whose result's reply is lost is paid once, and the game agrees with the server.
        var (trophies, spoiled) = (marla.Trophies, relay.Spoiled);
        var prize = Sight.Labels().Where(label => label.Node.Parent?.Name == "TrophiesPanel")
            .Select(label => int.TryParse(label.PlainText, out var number) ? number : (int?)null).Single(number => number != null);
        relay.Spoil("DuelFinish", Fault.Lose);
        var won = DuelJourneys.PlayDuel(player);
        Assert.Equal(spoiled + 1, relay.Spoiled);
        var gained = marla.Trophies - trophies;
        Assert.True(won ? gained == prize : gained is 0 or -1, $"A duel that was {(won ? "won" : "lost")} gave {gained} trophies.");
        Assert.Equal(marla.Trophies, Session.Active.User.Trophies);
        Assert.IsNotType<BattleState>(player.State);

        // Another game is killed outright while the reply to its purchase is lost. It starts again, having paid once.
        const string Email = "ottilie@example.org", Password = "pebbles-and-moss";
        var ottilie = player.Admin.CreateAccount("Ottilie", Email, Password).FinishTutorial().SetWallet(0, 20).SetDailyReward(0, claimed: true)
            .RecordEvents(UserEvents.CARDS_BOUGHT);
        using var rival = player.SummonRival();
        rival.Do(Orders.SignIn, Email, Password);
        rival.Click("Market", "OK", "Timed Offers", "20");
        LoseNext(player, relay, "BuyOffer", () => rival.Click("Buy"));
        rival.Kill();
        Assert.Equal(0, ottilie.Gold);
        rival.Relaunch();
        rival.Do(Orders.Start);
        Assert.Equal("0", rival.Do(GoldAtHome));
        Assert.Equal(0, ottilie.Gold);
        rival.Picture("home-after-kill");
    }

    /// <summary>The rival's order: comes home past whatever greets it, and tells how much gold it has.</summary>
    static string GoldAtHome(Player player, string[] _)
    {
        DuelJourneys.ComeHome(player);
        return Gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Buy(Player player, Relay relay, string command, Fault fault, string price, int expectedGold, ManagedAccount account)
    {
        var spoiled = relay.Spoiled;
        relay.Spoil(command, fault);
        player.Click(price);
        player.Click("Buy");
        player.WaitFor("the purchase", () => Gold == expectedGold, seconds: 40);
        Assert.Equal((spoiled + 1, expectedGold), (relay.Spoiled, account.Gold));
    }

    /// <summary>Does something, and waits until the server has done what it asked and its reply has been lost.</summary>
    internal static void LoseNext(Player player, Relay relay, string command, Action act)
    {
        var spoiled = relay.Spoiled;
        relay.Spoil(command, Fault.Lose);
        act();
        player.WaitFor($"{command} to reach the server", () => relay.Spoiled > spoiled);
    }

    /// <returns>How much gold it gave.</returns>
    static int BuyGold(Player player, Relay relay, Fault? fault, ManagedAccount account)
    {
        var (spoiled, gold) = (relay.Spoiled, Gold);
        if (fault is { } planned)
            relay.Spoil("BuyInAppConsumable", planned);
        MarketJourneys.BuyGold(player, "1500");
        player.WaitFor("the gold", () => Gold != gold, seconds: 60);
        player.Sees(MarketJourneys.ChestOfGoldBought);
        player.Click("OK");
        Assert.Equal((spoiled + (fault == null ? 0 : 1), Gold), (relay.Spoiled, account.Gold));
        return Gold - gold;
    }

    /// <summary>Opens the gold packs. The journeys buy the largest, the chest of gold.</summary>
    internal static void OpenGoldPacks(Player player)
    {
        player.Click("BuyGold");
        player.Sees("Let's get rolling!");
        player.PressBack();
        player.SeesNo("Let's get rolling!");
        player.Picture("gold-packs");
    }
}
