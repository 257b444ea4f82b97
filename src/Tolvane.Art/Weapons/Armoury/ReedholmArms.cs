/*
 * Describes the weapons of Origin.Reedholm, which WeaponDesign.All stamps with that world. Recipes
 * start from a shared handle, bow or pistol grip where one fits, and otherwise build their own, as
 * Wand_Lantern does with a single bent stalk. Whatever they add must keep the grip at the origin,
 * because Model, Fragments and the pictures work from the finished coordinates.
 */
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

/// <summary>
/// Model measures the whole shape, not a chosen part. The barrel of Bow_Firework ends at x = 18,
/// but its gold plate reaches 28, so the projectile joint sits at 28; widening an ornament on a gun
/// moves the point of fire.
/// </summary>
static class ReedholmArms
{
    /// <summary>
    /// Sword_Bamboo stacks joints 9 high at 7, 16 and 25, so the last ends at 34, where the tip
    /// plate begins; a change of count or height must move the tip too. Sword_Fan turns its ribs by
    /// -42 and 42 degrees about their feet, then lifts them by 4 onto the corner of the plate.
    /// Bow_Monsoon uses BowLimb, not Bow, because its seven drops, from y = -16.2 to 16.2, take the
    /// place of the string.
    /// </summary>
    public static WeaponDesign[] All =>
    [
        new("Sword_Bamboo", () => Hilt(Straw, Forest) + Drum(Bark, 6, 2.6f, 6)
            + Many(3, i => Turned(Lime, "M3.2 0 Q2.2 4.5 3.2 9").Move(0, 7 + 9 * i))
            + Plate(Lime, "M-3 34 H3 L-3 42 Z", 4) + Leaf(Green, 11, 4.6f).Turn(z: -55).Move(2, 24)),
        new("Sword_Fan", () => Hilt(Coal, Red) + Plate(White, "M0 4 L-16 22 Q0 40 16 22 Z", 2.4f) + Spot(Red, 9, 9, 0, 22, 3.2f)
            + Many(2, i => Block(Iron, 2.2f, 27, 3.4f, 0, 13).Turn(z: 84 * i - 42)).Move(0, 4)
            + Decal(Iron, "M-0.3 0 H0.3 V25 H-0.3 Z", 2.8f).Fan(4, -25, 25).Move(0, 4) + Spike(Red, 2.4f, 7).Move(0, -15)),
        new("Sword_Koi", () => Hilt(Navy, Gold) + Plate(White, "M-2.6 7 H2.8 Q7 28 -3 43 Q0 26 -2.6 7 Z")
            + Spot(Orange, 3.4f, 6, 1.2f, 15, 3.3f) + Spot(Orange, 3, 7, 1.6f, 27, 3.3f)
            + Leaf(Orange, 10, 5).Fan(2, -110, -70).Move(0, 6.4f).Pair()),
        new("Axe_Oar", () => Shaft(Wood, 20, Straw) + Crest(Straw, "M0 16 Q7 18 7 27 V38 Q4 41 0 41")
            + Decal(Red, "M-6.4 33 H6.4 V36.6 H-6.4 Z", 3.3f)
            + Spot(White, 8, 5.4f, 0, 27, 3.3f) + Spot(Ink, 3.4f, 3.8f, 0, 27, 3.7f)),
        new("Axe_Gong", () => Shaft(Red, 20, Coal) + Hoop(Red, 11, 2.8f, 0, 29) + Disc(Brass, 9.4f, 3.4f, 0, 29).Glossy()
            + Line(Bark, 1, (0, 29), (2, 30), (0, 32.4f), (-3.4f, 29), (0, 24.6f), (5.4f, 29), (2, 35)).Move(0, 0, 1.7f).BothSides()),
        new("Wand_Lantern", () => Stalk(Straw, (0, -9, 0, 1.7f), (-1, 20, 0, 1.7f), (2, 35, 0, 1.6f), (10, 37, 0, 1.4f), (12, 33, 0, 1.2f))
            + Lantern(Red, 7).Move(12, 25) + Spike(Gold, 2, 6).Move(12, 12)),
        new("Wand_Lotus", () => Branch(Jade, 25, 1.8f) + Leaf(Forest, 11).Fan(2, -105, 105).Move(0, 24)
            + Leaf(Pink, 15, 8).Fan(4, -66, 66).Move(0, 24) + Leaf(Rose, 16, 9).Scale(1, 1, 2).Move(0, 24)
            + Ball(Gold, 3.4f, 0, 27).Glossy()),
        new("Bow_Reed", () => (Bow(Straw, Green, 1.8f) + Shape.Capsule(2.7f, 9).Paint(Bark).Turn(z: 18).Move(-9.6f, 24).BothLimbs())
            .Scale(1, 1.08f, 1)),
        new("Bow_Monsoon", () => BowLimb(Jade, 2.8f).BothLimbs() + Ball(Gold, 3.8f).Glossy()
            + Many(7, i => Oval(Ice, 2.6f, 4.6f, 2.6f, -9, 5.4f * i - 16.2f))
            + (Oval(Jade, 11, 6.4f, 6, -6, 24) + Spike(Gold, 1.6f, 7).Turn(z: 50).Move(-9, 25) + Spot(Ink, 1.6f, 1.6f, -5.4f, 25, 6)
                + Puff(White, 4.6f).Move(1.6f, 12)).BothLimbs()),
        new("Bow_Firework", () => PistolGrip(Bark)
            + (Drum(Red, 4.6f, 24, 6) + Band(Gold, 4.6f, 2.2f, -3) + Band(Gold, 4.6f, 2.2f, 8)).AsBarrel().Move(0, 2)
            + Plate(Gold, "M15 4 L26 3 L21 9 L28 14 Q22 18 16 16 L11 20 L14 13 Z", 9.6f)
            + Spot(Ink, 2, 2, 19, 13.4f, 10), WeaponBodyClass.Gun),
    ];
}
