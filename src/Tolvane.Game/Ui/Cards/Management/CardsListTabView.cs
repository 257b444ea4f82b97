/*
 * Builds the tab that lists heroes, weapons or spells: a bar of buttons, a virtual list below it
 * and a message for when there is nothing to list. The three templates share one Build and differ
 * in row template, row heights and withManage. That flag picks one of two buttons, so heroes and
 * weapons have ManageButtonTop and no MoreCardsButton, and spells the reverse.
 */
using Tolvane.Game.Ui.Cards.Lists;

namespace Tolvane.Game.Ui.Cards.Management;

/// <summary>The list of one kind of card on the cards screen, under a bar with the manage, filter and order buttons.</summary>
public sealed class CardsListTabView : FilteredListTabView
{
    public const float BarHeight = 104;

    public GlyphixButtonView? ManageButtonTop { get; init; }
    public required Label NoCardsText { get; init; }
    public GlyphixButtonView? MoreCardsButton { get; init; }

    /// <summary>
    /// Does nothing on the spell tab, which has no manage button.
    /// </summary>
    public void SetManageButtonLabel(string text) => ManageButtonTop?.SetLabel(text);

    [Template("Prefabs/UI/CardsManagement/HeroListContainerTab")]
    static Node BuildHeroes() => Build(HeroListItemView.TemplatePath, HeroListItemView.Height, HeroListItemView.SelectedHeight, withManage: true);

    [Template("Prefabs/UI/CardsManagement/WeaponListContainerTab")]
    static Node BuildWeapons() =>
        Build(Lists.WeaponListItemView.TemplatePath, Lists.WeaponListItemView.Height, Lists.WeaponListItemView.SelectedHeight, withManage: true);

    /// <summary>
    /// Height is passed twice because a spell row keeps its size when selected; hero and weapon
    /// rows pass a separate height for that.
    /// </summary>
    [Template("Prefabs/UI/CardsManagement/SpellListContainerTab")]
    static Node BuildSpells() => Build(Lists.SpellListItemView.TemplatePath, Lists.SpellListItemView.Height, Lists.SpellListItemView.Height, withManage: false);

    /// <summary>Without the manage button the list offers a way to get more cards where it is empty.</summary>
    static Node Build(string rowTemplate, float rowHeight, float selectedRowHeight, bool withManage)
    {
        var manage = withManage ? Kit.Button(Tone.Blue, null, 190, 84, Kit.Icon("Pencil")).Named("Manage").AsView() : null;
        var filter = Kit.Button(Tone.Blue, "UI.CARD_MANAGER.FILTER", 190, 84, Kit.Icon("Filter")).Named("FilterButton");
        var highlight = Kit.Picture("Sparkle", 40).Pin(Alignment.TopRight, 6, 6).Playing(Motions.Pulse).Inactive().Under(filter.Node);
        var order = Kit.Button(Tone.Blue, null, 250, 84, Kit.Icon("Sort")).Named("OrderButton");
        order.Label.FontSize = FontSizes.Least;
        // The spring takes up the free width, so filter and order stay at the right end even for
        // spells, where the first entry is null.
        var bar = Kit.Row(manage?.Node, Kit.Spring(), filter.Node, order.Node).InRow(Gap.Tight, new Edges(Gap.Normal, 0)).DockTop(BarHeight, 6);

        // The bar ends at 6 + 104 = 110 and the list starts at 104 + 8 = 112; both follow
        // BarHeight.
        var scroller = Kit.VirtualList(rowHeight, selectedRowHeight).Fill(0, BarHeight + 8, 0, 0);
        var more = withManage ? null : Kit.Button(Tone.Gold, "UI.CARD_MANAGER.GET_SPELLS", 300).Named("GetSpells").AsView();
        // Starts hidden and lies beside the scroller, not in it, since the scroller's content is
        // the parent of the rows.
        var empty = Kit.Column(Kit.Text(size: FontSizes.Body).Sized(560, 0).As(out var noCards), more?.Node)
            .InColumn(Gap.Wide).Fill(0, BarHeight + 120, 0, 0).Inactive().AsNode(out var emptyContent);
        return new Node("CardsList", bar, scroller, empty).Fill()
            .With(new CardsListTabView
            {
                ContentsParent = scroller.ScrollView.Content,
                ItemPrefab = Template.At(rowTemplate),
                ListScroller = scroller,
                EmptyContent = emptyContent,
                DragElement = scroller.ScrollView.Node.Add(new DragElement()),
                UnselectAllOnDrag = true,
                ManageButtonTop = manage,
                FilterButton = filter.AsView(),
                OrderButton = order.AsView(),
                OrderButtonIcon = order.Icon,
                FilterButtonHighlight = highlight,
                NoCardsText = noCards,
                MoreCardsButton = more,
            });
    }
}
