/*
 * Spends money, tickets and receipts on the live server, opens chests and collects rewards, then
 * checks prizes and prices. The wallet is filled before signing in, so both sides start from the
 * same 1,000,000 of each currency. Silver and Gold read the client's wallet, while the properties
 * of the same names on _account read the server's. Several tests take their rounds from enums or
 * from the world's parameters, so they grow with the content.
 */
using System.Text.RegularExpressions;
using Tolvane.Server;

namespace Tolvane.Network.Tests.Live;

public sealed class MarketTests : LiveTest
{
    readonly ManagedAccount _account;

    public MarketTests()
    {
        _account = NewAccount("Ann").SetWallet(1_000_000, 1_000_000);
        Start("Ann");
    }

    [Fact]
    public void EveryWheelGivesPrizesThatCanBeShown()
    {
        // These four are left out of the spins. Any other value of the enum, including one added
        // later, is spun five times.
        GachaType[] notWheels = [GachaType.None, GachaType.ScanRewardGacha, GachaType.GachaHero, GachaType.GachaWeapon];
        foreach (var wheel in Enum.GetValues<GachaType>().Except(notWheels).SelectMany(wheel => Enumerable.Repeat(wheel, 5)))
        {
            var won = Run(Connection.BuyMarketGacha(wheel));
            // Both bounds are included, so a wheel has nine positions.
            Assert.InRange(won.WinningIndex, 0, 8);
            Assert.True(won.Prize is not null || won.GachaCard is not null, $"{wheel} gave nothing.");
        }

        // Compared after the last spin, this shows that the replies kept the client's balances in
        // step with the server's.
        Assert.Equal((_account.Silver, _account.Gold), (Silver, Gold));
    }

    [Fact]
    public void EveryTicketPaysForItsWheel()
    {
        // Tickets are found by the name of their enum value, so a new one is covered only if its
        // name starts the same way.
        var tickets = Enum.GetValues<ConsumableType>().Where(type => $"{type}".StartsWith("GachaTicket", StringComparison.Ordinal));
        Assert.All(tickets, ticket =>
        {
            _account.GiveConsumable(ticket.Code());
            // A ticket's code ends in a colon and its wheel's symbol. The colon keeps a symbol "b"
            // from matching a code that ends in ":ab", and Single throws unless exactly one wheel
            // fits.
            var wheel = Enum.GetValues<GachaType>().Single(type => ticket.Code().EndsWith($":{type.Symbol()}"));
            Run(Connection.BuyMarketGacha(wheel, ticket));
            // The ticket was the only consumable, so a sum of 0 means that the spin used it up.
            Assert.Equal(0, Me.Consumables.QuantitySum);
        });
    }

    [Theory]
    [InlineData("silver")]
    [InlineData("gold_cards")]
    [InlineData("gold_spells")]
    [InlineData("gold_potions")]
    public void EveryOfferCostsWhatItSays(string shop)
    {
        var (daily, weekly) = Run(Connection.ListMarket(shop));

        foreach (var shelf in new[] { daily!, weekly! })
        {
            Assert.NotEmpty(shelf.Items!);
            // An offer is bought by its shelf's ID and its position there, hence the overload that
            // passes the index.
            Assert.All(shelf.Items!, (offer, index) =>
            {
                int before = Me.Wallet.GetBalance(offer!.Cost!.Currency);
                var card = Run(Connection.BuyOffer(shelf.Id, index));
                Assert.Equal(before - offer.Cost.Amount, Me.Wallet.GetBalance(offer.Cost.Currency));
                // Spells and consumables come without a card. Every other offer has to return one.
                Assert.Equal(offer is not (TimedSpell or TimedCosumable), card is not null);
            });
        }
    }

