using System.Diagnostics;
using System.Runtime.InteropServices;
using Brix.Desktop.Platform;

namespace Brix.Desktop.Tests;

public sealed class NativeHeapTests
{
    [Fact]
    public void ThePagesOfBlocksFreedInTheMiddleOfTheHeapGoBackWithinSeconds()
    {
        if (!OperatingSystem.IsLinux())
            return;
        NativeHeap.Settle();

        // Blocks too small for mappings of their own, freed all but one in each stretch of a megabyte, which keeps the stretches in
        // the middle of the heap, where freeing them leaves their pages in the process.
        const int Block = 32 * 1024, Blocks = 2048, KeptEvery = 32;
        var (blocks, ones) = (new nint[Blocks], Enumerable.Repeat((byte)1, Block).ToArray());
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            Marshal.Copy(ones, 0, blocks[i], Block);
        }
        var before = Resident();
        for (var i = 0; i < Blocks; i++)
        {
            if (i % KeptEvery != KeptEvery - 1)
                Marshal.FreeHGlobal(blocks[i]);
        }
        var freed = (long)Block * (Blocks - Blocks / KeptEvery);

        var waited = Stopwatch.StartNew();
        while (before - Resident() < freed * 3 / 4 && waited.Elapsed < TimeSpan.FromSeconds(6))
            Thread.Sleep(100);
        var given = before - Resident();

        for (var i = KeptEvery - 1; i < Blocks; i += KeptEvery)
            Marshal.FreeHGlobal(blocks[i]);
        Assert.True(given > freed * 3 / 4, $"{given >> 10} kB of {freed >> 10} kB freed went back in {waited.Elapsed.TotalSeconds:F1} s.");
    }

    static long Resident() =>
        long.Parse(File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:")).Split(':')[1].Trim().Split(' ')[0]) * 1024;
}
