using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;

namespace Tolvane.Art.Props;

/// <summary>The small things that heroes hold, throw and shoot, at a hero's scale.</summary>
public static class PropShapes
{
    static readonly Lazy<Shape> _bolt = new(() => Drum(Wood, 1.1f, 20, 10) + Spike(Steel, 2.8f, 6).Move(0, 19) + Fletching().Around(3));
    static readonly Lazy<Shape> _arrow = new(() => Bolt.Turn(x: 90));
    static readonly Lazy<Shape> _bullet = new(() => Ball(Coal, 2.4f).Glossy());

    /// <summary>25 long, from its nock at the origin along +z.</summary>
    public static Shape Arrow => _arrow.Value;

    public static Shape Bullet => _bullet.Value;

    /// <summary>An arrow along +y, as it lies on a crossbow.</summary>
    internal static Shape Bolt => _bolt.Value;

    internal static Shape Shield()
    {
        var outline = Contour.Symmetric("M0 14 L12 10 Q13 -7 0 -15");
        var face = Decal(Sky, outline, 2).Scale(0.74f).Move(0, 0, 0.8f) + Star(Gold, 5.4f, 1).Move(0, 0.6f, 1.6f).Marking();
        var back = Decal(Wood, outline, 2).Scale(0.8f).Move(0, 0, -0.8f) + Block(Bark, 3, 17, 1.6f, 5, 1, -2).Pair();
        return (Plate(Steel, outline, 2.4f) + face + back).Bend(26).Move(0, 0, 6.4f);
    }

    internal static Shape Mirror() =>
        Drum(Gold, 1.6f, 14, 2) + Hoop(Gold, 6.4f, 2.6f, 0, 14) + Disc(Ice, 6, 1.4f, 0, 14).Glowing()
        + Decal(White, "M-3.4 13 L1 18 L2.6 17 L-2.6 11.4 Z", 1.8f);

    internal static Shape Flask() =>
        Ball(Pink, 6, 0, 4).Glossy() + Turned(Ice, "M3.6 8.4 Q2 10 2.4 14") + Band(Ice, 2.6f, 2, 14) + Drum(Wood, 2, 3, 16);

    internal static Shape Bomb() =>
        Ball(Coal, 7.4f).Glossy() + Drum(Brass, 2.8f, 3, 7.6f) + Stalk(Straw, (0, 8, 0, 1.1f), (1, 12, 0, 1.1f), (4, 13.6f, 0, 1))
        + Star(Yellow, 3.8f, 2, tips: 7).Move(5.4f, 14).Glowing();

    internal static Shape Trap() =>
        (Hoop(Iron, 13, 3.4f) + Spike(Steel, 2.8f, 7).Turn(z: 180).Move(0, 12).Wheel(10) + Disc(Red, 4, 3)
            + Block(Coal, 36, 3.4f, 2, 0, 0, 2))
        .Turn(x: 25);

    /// <summary>Blades that circle a hub: an attack that returns every round.</summary>
    internal static Shape Whirl() =>
        Plate(Steel, "M-3 3 Q-6 14 5 20 Q2 12 5 3 Z").Wheel(5) + Disc(Red, 6.4f, 5) + Disc(Gold, 3, 6.4f).Glossy();

    /// <summary>Crystals that grow: an attack that builds up.</summary>
    internal static Shape Cluster() =>
        Rock(Stone, 24, 9, 18).Move(0, -12) + Crystal(Orange, 5.6f, 30).Move(0, -11)
            + Crystal(Red, 4.4f, 20).Turn(z: -28).Move(4, -11).Pair();

    internal static Shape ChestBase(int wood) =>
        Block(wood, 44, 22, 28, 0, 11) + Block(Gold, 5, 23, 29.4f, 15, 11).Pair() + Block(Gold, 45.6f, 3.6f, 29.6f, 0, 21)
        + Block(Wine, 39, 2, 23, 0, 22.4f) + Block(Gold, 8, 9, 3, 0, 16, -15).Glossy() + Spot(Ink, 2.4f, 4, 0, 15.6f).Move(0, 0, -16.4f);

    /// <summary>Hinged at the origin, and closing towards -z.</summary>
    internal static Shape ChestLid(int wood) =>
        (Plate(wood, "M-14 0 C-14 16 14 16 14 0 Z", 4).Scale(1, 1, 11)
            + Plate(Gold, "M-15 0 C-15 17.4 15 17.4 15 0 Z", 5).At((0, 0, 15), (0, 0, -15)))
        .Turn(y: 90).Move(0, 0, -14);

    static Shape Fletching() => Plate(Red, "M0 1 L3.8 -1 L3.8 4 L0 7 Z", 1);
}
