/*
 * Checks the rules of hero and weapon cards: what their constructors refuse, what an update or a
 * copy carries over, when a card may be traded, drafted or taken into battle, and how a card code
 * is read. The tests start from the valid records of HeroData and WeaponData and change only the
 * values that matter, so a failure points at those values. Player, Time and Logged hold state that
 * the tests share with the domain code. Where world rules matter, ChangeWorld has to run before
 * the card or table that depends on them is built.
 */
using static Tolvane.Domain.Model.Collectibles.HeroCard.UnableToEnterBattleReason;
using static Tolvane.Domain.Tests.TestCards;

namespace Tolvane.Domain.Tests.Model;

public sealed class CardTests : DomainTest
{
    /// <summary>
    /// The rules are checked in a fixed order and the first failure is thrown. Rows that break two
    /// rules pin that order: an empty CardID wins over a None origin, origin over archetype,
    /// archetype over energy, and energy over season bonuses.
    /// </summary>
    [Fact]
    public void AnInvalidHeroIsRefusedWithTheFirstBrokenRule()
    {
        var hero = HeroData("h");
        (HeroCardData Data, string Message)[] cases =
        [
            (hero with { CardID = "", Origin = Origin.None }, "CardID cannot be an empty string"),
            (hero with { CardID = new string('x', 101) }, "CardName length cannot exceed 100 characters (was 101)"),
            (hero with { SpellColors = "Ff" }, "Invalid spell slot color: f. Allowed values are A E F W."),
            (hero with { Origin = Origin.None, Archetype = Archetype.None }, "Origin must not be None"),
            (hero with { Archetype = Archetype.None, Energy = [] }, "Archetype must not be None"),
            (hero with { HealthPrimary = -1 }, "HealthPrimary must be >= 0 (was -1)"),
            (hero with { HealthSecondary = 0 }, "HealthSecondary must be null or > 0 (was 0)"),
            (hero with { WeaponProficiency = [] }, "WeaponProficiency must contain at least one item"),
            (hero with { WeaponProficiency = [WeaponType.Bow, WeaponType.Bow] },
                "WeaponProficiency cannot contain duplicates (was [Bow, Bow])"),
            (hero with { Energy = [1, -2, 3] }, "Energy array's length must be exactly 4 (was 3)"),
            (hero with { Energy = [3, 0, -1, 5] }, "Energy array must contain only elements > 0 (was [3, 0, -1, 5])"),
            (hero with { Energy = [0, 0, 0, 0], SeasonBonuses = [] }, "AllSeasonBonuses array's length must be exactly 8 (was 0)"),
        ];
        // The last row has four zeros in Energy and still gets as far as the season bonuses, so
        // zero energy is accepted; in [3, 0, -1, 5] it is the -1 that fails.
        foreach (var (data, message) in cases)
            Assert.Equal($"HeroCard h: {message}", Assert.Throws<CardDataException>(() => new HeroCard(data)).Message);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AHeroWithoutSlotColoursHasEveryColourInTurn(string? letters)
    {
        // Null and the empty string both select the default cycle of four colours. Slot index 4
        // wraps round to the first colour, and the string form names the cycle once.
        var hero = new HeroCard(HeroData("h") with { SpellColors = letters });

        Assert.Equal(
            [SpellColor.Fire, SpellColor.Water, SpellColor.Earth, SpellColor.Air, SpellColor.Fire],
            Enumerable.Range(0, 5).Select(hero.SpellColorSlotByIndex));
        Assert.Equal("FWEA", hero.SpellColorsToString());
        // Falling back to the default is not silent: the card is built, but an error goes to the
        // log.
        Assert.Contains(Logged, line => line.Level == LogLevel.Error && line.Message.Contains("Has no spell colors defined"));
    }

    /// <summary>
    /// Rows broken twice show the order here too: code length before action cost, and action cost
    /// before durability. Dropping the first effect leaves eight, indexed 1 to 8, and the count is
    /// reported rather than the indexes.
    /// </summary>
    [Fact]
    public void AnInvalidWeaponIsRefusedWithTheFirstBrokenRule()
    {
        var weapon = WeaponData("w");
        (WeaponCardData Data, string Message)[] cases =
        [
            (weapon with { WeaponCode = "abc", ActionCost = -1 }, "Weapon code must be 4 chars long (was 3)"),
            (weapon with { ActionCost = -1, Durability = 0 }, "ActionCost must be >= 0 (was -1)"),
            (weapon with { ActionCost = 0, Durability = 0 }, "Durability must be > 0 (was 0)"),
            (weapon with { Effects = [.. weapon.Effects.Skip(1)] }, "Weapon needs to have exactly 9 effects (had 8)"),
            (weapon with { Effects = Wheel(WeaponEffectType.Trap, 1, durability: 0) }, "Durability must be > 0 (was 0)"),
            (weapon with { Effects = [.. weapon.Effects.Reverse()] },
                "Effects must be properly indexed! (indexes were [8, 7, 6, 5, 4, 3, 2, 1, 0])"),
        ];
        foreach (var (data, message) in cases)
            Assert.Equal($"WeaponCard w: {message}", Assert.Throws<CardDataException>(() => new WeaponCard(data)).Message);
    }

    [Fact]
    public void AnUpdateTakesProgressButKeepsAKnownPowerAndTheLoadout()
    {
        var hero = NewHero(HeroData() with { RelativePower = 5 }, NewWeapon());
        hero.Update(new HeroCard(HeroData() with { RelativePower = 7, PlayTokens = 2, BookLevel = 3, HealthPrimary = 1, BossRaid = 9 }));

        // Power stays at 5 because it was already known, and health stays at the 20 of HeroData
        // although the update says 1. Play tokens and book level take the new values.
        Assert.Equal((5, 2, 3, 20), (hero.RelativePower, hero.PlayTokens, hero.BookLevel, hero.HealthPrimary));
        Assert.True(hero.LockedInBossRaid);
        // The incoming card has no weapons, which must not unequip the one already held.
        Assert.Single(hero.EquippedWeaponCards);
    }

    /// <summary>
    /// Listeners that run during Update must still see the old times. The handler records both
    /// times at the moment of a Changed event, and the XP of 300 is there to make such an event
    /// happen.
    /// </summary>
    [Fact]
    public void AHeroTakesItsNewTimesOnlyAfterItsExperienceHasAnnouncedItsChange()
    {
        var (then, now) = (new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero));
        var hero = NewHero(HeroData() with { AcquiredTime = then, CreatedTime = then });
        var seen = new List<(DateTimeOffset?, DateTimeOffset?)>();
        hero.Changed += _ => seen.Add((hero.AcquiredTime, hero.CreatedTime));

        hero.Update(new HeroCard(HeroData() with { XP = 300, AcquiredTime = now, CreatedTime = now }));

        // Assert.All passes on an empty list, so without this check the test would succeed even if
        // no event had been raised.
        Assert.NotEmpty(seen);
        Assert.All(seen, times => Assert.Equal((then, then), times));
        Assert.Equal((now, now), (hero.AcquiredTime, hero.CreatedTime));
    }

