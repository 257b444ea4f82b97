using Tolvane.Game.Ui.Cards.Filters;

namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>The order that a card list offers and the one chosen, as its order button shows them.</summary>
public sealed class CardListOrdering(IReadOnlyList<OrderBy> orders)
{
    public IReadOnlyList<OrderBy> Orders => orders;
    public int Index { get; private set; }
    public bool PermanentFirst { get; private set; } = true;
    public OrderBy Current => orders[Index];

    /// <summary>The button then reads "Order from: Permanent" or "Temporary".</summary>
    public void SetPermanentFirst(bool value, GlyphixButtonView button)
    {
        PermanentFirst = value;
        var side = Texts.GetText("UI", "CARD_MANAGER", "ORDERING", value ? "Permanent" : "Temporary").OrDefault(value ? "Permanent" : "Temporary");
        button.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "ORDERING", "BUTTON").OrDefault("Order from:\n{orderBy}").FormatWith("orderBy", side));
    }

    public void SetIndex(int value, Image icon, SpriteAtlasManager sprites)
    {
        Index = value;
        icon.Sprite = sprites.GetOrderBySprite(Current);
    }

    /// <summary>Offers the orders with the current choice; <paramref name="onConfirm"/> gets the new one.</summary>
    public void Open(PopupManager popups, Action<bool, int> onConfirm) =>
        popups.ShowPopUp<OrderByPopupMediator>(UIConsts.FILTER_POPUPS).InitOrdering([.. orders], Index, PermanentFirst, onConfirm);

    /// <summary>Moves to the next order, and after the last back to the first.</summary>
    public int Next() => (Index + 1) % orders.Count;

    /// <summary>The button of a list without the permanent choice names the order itself.</summary>
    public static string NameOf(OrderBy order) => Texts.GetText("UI", "CARD_MANAGER", "ORDERING", $"{order}").OrDefault($"{order}");
}
