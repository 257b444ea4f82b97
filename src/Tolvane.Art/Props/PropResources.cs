using Hexlume.Managers;
using Tolvane.Art.Weapons;
using Tolvane.Domain.Battles;
using static Tolvane.Art.Modelling.Timing;

namespace Tolvane.Art.Props;

/// <summary>Puts the props, the models of stored effects and the chests at their resource paths.</summary>
static class PropResources
{
    [ResourceTable]
    static IEnumerable<ResourceEntry> Entries()
    {
        yield return Still(AssetConsts.SELFIE_MIRROR, new(PropShapes.Mirror));
        yield return Still(AssetConsts.POTION_FLASK, new(PropShapes.Flask));
        yield return Still(AssetConsts.WEAPON_BOMB, new(PropShapes.Bomb));
        yield return Still("Models/Arrows/47 zrezlySip", new(() => PropShapes.Arrow.Scale(0.7f)));

        (WeaponEffectType Effect, Lazy<Shape> Shape)[] stored =
        [
            (WeaponEffectType.Block, new(PropShapes.Shield)), (WeaponEffectType.HitHeroRepeated, new(PropShapes.Whirl)),
            (WeaponEffectType.ComboHit, new(() => PropShapes.Bomb().Scale(1.7f))), (WeaponEffectType.Trap, new(PropShapes.Trap)),
            (WeaponEffectType.CumulativeAttack, new(PropShapes.Cluster)),
        ];
        foreach (var (effect, shape) in stored)
        {
            yield return Still($"{AssetConsts.STORE_EFFECTS_MODELS_ROOT}{effect}", shape);
            yield return ResourceEntry.Template(
                $"{AssetConsts.WEAPON_MODELS_FRACUTRED_ROOT}{effect}", () => WeaponFracturedView.Build(shape.Value.Pieces));
        }
    }

    /// <summary>
    /// The arrow on a hero's bow. A hand holds it turned a quarter round about x and half as large again, so the shaft inside is turned
    /// back and shrunk: held so, it points along the hand's +z at its own size.
    /// </summary>
    [Template(AssetConsts.WEAPON_ARROW)]
    static Node NockedArrow() => new Node("Arrow", PropShapes.Arrow.ToNode("Shaft").Rotated(90, 0, 0).Scaled(1 / 1.5f));

    /// <summary>The bomb that a hero throws. It is placed turned round in the hero's space, so the foe is towards -z.</summary>
    [Template(AssetConsts.WEAPON_NEW_BOMB)]
    static Node ThrownBomb() => new Node("BombAnim", PropShapes.Bomb().ToNode("Bomb")).With(new Animator(new Clip(Blast)
        .Move3("Bomb", (0, -20, 32, -10), (0.34f, -22, 56, 10), (Release, -8, 54, -26), (0.7f, -4, 62, -55),
            (Blast, 0, -15, -90, Ease.InQuad))
        .Scale("Bomb", (0, 0.2f), (0.12f, 1, Ease.OutBack), (Release, 1), (Blast, 1.6f))
        .Spin("Bomb", (Release, 0), (Blast, 380, Ease.Linear))));

    [Template(AssetConsts.TREASURE_CHEST)]
    static Node TreasureChest() => Chest(Dyes.Wood);

    [Template(AssetConsts.WEAPON_CHEST)]
    static Node WeaponChest()
    {
        var mounts = Joint.At("Prize", (0, 50, -8), null,
            Joint.At("Gun", (-10, -5, 0)).As(out var gun), Joint.At("Bow", (4, 0, 0)).As(out var bow),
            Joint.At("Crossbow", (0, -9, 0)).As(out var crossbow), Joint.At("Other", (0, -14, 0)).As(out var other));
        return Chest(Dyes.Blue, mounts).With(new WeaponChestCtrl(gun, bow, crossbow, other));
    }

    /// <summary>The chest drops in and springs open; then its prize rises and sways.</summary>
    [Resource(AssetConsts.CHEST_CNTRLR)]
    static AnimatorGraph ChestOpening()
    {
        var open = new Clip(1.5f)
            .Move3("Chest", (0, 0, 110, 0), (0.35f, 0, 0, 0, Ease.InQuad))
            .Stretch("Chest", (0.33f, 0.92f, 1.1f), (0.42f, 1.18f, 0.78f), (0.58f, 1, 1), (0.72f, 1.08f, 0.88f), (0.85f, 0.97f, 1.06f))
            .Turn("Lid", (0.72f, 0, 0, 0), (1, 105, 0, 0, Ease.OutBack))
            .Move3("Prize", (0.8f, 0, -32, 8), (1.4f, 0, 0, 0, Ease.OutBack)).Scale("Prize", (0.8f, 0), (1.3f, 1, Ease.OutBack))
            .Turn("Prize", (0.8f, 0, -360, 0), (1.5f, 0, 0, 0, Ease.OutCubic));
        var shown = new Clip(3, loop: true).Turn("Lid", (0, 105, 0, 0))
            .Shift("Prize", (1.5f, 0, 2.5f, 0)).Twist("Prize", (0.75f, 0, 22, -4), (2.25f, 0, -22, 4));
        return new AnimatorGraph().State("Open", open).Then("Shown").State("Shown", shown);
    }

    static Node Chest(int wood, Node? prize = null)
    {
        var lid = Joint.At("Lid", (0, 22.6f, 14), PropShapes.ChestLid(wood));
        return new Node("Root", Joint.At("Chest", default, PropShapes.ChestBase(wood), lid).Turned(x: -12, y: 16), prize)
            .With(new Animator(ChestOpening()));
    }

    static ResourceEntry Still(string path, Lazy<Shape> shape) => ResourceEntry.Template(path, () => shape.Value.ToNode());
}
