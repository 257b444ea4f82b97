/*
 * Checks the order in which CardsModel lists weapons and heroes. The constructor makes one
 * template of each kind and empties the weapon lists; a test then builds copies that differ from
 * the template in a trait or two, asks for a sorted list and compares the instance ids, joined by
 * Names or Heroes into one string. Cards still counted as new sort by other rules, so AddWeapons
 * and two of the tests call ClearNewCards before comparing.
 */
using System.Globalization;

namespace Tolvane.Client.Tests;

/// <summary>The cards are named by their instance ids, which are also the last thing they are ordered by.</summary>
public sealed class CardOrderTests : ClientTest
{
    private readonly WeaponCardData _weapon;
    private readonly HeroCardData _hero;

    /// <summary>
    /// The templates have to be taken before the lists are cleared, because Weapon finds its card
    /// in the same AllWeaponCards that is emptied here.
    /// </summary>
    public CardOrderTests()
    {
        _weapon = Weapon("Sword_Saber").ToData()
            with
        { CardID = "Sword_Leafblade", RelativePower = 0, ActionCost = 3, AcquiredTime = Day(0) };
        _hero = Selected.ToData() with { RelativePower = 0, AcquiredTime = Day(0) };
        Selected.EquippedWeaponCards.Clear();
        Player.Cards.AllWeaponCards.Clear();
    }

