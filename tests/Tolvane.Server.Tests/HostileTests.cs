using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using static Tolvane.Server.Tests.SafetyTests;

namespace Tolvane.Server.Tests;

/// <summary>Measures the processor time of requests, so it runs alone.</summary>
[CollectionDefinition(nameof(HostileTests), DisableParallelization = true)]
public sealed class AloneCollection;

/// <summary>What one client can do to the others: keep the server busy with one request, or lock them out with failed logins.</summary>
[Collection(nameof(HostileTests))]
public abstract class HostileTests : IAsyncLifetime
{
    const string Attacker = "203.0.113.9";
    const string Neighbour = "198.51.100.7";

    readonly TestStore _store;
    readonly ServerOptions _options;
    readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    readonly ErrorLog _errors = new();
    readonly GameServer _server;

    protected HostileTests(StoreKind store)
    {
        _store = new TestStore(store);
        _options = new ServerOptions
        {
            DataFolder = _store.DataFolder,
            Database = _store.Database,
            ContentFolder = Program.FindContent(),
            Time = _time,
            Seed = 1,
            Proxies = [IPAddress.Loopback],
            Log = _errors,
        };
        _server = GameServer.Start(_options);
        _server.Admin.CreateAccount("Marla", Email, Password).FinishTutorial();
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _store.Dispose();
    }

    /// <summary>What each command of a batch that registers a guest and then sets one password after another is answered.</summary>
    public static TheoryData<string, string[]> Batches => new()
    {
        { "plain", ["Success", .. Enumerable.Repeat("PlatformAlreadyConnected", 63)] },
        { "alternating", ["Success", "Success", "Success", "CommandOnCooldown", .. Enumerable.Range(1, 30).SelectMany(_ => Refused)] },
    };

    static string[] Refused => ["NotFound", "CommandOnCooldown"];

    [SkippableTheory]
    [MemberData(nameof(Batches))]
    public async Task OneRequestHashesOnePasswordAtMost(string shape, string[] statuses)
    {
        // A first batch of the shape readies the code, so that the measured one spends only what it must.
        var warmUp = await GuestAsync($"{shape}-warm-up");
        await warmUp.RunAsync(string.Join(',', Batch(shape, "warm-up").Take(4)));

        var guest = await GuestAsync($"{shape}-measured");
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var answered = await guest.RunAsync(string.Join(',', Batch(shape, "mallory")));
        var spent = Process.GetCurrentProcess().TotalProcessorTime - cpu;

        Assert.Equal(statuses, answered);
        Assert.True(spent < TimeSpan.FromSeconds(0.5), $"The request took {spent.TotalSeconds:0.00} s of processor time.");

        // Only the first command's password was set, and the alternating batch took its address off again.
        Assert.Equal(shape == "plain" ? 200 : 603, await NewClient().SignInAsync(Address("mallory", 0), "password-0"));
        Assert.Equal(603, await NewClient().SignInAsync(Address("mallory", 1), "password-1"));
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData(Neighbour)]
    public async Task FailedLoginsForMadeUpAddressesHoldUpOnlyThoseAddresses(string? neighbour)
    {
        var attacker = NewClient(neighbour is null ? null : Attacker);
        var codes = new List<int>();
        for (var attempt = 0; attempt <= 30; attempt++)
            codes.Add(await attacker.SignInAsync($"nobody-{attempt}@example.org", "a-guessed-password"));
        Assert.Equal([.. Enumerable.Repeat(603, 30), 604], codes);

        // A player at the same address, or at another behind the same proxy, is let in; the attacker is still held up.
        Assert.Equal(200, await NewClient(neighbour).SignInAsync(Email, Password));
        Assert.Equal(604, await attacker.SignInAsync("nobody-else@example.org", "a-guessed-password"));
    }

    [SkippableTheory]
    // The proxy adds the address that it was reached from to whatever the client sent in the header.
    [InlineData(Attacker, $"{Neighbour}, {Attacker}")]
    // A subscriber is given a whole IPv6 network.
    [InlineData("2001:db8:5:6::1", "2001:db8:5:6:ffff::9")]
    public async Task GuessingAPasswordLocksOutOnlyTheGuessersAddress(string first, string second)
    {
        string[] attacker = [first, second];
        for (var attempt = 0; attempt < 5; attempt++)
            Assert.Equal(603, await NewClient(attacker[attempt % 2]).SignInAsync(Email, $"guess-{attempt}"));

        foreach (var header in attacker)
            Assert.Equal(604, await NewClient(header).SignInAsync(Email, Password));
        Assert.Equal(200, await NewClient(Neighbour).SignInAsync(Email, Password));

        _time.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(200, await NewClient(attacker[0]).SignInAsync(Email, Password));
    }

    /// <summary>The places where a client's text meets the database: a user id, a name, an e-mail address, a card's id, a country.</summary>
    public static TheoryData<string, string> TextsWithANul => new()
    {
        { "FriendConfirm", """{"uid":"banner.png\u0000.txt"}""" },
        { "UserFind", """{"uid":"\u0000"}""" },
        { "UserUpdate", """{"name":"Mal\u0000lory"}""" },
        { "UserUpdate", """{"name":"Mallory","email":"mallory@example.org\u0000","password":"password-0","credentialType":2}""" },
        { "CardDetail", """{"iid":"A\u0000"}""" },
        { "CardRequest", """{"card":"A\u0000"}""" },
        { "GlobalLeaderboard", """{"country":"hu\u0000"}""" },
        { "CodeRead", """{"code":"https://example.org/\u0000ABC"}""" },
    };

