/*
 * Sells printed card packs inside the shop: a shop button leads to a section that shows either the
 * packs orderable in the player's country or a fallback with retailer and store buttons. Each view
 * builds its own node tree, and its mediator fills in texts, state and listeners.
 * CardsForScanMediator.Initialize decides what is visible and feeds CardsOrderMediator, whose row
 * clicks come back as ListItemClickedEvent and open the delivery form. The form calls
 * BuyPhysicalPack, and the reply ends in BuySuccess or BuyFailed. The selected pack, the open form
 * and the offer flag live in the section mediator between these steps.
 */
namespace Tolvane.Game.Ui.Markets.Packs;

/// <summary>The printed cards' button, which says under its title what sets them apart.</summary>
public sealed class CardsForScanButtonView : ShopButtonContentView
{
    const float GlowSpeed = 0.6f;

    public required Label UniqueGameTitle { get; init; }

    /// <summary>The light behind the icon, which draws the eye to the cards that last.</summary>
    public required Node Glow { get; init; }

    [Template(Folder + "CardsForScanButton")]
    static Node Build()
    {
        var subtitle = Kit.Caption(alignment: Alignment.Left).OneLine();
        var tile = Tile("Scan", Tone.Wood, subtitle, out var select, out var title, out var picture);
        // The lookup counts on the tile holding a node named Radiance. The glow starts inactive
        // and is switched on by the mediator's Init.
        var glow = tile.Find("Radiance")!.Playing(Motions.Pulse).Inactive();
        return tile.Add(new CardsForScanButtonView { SelectButton = select, Title = title, Icon = picture, UniqueGameTitle = subtitle, Glow = glow })
            .Node;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Needs the Animator on the glow node, which is expected to come with the pulse motion
        // given to it in Build.
        Glow.Get<Animator>()!.Speed = GlowSpeed;
    }
}

/// <summary>
/// Ties the button to ShopSection.CardsForScan, the same value that CardsForScanMediator returns as
/// its TypeOfShop.
/// </summary>
public sealed class CardsForScanButtonMediator()
    : ShopButtonContentMediator<CardsForScanButtonView, CardsForScanMediator>(ShopSection.CardsForScan, "UI.GACHA.TITLE.CARDS_FOR_SCAN", "CARDS FOR SCAN")
{
    public override void Init()
    {
        base.Init();
        View.UniqueGameTitle.Text = Texts.GetText("UI.GOLD_MARKET.INFO.PHYSICAL_TITLE").OrDefault("Game Uniqueness!");
        CheckFeatureUnlocked();
        View.Glow.SetActive(true);
    }

    /// <summary>Printed cards are never locked; the button only loses the grey look.</summary>
    public void CheckFeatureUnlocked()
    {
        Utils.DisableGrayscaleForImage(View.SelectButton.Image!);
        Utils.DisableGrayscaleForImage(View.Icon);
    }
}

/// <summary>
/// Holds two alternative bodies, OrderCardsContent for countries with orderable packs and
/// DefaultContent for the others. The mediator shows exactly one of them after each Initialize.
/// </summary>
public sealed class CardsForScanView : ShopSectionBaseView
{
    public required GlyphixButtonView CardsButton { get; init; }
    public required Label Header { get; init; }
    public required Label Content1 { get; init; }
    public required Label Content2 { get; init; }
    public required Label PhysicalShopsInfo { get; init; }
    public required Image CardPacksImage { get; init; }
    public required Image TitleImage { get; init; }
    public required ScrollView Scroller { get; init; }
    public required Node DefaultContent { get; init; }
    public required CardsOrderView OrderCardsContent { get; init; }
    public required Node VideoOrderView { get; init; }
    public required Node PackOrderingInfoGlow { get; init; }
    public required Button PackOrderingInfoButton { get; init; }
    public required Button VideoInfoButton { get; init; }
    public required Button RetailerButton1 { get; init; }
    public required Button RetailerButton2 { get; init; }
    public required Button RetailerButton3 { get; init; }

