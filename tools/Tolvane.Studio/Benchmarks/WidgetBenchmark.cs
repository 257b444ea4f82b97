/*
 * Builds the list once in an offscreen display and runs 300 frames for each figure: the median
 * time to scroll and draw, the median time of the scrolling update alone, and the mean bytes that
 * the calling thread allocates per drawn frame while nothing scrolls.
 */
using System.Diagnostics;
using System.Numerics;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Tolvane.Art.Ui;

namespace Tolvane.Studio.Benchmarks;

/// <summary>Measures a scrolling list of 75 rows, each a panel, a picture, a text and a button, at 540 x 960.</summary>
public static class WidgetBenchmark
{
    const int Frames = 300;

    public static void Run(TextWriter output)
    {
        using var display = new Display(new WindowSettings("Benchmark") { Size = (540, 960), Offscreen = true });
        using var workbench = new Workbench();
        var rows = Enumerable.Range(1, 75).Select(row => Kit.ListRow(96, Tone.Violet, out _,
            Kit.Row(Kit.Picture("Trophy", 70), Kit.Heading().Saying($"Row {row}"), Kit.Button(Tone.Green, "UI.BUTTONS.OK", 180, 70)).Fill()));
        var list = Kit.Backdrop().Under(Canvas.CreateRoot()).Containing(Kit.Scroll(rows).Fill(20)).GetInChildren<ScrollView>()!;

        output.WriteLine($"widgets_frame_ms {MedianMilliseconds(() => Draw(Scroll)):F1}");
        output.WriteLine($"widgets_update_ms {MedianMilliseconds(Scroll):F2}");

        // Made before the allocation counter is read, so that creating the delegate is not counted
        // against the frames.
        Action idle = () => workbench.Host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            Draw(idle);
        output.WriteLine($"widgets_idle_bytes {(GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames}");

        void Scroll()
        {
            // Frame 250 gives 0.25, and frame 1000 starts over at 0.
            list.NormalizedPosition = new Vector2(0, Time.Frame % 1000 / 1000f);
            workbench.Host.Step();
        }

        void Draw(Action update)
        {
            update();
            display.Draw();
            display.Window.Present();
            // Waits for the GPU, so that the time takes in the rendering and not only the issuing
            // of its commands.
            display.Window.Gl.Finish();
        }
    }

    /// <summary>
    /// Takes the time at index 150 of the 300 in order, so a few slow frames hardly move the
    /// figure.
    /// </summary>
    static double MedianMilliseconds(Action frame) => Enumerable.Range(0, Frames).Select(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }).Order().ElementAt(Frames / 2);
}
