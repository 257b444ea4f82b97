/*
 * Describes one group of heroes as coloured shapes put together in code. The list at the top ties
 * a name, a body build and a string such as Bow_Riveter to a function that returns a Figure, and
 * the functions below fill that figure's slots. They share no state and are not told the build, so
 * a change of build in the list leaves the shapes as they are. Shapes are joined with + and placed
 * by chained calls that work in the order written, so a turn before a move spins a part on the
 * spot.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

/// <summary>
/// In the initializers the name left of the equals sign is a slot of Figure, while the same name
/// called with arguments is an imported function. Eyes = Eyes(6.4f) and the two uses of Gear in
/// CogWitch rely on this.
/// </summary>
static class CogshireCast
{
    /// <summary>
    /// Builds a new array on each read. The two designs with skins are spread into it and wrap
    /// their functions in lambdas, because those take a colour; the others pass the function
    /// itself.
    /// </summary>
    public static HeroDesign[] All =>
    [
        .. HeroDesign.Skins("GnomeWarrior", Midget, "Axe_Wrench", ("teal", () => Gnome(Teal)), ("violet", () => Gnome(Violet))),
        .. HeroDesign.Skins("BalloonBot", Normal, "Wand_Magnet", ("red", () => BalloonBot(Red)), ("yellow", () => BalloonBot(Gold))),
        new("Tinkerer", Midget, "Bow_Riveter", Tinkerer),
        new("SirKettle", Heavy, "Sword_Cogblade", SirKettle),
        new("CogWitch", Normal, "Wand_Orrery", CogWitch),
        new("BrassColossus", Heavy, "Axe_Piston", BrassColossus),
    ];

    /// <summary>
    /// The hat, its band, the sleeves and the legs follow the cloth colour, the band through Tone
    /// at 0.8, so a new skin needs only one colour. The mouth is deliberately empty, and the beard
    /// and moustache belong to Head.
    /// </summary>
    static Figure Gnome(int cloth) => new(Peach)
    {
        Eyes = Eyes(6.6f, y: 13.4f),
        Marks = Brows(2.4f, White, 2.8f, 18),
        Mouth = Shape.Empty,
        Head = Beard(White, 15) + Moustache(White).Move(0, -0.6f, 2) + Ball(0xf2695e, 3.6f, 0, 8.8f, 15.6f).Glossy() + PointedEars(Peach, 7)
            + Turned(cloth, "M15.6 21 Q9 34 0.4 54") + Band(Tone(cloth, 0.8f), 15, 3.6f, 21.6f),
        Torso = Tunic(Iron),
        Front = Buttons(Steel, 9).Pair(),
        Shoulder = Pauldron(Iron),
        Sleeve = cloth,
        Leg = Boot(cloth, Bark),
    };

    /// <summary>
    /// Planks lie at heights 3.6, 8 and 12.4. The upright lines run from x -5, 0 and 5 to -5.6, 0
    /// and 5.6, leaning outwards as the basket widens from 10 to 12.4.
    /// </summary>
    static Figure BalloonBot(int stripe)
    {
        // The outline is widest at 17 and ends on the axis at height 38. The cream stripes keep
        // between heights 2 and 36.6, so a shorter balloon needs shorter stripes too.
        var balloon = Turned(stripe, "M4 -1 C10 6 17 12 17 22 Q16 37 0 38");
        return new(Steel)
        {
            Skull = balloon,
            Eyes = BeadEyes(4.2f, 3.8f, 22),
            Marks = (Decal(Cream, Contour.Symmetric("M0 36.6 C11 36 11 16 1.6 2 L0 2"))
                + Decal(Cream, "M8 35 C15 29 14 16 6 5 C17 16 18 30 8 35 Z").Pair()).Refine(2.4f),
            Mouth = Smile(15.4f, 7).Move(0, 0, 0.3f),
            Head = Band(stripe, 4.4f, 3, 0),
            Torso = Turned(Wood, "M10 0 L12.4 18"),
            Front = Many(3, i => Line(Bark, 0.8f, (-8, 3.6f + 4.4f * i), (8, 3.6f + 4.4f * i)))
                + Many(3, i => Line(Bark, 0.8f, (5 * i - 5, 1), (5.6f * i - 5.6f, 16))),
            Gear = Band(Straw, 12, 3.6f, 18) + Drum(Iron, 2.4f, 8, 21) + Oval(Straw, 6, 8, 6, 11.5f, 6, 5).Pair(),
            Sleeve = Iron,
            Cuff = Many(3, i => Band(Steel, 3, 2.2f, 2.6f + 3.2f * i)),
            Leg = Drum(Iron, 2, 13, -4) + Shape.Dome(6).Move(0, -15, 1).Paint(stripe),
        };
    }

    /// <summary>
    /// The hair puffs are turned and moved before Pair, so one placement serves both. The goggles
    /// tilt about their own centre before they rise to the brow.
    /// </summary>
    static Figure Tinkerer() => new(Peach)
    {
        Eyes = LashedEyes(Teal, 11.4f),
        Marks = Cheeks() + Spot(Stone, 3, 1.6f, -9, 4.6f),
        Mouth = Grin(8, 5.2f),
        Head = Hair(Pink) + Puff(Pink, 9.6f).Turn(z: -50).Move(18, 26, -3).Pair() + Band(Bark, 15, 3, 21).Move(0, 0, -2)
            + Goggles(Brass, Ice, 0).Turn(x: -18).Move(0, 20, 1),
        Torso = Tunic(Cream),
        Front = Bib(Orange) + Spot(Gold, 2, 2, 4, 16.4f, 2).Pair(),
        Gear = Sash(Orange, 3.4f, 8) + Block(Copper, 18, 18, 9, 0, 13, -13),
        Back = (Drum(Gold, 1.6f, 22, 11) + Hoop(Gold, 4, 2.8f, 4.4f, 24).Pair()).Turn(z: 88).Move(-5, 15, -16),
        Glove = Leather,
        Leg = Boot(Orange, Coal),
    };

    /// <summary>
    /// Integer division lays the cape's 18 red squares out as a chequerboard: i = 3 gives x -2 and
    /// y -3, one step up and across from i = 2 at -7 and -8. Warp comes after the layout, so the
    /// whole pattern tapers together, from 1.5 times its width at y -8 to 0.75 at y 22.
    /// </summary>
    static Figure SirKettle() => new(Peach)
    {
        Eyes = Eyes(6.4f),
        Marks = Brows(-1.2f, White, 2.4f, 17),
        Mouth = Smile(2.4f, 4),
        Head = Moustache(White) + Nose(Rose, 2.8f) + Turned(Copper, "M16 19 Q20 31 8 35").Glossy() + Band(Brass, 16, 2.8f, 20)
            + Turned(Brass, "M9 34.6 Q7 39 0 39") + Ball(Red, 2.8f, 0, 40.6f)
            + Stalk(Copper, (-14, 24, 0, 4), (-21, 26, 0, 3), (-23, 33, 0, 2.2f), (-27, 36, 0, 2)) + Hoop(Bark, 6, 3, 18, 27)
            + Puff(White, 4.6f).Move(-28, 43),
        Torso = Barrel(Copper).Glossy(),
        Front = Buttons(Brass),
        Gear = Sash(Bark, 5, 3.6f, 14.4f),
        Back = Cape(White) + Many(18, i => Decal(Red, "M0 0 H5 V5 H0 Z", 1.8f)
            .Move(10 * (i % 6 / 2) - 17 + 5 * (i % 2), 5 * (i % 2) + 10 * (i / 6) - 8))
            .Warp(point => point with { X = point.X * (1.3f - point.Y / 40) + 3 }).Bend(-40).Move(0, 0, -11.5f),
        Shoulder = Pauldron(Copper),
        Sleeve = Iron,
        Glove = Brass,
        Leg = Boot(Iron, Copper),
    };

    /// <summary>
    /// Hat, cog and band share one bracket so that they tilt as one. The clock hands start at (0,
    /// 8), the centre of both discs, and must move with them.
    /// </summary>
    static Figure CogWitch() => new(0xffdcc0)
    {
        Eyes = LashedEyes(Violet, 12),
        Mouth = Smile(4.8f, 5) + Spot(Wine, 3, 1.6f, 0, 3.2f, 1.4f),
        Head = Hair(Steel) + Oval(Steel, 9, 22, 20, 14, 10, -1).Pair() + Hoop(Gold, 5, 1.8f, -6, 12, 13.4f)
            + (Gear(Brass, 24, 2.6f).Turn(x: 90).Move(0, 25) + FloppyHat(Plum, -17, 45).Move(0, 3) + Band(Teal, 11.4f, 3.4f, 28.6f))
                .Turn(x: 8, z: -5),
        Torso = Robe(Teal),
        Gear = Hem(Brass) + Disc(Brass, 8, 2.6f, 0, 8, 10) + Disc(Cream, 6.2f, 3.6f, 0, 8, 10)
            + (Line(Ink, 1.1f, (0, 8), (0, 12.6f)) + Line(Ink, 1.1f, (0, 8), (-3, 6.4f))).Move(0, 0, 12),
        Shoulder = Ball(Plum, 5.2f),
        Sleeve = Teal,
        Leg = Paw(Plum),
    };

    /// <summary>
    /// The eyes sit at height 14, within the glowing plate's 10.6 to 17.6. The mouth bars stand at
    /// x -4.2, -1.4, 1.4 and 4.2, centred by the -4.2 offset.
    /// </summary>
    static Figure BrassColossus() => new(Brass)
    {
        Skull = Turned(Brass, "M17 0 Q13 4 12.6 14 Q12 26 0 26").Glossy(),
        Eyes = Spot(White, 3.4f, 3.4f, 4.4f, 14, 3).Pair(),
        Marks = Plate(0x4fe6f5, "M-9.6 17.6 L9.6 17.6 L8 10.6 L0 12 L-8 10.6 Z", 1.6f).Glowing(),
        Gasps = false,
        Mouth = Many(4, i => Line(Ink, 1, (2.8f * i - 4.2f, 4.4f), (2.8f * i - 4.2f, 7.4f))),
        Head = Band(Copper, 16.4f, 3.4f, 0.6f) + Hoop(Copper, 3.4f, 2.6f, 0, 28),
        Torso = Turned(Brass, "M9 0 Q15 10 14 20 Q10 24 4 25").Scale(1, 1, 0.76f).Glossy(),
        Gear = Block(Coal, 13, 12, 4, 0, 11, 9.6f) + Many(3, i => Spot(Orange, 2.2f, 8, 3.6f * i - 3.6f, 11).Move(0, 0, 11.6f).Glowing())
            + Sash(Coal, 1, 4, 10.4f) + (Turned(Coal, "M2.8 20 L2.8 38 L4.2 41 L4.2 43") + Puff(Steel, 4).Move(1, 49))
                .Move(13.4f, 0, -6).Pair(),
        Shoulder = Ball(Copper, 7).Glossy(),
        Sleeve = Coal,
        Cuff = Drum(Brass, 5, 6, 9),
        Leg = Boot(Coal, Brass),
    };
}
