using Microsoft.Extensions.Time.Testing;

namespace Tolvane.Server.Tests;

/// <summary>
/// Two players who press DUEL a little apart, each game asking the lobby as the game does: once on entering, then every three seconds
/// until it has an opponent. On PostgreSQL the two may be answered by two servers that share one database.
/// </summary>
public sealed class LobbyTests : IAsyncLifetime
{
    const string Password = "wheel-of-wonders";
    const double CheckSeconds = 3;

    static readonly object Entry = new { classified = true, instant_pair = true };

    readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    TestStore? _store;
    GameServer[] _servers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in _servers)
            await server.DisposeAsync();
        _store?.Dispose();
    }

    /// <param name="apart">Seconds between the two presses; 0 sends both at the same instant.</param>
    /// <param name="trophyGap">How many more trophies the second player has.</param>
    [SkippableTheory]
    [InlineData(StoreKind.Sqlite, 1, 0, 0)]
    [InlineData(StoreKind.Sqlite, 1, 1, 0)]
    [InlineData(StoreKind.Sqlite, 1, 3, 0)]
    [InlineData(StoreKind.Sqlite, 1, 3, 150)]
    [InlineData(StoreKind.Postgres, 1, 1, 0)]
    [InlineData(StoreKind.Postgres, 2, 0, 0)]
    [InlineData(StoreKind.Postgres, 2, 1, 0)]
    [InlineData(StoreKind.Postgres, 2, 3, 0)]
    [InlineData(StoreKind.Postgres, 2, 3, 150)]
    public async Task PlayersWhoPressDuelSecondsApartMeetInOneDuel(StoreKind kind, int servers, double apart, int trophyGap)
    {
        await StartAsync(kind, servers);
        var ada = await JoinAsync("Ada", server: 0, trophies: 0);
        var bob = await JoinAsync("Bob", server: servers - 1, trophies: trophyGap);
        ada.PressAt = 0;
        bob.PressAt = apart;

        // Time moves in tenths of a second; whoever is due then asks, both at once when both are.
        for (var now = 0.0; now <= apart + 10 && (ada.Duel is null || bob.Duel is null); now += 0.1)
        {
            await Task.WhenAll(new[] { ada, bob }.Where(person => person.IsDueAt(now)).Select(person => person.AskAsync(now)));
            _time.Advance(TimeSpan.FromSeconds(0.1));
        }

        Assert.Equal((null, null), (ada.Refusal, bob.Refusal));
        Assert.NotNull(ada.Duel);
        Assert.Equal(ada.Duel, bob.Duel);
        // Paired at the latest press, or at the first check after it while the range of trophies widens.
        Assert.InRange(Math.Max(ada.PairedAt, bob.PairedAt), apart, apart + CheckSeconds + 0.2);
        foreach (var person in new[] { ada, bob })
            Assert.Equal("Success", (await person.Client.CallAsync("PvpDuelDetail", new { duel = ada.Duel })).Status);
    }

    async Task StartAsync(StoreKind kind, int count)
    {
        _store = new TestStore(kind);
        var options = new ServerOptions
        {
            DataFolder = _store.DataFolder,
            Database = _store.Database,
            ContentFolder = Program.FindContent(),
            Time = _time,
            Seed = 1,
        };
        _servers = await Task.WhenAll(Enumerable.Range(0, count).Select(_ => GameServer.StartAsync(options)));
    }

    async Task<Person> JoinAsync(string name, int server, int trophies)
    {
        var token = $"the-user-token-of-{name}";
        var account = _servers[server].Admin.CreateGuest(token).FinishTutorial().SetLevel(8);
        account.SetTrophies(account.Trophies + trophies);
        var client = new RawClient(() => _servers[server].ApiAddress);
        await client.StartAsync(token);
        account.Register(name, $"{name}@example.com", Password);
        return new Person(client);
    }

    sealed class Person(RawClient client)
    {
        double _nextAt = double.PositiveInfinity;
        bool _entered;

        public RawClient Client => client;
        public double PressAt { set => _nextAt = value; }
        public string? Duel { get; private set; }
        public double PairedAt { get; private set; }

        /// <summary>Why the lobby turned the player away, which brings a computer opponent.</summary>
        public string? Refusal { get; private set; }

        public bool IsDueAt(double now) => Duel is null && Refusal is null && now >= _nextAt - 0.01;

        public async Task AskAsync(double now)
        {
            var (status, data, _) = await client.CallAsync(_entered ? "PvpLobbyCheck" : "PvpLobbyEnter", Entry);
            _entered = true;
            if (status != "Success")
                Refusal = status;
            else if ((string?)data?["duel"] is { } duel)
                (Duel, PairedAt) = (duel, now);
            else
                _nextAt = now + CheckSeconds;
        }
    }
}
