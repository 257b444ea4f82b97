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

/// <summary>Measures what two animated figures and 300 particles add to a frame of 540 x 960.</summary>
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
        var empty = MedianFrame();

        layer.Containing(SampleKnight.Build().At(-33, -40, 0).Rotated(0, 170, 0), SampleKnight.Build().At(33, -40, 0).Rotated(0, 190, 0));
        output.WriteLine($"figures_ms {MedianFrame() - empty:F1}");
        SampleStage.Stars(300).OnNode().Under(layer).Life = Frames;
        output.WriteLine($"figures_and_particles_ms {MedianFrame() - empty:F1}");

        double MedianFrame() => Enumerable.Range(0, Frames).Select(_ => TimeFrame()).Order().ElementAt(Frames / 2);

        double TimeFrame()
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var canvas = window.BeginFrame();
            canvas.Clear();
            renderer.Draw(canvas, SKRect.Create(window.PixelSize));
            window.Skia.Flush();
            window.Gl.Finish();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
