/*
 * Exercises FilterGroup<T> over weapon, hero and encyclopedia rows, and the values that a
 * FilterField offers through GetData. The constructor redirects the log and makes an anonymous
 * session the fallback, which is where GetData finds the cards a test gives to _player; Dispose
 * resets the session and ends the redirection. The helpers build cards, turn pairs of field and
 * values into a group, and reduce the rows that pass to a string of instance IDs.
 */
using Tolvane.Client.Collection;
using Tolvane.Domain.Tests;
using Tolvane.Game.Ui.Cards.Filters;
using static Tolvane.Domain.Battles.WeaponEffectFlow;
using static Tolvane.Domain.Battles.WeaponEffectType;

namespace Tolvane.Game.Tests.Cards;

public sealed class FilterTests : IDisposable
{
    readonly List<(LogLevel Level, string Message)> _logged = [];
    readonly IDisposable _log;
    /// <summary>
    /// xUnit makes a new instance for each test, so cards added here don't reach the next one.
    /// </summary>
    readonly ISession _player = SessionImpl.CreateAnonymous("filters");

    public FilterTests()
    {
        _log = Log.Redirect((level, message, _) => _logged.Add((level, message)));
        Session.Reset();
        Session.Fallback = _player;
    }

    public void Dispose()
    {
        Session.Reset();
        _log.Dispose();
    }

    /// <summary>A weapon whose wheel repeats the given effects.</summary>
    static WeaponCardProvider Weapon(string iid, params (WeaponEffectType Type, WeaponEffectFlow Flow)[] slots) =>
        new(new WeaponCard(TestCards.WeaponData(iid) with
        {
            Effects = [.. Enumerable.Range(0, 9).Select(i => WeaponEffect.Create(i, slots[i % slots.Length].Type, slots[i % slots.Length].Flow, 1, 0, null, 0, false))],
        }), null, isNew: false);

    /// <summary>
    /// A hero given no proficiencies gets the sword, so the array is never empty.
    /// </summary>
    static HeroCardDataProvider Hero(string iid, Origin origin, params WeaponType[] proficiencies) =>
        new(new HeroCard(TestCards.HeroData(iid) with { Origin = origin, WeaponProficiency = proficiencies.Length == 0 ? [WeaponType.Sword] : proficiencies }), isNew: false);

    /// <summary>
    /// The field must suit T: for a field of another kind GetFilter returns null, and adding the
    /// values would throw. Values are appended as given, repeats included, because some filters
    /// count them.
    /// </summary>
    static FilterGroup<T> Group<T>(params (FilterField Field, IComparable[] Values)[] choices)
    {
        var group = new FilterGroup<T>();
        foreach (var (field, values) in choices)
        {
            group.SetFilter(field);
            group.GetFilter(field)!.Values.AddRange(values);
        }

        return group;
    }

    /// <summary>
    /// An empty string means that nothing passed. A provider without a card would throw here, so a
    /// test with such a row compares the lists themselves.
    /// </summary>
    static string Passing<T>(FilterGroup<T> group, params IReadOnlyList<T> items) where T : class =>
        string.Join(' ', group.FilterItems(items).Select(item => item switch
        {
            WeaponCardProvider weapon => weapon.WeaponCard!.InstanceID,
            HeroCardDataProvider hero => hero.HeroCard!.InstanceID,
            _ => "?",
        }));

