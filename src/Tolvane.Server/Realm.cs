using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvane.Server.Duels;
using Tolvane.Server.Hosting;

namespace Tolvane.Server;

/// <summary>
/// Everything that outlives a request. All stored state is reached through <see cref="Run"/>: on SQLite by one caller at a time, on
/// PostgreSQL by several, each on a connection of its own, whose transactions are run again when they get in each other's way as when
/// they meet another server's.
/// </summary>
sealed class Realm : IDisposable
{
    /// <summary>How many transactions one server runs at once on PostgreSQL, so that the database is kept busy while answers travel.</summary>
    const int SharedConnections = 8;

    // The waiting requests are worked through by as many threads as there are connections, which then hand the database no pause.
    readonly TaskFactory _queue;

    /// <summary>The connections that no transaction holds, the last one returned on top, so that one caller at a time always gets the first.</summary>
    readonly Stack<Slot> _idle = [];

    readonly List<Slot> _slots = [];
    readonly SemaphoreSlim _free;

    /// <summary>Held by the transaction that is being run again after a conflict.</summary>
    readonly SemaphoreSlim _again = new(1);

    /// <summary>How many transactions run at once at most; fewer once the database has refused a further connection.</summary>
    int _connections;
    readonly Store _store;
    readonly int? _seed;

    /// <summary>How often a transaction is tried that other transactions keep getting in the way of.</summary>
    const int Attempts = 50;

    /// <summary>How long a request waits for a database that went away before it is dropped, as if the server could not be reached.</summary>
    static readonly TimeSpan WaitForDatabase = TimeSpan.FromSeconds(4);

    readonly Listener? _listener;

    /// <summary>When a transaction first found the database away, as a <see cref="Stopwatch"/> timestamp; 0 while it answers.</summary>
    long _awaySince;

    /// <summary>
    /// Since when the database has been away or without an answer, once the host has been told, as a <see cref="Stopwatch"/> timestamp;
    /// 0 while it answers. A connection that breaks and is opened again at once is no news to the host.
    /// </summary>
    long _toldSince;

    /// <summary>Looks every second for a transaction that the database has not answered for long.</summary>
    readonly Timer _watch;

    Realm(ServerOptions options, GameContent content, Store store)
    {
        Options = options;
        Content = content;
        HeldRequests = new HeldBytes(options.HeldRequestBytes);
        _store = store;
        _seed = options.Seed;
        var connections = 1;
        if (store.Database is PostgresDatabase shared)
        {
            // Each transaction keeps its connection, so those that there are must leave one to the listener and one to a login's count.
            connections = Math.Min(SharedConnections, shared.PoolSize - PostgresDatabase.OtherConnections);
            Throttle = new SharedLoginThrottle(shared.Connections);
            _listener = new Listener(shared.Connections, [DuelSignals.Channel], DuelSignals.Heard);
        }

        _connections = connections;
        _free = new SemaphoreSlim(connections);
        var schedulers = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, connections);
        _queue = new TaskFactory(
            CancellationToken.None, TaskCreationOptions.RunContinuationsAsynchronously | TaskCreationOptions.HideScheduler,
            TaskContinuationOptions.None, connections == 1 ? schedulers.ExclusiveScheduler : schedulers.ConcurrentScheduler);

