using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Markets.Sections;

namespace Tolvane.Game.Ui.Cards.Lists;

public interface IHeroListMediator
{
    void SetData(IList<HeroCardDataProvider> list);
}

/// <summary>
/// The player's favourite heroes, the battle hero first. Each tile's menu opens the card, the loadout editor or the upgrade, or makes the
/// hero the battle hero. It opens unfiltered, by level and permanent heroes first, each time it is shown.
/// </summary>
public sealed class HeroListContainerTabMediator
    : VirtualListTabMediator<CardsListTabView, HeroListItemMediator, HeroCardDataProvider>, IHeroListMediator
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    readonly ListenerGroup _listeners = new();
    readonly CardListOrdering _ordering = new(OrderByExtensions.HeroOrders());
    readonly CardListFilters<HeroCardDataProvider> _filters = new(CardListFilters<HeroCardDataProvider>.HeroFields);
    bool _listProviderDirty = true;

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
        Multiselect = true;
        Unselectable = true;
        OrderTypeIndex = 0;
        OrderPermaFirst = true;
        View.SetFilterHighlight(_filters.AnyChosen);
        _listeners.Add<HeroDataChangedEvent>(_eventManager, _ => ListDataChanged());
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => ListDataChanged());
        _listeners.Add<PlayerHeroSelectedEvent>(_eventManager, _ =>
        {
            if (IsActive)
                RefreshData();
            else
                _listProviderDirty = true;
        });
        EventBus.AddListener<ListItemActionSelectedEvent>(OnTileAction);
        if (View.ManageButtonTop is { } manage)
        {
            manage.AttachButtonListener(() => _popupManager.ShowPopUp<FavouriteHeroesMngrPopupMediator>());
            View.SetManageButtonLabel(Texts.GetText("UI", "CARD_MANAGER", "MANAGE").OrDefault("Manage"));
        }

        View.FilterButton.AttachButtonListener(OpenFilterPopup);
        View.OrderButton.AttachButtonListener(OpenOrderingPopup);
        if (View.DragElement is { } drag)
            AttachDragListener(drag, OnScrollDrag);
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
            OrderTypeIndex = 0;
            OrderPermaFirst = true;
            _listProviderDirty = true;
            RefreshData();
        }
        else if (_listProviderDirty)
        {
            RefreshData();
        }
    }

    public void RefreshData()
    {
        var order = _ordering.Current;
        var lesson = _tutorialModel.IsMenuTutorialInProgress() ? _tutorialModel.CurrentMenuTutorialInProgress()?.Lesson : null;
        if (lesson is TutorialLesson.LionGachaEquip or TutorialLesson.LionGachaSelect)
        {
            OrderPermaFirst = false;
            order = OrderBy.LionGachaTutorial;
        }

        var heroes = _cardsModel.GetFavoriteHeroesProvider(OrderPermaFirst, order);
        if (heroes.Count > 0)
            heroes[0].IsSelected = true;
        View.FilterButton.Node.SetActive(heroes.Count > 1);
        if (heroes.Count <= 1)
            ResetFilter();
        var shown = _filters.Apply(heroes);
        SetData(shown);
        _listProviderDirty = false;
        PointTutorialAt(lesson, shown);
    }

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

    protected override HeroListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        tile.EnableMultiSelectionMenu();
        return tile;
    }

    protected override void SetItemData(HeroListItemMediator itemMediator, HeroCardDataProvider itemDataProvider, int index)
    {
        base.SetItemData(itemMediator, itemDataProvider, index);
        itemMediator.SetPanel(HeroListViewStyle.Weapons);
        itemMediator.InitProgressChestPin();
    }

    void ListDataChanged()
    {
        if (!IsActive)
        {
            _listProviderDirty = true;
            return;
        }

        var position = View.ContentsParent.AnchoredPosition;
        RefreshData();
        View.ContentsParent.AnchoredPosition = position;
        Scroller.UpdateVisibleItems();
    }

    void OnScrollDrag(DragStateType state)
    {
        if (state == DragStateType.Start && View.UnselectAllOnDrag)
            UnselectAll();
    }

    void OpenFilterPopup()
    {
        _filters.Open(_popupManager, _cardsModel.GetFavoriteHeroesProvider(true, OrderBy.Default), FilterType.HeroFilter, () =>
        {
            View.SetFilterHighlight(_filters.AnyChosen);
            RefreshData();
        });
    }

    void OpenOrderingPopup()
    {
        _ordering.Open(_popupManager, ChangeOrdering);
    }

    void PointTutorialAt(TutorialLesson? lesson, List<HeroCardDataProvider> shown)
    {
        switch (lesson)
        {
            case TutorialLesson.CardsEquip or TutorialLesson.WeaponLotteryEquip when shown.Count > 0:
                SelectForTutorial(0)?.RegisterEquipButton();
                break;
            case TutorialLesson.LionGachaEquip or TutorialLesson.LionGachaSelect when shown.Count > 1:
                SelectForTutorial(1)?.RegisterEquipButton();
                break;
            case TutorialLesson.HeroUpgrade:
                // The lesson expects an upgradable hero among the favourites; without one it points at nothing.
                int index = shown.FindIndex(hero => hero.HeroCard is { IsUpgradableAndNotTemporary: true });
                if (index < 0)
                    break;
                View.ContentsParent.AnchoredPosition = View.ContentsParent.AnchoredPosition with { Y = index * Scroller.NormalItemSize };
                Scroller.UpdateVisibleItems();
                SelectForTutorial(index)?.RegisterUpgradeButton();
                break;
        }
    }

    HeroListItemMediator? SelectForTutorial(int index)
    {
        SelectItemAt(index);
        return GetMediatorAt(index);
    }

    void OnTileAction(ListItemActionSelectedEvent e)
    {
        if (GetDataproviderAt(e.ItemIndex) is not { HeroCard: { } hero } provider || e.ActionDataProvider is not HeroMenuDataProvider action)
            return;
        switch (action.ActionId)
        {
            case HeroCardActionId.ShowCard:
                DispatchEvent(new HeroDetailEvent(hero));
                break;
            case HeroCardActionId.Equip:
                DispatchEvent(new HeroManagmentSelectedEvent(provider));
                break;
            case HeroCardActionId.Select when hero.IsTemporary && hero.PlayTokens < 1:
                _popupManager.ShowMessage("OOPS", RetiredText());
                break;
            case HeroCardActionId.Select:
                DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
                _cardsModel.SelectHero(provider);
                break;
            case HeroCardActionId.Upgrade when !hero.IsUpgradableAndNotTemporary:
                _popupManager.ShowPopUp<TemporaryCardsInfoPopupMediator>();
                break;
            case HeroCardActionId.Upgrade when _playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades):
                DispatchEvent(new HeroUpgradeScreenEvent(provider));
                break;
            case HeroCardActionId.Upgrade:
                _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Upgrades));
                break;
        }
    }

    internal static string RetiredText() =>
        Texts.GetText("UI", "DUEL", "UnableToEnterBattleReason", "NotEnoughtPlayTokens").OrDefault("Mercenary hero retired");
}
