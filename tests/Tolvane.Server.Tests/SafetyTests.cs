using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Npgsql;

namespace Tolvane.Server.Tests;

/// <summary>
/// What the server does with requests that are repeated, forged or broken. The commands are tested through the game's own client.
/// </summary>
public abstract class SafetyTests : IAsyncLifetime
{
    internal const string Email = "marla@example.org";
    internal const string Password = "wheel-of-wonders";
    internal const string Spin = """{"command":"MarketBuyGacha","data":{"gt":"gacha_weapon","collection":"tuskhollow-weapons"}}""";
    internal const int Silver = 10_000;

    private protected readonly TestStore _store;
    private protected readonly ServerOptions _options;
    readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    private protected readonly RawClient _client;
    private protected GameServer _server;

    protected SafetyTests(StoreKind store)
    {
        _store = new TestStore(store);
        _options = new ServerOptions
        {
            DataFolder = _store.DataFolder,
            Database = _store.Database,
            ContentFolder = Program.FindContent(),
            Time = _time,
            Seed = 1,
        };
        _server = GameServer.Start(_options);
        _server.Admin.CreateAccount("Marla", Email, Password).FinishTutorial().SetWallet(Silver, 0);
        _client = NewClient();
    }

    private protected ManagedAccount Marla => _server.Admin.Find("Marla")!;

