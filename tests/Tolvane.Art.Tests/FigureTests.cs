/*
 * Builds heroes, weapons and effects from the art assembly's resources and measures the resulting
 * scene nodes without a display. The constructor registers that assembly, so templates and sprites
 * can be found by path, and a HeadlessHost moves time forward for tests of animation and
 * particles. Most checks run over whole design tables such as HeroDesign.All, so a new hero or
 * weapon is covered as soon as it is listed. Sizes are compared in world coordinates with
 * tolerances, not against stored pictures.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Effects;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Hexlume.Managers;
using Tolvane.Art.Effects;
using Tolvane.Art.Heroes;
using Tolvane.Art.Weapons;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Tests;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// These are paths of node names from the skeleton's root down; renaming a bone breaks the
    /// lookups built on them.
    /// </summary>
    const string Chest = "NORMAL_Hips/NORMAL_Spine/NORMAL_Spine1/NORMAL_Spine2";
    const string Right = $"{Chest}/NORMAL_RightShoulder/NORMAL_RightArm/NORMAL_RightForeArm/NORMAL_RightHand";
    const string Left = $"{Chest}/NORMAL_LeftShoulder/NORMAL_LeftArm/NORMAL_LeftForeArm/NORMAL_LeftHand";

    readonly HeadlessHost _host = new();

    public FigureTests() => ResourceLibrary.Register(typeof(HeroDesign).Assembly);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(AssetConsts.CHARACTER_NEW_MODELS_ROOT, "NORMAL_Reference",
        $"{Right}/weapon_R", $"{Left}/weapon_L", $"{Chest}/NORMAL_Neck/NORMAL_Head/HEAD")]
    [InlineData(AssetConsts.PLAYER_HANDS_ROOT, "Default_Hand", $"{Right}/weapon_R", $"{Left}/ArrowContainer", "NORMAL_Hips/BombContainer")]
    public void TheAnchorsAreEmptyAndWhereTheBattleLooksForThem(string folder, string root, params string[] anchors)
    {
        var rig = Template.At(folder + "Penguin_cz_m").Instantiate().Children[0];

        Assert.NotNull(rig.Get<Animator>());
        // IsType fails on null as well, so this demands that the anchor exists, is a plain Node
        // and has no children yet.
        Assert.All(anchors, anchor => Assert.Empty(Assert.IsType<Node>(rig.Find($"{root}/{anchor}")).Children));
    }

    [Fact]
    public void EveryHeroIsOfASaneSizeAndHoldsAKnownWeapon() => Assert.All(HeroDesign.All, hero =>
    {
        var parts = hero.Model().GetAllInChildren<ShapeRenderer>();
        // Each part's bounds are moved into world space before they are joined, since the parts
        // hang on different bones.
        var bounds = parts.Aggregate(Bounds.Empty, (all, part) => all.Including(part.Bounds.Transformed(part.Node.WorldMatrix)));

        Assert.InRange(bounds.Max.Y, 50, HeroDesign.TallestStanding + 0.01f);
        Assert.InRange(bounds.Min.Y, -3, 8);
        // Three indices make a triangle, so the limit is 17,000 triangles for a whole hero.
        Assert.InRange(parts.Sum(part => part.Shape.Mesh.Indices.Length / 3), 1, 17_000);
        Assert.NotNull(WeaponDesign.Find(hero.Weapon));
    });

    /// <summary>The last hero that the start's worker would come to is pictured without waiting for that worker.</summary>
    [Fact]
    public void AHeroWaitedForByAPictureHasItsShapesMadeAtOnce()
    {
        var avatar = ResourceLibrary.Require<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + HeroDesign.All[^1].Id);

        // SpinUntil returns false when the 30 seconds are over, so a picture that never gets ready
        // fails the test instead of hanging it.
        Assert.True(SpinWait.SpinUntil(() => avatar.IsQuick, TimeSpan.FromSeconds(30)));
    }

    /// <summary>Tall heroes are shrunk, and heads differ in size, while the opponent's effects come in one set a build.</summary>
    [Fact]
    public void AnOpponentsEffectsPlayOnItsOwnBodyAndHead() => Assert.All(HeroDesign.All, hero =>
    {
        var stage = new Node("HeroContainer");
        var model = hero.Model().Under(stage);
        var anchors = Template.At($"{AssetConsts.VFX_PREFABS_ROOT}Opponent_VFXPosition_{hero.Build}").Instantiate<ParticleVfxPlaceholderView>(stage);
        // The effect set is shared by heroes of one build, so it has to be fitted to this body
        // before its positions are measured.
        anchors.FitTo(model.Children[0]);

        var neck = model.FindDeep("NORMAL_Neck")!.Position.Y;
        Assert.InRange(anchors.GenParticlesPosition.Position.Y, neck - 10, neck - 2);
        Assert.InRange(anchors.HandGunFlarePosition.Position.Y, neck - 4, neck + 6);

        var head = model.FindDeep(Bones.Head)!;
        var top = head.GetAllInChildren<ShapeRenderer>().Aggregate(Bounds.Empty, (all, part) => all.Including(part.Bounds.Transformed(part.Node.WorldMatrix))).Max.Y;
        // The stars' local position is read in the head's own space, so the head's matrix takes it
        // into the world. It must end up in the upper half between neck and crown.
        var stars = Vector3.Transform(anchors.HeadStarsPosition.LocalPosition, head.WorldMatrix).Y;
        Assert.InRange(stars, neck + 0.5f * (top - neck), top);
    });

    [Fact]
    public void ASleeveFollowsItsHandThroughAnAttack()
    {
        var model = HeroDesign.All[0].Model();
        var (sleeve, hand) = (model.FindDeep("NORMAL_RightArm")!.Find("Sleeve")!, model.FindDeep(Bones.RightHand)!);
        // The position is a value, so this keeps the resting place while the hand moves on.
        var rest = hand.Position;
        model.GetInChildren<Animator>()!.SetTrigger("Attack");

        _host.Advance(0.4f);

        // The hand must really have left its rest by now; otherwise a sleeve that never moves
        // would pass the next check too. That check takes the point 14 units along the sleeve's
        // own Y axis and expects it on the hand.
        Assert.True(Vector3.Distance(rest, hand.Position) > 10);
        Assert.InRange(Vector3.Distance(sleeve.ToWorld(new Vector3(0, 14, 0)), hand.Position), 0, 0.01f);
    }

    [Fact]
    public void AWaitingHeroVariesItsIdle()
    {
        var animator = HeroDesign.All[0].Model().GetInChildren<Animator>()!;
        HashSet<string> seen = [];
        for (var i = 0; i < 200; i++)
        {
            _host.Step(3, frameSeconds: 1);
            seen.Add(animator.CurrentState.Path);
        }

        // The range runs from 2 to 10, which with idle_01 makes ten states. Comparing the full
        // sets means that each idle has to turn up and that no other state may.
        var expected = Enumerable.Range(2, 9).Select(n => $"Base Layer.Idle.HERO|{n:00}_Idle").Append("Base Layer.Idle.idle_01");
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Fact]
    public void ABrokenWeaponHasSeveralPiecesAndLosesNone() => Assert.All(WeaponDesign.All, weapon =>
    {
        var pieces = BrokenPieces(weapon);

        Assert.True(pieces.Count > 1);
        var (whole, together) = (weapon.Shape.Bounds, pieces.Aggregate(Bounds.Empty, (all, piece) => all.Including(piece.Bounds)));
        // If a piece were lost or displaced at the rim, the joined bounds of the pieces would no
        // longer match the whole weapon's.
        Assert.True(Vector3.Distance(whole.Min, together.Min) + Vector3.Distance(whole.Max, together.Max) < 0.01f);
        var (triangles, broken) = (weapon.Shape.Mesh.Indices.Length, pieces.Sum(piece => piece.Mesh.Indices.Length));
        // Axes end up with more triangles than the whole shape, while other weapons are only
        // divided into pieces and keep the exact count.
        if (weapon.Body == WeaponBodyClass.Axe)
            Assert.True(broken > triangles);
        else
            Assert.Equal(triangles, broken);
    });

    [Fact]
    public void ABrokenAxeSnapsItsHandleSoThatTheHeadFliesOffAloneAndCracksTheHead() =>
        Assert.All(WeaponDesign.All.Where(weapon => weapon.Body == WeaponBodyClass.Axe), weapon =>
        {
            // The head's lower edge is taken as the lowest bottom among the pieces that begin
            // above a height of 8.
            var head = weapon.Shape.Pieces.Where(piece => piece.Bounds.Min.Y > 8).Min(piece => piece.Bounds.Min.Y);
            var broken = BrokenPieces(weapon);

            // No broken piece may reach from below zero to above that edge, or the handle would
            // still hold the head. The count after it must exceed that of the whole weapon, so the
            // head itself is split as well.
            Assert.DoesNotContain(broken, piece => piece.Bounds.Min.Y < 0 && piece.Bounds.Max.Y > head);
            Assert.True(broken.Count(piece => piece.Bounds.Min.Y > head - 0.01f) > weapon.Shape.Pieces.Count(piece => piece.Bounds.Min.Y >= head));
        });

    /// <summary>
    /// The pieces come from the fractured template and not from the design, so the resource that is
    /// really instantiated is what gets measured.
    /// </summary>
    static List<Shape> BrokenPieces(WeaponDesign weapon) =>
    [
        .. Template.At(AssetConsts.WEAPON_MODELS_FRACUTRED_ROOT + weapon.Id).Instantiate<WeaponFracturedView>().FracturedChunks
            .Select(chunk => chunk.Node.Require<ShapeRenderer>().Shape),
    ];

    [Theory]
    [InlineData("Pl")]
    [InlineData("Opp")]
    public void EffectsShowParticlesAndThenRemoveThemselves(string side) => Assert.All(Enum.GetValues<ParticleEffectType>(), type =>
    {
        // Particles are looked for first, because an effect that has run its course is destroyed
        // and has none left to show.
        var effect = Template.At($"{AssetConsts.VFX_PREFABS_ROOT}{side}_{type}").Instantiate();

        // An impact waits for its shot, and the player's arrow lands a little after a second.
        _host.RunUntil(() => effect.GetAllInChildren<ParticleEmitter>().Exists(emitter => emitter.Count > 0), timeoutSeconds: 1.5f);
        _host.Advance(3);

        // Wand and HeadStars must still exist after the three seconds; all other types must have
        // removed themselves.
        Assert.Equal(type is not (ParticleEffectType.Wand or ParticleEffectType.HeadStars), effect.IsDestroyed);
    });
}
