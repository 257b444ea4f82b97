using Hexlume.Managers.StateMachine;
using Tolvane.Game.App.Flow;

namespace Tolvane.Game.Tests.Home;

public sealed class MainScreenTests : GameTest
{
    static IAppState? CurrentPage => (Get<IFsm>().CurrentState as MainState)?.CurrentState;

    [Fact]
    public void BackOnAPageWithoutBackOfItsOwnLeadsHome()
    {
        foreach (var page in new[] { MainMenuScreen.Cards, MainMenuScreen.Friends })
        {
            Dispatch(new MainMenuItemSelectedEvent(page));
            Player.Wait(0.5f);
            Assert.IsNotType<HomeState>(CurrentPage);

            Dispatch(new BackButtonPressedEvent());
            Player.Wait(0.5f);
            Assert.IsType<HomeState>(CurrentPage);
        }
    }
}
