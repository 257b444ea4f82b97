/*
 * Models a frog, a sheep, a heron and a tortoise as heroes and registers them with a body class
 * and weapon name. Reading the list builds no shapes by itself, because the entries carry the four
 * methods as delegates. A method mixes ready-made features from Faces and Outfits with raw forms,
 * and many positions are tied to one another by equal numbers instead of shared variables, so
 * moving one part often means moving its partner.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class FenwatchCast
{
    public static HeroDesign[] All =>
    [
        new("FrogSentry", Midget, "Sword_Bamboo", FrogSentry),
        new("SheepWarden", Normal, "Wand_Diamond", SheepWarden),
        new("HeronDuelist", Normal, "Sword_LongSilver", HeronDuelist),
        new("TortoiseKeep", Heavy, "Axe_WoodenHammer", TortoiseKeep),
    ];

    /// <summary>
    /// The skull includes two balls at x 9.4, y 19, fused into the wide oval, and the eyes sit on
    /// them at x 9.4, y 19.4; move both together. The bib lines spread downwards: their tops are at
    /// x -3.6, 0 and 3.6, their lower ends at -5, 0 and 5.
    /// </summary>
    static Figure FrogSentry() => new(0x7fdc4a)
    {
        Skull = (Oval(0x7fdc4a, 36, 22, 26, 0, 9) + Ball(Lime, 7, 9.4f, 19, 5).Pair()).Fuse(),
        Eyes = Eyes(8.6f, x: 9.4f, y: 19.4f),
        Marks = Spot(Rose, 4.6f, 2.8f, 12.6f, 9.6f).Pair() + Spot(Ink, 1, 1, 1.6f, 12).Pair(),
        Mouth = Line(Ink, 1.3f, (-10, 7.6f), (-5, 5.2f), (5, 5.2f), (10, 7.6f)),
        Head = (Turned(Forest, "M18 0 Q14 4 0 5") + Leaf(Pink, 10, 7).Fan(5, -65, 65).Move(0, 4, 3) + Ball(Yellow, 2.2f, 0, 5.4f, 5))
            .Turn(z: 7).Move(0, 25.6f, -2),
        Front = Bib(Straw).Scale(1.15f, 1.1f, 1) + Many(3, i => Line(Wood, 0.7f, (3.6f * i - 3.6f, 19), (5 * i - 5, 2)).Move(0, 0, 0.5f)),
        Gear = Sash(Bark, height: 3),
        Leg = BirdLeg(0x7fdc4a) + Oval(0x7fdc4a, 8, 11, 9, 0, -2),
    };

    /// <summary>
    /// The fluff ring is turned about x to stand upright round the face before it is fused with the
    /// forelock. LashedEyes has no width setting, so the finished pair is scaled by 0.92, which
    /// also draws the eye centres in from 6 to 5.52.
    /// </summary>
    static Figure SheepWarden() => new(0x6a5c78)
    {
        Skull = Skull(0x6a5c78, 26, 26),
        Eyes = LashedEyes(Leather, 13).Scale(0.92f, 1, 1),
        Snout = Muzzle(0x85769a, Rose, 12, 8),
        Mouth = Smile(4.2f, 5),
        Head = (Fluff(White, 13.4f, 5.6f, 9).Turn(x: 90).Move(0, 13, -4) + Puff(White, 11).Move(0, 24, 7)).Fuse()
            + Stalk(Straw, (11, 23, 3, 3.6f), (20, 24, 3, 3.4f), (24, 16, 4, 2.8f), (19, 11, 6, 2.2f), (17, 16, 8, 1.2f)).Pair(),
        Torso = Tunic(White),
        Gear = Turned(Yellow, "M18 6 Q16 22 5 26").Scale(1, 1, 0.8f) + Fluff(White, 11, 4.4f, 8).Scale(1, 1, 0.8f).Move(0, 2)
            + Turned(Brass, "M4 14 Q2.8 15 2.8 18 Q2.6 21 0 21").Move(0, -1, 13).Glossy(),
        Sleeve = Yellow,
        Leg = Boot(0x6a5c78, Yellow),
    };

    /// <summary>
    /// Beak places its shape at (0, 8, 10.5), so it is first moved back to the origin, then turned,
    /// then put on the face; turning it in place would swing it sideways round the head. The three
    /// crest feathers share one root and end at (17, 36), (19, 29) and (21, 22).
    /// </summary>
    static Figure HeronDuelist() => new(0xa9c0e0)
    {
        Skull = Oval(0xa9c0e0, 24, 24, 24, 0, 16),
        Eyes = Eyes(6.6f, Gold, 5.6f, 18),
        Marks = Brows(3, width: 2.2f, y: 21.8f).Scale(0.9f, 1, 1),
        Mouth = Shape.Empty,
        Head = Drum(White, 4.4f, 10, 2) + Beak(Gold, 8, 25).Move(0, -8, -10).Turn(y: -24).Move(0, 13, 9)
            + Many(3, i => Stalk(Coal, (0, 25, 2, 3), (5 + 2 * i, 33 - 3 * i, -4, 2.6f), (17 + 2 * i, 36 - 7 * i, -8, 0.4f))).Fuse(),
        Torso = Tunic(0xa9c0e0).Scale(0.82f, 1, 0.9f),
        Front = Shirt(White) + Plate(Bark, "M-8 20 L-5 22 L9 7 L6.6 4.6 Z", 1.6f),
        Gear = Fluff(White, 8, 3.4f, 12).Move(0, 23.6f) + Sash(Jade, 4, 4, 11.4f),
        Back = Plate(0x1fa870, "M2 23 L-13 23 Q-25 10 -26 -4 Q-12 -8 2 -3 Z", 1.6f).Bend(-40).Move(0, 0, -10),
        Glove = White,
        Leg = BirdLeg(Gold),
    };

    /// <summary>
    /// The tower on the shell is built upright round the y axis and only then moved to (-11, -2,
    /// -13). Its six battlements rely on that order, since Around after the move would spread them
    /// round the body instead of the tower.
    /// </summary>
    static Figure TortoiseKeep() => new(Olive)
    {
        Skull = Skull(Olive, 28, 24),
        Eyes = LashedEyes(Bark, 11.4f),
        Marks = Spot(Ink, 1, 1, 1.3f, 7.4f).Pair(),
        Mouth = Smile(4.4f, 11),
        Head = Turned(Steel, "M20 17 L13.4 21 Q12 30 0 30").Glossy() + Band(Iron, 13.4f, 2.4f, 21.4f),
        Torso = Barrel(Straw),
        Front = Many(3, i => Line(Wood, 0.8f, (-9, 7 + 5 * i), (0, 6 + 5 * i), (9, 7 + 5 * i))) + Line(Wood, 0.8f, (0, 2), (0, 21)),
        Gear = Oval(0x6b7a3a, 37, 35, 22, 0, 13, -8) + Hoop(Bark, 16.6f, 3.4f, 0, 13, -3)
            + Sash(Bark, 4, 3, 13.6f) + Lantern(Orange, 3.2f).Move(-8, 0, 10)
            + (Drum(Stone, 5.4f, 26, 36) + Drum(Stone, 6.6f, 4, 49) + Block(Stone, 3, 4, 2.4f, 0, 52, 5.2f).Around(6)
                + Spot(Ink, 2.4f, 5, 0, 42, 11)
                + Drum(Bark, 0.9f, 14, 56) + Plate(Red, "M0 63 L-10 60 L0 56.6 Z", 1.4f)).Move(-11, -2, -13),
        Leg = Stump(Olive),
    };
}
