/*
 * Describes a second group of heroes, from skeletons and golems to bosses, as shapes put together
 * in code. The list pairs a name, a body build and a string such as Sword_Cutlass with a function
 * that returns the Figure. Most functions start a new Figure, while the skeletons take the one
 * Skeleton returns and replace some slots by a with expression. Nothing is shared between the
 * functions but the imported shape helpers and dyes, so a change to one figure stays in that
 * figure.
 */
using static Tolvane.Art.Heroes.Faces;
using static Tolvane.Art.Heroes.Outfits;
using static Tolvane.Art.Modelling.Dyes;
using static Tolvane.Art.Modelling.Forms;
using static Tolvane.Domain.Model.Collectibles.HeroBodyClass;

namespace Tolvane.Art.Heroes.Cast;

/// <summary>
/// A slot that a function leaves out keeps what Figure, or Skeleton for the with expressions, put
/// there. A slot that is set replaces the former shape whole, so anything to be kept must be added
/// again.
/// </summary>
static class DungeonCast
{
    /// <summary>
    /// The names differ from those of the functions, as with Coryphor and GateWarden, so this list
    /// is the one place here that links them. Reading it builds a new array, with the functions
    /// passed along uncalled.
    /// </summary>
    public static HeroDesign[] All =>
    [
        new("Coryphor", Normal, "Sword_Cutlass", GateWarden),
        new("Maramis", Normal, "Wand_Skull", CellarWitch),
        new("ROB200", Midget, "Wand_Sparkplug", SweeperUnit),
        new("Bonefixer_worker", Midget, "Axe_WoodenHammer", BoneApprentice),
        new("Noctimor", Normal, "Wand_Eclipse", LampSnuffer),
        new("Yawi_evil", Heavy, "Axe_Comet", SleeplessYeti),
        new("Bonefixer_mechanic", Normal, "Axe_Wrench", BoneMechanic),
        new("Cthyzmo", Midget, "Wand_Coral", PuddleHorror),
        new("Bonefixer", Heavy, "Sword_Buzzsaw", MasterBonefixer),
        new("Stimli", Midget, "Wand_Pyro", SteamImp),
        new("ROB5000", Heavy, "Bow_Cannon", DeepCleanUnit),
        new("Golibuk_stone", Midget, "Axe_Woodcutter", PebbleGolem),
        new("Golibuk_boulder", Normal, "Sword_Obsidian", BoulderGolem),
        new("Golibuk_rock", Heavy, "Axe_Boulder", MountainGolem),
        new("Wedry", Normal, "Bow_Cobweb", WebWeaver),
        new("Boss_MifMif", Midget, "Sword_Cleaver", FluffyDoom),
        new("Boss_PurplePotato", Heavy, "Wand_Thorns", PurplePotato),
        new("Boss_HoardDrake", Heavy, "Wand_Fire", HoardDrake),
        new("Boss_Troll", Heavy, "Axe_Bonebreaker", TrollKing),
    ];

    /// <summary>
    /// The hat's parts lean together because the turn follows the bracket. A key is fused from its
    /// two blocks first, then fanned into three from -32 to 32 degrees and moved to the ring's own
    /// x and y, one unit in front of it.
    /// </summary>
    static Figure GateWarden() => Skeleton(Ice) with
    {
        Head = (Turned(0xb8794e, "M17 20 L13 39") + Band(Iron, 17, 2.8f, 20.4f) + Band(Iron, 14, 2.2f, 35)
            + Spot(Bark, 5, 4, 5, 27).Move(0, 0, 14.8f)).Turn(z: -7).Move(-2, 0),
        Torso = Tunic(0x7796c4).Scale(0.85f, 1, 0.9f),
        Front = Crest(Cream, "M0 11 L3.4 11 L3.4 19 L1.6 19 L1.6 17.4 L0 17.4", 0.9f),
        Gear = Sash(Bark, radius: 11.8f) + Hoop(Gold, 4.4f, 1.8f, -6, 3, 10.6f)
            + (Block(Gold, 2, 8, 1.6f, 0, -8) + Block(Gold, 3, 2.4f, 1.6f, 1.4f, -10.6f)).Fuse().Fan(3, -32, 32).Move(-6, 3, 11.6f),
    };

