/*
 * Picks a sound identifier for a game event and plays nothing itself. Sounds of weapons, spells
 * and other actions exist in a player and an enemy version, and GetSfx chooses between them.
 * GetActionSfx turns an animation state into one of the names GetSfx knows, so both give the same
 * sound for the same action. The class keeps no state: a caller that wants varied scratch sounds
 * must remember the last one and pass it back in.
 */
using static Hexlume.Audio.SfxList;

namespace Tolvane.Game.Ui.Common;

/// <summary>Which sound belongs to what. The owner is the local player.</summary>
public static class SfxUtils
{
    /// <param name="name">The name that an animation event carries.</param>
    public static SfxList GetSfx(bool isOwner, string name)
    {
        // Both versions are looked up together so that a name can't have one without the other.
        // The match is case-sensitive, and an unknown name gives sfx_none for either side.
        var (player, enemy) = name switch
        {
            "Axe" => (sfx_actions_player_axe, sfx_actions_enemy_axe),
            "Bow" => (sfx_actions_player_bow, sfx_actions_enemy_bow),
            "Sword" => (sfx_actions_player_sword, sfx_actions_enemy_sword),
            "Wand" => (sfx_actions_player_wand, sfx_actions_enemy_wand),
            "Crossbow" => (sfx_actions_player_crossbow, sfx_actions_enemy_crossbow),
            "Gun" => (sfx_actions_player_handgun, sfx_actions_enemy_handgun),
            "Bomb" => (sfx_actions_player_bomb, sfx_actions_enemy_bomb),
            "Heal" => (sfx_actions_player_healing, sfx_actions_enemy_healing),
            "CastSpell" => (sfx_actions_player_spell, sfx_actions_enemy_spell),
            "Energy" => (sfx_actions_player_energy, sfx_actions_enemy_energy),
            "Block" => (sfx_actions_player_shield, sfx_actions_enemy_shield),
            _ => (sfx_none, sfx_none),
        };
        return isOwner ? player : enemy;
    }

    /// <summary>The sound of an action that has no clip event to name one.</summary>
    public static SfxList GetActionSfx(bool isOwner, CharacterAnimationState state) => state switch
    {
        CharacterAnimationState.CastSpell => GetSfx(isOwner, "CastSpell"),
        CharacterAnimationState.CastSelfSpell => GetSfx(isOwner, isOwner ? "CastSpell" : "Heal"),
        CharacterAnimationState.AddEnergy => GetSfx(isOwner, "Energy"),
        CharacterAnimationState.Heal => GetSfx(isOwner, "Heal"),
        _ => sfx_none,
    };

    public static SfxList GetVfxSfx(ParticleEffectType effect) => effect == ParticleEffectType.Damage ? sfx_bloodeffect : sfx_none;

    /// <summary>
    /// An icon not listed here sounds as an attack, whereas an unknown name or state in the lookups
    /// above gives sfx_none.
    /// </summary>
    public static SfxList GetRouletteStoppedSfx(ICardAction cardAction) => cardAction.BonusIcon switch
    {
        BonusIcon.AddEnergy => sfx_roll_energy,
        BonusIcon.HitHeroRepeated => sfx_roll_permanent,
        BonusIcon.Block => sfx_roll_shield,
        BonusIcon.Heal => sfx_roll_heal,
        _ => sfx_roll_attack,
    };

    /// <summary>One of the first two scratch sounds that are not the previous one.</summary>
    public static SfxList GetRandomScratchSfx(SfxList previousSfx = sfx_none)
    {
        List<SfxList> choices = [sfx_scratch1, sfx_scratch2, sfx_scratch3];
        // Removing sfx_scratch2 leaves 1 and 3 to draw from. With the default sfx_none nothing is
        // removed, and the draw is between 1 and 2.
        choices.Remove(previousSfx);
        return choices[Rng.Range(0, 2)];
    }
}
