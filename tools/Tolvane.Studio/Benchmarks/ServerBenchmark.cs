using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Brix.Desktop;
using Npgsql;
using Quorrel.Hosting;
using Tolvane.Server;
using Tolvane.Server.Tests;

namespace Tolvane.Studio.Benchmarks;

/// <summary>
/// Has 200 players call servers on loopback without a pause: one server process on SQLite, or one or more on one PostgreSQL database,
/// with each request going to the next process, as behind a load balancer. The players run in this process, on the same cores, unless
/// each server is given cores of its own.
/// </summary>
public static class ServerBenchmark
{
    const int Players = 200;

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);

    /// <summary>The variable that names the PostgreSQL database, as for the server's tests.</summary>
    const string Variable = "TOLVANE_TEST_POSTGRES";

    /// <param name="postgres">Whether the servers share a PostgreSQL database, rather than one has SQLite.</param>
    /// <param name="processes">How many server processes share the database; only PostgreSQL can be shared.</param>
    /// <param name="coresPerProcess">
    /// How many cores each server process has to itself, as on a machine of its own, while this process and the database share the rest;
    /// none, for every process on every core.
    /// </param>
    public static void Run(TextWriter output, bool postgres, int processes, int coresPerProcess = 0)
    {
        if (!postgres && processes != 1)
            throw new HostException("Only one server process can use an SQLite database: add --store postgres.");
        if (coresPerProcess > 0 && !OperatingSystem.IsLinux())
            throw new HostException("Cores are given to the server processes only on Linux.");
        var cores = Cores();
        if (coresPerProcess * processes >= cores.Length)
            throw new HostException($"{processes} server processes of {coresPerProcess} cores each leave none of the {cores.Length} for the rest.");
        var server = Environment.GetEnvironmentVariable(Variable);
        if (postgres && string.IsNullOrEmpty(server))
            throw new HostException($"{Variable} names no PostgreSQL database; ./studio starts one for --store postgres.");

        var data = Directory.CreateTempSubdirectory("tolvane-bench-");
        var schema = $"bench_{Guid.NewGuid():N}";
        var options = new ServerOptions
        {
            DataFolder = data.FullName,
            Database = postgres ? new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString() : null,
            ContentFolder = ContentFolder.Path,
        };
        if (postgres)
            Run(server!, $"CREATE SCHEMA {schema}");
        var servers = new List<Process>();
        try
        {
            // The servers take the first cores, and whatever else runs for the benchmark the others.
            var shared = cores[(coresPerProcess * processes)..];
            var pinned = coresPerProcess > 0;
            if (pinned)
            {
                Pin(Environment.ProcessId, shared);
                if (postgres && !PinDatabase(server!, shared))
                    Console.Error.WriteLine("The database does not run on this machine, so it keeps whichever cores it has.");
            }

            // This one makes the accounts, and serves nobody.
            using var admin = GameServer.Start(options);
            var addresses = Enumerable.Range(0, processes)
                .Select(i => Start(options, servers, pinned ? cores[(i * coresPerProcess)..((i + 1) * coresPerProcess)] : null))
                .ToArray();
            var sent = 0;
            var players = All(Enumerable.Range(0, Players).Select(number => Task.Run(() =>
                JoinAsync(admin, number, () => addresses[(int)((uint)Interlocked.Increment(ref sent) % addresses.Length)]))));
            Latencies(players, WarmUp);
            var before = Processors(servers, postgres ? server : null);
            var watch = Stopwatch.StartNew();
            var latencies = Latencies(players, Measured);
            var spent = Processors(servers, postgres ? server : null) - before;
            output.WriteLine($"server_store {(postgres ? "postgres" : "sqlite")}");
            output.WriteLine($"server_processes {processes}");
            if (pinned)
            {
                output.WriteLine($"server_cores_per_process {coresPerProcess}");
                output.WriteLine($"server_shared_cores {shared.Length}");
            }

            output.WriteLine($"server_rps {latencies.Length / watch.Elapsed.TotalSeconds:F0}");
            output.WriteLine($"server_p99_ms {latencies[latencies.Length * 99 / 100]:F0}");
            output.WriteLine($"server_cpu_us {spent.Servers.TotalMicroseconds / latencies.Length:F0}");
            output.WriteLine($"server_client_cpu_us {spent.Clients.TotalMicroseconds / latencies.Length:F0}");
            if (postgres)
                output.WriteLine($"server_database_cpu_us {spent.Database.TotalMicroseconds / latencies.Length:F0}");
        }
        finally
        {
            foreach (var process in servers)
            {
                process.Kill();
                process.WaitForExit();
                process.Dispose();
            }

            if (coresPerProcess > 0)
            {
                Pin(Environment.ProcessId, cores);
                if (postgres)
                    PinDatabase(server!, cores);
            }

            if (postgres)
            {
                NpgsqlConnection.ClearAllPools();
                Run(server!, $"DROP SCHEMA {schema} CASCADE");
            }

            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The processor time spent so far by the server processes, by this one (the players, and the idle server that made them), and by
    /// the database's connections when it runs on this machine, as Linux tells it.
    /// </summary>
    static Spent Processors(List<Process> servers, string? database)
    {
        var own = Process.GetCurrentProcess().TotalProcessorTime;
        var served = TimeSpan.Zero;
        foreach (var process in servers)
        {
            process.Refresh();
            served += process.TotalProcessorTime;
        }

        var stored = TimeSpan.Zero;
        if (database is not null && OperatingSystem.IsLinux())
        {
            using var connection = new NpgsqlConnection(database);
            connection.Open();
            using var command = new NpgsqlCommand("SELECT pid FROM pg_stat_activity WHERE backend_type = 'client backend'", connection);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                stored += Ticks(reader.GetInt32(0));
        }

        return new Spent(served, own, stored);
    }

    /// <summary>The processor time of a database connection, as its process tells it; none once it has ended.</summary>
    static TimeSpan Ticks(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // User and system time, in the kernel's clock ticks of a hundredth of a second.
            return TimeSpan.FromMilliseconds(10.0 * (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)));
        }
        catch (IOException)
        {
            return TimeSpan.Zero;
        }
    }

    readonly record struct Spent(TimeSpan Servers, TimeSpan Clients, TimeSpan Database)
    {
        public static Spent operator -(Spent a, Spent b) => new(a.Servers - b.Servers, a.Clients - b.Clients, a.Database - b.Database);
    }

    static void Run(string database, string sql)
    {
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <param name="cores">The cores that it has to itself, if any; it sizes its thread pool by them, as on a machine with so many.</param>
    /// <returns>The address of the API of a new server process.</returns>
    static Uri Start(ServerOptions options, List<Process> started, int[]? cores)
    {
        List<string> arguments = ["--urls", "http://127.0.0.1:0", "--data", options.DataFolder, "--content", options.ContentFolder];
        if (options.Database is { } database)
            arguments.AddRange("--database", database);

        // Only what went wrong is shown, not what is logged of every start.
        var environment = new Dictionary<string, string>();
        if (cores is not null)
            environment["DOTNET_PROCESSOR_COUNT"] = cores.Length.ToString(CultureInfo.InvariantCulture);
        var address = ServerProcess.StartAsync(arguments, started, environment, line =>
        {
            if (!line.StartsWith("info:", StringComparison.Ordinal))
                Console.Error.WriteLine(line);
        }).GetAwaiter().GetResult();

        // Every thread that it has, and so every one that they start, keeps to them.
        if (cores is not null)
            Pin(started[^1].Id, cores);
        return new Uri(address, "/api");
    }

    /// <summary>The cores that this process may run on.</summary>
    static int[] Cores()
    {
        if (!OperatingSystem.IsLinux())
            return [.. Enumerable.Range(0, Environment.ProcessorCount)];
        var mask = (long)Process.GetCurrentProcess().ProcessorAffinity;
        return [.. Enumerable.Range(0, 64).Where(core => (mask & (1L << core)) != 0)];
    }

    /// <summary>Keeps every thread of a process on the cores.</summary>
    static void Pin(int process, int[] cores)
    {
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in (string[])["--all-tasks", "--cpu-list", "--pid", string.Join(',', cores), $"{process}"])
            start.ArgumentList.Add(argument);
        using var taskset = Process.Start(start)!;
        taskset.StandardOutput.ReadToEnd();
        taskset.WaitForExit();
        if (taskset.ExitCode != 0)
            throw new HostException($"taskset could not keep process {process} to cores {string.Join(',', cores)}.");
    }

    /// <summary>
    /// Keeps the database, when it runs on this machine, to the cores: its main process, whose new connections inherit them, and all
    /// that it has started.
    /// </summary>
    /// <returns>Whether it runs here.</returns>
    static bool PinDatabase(string database, int[] cores)
    {
        if (!OperatingSystem.IsLinux() || new NpgsqlConnectionStringBuilder(database).Host is not ("127.0.0.1" or "localhost" or "::1"))
            return false;
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT pg_backend_pid()", connection);
        var backend = (int)command.ExecuteScalar()!;
        if (Parent(backend) is not { } main)
            return false;

        Pin(main, cores);
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out var process) && Parent(process) == main)
                Pin(process, cores);
        }

        return true;
    }

    /// <summary>The process that started the one given, as Linux tells it; none once it has ended.</summary>
    static int? Parent(int process)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{process}/stat");
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    static T[] All<T>(IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks).GetAwaiter().GetResult();

    /// <returns>The milliseconds that each request took, the shortest first.</returns>
    static double[] Latencies((RawClient Client, string Hero)[] players, TimeSpan duration) =>
        [.. All(players.Select(player => Task.Run(() => PlayAsync(player.Client, player.Hero, duration)))).SelectMany(ms => ms).Order()];

    static async Task<(RawClient Client, string Hero)> JoinAsync(GameServer admin, int number, Func<Uri> address)
    {
        var token = $"benchmark-player-{number}";
        var account = admin.Admin.CreateGuest(token).FinishTutorial().SetLevel(15).SetWallet(1_000_000, 0);
        var client = new RawClient(address);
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