    /// <summary>
    /// The eyes differ in size, 8.4 and 6.4, so they are placed one by one instead of paired. The
    /// nose is a stalk whose last numbers are its thickness: it reaches forward from z 12 to 23
    /// while it droops and thins to 1.2.
    /// </summary>
    static Figure CellarWitch() => new(0x9cc860)
    {
        Eyes = Eye(8.4f, white: Yellow).Move(6, 13.4f) + Eye(6.4f, white: Yellow).Move(-6, 13),
        Marks = Brows(3, Stone, 2, 18.4f),
        Mouth = Fangs(12, 2, 5),
        Head = Stalk(0x8ab850, (0, 11, 12, 2.4f), (-1, 10, 19, 2.4f), (-3, 6, 23, 1.2f))
            + Leaf(0xc4c4d4, 23, 10).Scale(1, 1, 3).Fan(5, -150, -55).Fuse().Move(3, 14, -4).Pair()
            + Turned(Coal, "M12 23 Q19 33 8 38").Glossy() + Band(Iron, 12.6f, 3.4f, 23) + Spike(Coal, 2.6f, 6).Move(0, 36, 7).Around(3)
            + Oval(Lime, 3.4f, 7, 3, 0, 20.4f, 13.4f).Glowing(),
        Torso = Robe(Dusk),
        Front = Decal(Olive, "M4 -5 L10 -4 L9 2 L3 1 Z"),
        Gear = Shawl(Violet) + Ball(Violet, 2.8f, 0, 14, 13),
        Sleeve = Dusk,
        Leg = Paw(Coal),
    };

    /// <summary>
    /// One eye serves the whole face: the red disc is smaller but thicker than the steel one at the
    /// same centre, so steel shows as a rim. The legs are empty because a ring of 13 bristles
    /// carries the body. The ring is flattened after Around, which makes it an oval that suits the
    /// shallower body.
    /// </summary>
    static Figure SweeperUnit() => new(0x9be8c8)
    {
        Skull = Block(0x9be8c8, 30, 24, 24, 0, 11),
        Eyes = Disc(Red, 5.4f, 2, 0, 13.4f) + Spot(White, 2.6f, 2.6f, 1.4f, 15, 2.8f),
        Marks = Disc(Steel, 7.6f, 1.4f, 0, 13.4f),
        Gasps = false,
        Mouth = Line(Ink, 1.1f, (-5, 3), (5, 3)),
        Head = Stalk(Iron, (3, 22, 0, 1.2f), (3, 30, 0, 1.2f), (-4, 34, 0, 1.2f)) + Ball(Red, 3, -5, 34.6f)
            + Drum(Iron, 4, 35).Turn(z: 90).Move(0, 11),
        Torso = Block(0x9be8c8, 24, 22, 18, 0, 12),
        Front = Spot(Yellow, 3, 3.6f, -5, 14) + Spot(Red, 3, 3.6f, 0, 14) + Spot(Sky, 3, 3.6f, 5, 14),
        Gear = Sash(Iron, 2) + Stalk(Straw, (0, 0, 9, 3), (0, -10.4f, 14, 2.8f)).Around(13).Scale(1, 1, 0.8f),
        Sleeve = Iron,
        Leg = Shape.Empty,
    };

    /// <summary>
    /// The lamp's white disc shares its centre with the iron one but is 6 thick against 5, so it
    /// stands out of the housing instead of being buried. The pocket decal has a thickness of its
    /// own, 1.8, over the bib.
    /// </summary>
    static Figure BoneApprentice() => Skeleton(Yellow) with
    {
        Head = Cap(Yellow, 12).Glossy() + Brim(Yellow, 17.6f, 21) + Disc(Iron, 4.4f, 5, 0, 26.6f, 13)
            + Disc(White, 3, 6, 0, 26.6f, 13).Glowing(),
        Front = Bib(Leather) + Decal(Bark, "M-4 5 H4 V10 H-4 Z", 1.8f),
        Gear = Sash(Bark, 2, 3),
    };

