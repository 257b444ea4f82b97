using System.Runtime.InteropServices;

namespace Brix.Desktop.Platform;

/// <summary>
/// Keeps the C heap from hoarding memory. Pictures, text and textures are blocks of hundreds of kilobytes that come and go; by default the
/// C library soon stops giving such blocks mappings of their own and puts them in one heap, which fragments and seldom shrinks.
/// </summary>
internal static partial class NativeHeap
{
    // The C library's names for these settings.
    const int MapFrom = -3;
    const int Arenas = -8;

    /// <summary>Once, before the first window. Where the C library has no such settings, nothing changes.</summary>
    public static void Settle()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MapFrom, 128 * 1024);
            SetOption(Arenas, 2);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
