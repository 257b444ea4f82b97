/*
 * Names the particle effects and turns a member into text through ToString, so its spelling here
 * is itself the code that animation events use, and renaming a member changes that code.
 */
namespace Tolvane.Art.Effects;

public enum ParticleEffectType
{
    ArrowTrail, AxeAttack, Blessing, Bomb, BombExplosion, Bow, CastSelfSpell, CastSelfSpellExplosion, CastSpell, CastSpellExplosion,
    Damage, Energy, HandGunFlare, HandGunFlareExplosion, Healing, Hit, PermanentAttack, Shield, SuddenDeath, SwordAttack, Wand,
    WandBullet, WeaponExplosion, WeaponCurse, Winning, HeadStars, PotionXp, PotionEnergy, PotionTrophy,
}

public static class ParticleEffectTypeExtensions
{
    /// <summary>The text by which animation events name the effect.</summary>
    public static string Code(this ParticleEffectType type) => type.ToString();
}
