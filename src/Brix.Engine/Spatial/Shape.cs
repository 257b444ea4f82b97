namespace Brix.Engine.Spatial;

/// <summary>
/// Painted solids to model with. Shapes are immutable: every operation returns a new one, and <c>+</c> joins them.
/// A model's front is +z, its top +y, and its own right hand +x.
/// </summary>
public sealed partial class Shape
{
    /// <summary>Below this many pixels a unit, a shape is drawn with <see cref="CoarseMesh"/>.</summary>
    /// <remarks>
    /// With all its sides a curve strays from the true one by about 0.06 px for each pixel a unit, and with the coarse share by about
    /// 0.14 px, so up to here the coarse curves stray by about half a pixel at most, which the width of the outline hides.
    /// </remarks>
    public const float CoarseBelow = 4;

    // The share of the sides that curves of the coarse mesh have.
    const float CoarseDetail = 0.65f;

    [ThreadStatic]
    static bool t_coarse;

    readonly Solid[] _solids;

    // Makes this shape again from the primitives it was made of, with the sides that the detail in force gives its curves. Each step
    // keeps the one before it and its own arguments, not the solids, which the shape alone holds.
    readonly Func<Shape> _remake;

    // The meshes are kept only while something holds them, such as a renderer that draws them: the shapes of a design last as long as
    // the game, and a mesh kept with them would outlast every model of it on show.
    WeakReference<Mesh>? _mesh;
    WeakReference<Mesh>? _coarseMesh;
    Task<Mesh?>? _coarseMaking;

    Shape(Solid[] solids, Func<Shape>? remake = null)
    {
        _solids = solids;
        _remake = remake ?? (() => this);
    }

    public static Shape Empty { get; } = new([]);

    public Bounds Bounds => _solids.Aggregate(Bounds.Empty, (bounds, solid) => bounds.Including(solid.Bounds));

    /// <summary>The solids that were joined to make this shape, each as a shape of its own: ready-made pieces for breaking it.</summary>
    public IEnumerable<Shape> Pieces
    {
        get
        {
            var remake = _remake;
            return _solids.Select((solid, i) => new Shape([solid], () => new Shape([remake()._solids[i]])));
        }
    }

    /// <summary>
    /// The triangles to draw, made on first use, and again when asked for after nothing held them any longer. Any thread may make them.
    /// </summary>
    public Mesh Mesh => Kept(_mesh) ?? Keep(ref _mesh, new Mesh(_solids));

    /// <summary>Whether <see cref="Mesh"/> is made, so that asking for it costs nothing.</summary>
    public bool HasMesh => Kept(_mesh) is not null;

    /// <summary>
    /// The triangles to draw where the shape is shown small (<see cref="CoarseBelow"/>): its curves have fewer sides. Made on first use,
    /// and kept like <see cref="Mesh"/>; a shape without curves of its own making has only <see cref="Mesh"/>.
    /// </summary>
    public Mesh CoarseMesh => Kept(_coarseMesh) ?? Keep(ref _coarseMesh, FewerThanFine(MakeCoarse(_remake, this)));

    /// <summary>
    /// The mesh to draw at this many pixels a unit. The coarse one is made on another thread the first time it is wanted, so that no
    /// frame waits for it, and the whole one is drawn until it is ready.
    /// </summary>
    public Mesh MeshAt(float pixelsPerUnit)
    {
        if (pixelsPerUnit >= CoarseBelow)
            return Mesh;
        if (Kept(_coarseMesh) is { } coarse)
            return coarse;
        _coarseMaking ??= MakeCoarseAside(_remake, this);
        if (!_coarseMaking.IsCompleted)
            return Mesh;
        coarse = Keep(ref _coarseMesh, FewerThanFine(_coarseMaking.IsCompletedSuccessfully ? _coarseMaking.Result : null));
        _coarseMaking = null;
        return coarse;
    }

    // A method of its own, so that a call which finds the coarse mesh made allocates nothing for what the lambda captures.
    static Task<Mesh?> MakeCoarseAside(Func<Shape> remake, Shape shape) => Task.Run(() => MakeCoarse(remake, shape));

    static Mesh? Kept(WeakReference<Mesh>? kept) => kept is not null && kept.TryGetTarget(out var mesh) ? mesh : null;

    static Mesh Keep(ref WeakReference<Mesh>? kept, Mesh mesh)
    {
        if (kept is null)
            kept = new(mesh);
        else
            kept.SetTarget(mesh);
        return mesh;
    }

    internal IReadOnlyList<Solid> Solids => _solids;

    /// <summary>The share of its sides that a curve gets with the detail in force.</summary>
    static float Detail => t_coarse ? CoarseDetail : 1;

    public static Shape operator +(Shape left, Shape right) => Join(left, right);

    public static Shape Join(params IEnumerable<Shape> shapes)
    {
        var joined = shapes.ToArray();
        var remakes = Array.ConvertAll(joined, shape => shape._remake);
        return new([.. joined.SelectMany(shape => shape._solids)], () => Join(remakes.Select(remake => remake())));
    }

    public Shape Paint(Paint paint) => Repaint(_ => paint);

    public Shape Repaint(Func<Paint, Paint> change) => Map(solid => solid with { Paint = change(solid.Paint) });

    /// <summary>Adds a highlight, for metal and gems.</summary>
    public Shape Glossy(float gloss = 1) => Repaint(paint => paint with { Gloss = gloss });

    /// <summary>Takes the shading away, for eyes and flames.</summary>
    public Shape Glowing(float glow = 1) => Repaint(paint => paint with { Glow = glow });

