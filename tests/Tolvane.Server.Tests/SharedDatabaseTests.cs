using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Tolvane.Server.Tests;

/// <summary>
/// Two servers on one PostgreSQL database, as behind a load balancer: each player's requests go to either, and the other players may
/// be on the other one. Neither server knows anything of what the other keeps in memory.
/// </summary>
public sealed class SharedDatabaseTests : IAsyncLifetime
{
    const string Password = "wheel-of-wonders";
    const string Spin = """{"command":"MarketBuyGacha","data":{"gt":"gacha_weapon","collection":"tuskhollow-weapons"}}""";

    static readonly object Decision = new { dt = "ComboTrigger", decision = new { combos = Array.Empty<string>() } };

    readonly TestStore _store = new(StoreKind.Postgres);
    GameServer[] _servers = [];

    public async Task InitializeAsync()
    {
        var options = new ServerOptions
        {
            DataFolder = _store.DataFolder,
            Database = _store.Database,
            ContentFolder = Program.FindContent(),
            PollHold = TimeSpan.FromSeconds(20),
        };

        // Started together, they make the tables once between them.
        _servers = await Task.WhenAll(GameServer.StartAsync(options), GameServer.StartAsync(options));
    }

    public async Task DisposeAsync()
    {
        foreach (var server in _servers)
            await server.DisposeAsync();
        _store.Dispose();
    }

    [SkippableFact]
    public async Task EitherServerAnswersAPlayerAndARepeatSentToTheOtherIsChargedOnce()
    {
        var marla = await JoinAsync("Marla", alternating: true);
        marla.Account.SetWallet(100_000, 0);
        Assert.Equal(["Success"], await marla.Client.RunAsync(Spin));
        var price = 100_000 - marla.Account.Silver;
        Assert.Equal(["Success"], await marla.Client.RunAsync(Spin));

        // The reply to this one is lost on its way from the first server; the game sends it again, and it reaches the second.
        var request = marla.Client.Batch(Spin);
        var first = await marla.Client.PostAsync(request);
        var left = marla.Account.Silver;
        var repeat = await marla.Client.PostAsync(request);

        Assert.Equal(first.Reply!["results"]!.ToJsonString(), repeat.Reply!["results"]!.ToJsonString());
        Assert.Equal(left, marla.Account.Silver);
        Assert.Equal(100_000 - (3 * price), left);
        Assert.Equal("Success", (await marla.Client.CallAsync("UserGetFull")).Status);
    }

    [SkippableFact]
    public async Task FailedLoginsCountOnEveryServer()
    {
        await JoinAsync("Marla", alternating: false);
        for (var attempt = 0; attempt < 5; attempt++)
            Assert.Equal(603, await Client(attempt % 2).SignInAsync("Marla@example.com", $"guess-{attempt}"));

        var codes = await Task.WhenAll(Client(0).SignInAsync("Marla@example.com", Password), Client(1).SignInAsync("Marla@example.com", Password));
        Assert.Equal([604, 604], codes);
    }

