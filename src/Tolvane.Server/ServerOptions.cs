using System.Net;
using Microsoft.Extensions.Logging;

namespace Tolvane.Server;

/// <summary>How a <see cref="GameServer"/> is started. The defaults suit a server embedded in the game.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the outbox, and the database unless <see cref="Database"/> names one; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A PostgreSQL database to keep the state in, as a connection string, which several servers may share. By default it is kept in
    /// SQLite, in the data folder.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>The folder with <c>Data/</c> and <c>Server/</c> in it.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Addresses to listen on, separated by semicolons. Port 0 picks a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The address that links in e-mails start with; by default the first one listened on.</summary>
    public Uri? PublicAddress { get; init; }

    /// <summary>
    /// The server runs inside the game, which has the same content. It then leaves process signals and host settings alone,
    /// and accepts everything that <see cref="Sandbox"/> does.
    /// </summary>
    public bool Embedded { get; init; } = true;

    /// <summary>Accept what cannot be verified: test-store receipts, and sign-ins that only name a provider's user id.</summary>
    public bool Sandbox { get; init; }

    /// <summary>
    /// The proxies in front of the server, whose <c>X-Forwarded-For</c> header names the client. Failed logins are counted by the
    /// client's address, so without them all clients of a proxy would count as one. None by default, since anyone can send the header.
    /// </summary>
    public IReadOnlyList<IPAddress> Proxies { get; init; } = [];

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes drops, opponents and duel seeds repeatable. Secrets never come from it.</summary>
    public int? Seed { get; init; }

    /// <summary>The real time for which a live duel's poll waits for the opponent's next move. Zero suits a stepped clock.</summary>
    public TimeSpan PollHold { get; init; } = TimeSpan.FromMilliseconds(800);

    /// <summary>How many checks a player waits in the lobby, while others are online, before a ghost is offered instead.</summary>
    public int LobbyChecks { get; init; } = 4;

    /// <summary>How many bytes of requests read whole and not yet answered the server holds at once; it turns further ones away.</summary>
    internal long HeldRequestBytes { get; init; } = 64 << 20;

    /// <summary>How long a transaction may go without an answer from the database before the log says so.</summary>
    internal TimeSpan SilenceWarning { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Receives the server's log. Without one an embedded server is silent and any other logs to the console.</summary>
    public ILoggerProvider? Log { get; init; }

    internal bool AcceptsUnverified => Embedded || Sandbox;
}
