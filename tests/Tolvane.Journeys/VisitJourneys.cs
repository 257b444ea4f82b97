using Hexlume.Managers.Popup;
using Hexlume.ViewComponents;
using Tolvane.Game.App.Daily;
using Tolvane.Game.App.Home;

namespace Tolvane.Journeys;

static class VisitJourneys
{
    /// <summary>
    /// A player who comes by for a few minutes: takes the day's gift and what else waits, plays a duel and goes; again the next day,
    /// and once more after a week away.
    /// </summary>
    [Journey("short-visits")]
    static void APlayerWhoComesByNowAndThenFindsWhatWaits(Player player)
    {
        // Two levels of the road reached in the last visit, and their rewards left on it.
        player.StartRegistered(arrange: account => account.SetLevel(4, claimed: false).SetDailyReward(2, claimed: false).ArmHeroes());
        TakeTheDailyGift(player, day: 3);

        // The avatar, which leads to the road, counts the levels whose rewards wait there.
        player.WaitFor("the road's rewards to be pointed at", () => RewardsPin.Node.ActiveInHierarchy);
        Assert.Equal("2", RewardsPin.ValueText.Text);
        player.Picture("rewards-waiting");
        player.Click("Avatar");
        player.Sees("Progress");
        // Rewards are claimed from the lowest level up, as the road asks.
        for (var clicks = 0; clicks < 12; clicks++)
        {
            player.Wait(1.5f);
            if (Session.Active.User.ClaimedLevel == 4 && Array.TrueForAll(["Claim", "Continue", "Choose"], button => Sight.ReachablePoint(button) is null))
                break;
            var lowest = Sight.Labels().Where(label => label.PlainText == Text("UI.BATTLE_RESULT.CLAIM") && Sight.IsReachable(label.Node))
                .MinBy(label => label.Node.ScreenRect.Center.Y);
            if (lowest != null)
                player.ClickAt(lowest.Node.ScreenRect.Center);
            else if (Array.Find(["Continue", "Choose"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
        }

        Assert.Equal(4, Session.Active.User.ClaimedLevel);
        player.PressBack();
        player.Sees("DUEL");
        Assert.False(RewardsPin.Node.ActiveInHierarchy);
        DuelJourneys.PlayDuel(player);

        player.AdvanceWallClock(TimeSpan.FromDays(1));
        player.Restart();
        TakeTheDailyGift(player, day: 4);
        Assert.False(RewardsPin.Node.ActiveInHierarchy);
        player.Picture("next-day");
        DuelJourneys.PlayDuel(player);

        // A week away breaks the streak, and the calendar says so before it starts again.
        player.AdvanceWallClock(TimeSpan.FromDays(8));
        player.Restart();
        player.Sees(Text("UI.DAILY_REWARDS.INFO.Fail.TITLE"));
        // The hourglass stands under the title, with no empty room above it where the special hero stands in the other notes.
        var info = Player.Find<PopupManager>()!.GetPopUp<DailyRewardInfoPopupMediator>()!.View;
        var (title, hourglass) = (info.Title.Node.ScreenRect, info.FailHeader.ScreenRect);
        Assert.True(title.Bottom - hourglass.Top < hourglass.Height / 2, $"the hourglass at {hourglass} stands far below the title at {title}");
        player.Picture("streak-broken");
        player.PressBack();
        TakeTheDailyGift(player, day: 1);
        player.Picture("week-away");
    }

    static NotificationPinView RewardsPin => Assert.Single(Scenes.FindComponents<TopMenuView>()).RewardsNotification;

    /// <summary>Takes the gift of this day of the calendar, counted from 1, that greets the player, and whatever comes with it.</summary>
    static void TakeTheDailyGift(Player player, int day)
    {
        if (Sight.ReachablePoint("Collect") is null)
            player.PressBack();
        player.Sees(Text("UI.DAILY_REWARDS.TITLE"));
        player.Click("Collect");
        for (var clicks = 0; Sight.ReachablePoint("DUEL") is null && clicks < 6; clicks++)
        {
            player.Wait(1.5f);
            if (Array.Find(["Claim", "Continue", "OK"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
        }

        Assert.True(Session.Active.DailyRewards!.DailyClaimed);
        Assert.Equal(day, Session.Active.DailyRewards.DailyStreak + 1);
    }
}
