/*
 * Supplies the weapon designs that WeaponDesign.All registers under Origin.Cogshire. Each entry
 * pairs a card id with a lambda that adds up coloured parts, and the constructor wraps that lambda
 * in a Lazy, so listing the designs builds no geometry. The shape is made when Shape is first
 * read, which may happen on the worker that IsReadyToPicture starts, so a recipe should rest on
 * constants and shared helpers, not on state that changes.
 */
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Art.Weapons.WeaponParts;

namespace Tolvane.Art.Weapons.Armoury;

/// <summary>
/// The text before the underscore in an id is parsed as a WeaponBodyClass when no body is passed:
/// Axe_Wrench becomes an Axe, and an unknown prefix throws while the list is built. Bow_Handgun
/// would parse as Bow, so guns and crossbows pass their class last. It decides the slant in
/// pictures and the joint that Model adds.
/// </summary>
static class CogshireArms
{
    /// <summary>
    /// Builds new designs on every read. WeaponDesign.All reads it once and stamps World on those
    /// instances, so a second read gives designs whose World is not set and whose shapes are made
    /// anew. Guns model the barrel along +y for AsBarrel to lay down: in Bow_Handgun the contours
    /// run from y = -2 to 23, so the barrel ends at x = 23 on the line y = 8, and Model takes that
    /// furthest x for the projectile joint.
    /// </summary>
    public static WeaponDesign[] All =>
    [
        new("Sword_Cogblade", () => Hilt(Teal, Brass) + Blade(Steel, 9, 34) + Gear(Brass, 7.6f, 5).Move(0, 9)
            + Disc(Copper, 2.6f, 6.4f, 0, 9)),
        new("Sword_ClockHand", () => Hilt(Coal, Gold) + Hoop(Gold, 5, 2.8f, 0, 9)
            + Crest(Coal, "M0 13 L2 13 L2 17 L4.6 20 L1.8 23 L1.8 28 Q9 25 6 33 L0 43") + Spot(Gold, 3, 4.4f, 0, 33, 3.4f)),
        new("Sword_Buzzsaw", () => Hilt(Coal, Red) + Block(Red, 11, 7, 6, 0, 8) + Block(Yellow, 7.4f, 24, 4.4f, 0, 22)
            + Many(4, i => Plate(Steel, "M3 0 L7 3.6 L3 4 Z", 2).Move(0, 12 + 4 * i)).Pair()
            + Plate(Steel, "M-2 0 L-3 10 L4 7 Z", 2).Wheel(10).Fuse().Move(0, 35) + Disc(Red, 2.8f, 5.6f, 0, 35)),
        new("Axe_Wrench", () => Block(Red, 5, 36, 4, 0, 8) + Spot(Ink, 2, 2.6f, 0, -6.6f, 4.4f) + Block(Brass, 9, 4.4f, 6, -1, 21)
            + Plate(Steel, "M-5 23 H11 V27 H2 V33 H12 Q12 39 4 39 H-5 Z", 5)),
        new("Axe_Piston", () => Shaft(Iron, 22, Coal)
            + (Drum(Steel, 7, 14).Glossy() + Drum(Copper, 2.6f, 12, 9) + Drum(Copper, 7, 4.4f, 14)).Turn(z: -90).Move(-3, 26)
            + Disc(White, 4, 15.4f, -3, 26) + Decal(Red, "M-4 25 L-0.6 28.6 L-2.4 24.6 Z", 16)),
        new("Axe_Steamhammer", () => Shaft(Brass, 20, Coal) + Drum(Forest, 5.6f, 18).Turn(z: 90).Move(4, 27)
            + Block(Red, 10, 15, 11, -7, 29)
            + Block(Coal, 13, 2.6f, 13, -7, 37) + Spot(Yellow, 4.6f, 5, -7, 31, 11.4f) + Turned(Coal, "M1.8 31 L2 35 L3.6 38").Move(8, 0)
            + Disc(Gold, 3.4f, 13).At((-7, 21, 0), (1, 21, 0), (9, 21, 0)) + Ball(Gold, 3, 13, 27) + Puff(White, 4).Move(7, 42)),
        new("Wand_Sparkplug", () => Shaft(Iron, 8, Coal) + Many(5, i => Band(White, 2.2f, 3.4f, 7 + 3 * i))
            + Shape.Cylinder(4.6f, 4, sides: 6).Move(0, 22).Paint(Iron) + Drum(Steel, 1.6f, 5, 26)
            + Star(Yellow, 7.4f, 3, tips: 7).Move(0, 33).Glowing()),
        new("Wand_Magnet", () => Shaft(Iron, 20, Coal) + Crest(Red, "M0 18 Q11 18 10 33 H4.4 Q5 24 0 24", 5)
            + Block(White, 6, 5, 5.4f, 7.2f, 35).Pair()),
        new("Wand_Dynamo", () => Shaft(Coal, 22, Bark) + Many(5, i => Band(Copper, 2.6f, 2.8f, 9 + 2.8f * i)) + Drum(Brass, 4.4f, 4, 23)
            + Ball(Ice, 8, 0, 32).Glossy()
            + Decal(Blue, "M2 38 L-3.6 31 H-0.4 L-2 26 L3.6 33 H0.4 Z").Refine(2).Onto(Ball(Ice, 8, 0, 32)).BothSides().Glowing()),
        new("Wand_Orrery", () => Shaft(Gold, 27, Navy) + Ball(Yellow, 4.6f, 0, 30).Glowing() + Hoop(Gold, 10, 1.8f, 0, 30)
            + Band(Brass, 8, 1.8f).Turn(x: 24, z: 20).Move(0, 30) + Ball(Sky, 3, 9, 35)
            + Ball(Red, 2.6f, -7, 37.4f) + Ball(Green, 2.6f, -9.4f, 26)),
        new("Bow_Handgun", () => PistolGrip(Bark)
            + (Turned(Brass, "M4 -2 L3 4 L3.2 12 Q3.6 16 6.4 18").Glossy() + Turned(Wood, "M3.4 18 L4.2 23")).AsBarrel()
            + Spike(Iron, 1.8f, 6).Turn(z: 35).Move(0, 10), WeaponBodyClass.Gun),
        new("Bow_Riveter", () => PistolGrip(Coal) + Block(Orange, 19, 9, 7, 6, 9) + Turned(Steel, "M3 15 L2 22 L3 22 L3 25").AsBarrel()
            + Disc(Iron, 5.4f, 8.4f, 7, 14) + Disc(Yellow, 2, 9.4f, 7, 14)
            + Stalk(Teal, (-3, 10, 0, 1.5f), (-9, 6, 0, 1.5f), (-9, -5, 0, 1.5f), (-3, -7, 0, 1.5f)), WeaponBodyClass.Gun),
        new("Bow_Springshot", () => Stock(Wood) + CrossArms(Leather) + Many(4, i => Band(Steel, 4, 2.4f).Turn(z: 10).Move(0, 8 + 3.2f * i)),
            WeaponBodyClass.Crossbow),
        new("Bow_SilverXbow", () => Stock(Iron) + Plate(White, "M0 20 Q10 21 20 14 Q14 27 0 26 Z").Pair() + Disc(Steel, 4.6f, 6, 0, 5)
            + Disc(Sky, 3, 7, 0, 5).Glowing(), WeaponBodyClass.Crossbow),
    ];
}
