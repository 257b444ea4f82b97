using Tolvane.Game.Ui.Common.Effects;

namespace Tolvane.Game.Ui.Cards.Consumables;

public sealed class ConsumableListItemView : ListItemView
{
    public const string Potion = "Prefabs/UI/ListItems/ConsumableListItem";
    public const string Ticket = "Prefabs/UI/ListItems/TicketListItem";
    public const string BumpTrigger = DelayedBump.Trigger;

    public required Image Icon { get; init; }
    public required Node CountBg { get; init; }
    public required Label Count { get; init; }
    public Label? Name { get; init; }

    /// <summary>The light behind a potion, which a list that shows the potions in a drawer turns off.</summary>
    public Node? GlowImg { get; init; }

    /// <summary>The ornament that parts the tile from the next in a drawer; tiles take the two sprites in turn.</summary>
    public Image? DelimeterImg { get; init; }

    public Sprite? DelimeterSpr1 { get; init; }
    public Sprite? DelimeterSpr2 { get; init; }

    /// <summary>Bumps the tile to draw the eye; it stays still until the list that shows the tile turns it on.</summary>
    public required Animator ItemAnimator { get; init; }

    /// <summary>The room that a drawer leaves between its tiles, for the ornament that parts them.</summary>
    public const float DelimiterRoom = 28;

    [Template(Potion)]
    static Node BuildPotion() => Kit.Tile(Tone.Violet,
            Kit.Picture(Skins.Glow, 136).Tinted(Tone.Violet.Light()).At(0, 30).AsNode(out var glow),
            Kit.Picture(size: 92).At(0, 30).As(out var icon),
            Kit.Text(size: FontSizes.Least).DockBottom(54, 12, 8).As(out var name),
            Kit.Badge(Tone.Blue, out var count, size: 46).Pin(Alignment.TopRight, 6, 6).AsNode(out var countBg),
            Kit.Picture(size: 24).Pin(Alignment.Right, DelimiterRoom / 2 + 12, 0).As(out var delimiter))
        .Named("Potion").Sized(156, 176).Clickable(out var select).With(new Animator(DelayedBump.Graph), out var animator)
        .With(new ConsumableListItemView
        {
            SelectButton = select, Icon = icon, CountBg = countBg, Count = count, Name = name, ItemAnimator = animator, GlowImg = glow,
            DelimeterImg = delimiter, DelimeterSpr1 = Kit.Icon("Sparkle"), DelimeterSpr2 = Kit.Icon("Star"),
        });

    [Template(Ticket)]
    static Node BuildTicket() => new Node("Ticket",
            Kit.Picture(size: 96).Playing(Motions.Float).As(out var icon),
            Kit.Badge(Tone.Blue, out var count).Pin(Alignment.BottomRight, 8, 0).AsNode(out var countBg))
        .Sized(96).Clickable(out var select).With(new Animator(DelayedBump.Graph), out var animator)
        .With(new ConsumableListItemView { SelectButton = select, Icon = icon, CountBg = countBg, Count = count, ItemAnimator = animator });

    public void SetName(string text) => Name?.Text = text;

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;

    public void HideGlow() => GlowImg?.SetActive(false);

    public void ShowDelimeter(int index)
    {
        if (DelimeterImg == null)
            return;
        DelimeterImg.Node.SetActive(true);
        DelimeterImg.Sprite = index % 2 == 0 ? DelimeterSpr1 : DelimeterSpr2;
    }

    /// <summary>A ticket shows how many there are, as "3x", even none.</summary>
    public void SetTicketsAmount(int quantity)
    {
        Count.Text = $"{quantity}<size=15>x</size>";
        ShowCount(true);
    }

    /// <summary>A potion shows its count, as "x3", only when there is one.</summary>
    public void SetQuantity(int quantity)
    {
        Count.Text = $"x{quantity}";
        ShowCount(quantity > 0);
    }

    /// <summary>Bumps the tile once, a moment from now; tiles that appear together bump one after another.</summary>
    public void PlayBumpAnim() => StartRoutine(DelayedBump.Later(ItemAnimator));

    public void StartBumpAnim() => DelayedBump.Now(ItemAnimator);

    protected override void OnCreated()
    {
        ItemAnimator.Enabled = false;
        DelimeterImg?.Node.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (ItemAnimator.IsActiveAndEnabled)
            PlayBumpAnim();
    }

    void ShowCount(bool shown)
    {
        CountBg.SetActive(shown);
        Count.Node.SetActive(shown);
    }
}

/// <summary>A potion or a ticket, and how many of it the player has.</summary>
public sealed class ConsumableListItemMediator : ListItemMediator<ConsumableListItemView, ConsumableDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    public override void SetData(ConsumableDataProvider dataProvider, int index)
    {
        if (dataProvider.Consumable is not { } consumable)
            return;
        var type = consumable.Type;
        View.SetName(consumable.Name);
        View.SetIcon(_sprites.GetGachaRewardIcon(type.RelatedRewardIcon()));
        if (type.IsGachaTicket())
            View.SetTicketsAmount(consumable.Quantity);
        else
            View.SetQuantity(consumable.Quantity);

        // Books and anvils are for upgrades, which the player path may not have opened yet.
        var isLocked = (type.IsBookPotion() || type.IsAnvilPotion()) && !_playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades);
        if (View.SelectButton?.Image is { } background)
            Utils.EnableGrayscaleForImage(background, isLocked);
        Utils.EnableGrayscaleForImage(View.Icon, isLocked);
        base.SetData(dataProvider, index);
    }

    /// <summary>Dresses the tile for the drawer of potions: no light behind it, and the ornament for its place in the row.</summary>
    public void InitForQuickPotionPanel(int index)
    {
        View.HideGlow();
        View.ShowDelimeter(index);
    }

    /// <summary>Lets the tile bump whenever it is shown, starting now.</summary>
    public void EnableAnimator()
    {
        View.ItemAnimator.Enabled = true;
        View.PlayBumpAnim();
    }
}