    /// <summary>
    /// The single tooth is left unpaired on purpose. Wing markings are added to the wing before the
    /// move and Pair, so they follow it to both sides, and their thickness grows from 2 for the
    /// wing to 2.4 and 2.8 so that the inner spots show over the outer. The hem of downward spikes
    /// stands in for legs.
    /// </summary>
    static Figure LampSnuffer() => new(0xb4a6e0)
    {
        Skull = Skull(0xb4a6e0, 28, 25),
        Eyes = Eyes(8.8f, Plum, 6.4f, 12.4f, 0xfff0a8),
        Marks = Brows(3.4f, Ink, 2, 19.4f) + Cheeks(0xe08ccc),
        Mouth = Smile(5, 6) + Decal(White, "M1.2 4.2 L3.2 4.4 L2.4 1.8 Z", 1.8f),
        Head = Hood(Dusk) + Turned(Dusk, "M18.6 20 Q10 28 1 52").Move(0, 0, -2)
            + Band(Brass, 17.4f, 2.6f, 21).Move(0, 0, -2) + Hoop(Brass, 3, 2, 0, 53, -2)
            + (Stalk(Cream, (6, 23, 9, 1.2f), (13, 31, 9, 1), (21, 35, 6, 0.7f))
                + Leaf(Cream, 13, 6).Turn(z: -58).Move(10, 27.6f, 9)).Pair(),
        Torso = Robe(Coal),
        Gear = Shawl(Dusk) + Fluff(Cream, 12.6f, 3.6f, 12).Scale(1, 1, 0.8f).Move(0, 21) + Gem(Violet, 2.8f).Move(0, 15, 12.4f)
            + Spike(Coal, 4, 7).Turn(x: 180).Move(0, -8, 13).Around(10).Scale(1, 1, 0.76f),
        Back = (Plate(0xc8b8e4, "M4 14 Q16 44 35 36 Q38 20 22 13 Q33 2 24 -4 Q10 -4 4 14 Z", 2) + Spot(Cream, 9, 9, 27, 28, 2.4f)
            + Spot(Plum, 4.6f, 4.6f, 27, 28, 2.8f) + Spot(Cream, 5, 5, 22, 2, 2.4f) + Spot(Plum, 2.4f, 2.4f, 22, 2, 2.8f)
            + Line(0x9a88c4, 0.8f, (6, 14), (18, 30), (30, 34)) + Line(0x9a88c4, 0.8f, (6, 12), (20, 6))).Move(0, 0, -13).Pair(),
        Sleeve = Coal,
        Glove = 0xb4a6e0,
        Leg = Shape.Empty,
    };

    /// <summary>
    /// The loop stacks the cap's balls in a curve that falls to one side: radii shrink 10, 8.3,
    /// 6.6, 4.9, 3.2 while x goes 0, -1.1, -4.4, -9.9, -17.6, and the colours alternate from red.
    /// The yellow bobble at x -23 continues that curve, so it must be moved when the loop's numbers
    /// change.
    /// </summary>
    static Figure SleeplessYeti() => new(White)
    {
        Skull = Skull(0x7fb8f0),
        Eyes = Eyes(7, Red, y: 13.6f),
        Marks = Brows(3, White, 2.8f) + Line(Navy, 1, (3, 9.6f), (6, 8.4f), (9.4f, 9.6f)).Pair(),
        Mouth = Fangs(13, 4, 6),
        Head = Leaf(White, 21, 15).Scale(1, 1, 8).Wheel(12).Fuse().Move(0, 12, -1) + Horns(Stone, 0.7f).Scale(1.25f, 1, 1).Move(0, -1, 5)
            + Many(5, i => Ball(i % 2 == 0 ? Red : White, 10 - 1.7f * i, -i * i * 1.1f, 27 + 6.4f * i - i * i * 0.7f, 1))
            + Ball(Yellow, 3.4f, -23, 38, 1),
        Torso = (Barrel(White) + Leaf(White, 11, 9).Turn(x: 160).Move(0, 7, 11).Around(11).Scale(1, 1, 0.84f)).Fuse(),
        Front = Belly(Ice),
        Shoulder = Puff(White, 7),
        Glove = 0x7fb8f0,
        Leg = Paw(White, 5),
    };

