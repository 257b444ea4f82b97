using System.Numerics;
using System.Runtime.CompilerServices;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// Draws models off screen with OpenGL, on the context that Skia uses, and has Skia lay the result on the canvas, inking it on the
/// way. Each step that reads what the one before drew must wait for all of it, so the steps are as few as they can be.
/// </summary>
public sealed class GlModelRenderer(GL gl, GRContext skia) : IModelRenderer, IDisposable
{
    // Targets come in steps of this many pixels, so that a moving model does not need a new one every frame.
    const int SizeStep = 64;
    const int TargetsKept = 4;

    // The targets kept cover at most this many pixels together, unless one alone is larger.
    internal const int PixelsKept = 1 << 20;

    // A kept target up to this much larger than wanted serves, so that models that spread and gather again reuse the targets made
    // as they spread. Its extra part costs only the clear.
    const float LargerServes = 1.5f;

    /// <summary>
    /// How many pixels the samples cover at most, at six times the memory of the pictures: every pass of a frame fits in them, the
    /// duel's close-up of the heroes across a portrait window too, and a figure that fills a larger window is drawn in tiles.
    /// </summary>
    internal int SamplesMost { get; init; } = 576 * 896;

    // A picture larger than the samples is drawn in tiles of their size where they are at least this large each way, and otherwise
    // in samples made for it, at most this large each way: each tile draws every triangle again.
    const int TileLeast = 256;
    const int TileMost = 512;

    // The taps of the ink break lines thinner than this many pixels. A picture is drawn once and kept, so one with such lines is
    // drawn at twice its size and shrunk, which keeps them whole.
    const float ThinInk = 4;

    // Skia may have left any of these on.
    static readonly EnableCap[] _unwanted = [EnableCap.ScissorTest, EnableCap.StencilTest, EnableCap.Blend, EnableCap.FramebufferSrgb];

    readonly MeshBuffers _meshes = new(gl);
    readonly FacingTriangles _facing = new();
    readonly List<((int First, int Count) Outlined, (int First, int Count) Plain)> _ranges = [];
    readonly SKPaint _paint = new();
    readonly Dictionary<int, FinishStep> _finishes = [];
    readonly List<ModelTarget> _targets = [];
    SampleBuffers? _sampled;
    readonly List<(float Depth, int Draw, int FirstPart)> _nearestFirst = [];
    GlProgram? _surfaces;
    readonly Dictionary<int, GlProgram> _resolvers = [];
    uint _noVertices;
    int _samplesWanted;
    int _preparedParts;

    // The batches of the pass, each with the size of its picture, and where each was drawn in the target, in its own terms: from the
    // bottom-left corner.
    readonly List<(ModelBatch Batch, SKSizeI Size)> _pass = [];
    readonly List<SKRectI> _placed = [];

    // The tile being drawn, where a picture is drawn a tile at a time, in the target's terms: the draws that cover none of it are left
    // out, and the viewport is shifted by its corner.
    SKRectI? _tile;
    SKPointI _shift;

    // Where each draw of the pass may cover pixels, in the order of the pass's draws and in the target's terms.
    readonly List<SKRectI> _drawBoxes = [];

    // Where the pictures of the pass show anything, the ink round them too, in the same terms: a picture's rectangles are the range
    // of this list at the picture's index. Outside them the last step would lay nothing but clear pixels.
    readonly List<SKRectI> _shown = [];
    readonly List<(int First, int Count)> _shownOf = [];
    readonly CoveredCells _shownCells = new();
    readonly List<SKRectI> _boxes = [];
    readonly RectUnion _union = new();

    // The places of the vertices alone of each mesh drawn live, which the cells are found from: read out of the whole vertices, a
    // triangle's corners bring five times as much into the processor's caches, and a corner is read anew for each of its triangles.
    static readonly ConditionalWeakTable<MeshVertex[], Vector3[]> _positions = [];

    static Vector3[] Positions(MeshVertex[] vertices) => Array.ConvertAll(vertices, vertex => vertex.Position);

    // The target of the last pass and the parts of it that the last step reads, until its samples are resolved; where the pass was
    // drawn in tiles, the parts of its last tile, and that tile's corner.
    ModelTarget? _unresolved;
    readonly List<SKRectI> _unresolvedAreas = [];
    readonly List<SKRectI> _tileAreas = [];
    SKPointI? _unresolvedTile;

