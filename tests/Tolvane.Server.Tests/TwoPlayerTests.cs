using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Tolvane.Server.Tests;

/// <summary>A server of the test's own on a stepped clock, with Ada and Bob, who have registered and finished the tutorial.</summary>
public abstract class TwoPlayerTests : IAsyncLifetime
{
    private protected const string Password = "wheel-of-wonders";

    private protected static readonly object Decision = new { dt = "ComboTrigger", decision = new { combos = Array.Empty<string>() } };

    private protected readonly TestStore _store;
    private protected readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    private protected readonly GameServer _server;
    private protected Person _ada = null!;
    private protected Person _bob = null!;

    protected TwoPlayerTests(StoreKind store)
    {
        _store = new TestStore(store);
        _server = GameServer.Start(new ServerOptions
        {
            DataFolder = _store.DataFolder,
            Database = _store.Database,
            ContentFolder = Program.FindContent(),
            Time = _time,
            Seed = 1,
            PollHold = TimeSpan.FromSeconds(20),

            // Room for a few large requests at once, so that a test can fill it.
            HeldRequestBytes = 8 << 20,
        });
    }

    public async Task InitializeAsync() => (_ada, _bob) = (await JoinAsync("Ada"), await JoinAsync("Bob"));

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _store.Dispose();
    }

    /// <summary>Pairs the two in the lobby and gives each the ticket of the live duel.</summary>
    private protected async Task<(string Duel, JsonNode BobsTicket)> PairAsync()
    {
        var entry = new { classified = true, instant_pair = true };
        await _ada.Client.CallAsync("PvpLobbyEnter", entry);
        var duel = (string)(await _bob.Client.CallAsync("PvpLobbyEnter", entry)).Data!["duel"]!;
        await _ada.Client.CallAsync("PvpDuelDetail", new { duel });
        return (duel, (await _bob.Client.CallAsync("PvpDuelDetail", new { duel })).Data!);
    }

    /// <summary>The finish of the duel that the ticket starts, with the health of each side at its end.</summary>
    private protected static object Finish(JsonNode ticket, int ownHealth, int opponentHealth) => new
    {
        duel = (string?)ticket["duel"]!["did"],
        duel_key = (string?)ticket["duel"]!["key"],
        result = new { player_hp = ownHealth, opponent_hp = opponentHealth },
    };

    private protected async Task<Person> JoinAsync(string name)
    {
        var token = $"the-user-token-of-{name}";
        var account = _server.Admin.CreateGuest(token).FinishTutorial().SetLevel(8);
        var client = new RawClient(() => _server.ApiAddress);
        await client.StartAsync(token);
        return new Person(client, account.Register(name, $"{name}@example.com", Password), account.SelectedHero);
    }

    private protected sealed record Person(RawClient Client, ManagedAccount Account, string Hero);
}
