namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class InventoryWeaponListMediator : ListContainerMediator<ListContainerView, InventoryWeaponItemMediator, WeaponDataProvider>
{
    /// <summary>A row too long for the middle of the screen moves to the right, clear of the season's bonuses.</summary>
    public override void SetData(IList<WeaponDataProvider> dataProviders)
    {
        base.SetData(dataProviders);
        var row = View.ContentsParent;
        float width = ItemMediators.Take(dataProviders.Count).Sum(tile => tile.UIgo.Width + Gap.Normal) - Gap.Normal;
        float shift = Math.Min(width - ActionPanelBaseView.FreeWidth, row.Width - width) / 2;
        row.AnchoredPosition = row.AnchoredPosition with { X = Math.Max(shift, 0) };
    }

    public void SetWeaponDurabilitiesHighlight(Node newParent, bool show) =>
        ForEachTile(tile => tile.SetDurabilityHighlighted(newParent, show));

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
