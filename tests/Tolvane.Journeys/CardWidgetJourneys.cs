/*
 * Puts card widgets straight onto the screen, feeds them data, and checks what they show and what
 * pressing them does to the session's cards or to the event bus. The one journey runs in a single
 * registered session: forge and stack rows first, then the season shortcuts, the mana rows and the
 * potion dialogs. The hero taken from the session at the start serves again for the season bonuses
 * and the refused potion, so those steps depend on what was arranged for the account. ManaRow
 * builds one row for each spell colour.
 */
using Brix.Engine.Resources;
using Brix.Engine.Ui;
using Hexlume.Events;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Hexlume.ViewComponents.ListComponent;
using Tolvane.Art.Ui;
using Tolvane.Client.Collection;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.Ui.Common.CardStats;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.SeasonBonuses;
using Tolvane.Game.Ui.Common.Upgrades;
using static Tolvane.Journeys.WidgetJourneys;

namespace Tolvane.Journeys;

/// <summary>The card widgets that the usual screens seldom show: a weapon's forge and stack rows, the season shortcuts, mana and potion dialogs.</summary>
static class CardWidgetJourneys
{
    static UIManager Ui => Player.Find<UIManager>()!;
    static EventManager Bus => Player.Find<EventManager>()!;
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("card-widgets")]
    static void AWeaponIsForgedAndStackedAndTheSmallWidgetsShowWhatTheyAreGiven(Player player)
    {
        player.StartRegistered(arrange: account =>
        {
            // Two potions, because the forge row below offers two and shows them as "2x".
            account.SetLevel(20).GiveConsumable(ConsumableType.AnvilPotion_50.Code(), 2);
            account.GiveCard("Sword_Saber", power: 2);
        });
        var cards = Session.Active.Cards;
        var hero = cards.SelectedHeroCard!;
        var sword = hero.EquippedWeaponCards.First(weapon => weapon.CardID == "Sword_Saber");
        // Single needs exactly one unequipped saber and the line above needs an equipped one, so
        // the account must hold two: changing the arranged cards or the hero's weapons can break
        // either lookup.
        var copy = cards.AllWeaponCards.Single(weapon => weapon is { CardID: "Sword_Saber", IsEquipped: false });

        // An anvil potion forges the weapon; its copy stacks onto it, after which the row shows the stacked state.
        var rows = Ui.AttachUIMediator<VirtualListMediator<ListContainerView, UpgradeWeaponItemMediator, UpgradeWeaponItemDataProvider>>(
            List(UpgradeWeaponItemView.TemplatePath, UpgradeItemView.Height));
        // The first row carries a potion and no copy, the second a copy and no potion, so that
        // each row offers just one of the two upgrades.
        rows.SetData([new(sword, null, Consumable.Create(ConsumableType.AnvilPotion_50, 2), 2), new(sword, copy, null, 0)]);
        player.Sees("2x");
        player.Picture("forge-rows");
        Click(player, rows.ItemMediators[0].View.ConsumeAnvilButton);
        // The click is judged by the weapon itself, not by the row. The value 50 is one potion's
        // worth, so pouring both would not satisfy it.
        player.WaitFor("the anvil to be poured", () => sword.AnvilPoints == 50);
        player.Click("Stack");
        player.WaitFor("the copy to be stacked", () => copy.Stacked);
        // The provider is the same object as before, but its copy is stacked by now; setting it
        // again makes the row show that.
        rows.ItemMediators[1].SetData(rows.DataProviders[1], 1);
        player.Sees("Stacked");
        player.Picture("forged-and-stacked");
        rows.Destroy();

        // A season's bonus is a shortcut for the weapon filter of the effect that it boosts, lit while that filter holds.
        var panel = HeroSeasonBonusesPanelView.Build(withFilterButtons: true);
        Kit.Popup("UI.IMPROVEMENTS.HERO_TITLE", panel.Node).Under(Stage());
        Ui.AttachUIMediator<HeroSeasonBonusesPanelMediator>(panel).SetBonuses(hero);
        // Listening starts before the click, or the event that the click sends would be missed.
        var shortcuts = Listen<WeaponEditFilterSelectedEvent>(Bus);
        // Empty bonuses are dropped before the numbering and bonuses without a weapon effect after
        // it, so the index still fits the panel's list. A season with an empty bonus, then A
        // without an effect, then B with one numbers A as 0 and B as 1, and finds B at 1. First
        // throws if the hero has no such bonus.
        var (season, index) = Enumerable.Range(0, panel.SeasonBonuses.Count)
            .SelectMany(season => hero.SeasonBonuses(season).Where(bonus => bonus is not NoSeasonBonus)
                .Select((bonus, index) => (Season: season, Index: index, Boosts: bonus.BonusIcon.GetWeaponEffectType())))
            .Where(found => found.Boosts != null).Select(found => (found.Season, found.Index)).First();
        var bonus = panel.SeasonBonuses[season].Bonuses[index];
        Click(player, bonus.Node);
        var shortcut = Assert.Single(shortcuts).DataProvider;
        Assert.Equal(FilterField.WeaponEffect, shortcut.Field);
        var effect = Assert.IsType<WeaponEffectType>(shortcut.Value);
        // The journey itself announces the filter that the shortcut asked for, and the bonus has
        // to light up in answer to that event.
        Bus.DispatchEvent(new WeaponEditFilterChangedEvent(new FilterDataProvider(FilterField.WeaponEffect, effect, 1)));
        Assert.True(bonus.Highlight!.ActiveSelf);
        player.Picture("season-shortcut");
        Bus.DispatchEvent(new WeaponEditFilterClearedEvent());
        Assert.False(bonus.Highlight.ActiveSelf);

        // Mana of each colour: its ribbon, an amount, and how far its spells are charged.
        var colours = Enum.GetValues<SpellColor>();
        var mana = Kit.Column(colours.Select(ManaRow)).InColumn(Gap.Normal);
        Kit.Popup("UI.CARD_MANAGER.SPELLS", mana).Under(Stage());
        // The text "3/4" comes from the third colour's row, whose index is 2.
        player.Sees(ManaRibbon(SpellColor.Fire), ManaRibbon(SpellColor.Air), "3/4");
        player.Picture("mana");

        // The potion dialogs: drunk, refused, and the warning before a card is consumed.
        var closed = 0;
        UiHelper.OnDrinkEnergyPotionSuccess(Popups, () => closed++);
        player.Sees(Text("UI.CARD_MANAGER.CONSUME_ENERGY_POTION"));
        player.Picture("energy-potion");
        player.Click("OK");
        UiHelper.OnDrinkTrophyPotionSuccess(Popups, () => closed++);
        player.Sees(Text("UI.CARD_MANAGER.CONSUME_TROPHY_POTION"));
        player.Click("OK");
        // Both closing actions share one counter, so 2 means that each dialog reported its closing
        // once.
        Assert.Equal(2, closed);
        UiHelper.DrinkPotionFailed(Popups, hero.GivenName);
        player.Sees(Text("UI.CARD_MANAGER.CANNOT_USE_CONSUMABLE", ("hero", hero.GivenName)));
        player.Picture("potion-refused");
        player.Click("OK");
        var agreed = false;
        // The key is given without its group; the text expected next shows that it is looked up
        // under UI.IMPROVEMENTS.
        UiHelper.ShowConsumeWarningPopup(Popups, "WEAPON_CONSUME_WARNING_MESSAGE", () => agreed = true);
        player.Sees(Text("UI.IMPROVEMENTS.WEAPON_CONSUME_WARNING_MESSAGE"));
        player.Picture("consume-warning");
        player.Click("Yes");
        Assert.True(agreed);
    }

    static string ManaRibbon(SpellColor colour) => Text("UI.CARD_MANAGER.MANA_RIBBON", ("color", colour.Name()));

    /// <summary>One colour's ribbon on a pale panel that it tints, its amount and how far its spells are charged.</summary>
    static Node ManaRow(SpellColor colour, int index)
    {
        var ribbon = Kit.Panel(Tone.Paper, Kit.Heading().OneLine().As(out var title)).Sized(560, 56);
        ribbon.Node.Add(new ColorizedManaRibbon(ribbon.Node.Require<Image>(), title)).Set(colour);
        var bar = Kit.Bar(Tone.Gold).Sized(300, 32);
        var amount = Kit.Heading().OneLine();
        var charge = Kit.Text().OneLine();
        // The index spreads the values so that the rows differ: the third colour, index 2, gets 2
        // * 3 + 2 = 8 mana and a bar filled to 3 / 4f = 0.75. The float divisor matters, since
        // whole-number division would leave the first three bars at 0.
        new ManaStats(colour, amount, bar.Filling).Set(index * 3 + 2, (index + 1) / 4f);
        new SpellStatusDisplay(colour, null, charge).Set((index + 1) / 4f, $"{index + 1}/4");
        return Kit.Column(ribbon.Node, Kit.Row(amount.Node, bar.Node, charge.Node).InRow(Gap.Normal)).InColumn(Gap.Tight);
    }
}
