/*
 * Lets the player choose the battle hero from a scrolling list of favourites. Init fills the list
 * from the cards model, SetItemData sets up the tiles, and ListItemSelected gives the choice back
 * to the same model and closes the popup.
 */
namespace Tolvane.Game.Ui.Battles.Duels;

public sealed class HeroSelectionPopupView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/Popups/HeroSelectionPopup";

    public required Label TitleText { get; init; }
    public required Button CloseButton { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var list = Kit.VirtualList(HeroListItemView.Height).Sized(Kit.PopupWidth - 88, 860);
        // The well is 868 high for a list of 860, which leaves the margin of 4 above and below:
        // 860 + 2 * 4.
        return Kit.Popup("UI.CARD_MANAGER.TITLE.HERO_SELECTION", Kit.Well(list.Node.Fill(4)).Sized(Kit.PopupWidth - 88, 868))
            .Titled(out var title)
            .Closable(out var close)
            .With(new HeroSelectionPopupView
            {
                TitleText = title,
                CloseButton = close,
                ContentsParent = list.ScrollView.Content,
                ItemPrefab = Template.At(HeroListItemView.TemplatePath),
                ListScroller = list,
            });
    }
}

/// <summary>The favourite heroes, permanent ones first; the one chosen becomes the battle hero, unless it can no longer fight.</summary>
public sealed class HeroSelectionPopupMediator : VirtualListPopupMediator<HeroSelectionPopupView, HeroListItemMediator, HeroCardDataProvider>
{
    [Inject] readonly ICardsModel _cards = null!;

    public override void Init()
    {
        base.Init();
        View.TitleText.Text = Texts.GetText("UI", "CARD_MANAGER", "TITLE", "HERO_SELECTION").OrDefault("Choose hero");
        SetData(_cards.GetFavoriteHeroesProvider(permanentFirst: true, OrderBy.Default));
    }

    protected override void SetItemData(HeroListItemMediator tile, HeroCardDataProvider data, int index)
    {
        base.SetItemData(tile, data, index);
        // Set after the base has bound the hero; the tile shows weapons, but they can't be edited
        // while choosing.
        tile.SetPanel(HeroListViewStyle.Weapons);
        tile.SetWeaponEdit(false);
    }

    protected override void ListItemSelected(int index)
    {
        base.ListItemSelected(index);
        // The pattern also fails when the provider or its hero is null. In those cases, as for a
        // retired hero, the selection stays as it was and the popup still closes.
        if (GetDataproviderAt(index) is { HeroCard.IsRetired: false } hero)
            _cards.SelectHero(hero);
        Close();
    }
}