    [SkippableFact]
    public async Task ALiveDuelRelaysMovesInOrderBetweenServers()
    {
        var (ada, bob) = (await JoinAsync("Ada", server: 0), await JoinAsync("Bob", server: 1));
        var entry = new { classified = true, instant_pair = true };
        await ada.Client.CallAsync("PvpLobbyEnter", entry);
        var duel = (string)(await bob.Client.CallAsync("PvpLobbyEnter", entry)).Data!["duel"]!;
        await ada.Client.CallAsync("PvpDuelDetail", new { duel });
        await bob.Client.CallAsync("PvpDuelDetail", new { duel });

        // Bob's server holds his poll until Ada's server has stored her move.
        var poll = bob.Client.CallAsync("PvpRecv", new { duel, recv_social = false });
        await Task.Delay(300);
        Assert.False(poll.IsCompleted);
        await ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision } });
        Assert.Single((await poll.WaitAsync(TimeSpan.FromSeconds(5))).Data!["events"]!.AsArray());

        foreach (var count in new[] { 2, 3 })
            Assert.Equal("Success", (await ada.Client.CallAsync("PvpSend", new { duel, events = Enumerable.Repeat(Decision, count) })).Status);
        var (_, moves, _) = await bob.Client.CallAsync("PvpRecv", new { duel, recv_social = true, last = 1 });
        Assert.Equal([2, 3, 4, 5, 6], moves!["events"]!.AsArray().Select(move => (int)move!["no"]!));
    }

    [SkippableFact]
    public async Task RaidersOnBothServersWearDownOneBoss()
    {
        var raiders = await Task.WhenAll(JoinAsync("Ada", server: 0), JoinAsync("Bob", server: 1), JoinAsync("Cleo", alternating: true));
        foreach (var friend in raiders.Skip(1))
        {
            await raiders[0].Client.CallAsync("FriendRequest", new { uid = friend.Account.Uid });
            Assert.Equal("Success", (await friend.Client.CallAsync("FriendConfirm", new { uid = raiders[0].Account.Uid })).Status);
        }

        string? boss = null;
        var health = 0;
        var fighters = new List<string>();
        foreach (var raider in raiders)
        {
            var heroes = new[] { "JadeDragon", "SeaDog", "FoxDancer" }.Select(card => raider.Account.GiveCard(card)).ToList();
            heroes.ForEach(hero => raider.Account.SetHeroLevel(hero, 10).Equip(hero, raider.Account.GiveCard("Sword_Saber")));
            raider.Account.SetLevel(14);
            // The first raider's daily raid, to which she invites the others.
            var raid = boss is null
                ? (await raider.Client.CallAsync("ListBossRaids", new { })).Data!["daily_raid"]!
                : (await raider.Client.CallAsync("BossRaidDetail", new { boss_id = boss })).Data!["raid"]!;
            boss = raid["bid"]!.ToString();
            var joined = await raider.Client.CallAsync("JoinBossRaid", new { boss_id = boss, heroes = heroes.Take((int)raid["heroes_limit"]!) });
            Assert.Equal("Success", joined.Status);
            if (raider == raiders[0])
            {
                var invited = await raider.Client.CallAsync("InviteToRaid", new { boss_id = boss, uids = raiders.Skip(1).Select(other => other.Account.Uid) });
                Assert.Equal("Success", invited.Status);
            }

            health = (int)(await raider.Client.CallAsync("BossRaidStart", new { boss_id = boss, hero = heroes[0] })).Data!["health"]!;
            fighters.Add(heroes[0]);
        }

        // Every hit lands, though the three raiders' transactions on the shared boss keep running into each other.
        const int Hits = 15;
        await Task.WhenAll(raiders.Select(async (raider, i) =>
        {
            for (var hit = 0; hit < Hits; hit++)
            {
                var (status, _, _) = await raider.Client.CallAsync("BossRaidHit", new { boss_id = boss, hero = fighters[i], health_change = -1 });
                Assert.Equal("Success", status);
            }
        }));

        var check = await raiders[0].Client.CallAsync("BossRaidCheck", new { boss_id = boss, hero = fighters[0] });
        Assert.Equal(health - (raiders.Length * Hits), (int)check.Data!["health"]!);
        Assert.Equal((raiders.Length - 1) * Hits, check.Data!["events"]!.AsArray().Count);
    }

    [SkippableFact]
    public async Task LeaguesAndMailReachPlayersOnTheOtherServer()
    {
        var (ada, bob) = (await JoinAsync("Ada", server: 0), await JoinAsync("Bob", server: 1));
        ada.Account.SetLevel(15);
        bob.Account.SetLevel(15);
        Assert.Equal("Success", (await ada.Client.CallAsync("FriendRequest", new { uid = bob.Account.Uid })).Status);
        var (_, _, delta) = await bob.Client.CallAsync("FriendStatus", new { friends = Array.Empty<long>() });
        Assert.Contains(delta!["inbox"]!["mails"]!.AsArray(), mail => mail!.ToJsonString().Contains("friend", StringComparison.OrdinalIgnoreCase));

        await Task.WhenAll(new[] { ada, bob }.Select(async person =>
        {
            var duel = (await person.Client.CallAsync("DuelStart", new { hero = person.Hero, is_fake_pvp = true })).Data!["duel"]!;
            var result = new { player_hp = 5, opponent_hp = 0 };
            Assert.Equal("Success", (await person.Client.CallAsync("DuelFinish", new { duel = (string?)duel["did"], duel_key = (string?)duel["key"], result })).Status);
        }));

        var (status, data, _) = await ada.Client.CallAsync("CohortDetail", new { league_type = "WEEKLY" });
        var cohort = $"{status} {data?.ToJsonString()}";
        Assert.Contains("\"Ada\"", cohort, StringComparison.Ordinal);
        Assert.Contains("\"Bob\"", cohort, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task ADatabaseThatGoesAwayIsWaitedForAndTheGameToldAsForAnUnreachableServer()
    {
        using var relay = new Relay(new NpgsqlConnectionStringBuilder(_store.Database).Port);
        using var log = new RecordedLog();
        await using var server = await GameServer.StartAsync(Behind(relay, log));
        server.Admin.CreateAccount("Marla", "marla@example.org", Password).FinishTutorial().SetWallet(100_000, 0);
        var client = new RawClient(() => server.ApiAddress);
        Assert.Equal(200, await client.SignInAsync("marla@example.org", Password));
        var request = client.Batch(Spin);

        // Away for longer than a request waits: the connection is dropped without an answer, which the game retries.
        relay.Cut();
        await Assert.ThrowsAsync<HttpRequestException>(() => client.PostAsync(request));

        // Back while the repeat waits: it is answered, and once only.
        var repeat = client.PostAsync(request);
        await Task.Delay(1000);
        relay.Mend();
        var answered = await repeat;
        var again = await client.PostAsync(request);

        Assert.Equal(answered.Reply!["results"]!.ToJsonString(), again.Reply!["results"]!.ToJsonString());
        var price = 100_000 - server.Admin.Find("Marla")!.Silver;
        Assert.Equal(["Success"], await client.RunAsync(Spin));
        Assert.Equal(100_000 - (2 * price), server.Admin.Find("Marla")!.Silver);

        // The host is told when it went, once for the request dropped, and when it came back, once, with how long it was away: from the
        // first request that missed it to the repeat that found it again.
        var told = log.Lines.Where(line => line.Message.StartsWith("The database", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, told.Count);
        Assert.Equal(LogLevel.Warning, told[0].Level);
        Assert.StartsWith("The database cannot be reached: ", told[0].Message, StringComparison.Ordinal);
        var back = Regex.Match(told[1].Message, @"^The database can be reached again, after (\d+\.\d) s away\.$");
        Assert.True(back.Success, told[1].Message);
        Assert.InRange(double.Parse(back.Groups[1].Value, CultureInfo.InvariantCulture), 5, 60);
    }

    /// <summary>
    /// The host is told of a way to the database that stalls without breaking, which requests wait on unseen: once, and once more when
    /// the database answers again. A connection that breaks and is opened again at once is no news.
    /// </summary>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheHostIsToldOfADatabaseThatLeavesARequestWaitingAndOfNoBriefBreak(bool stalls)
    {
        using var relay = new Relay(new NpgsqlConnectionStringBuilder(_store.Database).Port);
        using var log = new RecordedLog();
        await using var server = await GameServer.StartAsync(Behind(relay, log) with { SilenceWarning = TimeSpan.FromSeconds(1) });
        server.Admin.CreateAccount("Marla", "marla@example.org", Password).FinishTutorial().SetWallet(100_000, 0);
        var client = new RawClient(() => server.ApiAddress);
        Assert.Equal(200, await client.SignInAsync("marla@example.org", Password));

        Task<string[]> spin;
        if (stalls)
        {
            relay.Stall();
            spin = client.RunAsync(Spin);
            await Task.Delay(2500);
            Assert.False(spin.IsCompleted);
            relay.Flow();
        }
        else
        {
            relay.Cut();
            relay.Mend();
            spin = client.RunAsync(Spin);
        }

        Assert.Equal(["Success"], await spin);
        Assert.Equal(["Success"], await client.RunAsync(Spin));
        var told = log.Lines.Where(line => line.Message.StartsWith("The database", StringComparison.Ordinal)).ToList();
        if (!stalls)
        {
            Assert.Empty(told);
            return;
        }

        Assert.Equal([LogLevel.Warning, LogLevel.Information], told.Select(line => line.Level));
        Assert.Matches(@"^The database has not answered a transaction for \d+ s; the requests that need it wait\.$", told[0].Message);
        var back = Regex.Match(told[1].Message, @"^The database can be reached again, after (\d+\.\d) s away\.$");
        Assert.True(back.Success, told[1].Message);
        Assert.InRange(double.Parse(back.Groups[1].Value, CultureInfo.InvariantCulture), 2, 30);
    }

    /// <summary>
    /// A host may allow a server fewer connections than it would take: it runs fewer transactions at once, and still answers everyone.
    /// One that leaves it too few to work is refused at the start, with why.
    /// </summary>
    [SkippableFact]
    public async Task AServerAllowedFewConnectionsAnswersManyPlayersAtOnce()
    {
        ServerOptions Allowed(int connections) => new()
        {
            DataFolder = _store.DataFolder,
            Database = new NpgsqlConnectionStringBuilder(_store.Database) { MaxPoolSize = connections, Timeout = 3 }.ToString(),
            ContentFolder = Program.FindContent(),
        };

        await using var server = await GameServer.StartAsync(Allowed(4));
        foreach (var n in Enumerable.Range(0, 12))
            server.Admin.CreateAccount($"Crowd{n}", $"crowd-{n}@example.org", Password);
        var clients = Enumerable.Range(0, 12).Select(_ => new RawClient(() => server.ApiAddress)).ToArray();

        Assert.All(await Task.WhenAll(clients.Select((client, n) => client.SignInAsync($"crowd-{n}@example.org", Password))), code => Assert.Equal(200, code));
        Assert.All(await Task.WhenAll(clients.Select(client => client.RunAsync("""{"command":"UserGetFull"}"""))), statuses => Assert.Equal(["Success"], statuses));

        var refused = await Assert.ThrowsAsync<ArgumentException>(() => GameServer.StartAsync(Allowed(2)));
        Assert.StartsWith("The connection string's Maximum Pool Size is 2, but the server needs at least 3 connections", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A database that opens no further connection, as when its role or the database server allows few: the server runs fewer
    /// transactions at once, rather than fail those that it cannot open one for, and tells the host once for each it gives up.
    /// </summary>
    [SkippableFact]
    public async Task AServerThatTheDatabaseGivesFewConnectionsAnswersManyPlayersAtOnce()
    {
        var role = $"few_{Guid.NewGuid():N}";
        var schema = new NpgsqlConnectionStringBuilder(_store.Database).SearchPath;
        try
        {
            _store.Run($"CREATE ROLE {role} LOGIN PASSWORD '{role}' CONNECTION LIMIT 4; GRANT ALL ON SCHEMA {schema} TO {role};"
                + $" GRANT ALL ON ALL TABLES IN SCHEMA {schema} TO {role}; GRANT ALL ON ALL SEQUENCES IN SCHEMA {schema} TO {role}");
        }
        catch (PostgresException exception) when (exception.SqlState == PostgresErrorCodes.InsufficientPrivilege)
        {
            Skip.If(true, "The test's database user may not make a role.");
        }

        using var log = new RecordedLog();
        try
        {
            await using var server = await GameServer.StartAsync(new ServerOptions
            {
                DataFolder = _store.DataFolder,
                Database = new NpgsqlConnectionStringBuilder(_store.Database) { Username = role, Password = role }.ToString(),
                ContentFolder = Program.FindContent(),
                Log = log,
            });
            foreach (var n in Enumerable.Range(0, 12))
                server.Admin.CreateAccount($"Crowd{n}", $"crowd-{n}@example.org", Password);
            var clients = Enumerable.Range(0, 12).Select(_ => new RawClient(() => server.ApiAddress)).ToArray();

            Assert.All(await Task.WhenAll(clients.Select((client, n) => client.SignInAsync($"crowd-{n}@example.org", Password))), code => Assert.Equal(200, code));
            Assert.All(await Task.WhenAll(clients.Select(client => client.RunAsync("""{"command":"UserGetFull"}"""))), statuses => Assert.Equal(["Success"], statuses));
            Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Error);
            Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.StartsWith("The database opens no further connection", StringComparison.Ordinal));
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            _store.Run($"DROP OWNED BY {role} CASCADE; DROP ROLE {role}");
        }
    }

    /// <summary>A host's lock_timeout cancels a statement that waits for a row that another transaction holds: the request is run again.</summary>
    [SkippableFact]
    public async Task ARequestThatALockTimeoutCancelsIsRunAgain()
    {
        using var log = new RecordedLog();
        await using var server = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = _store.DataFolder,
            Database = new NpgsqlConnectionStringBuilder(_store.Database) { Options = "-c lock_timeout=50" }.ToString(),
            ContentFolder = Program.FindContent(),
            Log = log,
        });
        var marla = server.Admin.CreateAccount("Marla", "marla@example.org", Password).FinishTutorial().SetWallet(100_000, 0);
        var client = new RawClient(() => server.ApiAddress);
        Assert.Equal(200, await client.SignInAsync("marla@example.org", Password));

        await using var other = new NpgsqlConnection(_store.Database);
        await other.OpenAsync();
        await using var holding = await other.BeginTransactionAsync();
        await using (var hold = new NpgsqlCommand($"SELECT 1 FROM players WHERE id = {marla.Id} FOR UPDATE", other))
            await hold.ExecuteNonQueryAsync();
        var spin = client.RunAsync(Spin);
        await _store.WaitForAWaiterOnAsync(other);
        await holding.CommitAsync();

        Assert.Equal(["Success"], await spin);
        Assert.True(marla.Silver < 100_000);
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Error);
    }

    /// <summary>
    /// A request that waits for a row that another connection holds, sent again and again as by a game that gets no answer, waits for
    /// its first copy: the other players are served meanwhile, and the player is answered once, with one reply for every copy.
    /// </summary>
    [SkippableFact]
    public async Task ARequestThatWaitsForAHeldRowHoldsUpOnlyItsPlayer()
    {
        var marla = await JoinAsync("Marla");
        var bob = await JoinAsync("Bob");
        marla.Account.SetWallet(100_000, 0);

        await using var other = new NpgsqlConnection(_store.Database);
        await other.OpenAsync();
        await using var holding = await other.BeginTransactionAsync();
        await using (var hold = new NpgsqlCommand($"SELECT 1 FROM players WHERE id = {marla.Account.Id} FOR UPDATE", other))
            await hold.ExecuteNonQueryAsync();
        var request = marla.Client.Batch(Spin);
        var copies = Enumerable.Range(0, 12).Select(_ => marla.Client.PostAsync(request)).ToList();
        await _store.WaitForAWaiterOnAsync(other);

        var bobs = bob.Client.CallAsync("UserGetFull");
        Assert.Same(bobs, await Task.WhenAny(bobs, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Equal("Success", (await bobs).Status);
        Assert.DoesNotContain(copies, copy => copy.IsCompleted);
        await holding.CommitAsync();

        var replies = await Task.WhenAll(copies);
        Assert.Single(replies.Select(reply => reply.Reply!["results"]!.ToJsonString()).Distinct());
        var price = 100_000 - marla.Account.Silver;
        Assert.Equal(["Success"], await marla.Client.RunAsync(Spin));
        Assert.Equal(100_000 - (2 * price), marla.Account.Silver);
    }

    /// <summary>
    /// A card let go is taken by whoever scans its code first. Two who scan it on the two servers at once, each having found it free, get
    /// it once between them, and the later is told whose it is.
    /// </summary>
    [SkippableFact]
    public async Task ACardLetGoThatTwoClaimOnTheTwoServersAtOnceGoesToOne()
    {
        var bob = await JoinAsync("Bob");
        Person[] claimants = [await JoinAsync("Ada", server: 0), await JoinAsync("Cleo", server: 1)];
        var code = _servers[0].Admin.IssueCardCode("Spectre");
        Assert.Equal("Success", (await bob.Client.CallAsync("CodeRead", new { code })).Status);
        Assert.Equal("Success", (await bob.Client.CallAsync("ReleaseCards", new { type = "hero", cardIds = new[] { code } })).Status);

        var claims = await WhileHeldAsync("cards", code, () => [.. claimants.Select(claimant => claimant.Client.CallAsync("CodeRead", new { code }))]);

        Assert.Equal(["CardOwnedByUser", "Success"], claims.Select(claim => claim.Status).Order());
        Assert.Single(claimants.SelectMany(claimant => claimant.Account.CopiesOf("Spectre")), id => id == code);
        Assert.DoesNotContain(code, bob.Account.CopiesOf("Spectre"));
    }

    /// <summary>
    /// The last place for other players' requests in a mailbox goes to one of two who ask for it on the two servers at once, each having
    /// found it free; the other is refused, whether theirs would be the 20th from one player or the first.
    /// </summary>
    [SkippableFact]
    public async Task TheLastRoomForARequestThatTwoTakeOnTheTwoServersAtOnceGoesToOne()
    {
        var owner = await JoinAsync("Bob");
        var cards = owner.Account.GiveCards([.. Enumerable.Repeat("Sword_Saber", 20)]).CopiesOf("Sword_Saber").TakeLast(20).ToList();
        for (var n = 0; n < 9; n++)
        {
            var stranger = _servers[0].Admin.CreateGuest($"the-user-token-of-stranger-{n}");
            cards.ForEach(card => stranger.AskForCard(card));
        }

        Person[] askers = [await JoinAsync("Ada", server: 0), await JoinAsync("Cleo", server: 1)];
        cards[..19].ForEach(card => askers[0].Account.AskForCard(card));

        var asked = await WhileHeldAsync("players", owner.Account.Id, () =>
            [askers[0].Client.CallAsync("CardRequest", new { card = cards[19] }), askers[1].Client.CallAsync("CardRequest", new { card = cards[0] })]);

        Assert.Equal(["Success", "UserCannotReceive"], asked.Select(answer => answer.Status).Order());
        await using var connection = new NpgsqlConnection(_store.Database);
        await connection.OpenAsync();
        await using var requests = new NpgsqlCommand("SELECT count(*) FROM mails WHERE player = $1 AND topic LIKE 'card % _%'", connection);
        requests.Parameters.AddWithValue(owner.Account.Id);
        Assert.Equal(200L, await requests.ExecuteScalarAsync());
    }

    /// <summary>
    /// Sends the requests while another connection holds the row that they all change, and lets it go once each has come to wait for it
    /// (or has ended, as one that changes nothing there does): each has then read what it decides on before any of them could change it.
    /// </summary>
    async Task<(string Status, JsonNode? Data, JsonNode? Delta)[]> WhileHeldAsync(
        string table, object id, Func<Task<(string Status, JsonNode? Data, JsonNode? Delta)>[]> send)
    {
        await using var other = new NpgsqlConnection(_store.Database);
        await other.OpenAsync();
        await using var holding = await other.BeginTransactionAsync();
        await using (var hold = new NpgsqlCommand($"SELECT 1 FROM {table} WHERE id = $1 FOR UPDATE", other))
        {
            hold.Parameters.AddWithValue(id);
            Assert.Equal(1, await hold.ExecuteScalarAsync());
        }

        var sent = send();
        await _store.WaitForWaitersOnAsync(other, sent.Length, () => sent.Count(request => request.IsCompleted));
        await holding.CommitAsync();
        return await Task.WhenAll(sent);
    }

    RawClient Client(int server) => new(() => _servers[server].ApiAddress);

    /// <summary>A further server on the same database, whose way to it passes the relay.</summary>
    ServerOptions Behind(Relay relay, RecordedLog log) => new()
    {
        DataFolder = _store.DataFolder,
        Database = new NpgsqlConnectionStringBuilder(_store.Database) { Port = relay.Port }.ToString(),
        ContentFolder = Program.FindContent(),
        Log = log,
    };

    /// <param name="server">The server that all the player's requests go to, unless they alternate between both.</param>
    async Task<Person> JoinAsync(string name, int server = 0, bool alternating = false)
    {
        var token = $"the-user-token-of-{name}";
        var account = _servers[server].Admin.CreateGuest(token).FinishTutorial().SetLevel(8);
        var sent = server;
        var client = new RawClient(() => _servers[alternating ? sent++ % 2 : server].ApiAddress);
        await client.StartAsync(token);
        return new Person(client, account.Register(name, $"{name}@example.com", Password), account.SelectedHero);
    }

    sealed record Person(RawClient Client, ManagedAccount Account, string Hero);
}
