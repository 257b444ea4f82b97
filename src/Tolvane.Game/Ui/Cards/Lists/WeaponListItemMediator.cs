namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>
/// A weapon's tile. With <see cref="EnableMultiSelectionMenu"/> it opens when selected, to offer the card and the upgrade; what an
/// action does is up to the list.
/// </summary>
public sealed class WeaponListItemMediator : MultiActionListItemMediator<WeaponListItemView, WeaponCardProvider, WeaponMenuDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    WeaponEffectGroupsContainerMediator _effectGroups = null!;
    PointBarMediator _tokenBar = null!;
    List<WeaponMenuDataProvider> _submenu = [];
    bool _isMultiSelectionEnabled;
    bool _upgradeRegistered;

    /// <summary>Whether the card has an author, whose name shows while the tile is open.</summary>
    public bool IsLegendary { get; private set; }

    public override void Init()
    {
        _effectGroups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroups.Node);
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar.Node);
        View.NewDisplayText.Text = Texts.GetText("UI", "MAILBOX", "NEW_MESSAGE").OrDefault("NEW");
        base.Init();
    }

    public override void Destroy()
    {
        _effectGroups.Destroy();
        _tokenBar.Destroy();
        base.Destroy();
    }

    public override void SetData(WeaponCardProvider dataProvider, int index)
    {
        View.SetEmpty(dataProvider.WeaponCard == null);
        if (dataProvider.WeaponCard is not { } weapon)
        {
            base.SetData(dataProvider, index);
            return;
        }

        IsLegendary = !string.IsNullOrEmpty(weapon.Author);
        View.DesignerValue.Text = weapon.Author ?? "";
        View.OriginImage.Node.SetActive(weapon.Origin != Origin.None);
        if (weapon.Origin != Origin.None)
            View.OriginImage.Sprite = _spriteAtlasManager.GetOriginIcon(weapon.Origin);
        View.Init(weapon, dataProvider.IsNew, _playerPathModel.IsFeatureUnlocked(GameFeature.DraftLeague));
        View.Icon.Sprite = _assetManager.GetWeaponIcon(weapon);
        View.WeaponTypeIcon.Sprite = _spriteAtlasManager.GetWeaponTypeIcon(weapon.WeaponType);
        if (weapon.EquipperHeroCard is { } holder)
            View.OwnerAvatarImage.Sprite = _assetManager.GetHeroAvatar(holder);
        View.SetEnabledHeroIcon(weapon.EquipperHeroCard != null);
        _effectGroups.SetData(dataProvider.EffectGroups ?? []);
        View.FitEffectGroups(dataProvider.EffectGroups?.Count ?? 0);
        _tokenBar.SetProgress(weapon.IsTemporary, weapon.PlayTokens, weapon.MaxPlayTokens, 0);
        base.SetData(dataProvider, index);
        ShowDesigner();
    }

    public override void SetSelected(bool selected)
    {
        View.ArrowButton.SetParent(selected ? View.SelectButtonPositionInSelected : View.SelectButtonPositionInUnselected);
        View.ArrowButton.LocalPosition = Vector3.Zero;
        base.SetSelected(selected);
        ShowDesigner();
    }

    public void EnableMultiSelectionMenu() => _isMultiSelectionEnabled = true;

    public void SetPanelStyle(WeaponListViewStyle style) => View.SetStyle(style, false);

    /// <summary>Offers the first upgrade button to the menu tutorials, once in the tile's life.</summary>
    public void RegisterUpgradeButton()
    {
        if (_upgradeRegistered || GetActionButton(WeaponCardActionId.Upgrade) is not { SelectButton: { } button } view)
            return;
        _upgradeRegistered = true;
        UIManager.OfferToTutorial(button, MenuButtonType.WeaponListItemUpgrade, view.Node);
    }

    /// <summary>The button of an action, or null while the menu does not offer it.</summary>
    public ActionButtonView? GetActionButton(WeaponCardActionId action) =>
        _submenu.FindIndex(data => data.ActionId == action) is int index and >= 0 ? ActionsList.GetMediatorAt(index)?.View : null;

    protected override void UpdateSelectionUi()
    {
        // Only a tile with an action menu shows its selection.
        if (!_isMultiSelectionEnabled)
            return;

        _submenu = [.. CreateSubmenuProviders()];
        SetActionData(_submenu);
        if (DataProvider?.WeaponCard is { IsUpgradable: true } weapon && GetActionButton(WeaponCardActionId.Upgrade)?.SelectButton is { } upgrade)
        {
            bool grey = !_playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades) || weapon.IsTemporary;
            upgrade.Image?.Material = grey ? Utils.GrayscaleMat() : null;
        }

        base.UpdateSelectionUi();
        View.SelectedBackgroundImage.Node.SetActive(IsSelected);
    }

    IEnumerable<WeaponMenuDataProvider> CreateSubmenuProviders()
    {
        if (DataProvider?.WeaponCard is not { } weapon)
            yield break;
        yield return CreateSubmenuItem(WeaponCardActionId.ShowCard);
        if (weapon.IsUpgradable)
            yield return CreateSubmenuItem(WeaponCardActionId.Upgrade);
    }

    WeaponMenuDataProvider CreateSubmenuItem(WeaponCardActionId id) => new(
        Texts.GetListMenuText("WEAPON", $"{id}").OrDefault($"{id}"), _spriteAtlasManager.GetUiCommonSprite($"{id}"), id, null);

    void ShowDesigner()
    {
        bool shown = IsSelected && IsLegendary;
        View.DesignerLabel.Node.SetActive(shown);
        View.DesignerValue.Node.SetActive(shown);
    }
}
