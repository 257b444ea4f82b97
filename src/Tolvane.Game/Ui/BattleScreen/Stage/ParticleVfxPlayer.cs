using Brix.Engine.Effects;
using static Tolvane.Art.Effects.ParticleEffectType;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>Plays the stage's particle effects, each at its own anchor of a side. An effect that cannot be placed is skipped.</summary>
public sealed class ParticleVfxPlayer
{
    [Inject] readonly UILocator _locator = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SfxManager _sfx = null!;

    public void PlayParticleEffect(bool isOwner, ParticleEffectType type)
    {
        // The effect is looked for before its anchor, so that a missing one is told as such, whether or not its side has an anchor for it.
        var anchor = AnchorOf(isOwner, type);
        if (_assets.GetAsset(PathOf(isOwner, type), anchor) is not { } effect)
            return;
        if (anchor == null)
        {
            effect.Destroy();
            Log.Error($"{this} particleParent not found");
            return;
        }

        if (type == WandBullet && AnchorOf(isOwner, Wand) is { } wand)
        {
            effect.Position = wand.Position;
            effect.LookAt(anchor.Position);
        }

        if (effect.Get<ParticleEmitter>() is { } particles)
        {
            particles.Play();
            if (SfxUtils.GetVfxSfx(type) is not SfxList.sfx_none and var sound)
                _sfx.PlayEffect(sound);
        }

        Log.Warning($"{this} : {(isOwner ? "<color=\"green\">OWNER</color>" : "<color=\"red\">ENEMY</color>")} {type}");
    }

    /// <summary>Makes stars circle a fallen opponent's head, posed as the opponent's anchor for them. The effect starts by itself.</summary>
    /// <param name="heroScale">Not needed: the stars take the size of the head that they circle.</param>
    public void PlayDeathStarEffect(ParticleEffectType type, Node starsParent, float heroScale)
    {
        var path = PathOf(isOwner: false, type);
        if (_assets.GetAsset(path, starsParent) is not { } stars)
        {
            Log.Warning($"ParticleVfxPlayer - particle doesn't exist: {path}");
            return;
        }

        if (AnchorOf(isOwner: false, type) is { } pose)
            (stars.LocalPosition, stars.LocalRotation, stars.LocalScale) = (pose.LocalPosition, pose.LocalRotation, pose.LocalScale);
    }

    static string PathOf(bool isOwner, ParticleEffectType type) => $"{AssetConsts.VFX_PREFABS_ROOT}{(isOwner ? "Pl" : "Opp")}_{type.Code()}";

    Node? AnchorOf(bool isOwner, ParticleEffectType type) =>
        PlaceOf(isOwner, type) is { } place && _locator.GetLocator(place, isOwner) is { IsDestroyed: false } anchor ? anchor : null;

    static LocatorType? PlaceOf(bool isOwner, ParticleEffectType type) => (type, isOwner) switch
    {
        (ArrowTrail or CastSelfSpellExplosion, false) or (HeadStars or PotionXp or PotionEnergy or PotionTrophy, true) => null,
        (Bomb or BombExplosion or Bow or HandGunFlareExplosion or Hit or WandBullet, _) or (Winning, true) => LocatorType.GeneralEnd,
        (Damage or PermanentAttack, _) or (Energy or Healing or Shield, true) => LocatorType.ScreenDamage,
        (Shield, false) => LocatorType.ShieldEffect,
        (CastSelfSpell, _) => LocatorType.CastSelfSpellStart,
        (CastSpell, _) => LocatorType.CastSpellStart,
        (CastSpellExplosion or CastSelfSpellExplosion, _) => LocatorType.CastSpellFlare,
        (HandGunFlare, _) => LocatorType.HandGunFlare,
        (Wand, _) => LocatorType.Wand,
        (WeaponExplosion or WeaponCurse, _) => LocatorType.WeaponExplosion,
        (HeadStars, _) => LocatorType.HeadStars,
        _ => LocatorType.General,
    };
}
