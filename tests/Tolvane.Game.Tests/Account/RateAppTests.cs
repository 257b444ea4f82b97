/*
 * Checks the rating popup: the names its reasons are counted under, and the texts it falls back on
 * when the language lacks them. The second test walks one popup from the question, through No and
 * the list of reasons, to an answer, so its steps depend on their order.
 */
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Game.Ui.Account.Rating;

namespace Tolvane.Game.Tests.Account;

public sealed class RateAppTests : GameTest
{
    /// <summary>
    /// The numbers 0 and 7 fall outside the named reasons and give an empty name instead of an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(1, "Complicated")]
    [InlineData(4, "Powerful cards")]
    [InlineData(5, "Different kind of game")]
    [InlineData(6, "Like")]
    [InlineData(0, "")]
    [InlineData(7, "")]
    public void EachReasonIsCountedUnderItsName(int number, string name) => Assert.Equal(name, RateAppPopupMediator.GetReason(number));

    [Fact]
    public void ALanguageWithoutTheRatingTextsShowsTheGamesOwn()
    {
        string[] keys = ["UI.POPUP.RATE_TITLE", "UI.POPUP.RATE_DESCRIPTION", "UI.POPUP.RATE_REASON3", "UI.POPUP.RATE_ANSWER3", "UI.BUTTONS.NO"];
        Assert.True(Texts.TryApplyDownload(EnglishTextsWithout(keys)));
        var popup = Get<PopupManager>().ShowPopUp<RateAppPopupMediator>();
        var view = popup.View;
        Assert.Equal(("Rate Tolvane game", "Do you like the Tolvane game?", "NO"), (view.Title.Text, view.Description.Text, view.ButtonNo.Label.Text));

        popup.OnClickNo();
        Assert.Equal("I think, that is too much based on the luck", view.Reasons.Reason003.Label!.Text);
        Assert.False(view.ButtonClose.Node.ActiveSelf);

        popup.OnClickReason(3);
        Assert.StartsWith("Do you know that during the single match you can have up to 384 decision", view.Description.Text);
        Assert.Equal((true, false, false), (view.ButtonClose.Node.ActiveInHierarchy, view.ButtonYes.Node.ActiveInHierarchy, view.Reasons.Node.ActiveSelf));

        // There is no answer for 9, so the text of answer 3 must be cleared, not left standing.
        popup.OnClickReason(9);
        Assert.Equal("", view.Description.Text);
    }
}
