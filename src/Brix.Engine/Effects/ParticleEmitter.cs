using Brix.Engine.Spatial;
using Brix.Engine.Ui;
using SkiaSharp;

namespace Brix.Engine.Effects;

/// <summary>
/// Emits flat particles from a UI or 3D node. Lengths are in the node's own units. Particles are drawn in the node's place in the
/// hierarchy, and so over the models of their layer. An effect of several emitters nests them, and is played through the top one.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    static readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    // For a picture that comes in sizes, from which each particle is drawn at about its own.
    static readonly SKSamplingOptions _sizedSampling = new(SKFilterMode.Linear);

    readonly List<Particle> _particles = [];
    SKRect[] _sources = [];
    SKRotationScaleMatrix[] _places = [];
    SKColor[] _tints = [];
    float? _clock;
    float _owed;
    bool _hasBurst;
    bool _hasPlayed;

    public ParticleShape Shape { get; set; }

    /// <summary>Particles move every frame; without any, it draws nothing.</summary>
    protected internal override void AddLook(ref SceneHash hash) => hash.Add(_particles.Count == 0 ? 0UL : (ulong)Time.Frame);

    /// <summary>A picture to use in place of <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>How many particles appear at once when it starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; } = float.PositiveInfinity;

    public float Delay { get; set; }

    public Spread Life { get; set; } = 1;

    public Spread Size { get; set; } = 30;

    /// <summary>The factor on a particle's size at the end of its life.</summary>
    public float EndScale { get; set; } = 1;

    /// <summary>The share of its life after which a particle starts to fade.</summary>
    public float FadeFrom { get; set; } = 0.6f;

    public Spread Speed { get; set; }

    /// <summary>Degrees counter-clockwise from the right: 90 is up.</summary>
    public Spread Direction { get; set; } = (0, 360);

    /// <summary>How far along its direction a particle starts. With a negative speed this makes particles gather.</summary>
    public Spread Radius { get; set; }

    /// <summary>The size of the box round the node in which particles start.</summary>
    public Vector3 Area { get; set; }

    /// <summary>A velocity that every particle gets on top of its own.</summary>
    public Vector3 Drift { get; set; }

    /// <summary>Downward acceleration; a negative one lifts.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast particles lose speed, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second by which particles circle the node's y axis.</summary>
    public float Orbit { get; set; }

    public Spread Angle { get; set; }

    /// <summary>Degrees a second by which a particle turns.</summary>
    public Spread Spin { get; set; }

    /// <summary>Whether particles point the way they fly, as streaks and drops should.</summary>
    public bool FacesMotion { get; set; }

    /// <summary>Whether particles stay behind when the node moves.</summary>
    public bool LeavesTrail { get; set; }

    /// <summary>Whether it starts by itself, when created and whenever it is activated again.</summary>
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Whether its node is destroyed once it and the emitters below it have played out.</summary>
    public bool DestroysWhenDone { get; set; }

    public int Count => _particles.Count;

    /// <summary>Whether this emitter still emits or has particles alive.</summary>
    public bool IsPlaying => _clock is not null || _particles.Count > 0;

    /// <summary>Starts this emitter and the active ones below it from the beginning. Particles in flight live on.</summary>
    public void Play() => Node.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Begin());

    /// <summary>Ends the emission here and below. Particles in flight live on.</summary>
    public void Stop() => Node.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter._clock = null);

    protected internal override void Draw(DrawContext context)
    {
        if (_particles.Count == 0)
            return;
        if (_places.Length < _particles.Count)
        {
            var room = _particles.Count + 16;
            (_sources, _places, _tints) = (new SKRect[room], new SKRotationScaleMatrix[room], new SKColor[room]);
        }

        // A picture of the sprite's own is drawn at whatever size; the shapes' pictures come in sizes to draw from.
        var picture = Sprite?.RasterAt(Sprite.Size.X, Sprite.Size.Y).UseOn(context.Canvas) is { } raster ? ParticlePicture.Whole(raster) : ParticleImages.Of(Shape);
        Array.Clear(_places);
        var node = new Placing(Node.WorldMatrix, context);
        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            var progress = particle.Age / particle.Life;
            (_sources[i], _places[i]) = Place(particle, progress, picture, particle.Space is { } space ? new Placing(space, context) : node);
            _tints[i] = particle.Color.WithAlpha(particle.Color.A * (1 - Maths.InverseLerp(FadeFrom, 1, progress))).ToSkia();
        }

        context.Canvas.Save();
        context.Canvas.ResetMatrix();
        var sampling = picture.Sizes.Count > 1 ? _sizedSampling : _sampling;
        context.Canvas.DrawAtlas(picture.Image, _sources, _places, _tints, SKBlendMode.Modulate, sampling, context.ImagePaint());
        context.Canvas.Restore();
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisabled()
    {
        _particles.Clear();
        (_clock, _hasPlayed) = (null, false);
    }

    protected override void OnLateUpdate()
    {
        var alive = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            if (Advance(_particles[i], Time.Delta) is var particle && particle.Age < particle.Life)
                _particles[alive++] = particle;
        }
        _particles.RemoveRange(alive, _particles.Count - alive);
        Emit(Time.Delta);

        if (DestroysWhenDone && _hasPlayed && !IsPlaying && !Node.GetAllInChildren<ParticleEmitter>().Exists(other => other.IsPlaying))
            Node.Destroy();
    }

    void Begin() => (_clock, _owed, _hasBurst, _hasPlayed) = (-Delay, 0, false, true);

    void Emit(float seconds)
    {
        if (_clock is not { } before)
            return;
        var now = before + seconds;
        _clock = now;
        if (now < 0)
            return;

        _owed += (_hasBurst ? 0 : Burst) + Rate * (Math.Min(now, Duration) - Math.Max(before, 0));
        _hasBurst = true;
        for (; _owed >= 1; _owed--)
            _particles.Add(Spawn());
        if (Rate <= 0 || now >= Duration)
            _clock = null;
    }

    Particle Spawn()
    {
        var (sin, cos) = MathF.SinCos(Direction.Draw() * Maths.DegreesToRadians);
        var heading = new Vector3(cos, sin, 0);
        var scatter = new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f);
        return new Particle(Math.Max(Life.Draw(), 1e-3f), Size.Draw(), Rng.Pick(Colors), Spin.Draw(), LeavesTrail ? Node.WorldMatrix : null)
        {
            Position = heading * Radius.Draw() + scatter * Area,
            Velocity = heading * Speed.Draw() + Drift,
            Angle = Angle.Draw(),
        };
    }

    Particle Advance(Particle particle, float seconds)
    {
        particle.Age += seconds;
        particle.Angle += particle.Spin * seconds;
        particle.Velocity = (particle.Velocity - Vector3.UnitY * Gravity * seconds) * MathF.Exp(-Drag * seconds);
        particle.Position += particle.Velocity * seconds;
        if (Orbit != 0)
            particle.Position = Vector3.Transform(particle.Position, Matrix4x4.CreateRotationY(Orbit * seconds * Maths.DegreesToRadians));
        return particle;
    }

    /// <summary>The part of the picture that a particle is drawn from, and where it goes.</summary>
    (SKRect Source, SKRotationScaleMatrix Place) Place(in Particle particle, float progress, ParticlePicture picture, in Placing placing)
    {
        var world = Vector3.Transform(particle.Position, placing.Space);
        var point = StageCamera.ToScreen(world);
        var angle = particle.Angle * Maths.DegreesToRadians;
        if (FacesMotion)
        {
            var motion = StageCamera.ToScreen(Vector3.Transform(particle.Position + particle.Velocity / 10, placing.Space)) - point;
            angle += MathF.Atan2(motion.Y, motion.X);
        }

        var pixels = particle.Size * float.Lerp(1, EndScale, progress) * placing.PixelsPerUnit * StageCamera.Magnification(world.Z);
        var (box, covered) = picture.For(pixels);
        var (x, y) = (placing.Middle.X + point.X * placing.ScreenPixels, placing.Middle.Y - point.Y * placing.ScreenPixels);
        var (anchorX, anchorY) = (box.MidX - covered.Left, box.MidY - covered.Top);
        return (covered, SKRotationScaleMatrix.Create(pixels / box.Width, -angle, x, y, anchorX, anchorY));
    }

    /// <summary>What every particle born in one space shares on the way to the screen.</summary>
    readonly struct Placing(in Matrix4x4 space, DrawContext context)
    {
        public readonly Matrix4x4 Space = space;

        /// <summary>Pixels a unit of the space, on the canvas's plane.</summary>
        public readonly float PixelsPerUnit =
            Vector3.TransformNormal(Vector3.UnitY, space).Length() * Screen.UnitsPerWorldUnit * context.PixelsPerUnit;

        public readonly float ScreenPixels = context.PixelsPerUnit;
        public readonly SKPoint Middle = new(context.Viewport.MidX, context.Viewport.MidY);
    }

    /// <param name="Space">Where the emitter was at the particle's birth, if the particle stays behind.</param>
    record struct Particle(float Life, float Size, Color Color, float Spin, Matrix4x4? Space)
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Angle;
        public float Age;
    }
}
