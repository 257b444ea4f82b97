/*
 * Creates a goblin, a boar, a salamander in two colourings and a mammoth, and lists them with body
 * class and weapon name. The salamander's entries come from Skins, whose lambdas supply the hide
 * and accent dyes; the rest pass their method directly. Nothing is built until a delegate is
 * called, and a call depends only on its arguments and the constants in the method.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class TuskhollowCast
{
    public static HeroDesign[] All =>
    [
        new("GoblinRaider", Midget, "Axe_Bonebreaker", GoblinRaider),
        new("BoarBrawler", Heavy, "Axe_Boulder", BoarBrawler),
        .. HeroDesign.Skins("Salamander", Normal, "Wand_Magma", ("red", () => Salamander(Red, Yellow)),
            ("light", () => Salamander(Cream, Pink))),
        new("MammothChief", Heavy, "Axe_Earthsplitter", MammothChief),
    ];

    /// <summary>
    /// The crack is laid onto Cap(Iron, y: 23), the same shell that HornedHelmet makes inside
    /// itself, so the two must agree in height. Both are then tilted as a group. Fangs spreads the
    /// five teeth over 0.56 of the width 17, at x -4.76, -2.38, 0, 2.38 and 4.76.
    /// </summary>
    static Figure GoblinRaider() => new(0x8fd053)
    {
        Skull = Skull(0x8fd053, 31, 26),
        Eyes = Eyes(7.4f, y: 13, white: 0xfff6b8),
        Marks = Brows(3.4f, y: 17.2f),
        Mouth = Fangs(17, 5, 6.4f),
        Head = PointedEars(0x8fd053, 18) + Stalk(0x74b842, (0, 10, 12, 2), (0, 8.4f, 17, 1.4f))
            + (HornedHelmet(Iron, Copper) + Line(Ink, 0.8f, (-7, 31), (-4, 28), (-5, 26)).Onto(Cap(Iron, y: 23))).Turn(z: 5).Move(2, 0),
        Torso = Tunic(Red),
        Gear = Belt(),
        Back = Cape(Wine, ragged: true),
        Shoulder = Pauldron(Iron),
    };

    /// <summary>
    /// Mouth holds the two nostrils on the snout instead of a mouth line, and Gasps is set to
    /// false. The mane is fanned out facing forwards and then turned 70 degrees about y, so it runs
    /// nearly front to back. The cuff's spike is tipped over and moved before Around copies it, so
    /// the five point outwards.
    /// </summary>
    static Figure BoarBrawler() => new(0xa0643c)
    {
        Skull = Skull(0xa0643c, 32, 26),
        Eyes = Eyes(6, Red, 7, 15),
        Marks = Brows(4, Ink, 2.4f, 18.6f),
        Snout = Oval(0xe89a8a, 14, 10, 12, 0, 7.4f, 12.6f),
        Gasps = false,
        Mouth = Spot(Ink, 2.4f, 3.6f, 2.8f, 7.8f).Pair(),
        Head = TallEars(0xa0643c, Rose, 10, 11, 52).Move(0, 1) + Hoop(Gold, 3, 1.8f, 0, 2.6f, 17)
            + Stalk(Cream, (7, 2, 11, 2.6f), (13, 4, 14, 2.2f), (15, 13, 14, 0.3f)).Pair()
            + Leaf(Coal, 23, 11).Scale(1, 1, 3).Fan(5, -45, 60).Fuse().Turn(y: 70).Move(0, 15),
        Torso = Barrel(0xa0643c),
        Front = Belly(0xd49a6a) + Line(Wine, 1, (3, 18), (7, 13)),
        Gear = Leaf(Stone, 11, 9).Turn(x: 165).Move(0, 5, 12).Around(12).Scale(1, 1, 0.84f).Fuse() + Sash(Bark, 5, 3.6f, 14.6f),
        Cuff = Bracer(Coal) + Spike(Steel, 1.8f, 7.6f).Turn(x: 90).Move(0, 9).Around(5),
        Leg = Boot(0xa0643c, Coal),
    };

    /// <summary>
    /// The flames are moved 9 units out before the fan, so they stand on an arc. The warp then adds
    /// x squared over 300 to z: nothing at the middle, 3 units at x 30 or -30, so both sides sweep
    /// forwards alike. It runs after the last move and thus works on final head positions. The hide
    /// dye is used for skull, snout, torso, tail and paws.
    /// </summary>
    static Figure Salamander(int hide, int accent) => new(hide)
    {
        Skull = Oval(hide, 30, 25, 25, 0, 11.5f),
        Eyes = Eyes(8, Orange, 6.8f, 15),
        Marks = Spot(accent, 2.6f, 2.6f).At((0, 20.6f, 0), (0, 16.6f, 0)),
        Snout = Oval(hide, 21, 11, 18, 0, 5.4f, 8),
        Mouth = Smile(4.6f, 12) + Spot(Ink, 1.1f, 1.1f, 2, 8).Pair(),
        Head = Flame(Orange, 19, accent).Move(0, 9).Fan(7, -100, 100).Move(0, 12, -4)
            .Warp(point => point with { Z = point.Z + point.X * point.X / 300 }),
        Torso = Tunic(hide).Scale(0.86f, 1, 0.95f),
        Front = Spot(accent, 12, 20, 0, 10),
        Gear = Beads(Spike(Bone, 1.9f, 6).Turn(z: 180).Move(0, 3), 5) + Sash(Plum, 2, 4, 11.8f)
            + Plate(Plum, "M-4 1 H4 L3 -9 H-3 Z", 2).Move(0, 0, 9.6f),
        Back = Tail(hide, 5, 3.6f, 0.6f) + Ball(accent, 1.8f).Marking().At((-24, 4, -9.6f), (-19, -1, -10.6f), (-26.4f, 10, -9.8f)),
        Cuff = Band(Gold, 3, 2, 9),
        Leg = Paw(hide, 3.4f),
    };

    /// <summary>
    /// The gold ring sits at (12, -3, 16), the tusk's second point, and is paired along with the
    /// tusk. A feather is a white leaf with a red mark near its end; the pair is moved 8 units out,
    /// fanned, and only then raised to the headband, so the feathers spread from a common centre.
    /// The trunk thins from 4.8 to 2.4.
    /// </summary>
    static Figure MammothChief() => new(0xb8643a)
    {
        Skull = Skull(0xb8643a, 31, 28),
        Eyes = LashedEyes(Bark, 15).Scale(1.08f, 1, 1),
        Mouth = Shape.Empty,
        Head = RoundEars(0xb8643a, 0xe89a7a, 8.6f, 19, 12).Move(0, 0, -3)
            + Stalk(0xc9784a, (0, 10, 10, 4.8f), (0, 2, 17, 4), (0, -7, 19, 3.2f), (-4, -12, 22, 2.6f), (-8, -9, 24, 2.4f))
            + (Stalk(Cream, (7, 4, 10, 3), (12, -3, 16, 2.8f), (20, -2, 20, 2.2f), (22, 7, 20, 0.4f)) + Ball(Gold, 3.5f, 12, -3, 16)).Pair()
            + Drum(Teal, 15.6f, 4.4f, 23).Scale(1, 1, 0.86f) + Gem(Red, 3).Move(0, 23.4f, 13.6f)
            + (Leaf(White, 19, 8) + Leaf(Red, 7, 4.6f).Move(0, 11.4f, 0.6f).Marking()).Move(0, 8).Fan(7, -62, 62).Move(0, 16, 2),
        Torso = Barrel(0xb8643a),
        Gear = Shawl(Teal) + Leaf(0x9a4e2c, 10, 9).Turn(x: 170).Move(0, 5, 11.6f).Around(12).Scale(1, 1, 0.84f).Fuse(),
        Back = Cape(Teal),
        Cuff = Bracer(Gold),
        Leg = Stump(0x9a4e2c) + Oval(Cream, 3.4f, 4, 2.4f).At((-2.6f, -13, 5.2f), (1.6f, -13, 5.6f)),
    };
}