    /// <summary>
    /// Only the left sleeve is brass; the other keeps what Skeleton gave it. The mask's window is
    /// 4.4 thick against the plate's 3.4 so that it shows, and both are bent together before the
    /// tilt, which keeps the window on the curve.
    /// </summary>
    static Figure BoneMechanic() => Skeleton(Orange) with
    {
        Head = Cap(Red, 9, 20) + Leaf(Red, 11).Fan(2, 60, 110).Move(-13, 21)
            + (Block(Iron, 23, 17, 3.4f) + Block(Teal, 14, 5, 4.4f, 0, 1).Glossy()).Bend(18).Turn(x: -28).Move(0, 32, 10),
        Front = Bib(Blue) + Spot(Gold, 2, 2, 4, 16.4f, 2).Pair(),
        Gear = Sash(Blue, 3.4f, 8),
        LeftSleeve = Brass,
        Glove = Leather,
        Leg = Boot(Blue, Coal),
    };

    /// <summary>
    /// Three eyes sit on three balls, so the x and y in Eyes must match those in Skull: (0, 34),
    /// (13, 28) and (-13, 28). The stalks reach up to the balls and are fused with them into one
    /// body. On the float, the red patches are widened before they turn, so they stretch along the
    /// ring, at 35, 125, 215 and 305 degrees.
    /// </summary>
    static Figure PuddleHorror() => new(Teal)
    {
        Skull = (Turned(Teal, "M14 -3 Q17 19 0 20") + Ball(Teal, 5.8f).At((0, 34, 3), (13, 28, 3), (-13, 28, 3))
            + Stalk(Teal, (0, 16, 2, 2.6f), (0, 32, 3, 2)) + Stalk(Teal, (6, 15, 2, 2.6f), (12, 26, 3, 2)).Pair()).Fuse().Glossy(),
        Eyes = Eye(7.6f).At((0, 34, 0), (13, 28, 0), (-13, 28, 0)),
        Mouth = Fangs(17, 5, 10),
        Torso = Robe(Teal),
        Gear = Band(White, 15.6f, 9, 8) + Many(4, i => Ball(Red, 4.9f, 0, 8, 15.6f).Scale(1.5f, 1, 1).Turn(y: 90 * i + 35))
            + Stalk(Teal, (0, -6, 8, 5), (0, -10, 17, 3.4f), (0, -5, 23, 1.4f)).Around(7),
        Leg = Shape.Empty,
    };

    /// <summary>
    /// Lower-case letters in the cross's path are steps from the last point. From (-9.4, 9) they go
    /// round a cross that spans x -9.4 to -5 and y 7.2 to 12.8, so changing the starting point
    /// moves the whole cross. The coat is shortened to 0.85 and then raised by 3.6.
    /// </summary>
    static Figure MasterBonefixer() => Skeleton(Lime) with
    {
        Head = Moustache(Coal).Move(0, -0.4f, -1) + Band(Bark, 12.8f, 2.6f, 21.6f).Scale(1.04f, 1, 0.92f)
            + Disc(Steel, 6, 2, -4, 25, 12.4f).Glossy() + Disc(Ice, 3.4f, 3, -4, 25, 12.4f).Glowing(),
        Torso = Robe(White).Scale(1, 0.85f, 1).Move(0, 3.6f),
        Front = Shirt(Jade) + Buttons(Iron, 6.6f) + Decal(Green, "M-9.4 9 h1.4 v-1.8 h1.6 v1.8 h1.4 v2 h-1.4 v1.8 h-1.6 v-1.8 h-1.4 Z"),
        Sleeve = White,
        Glove = Jade,
        Leg = Boot(Jade, Coal),
    };

    /// <summary>
    /// The tank is flattened before it moves back by 16; in the other order the scale of 0.7 would
    /// cut that distance to 11.2. Each valve is a wheel on its pipe, assembled upright, then leaned
    /// and placed as one and paired.
    /// </summary>
    static Figure SteamImp() => new(0xf25c4e)
    {
        Eyes = LashedEyes(Ink, 13),
        Marks = Brows(3.4f, y: 18.6f),
        Mouth = Fangs(13, 2, 6.4f),
        Head = PointedEars(0xf25c4e, 9) + (Puff(White, 12).Move(0, 27, 2) + Puff(White, 7).Move(-3, 36) + Ball(White, 3, 3, 43)).Fuse()
            + (Drum(Iron, 1.8f, 10, 4) + (Hoop(Gold, 4.6f, 2.2f) + Block(Gold, 8, 1.8f, 1.8f).Wheel(4).Fuse()).Move(0, 12))
                .Turn(z: -35).Move(11, 22, 4).Pair(),
        Front = Bib(Coal),
        Gear = Drum(Copper, 12, 30, 16).Scale(1.3f, 1, 0.7f).Move(0, 0, -16).Glossy() + Belt(Coal, Brass),
        Back = Tail(0xf25c4e, 1.8f, 1.6f, 1.4f) + Crest(0xf25c4e, "M0 1 L5 -1 L0 10").Move(-27, 15, -10),
        Leg = Paw(0xf25c4e, 3.2f),
    };