    [Template("Prefabs/UI/Shop/Sections/CardsForScan")]
    static Node Build()
    {
        // The rows column starts empty with zero height and grows with its content, since the
        // list's items are created under it at run time through ContentsParent.
        var rows = Kit.Column().Named("Rows").InColumn(0).Sized(680, 0).With(new SizeFitter { FitHeight = true });
        var packs = Kit.Column(
                Kit.Heading(alignment: Alignment.Left).OneLine().Sized(640, 44).As(out var listTitle).Node,
                rows)
            .Named("Packs").InColumn(Gap.Tight).Sized(680, 0).With(new SizeFitter { FitHeight = true });
        var find = Kit.Button(Tone.Blue, null, 420);
        // The name becomes both the node's name and the button's label. The section mediator only
        // shows, hides and wires these buttons, so a label set here is what the player reads.
        Button Retailer(string name, Tone tone) => Kit.Button(tone, null, 190, 80).Named(name).Configure(button => button.Label.Text = name);
        var defaults = Kit.Column(
                Kit.Picture(size: 300).As(out var boosters).Node,
                Kit.Text().Sized(600, 0).With(new SizeFitter { FitHeight = true }).As(out var shopsInfo).Node,
                Kit.Row(Retailer("Shop 1", Tone.Green), Retailer("Shop 2", Tone.Violet), Retailer("Shop 3", Tone.Gold)).InRow(Gap.Normal).Sized(0, 96)
                    .As(out var retailers))
            .Named("DefaultContent").InColumn(Gap.Normal).Sized(680, 0).With(new SizeFitter { FitHeight = true });
        var info = Kit.Row(
                Kit.Picture(size: 120).As(out var titleImage).Node,
                Kit.Column(
                        Kit.Heading(alignment: Alignment.Left).Sized(400, 0).With(new SizeFitter { FitHeight = true }).As(out var header).Node,
                        Kit.Text(size: FontSizes.Small, alignment: Alignment.Left).Sized(400, 0).With(new SizeFitter { FitHeight = true }).As(out var content1).Node,
                        Kit.Text(size: FontSizes.Small, alignment: Alignment.Left).Sized(400, 0).With(new SizeFitter { FitHeight = true }).As(out var content2).Node)
                    .InColumn(4, alignment: Alignment.Left).Sized(400, 0).With(new SizeFitter { FitHeight = true }),
                new Node("InfoButtons",
                    Kit.Radiance(110).Untouchable().AsNode(out var glow),
                    Kit.IconButton(Tone.Blue, Kit.Icon("Mail"), 84).Named("OrderingInfo").As(out var orderingInfo).Node,
                    Kit.IconButton(Tone.Red, Kit.Icon("Camera"), 84).Named("Video").Inactive().As(out var video).Node).Sized(100))
            .InRow(Gap.Normal).Sized(680, 0).With(new SizeFitter { FitHeight = true });
        // The order of the arguments is the order on screen: info, packs, fallback, find button.
        // Packs and fallback can both sit here because only one is active at a time.
        var scroll = Kit.Scroll(info, packs, defaults, find.Node, new Node("VideoOrder").Sized(0).Inactive().As(out var videoOrder)).Fill();
        // The indexes 0, 1 and 2 used below rely on the buttons being found in the order in which
        // the row lists them, so reordering the row would change which retailer each property
        // stands for.
        var retailerButtons = retailers.GetAllInChildren<Button>();
        return Frame("CardsForScan", Currency.Hard, out var back, out var title, out var balance, out var buyGold, scroll.Node)
            .With(new CardsForScanView
            {
                BackBtn = back,
                Title = title,
                UserCurrency = balance,
                InAppButton = buyGold,
                CardsButton = find.AsView(),
                Header = header,
                Content1 = content1,
                Content2 = content2,
                PhysicalShopsInfo = shopsInfo,
                CardPacksImage = boosters,
                TitleImage = titleImage,
                Scroller = scroll,
                DefaultContent = defaults,
                OrderCardsContent = packs.Add(new CardsOrderView
                {
                    ContentsParent = rows,
                    ItemPrefab = Template.At(PhysicalPackListItemView.TemplatePath),
                    Title = listTitle,
                }),
                VideoOrderView = videoOrder,
                PackOrderingInfoGlow = glow,
                PackOrderingInfoButton = orderingInfo,
                VideoInfoButton = video,
                RetailerButton1 = retailerButtons[0],
                RetailerButton2 = retailerButtons[1],
                RetailerButton3 = retailerButtons[2],
            });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Keeps the video slot hidden at creation, whatever state the built tree has.
        VideoOrderView.SetActive(false);
    }
}

