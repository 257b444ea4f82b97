using System.Collections;

namespace Tolvane.Network;

public enum ConnectionStatus { Offline, ServerRefused, Online }

public delegate void ServerConnectionLogHandler(LogLevel level, string text);

/// <summary>The way to the game server, and the holder of the player's session.</summary>
public partial interface IServerConnection : ISessionHolder
{
    event ServerConnectionLogHandler? Log;

    /// <summary>Where requests are posted. An address that credentials may not be sent to is logged and ignored.</summary>
    string URL { get; set; }

    ConnectionStatus ConnectionStatus { get; }

    int CurrentWorldVersion { get; set; }

    /// <summary>Whether a command waits in the queue or is on its way.</summary>
    bool HasPendingCommands { get; }

    /// <summary>The task that logs in and then sends requests, one at a time, for ever.</summary>
    IEnumerator ConnectionCoroutine(string address, ISession? savedSession = null, ICredentials? loginCredentials = null);

    /// <summary>Ends the task, provided that it has not logged in yet.</summary>
    void StopConnection();

    /// <summary>Allows keep-alives from now on.</summary>
    void GameDataLoaded();

    void PurgeSession();

    void ClearCommands();

    /// <summary>
    /// Takes back a command that the player has given up before it has gone out, so that the server never hears of it; false when it is
    /// on its way or answered already.
    /// </summary>
    bool Withdraw(Command command);

    /// <summary>Sends what is still queued, waiting for the answers for at most <paramref name="limit"/> in all. Only for a game that closes.</summary>
    void SendPendingBeforeQuit(TimeSpan limit);

    Command<T> Enqueue<T>(Command<T> command) where T : class;

    bool IsQueued(CommandType type);

    bool IsLiveServer() => true;

    /// <inheritdoc cref="Gzip.DecompressData"/>
    string DecompressData(byte[] data) => Gzip.DecompressData(data);

    /// <summary>The text of a reply, inflated when it is gzip-compressed. The requests of the connection are answered uncompressed.</summary>
    string DecompressResponse(HttpCall call)
    {
        Quorrel.Logging.Log.Info($"DecompressResponse Content-Type: {call.ResponseHeaders.GetValueOrDefault("Content-Type")}, "
            + $"Content-Encoding: {call.ResponseHeaders.GetValueOrDefault("Content-Encoding")}");
        if (Gzip.IsCompressed(call.Bytes))
            return Gzip.DecompressData(call.Bytes);

        Quorrel.Logging.Log.Info("DecompressResponse: no need to decompress");
        return call.Text;
    }

    bool IsOnline() => ConnectionStatus == ConnectionStatus.Online;

    /// <summary>A server that refuses the login is neither online nor offline.</summary>
    bool IsOffline() => ConnectionStatus == ConnectionStatus.Offline;

    /// <summary>The stored account to log in with, or null for a guest.</summary>
    ICredentials? GetStoredCredentials() =>
        PlatformCredentials.HasCredentials ? PlatformCredentials.FromPlayerPrefs()
        : FacebookCredentials.HasCredentials ? FacebookCredentials.FromPlayerPrefs()
        : EmailCredentials.FromPlayerPrefs();
}
