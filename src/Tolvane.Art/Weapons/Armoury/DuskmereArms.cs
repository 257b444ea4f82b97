/*
 * Lists the weapons of Origin.Duskmere for WeaponDesign.All, which stamps that origin on them. A
 * design stays a recipe until its Shape is read; then its lambda joins handles, bows or stocks
 * from WeaponParts with plates, stalks and lights of its own. Many coordinates here follow from
 * those shared parts, so moving the string in BowString would leave the web of Bow_Cobweb hanging
 * beside it.
 */
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

/// <summary>
/// Fragments tells an axe's parts by height: the tallest part across y = 0 is the handle, and the
/// lowest part starting above 8 sets the cut. In Axe_Shovel the wooden drum runs from -6 to 22 and
/// the iron socket starts at 16, so the handle snaps at 16 - 3 = 13.
/// </summary>
static class DuskmereArms
{
    /// <summary>
    /// Transforms apply in the order written. Bow_Cobweb moves its thread by 8.6 to bring the
    /// string's middle to the origin, stretches it from 7.6 to 8.74, fans it there and moves it
    /// back; fanned in place, it would swing round the grip. Bow_Raven's feathers sit at x = 0,
    /// -0.8, -3.2 and -7.2, bending back with the limb.
    /// </summary>
    public static WeaponDesign[] All =>
    [
        new("Sword_Fang", () => Hilt(Wine, Red) + Stalk(White, (0, 9, 0, 4), (1.6f, 20, 0, 3.4f), (-4, 34, 0, 0.2f)).Scale(1, 1, 0.6f)
            + Wing(Plum).Scale(0.5f, 0.5f, 2).Move(1, 6).Pair() + Ball(Red, 2.8f, 0, 6.6f).Glossy()),
        new("Sword_Nightshade", () => Hilt(Coal, Violet)
            + Plate(Violet, "M-3.6 7 H3.6 Q7 13 3.6 18 Q1 22 4.6 27 Q6 33 0 41 Q0 34 -3 30 Q-6 25 -3 20 Q0 15 -3.6 7 Z")
            + Leaf(Forest, 11).Fan(2, -75, 75).Move(0, 6)
            + Ball(Dusk, 2.7f).At((-3, 6, 1), (3, 6, 1), (0, 8.6f, 0), (0, 5, -1.6f)).Glossy()),
        new("Axe_Shovel", () => Drum(Wood, 1.8f, 28, 8) + Hoop(Wood, 3.8f, 2.4f, 0, -9) + Crest(Iron, "M0 21 H8 Q10 35 0 41")
            + Turned(Iron, "M2.4 16 L2.6 24 L0 31") + Rock(Bark, 8, 7, 7).Move(3, 35)),
        new("Axe_Scythe", () => Branch(Coal, 36) + Plate(0xfff0a0, "M-2 37 Q18 42 25 20 Q15 32 -2 29 Z").Glowing(0.5f)
            + Ball(Plum, 3.4f, 0, 33)
            + Stalk(Coal, (1, 16, 0, 1.5f), (-6, 18, 0, 1.5f))),
        new("Wand_Candle", () => Shaft(Coal, 15, Iron) + Turned(Iron, "M2 13 Q7 14 7.4 17") + Drum(Cream, 3.8f, 13, 23)
            + Oval(White, 2.8f, 7, 2.8f, 0, 26, 3.4f).Around(4) + Flame(Violet, 12, White).Move(0, 30)),
        new("Wand_Skull", () => Branch(Bone, 23) + (Oval(Bone, 15, 13, 12, 0, 31) + Block(Bone, 9, 7, 9, 0, 25)).Fuse()
            + ((Spot(Ink, 4.6f, 5, 3.2f, 30.6f, 1.4f) + Spot(Lime, 2.2f, 2.2f, 3.2f, 30.6f, 2).Glowing()).Pair().Move(0, 0, 5.4f)
                + Many(3, i => Line(Ink, 0.7f, (2 * i - 2, 22.6f), (2 * i - 2, 25.4f))).Move(0, 0, 4.5f)).BothSides()),
        new("Wand_Eclipse", () => Shaft(Steel, 22, Plum) + Star(Violet, 13, 2.4f, tips: 11).Move(0, 31).Glowing()
            + Spot(Pink, 17, 17, 0, 31, 2.8f).Glowing() + Disc(Coal, 6.8f, 5, 0, 31)),
        new("Bow_Cobweb", () => Bow(Coal, Plum, 1.9f)
            + Line(White, 0.6f, (-8.6f, 0), (-1, 0)).Move(8.6f, 0).Scale(1.15f).Fan(5, -60, 60).Move(-8.6f, 0)
            + Line(White, 0.6f, (-6, -6), (-3.6f, 0), (-6, 6)) + Line(White, 0.6f, (-8.6f, 12), (-15, 5)) + Ball(Violet, 2.8f, -16, 3)
            + Line(Ink, 0.8f, (-5, 0), (5, 0)).Fan(3, -35, 35).Move(-16, 3)),
        new("Bow_Raven", () => Bow(Navy, Steel)
            + Many(4, i => Leaf(0x454c8c, 13, 5.4f).Turn(z: -55 + 20 * i).Move(-0.8f * i * i, 5 + 4.6f * i)).BothLimbs()
            + Spike(Steel, 3, 10).Turn(z: -90).Glossy()),
        new("Bow_Batwing", () => Stock(Dusk) + Wing(Plum).Scale(0.8f).Move(1, 19).Pair() + Ball(Coal, 4.6f, 0, 23)
            + Spike(Coal, 2, 6).Move(2.6f, 25).Pair()
            + Spot(Red, 2.2f, 2.2f, 1.9f, 23.4f, 8.8f).Pair().Glowing(), WeaponBodyClass.Crossbow),
    ];
}
