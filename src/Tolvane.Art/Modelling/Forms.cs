using static Brix.Engine.Spatial.Shape;

namespace Tolvane.Art.Modelling;

/// <summary>Painted and placed primitives, and the small motifs that many models share. The paint comes first, the place last.</summary>
static class Forms
{
    public static Shape Paint(this Shape shape, int dye) => shape.Paint(Color.Hex(dye));

    /// <summary>The same paint, darker by a factor below 1 and lighter by one above.</summary>
    public static int Tone(int dye, float factor)
    {
        return Channel(16) | Channel(8) | Channel(0);

        int Channel(int shift) => Math.Min(255, (int)(((dye >> shift) & 0xff) * factor)) << shift;
    }

    public static Shape Ball(int dye, float radius, float x = 0, float y = 0, float z = 0) => Sphere(radius).Move(x, y, z).Paint(dye);

    public static Shape Oval(int dye, float width, float height, float depth, float x = 0, float y = 0, float z = 0) =>
        Ellipsoid(width, height, depth).Move(x, y, z).Paint(dye);

    public static Shape Block(int dye, float width, float height, float depth, float x = 0, float y = 0, float z = 0) =>
        Box(width, height, depth, Math.Min(width, Math.Min(height, depth)) / 4).Move(x, y, z).Paint(dye);

    /// <summary>An upright cylinder with soft rims.</summary>
    public static Shape Drum(int dye, float radius, float height, float y = 0) =>
        Cylinder(radius, height, Math.Min(1.2f, Math.Min(radius, height) / 3)).Move(0, y).Paint(dye);

    /// <summary>A cylinder that faces forwards, like a coin.</summary>
    public static Shape Disc(int dye, float radius, float depth, float x = 0, float y = 0, float z = 0) =>
        Drum(dye, radius, depth).Turn(x: 90).Move(x, y, z);

    /// <summary>A ring that lies flat.</summary>
    public static Shape Band(int dye, float radius, float thickness, float y = 0) => Torus(radius, thickness).Move(0, y).Paint(dye);

    /// <summary>A ring that faces forwards.</summary>
    public static Shape Hoop(int dye, float radius, float thickness, float x = 0, float y = 0, float z = 0) =>
        Band(dye, radius, thickness).Turn(x: 90).Move(x, y, z);

    public static Shape Turned(int dye, Contour profile, int sides = 0) => Lathe(profile, sides).Paint(dye);

    public static Shape Spike(int dye, float radius, float height) => Cone(radius, height).Paint(dye);

    public static Shape Plate(int dye, Contour outline, float depth = 3) => Extrude(outline, depth, depth / 4).Paint(dye);

    /// <summary>A plate whose outline is given for the right half only.</summary>
    public static Shape Crest(int dye, Contour half, float depth = 3) => Plate(dye, Contour.Symmetric(half), depth);

    public static Shape Stalk(int dye, params (float X, float Y, float Z, float Radius)[] knots) => Tube(knots).Paint(dye);

    /// <summary>
    /// A flat marking of some thickness: thin for pressing onto a surface, or thick enough to show on both sides of a plate.
    /// </summary>
    public static Shape Decal(int dye, Contour outline, float depth = 0.8f) => Extrude(outline, depth).Paint(dye).Marking();

    public static Shape Spot(int dye, float width, float height, float x = 0, float y = 0, float depth = 0.8f) =>
        Decal(dye, Contour.Ellipse(width, height, 12), depth).Move(x, y);

    /// <summary>A drawn line through points in the x-y plane.</summary>
    public static Shape Line(int dye, float width, params (float X, float Y)[] points) =>
        Stalk(dye, Array.ConvertAll(points, point => (point.X, point.Y, 0f, width / 2))).Marking();

    /// <summary>A painted stripe round something upright.</summary>
    public static Shape Stripe(int dye, float radius, float height, float y) => Cylinder(radius, height).Move(0, y).Paint(dye).Marking();

    /// <summary>Copies fanned out in the x-y plane, between two angles counter-clockwise.</summary>
    public static Shape Fan(this Shape shape, int count, float from, float to) =>
        Many(count, i => shape.Turn(z: float.Lerp(from, to, i / (count - 1f))));

    public static Shape Wheel(this Shape shape, int count) => Many(count, i => shape.Turn(z: 360f * i / count));

