using Brix.Engine.Effects;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Engine.Spatial;

/// <summary>
/// Draws the shapes below a <see cref="SpatialLayer"/>. The first layer of a frame also takes the shapes and particles that belong to
/// none, such as an arrow in flight.
/// </summary>
public sealed class ModelPass(IModelRenderer renderer) : ISpatialPass
{
    // In canvas units.
    internal const float InkWidth = 6.6f;

    readonly ModelBatch _batch = new();
    (long Frame, Node? Root) _first = (-1, null);

    public void Draw(Node root, DrawContext context)
    {
        if (_first.Frame != Time.Frame)
            _first = (Time.Frame, root);
        var takesStrays = _first.Root == root;

        var covered = Bounds.Empty;
        _batch.Draws.Clear();
        Collect(root, root, context, ref covered);
        for (var i = 0; takesStrays && i < Scenes.RootList.Count; i++)
        {
            if (IsStray(Scenes.RootList[i], root))
                Collect(Scenes.RootList[i], root, context, ref covered);
        }
        if (!covered.IsEmpty)
            DrawBatch(covered, context);

        for (var i = 0; takesStrays && i < Scenes.RootList.Count; i++)
        {
            if (IsStray(Scenes.RootList[i], root))
                DrawParticles(Scenes.RootList[i], context);
        }
    }

    static bool IsStray(Node sceneRoot, Node layer) => !layer.IsWithin(sceneRoot);

    static void DrawParticles(Node node, DrawContext context)
    {
        if (!node.ActiveSelf || node.Get<Canvas>() is not null)
            return;
        if (node.Get<ParticleEmitter>() is { Enabled: true } emitter)
        {
            context.Begin(emitter, emitter.Color);
            emitter.Draw(context);
        }
        for (var i = 0; i < node.Children.Count; i++)
            DrawParticles(node.Children[i], context);
    }

    /// <summary>
    /// Adds the shapes that are in view to the batch, and the part of the screen they cover to <paramref name="covered"/>.
    /// </summary>
    void Collect(Node node, Node layer, DrawContext context, ref Bounds covered)
    {
        if (!IsDrawnWith(node, layer))
            return;

        if (node.Get<ShapeRenderer>() is { Enabled: true } shape && shape.Shape.Mesh.Bounds is { IsEmpty: false } bounds)
        {
            var onScreen = Bounds.Empty;
            for (var i = 0; i < 8; i++)
                onScreen = onScreen.Including(StageCamera.ToScreen(node.ToWorld(bounds.Corner(i))).AsVector3());
            if (new Rect(onScreen.Min.AsVector2(), onScreen.Size.AsVector2()).Overlaps(Screen.Rect))
            {
                covered = covered.Including(onScreen);
                _batch.Draws.Add(shape.DrawAt(node.WorldMatrix, PixelsPerUnit(node.WorldMatrix, bounds.Center, context.PixelsPerUnit)));
            }
        }
        for (var i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i], layer, context, ref covered);
    }

    /// <summary>Whether a node's shapes are drawn with a layer: not those of hidden or other UI, nor of a layer below.</summary>
    internal static bool IsDrawnWith(Node node, Node layer)
    {
        if (!node.ActiveSelf || node.LocalScale == Vector3.Zero)
            return false;
        var isHiddenOrForeignUi = node.Get<Canvas>() is { } canvas && (!canvas.Enabled || !node.IsWithin(layer));
        return node == layer || !(isHiddenOrForeignUi || node.Get<SpatialLayer>() is not null);
    }

    /// <summary>How many pixels a unit of a shape's own space spans on the screen, by its longest axis.</summary>
    internal static float PixelsPerUnit(in Matrix4x4 world, Vector3 centre, float screenPixelsPerUnit)
    {
        var stretch = Math.Max(new Vector3(world.M11, world.M12, world.M13).Length(), Math.Max(
            new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var depth = Vector3.Transform(centre, world).Z;
        return stretch * Screen.UnitsPerWorldUnit * StageCamera.Magnification(depth) * screenPixelsPerUnit;
    }

    void DrawBatch(Bounds covered, DrawContext context)
    {
        var (scale, view) = (context.PixelsPerUnit, context.Viewport);
        var (min, max) = ((covered.Min - new Vector3(InkWidth)) * scale, (covered.Max + new Vector3(InkWidth)) * scale);
        var wanted = new SKRect(view.MidX + min.X, view.MidY - max.Y, view.MidX + max.X, view.MidY - min.Y);

        // Outlines are found in the picture, so it reaches past the clip: its own edge must not get one.
        var visible = SKRect.Inflate(context.Canvas.DeviceClipBounds, InkWidth * scale, InkWidth * scale);
        var area = SKRectI.Ceiling(SKRect.Intersect(wanted, visible), outwards: true);
        if (area.Width <= 0 || area.Height <= 0)
            return;

        var corner = new Vector2(area.Left - view.MidX, view.MidY - area.Bottom);
        _batch.Projection = StageCamera.Projection(new Rect(corner / scale, new Vector2(area.Width, area.Height) / scale));
        _batch.InkWidth = InkWidth * scale;
        renderer.Draw(_batch, context.Canvas, area, context.Tint.A);
    }
}
