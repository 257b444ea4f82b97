/*
 * Walks one registered player through three stages in a row: the welcome book, the rating question
 * and the notice for a player who is not logged in. The book's pages and the notice come from
 * events sent on the game's own bus, while the rating popup is shown directly. All stages share
 * one popup manager, and each of the first two must end with no popup in front before the next
 * begins.
 */
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Game.App.Flow;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Account.Rating;
using Tolvane.Game.Ui.Account.SignIn;

namespace Tolvane.Journeys;

static class WelcomeJourneys
{
    [Journey("welcome-and-rating")]
    static void TheBookTurnsItsPagesAndEachQuestionLeadsOn(Player player)
    {
        player.StartRegistered();
        var popups = Player.Find<PopupManager>()!;
        var events = Player.Find<EventManager>()!;

        popups.ShowPopUp<WelcomePopupMediator>();
        events.DispatchEvent(new WelcomePopupShowDescriptionEvent("UI.POPUP.RATE_ANSWER5", "UI.POPUP.RATE_THANK_YOU"));
        // Back must not dismiss the book, so its description has to be in sight afterwards.
        player.PressBack();
        player.Sees(Text("UI.POPUP.RATE_ANSWER5"));
        player.Picture("description");
        string[] titles = ["UI.REGISTRATION_POPUP.MESSAGE1", "UI.REGISTRATION_POPUP.MESSAGE3", "UI.REGISTRATION_POPUP.HEADER"];
        for (var i = 0; i < titles.Length; i++)
        {
            player.Click("Continue");
            // The page after each Continue is sent from here, picture and title by the same index:
            // i = 1 pairs picture 1 with MESSAGE3.
            events.DispatchEvent(new WelcomePopupShowPictureEvent(i, titles[i]));
            player.Sees(Text(titles[i]));
            player.Wait(1);
            player.Picture($"picture-{i}");
        }

        events.DispatchEvent(new CloseWelcomePopupEvent());
        Assert.Null(popups.Frontmost);

        popups.ShowPopUp<RateAppPopupMediator>();
        player.Sees(Text("UI.POPUP.RATE_DESCRIPTION"));
        player.Picture("question");
        player.Click("No");
        player.Picture("reasons");
        player.Click("It depends too much on luck");
        player.Sees(Text("UI.POPUP.RATE_ANSWER3"));
        player.Picture("answer");
        player.Click("OK");
        // The No branch ended with OK, so the question is shown anew to try the other answer.
        popups.ShowPopUp<RateAppPopupMediator>();
        // There is no store to rate in here, and a yes is thanked for without sending the player anywhere.
        player.Click("Yes");
        player.Sees(Text("UI.POPUP.RATE_THANK_YOU"));
        player.SeesNo(Text("UI.POPUP.RATE_DESCRIPTION"));
        player.Picture("thanks");
        Assert.Empty(player.Browser.Opened);
        player.Click("OK");
        Assert.Null(popups.Frontmost);

        events.DispatchEvent(new UserNotLoggedInEvent());
        player.Sees(Text("UI.REGISTRATION_POPUP.TITLE"));
        player.Picture("registration-info");
        player.Click("Login");
        Assert.IsType<LoginPopupMediator>(popups.Frontmost);
    }
}