    public static Shape At(this Shape shape, params (float X, float Y, float Z)[] places) =>
        Join(places.Select(place => shape.Move(place.X, place.Y, place.Z)));

    public static Shape Many(int count, Func<int, Shape> make) => Join(Enumerable.Range(0, count).Select(make));

    /// <summary>The shape and its mirror image behind, for what shows on both faces of a flat thing.</summary>
    public static Shape BothSides(this Shape shape) => shape + shape.Scale(1, 1, -1);

    /// <summary>A leaf or feather that grows up from the origin.</summary>
    public static Shape Leaf(int dye, float length, float width = 0) =>
        Extrude(Contour.Symmetric("M0 0 Q10 4 0 10"), 2, 0.5f).Scale((width > 0 ? width : length / 2) / 10, length / 10, 1).Paint(dye);

    /// <summary>A flame that stands on the origin.</summary>
    public static Shape Flame(int dye, float height, int heart = Dyes.Yellow)
    {
        Contour tongue = "M0 0 C6 0 6 6 3 9 L2.2 7 Q2 11 -1 13 Q-1 9 -3.4 7 C-6 4 -4 0 0 0 Z";
        return (Plate(dye, tongue, 3.4f) + Decal(heart, tongue, 8).Scale(0.5f).Move(0, 1)).Scale(height / 13).Glowing();
    }

    /// <summary>A cloud, or a tuft of wool or foliage, about twice as wide as its radius.</summary>
    public static Shape Puff(int dye, float radius) =>
        (Ball(dye, radius * 0.72f, 0, radius * 0.15f) + Ball(dye, radius * 0.52f, radius * 0.72f, -radius * 0.1f).Pair()).Fuse();

    /// <summary>A ring of tufts that lies flat: a fur collar or a ruff.</summary>
    public static Shape Fluff(int dye, float radius, float tuft, int count = 10) => Ball(dye, tuft, 0, 0, radius).Around(count).Fuse();

    public static Shape Gem(int dye, float radius) =>
        Turned(dye, "M0 -1.3 L1 0.2 L0.55 0.9", sides: 6).Scale(radius).Faceted().Glossy();

    public static Shape Crystal(int dye, float radius, float height) =>
        Turned(dye, "M0.7 0 L1 0.7 L0 1", sides: 5).Scale(radius, height, radius).Faceted();

    public static Shape Rock(int dye, float width, float height, float depth) =>
        Turned(dye, "M0.26 -0.5 L0.5 -0.2 L0.48 0.22 L0.24 0.5", sides: 7).Turn(y: 12).Scale(width, height, depth).Faceted();

    public static Shape Star(int dye, float radius, float depth = 2.4f, int tips = 5) =>
        Extrude(Contour.Star(tips, radius, radius * 0.52f), depth).Paint(dye);

    public static Shape Gear(int dye, float radius, float depth = 3)
    {
        var teeth = Enumerable.Range(0, 33).Select(i =>
            radius * (i % 4 < 2 ? 1 : 0.76f) * new Vector2(float.CosPi(i / 16f), float.SinPi(i / 16f)));
        return Extrude(new Contour(teeth), depth).Paint(dye);
    }

    public static Shape Flower(int dye, float radius) =>
        Extrude(Contour.Ellipse(radius * 0.85f, radius, 10), 1.4f).Move(0, radius * 0.6f).Wheel(5).Fuse().Paint(dye)
        + Spot(Dyes.Gold, radius * 0.75f, radius * 0.75f, depth: 2.2f);

    public static Shape Crescent(int dye, float radius) =>
        Plate(dye, "M2 10 C-13 8 -13 -8 2 -10 Q7 -9 9 -5 C-4 -8 -6 5 2 10 Z", 4).Scale(radius / 10);

    /// <summary>A bat's or dragon's wing that spreads to the right of the origin, 24 units wide.</summary>
    public static Shape Wing(int dye) => Plate(dye, "M0 0 Q4 12 16 15 Q23 9 24 -2 Q20 2 17 -4 Q13 0 9 -6 Q5 -2 0 -5 Z", 2);

    public static Shape Lantern(int dye, float radius) =>
        Oval(dye, 2 * radius, 1.8f * radius, 2 * radius).Glowing(0.6f)
        + Drum(Dyes.Gold, radius * 0.5f, 2.2f * radius) + Spot(Dyes.Yellow, radius * 0.7f, radius, depth: 2.04f * radius).Glowing();
}
