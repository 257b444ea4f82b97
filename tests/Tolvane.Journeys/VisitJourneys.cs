using Hexlume.Managers.Popup;
using Hexlume.ViewComponents;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Game.App.Daily;
using Tolvane.Game.App.Home;
using Tolvane.Game.Ui.Social.Raids;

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

    /// <summary>
    /// A player who started a raid and left for a week comes back to a friend's request, a chest in the mail and the raid's end.
    /// </summary>
    [Journey("week-away")]
    static void APlayerBackAfterAWeekFindsWhatWaited(Player player)
    {
        var eve = player.Admin.CreateAccount("Evander", "evander@example.org", "pebbles-and-moss").FinishTutorial().SetLevel(14);
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial().SetLevel(14);
        var account = player.StartRegistered(arrange: account => account.SetLevel(14).GiveCards("JadeDragon", "FoxDancer").ArmHeroes());
        player.Click("Raids", "NEW RAIDS");
        RaidJourneys.Tap(player, RaidJourneys.Shown<NewRaidsSelectionTabView>().Single().DailyRaidItemButton.Node);
        player.Click("Continue");
        RaidJourneys.JoinWithHeroes(player);
        player.Picture("raid-joined");
        for (var presses = 0; Sight.ReachablePoint("Avatar") is null && presses < 4; presses++)
            player.PressBack();

        account.MailChests("wooden").ReceiveFriendRequest(eve.Uid!).SendFriendRequest(ottilie.Uid!);
        player.AdvanceWallClock(TimeSpan.FromDays(8));
        player.Restart();
        player.Picture("back");
        for (var closed = 0; Sight.ReachablePoint("DUEL") is null && closed < 6; closed++)
        {
            player.Wait(1.5f);
            if (Array.Find(["Collect", "Claim", "OK", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
            else
                player.PressBack();
        }

        player.Picture("home");
        // The Friends page, which has no friend to show yet, says where the request waits for an answer, over the one the player sent.
        player.Click("Friends");
        var waits = Text("UI.FRIEND_MANAGER.REQUESTS_IN_MAIL", ("names", "Evander"));
        player.Sees(waits, Text("UI.FRIEND_MANAGER.WAITING_FOR_ANSWER", ("names", "Ottilie")));
        player.Picture("friends");

        player.Click("Battle");
        player.Click("Inbox");
        player.Sees(Session.Active.Inbox.GetMessagesOfType<RaidMessage>().Single().Description);
        player.Picture("inbox");
        player.Click(Session.Active.Inbox.GetMessagesOfType<RaidMessage>().Single().Title, "Open");
        player.Sees("Do you want to see how much each raider did?");
        player.Picture("raid-mail");
        for (var presses = 0; Sight.ReachablePoint("Avatar") is null && presses < 4; presses++)
            player.PressBack();
        player.Click("Inbox");
        player.Click("Evander", "Accept");
        player.Sees(Text("UI.FRIEND_MANAGER.FRIEND_ADDED", ("name", "Evander")));
        player.Click("OK");
        player.PressBack();
        player.Click("Friends");
        player.WaitFor("Evander among the friends", () => Session.Active.Friends.ConfirmedFriends.Any(friend => friend.PublicName == "Evander"));
        player.SeesNo(waits);
        player.Picture("friend-added");
        player.Click("Raids");
        player.Picture("raids");
        player.Click("MY RAIDS");
        // Its boss outlasted the raid, so the chests it would have brought show as missed, not as won.
        Assert.True(RaidJourneys.Shown<SocialRaidListItemView>().Single().ChestRewards.Missed, "an unbeaten raid's chests show as won");
        player.Picture("my-raids");
        // The raid that ended while the player was away opens on its final state.
        player.ClickAt(RaidJourneys.Shown<SocialRaidListItemView>().Single().Node.ScreenRect.Center);
        player.Sees("Heroes in the raid:");
        player.Picture("ended-raid");
        player.PressBack();
        player.Click("NEW RAIDS");
        player.Picture("new-raids");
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
