namespace Tolvane.Game.Tools.AssetBrowser;

/// <summary>Asks the opponent's hero on the stage to take another model.</summary>
public sealed class HeroAssetSelectedEvent(HeroCardDef heroAsset) : AbstractEvent
{
    public HeroCardDef HeroAsset { get; } = heroAsset;
}

/// <summary>Asks the player's hands on the stage to take another model.</summary>
public sealed class PlayerHandsAssetSelectedEvent(HeroCardDef heroAsset) : AbstractEvent
{
    public HeroCardDef HeroAsset { get; } = heroAsset;
}

/// <summary>Puts a weapon into the right hand of the opponent's hero.</summary>
public sealed class WeaponAssetSelectedEvent(WeaponCardDef weaponAsset) : AbstractEvent
{
    public WeaponCardDef WeaponAsset { get; } = weaponAsset;
}

/// <summary>Puts a weapon into the player's right hand.</summary>
public sealed class PlayerWeaponAssetSelectedEvent(WeaponCardDef weaponAsset) : AbstractEvent
{
    public WeaponCardDef WeaponAsset { get; } = weaponAsset;
}

/// <summary>The opponent's hero has a new model, whose body the player's hands now aim at.</summary>
public sealed class HeroAssetChangedEvent(Node? heroBody) : AbstractEvent
{
    public Node? HeroBody { get; } = heroBody;
}

/// <summary>Plays a state on one side of the stage; an attack is made with the given weapon, if there is one.</summary>
public sealed class CharacterAnimTestEvent(CharacterAnimationState characterAnim, bool isOwner, string weaponId, WeaponBodyClass weaponBodyClass)
    : AbstractEvent
{
    public CharacterAnimationState CharacterAnim { get; } = characterAnim;
    public bool IsOwner { get; } = isOwner;
    public string WeaponID { get; } = weaponId;
    public WeaponBodyClass WeaponBodyClass { get; } = weaponBodyClass;
}
