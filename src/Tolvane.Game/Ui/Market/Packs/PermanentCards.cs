/*
 * Sells digital card packs for gold through two lists that share one page: worlds, and the packs
 * of the chosen world. A press on a world stores it as the current origin, fills the pack list and
 * swaps the lists; going back clears it. A press on a pack opens a popup that holds a callback
 * into the page, and the popup calls it once the balance covers the price. The page then sends the
 * purchase to the market model and turns the reply into events for the card reveal. The row and
 * popup classes below supply the views and texts for those steps.
 */
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Game.Ui.Markets.Packs;

public sealed class PermanentCardsButtonView : ShopButtonContentView
{
    [Template(Folder + "PermanentCardsButton")]
    static Node Build() => Tile("Hero", Tone.Red, null, out var select, out var title, out var picture)
        .Add(new PermanentCardsButtonView { SelectButton = select, Title = title, Icon = picture }).Node;
}

public sealed class PermanentCardsButtonMediator()
    : ShopButtonContentMediator<PermanentCardsButtonView, PermanentCardsMediator>(ShopSection.PermanentCards, "UI.GACHA.TITLE.PERMANENT_CARDS", "HEROES AND WEAPONS");

public sealed class PermanentCardsView : ShopSectionBaseView
{
    public required ScrollView OrderCardsContent { get; init; }
    public required ScrollView OriginsContent { get; init; }

    [Template("Prefabs/UI/Shop/Sections/PermanentCards")]
    static Node Build()
    {
        var packs = Kit.Scroll().Fill();
        // The list view sits on the scroll's own node because Initialize attaches the list
        // mediator to that node, while the rows go into the scroll's content.
        packs.Node.Add(new DigitalPackListView { ContentsParent = packs.Content, ItemPrefab = Template.At(DigitalPackListItemView.TemplatePath) });
        var origins = Kit.Scroll().Fill();
        origins.Node.Add(new ListContainerView { ContentsParent = origins.Content, ItemPrefab = Template.At(DigitalCardsOriginButtonView.TemplatePath) });
        return Frame("PermanentCards", Currency.Hard, out var back, out var title, out var balance, out var buyGold, packs.Node, origins.Node)
            .With(new PermanentCardsView
            {
                BackBtn = back,
                Title = title,
                UserCurrency = balance,
                InAppButton = buyGold,
                OrderCardsContent = packs,
                OriginsContent = origins,
            });
    }

    /// <summary>
    /// Exactly one of the two lists is active after this call: true shows the packs, false the
    /// worlds. It changes no selection, so callers set or clear the current origin themselves.
    /// </summary>
    public void ShowCardsPacks(bool state)
    {
        OrderCardsContent.Node.SetActive(state);
        OriginsContent.Node.SetActive(!state);
    }
}

/// <summary>
/// Digital packs of permanent cards for gold: first the worlds, then a world's packs, then a pack's contents and price. The server
/// draws the cards, and the card reveal shows them.
/// </summary>
public sealed class PermanentCardsMediator : ShopSectionBaseMediator<PermanentCardsView>
{
    /// <summary>
    /// Worlds that WorldsFor lists only when a pack of theirs is on sale. Their order here is their
    /// order on the page, after the two basic worlds.
    /// </summary>
    static readonly Origin[] LaterWorlds = [Origin.Duskmere, Origin.Tuskhollow, Origin.Galeport, Origin.Reedholm];

    [Inject] readonly IMarketModel _marketModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    readonly ListenerGroup _listeners = new();
    DigitalPackListMediator? _packs;
    OriginsListMediator? _origins;
    /// <summary>
    /// The pack last pressed, kept for Buy, which the popup calls later. It is cleared when the
    /// purchase succeeds or fails, and while it is null Buy does nothing.
    /// </summary>
    CardsPackProduct? _cardsPack;
    /// <summary>
    /// Doubles as the page's state: None means the world list is showing, any other value that the
    /// packs of that world are. The back button relies on this.
    /// </summary>
    Origin _currentOrigin = Origin.None;

    public override ShopSection TypeOfShop => ShopSection.PermanentCards;

