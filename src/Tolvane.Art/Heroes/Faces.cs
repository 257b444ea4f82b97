/*
 * Supplies the head parts that the hero figures are put together from: skulls, eyes, mouths, ears,
 * beards and hats, along with a complete skeleton. The methods are pure builders that return a new
 * shape already placed on a standard head, where x 0 is the middle and positive z is the face.
 * Paired features are drawn on one side and completed by Pair. Gasp is the exception in its input:
 * it takes the bounds of another mouth and fits its width, within 0.7 to 1.5 times, and its height
 * to them.
 */
using static Brix.Engine.Spatial.Shape;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;

namespace Tolvane.Art.Heroes;

/// <summary>Skulls, features, ears and headgear, in the head's space of a <see cref="Figure"/>.</summary>
static class Faces
{
    /// <summary>
    /// The box is raised by half its height less 1.5, so the chin stays at y -1.5 whatever the
    /// height, and a taller skull grows only at the top: the default 27 reaches 25.5.
    /// </summary>
    public static Shape Skull(int dye, float width = 29, float height = 27) =>
        Box(width, height, 25, round: 11.5f).Move(0, height / 2 - 1.5f).Paint(dye);

    /// <summary>One eye round the origin, looking a little inwards.</summary>
    public static Shape Eye(float size = 7.6f, int iris = Ink, int white = White) =>
        (Extrude(Contour.Ellipse(7.6f, 8, 16), 1.4f).Paint(white) + Spot(iris, 4.2f, 4.8f, -0.4f, -0.2f, 2)
            + (iris == Ink ? Empty : Spot(Ink, 2.2f, 2.8f, -0.4f, -0.2f, 2.4f)) + Spot(White, 1.5f, 1.5f, 0.4f, 0.9f, 2.9f))
        .Scale(size / 7.6f, size / 7.6f, 1);

    /// <summary>
    /// Builds one Eye and mirrors it, so x is the distance of an eye's centre from the middle. With
    /// the default ink iris Eye adds no pupil; any other iris dye gets a separate ink pupil in
    /// front.
    /// </summary>
    public static Shape Eyes(float size = 7.6f, int iris = Ink, float x = 6, float y = 12.5f, int white = White) =>
        Eye(size, iris, white).Move(x, y).Pair();

    /// <summary>
    /// The lash is drawn for eyes of size 8 at x 6, which span x 2 to 10, so only the height can be
    /// chosen. To change the size, scale the whole result, as that keeps lash and eye together.
    /// </summary>
    public static Shape LashedEyes(int iris, float y = 12.5f) =>
        Eyes(8, iris, y: y) + Decal(Ink, "M2 2.6 Q6 6 9 3.4 L12.4 4.4 L10 1 Q6 4.4 2 2.6 Z", 2.2f).Move(0, y).Pair();

    /// <summary>
    /// The highlight's size and offset are fractions of the bead, so it keeps its place at other
    /// sizes: a size of 4.8 gives a 1.6 highlight, 0.6 across and 1.2 up from the centre. Its
    /// greater depth keeps it in front of the ink.
    /// </summary>
    public static Shape BeadEyes(float size = 4.6f, float x = 6.5f, float y = 13.5f) =>
        (Spot(Ink, size, size * 1.2f, x, y, 1.6f) + Spot(White, size / 3, size / 3, x + size / 8, y + size / 4, 2.2f)).Pair();

    /// <summary>
    /// The middle point lies 1.8 below the ends, so the lids curve downwards.
    /// </summary>
    public static Shape ClosedEyes() => Line(Ink, 1.4f, (3.4f, 14), (6.4f, 12.2f), (9.6f, 14)).Pair();

    /// <param name="slant">How much higher the outer ends lie: fierce above 0, worried below.</param>
    public static Shape Brows(float slant = 2, int dye = Ink, float width = 1.6f, float y = 17.8f) =>
        Line(dye, width, (2.6f, y - slant / 2), (9.8f, y + slant / 2)).Move(0, 0, 0.8f).Pair();

    public static Shape Cheeks(int dye = Rose) => Spot(dye, 4.6f, 2.8f, 9.6f, 6.8f).Pair();

    /// <summary>
    /// Only the ends depend on the width, while the dip stays at 1.7. The defaults give (-3.5,
    /// 5.8), (0, 4.1) and (3.5, 5.8).
    /// </summary>
    public static Shape Smile(float y = 5.4f, float width = 7) =>
        Line(Ink, 1.2f, (-width / 2, y + 0.4f), (0, y - 1.3f), (width / 2, y + 0.4f));

    /// <summary>
    /// Reverses the smile's curve, with the middle 1.3 above the ends.
    /// </summary>
    public static Shape Frown(float y = 4) => Line(Ink, 1.2f, (-3.6f, y - 0.6f), (0, y + 0.7f), (3.6f, y - 0.6f));

