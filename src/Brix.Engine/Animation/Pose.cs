namespace Brix.Engine.Animation;

/// <summary>
/// Writes clips to the nodes below one root. A property is written only when its animated value changes, and one that the current clip
/// does not drive returns to rest and is then left alone. Whatever code writes in between becomes the new rest value.
/// </summary>
internal sealed class Pose(Node root)
{
    readonly List<Channel> _channels = [];

    public void Begin(Clip clip)
    {
        _channels.RemoveAll(channel => channel.Node.IsDestroyed);
        _channels.ForEach(channel => channel.Release());
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            if (track.Target.Resolve(root) is not { } node)
                continue;
            var channel = ChannelOf(node, track.Property);
            if (channel is null)
                _channels.Add(channel = new Channel(node, track.Property));
            channel.Tracks.Add(track);
        }
    }

    // A loop rather than a search with a predicate, which would make garbage for each track each time a state is entered.
    Channel? ChannelOf(Node node, AnimatedProperty property)
    {
        foreach (var channel in _channels)
        {
            if (channel.Node == node && channel.Property == property)
                return channel;
        }
        return null;
    }

    /// <param name="blend">0 shows the pose that the previous clip left, 1 the current clip alone.</param>
    public void Apply(float time, float blend)
    {
        // Switching a node runs its hooks, which may start another clip.
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].Apply(time, blend);
    }

    sealed class Channel
    {
        Vector4 _rest;
        Vector4 _written;
        Vector4 _value;
        Vector4 _blendFrom;
        bool _mustWrite = true;
        bool _isResting;

        public Channel(Node node, AnimatedProperty property)
        {
            (Node, Property) = (node, property);
            _rest = _written = property.Read(node);
            _value = _blendFrom = Neutral;
        }

        public Node Node { get; }

        public AnimatedProperty Property { get; }

        /// <summary>Several tracks on one property add up, or multiply; of absolute ones the last counts.</summary>
        public List<Track> Tracks { get; } = [];

        Vector4 Neutral => Property.Mode switch { KeyMode.Offset => Vector4.Zero, KeyMode.Factor => Vector4.One, _ => _rest };

        public void Release()
        {
            Tracks.Clear();
            AdoptOutsideChange();
            _blendFrom = _isResting ? Neutral : _value;
            _mustWrite = true;
        }

        public void Apply(float time, float blend)
        {
            if (_isResting && Tracks.Count == 0)
                return;

            var value = Neutral;
            foreach (var track in Tracks)
                value = Combine(value, track.At(time));
            if (_mustWrite && Property == AnimatedProperty.Rotation)
                _blendFrom -= Vector4.Round((_blendFrom - value) / 360) * 360;
            if (blend < 1 && Property.Mode != KeyMode.Switch)
                value = Vector4.Lerp(_blendFrom, value, blend);
            _isResting = Tracks.Count == 0 && blend >= 1;
            if (value == _value && !_mustWrite)
                return;

            AdoptOutsideChange();
            (_value, _mustWrite) = (value, false);
            Property.Write(Node, Combine(_rest, value));
            _written = Property.Read(Node);
        }

        Vector4 Combine(Vector4 under, Vector4 over) =>
            Property.Mode switch { KeyMode.Offset => under + over, KeyMode.Factor => under * over, _ => over };

        void AdoptOutsideChange()
        {
            var current = Property.Read(Node);
            _rest = Vector4.ConditionalSelect(Vector4.Equals(current, _written), _rest, current);
            _written = current;
        }
    }
}
