using Tolvane.Game.App.Menu;

namespace Tolvane.Journeys;

static class PotionJourneys
{
    [Journey("potion-after-reward")]
    static void APotionDrunkAfterAHeroWasWonShowsOnTheHomeHero(Player player)
    {
        player.StartRegistered(silver: 500, arrange: account => account.SetLevel(30).GiveConsumable("xp-100", 2));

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
        player.Click(Text("potions.xp-*.name", ("xp", "+100")), "Drink!");
        player.WaitFor("the potion to work", () => hero.Experience.XP != experience || Sight.ReachablePoint("Continue") != null);
        if (Sight.ReachablePoint("Continue") != null)
            player.Click("Continue");
        player.Picture("drinking");
    }
}
