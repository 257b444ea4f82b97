using Brix.Engine.Animation;

namespace Brix.Engine.Tests.Animation;

public sealed class CurveTests
{
    // Keys are given in any order; of keys at one time, the one given last holds from that time on, as a clip lists them.
    [Fact]
    public void KeysInAnyOrderPlayInTimeOrderAndKeysOfOneTimeKeepTheirs()
    {
        var ordered = new Curve([Key(0, 0), Key(1, 4), Key(1, 8), Key(2, 2)]);
        var shuffled = new Curve([Key(2, 2), Key(1, 4), Key(0, 0), Key(1, 8)]);

        Assert.All(new[] { -1, 0, 0.25f, 0.5f, 0.99f, 1, 1.5f, 2, 3 }, time => Assert.Equal(ordered.At(time), shuffled.At(time)));
        Assert.Equal(new Vector4(8), shuffled.At(1));
        Assert.Equal(new Vector4(8), new Curve([Key(1, 8), Key(3, 1)], stepped: true).At(2.5f));
        Assert.Throws<ArgumentException>(() => new Curve([]));
    }

    static (float Time, Vector4 Value, Ease? Ease) Key(float time, float value) => (time, new Vector4(value), null);
}