/// <summary>
/// Packs of printed cards, posted to the player: the list of those sold in the player's country, or where none is, the shops that sell
/// them. An order runs through the delivery form to the server, which may add digital cards that the card reveal then shows.
/// </summary>
public sealed class CardsForScanMediator : ShopSectionBaseMediator<CardsForScanView>
{
    /// <summary>The retailers' pages, which a deployment sets in its texts.</summary>
    const string RetailerKey = "UI.BUY_PHYSICAL_CARDS.RETAILER_URL";

    [Inject] readonly IMarketModel _marketModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    readonly ListenerGroup _listeners = new();
    /// <summary>
    /// The country code as of the last Initialize; null before the first one, or when the user has
    /// none.
    /// </summary>
    string? _country;
    /// <summary>
    /// Created by the first Initialize that finds packs for the country and kept from then on. It
    /// stays null where no pack was ever offered, hence the null checks at its uses.
    /// </summary>
    CardsOrderMediator? _cardsOrder;

    // The section never makes the panel; its handlers act on it only when it exists.
    readonly VideoOrderButtonMediator? _videoOrderButtonMediator = null;
    /// <summary>
    /// Set when a row is clicked and read when the delivery form is submitted, because the form
    /// hands back only an address. It is not cleared after an order.
    /// </summary>
    CardsPackProduct? _selectedPack;
    /// <summary>
    /// The last form opened. The reference outlives the popup, so Destroyed must be checked before
    /// using it.
    /// </summary>
    DeliveryAddressPopupMediator? _deliveryAddressPopup;
    /// <summary>
    /// Whether the first-card discount was active when the order was sent, kept for the success
    /// handler, which runs only after the server has answered.
    /// </summary>
    bool _boughtWithOffer;
    List<ScanResult> _bonusCards = [];

