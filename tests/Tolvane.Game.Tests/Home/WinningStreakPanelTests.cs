/*
 * Checks how the winning streak panel turns a streak into a look, a number of lit bars and an
 * animation step. Most tests build a panel of their own through Panel(), set the session's streak
 * and the preference for an unshown win, call the mediator and let frames pass. LookOf, Points and
 * Record then read the view back. The last test uses the running home screen instead and watches
 * only when the preference is cleared.
 */
using Brix.Engine.Resources;
using Tolvane.Client.Navigation;
using Tolvane.Game.App.Flow;
using Tolvane.Game.App.Home;
using Tolvane.Game.Ui.Common.Bars;

namespace Tolvane.Game.Tests.Home;

public sealed class WinningStreakPanelTests : GameTest
{
    const string WinToShow = "needWinningStreakAnim";

    static IPlayerPrefsManager Prefs => Get<IPlayerPrefsManager>();

    static int Streak { set => Session.Active.User.WinningStreak.Streak = value; }

    /// <summary>
    /// Without an unshown win the panel shows the streak itself, with one bar fewer than the streak
    /// and at most four: 3 lights 2, 7 lights 4 in gold. With one it still shows the streak before
    /// and plays the step: 5 starts from the look of 4, regular with 3 bars, in RegularToGolden. At
    /// 8 the streak before was golden already, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(0, false, "regular", 0, "Idle")]
    [InlineData(1, false, "info", 0, "Idle")]
    [InlineData(3, false, "regular", 2, "Idle")]
    [InlineData(7, false, "golden", 4, "Idle")]
    [InlineData(0, true, "regular", 0, "Idle")]
    [InlineData(1, true, "regular", 0, "RegularToInfo")]
    [InlineData(2, true, "info", 0, "InfoToRegular")]
    [InlineData(3, true, "regular", 1, "RegularIncrease")]
    [InlineData(4, true, "regular", 2, "RegularIncrease")]
    [InlineData(5, true, "regular", 3, "RegularToGolden")]
    [InlineData(8, true, "golden", 4, "Idle")]
    public void TheHomePanelShowsTheStreakOrTheStepToItFromTheOneBefore(int streak, bool unshownWin, string look, int lit, string step)
    {
        var (panel, view) = Panel();
        Streak = streak;
        Prefs.SetUserData(WinToShow, unshownWin);

        panel.UpdateViewMainMenu();
        Player.Wait(0.05f);

        Assert.Equal(look, LookOf(view));
        Assert.Equal(lit, Points(view).Count(point => point.Switch.IsOn));
        Assert.All(Points(view), point => Assert.Equal(look != "golden", point.DefaultBGDesign.Node.ActiveSelf));
        Assert.Equal(step, view.Animator.CurrentState.Name);
    }

    [Fact]
    public void AStepToGoldLightsTheLastBarThenTurnsGoldAndIsShownOnce()
    {
        var (panel, view) = Panel();
        Streak = 5;
        Prefs.SetUserData(WinToShow, true);
        // A set, because the same motion is seen on many polls and must count once.
        HashSet<(int, string)> motions = [];

        panel.UpdateViewMainMenu();
        Player.Wait(0.05f);
        Assert.Equal(("regular", 3, "RegularToGolden"), (LookOf(view), Points(view).Count(point => point.Switch.IsOn), view.Animator.CurrentState.Name));
        // Record is true whatever it finds, so the wait ends on Idle alone while each poll still
        // notes the motions.
        Player.WaitFor("the step to end", () => Record(view, motions) && view.Animator.CurrentState.Name == "Idle");

        Assert.Equal([(3, "Appear")], motions);
        Assert.Equal(("golden", 4), (LookOf(view), Points(view).Count(point => point.Switch.IsOn)));
        Assert.False(Prefs.GetUserBool(WinToShow));
        // The preference is now cleared, so a second update has no step left to play.
        panel.UpdateViewMainMenu();
        Player.Wait(0.05f);
        Assert.Equal("Idle", view.Animator.CurrentState.Name);
    }