    [Fact]
    public void EffectsAreCountedAsOftenAsTheyWereChosenAndOnlyInTheChosenFlow()
    {
        // Nine slots: "heal" has five heal slots that go on and four that stop, "one" a single heal.
        var heal = Weapon("heal", (Heal, Go), (Heal, Stop));
        // All nine slots are spelled out, so the wheel takes each once: one heal and eight hits.
        var one = Weapon("one", (Heal, Go), (HitHero, Go), (HitHero, Go), (HitHero, Go), (HitHero, Go), (HitHero, Go), (HitHero, Go), (HitHero, Go), (HitHero, Go));
        WeaponCardProvider[] weapons = [heal, one];

        Assert.Equal("heal one", Passing(Group<WeaponCardProvider>((FilterField.WeaponEffect, [Heal])), weapons));
        // Each repeat asks for one more slot, and the single heal of "one" can't serve twice.
        Assert.Equal("heal", Passing(Group<WeaponCardProvider>((FilterField.WeaponEffect, [Heal, Heal])), weapons));
        Assert.Equal("one", Passing(Group<WeaponCardProvider>((FilterField.WeaponEffect, [Heal, HitHero])), weapons));

        // With no flow set, all nine heal slots of "heal" count towards the five asked for.
        var group = Group<WeaponCardProvider>((FilterField.WeaponEffect, [Heal, Heal, Heal, Heal, Heal]));
        var effects = (WeaponEffectFilter)group.GetFilter(FilterField.WeaponEffect)!;
        Assert.Equal("heal", Passing(group, weapons));
        // Only slots 1, 3, 5 and 7 stop, which is one short of five. Slots 0, 2, 4, 6 and 8 go on,
        // so Go below is just enough.
        effects.FlowFilter = Stop;
        Assert.Equal("", Passing(group, weapons));
        effects.FlowFilter = Go;
        Assert.Equal("heal", Passing(group, weapons));

        // Clearing empties the existing filter and its flow rather than replacing it, so the
        // reference taken earlier shows the result.
        group.ClearFilters();
        Assert.Equal((0, null, "heal one"), (effects.Values.Count, effects.FlowFilter, Passing(group, weapons)));
    }

    [Fact]
    public void AFlowAloneNarrowsNothingAndIsNotCounted()
    {
        // The flow is given both as a value of its own field and, on the next line, as the
        // FlowFilter of an effect filter without values. Neither may add to FiltersCount.
        var group = Group<WeaponCardProvider>((FilterField.WeaponEffectFlow, [Stop]), (FilterField.WeaponEffect, []));
        ((WeaponEffectFilter)group.GetFilter(FilterField.WeaponEffect)!).FlowFilter = Stop;
        // Not even an empty place is turned away by a flow alone.
        var weapons = new[] { Weapon("go", (Heal, Go)), new WeaponCardProvider(null, null, isNew: false) };
        // FilteredItemsCount works on the data set here, whereas FilterItems takes its own list.
        group.SetData(weapons);

        Assert.Equal((0, 2), (group.FiltersCount, group.FilteredItemsCount));
        Assert.Equal(weapons, group.FilterItems(weapons));
    }

    [Fact]
    public void FieldsCombineByAndAndTheCountsFollowTheData()
    {
        var sword = Weapon("sword", (Heal, Go));
        // The sword keeps the cost and rarity of TestCards, which must be among the choices below
        // for both weapons to pass at first.
        var rare = new WeaponCardProvider(new WeaponCard(TestCards.WeaponData("rare") with { Rarity = CardRarity.Rare, ActionCost = 3 }), null, false);
        var group = Group<WeaponCardProvider>((FilterField.ActionCost, [1, 3]), (FilterField.Rarity, [CardRarity.Rare, CardRarity.Common]),
            (FilterField.TemporaryWeapon, [false]));
        // Chosen values are counted, not fields: two costs, two rarities and one flag make five.
        // Without data no item is counted.
        Assert.Equal((5, 0), (group.FiltersCount, group.FilteredItemsCount));

        group.SetData([sword, rare]);
        Assert.Equal(2, group.FilteredItemsCount);
        // Replacing the values takes effect without another SetData. One rarity fewer leaves four
        // values, and only the rare weapon passes.
        group.GetFilter(FilterField.Rarity)!.Values = [CardRarity.Rare];
        Assert.Equal((4, 1, "rare"), (group.FiltersCount, group.FilteredItemsCount, Passing(group, sword, rare)));
        // Neither weapon is temporary, so this one field turns away both, whatever the others
        // allow.
        group.GetFilter(FilterField.TemporaryWeapon)!.Values = [true];
        Assert.Equal("", Passing(group, sword, rare));
    }

