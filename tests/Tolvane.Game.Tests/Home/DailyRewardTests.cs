using Hexlume.Managers.Popups;
using Tolvane.Domain.Meta.Daily;
using Tolvane.Game.App.Daily;
using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Tests.Home;

public sealed class DailyRewardTests : GameTest
{
    [Fact]
    public void AClaimTheServerRefusesIsNotLeftLookingCollected()
    {
        // Today's reward was taken elsewhere: the server knows, this game does not.
        Session.Active.DailyRewards!.DailyClaimed = false;
        var popups = Get<PopupManager>();
        var calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        popups.ClosePopUp<DailyRewardInfoPopupMediator>();

        Player.Click("Collect");
        Player.WaitFor("the refusal", () => popups.Frontmost is DialogPopupMediator);

        Assert.True(calendar.Destroyed);
        var refusal = (DialogPopupMediator)popups.Frontmost!;
        Assert.Equal("Someone has already claimed this reward.", refusal.View.Text.Text);
        Assert.False(Session.Active.DailyRewards.DailyClaimed);
    }

    [Fact]
    public void ACardLiesTiltedOnItsDayAndEveryOtherPrizeStraight()
    {
        var popups = Get<PopupManager>();
        var calendar = popups.ShowPopUp<DailyRewardPopupMediator>();
        popups.ClosePopUp<DailyRewardInfoPopupMediator>();
        Player.Wait(0.2f);

        var days = calendar.DataProviders.Zip(calendar.ItemMediators, (day, row) => (day.DailyReward.DailyChestPrize, row.View.PrizeImage.Node)).ToList();
        foreach (var (prize, picture) in days)
        {
            var isCard = prize is DailyChestPrize_TemporaryHero or DailyChestPrize_TemporaryWeapon or DailyChestPrize_Spell;
            // An angle reads back between 0 and 360 degrees.
            Assert.Equal((isCard ? 360 - 22f : 0f, isCard ? 10f : 0f), (picture.Angle, picture.AnchoredPosition.X));
        }

        Assert.Contains(days, day => day.DailyChestPrize is DailyChestPrize_Spell);
        Assert.Contains(days, day => day.DailyChestPrize is DailyChestPrize_Silver);
        calendar.Close();
    }
}
