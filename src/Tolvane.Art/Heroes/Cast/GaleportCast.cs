/*
 * Lists the seafaring heroes: one penguin in five costumes, a dog with a wooden leg, a parrot
 * captain and a kraken admiral. The penguin entries call one shared method through lambdas that
 * supply the neckerchief dye and a hat shape, while the others pass their method directly. In both
 * cases the figure, hat included, is made when the delegate runs, and the methods share no state.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class GaleportCast
{
    /// <summary>
    /// The penguin variants are written out as separate entries, so body class and weapon are
    /// repeated in each and have to be changed five times. Their hats are built in the head's
    /// space, with brims and bands at about y 22 to 25.
    /// </summary>
    public static HeroDesign[] All =>
    [
        new("Penguin", Midget, "Sword_Swordfish", () => Penguin(Sky, Drum(White, 11, 7, 27) + Band(Navy, 11.4f, 3.6f, 24))),
        new("Penguin_afr", Midget, "Sword_Swordfish",
            () => Penguin(Yellow, Brim(Straw, 23) + Cap(Straw, 11).Scale(0.8f, 1, 0.8f) + Band(Orange, 12, 3, 24))),
        new("Penguin_aq", Midget, "Sword_Swordfish",
            () => Penguin(Ice, Hoop(Sky, 15, 3, 0, 13) + Fluff(Ice, 3, 4.6f, 6).Turn(z: 90).Move(16, 13).Pair())),
        new("Penguin_cz", Midget, "Sword_Swordfish",
            () => Penguin(Red, Cap(Red) + Band(White, 14.4f, 4.6f, 22) + Ball(White, 4.6f, 0, 37))),
        new("Penguin_de", Midget, "Sword_Swordfish", () => Penguin(Green,
            Brim(Forest, 18) + Turned(Forest, "M12 22 L8 35 L0 34") + Band(Red, 11.4f, 2.6f, 25)
                + Leaf(White, 19, 6).Turn(z: 22).Move(-9, 24, 7))),
        new("SeaDog", Normal, "Sword_Cutlass", SeaDog),
        new("ParrotCaptain", Normal, "Bow_Flintlock", ParrotCaptain),
        new("KrakenAdmiral", Heavy, "Axe_Anchor", KrakenAdmiral),
    ];

    /// <summary>
    /// The hat is simply added to the beak in Head, so it gets no further placement here and must
    /// arrive in its final position. The beak belongs to Head and Mouth stays empty. Eyes and
    /// cheeks are moved 0.3 forwards, as they lie over the white face patch.
    /// </summary>
    static Figure Penguin(int neckerchief, Shape hat) => new(0x46507c)
    {
        Eyes = BeadEyes(4.4f, 5.8f, 13).Move(0, 0, 0.3f),
        Marks = Decal(White, Contour.Symmetric("M0 15 Q6 23 11 16 Q14 4 0 1.4")) + Cheeks().Move(-0.2f, 1, 0.3f),
        Mouth = Shape.Empty,
        Head = Beak(Orange, 9, 10) + hat,
        Torso = Barrel(0x46507c).Scale(1.1f, 1.1f, 1.1f).Move(0, -3),
        Front = Spot(White, 21, 23, 0, 7, 1.2f),
        Gear = Scarf(neckerchief).Scale(1.15f, 1, 1.15f),
        Leg = BirdLeg(Orange),
    };

    /// <summary>
    /// The single Eye is deliberately not paired: the other side holds the patch, whose strap runs
    /// through (-6, 14). The spots are laid onto a second Cap with the same arguments as the one
    /// worn, so both calls must change together. Leg gives the boot, and LeftLeg sets a wooden peg
    /// for that side. The shirt stripes narrow from 13.1 to 11.9 as they rise, then share one
    /// flattening in depth.
    /// </summary>
    static Figure SeaDog() => new(0xaab0c4)
    {
        Eyes = Eye().Move(6, 14),
        Marks = Spot(Ink, 8.4f, 8, -6, 13.6f, 1.6f) + Line(Ink, 1.1f, (-13, 10), (-6, 14), (2, 20))
            + Line(White, 2.4f, (3, 18), (10, 19.4f)),
        Snout = Muzzle(Steel, width: 16, length: 15),
        Mouth = Smile(4, 9) + Spot(Pink, 3.2f, 3, 1.6f, 1.8f, 1.2f),
        Head = Oval(0x6f7694, 8, 22, 11).Turn(z: 16).Move(17, 10).Pair() + Cap(Red, 9, 20.4f)
            + Leaf(Red, 11).Fan(2, 35, 85).Move(-13, 23, -3)
            + Spot(White, 2.2f, 2.2f).At((-7, 23, 0), (0, 25.6f, 0), (7, 23, 0)).Onto(Cap(Red, 9, 20.4f)),
        Torso = Tunic(White),
        Gear = (Stripe(Blue, 13.1f, 2.4f, 8) + Stripe(Blue, 12.7f, 2.4f, 12.6f) + Stripe(Blue, 11.9f, 2.2f, 17)).Scale(1, 1, 0.77f)
            + Sash(Bark, 2.4f),
        Back = Tail(0xaab0c4, 2.6f, 2.8f, 1).Scale(0.8f),
        Leg = Boot(Navy, Coal),
        LeftLeg = Drum(Navy, 3.8f, 7, -1.5f) + Turned(Wood, "M2 -15 L1.7 -8 L4 -5"),
    };

    /// <summary>
    /// The hat front stacks a gold crest, a smaller coal decal and a star, and bends them as one
    /// group so the layers keep their fit. The decal runs from y 21 to 35 inside the crest's 19 to
    /// 37, which leaves a gold rim. The robe is shortened to 0.86 and then raised by 3.4.
    /// </summary>
    static Figure ParrotCaptain() => new(Red)
    {
        Eyes = Eyes(7.4f, x: 7.4f, y: 14),
        Marks = Brows(2.6f, y: 18.6f),
        Mouth = Shape.Empty,
        Head = Stalk(Gold, (0, 9.6f, 11, 5), (0, 9, 18, 4.2f), (0, 1, 21, 0.5f)).Glossy() + Oval(Coal, 7, 5, 8, 0, 3.4f, 12.6f)
            + Leaf(Red, 10).Fan(3, -130, -80).Fuse().Move(11, 8).Pair() + Cap(Coal, 11)
            + (Crest(Gold, "M0 19 Q12 21 23 28 Q14 28 10 33 Q5 37 0 37", 2)
                + Decal(Coal, Contour.Symmetric("M0 21 Q10 23 18 27 Q12 27 9 31 Q5 35 0 35"), 2.6f)
                + Star(White, 3.4f, 3.2f).Move(0, 28).Marking()).Bend(26).Move(0, 0, 14.6f),
        Torso = Robe(Navy).Scale(1, 0.86f, 1).Move(0, 3.4f),
        Front = Shirt(White) + Buttons(Gold, 7).Pair(),
        Gear = Belt(Wine),
        Back = Leaf(Sky, 28, 9).Fan(3, 60, 105).Move(-4, 0, -12),
        Sleeve = Navy,
        Cuff = Bracer(Gold),
        Leg = BirdLeg(Gold),
    };

    /// <summary>
    /// Inside Head, Gear(Gold, 5) is an imported shape method, not the figure's Gear slot set
    /// further down. The cog and its blue disc share the centre (0, 31, 11). Two tentacles are
    /// drawn and paired, which makes four. The epaulette's fringe pieces are moved out to x 5.6
    /// before turning, so they stand on an arc at -70, -30 and 10 degrees.
    /// </summary>
    static Figure KrakenAdmiral() => new(Violet)
    {
        Skull = Oval(Violet, 31, 31, 27, 0, 14),
        Eyes = Eyes(7.6f, y: 13.6f, white: Yellow),
        Marks = Brows(3, Plum, 2.6f, 18),
        Mouth = Shape.Empty,
        Head = (Stalk(Violet, (2.6f, 6, 11, 3), (3, -3, 16, 2.6f), (4, -11, 18, 1.9f), (8, -12, 18, 1.3f), (8, -8, 18, 0.8f))
                + Stalk(Violet, (8, 6, 8, 3.2f), (10, -2, 14, 2.6f), (16, -5, 15, 1.9f), (19, -1, 15, 1.3f), (16, 1, 15, 0.8f))).Pair()
            + Crest(White, "M0 22 Q14 22 27 18 Q24 27 16 30 Q10 41 0 41", 15).Move(0, 0, 3)
            + Gear(Gold, 5).Move(0, 31, 11) + Disc(Blue, 2.4f, 4, 0, 31, 11)
            + Ball(Gold, 2.6f, 26, 18, 3).Pair(),
        Torso = Tunic(White),
        Front = Spot(Gold, 3, 3.6f).At((-9, 12, 0), (9, 12, 0)) + Decal(Red, "M-10.2 14 H-7.8 V17 H-10.2 Z")
            + Decal(Blue, "M7.8 14 H10.2 V17 H7.8 Z"),
        Gear = Sash(Navy, 4) + Block(Gold, 5, 5.4f, 2.6f, 0, 4, 10.6f),
        Shoulder = Drum(Gold, 5.6f, 3, 3).Turn(z: -15) + Many(3, i => Drum(Gold, 1.3f, 5, -0.6f).Move(5.6f, 0).Turn(y: 40 * i - 70)),
        Sleeve = White,
        Cuff = Bracer(Navy),
        Leg = Boot(White, Navy),
    };
}
