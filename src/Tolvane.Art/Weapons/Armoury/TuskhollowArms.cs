/*
 * Gives WeaponDesign.All the weapons of Origin.Tuskhollow and keeps one helper, Mask, for the
 * stacked faces of Wand_Totem. The recipes run when a Shape is first read, and the Lazy then keeps
 * the result for the model, the pictures and the fragments alike. An exception in a recipe is kept
 * as well, so it comes back on later reads.
 */
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

/// <summary>
/// The string in Stock ends at (16, 17), so a crossbow without CrossArms needs arms of its own that
/// pass there, as the tusks of Bow_TuskThrower do.
/// </summary>
static class TuskhollowArms
{
    /// <summary>
    /// The teeth of Sword_Jawbone step outward by 0.1 * i * i, to x = 1.6, 1.7, 2, 2.5 and 3.2, to
    /// follow the curved edge of the bone; even steps would leave some adrift or buried.
    /// </summary>
    public static WeaponDesign[] All =>
    [
        new("Sword_Jawbone", () => Hilt(Leather, Bone) + Plate(Bone, "M-3 5 H7 Q8 11 3 13 Q2 28 6 39 Q-8 34 -5 12 Z", 4.4f)
            + Many(5, i => Spike(White, 2.2f, 7).Turn(z: -80).Move(1.6f + 0.1f * i * i, 15.6f + 4.4f * i))),
        new("Sword_Obsidian", () => Hilt(Wine, Violet) + Rock(Coal, 14, 5, 6).Move(0, 6.6f)
            + Plate(Coal, "M-3 7 H3 L7 15 L4 17 L7 26 L3 27 L1 41 L-5 29 L-3 27 L-7 19 L-4 17 Z", 4)
            + Decal(Violet, "M0 10 L2.4 19 L0.6 22 L1 34 L-2 22 L-0.6 19 Z", 4.4f).Glowing()),
        new("Sword_Cleaver", () => Hilt(Bark, Iron) + Plate(Iron, "M-3 6 H11 V19 Q6 20 8 23 Q7 26 11 26 V35 H-3 Z")
            + Decal(Steel, "M8 7 H10.4 V18 H8 Z", 3.2f) + Decal(Steel, "M8 27 H10.4 V34 H8 Z", 3.2f) + Spot(Ink, 3.6f, 3.6f, 1, 31, 3.4f)),
        new("Axe_Bonebreaker", () => (Drum(Bone, 2.1f, 42, 13) + Ball(Bone, 3, 2, 35).Pair() + Ball(Bone, 2.8f, 1.8f, -8).Pair()).Fuse()
            + Plate(Iron, "M-5 22 H5 L13 15 Q17 20 17 24 L13 25.6 L17 28 Q16 32 13 36 L5 30 H-5 Z", 4.6f)
            + Block(Leather, 2.4f, 12, 5.8f).Fan(2, -35, 35).Move(0, 26)),
        new("Axe_Boulder", () => Branch(Bark, 22, 2.5f) + Rock(Stone, 22, 20, 19).Move(0, 28)
            + Band(Straw, 10.6f, 2.2f).Scale(1, 1, 0.92f).Fan(2, -55, 55).Move(0, 28)),
        new("Axe_Earthsplitter", () => Shaft(Coal, 34, Wine)
            + Plate(0xc9503a, "M1 22 L9 21 L13 13 L20 21 L20 32 L13 39 L9 31 L1 31 Z", 5).Pair()
            + Decal(Yellow, "M4 26 L10 28 L13 24 L18 28 L13 26.4 L10 30 Z", 5.4f).Pair().Glowing()
            + Stalk(Cream, (0, 31, 0, 2.4f), (5, 37, 0, 1.9f), (3, 45, 0, 0.3f)).Pair() + Disc(Gold, 3.4f, 7, 0, 26.6f)),
        new("Wand_Totem", () => Shaft(Bark, 12, Leather) + Leaf(White, 10).Fan(2, -80, 80).Move(0, 32)
            + Mask(Teal, 14) + Mask(Red, 23) + Mask(Gold, 32)),
        new("Wand_Magma", () => Shaft(Coal, 22, Wine) + Turned(Coal, "M2 21 Q9 22 9 30") + Oval(Orange, 16, 9, 16, 0, 30).Glowing()
            + Ball(Yellow, 2.6f).At((-2, 35, 2), (3, 40, 0)).Glowing() + Oval(Orange, 3.4f, 9, 3, 3, 27, 8).BothSides().Glowing()),
        new("Bow_Sinew", () => Bow(Bark, Leather, 2.7f) + Fluff(Stone, 2, 2.6f, 5).Move(-0.4f, 6).BothLimbs()
            + Leaf(Red, 11, 4.6f).Fan(2, -85, -40).Move(-6, 17).BothLimbs()),
        new("Bow_TuskThrower", () => Stock(Bark) + Drum(Leather, 4, 17, 18) + Band(Red, 4, 2.2f, 16)
            + Stalk(Cream, (2, 22, 0, 3), (11, 17, 0, 2.6f), (18, 19, 0, 1.8f), (19, 27, 0, 0.3f)).Pair(), WeaponBodyClass.Crossbow),
    ];

    /// <summary>
    /// Draws one face centred on height y. The block is 9 high, so masks at 14, 23 and 32 meet at
    /// 18.5 and 27.5 without a gap. The depths grow from 8 for the block to 8.4 for mouth and eyes
    /// and 8.8 for pupils, so that each layer stands out from the one beneath. Only the eyes are
    /// paired, since the mouth is already centred.
    /// </summary>
    static Shape Mask(int dye, float y) => Block(dye, 11, 9, 8, 0, y) + Spot(Ink, 5, 1.4f, 0, y - 2.2f, 8.4f)
        + (Spot(White, 3.2f, 3.2f, 2.4f, y + 1.2f, 8.4f) + Spot(Ink, 1.6f, 1.6f, 2.4f, y + 1.2f, 8.8f)).Pair();
}