    public override void Init()
    {
        base.Init();
        // Another login may bring a user from another country, so the world list is filled again
        // before the shop is hidden.
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ =>
        {
            Initialize();
            HideShop();
        });
        Initialize();
        View.Title.Text = Texts.GetText("UI.GACHA.TITLE.PERMANENT_CARDS").OrDefault("HEROES AND WEAPONS");
        View.ShowCardsPacks(false);
    }

    public void Initialize()
    {
        // Initialize runs again on login, so each list is attached just once. A second attachment
        // would add a second click listener, and one press would be handled twice.
        if (_packs == null)
        {
            _packs = UIManager.AttachUIMediator<DigitalPackListMediator>(View.OrderCardsContent.Node);
            _packs.EventBus.AddListener<ListItemClickedEvent>(e => OnPackClick(e.ItemIndex));
        }

        if (_origins == null)
        {
            _origins = UIManager.AttachUIMediator<OriginsListMediator>(View.OriginsContent.Node);
            _origins.EventBus.AddListener<ListItemClickedEvent>(e => OnOriginClick(e.ItemIndex));
        }

        InitOriginButtons();
    }

    public override void HandleBackButton()
    {
        // Back has two levels: from the packs it returns to the worlds, and from the worlds the
        // base class handles it.
        if (_currentOrigin != Origin.None)
        {
            View.ShowCardsPacks(false);
            _currentOrigin = Origin.None;
        }
        else
        {
            base.HandleBackButton();
        }
    }

    public override void OpenInnAppShop()
    {
        // From a pack list this first steps back to the worlds. The check matters, since
        // HandleBackButton with no world chosen would go to the base class's back handling
        // instead.
        if (_currentOrigin != Origin.None)
            HandleBackButton();
        base.OpenInnAppShop();
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        _packs?.Destroy();
        _origins?.Destroy();
        base.Destroy();
    }

    /// <summary>The two basic worlds always, then each later world of which a pack is sold in the player's country.</summary>
    public static List<Origin> WorldsFor(IEnumerable<CardsPackProduct> products, string? country)
    {
        // Filtered into a list once, because the search below goes through it again for each later
        // world.
        var sold = products.Where(product => product.Available(country)).ToList();
        // Verdmoor and Cogshire are listed even with no pack on sale. Duskmere joins them if, say,
        // "duskmere.digital.pack2" is available in the country.
        return [Origin.Verdmoor, Origin.Cogshire, .. LaterWorlds.Where(world => sold.Exists(product => product.ProductId.StartsWith(Prefix(world), StringComparison.Ordinal)))];
    }

    /// <summary>
    /// Product ids begin with the world's name in lower case, so Origin.Galeport gives "galeport",
    /// which matches "galeport.digital.pack1". The comparisons are ordinal and therefore
    /// case-sensitive, and renaming an enum member would break the match.
    /// </summary>
    static string Prefix(Origin world) => world.ToString().ToLowerInvariant();

    void InitOriginButtons() =>
        _origins!.SetData([.. WorldsFor(_marketModel.DigitalPackProducts, Session.Active.User.CountryCode).Select(world => new OriginDataProvider(world))]);

    void OnOriginClick(int index)
    {
        if (IsAnonymousUser() || _origins!.GetDataproviderAt(index) is not { } world)
            return;
        // The origin must be set before LoadPackItems, which filters by it and returns early on
        // None. The packs are loaded before the lists swap, so the previous world's rows are not
        // what the player sees.
        _currentOrigin = world.Origin;
        LoadPackItems();
        View.ShowCardsPacks(true);
    }

    void LoadPackItems()
    {
        if (_currentOrigin == Origin.None)
            return;
        var country = Session.Active.User.CountryCode;
        // Keeps the model's order. A row's index is its place in this filtered list, and the row
        // takes its name from that place.
        _packs!.SetData([.. _marketModel.DigitalPackProducts
            .Where(product => product.Available(country) && product.ProductId.StartsWith(Prefix(_currentOrigin), StringComparison.Ordinal))
            .Select(product => new OrderPackDataProvider(product))]);
    }

    void OnPackClick(int index)
    {
        if (IsAnonymousUser() || _packs!.GetDataproviderAt(index) is not { } row)
            return;
        // Stored before the popup opens, because the callback handed to it takes no argument and
        // reads the pack from this field.
        _cardsPack = row.Product;
        DispatchEvent(new CardPackButtonPressedEvent(row.Product));
        _popups.ShowPopUp<DigitalCardPackBuyPopupMediator>().SetCardPack(row.Product, Buy);
    }

    void Buy()
    {
        if (_cardsPack is not { } pack)
            return;
        // Copied now because the reply may come after the player has gone back, which resets the
        // current origin to None. The weapons would then get the wrong world.
        var origin = _currentOrigin;
        // A reply without a result counts as an empty list. A failure forgets the pack, so Buy
        // does nothing until a pack is pressed again.
        _marketModel.BuyDigitalPack(pack.ProductId, command => OnBought(pack, origin, command.Result ?? []), _ =>
        {
            _cardsPack = null;
            return false;
        });
        // Reports that the order was placed, not that it succeeded; OnBought sends the success
        // event.
        DispatchEvent(new CardPackOrderButtonPressedEvent(pack));
    }

    // A card that the reply names but does not deliver has nothing to reveal.
    void OnBought(CardsPackProduct pack, Origin origin, List<ScanResult?> bought)
    {
        // OfType drops the null entries, so a reply of three entries with one null leaves two
        // cards to reveal.
        List<ScanResult> cards = [.. bought.OfType<ScanResult>()];
        // Sets the world on the same objects that the list holds, so it must happen before the
        // reveal event hands that list on.
        foreach (var weapon in cards.OfType<ScanResult_WeaponCard>())
            weapon.Origin = origin;
        DispatchEvent(new RewardReceivedEvent());
        DispatchEvent(new CardRewardScreenEvent("", CardRewardSource.PermanentCards, cards, GachaType.None));
        DispatchEvent(new CardPackPurchaseSuccessEvent(pack));
        _cardsPack = null;
    }
}

