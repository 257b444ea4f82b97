using Hexlume.Managers;
using Hexlume.Mvcs;
using Tolvane.Art.Heroes;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Effects;

/// <summary>The points at which one side's particle effects play.</summary>
public sealed class ParticleVfxPlaceholderView : View
{
    public required Node GenParticlesPosition { get; init; }
    public required Node GenParticlesEndPosition { get; init; }
    public required Node WandStartPosition { get; init; }
    public required Node CastSelfSpellStartPosition { get; init; }
    public required Node CastSpellStartPosition { get; init; }
    public required Node CastSpellFlareStartPosition { get; init; }
    public required Node HandGunFlarePosition { get; init; }
    public required Node ScreenDamageEffectPosition { get; init; }
    public required Node ShieldEffectPosition { get; init; }

    /// <summary>How far under the top of the smallest heads the stars circle, so that they ring the head rather than float over it.</summary>
    const float CrownGap = 3;

    /// <summary>Its local pose is that of the stars relative to the model's head.</summary>
    public required Node HeadStarsPosition { get; init; }

    /// <summary>
    /// Brings the points on the body down onto a hero that was shrunk to stand no taller than the rest, since each build's set is made for
    /// that build's full height. The points at the player stay where they are.
    /// </summary>
    public void FitTo(Node rig)
    {
        // Stars circle a head at the height of a hat's brim, or lower on a head that is smaller than most.
        if (rig.FindDeep(Bones.Head) is { } head)
        {
            var crown = head.GetAllInChildren<ShapeRenderer>()
                .Aggregate(Bounds.Empty, (all, part) => all.Including(part.Bounds.Transformed(part.Node.WorldMatrix))).Max.Y;
            var (scale, height) = (head.WorldMatrix.M22, crown - head.Position.Y);
            if (scale > 0 && height / scale - CrownGap < HeadStarsPosition.LocalPosition.Y)
                HeadStarsPosition.LocalPosition = HeadStarsPosition.LocalPosition with { Y = height / scale - CrownGap };
        }

        if (rig.Find(Bones.Root) is not { LocalScale.Y: var shrink and < 1 })
            return;
        Node[] onBody =
        [
            GenParticlesPosition, WandStartPosition, CastSelfSpellStartPosition, CastSpellStartPosition, HandGunFlarePosition,
            ScreenDamageEffectPosition, ShieldEffectPosition,
        ];
        foreach (var point in onBody)
            point.LocalPosition *= shrink;
    }

    /// <summary>The player's set, for the template of the hands and in their space.</summary>
    public static ParticleVfxPlaceholderView ForOwner() =>
        Build(general: new(0, 30, -20), target: new(0, 30, -12), self: new(0, -40, -40), muzzle: new(-2, 2, -30), flare: new(0, 30, -15));

    /// <summary>The opponent's sets, in the space of the container that the hero stands in, facing -z.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> ForOpponents() =>
        from build in Enum.GetValues<HeroBodyClass>()
        let neck = Physique.Of(build).Neck
        let chest = new Vector3(0, neck - 6, -16)
        let player = new Vector3(0, -15, -90)
        select ResourceEntry.Template($"{AssetConsts.VFX_PREFABS_ROOT}Opponent_VFXPosition_{build}",
            () => Build(general: chest, target: player, self: chest, muzzle: new(-18, neck + 2, -44), flare: player).Node);

    static ParticleVfxPlaceholderView Build(Vector3 general, Vector3 target, Vector3 self, Vector3 muzzle, Vector3 flare)
    {
        var root = new Node("VfxPositions");
        return root.Add(new ParticleVfxPlaceholderView
        {
            GenParticlesPosition = Point("General", general),
            GenParticlesEndPosition = Point("GeneralEnd", target),
            WandStartPosition = Point("WandStart", muzzle),
            CastSelfSpellStartPosition = Point("CastSelfSpellStart", self),
            CastSpellStartPosition = Point("CastSpellStart", muzzle),
            CastSpellFlareStartPosition = Point("CastSpellFlare", flare),
            HandGunFlarePosition = Point("HandGunFlare", muzzle),
            ScreenDamageEffectPosition = Point("ScreenDamage", self),
            ShieldEffectPosition = Point("ShieldEffect", self),
            HeadStarsPosition = Point("HeadStars", new Vector3(0, 30, 0)),
        });

        Node Point(string name, Vector3 place) => new Node(name) { LocalPosition = place }.Under(root);
    }
}
