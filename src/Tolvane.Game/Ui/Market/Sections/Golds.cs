/*
 * Sells gold packs for real money in a market section, and holds two related popups: one for
 * credited gold, one comparing digital with printed cards. GoldsMediator turns the products of
 * InAppPurchasesManager into rows, and a tapped row comes back as an index that picks the product
 * to buy. The rows are locked from that tap until the manager raises its success or failure event.
 * Row order is product order, which matters because the second row carries the printed-card stamp.
 * InAppsBuyConfirmPopupMediator gets its product through SetProduct, whereas
 * GoldMarketInfoPopupMediator fills its texts in Init alone.
 */
using Tolvane.Game.App.Services;

namespace Tolvane.Game.Ui.Markets.Sections;

public sealed class GoldsView : ShopSectionBaseView
{
    public required ShopGoldView ShopGoldPanel { get; init; }
    public required ScrollView Scroller { get; init; }

    [Template("Prefabs/UI/Shop/Sections/Golds")]
    static Node Build()
    {
        var scroll = Kit.Scroll().Fill();
        return Frame("Golds", Currency.Hard, out var back, out var title, out var balance, out _, scroll.Node)
            .With(new GoldsView
            {
                BackBtn = back,
                Title = title,
                UserCurrency = balance,
                Scroller = scroll,
                ShopGoldPanel = scroll.Node.Add(
                    new ShopGoldView { ContentsParent = scroll.Content, ItemPrefab = Template.At(GoldItemListView.TemplatePath) }),
            });
    }
}

/// <summary>
/// The packs of gold sold for real money. A tap starts the store's purchase and locks the rows until the purchase manager reports how it
/// ended; the server credits the gold.
/// </summary>
public sealed class GoldsMediator : ShopSectionBaseMediator<GoldsView>
{
    [Inject] readonly InAppPurchasesManager _inApps = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IMarketModel _marketModel = null!;

    /// <summary>
    /// Set in Init; the row lock, the click handler and Destroy all use it, so none of them may run
    /// earlier.
    /// </summary>
    ShopGoldMediator _list = null!;

    public override ShopSection TypeOfShop => ShopSection.InAppGold;

    public override void Init()
    {
        _list = UIManager.AttachUIMediator<ShopGoldMediator>(View.ShopGoldPanel.Node);
        _list.EventBus.AddListener<ListItemClickedEvent>(e => OnGoldItemClick(e.ItemIndex));
        _list.SetData(CreateGoldDataProviders());
        // Success and failure share one handler, because either outcome has to unlock the rows.
        _inApps.OnIapPurchaseSuccess += OnPurchaseEnded;
        _inApps.OnIapPurchaseFailed += OnPurchaseEnded;
        View.Title.Text = Texts.GetText("UI.IN_APPS.GOLD_TITLE").OrDefault("GOLD DEALS");
        base.Init();
    }

    public override void ShowShop()
    {
        // The promotion depends on a flag in the user's events, so it is offered only while the
        // in-app market is not yet recorded as opened.
        if (!Session.Active.UserEvents.MarketInAppsOpened)
        {
            // Only the popup depends on the country. The event below is sent either way, so a
            // player without printed packs is recorded as well.
            if (_marketModel.HasPhysicalPackInApps(Session.Active.User.CountryCode))
                _popups.ShowPopUp<GoldPromoPopupMediator>();
            _userModel.SendUserEvent(UserEvents.MARKET_INAPPS_OPENED);
        }

        base.ShowShop();
    }

    public override void SetShopButtonsInteractable(bool state)
    {
        foreach (var row in _list.ItemMediators)
            row.SetEnabled(state);
    }

