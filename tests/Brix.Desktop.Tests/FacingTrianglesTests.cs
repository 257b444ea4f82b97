using System.Numerics;
using Brix.Desktop.Spatial;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;

namespace Brix.Desktop.Tests;

public sealed class FacingTrianglesTests
{
    static readonly Mesh _box = Shape.Box(20, 20, 20).Mesh;

    public static TheoryData<string, Matrix4x4, bool, string> Views => new()
    {
        // Straight ahead only the near face shows; off to the right, the stage camera also sees the side towards the middle. Turned
        // well round two axes, the box shows three faces with perspective and without; the faces edge-on to a view are kept.
        { "ahead, through the stage camera", Matrix4x4.Identity, true, "-z" },
        { "to the right, through the stage camera", Matrix4x4.CreateTranslation(30, 0, 0), true, "-x -z" },
        { "to the right and mirrored, through the stage camera", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(30, 0, 0), true, "+x -z" },
        { "turned half round, through the stage camera", Matrix4x4.CreateRotationY(MathF.PI), true, "+z" },
        { "tilted, through the stage camera", Matrix4x4.CreateRotationY(0.8f) * Matrix4x4.CreateRotationX(0.6f), true, "+x -y -z" },
        { "ahead, without perspective", Matrix4x4.Identity, false, "+x +y -x -y -z" },
        { "tilted, without perspective", Matrix4x4.CreateRotationY(0.8f) * Matrix4x4.CreateRotationX(0.6f), false, "+x -y -z" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void OnlyTheFacesTurnedToTheEyeAreKept(string view, Matrix4x4 world, bool perspective, string faces)
    {
        var projection = perspective
            ? StageCamera.Projection(new Rect(new Vector2(-60, -60), new Vector2(120, 120)))
            : Matrix4x4.CreateScale(1 / 60f, 1 / 60f, 1 / 100f) * Matrix4x4.CreateTranslation(0, 0, 0.5f);
        var facing = new FacingTriangles();

        var (first, count) = facing.Add(_box, _box.Indices, .., world * projection);

        Assert.Equal(0, first);
        var kept = facing.Indices.ToArray().Chunk(3).Select(Face).Distinct().Order(StringComparer.Ordinal);
        Assert.True(faces == string.Join(' ', kept), $"{view}: kept {string.Join(' ', kept)} of the box's faces, not {faces}.");
        Assert.Equal(count, facing.Count);
    }

    [Fact]
    public void RangesOfSeveralListsFollowEachOtherAndAnEmptyRangeAddsNothing()
    {
        var facing = new FacingTriangles();
        var toClip = StageCamera.Projection(new Rect(new Vector2(-60, -60), new Vector2(120, 120)));

        var whole = facing.Add(_box, _box.Indices, .., toClip);
        var none = facing.Add(_box, _box.Indices, 6..6, toClip);
        var again = facing.Add(_box, _box.Indices, .., toClip);

        Assert.Equal((whole.First + whole.Count, 0), none);
        Assert.Equal((whole.Count, whole.Count), again);
        Assert.Equal(facing.Indices[..whole.Count].ToArray(), facing.Indices[whole.Count..].ToArray());
    }

    // The face of the box that a triangle lies on, by the axis along which its middle lies at the box's edge.
    static string Face(int[] corners)
    {
        var middle = corners.Aggregate(Vector3.Zero, (sum, i) => sum + _box.Vertices[i].Position) / 3;
        var (x, y, z) = (Math.Abs(middle.X), Math.Abs(middle.Y), Math.Abs(middle.Z));
        var (axis, value) = x >= y && x >= z ? ("x", middle.X) : y >= z ? ("y", middle.Y) : ("z", middle.Z);
        return (value < 0 ? "-" : "+") + axis;
    }
}
