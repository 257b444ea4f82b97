/*
 * Provides a raccoon, an otter, a fox and a dragon as heroes, each listed with a body class, a
 * weapon name and the method that builds it. The methods run only when the delegates are called,
 * take no input and return a new Figure. Large props such as the trader's pack, the dancer's
 * lantern pole and the dragon's flame go into the Gear and Back slots, where their parts are
 * placed by matching coordinates.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class ReedholmCast
{
    public static HeroDesign[] All =>
    [
        new("RaccoonTrader", Midget, "Axe_Oar", RaccoonTrader),
        new("OtterMonk", Normal, "Wand_Lotus", OtterMonk),
        new("FoxDancer", Normal, "Sword_Fan", FoxDancer),
        new("JadeDragon", Heavy, "Sword_Koi", JadeDragon),
    ];

    /// <summary>
    /// The pack is 54 high and centred at y 32, so its top is at 59; the bedroll of radius 5 lies
    /// across it at y 64 and just touches. The tail is five balls that alternate coal and grey,
    /// with radii 4.6, 5, 5.4, 5 and 4.6, and its height grows with the square of i, so it curls up
    /// from -3 to 11.4.
    /// </summary>
    static Figure RaccoonTrader() => new(0xa5a5b8)
    {
        Eyes = Eyes(6.4f, y: 13),
        Marks = Decal(Coal, Contour.Symmetric("M0 15 Q8 21 13.4 12 Q9 5 0 11")) + Brows(-1, White, 1.8f, 19),
        Snout = Muzzle(White, width: 12),
        Mouth = Smile(4, 6),
        Head = Leaf(White, 9).Fan(2, -125, -90).Fuse().Move(12, 8, 2).Pair() + TallEars(0xa5a5b8, Coal, 8, 9, 62).Move(0, -2)
            + Turned(Straw, "M24 22 Q12 27 0 36") + Ball(Red, 2, 0, 36),
        Torso = Tunic(Navy),
        Front = Shirt(Cream),
        Gear = Sash(Red) + Block(Leather, 34, 54, 12, 0, 32, -19) + Drum(Teal, 5, 36).Turn(z: 90).Move(0, 64, -19)
            + Oval(Copper, 11, 12, 10, -22, 38, -15).Glossy() + Many(3, i => Disc(Gold, 3, 1.6f, 20, 42 - 6.6f * i, -13)),
        Back = Many(5, i => Ball(i % 2 == 0 ? Coal : 0xa5a5b8, 5.4f - 0.4f * Math.Abs(i - 2), -12 - 4.4f * i, -3 + i * i * 0.9f, -9)),
        Sleeve = Navy,
        Glove = Coal,
        Leg = Paw(Coal),
    };

    /// <summary>
    /// Only LeftSleeve gets the robe's dye. Together with the fur-coloured plate across the chest
    /// this shows the robe worn over one shoulder, so a new robe dye must go into both Torso and
    /// LeftSleeve.
    /// </summary>
    static Figure OtterMonk() => new(0x9a6a48)
    {
        Skull = Skull(0x9a6a48, 31, 25),
        Eyes = ClosedEyes(),
        Marks = Spot(Cream, 3, 1.8f, 6.4f, 17.6f).Pair() + Spot(Red, 2, 2, 0, 19),
        Snout = Muzzle(Cream, width: 17, length: 9),
        Mouth = Smile(4.4f, 6),
        Head = RoundEars(0x9a6a48, Bark, 3.8f, 14, 20) + Whiskers(Cream),
        Torso = Robe(0xffa62e),
        Front = Plate(0x9a6a48, "M9 20 L2 23.4 L-4 22 L10.6 9 Z", 1),
        Gear = Sash(Wine, 4, 4, 13.6f) + Beads(Ball(Bark, 2.5f).Glossy()),
        Back = Tail(0x9a6a48, 5.4f, 4, 1).Scale(1, 0.7f, 1).Move(0, -5),
        LeftSleeve = 0xffa62e,
        Leg = Paw(0x9a6a48),
    };

    /// <summary>
    /// One tail, made of a white stalk and a red tip, is completed first and then fanned into
    /// three. The tip begins at y 23, where the stalk ends, and is slightly wider there, 4.9
    /// against 4.6, so it covers the joint. The lantern hangs 7 below the end of its pole at (-28,
    /// 47, -10).
    /// </summary>
    static Figure FoxDancer() => new(White)
    {
        Eyes = LashedEyes(Orange, 13.4f),
        Marks = Leaf(Red, 6, 3).Move(0, 17.6f, -0.4f).Marking() + Line(Red, 1.1f, (8, 7.6f), (12.6f, 9)).Pair(),
        Snout = Muzzle(White, width: 10, length: 14),
        Mouth = Smile(4, 5),
        Head = TallEars(White, Red, 16, 14) + Leaf(White, 11).Fan(2, -125, -88).Fuse().Move(11, 8).Pair(),
        Torso = Robe(0xff7f6e),
        Front = Plate(Cream, "M-6 22 H6 L0 12 Z", 1),
        Gear = Sash(Gold, 8, 7, 13.2f) + Hem(Cream) + Stalk(Bark, (-9, 18, -10, 1), (-20, 42, -10, 1), (-28, 47, -10, 1))
            + Lantern(Red, 5.4f).Move(-28, 40, -10),
        Back = (Stalk(White, (0, 0, 0, 2), (0, 14, 0, 5.4f), (0, 23, 0, 4.6f)) + Turned(Red, "M4.9 23 Q4 30 0 34"))
            .Fan(3, 52, 112).Move(0, 1, -15),
        Sleeve = 0xff7f6e,
        Cuff = Turned(0xff7f6e, "M3.4 3 L5.6 10.6"),
        Leg = Paw(White),
    };

    /// <summary>
    /// The antler's side branch starts at (9.6, 31), close to the main stem's point (10, 32), so
    /// that the two can be fused before pairing. The scale of 0.9 applies to the fangs alone and
    /// lowers their line from y 5 to 4.5; the nostrils added after it stay at y 9 on the snout.
    /// </summary>
    static Figure JadeDragon() => new(Jade)
    {
        Eyes = Eyes(7, Orange, y: 16),
        Marks = Brows(3, White, 2.8f, 20.6f),
        Snout = Oval(Jade, 20, 12, 18, 0, 6, 11),
        Mouth = Fangs(12, 2, 5).Scale(1, 0.9f, 1) + Spot(Ink, 1.8f, 1.4f, 3.4f, 9).Pair(),
        Head = Leaf(White, 22, 13).Scale(1, 1, 3).Fan(4, -150, -60).Fuse().Move(2, 12, -4).Pair()
            + Leaf(White, 10).Turn(z: 180).Move(0, 2, 15)
            + (Stalk(Gold, (6, 23, 0, 2.4f), (10, 32, 0, 2), (10, 42, 0, 1)) + Stalk(Gold, (9.6f, 31, 0, 1.8f), (17, 37, 0, 1)))
                .Fuse().Pair()
            + Stalk(White, (8, 7, 16, 1.2f), (17, 7, 16, 1.2f), (21, -1, 15, 1.1f), (26, -3, 14, 0.6f)).Pair(),
        Torso = Barrel(Red),
        Front = Plate(Cream, "M-5 23 H5 Q9 8 4 -1 H-4 Q-9 8 -5 23 Z", 1.4f)
            + Many(3, i => Line(Wood, 0.6f, (-5, 3 + 4 * i), (5, 3 + 4 * i)).Move(0, 0, 0.7f)),
        Gear = Oval(Ice, 4, 4.8f, 4, 0, 14.6f, 12.6f).Glossy(),
        Back = Tail(Jade, 5, 3.4f, 1.4f).Scale(0.9f) + Flame(White, 10, Ice).Move(-24, 14, -9),
        Cuff = Band(Gold, 3.2f, 2.2f, 9),
        Leg = Paw(Jade, 4.6f),
    };
}