    [Fact]
    public void WeaponsFollowTheChosenOrderAndThenTheFixedOne()
    {
        AddWeapons();
        // In the fixed order the equipped weapon leads, then favourites, rarity and power, and the
        // temporary one goes last. The weapon "stacked" is missing because it lies on "plain".
        Assert.Equal("held liked rare strong bow cheap dateless late plain temp", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Default)));
        Assert.Equal("strong held liked rare bow cheap dateless late plain temp", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Power)));
        // A missing date counts as the oldest: "dateless" drops behind even the temporary weapon,
        // while "late", a day younger than the rest, moves to the front.
        Assert.Equal(
            "late held liked rare strong bow cheap plain temp dateless", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Acquired)));
        Assert.StartsWith("cheap held", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Energy)));
        Assert.StartsWith("plain bow held", Names(CardsModel.GetAllWeaponsProvider(OrderBy.EquipTutorial)));

        Assert.StartsWith("held liked", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Rank)));
        AssertErrorLogged("Order type \"Rank\" is not implemented for weapons");
    }

    [Fact]
    public void TemporaryWeaponsCanGoFirst()
    {
        AddWeapons();
        Player.Cards.AllWeaponCards["temp"].IsFavorite = true;

        // Both are favourites and "liked" comes first by id, so "temp" can lead in the second list
        // only through the flag.
        Assert.Equal("liked temp", Names(CardsModel.GetFavoriteWeaponsProvider(permanentFirst: true, OrderBy.Default)));
        Assert.Equal("temp liked", Names(CardsModel.GetFavoriteWeaponsProvider(permanentFirst: false, OrderBy.Default)));
    }

    [Fact]
    public void CandidatesForASlotAreThoseTheHeroCanWieldAndNobodyHolds()
    {
        AddWeapons();
        var other = new HeroCard(_hero with { InstanceID = "other", WeaponProficiency = [WeaponType.Sword] });

        // The list also holds what the hero can't take right away: "held" follows the free
        // weapons, and the bow comes last because this hero wields swords alone. Being a favourite
        // does not count here, so "liked" stands among the others by its id.
        Assert.Equal(
            "rare strong cheap dateless late liked plain stacked temp held bow",
            Names(CardsModel.GetAllEquippableWeaponProvider(other, OrderBy.Default)));
        Assert.DoesNotContain("held", Names(CardsModel.GetAllEquippableWeaponProvider(Selected, OrderBy.Default)));
    }

    [Fact]
    public void NewWeaponsLeadByArrivalAloneButNewHeroesByTheChosenOrder()
    {
        AddWeapons();
        // AddCards comes after the ClearNewCards in AddWeapons, so these four count as new. Their
        // dates lie before day 0, which rules out the date as the reason why they lead.
        Player.Cards.AddCards(
        [
            new WeaponCard(_weapon with { InstanceID = "first", RelativePower = 3, AcquiredTime = Day(-2) }),
            new WeaponCard(_weapon with { InstanceID = "second", AcquiredTime = Day(-1) }),
            new HeroCard(_hero with { InstanceID = "first", RelativePower = 3, AcquiredTime = Day(-2) }),
            new HeroCard(_hero with { InstanceID = "second", AcquiredTime = Day(-1) }),
        ]);

        Assert.StartsWith("second first strong", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Power)));
        // By power "first" wins with 3 against 0; in the default order the later arrival, day -1,
        // goes before day -2.
        Assert.Equal(("first second", "second first"), (Heroes(OrderBy.Power), Heroes(OrderBy.Default)));
    }

    [Fact]
    public void HeroesFollowTheSelectedOne()
    {
        var armed = new HeroCard(_hero with { InstanceID = "armed" });
        armed.EquippedWeaponCards.Add(new WeaponCard(_weapon));
        Player.Cards.HeroCards.AddRange(
        [
            new(_hero with { InstanceID = "plain" }),
            new(_hero with { InstanceID = "veteran", XP = 500 }),
            new(_hero with { InstanceID = "rare", Rarity = CardRarity.Rare }),
            new(_hero with { InstanceID = "rovoza", CardID = "Rovoza" }),
            new(_hero with { InstanceID = "liked" }) { IsFavorite = true },
            new(_hero with { InstanceID = "stacked", StackParentCardID = "plain" }),
            armed,
        ]);
        CardsModel.ClearNewCards();

        // Behind the selected hero come the favourite, the armed one and the one with experience.
        // Ordering by rarity moves "rare" to the front and leaves the rest as it was, and
        // "stacked" is left out.
        Assert.Equal("liked armed veteran plain rare rovoza", Heroes(OrderBy.Level));
        Assert.Equal("rare liked armed veteran plain rovoza", Heroes(OrderBy.Rarity));
        Assert.StartsWith("rovoza liked", Heroes(OrderBy.LionGachaTutorial));
    }

    [Fact]
    public void CardsAlikeInEverythingElseGoByTheirIdsAsTextOfTheCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            // The server's ids mix capitals, small letters and digits.
            Player.Cards.AllWeaponCards.AddRange(new[] { "Bq7", "aZ3", "b2k", "9kk" }.Select(id => new WeaponCard(_weapon with { InstanceID = id })));
            CardsModel.ClearNewCards();

            // Ordinal comparison would give 9kk Bq7 aZ3 b2k, as capitals precede small letters
            // there. In en-US case matters only after the letters, and 2 before q puts b2k ahead
            // of Bq7.
            Assert.Equal("9kk aZ3 b2k Bq7", Names(CardsModel.GetAllWeaponsProvider(OrderBy.Default)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void UpgradeMaterialIsRegroupedWithoutLosingItsOrder()
    {
        var rows = new WeaponCardData[]
        {
            _weapon with { InstanceID = "printed", Realization = CardRealization.Printed },
            _weapon with { InstanceID = "z", Realization = CardRealization.Virtual, CardID = "Sword_Saber" },
            _weapon with { InstanceID = "a", Realization = CardRealization.Digital },
            _weapon with { InstanceID = "stacked", Realization = CardRealization.Digital, CardID = "Sword_Saber", StackParentCardID = "z" },
        }.Select(data => CardsModel.CreateWeaponCardProvider(new(data))).ToList();

        // The stacked weapon leads and the printed one ends the list; z stays before a as in the
        // input, not by id.
        Assert.Equal("stacked z a printed", Names(CardsModel.SortWeaponsByVirtual(rows)));
        // The second argument is z, a Sword_Saber, so the two of that card id move to the front
        // and the others keep their input order.
        Assert.Equal("z stacked printed a", Names(CardsModel.SortWeaponsByCardID(rows, rows[1])));
    }

    private static DateTimeOffset Day(int number) => new DateTimeOffset(2026, 2, 10, 0, 0, 0, TimeSpan.Zero).AddDays(number);

    private static string Names(IEnumerable<WeaponCardProvider> rows) => string.Join(' ', rows.Select(row => row.WeaponCard!.InstanceID));

    /// <summary>The heroes after the selected one, which has to be first.</summary>
    private static string Heroes(OrderBy order)
    {
        var heroes = CardsModel.GetAllHeroesProvider(withStacked: false, order).ConvertAll(row => row.HeroCard!);
        Assert.Same(Selected, heroes[0]);
        return string.Join(' ', heroes.Skip(1).Select(hero => hero.InstanceID));
    }

    private void AddWeapons()
    {
        Player.Cards.AllWeaponCards.AddRange(
        [
            new(_weapon with { InstanceID = "temp", PlayTokens = 2, MaxPlayTokens = 2 }),
            new(_weapon with { InstanceID = "plain", CardID = "Sword_Saber" }),
            new(_weapon with { InstanceID = "late", AcquiredTime = Day(1) }),
            new(_weapon with { InstanceID = "dateless", AcquiredTime = null }),
            new(_weapon with { InstanceID = "cheap", ActionCost = 1 }),
            new(_weapon with { InstanceID = "bow", CardID = "Bow_Hardstone", WeaponType = WeaponType.Bow }),
            new(_weapon with { InstanceID = "strong", RelativePower = 2 }),
            new(_weapon with { InstanceID = "rare", Rarity = CardRarity.Rare }),
            new(_weapon with { InstanceID = "liked" }) { IsFavorite = true },
            new(_weapon with { InstanceID = "held" }),
            new(_weapon with { InstanceID = "stacked", StackParentCardID = "plain" }),
        ]);
        Selected.EquippedWeaponCards.Add(Player.Cards.AllWeaponCards["held"]);
        CardsModel.ClearNewCards();
    }
}
