using System.Diagnostics;
using Brix.Desktop.Spatial;
using Brix.Desktop.Windowing;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;
using Tolvane.Studio.Samples;

namespace Tolvane.Studio.Benchmarks;

/// <summary>
/// Measures what two animated figures and 300 particles add to a frame of 540 x 960: the median frame's time, and the processor time
/// that a frame takes on all threads, which the driver's drawing threads share. Other work on the machine stretches the first far more
/// than the second.
/// </summary>
public static class ModelBenchmark
{
    const int Frames = 300;

    public static void Run(TextWriter output)
    {
        using var window = new GlWindow(new WindowSettings("Benchmark") { Size = (540, 960), Offscreen = true });
        using var models = new GlModelRenderer(window.Gl, window.Skia);
        using var renderer = new UiRenderer { SpatialPass = new ModelPass(models) };
        using var host = new HeadlessHost();
        var layer = new SpatialLayer().OnNode().Scaled(5).Under(Canvas.CreateRoot()).Node;
        var empty = Measure();

        layer.Containing(SampleKnight.Build().At(-33, -40, 0).Rotated(0, 170, 0), SampleKnight.Build().At(33, -40, 0).Rotated(0, 190, 0));
        var figures = Measure();
        output.WriteLine($"figures_ms {figures.Median - empty.Median:F1}");
        output.WriteLine($"figures_cpu_ms {figures.Processor - empty.Processor:F1}");
        SampleStage.Stars(300).OnNode().Under(layer).Life = Frames;
        var particles = Measure();
        output.WriteLine($"figures_and_particles_ms {particles.Median - empty.Median:F1}");
        output.WriteLine($"figures_and_particles_cpu_ms {particles.Processor - empty.Processor:F1}");

        (double Median, double Processor) Measure()
        {
            var processor = Process.GetCurrentProcess().TotalProcessorTime;
            var median = Enumerable.Range(0, Frames).Select(_ => TimeFrame()).Order().ElementAt(Frames / 2);
            return (median, (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds / Frames);
        }

        double TimeFrame()
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var canvas = window.BeginFrame();
            canvas.Clear();
            renderer.Draw(canvas, SKRect.Create(window.PixelSize));
            models.ResolvePending();
            window.Skia.Flush();
            window.Gl.Finish();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
