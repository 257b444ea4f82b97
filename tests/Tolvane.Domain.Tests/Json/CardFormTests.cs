using static Tolvane.Domain.Json.JSONCards.Deserialization;
using static Tolvane.Domain.Tests.TestCards;

namespace Tolvane.Domain.Tests.Json;

public sealed class CardFormTests : DomainTest
{
    [Fact]
    public void AHeroReadsWithAllItsProgress()
    {
        var hero = SingleHeroCardFromJSON(Parse("""
            {'cid': 'MonkeyBandit', 'rarity': 'L', 'card_type': 'digital', 'power': -2, 'origin': 'LevelPath', 'archetype': 'Technik',
             'health_single': 21, 'health_party': null, 'weapon_prof': ['bow', 'wand'], 'colors': 'EA', 'cname': 'Trickster',
             'energy': [1, 2, 3, 4], 'energy_upgraded': [0, null, 2, 0], 'xp': '1200', 'rating': {'ps': 7, 'rank': 2},
             'bonuses': [{}, {}, {'boost': 'all', 'val': 2}, {'action': 'fix-weapon', 'val': 3, 'upgraded_val': 1}, {}, {}, {}, {}],
             'tokens': 1, 'max_tokens': 3, 'stacked_heroes': ['a', 5], 'boosts': {'TROPHY_BOOST': 1}, 'book_level': 4, 'used_books': 1,
             'consumed_by_same': 50, 'consumed_by_different': 10, 'boss_raid': 9000000000, 'ts': '2029-01-02T03:04:05.000+00:00'}
            """), "h1", iid => $"Hero {iid}");

        Assert.True(hero is { GivenName: "Hero h1", CardName: "Trickster", Rarity: CardRarity.Legendary, Origin: Origin.Neutral });
        Assert.True(hero is { IsDigital: true, IsTemporary: true, IsRetired: false, HasTrophyBoost: true, BossRaid: 9_000_000_000 });
        Assert.True(hero is { Experience.XP: 1200, Rating.Rank.Number: 2, CurrentBookCount: 3, StackedCardIds: ["a"], Stacked: false });
        Assert.Equal((15, 17, 5), (hero.CardBasePower, hero.CardMedianPower, hero.SelectUpgradedEnergy(Season.Evening)));
        Assert.Equal((50, 10), (hero.CurrentConsumeValue("MonkeyBandit"), hero.CurrentConsumeValue("Hollin")));
        Assert.True(hero.SeasonBonuses(Season.Noon) is [UniversalWeaponEffectBoost, BonusActionWeaponMechanic { UpgradedValue: 1 }]);
        Assert.Equal(2029, hero.LastUsedTime.Year);
    }