    [Fact]
    public void AGroupWithoutFiltersGivesBackTheVeryListAndOneOfTheWrongKindHoldsNone()
    {
        IReadOnlyList<HeroCardDataProvider> heroes = [Hero("a", Origin.Verdmoor)];
        var group = new FilterGroup<HeroCardDataProvider>();
        // The same instance comes back, not a copy, so a caller that changes the result changes
        // its own list.
        Assert.Same(heroes, group.FilterItems(heroes));

        group.SetFilter(FilterField.HeroRarity);
        group.SetFilter(FilterField.ActionCost);
        // Setting a field again neither adds a second entry nor moves the first.
        group.SetFilter(FilterField.HeroRarity);
        Assert.Equal([FilterField.HeroRarity, FilterField.ActionCost], group.GetFields());
        // The weapon field stays listed in a hero group but has no filter there, so it turns no
        // hero away.
        Assert.Null(group.GetFilter(FilterField.ActionCost));
        Assert.Equal(heroes, group.FilterItems(heroes));

        group.RemoveFilter(FilterField.HeroRarity);
        Assert.Equal([FilterField.ActionCost], group.GetFields());
    }

    [Fact]
    public void NeutralHeroesAreFilteredAsFenwatchAndAreNeverOfferedAsNeutral()
    {
        var (neutral, fenwatch, other) = (Hero("neutral", Origin.Neutral), Hero("fen", Origin.Fenwatch), Hero("other", Origin.Galeport));
        // Only GetData needs the heroes in the session; the groups get their rows directly.
        _player.Cards.HeroCards.AddRange([neutral.HeroCard!, fenwatch.HeroCard!, other.HeroCard!]);

        Assert.Equal("neutral fen", Passing(Group<HeroCardDataProvider>((FilterField.HeroOrigin, [Origin.Fenwatch])), neutral, fenwatch, other));
        // A neutral hero counts as Fenwatch alone, so choosing Neutral finds nobody.
        Assert.Equal("", Passing(Group<HeroCardDataProvider>((FilterField.HeroOrigin, [Origin.Neutral])), neutral, fenwatch, other));
        // There is one entry per hero with repeats kept: the neutral one gives the first or second
        // Fenwatch.
        Assert.Equal([Origin.Fenwatch, Origin.Fenwatch, Origin.Galeport], FilterField.HeroOrigin.GetData());
    }

    [Fact]
    public void ProficienciesAndBonusesMustAllBeThere()
    {
        var both = Hero("both", Origin.Verdmoor, WeaponType.Sword, WeaponType.Bow);
        var sword = Hero("sword", Origin.Verdmoor, WeaponType.Sword);
        // The values are chosen in the opposite order to the hero's own, which makes no
        // difference.
        Assert.Equal("both", Passing(Group<HeroCardDataProvider>((FilterField.HeroProficiency, [WeaponType.Bow, WeaponType.Sword])), both, sword));

        var coins = new BonusActionExtraCoins(2);
        // Both heroes get eight bonuses, two coins and six fillers here against one and seven
        // below, so only this one can meet a doubled choice.
        both.HeroCard!.AllSeasonBonuses = [coins, coins, .. Enumerable.Repeat(NoSeasonBonus.Instance, 6)];
        sword.HeroCard!.AllSeasonBonuses = [coins, .. Enumerable.Repeat(NoSeasonBonus.Instance, 7)];
        Assert.Equal("both", Passing(Group<HeroCardDataProvider>((FilterField.HeroSeasonBonus, [BonusIcon.ExtraCoins, BonusIcon.ExtraCoins])), both, sword));

        _player.Cards.HeroCards.AddRange([both.HeroCard, sword.HeroCard]);
        // Two coins from one hero and one from the other make three; the thirteen fillers offer
        // nothing.
        Assert.Equal([BonusIcon.ExtraCoins, BonusIcon.ExtraCoins, BonusIcon.ExtraCoins], FilterField.HeroSeasonBonus.GetData());
    }

