using System.Diagnostics;
using System.Numerics;
using Brix.Engine.Platform;
using Hexlume.Mvcs;
using Tolvane.Client.Analytics;
using Tolvane.Game.BattleControl;

namespace Tolvane.Journeys;

/// <summary>
/// Times the real game drawn offscreen at 540 x 960: frames at home, on the cards page and in a duel, the first opening of each page of
/// the menu, and the memory that twenty duels take. Prints a 'name value' line for each figure.
/// </summary>
public static class SpeedBench
{
    const int HomeFrames = 600;
    const int DuelFrames = 1500;
    const int Duels = 20;

    /// <summary>The pages of the menu's bar, each opened from home.</summary>
    static readonly (string Button, string Page)[] Pages =
        [("Market", "ShopState"), ("Cards", "CardsState"), ("Friends", "FriendsState"), ("Raids", "BossState")];

    /// <param name="framesTo">A file to take down the timed duel frames in, each with what it did; see <see cref="FrameRecorder"/>.</param>
    /// <returns>Whether all was measured. What went wrong is written to standard error, with a picture of the screen.</returns>
    public static bool Run(TextWriter output, string? framesTo = null)
    {
        FrameTally.CountsDriverCalls = FrameTally.TakesNotes = framesTo != null;
        using var player = new Player("speed", new JourneySettings(InWindow: false, PictureFolder: null, Draws: true));
        try
        {
            var recorder = framesTo == null ? null : new FrameRecorder();
            Measure(player, output, recorder);
            recorder?.Write(framesTo!);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            player.Explain(Console.Error);
            return false;
        }
    }

    static void Measure(Player player, TextWriter output, FrameRecorder? recorder)
    {
        player.StartRegistered(silver: 20000, gold: 500, arrange: account => account.SetLevel(12)
            .GiveCards([.. Enumerable.Range(0, 120).Select(i => CollectionWeapons[i % CollectionWeapons.Length])]));

        // The game draws every frame, and what it draws first costs most.
        player.MeasureFrames(180);

        var home = player.MeasureFrames(HomeFrames);
        output.WriteLine($"home_p95_ms {Percentile(home.Select(frame => frame.Milliseconds), 95):F1}");
        output.WriteLine($"idle_bytes_per_frame {home.Sum(frame => frame.Bytes) / home.Count}");

        var opened = Pages.Select(page => (page.Button, Milliseconds: OpenFirstTime(player, page.Button, page.Page))).ToList();
        output.WriteLine($"open_screen_ms {opened.Max(page => page.Milliseconds):F0}");
        output.WriteLine($"# first openings: {string.Join(", ", opened.Select(page => $"{page.Button} {page.Milliseconds:F0}"))}");

        output.WriteLine($"cards_p95_ms {Percentile(CardsPageFrames(player), 95):F1}");
        player.Click("Battle");
        player.MeasureFrames(120);

        List<FrameCost> duel = [];
        var heap = new double[Duels + 1];
        for (var number = 1; number <= Duels; number++)
        {
            player.Wait(2);
            Dismiss(player, "No", "It depends too much on luck", "OK", "Close");

            // The first duel warms up what only duels use; the ones after the second are played without drawing, for speed.
            DuelJourneys.PlayDuel(player, number switch { 1 => () => player.MeasureFrames(18), 2 => TimeSomeFrames, _ => null });
            heap[number] = ManagedHeapMegabytes();
        }

        void TimeSomeFrames()
        {
            if (duel.Count < DuelFrames)
            {
                if (recorder != null)
                    recorder.Label = $"burst{duel.Count / 18}";
                player.Recorder = recorder;
                duel.AddRange(player.MeasureFrames(18));
                player.Recorder = null;
            }
            else
                player.Wait(0.3f);
        }

        output.WriteLine($"battle_p95_ms {Percentile(duel.Select(frame => frame.Milliseconds), 95):F1}");
        output.WriteLine($"update_p95_ms {Percentile(duel.Select(frame => frame.UpdateMilliseconds), 95):F2}");
        output.WriteLine($"peak_mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1 << 20)}");
        output.WriteLine($"growth_mb {heap[Duels] - heap[2]:F1}");
        output.WriteLine($"# memory at the end, MB: {MemoryShares()}");
        output.WriteLine($"# managed heap after each duel, MB: {string.Join(" ", heap.Skip(1).Select(mb => mb.ToString("F0")))}");
    }

