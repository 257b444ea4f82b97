/*
 * Declares the weapons of Origin.Galeport as card ids with shape recipes, which WeaponDesign.All
 * gathers and stamps with their world. The id does more than name a weapon: Find looks it up, and
 * Entries appends it to the resource roots of the model, the fractured model, the icon and the
 * card image. Renaming one therefore changes four resource keys, and a new prefix can change the
 * body class as well.
 */
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

/// <summary>
/// Ids have to be unique across the armoury classes, not just here, because Find returns the first
/// match in WeaponDesign.All and a later double could not be found. Bow_Harpoon names its class
/// because the Bow prefix alone would give it no projectile joint and tilt its picture by 40
/// instead of -40.
/// </summary>
static class GaleportArms
{
    /// <summary>
    /// Wand_Conch tapers by its index: widths 15, 11.4, 7.8 and 4.2 at heights 21, 25.6, 30.2 and
    /// 34.8, in Cream and Rose by turns. The count is bound to those steps, as a sixth whorl would
    /// get a width of -3. The ropes of Axe_Anchor are turned before they are moved to 13, 17 and
    /// 21, so they tilt in place; the other way round they would swing sideways off the shaft.
    /// </summary>
    public static WeaponDesign[] All =>
    [
        new("Sword_Cutlass", () => Hilt(Bark, Brass) + Plate(Steel, "M-3 7 H3.4 Q12 26 0 39 L-2 32 L-4 31 Q0 20 -3 7 Z")
            + Spot(Copper, 3, 3.6f, 3, 24, 3.3f) + Spot(Copper, 2, 2, 1, 15, 3.3f) + Turned(Brass, "M6.6 3.6 Q6 8 0 8.4").Glossy()
            + Stalk(Brass, (6, 4, 0, 1.3f), (7, -3, 0, 1.3f), (1, -7, 0, 1.3f))),
        new("Sword_Swordfish", () => Stalk(Sky, (0, -5, 0, 1.6f), (0, 5, 0, 3), (0, 16, 0, 5.4f), (0, 25, 0, 2.6f)).Scale(1, 1, 0.7f)
            + Spike(Steel, 2, 18).Move(0, 25) + Crest(Blue, "M0 -3 Q6 -5 8 -12 L0 -8")
            + Plate(Blue, "M-3 6 L-11 9 L-9 13 L-12 19 L-3 20 Z", 2)
            + Disc(White, 2.7f, 7.4f, 0.6f, 20) + Spot(Ink, 2, 2, 0.6f, 20, 8)),
        new("Sword_Tidecaller", () => Hilt(Navy, White)
            + Plate(0x3fdad0, "M-4 7 H4 Q0 18 7 26 Q13 38 1 42 Q-8 42 -8 34 Q-3 38 1 35 Q2 31 -3 26 Q-8 18 -4 7 Z", 4)
            + Puff(White, 4.6f).Scale(1, 1, 0.9f).At((-4, 39, 0), (4, 40, 0)) + Leaf(Gold, 9, 5).Scale(1, 1, 3).Fan(5, -80, 80).Move(0, 5)),
        new("Axe_Anchor", () => Drum(0x7f9cc0, 2.2f, 38, 14) + Hoop(0x7f9cc0, 3.4f, 2.2f, 0, -8) + Block(0x7f9cc0, 15, 3.4f, 4, 0, 7)
            + (Stalk(0x7f9cc0, (0, 34, 0, 2.8f), (9, 31, 0, 2.5f), (13, 24, 0, 2)) + Plate(Steel, "M9 25 L18 27 L15 17 Z")).Pair()
            + Many(3, i => Band(Straw, 2.8f, 2.4f).Turn(z: 18).Move(0, 13 + 4 * i))),
        new("Axe_CrabClaw", () => Branch(0xc4b09a, 18) + Oval(Red, 15, 14, 9, 0, 23).Glossy()
            + Plate(Red, "M-7 24 Q-10 39 5 42 Q0 36 1 33 L-1 31 L1 27 Z", 6) + Plate(Orange, "M3 27 L7 22 Q14 29 10 37 Q8 30 3 27 Z", 5)),
        new("Wand_Coral", () => (Branch(Rose, 34, 2.1f) + Stalk(Rose, (1, 15, 0, 2), (8, 21, 0, 2), (9, 31, 0, 1.8f))
                + Stalk(Rose, (1, 20, 0, 2), (-7, 25, 0, 2), (-8, 33, 0, 1.8f)) + Stalk(Rose, (8, 22, 0, 1.7f), (14, 25, 0, 1.6f))).Fuse()
            + Star(Orange, 5.6f, 5.4f).Move(0, 15)),
        new("Wand_Conch", () => Shaft(Teal, 18, Navy)
            + Many(4, i => Oval(i % 2 == 0 ? Cream : Rose, 15 - 3.6f * i, 10 - 1.6f * i, 13 - 3 * i, 0, 21 + 4.6f * i))
            + Spot(Pink, 5, 6, 2, 20, 13) + Puff(Iron, 5).Move(10, 37)
            + Plate(Yellow, "M9 34 H13 L11 31 H13 L8 25 L9.6 30 H8 Z", 2).Glowing()),
        new("Bow_Flintlock", () => PistolGrip(Leather) + Block(Leather, 20, 4.4f, 4.6f, 11, 6.4f)
            + (Drum(Iron, 2.2f, 28, 15) + Band(Brass, 2.4f, 2.2f, 28)).AsBarrel().Move(0, 1.6f)
            + Spike(Steel, 1.8f, 7).Turn(z: 35).Move(2, 10)
            + Stalk(Green, (17, 12, 0, 1.6f), (18, 7, 2.6f, 1.5f), (16, 1, 1, 1.4f), (18, -4, 0, 0.8f)).BothSides(),
            WeaponBodyClass.Gun),
        new("Bow_Cannon", () => PistolGrip(Wood)
            + (Turned(Coal, "M0 -6 Q7 -6 6.6 2 L5 19 L6.6 20 L6.6 23").Glossy() + Band(Brass, 6, 2.2f, 8)).AsBarrel().Move(0, 3)
            + Stalk(Straw, (-1, 16, 0, 1.1f), (-4, 21, 0, 1.1f)) + Star(Yellow, 3.8f, tips: 7).Move(-5, 23).Glowing(), WeaponBodyClass.Gun),
        new("Bow_Harpoon", () => Stock(Leather) + CrossArms(Teal) + Crest(Steel, "M0 25 H1.4 V33 L6 30 L0 43")
            + Disc(Straw, 5, 6, 5, 4) + Disc(Brass, 2, 7.4f, 5, 4),
            WeaponBodyClass.Crossbow),
    ];
}