    [Fact]
    public void AReceiptPaysOnceAndAnOrderKeepsItsAddress()
    {
        Run(Connection.BuyInAppConsumable("tolvane.gold.handful", "receipt", "test"));
        Run(Connection.BuyInAppConsumable("tolvane.gold.handful", "receipt", "test"), ResultStatus.InAppAlreadyConsumed);
        // The receipt adds 80 to the starting 1,000,000 once. Paying it twice would make
        // 1,000,160.
        Assert.Equal(1_000_080, Gold);

        var address = new DeliveryAddress("n", "s", "e@example.com", "de", "c", "st", "p");
        Run(Connection.BuyPhysicalCards("cz.physical.pack1", address));
        Assert.Equivalent(address, Me.DeliveryAddress);
    }

    [Fact]
    public void ChestsOfEveryKindOpen() => Assert.All([ChestType.Wooden, ChestType.Metal, ChestType.Golden, ChestType.Present], type =>
    {
        // ToList makes the commands once. A lazy query would create new chests each time it was
        // enumerated, and it is used again for the count.
        var created = Enumerable.Range(0, 25).Select(_ => Connection.CreateChest(type)).ToList();

        var chests = Run(Connection.WaitingPrizePickup(created.Select(command => Assert.Single(Run(command)).WaitingPrizeID)));

        Assert.Equal(created.Count, chests.Count(chest => chest.ChestType == type && chest.Prizes.Count > 0));
    });

    /// <summary>A code that the client does not know would make every later reply to its owner unreadable.</summary>
    [Fact]
    public void TheServersTablesNameOnlyConsumablesThatTheClientKnows()
    {
        string tables = string.Concat(Directory.GetFiles(ContentFolder.Resolve("Server")!, "*.json").Select(File.ReadAllText));
        // The lazy group stops at the next quote, so "ticket": "abc" yields abc. Without the check
        // that something was found, a pattern that matched nothing would let the last assertion
        // pass.
        var codes = Regex.Matches(tables, "\"(?:potion|ticket)\": *\"(.*?)\"").Select(match => match.Groups[1].Value).ToList();

        Assert.NotEmpty(codes);
        Assert.Empty(codes.Except(Enum.GetValues<ConsumableType>().Select(type => type.Code())));
    }

    [Fact]
    public void EveryDailyRewardCanBeCollectedOnce()
    {
        foreach (var _ in World.Current.Parameters.GetJSON("daily_rewards")!.Array)
        {
            Assert.NotNull(Run(Connection.CollectDailyReward()));
            Run(Connection.CollectDailyReward(), ResultStatus.RewardAlreadyClaimed);
            // Server and client share this clock, so a single step opens the next day's reward on
            // both.
            Host.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void EveryRewardOfBothPathsCanBeClaimed()
    {
        int levels = LevelsOf("progress_path"), heroLevels = LevelsOf("hero_progress_path");
        // Bob is created directly because NewAccount would set his level without leaving the
        // rewards unclaimed.
        var account = Backend.Admin.CreateAccount("Bob", CredentialsOf("Bob").Email, Password).SetLevel(levels, claimed: false);
        account.SetHeroLevel(account.SelectedHero, heroLevels);
        Start("Bob");

        // Claims begin at level 2. With 30 rewards that makes 29 claims, after which the claimed
        // level must read 30. A null result is accepted as a reward without chests.
        for (int level = 2; level <= levels; level++)
            Assert.All(Run(Connection.ClaimProgressPathReward(level)) ?? [], chest => Assert.NotEmpty(chest.Prizes));
        for (int level = 2; level <= heroLevels; level++)
            Assert.All(Run(Connection.ClaimHeroProgressPathReward(Hero.InstanceID, level)) ?? [], chest => Assert.NotEmpty(chest.Prizes));
        Run(Connection.ClaimAvatar(7, "Spectre"));

        Assert.Equal((levels, heroLevels), (Me.User.ClaimedLevel, Hero.ClaimedLevel));
        Assert.Contains("Spectre", Me.UnlockedAvatars);

        static int LevelsOf(string path) => World.Current.Parameters.GetJSON(path, "rewards")!.Array.Count();
    }
}
