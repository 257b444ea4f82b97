using System.Runtime.InteropServices;

namespace Brix.Desktop.Platform;

/// <summary>
/// Keeps the C heap from hoarding memory. Pictures, text and textures are blocks of hundreds of kilobytes that come and go; by default the
/// C library soon stops giving such blocks mappings of their own and puts them in one heap, which fragments and seldom shrinks. The
/// smaller blocks that stay in the heaps come and go too, and the pages that they leave empty in the middle of a heap are handed back
/// every few seconds.
/// </summary>
internal static partial class NativeHeap
{
    // The C library's names for these settings.
    const int MapFrom = -3;
    const int Arenas = -8;

    // A duel's drawing and the driver's work leave some 20 MB of freed blocks in the middle of the heaps, which the heaps keep for
    // blocks to come: given back at this pace, what stays resident is mostly what was freed in the last seconds. Each time walks the
    // heaps' free blocks, about a millisecond, on a worker.
    static readonly TimeSpan GivingBack = TimeSpan.FromSeconds(2);

    static Timer? _givesBack;

    /// <summary>Once, before the first window. Where the C library has no such settings, nothing changes.</summary>
    public static void Settle()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MapFrom, 128 * 1024);
            SetOption(Arenas, 2);
            Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            return;
        }
        _givesBack ??= new Timer(_ => Trim(0), null, GivingBack, GivingBack);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);

    // Hands the system back the whole pages of the heaps' free blocks, the top of each heap beyond this many bytes too.
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
