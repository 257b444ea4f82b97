using System.Diagnostics;
using System.Globalization;
using Brix.Desktop;
using Brix.Desktop.Platform;
using Quorrel.Hosting;
using Quorrel.Localization;
using Tolvane.Desktop;
using Tolvane.Domain.Model.Players;
using Tolvane.Network.Credentials;
using Tolvane.Server;

namespace Tolvane.Studio.Benchmarks;

/// <summary>
/// The real game started with ./play, drawn offscreen at 540 x 960 with software OpenGL, on its own server and with its data in a
/// given folder. The script ends by becoming the game's process, whose clock thus starts with the command.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    const string Email = "returning@example.org";
    const string Password = "back-again-soon";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly Process _process;
    readonly string _log;

    public GameProcess(string folder)
    {
        _log = Path.Combine(folder, "game.log");
        File.Delete(_log);
        var play = Path.Combine(ContentFolder.Path, "..", "play");
        var start = new ProcessStartInfo(play, ["--data", folder, "--size", "540x960"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>All the processor time of the game so far, on every thread.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>
    /// Ticks of processor time of the game's threads so far, by kind: "game" for the thread that runs the frames, "driver" for the
    /// software renderer's drawing threads and "other" for the rest, with how many driver threads there are. Empty where the system
    /// does not list a process's threads; a thread that has ended is not counted.
    /// </summary>
    public (Dictionary<string, long> Ticks, int DriverThreads) TicksByThread()
    {
        var ticks = new Dictionary<string, long>();
        var (tasks, drivers) = ($"/proc/{_process.Id}/task", 0);
        if (!Directory.Exists(tasks))
            return (ticks, 0);
        foreach (var task in Directory.EnumerateDirectories(tasks))
        {
            string stat, name;
            try
            {
                (stat, name) = (File.ReadAllText(Path.Combine(task, "stat")), File.ReadAllText(Path.Combine(task, "comm")));
            }
            catch (IOException)
            {
                continue;
            }

            // After the name in brackets come the state, then the user and system time as the 12th and 13th fields.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var used = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            var kind = Path.GetFileName(task) == _process.Id.ToString(CultureInfo.InvariantCulture) ? "game"
                : name.StartsWith(DriverThreadName, StringComparison.Ordinal) ? "driver" : "other";
            drivers += kind == "driver" ? 1 : 0;
            ticks[kind] = ticks.GetValueOrDefault(kind) + used;
        }

        return (ticks, drivers);
    }

    /// <summary>What the software renderer names its drawing threads, with a number after it.</summary>
    const string DriverThreadName = "llvmpipe-";

    /// <summary>An account past the onboarding on the embedded server, whose credentials the game has kept in the folder.</summary>
    public static void ArrangeReturningPlayer(string folder)
    {
        using var installation = new Installation(folder);
        using (var server = GameServer.Start(new ServerOptions { DataFolder = installation.ServerFolder, ContentFolder = ContentFolder.Path }))
        {
            server.Admin.CreateAccount("Returning", Email, Password).FinishTutorial().SetDailyReward(0, claimed: true)
                .RecordEvents(UserEvents.CARDS_BOUGHT);
        }

        installation.BindServices(server: null, SystemLanguage.English, new SystemAddressOpener());
        EmailCredentials.SaveCredentials(Email, Password);
    }

    /// <summary>Waits until the log has said when each of the things was shown, and gives those times in seconds since the start.</summary>
    /// <param name="things">What the log names in its 'was shown N s after' lines, such as "first frame" or "Home".</param>
    public double[] WaitUntilShown(params string[] things)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !_process.HasExited; Thread.Sleep(50))
        {
            var seen = Seen();
            if (things.All(seen.ContainsKey))
                return [.. things.Select(thing => seen[thing])];
        }

        throw new HostException($"The game did not show {string.Join(" and ", things)} within {Patience.TotalSeconds} s.");
    }

    /// <summary>Ends the game as closing its window would, so that it saves what it holds.</summary>
    public void Dispose()
    {
        if (!_process.HasExited && !OperatingSystem.IsWindows())
            Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(20)))
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    Dictionary<string, double> Seen()
    {
        if (!File.Exists(_log))
            return [];
        using var reader = new StreamReader(new FileStream(_log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return StartBenchmark.Shown.Matches(reader.ReadToEnd())
            .ToDictionary(match => match.Groups[1].Value, match => double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }
}
