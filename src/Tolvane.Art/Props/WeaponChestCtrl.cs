using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Props;

/// <summary>The mounts of the chest that a new weapon rises from. Each shows its kind of weapon centred above the chest.</summary>
public sealed class WeaponChestCtrl(Node gunParent, Node bowParent, Node crossbowParent, Node otherParent) : Component
{
    public Node GetWeaponTypeTransform(WeaponBodyClass bodyClass) => bodyClass switch
    {
        WeaponBodyClass.Bow => bowParent,
        WeaponBodyClass.Crossbow => crossbowParent,
        WeaponBodyClass.Gun => gunParent,
        _ => otherParent,
    };
}
