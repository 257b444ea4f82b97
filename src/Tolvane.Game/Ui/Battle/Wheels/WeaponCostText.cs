namespace Tolvane.Game.Ui.Battles.Wheels;

public static class WeaponCostText
{
    /// <summary>"3", or "3+1" in unpractised hands. A weapon that a spell has made free is free for everyone.</summary>
    public static string Of(Weapon weapon, bool isProficient) =>
        Utils.FormatWeaponCost(
            weapon.EnchantedActionCost, isProficient || weapon is { EnchantedActionCost: 0, IsActionCostEnchanted: true });
}
