/*
 * Supplies the forest heroes, from a helmeted warrior and a masked monkey to a walking oak, and
 * lists each with a body class, a weapon name and the method that builds it. A method returns a
 * new Figure when its delegate is called and shares nothing with the others. Standard features
 * come from Faces and Outfits with their default sizes where no argument is given, so a changed
 * default there alters several of these heroes.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class VerdmoorCast
{
    public static HeroDesign[] All =>
    [
        new("Hollin", Normal, "Sword_Saber", Hollin),
        new("MonkeyBandit", Midget, "Sword_Leafblade", MonkeyBandit),
        new("MossDruid", Normal, "Wand_Fern", MossDruid),
        new("Rovoza", Normal, "Axe_Oakbiter", Rovoza),
        new("FuriousScout", Normal, "Bow_Antler", FuriousScout),
        new("ElderOak", Heavy, "Axe_Heartwood", ElderOak),
    ];

    /// <summary>
    /// Relies on defaults more than the other heroes here: eye size, grin width, ear length and
    /// belt come from the helpers, and slots such as Leg and Sleeve are not set.
    /// </summary>
    static Figure Hollin() => new(Peach)
    {
        Eyes = Eyes(y: 12),
        Marks = Brows(1.8f, y: 17.2f) + Line(0xd9955c, 0.8f, (-1.2f, 8), (0, 7.4f), (1.2f, 8)),
        Mouth = Grin(y: 5.4f),
        Head = PointedEars(Peach) + HornedHelmet(Steel, Gold),
        Torso = Tunic(Sky),
        Gear = Belt(),
        Back = Cape(0x1d5cb0),
        Shoulder = Pauldron(Steel),
    };

    /// <summary>
    /// The nostrils are part of Mouth and lie above the grin, on the peach snout. The tail is one
    /// stalk whose points run out to x -29, up to y 23 and back in to form a hook. Sack and straw
    /// leaves sit at z -17, behind the body.
    /// </summary>
    static Figure MonkeyBandit() => new(Leather)
    {
        Eyes = Eyes(7, y: 14.4f),
        Marks = Crest(Red, "M0 18 Q7 22 13.4 18 L13.4 12 Q7 7.6 0 12", 0.9f),
        Snout = Oval(Peach, 19, 11, 10, 0, 4.6f, 9.6f),
        Mouth = Grin(11, 4.8f) + Spot(Ink, 1.1f, 1.3f, 1.4f, 7.6f).Pair(),
        Head = RoundEars(Leather, Peach, 6.4f, 18, 12) + Leaf(Leather, 9).Fan(3, -35, 35).Fuse().Move(0, 23.5f)
            + Leaf(Red, 12).Fan(2, 40, 75).Move(-11, 18, -6),
        Torso = Tunic(Green),
        Front = Shirt(Peach) + Decal(Yellow, "M6 4 L10 5 L9.4 9 L5.4 8 Z"),
        Gear = Oval(Straw, 24, 28, 18, 9, 24, -17) + Leaf(Straw, 9).Fan(3, -70, 0).Move(16, 35, -17),
        Back = Stalk(Leather, (0, 3, -8, 2), (-18, 0, -12, 2), (-29, 10, -10, 2), (-28, 23, -10, 2),
            (-21, 22, -10, 2), (-23, 16, -10, 1.8f)),
        Glove = Peach,
        Leg = Paw(Leather),
    };

    static Figure MossDruid()
    {
        // Kept in a variable because Head needs it twice: as the cap itself and as the surface the
        // spots are laid onto. Changing the profile here keeps both in step.
        var cap = Turned(Red, "M24 21 Q24 37 0 39");
        // Drawn flat, with only x and y given; their place on the curved cap comes from Onto.
        // Refine has to come before that step so that it is the finer spots that are laid on.
        var spots = Spot(White, 7, 5, 1, 31) + Spot(White, 6, 4.4f, 13, 26.4f) + Spot(White, 6.4f, 4.6f, -11, 27)
            + Spot(White, 4, 2.4f, -6, 35);
        // The braids are four balls a side that shrink from 4.4 to 3.2 while they drop from y 14
        // to -4 and come forwards from z 3 to 9. The robe's dye is repeated in Sleeve and must be
        // changed there too.
        return new(Peach)
        {
            Skull = Skull(Peach, 30, 26),
            Eyes = LashedEyes(Forest, 11.6f),
            Marks = Cheeks(),
            Mouth = Smile(4.8f, 6),
            Head = cap + spots.Refine(2.5f).Onto(cap) + Brim(Cream, 21, 20.6f)
                + Many(4, i => Ball(Green, 4.4f - 0.4f * i, 14.6f, 14 - 6 * i, 3 + 2 * i)).Pair(),
            Torso = Robe(0x6fa843),
            Front = Leaf(Lime, 7).Fan(3, 140, 220).Move(0, 21),
            Gear = Sash(Straw, 7, 2.8f, 13.2f) + Stalk(Straw, (3, 7, 10.4f, 1.6f), (5, -2, 12, 1.4f))
                + Fluff(Forest, 15, 3.4f, 14).Scale(1, 1, 0.78f).Move(0, -10),
            Sleeve = 0x6fa843,
            Leg = Paw(Bark),
        };
    }

    /// <summary>
    /// The mane is a wheel of eleven thickened leaves, fused and set back to z -5, while the ears
    /// are brought forwards by 3 to stay clear of it. The forelock is a leaf turned by 180 degrees
    /// so that it points down over the brow.
    /// </summary>
    static Figure Rovoza() => new(0xffc557)
    {
        Eyes = LashedEyes(Green, 14),
        Marks = Brows(2.4f, Leather, y: 19.6f),
        Snout = Muzzle(White, 0xe0607a),
        Mouth = Smile(4),
        Head = Leaf(0xff7426, 26, 17).Scale(1, 1, 5).Wheel(11).Fuse().Move(0, 13, -5)
            + RoundEars(0xffc557, Rose, 4.6f, 11.5f, 24.5f).Move(0, 0, 3)
            + Leaf(0xff7426, 10, 7).Turn(z: 180).Move(0, 29, 10),
        Torso = Tunic(0xd98a3a).Glossy(),
        Front = Plate(Wine, "M-9 21 L-4 23 L11 7 L7 3 Z", 1.4f),
        Gear = Belt(Wine),
        Back = Tail(0xffc557, 2, 1.8f, 1.6f) + Flame(0xff7426, 11).Move(-27, 15, -10),
        Shoulder = Pauldron(0xd98a3a),
        Cuff = Bracer(0xd98a3a),
        Leg = Paw(0xffc557),
    };

    /// <summary>
    /// The brows have a slant of 4 round y 16, so their inner ends lie at 14 and their outer ends
    /// at 18. The hood's trailing tip is fused with it to make one surface. Quiver and feathers are
    /// assembled upright, then tilted 42 degrees and moved behind the shoulder together.
    /// </summary>
    static Figure FuriousScout() => new(Peach)
    {
        Eyes = Eyes(7, y: 11.6f),
        Marks = Brows(4, 0xc2401e, 3, 16) + Spot(Copper, 0.9f, 0.9f).At((8, 6.4f, 0), (10, 7, 0), (9.6f, 5.2f, 0)).Pair(),
        Mouth = Frown(),
        Head = (Hood(Forest) + Stalk(Forest, (0, 24, -5, 9), (-3, 33, -9, 4), (-8, 36, -12, 0.5f))).Fuse()
            + Leaf(0xf0602c, 10, 7).Fan(4, 125, 235).Fuse().Move(0, 27.5f, 11.4f) + Leaf(Red, 26, 8).Turn(z: -28).Move(12, 22, 3),
        Torso = Tunic(Leather),
        Front = Line(Straw, 0.9f, (-2, 11), (2, 14)).Pair(),
        Gear = Shawl(Forest) + Belt(Bark, Steel)
            + (Drum(Bark, 4.4f, 26) + Leaf(White, 10).Fan(3, -22, 22).Move(0, 13)).Turn(z: 42).Move(-9, 20, -13),
        Sleeve = Forest,
        Cuff = Bracer(Bark),
        Leg = Boot(Olive, Bark),
    };

    /// <summary>
    /// A negative slant turns the brows the other way: inner ends at y 19.7, outer ends at 18.3.
    /// The leaf puffs at (19, 34) cover the branch ends at (21, 35). The hollow in the trunk is a
    /// small ink spot centred on a larger bark one. Four roots are set round the stump and fused
    /// with it, so the leg is a single shape.
    /// </summary>
    static Figure ElderOak() => new(0x9a6538)
    {
        Skull = Turned(0x9a6538, "M14 -2 Q12.6 12 15 28").Scale(1, 1, 0.88f),
        Eyes = Eyes(7, Orange, y: 14, white: Yellow),
        Marks = Brows(-1.4f, Green, 3, 19),
        Mouth = Shape.Empty,
        Head = Beard(0x7fbf4a, 15) + Stalk(Wood, (0, 12, 12, 2), (0, 8, 17, 2.6f))
            + Stalk(Bark, (10, 24, 0, 3.4f), (18, 29, 0, 2.6f), (21, 35, 0, 2)).Pair() + Puff(Green, 10).Move(19, 34, 1).Pair()
            + Puff(Forest, 14).Move(0, 36, -6) + Turned(Straw, "M4 28 Q8 29 8.6 33").Move(0, 0, 8)
            + Oval(Ice, 4.6f, 6, 4.6f, 2.4f, 34, 8).Pair(),
        Front = Line(Bark, 0.9f, (7, 2), (8, 8), (6.6f, 15)).Pair() + Spot(Bark, 5, 6, 0, 5) + Spot(Ink, 2.8f, 3.8f, 0, 5, 1.2f),
        Shoulder = Puff(Green, 6).Move(1, 2),
        Leg = (Stump(Bark) + Stalk(Bark, (0, -9, 2, 3), (0, -13.6f, 8, 1.4f)).Around(4)).Fuse(),
    };
}
