using Brix.Desktop.Platform;
using Brix.Desktop.Windowing;
using static SDL.SDL3;

namespace Brix.Desktop.Tests;

public sealed class DrawingThreadsTests
{
    // A small, slow frame holds every one of the software renderer's threads on the one processor, and the next other frame gives them
    // back all that the process may use; the process's other threads stay where they were all along.
    [SkippableFact]
    public void SmallSlowFramesHoldTheDriversThreadsOnOneProcessorAndOthersGiveAllBack()
    {
        // No sound device: the audio driver that a first host opens serves the whole process.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var host = new DesktopHost(new WindowSettings("Threads") { Size = (120, 120), Offscreen = true });
        host.ShowFirstFrame();
        DrawingThreads.Hold(smallAndSlow: false);
        var before = Allowed();
        Skip.If(!before.Keys.Any(IsDriver), "The window is drawn without the software renderer's threads.");

        try
        {
            DrawingThreads.Hold(smallAndSlow: true);
            var held = Allowed();
            Assert.All(held.Where(thread => IsDriver(thread.Key)), thread => Assert.Single(thread.Value));
            Assert.All(held.Where(thread => !IsDriver(thread.Key) && before.ContainsKey(thread.Key)),
                thread => Assert.Equal(before[thread.Key], thread.Value));
        }
        finally
        {
            DrawingThreads.Hold(smallAndSlow: false);
        }

        Assert.All(Allowed(), thread => Assert.Equal(before.First(other => !IsDriver(other.Key)).Value, thread.Value));
    }

    static bool IsDriver((int Id, string Name) thread) => thread.Name.StartsWith("llvmpipe-", StringComparison.Ordinal);

    // Each thread of this process with the processors it may run on.
    static Dictionary<(int Id, string Name), int[]> Allowed()
    {
        var allowed = new Dictionary<(int Id, string Name), int[]>();
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).TrimEnd();
                var list = File.ReadLines(Path.Combine(task, "status")).First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
                allowed[(int.Parse(Path.GetFileName(task)), name)] = [.. Processors(list["Cpus_allowed_list:".Length..].Trim())];
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        return allowed;
    }

    // "0-3,6" as 0, 1, 2, 3, 6.
    static IEnumerable<int> Processors(string list) =>
        list.Split(',').SelectMany(range => range.Split('-') is [var first, var last]
            ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
            : [int.Parse(range)]);
}
