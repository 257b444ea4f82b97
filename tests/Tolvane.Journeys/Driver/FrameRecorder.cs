using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;

namespace Tolvane.Journeys.Driver;

/// <summary>
/// Takes down what each measured frame did beside its time: collections and their pauses, code compiled as it ran (on any thread and on the game's), processor time on
/// the game's thread and in the whole process (the software driver's threads among it), work done on the thread pool, and the
/// engine's tallies of pictures painted, uploads, shaders, layouts, tweens and server replies. Written as a table, a frame a line.
/// </summary>
public sealed partial class FrameRecorder
{
    const int ThreadClock = 3;
    const int ProcessClock = 2;

    static readonly string[] _tallied = Enum.GetNames<Tallied>();

    readonly List<string> _lines = [];
    Dictionary<string, double>? _threadsAtStart;
    Reading _before;

    /// <summary>What the next frames are of, as a word in their lines, such as the burst of a duel they belong to.</summary>
    public string Label { get; set; } = "";

    public int Count => _lines.Count;

    internal void Begin()
    {
        _threadsAtStart ??= ThreadTimes();
        FrameTally.TakeNotes();
        _before = Reading.Take();
    }

    internal void End(FrameCost cost)
    {
        var after = Reading.Take();
        var line = new StringBuilder(256);
        line.Append(CultureInfo.InvariantCulture,
            $"{_lines.Count}\t{Label}\t{Time.Frame}\t{cost.Milliseconds:F2}\t{cost.UpdateMilliseconds:F2}\t{cost.Milliseconds - cost.UpdateMilliseconds:F2}\t{cost.Bytes}");
        line.Append(CultureInfo.InvariantCulture,
            $"\t{after.Gen0 - _before.Gen0}\t{after.Gen1 - _before.Gen1}\t{after.Gen2 - _before.Gen2}\t{(after.Paused - _before.Paused).TotalMilliseconds:F2}");
        line.Append(CultureInfo.InvariantCulture,
            $"\t{after.Compiled - _before.Compiled}\t{(after.Compiling - _before.Compiling).TotalMilliseconds:F2}\t{after.CompiledHere - _before.CompiledHere}\t{(after.CompilingHere - _before.CompilingHere).TotalMilliseconds:F2}");
        line.Append(CultureInfo.InvariantCulture,
            $"\t{(after.ThreadNanoseconds - _before.ThreadNanoseconds) / 1e6:F2}\t{(after.ProcessNanoseconds - _before.ProcessNanoseconds) / 1e6:F2}\t{after.WorkItems - _before.WorkItems}");
        for (var i = 0; i < _tallied.Length; i++)
            line.Append('\t').Append(after.Tally[i] - _before.Tally[i]);
        line.Append('\t').Append(FrameTally.TakeNotes().Replace('\t', ' ').Replace('\n', ' '));
        _lines.Add(line.ToString());
    }

    public void Write(string path)
    {
        string[] heading =
        [
            "index", "label", "frame", "ms", "update_ms", "draw_ms", "bytes", "gen0", "gen1", "gen2", "gc_pause_ms", "jit_methods", "jit_ms", "jit_methods_here", "jit_ms_here",
            "thread_cpu_ms", "process_cpu_ms", "pool_items", .. _tallied, "notes",
        ];
        File.WriteAllLines(path, [string.Join('\t', heading), .. _lines]);

        // From the first frame taken down to now, frames between them too: what each kind of thread of the process spent.
        var (start, end) = (_threadsAtStart ?? [], ThreadTimes());
        File.WriteAllLines(Path.ChangeExtension(path, ".threads"),
            from kind in end.Keys
            let spent = end[kind] - start.GetValueOrDefault(kind)
            orderby spent descending
            select FormattableString.Invariant($"{kind}\t{spent:F0} ms"));
    }

    /// <summary>The processor time of the process's threads so far, in milliseconds, summed over threads of one name.</summary>
    static Dictionary<string, double> ThreadTimes()
    {
        Dictionary<string, double> times = [];
        if (!Directory.Exists("/proc/self/task"))
            return times;
        var tick = 1000.0 / 100;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var (open, close) = (stat.IndexOf('('), stat.LastIndexOf(')'));
                var name = TrailingDigits().Replace(stat[(open + 1)..close], "");
                var fields = stat[(close + 2)..].Split(' ');
                var spent = (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) * tick;
                times[name] = times.GetValueOrDefault(name) + spent;
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }

        return times;
    }

    [System.Text.RegularExpressions.GeneratedRegex("[0-9:]+$")]
    private static partial System.Text.RegularExpressions.Regex TrailingDigits();

    readonly record struct Reading(
        int Gen0, int Gen1, int Gen2, TimeSpan Paused, long Compiled, TimeSpan Compiling, long CompiledHere, TimeSpan CompilingHere,
        long ThreadNanoseconds, long ProcessNanoseconds,
        long WorkItems, long[] Tally)
    {
        public static Reading Take() => new(
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(),
            JitInfo.GetCompiledMethodCount(currentThread: false), JitInfo.GetCompilationTime(currentThread: false),
            JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true),
            Nanoseconds(ThreadClock), Nanoseconds(ProcessClock), ThreadPool.CompletedWorkItemCount, FrameTally.ReadAll());
    }

    static long Nanoseconds(int clock)
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(clock, out var time) != 0)
            return 0;
        return time.Seconds * 1_000_000_000 + time.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
