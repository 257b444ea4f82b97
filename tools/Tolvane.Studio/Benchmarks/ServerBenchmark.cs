using System.Diagnostics;
using System.Text.Json.Nodes;
using Quorrel.Hosting;
using Tolvane.Server;
using Tolvane.Server.Tests;

namespace Tolvane.Studio.Benchmarks;

/// <summary>Has 200 players call a server on loopback without a pause. They run in its process, so they share its cores.</summary>
public static class ServerBenchmark
{
    const int Players = 200;

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);

    public static void Run(TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("tolvane-bench-");
        try
        {
            using var server = GameServer.Start(new ServerOptions { DataFolder = data.FullName, ContentFolder = ContentFolder.Path });
            var players = All(Enumerable.Range(0, Players).Select(number => Task.Run(() => JoinAsync(server, number))));
            Latencies(players, WarmUp);
            var watch = Stopwatch.StartNew();
            var latencies = Latencies(players, Measured);
            output.WriteLine($"server_rps {latencies.Length / watch.Elapsed.TotalSeconds:F0}");
            output.WriteLine($"server_p99_ms {latencies[latencies.Length * 99 / 100]:F0}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static T[] All<T>(IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks).GetAwaiter().GetResult();

    /// <returns>The milliseconds that each request took, the shortest first.</returns>
    static double[] Latencies((RawClient Client, string Hero)[] players, TimeSpan duration) =>
        [.. All(players.Select(player => Task.Run(() => PlayAsync(player.Client, player.Hero, duration)))).SelectMany(ms => ms).Order()];

    static async Task<(RawClient Client, string Hero)> JoinAsync(GameServer server, int number)
    {
        var token = $"benchmark-player-{number}";
        var account = server.Admin.CreateGuest(token).FinishTutorial().SetLevel(15).SetWallet(1_000_000, 0);
        var client = new RawClient(() => server.ApiAddress);
        await client.StartAsync(token);
        account.Register($"Player {number}", $"player{number}@example.com", token);
        return (client, account.SelectedHero);
    }

    /// <summary>Repeats a round of play, half of whose requests change the account.</summary>
    static async Task<List<double>> PlayAsync(RawClient client, string hero, TimeSpan duration)
    {
        List<double> latencies = [];
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration;)
        {
            await Call("HeroSelect", new { hero });
            var duel = (await Call("DuelStart", new { hero, is_fake_pvp = true }))!["duel"]!;
            var result = new { player_hp = 5, opponent_hp = 0 };
            await Call("DuelFinish", new { duel = (string?)duel["did"], duel_key = (string?)duel["key"], result });
            await Call("CohortDetail", new { league_type = "WEEKLY" });
            await Call("CardDetail", new { iid = hero });
            await Call("ListMarket", new { name = "silver" });
            await Call("MarketBuyGacha", new { gt = "gacha_potions", collection = "none" });
            await Call("FriendStatus", new { friends = Array.Empty<long>() });
        }

        return latencies;

        async Task<JsonNode?> Call(string command, object arguments)
        {
            var start = Stopwatch.GetTimestamp();
            var (status, data, _) = await client.CallAsync(command, arguments);
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return status == "Success" ? data : throw new InvalidOperationException($"{command} was refused with {status}.");
        }
    }
}
