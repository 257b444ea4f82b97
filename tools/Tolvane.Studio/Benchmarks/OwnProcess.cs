using System.Diagnostics;
using System.Globalization;
using Brix.Desktop;

namespace Tolvane.Studio.Benchmarks;

/// <summary>Runs a benchmark of the whole game in a new process of this program, since the game's state is process-wide.</summary>
internal static class OwnProcess
{
    public const string Option = "--in-process";

    /// <param name="arguments">The benchmark's name, and any options of its own.</param>
    public static void Run(string[] arguments, TextWriter output)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(OwnProcess).Assembly.Location, "bench", .. arguments, Option]) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        for (string? line; (line = process.StandardOutput.ReadLine()) != null;)
            output.WriteLine(line);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new HostException($"The benchmark '{arguments[0]}' failed.");
    }

    /// <summary>The machine's load over the last minute, which inflates every figure that is timed.</summary>
    public static string LoadAverage() => File.Exists("/proc/loadavg")
        ? File.ReadAllText("/proc/loadavg").Split(' ')[0]
        : double.NaN.ToString(CultureInfo.InvariantCulture);
}