    public override ShopSection TypeOfShop => ShopSection.CardsForScan;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.VideoInfoButton, OpenScanningVideo);
        // Another user may have another country, so a login rebuilds the content before the
        // section is hidden.
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ =>
        {
            Initialize();
            HideShop();
        });
        var events = Session.Active.UserEvents;
        // Brings the user's record in line with this device: if the local key says the ordering
        // video was seen but the user's events lack it, the event is sent now.
        if (_prefs.HasKey(Constants.KEY_VIDEO_ORDER_SEEN) && !events.Events.ContainsKey(UserEvents.VIDEO_CARDS_ORDER_SEEN))
            _userModel.SendUserEvent(UserEvents.VIDEO_CARDS_ORDER_SEEN);

        _listeners.Add<OrderingVideoFinishedEvent>(_eventManager, _ => OnOrderingVideoFinished());
        Initialize();
        View.Title.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.TITLE").OrDefault("Heroes & weapons cards");
        View.Header.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.TEXT").OrDefault("");
        View.Content1.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.CONTENT1").OrDefault("");
        View.Content2.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.CONTENT2").OrDefault("");
        View.PhysicalShopsInfo.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.SHOPS_INFO")
            .OrDefault("Všechny tištěné karty, které lze naskenovat do hry, koupíte v hračkářstvích Hrátky, Kostička a Dráček.");
    }

    /// <summary>
    /// Sets the section up for the current user's country. It runs from Init and again after a
    /// login or a successful order, so it must cope with being repeated and must set visibility
    /// both ways rather than only switch things on.
    /// </summary>
    public void Initialize()
    {
        _country = Session.Active.User.CountryCode;
        var physical = _marketModel.HasPhysicalPackInApps(_country);
        if (physical)
        {
            AttachButtonListener(View.PackOrderingInfoButton, OpenOrderingInfo);
            // Glows until the info button has been clicked once; OpenOrderingInfo writes the key
            // that is tested here.
            View.PackOrderingInfoGlow.SetActive(!_prefs.HasKey(Constants.PACK_ORDERING_INFO_CLICKED));
            View.TitleImage.Sprite = _assets.GetSprite(
                _marketModel.HasDiscount(Constants.LOCKDOWN_DISCOUNT, _country)
                    ? "Sprites/UI/Shop/ShopPic_LockdownDiscount"
                    : "Sprites/UI/Shop/ShopPic_PaperCards",
                saveToCache: true);
            // The list mediator and its click listener are made only once. Attaching again on each
            // run would let a single click on a row be handled several times.
            if (_cardsOrder == null)
            {
                _cardsOrder = UIManager.AttachUIMediator<CardsOrderMediator>(View.OrderCardsContent.Node);
                _cardsOrder.EventBus.AddListener<ListItemClickedEvent>(OnOrderPackItemClick);
            }

            // Only packs available in this country become rows. A click reports an index into this
            // filtered list, so the row must be looked up through the list mediator and not in
            // PackProducts.
            _cardsOrder.SetData([.. _marketModel.PackProducts.Where(pack => pack.Available(_country)).Select(pack => new OrderPackDataProvider(pack))]);
        }
        else
        {
            // Codes are compared in lower case. For example, "gr" gives boosters_hu, while "de" or
            // a null country falls through to boosters.
            View.CardPacksImage.Sprite = _sprites.GetShopScreenSprite(_country switch
            {
                "it" => "boosters_it",
                "hu" or "gr" or "si" => "boosters_hu",
                _ => "boosters",
            });
        }

        View.DefaultContent.SetActive(!physical);
        View.OrderCardsContent.Node.SetActive(physical);
        // Italy never gets the find button, even when a place to buy is known; it gets the
        // scanning video button below instead.
        View.CardsButton.Button.Node.SetActive(_country != "it" && ShopHelper.KnowsWhereToBuyCards);
        View.CardsButton.SetLabel(Texts.GetText("UI.BUTTONS.FIND_PHYSICAL_STORE").OrDefault(""));
        AttachButtonListener(View.CardsButton.Button, FindStore);
        View.VideoInfoButton.Node.SetActive(_country == "it");
        // A retailer is offered only where the texts give its page, as the find button only where the world names a shop; the second
        // retailer has no page at all. A button that would lead nowhere, or only to the game's own site, is not shown.
        bool first = OfferRetailer(View.RetailerButton1, 1), third = OfferRetailer(View.RetailerButton3, 3);
        View.RetailerButton2.Node.SetActive(false);
        // The row stays as long as one of its buttons is offered. With no page for retailer 1 and
        // one for retailer 3, first is false and third is true, so the row shows a single button.
        View.RetailerButton1.Node.Parent!.SetActive(first || third);
    }

    /// <summary>
    /// Shows the button only if the numbered text exists and its content can be opened, and returns
    /// that so the caller can decide about the whole row. IsFound is tested first, so Get runs only
    /// on a text that was found.
    /// </summary>
    bool OfferRetailer(Button button, int retailer)
    {
        var page = Texts.GetText(RetailerKey, retailer);
        bool offered = page.IsFound && SocialHelper.CanOpen(page.Get());
        button.Node.SetActive(offered);
        AttachButtonListener(button, () => SocialHelper.OpenTextLink(page));
        return offered;
    }

    public override void ShowShop()
    {
        // Reports the opening only while the user's events do not yet record one.
        if (!Session.Active.UserEvents.PermanentCardsOpened)
            _userModel.SendUserEvent(UserEvents.PERMANENT_CARDS_OPENNED);
        DispatchEvent(new MoreCardsButtonPressedEvent());
        base.ShowShop();
    }

    public override void SetShopButtonsInteractable(bool state)
    {
        View.CardsButton.Interactable = state;
        // Where no pack list was made there are no rows to switch, and the call is skipped.
        _cardsOrder?.SetCardsButtonsInteractable(state);
    }

    /// <summary>
    /// Listeners go first, so no login or video event can run Initialize on a section being torn
    /// down. The form is closed too, since its OrderAction points back to this mediator.
    /// </summary>
    public override void Destroy()
    {
        _listeners.RemoveAll();
        CloseDeliveryForm();
        _cardsOrder?.Destroy();
        base.Destroy();
    }

    void OnOrderPackItemClick(ListItemClickedEvent e)
    {
        if (IsAnonymousUser() || _cardsOrder!.GetDataproviderAt(e.ItemIndex) is not { } row)
            return;

        // Read once, so that both offer events below depend on the state at the time of the click.
        var offer = Session.Active.UserEvents.FirstCardDiscountActive;
        // Must be set before the form opens, as BuyPhysicalPack returns without ordering when no
        // pack is selected.
        _selectedPack = row.Product;
        DispatchEvent(new CardPackButtonPressedEvent(row.Product));
        if (offer)
            DispatchEvent(new FirstOfferPackButtonPressedEvent(row.Product));

        // An exact balance is enough: with a cost of 300, a balance of 300 opens the form and 299
        // leads to the popup about missing gold.
        if (Session.Active.Wallet.GetBalance(Currency.Hard) >= row.Product.PhysicalPackCost)
        {
            _deliveryAddressPopup = _popups.ShowPopUp<DeliveryAddressPopupMediator>();
            _deliveryAddressPopup.OrderAction = BuyPhysicalPack;
            _deliveryAddressPopup.SetCardPackInfo(row.Product);
            return;
        }

        ShowNotEnoughGold(row.Product);
        if (offer)
            DispatchEvent(new FirstOfferPackNotEnoughGoldEvent(row.Product));
    }

    /// <summary>
    /// Called by the delivery form with the address entered. It orders the pack remembered from the
    /// row click.
    /// </summary>
    public void BuyPhysicalPack(DeliveryAddress address)
    {
        if (_selectedPack is not { } pack)
            return;

        // The balance was checked at the click, but it can change while the form is open, so it is
        // checked again just before the order is sent.
        if (Session.Active.Wallet.GetBalance(Currency.Hard) < pack.PhysicalPackCost)
        {
            CloseDeliveryForm();
            ShowNotEnoughGold(pack);
            return;
        }

        // Must be stored before the request, as the order itself may end the discount.
        _boughtWithOffer = Session.Active.UserEvents.FirstCardDiscountActive;
        // The callback captures this pack, so selecting another one before the reply does not
        // change what is reported. A missing result counts as an empty list of bonus cards.
        _marketModel.BuyPhysicalPack(pack.ProductId, address, command => BuySuccess(pack, command.Result ?? []), BuyFailed);
        DispatchEvent(new CardPackOrderButtonPressedEvent(pack));
    }

    void BuySuccess(CardsPackProduct pack, List<ScanResult?> bonusCards)
    {
        // Rebuilds the list first, so that availability, prices and offer state are read afresh
        // after the purchase.
        Initialize();
        // OfType drops the null entries: a reply of card, null, card leaves two cards, and one
        // holding only nulls leaves none, so no reveal follows.
        _bonusCards = [.. bonusCards.OfType<ScanResult>()];
        CloseDeliveryForm();
        DispatchEvent(new CardPackPurchaseSuccessEvent(pack));
        if (_boughtWithOffer)
            DispatchEvent(new FirstOfferPackPurchasedEvent(pack));
        var thanks = _popups.ShowPopUp<ThankYouPopupMediator>();
        thanks.InitPopup(ThankYouPopupMediator.Type.PackOrder);
        if (_bonusCards.Count > 0)
        {
            // The reveal waits until the thanks popup closes. The local variable keeps this
            // order's list, because a later purchase replaces the field.
            var cards = _bonusCards;
            thanks.CloseAction = () => ShowCardScratching(cards);
        }
    }

    /// <summary>
    /// Closes the form without a message or an event of its own. The pack stays selected.
    /// </summary>
    bool BuyFailed(Command<List<ScanResult?>> command)
    {
        CloseDeliveryForm();
        return false;
    }

    /// <summary>
    /// Hands over the cards themselves, whereas the ordering video's reward passes a code.
    /// </summary>
    void ShowCardScratching(List<ScanResult> cards) =>
        DispatchEvent(new CardRewardScreenEvent("", CardRewardSource.Delivery, cards, GachaType.None));

    /// <summary>
    /// Shared by the row click and the form's submission, so both report a short balance in the
    /// same way.
    /// </summary>
    void ShowNotEnoughGold(CardsPackProduct pack)
    {
        ShopHelper.ShowNotEnoughCurrencyPopup(_popups, pack.PhysicalPackCost, Currency.Hard, nameof(ShopSection.CardsForScan), null);
        DispatchEvent(new CardPackNotEnoughGoldEvent(pack));
    }

    /// <summary>
    /// Does nothing when no form was opened or the last one is already gone, so every path can call
    /// it without checking first.
    /// </summary>
    void CloseDeliveryForm()
    {
        if (_deliveryAddressPopup is { Destroyed: false } form)
            _popups.ClosePopUp(form);
    }

    void OnOrderingVideoFinished()
    {
        if (_videoOrderButtonMediator == null)
            return;
        _videoOrderButtonMediator.SetActive(false);
        Initialize();
    }

    void FindStore()
    {
        DispatchEvent(new FindStoresButtonPressedEvent());
        ShopHelper.WhereToBuyCards();
    }

    void OpenOrderingInfo()
    {
        _popups.ShowPopUp<DeliveryInfoPopupMediator>();
        DispatchEvent(new DeliveryInfoButtonPressedEvent());
        // Only the first click has to stop the glow and store the key; later clicks just open the
        // popup and report it.
        if (_prefs.HasKey(Constants.PACK_ORDERING_INFO_CLICKED))
            return;
        View.PackOrderingInfoGlow.SetActive(false);
        _prefs.SetUserData(Constants.PACK_ORDERING_INFO_CLICKED, 1);
    }

    void OpenScanningVideo()
    {
        _popups.ShowPopUp<VideoPlayerPopupMediator>().SetVideo("ScanningVideo");
        DispatchEvent(new PhysicalCardsInfoVideoEvent());
    }
}