    /// <summary>
    /// The purchase manager is injected and not owned here, so both handlers must come off;
    /// otherwise a later purchase event would reach rows that are already destroyed.
    /// </summary>
    public override void Destroy()
    {
        _inApps.OnIapPurchaseSuccess -= OnPurchaseEnded;
        _inApps.OnIapPurchaseFailed -= OnPurchaseEnded;
        _list.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Keeps the order of the manager's products, so a row's index is its product's index. The
    /// price comes from the store by product ID, separately from the gold amounts on the product.
    /// </summary>
    List<ShopGoldDataProvider> CreateGoldDataProviders() =>
        [.. _inApps.Products.Select(product => new ShopGoldDataProvider(product, _inApps.GetStoreProductPrice(product.ProductId)))];

    void OnGoldItemClick(int index)
    {
        // An anonymous user is turned away before anything is locked or sent, so there is nothing
        // to undo.
        if (IsAnonymousUser())
            return;

        // Locks before the purchase starts. If BuyProductID reported its result at once, locking
        // afterwards would leave the rows disabled with no event to come.
        SetShopButtonsInteractable(false);
        var product = _list.DataProviders[index].Product;
        DispatchEvent(new InAppPurchaseClickedEvent(product));
        _inApps.BuyProductID(product.ProductId);
    }

    void OnPurchaseEnded(InAppProduct product) => SetShopButtonsInteractable(true);
}

public sealed class ShopGoldView : ListContainerView;

public sealed class ShopGoldMediator : ListContainerMediator<ShopGoldView, GoldItemListMediator, ShopGoldDataProvider>;

public sealed class GoldItemListView : ListItemView
{
    /// <summary>
    /// A constant because the attribute needs one; GoldsView also loads its row prefab by it, so
    /// the two cannot drift apart.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/ListItems/GoldItemListItem";

    public required Image Icon { get; init; }
    public required Label LocalizedPriceTxt { get; init; }
    public required Label AmountTxt { get; init; }
    public required Label ExtraTxt { get; init; }
    public required Label PaperCardsTxt { get; init; }
    public required Node PaperCardsPanel { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // This button becomes the row's SelectButton and its label holds the price, so tapping the
        // price starts the purchase.
        var price = Kit.Button(Tone.Green, null, 210, 92).Pin(Alignment.Right, -20, 0);
        return Kit.ListRow(170, Tone.Gold, out _,
                Kit.Radiance(170).Pin(Alignment.Left, 0, 0).Untouchable(),
                Kit.Picture(size: 140).Pin(Alignment.Left, 16, 0).As(out var icon),
                Kit.Row(Kit.Picture("gold", 52), Kit.Title().OneLine().Sized(200, 60).As(out var amount))
                    .InRow(Gap.Tight, alignment: Alignment.Left).Fill(170, 24, 240, 70),
                Kit.Caption(alignment: Alignment.Left).OneLine().Fill(176, 96, 240, 24).As(out var extra),
                // The stamp turns about the middle of its right end, which sits just under the panel's top edge: tilted only slightly,
                // it stays clear of the price button under it and of the row above. A longer text widens it to the left, over the amount's
                // empty top.
                Kit.Panel(Tone.Red, Kit.Text(size: FontSizes.Small).Configure(text => text.Wrap = false).As(out var paperCards))
                    .Sized(230, 40).InRow(0, new Edges(12, 2, 12, 6)).With(new LayoutElement { MinWidth = 230 }).With(new SizeFitter { FitWidth = true })
                    .Pin(Alignment.TopRight).Pivoted(Alignment.Right).At(-10, 0).Rotated(2)
                    .AsNode(out var paperCardsPanel),
                price.Node)
            .With(new GoldItemListView
            {
                SelectButton = price,
                Icon = icon,
                LocalizedPriceTxt = price.Label,
                AmountTxt = amount,
                ExtraTxt = extra,
                PaperCardsTxt = paperCards,
                PaperCardsPanel = paperCardsPanel,
            });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        PaperCardsPanel.SetActive(false);
    }
}

/// <summary>One pack of gold and the store's price for it. The second pack is the one that pays for printed cards.</summary>
public sealed class GoldItemListMediator : ListItemMediator<GoldItemListView, ShopGoldDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(ShopGoldDataProvider dataProvider, int index)
    {
        var product = dataProvider.Product;
        View.LocalizedPriceTxt.Text = dataProvider.LocalizedPrice;
        // Bonus gold is counted in: an Amount of 100 with an Extra of 20 shows as 120.
        View.AmountTxt.Text = $"{product.Amount + product.Extra}";
        // Each pack of gold is drawn at its own size, so that a bigger pack looks bigger.
        View.Icon.Sprite = _sprites.GetInAppIcon(product.ProductId);
        // Has to follow the sprite, whose size it takes.
        View.Icon.SetNativeSize();
        // The index counts from zero, so 1 is the second pack, the same one GoldPromoPopupMediator
        // advertises as Products[1].
        if (index == 1)
        {
            View.PaperCardsTxt.Text = Texts.GetText("UI.IN_APPS.PAPER_CARDS").OrDefault("");
            View.PaperCardsPanel.SetActive(true);
        }

        base.SetData(dataProvider, index);
    }
}