    public async Task InitializeAsync() => Assert.Equal(200, await _client.SignInAsync(Email, Password));

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _store.Dispose();
    }

    [SkippableFact]
    public async Task ARepeatedBatchIsChargedOnceInParallelAndAfterARestart()
    {
        var request = _client.Batch(Spin);
        var first = (await _client.PostAsync(request)).Reply!["results"]!.ToJsonString();
        var left = Marla.Silver;
        Assert.True(left < Silver, first);

        await _server.DisposeAsync();
        _server = GameServer.Start(_options);
        var repeats = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => _client.PostAsync(request)));

        Assert.All(repeats, repeat => Assert.Equal(first, repeat.Reply!["results"]!.ToJsonString()));
        Assert.Equal(left, Marla.Silver);
    }

    [SkippableFact]
    public async Task ABatchCannotSpendMoreThanThereIs()
    {
        await _client.RunAsync(Spin);
        var price = Silver - Marla.Silver;
        Marla.SetWallet(price, 0);

        var statuses = await _client.RunAsync($"{Spin},{Spin}");

        Assert.Equal("Success", statuses[0]);
        Assert.NotEqual("Success", statuses[1]);
        Assert.Equal(0, Marla.Silver);
    }

    [SkippableFact]
    public async Task ASessionNeedsItsIdAndTheAnswerToItsQuestion()
    {
        var (thief, guesser) = (NewClient(), NewClient());
        (thief.SessionId, thief.Answer) = (_client.SessionId, new byte[16]);
        (guesser.SessionId, guesser.Answer) = ("guessed", _client.Answer);

        foreach (var stranger in new[] { thief, guesser, NewClient() })
            Assert.Equal(602, (await stranger.PostAsync(stranger.Batch(Spin))).Code);
        Assert.Equal(Silver, Marla.Silver);
    }

    [SkippableFact]
    public async Task ARequestCutOffAnywhereIsTurnedDownAndHarmsNothing()
    {
        var request = _client.Batch(Spin);
        for (var length = 0; length < request.Length; length++)
            Assert.Equal(400, (await _client.PostAsync(request[..length])).Code);

        Assert.Equal(Silver, Marla.Silver);
        Assert.Equal(["Success"], await _client.RunAsync(Spin));
    }

    [SkippableFact]
    public async Task NoCommandBreaksOnMissingArguments()
    {
        // These two end the session.
        foreach (var name in Protocol.CommandTable.Names.Except(["Login", "Logout"]))
            Assert.True((await _client.PostAsync(_client.Batch($$$"""{"command":"{{{name}}}","data":{}}"""))).Code == 200, name);

        Assert.Equal(["Fail"], await _client.RunAsync("""{"command":"MakeMeRich","data":{}}"""));
    }

    [SkippableFact]
    public async Task GuessingAPasswordLocksTheAddressOutOfTheAccountForAWhileWhateverTheClientSaysItIs()
    {
        // No proxy is named here, so a forwarded address is only the client's word.
        for (var attempt = 0; attempt < 5; attempt++)
            Assert.Equal(603, await NewClient($"203.0.113.{attempt}").SignInAsync(Email, $"guess-{attempt}"));
        Assert.Equal(604, await NewClient("198.51.100.7").SignInAsync(Email, Password));

        _time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(200, await NewClient().SignInAsync(Email, Password));
    }

    [SkippableFact]
    public async Task ACorrectLoginTakesBackOnlyItsOwnAttemptHoweverOftenItIsRun()
    {
        for (var attempt = 0; attempt < 4; attempt++)
            Assert.Equal(603, await NewClient().SignInAsync(Email, $"guess-{attempt}"));
        Assert.Equal(200, await WhileMarlaIsHeldAsync(() => NewClient().SignInAsync(Email, Password)));

        // The four guesses still count: one more reaches the limit.
        Assert.Equal(603, await NewClient().SignInAsync(Email, "guess-4"));
        Assert.Equal(604, await NewClient().SignInAsync(Email, Password));
    }

    /// <summary>
    /// An address is written to three times at most in a while, each mail counted once however often its request runs: again once a
    /// password in the same batch is hashed, or after another transaction got in its way.
    /// </summary>
    [SkippableFact]
    public async Task AMailIsCountedOnceAgainstItsAddressHoweverOftenItsRequestRuns()
    {
        const string Reset = $$$"""{"command":"UserResetPassword","data":{"email":"{{{Email}}}"}}""";
        var guest = NewClient();
        await guest.StartAsync("the-user-token-of-a-newcomer");
        const string SignUp = """{"command":"UserUpdate","data":{"name":"Newcomer","email":"newcomer@example.org","password":"password-0","credentialType":2}}""";
        Assert.Equal(["Success", "Success"], await guest.RunAsync($"{Reset},{SignUp}"));
        Assert.Equal(1, await WhileMarlaIsHeldAsync(async () => (await _client.RunAsync(Reset)).Count(status => status == "Success")));

        Assert.Equal(["Success", "CommandOnCooldown"], await _client.RunAsync($"{Reset},{Reset}"));
        var mails = Directory.GetFiles(Path.Combine(_options.DataFolder, "outbox"), "*-email.txt").Select(File.ReadAllText);
        Assert.Equal(3, mails.Count(mail => mail.StartsWith($"To: {Email}\n", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Half of all six-digit PINs, the even ones, are live for another player: every PIN that Marla is given is one of the others, and
    /// each PIN still finds its own player. Were a PIN drawn without looking, 20 of them would all be odd once in a million runs.
    /// </summary>
    [SkippableFact]
    public async Task APinThatIsLiveForAnotherPlayerIsNeverHandedOut()
    {
        var otto = _server.Admin.CreateAccount("Otto", "otto@example.org", Password);
        var even = Enumerable.Range(0, 500_000).Select(i => SHA256.HashData(Encoding.UTF8.GetBytes($"{2 * i:D6}"))).ToList();
        PlantLiveTokens(otto.Id, purpose: 4, even, expires: new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds());

        for (var i = 0; i < 20; i++)
        {
            var (status, data, _) = await _client.CallAsync("AuthPINCreate");
            Assert.Equal("Success", status);
            var pin = (string)data!["pin"]!;
            Assert.Matches("^[0-9]{6}$", pin);
            Assert.True(int.Parse(pin, CultureInfo.InvariantCulture) % 2 == 1, $"Marla was given {pin}, which is live for Otto.");
            Assert.Equal("Marla", _server.Admin.FindByPin(pin)!.Uid);
        }

        Assert.All(new[] { "000000", "123456", "999998" }, pin => Assert.Equal("Otto", _server.Admin.FindByPin(pin)!.Uid));
    }

    /// <summary>
    /// A database made before the raids' rows told their boss and seats is brought up to date at the start, and today's public raid that
    /// it holds is still the one offered.
    /// </summary>
    [SkippableFact]
    public async Task APublicRaidOfADatabaseMadeBeforeRaidRowsToldTheirSeatsIsStillOffered()
    {
        var otto = _server.Admin.CreateAccount("Otto", "otto@example.org", Password).FinishTutorial();
        foreach (var raider in new[] { Marla, otto })
        {
            foreach (var hero in new[] { "JadeDragon", "SeaDog", "FoxDancer" }.Select(card => raider.GiveCard(card)))
                raider.SetHeroLevel(hero, 10).Equip(hero, raider.GiveCard("Sword_Saber"));
            raider.SetLevel(14);
        }

        var opened = await PublicRaidIdAsync(_client);
        await _server.DisposeAsync();
        _store.RunOnStore(TestStore.UndoRaidSeats(_store.Kind) + (_store.Kind == StoreKind.Postgres
            ? "DELETE FROM schema_steps WHERE step = (SELECT max(step) FROM schema_steps)"
            : "PRAGMA user_version = 3"));

        _server = GameServer.Start(_options);
        var client = NewClient();
        Assert.Equal(200, await client.SignInAsync("otto@example.org", Password));
        Assert.Equal(opened, await PublicRaidIdAsync(client));

        static async Task<long> PublicRaidIdAsync(RawClient client)
        {
            var (status, data, _) = await client.CallAsync("ListBossRaids", new { });
            Assert.Equal("Success", status);
            var open = data!["raid_invites"]!.AsArray().Last()!;
            Assert.Equal("PUBLIC", (string)open["type"]!);
            return (long)open["bid"]!;
        }
    }

    /// <summary>Stores the tokens in one statement or transaction, as the server would have issued them.</summary>
    private protected abstract void PlantLiveTokens(long player, int purpose, IReadOnlyList<byte[]> hashes, long expires);

    /// <summary>Sends the request while another transaction writes the player's session, where the store lets one, so that it is run again.</summary>
    private protected virtual Task<int> WhileMarlaIsHeldAsync(Func<Task<int>> request) => request();

    private protected RawClient NewClient(string? forwardedFor = null) => new(() => _server.ApiAddress) { ForwardedFor = forwardedFor };
}

/// <summary>Also what is stored in the database's file.</summary>
public sealed class SafetyTestsOnSqlite() : SafetyTests(StoreKind.Sqlite)
{
    private protected override void PlantLiveTokens(long player, int purpose, IReadOnlyList<byte[]> hashes, long expires)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(_options.DataFolder, "server.db")};Pooling=False");
        database.Open();
        using var transaction = database.BeginTransaction();
        using var insert = database.CreateCommand();
        insert.CommandText = "INSERT INTO tokens VALUES ($hash, $purpose, $player, $expires)";
        var hash = insert.Parameters.Add("$hash", SqliteType.Blob);
        insert.Parameters.AddWithValue("$purpose", purpose);
        insert.Parameters.AddWithValue("$player", player);
        insert.Parameters.AddWithValue("$expires", expires);
        foreach (var value in hashes)
        {
            hash.Value = value;
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    [Fact]
    public async Task SecretsAreNotStored()
    {
        await _client.RunAsync(Spin);
        await _server.DisposeAsync();

        var stored = string.Concat(Directory.EnumerateFiles(_options.DataFolder, "*", SearchOption.AllDirectories)
            .Select(path => File.ReadAllText(path, Encoding.Latin1)));
        Assert.Contains("Marla", stored, StringComparison.Ordinal);
        Assert.DoesNotContain(Password, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(_client.SessionId!, stored, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ADatabaseOfANewerServerIsLeftAlone()
    {
        await _server.DisposeAsync();
        var file = Path.Combine(_options.DataFolder, "server.db");
        using (var database = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            database.Open();
            using var bump = database.CreateCommand();
            bump.CommandText = "PRAGMA user_version = 999";
            bump.ExecuteNonQuery();
        }

        var before = await File.ReadAllBytesAsync(file);

        var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => GameServer.StartAsync(_options));
        Assert.Contains("999", refusal.Message, StringComparison.Ordinal);
        Assert.Equal(before, await File.ReadAllBytesAsync(file));
    }
}

public sealed class SafetyTestsOnPostgres() : SafetyTests(StoreKind.Postgres)
{
    private protected override void PlantLiveTokens(long player, int purpose, IReadOnlyList<byte[]> hashes, long expires)
    {
        using var database = new NpgsqlConnection(_store.Database);
        database.Open();
        using var insert = new NpgsqlCommand("INSERT INTO tokens SELECT hash, @purpose, @player, @expires FROM unnest(@hashes) AS hash", database);
        insert.Parameters.AddWithValue("purpose", (long)purpose);
        insert.Parameters.AddWithValue("player", player);
        insert.Parameters.AddWithValue("expires", expires);
        insert.Parameters.AddWithValue("hashes", hashes.ToArray());
        insert.ExecuteNonQuery();
    }

    /// <remarks>A login writes the player's session, so it waits for this one and then fails on it, and is run again.</remarks>
    private protected override async Task<int> WhileMarlaIsHeldAsync(Func<Task<int>> request)
    {
        await using var other = new NpgsqlConnection(_store.Database);
        await other.OpenAsync();
        await using var holding = await other.BeginTransactionAsync();
        await using (var hold = new NpgsqlCommand($"INSERT INTO sessions (player, hash, seen) VALUES ({Marla.Id}, '\\x00', 0) ON CONFLICT (player) DO UPDATE SET seen = sessions.seen", other))
            await hold.ExecuteNonQueryAsync();
        var answer = request();
        await _store.WaitForAWaiterOnAsync(other);
        await holding.CommitAsync();
        return await answer;
    }

    [SkippableFact]
    public async Task ADatabaseOfANewerServerIsLeftAlone()
    {
        await _server.DisposeAsync();
        _store.Run("INSERT INTO schema_steps SELECT generate_series((SELECT max(step) + 1 FROM schema_steps), 999)");

        var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => GameServer.StartAsync(_options));
        Assert.Contains("999", refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A database that another program keeps a table of the same name in, as a host who names one that is already in use may: the
    /// server does not start, says why in the database's own words, and leaves nothing half made, so it starts once the table is gone.
    /// </summary>
    [SkippableFact]
    public async Task ADatabaseThatHoldsATableOfTheSameNameIsRefusedWithWhy()
    {
        using var shared = new TestStore(StoreKind.Postgres);
        shared.Run("CREATE TABLE sessions (visitor text)");
        var options = new ServerOptions { DataFolder = shared.DataFolder, Database = shared.Database, ContentFolder = Program.FindContent() };

        var refusal = await Assert.ThrowsAsync<PostgresException>(() => GameServer.StartAsync(options));
        Assert.Equal(PostgresErrorCodes.DuplicateTable, refusal.SqlState);
        Assert.Contains("\"sessions\"", refusal.MessageText, StringComparison.Ordinal);

        shared.Run("DROP TABLE sessions");
        await using var server = await GameServer.StartAsync(options);
        Assert.Equal("Marla", server.Admin.CreateAccount("Marla", Email, Password).Uid);
    }
}
