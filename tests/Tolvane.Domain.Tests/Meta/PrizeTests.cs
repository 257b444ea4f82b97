/*
 * Checks how prizes, daily rewards, gachas, timed offers and reward bars are read from server or
 * world JSON and how they describe themselves. Small JSON texts go through the FromJSON readers or
 * through Result, and the icon, text or exception that comes out is compared. xUnit builds the
 * class anew for each case, so the MetaTest constructor has already reset the catalogues and set
 * English. Cards named by 'iid' are looked up in the delta, which holds hero "h" and weapon "w".
 */
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Tests.Meta;

public sealed class PrizeTests : MetaTest
{
    /// <summary>
    /// The reader's own order of keys counts, not the order in the text: gold stands first in the
    /// top row, yet the prize is silver, 100 + 20 = 120. An unknown potion is passed over for the
    /// ticket beside it. The part after the ticket's colon picks the icon, so 'reedholm-weapons'
    /// gives the weapon ticket despite its hero prefix. A card missing from the delta gives null.
    /// </summary>
    [Theory]
    [InlineData("{'gold':5,'silver':100,'extra_coins':20}", RewardIcon.SoftCurrency, "120")]
    [InlineData("{'potion':'xp-3000','q':2}", RewardIcon.ExperiencePotion, "")]
    [InlineData("{'potion':'new','ticket':'gt_gacha_hero:reedholm-weapons'}", RewardIcon.GachaTicket_ReedholmWeapon, "")]
    [InlineData("{'digital_hero':{'iid':'h'}}", RewardIcon.Hero_Star1, "")]
    [InlineData("{'temporary_weapon':{'iid':'w'}}", RewardIcon.Weapon_Star1, "")]
    [InlineData("{'wpid':'p'}", RewardIcon.ChestWooden, "")]
    [InlineData("{'chest':[{'gold':1}],'type':'present'}", RewardIcon.ChestPresent, "")]
    [InlineData("{'potion':'new'}", null, null)]
    [InlineData("{'virtual_hero':{'iid':'absent'}}", null, null)]
    public void FirstKnownKeyDecidesThePrize(string json, RewardIcon? icon, string? value)
    {
        var prize = PrizeFromJSON(Parse(json), Delta());

        Assert.Equal((icon, value), (prize?.Icon, prize?.ValueText));
    }

    /// <summary>
    /// A missing 'extra_coins' reads as 0 and a missing 'count' as 1. A null expectation stands for
    /// a JSONException: the key is there but holds a quoted number or null, and neither is
    /// converted.
    /// </summary>
    [Theory]
    [InlineData("{'silver':100}", 0)]
    [InlineData("{'silver':100,'extra_coins':20}", 20)]
    [InlineData("{'silver':100,'extra_coins':'20'}", null)]
    [InlineData("{'silver':100,'extra_coins':null}", null)]
    [InlineData("{'spell':{'sid':'Energizer'}}", 1)]
    [InlineData("{'spell':{'sid':'Energizer','count':3}}", 3)]
    [InlineData("{'spell':{'sid':'Energizer','count':'3'}}", null)]
    [InlineData("{'spell':{'sid':'Energizer','count':null}}", null)]
    public void AMissingBonusOrSpellCountFallsBackButAPresentOneMustBeANumber(string json, int? expected)
    {
        // A local function, so that the reading happens inside Assert.Throws below. An unexpected
        // prize raises InvalidOperationException, which Assert.Throws does not accept as a
        // JSONException, so it cannot pass for a refused number.
        int Read() => PrizeFromJSON(Parse(json), null) switch
        {
            Prize_Currency currency => currency.BonusAmount,
            Prize_SpellCard spell => spell.Cards,
            var other => throw new InvalidOperationException($"unexpected prize {other}"),
        };

        if (expected is { } count)
            Assert.Equal(count, Read());
        else
            Assert.Throws<JSONException>(() => Read());
    }

    [Fact]
    public void CurrencyIsNamedWithItsSignedTotal() => Assert.Equal("+120 silver", new Prize_Currency(Currency.Soft, 100, 20).Name, true);

