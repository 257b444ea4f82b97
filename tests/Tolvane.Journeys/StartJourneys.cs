/*
 * Runs the game's start-up as a player meets it: a first launch and a restart, a reload inside the
 * running game, and a launch while the server is down. Each journey gets its own player and drives
 * it in order, checking the session, the screen or the state after each step.
 */
using Brix.Engine.Text;
using Hexlume.Mvcs;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Services;
using Tolvane.Game.App.Startup;
using Tolvane.Network;

namespace Tolvane.Journeys;

static class StartJourneys
{
    static string QuitQuestion => Text("UI.MAIN_MENU.QUIT_GAME");

    [Journey("first-start")]
    static void ANewcomerGetsAnAccountThatLastsOverARestart(Player player)
    {
        player.Start();
        player.Picture("home");
        // Exactly one hero card is expected, and its instance ID serves as the mark by which the
        // account is known again after the restart.
        var hero = Assert.Single(Session.Active.Cards.HeroCards).InstanceID;

        player.Restart();
        Assert.Equal(hero, Assert.Single(Session.Active.Cards.HeroCards).InstanceID);
    }

    [Journey("start")]
    static void AReloadKeepsTheAccountAndOneEscapeStillOpensOneDialog(Player player)
    {
        player.StartRegistered(silver: 1250);
        player.Sees(Player.Name, "1250");

        Player.Find<EventManager>()!.DispatchEvent(new ReloadAppEvent());
        player.WaitForMenu();
        Assert.Equal(1250, Session.Active.Wallet.GetBalance(Currency.Soft));
        player.PressBack();
        player.Picture("quit");
        // Counting, rather than just seeing the question, catches a reload that leaves a second
        // back handler answering the same press.
        Assert.Equal(1, Player.CountOf(QuitQuestion));

        player.Click("NO");
        player.SeesNo(QuitQuestion);
        // Checked before YES is pressed, so that the request seen at the end can only come from
        // YES.
        Assert.False(FrameLoop.QuitRequested);
        player.PressBack();
        player.Click("YES");
        Assert.True(FrameLoop.QuitRequested);
    }

    [Journey("offline")]
    static void WithoutAServerTheGameSaysSoAndTriesAgain(Player player)
    {
        player.StopServer();
        player.Launch();
        // The loading screen says at once, as every screen does, that the server does not answer; the dialog comes at the time-out.
        player.WaitFor("the server's strip", () => Player.CountOf(Text("UI.CONNECTION.SERVER_AWAY")) > 0, seconds: (float)ServerReach.PatienceSeconds + 1);
        Assert.IsType<InitGameState>(player.State);
        player.Picture("splash");
        var (said, ok) = (Text("UI.SPLASH_SCREEN.CONNECTION_MESSAGES.OFFLINE"), Text("UI.BUTTONS.OK"));
        player.Sees(said, ok);
        // Its one button tries again, and its words say so by the button's name, rather than send the player to restart the game.
        Assert.True(Capitals.Of(said).Contains(Capitals.Of(ok), StringComparison.Ordinal), $"\"{said}\" does not say what its button {ok} does.");
        player.SeesNo(Text("UI.CONNECTION.SERVER_AWAY"));
        player.Picture("dialog");
        Assert.IsType<InitGameState>(player.State);

        // The server must be up before OK is pressed, since that press makes the new attempt.
        player.StartServer();
        player.Click("OK");
        player.WaitForMenu();
    }
}
