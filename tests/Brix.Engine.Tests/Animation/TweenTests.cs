/*
 * Checks the easing curves and the tweens that run on a node: their delay, exact end, completion,
 * stopping and rotation. The headless host moves time in fixed steps of 0.25 seconds, and the
 * tweens write to a shared list of values and a completion count, which tests compare exactly.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Scene;

namespace Brix.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly List<float> _values = [];
    int _done;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryEaseRunsFromItsStartToItsEndWithoutAJump()
    {
        Assert.Equal(33, Enum.GetValues<Ease>().Length);
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var samples = Enumerable.Range(0, 4001).Select(i => ease.At(i / 4000f)).ToList();
            // Punch swings out and comes back, so it alone ends at 0.
            Assert.Equal((0, ease == Ease.Punch ? 0 : 1), (samples[0], samples[^1]));
            Assert.True(samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.03f, $"{ease} jumps.");
        }
    }

    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void EasesFollowTheStandardEquations(Ease ease, float t, float expected) => Assert.Equal(expected, ease.At(t), 0.001f);

    [Fact]
    public void ATweenWaitsOutItsDelayEndsExactlyAndMayStartTheNext()
    {
        var node = new Node();
        // The first step is spent in the delay. The second ends 0.125 seconds past it, a quarter
        // of the way: 10 - 8 / 4 = 8; then come 4 and the exact end, 2. The 1 is from the tween of
        // no length that the completion starts.
        Tween.Value(node, 10, 2, 0.5f, Ease.Linear, _values.Add, () => Start(node, 0), delay: 0.375f);
        _host.Step(8, 0.25f);
        Assert.Equal([8, 4, 2, 1], _values);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void StoppingOrDestroyingEndsATweenWithoutCompletion()
    {
        Node stopped = new(), destroyed = new();
        Start(stopped, 1);
        Start(destroyed, 1);
        // Stops its own node's tweens from inside its update, so even this one, already at its
        // end, never completes. The destroyed node's tween still gives one value, in the first
        // step.
        Tween.Value(stopped, 0, 1, 0, Ease.Linear, _ => Tween.StopAll(stopped), () => _done++);
        destroyed.Destroy();
        _host.Step(10, 0.25f);
        Assert.Equal([0.25f, 0.25f], _values);
        Assert.Equal(0, _done);
    }

    [Fact]
    public void RotationRunsTheWholeDistanceFromTheSignedStart()
    {
        var wheel = new Node { Angle = -40 };
        Tween.RotateTo(wheel, new Vector3(0, 0, -1800), 1, Ease.Linear);
        // A quarter of the way from -40 to -1800 is -40 - 440 = -480; starting from 320 instead
        // would give -210.
        _host.Step(1, 0.25f);
        Assert.Equal(-480, wheel.WrittenEulerAngles.Z);
    }

    void Start(Node node, float seconds) => Tween.Value(node, 0, 1, seconds, Ease.Linear, _values.Add, () => _done++);
}