    [Fact]
    public void AWeaponReadsWithItsUpgrades()
    {
        var json = WeaponJson();
        json.AddField("udur", 2);
        json.AddField("anvil_level", 3);
        json.AddField("used_anvils", 1);
        json["effects"]!.Array[8] = Parse("{'t': 'trap', 'f': 'opt', 'val': 3, 'uval': 1, 'dur': 4}");
        var weapon = Assert.IsType<WeaponCard>(SingleCardFromJSON(json));

        Assert.True(weapon is { EffectiveDurability: 8, CurrentAnvilCount: 2, HasUpgradedEffect: true, CardBasePower: 6 + 8 * 2 + 3 + 4 });
        Assert.True(weapon.SelectEffect(8) is { Index: 8, Flow: WeaponEffectFlow.Optional, EffectiveValue: 4, EffectiveDurability: 4 });
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{'boost':'all','val':1,'upgraded_val':2}")]
    [InlineData("{'boost':'hit-hero','val':1,'upgraded_val':2}")]
    [InlineData("{'special':'combo-trigger','val':1,'upgraded_val':2}")]
    [InlineData("{'special':'stop-discard','val':1,'upgraded_val':2}")]
    [InlineData("{'action':'night-attack','val':1,'upgraded_val':2}")]
    [InlineData("{'action':'fix-weapon','val':1,'upgraded_val':2}")]
    [InlineData("{'action':'extra-coins','val':1,'upgraded_val':2}")]
    public void EverySeasonBonusIsWrittenAsItWasRead(string json) =>
        Assert.Equal($"{Parse(json)}", $"{JSONCards.Serialization.JSONFromSeasonBonus(SeasonBonusFromJSON(Parse(json)))}");

    [Theory]
    [InlineData("bonuses", "[{'action': 'night-attack'}]", "Invalid season bonus key(s): action")]
    [InlineData("bonuses", "[{'special': 'nap', 'val': 1}]", "Unknown SpecialBonus type \"nap\"")]
    [InlineData("rarity", "'l'", "Cannot find CardRarity value 'l'")]
    [InlineData("origin", "'Nowhere'", "Origin must not be None")]
    [InlineData("rating", "{'ps': 1, 'rank': true}", "Cannot convert Boolean to RatingRank")]
    [InlineData("created", "5", "Cannot convert 5 to Timestamp")]
    public void ABadValueFailsTheCard(string key, string value, string message)
    {
        var json = HeroJson();
        json[key] = Parse(value);
        Assert.Contains(message, Assert.ThrowsAny<Exception>(() => SingleCardFromJSON(json)).Message);
    }

    // Of two faults the one read first is reported: the name, the optional lists and the instance id come before the rest, and the
    // common keys before the card's own.
    [Theory]
    [InlineData("hero", "iid", "boosts", "'many'", "expected type: Object, actual type: String")]
    [InlineData("hero", "cid", "stacked_heroes", "5", "expected type: Array, actual type: Number")]
    [InlineData("hero", "health_single", "rarity", null, "Missing card rarity")]
    [InlineData("hero", "weapon_prof", "card_type", "'paper'", "Cannot find CardRealization value 'paper'")]
    [InlineData("weapon", "iid", "stacked_weapons", "5", "expected type: Array, actual type: Number")]
    [InlineData("weapon", "cost", "rarity", null, "Missing card rarity")]
    public void OfTwoFaultsTheFirstInReadingOrderIsReported(string card, string missing, string key, string? value, string message)
    {
        var json = card == "hero" ? HeroJson() : WeaponJson();
        json.Object.Remove(missing);
        if (value is null)
            json.Object.Remove(key);
        else
            json[key] = Parse(value);
        Assert.StartsWith(message, Assert.ThrowsAny<Exception>(() => SingleCardFromJSON(json)).Message);
    }

    [Theory]
    [InlineData("{'f': 'go', 'val': 1}", "Missing weapon effect type")]
    [InlineData("{'t': 'heal', 'val': 1}", "Missing weapon effect flow")]
    public void AnEffectWithoutItsSymbolsIsADamagedForm(string effect, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => WeaponEffectFromJSON(Parse(effect), 0)).Message);

    [Fact]
    public void ASpellWithoutItsIdIsADamagedForm() =>
        Assert.Equal("Missing spell type", Assert.Throws<FormatException>(() => SpellFromJSON(Parse("{'level': 2}"))).Message);

    // The key's presence decides: a spell without a level is at the first, and a level that is there must be a number.
    [Theory]
    [InlineData("{'sid': 'Energizer', 'level': 3}", 3)]
    [InlineData("{'sid': 'Energizer'}", 1)]
    [InlineData("{'sid': 'Energizer', 'level': null}", null)]
    [InlineData("{'sid': 'Energizer', 'level': '3'}", null)]
    public void ASpellLevelIsFirstWhenAbsentAndANumberWhenThere(string json, int? level)
    {
        if (level is { } expected)
            Assert.Equal(expected, SpellFromJSON(Parse(json)).Level);
        else
            Assert.ThrowsAny<Exception>(() => SpellFromJSON(Parse(json)));
    }

    [Fact]
    public void AHeroWhoseGivenNameIsNullIsNamedByTheCaller()
    {
        var json = HeroJson();
        json["iname"] = Parse("null");
        Assert.Equal("Named hero", SingleHeroCardFromJSON(json, "hero", _ => "Named hero").GivenName);
    }

    [Theory]
    [InlineData(false, 24)]
    [InlineData(true, 20)]
    public void AWrittenHeroCarriesTheHealthOfItsLevelUnlessItIsABoss(bool boss, int health) => Assert.Equal(
        $"{Parse("{'c':'hero','iid':'h','cid':'Hollin','rarity':'C','card_type':'printed','iname':'Sir h','origin':'Verdmoor'," +
            $"'archetype':'Tank','health_single':{health},'health_party':null,'weapon_prof':['sword'],'colors':'FW'," +
            "'energy':[3,4,1,5],'bonuses':[{},{},{},{},{},{},{},{}],'xp':1000,'acquired':null,'created':null}")}",
        $"{JSONCards.Serialization.JSONFromHeroCard(NewHero(HeroData("h") with { XP = 1000, IsBoss = boss }))}");

    [Fact]
    public void ASavedWeaponSetKeepsThePlaceOfAWeaponThatIsGone()
    {
        var set = WeaponsSetFromJSON(Parse("{'weapons_set': ['gone', 'kept']}"));
        Player.Cards.AddCards([NewWeapon("kept")]);
        Assert.Equal([null, "kept"], set.Select(weapon => weapon?.InstanceID));
    }
}
