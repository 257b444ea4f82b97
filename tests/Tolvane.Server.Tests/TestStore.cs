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

    /// <summary>Runs a statement in the test's schema.</summary>
    public void Run(string sql)
    {
        using var connection = new NpgsqlConnection(Database ?? Server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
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
