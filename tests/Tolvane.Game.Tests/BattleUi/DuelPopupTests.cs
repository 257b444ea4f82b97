/*
 * Follows the preselection tab of the duel popup as it asks the server for opponents. Opening the
 * popup or coming back to the tab starts a request, IsLoading holds until it ends, and the answer
 * fills DataProviders or logs a warning. The tests take the three ways a request can end: an
 * answer, a failure, and a popup closed before the answer comes.
 */
using Hexlume.Managers.Popup;
using Tolvane.Game.Ui.Battles.Duels;
using Tolvane.Network.Commands;

namespace Tolvane.Game.Tests.BattleUi;

public sealed class DuelPopupTests : GameTest
{
    static PopupManager Popups => Get<PopupManager>();

    [Fact]
    public void ThePreselectionLoadsEachTimeItOpensAndFillsWithTheOpponentsOrWarnsOfNone()
    {
        List<string> lines = [];
        HeroDuelPreselectionTabMediator tab;
        // The warning only shows in the log, so the messages are collected for the check below.
        using (Log.Redirect((_, message, _) => lines.Add(message)))
        {
            var popup = Popups.ShowPopUp<DuelPopupMediator>()!;
            tab = (HeroDuelPreselectionTabMediator)popup.CurrentTab!;
            Assert.True(tab.IsLoading);
            Assert.True(tab.View.LoadingBar.ActiveSelf);
            Assert.False(tab.View.ContentsParent.ActiveSelf);

            // Nobody else plays on this server yet.
            Player.WaitFor("the answer", () => !tab.IsLoading);
            Assert.Contains(lines, line => line.Contains("No duel opponents found!"));
            Assert.Empty(tab.DataProviders);
            Assert.False(tab.View.LoadingBar.ActiveSelf);
            Assert.True(tab.View.ContentsParent.ActiveSelf);

            var ottilie = Player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial().SetLevel(30).ArmHeroes();
            // Leaving the tab and returning to it counts as opening it again, which sends a new
            // request now that there is an opponent to find.
            popup.TabIndex = 1;
            popup.TabIndex = 0;
            Assert.True(tab.IsLoading);
            Player.WaitFor("the answer", () => !tab.IsLoading);
            Assert.Equal(ottilie.SelectedHero, Assert.Single(tab.DataProviders).HeroCard!.InstanceID);
            Assert.Equal(0, tab.TabIndex);
        }
    }

    [Fact]
    public void AFailureOnlyEndsTheLoadingSoThatOpeningTheTabAsksAgain()
    {
        var popup = Popups.ShowPopUp<DuelPopupMediator>()!;
        var tab = (HeroDuelPreselectionTabMediator)popup.CurrentTab!;
        Assert.True(tab.IsLoading);

        // Calls the failure handler directly in place of a refusing server.
        tab.RequestRandomOpponentsFailed(new Command_HeroFindOpponent());
        Assert.False(tab.IsLoading);
        // A failure resets IsLoading alone; the bar goes only with an answer, as the end of this
        // test shows.
        Assert.True(tab.View.LoadingBar.ActiveSelf);

        tab.LoadRandomOpponents();
        Assert.True(tab.IsLoading);
        Player.WaitFor("the answer", () => !tab.IsLoading);
        Assert.False(tab.View.LoadingBar.ActiveSelf);
    }

    [Fact]
    public void ClosingThePopupWhileTheOpponentsLoadDropsTheirAnswer()
    {
        List<string> lines = [];
        using (Log.Redirect((_, message, _) => lines.Add(message)))
        {
            var tab = (HeroDuelPreselectionTabMediator)Popups.ShowPopUp<DuelPopupMediator>()!.CurrentTab!;
            Assert.True(tab.IsLoading);
            Popups.CloseAll();
            Player.WaitFor("the popup to close", () => Popups.GetPopUp<DuelPopupMediator>() == null);
            // Gives the answer time to arrive. Without this wait the missing warning would prove
            // nothing.
            Player.Wait(1);
        }

        Assert.DoesNotContain(lines, line => line.Contains("No duel opponents found!"));
    }
}