    [Fact]
    public void WithoutWeaponsOnlyTheFixedFieldsOfferValues()
    {
        // These values are gathered from the player's weapons, and the session has none.
        Assert.Empty(FilterField.ActionCost.GetData());
        Assert.Empty(FilterField.WeaponEffect.GetData());
        Assert.Empty(FilterField.WeaponEffectFlow.GetData());
        // These offer their values even to a player without cards.
        Assert.Equal(4, FilterField.Rarity.GetData().Count());
        Assert.Equal(4, FilterField.WeaponType.GetData().Count());
        Assert.Equal([false, true], FilterField.TiredHero.GetData());
        Assert.Empty(FilterField.EncyclopedyWeaponWorld.GetData());
    }

    [Fact]
    public void EncyclopediaRowsAreFilteredByTheirOwnArrays()
    {
        var hero = new EncyclopediaData(TypeOfEncyclopedia.Hero, "A", "A", 1, Origin.Neutral)
        {
            WeaponProficiency = [WeaponType.Axe], BonusIcons = [BonusIcon.Heal, BonusIcon.None, BonusIcon.Heal],
        };
        var weapon = new EncyclopediaData(TypeOfEncyclopedia.Weapon, "W", "W", 1, Origin.Cogshire)
        {
            TypeOfWeapon = WeaponType.Bow, WeaponEffectTypes = [new(Heal, Go), new(Heal, Stop)],
        };
        // Only the GetData checks at the end read the session's encyclopedia; Passes hands its row
        // over directly.
        _player.Cards.ActualHeroEncyclopedia = [hero];
        _player.Cards.ActualWeaponEncyclopedia = [weapon];

        bool Passes(FilterField field, EncyclopediaData row, params IComparable[] values) =>
            Group<EncyclopediaData>((field, values)).FilterItems([row]).Count == 1;

        // The row holds Heal twice, so two are met and a third is not.
        Assert.True(Passes(FilterField.EncyclopediaHeroBonus, hero, BonusIcon.Heal, BonusIcon.Heal));
        Assert.False(Passes(FilterField.EncyclopediaHeroBonus, hero, BonusIcon.Heal, BonusIcon.Heal, BonusIcon.Heal));
        Assert.True(Passes(FilterField.EncyclopediaHeroProficiency, hero, WeaponType.Axe));
        Assert.True(Passes(FilterField.EncyclopedyHeroWorld, hero, Origin.Fenwatch));
        // With no flow chosen, the heal that goes on and the one that stops both count.
        Assert.True(Passes(FilterField.EncyclopediaWeaponEffect, weapon, Heal, Heal));
        Assert.False(Passes(FilterField.EncyclopediaWeaponType, weapon, WeaponType.Axe));
        Assert.True(Passes(FilterField.EncyclopedyWeaponWorld, weapon, Origin.Cogshire));
        // None is left out of the offered icons, while the repeated Heal stays.
        Assert.Equal([BonusIcon.Heal, BonusIcon.Heal], FilterField.EncyclopediaHeroBonus.GetData());
        Assert.Equal([Origin.Fenwatch], FilterField.EncyclopedyHeroWorld.GetData());
    }

    [Fact]
    public void AnUnknownFieldHasNoFilterAndNoValues()
    {
        // An enum cast isn't range-checked, so 20 reaches both methods. Each logs an error and
        // returns null or an empty sequence instead of throwing.
        var field = (FilterField)20;
        Assert.Null(field.GetFilter());
        Assert.Empty(field.GetData());
        // The messages must come in the order of the two calls above.
        Assert.Equal(
            ["Filter not implemented for the field \"20\"", "Data not implemented for the field \"20\""],
            _logged.Where(line => line.Level == LogLevel.Error).Select(line => line.Message));
    }

    [Fact]
    public void EachKindOffersItsOrdersInTheirOwnOrder()
    {
        // Sequences are compared in order, so a moved entry fails just as a missing one does.
        Assert.Equal([OrderBy.Level, OrderBy.Rarity, OrderBy.Power, OrderBy.Acquired, OrderBy.Rank], OrderByExtensions.HeroOrders());
        Assert.Equal([OrderBy.Rarity, OrderBy.Power, OrderBy.Acquired, OrderBy.Energy], OrderByExtensions.WeaponOrders());
        Assert.Equal([OrderBy.Default, OrderBy.Level, OrderBy.Rarity], OrderByExtensions.SpellOrders());
    }
}
