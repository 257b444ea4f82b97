using Tolvane.Network;

namespace Tolvane.Game.Tests;

public sealed class ReturnTests : GameTest
{
    static IServerConnection Connection => Network.Server.Connection;

    [Fact]
    public void ComingBackPingsTheServerOnlyWhileNoOtherAnswerIsAwaited()
    {
        Player.Tolerate("Connection appears to be offline");
        Assert.True(ComingBackPings());

        Player.StopServer();
        Player.WaitFor("the connection to be lost", Connection.IsOffline, seconds: 30);
        Assert.False(ComingBackPings());
    }

    bool ComingBackPings()
    {
        FrameLoop.SetPaused(true);
        Player.Wait(0.1f);

        // A lost keep-alive queues a ping of the connection's own; only the one that coming back queues counts here.
        Connection.ClearCommands();
        FrameLoop.SetPaused(false);
        return Connection.IsQueued(CommandType.Ping);
    }
}
