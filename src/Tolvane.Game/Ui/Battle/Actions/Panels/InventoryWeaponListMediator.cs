namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class InventoryWeaponListMediator : ListContainerMediator<ListContainerView, InventoryWeaponItemMediator, WeaponDataProvider>
{
    public void SetWeaponDurabilitiesHighlight(Node newParent, bool show) => ForEachTile(tile => tile.SetDurabilityHighlighted(newParent, show));

    public void HideEnergyCost() => ForEachTile(tile => tile.HideEnergyCost());

    public void EnableHexagonAnimators() => ForEachTile(tile => tile.EnableHexagonAnimator());

    public void SetUninteractible() => ForEachTile(tile => tile.SetInteractible(false));

    /// <summary>Points at the weapon that a tutorial asks for, until the player has picked it.</summary>
    public void CheckWeaponTargetTutorialValid(Weapon targetWeapon) => ForEachTile(tile =>
    {
        if (tile.DataProvider.Weapon == targetWeapon)
            tile.UIgo.Get<HighlightTarget>()?.SetHighlighted(!SelectedItemIndexes.Contains(tile.Index), interactible: true);
    });

    void ForEachTile(Action<InventoryWeaponItemMediator> action)
    {
        foreach (var tile in ItemMediators.Take(DataProviders.Count))
            action(tile);
    }
}
