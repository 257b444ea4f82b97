using System.Diagnostics;

namespace Tolvane.Studio.Benchmarks;

/// <summary>
/// How many cores the real game keeps busy while nobody touches it: processor time per second of wall time, at home for a returning
/// player and with the welcome popup that a newcomer meets over home. Prints the medians of some runs. Screens named in place of
/// those are reached by pointer in the game run by this program, each in a process of its own, and measured as it runs them.
/// </summary>
public static class StillBenchmark
{
    const int Runs = 3;

    /// <summary>From the home's first frame until what opens by itself has opened and come to rest.</summary>
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(6);

    static readonly TimeSpan Measured = TimeSpan.FromSeconds(8);

    public static void Run(TextWriter output, IReadOnlyList<string> screens)
    {
        if (screens.Count > 0)
        {
            foreach (var screen in screens)
                OwnProcess.Run(["still", "--screens", screen], output);
            return;
        }

        var returning = Directory.CreateTempSubdirectory("tolvane-still-");
        try
        {
            GameProcess.ArrangeReturningPlayer(returning.FullName);
            var home = Enumerable.Range(0, Runs).Select(_ => Cores(returning.FullName)).ToList();
            var popup = Enumerable.Range(0, Runs).Select(_ => CoresOfNewcomer()).ToList();
            output.WriteLine($"still_home_cores {StartBenchmark.Median(home.Select(run => run.Cores)):F2}");
            output.WriteLine($"still_popup_cores {StartBenchmark.Median(popup.Select(run => run.Cores)):F2}");
            output.WriteLine($"# runs: home {string.Join(" ", home.Select(run => run.Cores.ToString("F2")))}, popup {string.Join(" ", popup.Select(run => run.Cores.ToString("F2")))}");
            output.WriteLine($"# threads (median cores): home {ByThread(home)}; popup {ByThread(popup)}");
        }
        finally
        {
            returning.Delete(recursive: true);
        }
    }

    /// <summary>A first start, which opens on home with the onboarding's welcome.</summary>
    static Rest CoresOfNewcomer()
    {
        var fresh = Directory.CreateTempSubdirectory("tolvane-still-");
        try
        {
            return Cores(fresh.FullName);
        }
        finally
        {
            fresh.Delete(recursive: true);
        }
    }

    /// <summary>The cores the game kept busy, and the share of them that each kind of thread took.</summary>
    readonly record struct Rest(double Cores, Dictionary<string, double> ByThread, int DriverThreads);

    static Rest Cores(string folder)
    {
        using var game = new GameProcess(folder);
        game.WaitUntilShown("Home");
        Thread.Sleep(Settling);
        var (before, threadsBefore, wall) = (game.ProcessorTime, game.TicksByThread().Ticks, Stopwatch.StartNew());
        Thread.Sleep(Measured);
        var (threads, drivers) = game.TicksByThread();
        var cores = (game.ProcessorTime - before) / wall.Elapsed;

        // The threads' ticks are coarse, so they only share out the process's own figure.
        var used = threads.ToDictionary(kind => kind.Key, kind => (double)Math.Max(kind.Value - threadsBefore.GetValueOrDefault(kind.Key), 0));
        var all = used.Values.Sum();
        return new Rest(cores, used.ToDictionary(kind => kind.Key, kind => all > 0 ? cores * kind.Value / all : 0), drivers);
    }

    static string ByThread(List<Rest> runs)
    {
        var kinds = new[] { "game", "driver", "other" };
        var cores = kinds.Select(kind => $"{kind} {StartBenchmark.Median(runs.Select(run => run.ByThread.GetValueOrDefault(kind))):F2}");
        return $"{string.Join(" ", cores)} ({runs.Max(run => run.DriverThreads)} driver threads)";
    }
}
