using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Tolvane.Server.Tests;

/// <summary>
/// One bank of hostile and odd requests, sent by a player to a server on SQLite and to one on PostgreSQL: every answer must be the
/// same on both, and neither may log an error. Each command of the server is sent in every shape of the bank.
/// </summary>
[Collection(nameof(HostileTests))]
public sealed class StoreAgreementTests
{
    /// <summary>The keys of the commands' arguments; each command reads its own and passes over the rest.</summary>
    static readonly string[] Keys =
    [
        "amount", "avatar", "avatar_id", "battles", "bid", "boss_hp", "boss_id", "card", "cardIds", "cards", "chest", "cid", "cids",
        "classified", "code", "collection", "count", "country", "credentialType", "decision", "dt", "duel", "duel_key", "email", "event",
        "fit", "health_change", "hero", "iid", "indexes", "instant_pair", "league_type", "lessons", "level", "name", "password", "potion",
        "productId", "raid", "receipt", "result", "rounds", "side", "skin", "spell", "spells", "t", "token", "type", "uid", "uids",
        "value", "weapon", "weapon_potion", "weapons", "wpids",
    ];

    /// <summary>The keys of those arguments that are lists.</summary>
    static readonly string[] ListKeys = ["battles", "boss_hp", "cardIds", "cids", "indexes", "lessons", "rounds", "spells", "uids", "weapons", "wpids"];

    /// <summary>Texts that a client may send as any argument; <c>{bob}</c> and <c>{card}</c> stand for the other player's uid and card.</summary>
    static readonly string[] Texts =
    [
        "", "{bob}", "{card}", "1", "2", "BOB", "bob ", " {bob}", "ÁDÁ", "ádá", "Ádá", "straße", "Ｂｏｂ", "B\u200Bob", "Bo\u0001b", "a\u0301da", "\t\r\n",
        "\u001f\u007f", "Mal\u0000lory", "💥", "-1", "0", "9223372036854775808", "1e308", "%", "_", "\\", "'; DROP TABLE players; --", new string('x', 256),
        new string('é', 257), "https://example.org/ABC", "guest#1", "player", "cs", "GLOBAL",
    ];

    /// <summary>Plausible values of the arguments that name things, each of which is given in turn one of the odd texts below.</summary>
    static readonly Dictionary<string, string> Plausible = new()
    {
        ["uid"] = "{bob}", ["iid"] = "{card}", ["card"] = "{card}", ["hero"] = "{card}", ["weapon"] = "{card}", ["code"] = "ABC",
        ["email"] = "mallory@example.org", ["name"] = "Mallory", ["country"] = "global", ["duel"] = "1", ["boss_id"] = "Maramis",
        ["token"] = "a-token",
    };

    static readonly string[] Odd = ["ÁDÁ", "{bob}", "{card}", "-1", new string('x', 256)];

    /// <summary>Raw JSON values that are not texts.</summary>
    static readonly string[] Values =
    [
        "null", "true", "-1", "0", "2", "2147483648", "-9223372036854775808", "9223372036854775807", "18446744073709551616", "1.5",
        "1e400", "{}", "[]", """{"a":[{"b":null}]}""", """[null]""", """[-1,0,9223372036854775807]""",
    ];

    /// <summary>Commands that end what the others need, sent last.</summary>
    static readonly string[] Last = ["Logout", "Login"];

    [SkippableFact]
    public async Task EveryRequestIsAnsweredAsOnSqlite()
    {
        await using var sqlite = await Side.StartAsync(StoreKind.Sqlite);
        await using var postgres = await Side.StartAsync(StoreKind.Postgres);

        List<string> differences = [];
        foreach (var (name, body) in Requests())
        {
            var expected = await sqlite.SendAsync(body);
            var actual = await postgres.SendAsync(body);

            // A batch turned down whole would hide what its commands are answered.
            Assert.True(expected.StartsWith("200 ", StringComparison.Ordinal) != name.StartsWith("refused", StringComparison.Ordinal), $"{name}: {expected}");
            if (expected != actual)
                differences.Add($"{name}:\n  SQLite:     {expected}\n  PostgreSQL: {actual}");
        }

        Assert.True(differences.Count == 0, $"{differences.Count} requests were answered differently:\n{string.Join('\n', differences.Take(20))}");
        Assert.Empty(sqlite.Errors.Lines);
        Assert.Empty(postgres.Errors.Lines);
    }

