/*
 * Fits the shared favourites tab to weapons by supplying their orders, filter fields, data source,
 * popup and tiles. RefreshData passes the favourites to the base's Show and, during the weapon
 * upgrade lesson, points the tutorial at a tile. A choice in a tile's menu comes back through
 * OnTileAction to WeaponItemActionSelectedHandler, which turns it into an event for the card or
 * upgrade screen.
 */
using Tolvane.Game.Ui.Cards.Filters;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Markets.Sections;

namespace Tolvane.Game.Ui.Cards.Lists;

public interface IWeaponListMediator;

/// <summary>
/// The player's favourite weapons. Each tile's menu opens the card or the upgrade. It opens unfiltered, by rarity and permanent weapons
/// first, each time it is shown.
/// </summary>
public sealed class WeaponListContainerTabMediator()
    : FavouriteCardsTabMediator<WeaponListItemMediator, WeaponCardProvider>(OrderByExtensions.WeaponOrders(), CardListFilters<WeaponCardProvider>.WeaponFields, FilterType.WeaponFilter),
        IWeaponListMediator
{
    public override void Init()
    {
        base.Init();
        _listeners.Add<WeaponDataChangedEvent>(_eventManager, _ => ListDataChangedHandler());
    }

    public override void RefreshData()
    {
        var shown = Show(Favourites(OrderPermaFirst, CurrentOrder));
        if (_tutorialModel.IsMenuTutorialInProgress() && _tutorialModel.CurrentMenuTutorialInProgress()?.Lesson == TutorialLesson.WeaponUpgrade)
        {
            // The search runs over the list Show returned, so the index matches the tiles on
            // screen. Empty entries do not match, and -1 means there is nothing to point at.
            int index = shown.FindIndex(weapon => weapon.WeaponCard is { IsUpgradableAndNotTemporary: true });
            // The tile is selected first because selection builds the menu that holds the upgrade
            // button. The tile registers once, so repeated refreshes do no harm.
            if (index >= 0)
                ScrollToAndSelect(index)?.RegisterUpgradeButton();
        }
    }

    /// <summary>
    /// Dispatches without any check; the menu handler asks MayUpgrade before calling it.
    /// </summary>
    public void ShowUpgrades(WeaponCardProvider weapon) => DispatchEvent(new WeaponUpgradeScreenEvent(weapon));

    protected override List<WeaponCardProvider> Favourites(bool permanentFirst, OrderBy order) =>
        _cardsModel.GetFavoriteWeaponsProvider(permanentFirst, order);

    protected override void OpenFavouritesPopup() => _popupManager.ShowPopUp<FavouriteWeaponsMngrPopupMediator>();

    protected override WeaponListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        // Without this call the tile ignores selection, as its UpdateSelectionUi returns early.
        tile.EnableMultiSelectionMenu();
        tile.SetPanelStyle(WeaponListViewStyle.WeaponList);
        return tile;
    }

    protected override void OnTileAction(ListItemActionSelectedEvent e) => WeaponItemActionSelectedHandler(e);

    /// <summary>Opens a tile's card, or its upgrades where they may be made.</summary>
    public void WeaponItemActionSelectedHandler(ListItemActionSelectedEvent e)
    {
        if (GetDataproviderAt(e.ItemIndex) is not { WeaponCard: { } weapon } provider || e.ActionDataProvider is not WeaponMenuDataProvider action)
            return;
        switch (action.ActionId)
        {
            case WeaponCardActionId.ShowCard:
                DispatchEvent(new ShowWeaponDetailEvent(weapon));
                break;
            case WeaponCardActionId.Upgrade:
                // The menu offers Upgrade for temporary weapons too, drawn grey, so the choice can
                // arrive here for a card that must not be upgraded. MayUpgrade then receives
                // false.
                if (MayUpgrade(weapon.IsUpgradableAndNotTemporary))
                    ShowUpgrades(provider);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), action.ActionId, "A weapon tile offers only its card and its upgrade.");
        }
    }
}
