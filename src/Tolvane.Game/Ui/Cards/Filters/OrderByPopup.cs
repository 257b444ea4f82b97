/*
 * Lets the player choose a sort order from a grid and, with two fixed items above it, whether
 * permanent or temporary cards lead. InitOrdering copies the current choices into fields, and each
 * click changes one field and calls Reload, which rebuilds the data of all items from them.
 * Confirm passes the fields to the callback and closes; until then the choices live only in this
 * popup. InitOrdering needs Init to have run, because Reload fills the two fixed items that Init
 * attaches.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

public sealed class OrderByListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/Popups/Filters/OrderByListItem";
    /// <summary>
    /// Used for the item itself, for the grid's cells and for the height of the row with the fixed
    /// pair, so that they all stay in step.
    /// </summary>
    public static readonly Vector2 Size = new(270, 92);

    public required Image ActiveBG { get; init; }
    public required Image InactiveBG { get; init; }
    public required Label Label { get; init; }
    public required Image Icon { get; init; }

    /// <summary>
    /// Public because OrderByPopupView also builds its two fixed items with it, besides the grid's
    /// use of the template path.
    /// </summary>
    [Template(TemplatePath)]
    public static Node Build()
    {
        var face = Kit.Row(Kit.Picture(size: 56).As(out var icon), Kit.Text(null, FontSizes.Small, Alignment.Left).OneLine().Flexible().As(out var label))
            .InRow(Gap.Tight, new Edges(18, 0, 12, 6)).Fill();
        return new Node(
                "OrderBy",
                Kit.Tile(Tone.Blue).Fill().As(out var inactive),
                Kit.Panel(Tone.Gold).Fill().As(out var active),
                face)
            .Sized(Size.X, Size.Y)
            .Clickable(out var select)
            .With(new OrderByListItemView { ActiveBG = active, InactiveBG = inactive, Label = label, Icon = icon, SelectButton = select });
    }
}

/// <summary>One order, lit while it is the chosen one.</summary>
public sealed class OrderByListItemMediator : ListItemMediator<OrderByListItemView, OrderByDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(OrderByDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var order = dataProvider.OrderBy;
        UIgo.Name = $"OrderBy.{order}";
        // The enumeration member's name completes the text key and is also the fallback, so Rarity
        // would appear as "Rarity".
        View.Label.Text = Texts.GetText("UI.CARD_MANAGER.ORDERING." + order).OrDefault($"{order}");
        View.Icon.Sprite = _sprites.GetOrderBySprite(order);
        // Both backgrounds are set on every call, since an item may have been lit by earlier data.
        View.ActiveBG.Node.SetActive(dataProvider.Active);
        View.InactiveBG.Node.SetActive(!dataProvider.Active);
    }
}

public sealed class OrderByPopupView : ListContainerView
{
    public required KitButton ConfirmButton { get; init; }
    public required Button BGCloseButton { get; init; }
    public required Label OrderFromTitle { get; init; }
    public required Label OrderByTitle { get; init; }
    public required OrderByListItemView PermanentOrderItem { get; init; }
    public required OrderByListItemView TemporaryOrderItem { get; init; }
    public required Button PermanentOrderButton { get; init; }
    public required Button TemporaryOrderButton { get; init; }

    [Template("Prefabs/UI/Popups/Filters/OrderByPopup")]
    static Node Build()
    {
        // Builds an item straight into the popup. Its view is looked up on the finished node,
        // because Build returns only the node.
        OrderByListItemView Choice() => OrderByListItemView.Build().Get<OrderByListItemView>()!;
        var (permanent, temporary) = (Choice(), Choice());
        var orders = new Node("Orders").InGrid(OrderByListItemView.Size.X, OrderByListItemView.Size.Y, 12).With(new SizeFitter { FitHeight = true });
        return Kit.Popup("UI.CARD_MANAGER.ORDERING.TITLE",
                Kit.Ink(alignment: Alignment.Left).OneLine().As(out var from),
                Kit.Row(permanent.Node, temporary.Node).InRow(12).Sized(0, OrderByListItemView.Size.Y),
                Kit.Ink(alignment: Alignment.Left).OneLine().As(out var by),
                orders,
                Kit.Button(Tone.Gold, null, 300, 100).As(out var confirm))
            .Dismissable(out var veil)
            .With(new OrderByPopupView
            {
                ContentsParent = orders, ItemPrefab = Template.At(OrderByListItemView.TemplatePath),
                ConfirmButton = confirm, BGCloseButton = veil, OrderFromTitle = from, OrderByTitle = by,
                PermanentOrderItem = permanent, TemporaryOrderItem = temporary,
                PermanentOrderButton = permanent.SelectButton!, TemporaryOrderButton = temporary.SelectButton!,
            });
    }
}

/// <summary>Picks a card list's order and whether permanent or temporary cards come first. Only Confirm tells the list.</summary>
public sealed class OrderByPopupMediator : ListContainerPopupMediator<OrderByPopupView, OrderByListItemMediator, OrderByDataProvider>
{
    /// <summary>
    /// Null until InitOrdering, in which case Confirm only closes.
    /// </summary>
    Action<bool, int>? _onConfirm;
    OrderByListItemMediator _permanentItem = null!;
    OrderByListItemMediator _temporaryItem = null!;
    /// <summary>
    /// The choice as it stands in the popup, which the list doesn't see before Confirm.
    /// </summary>
    bool _permanentFirst = true;
    OrderBy[] _orderTypes = [];
    /// <summary>
    /// A position in _orderTypes, not a value of OrderBy, so it has meaning only together with the
    /// array passed to InitOrdering.
    /// </summary>
    int _orderTypeIndex;

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
        // The fixed items are already part of the view, so mediators are attached to them and not
        // created. They lie outside the grid's parent, which is why they get button listeners of
        // their own below.
        _permanentItem = UIManager.AttachUIMediator<OrderByListItemMediator>(View.PermanentOrderItem);
        _temporaryItem = UIManager.AttachUIMediator<OrderByListItemMediator>(View.TemporaryOrderItem);
        AttachButtonListener(View.ConfirmButton, Confirm);
        AttachButtonListener(View.PermanentOrderButton, () => ChoosePermanentFirst(true));
        AttachButtonListener(View.TemporaryOrderButton, () => ChoosePermanentFirst(false));
        View.ConfirmButton.Label.Text = Texts.GetText("UI.BUTTONS.CONFIRM").OrDefault("Confirm");
        View.OrderFromTitle.Text = Texts.GetText("UI.CARD_MANAGER.ORDERING.ORDER_FROM").OrDefault("Order from:");
        View.OrderByTitle.Text = Texts.GetText("UI.CARD_MANAGER.ORDERING.ORDER_BY").OrDefault("Order by:");
    }

    /// <param name="onConfirm">Gets the permanent-first choice and the index of the chosen order, and only on Confirm.</param>
    public void InitOrdering(OrderBy[] orderTypes, int orderTypeIndex, bool permanentFirst, Action<bool, int> onConfirm)
    {
        (_orderTypes, _orderTypeIndex, _permanentFirst, _onConfirm) = (orderTypes, orderTypeIndex, permanentFirst, onConfirm);
        // Lights the current choices at once; nothing is reported to the caller here.
        Reload();
    }

    public override void Destroy()
    {
        // Init attached these two apart from the grid's items, so they are destroyed here
        // explicitly.
        _permanentItem.Destroy();
        _temporaryItem.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// The index fits _orderTypes because Reload builds the grid in the array's order. Clicking the
    /// lit order changes nothing, so an order can't be deselected.
    /// </summary>
    protected override void ListItemClicked(int index)
    {
        if (index == _orderTypeIndex)
            return;
        _orderTypeIndex = index;
        Reload();
    }

    void ChoosePermanentFirst(bool permanentFirst)
    {
        // Pressing the side already chosen isn't a toggle; it leaves the choice as it is.
        if (permanentFirst == _permanentFirst)
            return;
        _permanentFirst = permanentFirst;
        Reload();
    }

    /// <summary>
    /// The providers are made anew each time, so the old choice goes dark in the same pass that
    /// lights the new one.
    /// </summary>
    void Reload()
    {
        _permanentItem.SetData(new OrderByDataProvider(OrderBy.Permanent, _permanentFirst), 0);
        // Gets the opposite of the permanent item's flag, so exactly one of the pair is lit.
        _temporaryItem.SetData(new OrderByDataProvider(OrderBy.Temporary, !_permanentFirst), 1);
        // With four orders and index 2, only the third is lit. An index outside the array lights
        // none.
        SetData([.. _orderTypes.Select((order, i) => new OrderByDataProvider(order, i == _orderTypeIndex))]);
    }

    void Confirm()
    {
        // Reports the choices even if they are unchanged, and does so before the popup closes.
        _onConfirm?.Invoke(_permanentFirst, _orderTypeIndex);
        Close();
    }
}
