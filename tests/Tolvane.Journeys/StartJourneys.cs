using Hexlume.Mvcs;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Menu;
using Tolvane.Network;

namespace Tolvane.Journeys;

static class StartJourneys
{
    [Journey("first-start")]
    static void ANewcomerGetsAnAccountThatLastsOverARestart(Player player)
    {
        player.Start();
        player.Picture("home");
        var hero = Assert.Single(Session.Active.Cards.HeroCards).InstanceID;

        player.Restart();
        Assert.Equal(hero, Assert.Single(Session.Active.Cards.HeroCards).InstanceID);
    }

    [Journey("start")]
    static void AReturningPlayerReachesTheMenu(Player player)
    {
        player.StartRegistered(silver: 1250, gold: 80);
        player.Picture("home");
        Assert.Equal(1250, Session.Active.Wallet.GetBalance(Currency.Soft));

        player.Click("Cards");
        Assert.IsType<CardsState>(((MainState)player.State!).CurrentState);
        player.PressBack();
        Assert.IsType<HomeState>(((MainState)player.State!).CurrentState);

        Player.Find<EventManager>()!.DispatchEvent(new ReloadAppEvent());
        player.WaitForMenu();
        player.Restart();
        Assert.Equal(Player.Name, Session.Active.User.PublicName);
    }
}