public sealed class OriginsListMediator : ListContainerMediator<ListContainerView, DigitalCardsOriginButtonMediator, OriginDataProvider>
{
    public void SetOriginsButtonsInteractable(bool state) => ItemMediators.ForEach(item => item.SetEnabled(state));
}

public sealed class DigitalPackListView : ListContainerView;

public sealed class DigitalPackListMediator : ListContainerMediator<DigitalPackListView, DigitalPackListItemMediator, OrderPackDataProvider>
{
    public void SetCardsButtonsInteractable(bool state) => ItemMediators.ForEach(item => item.SetEnabled(state));
}

public sealed class DigitalCardsOriginButtonView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/DigitalCardsOriginButton";

    public required Label Title { get; init; }
    public required Image TitleBackground { get; init; }
    public required Image OriginIcon { get; init; }
    public required Button OriginInfoBtn { get; init; }
    public required Image Tile { get; init; }

    /// <summary>
    /// The whole tile selects the world. The info button is the tile's sibling, not its child, and
    /// has a listener of its own, so it opens the world's description instead.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() => new Node("World",
            Kit.Tile(Tone.Night,
                    Kit.Radiance(200).Pin(Alignment.Left, 0, 0).Untouchable(),
                    Kit.Picture(size: 140).Pin(Alignment.Left, 30, 0).As(out var icon),
                    Kit.Picture(size: 0).Fill(200, 50, 80, 50).As(out var titleBg),
                    Kit.Text(null, FontSizes.Title, Alignment.Left).OneLine().Fill(200, 50, 80, 50).As(out var title),
                    Kit.Picture(Glyphs.Right, 56).Pin(Alignment.Right, -24, 0))
                .Sized(640, 180).Clickable(out var select).As(out var tile).Node,
            Kit.InfoButton().Pin(Alignment.TopRight, -6, -6).As(out var info).Node)
        .DockTop(196)
        .With(new DigitalCardsOriginButtonView
        {
            SelectButton = select,
            Title = title,
            TitleBackground = titleBg,
            OriginIcon = icon,
            OriginInfoBtn = info,
            Tile = tile,
        });

    /// <summary>
    /// Accepts null: the image is then switched off and the title stands without a background.
    /// </summary>
    public void SetTitleBackground(Sprite? sprite)
    {
        TitleBackground.Sprite = sprite;
        TitleBackground.Enabled = sprite != null;
    }

    public void SetEditionIcon(Sprite? icon)
    {
        OriginIcon.Sprite = icon;
        // Replaces the size of 140 given in Build with the sprite's own, so it has to follow the
        // assignment of the sprite.
        OriginIcon.SetNativeSize();
    }

    public void SetVisual(string worldName) => Title.Text = worldName;
}

/// <summary>A world whose digital packs the player can choose from.</summary>
public sealed class DigitalCardsOriginButtonMediator : ListItemMediator<DigitalCardsOriginButtonView, OriginDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Kept from SetData for the info button, whose handler gets no data of its own.
    /// </summary>
    Origin _origin;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.OriginInfoBtn, OnOriginInfoClick);
    }

    public override void SetData(OriginDataProvider dataProvider, int index)
    {
        _origin = dataProvider.Origin;
        var world = _origin.ToString();
        View.SetTitleBackground(_sprites.GetWorldTitleBackground(world));
        // Looks for the world's hero picture first, such as "DuskmereHero", and falls back to the
        // plain icon "Duskmere" when the atlas has none.
        View.SetEditionIcon(_sprites.GetShopScreenSprite(world + "Hero") ?? Kit.Icon(world));
        View.Tile.Sprite = Skins.Tile(EditionDecorations.ToneOf(world));
        View.SetVisual(world);
        Utils.DisableGrayscaleForImage(View.SelectButton!.Image!);
        Utils.DisableGrayscaleForImage(View.OriginIcon);
        base.SetData(dataProvider, index);
    }

    void OnOriginInfoClick() => _popups.ShowPopUp<OriginInfoPopupMediator>().SetOrigin(_origin.ToString());
}