    /// <summary>
    /// The coal drum is turned to lie across the head: 33 long through a block 28 wide, it shows
    /// 2.5 on either side. The shoulder stripes are 13.4 thick against a block of 13, which brings
    /// them just clear of its faces. The five mouth bars run from x -6 to 6 in steps of 3.
    /// </summary>
    static Figure DeepCleanUnit() => new(0x6f7a98)
    {
        Skull = Block(0x6f7a98, 28, 21, 24, 0, 10),
        Eyes = Crest(Red, "M0 13.4 L11 16.6 L10.4 10.4 L0 9.4", 1.6f) + Spot(Yellow, 2.6f, 2.6f, 5.4f, 12.6f, 2.2f).Pair(),
        Gasps = false,
        Mouth = Many(5, i => Line(Ink, 1.1f, (3 * i - 6, 2.6f), (3 * i - 6, 6))),
        Head = Drum(Steel, 6.4f, 3, 21.6f) + Turned(Orange, "M5 23 Q5.4 32 0 32").Glowing() + Drum(Coal, 4.4f, 33).Turn(z: 90).Move(0, 10),
        Torso = Block(0x6f7a98, 26, 23, 19, 0, 12.6f),
        Front = Disc(Steel, 6.4f, 1.6f, 0, 13) + Disc(Sky, 4.4f, 2.4f, 0, 13).Glowing(),
        Gear = Sash(Coal, 1, 4, 11) + (Shape.Capsule(5, 30).Paint(Teal).Glossy() + Band(Steel, 5, 2, 8)).Move(11, 26, -13).Pair(),
        Shoulder = Block(Yellow, 13, 10, 13, 2, 2) + Many(2, i => Decal(Ink, "M-2.4 -0.6 h2 l3 5.4 h-2 Z", 13.4f).Move(4.2f * i, 0)),
        Sleeve = Coal,
        Cuff = Drum(0x6f7a98, 5, 6, 9),
        Glove = Steel,
        Leg = Boot(Coal, 0x6f7a98),
    };

    /// <summary>
    /// Two stones make the torso: the lower spans heights -2.5 to 14.5 and the upper 10 to 24, so
    /// they overlap and leave no gap. Each has its own crack line in a darker shade of its colour.
    /// The flower sits just above the tip of its stalk, and the two must move together.
    /// </summary>
    static Figure PebbleGolem() => new(0xd4d0dc)
    {
        Skull = Oval(0xd4d0dc, 31, 24, 25, 0, 10.6f),
        Eyes = Eyes(7.8f, Sky, 6.6f, 12.6f),
        Marks = Brows(-1.4f, 0x8f89a3, 2.6f, 18.6f) + Cheeks(0xe8a0b4)
            + Line(0x9d97b0, 0.8f, (-12, 17), (-9.6f, 15), (-10.4f, 12.4f)) + Spot(0x8fbf5a, 6, 2.6f, 8, 21.4f, 1.4f),
        Mouth = Smile(5.6f, 8),
        Head = Oval(Stone, 15, 7, 13, -3, 24) + Stalk(Green, (-2, 26, 0, 1.1f), (2, 34, 0, 1.1f)) + Flower(White, 6).Move(3, 36, 1),
        Torso = Oval(0xbab4c8, 28, 17, 22, 0, 6) + Oval(Bone, 24, 14, 19, 0, 17),
        Front = Line(0x9a93ab, 0.8f, (-8, 10), (-5.4f, 7.4f), (-6.4f, 4.6f)) + Line(0xa69f86, 0.8f, (4, 21), (7, 19), (6.4f, 16.6f)),
        Shoulder = Ball(Stone, 5.4f),
        Cuff = Ball(Bone, 4.2f, 0, 7),
        Leg = Ball(Stone, 4.6f, 0, -4) + Oval(Bone, 11, 9, 14, 0, -10.6f, 2),
    };

