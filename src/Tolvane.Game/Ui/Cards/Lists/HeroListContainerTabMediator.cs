/*
 * Turns heroes from the cards model into the rows of a tab, and menu choices on those rows into
 * events for other screens. The rows are built in RefreshData, which the base class calls when the
 * tab is shown, when an order or filter choice ends, and when card data changes. It fetches the
 * heroes, marks the first, filters them through Show and lets a running tutorial lesson select a
 * row. Menu choices come back through OnTileAction, which finds the hero by its row index.
 */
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
public sealed class HeroListContainerTabMediator()
    : FavouriteCardsTabMediator<HeroListItemMediator, HeroCardDataProvider>(OrderByExtensions.HeroOrders(), CardListFilters<HeroCardDataProvider>.HeroFields, FilterType.HeroFilter),
        IHeroListMediator
{
    public override void Init()
    {
        base.Init();
        Multiselect = true;
        _listeners.Add<HeroDataChangedEvent>(_eventManager, _ => ListDataChangedHandler());
        // This rebuild does not put the scroll position back, as ListDataChangedHandler does. A
        // hidden tab is only marked, and is rebuilt at its next SetActive.
        _listeners.Add<PlayerHeroSelectedEvent>(_eventManager, _ =>
        {
            if (IsActive)
                RefreshData();
            else
                MarkDirty();
        });
        if (View.DragElement is { } drag)
            AttachDragListener(drag, OnScrollDrag);
    }

    public override void RefreshData()
    {
        var order = CurrentOrder;
        var lesson = _tutorialModel.IsMenuTutorialInProgress() ? _tutorialModel.CurrentMenuTutorialInProgress()?.Lesson : null;
        if (lesson is TutorialLesson.LionGachaEquip or TutorialLesson.LionGachaSelect)
        {
            // Setting the property also relabels the order button and outlasts the lesson, until
            // the order is changed or the tab is shown again. The lesson's order is a local value,
            // so the chosen index stays as it was.
            OrderPermaFirst = false;
            order = OrderBy.LionGachaTutorial;
        }

        var heroes = Favourites(OrderPermaFirst, order);
        // The mark must be set before Show filters the list. Afterwards, index 0 could be another
        // hero if a filter had dropped this one.
        if (heroes.Count > 0)
            heroes[0].IsSelected = true;
        PointTutorialAt(lesson, Show(heroes));
    }

    protected override List<HeroCardDataProvider> Favourites(bool permanentFirst, OrderBy order) =>
        _cardsModel.GetFavoriteHeroesProvider(permanentFirst, order);

    protected override void OpenFavouritesPopup() => _popupManager.ShowPopUp<FavouriteHeroesMngrPopupMediator>();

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

    /// <summary>
    /// Indexes count the filtered rows, so this needs the list that Show returned, after it was
    /// set.
    /// </summary>
    void PointTutorialAt(TutorialLesson? lesson, List<HeroCardDataProvider> shown)
    {
        switch (lesson)
        {
            case TutorialLesson.CardsEquip or TutorialLesson.WeaponLotteryEquip when shown.Count > 0:
                SelectForTutorial(0)?.RegisterEquipButton();
                break;
            // Points at the second row, as the first is the battle hero when nothing is filtered
            // out. With one row shown, nothing is selected.
            case TutorialLesson.LionGachaEquip or TutorialLesson.LionGachaSelect when shown.Count > 1:
                SelectForTutorial(1)?.RegisterEquipButton();
                break;
            case TutorialLesson.HeroUpgrade:
                // The lesson expects an upgradable hero among the favourites; without one it points at nothing.
                int index = shown.FindIndex(hero => hero.HeroCard is { IsUpgradableAndNotTemporary: true });
                // The hero may be far down, so the list scrolls first: index 3 moves the content
                // by three item heights.
                if (index >= 0)
                    ScrollToAndSelect(index)?.RegisterUpgradeButton();
                break;
        }
    }

    protected override void OnTileAction(ListItemActionSelectedEvent e)
    {
        // Drops events whose row has no hero here or whose action is not from a hero menu.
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
            // A temporary hero with 0 tokens stops here; with 1, or if permanent, it falls to the
            // next case.
            case HeroCardActionId.Select when hero.IsTemporary && hero.PlayTokens < 1:
                _popupManager.ShowMessage("OOPS", RetiredText(hero));
                break;
            case HeroCardActionId.Select:
                DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));
                _cardsModel.SelectHero(provider);
                break;
            case HeroCardActionId.Upgrade:
                // MayUpgrade shows its own popup when it refuses, so nothing is left to do here.
                if (MayUpgrade(hero.IsUpgradableAndNotTemporary))
                    DispatchEvent(new HeroUpgradeScreenEvent(provider));
                break;
        }
    }

    /// <summary>
    /// The reason is fixed, so callers check the tokens first.
    /// </summary>
    internal static string RetiredText(HeroCard hero) =>
        hero.UnableToEnterBattleText(HeroCard.UnableToEnterBattleReason.NotEnoughtPlayTokens, "Mercenary hero retired");
}