    /// <summary>
    /// Going from 4 to 0 puts out bars 0 to 2, the three that 4 had lit. Going from 2 to 5 leaves
    /// bar 0 alone and lights 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "Disappear", new[] { 0, 1, 2 }, 1)]
    [InlineData(2, 5, "Appear", new[] { 1, 2, 3 }, 0)]
    public void TheResultPanelMovesOnlyTheBarsThatChangeAndThenShowsTheStreak(
        int before, int after, string motion, int[] moved, float delay)
    {
        var (panel, view) = Panel();
        Streak = after;
        panel.SetPanelStreakBarsCount(before);
        Assert.Equal("regular", LookOf(view));
        HashSet<(int, string)> motions = [];

        panel.ChangePanelStreakBarsCount(before, after);
        Player.WaitFor("the bars' motions", () => Record(view, motions) && motions.Count == moved.Length);
        Assert.Equal(moved.Select(bar => (bar, motion)).ToHashSet(), motions);
        if (delay > 0)
        {
            // Just before the delay is over the old count must still be lit: for 4 that is 3 bars.
            // The 0.3 seconds below then carry the clock past the delay.
            Player.Wait(delay - 0.2f);
            Assert.Equal(Math.Min(before - 1, 4), Points(view).Count(point => point.Switch.IsOn));
        }

        Player.Wait(0.3f);
        Assert.Equal(Math.Clamp(after - 1, 0, 4), Points(view).Count(point => point.Switch.IsOn));
    }

    [Fact]
    public void AWinIsShownOnTheHomeScreenEvenWhenThePlayerLeftItBeforeTheAnimationEnded()
    {
        // No panel is built here; the home screen's own one has to clear the preference once its
        // animation has had time to end.
        Streak = 3;
        Prefs.SetUserData(WinToShow, true);
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Cards));
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        Player.Wait(3);
        Assert.False(Prefs.GetUserBool(WinToShow));

        // Back from a duel straight to another page: the top menu is built, starts the animation and is hidden at once.
        Prefs.SetUserData(WinToShow, true);
        Dispatch(new NavigateToEvent(NavigateLocation.Cards, null));
        Player.Wait(3);
        Assert.True(Prefs.GetUserBool(WinToShow));
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        Player.Wait(3);
        Assert.False(Prefs.GetUserBool(WinToShow));
    }

    static (WinningStreakPanelMediator, WinningStreakPanelView) Panel()
    {
        var view = new Template("Panel", () => WinningStreakPanelView.Build().Node).Instantiate(Get<ViewSettings>().UIParent)
            .Get<WinningStreakPanelView>()!;
        return (Get<UIManager>().AttachUIMediator<WinningStreakPanelMediator>(view), view);
    }

    /// <summary>
    /// Inactive children are left out, so an index here is a bar's place among those in use.
    /// </summary>
    static List<PointBarItemView> Points(WinningStreakPanelView view) =>
        [.. view.PointBar.ContentsParent.Children.Where(point => point.ActiveSelf).Select(point => point.Require<PointBarItemView>())];

    /// <summary>
    /// A look counts only when background, bar row, info button and stars all agree. A mixed state
    /// falls through to the text of the three flags, which a failed assertion then prints.
    /// </summary>
    static string LookOf(WinningStreakPanelView view) => (view.RegularBG.ActiveSelf, view.GoldenBG.ActiveSelf, view.InfoButton.Node.ActiveSelf) switch
    {
        (true, false, false) when view.PointBar.Node.ActiveSelf && !view.GoldenStarsEffect.ActiveSelf => "regular",
        (false, true, false) when view.PointBar.Node.ActiveSelf && view.GoldenStarsEffect.ActiveSelf => "golden",
        (false, false, true) when !view.PointBar.Node.ActiveSelf && !view.GoldenStarsEffect.ActiveSelf => "info",
        var other => $"{other}",
    };

    /// <summary>Notes each bar's motion as it plays. True, so that it can stand in a condition.</summary>
    static bool Record(WinningStreakPanelView view, HashSet<(int, string)> motions)
    {
        foreach (var (point, index) in Points(view).Select((point, index) => (point, index)))
        {
            if (point.Animator!.CurrentState.Name is var state and not "Idle")
                motions.Add((index, state));
        }

        return true;
    }
}
