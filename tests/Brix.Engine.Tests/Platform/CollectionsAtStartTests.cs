/*
 * Checks that CollectionsAtStart.Hold keeps the garbage collector from running and that Release
 * brings the former latency mode back. The setting belongs to the whole process, so the tests sit
 * in a collection that runs beside no other. Each reads the usual mode before it holds, and
 * compares with it after the release.
 */
using System.Runtime;
using Brix.Engine.Platform;

namespace Brix.Engine.Tests.Platform;

// The collector is the process's: no other test may collect or hold it back meanwhile.
[CollectionDefinition(nameof(CollectionsAtStartTests), DisableParallelization = true)]
public sealed class CollectionsAtStartCollection;

[Collection(nameof(CollectionsAtStartTests))]
public sealed class CollectionsAtStartTests
{
    [Fact]
    public void HoldsCollectionsBackUntilReleasedOnce()
    {
        var usual = GCSettings.LatencyMode;
        Assert.True(CollectionsAtStart.Hold());
        try
        {
            Assert.False(CollectionsAtStart.Hold());
            var collections = GC.CollectionCount(0);
            var kept = new List<byte[]>();
            // About 62 MiB goes by in blocks of 16 KiB, and one block in forty is kept: 4,000 / 40
            // = 100 survivors, with no collection of generation 0 meanwhile.
            for (var i = 0; i < 4_000; i++)
            {
                var bytes = new byte[16 << 10];
                if (i % 40 == 0)
                    kept.Add(bytes);
            }
            Assert.Equal(collections, GC.CollectionCount(0));
            Assert.Equal(100, kept.Count);
        }
        finally
        {
            CollectionsAtStart.Release();
        }
        Assert.Equal(usual, GCSettings.LatencyMode);
        CollectionsAtStart.Release();
        Assert.Equal(usual, GCSettings.LatencyMode);
    }

    // Spending the allowance, or asking for a collection, lets the collector go before the release.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReleasingAfterTheCollectorWentOnOfItselfIsQuiet(bool spends)
    {
        var usual = GCSettings.LatencyMode;
        Assert.True(CollectionsAtStart.Hold());
        var collections = GC.CollectionCount(0);
        if (spends)
        {
            // 20,000 blocks of 16 KiB come to about 312 MiB, five times what the test above
            // allocates without a collection.
            for (var i = 0; i < 20_000; i++)
                GC.KeepAlive(new byte[16 << 10]);
        }
        else
        {
            GC.Collect();
        }
        Assert.True(GC.CollectionCount(0) > collections);
        CollectionsAtStart.Release();
        Assert.Equal(usual, GCSettings.LatencyMode);
        // A hold that the collector ended early must not stop a later one from succeeding.
        Assert.True(CollectionsAtStart.Hold());
        CollectionsAtStart.Release();
    }
}
