/*
 * Defines two richly decorated heroes, a paladin with a sun halo and an owl in a wizard's hat, and
 * lists them with body class and weapon name. The list passes the building methods as delegates,
 * and each call composes a new Figure from constants.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

static class LegendaryCast
{
    public static HeroDesign[] All =>
    [
        new("SunPaladin", Normal, "Sword_Sunfang", SunPaladin),
        new("StarOwl", Midget, "Wand_Seasons", StarOwl),
    ];

    /// <summary>
    /// The halo groups a twelve-tipped star with a yellow disc, so both are moved behind the head
    /// to z -15 and both glow. The calls on the cap and the gem bind to those shapes alone; only
    /// the cap in Head is glossy.
    /// </summary>
    static Figure SunPaladin() => new(0xa86a44)
    {
        Eyes = LashedEyes(Leather, 12),
        Mouth = Grin(7, 5.2f),
        Head = Cap(White).Glossy() + Band(Gold, 14.8f, 3, 21) + Gem(Orange, 3).Move(0, 23.4f, 15)
            + Block(White, 4.6f, 16, 17, 14, 12, -1).Pair()
            + Leaf(White, 15, 6).Fan(3, -75, -25).Move(14, 19, 4).Pair()
            + (Star(Gold, 28, 1.6f, tips: 12) + Spot(Yellow, 38, 38, depth: 2)).Move(0, 17, -15).Glowing(),
        Torso = Tunic(White).Glossy(),
        Front = Star(Gold, 4.6f, 1.4f, tips: 8).Move(0, 15.4f),
        Gear = Belt(Gold, Orange),
        Back = Cape(Orange),
        Shoulder = Pauldron(Gold).Scale(1.15f),
        Sleeve = White,
        Glove = Gold,
        Leg = Boot(White, Gold),
    };

    /// <summary>
    /// The hat tip (-21, 39) is written twice, once for the hat and once for the copy that the
    /// stars are laid onto, and the crescent hangs near it at (-23, 33); change all three together.
    /// The gold hoops frame the eyes, at x 7.2 against 7 and at the same y of 12.4.
    /// </summary>
    static Figure StarOwl() => new(0x4a58b8)
    {
        Skull = Skull(0x4a58b8, 33, 27),
        Eyes = Eyes(10.6f, Orange, 7, 12.4f),
        Mouth = Shape.Empty,
        Head = Hoop(Gold, 6.4f, 2, 7.2f, 12.4f, 13.4f).Pair() + Spike(Orange, 2.6f, 7).Turn(x: 150).Move(0, 8, 13)
            + TallEars(0x4a58b8, Ice, 11, 8, 58) + FloppyHat(Navy, -21, 39) + Band(Steel, 12.4f, 3.8f, 24.4f)
            + Crescent(Yellow, 5.4f).Move(-23, 33)
            + Star(Yellow, 2.4f, 1).At((4, 30, 0), (-4, 34, 0), (-10, 39, 0)).Marking().Onto(FloppyHat(Navy, -21, 39)),
        Torso = Robe(Navy),
        Front = Shirt(Ice) + Star(Yellow, 2.6f, 1).At((8, 0, 0), (-8, -2, 0)).Marking(),
        Gear = Hem(Steel),
        Cuff = Leaf(0x4a58b8, 11).Fan(3, 50, 110).Move(0, 6).Turn(y: 60),
        Leg = BirdLeg(Orange),
    };
}