/// <summary>The printed packs' list, under a heading of its own.</summary>
public sealed class CardsOrderView : ListContainerView
{
    public required Label Title { get; init; }
}

public sealed class CardsOrderMediator : ListContainerMediator<CardsOrderView, PhysicalPackListItemMediator, OrderPackDataProvider>
{
    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.TITLE").OrDefault("Heroes & weapons cards");
    }

    /// <summary>
    /// Reaches the rows that exist at the moment of the call.
    /// </summary>
    public void SetCardsButtonsInteractable(bool state) => ItemMediators.ForEach(item => item.SetEnabled(state));
}

public sealed class PhysicalPackListItemView : OrderPackItemListView
{
    /// <summary>
    /// Used both by the template below and by the section when it sets ItemPrefab, so the list and
    /// the row cannot drift apart.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/ListItems/PhysicalPackListItem";

    public required Label CardsAmountText { get; init; }
    public required Image Background { get; init; }
    public required Sprite RegularBG { get; init; }
    public required Sprite SpecialOfferBG { get; init; }
    public required Node OfferVoucher { get; init; }
    public required GlyphixTimerView OfferTimer { get; init; }
    public required Button InfoButton { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // Asks for the printed variant of the shared row. The null-forgiving use of CardsAmount
        // below counts on that variant having the label.
        var row = Build("PhysicalPack", printed: true);
        // In the corner, above the struck-out price, which it must leave to be seen.
        var voucher = Kit.Panel(Tone.Red, Kit.Picture("Ticket", 36), Kit.Text(size: FontSizes.Least).OneLine().Sized(120, 28).As(out var timer))
            .InRow(4, new Edges(8, 0)).Sized(OrderPackItemListView.VoucherRoom - 26, 36).Pin(Alignment.TopRight, -16, -4).Untouchable();
        var info = Kit.InfoButton(52).Pin(Alignment.BottomLeft, 20, 14);
        row.Extra.Containing(voucher.Node, info.Node);
        return row.Root.With(new PhysicalPackListItemView
        {
            Row = row,
            SelectButton = row.Buy,
            CardsAmountText = row.CardsAmount!,
            Background = row.Background,
            RegularBG = Skins.Panel(Tone.Wood),
            SpecialOfferBG = Skins.Panel(Tone.Red),
            OfferVoucher = voucher.Node,
            OfferTimer = GlyphixTimerView.On(timer),
            InfoButton = info,
        });
    }
}