    /// <summary>
    /// The second card has the same ID, x, and differs only in kind, so both ID and kind must
    /// match. PlayTokens staying at 0 instead of 4 shows that the refusal comes before the tokens
    /// are written.
    /// </summary>
    [Fact]
    public void AnUpdateFromAnotherCopyOrKindChangesNothing()
    {
        var hero = NewHero("x");
        Assert.Throws<InvalidOperationException>(() => hero.Update(new HeroCard(HeroData("y") with { PlayTokens = 4 })));
        Assert.Throws<InvalidOperationException>(() => hero.Update(new WeaponCard(WeaponData("x") with { PlayTokens = 4 })));
        Assert.Equal(0, hero.PlayTokens);
    }

    /// <summary>
    /// A copy gets its own instance ID and is marked temporary. The weapon is equipped by the hero,
    /// so the empty loadout of one copy and the null equipper of the other show that the link is
    /// dropped on both sides.
    /// </summary>
    [Fact]
    public void ACopyKeepsTheValuesButNotTheLoadout()
    {
        var weapon = new WeaponCard(WeaponData() with { StackedCardIds = ["stacked"] });
        var hero = NewHero(HeroData() with { XP = 300, IsFoil = true, MaxPlayTokens = 3, Skin = "red", StackedCardIds = ["s"] }, weapon);
        var copy = new HeroCard(hero, "copy");
        var weaponCopy = new WeaponCard(weapon, "weapon copy");

        Assert.Equal(("copy", 300, true, true), (copy.InstanceID, copy.Experience.XP, copy.IsFoil, copy.IsTemporary));
        Assert.Equal(("FW", "Hollin_red"), (copy.SpellColorsToString(), copy.GetCardIdWithSkin()));
        Assert.Empty(copy.EquippedWeaponCards);
        Assert.Null(weaponCopy.EquipperHeroCard);

        // The copies share the lists, maps and rating of their originals rather than copying them.
        Assert.All(
            new (object Original, object Copy)[]
            {
                (hero.WeaponProficiency, copy.WeaponProficiency), (hero.Energy, copy.Energy),
                (hero.AllSeasonBonuses, copy.AllSeasonBonuses), (hero.StackedCardIds!, copy.StackedCardIds!),
                (hero.PotionBoosts, copy.PotionBoosts), (hero.UpgradedEnergy, copy.UpgradedEnergy), (hero.Rating, copy.Rating),
                (weapon.Effects, weaponCopy.Effects), (weapon.StackedCardIds!, weaponCopy.StackedCardIds!),
            },
            pair => Assert.Same(pair.Original, pair.Copy));
    }

