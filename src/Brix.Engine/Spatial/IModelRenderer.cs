using SkiaSharp;

namespace Brix.Engine.Spatial;

/// <summary>Draws models with cel shading and an outline. A host that has a graphics device provides one.</summary>
public interface IModelRenderer
{
    /// <summary>The running host's renderer; null when headless.</summary>
    public static IModelRenderer? Current { get; set; }

    /// <summary>
    /// Draws batches, each into its area of the canvas, given in pixels, in one pass. The areas must not overlap. The canvas's clip
    /// applies, its matrix does not.
    /// </summary>
    void Draw(IReadOnlyList<(ModelBatch Batch, SKRectI Area)> batches, SKCanvas canvas, float opacity);

    /// <summary>Draws a batch into a new image with a clear background.</summary>
    SKImage Render(ModelBatch batch, int width, int height);

    /// <summary>
    /// Pays part of what the first models drawn would pay on top of their drawing, so that the frame which first shows some does not
    /// wait for it; called again, the next part. Gives whether any part is left: a part takes a frame some milliseconds, the lot about as
    /// much as drawing a few models. A renderer with nothing to set up has nothing left.
    /// </summary>
    bool Prepare() => false;
}

/// <summary>Meshes that share a depth buffer, and how they are seen.</summary>
public sealed class ModelBatch
{
    /// <summary>The colour of all outlines.</summary>
    public static Color InkColor { get; set; } = Color.Hex(0x2A1838);

    public List<ModelDraw> Draws { get; } = [];

    /// <summary>Takes the world to -1..1 across the area drawn and from near to far.</summary>
    public Matrix4x4 Projection { get; set; }

    /// <summary>The width of outlines, in pixels.</summary>
    public float InkWidth { get; set; }
}

/// <summary>One mesh in the world.</summary>
public readonly record struct ModelDraw(Mesh Mesh, Matrix4x4 World, Color Tint, Color Flash);
