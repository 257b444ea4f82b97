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

    // Shapes that lie apart are drawn as pictures of their own, side by side in the renderer's buffers, when the box round them all
    // would be at least this much larger than their boxes together: a pass costs by the area it covers.
    const float ApartGain = 1.25f;

    // The shapes in view and the part of the screen each covers, in canvas units.
    readonly List<(ModelDraw Draw, Bounds OnScreen)> _found = [];

    // The groups of shapes drawn together: where their pictures lie in pixels, and which of the shapes found belong to each.
    readonly List<(SKRectI Area, List<int> Members)> _groups = [];
    readonly Stack<List<int>> _spareMembers = [];
    readonly List<ModelBatch> _batches = [];
    readonly List<(ModelBatch Batch, SKRectI Area)> _pictures = [];
    (long Frame, Node? Root) _first = (-1, null);

    public void Draw(Node root, DrawContext context)
    {
        if (_first.Frame != Time.Frame)
            _first = (Time.Frame, root);
        var takesStrays = _first.Root == root;

        _found.Clear();
        Collect(root, root, context);
        for (var i = 0; takesStrays && i < Scenes.RootList.Count; i++)
        {
            if (IsStray(Scenes.RootList[i], root))
                Collect(Scenes.RootList[i], root, context);
        }
        if (_found.Count > 0)
            DrawFound(context);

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

    /// <summary>Finds the shapes that are in view, and the part of the screen each covers.</summary>
    void Collect(Node node, Node layer, DrawContext context)
    {
        if (!IsDrawnWith(node, layer))
            return;

        if (node.Get<ShapeRenderer>() is { Enabled: true } shape && shape.Mesh.Bounds is { IsEmpty: false } bounds)
        {
            var onScreen = Bounds.Empty;
            for (var i = 0; i < 8; i++)
                onScreen = onScreen.Including(StageCamera.ToScreen(node.ToWorld(bounds.Corner(i))).AsVector3());
            if (new Rect(onScreen.Min.AsVector2(), onScreen.Size.AsVector2()).Overlaps(Screen.Rect))
                _found.Add((shape.DrawAt(node.WorldMatrix, PixelsPerUnit(node.WorldMatrix, bounds.Center, context.PixelsPerUnit)), onScreen));
        }
        for (var i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i], layer, context);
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

    void DrawFound(DrawContext context)
    {
        var (scale, view) = (context.PixelsPerUnit, context.Viewport);

        // Outlines are found in the picture, so it reaches past the clip: its own edge must not get one. Which shapes are drawn
        // together, and so the codes from which their ink is found, are settled over the whole screen, as if all of it were drawn:
        // a part of the window drawn again shows the same ink.
        var ink = InkWidth * scale;
        var visible = SKRectI.Ceiling(SKRect.Inflate(context.Canvas.DeviceClipBounds, ink, ink), outwards: true);
        Group(SKRect.Inflate(view, ink, ink), scale, view);

        _pictures.Clear();
        foreach (var (whole, members) in _groups)
        {
            var area = SKRectI.Intersect(whole, visible);
            if (area.Width <= 0 || area.Height <= 0)
                continue;
            var batch = _pictures.Count < _batches.Count ? _batches[_pictures.Count] : Added(_batches, new ModelBatch());
            batch.Draws.Clear();
            members.Sort();
            foreach (var member in members)
                batch.Draws.Add(_found[member].Draw);
            var corner = new Vector2(area.Left - view.MidX, view.MidY - area.Bottom);
            batch.Projection = StageCamera.Projection(new Rect(corner / scale, new Vector2(area.Width, area.Height) / scale));
            batch.InkWidth = InkWidth * scale;
            _pictures.Add((batch, area));
        }
        if (_pictures.Count > 0)
            renderer.Draw(_pictures, context.Canvas, context.Tint.A);

        static ModelBatch Added(List<ModelBatch> batches, ModelBatch batch)
        {
            batches.Add(batch);
            return batch;
        }
    }

    /// <summary>
    /// Puts the shapes found into groups whose pictures, each with its ink, do not overlap: shapes whose pictures meet, or that lie
    /// so near that one picture round them costs little more than two, are drawn together.
    /// </summary>
    void Group(SKRect visible, float scale, SKRect view)
    {
        foreach (var (_, members) in _groups)
            _spareMembers.Push(members);
        _groups.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            var (min, max) = ((_found[i].OnScreen.Min - new Vector3(InkWidth)) * scale, (_found[i].OnScreen.Max + new Vector3(InkWidth)) * scale);
            var wanted = new SKRect(view.MidX + min.X, view.MidY - max.Y, view.MidX + max.X, view.MidY - min.Y);
            var area = SKRectI.Ceiling(SKRect.Intersect(wanted, visible), outwards: true);
            if (area.Width <= 0 || area.Height <= 0)
                continue;
            var members = _spareMembers.TryPop(out var spare) ? spare : [];
            members.Clear();
            members.Add(i);
            _groups.Add((area, members));
        }

        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < _groups.Count && !merged; i++)
            {
                for (var j = i + 1; j < _groups.Count && !merged; j++)
                {
                    var (a, b) = (_groups[i], _groups[j]);
                    var both = SKRectI.Union(a.Area, b.Area);
                    if (!a.Area.IntersectsWith(b.Area) && Area(both) > ApartGain * (Area(a.Area) + Area(b.Area)))
                        continue;
                    a.Members.AddRange(b.Members);
                    _spareMembers.Push(b.Members);
                    _groups[i] = (both, a.Members);
                    _groups.RemoveAt(j);
                    merged = true;
                }
            }
        }

        static long Area(SKRectI rect) => (long)rect.Width * rect.Height;
    }
}
