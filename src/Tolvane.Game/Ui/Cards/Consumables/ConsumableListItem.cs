namespace Tolvane.Game.Ui.Cards.Consumables;

public sealed class ConsumableListItemView : ListItemView
{
    public const string Potion = "Prefabs/UI/ListItems/ConsumableListItem";
    public const string Ticket = "Prefabs/UI/ListItems/TicketListItem";

    public required Image Icon { get; init; }
    public required Node CountBg { get; init; }
    public required Label Count { get; init; }
    public Label? Name { get; init; }

    [Template(Potion)]
    static Node BuildPotion() => Kit.Tile(Tone.Violet,
            Kit.Picture(size: 92).At(0, 30).As(out var icon),
            Kit.Text(size: FontSizes.Least).DockBottom(54, 12, 8).As(out var name),
            Kit.Badge(Tone.Blue, out var count, size: 46).Pin(Alignment.TopRight, 6, 6).AsNode(out var countBg))
        .Named("Potion").Sized(156, 176).Clickable(out var select)
        .With(new ConsumableListItemView { SelectButton = select, Icon = icon, CountBg = countBg, Count = count, Name = name });

    [Template(Ticket)]
    static Node BuildTicket() => new Node("Ticket",
            Kit.Picture(size: 96).Playing(Motions.Float).As(out var icon),
            Kit.Badge(Tone.Blue, out var count).Pin(Alignment.BottomRight, 8, 0).AsNode(out var countBg))
        .Sized(96).Clickable(out var select)
        .With(new ConsumableListItemView { SelectButton = select, Icon = icon, CountBg = countBg, Count = count });
}

/// <summary>A potion or a ticket, and how many of it the player has.</summary>
public sealed class ConsumableListItemMediator : ListItemMediator<ConsumableListItemView, ConsumableDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    public override void SetData(ConsumableDataProvider dataProvider, int index)
    {
        var (consumable, type) = (dataProvider.Consumable, dataProvider.Consumable.Type);
        View.Name?.Text = consumable.Name;
        View.Icon.Sprite = _sprites.GetGachaRewardIcon(type.RelatedRewardIcon());
        View.Count.Text = type.IsGachaTicket() ? $"{consumable.Quantity}x" : $"x{consumable.Quantity}";
        View.CountBg.SetActive(consumable.Quantity > 0 || type.IsGachaTicket());

        var isLocked = (type.IsBookPotion() || type.IsAnvilPotion()) && !_playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades);
        Utils.EnableGrayscaleForImage(View.Icon, isLocked);
        base.SetData(dataProvider, index);
    }
}
