/*
 * Changes cards, weapons and spells through the client's commands, redeems codes, and checks the
 * session that results. What _account gives or sets happens on the server alone, and the client
 * learns of it from Refresh or from the reply to a later command. Where storage is the point,
 * Start signs in again, so the values compared come from the server and not from the objects the
 * test edited.
 */
using Tolvane.Server;

namespace Tolvane.Network.Tests.Live;

public sealed class CardTests : LiveTest
{
    readonly ManagedAccount _account;

    public CardTests()
    {
        _account = NewAccount("Ann");
        Start("Ann");
    }

    [Fact]
    public void AnArrangementSurvivesARestart()
    {
        // Hero looks up the selected card at each use, so the first hero is kept in a variable
        // before the selection moves to the second.
        var (first, weapon) = (Hero, Me.Cards.UnequippedWeaponCards.First());
        var second = Me.Cards.HeroCards.First(hero => hero != first);
        // The spell is picked to match the colour of the hero's first slot.
        var spell = Me.SpellBook.Spells.First(spell => spell.Color == second.SpellColorSlotByIndex(0));
        _account.SetHeroLevel(second.InstanceID, 10);
        Refresh();
        // These edits touch only the client's objects. The batch below is what carries them to the
        // server.
        second.EquippedWeaponCards.Add(weapon);
        second.EquippedSpells.Add(spell);
        first.IsFavorite = false;

        // The spreads are enumerated here, so every command exists before the first one is waited
        // for.
        Command<None>[] batch =
        [
            .. Connection.UpdateHeroesEquippedWeapons([second]),
            .. Connection.UpdateHeroesEquippedSpells([second]),
            Connection.UpdateSelectedHero(second),
            Connection.UpdateFavorite(first),
            Connection.SaveWeaponsSet(second),
        ];
        Assert.All(batch, command => Run(command));
        Start("Ann");

        Assert.Equal(second, Hero);
        Assert.Equal([weapon], Hero.EquippedWeaponCards);
        Assert.Equal(spell.SpellID, Assert.Single(Hero.EquippedSpells).SpellID);
        Assert.False(Me.Cards.GetCard(CardType.HeroCard, first.InstanceID)!.IsFavorite);
        Assert.Equal([weapon], Run(Connection.LoadWeaponsSet(Hero)));
    }

    [Fact]
    public void AHeroIsFedUpgradedAndReset()
    {
        // Both extra cards share the hero's card ID. One is stacked and stays in the collection,
        // the other is fed and disappears.
        string id = Hero.InstanceID, copy = _account.GiveCard(Hero.CardID), food = _account.GiveCard(Hero.CardID, tokens: 3);
        _account.SetHeroLevel(id, 10).GiveConsumable(ConsumableType.BookPotion_100.Code());

        Run(Connection.DrinkPotion(Hero, ConsumableType.BookPotion_100));
        Run(Connection.ConsumeHero(id, food));
        Run(Connection.StackHero(id, copy));
        Run(Connection.UpgradeHero(id, [1, 0, 0, 0], new int[8]));
        Assert.Equal([1, 0, 0, 0], Hero.UpgradedEnergy);
        Assert.Equal([copy], Hero.StackedCardIds);
        Assert.Null(Me.Cards.GetCard(CardType.HeroCard, food));

        Run(Connection.ResetHeroUpgrade(id));
        Assert.Equal((0, 0, false), (Hero.UsedBook, Hero.StackedCardCount, Hero.HasUpgradedBonus));
        // The reset has unstacked the copy, which is still owned until this releases it.
        Run(Connection.ReleaseCards([copy], "hero"));
        Assert.Null(Me.Cards.GetCard(CardType.HeroCard, copy));
    }

    [Fact]
    public void AWeaponIsFedUpgradedAndReset()
    {
        string id = _account.GiveCard("Sword_Saber"), copy = _account.GiveCard("Sword_Saber");
        _account.GiveConsumable(ConsumableType.AnvilPotion_100.Code());

        Run(Connection.ForgeWeapon(id, ConsumableType.AnvilPotion_100));
        // The food is given while the argument is evaluated, so the server holds it before the
        // command is made.
        Run(Connection.ConsumeWeapon(id, _account.GiveCard("Wand_Fern", tokens: 3)));
        Run(Connection.StackWeapon(id, copy));
        // FindIndex gives -1 for a weapon without this effect, and the lookup by slot further down
        // would then throw.
        int slot = Weapon(id).Effects.ToList().FindIndex(effect => effect.Type == WeaponEffectType.HitHero);
        // One entry of nine is raised, the one at the effect's own position: slot 2 gives 0, 0, 1
        // and six more zeros.
        Run(Connection.UpgradeWeapon(id, [.. Enumerable.Range(0, 9).Select(index => index == slot ? 1 : 0)]));
        Assert.Equal((1, true), (Weapon(id).Effects[slot].UpgradedValue, Weapon(copy).Stacked));

        Run(Connection.ResetWeaponUpgrade(id));
        Assert.Equal((false, false), (Weapon(id).HasUpgradedEffect, Weapon(copy).Stacked));
    }

    [Fact]
    public void ASpellGainsALevel()
    {
        _account.GiveSpell("Fireball", cards: 10);

        Run(Connection.LevelUpSpell(Me.SpellBook["Fireball"]));

        Assert.Equal(2, Me.SpellBook["Fireball"].Level);
    }

    [Fact]
    public void EveryCardOfTheCatalogueCanBeRead()
    {
        var entries = Run(Connection.Encyclopedia(GachaType.None));
        _account.GiveCards();
        Refresh();

        // The account already owned some cards, so its IDs are made distinct. The catalogue's are
        // not, so an entry listed twice would fail the comparison.
        Assert.Equal(entries.Select(entry => entry.CardID).Order(), Me.Cards.AllCards.Select(card => card.CardID).Distinct().Order());
        Assert.NotNull(Run(Connection.CardDetail(Hero.CardID, Hero.InstanceID, Hero.CardName, Hero.Realization)));
    }

    [Fact]
    public void CodesGiveACardOrAChestOnce()
    {
        string card = Backend.Admin.IssueCardCode("Rovoza"), voucher = Backend.Admin.IssueVoucher("golden");

        var scanned = Assert.IsType<ScanResult_HeroCard>(Run(Connection.ProcessScannedCode(card)));
        Assert.Contains(scanned.HeroCard, Me.Cards.HeroCards);
        Assert.NotEmpty(Assert.IsType<ScanResult_Reward>(Run(Connection.ProcessScannedCode(voucher))).Rewards);

        // A repeated scan by the same player is refused with a status that depends on the code: a
        // card is already owned, a voucher already claimed.
        Run(Connection.ProcessScannedCode(card), ResultStatus.CardAlreadyOwnedBySelf);
        Run(Connection.ProcessScannedCode(voucher), ResultStatus.RewardAlreadyClaimedByYou);
    }
}
