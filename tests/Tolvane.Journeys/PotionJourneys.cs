using Tolvane.Game.App.Home;
using Tolvane.Game.App.Menu;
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
}