    public void Draw(IReadOnlyList<(ModelBatch Batch, SKRectI Area)> batches, SKCanvas canvas, float opacity)
    {
        canvas.Save();
        canvas.ResetMatrix();
        _paint.ColorF = new SKColorF(1, 1, 1, opacity);

        // A canvas that draws in software cannot read the device's textures.
        if (canvas.Context is null)
        {
            foreach (var (batch, area) in batches)
            {
                using var copy = Render(batch, area.Width, area.Height);
                canvas.DrawImage(copy, area, SKSamplingOptions.Default, _paint);
            }
        }
        else
        {
            // By index: a list seen through its interface hands out its enumerator boxed, a piece of garbage every frame.
            _pass.Clear();
            var inkWidth = 0f;
            for (var i = 0; i < batches.Count; i++)
            {
                _pass.Add((batches[i].Batch, batches[i].Area.Size));
                inkWidth = Math.Max(inkWidth, batches[i].Batch.InkWidth);
            }
            var target = Pass(live: true, inkWidth);
            for (var i = 0; i < batches.Count; i++)
                Finish(canvas, target, i, batches[i].Area.Location, batches[i].Batch.InkWidth);
            target.LaidInFrame = Time.Frame;
        }
        canvas.Restore();
    }

    public SKImage Render(ModelBatch batch, int width, int height)
    {
        var scale = batch.InkWidth < ThinInk ? 2 : 1;
        var size = new SKSizeI(width * scale, height * scale);
        _pass.Clear();
        _pass.Add((batch, size));
        var target = Pass(live: false, batch.InkWidth * scale);
        var pixels = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(skia, false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            if (surface is null)
                throw new HostException("The graphics device could not make room for a picture of models.");
            _paint.ColorF = new SKColorF(1, 1, 1, 1);
            surface.Canvas.Clear();
            Finish(surface.Canvas, target, 0, SKPointI.Empty, batch.InkWidth * scale);
            using var large = scale == 1 ? null : new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var read = large ?? pixels;
            surface.ReadPixels(read.Info, read.GetPixels(), read.RowBytes, 0, 0);
            large?.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear));
        }
        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    /// <summary>
    /// Pays, one part a call, what the first models drawn would pay on top of their drawing: the programs; a small model drawn live
    /// into a surface nobody sees, which has the driver make its code for each kind of draw in a pass and for the resolve, makes a
    /// target and the samples, and has Skia compile the last step; then the same model as a picture, with the thin ink's last step.
    /// Together they cost the first frame with models about as much again as drawing its models.
    /// </summary>
    public bool Prepare()
    {
        switch (_preparedParts++)
        {
            case 0:
                _surfaces ??= new GlProgram(gl, CelShader.SurfaceVertex, CelShader.SurfaceFragment);
                if (!_resolvers.ContainsKey(SamplesWanted))
                    _resolvers[SamplesWanted] = new GlProgram(gl, CelShader.CoverVertex, CelShader.Resolve(SamplesWanted));
                skia.ResetContext();
                return true;
            case 1:
                const int Side = 32;
                using (var surface = SKSurface.Create(skia, false, new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul)))
                {
                    if (surface is null)
                        return false;
                    Draw([(PreparingBatch(ThinInk * 2), SKRectI.Create(Side, Side))], surface.Canvas, 1);
                    ResolvePending();
                    surface.Flush();
                }
                return true;
            case 2:
                Render(PreparingBatch(1), 16, 16).Dispose();
                return false;
            default:
                return false;
        }
    }

    // A pass draws the outlined triangles and then, in another state, the others: the model has both.
    static ModelBatch PreparingBatch(float inkWidth)
    {
        var mesh = (Shape.Box(1, 1, 1) + Shape.Box(0.5f, 1.6f, 0.5f).Paint(new Color(1, 1, 1, 0.5f))).Mesh;
        var batch = new ModelBatch { Projection = Matrix4x4.CreateOrthographic(2.5f, 2.5f, -5, 5), InkWidth = inkWidth };
        batch.Draws.Add(new ModelDraw(mesh, Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateRotationX(0.4f), Color.White, default));
        return batch;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _surfaces?.Dispose();
        foreach (var resolver in _resolvers.Values)
            resolver.Dispose();
        if (_noVertices != 0)
            gl.DeleteVertexArray(_noVertices);
        foreach (var finish in _finishes.Values)
            finish.Dispose();
        _targets.ForEach(target => target.Dispose());
        _sampled?.Dispose();
        _paint.Dispose();
    }

    /// <summary>Draws the batches of <see cref="_pass"/>, each in a part of one target of its own, and gives the target.</summary>
    /// <param name="live">Whether the models are drawn frame after frame, and not for a picture drawn once.</param>
    ModelTarget Pass(bool live, float inkWidth)
    {
        // The pictures lie side by side with room between them, so that the ink round one never reads the next.
        var margin = (int)MathF.Ceiling(InkReach(inkWidth)) + 2;
        var size = Place(margin);

        // Making a target calls into Skia, which sets state of its own, so that comes first. Skia draws what it was given when the
        // frame is shown, and this pass's surfaces are drawn meanwhile; only a target whose pictures it may not have drawn yet makes
        // it draw them first.
        ResolvePending();
        var target = TargetFor(size);
        if (target.LaidInFrame == Time.Frame)
            skia.Flush();
        var read = target.Read(SKRectI.Create(size), margin);
        var sampled = live ? SamplesFor(target.Size) : SamplesForPicture(read.Size);
        LeaveSkiasState();
        if (live)
        {
            FrameTally.Add(Tallied.ModelPasses);
            FrameTally.Add(Tallied.ModelPixels, Area(size));
        }

        FindDrawBoxes();
        FacingSurfaces(live);
        if (sampled.Size.Width < read.Width || sampled.Size.Height < read.Height)
        {
            // Only the box round what the last step reads is drawn, from a corner a whole step from the target's, where the shading
            // rounds as it does in a pass drawn whole.
            FindShown(target, margin, live);
            var drawn = Bounds(_unresolvedAreas);
            drawn.Left -= drawn.Left % SizeStep;
            drawn.Top -= drawn.Top % SizeStep;
            DrawTiles(target, sampled, drawn, live);
            return target;
        }

        // Samples of the target's size are cleared whole, as the fastest; larger ones only where the last step will look.
        sampled.Begin(size, sampled.Size == target.Size ? SKRectI.Create(target.Size) : read);
        DrawSurfaces();
        _meshes.EndPass();

        // The driver's threads start on the surfaces now, while where the pictures show is worked out and the rest of the frame
        // is put together. The resolve waits for them to finish, so a live pass leaves it until the frame has been put together:
        // see ResolvePending.
        gl.Flush();
        FindShown(target, margin, live);
        (_unresolved, _unresolvedTile) = (target, null);
        if (!live)
            ResolvePending();
        skia.ResetContext();
        return target;
    }

    /// <summary>
    /// Draws a picture that is larger than the samples a tile at a time, each tile shifted so that its corner lies at the samples'
    /// corner, and resolves what the last step reads of each tile into its place in the target before the next is drawn. A pixel's
    /// samples are the same whichever tile it lies in, so the picture is the same as one drawn whole. A live pass leaves its last tile
    /// to be resolved with the frame.
    /// </summary>
    /// <param name="drawn">The box round all that the last step reads of the pass, which the tiles cover.</param>
    void DrawTiles(ModelTarget target, SampleBuffers sampled, SKRectI drawn, bool live)
    {
        for (var top = drawn.Top; top < drawn.Bottom; top += sampled.Size.Height)
        {
            for (var left = drawn.Left; left < drawn.Right; left += sampled.Size.Width)
            {
                var tile = SKRectI.Create(left, top, Math.Min(sampled.Size.Width, drawn.Right - left), Math.Min(sampled.Size.Height, drawn.Bottom - top));
                _tileAreas.Clear();
                foreach (var area in _unresolvedAreas)
                {
                    if (area.IntersectsWith(tile))
                        _tileAreas.Add(SKRectI.Intersect(area, tile));
                }
                if (_tileAreas.Count == 0)
                    continue;
                sampled.Begin(tile.Size, SKRectI.Create(sampled.Size));
                (_tile, _shift) = (tile, tile.Location);
                DrawSurfaces();
                if (live && tile.Right == drawn.Right && tile.Bottom == drawn.Bottom)
                    (_unresolved, _unresolvedTile) = (target, tile.Location);
                else
                {
                    target.Resolve(Resolver(sampled), sampled, _tileAreas, tile.Location);
                    LeaveSkiasState();
                }
            }
        }
        (_tile, _shift) = (null, SKPointI.Empty);
        gl.BindVertexArray(0);
        _meshes.EndPass();
        gl.Flush();
        skia.ResetContext();
    }

    static SKRectI Bounds(List<SKRectI> rects)
    {
        if (rects.Count == 0)
            return SKRectI.Empty;
        var bounds = rects[0];
        foreach (var rect in rects)
            bounds.Union(rect);
        return bounds;
    }

    /// <summary>
    /// Resolves the samples of the last pass, if that is still to be done. A host calls it when it has put the frame together and
    /// before it has Skia draw it, which reads the resolved pictures; the renderer does so itself before it starts another pass or
    /// has Skia draw anything.
    /// </summary>
    public void ResolvePending()
    {
        if (_unresolved is not { } target)
            return;
        _unresolved = null;
        LeaveSkiasState();
        var sampled = _sampled!;
        if (_unresolvedTile is { } corner)
            target.Resolve(Resolver(sampled), sampled, _tileAreas, corner);
        else
            target.Resolve(Resolver(sampled), sampled, _unresolvedAreas, SKPointI.Empty);
        gl.BindVertexArray(0);
        gl.Flush();
        skia.ResetContext();
    }

    void LeaveSkiasState()
    {
        foreach (var capability in _unwanted)
            gl.Disable(capability);
        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Places the pictures of the pass in <see cref="_placed"/>, in a row or in a column, whichever needs the smaller target, and gives
    /// the size that they cover together. Where only one of the two fits the samples and needs a target little larger than the
    /// other, that one is taken, so that the samples are not made larger for it.
    /// </summary>
    SKSizeI Place(int margin)
    {
        var (row, column) = (SKSizeI.Empty, SKSizeI.Empty);
        foreach (var (_, size) in _pass)
        {
            row = new SKSizeI(row.Width + (row.Width > 0 ? margin : 0) + size.Width, Math.Max(row.Height, size.Height));
            column = new SKSizeI(Math.Max(column.Width, size.Width), column.Height + (column.Height > 0 ? margin : 0) + size.Height);
        }
        var (rowArea, columnArea) = (Area(Rounded(row)), Area(Rounded(column)));
        var (rowFits, columnFits) = (FitsSamples(Rounded(row)), FitsSamples(Rounded(column)));
        var inRow = rowFits != columnFits && Math.Max(rowArea, columnArea) <= Math.Min(rowArea, columnArea) * LargerServes
            ? rowFits
            : rowArea <= columnArea;
        _placed.Clear();
        var next = 0;
        foreach (var (_, size) in _pass)
        {
            _placed.Add(inRow ? SKRectI.Create(next, 0, size.Width, size.Height) : SKRectI.Create(0, next, size.Width, size.Height));
            next += (inRow ? size.Width : size.Height) + margin;
        }
        return inRow ? row : column;
    }

    /// <summary>Finds where each draw of the pass may cover pixels, for <see cref="_drawBoxes"/>.</summary>
    void FindDrawBoxes()
    {
        _drawBoxes.Clear();
        for (var picture = 0; picture < _pass.Count; picture++)
        {
            var (batch, placed) = (_pass[picture].Batch, _placed[picture]);
            foreach (var draw in batch.Draws)
                _drawBoxes.Add(DrawBox(batch, draw, placed));
        }
    }

    /// <summary>
    /// Finds where each picture of the pass shows anything, for <see cref="_shown"/>: round each triangle handed to the driver, as
    /// much farther as the ink reaches and its taps read, and what the last step reads there, for the resolve. A figure's limbs and a
    /// close-up's shapes leave much of the boxes round their draws empty, whose pixels then are neither resolved nor finished.
    /// </summary>
    void FindShown(ModelTarget target, int margin, bool live)
    {
        _shown.Clear();
        _shownOf.Clear();
        _unresolvedAreas.Clear();
        var indices = _facing.Indices;
        for (var (picture, first) = (0, 0); picture < _pass.Count; first += _pass[picture++].Batch.Draws.Count)
        {
            var (batch, placed) = (_pass[picture].Batch, _placed[picture]);
            _shownCells.Begin(placed);
            for (var i = 0; i < batch.Draws.Count; i++)
            {
                var (outlined, plain) = _ranges[first + i];
                if (outlined.Count + plain.Count == 0)
                    continue;
                var draw = batch.Draws[i];
                var toClip = draw.World * batch.Projection;
                var positions = live ? _positions.GetValue(draw.Mesh.Vertices, Positions) : Positions(draw.Mesh.Vertices);
                if (!CoverTriangles(positions, indices.Slice(outlined.First, outlined.Count), toClip, placed, margin)
                    || !CoverTriangles(positions, indices.Slice(plain.First, plain.Count), toClip, placed, margin))
                    Cover(_drawBoxes[first + i], margin);
            }
            var shownFirst = _shown.Count;
            _shownCells.AddTo(_shown);
            _shownOf.Add((shownFirst, _shown.Count - shownFirst));

            // The last step's taps read as far as the margin round what it lays.
            var read = target.Read(placed, margin);
            _boxes.Clear();
            for (var shown = shownFirst; shown < _shown.Count; shown++)
                _boxes.Add(SKRectI.Intersect(SKRectI.Inflate(_shown[shown], margin, margin), read));
            _union.Of(_boxes, _unresolvedAreas);
        }
    }

    /// <summary>
    /// Covers the pixels round each of the triangles, in <paramref name="placed"/>'s terms, unless one reaches behind the eye, where
    /// it gives false: such a triangle may cover any pixel.
    /// </summary>
    bool CoverTriangles(Vector3[] positions, ReadOnlySpan<int> triangles, in Matrix4x4 toClip, SKRectI placed, int margin)
    {
        var half = new Vector2(placed.Width, placed.Height) / 2;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = t; corner < t + 3; corner++)
            {
                var clip = Vector4.Transform(new Vector4(positions[triangles[corner]], 1), toClip);
                if (clip.W <= 0)
                    return false;
                var onScreen = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * half;
                (low, high) = (Vector2.Min(low, onScreen), Vector2.Max(high, onScreen));
            }
            var box = new SKRectI((int)MathF.Floor(low.X), (int)MathF.Floor(low.Y), (int)MathF.Ceiling(high.X), (int)MathF.Ceiling(high.Y));
            box.Offset(placed.Left, placed.Top);
            Cover(box, margin);
        }
        return true;
    }

    void Cover(SKRectI box, int margin) => _shownCells.Cover(SKRectI.Inflate(box, margin, margin));

    /// <summary>
    /// The pixels of <paramref name="placed"/> that a draw may cover, and those round them whose samples it may cover. A draw that
    /// reaches behind the eye may cover any.
    /// </summary>
    static SKRectI DrawBox(ModelBatch batch, in ModelDraw draw, SKRectI placed)
    {
        var toClip = draw.World * batch.Projection;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector4.Transform(new Vector4(draw.Mesh.Bounds.Corner(i), 1), toClip);
            if (corner.W <= 0)
            {
                (low, high) = (-Vector2.One, Vector2.One);
                break;
            }
            var onScreen = new Vector2(corner.X, corner.Y) / corner.W;
            (low, high) = (Vector2.Min(low, onScreen), Vector2.Max(high, onScreen));
        }
        var size = new Vector2(placed.Width, placed.Height) / 2;
        var (from, to) = ((low + Vector2.One) * size, (high + Vector2.One) * size);
        var box = new SKRectI((int)MathF.Floor(from.X), (int)MathF.Floor(from.Y), (int)MathF.Ceiling(to.X), (int)MathF.Ceiling(to.Y));
        box.Offset(placed.Left, placed.Top);
        return box;
    }

    /// <summary>
    /// Lays a picture that the last pass drew in <paramref name="target"/>, the pass's <paramref name="picture"/>th, on the canvas,
    /// its top-left corner at <paramref name="at"/>.
    /// </summary>
    /// <remarks>The canvas draws in pixels: its matrix is reset.</remarks>
    void Finish(SKCanvas canvas, ModelTarget target, int picture, SKPointI at, float inkWidth)
    {
        var taps = inkWidth < 5 ? 8 : 20;
        if (!_finishes.TryGetValue(taps, out var finish))
            _finishes[taps] = finish = new FinishStep(taps);
        _paint.Shader = finish.For(target, InkReach(inkWidth));

        // Skia reads the target from its top-left corner.
        var (placed, height) = (_placed[picture], target.Size.Height);
        canvas.Save();
        canvas.Translate(at.X - placed.Left, at.Y - (height - placed.Bottom));
        var (first, count) = _shownOf[picture];
        for (var i = first; i < first + count; i++)
            canvas.DrawRect(new SKRect(_shown[i].Left, height - _shown[i].Bottom, _shown[i].Right, height - _shown[i].Top), _paint);
        canvas.Restore();
        _paint.Shader = null;
    }

    // Copying the samples out with the driver's own resolve takes a draw for each buffer, and a software driver pays for each in full:
    // one draw that reads both and writes both costs about half as much.
    /// <summary>The program that resolves samples like these, with the empty vertex array that its draws want bound.</summary>
    GlProgram Resolver(SampleBuffers sampled)
    {
        if (!_resolvers.TryGetValue(sampled.Samples, out var resolver))
            _resolvers[sampled.Samples] = resolver = new GlProgram(gl, CelShader.CoverVertex, CelShader.Resolve(sampled.Samples));
        if (_noVertices == 0)
            _noVertices = gl.GenVertexArray();
        gl.BindVertexArray(_noVertices);
        return resolver;
    }

    /// <summary>
    /// Finds the triangles of the pass's draws that face the eye and hands them to the device. A draw that lies wholly outside its
    /// picture, as the shapes of a figure do below the edge of a part of the window drawn again, has none: the driver would
    /// transform and clip each of its triangles only to find that none is seen.
    /// </summary>
    void FacingSurfaces(bool live)
    {
        // Each draw's outlined triangles, then those without an outline, that face the eye.
        _facing.Clear();
        _ranges.Clear();
        for (var picture = 0; picture < _pass.Count; picture++)
        {
            var batch = _pass[picture].Batch;
            foreach (var draw in batch.Draws)
            {
                if (!SKRectI.Inflate(_drawBoxes[_ranges.Count], 1, 1).IntersectsWith(_placed[picture]))
                {
                    _ranges.Add(((_facing.Count, 0), (_facing.Count, 0)));
                    continue;
                }
                var opaque = Opaque(draw, live);
                var (indices, outlined) = (opaque?.Indices ?? draw.Mesh.Indices, opaque?.OutlinedIndexCount ?? 0);
                var toClip = draw.World * batch.Projection;
                _ranges.Add((_facing.Add(draw.Mesh, indices, ..outlined, toClip), _facing.Add(draw.Mesh, indices, outlined.., toClip)));
            }
        }
        _meshes.BeginPass(_facing.Indices, live);
    }

    void DrawSurfaces()
    {
        _surfaces ??= new GlProgram(gl, CelShader.SurfaceVertex, CelShader.SurfaceFragment);
        _surfaces.Use();
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        for (var (picture, first) = (0, 0); picture < _pass.Count; first += _pass[picture++].Batch.Draws.Count)
        {
            var batch = _pass[picture].Batch;
            Show(_placed[picture]);
            foreach (var (_, i, firstPart) in NearestFirst(batch))
            {
                if (!InTile(first + i))
                    continue;
                _surfaces.Set("firstPart", firstPart);
                DrawMesh(_surfaces, batch, batch.Draws[i], _ranges[first + i].Outlined);
            }
        }

        // What has no outline leaves the part codes as they are.
        gl.ColorMask(1, false, false, false, false);
        gl.Enable(EnableCap.Blend);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        for (var (picture, first) = (0, 0); picture < _pass.Count; first += _pass[picture++].Batch.Draws.Count)
        {
            var batch = _pass[picture].Batch;
            Show(_placed[picture]);
            for (var i = 0; i < batch.Draws.Count; i++)
            {
                if (InTile(first + i))
                    DrawMesh(_surfaces, batch, batch.Draws[i], _ranges[first + i].Plain);
            }
        }

        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
    }

    bool InTile(int draw) => _tile is not { } tile || SKRectI.Inflate(_drawBoxes[draw], 1, 1).IntersectsWith(tile);

    void Show(SKRectI placed) => gl.Viewport(placed.Left - _shift.X, placed.Top - _shift.Y, (uint)placed.Width, (uint)placed.Height);

    /// <summary>
    /// The draws in the order of their depth, the nearest first, with the code of each one's first part, which follows the batch's
    /// order. The driver then leaves out the pixels of what lies behind before it shades them.
    /// </summary>
    List<(float Depth, int Draw, int FirstPart)> NearestFirst(ModelBatch batch)
    {
        _nearestFirst.Clear();
        var parts = 0;
        for (var i = 0; i < batch.Draws.Count; i++)
        {
            var draw = batch.Draws[i];
            var centre = Vector4.Transform(new Vector4(draw.Mesh.Bounds.Center, 1), draw.World * batch.Projection);
            _nearestFirst.Add((centre.Z / centre.W, i, parts));
            parts += draw.Mesh.PartCount;
        }
        _nearestFirst.Sort();
        return _nearestFirst;
    }

    // What is inside an opaque shape never shows: only a translucent one draws all its triangles. The buried ones may be left out
    // between two draws of a mesh, and either set is right.
    static OpaqueTriangles? Opaque(in ModelDraw draw, bool live) =>
        draw.Tint.A < 1 ? null : live ? draw.Mesh.Opaque : draw.Mesh.Unburied;

    void DrawMesh(GlProgram program, ModelBatch batch, in ModelDraw draw, (int First, int Count) triangles)
    {
        if (triangles.Count == 0 || !Matrix4x4.Invert(draw.World, out var inverse))
            return;
        gl.FrontFace(draw.World.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        program.Set("toClip", draw.World * batch.Projection);
        program.Set("normalToWorld", Matrix4x4.Transpose(inverse));
        program.Set("tint", draw.Tint);
        program.Set("flash", draw.Flash);
        _meshes.Draw(draw.Mesh, triangles.First, triangles.Count);
    }

    // The taps read between texels, which spreads the codes and by itself makes a line of a pixel or so.
    static float InkReach(float width) => Math.Max(width / 2 - 0.3f, 0.4f);

    // A pass costs by the area of its target, so a few sizes are kept rather than one that fits all. The last used is last in the list.
    ModelTarget TargetFor(SKSizeI size)
    {
        var wanted = Rounded(size);
        ModelTarget? target = null;
        foreach (var kept in _targets)
        {
            var serves = kept.Size.Width >= wanted.Width && kept.Size.Height >= wanted.Height && Area(kept.Size) <= Area(wanted) * LargerServes;
            if (serves && (target is null || Area(kept.Size) < Area(target.Size)))
                target = kept;
        }

        if (target is null)
        {
            // Those used longest ago make room first, so that they and the new one are never held at once.
            while (_targets.Count > 0 && (_targets.Count >= TargetsKept || KeptPixels + Area(wanted) > PixelsKept))
            {
                if (_targets[0].LaidInFrame == Time.Frame)
                    skia.Flush();
                _targets[0].Dispose();
                _targets.RemoveAt(0);
            }
            target = new ModelTarget(gl, skia, wanted.Width, wanted.Height);
        }
        else
            _targets.Remove(target);
        _targets.Add(target);
        return target;
    }

    static SKSizeI Rounded(SKSizeI size) => new(RoundUp(size.Width), RoundUp(size.Height));

    static int RoundUp(int pixels) => (pixels + SizeStep - 1) / SizeStep * SizeStep;

    /// <summary>
    /// The buffers of samples, made again where they do not cover the target that they are to be resolved into: large enough for
    /// both the old and the new target where that costs little more than the larger of them, and otherwise for the new one, so that
    /// a wide target and a tall one do not make buffers as wide as the one and as tall as the other. Where that would take more than
    /// <see cref="SamplesMost"/>, the samples are made of <see cref="LargestSamples"/> and kept so, and a target that they do not
    /// cover is drawn in tiles of them: the samples are then made no more, whatever the passes that follow.
    /// </summary>
    /// <remarks>The last pass has been resolved, so nothing is lost with the buffers let go.</remarks>
    SampleBuffers SamplesFor(SKSizeI target)
    {
        var kept = _sampled;
        if (kept is not null && (kept.Size == LargestSamples || (kept.Size.Width >= target.Width && kept.Size.Height >= target.Height)))
            return kept;

        var size = target;
        if (kept is not null)
        {
            var both = new SKSizeI(Math.Max(target.Width, kept.Size.Width), Math.Max(target.Height, kept.Size.Height));
            if (Area(both) <= Math.Max(Area(kept.Size), Area(target)) * LargerServes && Area(both) <= SamplesMost)
                size = both;
        }
        if (Area(size) > SamplesMost)
            size = LargestSamples;
        kept?.Dispose();
        return _sampled = new SampleBuffers(gl, size.Width, size.Height, SamplesWanted);
    }

    /// <summary>
    /// The samples that larger passes are drawn in, a tile at a time: a little wider than high, so that a figure as large as a
    /// large window takes few tiles.
    /// </summary>
    SKSizeI LargestSamples
    {
        get
        {
            var width = Math.Min(RoundUp((int)MathF.Sqrt(SamplesMost * 1.25f)), SamplesMost / SizeStep);
            return new SKSizeI(width, SamplesMost / width / SizeStep * SizeStep);
        }
    }

    /// <summary>
    /// The samples for a picture drawn once, which takes the frames' own where they are large enough to draw it in a few tiles: samples
    /// made for the picture alone would be kept from then on, larger than any frame needs.
    /// </summary>
    SampleBuffers SamplesForPicture(SKSizeI read)
    {
        if (_sampled is { } kept && (kept.Size.Width >= Math.Min(read.Width, TileLeast) && kept.Size.Height >= Math.Min(read.Height, TileLeast)))
            return kept;
        return SamplesFor(Rounded(new SKSizeI(Math.Min(read.Width, TileMost), Math.Min(read.Height, TileMost))));
    }

    // Four samples a pixel take the stairs off every edge, the ink's too, for a fraction of what drawing at twice the size costs.
    int SamplesWanted
    {
        get
        {
            if (_samplesWanted == 0)
                _samplesWanted = Math.Clamp(gl.GetInteger(GLEnum.MaxSamples), 1, 4);
            return _samplesWanted;
        }
    }

    bool FitsSamples(SKSizeI size) => _sampled is { } kept && size.Width <= kept.Size.Width && size.Height <= kept.Size.Height;

    /// <summary>How many pixels the last pass's pictures laid on the screen, of what it drew.</summary>
    internal long PixelsLaid => _shown.Sum(shown => Area(shown.Size));

    /// <summary>How many triangles the last pass handed to the driver.</summary>
    internal int TrianglesDrawn => _facing.Count / 3;

    /// <summary>The size of the buffers of samples, which every pass draws into.</summary>
    internal SKSizeI SampledSize => _sampled?.Size ?? SKSizeI.Empty;

    /// <summary>The pixels that the kept targets cover together.</summary>
    internal long KeptPixels
    {
        get
        {
            var pixels = 0L;
            foreach (var target in _targets)
                pixels += Area(target.Size);
            return pixels;
        }
    }

    static long Area(SKSizeI size) => (long)size.Width * size.Height;
}