/// <summary>A printed pack. Its order button starts the order; its info button shows what the pack holds.</summary>
public sealed class PhysicalPackListItemMediator : OrderPackItemListMediator<PhysicalPackListItemView>
{
    [Inject] readonly PopupManager _popups = null!;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.InfoButton, ShowPackInfo);
    }

    public override void SetData(OrderPackDataProvider dataProvider, int index)
    {
        // Must come first, as the lines below and ShowOfferState read Product, which belongs to
        // the data being set.
        base.SetData(dataProvider, index);
        View.OfferOriginalPriceText.Text = $"{Product.BaseCost}";
        View.CardsAmountText.Text = $"{Product.CardsAmount}";
        ShowOfferState();
    }

    /// <summary>
    /// Draws the row with or without the first-card offer. It runs for each new set of data and
    /// again when the countdown ends, so every element is set in both directions.
    /// </summary>
    void ShowOfferState()
    {
        var end = Session.Active.UserEvents.FirstCardDiscountEndTime;
        View.Background.Sprite = end != null ? View.SpecialOfferBG : View.RegularBG;
        View.OfferVoucher.SetActive(end != null);
        // The old price also shows for an ordinary discount. With no end time but
        // HasClassicDiscount true, the row has the regular background, no voucher and a struck-out
        // price.
        View.OfferOriginalPrice.SetActive(end != null || Product.HasClassicDiscount);
        // Stops any countdown left from earlier data before a new one may start; without an end
        // time the timer stays off.
        View.OfferTimer.DisableTimer();
        // Passing this same method as the callback makes the row redraw itself when the time is
        // up, by reading the end time again.
        if (end != null)
            View.OfferTimer.SetRemainingTime(end, ShowOfferState);
        // Read on each run, not just in SetData, so the price shown follows the end of the offer.
        View.PriceTxt.Text = $"{Product.PhysicalPackCost}";
    }

    void ShowPackInfo()
    {
        _popups.ShowPopUp<PhysicalCardPackInfoPopupMediator>().SetCardPack(Product);
        DispatchEvent(new CardPackInfoButtonPressedEvent(Product));
    }
}