    /// <summary>
    /// Crystals are lifted by 11 before they turn, so they spread like a fan from one point, at
    /// -54, -27, 0, 27 and 54 degrees. Their lengths are 14, 17, 20, 17 and 14, with the tallest in
    /// the middle. No mouth is set, so the one from Figure stays.
    /// </summary>
    static Figure BoulderGolem() => new(0xe2b57a)
    {
        Skull = Ball(0xe2b57a, 16.4f, 0, 13.4f),
        Eyes = LashedEyes(Violet, 13),
        Marks = Line(Leather, 0.8f, (-12, 9), (-9, 7), (-10, 4.6f)),
        Head = Many(5, i => Crystal(i % 2 == 0 ? Violet : 0xc9a0ff, 5, 20 - 3 * Math.Abs(i - 2)).Move(0, 11).Turn(z: 27 * i - 54))
            .Move(0, 13, 1),
        Torso = Rock(0xd4a066, 29, 28, 23).Move(0, 11),
        Gear = Collar(0x6fa843, 5).Scale(1.15f, 1, 1).Move(0, -2),
        Cuff = Rock(0xd4a066, 11, 9, 11).Move(0, 8),
        Leg = Rock(0xd4a066, 12, 16, 13).Move(0, -7),
    };

    /// <summary>
    /// The snow cap has the peak's seven sides and its turn of 26 degrees, so their facets line up;
    /// a change to one must be made to the other. At height 28 the cap is 9.4 wide from the axis
    /// where the rock is about 8.3, and it ends 1.4 higher, so it covers the summit. The snow balls
    /// round its edge shrink and drop away from the middle one. The small peak and its own cap
    /// likewise share a tilt of 24 degrees.
    /// </summary>
    static Figure MountainGolem() => new(0x6a6684)
    {
        Skull = (Turned(0x6a6684, "M14 -2 L17 7 L13 20 L0 42", sides: 7).Turn(y: 26).Faceted()
            + Turned(0x7c7898, "M7 0 L0 15", sides: 5).Faceted().Turn(z: 24).Move(-9, 23, -2)).Fuse(),
        Eyes = Spot(0x3c3852, 11, 8.6f, 6.4f, 13, 1.2f).Pair() + Eyes(6.6f, Red, 6.4f, 12.8f, 0xffc45a),
        Gasps = true,
        Marks = Brows(2.6f, 0x48445e, 3.8f, 18.4f)
            + Line(0x4e4a66, 0.8f, (9, 24), (11, 21), (10, 19.6f)) + Line(0x4e4a66, 0.8f, (-11, 7), (-8.6f, 5), (-9.4f, 2.4f))
            + Spot(0x6fa843, 5.4f, 3, 10.4f, 6.4f, 1.2f) + Spot(0x8fc45a, 2.6f, 1.6f, 11, 7.4f, 1.6f),
        Mouth = Fangs(14, 3, 6.4f),
        Head = (Turned(White, "M9.4 28 L0 43.4", sides: 7).Turn(y: 26).Faceted()
            + Many(5, i => Ball(White, 4.2f - 0.5f * Math.Abs(i - 2), 0, 28 - 1.6f * Math.Abs(i - 2), 8.6f).Turn(y: 34 * i - 68))).Fuse()
            + Spike(White, 3, 5).Turn(z: 24).Move(-12.6f, 32, -2)
            + Spike(Forest, 2.4f, 5).At((9, 29, 6), (11, 27, 3)),
        Torso = Rock(0x6a6684, 31, 29, 24).Move(0, 12),
        Front = (Line(Orange, 1.2f, (-6, 20), (-2, 14), (-4, 9), (1, 3)) + Line(Orange, 1, (-2, 14), (4, 13), (7, 8))).Glowing()
            + Spot(0x6fa843, 7, 3.4f, 7, 20, 1.2f),
        Shoulder = Rock(0x7c7898, 15, 12, 14).Move(2, 1) + Oval(White, 10, 3, 10, 2, 6.6f)
            + (Spike(Forest, 3.4f, 7) + Spike(Forest, 2.6f, 6).Move(0, 4)).Fuse().At((3, 6.4f, 2), (7, 4.6f, -2)),
        Cuff = Rock(0x7c7898, 12, 10, 12).Move(0, 9),
        Leg = Rock(0x7c7898, 13, 17, 14).Move(0, -6.5f),
    };