/// <summary>The last step of the look, with its ink width, and the shader that reads the target it was last used with.</summary>
internal sealed class FinishStep(int taps) : IDisposable
{
    readonly SKRuntimeEffect _effect = SKRuntimeEffect.CreateShader(CelShader.Finish(taps), out var errors)
        ?? throw new HostException($"Skia refused the shader that finishes models ({errors}).");
    (ModelTarget? Target, float Reach, SKShader? Shader) _last;

    public SKShader For(ModelTarget target, float reach)
    {
        if (_last.Target == target && _last.Reach == reach && _last.Shader is { } known)
            return known;
        _last.Shader?.Dispose();
        var ink = ModelBatch.InkColor;
        var uniforms = new SKRuntimeEffectUniforms(_effect) { ["inkColor"] = new[] { ink.R, ink.G, ink.B, ink.A }, ["reach"] = reach };
        var children = new SKRuntimeEffectChildren(_effect)
        {
            ["texels"] = target.ColorTexels, ["parts"] = target.Parts, ["partTexels"] = target.PartTexels,
        };
        var shader = _effect.ToShader(uniforms, children);
        _last = (target, reach, shader);
        return shader;
    }

    public void Dispose()
    {
        _last.Shader?.Dispose();
        _effect.Dispose();
    }
}
