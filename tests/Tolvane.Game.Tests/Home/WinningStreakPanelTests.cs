using Tolvane.Client.Navigation;
using Tolvane.Game.App.Flow;

namespace Tolvane.Game.Tests.Home;

public sealed class WinningStreakPanelTests : GameTest
{
    const string WinToShow = "needWinningStreakAnim";

    [Fact]
    public void AWinIsShownOnTheHomeScreenEvenWhenThePlayerLeftItBeforeTheAnimationEnded()
    {
        var prefs = Get<IPlayerPrefsManager>();
        Session.Active.User.WinningStreak.Streak = 3;
        prefs.SetUserData(WinToShow, true);
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Cards));
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        Player.Wait(3);
        Assert.False(prefs.GetUserBool(WinToShow));

        // Back from a duel straight to another page: the top menu is built, starts the animation and is hidden at once.
        prefs.SetUserData(WinToShow, true);
        Dispatch(new NavigateToEvent(NavigateLocation.Cards, null));
        Player.Wait(3);
        Assert.True(prefs.GetUserBool(WinToShow));
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
        Player.Wait(3);
        Assert.False(prefs.GetUserBool(WinToShow));
    }
}