    /// <summary>
    /// An unknown CardID must not stop a card from being built. The hero falls back to Normal and
    /// Neutral, while the weapon still gets a body class that matches its WeaponType, here Wand.
    /// </summary>
    [Fact]
    public void ACardThatTheWorldDoesNotKnowYetGetsPlainLooks()
    {
        var hero = new HeroCard(HeroData() with { CardID = "FromTheNextEdition" });
        var weapon = new WeaponCard(WeaponData() with { CardID = "FromTheNextEdition", WeaponType = WeaponType.Wand });
        Assert.Equal((HeroBodyClass.Normal, Gender.Neutral, WeaponBodyClass.Wand), (hero.BodyClass, hero.Gender, weapon.BodyClass));
    }

    /// <summary>
    /// Ownership is checked before realization: the last row breaks both rules and reports
    /// CardNotMine. A tradeable card leaves the reason null.
    /// </summary>
    [Theory]
    [InlineData(true, CardRealization.Digital, null)]
    [InlineData(true, CardRealization.Virtual, CardNotTradeableReason.VirtualCardsNotTradeable)]
    [InlineData(false, CardRealization.Virtual, CardNotTradeableReason.CardNotMine)]
    public void OnlyOwnNonVirtualCardsAreTradeable(bool mine, CardRealization realization, CardNotTradeableReason? expected)
    {
        var card = new WeaponCard(WeaponData() with { Realization = realization }) { Owner = mine ? Player.User : null };
        Assert.Equal(expected is null, card.IsTradeable(out var reason));
        Assert.Equal(expected, reason);
    }

    /// <summary>
    /// The limit is inclusive. Advancing Time moves the clock that stamped the card, so an age of
    /// exactly seven days still qualifies and one more second does not.
    /// </summary>
    [Fact]
    public void ACardIsADraftCardForExactlySevenDays()
    {
        var card = new WeaponCard(WeaponData() with { CreatedTime = Clock.Instance.Now });
        Time.Advance(TimeSpan.FromDays(7));
        Assert.True(card.CanParticipateInDraftLeague);
        Time.Advance(TimeSpan.FromSeconds(1));
        Assert.False(card.CanParticipateInDraftLeague);
    }