    /// <summary>The bank, as batches of commands with placeholders, each sent once and then repeated with the same answer.</summary>
    static IEnumerable<(string Name, string Commands)> Requests()
    {
        var commands = Protocol.CommandTable.Names.Order(StringComparer.Ordinal).OrderBy(Last.Contains).ToList();
        IEnumerable<string> Shapes(string command) =>
        [
            Command(command, null),
            $$"""{"command":"{{command}}","data":null}""",
            $$"""{"command":"{{command}}"}""",
            $$"""{"command":"{{command}}","data":{},"extra":1}""",
            .. Texts.Select(text => Command(command, JsonSerializer.Serialize(text))),
            .. Texts.Select(text => Command(command, $"[{JsonSerializer.Serialize(text)}]")),
            .. Values.Select(value => Command(command, value)),
            .. Plausible.Keys.SelectMany(key => Odd.Select(odd => WithArguments(command, Plausible.Select(pair => pair.Key == key ? KeyValuePair.Create(key, odd) : pair)))),
            Command(command, $"[{string.Join(',', Enumerable.Repeat("\"{card}\"", 2000))}]", ListKeys),
            Command(command, $"[{string.Join(',', Enumerable.Range(0, 2001))}]", ListKeys),
        ];

        // As many commands as a batch may hold, within the size of a request.
        List<string> batch = [];
        var (size, first) = (0, 0);
        foreach (var (command, number) in commands.SelectMany(Shapes).Select((command, number) => (command, number)))
        {
            if (batch.Count == 64 || size + command.Length > 900_000)
            {
                yield return ($"commands {first} to {number - 1}", string.Join(',', batch));
                (batch, size, first) = ([], 0, number);
            }

            batch.Add(command);
            size += command.Length + 1;
        }

        yield return ($"commands from {first}", string.Join(',', batch));

        // A request is refused whole when it holds more commands than a batch may, or a command that is not an object with a name.
        yield return ("refused: one command too many", string.Join(',', Enumerable.Repeat(Command("UserFind", "\"{bob}\""), 65)));
        string[] malformed = ["""{"command":7}""", """{"command":null}""", """{"data":{}}""", "[]", "\"UserFind\"", "null",
            """{"command":"UserFind","data":[]}""", """{"command":"UserFind","data":"{bob}"}""", """{"command":"UserFind","data":7}""",
            """{"command":"UserFind\u0000"}""", """{"command":"UserFind","data":{"uid":"\ud800"}}""",
            """{"command":"UserFind","data":{"uid":"\udc00\ud800"}}"""];
        foreach (var command in malformed)
            yield return ($"refused: {command}", command);
        yield return ("unknown commands", """{"command":""},{"command":"Nothing"},{"command":"userfind"}""");
    }

    /// <summary>A command whose every argument is the one value, or no data at all.</summary>
    static string Command(string command, string? value, string[]? keys = null) => value is null
        ? $$"""{"command":"{{command}}"}"""
        : $$"""{"command":"{{command}}","data":{{{string.Join(',', (keys ?? Keys).Select(key => $"\"{key}\":{value}"))}}} }""";

    static string WithArguments(string command, IEnumerable<KeyValuePair<string, string>> data) =>
        JsonSerializer.Serialize(new { command, data = data.ToDictionary() });

    /// <summary>A server on one kind of store, with Ada, who sends the bank, and Bob, whose uid and card she names.</summary>
    sealed class Side : IAsyncDisposable
    {
        readonly TestStore _store;
        readonly GameServer _server;
        readonly RawClient _ada;
        readonly string _bob;
        readonly string _card;

        Side(TestStore store, GameServer server, RawClient ada, string bob, string card) =>
            (_store, _server, _ada, _bob, _card) = (store, server, ada, bob, card);

        public ErrorLog Errors { get; private init; } = new();

        public static async Task<Side> StartAsync(StoreKind kind)
        {
            var store = new TestStore(kind);
            var errors = new ErrorLog();
            var server = GameServer.Start(new ServerOptions
            {
                DataFolder = store.DataFolder,
                Database = store.Database,
                ContentFolder = Program.FindContent(),
                Time = new FakeTimeProvider(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero)),
                Seed = 1,
                PollHold = TimeSpan.Zero,
                Proxies = [IPAddress.Loopback],
                Log = errors,
            });
            var bob = server.Admin.CreateAccount("Bob", "bob@example.org", "wheel-of-wonders").FinishTutorial().SetLevel(8);
            var card = bob.SelectedHero;
            // Players of the same trophies, enough of them for each database to keep them in an order of its own, which every
            // ranking must list in the same order on both.
            for (var n = 0; n < 30; n++)
                server.Admin.CreateAccount($"Player{n:00}", $"player-{n}@example.org", "wheel-of-wonders");
            var ada = server.Admin.CreateAccount("ádá", "ada@example.org", "wheel-of-wonders").FinishTutorial().SetLevel(8);
            ada.ReceiveFriendRequest(bob.Uid!);

            // A mail whose text holds a word of the server's own in another case.
            server.Admin.CreateAccount("Wpid", "wpid@example.org", "wheel-of-wonders").AskForCard(ada.SelectedHero);
            var client = new RawClient(() => server.ApiAddress);
            Assert.Equal(200, await client.SignInAsync("ada@example.org", "wheel-of-wonders"));
            return new Side(store, server, client, bob.Uid!, card) { Errors = errors };
        }

        /// <summary>Sends the batch, then the same batch with the same answer again, as a client that got no reply does.</summary>
        /// <returns>Both replies, with what differs by nature (session, times) left out.</returns>
        public async Task<string> SendAsync(string commands)
        {
            var body = _ada.Batch(commands.Replace("{bob}", _bob).Replace("{card}", _card));
            var (session, answer) = (_ada.SessionId, _ada.Answer);
            var first = await _ada.PostAsync(body);
            (_ada.SessionId, _ada.Answer) = (session, answer);
            var again = await _ada.PostAsync(body);
            return $"{first.Code} {Normalised(first.Reply)} | {again.Code} {Normalised(again.Reply)}";
        }

        string Normalised(JsonNode? reply)
        {
            if (reply is not JsonObject answer)
                return "";

            answer.Remove("time");
            answer.Remove("nr");
            answer.Remove("ns");
            HideSecrets(answer);
            return new StringBuilder(answer.ToJsonString()).Replace(_card, "{card}").Replace(_bob, "{bob}").ToString();
        }

        /// <summary>Secrets come from the system's generator, which no seed sets.</summary>
        static void HideSecrets(JsonNode? node)
        {
            if (node is JsonObject json)
            {
                foreach (var key in new[] { "pin", "token" }.Where(json.ContainsKey))
                    json[key] = "secret";
                json.Select(member => member.Value).ToList().ForEach(HideSecrets);
            }
            else if (node is JsonArray array)
            {
                array.ToList().ForEach(HideSecrets);
            }
        }

        public async ValueTask DisposeAsync()
        {
            await _server.DisposeAsync();
            _store.Dispose();
        }
    }
}
