/*
 * Names the resource paths of prefabs, models, sprites, materials, animations and videos as
 * compile-time constants. A folder's path ends in a slash so that a resource's name can be
 * appended as it is; the others are complete paths. The compiler checks none of these strings: one
 * that matches no resource shows up only at run time, where AssetManager logs an error and returns
 * null. Assemblies that use a constant get its value copied in, so they must be rebuilt when it
 * changes.
 */
namespace Hexlume.Managers;

/// <summary>Resource paths. One that ends in a slash is a folder.</summary>
public static class AssetConsts
{
    public const string PARTICLES_ROOT = "Prefabs/Particles/";
    public const string CASTING_ROOT = "Prefabs/UI/Battle/Spells/Casting/";
    public const string COMPONENTS_ROOT = "Prefabs/UI/Components/";
    public const string WEAPON_MODELS_ROOT = "Content/Weapons/Models/";
    public const string WEAPON_MODELS_FRACUTRED_ROOT = "Content/Weapons/ModelsFractured/Prefabs/";
    public const string WEAPON_ICON_ROOT = "Content/Weapons/Icons/";
    public const string WEAPON_IMAGES_ROOT = "Content/Weapons/CardImages/";
    public const string CHARACTER_NEW_MODELS_ROOT = "Content/Heroes/Heroes_R/HeroesPrefabs_R/";
    public const string CHARACTER_MODELS_ROOT = "Content/Heroes/Models/";
    public const string AVATAR_SPRITES_ROOT = "Content/Heroes/Icons/";
    /// <summary>
    /// A folder although its name lacks _ROOT: a resource's name goes straight after the slash.
    /// </summary>
    public const string SCRATCHING_CARD_SIDE = "Content/ScratchingSide/";
    public const string CARD_CHARACTERS_ROOT = "Content/Heroes/CardImages/";
    public const string TREASURE_CHEST = "Models/TreasureChest/TreasureChest";
    public const string WEAPON_CHEST = "Models/TreasureChest/WeaponChest";
    public const string ORIGIN_SPRITES_ROOT = "Sprites/UI/Origins/";
    public const string LOGIN_SPRITES_ROOT = "Sprites/UI/Login/";
    public const string PLAYER_AVATAR_SPRITES_ROOT = "Sprites/UI/PlayerAvatars/";
    public const string PLAYER_PATH_SPRITES_ROOT = "Sprites/UI/PlayerPath/";
    public const string TEXTURES_ROOT = "Textures/";
    public const string AUDIO_ROOT = "Audio/";
    /// <summary>
    /// SELFIE_MIRROR, POTION_FLASK, WEAPON_SHIELD and WEAPON_ARROW spell this folder out again, so
    /// moving it means changing them too. This value plus "PotionFlask" equals POTION_FLASK, and
    /// AssetManager, which caches by path, keeps one entry for both.
    /// </summary>
    public const string STORE_EFFECTS_MODELS_ROOT = "Models/Objects/";
    public const string SELFIE_MIRROR = "Models/Objects/SelfieMirror";
    public const string POTION_FLASK = "Models/Objects/PotionFlask";
    public const string WEAPON_SHIELD = "Models/Objects/Block";
    public const string WEAPON_BOMB = "Models/PlayerHands/PlayerBomb";
    public const string WEAPON_NEW_BOMB = "Content/Heroes/Heroes_R/HeroesPropsPrefabs_R/BombAnim";
    public const string WEAPON_ARROW = "Models/Objects/Arrow";
    public const string PLAYER_HANDS_ROOT = "Models/PlayerHands/HeroesHands/Prefabs/";
    public const string MATERIAL_GREYSCALE = "Materials/Grayscale";
    public const string MATERIAL_IMAGE_GLOW = "Materials/ImageGlow";
    public const string CHEST_CNTRLR = "Animations/UI/ScanCard/ChestCntrl";
    public const string WEAPON_CHEST_CNTRLR = "Animations/UI/ScanCard/WeaponChestCtrl";
    public const string UPGRADE_BUMP_CNTRLR = "Animations/UI/Upgrades/Bump";
    public const string CHARACTER_ANIM_ROOT = "Animations/Characters/";
    /// <summary>
    /// Lies inside PARTICLES_ROOT, so a move of that folder has to be repeated here.
    /// </summary>
    public const string VFX_PREFABS_ROOT = "Prefabs/Particles/VFX/";
    public const string VIDEOS_ROOT = "Videos/";
    public const string CARD_PACKS = "Prefabs/UI/Shop/CardPacks/";
    public const string SHOP_TITLE_SPRITES_ROOT = "Sprites/UI/Shop/";
}
