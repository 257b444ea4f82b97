using System.Diagnostics;
using Quorrel.Localization;
using Tolvane.Journeys.Driver;

namespace Tolvane.Studio.Monkey;

/// <summary>Plays runs of the monkey, each in a process of its own, as the game's state is process-wide.</summary>
internal static class MonkeyRunner
{
    public const string InProcessOption = "--in-process";

    public static bool Run(IReadOnlyList<int> seeds, IReadOnlyList<StartingAccount> accounts, int steps, int atOnce, JourneySettings settings, TextWriter output)
    {
        var runs = (from account in accounts from seed in seeds select (account, seed)).ToList();
        var failed = 0;
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = settings.InWindow ? 1 : atOnce }, run =>
        {
            var watch = Stopwatch.StartNew();
            var (passed, said) = Play(run.account, run.seed, steps, settings);
            lock (output)
            {
                failed += passed ? 0 : 1;
                output.WriteLine($"{(passed ? "ok  " : "FAIL")} {Monkey.NameOf(run.account, run.seed)}, {steps} steps ({watch.Elapsed.TotalSeconds:F1} s)");
                output.Write(said);
            }
        });

        output.WriteLine($"{runs.Count - failed} passed, {failed} failed");
        return failed == 0;
    }

    /// <returns>Whether the run passed, and what it told: how far it got, and what went wrong if anything did.</returns>
    static (bool Passed, string Said) Play(StartingAccount account, int seed, int steps, JourneySettings settings)
    {
        string[] arguments =
        [
            typeof(MonkeyRunner).Assembly.Location, "monkey", "--seed", $"{seed}", "--steps", $"{steps}",
            "--account", account.ToString().ToLowerInvariant(), InProcessOption, .. settings.InWindow ? ["--window"] : Array.Empty<string>(),
            .. settings.Language is { } language ? ["--lang", language.Code()] : Array.Empty<string>(),
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var (said, complained) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());

        // Far more than a run needs: only a game that hangs takes this long.
        var limit = TimeSpan.FromMinutes(2) + TimeSpan.FromSeconds(steps);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            return (false, $"It did not end within {limit.TotalMinutes:F0} minutes: the game hangs.{Environment.NewLine}{said.Result}");
        }

        return process.ExitCode == 0 ? (true, said.Result) : (false, said.Result + complained.Result);
    }
}
