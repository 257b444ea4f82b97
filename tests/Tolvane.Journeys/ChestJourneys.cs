/*
 * Opens two chests one after the other in a single popup, then gives the hero enough experience to
 * bring up the level popup. One counter follows the closing of both popups, so its expected value
 * goes from 1 to 2.
 */
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Ui.Cards.Rewards;

namespace Tolvane.Journeys;

static class ChestJourneys
{
    [Journey("chests")]
    static void ChestsAreOpenedAndALevelIsGained(Player player)
    {
        player.StartRegistered();
        var popups = Injector.Instance.Find<PopupManager>()!;
        var hero = Session.Active.Cards.SelectedHeroCard!;
        IPrize[] prizes = [new Prize_Currency(Currency.Soft, 120, 0), new Prize_Card(hero), new Prize_Card(hero.EquippedWeaponCards.First())];
        // The popup empties this very list as it goes, which the loop and the final check rely on.
        List<ChestReward> chests = [new(prizes, ChestType.Golden), new([new Prize_Currency(Currency.Hard, 5, 2)], ChestType.Wooden)];
        var closings = 0;

        var popup = popups.ShowPopUp<ChestRewardPopupMediator>();
        popup.OnClose = () => closings++;
        popup.InitPopup(chests);
        // A prize's two numbers show as one sum: 5 and 2 in the wooden chest make "+7".
        foreach (var (name, amount) in new[] { ("golden", "+120"), ("wooden", "+7") })
        {
            player.Wait(1);
            player.Picture($"{name}-closed");
            player.Click("Claim");
            player.Wait(1.5f);
            player.Sees(amount);
            player.Picture($"{name}-open");

            // A prize alone stands in the middle, under its chest.
            if (name == "wooden")
                Assert.InRange(Sight.Labels().Single(label => label.PlainText == amount).Node.ScreenRect.Center.X, -4, 4);
            // The held name belongs to the golden chest's weapon, so it can be found while the
            // wooden chest still waits.
            if (chests.Count > 0)
                player.Hold(prizes[^1].Name, () => player.Picture("tooltip"));
            player.Click("Continue");
        }

        Assert.Empty(chests);
        Assert.Equal(1, closings);

        // Adds just the difference to the start of the level four above.
        hero.Experience.AddXP(Experience.LevelCalculation.StartingXPForLevel(hero.Experience.Level + 4) - hero.Experience.XP);
        player.Wait(1);
        player.Picture("level-up");
        popups.GetPopUp<LevelUpPopupMediator>()!.OnClose += () => closings++;
        player.Click("Continue");
        player.Wait(1);
        Assert.Equal(2, closings);
        player.Sees("DUEL");
    }
}
