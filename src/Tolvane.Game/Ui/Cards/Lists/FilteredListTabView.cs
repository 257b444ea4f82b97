namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>A card list in a tab under a bar with a filter button, which lights up while a filter is chosen, and an order button.</summary>
public abstract class FilteredListTabView : ListContainerTabView
{
    public required GlyphixButtonView FilterButton { get; init; }
    public required GlyphixButtonView OrderButton { get; init; }
    public required Image OrderButtonIcon { get; init; }
    public Node? FilterButtonHighlight { get; init; }

    public void SetFilterHighlight(bool on) => FilterButtonHighlight?.SetActive(on);
}
