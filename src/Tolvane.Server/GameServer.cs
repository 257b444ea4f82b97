using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Tolvane.Server.Hosting;

namespace Tolvane.Server;

/// <summary>A running companion server.</summary>
public sealed class GameServer : IAsyncDisposable, IDisposable
{
    readonly WebApplication _app;
    readonly Realm _realm;
    int _disposed;

    GameServer(WebApplication app, Realm realm)
    {
        _app = app;
        _realm = realm;
        Address = new Uri(app.Urls.First());
        Admin = new Administration(realm);
        realm.PublicAddress = realm.Options.PublicAddress ?? Address;
    }

    /// <summary>The first address listened on, with the port that was really bound.</summary>
    public Uri Address { get; }

    /// <summary>Where the game posts its requests.</summary>
    public Uri ApiAddress => new(Address, "/api");

    /// <summary>Arranges accounts and codes from inside the process. None of it is reachable over HTTP.</summary>
    public Administration Admin { get; }

    /// <summary>How many statements the server has run on the database, which the work of a request is measured by.</summary>
    internal long Statements => _realm.Statements;

    /// <summary>How many bytes the requests that wait to be answered hold.</summary>
    internal long HeldRequestBytes => _realm.HeldRequests.Held;

    /// <summary>Starts a server and returns once it accepts requests.</summary>
    public static GameServer Start(ServerOptions options) => Task.Run(() => StartAsync(options)).GetAwaiter().GetResult();

    /// <inheritdoc cref="Start"/>
    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        var opening = Realm.OpenAsync(options);
        var app = BuildHost(options);
        Realm? realm = null;
        Task? listening = null;
        try
        {
            if (options.Proxies.Count > 0)
                app.UseForwardedHeaders(ForwardedBy(options.Proxies));

            // The host starts listening while the realm opens, which takes longer. A request that comes before the realm is open, which
            // only a caller who knew the port beforehand could send, waits for it.
            var log = app.Services.GetRequiredService<ILogger<GameServer>>();
            var endpoints = opening.ContinueWith(
                opened =>
                {
                    opened.Result.Log = log;
                    return new Endpoints(opened.Result, log);
                },
                TaskContinuationOptions.OnlyOnRanToCompletion);
            app.Run(async context => await (await endpoints.ConfigureAwait(false)).HandleAsync(context).ConfigureAwait(false));
            listening = app.StartAsync();
            realm = await opening.ConfigureAwait(false);
            await listening.ConfigureAwait(false);
            if (options.Database is { } database)
                log.LogInformation("The state is kept in PostgreSQL at {Database}.", PostgresDatabase.Describe(database));
            return new GameServer(app, realm);
        }
        catch
        {
            // The host is stopped only once it has finished starting, whether or not it could.
            await (listening ?? Task.CompletedTask).ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            realm?.Dispose();
            throw;
        }
    }

    /// <summary>Completes when the process is asked to stop, by Ctrl+C or a signal.</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;

        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _realm.Dispose();
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    static WebApplication BuildHost(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = ApiRequest.MaxSize;
            if (!options.Embedded)
                kestrel.Configure(builder.Configuration.GetSection("Kestrel"));
        });
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        if (options.Embedded)
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        }
        else
        {
            Settings.AddTo(builder.Configuration, options.DataFolder);
            builder.WebHost.UseKestrelHttpsConfiguration();
        }

        if (options.Log is { } log)
            builder.Logging.AddProvider(log);
        else if (!options.Embedded)
            builder.Logging.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.UseUtcTimestamp = true;
                console.TimestampFormat = "yyyy-MM-dd HH:mm:ss.fff'Z' ";
            });

        return builder.Build();
    }

    /// <summary>Takes the client's address from the named proxies only; by default the framework would also believe any on this machine.</summary>
    static ForwardedHeadersOptions ForwardedBy(IEnumerable<IPAddress> proxies)
    {
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        forwarded.KnownIPNetworks.Clear();
        forwarded.KnownProxies.Clear();
        foreach (var proxy in proxies)
            forwarded.KnownProxies.Add(proxy.IsIPv4MappedToIPv6 ? proxy.MapToIPv4() : proxy);
        return forwarded;
    }

    /// <summary>Replaces the console lifetime, which would take over the game's Ctrl+C and termination signal.</summary>
    sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
