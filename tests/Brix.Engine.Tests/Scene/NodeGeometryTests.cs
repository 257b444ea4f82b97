/*
 * Checks the geometry of nodes: anchored rectangles, search by path and name, changes of parent,
 * and angles. Sizes and positions are read straight after a change, with no step of the host
 * between, so the nodes must work them out on demand. Screen coordinates have their origin in the
 * middle, with y upwards.
 */
using CsCheck;

namespace Brix.Engine.Tests.Scene;

public sealed class NodeGeometryTests : SceneTest
{
    [Fact]
    public void RectanglesFollowTheirAnchorsAtOnce()
    {
        var panel = new Node("Panel", new Node("Bar", new Node().Sized(20).Pin(Alignment.Right, -5).As(out var knob)).DockTop(50, 10, 30))
            .Sized(400, 600).Under(Root);
        // The panel's right edge is at 200 and the bar ends 30 before it, at 170. The knob stops 5
        // short of that and is 20 wide: 170 - 5 - 10 = 155. Upwards it is 300 - 10 - 25 = 265.
        AssertNear(new Vector2(155, 265), knob.ScreenRect.Center);

        panel.Size = new Vector2(200, 100);
        AssertNear(new Vector2(55, 15), knob.ScreenRect.Center);

        var bar = panel.Children[0];
        // Only the left edge moves, out to the panel's at -100, so the bar reaches from there to
        // 70 and is 170 wide.
        bar.OffsetMin = bar.OffsetMin with { X = 0 };
        Assert.Equal((170, 70), (bar.Width, MathF.Round(bar.ScreenRect.Right)));
        // The size delta is measured against the stretched anchors: 100 - 200 = -100.
        bar.Width = 100;
        Assert.Equal(-100, bar.SizeDelta.X);
    }

    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Arm/Hand/", null)]
    [InlineData("Hand", null)]
    [InlineData("Arm/Finger", null)]
    [InlineData("", null)]
    public void APathNamesAChildAndEachStepBelowIt(string path, string? found)
    {
        var hero = new Node("Hero", new Node("Arm", new Node("Hand")), new Node("Leg"));
        Assert.Equal(found, hero.Find(path)?.Name);
    }

    [Fact]
    public void ADeepSearchFindsTheFirstNodeDepthFirstBelowItself()
    {
        // The upper one lies two levels deeper than the lower, but its branch comes first. The
        // hero has the same name and must not find itself.
        var (upper, lower) = (new Node("Hand"), new Node("Hand"));
        var hero = new Node("Hand", new Node("Arm", new Node("Wrist", upper)), lower);
        Assert.Same(upper, hero.FindDeep("Hand"));
        Assert.Null(hero.FindDeep("Foot"));
    }

    [Fact]
    public void ReparentingKeepsEitherTheWorldPoseOrTheLayout()
    {
        var from = new Node().Sized(300).At(40, -70).Rotated(30).Scaled(2).Under(Root);
        var to = new Node().Sized(100).Pivoted(0, 1).Rotated(10, 50, -80).Scaled(0.5f).Under(Root);
        var node = new Node().Fill(20).Rotated(15).Under(from);
        var corner = node.ToWorld(new Vector3(node.Rect.Max, 0));

        node.SetParent(to, keepWorldPose: true);
        AssertNear(corner, node.ToWorld(new Vector3(node.Rect.Max, 0)));

        // Going back with the pose kept undoes the first move, so the node again fills its parent
        // with a margin of 20. The next move keeps that layout, not the pose, and the margins now
        // count from the screen's edges.
        node.SetParent(from, keepWorldPose: true);
        node.SetParent(Root);
        AssertNear(Screen.Size - new Vector2(40), node.Size);
        Assert.Equal(15, node.Angle, 0.01f);
        // The node is below Root by now, so this would close a ring.
        Assert.Throws<InvalidOperationException>(() => Root.SetParent(node));
    }

    [Fact]
    public void AnglesReadBackWithinOneTurnAndCountCounterClockwise()
    {
        // -630 + 2 * 360 = 90. The angle is read within one turn, while the written value stays as
        // it was.
        var node = new Node().Rotated(-630);

        Assert.Equal((90, -630), (node.Angle, node.WrittenEulerAngles.Z));
        AssertNear(Vector3.UnitY, node.ToWorld(Vector3.UnitX));

        // The target is 5 away, so the direction is 3/5 and 4/5.
        node.LookAt(new Vector3(3, 4, 0));
        AssertNear(new Vector3(0.6f, 0.8f, 0), node.Forward);
    }

    [Fact]
    public void EulerAnglesSurviveTheWayThroughAQuaternion() =>
        Gen.Select(Gen.Int[-90, 90], Gen.Int[-180, 180], Gen.Int[-180, 180]).Sample((x, y, z) =>
        {
            // Rotations are compared and not angles, because near x = ±90 different angles give
            // the same rotation. A quaternion and its negative also mean the same one, hence the
            // absolute value.
            var rotation = Maths.Euler(new Vector3(x, y, z));
            return Math.Abs(Quaternion.Dot(rotation, Maths.Euler(Maths.ToEuler(rotation)))) > 0.9999f;
        });
}
