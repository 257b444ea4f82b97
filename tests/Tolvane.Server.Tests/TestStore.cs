using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tolvane.Server.Tests;

/// <summary>The two kinds of database that a server keeps its state in.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// Where one test's server keeps its state: a folder of its own, and on PostgreSQL also a schema of its own, in the database that
/// <see cref="Variable"/> names (./test starts one). Without it the tests on PostgreSQL are skipped.
/// </summary>
public sealed class TestStore : IDisposable
{
    /// <summary>A connection string without the password, which comes from the usual password file or variable.</summary>
    public const string Variable = "TOLVANE_TEST_POSTGRES";

    readonly string? _schema;

    public TestStore(StoreKind kind)
    {
        Kind = kind;
        if (kind != StoreKind.Postgres)
            return;

        Skip.If(Server is null, $"{Variable} names no PostgreSQL database.");
        _schema = $"test_{Guid.NewGuid():N}";
        Run($"CREATE SCHEMA {_schema}");
        Database = new NpgsqlConnectionStringBuilder(Server) { SearchPath = _schema }.ToString();
    }

    public static string? Server => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } server ? server : null;

    public StoreKind Kind { get; }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("tolvane-server-").FullName;

    /// <summary>What <see cref="ServerOptions.Database"/> is set to.</summary>
    public string? Database { get; }

    /// <summary>
    /// Takes the raids' table back to before its rows told each raid's boss and seats, which is the latest step of the schema; the
    /// caller takes back the step's number.
    /// </summary>
    public static string UndoRaidSeats(StoreKind kind) => kind == StoreKind.Postgres
        ? """
          DROP INDEX raids_by_day; ALTER TABLE raids DROP COLUMN seated, DROP COLUMN boss;
          CREATE INDEX raids_by_day ON raids (public_day) WHERE public_day IS NOT NULL;
          """
        : """
          DROP INDEX raids_by_day; ALTER TABLE raids DROP COLUMN seated; ALTER TABLE raids DROP COLUMN boss;
          CREATE INDEX raids_by_day ON raids (public_day) WHERE public_day IS NOT NULL;
          """;

    /// <summary>Runs a statement on the server's store, whichever kind it is, while the server runs.</summary>
    public void RunOnStore(string sql)
    {
        if (Kind == StoreKind.Postgres)
        {
            Run(sql);
            return;
        }

        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Runs a statement in the test's schema.</summary>
    public void Run(string sql)
    {
        using var connection = new NpgsqlConnection(Database ?? Server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Waits until a statement of another connection waits for a lock that <paramref name="holder"/> holds, as a request that a test
    /// holds up does once it has come that far: asked of the database, since a busy machine may take long to get there.
    /// </summary>
    public Task WaitForAWaiterOnAsync(NpgsqlConnection holder) => WaitForWaitersOnAsync(holder, 1);

    /// <summary>
    /// Waits until <paramref name="count"/> connections wait for what <paramref name="holder"/> holds, either for it or for another that
    /// waits for it: requests that race for one row, each of them come as far as the database has let it.
    /// </summary>
    /// <param name="done">How many of them have ended without waiting, which counts them as come.</param>
    public async Task WaitForWaitersOnAsync(NpgsqlConnection holder, int count, Func<int>? done = null)
    {
        const string Waiters = """
            WITH first AS (SELECT pid FROM pg_stat_activity WHERE @holder = ANY(pg_blocking_pids(pid)))
            SELECT count(*) FROM pg_stat_activity
            WHERE pid IN (SELECT pid FROM first) OR EXISTS (SELECT 1 FROM first WHERE first.pid = ANY(pg_blocking_pids(pg_stat_activity.pid)))
            """;
        await using var watcher = new NpgsqlConnection(Database ?? Server);
        await watcher.OpenAsync();
        await using var waiters = new NpgsqlCommand(Waiters, watcher);
        waiters.Parameters.AddWithValue("holder", holder.ProcessID);
        for (var waited = Stopwatch.StartNew(); (long)(await waiters.ExecuteScalarAsync())! + (done?.Invoke() ?? 0) < count; await Task.Delay(20))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException($"Fewer than {count} came to wait for what the test holds within 30 s.");
        }
    }

    public void Dispose()
    {
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            Run($"DROP SCHEMA {_schema} CASCADE");
        }

        Directory.Delete(DataFolder, recursive: true);
    }
}
