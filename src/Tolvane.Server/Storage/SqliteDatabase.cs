using System.Data.Common;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Tolvane.Server.Storage;

/// <summary>A database in one file, for a server on one machine. Its statements are prepared once and kept.</summary>
sealed class SqliteDatabase : Database
{
    /// <summary>The tables. To change them, append a step: a database records how many steps it has had.</summary>
    // Times are milliseconds since 1970. Secrets are stored as their SHA-256, passwords as salted PBKDF2.
    static readonly string[] Steps =
    [
        """
        CREATE TABLE players (id INTEGER PRIMARY KEY AUTOINCREMENT, doc BLOB NOT NULL);
        CREATE TABLE profiles (
            id INTEGER PRIMARY KEY, doc BLOB NOT NULL, uid TEXT COLLATE NOCASE UNIQUE, country TEXT, trophies INTEGER, best INTEGER);
        CREATE INDEX profiles_by_trophies ON profiles (trophies) WHERE uid IS NOT NULL;
        CREATE TABLE credentials (
            type INTEGER NOT NULL, name TEXT NOT NULL, player INTEGER NOT NULL, password TEXT, PRIMARY KEY (type, name)) WITHOUT ROWID;
        CREATE INDEX credentials_by_player ON credentials (player);
        CREATE TABLE sessions (
            player INTEGER PRIMARY KEY, hash BLOB NOT NULL UNIQUE, seen INTEGER NOT NULL, answer BLOB, previous_answer BLOB,
            batch BLOB, reply BLOB, user_digest BLOB, cards_sent INTEGER);
        CREATE TABLE tokens (
            hash BLOB PRIMARY KEY, purpose INTEGER NOT NULL, player INTEGER NOT NULL, expires INTEGER NOT NULL) WITHOUT ROWID;
        CREATE INDEX tokens_by_player ON tokens (player, purpose);
        CREATE TABLE cards (
            id TEXT PRIMARY KEY, card TEXT NOT NULL, power INTEGER NOT NULL, owner INTEGER, unowned BLOB) WITHOUT ROWID;
        CREATE INDEX cards_by_power ON cards (card, power);
        CREATE TABLE vouchers (hash BLOB PRIMARY KEY, chest TEXT NOT NULL, claimed_by INTEGER) WITHOUT ROWID;
        CREATE TABLE receipts (hash BLOB PRIMARY KEY, player INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE mails (
            player INTEGER NOT NULL, no INTEGER NOT NULL, topic TEXT, seen INTEGER NOT NULL DEFAULT 0, body TEXT NOT NULL,
            PRIMARY KEY (player, no));
        CREATE TABLE lobby (player INTEGER PRIMARY KEY, trophies INTEGER NOT NULL, ranked INTEGER NOT NULL, checks INTEGER NOT NULL,
            seen INTEGER NOT NULL, duel INTEGER);
        CREATE TABLE duels (id INTEGER PRIMARY KEY AUTOINCREMENT, doc BLOB NOT NULL, created INTEGER);
        CREATE INDEX duels_by_age ON duels (created);
        CREATE TABLE duel_events (
            duel INTEGER NOT NULL, sender INTEGER NOT NULL, social INTEGER NOT NULL, no INTEGER NOT NULL, body TEXT NOT NULL,
            PRIMARY KEY (duel, sender, social, no)) WITHOUT ROWID;
        CREATE TABLE cohorts (
            id INTEGER PRIMARY KEY AUTOINCREMENT, doc BLOB NOT NULL, week INTEGER, league TEXT, tier INTEGER, size INTEGER);
        CREATE INDEX cohorts_by_week ON cohorts (week, league, tier);
        CREATE TABLE raids (id INTEGER PRIMARY KEY AUTOINCREMENT, doc BLOB NOT NULL, public_day INTEGER);
        CREATE INDEX raids_by_day ON raids (public_day) WHERE public_day IS NOT NULL;
        CREATE TABLE outbox (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, content BLOB NOT NULL);
        """,
        """
        CREATE TABLE settings (name TEXT PRIMARY KEY, value BLOB NOT NULL) WITHOUT ROWID;
        """,
        """
        CREATE TABLE card_aliases (alias TEXT PRIMARY KEY, id TEXT NOT NULL) WITHOUT ROWID;
        """,
        """
        ALTER TABLE raids ADD COLUMN boss TEXT;
        ALTER TABLE raids ADD COLUMN seated INTEGER;
        DROP INDEX raids_by_day;
        CREATE INDEX raids_by_day ON raids (public_day, seated, boss) WHERE public_day IS NOT NULL;
        """,
    ];