public sealed class InAppsBuyConfirmPopupView : View
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Label Description2 { get; init; }
    public required GlyphixButtonView OkButton { get; init; }
    public required Image Icon { get; init; }
    public required Node IconGlow { get; init; }
    public required Node Content { get; init; }

    [Template("Prefabs/UI/Popups/InAppsBuyConfirmPopup")]
    static Node Build()
    {
        var ok = Kit.Button(Tone.Green, null, 260);
        var popup = Kit.Popup(null,
                new Node("Prize", Kit.Radiance(300).As(out var glow), Kit.Picture(size: 230).As(out var icon).Playing(Motions.PopIn))
                    .Sized(300, 260),
                Kit.Ink(null, FontSizes.Heading).Sized(540, 50).As(out var description),
                Kit.Ink().Sized(540, 44).As(out var description2),
                ok.Node)
            .Titled(out var title);
        return popup.With(new InAppsBuyConfirmPopupView
        {
            Title = title,
            Description = description,
            Description2 = description2,
            OkButton = ok.AsView(),
            Icon = icon,
            IconGlow = glow,
            Content = popup.Body,
        });
    }
}

/// <summary>Thanks the player for gold that the server has credited, and for paying for it where a store takes payments.</summary>
public sealed class InAppsBuyConfirmPopupMediator : PopupMediator<InAppsBuyConfirmPopupView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IStore _store = null!;

    public override void Init()
    {
        AttachButtonListener(View.OkButton.Button, Close);
        View.OkButton.SetLabel(Utils.GetButtonText("OK"));
        base.Init();
    }

    /// <summary>
    /// Fills everything that depends on the purchase; Init sets up only the button, so the texts
    /// and the picture wait for this call.
    /// </summary>
    public void SetProduct(InAppProduct product)
    {
        var total = product.Amount + product.Extra;
        View.Title.Text = $"{total} {Texts.GetTextPlural("pl:gold", total)}";
        // Takes what follows the last dot: "shop.gold.big" gives "big". Without a dot LastIndexOf
        // returns -1, so the slice starts at 0 and keeps the whole ID.
        var shortName = product.ProductId[(product.ProductId.LastIndexOf('.') + 1)..];
        var gift = Texts.GetText("UI.IN_APPS.CONGRATZ", shortName).OrDefault("Golden Chest");
        // Where the store takes no payments, the text says that nothing was charged, so the player
        // is not thanked for a payment that did not happen.
        var message = _store.TakesPayments
            ? Texts.GetText("UI.IN_APPS.CONGRATZ.TEXT").OrDefault("")
            : Texts.GetText("UI.TEST_STORE.CONGRATZ").OrDefault("Your {value} is in your purse.\nNothing was charged for it.");
        // The gift is put in before the split. The built-in test text with "Golden Chest" gives
        // "Your Golden Chest is in your purse." and "Nothing was charged for it." An empty message
        // still splits into one empty line, so lines[0] exists.
        var lines = message.FormatWith("value", gift).Split('\n');
        View.Description.Text = lines[0];
        // A text with one line leaves this label empty, and lines after the second are not shown.
        View.Description2.Text = lines.ElementAtOrDefault(1) ?? "";
        View.Icon.Sprite = _sprites.GetInAppIcon(product.ProductId);
        // The new texts and picture can move the icon, so the layout must be brought up to date
        // before the icon's Y is read for the glow.
        Layout.RebuildNow(View.Content);
        View.IconGlow.LocalPosition = View.IconGlow.LocalPosition with { Y = View.Icon.Node.LocalPosition.Y };
    }
}

public sealed class GoldMarketInfoPopupView : View
{
    public required GlyphixButtonView OkButton { get; init; }
    public required Label DigitalCardTitle { get; init; }
    public required Label DigitalTitle { get; init; }
    public required Label DigitalCost { get; init; }
    public required Label PhysicalCardTitle { get; init; }
    public required Label PhysicalTitle { get; init; }
    /// <summary>
    /// Build makes three digital and eight physical lines. The numbered properties below index into
    /// these arrays, so a shorter array would make the last of them throw.
    /// </summary>
    public required Label[] DigitalDescs { get; init; }
    public required Label[] PhysicalDescs { get; init; }