    /// <summary>
    /// A leg on the back is two stalks that meet at one point, such as (24, 36, -10). The lower
    /// part starts at 2.4 where the upper ends at 2, which makes a knee, and thins to 0.6 at the
    /// tip. Move a knee in both stalks or the leg comes apart. Pair then turns two legs into four.
    /// </summary>
    static Figure WebWeaver() => new(0x7468c8)
    {
        Eyes = Eyes(6.6f, Ink, 5, 11.4f, Red) + (Disc(Red, 1.9f, 1.4f, 2.6f, 17.4f) + Disc(Red, 1.9f, 1.4f, 10.8f, 14.6f)).Pair(),
        Mouth = Smile(5, 7) + Decal(White, "M1.2 4 L3.2 4.6 L2.4 1.4 Z", 1.8f).Pair(),
        Head = Hair(White).Move(0, 1.6f) + Ball(White, 7.4f, 0, 34, -3)
            + (Drum(Gold, 0.9f, 28) + Ball(Red, 2, 0, 14)).Fan(2, -58, 58).Move(0, 35, -2),
        Torso = Robe(Navy),
        Gear = Shawl(Cream) + Fluff(Cream, 16, 2.2f, 16).Scale(1, 1, 0.78f).Move(0, 12.6f) + Gem(Red, 2.4f).Move(0, 18, 11.6f),
        Back = (Stalk(Dusk, (6, 18, -10, 2.2f), (24, 36, -10, 2)) + Stalk(Dusk, (24, 36, -10, 2.4f), (35, 22, -8, 0.6f))
            + Stalk(Dusk, (6, 10, -10, 2.2f), (27, 15, -10, 2)) + Stalk(Dusk, (27, 15, -10, 2.4f), (31, -6, -8, 0.6f))).Pair(),
        Leg = Paw(Dusk, 2.4f),
    };

    /// <summary>
    /// Tufts are thickened, set in a wheel of 14 and fused with the oval, so that fur and body form
    /// one surface. The bow is one triangle paired about its knot at the origin, and only then
    /// tilted and moved to the head; moving it first would part the halves.
    /// </summary>
    static Figure FluffyDoom() => new(0xffa6d0)
    {
        Skull = (Oval(0xffa6d0, 37, 32, 28, 0, 10) + Leaf(Pink, 22, 14).Scale(1, 1, 4).Wheel(14).Move(0, 10)).Fuse(),
        Eyes = BeadEyes(9, 7.4f, 15) + Spot(White, 1.6f, 1.6f, 6, 12.4f, 2.2f).Pair(),
        Mouth = Fangs(25, 7, 6.6f),
        Head = TallEars(0xffa6d0, White, 26, 12, 12).Move(0, 3)
            + (Plate(Sky, "M0 0 L8 5 L8 -5 Z", 4).Pair() + Ball(Sky, 2.8f)).Turn(z: 18).Move(-8, 26, 9),
        Torso = Barrel(0xffa6d0),
        Front = Belly(White),
        Back = Puff(White, 7).Move(-12, 3, -10),
        Leg = Paw(0xffa6d0),
    };

    /// <summary>
    /// Five small eyes join the usual two, at places that follow no mirror, so they are listed
    /// singly. A sprout starts at height 12 rather than at the origin, so the fan of five, 19
    /// degrees apart from -38 to 38, spreads their roots as well as their tips.
    /// </summary>
    static Figure PurplePotato() => new(0x9a62c0)
    {
        Skull = (Oval(0x9a62c0, 34, 33, 28, 0, 12) + Oval(Plum, 22, 20, 20, -6, 21) + Oval(Plum, 16, 16, 16, 10, 7, 1)).Fuse(),
        Eyes = Eyes(6.6f, y: 13) + Eye(4).At((-9, 21, 0), (-1, 21.6f, 0), (7.4f, 20, 0), (12.6f, 8, 0), (-12, 7, 0)),
        Mouth = Frown(5).Scale(1.4f, 1, 1),
        Head = (Stalk(Cream, (0, 12, 0, 2), (1, 19, 0, 1.6f), (-0.6f, 24, 0, 1.4f)) + Ball(Lime, 2.4f, -0.6f, 25))
            .Fan(5, -38, 38).Move(-2, 15),
        Torso = Barrel(0x9a62c0),
        Front = Spot(Plum, 2.2f, 1.6f).At((-6, 12, 0), (5, 7, 0), (7, 14, 0), (-3, 3, 0)),
        Gear = Fluff(White, 11, 3.4f, 14).Move(0, 21.6f),
        Back = Cape(Red).Scale(0.9f, 0.75f, 1).Move(0, 6),
        Sleeve = Cream,
        Glove = White,
        Leg = Paw(Cream, 2.6f),
    };

