using System.Security.Cryptography;
using System.Text.Json.Serialization;
using Tolvane.Server.Cards;
using Tolvane.Server.Duels;
using Tolvane.Server.Leagues;
using Tolvane.Server.Raids;

namespace Tolvane.Server.Storage;

/// <summary>The stored state. Nothing is cached between transactions, so other processes may share the database.</summary>
sealed class Store : IDisposable
{
    public const string FileName = "server.db";

    readonly Documents<Player> _players;
    readonly IDocuments[] _tables;

    // Telling the serializer how each kind is written takes longer than all the rest of the server's start, the player most: it is done
    // on workers, and the first use of a kind waits for it, which is seldom needed since the first request comes later.
    Store(Database database, byte[] aliasKey)
    {
        var json = StoredJson.Default;
        Database = database;
        AliasKey = aliasKey;
        _players = new(database, "players", Task.Run(() => json.Player));
        Profiles = new(database, "profiles", Task.Run(() => json.Profile),
            ("uid", p => p.Uid), ("country", p => p.Country), ("trophies", p => p.Trophies), ("best", p => p.BestPosition?.Position));
        Duels = new(database, "duels", Task.Run(() => json.LiveDuel), ("created", d => d.Created));
        Cohorts = new(database, "cohorts", Task.Run(() => json.Cohort),
            ("week", c => c.Week), ("league", c => c.League), ("tier", c => c.Tier), ("size", c => c.Members.Count));
        Raids = new(database, "raids", Task.Run(() => json.Raid),
            ("public_day", r => r.PublicDay), ("boss", r => r.Boss), ("seated", r => r.IsOver ? null : r.Players.Count()));
        _tables = [_players, Profiles, Duels, Cohorts, Raids];
    }

    public Database Database { get; }

    /// <summary>What other players are shown of a printed card's id is made with this (<see cref="CardAliases"/>). It never leaves the store.</summary>
    public byte[] AliasKey { get; }
    public Documents<Profile> Profiles { get; }
    public Documents<LiveDuel> Duels { get; }
    public Documents<Cohort> Cohorts { get; }
    public Documents<Raid> Raids { get; }

    public static Store Open(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Database database = options.Database is { } connection
            ? new PostgresDatabase(connection)
            : new SqliteDatabase(Path.Combine(options.DataFolder, FileName));
        try
        {
            database.Upgrade();
            var key = ReadAliasKey(database);
            FillCardAliases(database, key);
            return new Store(database, key);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>The same database on a connection of its own, for a transaction that runs beside this one's.</summary>
    public Store Another() => new(Database.Another(), AliasKey);

    /// <summary>Made by whichever server first opens the database, and then the same for every server that shares it.</summary>
    static byte[] ReadAliasKey(Database database)
    {
        const string Name = "card_alias_key";
        database.Execute("INSERT INTO settings VALUES ($1, $2) ON CONFLICT (name) DO NOTHING", Name, RandomNumberGenerator.GetBytes(32));
        return database.Bytes("SELECT value FROM settings WHERE name = $1", Name)!;
    }

    /// <summary>
    /// Records the alias of each printed card that was made before aliases were recorded with the card, once for the database: servers
    /// that start together may both do it, to the same end.
    /// </summary>
    static void FillCardAliases(Database database, byte[] key)
    {
        const string Name = "card_aliases_filled";
        if (database.Bytes("SELECT value FROM settings WHERE name = $1", Name) is not null)
            return;

        foreach (var id in database.Rows("SELECT id FROM cards", row => row.GetString(0)).Where(Codes.IsPrinted))
            database.Execute(CardAliases.Record, Codes.Alias(key, id), id);
        database.Execute("INSERT INTO settings VALUES ($1, $2) ON CONFLICT (name) DO NOTHING", Name, new byte[] { 1 });
    }

    public Player Player(long id) => FindPlayer(id) ?? throw new KeyNotFoundException($"There is no player {id}.");

    /// <returns>Null for a computer player and for a cancelled account.</returns>
    public Player? FindPlayer(long id)
    {
        var player = id > 0 ? _players.Find(id) : null;
        player?.Profile = Profiles[id];
        return player;
    }

    /// <summary>Reads the players that are not in hand in two statements, rather than two each, for what looks at many of them.</summary>
    public void ReadPlayers(IEnumerable<long> ids)
    {
        var players = ids.Where(id => id > 0).ToList();
        _players.Read(players);
        Profiles.Read(players);
    }

    /// <summary>Takes a player's two documents that were read along with something else, as if the player had been found.</summary>
    public void HoldPlayer(long id, byte[] player, byte[] profile)
    {
        _players.Hold(id, player);
        Profiles.Hold(id, profile);
    }

    public Player AddPlayer()
    {
        var player = _players.Add(new Player());
        player.Profile = Profiles.Add(new Profile { Id = player.Id });
        return player;
    }

    public void RemovePlayer(long id)
    {
        _players.Remove(id);
        Profiles.Remove(id);
    }

    public T InTransaction<T>(Func<T> work)
    {
        Database.Begin();
        try
        {
            var result = work();
            Flush();
            Database.Commit();
            return result;
        }
        catch
        {
            Database.RollBack();
            throw;
        }
        finally
        {
            Forget();
        }
    }

    /// <summary>Remembers the present state for <see cref="ReturnToMark"/>.</summary>
    public void Mark()
    {
        Flush();
        Database.Mark();
    }

    /// <summary>Undoes everything since the last <see cref="Mark"/>. Documents read before this call must be read again.</summary>
    public void ReturnToMark()
    {
        Database.ReturnToMark();
        Forget();
    }

    public void Dispose() => Database.Dispose();

    void Flush() => Array.ForEach(_tables, table => table.Flush());

    void Forget() => Array.ForEach(_tables, table => table.Forget());
}

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(Profile))]
[JsonSerializable(typeof(LiveDuel))]
[JsonSerializable(typeof(Cohort))]
[JsonSerializable(typeof(Raid))]
[JsonSerializable(typeof(PrintedCard))]
sealed partial class StoredJson : JsonSerializerContext;
