namespace Brix.Engine.Animation;

/// <summary>
/// Keyframed tracks and events, written as one chain. Positions, sizes and angles are offsets from the node's rest pose and scales are
/// factors of it, so one clip fits any layout or body. Keys without an ease flow smoothly into each other.
/// </summary>
public sealed partial class Clip(float length, bool loop = false)
{
    readonly List<Track> _tracks = [];
    readonly List<ClipEvent> _events = [];

    public float Length => length;

    public bool Loops => loop && length > 0;

    /// <summary>In order of time, and of addition where times are equal.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    internal IReadOnlyList<Track> Tracks => _tracks;

    public Clip Move(ClipTarget target, params Key2[] keys) => Add(target, AnimatedProperty.Position, CurveOf(keys));

    public Clip Move3(ClipTarget target, params Key3[] keys) => Add(target, AnimatedProperty.Position, CurveOf(keys));

    /// <summary>Turns about z, counter-clockwise, in degrees.</summary>
    public Clip Spin(ClipTarget target, params Key[] keys) => Add(target, AnimatedProperty.Rotation, CurveOf(keys, Vector4.UnitZ));

    /// <summary>Turns by Euler angles, in degrees.</summary>
    public Clip Turn(ClipTarget target, params Key3[] keys) => Add(target, AnimatedProperty.Rotation, CurveOf(keys));

    public Clip Scale(ClipTarget target, params Key[] keys) => Add(target, AnimatedProperty.Scale, CurveOf(keys, Vector4.One));

    /// <summary>Scales width and height separately; depth follows the width.</summary>
    public Clip Squash(ClipTarget target, params Key2[] keys) => Add(target, AnimatedProperty.Scale,
        Curve.Of(keys, key => (key.Time, new Vector4(key.Value, key.Value.X, 0), key.Ease)));

    /// <summary>Adds to the width and height of a rectangle.</summary>
    public Clip Resize(ClipTarget target, params Key2[] keys) => Add(target, AnimatedProperty.Size, CurveOf(keys));

    /// <summary>Switches a node on and off. Before the first key it has that key's value.</summary>
    public Clip Active(ClipTarget target, params (float Time, bool Active)[] keys) => Add(target, AnimatedProperty.Active,
        Curve.Of(keys, key => (key.Time, new Vector4(key.Active ? 1 : 0), (Ease?)null), stepped: true));

    /// <summary>Drives any number of a component, such as an image's fill.</summary>
    public Clip Drive<T>(ClipTarget target, Func<T, float> get, Action<T, float> set, params Key[] keys) where T : class
    {
        var property = new AnimatedProperty(
            KeyMode.Absolute, node => new Vector4(get(node.Require<T>())), (node, value) => set(node.Require<T>(), value.X));
        return Add(target, property, CurveOf(keys, Vector4.One));
    }

    /// <summary>
    /// Calls the method of this name on every component of the animator's node that has one, with the argument if it takes one.
    /// </summary>
    public Clip Event(float time, string method, object? argument = null)
    {
        if (time < 0 || time > length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"The event '{method}' lies outside its clip of {length} s.");
        time = Math.Min(time, length);
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, new ClipEvent(time, method, argument));
        return this;
    }

    /// <summary>Adds the tracks and events of another clip, starting at a given time.</summary>
    public Clip Include(Clip other, float at = 0)
    {
        _tracks.AddRange(other.Retimed(time => other.Loops ? Maths.Repeat(time - at, other.Length) : time - at));
        other._events.ForEach(added => Event(at + added.Time, added.Method, added.Argument));
        return this;
    }

    /// <summary>A new clip of no length that holds this one's first pose.</summary>
    public Clip FirstPose() => From(0, false, Retimed(_ => 0));

    /// <summary>A new clip of no length that holds this one's last pose.</summary>
    public Clip LastPose() => From(0, false, Retimed(_ => length));

    /// <summary>Poses the nodes below <paramref name="root"/> as at one moment of the clip, for good and without events.</summary>
    public void Sample(Node root, float time)
    {
        var pose = new Pose(root);
        pose.Begin(this);
        pose.Apply(time, blend: 1);
    }

    static Clip From(float length, bool loop, IEnumerable<Track> tracks)
    {
        var clip = new Clip(length, loop);
        clip._tracks.AddRange(tracks);
        return clip;
    }

    static Curve CurveOf(Key[] keys, Vector4 axes) => Curve.Of(keys, key => (key.Time, key.Value * axes, key.Ease));

    static Curve CurveOf(Key2[] keys) => Curve.Of(keys, key => (key.Time, key.Value.AsVector4(), key.Ease));

    static Curve CurveOf(Key3[] keys) => Curve.Of(keys, key => (key.Time, key.Value.AsVector4(), key.Ease));

    List<Track> Retimed(Func<float, float> clock) => _tracks.ConvertAll(track => track with { At = time => track.At(clock(time)) });

    Clip Add(ClipTarget target, AnimatedProperty property, Curve curve)
    {
        _tracks.Add(new Track(target, property, curve.At));
        return this;
    }
}

/// <summary>A call that a clip makes at one moment.</summary>
public sealed record ClipEvent(float Time, string Method, object? Argument);

internal sealed record Track(ClipTarget Target, AnimatedProperty Property, Func<float, Vector4> At);
