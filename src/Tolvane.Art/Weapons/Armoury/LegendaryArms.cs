/*
 * Holds the designs that belong to Origin.Legendary rather than to a region, built lazily like the
 * others, with two colour tables that their recipes index by part number.
 */
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

static class LegendaryArms
{
    /// <summary>
    /// Bow_Rainbow reads one entry per stripe, so its count of 5 must not exceed the length here.
    /// Red, at index 0, crosses the middle at x = 3.4 on the outer side, and the last stripe at
    /// -3.4.
    /// </summary>
    static readonly int[] _rainbow = [Red, Orange, Yellow, Green, Sky];
    /// <summary>
    /// Wand_Seasons turns quarter i by 90 * i degrees, so the four entries fill the disc exactly,
    /// starting with Rose at the upper +x side.
    /// </summary>
    static readonly int[] _hours = [Rose, Sky, Orange, Navy];

    public static WeaponDesign[] All =>
    [
        new("Sword_Sunfang", () => Hilt(Wine, Gold) + Blade(Yellow, 12, 42).Glowing(0.4f) + Star(Orange, 10, 6.4f, tips: 10).Move(0, 9)
            + Disc(Red, 3.2f, 8, 0, 9).Glossy()),
        new("Axe_Comet", () => Shaft(Navy, 26, Steel) + Plate(White, "M0 35 Q22 38 21 12 Q17 20 14 20 L14 15 Q10 24 0 24 Z")
            + Decal(Ice, "M5 31 Q17 32 19 20 Q14 28 5 28 Z", 3.3f) + Plate(Sky, Contour.Star(5, 10.6f, 5.6f), 6).Move(-1, 30).Glossy()),
        new("Bow_Rainbow", () => Many(5,
            i => Stalk(_rainbow[i], (-10 - i, -20, 0, 1.3f), (-1 - 1.4f * i, -12, 0, 1.3f), (3.4f - 1.7f * i, 0, 0, 1.3f),
                (-1 - 1.4f * i, 12, 0, 1.3f), (-10 - i, 20, 0, 1.3f)).Scale(1, 1, 1.4f).Marking())
            + Stalk(White, (-12, -20, 0, 2), (-3.8f, -12, 0, 4.4f), (0, 0, 0, 4.8f), (-3.8f, 12, 0, 4.4f), (-12, 20, 0, 2))
                .Scale(1, 1, 0.2f)
            + BowString().Move(-4, 0) + Puff(White, 6.4f).Move(-11, 21).BothLimbs()),
        new("Wand_Seasons", () => Shaft(White, 22, Gold) + Hoop(Gold, 9.6f, 2.4f, 0, 30)
            + Many(4, i => Decal(_hours[i], "M0 0 H9 Q9 9 0 9 Z", 2).Turn(z: 90 * i)).Move(0, 30) + Disc(White, 2.6f, 3.4f, 0, 30)
            + Star(Yellow, 5.4f, 4, tips: 8).Move(9, 37).Glowing() + Crescent(Cream, 5).Scale(1, 1, 2).Move(-10, 37).Glowing()),
    ];
}
