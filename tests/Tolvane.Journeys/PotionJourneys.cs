using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Client.Progress;
using Tolvane.Game.App.Flow;
using Tolvane.Game.App.Home;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Cards.Consumables;

namespace Tolvane.Journeys;

static class PotionJourneys
{
    [Journey("potion-after-reward")]
    static void APotionDrunkAfterAHeroWasWonShowsOnTheHomeHero(Player player)
    {
        player.StartRegistered(silver: 500, arrange: account => account.SetLevel(30).GiveConsumable("xp-100", 2).GiveConsumable("xp-500", 1));

        // The hero won walks onto the stage, and off it again.
        player.Click("Market", "OK", "Silver Market", "Heroes", "Verdmoor", "SPIN");
        MarketJourneys.ScratchFree(player, cards: 1, "won");
        player.PressBack();
        player.PressBack();
        player.PressBack();
        player.WaitFor("the home screen", () => player.State is MainState { CurrentState: HomeState });

        var hero = Session.Active.Cards.SelectedHeroCard!;
        var experience = hero.Experience.XP;
        player.Click("Boost!");
        player.Wait(0.5f);
        // The drawer's tiles have no light behind them, and ornaments part them, the two kinds in turn.
        var drawer = Sight.ShownNodes().Select(node => node.Get<PotionsPanelView>()).OfType<PotionsPanelView>().Single();
        var tiles = drawer.ContentsParent.Children.Where(tile => tile.ActiveSelf).Select(tile => tile.Get<ConsumableListItemView>()!).ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, tile => Assert.False(tile.GlowImg!.ActiveSelf));
        Assert.Equal(tiles.Select((tile, i) => i % 2 == 0 ? tile.DelimeterSpr1 : tile.DelimeterSpr2), tiles.Select(tile => tile.DelimeterImg!.Sprite));
        player.Picture("drawer");
        player.Click(Text("potions.xp-*.name", ("xp", "+100")), "Drink!");
        player.WaitFor("the potion to work", () => hero.Experience.XP != experience || Sight.ReachablePoint("Continue") != null);
        if (Sight.ReachablePoint("Continue") != null)
            player.Click("Continue");
        player.Picture("drinking");
    }

    [Journey("boost-drawer")]
    static void TheBoostDrawerSaysWhatItHoldsAndGivesWayToAPopup(Player player)
    {
        player.StartAtLesson(null);
        Assert.True(Player.Find<TutorialModel>()!.BlockButtonsForTutorial);
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Click("Close");
        player.Click("Boost!");
        player.Wait(0.5f);
        player.Picture("guest-drawer");
        var drawer = Sight.ShownNodes().Select(node => node.Get<PotionsPanelView>()).OfType<PotionsPanelView>().Single();
        Assert.True(drawer.Drawer.ActiveInHierarchy);
        // While the menu is locked there is no way to buy potions, and the drawer holds its word and little room besides.
        var words = Assert.Single(Sight.Labels(), label => label.Node.IsWithin(drawer.Drawer));
        Assert.Equal(Text("UI.CARD_MANAGER.NO_POTIONS"), words.PlainText);
        // With no button to the market, the word itself says where potions come from.
        player.Sees("You don't have any potions yet. Chests and the market bring them.");
        var (box, band) = (drawer.Drawer.ScreenRect, words.Node.ScreenRect);
        Assert.True(Math.Abs(band.Bottom - box.Bottom) < 0.1f * box.Height, $"The drawer stands half empty below its word, {band} in {box}.");

        // A popup over the home screen shuts the drawer.
        player.Click("Settings");
        player.WaitFor("the settings", () => Player.Find<PopupManager>()!.Frontmost != null);
        Assert.False(drawer.Drawer.ActiveInHierarchy, "The drawer waits, open, under the popup.");
        player.PressBack();
        player.WaitFor("the popup to close", () => Player.Find<PopupManager>()!.Frontmost == null);
        player.Picture("after-settings");
        Assert.False(drawer.Drawer.ActiveInHierarchy);

        // So does one on the top stack, such as the question to register that a guest's tap on a potion brings.
        player.Click("Boost!");
        Assert.True(drawer.Drawer.ActiveInHierarchy);
        Player.Find<EventManager>()!.DispatchEvent(new UserNotLoggedInEvent());
        player.WaitFor("the question to register", () => Player.Find<PopupManager>()!.GetPopUp<RegistrationInfoPopupMediator>() != null);
        Assert.False(drawer.Drawer.ActiveInHierarchy, "The drawer waits, open, under the popup.");
    }
}
