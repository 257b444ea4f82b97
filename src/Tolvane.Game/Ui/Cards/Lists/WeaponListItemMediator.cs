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
        _effectGroups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroupsListContainer.Node);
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
        ShowWeapon(View, dataProvider, (_assetManager, _spriteAtlasManager, _playerPathModel), _effectGroups, _tokenBar);
        base.SetData(dataProvider, index);
        ShowDesigner();
    }

    /// <summary>
    /// Fills a weapon's tile with what the card shows: its world, numbers and kind, picture and type, the hero that holds it, its effects
    /// and its play tokens.
    /// </summary>
    public static void ShowWeapon(
        WeaponListItemView view, WeaponCardProvider data, (AssetManager Assets, SpriteAtlasManager Atlas, IPlayersPathModel Path) services,
        WeaponEffectGroupsContainerMediator effectGroups, PointBarMediator tokenBar)
    {
        if (data.WeaponCard is not { } weapon)
            return;
        var (assets, atlas, path) = services;
        view.OriginImage.Node.SetActive(weapon.Origin != Origin.None);
        if (weapon.Origin != Origin.None)
            view.OriginImage.Sprite = atlas.GetOriginIcon(weapon.Origin);
        view.Init(weapon, data.IsNew, path.IsFeatureUnlocked(GameFeature.DraftLeague));
        view.Icon.Sprite = assets.GetWeaponIcon(weapon);
        view.WeaponTypeIcon.Sprite = atlas.GetWeaponTypeIcon(weapon.WeaponType);
        if (weapon.EquipperHeroCard is { } holder)
            view.OwnerAvatarImage.Sprite = assets.GetHeroAvatar(holder);
        view.SetEnabledHeroIcon(weapon.EquipperHeroCard != null);
        effectGroups.SetData(data.EffectGroups ?? []);
        view.FitEffectGroups(data.EffectGroups?.Count ?? 0);
        tokenBar.SetProgress(weapon.IsTemporary, weapon.PlayTokens, weapon.MaxPlayTokens, 0);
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
