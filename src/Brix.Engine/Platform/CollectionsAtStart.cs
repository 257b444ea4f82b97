using System.Runtime;
using Brix.Engine.Scene;

namespace Brix.Engine.Platform;

/// <summary>
/// Holds the garbage collector back while the process starts. Nearly all that a start allocates dies young, but each collection
/// stops every thread, the one on its way to the first screen too, while it moves what lives on; a start to home made some 35 of
/// them, 150 ms in all. Held back, that work is done once, after the first screen is up.
/// </summary>
public static class CollectionsAtStart
{
    // A start to home allocates 150 to 210 MB, nearly all of it small objects. Past the allowance the collector goes on as usual.
    const long SmallObjects = 224L << 20;
    const long LargeObjects = 32L << 20;

    // A start that shows no home, such as a newcomer's, is let go a few seconds in.
    static readonly TimeSpan Longest = TimeSpan.FromSeconds(5);

    static Timer? _deadline;

    /// <summary>
    /// Holds collections back until <see cref="Release"/>, until the allowance is spent or a few seconds have passed. It does not where
    /// the machine's memory is short, or if something holds them back already.
    /// </summary>
    /// <returns>Whether collections are held back.</returns>
    public static bool Hold()
    {
        var allowance = SmallObjects + LargeObjects;
        if (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes < 8 * allowance)
            return false;
        try
        {
            if (!GC.TryStartNoGCRegion(allowance, LargeObjects, disallowFullBlockingGC: true))
                return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }

        // Released on the frame loop's thread, as home releases it.
        _deadline = new Timer(_ => FrameLoop.Post(Release), null, Longest, Timeout.InfiniteTimeSpan);
        return true;
    }

    /// <summary>Lets the collector work as usual again, if it is still held back.</summary>
    public static void Release()
    {
        _deadline?.Dispose();
        _deadline = null;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The allowance was spent or a collection was asked for meanwhile, which let the collector go already.
        }
    }
}
