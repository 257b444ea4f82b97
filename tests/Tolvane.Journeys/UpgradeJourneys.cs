using Brix.Engine.Resources;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Art.Ui;
using Tolvane.Client.Collection;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App;
using Tolvane.Game.App.Flow;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;
using Tolvane.Game.Ui.Cards.Upgrades;
using Tolvane.Game.Ui.Common.Upgrades;
using Tolvane.Game.Ui.Markets.Sections;

namespace Tolvane.Journeys;

/// <summary>A weapon gets an anvil and a hero a book, both are handed out and confirmed, and the raised values show where they are used.</summary>
static class UpgradeJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;
    static ICardsModel Cards => Player.Find<ICardsModel>()!;

    [Journey("upgrade")]
    static void AnAnvilAndABookRaiseTheCards(Player player)
    {
        player.StartRegistered(silver: 5000, gold: 100, arrange: account =>
        {
            var jade = account.SetLevel(12).GiveCard("JadeDragon");
            account.SetHeroLevel(jade, 9).Equip(jade, account.GiveCard("Sword_Sunfang")).ArmHeroes().Select(jade);
            account.GiveConsumable(ConsumableType.AnvilPotion_100.Code(), 2);
            account.GiveConsumable(ConsumableType.BookPotion_100.Code(), 2);
            account.GiveSpell("Fireball", cards: 30);
        });
        var hero = Session.Active!.Cards.SelectedHeroCard!;
        var weapon = hero.EquippedWeaponCards.First();

        // The weapon: an anvil potion, then the anvil on the first effect that can take it.
        var weaponPopup = Popups.ShowPopUp<WeaponUpgradePopupMediator>();
        weaponPopup.Set(Cards.CreateWeaponCardProvider(weapon));
        player.Wait(1);
        player.Picture("weapon-feed");
        player.SeesNo(Text("UI.IMPROVEMENTS.NOTHING_TO_FEED_WEAPON"));
        int anvils = weapon.AnvilLevel;
        ClickFirst<UpgradeWeaponItemView>(player, weaponPopup.UIgo, row => row.ConsumeAnvilButton.Node);
        player.WaitFor("the anvil", () => weapon.AnvilLevel > anvils);
        player.Click("UPGRADE");
        player.Wait(0.5f);
        var stat = weaponPopup.Stats.First(effect => effect.View.EffectPlusButton.Interactable);
        int index = weaponPopup.Stats.ToList().IndexOf(stat);
        int before = weapon.Effects[index].EffectiveValue;
        ClickAt(player, stat.View.EffectPlusButton.Node);
        Assert.True(weaponPopup.View.ConfirmButton.Interactable);
        CaptionsAgreeInCase(weaponPopup.View.UpgradeButton, weaponPopup.View.UnstackButton, weaponPopup.View.ConfirmButton, weaponPopup.View.CancelButton);
        player.Picture("weapon-assigned");

        // Cancel hands the anvil back and leaves nothing to confirm.
        player.Click("CANCEL");
        player.Wait(0.5f);
        Assert.False(weaponPopup.View.ConfirmButton.Interactable);
        player.Click("UPGRADE");
        player.Wait(0.5f);
        ClickAt(player, stat.View.EffectPlusButton.Node);
        player.Click("Confirm");
        player.WaitFor("the upgraded effect", () => Session.Active.Cards.AllWeaponCards.First(card => card == weapon).HasUpgradedEffect);
        weapon = Session.Active.Cards.AllWeaponCards.First(card => card == weapon);
        Assert.Equal(before + 1, weapon.Effects[index].EffectiveValue);
        player.Wait(1);
        player.Picture("weapon-upgraded");

        // The button is pressed by what it says, which is what its question asks, and the question tells the price that the button
        // showed, with its coin; NO keeps the upgrade.
        player.Click("Reset");
        var price = Player.Find<ICardsModel>()!.Data.ResetWeaponUpgradeCost;
        player.Sees(Text("UI.IMPROVEMENTS.UNSTACK_WEAPON_CONFIRM", ("price", price.Amount), ("coin", "")), Text("UI.MESSAGE_TITLE.NEUTRAL"));
        Assert.Contains(Sight.Labels(), label => label.Text.Contains($"{price.Amount} <sprite name={price.Currency.ID()}>"));
        player.Wait(0.5f);
        player.Picture("weapon-reset-asked");
        player.Click("NO");
        player.Wait(0.5f);
        Assert.True(Session.Active.Cards.AllWeaponCards.First(card => card == weapon).HasUpgradedEffect);
        weaponPopup.Close();

        // The card's wheel writes the raised value in the upgrade colour.
        Player.Find<EventManager>()!.DispatchEvent(new ShowWeaponDetailEvent(weapon));
        player.Wait(1);
        var face = Popups.GetPopUp<WeaponCardPopupMediator>()!.UIgo.GetInChildren<WeaponCardRouletteView>()!;
        var value = face.Effects[index].AttackValueText;
        Assert.Equal($"{before + 1}", value.PlainText);
        Assert.Equal(WeaponCardRouletteMediator.UpgradedValueColor, value.Color);
        player.Picture("weapon-card");
        player.Click("Close");

        // The hero: a book potion, then the book on the first season's energy or bonus.
        var heroPopup = Popups.ShowPopUp<HeroUpgradePopupMediator>();
        heroPopup.Set(Cards.CreateHeroCardProvider(hero));
        player.Wait(1);
        player.Picture("hero-feed");
        player.SeesNo(Text("UI.IMPROVEMENTS.NOTHING_TO_FEED_HERO"));
        int books = hero.BookLevel;
        ClickFirst<UpgradeHeroItemView>(player, heroPopup.UIgo, row => row.ConsumeBookButton.Node);
        player.WaitFor("the book", () => Session.Active.Cards.HeroCards.First(card => card == hero).BookLevel > books);
        player.Click("UPGRADE");
        player.Wait(0.5f);
        player.Sees(Text("UI.IMPROVEMENTS.POINTS"));
        var season = heroPopup.Seasons.First(row => row.View.EnergyPlusButton is { Interactable: true, Node.ActiveSelf: true });
        int seasonIndex = heroPopup.Seasons.ToList().IndexOf(season);
        int energy = hero.SelectUpgradedEnergy(seasonIndex);
        ClickAt(player, season.View.EnergyPlusButton.Node);
        CaptionsAgreeInCase(heroPopup.View.UpgradeButton, heroPopup.View.UnstackButton, heroPopup.View.ConfirmButton, heroPopup.View.CancelButton);
        player.Picture("hero-assigned");
        player.Click("Confirm");
        player.WaitFor("the upgraded hero", () => Session.Active.Cards.HeroCards.First(card => card == hero).HasUpgradedBonus);
        hero = Session.Active.Cards.HeroCards.First(card => card == hero);
        Assert.Equal(energy + 1, hero.SelectUpgradedEnergy(seasonIndex));
        player.Wait(1);
        player.Picture("hero-upgraded");
        heroPopup.Close();

        // A temporary card cannot be upgraded, and says so, with a way to learn more about the cards that can.
        Popups.ShowPopUp<TemporaryCardsInfoPopupMediator>();
        player.Sees(Text("UI.CARD_TYPE.TEMPORARY.TITLE"), Lines("TemporaryCardsPopup.Description")[0], "Learn more");
        player.Picture("temporary-card");
        player.Click("Close");

        // A spell goes up a level for its cards and silver.
        var fireball = Session.Active.SpellBook["Fireball"];
        int level = fireball.Level;
        Player.Find<EventManager>()!.DispatchEvent(new SpellDetailEvent(fireball, SpellDetailStyle.CLASSIC));
        player.Wait(1);
        player.Click("LEVEL UP");
        player.WaitFor("the spell's new level", () => Session.Active.SpellBook["Fireball"].Level == level + 1);
        player.Wait(0.5f);
        // The popup says the level that the press has reached.
        player.Sees(Text("UI.CARD_DETAIL.SPELL_LEVEL", ("level", level + 1), ("max", Spell.Levels.Instance.MAX_LEVEL)));
        player.Picture("spell-levelled");
        Popups.CloseAll();

        // The battle's wheel spins the upgraded weapon.
        var battle = BattleBench.BeginTurn();
        var layer = Player.Find<ViewSettings>()!.UITop;
        Kit.Backdrop().Under(layer);
        var bar = BattleBench.Ui.CreateUIMediator<RouletteContainerMediator>(layer, "BattleNew/")!;
        var wheel = BattleBench.Ui.CreateUIMediator<WeaponRouletteMediator>(bar.MiddlePanel, "BattleNew/")!;
        var armed = battle.PlayerHero.EquippedWeapons.First(held => held.Card == weapon);
        wheel.SetHero(battle.PlayerHero);
        wheel.SetWeapon(battle.PlayerHero.ActiveWeapon = armed);
        wheel.Show();
        player.Wait(1);
        var slots = wheel.UIgo.GetAllInChildren<WeaponRouletteEffectView>();
        Assert.Contains(slots, slot => slot.AttackValueText.PlainText == $"{before + 1}");
        Assert.Equal(before + 1, armed.Effects[index].EffectiveValue);
        player.Picture("battle-wheel");
    }

    [Journey("upgrade-nothing-to-feed")]
    static void AWeaponAndAHeroWithNothingToFeedSaySo(Player player)
    {
        player.StartRegistered(silver: 5000, gold: 100, arrange: account =>
        {
            var jade = account.SetLevel(12).GiveCard("JadeDragon");
            account.Equip(jade, account.GiveCard("Sword_Sunfang")).ArmHeroes().Select(jade);
        });
        var hero = Session.Active!.Cards.SelectedHeroCard!;
        Assert.DoesNotContain(Session.Active.Consumables, potion => potion.Type.IsAnvilPotion() || potion.Type.IsBookPotion());

        // No potion, no copy and no temporary card: the list says what would be there rather than stand empty (the upgrade journey sees
        // no such line beside its potions).
        var weaponPopup = Popups.ShowPopUp<WeaponUpgradePopupMediator>();
        weaponPopup.Set(Cards.CreateWeaponCardProvider(hero.EquippedWeaponCards.First()));
        player.Wait(1);
        player.Sees(Text("UI.IMPROVEMENTS.NOTHING_TO_FEED_WEAPON"));
        player.Picture("weapon");
        weaponPopup.Close();

        var heroPopup = Popups.ShowPopUp<HeroUpgradePopupMediator>();
        heroPopup.Set(Cards.CreateHeroCardProvider(hero));
        player.Wait(1);
        player.Sees(Text("UI.IMPROVEMENTS.NOTHING_TO_FEED_HERO"));
        player.Picture("hero");
        heroPopup.Close();
    }

    static void ClickFirst<T>(Player player, Node root, Func<T, Node> target) where T : class
    {
        player.Wait(0.3f);
        ClickAt(player, target(root.GetAllInChildren<T>()[0]));
    }

    static void ClickAt(Player player, Node widget)
    {
        player.Wait(0.1f);
        player.ClickAt(widget.ScreenRect.Center);
    }

    /// <summary>Buttons seen together are written alike: none shouts in capitals beside the others.</summary>
    static void CaptionsAgreeInCase(params KitButton[] buttons)
    {
        var shouting = buttons.Select(button => button.Label.Text).Where(text => text == text.ToUpperInvariant()).ToList();
        Assert.True(shouting.Count is 0 || shouting.Count == buttons.Length, $"Capitals only in {string.Join(", ", shouting)}.");
    }
}
