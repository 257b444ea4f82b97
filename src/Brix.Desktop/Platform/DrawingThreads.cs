using System.Runtime.InteropServices;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Platform;

/// <summary>
/// Where the software renderer's drawing threads may run. A frame that draws a small part costs about a third less processor time on
/// one processor than spread over a thread for each: the threads mostly wait for one another there. So a frame drawn only for slow
/// motion, or only for 3D shapes that move, as a figure breathes and gestures at rest, in a part of at most a third of the screen,
/// holds those threads on the processor that the game's thread runs on; any other frame, as a duel's, a screen opening, one soon after
/// input or a whole frame, gives them all the processors that the process may use, as before. The threads are moved only when the mode changes.
/// Where there are no such threads, as with a renderer on a graphics card, or on another system, nothing changes.
/// </summary>
internal static partial class DrawingThreads
{
    const string DriverThreadName = "llvmpipe-";
    const int MaskWords = 16;

    // Two processors, or four, cost about as much as all of them.
    const int HeldOn = 1;

    static readonly ulong[]? _all = ProcessMask();
    static bool _held;


    /// <summary>
    /// Whether the frame that <paramref name="changes"/> asked for, in a window whose screen lies at <paramref name="viewport"/>, is one
    /// to hold the threads for: only slow motion, or only 3D shapes moving, in a part of at most a third of the screen.
    /// </summary>
    public static bool Suit(SceneChanges changes, SKRect viewport) =>
        (changes.IsSlowMotion || changes.OnlyShapesMove) && changes.Area is { } part
        && (float)part.Width * part.Height <= viewport.Width * viewport.Height / 3;

    /// <summary>Before a frame is drawn: whether it is one that <see cref="Suit"/> holds the threads for.</summary>
    public static void Hold(bool suits)
    {
        if (_all is null || suits == _held)
            return;
        _held = suits;
        var mask = suits ? Near(GetCpu()) : _all;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith(DriverThreadName, StringComparison.Ordinal)
                    || !int.TryParse(Path.GetFileName(task), out var thread))
                    continue;
                SetAffinity(thread, MaskWords * sizeof(ulong), mask);
            }
            catch (IOException)
            {
                // A thread that ended while it was looked at: the others are moved all the same.
            }
        }
    }

    // The processors the process may use, before any of its threads is held.
    static ulong[]? ProcessMask()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var mask = new ulong[MaskWords];
        try
        {
            return GetAffinity(0, MaskWords * sizeof(ulong), mask) == 0 ? mask : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The given processor and those after it, among those the process may use.
    static ulong[] Near(int cpu)
    {
        var (mask, count) = (new ulong[MaskWords], HeldOn);
        var bits = MaskWords * 64;
        for (var i = 0; i < bits && count > 0; i++)
        {
            var at = (Math.Max(cpu, 0) + i) % bits;
            if ((_all![at / 64] & (1UL << (at % 64))) == 0)
                continue;
            mask[at / 64] |= 1UL << (at % 64);
            count--;
        }
        return mask;
    }

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int thread, nint size, ulong[] mask);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int GetAffinity(int thread, nint size, ulong[] mask);

    [LibraryImport("libc", EntryPoint = "sched_getcpu")]
    private static partial int GetCpu();
}
