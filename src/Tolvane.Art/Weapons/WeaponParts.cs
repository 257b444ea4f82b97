using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;

namespace Tolvane.Art.Weapons;

/// <summary>The handles, blades and limbs that weapons share.</summary>
static class WeaponParts
{
    public static Shape Hilt(int grip, int pommel) => Drum(grip, 1.9f, 12) + Ball(pommel, 2.7f, 0, -7).Glossy();

    public static Shape Guard(int dye, float width = 16) => Block(dye, width, 3.8f, 5.4f, 0, 6.2f).Glossy();

    /// <summary>A straight two-edged blade, from the guard up to its point.</summary>
    public static Shape Blade(int dye, float width, float point) =>
        Turned(dye, new Contour([new(width * 0.44f, 7), new(width / 2, point - width * 0.8f), new(0, point)]), sides: 4).Scale(1, 1, 0.5f);

    /// <summary>A handle from below the hand up to a height, with a wrapped grip.</summary>
    public static Shape Shaft(int dye, float top, int grip) => Drum(dye, 1.8f, top + 9, (top - 9) / 2) + Drum(grip, 2.4f, 10, -1);

    /// <summary>A crooked stick, from below the hand up to a height.</summary>
    public static Shape Branch(int dye, float top, float radius = 2) =>
        Stalk(dye, (0.6f, -9, 0, radius), (-0.4f, top * 0.15f, 0, radius), (1.2f, top * 0.6f, 0, radius * 0.95f),
            (0, top, 0, radius * 1.1f));

    /// <summary>The upper half of a bow, and its mirror image below.</summary>
    public static Shape BothLimbs(this Shape upper) => upper + upper.Scale(1, -1, 1);

    public static Shape BowLimb(int dye, float radius = 2.4f) =>
        Stalk(dye, (0, 0, 0, radius), (-1, 9, 0, radius), (-7, 18, 0, radius * 0.8f), (-9, 23, 0, radius * 0.6f));

    public static Shape BowString(int dye = Cream) => Stalk(dye, (-8.6f, -21, 0, 0.75f), (-8.6f, 21, 0, 0.75f));

    public static Shape Bow(int dye, int grip, float radius = 2.4f) =>
        BowLimb(dye, radius).BothLimbs() + BowString() + Drum(grip, radius + 0.7f, 8);

    /// <summary>A crossbow's stock and string; its arms go across at y = 22.</summary>
    public static Shape Stock(int dye) =>
        Block(dye, 5, 34, 4.6f, 0, 9) + Block(dye, 7, 9, 5.4f, 0, -7) + Stalk(Cream, (0, 8, -1, 0.75f), (16, 17, 0, 0.75f)).Pair();

    public static Shape CrossArms(int dye) => Stalk(dye, (0, 23, 0, 2.4f), (9, 22, 0, 2.1f), (17, 17, 0, 1.4f)).Pair();

    public static Shape PistolGrip(int dye) =>
        Stalk(dye, (-2.4f, -5, 0, 3.3f), (-1, 2, 0, 2.7f), (3, 7, 0, 3)) + Hoop(Brass, 2.8f, 1.6f, 4.6f, 2.4f);

    /// <summary>Lays a shape made along +y on top of a pistol grip, pointing along +x.</summary>
    public static Shape AsBarrel(this Shape shape) => shape.Turn(z: -90).Move(0, 8);
}
