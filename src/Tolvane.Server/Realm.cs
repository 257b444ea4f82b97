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

    Realm(ServerOptions options, GameContent content, Store store)
    {
        Options = options;
        Content = content;
        _store = store;
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        _outbox = new Outbox(store.Database, Path.Combine(options.DataFolder, "outbox"));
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
            var result = _store.InTransaction(() => work(new Transaction(this, _store, _outbox, _random, Options.Time.GetUtcNow())));
            _outbox.Deliver();
            return result;
        }
    }

    /// <inheritdoc cref="Run"/>
    public Task<T> RunAsync<T>(Func<Transaction, T> work) => _queue.StartNew(() => Run(work));

    public void Dispose()
    {
        lock (_gate)
            _store.Dispose();
    }
}
