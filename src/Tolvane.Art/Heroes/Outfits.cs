/*
 * Makes painted pieces of bodies and clothing that are added together into a figure. They are
 * drawn for the normal build, with the hips at y 0, the neck at 23 and the front towards +z, and
 * HeroRig scales them for other builds. Legs, pauldrons and bracers are drawn about their own
 * joints instead. The feet end about 15 below the hip, the height of the normal build's hips.
 */
using static Brix.Engine.Spatial.Shape;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;

namespace Tolvane.Art.Heroes;

/// <summary>Bodies, clothes, tails and legs, in the body's space of a <see cref="Figure"/>.</summary>
static class Outfits
{
    /// <summary>
    /// Depth as a share of width, which turns the round lathed bodies into oval ones. What wraps
    /// them needs the same factor or slightly more, as Sash has, to stay outside the cloth.
    /// </summary>
    const float Flatness = 0.76f;

    public static Shape Tunic(int dye) => Turned(dye, "M12.5 0 Q14 14 10 21 Q8 24 4 25").Scale(1, 1, Flatness);

    /// <summary>Reaches nearly to the ground.</summary>
    public static Shape Robe(int dye) => Turned(dye, "M17 -11 Q13 2 12 12 Q11 23 4 25").Scale(1, 1, Flatness);

    public static Shape Barrel(int dye) => Oval(dye, 29, 30, 23, 0, 11);

    /// <summary>A band that fits round a tunic or a robe.</summary>
    public static Shape Sash(int dye, float y = 7, float height = 4, float radius = 13.7f) =>
        Drum(dye, radius, height, y).Scale(1, 1, Flatness + 0.02f);

    /// <summary>
    /// Covers the robe's lower edge, which has radius 17 at y -11; change both together.
    /// </summary>
    public static Shape Hem(int dye) => Sash(dye, -9.5f, 3.6f, 17.2f);

    /// <summary>
    /// The sash's front is at 13.7 * 0.78, about 10.7, so a buckle from 9.3 to 11.9 sits half sunk
    /// in it.
    /// </summary>
    public static Shape Belt(int dye = Bark, int buckle = Gold) => Sash(dye) + Block(buckle, 6.6f, 6.6f, 2.6f, 0, 7, 10.6f).Glossy();

    public static Shape Belly(int dye) => Spot(dye, 16, 19, 0, 10);

    /// <summary>
    /// Three buttons at heights 17, 12.4 and 7.8. They have no depth position of their own and lie
    /// on the body only once HeroRig presses them on as part of the front.
    /// </summary>
    public static Shape Buttons(int dye, float x = 0) => Many(3, i => Spot(dye, 2.2f, 2.2f, x, 17 - 4.6f * i, 1.6f));

    /// <summary>What shows between the lapels of an open coat.</summary>
    public static Shape Shirt(int dye) => Extrude("M-6 22 L6 22 L3 1 L-3 1 Z", 0.9f).Paint(dye);

    public static Shape Bib(int dye) => Plate(dye, "M-6 19 L6 19 L8.6 1 L-8.6 1 Z", 1.2f);

    public static Shape Scarf(int dye) =>
        Band(dye, 9, 5.4f, 22).Scale(1, 1, 0.95f) + Plate(dye, "M0 0 L5 0 L7 -11 L1 -10 Z", 2.4f).Move(2, 21, 11);

    public static Shape Collar(int dye, float tuft = 4) => Fluff(dye, 10, tuft).Move(0, 22);

    public static Shape Shawl(int dye) => Turned(dye, "M17 13 Q15 23 5 26").Scale(1, 1, Flatness);

    /// <summary>A string of beads that hangs on the chest.</summary>
    public static Shape Beads(Shape bead, int count = 7) => Many(count, i =>
    {
        // Runs from -1 to 1 across the chest. With 7 beads the first is at (-9.5, 21, 7.4) and the
        // middle one at (0, 14, 11.4), so the string sags and bulges forward. The count must be at
        // least 2, as 1 would divide zero by zero.
        var along = 2 * i / (count - 1f) - 1;
        return bead.Move(9.5f * along, 14 + 7 * along * along, 11.4f - 4 * along * along);
    });

    public static Shape Cape(int dye, bool ragged = false)
    {
        // Only the right half of the hem, from x 21 to the middle; Contour.Symmetric mirrors it.
        var hem = ragged ? "L17 -3 L14 -10 L9 -4 L5 -10 L0 -5" : "Q10 -10 0 -10";
        return Extrude(Contour.Symmetric($"M0 23 L12 23 Q21 8 21 -7 {hem}"), 1.2f).Bend(-40).Move(0, 0, -11.5f).Paint(dye);
    }

    public static Shape Pauldron(int dye) => Dome(6.2f).Turn(z: -35).Move(0, -0.5f).Paint(dye).Glossy();

    public static Shape Bracer(int dye) => Drum(dye, 4.1f, 4.4f, 9);

    /// <summary>A tail that curls up beside the left hip, where it can be seen from the front.</summary>
    public static Shape Tail(int dye, float root, float middle, float tip) =>
        Stalk(dye, (0, 3, -8, root), (-13, -2, -14, (root + middle) / 2), (-24, 4, -12, middle), (-27, 17, -10, tip));

    /// <summary>
    /// Only the boot's two pieces are fused and painted, so the trousers keep their own colour. The
    /// sole is at -12.3 - 2.7 = -15, exactly on the ground.
    /// </summary>
    public static Shape Boot(int trousers, int boot) =>
        Drum(trousers, 3.6f, 10, -3)
            + (Cylinder(4.4f, 9, round: 1).Move(0, -10) + Block(boot, 9.6f, 5.4f, 14, 0, -12.3f, 2.4f)).Fuse().Paint(boot);

    public static Shape Paw(int dye, float thickness = 4) =>
        (Capsule(thickness, 17).Move(0, -5.5f) + Oval(dye, 10, 6.4f, 14, 0, -11.8f, 2.6f)).Fuse().Paint(dye);

    /// <summary>
    /// The toes are moved forward first and then turned by -34, 0 and 34 degrees, so they fan out
    /// from the leg.
    /// </summary>
    public static Shape BirdLeg(int dye) =>
        (Capsule(1.9f, 17).Move(0, -5.5f) + Many(3, i => Oval(dye, 4.4f, 3.8f, 11, 0, -13, 4).Turn(y: 34 * (i - 1)))).Fuse().Paint(dye);

    public static Shape Stump(int dye) => Turned(dye, "M6 -15 Q6 -11 4.6 -8 L5 3");
}
