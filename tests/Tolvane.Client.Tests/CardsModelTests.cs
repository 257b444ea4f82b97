/*
 * Checks what CardsModel does to the collection beyond sorting it: which cards count as new, how
 * the selected hero is replaced, and the results of stacking, potions, anvils, level rewards and
 * the catalogues. Several tests change the account on the server through Account, bring that to
 * the client with Sync, call the model and compare its answer with the events heard and the
 * commands sent. Others put a changed world in force first, as the rules are read from it.
 */
namespace Tolvane.Client.Tests;

public sealed class CardsModelTests : ClientTest
{
    [Fact]
    public void CardIsNewFromItsArrivalUntilItLeaves()
    {
        Assert.Equal(0, CardsModel.GetNewCardsCount());
        CardsModel.Init();
        Listen<NewCardsChangedEvent>();
        var wand = Account.GiveCard("Wand_Pyro", tokens: 3);
        Sync();

        AssertHeard("NewCardsChanged");
        Assert.Equal((1, 0), (CardsModel.GetNewWeaponsCount(), CardsModel.GetNewHeroesCount()));
        Assert.Equal(
            [wand], CardsModel.GetAllWeaponsProvider(OrderBy.Default).Where(row => row.IsNew).Select(row => row.WeaponCard!.InstanceID));
        // The wand was given with play tokens and does not add to the count of its card id, though
        // it does appear in the list above.
        Assert.Equal(0, CardsModel.GetCardCount("Wand_Pyro"));

        CardsModel.ReleaseWeapons([wand]);
        Settle();
        AssertHeard("NewCardsChanged");
        Assert.Equal((0, 3), (CardsModel.GetNewCardsCount(), CardsModel.GetTotalWeaponsCount()));
    }

    [Fact]
    public void ANewWeaponThatIsEquippedIsNewNoMore()
    {
        CardsModel.Init();
        var (wand, axe) = (Account.GiveCard("Wand_Pyro"), Account.GiveCard("Axe_Wrench"));
        Sync();
        Assert.Equal(2, CardsModel.GetNewWeaponsCount());
        Listen<NewCardsChangedEvent>();

        CardsModel.AddHeroWeapon(Selected, Player.Cards.AllWeaponCards[wand]);
        AssertHeard("NewCardsChanged");
        Assert.Equal(1, CardsModel.GetNewWeaponsCount());
        // The axe going in clears the last new card; the wand coming out does not become new
        // again, so the count falls from 1 to 0.
        CardsModel.ReplaceHeroWeapon(Selected, Player.Cards.AllWeaponCards[axe], Player.Cards.AllWeaponCards[wand]);
        Assert.Equal(0, CardsModel.GetNewCardsCount());
    }

    [Fact]
    public void ANewHeroThatIsArmedOrChosenToFightIsNewNoMore()
    {
        CardsModel.Init();
        var (armed, chosen, wand) = (Account.GiveCard("Rovoza"), Account.GiveCard("JadeDragon"), Account.GiveCard("Wand_Pyro"));
        Sync();
        Assert.Equal((2, 1), (CardsModel.GetNewHeroesCount(), CardsModel.GetNewWeaponsCount()));
        Listen<NewCardsChangedEvent>();

        // Equipping clears both sides at once, the hero and the wand, from (2, 1) to (1, 0), with
        // a single event.
        CardsModel.AddHeroWeapon(Hero(armed), Player.Cards.AllWeaponCards[wand]);
        AssertHeard("NewCardsChanged");
        Assert.Equal((1, 0), (CardsModel.GetNewHeroesCount(), CardsModel.GetNewWeaponsCount()));
        CardsModel.SelectHero(CardsModel.CreateHeroCardProvider(Hero(chosen)));
        AssertHeard("NewCardsChanged");
        Assert.Equal(0, CardsModel.GetNewCardsCount());
    }

