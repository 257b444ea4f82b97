namespace Tolvane.Game.Ui.Markets.Packs;

/// <summary>The pictures of the packs, one for each product that the world may sell, drawn in the tone of the pack's world.</summary>
public static class PackPictures
{
    public const string Folder = "Prefabs/UI/Shop/CardPacks/";
    public const string DeliveryInfoFolder = Folder + "DeliveryInfo/";

    static readonly string[] DigitalWorlds = ["verdmoor", "cogshire", "duskmere", "tuskhollow", "galeport", "reedholm"];

    [ResourceTable]
    static IEnumerable<ResourceEntry> Pictures()
    {
        for (int pack = 1; pack <= 7; pack++)
        {
            var (id, size) = ($"cz.physical.pack{pack}", pack);
            yield return ResourceEntry.Template(Folder + id, () => Printed(size));
            yield return ResourceEntry.Template(DeliveryInfoFolder + id, () => Printed(size));
        }

        foreach (var world in DigitalWorlds)
        {
            for (int pack = 1; pack <= 3; pack++)
            {
                var (id, size) = ($"{world}.digital.pack{pack}", pack);
                var name = char.ToUpperInvariant(world[0]) + world[1..];
                yield return ResourceEntry.Template(Folder + id, () => Digital(name, size));
            }
        }
    }

    // A fan of cards, one more for each step up, tied with a ribbon; the tin boxes are the larger packs.
    static Node Printed(int size) => Fan($"PrintedPack{size}", Math.Min(size + 1, 5), size >= 4 ? Tone.Steel : Tone.Red, "Scan");

    static Node Digital(string world, int size) => Fan($"{world}Pack{size}", Math.Min(size + 1, 4), EditionDecorations.ToneOf(world), world);

    // The cards spread from a point below the pack, so that each one more shows as one more; the front card bears the emblem.
    static Node Fan(string name, int cards, Tone tone, string emblem)
    {
        // A big pack spreads no wider than the place for its picture.
        var (shift, turn) = (Math.Min(16f, 40f / Math.Max(1, cards - 1)), Math.Min(15f, 40f / Math.Max(1, cards - 1)));
        var fan = Enumerable.Range(0, cards).Select(card =>
        {
            var step = card - (cards - 1) / 2f;
            var face = card == cards - 1 ? Kit.Picture(emblem, 56) : Kit.Picture("Star", 30);
            return Kit.Tile(tone, face).Sized(78, 108).Pivoted(0.5f, 0).At(step * shift, -52).Rotated(-step * turn).Untouchable().Node;
        });
        return new Node(name, [.. fan]).Sized(140);
    }
}

public class OrderPackItemListView : ListItemView
{
    public required Parts Row { get; init; }

    public Label PriceTxt => Row.Buy.Label;
    public Label NameTxt => Row.Name;
    public Label BuyTxt => Row.BuyCaption;
    public Node BestOfferRibbon => Row.BestOffer;
    public Node SaleRibbon => Row.Sale;
    public Node LastPiecesRibbon => Row.LastPieces;
    public Label BestOfferLabel => Row.BestOfferLabel;
    public Label SaleLabel => Row.SaleLabel;
    public Label LastPiecesLabel => Row.LastPiecesLabel;
    public Label? CardsLabel => Row.Cards;
    public Label DigitalCardsLabel => Row.DigitalCards;
    public Node DigitalCardsRibbon => Row.DigitalRibbon;
    public Node? DigitalCardsStar => Row.DigitalStar;
    public Node CardPackParent => Row.Pack;
    public Node OfferOriginalPrice => Row.OriginalPrice;
    public Label OfferOriginalPriceText => Row.OriginalPriceText;
    public Color SaleColor { get; init; } = Color.Hex(0xffcf4a);

    /// <summary>The parts that both kinds of pack row have.</summary>
    public sealed record Parts(
        Node Root, Image Background, KitButton Buy, Label BuyCaption, Label Name, Node BestOffer, Label BestOfferLabel, Node Sale, Label SaleLabel, Node LastPieces,
        Label LastPiecesLabel, Label? Cards, Label? CardsAmount, Label DigitalCards, Node DigitalRibbon, Node? DigitalStar, Node Pack, Node OriginalPrice,
        Label OriginalPriceText, Node Extra);

    /// <summary>How far from a printed row's right edge its name must stop to leave the voucher in the corner clear.</summary>
    public const float VoucherRoom = 206;

