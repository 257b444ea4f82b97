using System.Collections;

namespace Tolvane.Network;

/// <summary>Holds the one connection and runs its task. Both outlive a reload of the scene.</summary>
public sealed class Server : SingletonBrix<Server>, IMetaServer
{
    readonly IServerConnection _connection = new ServerConnectionImpl();

    /// <summary>Null, or done once the server that the game started with listens and <see cref="URL"/> names it.</summary>
    static Task? _listening;

    /// <summary>The server's API address, set by whoever starts the game.</summary>
    public static string URL { get; set; } = "";

    public static IServerConnection Connection => Instance._connection;

    /// <summary>Injects the connection anew, so that it keeps nothing of an earlier context, and starts its task.</summary>
    public void Connect(ISession? savedSession, ICredentials? loginCredentials)
    {
        Injector.Instance.InjectInto(_connection);
        StopAllRoutines();
        StartRoutine(Connecting(savedSession, loginCredentials));
    }

    /// <summary>
    /// Lets the game load while the server that it started with is still starting: the first connection waits until the server listens
    /// and its address is set. A server that fails to start is never connected to.
    /// </summary>
    public static void ConnectOnceListening(Task listening) => _listening = listening;

    IEnumerator Connecting(ISession? savedSession, ICredentials? loginCredentials)
    {
        if (_listening is { IsCompleted: false } listening)
            yield return listening;
        if (_listening is null or { IsCompletedSuccessfully: true })
            yield return _connection.ConnectionCoroutine(URL, savedSession, loginCredentials);
    }

    public void StopConnecting() => _connection.StopConnection();

    public void GameDataLoaded() => _connection.GameDataLoaded();

    /// <summary>Stops the connection and forgets the session. Whatever the session's end itself asks of the server is dropped too.</summary>
    public void Restart()
    {
        StopAllRoutines();
        _connection.PurgeSession();
        _connection.ClearCommands();
    }

    /// <summary>Stops the connection and keeps the session.</summary>
    public void Reload()
    {
        StopAllRoutines();
        _connection.ClearCommands();
    }

    void IMetaServer.DeleteMessages(IReadOnlyList<InboxMessage> messages) => _connection.DeleteMessages(messages);

    void IMetaServer.MarkAsSeen(IReadOnlyList<InboxMessage> messages) => _connection.MarkAsSeen(messages);

    void IMetaServer.UpdateDungeonProgress(DungeonProgress progress) => _connection.UpdateDungeonProgress(progress);

    protected override void SingletonBrixInit()
    {
        Session.RegisterSessionChangeHandler(_connection);
        MetaServer.Bind(this);
    }
}