    public Label DigitalDesc1 => DigitalDescs[0];
    public Label DigitalDesc2 => DigitalDescs[1];
    public Label DigitalDesc3 => DigitalDescs[2];
    public Label PhysicalDesc1 => PhysicalDescs[0];
    public Label PhysicalDesc2 => PhysicalDescs[1];
    public Label PhysicalDesc3 => PhysicalDescs[2];
    public Label PhysicalDesc4 => PhysicalDescs[3];
    public Label PhysicalDesc5 => PhysicalDescs[4];
    public Label PhysicalDesc6 => PhysicalDescs[5];
    public Label PhysicalDesc7 => PhysicalDescs[6];
    public Label PhysicalDesc8 => PhysicalDescs[7];

    [Template("Prefabs/UI/Popups/GoldMarketInfoPopup")]
    static Node Build()
    {
        // Collected into an array at once. Left as a lazy query, each pass would make new labels,
        // and the ones placed in the column would not be the ones the view holds.
        Label[] digital = [.. Enumerable.Range(0, 3).Select(_ => Line())];
        Label[] physical = [.. Enumerable.Range(0, 8).Select(_ => Line())];
        var ok = Kit.Button(Tone.Green, null, 240);
        return Kit.Popup("UI.SHOP.GOLD_MARKET.TITLE",
                Column("Digital", "Hero", out var digitalCard, out var digitalTitle, [.. digital.Select(line => line.Node)]),
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(540, 40).As(out var digitalCost),
                Column("Physical", "Scan", out var physicalCard, out var physicalTitle, [.. physical.Select(line => line.Node)]),
                ok.Node)
            .With(new GoldMarketInfoPopupView
            {
                OkButton = ok.AsView(),
                DigitalCardTitle = digitalCard,
                DigitalTitle = digitalTitle,
                DigitalCost = digitalCost,
                PhysicalCardTitle = physicalCard,
                PhysicalTitle = physicalTitle,
                DigitalDescs = digital,
                PhysicalDescs = physical,
            });

        // The height starts at zero and is fitted to the text, so Init can set texts of differing
        // length.
        static Label Line() => Kit.Ink(null, FontSizes.Small, Alignment.Left).Sized(440, 0).With(new SizeFitter { FitHeight = true });

        // Builds one headed block, used for both kinds of card. The caller makes the lines because
        // it also hands them to the view; the two headings come back through the out parameters.
        static Node Column(string name, string icon, out Label card, out Label title, Node[] lines) => Kit.Slot(
                Kit.Row(Kit.Picture(icon, 64), Kit.Ink(null, FontSizes.Heading, Alignment.Left).OneLine().Sized(440, 48).As(out card))
                    .InRow(Gap.Tight).Sized(540, 64),
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(520, 40).As(out title),
                Kit.Column(lines).InColumn(4).Sized(520, 0).With(new SizeFitter { FitHeight = true }))
            .Named(name).InColumn(Gap.Tight, new Edges(12, 12)).Sized(560, 0).With(new SizeFitter { FitHeight = true }).Node;
    }
}

/// <summary>Tells once what sets digital cards apart from printed ones.</summary>
public sealed class GoldMarketInfoPopupMediator : PopupMediator<GoldMarketInfoPopupView>
{
    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.OkButton.Button, Close);
        View.OkButton.SetLabel(Texts.GetText("UI.BUTTONS.OK").OrDefault("OK"));
        View.DigitalCardTitle.Text = Texts.GetText("UI.GACHA.TITLE.PERMANENT_CARDS").OrDefault("HEROES AND WEAPONS");
        View.PhysicalCardTitle.Text = Texts.GetText("UI.GOLD_MARKET.INFO.PHYSICAL_CARDS").OrDefault("Paper Cards");
        View.DigitalTitle.Text = Texts.GetText("UI.GOLD_MARKET.INFO.DIGI_TITLE").OrDefault("Classic!");
        View.PhysicalTitle.Text = Texts.GetText("UI.GOLD_MARKET.INFO.PHYSICAL_TITLE").OrDefault("Classic!");
        // Text keys count from 1 and the array from 0: index 0 reads DIGI_DESC1 and index 2 reads
        // DIGI_DESC3. A line without a text becomes empty.
        foreach (var (index, line) in View.DigitalDescs.Index())
            line.Text = Texts.GetText($"UI.GOLD_MARKET.INFO.DIGI_DESC{index + 1}").OrDefault("");
        foreach (var (index, line) in View.PhysicalDescs.Index())
            line.Text = Texts.GetText($"UI.GOLD_MARKET.INFO.PHYSICAL_DESC{index + 1}").OrDefault("");
        View.DigitalCost.Text = Texts.GetText("UI.GOLD_MARKET.INFO.DIGITAL_COST").OrDefault("From X<sprite name=Gold>");
    }
}