    [Fact]
    public void RetiredHeroGivesWayToASpareOnce()
    {
        var (spare, worn) = (Selected, Account.GiveCard("Rovoza", tokens: 1));
        Account.Select(worn);
        Sync();
        Hero(worn).PlayTokens = 0;
        var selections = Listen<PlayerHeroSelectedEvent>();

        // GetSelectedHero is more than a read: finding the hero used up, it selects the spare,
        // sends two commands and raises an event. The second call finds the spare already selected
        // and adds nothing.
        Assert.Same(spare, CardsModel.GetSelectedHero().HeroCard);
        Assert.Same(spare, CardsModel.GetSelectedHero().HeroCard);

        AssertSent("CardSetFavorite HeroSelect");
        Assert.Single(selections);
        Assert.Equal(spare.InstanceID, Account.SelectedHero);
    }

    [Fact]
    public void WithoutAUsableHeroNothingIsChangedOrSent()
    {
        var hero = Selected;
        (hero.MaxPlayTokens, hero.PlayTokens) = (1, 0);

        Assert.Null(CardsModel.GetSelectedHero().HeroCard);

        AssertErrorLogged("no hero selected and no spare hero found!");
        AssertSent("");
        Assert.Same(hero, Selected);
    }

    [Fact]
    public void StackingIsAnnouncedOnlyWhenTheServerAgrees()
    {
        Register();
        var copy = Account.SetLevel(10).GiveCard("Sword_Saber");
        Sync();
        var saber = Selected.EquippedWeaponCards.Single();
        Listen<WeaponCardStackedEvent>();
        Listen<WeaponDataChangedEvent>();

        CardsModel.StackWeapon(saber.InstanceID, Weapon("Wand_Fern").InstanceID);
        Settle();
        AssertErrorShown();
        AssertHeard("");

        CardsModel.StackWeapon(saber.InstanceID, copy);
        Settle();
        AssertHeard("WeaponCardStacked WeaponDataChanged");
        // Four weapons are owned, but the copy now lies on the saber and is no longer counted.
        Assert.Equal(3, CardsModel.GetTotalWeaponsCount());
        Assert.Contains(copy, MaterialFor(saber));
        // The wand can't consume itself, and the equipped saber and the copy stacked on it are not
        // offered, which leaves the bow.
        Assert.Equal([Weapon("Bow_Hardstone").InstanceID], MaterialFor(Weapon("Wand_Fern")));

        static IEnumerable<string> MaterialFor(WeaponCard weapon) =>
            CardsModel.GetAllConsumableWeaponsProvider(weapon, OrderBy.Default).Select(row => row.WeaponCard!.InstanceID);
    }

    [Fact]
    public void PotionIsDrunkUnlessTheHeroHasNoUseForIt()
    {
        Account.GiveConsumable("xp-100", 2).GiveConsumable("book_potion_30");
        Sync();
        var potion = Assert.Single(CardsModel.GetPotionsProvider()).Consumable;

        CardsModel.DrinkPotion(Selected, potion, null, null);
        AssertSent("HeroDrinkPotion");
        Assert.Equal((2, 1), (Selected.Experience.Level, potion.Quantity));

        Account.SetHeroLevel(Selected.InstanceID, 20);
        Sync();
        var refused = false;
        // At level 20 the potion is refused before anything is sent, and the callback learns it by
        // getting null in place of a command.
        CardsModel.DrinkPotion(Selected, potion, null, command => refused = command == null);
        AssertSent("");
        Assert.True(refused);
    }

    /// <summary>
    /// Available anvils are the lesser of the stock, level minus used, and the room below the cap,
    /// and 0 at the least. With both values shifted by cap - 9 the room is 9 - used: 2 of 5 leaves
    /// min(3, 7) = 3, 7 of 20 leaves min(13, 2) = 2, and 10 of 20 is 1 over the cap, so 0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(7, 20, 2)]
    [InlineData(10, 20, 0)]
    public void AnvilsAreLimitedByStockAndByTheWheelsCap(int used, int level, int available)
    {
        var hit = Weapon("Sword_Saber").Effects.First(effect => effect.Type == WeaponEffectType.HitHero);
        var cap = CardsModel.Data.WeaponUpgradeCaps[hit.Type][hit.Flow] * 9;
        var weapon = new WeaponCard(Weapon("Sword_Saber").ToData() with
        {
            Effects = [.. Enumerable.Range(0, 9).Select(index => WeaponEffect.Create(index, hit.Type, hit.Flow, 2, 0, null, 0, false))],
            UsedAnvils = cap - 9 + used,
            AnvilLevel = cap - 9 + level,
        });

        Assert.Equal((cap, available), (CardsModel.GetUpgradeCapOfWeapon(weapon), CardsModel.GetAvailableAnvil(weapon)));
    }

