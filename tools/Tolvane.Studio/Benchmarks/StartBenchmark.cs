using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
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
/// Starts the real game with ./play, drawn offscreen at 540 x 960, as a returning player who has signed in before and plays on the
/// game's own server, and reads from its log how long it took from the command to its first frame and its home page. Prints the
/// medians of some runs. The script ends by becoming the game's process, whose clock thus starts with the command.
/// </summary>
public static partial class StartBenchmark
{
    const int Runs = 5;
    const string Email = "returning@example.org";
    const string Password = "back-again-soon";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [GeneratedRegex(@"(first frame|Home) was shown ([0-9.]+) s after")]
    private static partial Regex Shown { get; }

    public static void Run(TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("tolvane-start-");
        try
        {
            Arrange(data.FullName);

            // The first start is the one on which the player signed in; the ones after it are returns.
            Launch(data.FullName);
            var runs = Enumerable.Range(0, Runs).Select(_ => Launch(data.FullName)).ToList();
            output.WriteLine($"first_frame_s {Median(runs.Select(run => run.FirstFrame)):F2}");
            output.WriteLine($"home_s {Median(runs.Select(run => run.Home)):F2}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static double Median(IEnumerable<double> values) => values.Order().ElementAt(Runs / 2);

    /// <summary>An account past the onboarding on the embedded server, whose credentials the game has kept.</summary>
    static void Arrange(string folder)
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

    static (double FirstFrame, double Home) Launch(string folder)
    {
        var log = Path.Combine(folder, "game.log");
        File.Delete(log);
        var play = Path.Combine(ContentFolder.Path, "..", "play");
        var start = new ProcessStartInfo(play, ["--data", folder, "--size", "540x960"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !process.HasExited; Thread.Sleep(50))
            {
                var seen = Seen(log);
                if (seen.TryGetValue("first frame", out var first) && seen.TryGetValue("Home", out var home))
                    return (first, home);
            }

            throw new HostException($"The game did not reach its home page within {Patience.TotalSeconds} s.");
        }
        finally
        {
            Quit(process);
        }
    }

    static Dictionary<string, double> Seen(string log)
    {
        if (!File.Exists(log))
            return [];
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return Shown.Matches(reader.ReadToEnd()).ToDictionary(match => match.Groups[1].Value, match => double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Ends the game as closing its window would, so that it saves what it holds.</summary>
    static void Quit(Process game)
    {
        if (!game.HasExited && !OperatingSystem.IsWindows())
            Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
        if (!game.WaitForExit(TimeSpan.FromSeconds(20)))
            game.Kill();
        game.WaitForExit();
    }
}
