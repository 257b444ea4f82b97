/*
 * Builds the figures for a ghost, a gravedigger, a bat countess and a pumpkin king, and lists them
 * with a body class and a weapon name. The list holds methods and lambdas instead of finished
 * figures, so the shapes are made only when such a delegate is called. The methods keep no state:
 * each fills the slots of a new Figure from constants and shape helpers, and a slot left out keeps
 * what Figure gives it.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class DuskmereCast
{
    /// <summary>
    /// The getter makes a new array on each read. The spectre entries come from Skins and are
    /// spread into the list, and their lambdas differ only in the dye they hand to Spectre.
    /// </summary>
    public static HeroDesign[] All =>
    [
        .. HeroDesign.Skins(
            "Spectre", Normal, "Wand_Candle", ("blue", () => Spectre(Sky)), ("red", () => Spectre(Red)), ("yellow", () => Spectre(Gold))),
        new("Gravedigger", Heavy, "Axe_Shovel", Gravedigger),
        new("BatCountess", Normal, "Sword_Nightshade", BatCountess),
        new("PumpkinKing", Normal, "Axe_Scythe", PumpkinKing),
    ];

    /// <summary>
    /// The scarf dye also colours the light in the eyes, the flame on the head and the plate at the
    /// back, so a skin changes all four together, while the pale body dye stays fixed. Leg is
    /// explicitly empty.
    /// </summary>
    static Figure Spectre(int scarf) => new(0xeef0ff)
    {
        Skull = Turned(0xeef0ff, "M13 -2 Q15 6 15 14 Q14.6 28 0 28").Scale(1, 1, 0.88f),
        Eyes = (Spot(Ink, 6.6f, 9.4f, 5.6f, 14, 1.6f) + Spot(scarf, 2.2f, 2.8f, 5.2f, 13, 2.2f)).Pair(),
        Marks = Cheeks() + Brows(-2.4f, Stone, 1.2f, 21),
        Mouth = Spot(Ink, 3.4f, 3.6f, 0, 5.6f, 1.2f),
        Head = Flame(scarf, 13, White).Move(0, 30),
        Torso = (Turned(0xeef0ff, "M16 -4 Q13 6 12 24") + Fluff(White, 12.4f, 4.4f, 9).Move(0, -4)).Fuse().Scale(1, 1, 0.8f),
        Gear = Scarf(scarf).Scale(1.3f, 1, 1.1f),
        Back = Plate(scarf, "M-8 24 Q-18 28 -24 22 Q-28 19 -34 23 L-33 16 Q-27 12 -21 16 Q-16 20 -8 18 Z", 2).Move(0, 0, -6),
        Leg = Shape.Empty,
    };

    /// <summary>
    /// The stitches follow the scar: it rises 2.6 over 8 units, about 0.8 for each 2.4 across,
    /// which is the step between stitches. Their upper ends in the source order are (-9, 15),
    /// (-6.6, 15.8) and (-4.2, 16.6). Hat, candle and flame are grouped so that they tilt as one.
    /// </summary>
    static Figure Gravedigger() => new(0x9dbb94)
    {
        Eyes = Eye(10.4f, white: 0xfff6b8).Move(5.6f, 13) + Eye(5).Move(-6.4f, 12),
        Marks = Line(Ink, 0.8f, (-11, 16), (-3, 18.6f))
            + Many(3, i => Line(Ink, 0.7f, (2.4f * i - 9, 15 + 0.8f * i), (2.4f * i - 9.8f, 18.2f + 0.8f * i))),
        Mouth = Line(Ink, 1.2f, (-6, 3.4f), (0, 4.4f), (6, 3.8f)) + Decal(Cream, "M-3.6 4 H-1 V7 H-3.6 Z", 1.6f),
        Head = RoundEars(0x9dbb94, Olive, 3.6f, 15, 10)
            + (Brim(Coal, 19, 23) + Turned(Coal, "M11 23 L12.6 39") + Drum(Plum, 11.8f, 4, 26.6f) + Drum(Cream, 2.6f, 8, 43).Move(4, 0)
                + Flame(Orange, 8).Move(4, 47)).Turn(z: 7).Move(2, -0.6f),
        Torso = Barrel(0x8a6244),
        Front = Shirt(Stone) + Buttons(Ink) + Spot(Bark, 5, 4, 8, 5) + Spot(Bark, 3, 3, -9, 10),
        Gear = Oval(0x8a6244, 24, 18, 16, 0, 22, -7),
        Back = Cape(Bark, ragged: true).Scale(0.8f, 1, 1),
        Sleeve = 0x8a6244,
        Leg = Boot(Coal, Bark),
    };

    /// <summary>
    /// The wing is scaled, turned and moved as one side before Pair, so both wings get the same
    /// pose. The single fang in Mouth is paired in the same way.
    /// </summary>
    static Figure BatCountess() => new(0xd9c4f5)
    {
        Eyes = LashedEyes(Red, 12),
        Mouth = Smile(5.2f, 8) + Decal(White, "M1.4 4.2 L3.4 4.8 L2.6 1.8 Z", 1.8f).Pair(),
        Head = Hair(Coal) + Ball(Coal, 7, 0, 33, -3) + Band(Red, 5, 2.4f, 28.6f).Move(0, 0, -3)
            + TallEars(0xd9c4f5, Pink, 19, 11, 34).Move(0, -2, 3),
        Torso = Robe(Wine),
        Front = Shirt(Coal),
        Gear = Hem(Coal) + Gem(Red, 2.8f).Move(0, 18, 9.4f) + Crest(Red, "M0 20 L9 20 L21 33 L12 31 L0 33", 1.6f).Move(0, 0, -11),
        Back = Wing(Dusk).Scale(1.2f, 1.5f, 1).Turn(z: -16).Move(7, 10, -11).Pair(),
        Sleeve = Wine,
        Leg = Paw(Coal),
    };

    static Figure PumpkinKing()
    {
        // The middle lobe serves as the skull; Head adds a lighter lobe on either side, centred 10
        // units out, to give the ribbed outline.
        var rind = Oval(Orange, 31, 27, 27, 0, 12);
        return new(Forest)
        {
            Skull = rind,
            Eyes = Plate(Yellow, "M2.2 12 L10.4 12.6 L7.6 19.4 Z", 1.4f).Pair(),
            Marks = Decal(Ink, "M-1.6 9 H1.6 L0 12 Z", 1.2f) + Line(0xd9681a, 0.8f, (3, 20), (2.4f, 23.6f)).Pair(),
            Gasps = false,
            Mouth = Crest(Yellow, "M0 6 L2.4 7.8 L4.6 5.8 L10 8.6 Q8 3 4.6 2.2 L2.6 3.6 L0 1.6", 1.2f),
            Head = Oval(0xf57a22, 19, 25, 21, 10, 12, -2).Pair() + Crown(Gold, 9, 26).Turn(z: -10).Move(-3, 0)
                + Gem(Lime, 2).Move(1.6f, 25.6f, 9),
            Torso = Robe(Plum),
            Front = Plate(White, "M-2.6 21 H2.6 L3.6 -9 H-3.6 Z", 1.4f) + Many(4, i => Spot(Ink, 1.4f, 2.4f, 0, 13 - 6 * i, 2)),
            Gear = Collar(White, 4.4f) + Hem(Gold),
            Back = Cape(Violet),
            Cuff = Leaf(Lime, 8).Turn(z: -70).Move(1, 6),
            Leg = Paw(Forest),
        };
    }
}
