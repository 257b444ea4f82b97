namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>A click on an editable slot opens the loadout editor on it. Any other slot lets the click through to its tile.</summary>
public sealed class HeroWeaponListItemMediator : ListItemMediator<HeroWeaponListItemView, WeaponSlotDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    bool IsEditable => DataProvider is { WeaponEditable: true, IsLocked: false };

    public override void SetData(WeaponSlotDataProvider dataProvider, int index)
    {
        // A row without a slot to show keeps what it showed and stays bound to its old slot.
        if (dataProvider?.WeaponProvider is null)
            return;
        base.SetData(dataProvider, index);
        var weapon = dataProvider.WeaponProvider.WeaponCard;
        View.WeaponImg.Node.SetActive(weapon != null);
        if (weapon != null)
            View.WeaponImg.Sprite = _assetManager.GetWeaponIcon(weapon);
        View.SetBGSprite(weapon != null || !dataProvider.IsLocked, dataProvider.Owner.HeroCard!);
        View.ShowDraftIcon(weapon is { CanParticipateInDraftLeague: true } && _playerPathModel.IsFeatureUnlocked(GameFeature.DraftLeague));
        View.PlusLabel.SetActive(weapon == null && IsEditable);
        View.SelectButton?.Node.SetActive(IsEditable);
    }

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        if (!selected || !IsEditable)
            return;

        // Opening the editor may bind this row to another hero.
        var (slot, index) = (DataProvider, Index);
        DispatchEvent(new HeroManagmentSelectedEvent(slot.Owner));
        DispatchEvent(new OverviewWeaponSelectedEvent(slot.WeaponProvider, index));
    }
}
