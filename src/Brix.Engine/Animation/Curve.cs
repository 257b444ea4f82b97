namespace Brix.Engine.Animation;

/// <summary>
/// Up to four numbers over time. Between keys without an ease they flow smoothly and never overshoot a key;
/// before the first key and after the last they hold still.
/// </summary>
internal sealed class Curve
{
    readonly (float Time, Vector4 Value, Ease? Ease)[] _keys;
    readonly bool _stepped;

    /// <param name="keys">In any order: keys of one time keep theirs. The curve keeps the array, in time order.</param>
    /// <param name="stepped">Whether each key's value holds until the next, without flowing there.</param>
    public Curve((float Time, Vector4 Value, Ease? Ease)[] keys, bool stepped = false)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));

        // Sorted by hand: a curve has a few keys, nearly always in order already, and the framework's sorting and selecting over these
        // tuples would be compiled as the game runs, on the frame that first plays a clip.
        for (var i = 1; i < keys.Length; i++)
        {
            for (var j = i; j > 0 && keys[j - 1].Time > keys[j].Time; j--)
                (keys[j - 1], keys[j]) = (keys[j], keys[j - 1]);
        }

        _keys = keys;
        _stepped = stepped;
    }

    /// <summary>A curve through keys of another form, each given as its time, its value and its ease.</summary>
    public static Curve Of<TKey>(TKey[] keys, Func<TKey, (float Time, Vector4 Value, Ease? Ease)> key, bool stepped = false)
    {
        var made = new (float Time, Vector4 Value, Ease? Ease)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            made[i] = key(keys[i]);
        return new Curve(made, stepped);
    }

    public static Vector4 Hermite(Vector4 from, Vector4 leaving, Vector4 to, Vector4 arriving, float t) =>
        Vector4.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * ((1 - t) * leaving - t * arriving);

    public Vector4 At(float time)
    {
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        if (next == 0 || next == _keys.Length || _stepped)
            return _keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        return to.Ease is { } ease
            ? Vector4.Lerp(from.Value, to.Value, ease.At(t))
            : Hermite(from.Value, Slope(next - 1) * span, to.Value, Slope(next) * span, t);
    }

    // The harmonic mean of the slopes on both sides, and flat at a turning point: this is what rules out overshoot.
    Vector4 Slope(int key)
    {
        if (key == 0 || key == _keys.Length - 1)
            return Vector4.Zero;
        var (before, after) = (Rise(key - 1), Rise(key));
        var slope = Vector4.Zero;
        for (var i = 0; i < 4; i++)
            slope[i] = before[i] * after[i] > 0 ? 2 * before[i] * after[i] / (before[i] + after[i]) : 0;
        return slope;
    }

    Vector4 Rise(int key) => (_keys[key + 1].Value - _keys[key].Value) / Math.Max(_keys[key + 1].Time - _keys[key].Time, 1e-6f);
}
