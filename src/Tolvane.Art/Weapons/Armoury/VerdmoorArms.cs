/*
 * Provides the weapons of Origin.Verdmoor, the first group in WeaponDesign.All. Their body classes
 * come from the id prefixes alone, since no entry passes one; a gun or crossbow added here would
 * have to. The recipes model one half or one side where they can and let Pair, BothLimbs and
 * BothSides add the other, so an edit to the modelled half carries over to its mirror image.
 */
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

/// <summary>
/// An axe is designed with its breaking in mind. In Axe_Oakbiter the shaft runs from -9 to 35 and
/// the wrapped grip from -6 to 4, so the taller shaft counts as the handle. The steel plate reaches
/// down to 12, lower than the iron block at 24, so the shaft is cut at 12 - 3 = 9. Lowering a
/// blade's bottom edge therefore moves the break towards the hand, and an edge at 8 or less no
/// longer counts as part of the head.
/// </summary>
static class VerdmoorArms
{
    /// <summary>
    /// BothLimbs mirrors across y = 0, so it has to come before a part is lifted. Axe_WoodenHammer
    /// models its head upright, mirrors the iron ring from 6.4 to -6.4, and only then turns it by
    /// 90 degrees and raises it to 25; mirrored last, a second head would hang below the hand.
    /// Bow_Beehive centres its bands the same way, at -4.8, -1.6, 1.6 and 4.8 with the outer two
    /// narrower. Wand_Thorns alternates turns of -70 and 70, so the spikes at 6, 14 and 22 point to
    /// +x and those at 10 and 18 to -x.
    /// </summary>
    public static WeaponDesign[] All =>
    [
        new("Sword_Saber", () => Hilt(Leather, Red) + Guard(Gold)
            + Plate(Steel, "M-3.4 7 L3.6 7 Q8 26 -3 39 Q-1.6 24 -3.4 7 Z") + Decal(White, "M1 9 L2.8 9 Q6 24 -1 35 Q2.6 22 1 9 Z", 3.2f)),
        new("Sword_Leafblade", () => Hilt(Bark, Wood) + Drum(Bark, 3.2f, 2.4f, -5.4f) + Leaf(Green, 34, 15).Scale(1, 1, 1.4f).Move(0, 5)
            + (Line(Lime, 1, (0, 9), (0, 33)) + Many(3, i => Line(Lime, 0.8f, (0, 13 + 6 * i), (4 - 0.5f * i, 17 + 6 * i))).Pair())
                .Move(0, 0, 1.4f).BothSides()
            + Stalk(Leather, (0, 6, 0, 2.2f), (6, 6, 0, 1.8f), (9, 9, 0, 1.3f)).Pair()),
        new("Sword_LongSilver", () => Hilt(Navy, Blue) + Blade(White, 7, 44) + Leaf(Steel, 12, 5).Fan(3, -95, -50).Move(0, 6).Pair()
            + Ball(Blue, 2.8f, 0, 7).Glossy()),
        new("Axe_WoodenHammer", () => Shaft(Straw, 22, Leather)
            + (Turned(Wood, "M6.4 -11 Q9.4 0 6.4 11") + Drum(Iron, 8.2f, 2.8f, 6.4f).BothLimbs()).Turn(z: 90).Move(0, 25)),
        new("Axe_Woodcutter", () => Shaft(Straw, 31, Wood) + Plate(Red, "M-4 21 L4 21 L11 17 L11 32 L4 29 L-4 29 Z", 4.6f)
            + Plate(Steel, "M10 17.4 L14 15 Q17.6 24.5 14 34 L10 31.6 Z")),
        new("Axe_Oakbiter", () => Shaft(Leather, 35, Red) + Block(Iron, 8, 8, 5.4f, -1, 28)
            + Plate(Steel, "M2 25 Q9 24 7 12 L13 14 L14 18 L18 19 L17 23 L20 26 L18 29 L19 33 L16 34 L15 39 Q10 31 2 31 Z")),
        new("Axe_Heartwood", () => Branch(Bark, 35, 2.4f) + Plate(Wood, "M1 23 Q8 23 11 15 Q22 27 11 39 Q8 31 1 31 Z", 4).Pair()
            + (Line(Lime, 1.1f, (3, 27), (9, 28), (14, 25)) + Line(Lime, 1, (9, 28), (12, 33))).Move(0, 0, 2).Pair().BothSides().Glowing()
            + Flower(Rose, 4.6f).Move(0, 27, 3).BothSides() + Leaf(Green, 9).Fan(2, -30, 30).Move(0, 35)),
        new("Bow_Hardstone", () => Bow(Wood, Bark)
            + (Rock(Stone, 7.4f, 9, 7).Turn(z: 24).Move(-1.6f, 10.6f) + Crystal(Iron, 3, 9).Turn(z: 14).Move(-8.4f, 20)).BothLimbs()),
        new("Bow_Palmwood", () => Bow(Straw, Wood) + Leaf(Green, 11).Fan(4, -75, 75).Move(-9, 22).BothLimbs()
            + Drum(Wood, 2.8f, 1.8f).Turn(z: 28).At((-1, 9, 0), (-4.4f, 14.4f, 0)).BothLimbs()),
        new("Bow_Beehive", () => Bow(Yellow, Coal, 2.7f)
            + Drum(Coal, 3.1f, 2.6f).Turn(z: 30).At((-1.6f, 10.4f, 0), (-5.6f, 16, 0)).BothLimbs()
            + Many(4, i => Band(Gold, i is 0 or 3 ? 2.6f : 4, 4.4f, 3.2f * i - 4.8f)).Move(2, 0) + Spot(Ink, 3, 3, 2, -1, 12.6f)),
        new("Bow_Antler", () => Bow(Cream, Green) + Leaf(Green, 9).Fan(2, -130, -85)
            + (Stalk(Cream, (-1, 8, 0, 2), (4, 12, 0, 1.6f), (6, 18, 0, 0.5f))
                + Stalk(Cream, (-5, 15, 0, 1.8f), (-1, 20, 0, 1.4f), (-1, 26, 0, 0.5f)))
                .BothLimbs()),
        new("Wand_Fern", () => Leaf(Lime, 15, 6).Fan(2, -48, 48).Move(0, 9)
            + Stalk(Green, (0, -9, 0, 1.8f), (0, 10, 0, 1.9f), (-3, 26, 0, 2),
            (1, 35, 0, 2.1f), (9, 33, 0, 2.1f), (9, 26, 0, 2), (3.6f, 26, 0, 2), (4, 30, 0, 2.2f))),
        new("Wand_Pyro", () => Branch(Bark, 19) + Stalk(Coal, (0, 17, 0, 2.2f), (5, 22, 0, 1.8f), (6, 28, 0, 1.2f)).Pair()
            + Flame(Orange, 14).Move(0, 21)),
        new("Wand_Diamond", () => Shaft(Steel, 22, Blue) + Turned(Steel, "M2 18 L4.6 24") + Gem(Ice, 8).Move(0, 30)),
        new("Wand_Thorns", () => Branch(0x4c6a3c, 27)
            + Many(5, i => Spike(Red, 1.8f, 7).Turn(z: i % 2 == 0 ? -70 : 70).Move(0.4f, 6 + 4 * i))
            + Leaf(Forest, 10).Fan(2, -70, 70).Move(0, 26) + Flower(Wine, 7).Move(0, 31) + Ball(Red, 4.2f, 0, 31)
            + Line(Wine, 0.8f, (-2, 30), (0, 33), (2, 31), (0, 30)).Move(0, 0, 3.8f).BothSides()),
        new("Wand_Fire", () => Shaft(Wine, 21, Gold) + Flame(Red, 22, Orange).Move(0, 22) + Ball(Yellow, 4.6f, 0, 28).Glowing()
            + Stalk(Gold, (0, 19, 0, 2.2f), (7, 22, 0, 1.8f), (9, 29, 0, 0.6f)).Around(4).Glossy()),
    ];
}
