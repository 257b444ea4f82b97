using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Markets.Sections;

namespace Tolvane.Game.Ui.Cards.Lists;

public interface IWeaponListMediator;

/// <summary>
/// The player's favourite weapons. Each tile's menu opens the card or the upgrade. It opens unfiltered, by rarity and permanent weapons
/// first, each time it is shown.
/// </summary>
public sealed class WeaponListContainerTabMediator
    : VirtualListTabMediator<CardsListTabView, WeaponListItemMediator, WeaponCardProvider>, IWeaponListMediator
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    readonly ListenerGroup _listeners = new();
    readonly CardListOrdering _ordering = new(OrderByExtensions.WeaponOrders());
    readonly CardListFilters<WeaponCardProvider> _filters = new(CardListFilters<WeaponCardProvider>.WeaponFields);
    bool _listDirty = true;

    public bool OrderPermaFirst
    {
        get => _ordering.PermanentFirst;
        set => _ordering.SetPermanentFirst(value, View.OrderButton);
    }

    public int OrderTypeIndex
    {
        get => _ordering.Index;
        set => _ordering.SetIndex(value, View.OrderButtonIcon, _spriteAtlasManager);
    }

    public override void Init()
    {
        base.Init();
        Unselectable = true;
        View.SetFilterHighlight(_filters.AnyChosen);
        OrderPermaFirst = true;
        OrderTypeIndex = 0;
        _listeners.Add<WeaponDataChangedEvent>(_eventManager, _ => ListDataChanged());
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => ListDataChanged());
        EventBus.AddListener<ListItemActionSelectedEvent>(OnTileAction);
        View.ManageButtonTop?.AttachButtonListener(() => _popupManager.ShowPopUp<FavouriteWeaponsMngrPopupMediator>());
        View.SetManageButtonLabel(Texts.GetText("UI", "CARD_MANAGER", "MANAGE").OrDefault("Manage"));
        View.FilterButton.AttachButtonListener(OpenFilterPopup);
        View.OrderButton.AttachButtonListener(OpenOrderingPopup);
    }

    public override void Destroy()
    {
        base.Destroy();
        _listeners.RemoveAll();
        EventBus.RemoveListener<ListItemActionSelectedEvent>(OnTileAction);
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (value)
        {
            ResetFilter();
            OrderPermaFirst = true;
            OrderTypeIndex = 0;
            RefreshData();
        }
        else if (_listDirty)
        {
            RefreshData();
        }
    }

    public void RefreshData()
    {
        var weapons = _cardsModel.GetFavoriteWeaponsProvider(OrderPermaFirst, _ordering.Current);
        View.FilterButton.Node.SetActive(weapons.Count >= 2);
        if (weapons.Count < 2)
            ResetFilter();
        var shown = _filters.Apply(weapons);
        SetData(shown);
        _listDirty = false;

        if (_tutorialModel.IsMenuTutorialInProgress() && _tutorialModel.CurrentMenuTutorialInProgress()?.Lesson == TutorialLesson.WeaponUpgrade)
            PointTutorialAtUpgrade(shown);
    }

    /// <summary>Rebuilds only when something differs.</summary>
    public void ChangeOrdering(bool permaFirst, int orderTypeIndex)
    {
        if (permaFirst == OrderPermaFirst && orderTypeIndex == OrderTypeIndex)
            return;
        (OrderPermaFirst, OrderTypeIndex) = (permaFirst, orderTypeIndex);
        RefreshData();
    }

    public void ResetFilter()
    {
        _filters.Clear();
        View.SetFilterHighlight(_filters.AnyChosen);
    }

    public void ShowUpgrades(WeaponCardProvider weapon) => DispatchEvent(new WeaponUpgradeScreenEvent(weapon));

    protected override WeaponListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        tile.EnableMultiSelectionMenu();
        tile.SetPanelStyle(WeaponListViewStyle.WeaponList);
        return tile;
    }

    void ListDataChanged()
    {
        if (!IsActive)
        {
            _listDirty = true;
            return;
        }

        var position = View.ContentsParent.AnchoredPosition;
        RefreshData();
        View.ContentsParent.AnchoredPosition = position;
        Scroller.UpdateVisibleItems();
    }

    void PointTutorialAtUpgrade(List<WeaponCardProvider> shown)
    {
        int index = shown.FindIndex(weapon => weapon.WeaponCard is { IsUpgradableAndNotTemporary: true });
        if (index < 0)
            return;
        View.ContentsParent.AnchoredPosition = View.ContentsParent.AnchoredPosition with { Y = index * Scroller.NormalItemSize };
        Scroller.UpdateVisibleItems();
        SelectItemAt(index);
        GetMediatorAt(index)?.RegisterUpgradeButton();
    }

    void FilterPopupClosed()
    {
        View.SetFilterHighlight(_filters.AnyChosen);
        RefreshData();
    }

    void OpenFilterPopup()
    {
        _filters.Open(_popupManager, _cardsModel.GetFavoriteWeaponsProvider(true, OrderBy.Default), FilterType.WeaponFilter, FilterPopupClosed);
    }

    void OpenOrderingPopup()
    {
        _ordering.Open(_popupManager, ChangeOrdering);
    }

    void OnTileAction(ListItemActionSelectedEvent e)
    {
        if (GetDataproviderAt(e.ItemIndex) is not { WeaponCard: { } weapon } provider || e.ActionDataProvider is not WeaponMenuDataProvider action)
            return;
        switch (action.ActionId)
        {
            case WeaponCardActionId.ShowCard:
                DispatchEvent(new ShowWeaponDetailEvent(weapon));
                break;
            case WeaponCardActionId.Upgrade when !weapon.IsUpgradableAndNotTemporary:
                _popupManager.ShowPopUp<TemporaryCardsInfoPopupMediator>();
                break;
            case WeaponCardActionId.Upgrade when _playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades):
                ShowUpgrades(provider);
                break;
            case WeaponCardActionId.Upgrade:
                _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Upgrades));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), action.ActionId, "A weapon tile offers only its card and its upgrade.");
        }
    }
}