    /// <summary>
    /// The outline is 10 units wide, so dividing by 10 makes the width exact; the height is not
    /// scaled. One corner is drawn 0.6 higher, which makes the grin lopsided.
    /// </summary>
    public static Shape Grin(float width = 10, float y = 6, int dye = White) =>
        Extrude("M-5 0 Q0 -1 5 0.6 Q1 -7.6 -5 0 Z", 1).Scale(width / 10, 1, 1).Move(0, y).Paint(dye);

    /// <summary>A mouth open in pain, in the place of the usual one.</summary>
    public static Shape Gasp(Bounds mouth) =>
        (Decal(Ink, "M-4 -2.4 C-4 3.6 4 3.6 4 -2.4 Q0 -1.6 -4 -2.4 Z", 1) + Spot(Rose, 4, 1.6f, 0, -1, 1.4f))
        .Scale(Math.Clamp(mouth.Size.X / 11, 0.7f, 1.5f), 1, 1).Move(0, mouth.Center.Y);

    /// <summary>An open mouth with a row of pointed teeth.</summary>
    public static Shape Fangs(float width, int teeth, float y = 7) =>
        Decal(Ink, "M-5 0 Q0 -1 5 0 Q0 -10 -5 0 Z", 1).Scale(width / 10, 1, 1).Move(0, y)
        + Many(teeth, i => Decal(White, "M-1.2 0 L1.2 0 L0 -2.4 Z", 1.6f).Move(width * 0.56f * (i / (teeth - 1f) - 0.5f), y - 0.7f));

    public static Shape Nose(int dye, float radius = 2.6f, float y = 8.6f) => Ball(dye, radius, 0, y, 13);

    /// <summary>
    /// The muzzle is centred at z 11.5, so its front lies at 11.5 plus half its length. The nose
    /// follows 0.9 behind that point: with length 12 the front is at 17.5 and the nose at 16.6.
    /// </summary>
    public static Shape Muzzle(int dye, int nose = Coal, float width = 14, float length = 12) =>
        Oval(dye, width, 10, length, 0, 5.4f, 11.5f) + Oval(nose, 5.4f, 3.8f, 3.6f, 0, 8.4f, 10.6f + length / 2).Glossy();

    public static Shape Whiskers(int dye = Ink) =>
        (Line(dye, 0.7f, (7, 6.4f), (17, 8.4f)) + Line(dye, 0.7f, (7, 4.6f), (16.5f, 3.4f))).Move(0, 0, 14).Pair();

    /// <summary>
    /// Starts from a cone-like unit profile, 1 wide and 1 high, so the scale factors are the real
    /// width and length. It is tipped forwards after scaling, because length is measured along y
    /// until then.
    /// </summary>
    public static Shape Beak(int dye, float width, float length) =>
        Turned(dye, "M0.5 0 Q0.5 0.5 0 1").Scale(width, length, width * 0.7f).Turn(x: 108).Move(0, 8, 10.5f).Glossy();

    public static Shape Moustache(int dye) =>
        Stalk(dye, (0.6f, 6.4f, 13.5f, 2), (6, 4.6f, 13.5f, 2.6f), (11.5f, 6, 12, 1.6f), (13, 9.4f, 11, 0.5f)).Pair();

    /// <summary>
    /// The outline's tip lies at y -14, so the scale puts it at minus the given length. The upper
    /// edge is stretched by the same factor and rises a little on long beards.
    /// </summary>
    public static Shape Beard(int dye, float length) =>
        Crest(dye, "M0 5 Q8 8 14 10 Q16 -2 9 -7 L8 -4 Q6 -11 0 -14", 7).Scale(1, length / 14, 1).Bend(20).Move(0, 0, 11.5f);

    /// <summary>
    /// Stretches x only, and does so before the move, so the root stays at x 13 while the tip goes
    /// out: length 18 puts it at 31. The inner ear is a darker tone of the same dye.
    /// </summary>
    public static Shape PointedEars(int dye, float length = 12) =>
        (Plate(dye, "M0 -4 Q9 -3 12 8 Q5 5 0 4 Z", 2.6f) + Decal(Tone(dye, 0.86f), "M2 -1.6 Q7 -1 9 4.6 Q5 2.6 2 2 Z", 3))
        .Scale(length / 12, 1, 1).Move(13, 12).Pair();

    /// <summary>
    /// The ear takes the radius as a radius, but the inner spot takes it as full width and height,
    /// so the spot is half as wide as the ear.
    /// </summary>
    public static Shape RoundEars(int dye, int inside, float radius, float x, float y) =>
        (Disc(dye, radius, 3.4f, x, y) + Spot(inside, radius, radius, x, y, 4)).Pair();

