using System.Text.RegularExpressions;

namespace Tolvane.Studio.Benchmarks;

/// <summary>
/// Starts the real game as a returning player who has signed in before and plays on the game's own server, and reads from its log how
/// long it took from the command to its first frame and its home page. Prints the medians of some runs.
/// </summary>
public static partial class StartBenchmark
{
    const int Runs = 5;

    [GeneratedRegex(@"(first frame|Home) was shown ([0-9.]+) s after")]
    internal static partial Regex Shown { get; }

    public static void Run(TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("tolvane-start-");
        try
        {
            GameProcess.ArrangeReturningPlayer(data.FullName);

            // The first start is the one on which the player signed in; the ones after it are returns.
            Launch(data.FullName);
            var runs = Enumerable.Range(0, Runs).Select(_ => Launch(data.FullName)).ToList();
            output.WriteLine($"first_frame_s {Median(runs.Select(run => run[0])):F2}");
            output.WriteLine($"home_s {Median(runs.Select(run => run[1])):F2}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    internal static double Median(IEnumerable<double> values)
    {
        var ordered = values.Order().ToList();
        return ordered[ordered.Count / 2];
    }

    static double[] Launch(string folder)
    {
        using var game = new GameProcess(folder);
        return game.WaitUntilShown("first frame", "Home");
    }
}
