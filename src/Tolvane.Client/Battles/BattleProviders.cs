/*
 * Wraps weapons, expiring temporary cards and emoticons as items for lists, with settable
 * properties that start from the constructor arguments.
 */
namespace Tolvane.Client.Battles;

/// <summary>A weapon as it stands in a running battle.</summary>
public sealed class WeaponDataProvider(Weapon? weapon, bool isHeroEficient, bool isOwnerWeapon, bool enabled) : IListItemDataProvider
{
    public Weapon? Weapon { get; set; } = weapon;
    public bool IsOwnerWeapon { get; set; } = isOwnerWeapon;
    public bool IsHeroEficient { get; set; } = isHeroEficient;
    public bool Enabled { get; set; } = enabled;

    /// <summary>
    /// Enabled is left out, so switching it keeps the hash, while a change to the other three
    /// properties can alter it. Without a weapon, the owner flag alone gives 397 and both flags
    /// give 396. Overflow wraps around.
    /// </summary>
    public override int GetHashCode() =>
        unchecked(((((Weapon?.GetHashCode() ?? 0) * 397) ^ IsOwnerWeapon.GetHashCode()) * 397) ^ IsHeroEficient.GetHashCode());
}

/// <summary>A temporary card that has one battle left.</summary>
public sealed class LastAttemptDataProvider(string itemName, string? weaponID, string instanceID) : IListItemDataProvider
{
    public string ItemName { get; set; } = itemName;
    public string? WeaponID { get; set; } = weaponID;
    public string InstanceID { get; set; } = instanceID;
}

public sealed class EmoticonDataProvider(Emoticon emoticon) : IListItemDataProvider
{
    public Emoticon Emoticon { get; set; } = emoticon;
}