    /// <summary>Takes the outline away, for small things that lie on a surface: pupils, studs, stripes, crests.</summary>
    public Shape Marking() => Repaint(paint => paint with { IsMarking = true });

    /// <summary>Makes one solid of all, in the paint of the first, with one outline and no lines where they meet.</summary>
    public Shape Fuse()
    {
        var remake = _remake;
        return _solids.Length < 2 ? this : new Shape([_solids.Aggregate(Solid.Fuse)], () => remake().Fuse());
    }

    /// <summary>Shades every face flat, for gems and rocks.</summary>
    public Shape Faceted() => Map(solid => solid.Shade(0.999f));

    /// <summary>Cuts every solid at the level <paramref name="height"/> and closes each cut with a flat face: a handle snapped in two.</summary>
    public (Shape Below, Shape Above) Cut(float height) => Cut(Vector3.UnitY, height);

    /// <summary>Cuts every solid along the plane that lies <paramref name="offset"/> from the origin towards <paramref name="normal"/>.</summary>
    public (Shape Behind, Shape Before) Cut(Vector3 normal, float offset)
    {
        var halves = _solids.Select(solid => solid.Cut(Vector3.Normalize(normal), offset)).ToList();
        var remake = _remake;
        return (new([.. halves.Select(half => half.Behind).OfType<Solid>()], () => remake().Cut(normal, offset).Behind),
            new([.. halves.Select(half => half.Before).OfType<Solid>()], () => remake().Cut(normal, offset).Before));
    }

    public Shape Move(float x, float y, float z = 0) => Move(new Vector3(x, y, z));

    public Shape Move(Vector3 offset) => Warp(point => point + offset);

    /// <summary>Turns about the origin by Euler angles in degrees, as a node does.</summary>
    public Shape Turn(float x = 0, float y = 0, float z = 0) =>
        Transform(Matrix4x4.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z)));

    public Shape Scale(float factor) => Scale(factor, factor, factor);

    public Shape Scale(float x, float y, float z) => Transform(Matrix4x4.CreateScale(x, y, z));

    public Shape Transform(Matrix4x4 matrix) => Warp(point => Vector3.Transform(point, matrix));

    /// <summary>The mirror image across x = 0.</summary>
    public Shape Flip() => Scale(-1, 1, 1);

    /// <summary>This shape and its mirror image: two eyes, ears or horns from one.</summary>
    public Shape Pair() => this + Flip();

    /// <summary>Copies spread evenly round the y axis: studs on a helmet, spikes on a mace.</summary>
    public Shape Around(int count) => Join(Enumerable.Range(0, count).Select(i => Turn(y: 360f * i / count)));

    /// <summary>Scales width and depth by a factor that runs from the shape's bottom to its top.</summary>
    public Shape Taper(float bottom, float top)
    {
        var bounds = Bounds;
        var tapered = Warp(point =>
        {
            var factor = float.Lerp(bottom, top, (point.Y - bounds.Min.Y) / bounds.Size.Y);
            return point * new Vector3(factor, 1, factor);
        });
        var remake = _remake;
        return new(tapered._solids, () => remake().Taper(bottom, top));
    }

    /// <summary>
    /// Curves a flat shape round an upright axis this far behind it, as for a shield; a negative radius curves it forwards.
    /// </summary>
    public Shape Bend(float radius) => Map(solid => solid.Slice(Math.Abs(radius) / 5)).Warp(point =>
    {
        var (sin, cos) = MathF.SinCos(point.X / radius);
        return new Vector3((radius + point.Z) * sin, point.Y, (radius + point.Z) * cos - radius);
    });

    /// <summary>
    /// Presses a shape made about z = 0 onto the front of another, following its curve: eyes on a head, a crest on a chest.
    /// </summary>
    public Shape Onto(Shape surface)
    {
        var relief = new Relief(surface, Bounds);
        var pressed = Refine(surface.Bounds.Size.X / 8).Warp(point => point with { Z = point.Z + relief.HeightAt(point.AsVector2()) });
        var (remake, remakeSurface) = (_remake, surface._remake);
        return new(pressed._solids, () => remake().Onto(remakeSurface()));
    }

    /// <summary>Adds points until no edge is longer than this, so that <see cref="Warp"/> can curve flat faces.</summary>
    public Shape Refine(float longestEdge)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(longestEdge);
        return Map(solid => solid.Refine(longestEdge));
    }

    /// <summary>Moves every point by a rule of your own.</summary>
    public Shape Warp(Func<Vector3, Vector3> move) => Map(solid => solid.Warp(move));

    Shape Map(Converter<Solid, Solid> change)
    {
        var remake = _remake;
        return new(Array.ConvertAll(_solids, change), () => remake().Map(change));
    }

    /// <summary>Makes a primitive so that it can be made again with the sides of another detail.</summary>
    static Shape Remembered(Func<Shape> make) => new(make()._solids, make);

    /// <summary>The mesh of the shape made again with coarse curves; none where that gives the shape itself back.</summary>
    /// <remarks>Touches nothing that the shape keeps, so that it may run on another thread.</remarks>
    static Mesh? MakeCoarse(Func<Shape> remake, Shape shape)
    {
        var was = t_coarse;
        t_coarse = true;
        try
        {
            var coarse = remake();
            return coarse == shape ? null : coarse.Mesh;
        }
        finally
        {
            t_coarse = was;
        }
    }

    Mesh FewerThanFine(Mesh? coarse) => coarse is not null && coarse.Indices.Length < Mesh.Indices.Length ? coarse : Mesh;
}
