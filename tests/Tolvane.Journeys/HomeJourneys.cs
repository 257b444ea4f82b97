using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Tolvane.Client.Account;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model;
using Tolvane.Game.App.Home;
using Tolvane.Game.App.Matches;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Ui.Battles.Versus;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.Tooltips;
using Tolvane.Game.Ui.Markets.Packs;

namespace Tolvane.Journeys;

static class HomeJourneys
{
    /// <summary>
    /// The icons of what the hero counts for, however many show, stand clear of the league buttons on their left and of the info button
    /// on their right, so that no word is hidden under a button.
    /// </summary>
    internal static void IndicatorsKeepClearOfTheButtons()
    {
        var home = Assert.Single(Scenes.FindComponents<SecondaryMenuView>());
        var buttons = new[] { home.DraftButton, home.Top12Button, home.LeaderBoardButton, home.MenuInfoButton }
            .Select(button => button.Node).Where(node => node.ActiveInHierarchy).ToList();
        var indicators = Sight.ShownNodes().Where(node => node.Get<TooltipController>() is { TextId: var id } && id.StartsWith("HOME_"));
        foreach (var indicator in indicators)
        {
            foreach (var button in buttons.Where(button => button.ScreenRect.Overlaps(indicator.ScreenRect)))
                Assert.Fail($"The indicator {indicator.Name} lies under the button {button.Path}: {indicator.ScreenRect} and {button.ScreenRect}.");
        }
    }

    [Journey("home")]
    static void ADayBeginsAtHome(Player player)
    {
        player.StartRegistered(silver: 8450, gold: 320, account => account
            .SetDailyReward(4, claimed: false).SetLevel(20).SetWinningStreak(3).MailChests("wooden")
            .GiveConsumable("xp-100", 2).GiveConsumable("xp-500"), boughtCards: false);
        player.Sees("A gift a day");
        player.Picture("daily-info");
        player.PressBack();
        player.PressBack();
        player.Picture("daily");
        player.Click("Collect");
        player.SeesNo("Daily rewards");
        player.Click("Claim");
        player.Wait(1.5f);
        player.Picture("daily-chest");
        player.Click("Continue");
        Assert.True(Session.Active.DailyRewards!.DailyClaimed);
        player.Picture("home");

        // What the hero counts for reads under each icon above the duel button, without a press; holding one tells more.
        var indicators = Sight.ShownNodes().Where(node => node.Get<TooltipController>() is { TextId: var id } && id.StartsWith("HOME_")).ToList();
        Assert.Equal(3, indicators.Count);
        foreach (var indicator in indicators)
        {
            Assert.Contains(indicator.GetAllInChildren<Label>(), word => word.IsShown && word.PlainText.Length > 0);
            Assert.DoesNotContain(indicator.GetAllInChildren<Label>(), word => word.IsShown && word.IsOverflowing);
        }

        // Nor does an icon's word repeat a button's beside it: "Draft" over "Draft" reads as two ways to one place.
        var home = Assert.Single(Scenes.FindComponents<SecondaryMenuView>());
        var buttonWords = new[] { home.DraftButton, home.Top12Button, home.LeaderBoardButton }
            .SelectMany(button => button.Node.GetAllInChildren<Label>()).Where(word => word.IsShown).Select(word => word.PlainText).ToHashSet();
        Assert.NotEmpty(buttonWords);
        var indicatorWords = indicators.SelectMany(indicator => indicator.GetAllInChildren<Label>()).Where(word => word.IsShown).Select(word => word.PlainText);
        Assert.DoesNotContain(indicatorWords, buttonWords.Contains);
        IndicatorsKeepClearOfTheButtons();
        player.Sees(Text("UI.MAIN_MENU.INDICATOR.WINNING_STREAK"));
        player.Hold("WINNING_STREAK", () => player.Sees(Text("UI.TOOLTIP.HOME_WINNING_STREAK")));

        player.Hold("TrophiesPanel", () =>
        {
            player.Sees("Basic value", "+ Winning streak");
            var menu = Assert.Single(Scenes.FindComponents<SecondaryMenuView>());
            var bonus = Session.Active.User.WinningStreak.GetWinStreakTrophyBonus();
            Assert.Equal(("2", $"{bonus}", $"{2 + bonus}"), (menu.BasicWinValue.Text, menu.WinningStreakValue.Text, menu.TrophiesCount.Text));
            Assert.False(menu.TiredHeroReward.Node.ActiveSelf);
            player.Picture("trophies");
        });
        player.Click("Hero");
        player.Picture("emotion");

        var hero = Session.Active.Cards.SelectedHeroCard!;
        var experience = hero.Experience.XP;
        player.Click("Boost!");
        player.Picture("potions");
        player.Click(Text("potions.xp-*.name", ("xp", "+100")), "Drink!");
        player.WaitFor("the potion to work", () => hero.Experience.XP > experience);
        player.Sees("LEVEL UP");
        player.Click("Continue");
        // The question and the level up opened over the drawer and shut it, so the hero drinks in full view.
        Assert.False(Assert.Single(Scenes.FindComponents<PotionsPanelView>()).Drawer.ActiveInHierarchy);
        player.Picture("drinking");

        var menu = (MainState)player.State!;
        foreach (var (item, page) in new[]
            { ("Market", typeof(ShopState)), ("Cards", typeof(CardsState)), ("Friends", typeof(FriendsState)), ("Raids", typeof(BossState)) })
        {
            player.Click(item);
            Assert.IsType(page, menu.CurrentState);
            if (page == typeof(ShopState))
                player.Click("OK");
        }

        player.PressBack();
        Assert.IsType<HomeState>(menu.CurrentState);

        // With the daily reward claimed, a player who has bought no cards hears of the printed ones, once.
        player.Restart();
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Picture("printed-cards");
        // Where no address is set up, the link says so and opens nothing.
        player.Click("Learn more");
        player.Sees(Text("UI.SOCIAL.NO_ADDRESS"));
        player.Click("OK");
        Assert.Empty(player.Browser.Opened);
        player.Click("Close");
        player.SeesNo(Text("PhysicalCardsPopup.Description"));

        // Without an address of its own, the popup leads to the game's web site, once the world names one.
        World.Current.Parameters.GetJSON().AddField(SocialHelper.WebSiteKey, "https://tolvane.test/");
        Player.Find<PopupManager>()!.ShowPopUp<PhysicalCardsInfoPopupMediator>();
        player.Click("Learn more");
        Assert.Equal(["https://tolvane.test/"], player.Browser.Opened);
        player.Picture("printed-cards-with-web-site");
        player.Click("Close");
        player.SeesNo(Text("PhysicalCardsPopup.Description"));
        player.Restart();
        player.Wait(1);
        Assert.Null(Player.Find<PopupManager>()!.GetPopUp<PhysicalCardsInfoPopupMediator>());
        player.Sees("DUEL");
    }

