/*
 * Plays each journey by starting this same assembly again under dotnet, with the settings turned
 * back into command-line options. Run spreads the journeys over threads, each of which waits in
 * Play until its process ends or its time is up. Play gives null for success and the text to print
 * otherwise.
 */
using System.Diagnostics;
using Quorrel.Localization;
using Tolvane.Journeys.Driver;

namespace Tolvane.Studio;

/// <summary>Plays journeys several at a time, each in a process of its own.</summary>
internal static class JourneyRunner
{
    public const string InProcessOption = "--in-process";

    static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>A window is drawn as the journey goes, which at a wide screen's size takes software drawing several times as long.</summary>
    static readonly TimeSpan WindowLimit = TimeSpan.FromMinutes(15);

    public static bool Run(IReadOnlyList<Journey> journeys, JourneySettings settings, TextWriter output)
    {
        var failed = 0;
        // Without a window, half the processors are used: 8 give 4 at once, and a single one still
        // gives 1.
        var atOnce = new ParallelOptions { MaxDegreeOfParallelism = settings.InWindow ? 1 : Math.Max(Environment.ProcessorCount / 2, 1) };
        Parallel.ForEach(journeys, atOnce, journey =>
        {
            var watch = Stopwatch.StartNew();
            var failure = Play(journey, settings);
            // Guards the count as well as the output, and keeps a journey's result and its failure
            // text together. Results appear in the order of finishing.
            lock (output)
            {
                failed += failure == null ? 0 : 1;
                output.WriteLine($"{(failure == null ? "ok  " : "FAIL")} {journey.Name} ({watch.Elapsed.TotalSeconds:F1} s)");
                output.Write(failure);
            }
        });

        output.WriteLine($"{journeys.Count - failed} passed, {failed} failed");
        return failed == 0;
    }

    /// <returns>What went wrong, or null.</returns>
    static string? Play(Journey journey, JourneySettings settings)
    {
        // Options that are not set are left out; a window size of 1280 by 720 becomes "--size
        // 1280x720".
        string[] arguments =
        [
            typeof(JourneyRunner).Assembly.Location, "journey", journey.Name, InProcessOption,
            .. settings.InWindow ? ["--window"] : Array.Empty<string>(),
            .. settings.PictureFolder is { } folder ? ["--out", folder] : Array.Empty<string>(),
            .. settings.WindowSize is var (width, height) ? ["--size", $"{width}x{height}"] : Array.Empty<string>(),
            .. settings.Language is { } language ? ["--lang", language.Code()] : Array.Empty<string>(),
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Both streams are read from the start, since a child that fills an unread pipe would
        // block and never exit.
        var (said, complained) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        var limit = settings.InWindow ? WindowLimit : Limit;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            return $"It did not end within {limit.TotalMinutes} minutes.{Environment.NewLine}";
        }

        // The exit code alone decides; error output from a successful journey is dropped.
        return process.ExitCode == 0 ? null : said.Result + complained.Result;
    }
}