public sealed class DigitalPackListItemView : OrderPackItemListView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/DigitalPackListItem";

    [Template(TemplatePath)]
    static Node Build()
    {
        var row = Build("DigitalPack", printed: false);
        // The price button is what selects a row here, unlike a world's row, where the whole tile
        // does. Built as not printed, the row has no paper-card labels and no star, so those
        // members are null.
        return row.Root.With(new DigitalPackListItemView { Row = row, SelectButton = row.Buy });
    }
}

/// <summary>A digital pack: its place in the world's list names it.</summary>
public sealed class DigitalPackListItemMediator : OrderPackItemListMediator<DigitalPackListItemView>
{
    /// <summary>
    /// Index 1 looks up "digital.pack2", whatever the product's id; the id itself shows only when
    /// that text is missing.
    /// </summary>
    protected override string NameOf(CardsPackProduct pack, int index) => Texts.GetText($"digital.pack{index + 1}").OrDefault(pack.ProductId);

    public override void SetData(OrderPackDataProvider dataProvider, int index)
    {
        // The base call must come first: it writes the "free digital cards" text into
        // DigitalCardsLabel, which the last line here replaces with the pack's own text.
        base.SetData(dataProvider, index);
        var (pack, position) = (dataProvider.Product, index + 1);
        View.OfferOriginalPriceText.Text = $"{pack.BaseCost}";
        // The struck-out base price is filled in for each row but shown only for a pack with the
        // classic discount.
        View.OfferOriginalPrice.SetActive(pack.HasClassicDiscount);
        View.DigitalCardsLabel.Text = Texts.GetText($"UI.BUY_DIGITAL_CARDS.digital.pack{position}").OrDefault("");
    }
}

public sealed class DigitalCardPackBuyPopupView : PhysicalCardPackInfoPopupView
{
    public required GlyphixButtonView BuyBtn { get; init; }
    public required Label CostTxt { get; init; }

    [Template("Prefabs/UI/Popups/DigitalCardPackBuyPopup")]
    static Node Build()
    {
        var frame = Frame(out var info, out var title, out var description, out var close, out var extras);
        var buy = BuyButton.Build(Tone.Gold, 380, 96, out var word);
        buy.Icon.Sprite = Kit.Icon("gold");
        // The shared frame has no buy button, so this popup adds its own to the frame's extras.
        extras.Containing(buy.Node);
        return frame.With(new DigitalCardPackBuyPopupView
        {
            CardsPackInfo = info,
            TitleTxt = title,
            DescriptionTxt = description,
            CloseButton = close,
            Extras = extras,
            BuyBtn = BuyButton.View(buy, word),
            CostTxt = buy.Label,
        });
    }
}

/// <summary>A digital pack's contents and price; the page buys it once the gold suffices.</summary>
public sealed class DigitalCardPackBuyPopupMediator : CardPackInfoBasePopupMediator<DigitalCardPackBuyPopupView>
{
    CardsPackProduct? _product;
    /// <summary>
    /// The page's purchase step. It may be null, in which case a press with enough gold merely
    /// closes the popup.
    /// </summary>
    Action? _buy;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.BuyBtn.Button, Buy);
        View.BuyBtn.SetLabel(Texts.GetText("UI.SHOP.BUY").OrDefault("Buy"));
        View.DescriptionTxt.Text = Texts.GetText("UI.BUY_DIGITAL_CARDS.PACK_INFO.DESC").OrDefault("");
        View.TitleTxt.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO.TITLE").OrDefault("Pack Info");
    }

    /// <summary>
    /// Call this right after showing the popup: until a product is set, its buy button does
    /// nothing.
    /// </summary>
    public void SetCardPack(CardsPackProduct product, Action? buy)
    {
        _product = product;
        Description.SetDigiCardPack(product);
        View.CostTxt.Text = $"{product.Cost}";
        _buy = buy;
    }

    public void Buy()
    {
        if (_product is not { } product)
            return;
        // A balance equal to the price is enough: 300 gold buys a pack that costs 300. The gold is
        // not deducted here; the callback starts the purchase.
        if (Session.Active.Wallet.GetBalance(Currency.Hard) >= product.Cost)
        {
            _buy?.Invoke();
            Close();
            return;
        }

        // With too little gold the purchase callback is not run. Close is handed to the helper
        // rather than called here, so this popup does not close itself on this path.
        ShopHelper.ShowNotEnoughCurrencyPopup(PopupManager, product.Cost, Currency.Hard, nameof(ShopSection.PermanentCards), Close);
        DispatchEvent(new CardPackNotEnoughGoldEvent(product));
    }
}
