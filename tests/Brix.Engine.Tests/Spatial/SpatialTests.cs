/*
 * Checks the solid shapes of the engine and how they are drawn: their volume and shading, their
 * coarse meshes, cutting, buried triangles, and what a layer hands to its renderer. Tables of
 * named shapes feed the theories, so a shape added to a table is checked by every theory that uses
 * it. The drawing tests build nodes under a root canvas, take a snapshot through a ModelPass, and
 * read the meshes, areas and centres that RecordingRenderer wrote down instead of painting. The
 * host is created for each test and disposed after it.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Engine.Tests.Spatial;

public sealed class SpatialTests : IDisposable
{
    /// <summary>
    /// The volumes follow from plain geometry. The capsule is 30 long over all, so a cylinder of
    /// radius 10 and length 10 (3142) plus a sphere (4189) gives about 7330. The concave outline is
    /// a 3 by 3 square less a notch of 1 by 2, so 7 times the depth of 2 gives 14.
    /// </summary>
    static readonly Dictionary<string, (Shape Shape, float Volume)> _shapes = new()
    {
        ["sphere"] = (Shape.Sphere(10), 4189),
        ["box"] = (Shape.Box(2, 3, 4), 24),
        ["rounded box"] = (Shape.Box(20, 20, 20, round: 5), 6880),
        ["capsule"] = (Shape.Capsule(10, 30), 7330),
        ["cone"] = (Shape.Cone(10, 9), 942),
        ["torus"] = (Shape.Torus(20, 16), 25266),
        ["profile drawn downwards"] = (Shape.Lathe("M10 10 L10 0"), 3142),
        ["concave clockwise outline"] = (Shape.Extrude("M0 0 V3 H1 V1 H2 V3 H3 V0 Z", 2), 14),
        ["tube towards the viewer"] = (Shape.Tube((0, 0, 0, 10), (0, 0, -10, 10)), 7330),
        ["mirrored"] = (Shape.Dome(10).Move(3, 4).Flip(), 2094),
        ["bent"] = (Shape.Box(20, 10, 1).Bend(15), 200),
    };

    readonly HeadlessHost _host = new();

    public static TheoryData<string> ShapeNames => [.. _shapes.Keys];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void AShapeHasItsVolumeAndFacesOutwards(string name)
    {
        var (shape, volume) = _shapes[name];
        // The range reaches further down than up, since flat faces with their corners on a curve
        // enclose less than the curve does.
        Assert.InRange(shape.Solids[0].Volume(), volume * 0.96f, volume * 1.02f);
        Assert.All(shape.Mesh.Indices.Select(index => shape.Mesh.Vertices[index]).Chunk(3), face =>
        {
            // The cross product of two edges depends on the order of the corners, so a positive
            // product with the stored normal shows that winding and shading agree on which side is
            // out.
            var outwards = Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);
            Assert.True(Vector3.Dot(outwards, face[0].Normal) > 0);
        });
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void AShapeShownSmallHasFewerSidesToItsCurvesAndKeepsItsForm(string name)
    {
        var (shape, volume) = _shapes[name];
        var (whole, coarse) = (shape.Mesh, shape.CoarseMesh);

        // For these three the coarse mesh must be the very same object; the others must shed at
        // least a quarter of their indices.
        if (name is "box" or "concave clockwise outline" or "bent")
            Assert.Same(whole, coarse);
        else
            Assert.InRange(coarse.Indices.Length, 1, whole.Indices.Length * 0.75);
        Assert.InRange(MeshVolume(coarse), volume * 0.9f, volume * 1.02f);
        // The corners of the bounds may shift by a twentieth of the bounds' diagonal: for the 2 by
        // 3 by 4 box that is about 0.27.
        Assert.True(Vector3.Distance(whole.Bounds.Min, coarse.Bounds.Min) < 0.05f * whole.Bounds.Size.Length());
        Assert.True(Vector3.Distance(whole.Bounds.Max, coarse.Bounds.Max) < 0.05f * whole.Bounds.Size.Length());
        Assert.Equal(whole.PartCount, coarse.PartCount);
    }

    /// <summary>A crease keeps a corner for each face that meets there, a curve one shared corner; whatever was shaded before.</summary>
    [Fact]
    public void AShapeIsShadedHardAtItsCreasesAndSmoothOnItsCurves()
    {
        var box = Shape.Box(2, 3, 4).Mesh;
        _ = Shape.Torus(20, 16).Faceted().Mesh;
        var sphere = Shape.Sphere(10).Mesh;

        // Six faces with four corners each, none of them shared across an edge.
        Assert.Equal(24, box.Vertices.Length);
        // The parts of a unit normal add up to 1 only if it lies along an axis; a slanted one such
        // as (0.6, 0.8, 0) would give 1.4.
        Assert.All(box.Vertices, corner => Assert.Equal(1, Vector3.Dot(Vector3.Abs(corner.Normal), Vector3.One), 4));
        // The sphere is centred on the origin, so the direction to a corner is its ideal normal;
        // 0.98 allows about 11 degrees between the two.
        Assert.All(sphere.Vertices, corner => Assert.True(Vector3.Dot(corner.Normal, Vector3.Normalize(corner.Position)) > 0.98f));
        // As many vertices as distinct positions means that no corner is doubled, not even along a
        // seam.
        Assert.Equal(sphere.Vertices.Length, sphere.Vertices.DistinctBy(corner => corner.Position).Count());
        Assert.Equal(box.Vertices, Shape.Box(2, 3, 4).Mesh.Vertices);
    }

    [Fact]
    public void TheCoarseMeshIsMadeTheWayTheShapeWas()
    {
        var (red, white) = (Color.Hex(0xE0303A), Color.White);
        var head = Shape.Sphere(10).Paint(red);
        // The order matters to the test: the spot is pressed onto the head first and the whole is
        // cut at height 0 afterwards, so the coarse mesh has to repeat painting, pressing and
        // cutting alike.
        var top = (head + Shape.Box(0.2f, 0.2f, 0.2f).Move(6, 1).Paint(white).Marking().Onto(head)).Cut(0).Above;
        var coarse = top.CoarseMesh;

        Assert.InRange(coarse.Indices.Length, 1, top.Mesh.Indices.Length * 0.75);
        Assert.All(coarse.Vertices, vertex => Assert.True(vertex.Position.Y > -1e-3f, $"{vertex.Position} lies below the cut."));
        // Compares two yes-or-no answers: if part of the whole mesh goes without an outline, part
        // of the coarse one must too.
        Assert.Equal(top.Mesh.OutlinedIndexCount < top.Mesh.Indices.Length, coarse.OutlinedIndexCount < coarse.Indices.Length);
        Assert.Contains(coarse.Vertices, vertex => vertex.Color == red);

        // The spot lies on the coarse head, a little inside the round one, as its faces are.
        var (onWhole, onCoarse) = (Depth(top.Mesh), Depth(coarse));
        Assert.InRange(onCoarse, onWhole - 0.4f, onWhole - 0.05f);

        // White vertices belong to the spot alone, so their mean Z tells how far forward it sits.
        float Depth(Mesh mesh) => mesh.Vertices.Where(vertex => vertex.Color == white).Average(vertex => vertex.Position.Z);
    }

    /// <summary>
    /// The faces lie 10 from the middle, so a ball of radius 3 is wholly inside at z 0, half out at
    /// 10 and just touches from outside at 13. This field has to stand above the table, because
    /// static fields are initialised in the order they are written and the table uses it.
    /// </summary>
    static readonly Shape _cube = Shape.Box(20, 20, 20);

    // The ball is black, the solid round it white.
    static readonly Dictionary<string, (Shape Shape, string Buried)> _burials = new()
    {
        ["a ball inside a box"] = (_cube + Ball(0), "all"),
        ["a ball half sunk into a box"] = (_cube + Ball(10), "some"),
        ["a marking inside a box"] = (_cube + Ball(0).Marking(), "all"),
        ["a ball inside a marking"] = (_cube.Marking() + Ball(0), "none"),
        ["a ball inside a translucent box"] = (_cube.Paint(Color.White.WithAlpha(0.5f)) + Ball(0), "none"),
        ["a ball inside a concave solid"] = (Shape.Extrude("M0 0 V3 H1 V1 H2 V3 H3 V0 Z", 2).Scale(10) + Ball(0).Move(5, 5), "none"),
        ["a ball on a box"] = (_cube + Ball(13), "none"),
    };

    public static TheoryData<string> BurialNames => [.. _burials.Keys];

    [Theory]
    [MemberData(nameof(BurialNames))]
    public async Task AnOpaqueShapeLeavesOutOnlyTheTrianglesInsideAnotherConvexSolidThatCoversThem(string name)
    {
        var (shape, expected) = _burials[name];
        var mesh = shape.Mesh;
        // Opaque is read only after this has completed, so that the comparison does not depend on
        // how far the work has got.
        await mesh.Burying;
        var opaque = mesh.Opaque;
        // Whatever is not black belongs to the solid round the ball, and its positions give the
        // bounds the buried corners are tested against.
        var box = mesh.Vertices.Where(vertex => vertex.Color != Color.Black).Select(vertex => vertex.Position).ToArray();
        var (min, max) = (box.Aggregate(Vector3.Min), box.Aggregate(Vector3.Max));
        var (all, shown) = (Faces(mesh.Indices), Faces(opaque.Indices).ToHashSet());

        // The box keeps every face, and the ball's faces are left out only where all their corners lie inside the box.
        Assert.All(all.Where(face => !shown.Contains(face)), face => Assert.All(face.Corners, corner =>
        {
            Assert.Equal(Color.Black, mesh.Vertices[corner].Color);
            // Clamping leaves a point unchanged only if it already lies within the bounds.
            Assert.True(Vector3.Clamp(mesh.Vertices[corner].Position, min, max) == mesh.Vertices[corner].Position);
        }));
        // The colour of the first corner is enough to tell whose face it is, as ball and solid are
        // painted separately.
        var ball = all.Count(face => mesh.Vertices[face.Corners[0]].Color == Color.Black);
        var buried = all.Count - shown.Count;
        Assert.Equal(expected, buried == 0 ? "none" : buried == ball ? "all" : "some");

        // The outlined faces still come first.
        var outlined = Faces(mesh.Indices[..mesh.OutlinedIndexCount]).ToHashSet();
        Assert.All(Faces(opaque.Indices[..opaque.OutlinedIndexCount]), face => Assert.Contains(face, outlined));
        // Each outlined face that is left out takes three indices with it, so the outlined part
        // must shrink by exactly that much.
        Assert.Equal(mesh.OutlinedIndexCount - 3 * outlined.Count(face => !shown.Contains(face)), opaque.OutlinedIndexCount);

        static List<Face> Faces(int[] indices) => [.. indices.Chunk(3).Select(corners => new Face(corners))];
    }

    static Shape Ball(float z) => Shape.Sphere(3).Move(0, 0, z).Paint(Color.Black);

    // Compared by its corners, so that the same triangle in both lists is one face.
    sealed record Face(int[] Corners)
    {
        /// <summary>
        /// A record would compare the arrays by reference, and each call of Faces makes new ones.
        /// The order of the corners counts, so a triangle listed from another corner would be a
        /// different face.
        /// </summary>
        public bool Equals(Face? other) => other is not null && Corners.SequenceEqual(other.Corners);

        /// <summary>
        /// Built from the same three corners as Equals, so that equal faces meet in the hash sets.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Corners[0], Corners[1], Corners[2]);
    }

    [Fact]
    public void ALayerDrawsAFigureShownSmallWithItsCoarseMeshOnceThatIsMade()
    {
        var (small, large) = (Shape.Sphere(10), Shape.Sphere(10));
        var root = Canvas.CreateRoot();
        new SpatialLayer().OnNode().Scaled(2).Under(root).Containing(small.ToNode().At(-50, 0));
        new SpatialLayer().OnNode().Scaled(7).Under(root).Containing(large.ToNode().At(50, 0));
        var renderer = new RecordingRenderer();

        var waited = Stopwatch.StartNew();
        do
        {
            // Cleared before each snapshot, so that after the loop the list holds the meshes of
            // the last one alone.
            renderer.Meshes.Clear();
            // The coarse mesh may not be ready for the first snapshots, so drawing is repeated
            // until it turns up or ten seconds have passed.
            UiRenderer.Snapshot(spatialPass: new ModelPass(renderer)).Dispose();
        }
        while (!renderer.Meshes.Contains(small.CoarseMesh) && waited.Elapsed < TimeSpan.FromSeconds(10));

        Assert.Equal([small.CoarseMesh, large.Mesh], renderer.Meshes);
        // Rules out that the check above passes merely because both meshes are one object.
        Assert.NotSame(small.Mesh, small.CoarseMesh);
    }

    /// <summary>A design's shapes last as long as the game, and their meshes only as long as a model of them is drawn.</summary>
    [Fact]
    public void AShapeKeepsItsMeshWhileAModelOfItIsDrawnAndLetsItGoAfter()
    {
        var ball = Shape.Sphere(10);
        var model = ball.ToNode().Under(new SpatialLayer().OnNode().Scaled(7).Under(Canvas.CreateRoot())).Get<ShapeRenderer>()!;
        var drawn = DrawnMesh();

        Collect();
        Assert.True(IsMeshOf(ball, drawn));
        model.Shape = Shape.Box(2, 2, 2);
        Collect();
        Assert.False(drawn.TryGetTarget(out _));
        // The ball is still referenced here, so it is the shape that has let its mesh go, not the
        // mesh that went with its shape.
        Assert.False(ball.HasMesh);

        static void Collect()
        {
            // The first pass queues dead objects that have finalizers, the wait lets those run,
            // and the second pass frees what they had kept alive.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
    }

    /// <summary>
    /// Kept out of line so that the renderer and its list of meshes are gone when this returns.
    /// Inlined, a leftover local could hold the mesh through the collection and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Mesh> DrawnMesh()
    {
        var renderer = new RecordingRenderer();
        UiRenderer.Snapshot(spatialPass: new ModelPass(renderer)).Dispose();
        return new(Assert.Single(renderer.Meshes));
    }

    /// <summary>
    /// Out of line for the same reason: the strong reference that TryGetTarget hands out must not
    /// live on in the calling test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool IsMeshOf(Shape shape, WeakReference<Mesh> drawn) => drawn.TryGetTarget(out var mesh) && mesh == shape.Mesh;

    [Fact]
    public void AShapePressedOntoAnotherFollowsItsFront()
    {
        var spot = Shape.Box(0.2f, 0.2f, 0.2f).Move(6, 0).Onto(Shape.Sphere(10));
        // At x 6 the surface of a sphere of radius 10 lies at z 8, since 36 + 64 = 100.
        Assert.Equal(8, spot.Bounds.Center.Z, 0.1f);
    }

    [Fact]
    public void ALayerDrawsWhatIsInViewBelowItAndWhatBelongsToNoLayerWhereTheUiWouldPutIt()
    {
        var ball = Shape.Sphere(10);
        var layer = new SpatialLayer().OnNode().Scaled(7).Under(Canvas.CreateRoot()).Containing(
            ball.ToNode().At(20, 30), ball.ToNode().At(400, 0), ball.ToNode().Scaled(0), ball.ToNode().Inactive());
        // Taken out of the layer with its pose kept, this ball stays in the middle of the screen
        // but has no layer above it any more.
        ball.ToNode().Under(layer).SetParent(null, keepWorldPose: true);
        var renderer = new RecordingRenderer();
        UiRenderer.Snapshot(spatialPass: new ModelPass(renderer)).Dispose();

        // The first ball lies 7 times (20, 30), so (140, 210), from the middle at (375, 667), and
        // pixel rows count downwards. The one at 400 would be 2800 to the side, out of view, and
        // those scaled to nothing or inactive are not drawn.
        Assert.Equal([new(375 + 140, 667 - 210), new(375, 667)], renderer.Centres.Select(centre => Vector2.Round(centre)));
    }

    /// <summary>
    /// With radius 10, balls at 15 and -15 leave a gap of 10 and still share a picture; at 45 and
    /// -45 the gap is 70 and each side gets its own. The half-size ball sits inside the lower one
    /// and so adds a centre but no picture.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(15, 1)]
    [InlineData(45, 2)]
    public void ShapesThatLieApartAreDrawnAsPicturesOfTheirOwnThatDoNotOverlap(float apart, int pictures)
    {
        var ball = Shape.Sphere(10);
        new SpatialLayer().OnNode().Scaled(3).Under(Canvas.CreateRoot()).Containing(
            ball.ToNode().At(0, apart), ball.ToNode().At(0, -apart), ball.ToNode().At(0, -apart).Scaled(0.5f));
        var renderer = new RecordingRenderer();
        UiRenderer.Snapshot(spatialPass: new ModelPass(renderer)).Dispose();

        Assert.Equal(pictures, renderer.Areas.Count);
        Assert.Equal(3, renderer.Centres.Count);
        Assert.All(renderer.Centres, centre => Assert.Single(renderer.Areas, area => area.Contains((int)centre.X, (int)centre.Y)));
        // Skipping i + 1 areas pairs each area with the later ones only, so none is compared with
        // itself.
        Assert.All(renderer.Areas.SelectMany((area, i) => renderer.Areas.Skip(i + 1), (a, b) => (a, b)), pair =>
            Assert.False(pair.a.IntersectsWith(pair.b), $"{pair.a} overlaps {pair.b}."));
    }

    [Fact]
    public void APortraitFitsItsFocusAndNeedsNoDeviceForItsSize()
    {
        var portrait = new Portrait(200, 100) { Focus = "Head", Ink = 0 };
        var batch = portrait.Frame(portrait.PartsOf(Figure()));
        // The second draw is the head, as the body comes first in the figure.
        var head = batch.Draws[1].Mesh.Bounds.Transformed(batch.Draws[1].World * batch.Projection);
        // The head fills 0.98 of the height; the picture is twice as wide as it is high, so
        // sideways the same radius reaches half of that, 0.49.
        Assert.True(Vector2.Distance(new(0.49f, 0.98f), head.Max.AsVector2()) < 0.01f, $"The head ends at {head.Max}.");

        using var texture = portrait.ToSprite("Avatar", Figure).ToTexture();
        Assert.Equal((200, 100), (texture.Width, texture.Height));

        // The body stands away from the origin on all three axes, so the framing must follow the
        // head's place in the world rather than its offset from the body.
        static Node Figure() => Joint.At("Body", (9, 9, 9), Shape.Box(20, 40, 20), Joint.At("Head", (0, 30, 0), Shape.Sphere(10)));
    }

    /// <summary>
    /// The shares can be worked out by hand. A plane 3 above the middle of a sphere of radius 10
    /// leaves (2 + 3 * 0.3 - 0.3³) / 4 = 0.718 behind it; the concave outline cut at height 2 keeps
    /// 5 of its 7 squares, 0.714.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 1f, 3f, 0.718f)]
    [InlineData("sphere", 1f, 1f, 0f, 0.5f)]
    [InlineData("capsule", 0f, 1f, 0f, 0.5f)]
    [InlineData("capsule", 0f, 1f, 8f, 0.839f)]
    [InlineData("tube towards the viewer", 0f, 1f, -5f, 0.173f)]
    [InlineData("concave clockwise outline", 0f, 1f, 2f, 0.714f)]
    [InlineData("concave clockwise outline", 1f, 0f, 1.5f, 0.5f)]
    public void ACutShapeFallsIntoTwoClosedHalvesThatShareItsVolume(string name, float x, float y, float offset, float shareBehind)
    {
        var (shape, _) = _shapes[name];
        var (whole, normal) = (shape.Solids[0].Volume(), Vector3.Normalize(new(x, y, 0)));
        var (behind, before) = shape.Cut(normal, offset);

        Assert.Equal(shareBehind, behind.Solids[0].Volume() / whole, 0.012f);
        Assert.Equal(1 - shareBehind, before.Solids[0].Volume() / whole, 0.012f);
        // The farthest point behind and the nearest one before must both lie on the cutting plane,
        // so the halves meet without gap or overlap.
        Assert.Equal(offset, behind.Solids[0].Points.Max(point => Vector3.Dot(point, normal)), 0.01f);
        Assert.Equal(offset, before.Solids[0].Points.Min(point => Vector3.Dot(point, normal)), 0.01f);
    }

    [Fact]
    public void AChunkRestsUntilBlastedThenFliesOutwardsAndFalls()
    {
        var shape = Shape.Sphere(1).Move(5, 0);
        var node = shape.ToNode().With(new LooseChunk(), out var chunk);
        _host.Advance(1);
        Assert.Equal(Vector3.Zero, node.Position);

        chunk.Blast(10, Vector3.Zero, radius: 10);
        _host.Advance(1);
        // The middle starts 5 from the blast and after a second is 5 further out, half of the
        // blast's 10 at half its radius, and has fallen 4.9, half of 9.8. It is measured at the
        // shape's centre because the node's own origin lies elsewhere.
        Assert.True(Vector3.Distance(new(10, -4.9f, 0), node.ToWorld(shape.Bounds.Center)) < 0.15f);
    }

    // By the divergence theorem, over the triangles as they are drawn.
    static float MeshVolume(Mesh mesh) => mesh.Indices.Chunk(3).Sum(face =>
        Vector3.Dot(mesh.Vertices[face[0]].Position, Vector3.Cross(mesh.Vertices[face[1]].Position, mesh.Vertices[face[2]].Position))) / 6;

    /// <summary>
    /// Stands in for a real renderer: it paints nothing on the canvas and keeps what it was given,
    /// in drawing order. The lists grow over several snapshots unless a test clears them.
    /// </summary>
    sealed class RecordingRenderer : IModelRenderer
    {
        public List<Vector2> Centres { get; } = [];

        public List<Mesh> Meshes { get; } = [];

        public List<SKRectI> Areas { get; } = [];

        public void Draw(IReadOnlyList<(ModelBatch Batch, SKRectI Area)> batches, SKCanvas canvas, float opacity)
        {
            foreach (var (batch, area) in batches)
            {
                Areas.Add(area);
                Meshes.AddRange(batch.Draws.Select(draw => draw.Mesh));
                // Takes each model's origin to clip space, divides by W, turns the range -1 to 1
                // into a share of the area with Y pointing down, and places that share in the
                // area's pixels. A clip position of (0, 0) thus lands in the middle of the area.
                Centres.AddRange(batch.Draws
                    .Select(draw => Vector4.Transform(Vector3.Zero, draw.World * batch.Projection))
                    .Select(clip => new Vector2(1 + clip.X / clip.W, 1 - clip.Y / clip.W) / 2)
                    .Select(share => new Vector2(area.Left + share.X * area.Width, area.Top + share.Y * area.Height)));
            }
        }

        public SKImage Render(ModelBatch batch, int width, int height) => throw new NotSupportedException();
    }
}
