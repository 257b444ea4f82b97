using System.Numerics;
using Brix.Desktop.Spatial;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Desktop.Windowing;

/// <summary>Shows the scene in a window: the game's screen keeps its shape in the middle, and a backdrop fills the rest.</summary>
public sealed class Display : IDisposable
{
    readonly UiRenderer _renderer;
    GlModelRenderer? _models;
    ModelPass? _figures;

    /// <param name="settings">The window's.</param>
    /// <param name="modelsLater">
    /// Whether the renderer of the 3D figures is made only by <see cref="StartModels"/>, so that the window can show a first picture
    /// sooner. Until then no figure is drawn.
    /// </param>
    /// <exception cref="HostException">There is no display, or no OpenGL 3.3.</exception>
    public Display(WindowSettings settings, bool modelsLater = false)
    {
        Window = new GlWindow(settings);
        _renderer = new UiRenderer { Gpu = Window.Skia };
        if (!modelsLater)
            StartModels();
        SvgSprites.ReadsAhead = true;
        UiRenderer.Expect(Viewport);
    }

    public GlWindow Window { get; }

    /// <summary>Makes the renderer of the 3D figures, which is the current one from then on. Harmless twice.</summary>
    public void StartModels()
    {
        if (_models is not null)
            return;
        IModelRenderer.Current = _models = new GlModelRenderer(Window.Gl, Window.Skia);
        _renderer.SpatialPass = _figures = new ModelPass(_models);
    }

    /// <summary>Paints the whole window, given in pixels, wherever the screen, given next, leaves some of it free.</summary>
    public Action<SKCanvas, SKRect, SKRect>? Backdrop { get; set; }

    /// <summary>Where the game's screen lies in the window, in whole pixels.</summary>
    public SKRect Viewport
    {
        get
        {
            var window = Window.PixelSize;
            var scale = Math.Min(window.Width / Screen.Width, window.Height / Screen.Height);
            var (width, height) = ((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
            return SKRect.Create((window.Width - width) / 2, (window.Height - height) / 2, Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>From a point of the window, as pointer events give it, to the game's screen.</summary>
    public Vector2 ToScreen(Vector2 windowPoint)
    {
        var (viewport, pixel) = (Viewport, windowPoint * Window.PixelDensity);
        return new Vector2(pixel.X - viewport.MidX, viewport.MidY - pixel.Y) * Screen.Height / viewport.Height;
    }

    public Vector2 ToWindow(Vector2 screenPoint)
    {
        var viewport = Viewport;
        var offset = screenPoint * viewport.Height / Screen.Height;
        return new Vector2(viewport.MidX + offset.X, viewport.MidY - offset.Y) / Window.PixelDensity;
    }

    /// <param name="area">The part of the window to draw again, in pixels, if the window keeps its picture; null for all of it.</param>
    /// <param name="figures">Whether the 3D shapes are drawn: not where all of them that lie in the part are covered.</param>
    public void Draw(SKRectI? area = null, bool figures = true) =>
        Draw(area, area is { } part ? [new DrawnPart(part, figures)] : []);

    /// <summary>Draws again what the scene's changes ask for: the parts that they name, each on its own, where the window keeps its picture.</summary>
    public void Draw(SceneChanges changes) => Draw(changes.Area, changes.Area is null ? [] : changes.Parts);

    void Draw(SKRectI? area, IReadOnlyList<DrawnPart> parts)
    {
        var canvas = Window.BeginFrame(area);

        // A window that draws all of its picture again draws it whole.
        parts = Window.DrawsAll ? [] : parts;
        var (viewport, whole) = (Viewport, SKRect.Create(Window.PixelSize));
        if (parts.Count == 0)
        {
            Ground(canvas, viewport, whole);
        }
        else
        {
            // Where a graphic of the screen paints all of a part opaque, nothing under it would show.
            foreach (var part in parts)
            {
                if (part.IsCovered)
                    continue;
                var saved = canvas.Save();
                canvas.ClipRect(part.Area);
                Ground(canvas, viewport, whole);
                canvas.RestoreToCount(saved);
            }
        }

        _renderer.Draw(canvas, viewport, whole, parts);
        _models?.ResolvePending();
    }

    /// <summary>What lies under the screen: black, and the backdrop beside it.</summary>
    void Ground(SKCanvas canvas, SKRect viewport, SKRect whole)
    {
        canvas.Clear(SKColors.Black);
        if (viewport != whole && Backdrop is { } paint)
        {
            var saved = canvas.Save();
            canvas.ClipRect(viewport, SKClipOperation.Difference);
            paint(canvas, whole, viewport);
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>For a frame that is not drawn: makes the pixels that the hidden pages kept ready will need.</summary>
    public void DrawAhead() => _renderer.DrawAhead(Viewport);

    /// <summary>Draws the scene as it stands and gives the window's picture.</summary>
    public Texture Capture()
    {
        Draw();
        using var pixels = Window.Capture();
        return new Texture(SKImage.FromBitmap(pixels));
    }

    public void Dispose()
    {
        IModelRenderer.Current = null;
        _renderer.Dispose();
        _models?.Dispose();
        Window.Dispose();
    }
}