    /// <summary>
    /// The inner leaf is half as wide, 6 shorter and set slightly forwards to show on the thickened
    /// outer one. Lean tilts the ear outwards in degrees before it is moved to its root; 0 stands
    /// upright.
    /// </summary>
    public static Shape TallEars(int dye, int inside, float length, float width = 11, float lean = 20) =>
        (Leaf(dye, length + 6, width).Scale(1, 1, 1.8f) + Leaf(inside, length, width / 2).Move(0, 2.5f, 1.2f).Marking())
        .Turn(z: -lean).Move(7, 18).Pair();

    /// <summary>
    /// Scaling comes before the move, so longer horns still grow from the same root at (11.5,
    /// 24.5).
    /// </summary>
    public static Shape Horns(int dye, float length = 1) =>
        Stalk(dye, (0, 0, 0, 3.4f), (6, 5, 0, 2.6f), (6.5f, 14, 0, 0.2f)).Scale(length).Move(11.5f, 24.5f).Pair();

    /// <summary>
    /// Dividing by the dome's radius makes the height exact, and y is the level of the rim: the
    /// defaults reach from 21 to 34. Callers that lay marks onto a cap repeat this call with equal
    /// arguments.
    /// </summary>
    public static Shape Cap(int dye, float height = 13, float y = 21) => Dome(15.4f).Scale(1, height / 15.4f, 0.94f).Move(0, y).Paint(dye);

    public static Shape Brim(int dye, float radius, float y = 22) => Drum(dye, radius, 2.6f, y).Scale(1, 1, 0.92f);

    /// <summary>
    /// Sixteen rivets are set round the band at its radius of 16.2 and its height. They get the
    /// same 0.94 flattening in depth after being spread; without it they would stand off the band
    /// at front and back.
    /// </summary>
    public static Shape HornedHelmet(int dye, int band) =>
        Cap(dye, y: 23).Glossy() + Drum(band, 16.2f, 4.6f, 22).Scale(1, 1, 0.94f) + Horns(Cream)
        + Spot(Tone(band, 0.72f), 1.8f, 1.8f, 0, 22).Move(0, 0, 16.2f).Around(16).Scale(1, 1, 0.94f);

    /// <summary>A soft cone whose tip hangs over to (x, y).</summary>
    public static Shape FloppyHat(int dye, float x, float y) =>
        Stalk(dye, (0, 25, -1, 11.5f), (x * 0.15f, 34, -1, 8), (x * 0.6f, Math.Max(y, 40), -1, 4), (x, y, 0, 1));

    /// <summary>
    /// Spike width and position follow the radius, with six spikes at 0.76 of it: a radius of 9
    /// puts them 6.84 from the centre. Fusing before the move and gloss makes band and spikes one
    /// surface.
    /// </summary>
    public static Shape Crown(int dye, float radius, float y) =>
        (Drum(dye, radius, 4.6f) + Spike(dye, radius / 3.2f, 8).Move(0, 1, radius * 0.76f).Around(6)).Fuse().Move(0, y).Glossy();

    /// <summary>Covers the back and the sides of the head, and leaves the face free.</summary>
    public static Shape Hood(int dye) => Box(35, 33, 26, round: 12.9f).Move(0, 13.5f, -4).Paint(dye);

    /// <summary>Hair with a parted fringe.</summary>
    public static Shape Hair(int dye) =>
        (Box(32, 24, 24, round: 11.5f).Move(0, 16.5f, -3) + Oval(dye, 19, 10, 14, 0, 0, 0).Turn(z: -24).Move(7.4f, 22.6f, 6.6f).Pair())
        .Fuse().Paint(dye);

    /// <summary>
    /// Rim and lens share one centre, and the lens radius of 4.6 fits inside the rim's 5.2. Only
    /// the lens is glossy, since that call binds to the disc alone.
    /// </summary>
    public static Shape Goggles(int rim, int glass, float y) =>
        (Hoop(rim, 5.2f, 2.8f, 6.4f, y, 13) + Disc(glass, 4.6f, 1.6f, 6.4f, y, 13).Glossy()).Pair();

    /// <summary>The head of a skeleton, with a light in each socket.</summary>
    public static Figure Skeleton(int light) => new(Bone)
    {
        Skull = (Oval(Bone, 30, 25, 26, 0, 14.5f) + Box(18, 13, 19, round: 4).Move(0, 4.5f, 2)).Fuse(),
        Eyes = (Spot(Ink, 8.4f, 9, 6.2f, 13, 1.6f) + Spot(light, 3, 3.2f, 5.8f, 13, 2.4f)).Pair(),
        Gasps = false,
        Marks = Decal(Ink, "M-1.7 6.4 L1.7 6.4 L0 9.6 Z", 1.4f),
        Mouth = Line(Ink, 0.9f, (-6, 3.2f), (0, 2.4f), (6, 3.2f))
            + Many(4, i => Line(Ink, 0.8f, (2.8f * i - 4.2f, 1), (2.8f * i - 4.2f, 4.4f))),
        Leg = Outfits.Paw(Bone, thickness: 2.2f),
    };
}