    [Fact]
    public void HerosRoadRunsDownwardsAndOffersTheLowestUnclaimedReward()
    {
        // The entry at index i belongs to level i + 1, so rewards lie at levels 3, 5 and 7.
        ChangeWorld("hero_progress_path/rewards", "[[], [], ['gold'], [], ['gold'], [], ['silver']]");
        CardsModel.Init();
        Selected.ClaimedLevel = 4;

        var road = CardsModel.GetHeroProgressDataProviders(Selected);

        Assert.Equal(Enumerable.Range(1, 20).Reverse(), road.Select(step => step.Level));
        // Level 3 is below the claimed level 4 and shows no rewards any more; of the two left, the
        // lower can be claimed first.
        Assert.Equal([(7, false), (5, true)], road.Where(step => step.Rewards != null).Select(step => (step.Level, step.RewardsClaimable)));
        Assert.Equal([9, 4], road.Where(step => step.WeaponSlots == 1).Select(step => step.Level));
    }

    [Fact]
    public void EncyclopediaIsSplitByKindWithTheRarestFirst()
    {
        Listen<EncyclopediaEvent>();
        CardsModel.GetEncyclopedia(GachaType.None);
        Settle();

        AssertHeard("Encyclopedia");
        var (heroes, weapons) = (Player.Cards.ActualHeroEncyclopedia!, Player.Cards.ActualWeaponEncyclopedia!);
        Assert.Equal([TypeOfEncyclopedia.Hero, TypeOfEncyclopedia.Weapon], heroes.Concat(weapons).Select(row => row.Type).Distinct());
        Assert.Equal([4, 3, 2, 1], weapons.Select(row => row.StarCount).Distinct());
    }

    [Fact]
    public void SecondLookUpIsDroppedWhileTheFirstWaits()
    {
        var answers = 0;
        Routine? LookUp() =>
            CardsModel.GetCardDetail(Selected.CardID, Selected.InstanceID, Selected.GivenName, Selected.Realization, _ => answers++);

        Assert.NotNull(LookUp());
        // A look-up made while one is pending returns null, sends nothing and does not get its
        // callback called.
        Assert.Null(LookUp());

        AssertSent("CardDetail");
        Assert.Equal(1, answers);
    }

    [Fact]
    public void StarterWorldsArePairedUntilTheAdvancedEditionsAreClaimed()
    {
        // Before the claim just two rows are offered, with the heroes and the weapons of a world
        // side by side. Afterwards the lists that aren't hidden are all accounted for, in rows of
        // one or two.
        Player.User.AdvancedEditionsClaimed = false;
        Assert.Equal(
            ["cogshire-heroes cogshire-weapons", "verdmoor-heroes verdmoor-weapons"],
            CardsModel.GetWorldCollectionProvider().Select(row => $"{row.First.ChecklistID} {row.Second?.ChecklistID}").Order());

        Player.User.AdvancedEditionsClaimed = true;
        Assert.Equal(
            CardChecklist.AllChecklists.Count(list => !list.IsHidden),
            CardsModel.GetWorldCollectionProvider().Sum(row => row.Second == null ? 1 : 2));
    }

    [Fact]
    public void CatalogueEntriesNameTheHerosArtWithItsDefaultSkin()
    {
        var checklist = CardChecklist.AllChecklists.First(list => list.CardTypes == CardType.HeroCard);
        var hero = checklist.CardIDs[0];
        ChangeWorld($"heroes/{hero}/default-skin", "'winter'");

        Assert.Equal($"{hero}_winter", new ChecklistCardListDataProvider(checklist, hero, collected: true).GetCardIdWithSkin());
        // The default skin wins over the skin id passed in, and a hero the world does not know
        // keeps its bare id.
        Assert.Equal($"{hero}_winter", new HeroCardDef(hero, HeroBodyClass.Normal, Gender.Male, skinId: "other").GetCardIdWithSkin());
        Assert.Equal("NoSuchHero", new HeroCardDef("NoSuchHero", HeroBodyClass.Normal, Gender.Male, null).GetCardIdWithSkin());
    }
}