    /// <summary>
    /// The same wing shape serves twice: at 0.42 of its size beside the head, and nearly full size
    /// on the back. In both cases the scale comes before the move, so the distances in Move are the
    /// final ones. The nostrils are part of Mouth and have to follow the snout if it is moved.
    /// </summary>
    static Figure HoardDrake() => new(0xd93a50)
    {
        Eyes = LashedEyes(Gold, 16),
        Snout = Oval(0xe85a64, 21, 12, 19, 0, 5.6f, 11),
        Mouth = Fangs(14, 4, 5) + Spot(Ink, 1.8f, 1.4f, 3.4f, 8.8f).Pair(),
        Head = Horns(Coal).Move(0, -3, -2) + Wing(Orange).Scale(0.42f).Move(13, 12).Pair()
            + Crest(Gold, "M0 23 L9 22 L8 28 L4.6 26 L0 33").Bend(14).Move(0, 0, 10) + Gem(Ice, 2).Move(0, 26.6f, 12),
        Torso = Barrel(0xd93a50),
        Front = Belly(Cream) + Disc(Gold, 1.9f, 1.8f).At((-3, 4, 0), (3.4f, 6, 0), (-1, 9, 0)),
        Gear = Beads(Oval(White, 2.8f, 3.2f, 2.8f, 0, 0, 1), 9),
        Back = Wing(Wine).Scale(0.8f, 1, 1).Move(8, 24, -10).Pair() + Tail(0xd93a50, 5, 3, 0.6f).Scale(0.9f, 0.6f, 1).Move(0, -3),
        Leg = Paw(0xd93a50, 4.8f),
    };

    /// <summary>
    /// The crown's battlements reach down to 27.5, below the drum's top at 29.6, so the fused
    /// pieces join. Its dark mark is 26.4 thick against a drum 26 across and so just breaks the
    /// surface. The studs are set round at radius 14.4 and then flattened to 0.8, which gives an
    /// oval belt about 11.5 deep from the axis.
    /// </summary>
    static Figure TrollKing() => new(0x7f98c0)
    {
        Skull = Skull(0x7f98c0, 32, 26),
        Eyes = Eyes(5.6f, y: 14.6f, white: Yellow),
        Marks = Brows(2.6f, Coal, 3, 18),
        Mouth = Line(Ink, 1.3f, (-9, 3), (0, 2.6f), (9, 3)),
        Head = Oval(0x96a8d4, 9.6f, 11, 10, 0, 9.6f, 14) + PointedEars(0x7f98c0, 9).Move(0, -1)
            + Stalk(Cream, (8, 2.6f, 12, 2), (10, 10, 13.6f, 0.4f)).Pair()
            + (Drum(Stone, 13, 8, 25.6f) + Block(Stone, 6, 7, 4, 0, 31, 10.8f).Around(7)).Fuse() + Spot(Ink, 2.6f, 4.4f, 0, 25.6f, 26.4f),
        Torso = Barrel(0x7f98c0).Scale(1.08f, 1, 1.05f),
        Front = Belly(0xa9bcdc),
        Gear = Collar(Bark, 4.6f).Scale(1.15f, 1, 0.8f).Move(0, 0, -2) + Disc(Steel, 2.2f, 1.6f, 0, 4, 14.4f).Around(18).Scale(1, 1, 0.8f)
            + Plate(Bark, "M-6 2 H6 L4 -8 L0 -6 L-4 -8 Z").Move(0, 0, 9.6f),
        Back = Cape(Bark, ragged: true),
        Cuff = Bracer(Iron),
        Leg = Paw(0x7f98c0, 5),
    };
}
