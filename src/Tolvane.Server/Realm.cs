using System.Diagnostics;
using Tolvane.Server.Duels;

namespace Tolvane.Server;

/// <summary>Everything that outlives a request. All stored state is reached through <see cref="Run"/>, by one caller at a time.</summary>
sealed class Realm : IDisposable
{
    readonly Lock _gate = new();

    // One thread works through the waiting requests without a pause; handing a lock from thread to thread leaves the database idle.
    readonly TaskFactory _queue = new(
        CancellationToken.None, TaskCreationOptions.RunContinuationsAsynchronously | TaskCreationOptions.HideScheduler,
        TaskContinuationOptions.None, new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    readonly Store _store;
    readonly Outbox _outbox;
    readonly Random _random;

    /// <summary>How often a transaction is tried that other servers' transactions keep getting in the way of.</summary>
    const int Attempts = 20;

    /// <summary>How long a request waits for a database that went away before it is dropped, as if the server could not be reached.</summary>
    static readonly TimeSpan WaitForDatabase = TimeSpan.FromSeconds(4);

    readonly Listener? _listener;

    Realm(ServerOptions options, GameContent content, Store store)
    {
        Options = options;
        Content = content;
        _store = store;
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        _outbox = new Outbox(store.Database, Path.Combine(options.DataFolder, "outbox"));
        if (store.Database is PostgresDatabase shared)
        {
            Throttle = new SharedLoginThrottle(shared.Connections);
            _listener = new Listener(shared.Connections, [DuelSignals.Channel], DuelSignals.Heard);
        }

        _outbox.Deliver();
    }

    public ServerOptions Options { get; }
    public GameContent Content { get; }
    public LoginThrottle Throttle { get; } = new();
    public DuelSignals DuelSignals { get; } = new();
    public Uri PublicAddress { get; set; } = new("http://localhost");

    /// <summary>Reads the content and opens the database side by side, since the game waits for both.</summary>
    public static async Task<Realm> OpenAsync(ServerOptions options)
    {
        var content = Task.Run(() => new GameContent(options.ContentFolder));
        var store = await Task.Run(() => Store.Open(options)).ConfigureAwait(false);
        try
        {
            return new Realm(options, await content.ConfigureAwait(false), store);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Runs the work in one transaction, which is committed before this returns. An exception undoes all of it.</summary>
    public T Run<T>(Func<Transaction, T> work)
    {
        lock (_gate)
        {
            var result = Attempt(work);
            _outbox.Deliver();
            return result;
        }
    }

    /// <summary>Whether the database could not be reached, for long enough that the request had to be dropped.</summary>
    public bool IsUnreachable(Exception exception) => _store.Database.IsUnreachable(exception);

    /// <inheritdoc cref="Run"/>
    public Task<T> RunAsync<T>(Func<Transaction, T> work) => _queue.StartNew(() => Run(work));

    public void Dispose()
    {
        _listener?.Dispose();
        lock (_gate)
            _store.Dispose();
    }

    /// <summary>
    /// Runs the work again while another server's transaction gets in its way, and while the database is away for a little while.
    /// Nothing of a transaction that failed so has happened, so running it again is safe.
    /// </summary>
    T Attempt<T>(Func<Transaction, T> work)
    {
        var away = new Stopwatch();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return _store.InTransaction(() => work(new Transaction(this, _store, _outbox, _random, Options.Time.GetUtcNow())));
            }
            catch (Exception exception) when (attempt < Attempts && _store.Database.IsConflict(exception))
            {
                Thread.Sleep(Random.Shared.Next(1, 2 + (4 * attempt)));
            }
            catch (Exception exception) when (_store.Database.IsUnreachable(exception) && away.Elapsed < WaitForDatabase)
            {
                away.Start();
                Thread.Sleep(250);
            }
        }
    }
}