        var first = Add(store);
        _idle.Push(first);
        first.Outbox.Deliver();
        _watch = new Timer(_ => Watch(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public ServerOptions Options { get; }
    public GameContent Content { get; }
    public LoginThrottle Throttle { get; } = new();
    public DuelSignals DuelSignals { get; } = new();

    /// <summary>What the requests that wait to be answered hold.</summary>
    public HeldBytes HeldRequests { get; }
    public Uri PublicAddress { get; set; } = new("http://localhost");

    /// <summary>Where the database's going away and coming back are told.</summary>
    public ILogger Log { get; set; } = NullLogger.Instance;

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
        while (true)
        {
            _free.Wait();
            var slot = Take();
            var retired = false;
            try
            {
                var result = Attempt(slot, work);
                slot.Outbox.Deliver();
                return result;
            }
            catch (Exception exception) when (slot.Store.Database.IsFull(exception) && Retire(slot, exception))
            {
                // Nothing of the work has happened: it is run on a connection that the server has.
                retired = true;
            }
            finally
            {
                if (!retired)
                {
                    lock (_idle)
                        _idle.Push(slot);
                    _free.Release();
                }
            }
        }
    }

    /// <summary>How many statements this server has run on the database, over all its connections.</summary>
    public long Statements
    {
        get
        {
            lock (_idle)
                return _slots.Sum(slot => slot.Store.Database.Statements);
        }
    }

    /// <summary>Whether the database could not be reached, for long enough that the request had to be dropped.</summary>
    public bool IsUnreachable(Exception exception) => _store.Database.IsUnreachable(exception);

    /// <summary>Tells the host, once until it answers again, that the database cannot be reached, for a request that was dropped so.</summary>
    public void Dropped(Exception exception)
    {
        var since = Volatile.Read(ref _awaySince);
        if (Interlocked.CompareExchange(ref _toldSince, since != 0 ? since : Stopwatch.GetTimestamp(), 0) == 0)
            Log.LogWarning("The database cannot be reached: {Reason}", exception.Message);
    }

    /// <inheritdoc cref="Run"/>
    public Task<T> RunAsync<T>(Func<Transaction, T> work) => _queue.StartNew(() => Run(work));

    public void Dispose()
    {
        _watch.Dispose();
        _listener?.Dispose();

        // What is still running finishes first.
        for (var i = 0; i < _connections; i++)
            _free.Wait();
        // The first connection's store closes the connections that the others share, so it goes last.
        for (var i = _slots.Count - 1; i >= 0; i--)
            _slots[i].Store.Dispose();
    }

    /// <summary>
    /// Gives up a connection that the database would not open because it has as many as it takes, unless it is the last one, so that
    /// the server runs one transaction fewer at once from now on instead of failing those that would have run on it. Its place is kept
    /// taken.
    /// </summary>
    bool Retire(Slot slot, Exception exception)
    {
        int left;
        lock (_idle)
        {
            if (!IsSpare(slot))
                return false;
            _slots.Remove(slot);
            left = --_connections;
        }

        slot.Store.Dispose();
        Log.LogWarning(
            "The database opens no further connection ({Reason}); this server runs {Count} transactions at once from now on.",
            exception.Message, left);
        return true;
    }

    bool CanRetire(Slot slot)
    {
        lock (_idle)
            return IsSpare(slot);
    }

    /// <summary>Whether the server would still have a connection without this one; the first, which the others' share, is kept.</summary>
    bool IsSpare(Slot slot) => _slots.Count > 1 && slot != _slots[0];

    /// <summary>A connection that no transaction holds, made when all that there are are held.</summary>
    Slot Take()
    {
        lock (_idle)
        {
            if (_idle.TryPop(out var idle))
                return idle;
            return Add(_store.Another());
        }
    }

    Slot Add(Store store)
    {
        // Each connection has dice of its own; with a seed, one caller at a time throws the same as on a server with one connection.
        var random = _seed is { } seed ? new Random(seed + _slots.Count) : new Random();
        var slot = new Slot(store, new Outbox(store.Database, Path.Combine(Options.DataFolder, "outbox")), random);
        _slots.Add(slot);
        return slot;
    }

    /// <summary>
    /// Runs the work again while another transaction gets in its way, and while the database is away for a little while. Nothing of a
    /// transaction that failed so has happened, so running it again is safe.
    /// </summary>
    /// <remarks>
    /// Transactions that got in each other's way are run again one at a time: those of this server that want the same rows, such as
    /// everyone who joins the week's open cohort, then follow each other instead of failing each other over and over.
    /// </remarks>
    T Attempt<T>(Slot slot, Func<Transaction, T> work)
    {
        var away = new Stopwatch();
        var store = slot.Store;
        var again = false;
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    T result;
                    Volatile.Write(ref slot.Began, Stopwatch.GetTimestamp());
                    try
                    {
                        result = store.InTransaction(() => work(new Transaction(this, store, slot.Outbox, slot.Random, Options.Time.GetUtcNow())));
                    }
                    finally
                    {
                        Volatile.Write(ref slot.Began, 0);
                    }

                    if (Volatile.Read(ref _awaySince) != 0 || Volatile.Read(ref _toldSince) != 0)
                        Reached();
                    return result;
                }
                catch (Exception exception) when (attempt < Attempts && store.Database.IsConflict(exception))
                {
                    if (!again)
                    {
                        _again.Wait();
                        again = true;
                    }
                    else
                    {
                        Thread.Sleep(Random.Shared.Next(1, 2 + (4 * attempt)));
                    }
                }
                catch (Exception exception) when (store.Database.IsUnreachable(exception) && !(store.Database.IsFull(exception) && CanRetire(slot)))
                {
                    Interlocked.CompareExchange(ref _awaySince, Stopwatch.GetTimestamp(), 0);
                    if (away.Elapsed >= WaitForDatabase)
                        throw;
                    away.Start();
                    Thread.Sleep(250);
                }
            }
        }
        finally
        {
            if (again)
                _again.Release();
        }
    }

    /// <summary>
    /// Tells, once, that the database answers again, and how long it was away or silent from the first transaction that missed it:
    /// only if the host was told that it was, and once no other transaction still waits for it for long.
    /// </summary>
    void Reached()
    {
        if (Oldest() is { } began && Stopwatch.GetElapsedTime(began) >= Options.SilenceWarning)
            return;

        Interlocked.Exchange(ref _awaySince, 0);
        var since = Interlocked.Exchange(ref _toldSince, 0);
        if (since != 0)
            Log.LogInformation("The database can be reached again, after {Seconds:0.0} s away.", Stopwatch.GetElapsedTime(since).TotalSeconds);
    }

    /// <summary>
    /// Tells the host, once until it answers again, of a transaction that the database has not answered for long, as when the way to it
    /// stalls without breaking, or another session holds what it waits for: every request that needs the same waits with it.
    /// </summary>
    void Watch()
    {
        if (Oldest() is { } began && Stopwatch.GetElapsedTime(began) is var waited && waited >= Options.SilenceWarning
            && Interlocked.CompareExchange(ref _toldSince, began, 0) == 0)
        {
            Log.LogWarning("The database has not answered a transaction for {Seconds:0} s; the requests that need it wait.", waited.TotalSeconds);
        }
    }

    /// <summary>When the transaction that has run longest of those running began, as a <see cref="Stopwatch"/> timestamp.</summary>
    long? Oldest()
    {
        lock (_idle)
            return _slots.Select(slot => Volatile.Read(ref slot.Began)).Where(time => time != 0).Order().Cast<long?>().FirstOrDefault();
    }

    /// <summary>What one transaction at a time works with.</summary>
    sealed record Slot(Store Store, Outbox Outbox, Random Random)
    {
        /// <summary>When the transaction that runs on it began, as a <see cref="Stopwatch"/> timestamp; 0 while none does.</summary>
        public long Began;
    }
}