    /// <summary>
    /// The checks run in the order weapons, hero tokens, weapon tokens. A null weaponTokens means
    /// that no weapon is equipped, so the first row lacks a weapon and hero tokens and reports the
    /// weapon, while the second lacks both kinds of token and reports the hero's.
    /// </summary>
    [Theory]
    [InlineData(0, null, NotEnoughWeapons)]
    [InlineData(0, 0, NotEnoughtPlayTokens)]
    [InlineData(1, 0, NotEnoughtWeaponTokens)]
    [InlineData(1, 1, null)]
    public void RentedCardsNeedTokensToEnterABattle(int heroTokens, int? weaponTokens, HeroCard.UnableToEnterBattleReason? expected)
    {
        var hero = NewHero(HeroData() with { MaxPlayTokens = 3, PlayTokens = heroTokens });
        if (weaponTokens is { } tokens)
            hero.EquippedWeaponCards.Add(new WeaponCard(WeaponData() with { MaxPlayTokens = 3, PlayTokens = tokens }));
        Assert.Equal(expected is null, hero.IsAbleToEnterBattle(out var reason));
        Assert.Equal(expected, reason);
    }

    /// <summary>
    /// The result is the smaller of the books earned and the level's cap, less the books used, and
    /// not below zero. With a cap of 5, min(3, 5) - 2 = 1 and min(10, 5) - 2 = 3, while min(10, 5)
    /// - 6 = -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(2, 10, 3)]
    [InlineData(6, 10, 0)]
    public void TheLevelCapsTheBooksAHeroMayUse(int used, int earned, int available)
    {
        ChangeWorld("rules/experience/limits", "{'Levels': [{'UpgradeCap': 5}]}");
        Assert.Equal(available, new HeroCard(HeroData() with { UsedBooks = used, BookLevel = earned }).AvailableBooks);
    }

    /// <summary>
    /// The level bonus of 3 lifts the base health of 20 to 23; for a boss the bonus is left out and
    /// the base stands.
    /// </summary>
    [Fact]
    public void ABossGetsNoHealthFromItsLevel()
    {
        ChangeWorld("rules/experience/limits", "{'Levels': [{'HealthBonus': 3}]}");
        Assert.Equal(23, NewHero().UpgradedHealthPrimary);
        Assert.Equal(20, new HeroCard(HeroData() with { IsBoss = true }).UpgradedHealthPrimary);
    }

    [Fact]
    public void UpgradeTablesAreReadFromTheWorld()
    {
        ChangeWorld("rules/experience/stacked_books", "[{'max_power': 10, 'books': 1}, {'max_power': 20, 'books': 2}]");
        // The constructor reads the tables, so the world has to be changed before this line.
        var data = new CardsWorldData();

        // max_power is an inclusive upper bound: a power of 10 gives 1 book, 11 falls to the next
        // row and gives 2, and 21, above the last row, gives 0.
        Assert.Equal([1, 2, 0], new[] { 10, 11, 21 }.Select(data.GetStackedBooks));
        Assert.True(data.WeaponUpgradeCaps[WeaponEffectType.HitHero][WeaponEffectFlow.Stop] > 0);
        // The reward path must hold as many entries as there are hero levels.
        Assert.Equal(Experience.LevelCalculation.MAX_HERO_LEVEL, data.HeroProgressRewards.Count);

        data.HeroUpgradeCaps.EnergyCap = 7;
        var detail = new CardDetail(2, 3, 5);
        detail.Worse = 6;
        Assert.Equal((7, 11), (data.HeroUpgradeCaps.EnergyCap, detail.Total));
    }