    /// <summary>Closes what stands in front of the page, such as a greeting or a request to rate the game.</summary>
    static void Dismiss(Player player, params string[] buttons)
    {
        for (var popups = 0; popups < 5 && Array.Find(buttons, button => Sight.ReachablePoint(button) != null) is { } dismiss; popups++)
        {
            player.Click(dismiss);
            player.Wait(1);
        }
    }

    static double Percentile(IEnumerable<double> values, int percent)
    {
        var ordered = values.Order().ToList();
        return ordered[Math.Min(ordered.Count - 1, ordered.Count * percent / 100)];
    }

    /// <summary>From the click on a page's button until the page has been built and drawn once, from home.</summary>
    static double OpenFirstTime(Player player, string button, string page)
    {
        var point = Sight.ReachablePoint(button) ?? throw new JourneyException($"The bar has no button '{button}'.");
        var shown = false;
        void Heard(ScreenChangedEvent e) => shown |= e.Name == page;
        var bus = Player.Find<EventManager>()!;
        bus.AddListener<ScreenChangedEvent>(Heard);

        var start = Stopwatch.GetTimestamp();
        UserInput.Click(point);
        for (var frames = 0; !shown; frames++)
        {
            if (frames > 600)
                throw new JourneyException($"The page {page} did not open.");
            player.MeasureFrames(1);
        }

        player.MeasureFrames(1);
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bus.RemoveListener<ScreenChangedEvent>(Heard);
        player.MeasureFrames(60);

        // A page may greet its first visitor with a word on what it is for.
        Dismiss(player, "OK", "Close");

        if (page != "CardsState")
        {
            player.Click("Battle");
            player.MeasureFrames(60);
        }

        return milliseconds;
    }

    /// <summary>Frames of the cards page, standing and while its list is flung up and down.</summary>
    static List<double> CardsPageFrames(Player player)
    {
        player.MeasureFrames(60);
        var middle = Vector2.Zero;
        var (low, high) = (middle - new Vector2(0, 250), middle + new Vector2(0, 250));
        List<double> frames = [.. player.TimeFrames(60)];
        for (var fling = 0; fling < 12; fling++)
        {
            var (from, to) = fling % 2 == 0 ? (low, high) : (high, low);
            frames.AddRange(player.TimeFrames(12, frame =>
            {
                if (frame == 0)
                    UserInput.PressPointer(from);
                else if (frame < 11)
                    UserInput.MovePointer(Vector2.Lerp(from, to, frame / 10f));
                else
                    UserInput.ReleasePointer(to);
            }));
            frames.AddRange(player.TimeFrames(36));
        }

        return frames;
    }

    /// <summary>What the process holds, by kind: native and managed heaps, mapped files such as libraries, and code made at run time.</summary>
    static string MemoryShares()
    {
        const string Status = "/proc/self/status";
        var managed = $"managed committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20}";
        if (!File.Exists(Status))
            return managed;
        var kinds = File.ReadLines(Status).Select(line => line.Split(':', StringSplitOptions.TrimEntries)).Select(field => field[0] switch
        {
            "RssAnon" => $"both heaps {Megabytes(field[1])}",
            "RssFile" => $"files {Megabytes(field[1])}",
            "RssShmem" => $"run-time code {Megabytes(field[1])}",
            _ => null,
        }).OfType<string>();
        return string.Join(", ", kinds.Prepend(managed));

        static long Megabytes(string kilobytes) => long.Parse(kilobytes.Split(' ')[0]) >> 10;
    }

    static double ManagedHeapMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024);
    }

    static readonly string[] CollectionWeapons =
    [
        "Sword_Saber", "Wand_Fern", "Bow_Hardstone", "Wand_Pyro", "Axe_WoodenHammer", "Bow_Palmwood", "Axe_Woodcutter", "Wand_Diamond",
        "Sword_LongSilver", "Wand_Fire", "Bow_Antler", "Axe_Heartwood", "Sword_Cogblade", "Axe_Wrench", "Bow_Handgun", "Sword_ClockHand",
    ];
}