    readonly SqliteConnection _connection;
    /// <summary>
    /// Keyed by the exact SQL text, so values belong in arguments: each differing text adds a
    /// command that stays until Dispose. A command is shared by all calls with its text, so a row
    /// callback must not run the same text while its reader is open.
    /// </summary>
    readonly Dictionary<string, SqliteCommand> _statements = [];

    public SqliteDatabase(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();

        // A commit reaches the write-ahead log before it returns, so it outlives the process; only a power cut can lose the last few.
        Script("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA temp_store = MEMORY; PRAGMA wal_autocheckpoint = 4000;");
    }

    /// <summary>
    /// SQLite takes a negative limit as no limit.
    /// </summary>
    public override string NoLimit => "-1";

    /// <summary>
    /// List(2) gives "(SELECT value, key AS place FROM json_each($2)) AS list2". For an array, the
    /// key is the index from 0; the number in the alias keeps two lists in one statement apart.
    /// </summary>
    public override string List(int number) => $"(SELECT value, key AS place FROM json_each(${number})) AS list{number}";

    public override void Upgrade()
    {
        // SQLite reports 0 for a new file, so that one gets all the steps.
        var version = (int)Number("PRAGMA user_version")!;
        if (version > Steps.Length)
            throw new InvalidDataException($"The database has schema version {version}, but this server only knows up to {Steps.Length}.");

        // The version is also the index of the next step: a file at 2 runs Steps[2] and becomes 3,
        // so steps must keep their places. Step and number are committed together, so a crash
        // between them cannot make a step run twice.
        for (; version < Steps.Length; version++)
            Script($"BEGIN IMMEDIATE; {Steps[version]} PRAGMA user_version = {version + 1}; COMMIT;");
    }

    /// <summary>
    /// Takes the write lock at once rather than at the first write, so what the transaction reads
    /// cannot be changed by another writer before it writes.
    /// </summary>
    public override void Begin() => Execute("BEGIN IMMEDIATE");

    public override void RollBack()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite has already rolled back by itself, as it does when the disk is full; the first error is the one to report.
        }
    }

    /// <summary>
    /// The empty blob satisfies NOT NULL until Documents.Flush writes the real content. RETURNING
    /// hands back the id in both cases, so the caller reads it the same way.
    /// </summary>
    public override string InsertDocument(string table, bool withId) =>
        withId ? $"INSERT INTO {table} (id, doc) VALUES ($1, x'') RETURNING id" : $"INSERT INTO {table} (doc) VALUES (x'') RETURNING id";

    public override void Script(string sql)
    {
        // Runs all the statements in the text, and is not counted in Statements.
        using var command = new SqliteCommand(sql, _connection);
        command.ExecuteNonQuery();
    }

    public override void Dispose()
    {
        // The base class leaves commands undisposed after each call so that they can be used
        // again; they are released here.
        foreach (var statement in _statements.Values)
            statement.Dispose();
        _connection.Dispose();
    }

    protected override DbCommand Bind(string sql, ReadOnlySpan<object?> arguments)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            _statements[sql] = statement = new SqliteCommand(sql, _connection);
            // The parameters are made at the first call only, so every later call with this text
            // must pass the same number of arguments.
            for (var i = 1; i <= arguments.Length; i++)
                statement.Parameters.Add(new SqliteParameter { ParameterName = $"${i}" });
        }

        for (var i = 0; i < arguments.Length; i++)
            statement.Parameters[i].Value = Bound(arguments[i]);
        return statement;
    }

    /// <summary>A list as the JSON array that <see cref="List"/> reads; any other argument as it is stored.</summary>
    static object Bound(object? argument)
    {
        // Only these two array types become lists; a byte array goes on to Stored and is bound as
        // a blob.
        if (argument is not (long[] or string[]))
            return Stored(argument);

        using var text = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the stream is read. The
        // numbers 3 and 7 become "[3,7]"; an empty array becomes "[]", from which json_each yields
        // no rows, so an IN over it matches nothing.
        using (var writer = new Utf8JsonWriter(text))
        {
            writer.WriteStartArray();
            if (argument is long[] numbers)
                Array.ForEach(numbers, writer.WriteNumberValue);
            else
                Array.ForEach((string[])argument, writer.WriteStringValue);
            writer.WriteEndArray();
        }

        // The buffer may be longer than what was written, hence the explicit length.
        return Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
    }
}