    [Journey("daily-last-day")]
    static void TheLastDayOfTheCalendarHoldsTheSpecialHero(Player player)
    {
        player.StartRegistered(arrange: account => account.SetDailyReward(20, claimed: false));
        player.Sees("A gift a day");
        player.PressBack();

        // The calendar opens on the last row, with the row above it: the day before the last is collected and points on to it.
        player.Sees(Text("UI.DAILY_REWARDS.SPECIAL_REWARD"), Text("UI.DAILY_REWARDS.BUTTON.Collected", ("day", 18)), "Collect");
        player.Picture("calendar");
        player.Click("Collect");

        // The hero is revealed by itself, and the calendar comes back, started again, to be closed.
        player.Sees("New digital card!");
        player.Picture("digital-card");
        player.Click("Claim and\nstart again");
        var popups = Player.Find<PopupManager>()!;
        player.WaitFor("a covered card", () => popups.GetPopUp<ScannedCardPopupMediator>() != null);
        player.Wait(0.5f);
        ScanJourneys.Rub(player, popups.GetPopUp<ScannedCardPopupMediator>()!.View.ScratchCardObject);
        player.Click("OK");
        player.Sees(Text("UI.DAILY_REWARDS.BUTTON.Uncollected", ("day", 1)));
        player.Picture("started-again");
        player.Click("Close");
        player.SeesNo("Daily rewards");
    }

    [Journey("winning-streak")]
    static void AWinThatMakesTheStreakGoldenIsPlayedOnceAtHome(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(20).SetWinningStreak(1));
        player.Picture("one-win");
        player.Click(Text("UI.MAIN_MENU.WINNING_STREAK.INFO_BUTTON"));
        player.Sees(Text("UI.MAIN_MENU.WINNING_STREAK.INFO.DESCRIPTION"));
        player.Picture("info");
        player.Click("OK");

        // What the result of a fifth win in a row leaves for the home screen.
        Session.Active.User.WinningStreak.Streak = 5;
        Player.Find<IPlayerPrefsManager>()!.SetUserData("needWinningStreakAnim", true);
        player.Click("Cards", "Battle");
        player.Picture("lighting-the-last-bar");
        player.Wait(1.5f);
        player.Picture("golden");
        player.Click("Cards", "Battle");
        player.Wait(0.7f);
        Assert.False(Player.Find<IPlayerPrefsManager>()!.GetUserBool("needWinningStreakAnim"));
    }

    [Journey("lobby")]
    static void ASearchCanBeCancelledAndEndsWithAGhost(Player player)
    {
        player.StartRegistered();
        player.Click("DUEL");
        player.Sees(Text("UI.DUEL.SEARCHING_FOR_OPPONENT"));
        player.Wait(1);
        player.Picture("searching");
        player.Click("CANCEL");
        player.WaitForMenu();

        var user = Player.Find<UserModel>()!;
        player.Click("DUEL");
        player.WaitFor("an opponent", () => user.Ticket != null);
        player.Wait(1.2f);
        player.Picture("versus");
        var screen = LoadoutJourneys.Find<VSScreenView>(screen => screen.VsPanel.ActiveInHierarchy);
        Assert.Equal((true, false), (screen.DecoRopes[0].ActiveSelf, screen.DecoChains[0].ActiveSelf));
        Assert.IsType<VSState>(player.State);
        Assert.Equal(BattleType.VS_GhostPlayer, user.BattleType);
    }
}
