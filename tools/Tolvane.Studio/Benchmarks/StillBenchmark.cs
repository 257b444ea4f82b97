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
            output.WriteLine($"still_home_cores {StartBenchmark.Median(home):F2}");
            output.WriteLine($"still_popup_cores {StartBenchmark.Median(popup):F2}");
            output.WriteLine($"# runs: home {string.Join(" ", home.Select(cores => cores.ToString("F2")))}, popup {string.Join(" ", popup.Select(cores => cores.ToString("F2")))}");
        }
        finally
        {
            returning.Delete(recursive: true);
        }
    }

    /// <summary>A first start, which opens on home with the onboarding's welcome.</summary>
    static double CoresOfNewcomer()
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

    static double Cores(string folder)
    {
        using var game = new GameProcess(folder);
        game.WaitUntilShown("Home");
        Thread.Sleep(Settling);
        var (before, wall) = (game.ProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(Measured);
        return (game.ProcessorTime - before) / wall.Elapsed;
    }
}
