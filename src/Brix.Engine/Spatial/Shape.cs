namespace Brix.Engine.Spatial;

/// <summary>
/// Painted solids to model with. Shapes are immutable: every operation returns a new one, and <c>+</c> joins them.
/// A model's front is +z, its top +y, and its own right hand +x.
/// </summary>
public sealed partial class Shape
{
    readonly Solid[] _solids;
    Mesh? _mesh;

    Shape(Solid[] solids) => _solids = solids;

    public static Shape Empty { get; } = new([]);

    public Bounds Bounds => _solids.Aggregate(Bounds.Empty, (bounds, solid) => bounds.Including(solid.Bounds));

    /// <summary>The solids that were joined to make this shape, each as a shape of its own: ready-made pieces for breaking it.</summary>
    public IEnumerable<Shape> Pieces => _solids.Select(solid => new Shape([solid]));

    /// <summary>The triangles to draw, made on first use.</summary>
    public Mesh Mesh => _mesh ??= new Mesh(_solids);

    internal IReadOnlyList<Solid> Solids => _solids;

    public static Shape operator +(Shape left, Shape right) => Join(left, right);

    public static Shape Join(params IEnumerable<Shape> shapes) => new([.. shapes.SelectMany(shape => shape._solids)]);

    public Shape Paint(Paint paint) => Repaint(_ => paint);

    public Shape Repaint(Func<Paint, Paint> change) => Map(solid => solid with { Paint = change(solid.Paint) });

    /// <summary>Adds a highlight, for metal and gems.</summary>
    public Shape Glossy(float gloss = 1) => Repaint(paint => paint with { Gloss = gloss });

    /// <summary>Takes the shading away, for eyes and flames.</summary>
    public Shape Glowing(float glow = 1) => Repaint(paint => paint with { Glow = glow });

    /// <summary>Takes the outline away, for small things that lie on a surface: pupils, studs, stripes, crests.</summary>
    public Shape Marking() => Repaint(paint => paint with { IsMarking = true });

    /// <summary>Makes one solid of all, in the paint of the first, with one outline and no lines where they meet.</summary>
    public Shape Fuse() => _solids.Length < 2 ? this : new Shape([_solids.Aggregate(Solid.Fuse)]);

    /// <summary>Shades every face flat, for gems and rocks.</summary>
    public Shape Faceted() => Map(solid => solid.Shade(0.999f));

    /// <summary>Cuts every solid at the level <paramref name="height"/> and closes each cut with a flat face: a handle snapped in two.</summary>
    public (Shape Below, Shape Above) Cut(float height) => Cut(Vector3.UnitY, height);

    /// <summary>Cuts every solid along the plane that lies <paramref name="offset"/> from the origin towards <paramref name="normal"/>.</summary>
    public (Shape Behind, Shape Before) Cut(Vector3 normal, float offset)
    {
        var halves = _solids.Select(solid => solid.Cut(Vector3.Normalize(normal), offset)).ToList();
        return (new([.. halves.Select(half => half.Behind).OfType<Solid>()]), new([.. halves.Select(half => half.Before).OfType<Solid>()]));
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
        return Warp(point =>
        {
            var factor = float.Lerp(bottom, top, (point.Y - bounds.Min.Y) / bounds.Size.Y);
            return point * new Vector3(factor, 1, factor);
        });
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
        return Refine(surface.Bounds.Size.X / 8).Warp(point => point with { Z = point.Z + relief.HeightAt(point.AsVector2()) });
    }

    /// <summary>Adds points until no edge is longer than this, so that <see cref="Warp"/> can curve flat faces.</summary>
    public Shape Refine(float longestEdge)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(longestEdge);
        return Map(solid => solid.Refine(longestEdge));
    }

    /// <summary>Moves every point by a rule of your own.</summary>
    public Shape Warp(Func<Vector3, Vector3> move) => Map(solid => solid.Warp(move));

    Shape Map(Converter<Solid, Solid> change) => new(Array.ConvertAll(_solids, change));
}
