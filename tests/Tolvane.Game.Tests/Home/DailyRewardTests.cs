using Hexlume.Managers.Popups;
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
}