    public static Parts Build(string name, bool printed)
    {
        var buy = Kit.PriceButton(Tone.Gold, 200, 90).Pin(Alignment.BottomRight, -20, 36);
        buy.Icon.Sprite = Kit.Icon("gold");
        // The word under the price belongs to its button: a press on it buys as a press on the price does. The row is wood, on which
        // only white outlined text reads.
        var buyCaption = Kit.Text(size: FontSizes.Small).OneLine().Sized(200, 28).Pin(Alignment.Bottom, 0, -28).Named("BuyCaption")
            .Configure(label => label.ReceivesPointer = true);
        buy.Containing(buyCaption.Node);
        // A word too long for one line takes a second, and the ribbon grows down over the pack's picture to hold it.
        Node Ribbon(string key, Tone tone, out Label label) =>
            Kit.Panel(tone, Kit.Text(size: FontSizes.Least).As(out label)).Sized(170, 0).InColumn(0, new Edges(8, 8, 8, 11))
                .With(new SizeFitter { FitHeight = true }).Pin(Alignment.TopLeft, 6, -6).Rotated(8).Untouchable().Named(key).Node;
        var bestOffer = Ribbon("BestOffer", Tone.Gold, out var bestOfferLabel);
        var sale = Ribbon("Sale", Tone.Red, out var saleLabel);
        var lastPieces = Ribbon("LastPieces", Tone.Violet, out var lastPiecesLabel);
        // Struck out over the middle of the price button, between its top and whatever the row shows at its top right corner.
        var original = new Node("OfferOriginalPrice",
                Kit.Text(size: FontSizes.Small).OneLine().Fill().As(out var originalText).Node,
                new Box { Color = Palette.InkAlarm }.OnNode("Strike").Sized(70, 4).Rotated(-10).Node)
            .Sized(110, 30).Pin(Alignment.BottomRight, -65, 128);
        // A tag, not a button: nothing happens on a press.
        var digitalRibbon = Kit.Surface(Skins.Pill, Kit.Text(size: FontSizes.Least).Fill(14, 4, 14, 4).As(out var digitalCards))
            .Sized(250, 56).Pin(Alignment.BottomLeft, 190, 16).Untouchable();
        var star = printed ? Kit.Picture("Sparkle", 40).Pin(Alignment.BottomLeft, 176, 50).Untouchable().Node : null;
        // A printed pack counts its paper cards: the number, then what they are. The numbers stand right-aligned in a column of their
        // own, so that the words line up from row to row.
        (Node? cards, Label? cardsAmount, Label? cardsLabel) = (null, null, null);
        if (printed)
        {
            cards = Kit.Row(
                    Kit.Text(size: FontSizes.Small, alignment: Alignment.Right).OneLine().Sized(34, 34).As(out var amount).Node,
                    Kit.Text(size: FontSizes.Small, alignment: Alignment.Left).OneLine().Sized(200, 34).As(out var label).Node)
                .Named("Cards").InRow(Gap.Tight, alignment: Alignment.Left).Fill(190, 80, 230, 80);
            (cardsAmount, cardsLabel) = (amount, label);
        }

        var extra = new Node("Extra").Fill();
        var root = Kit.ListRow(210, Tone.Wood, out var background,
            new Node("CardPack").Sized(150).Pin(Alignment.Left, 24, 0).As(out var pack),
            // The name keeps clear of the struck-out price above the button, and of a printed pack's voucher, which a long name would run under.
            Kit.Heading(alignment: Alignment.Left).OneLine().Fill(190, 24, printed ? VoucherRoom : 180, 140).As(out var title),
            cards, digitalRibbon.Node, star, original, buy.Node, bestOffer, sale, lastPieces, extra);
        return new Parts(root, background, buy, buyCaption, title, bestOffer, bestOfferLabel, sale, saleLabel, lastPieces, lastPiecesLabel, cardsLabel,
            cardsAmount, digitalCards, digitalRibbon.Node, star, pack, original, originalText, extra);
    }
}

/// <summary>A pack in a list, printed or digital: its name, price, picture and banners.</summary>
public abstract class OrderPackItemListMediator<TView> : ListItemMediator<TView, OrderPackDataProvider> where TView : OrderPackItemListView
{
    [Inject] readonly AssetManager _assets = null!;

    Node? _picture;

    protected CardsPackProduct Product { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        View.BuyTxt.Text = Texts.GetText("UI.SHOP.BUY").OrDefault("Buy");
        View.CardsLabel?.Text = Texts.GetText("UI.DELIVERY_FORM.PHYSICAL_CARDS_AMOUNT").OrDefault("Paper cards");
    }

    public override void SetData(OrderPackDataProvider dataProvider, int index)
    {
        var pack = Product = dataProvider.Product;
        View.NameTxt.Text = NameOf(pack, index);
        View.PriceTxt.Text = $"{pack.Cost}";
        View.DigitalCardsRibbon.SetActive(pack.HasDigitalCards);
        View.DigitalCardsStar?.SetActive(pack.HasDigitalCards);
        View.DigitalCardsLabel.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.DIGITAL_CARDS_AMOUNT")
            .OrDefault("<color=#F6D165>+{amount} free</color> digital cards").FormatWith("amount", pack.DigitalCardsAmount)
            .FormatWithPluralText("pl:digital_cards", pack.DigitalCardsAmount);
        _picture?.Destroy();
        _picture = _assets.GetAsset(PackPictures.Folder + pack.ProductId, View.CardPackParent);
        View.SaleLabel.Text = pack.IsSale40
            ? Texts.GetText("UI.BUY_PHYSICAL_CARDS.SALE_40").OrDefault("SALE!")
            : Texts.GetText("UI.BUY_PHYSICAL_CARDS.SALE").OrDefault("SALE!");
        View.BestOfferLabel.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.BEST_OFFER").OrDefault("BEST OFFER!");
        View.LastPiecesLabel.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.LAST_PIECES").OrDefault("LAST PIECES!");
        View.BestOfferRibbon.SetActive(pack.IsTopSeller);
        View.SaleRibbon.SetActive(pack.InSale || pack.IsSale40);
        View.LastPiecesRibbon.SetActive(pack.IsLastPieces);
        View.PriceTxt.Color = pack.InSale || pack.IsSale40 ? View.SaleColor : Color.White;
        base.SetData(dataProvider, index);
    }

    protected virtual string NameOf(CardsPackProduct pack, int index) =>
        Texts.GetText("UI.BUY_PHYSICAL_CARDS", pack.ProductId).OrDefault(pack.ProductId);
}