    /// <summary>PostgreSQL's texts cannot hold U+0000, so it is turned down on either database as any argument that is not valid.</summary>
    [SkippableTheory]
    [MemberData(nameof(TextsWithANul))]
    public async Task ATextWithANulIsRefusedAsABadArgumentAndLogsNoError(string command, string data)
    {
        var marla = NewClient();
        Assert.Equal(200, await marla.SignInAsync(Email, Password));

        Assert.Equal(["Fail"], await marla.RunAsync($$"""{"command":"{{command}}","data":{{data}}}"""));
        Assert.Equal(["Success"], await marla.RunAsync("""{"command":"UserFind","data":{"uid":"Marla"}}"""));
        Assert.Empty(_errors.Lines);
    }

    /// <summary>
    /// A user id is found in any case, the accented letters' too, and only as it is spelt: each database has its own idea of which
    /// other texts are the same, so one that no user id can hold finds nobody on either.
    /// </summary>
    [SkippableTheory]
    [InlineData("ádám", "ádám")]
    [InlineData("ÁDÁM", "ádám")]
    [InlineData("Á dÁm", "ádám")]
    [InlineData("MARLA", "Marla")]
    [InlineData("ADAM", null)]
    [InlineData("a\u0301da\u0301m", "ádám")]
    [InlineData("Ｍａｒｌａ", null)]
    [InlineData("Mar\u200Bla", null)]
    [InlineData("Mar\u0001la", null)]
    [InlineData("Mar\uFFFFla", null)]
    [InlineData("\uFFFE", null)]
    public async Task AUserIdIsFoundInAnyCaseAndOnlyAsItIsSpelt(string typed, string? found)
    {
        _server.Admin.CreateAccount("ádám", "adam@example.org", Password);
        var marla = NewClient();
        Assert.Equal(200, await marla.SignInAsync(Email, Password));

        var (status, data, _) = await marla.CallAsync("UserFind", new { uid = typed });

        Assert.Equal((found is null ? "UserNotFound" : "Success", found), (status, (string?)data?["user"]?["uid"]));
        Assert.Empty(_errors.Lines);
    }

    [SkippableFact]
    public async Task ASignInWithANulIsTurnedDownAsMalformedAndLogsNoError()
    {
        var codes = new[]
        {
            await NewClient().SignInAsync($"{Email}\0", Password),
            await NewClient().SignInAsync(Email, $"{Password}\0"),
            await NewClient().SignInByProviderAsync("someone\0"),
        };

        Assert.Equal([400, 400, 400], codes);
        Assert.Empty(_errors.Lines);
    }

    /// <summary>A client that goes away while it sends a request: it is answered nothing, nothing is logged, and the server serves on.</summary>
    [SkippableTheory]
    [InlineData("reset half way", true, true)]
    [InlineData("closed half way", true, false)]
    [InlineData("reset once sent", false, true)]
    public async Task AClientThatLeavesMidRequestLogsNoError(string _, bool halfWay, bool reset)
    {
        var marla = NewClient();
        Assert.Equal(200, await marla.SignInAsync(Email, Password));
        var body = marla.Batch(string.Join(',', Enumerable.Repeat(Command("MailboxSeen", new { indexes = Enumerable.Range(1, 2000) }), 64)));
        var address = _server.ApiAddress;

        for (var attempt = 0; attempt < 10; attempt++)
        {
            using var connection = new TcpClient();
            await connection.ConnectAsync(address.Host, address.Port);
            var stream = connection.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST /api HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Length: {body.Length}\r\n\r\n"));
            await stream.WriteAsync(halfWay ? body.AsMemory(0, body.Length / 2) : body);
            if (reset)
                connection.Client.LingerState = new LingerOption(true, 0);
            connection.Close();
        }

        // Until the server has read what each one sent.
        await Task.Delay(TimeSpan.FromSeconds(1));
        Assert.Equal(["Success"], await marla.RunAsync("""{"command":"UserFind","data":{"uid":"Marla"}}"""));
        Assert.Empty(_errors.Lines);
    }

    /// <summary>
    /// 64 commands. In the plain shape each sets a new address and password; in the alternating one a second sign-in lets the
    /// address be taken off again, so that each next command could set a new one.
    /// </summary>
    static string[] Batch(string shape, string who) => shape == "plain"
        ? [.. Enumerable.Range(0, 64).Select(n => SetPassword(who, n))]
        :
        [
            SetPassword(who, 0), Command("UserUpdate", new { password = $"{who}-of-a-service", credentialType = 4 }),
            .. Enumerable.Range(1, 31).SelectMany(n => new[] { Command("Logout", new { credentialType = 2 }), SetPassword(who, n) }),
        ];

    static string Address(string who, int number) => $"{who}-{number}@example.org";

    static string SetPassword(string who, int number) =>
        Command("UserUpdate", new { name = "Mallory", email = Address(who, number), password = $"password-{number}", credentialType = 2 });

    static string Command(string command, object data) => JsonSerializer.Serialize(new { command, data });

    async Task<RawClient> GuestAsync(string token)
    {
        var guest = NewClient();
        await guest.StartAsync($"the-token-of-{token}");
        return guest;
    }

    RawClient NewClient(string? forwardedFor = null) => new(() => _server.ApiAddress) { ForwardedFor = forwardedFor };
}

/// <summary>Keeps the lines that the server logs as errors.</summary>
sealed class ErrorLog : ILoggerProvider, ILogger
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            Lines.Enqueue($"{formatter(state, exception)} {exception}");
    }

    public void Dispose()
    {
    }
}

[Collection(nameof(HostileTests))]
public sealed class HostileTestsOnSqlite() : HostileTests(StoreKind.Sqlite);

[Collection(nameof(HostileTests))]
public sealed class HostileTestsOnPostgres() : HostileTests(StoreKind.Postgres);
