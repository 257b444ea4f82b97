using Hexlume.Managers.StateMachine;
using Tolvane.Client.Collection;
using Tolvane.Game.App.Flow;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Common.HeroTile;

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

    // The loadout editor's own back button walks back inside the editor; the device's Back is still the menu's.
    [Fact]
    public void BackInTheLoadoutEditorLeadsHomeAsOnTheRestOfTheCardsPage()
    {
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Cards));
        Player.Wait(0.5f);
        var hero = Get<ICardsModel>().CreateHeroCardProvider(Session.Active.Cards.SelectedHeroCard!);
        Dispatch(new HeroManagmentSelectedEvent(hero));
        Player.Wait(0.5f);
        Assert.True(Scenes.FindComponent<CardsManagementScrenView>()!.BackButton.Node.ActiveInHierarchy);

        Dispatch(new BackButtonPressedEvent());
        Player.Wait(0.5f);
        Assert.IsType<HomeState>(CurrentPage);
    }

    [Fact]
    public void EachIconOfTheBarTakesItsSpritesOwnSize()
    {
        var items = Scenes.FindComponents<MainMenuItemView>();
        Assert.Equal(5, items.Count);
        Assert.All(items.SelectMany(item => new[] { item.OnIcon, item.OffIcon }), icon => Assert.Equal(icon.Sprite!.Size, icon.Node.Size));
    }
}