    [Theory]
    [InlineData(SystemLanguage.Czech)]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Greek)]
    [InlineData(SystemLanguage.Hungarian)]
    [InlineData(SystemLanguage.Italian)]
    [InlineData(SystemLanguage.Slovenian)]
    public void ADaysSilverAndGoldReadAsTheyDoOnceCollected(SystemLanguage language)
    {
        Texts.Init(language);
        try
        {
            (IDailyChestPrize Day, Prize_Currency Collected)[] prizes =
            [
                (new DailyChestPrize_Silver(120), new Prize_Currency(Currency.Soft, 120, 0)),
                (new DailyChestPrize_Gold(20), new Prize_Currency(Currency.Hard, 20, 0)),
            ];
            // A daily prize's ValueText ends in a space, so "120 " plus the name lines up with
            // "+120 silver" once the plus sign is trimmed.
            foreach (var (day, collected) in prizes)
                Assert.Equal(collected.Name.TrimStart('+'), day.ValueText + day.Name);
        }
        finally
        {
            // The language is set through a static call and would outlast this test, so English
            // returns even when a comparison fails.
            Texts.Init(SystemLanguage.English);
        }
    }

    /// <summary>
    /// 299 coins still count as few and 500 as many. A list of spells shows 3, the count of its
    /// first entry, and neither the 9 nor the sum 12.
    /// </summary>
    [Theory]
    [InlineData("{'silver':299}", RewardIcon.SoftCurrencyFew, "299 ")]
    [InlineData("{'silver':500}", RewardIcon.SoftCurrencyMany, "500 ")]
    [InlineData("{'gold':15}", RewardIcon.HardCurrency, "15 ")]
    [InlineData("{'potion':'energy_potion_3'}", RewardIcon.EnergyPotion3, "")]
    [InlineData("{'spell':[{'count':3},{'count':9}]}", RewardIcon.Spell_Star1, "3x ")]
    [InlineData("{'temporary_hero':{'collection':'legendary-heroes'}}", RewardIcon.Hero_Star4, "")]
    public void DailyPrizesDescribeThemselves(string json, RewardIcon icon, string value)
    {
        var prize = DailyChestPrizeFromJSON(Parse(json))!;

        Assert.Equal((icon, value), (prize.Icon, prize.ValueText));
    }

    /// <summary>
    /// The hero is virtual in each row, so the rest decides: a 'max_tokens' of 3 makes it less than
    /// permanent, gold ahead of it takes the first place, and an empty chest has nothing special.
    /// </summary>
    [Theory]
    [InlineData("{'virtual_hero':{'iid':'h'}}", "", true)]
    [InlineData("{'virtual_hero':{'iid':'h'}}", "'max_tokens':3", false)]
    [InlineData("{'gold':1},{'virtual_hero':{'iid':'h'}}", "", false)]
    [InlineData("", "", false)]
    public void SpecialCardIsAPermanentVirtualCardInFirstPlace(string prizes, string heroKeys, bool special)
    {
        var json = $"{{'rewards':[{{'type':'wooden','chest':[{prizes}]}}]}}";
        var claimed = Result<DailyClaimedReward>(CommandType.CollectDailyReward, json, delta: Delta($"'card_type':'virtual',{heroKeys}"));

        Assert.Equal(special, claimed.IsSpecialReward);
    }

    [Fact]
    public void EachTicketOpensTheShippedGachaOfItsWorldAndKind()
    {
        // Must run before the editions are registered below, as the lookup finds nothing until
        // then.
        Assert.Null(Market.Instance.GetGachaByTicket(ConsumableType.GachaTicketGaleportHero));
        var editions = World.Current.Parameters.GetJSON("special_gachas", "gachas");
        editions.Array.Select(SpecialGachaFromJSON).ForEach(Market.Instance.SetSpecialGacha);

        // Walks the enum, so a new hero or weapon kind fails here until it has a ticket, a shipped
        // edition and an icon that maps back to the ticket.
        Assert.All(Enum.GetValues<GachaType>().Where(type => type.IsHero() || type.IsWeapon()), type =>
        {
            var ticket = type.GetGachaTicketType();
            Assert.Equal(type, Market.Instance.GetGachaByTicket(ticket)!.Type);
            Assert.Equal($"gt_gacha_{(type.IsHero() ? "hero" : "weapon")}:{type.Symbol()}", ticket.RelatedRewardIcon().Symbol());
            Assert.Equal(ticket, ticket.RelatedRewardIcon().RelatedConsumable());
        });
        Assert.Equal(GachaType.DuskmereWeapon, GachaType.DuskmereHero.GetWeaponSpecialByHero());
        Assert.ThrowsAny<NotSupportedException>(() => GachaType.FenwatchHero.GetWeaponSpecialByHero());
    }

    /// <summary>
    /// The count is checked only when the symbol names a special gacha: 'galeport-heroes' with 1
    /// reward is refused, while 'gacha_spells' with none comes back with type None.
    /// </summary>
    [Fact]
    public void SpecialGachaNeedsNineRewardsAndASpecialSymbol()
    {
        var error =
            Assert.Throws<TolvaneException>(() => SpecialGachaFromJSON(Parse("{'symbol':'galeport-heroes','prizes':[{'t':'gold'}]}")));

        Assert.Equal("Gacha must contain exactly 9 rewards (had 1)", error.Message);
        Assert.Equal(GachaType.None, SpecialGachaFromJSON(Parse("{'symbol':'gacha_spells','prizes':[]}")).Type);
    }

    [Fact]
    public void BasicGachaReadsItsPriceBeforeCheckingItsRewards()
    {
        // This table lacks a price and has only one reward, so the error naming market_cost shows
        // which check comes first.
        ChangeWorld("gachas/gacha_spells", "{'prizes':[{'t':'gold'}]}");

        var error = Assert.Throws<ParametersException>(() => new Gacha(GachaType.GachaSpells));

        Assert.Contains("market_cost", error.Message);
    }

    [Fact]
    public void ShippedShopAndPathTablesRead()
    {
        var world = World.Current.Parameters;

        Assert.All(world.GetJSON("daily_rewards").Array, day => Assert.NotNull(DailyRewardFromJSON(day)!.DailyChestPrize));
        Assert.All(world.GetJSON("inApps", "products").Array, pack => Assert.True(InAppProductFromJSON(pack).Amount > 0));
        Assert.All(world.GetJSON("digitalInApps", "products").Array, pack => Assert.True(CardsPackProductFromJSON(pack)!.HasDigitalCards));
        Assert.NotEmpty(JSONPlayersPath.Deserialization.RewardsFromJSON(world.GetJSON("progress_path", "rewards"))!);
        Assert.NotEmpty(JSONPlayersPath.Deserialization.AvatarUnlocksFromJSON(world.GetJSON("progress_path", "avatars_unlocks"))!);
        Assert.Contains(
            GameFeature.BossRaids, JSONPlayersPath.Deserialization.FeaturesUnlocksFromJSON(world.GetJSON("progress_path", "unlocks"))!);
    }

    [Fact]
    public void TimedOfferKeepsThePlaceOfAnUnknownItem()
    {
        var offers = Result<MarketTimedOffers>(CommandType.ListMarket, """
            {'weekly':{'name':'w'},'daily':{'name':'d','prizes':[
              {'limit':1,'prize':{'hat':1}},
              {'limit':2,'cost':{'gold':5},'prize':{'spell':{'sid':'Energizer','count':3}}},
              {'limit':1,'prize':{'temporary_weapon':
                {'cid':'x','collection':'a-weapons','rarity':'R','cost':2,'type':'axe','origin':'VERDMOOR','tokens':4}}}]}}
            """);

        // The unknown 'hat' leaves null in its slot, so later items keep the index they had in the
        // server's list. Code that walks Items has to expect null.
        var items = offers.DailyOffer!.Items!;
        Assert.Null(items[0]);
        Assert.True(items[1] is TimedSpell { Spell.Cards: 3, Limit: 2, Cost.Amount: 5 });
        Assert.True(items[2] is TimedTemporaryCard { PlayTokens: 4, Origin: Origin.Verdmoor, WeaponType: WeaponType.Axe });
    }

    /// <summary>
    /// Fewer points than before mean the bar was filled in between: going from 8 to 3 with a cost
    /// of 10 announces 8&gt;10, 10&gt;0 and 0&gt;3. Ending at 0 drops the last step, and unchanged
    /// points announce nothing.
    /// </summary>
    [Theory]
    [InlineData(9, "8>9")]
    [InlineData(8, "")]
    [InlineData(3, "8>10 10>0 0>3")]
    [InlineData(0, "8>10 10>0")]
    public void RewardBarFillsUpBeforeItStartsOver(int points, string steps)
    {
        var hero = GiveHero("h");
        World.Current = new World(new Parameters(Parse("{'rules':{'reward_bar':{'reward_cost':10}}}")));
        var bar = new RewardBar(hero, 8);
        List<string> announced = [];
        bar.Changed += change => announced.Add($"{change.OldPoints}>{change.NewPoints}");

        bar.Update(new RewardBar(hero, points));

        Assert.Equal(steps, string.Join(' ', announced));
    }
}