public sealed class VideoOrderButtonView : View
{
    public required Button PlayVideoButton { get; init; }
    public required Label Title { get; init; }
    public required Label RewardText { get; init; }
    public required Label RewardAmount { get; init; }

    [Template("Prefabs/UI/Shop/VideoOrderButton")]
    static Node Build() => Kit.Panel(Tone.Violet,
            Kit.IconButton(Tone.Red, Kit.Icon("Camera"), 110).Pin(Alignment.Left, 20, 0).As(out var play).Node,
            Kit.Heading(alignment: Alignment.Left).OneLine().Fill(150, 16, 140, 70).As(out var title),
            Kit.Text(alignment: Alignment.Left).OneLine().Fill(150, 70, 140, 16).As(out var reward),
            Kit.Title().OneLine().Pin(Alignment.Right, -20, 0).Sized(110, 60).As(out var amount))
        .Sized(640, 150).Node
        .Add(new VideoOrderButtonView { PlayVideoButton = play, Title = title, RewardText = reward, RewardAmount = amount });
}

/// <summary>A card for watching the film about ordering, once.</summary>
public sealed class VideoOrderButtonMediator : Mediator<VideoOrderButtonView>
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly UserModel _userModel = null!;

    /// <summary>The code that the server turns into the reward card; the world sets it.</summary>
    public static string? REWARD_KEY => World.Current.Parameters.GetJSON(Constants.PHYSICAL_IN_APP_PURCHASES, "videoOrderReward").MaybeString();

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.PlayVideoButton, Play);
        View.Title.Text = Texts.GetText("UI.SHOP.TITLE.VIDEO_ORDER").OrDefault("");
        View.RewardText.Text = Texts.GetText("UI.SHOP.VIDEO_ORDER.FOR_WATCHING").OrDefault("For watching!");
        View.RewardAmount.Text = Texts.GetText("UI.SHOP.VIDEO_ORDER.REWARD_AMOUNT").OrDefault("+10");
    }

    void Play()
    {
        DispatchEvent(new OrderingVideoStartedEvent());
        VideoPlayerPopupMediator? video = null;
        video = _popups.ShowPopUp<VideoPlayerPopupMediator>();
        // The callback rewards only a first viewing. If the user's events already hold the key, it
        // skips the event, the finish notice and the reward, and just closes the player.
        video.SetVideo("OrderingVideo", () =>
        {
            if (!Session.Active.UserEvents.Events.ContainsKey(UserEvents.VIDEO_CARDS_ORDER_SEEN))
            {
                _userModel.SendUserEvent(UserEvents.VIDEO_CARDS_ORDER_SEEN);
                DispatchEvent(new OrderingVideoFinishedEvent());
                // Without a code set by the world, the viewing is still recorded and announced,
                // but no reward screen opens.
                if (REWARD_KEY is { } code)
                    DispatchEvent(new CardRewardScreenEvent(code, CardRewardSource.Delivery));
            }

            video.Close();
        });
    }
}