    /// <summary>
    /// Bad world data fails in the constructor instead of leaving a half-filled object. The message
    /// ends with the place at fault: the absent child for a missing path, the node itself for a
    /// wrong kind, and the list, without the entry's index, for a missing key.
    /// </summary>
    [Theory]
    [InlineData("hero_progress_path", "{}", "Parameter path not found: /hero_progress_path/rewards")]
    [InlineData("rules/upgrade_caps/hero", "5", "Expected OBJECT, found Number: /rules/upgrade_caps/hero")]
    [InlineData("rules/weapon_upgrading", "[]", "Expected OBJECT, found Array: /rules/weapon_upgrading")]
    [InlineData("rules/experience/stacked_anvils", "[{'anvils': 1}]", "Missing key 'max_power': /rules/experience/stacked_anvils")]
    public void AnUpgradeTableMissingOrOfTheWrongKindFailsNamingWhereItLies(string path, string json, string message)
    {
        ChangeWorld(path, json);
        Assert.Equal(message, Assert.Throws<ParametersException>(() => new CardsWorldData()).Message);
    }

    /// <summary>
    /// The kind is worked out from the number that a code stands for. The code abc can be decoded
    /// but matches no kind, hence NotSupportedException, whereas the space in the fourth code
    /// cannot be decoded at all, hence FormatException.
    /// </summary>
    [Fact]
    public void TheChecksumTellsWhatACardCodeIs()
    {
        Assert.Equal(CardType.HeroCard, IIDUtils.CardTypeFromIID("L"));
        Assert.Equal(CardType.WeaponCard, IIDUtils.CardTypeFromIID("X"));
        Assert.Throws<NotSupportedException>(() => IIDUtils.CardTypeFromIID("abc"));
        Assert.Throws<FormatException>(() => IIDUtils.CardTypeFromIID("B "));
        // In this base 62 the digits come after the letters: '1' counts 53 and '0' counts 52, so
        // the value is 53 * 62 + 52 = 3338.
        Assert.Equal(3338, IIDUtils.LongFromBase62("10"));
    }

    /// <summary>
    /// Only the text after the last slash is decoded, so a bare code and a link ending in it give
    /// the same IID, while Contents keeps the whole text.
    /// </summary>
    [Theory]
    [InlineData("B", QRData.QRType.HeroIID, "B")]
    [InlineData("N", QRData.QRType.WeaponIID, "N")]
    [InlineData("p", QRData.QRType.RewardIID, "p")]
    [InlineData("https://cards.example/r/x/p", QRData.QRType.RewardIID, "p")]
    public void AScannedCodeIsTheLastPartOfItsTextAndItsKindIsItsChecksum(string contents, QRData.QRType type, string iid)
    {
        var scanned = new QRData(contents);

        Assert.Equal((contents, iid, type), (scanned.Contents, scanned.IID, scanned.Type));
        Assert.Equal($"[QRData: {contents} ({type})]", scanned.ToString());
    }

    /// <summary>
    /// QRData is stricter than CardTypeFromIID, which accepts L and X as card codes. A text that
    /// ends in a slash leaves an empty code, which is refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("L", "IID L has unrecognized checksum 11")] // a hero card's second residue, which a printed code never has
    [InlineData("X", "IID X has unrecognized checksum 23")]
    [InlineData("abc", "IID abc has unrecognized checksum 20")]
    [InlineData("link/", "IID  has unrecognized checksum 0")]
    public void AScannedCodeOfNoKnownKindIsTurnedAway(string contents, string message) =>
        Assert.Equal(message, Assert.Throws<QRDataException>(() => new QRData(contents)).Message);

    /// <summary>
    /// The hyphen fails in decoding, before there is a checksum to judge, so callers of QRData can
    /// meet FormatException as well as QRDataException.
    /// </summary>
    [Fact]
    public void AScannedCodeWithALetterOutsideTheAlphabetIsAFormatError() =>
        Assert.Throws<FormatException>(() => new QRData("B-7"));
}
