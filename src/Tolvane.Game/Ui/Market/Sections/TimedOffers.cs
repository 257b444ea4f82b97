/*
 * Shows the shop sections that sell daily and weekly offers, and carries a purchase from the tap
 * to the reward. A section mediator asks the market model for its shop's offers and hands each of
 * its two list mediators an id, an end time and the items. A list drops unreadable items,
 * remembers the server position of the others and binds them to rows. A tapped row opens the buy
 * popup, whose success callback updates the row and raises the reward events. When a countdown
 * ends, the list dispatches an event and the section showing that offer reloads.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Game.Ui.Markets.Sections;

/// <summary>The countdown of an offer has run out.</summary>
public sealed class TimedOfferEndedEvent(string shopId) : AbstractEvent
{
    public string ShopId => shopId;
}

public sealed class TimedOffersListView : ListContainerView
{
    public required GlyphixTimerView Timer { get; init; }

    /// <summary>
    /// The timer stands beside the rows' column and not inside it, so the node that holds the list
    /// items contains nothing else. Both columns start at height 0 and rely on their fitters to
    /// grow with the content.
    /// </summary>
    public static TimedOffersListView Build(string name)
    {
        var timer = Kit.Text(size: FontSizes.Body).Sized(640, 76);
        var rows = Kit.Column().Named("Rows").InColumn(Gap.Tight).Sized(660, 0).With(new SizeFitter { FitHeight = true });
        return Kit.Column(timer.Node, rows).Named(name).InColumn(Gap.Tight).Sized(680, 0).With(new SizeFitter { FitHeight = true })
            .Add(new TimedOffersListView
            {
                ContentsParent = rows,
                ItemPrefab = Template.At(TimedOfferListItemView.TemplatePath),
                Timer = GlyphixTimerView.On(timer),
            });
    }
}

public sealed class TimedOfferListItemView : ListItemView
{
    /// <summary>
    /// Used both by the template attribute on Build and by the list that looks the template up, so
    /// the two cannot drift apart.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/ListItems/TimedOfferListItem";
    public const float Height = 150;

    /// <summary>
    /// The portrait spans x 16 to 128, and the names start at 150. In a row 150 high it leaves (150
    /// - 112) / 2 = 19 above and below. Build centres the stars on its foot at x 16 + 112 / 2 = 72,
    /// y -56.
    /// </summary>
    const float PortraitX = 16, PortraitSize = 112;

    public required Image Bg { get; init; }
    public required Image ConsumableIcon { get; init; }
    public required Image SpellIcon { get; init; }
    public required Image SpellIconBg { get; init; }
    public required Image SpellColorImg { get; init; }
    public required Image SpellSpiral { get; init; }
    public required Image CostIcon { get; init; }
    public required Label CostTxt { get; init; }
    public required Label QuantityTxt { get; init; }
    public required Label LimitTxt { get; init; }
    public required Label ConsumableName { get; init; }
    public required Label SpellName { get; init; }
    public required Label SoldOutTxt { get; init; }
    public required Label BuyTxt { get; init; }
    public required Label LockedTxt { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required PointBarView TokenBar { get; init; }
    /// <summary>
    /// This panel, the spell panel and the two card panels overlap in the same space. ResetLook
    /// hides all four and SetData then shows the one that fits the item.
    /// </summary>
    public required Node ConsumablePanel { get; init; }
    public required Node SpellPanel { get; init; }
    public required Node SoldOutPanel { get; init; }
    public required Node CostPanel { get; init; }
    public required Node QuantityPanel { get; init; }

    /// <summary>The rays behind a weapon, which stands on no frame of its own.</summary>
    public required Node Glow { get; init; }
    /// <summary>
    /// Build assigns the same control to SelectButton. The row's mediator adds no click handler to
    /// it; a purchase starts from the list's ListItemClickedEvent, handled in the section mediator.
    /// </summary>
    public required KitButton BuyButton { get; init; }

    /// <summary>
    /// The temporary and permanent groups mirror each other member by member. ShowCard picks one
    /// group and fills it, so a control added to one is needed in the other too.
    /// </summary>
    public required Node TemporaryCardPanel { get; init; }
    public required Image TemporaryAvatarBg { get; init; }
    public required Image TemporaryCardIcon { get; init; }
    public required Label TemporaryCardName { get; init; }
    public required Label TemporaryCardLevel { get; init; }
    public required Node TemporaryLevelPanel { get; init; }
    public required Node TemporaryGlow { get; init; }

    public required Node PermanentCardPanel { get; init; }
    public required Image PermanentAvatarBg { get; init; }
    public required Image PermanentCardIcon { get; init; }
    public required Label PermanentCardName { get; init; }
    public required Label PermanentCardLevel { get; init; }
    public required Node PermanentLevelPanel { get; init; }
    public required Node PermanentGlow { get; init; }

    /// <summary>The pictures that a locked row draws grey.</summary>
    public required Image[] ImagesToGrayscale { get; init; }

    /// <summary>
    /// Gold is the starting background and stays for consumables and spells; temporary cards turn
    /// it purple, permanent ones green, and a sold out row grey.
    /// </summary>
    public Sprite GoldBg { get; init; } = Skins.Panel(Tone.Gold);
    public Sprite PurpleBg { get; init; } = Skins.Panel(Tone.Violet);
    public Sprite GreenBg { get; init; } = Skins.Panel(Tone.Green);
    public Sprite GreyBg { get; init; } = Skins.Panel(Tone.Steel);
    public Sprite GreenButton { get; init; } = Skins.Button(Tone.Green);
    public Sprite GreyButton { get; init; } = Skins.Button(Tone.Steel);
    public Sprite GoldAvatarBg { get; init; } = Skins.Tile(Tone.Gold);
    public Sprite PurpleAvatarBg { get; init; } = Skins.Tile(Tone.Violet);
    public Sprite GreyAvatarBg { get; init; } = Skins.Tile(Tone.Steel);

    [Template(TemplatePath)]
    static Node Build()
    {
        var buy = Kit.PriceButton(Tone.Green, 190, 84).Pin(Alignment.Right, -18, 12);
        // The word under the price belongs to its button, as on the pack rows: a press on it buys as a press on the price does.
        var buyWord = Kit.Text(size: FontSizes.Small).OneLine().Sized(190, 28).Pin(Alignment.Bottom, 0, -28).Named("BuyCaption")
            .Configure(label => label.ReceivesPointer = true);
        buy.Containing(buyWord.Node);
        var buyLabel = buy.Label;
        // Shown only for temporary cards; ResetLook hides it and ShowCard turns it on again.
        var tokens = PointBarView.Build(200, 30).Pin(Alignment.Left, 150, -36);
        var temporary = CardPanel("TemporaryCardPanel");
        var permanent = CardPanel("PermanentCardPanel");
        return Kit.ListRow(Height, Tone.Gold, out var bg,
                Kit.Radiance(150).Pin(Alignment.Left, -4, 0).Untouchable().As(out var glow),
                temporary.Panel,
                permanent.Panel,
                new Node("ConsumablePanel",
                        Kit.Picture(size: 110).Pin(Alignment.Left, 18, 0).As(out var consumableIcon),
                        Kit.Heading(alignment: Alignment.Left).Fill(150, 20, 230, 60).As(out var consumableName))
                    .Fill().As(out var consumablePanel),
                new Node("SpellPanel",
                        Kit.Picture(Skins.Glow, 130).Pin(Alignment.Left, 8, 0).As(out var spiral),
                        Kit.Tile(Tone.Gold).Sized(PortraitSize).Pin(Alignment.Left, PortraitX, 0).As(out var spellIconBg),
                        Kit.Picture(size: 100).Pin(Alignment.Left, 22, 0).As(out var spellIcon),
                        Kit.Picture(size: 40).Pin(Alignment.Left, 96, 40).As(out var spellColor),
                        Kit.Heading(alignment: Alignment.Left).Fill(150, 20, 230, 60).As(out var spellName))
                    .Fill().As(out var spellPanel),
                // A row of stars across the foot of the card's portrait, within the row.
                RarityDisplay.Build(28).Anchored(Alignment.Left.ToPoint(), Alignment.Left.ToPoint()).Pivoted(0.5f, 0.5f)
                    .At(PortraitX + PortraitSize / 2, -PortraitSize / 2).Rotated(-90).As(out var rarity).Node,
                Kit.Badge(Tone.Blue, out var quantity, size: 56).Pin(Alignment.Left, 100, 40).AsNode(out var quantityPanel),
                Kit.Caption(alignment: Alignment.Left).OneLine().Fill(150, 96, 230, 10).As(out var limit),
                tokens.Node,
                new Node("CostPanel", buy.Node).Fill().As(out var costPanel),
                Kit.Text(null, FontSizes.Heading).Pin(Alignment.Right, -40, 0).Sized(170, 80).Inactive().As(out var locked),
                new Node("SoldOutPanel", Kit.Panel(Tone.Red, Kit.Heading().OneLine().Fill(10, 4, 10, 8).As(out var soldOut))
                        .Sized(200, 72).Pin(Alignment.Right, -24, 0))
                    .Fill().As(out var soldOutPanel))
            .With(new TimedOfferListItemView
            {
                SelectButton = buy,
                BuyButton = buy,
                Bg = bg,
                Glow = glow,
                TemporaryCardPanel = temporary.Panel,
                TemporaryAvatarBg = temporary.AvatarBg,
                TemporaryCardIcon = temporary.Icon,
                TemporaryCardName = temporary.Name,
                TemporaryCardLevel = temporary.Level,
                TemporaryLevelPanel = temporary.LevelPanel,
                TemporaryGlow = temporary.Glow,
                PermanentCardPanel = permanent.Panel,
                PermanentAvatarBg = permanent.AvatarBg,
                PermanentCardIcon = permanent.Icon,
                PermanentCardName = permanent.Name,
                PermanentCardLevel = permanent.Level,
                PermanentLevelPanel = permanent.LevelPanel,
                PermanentGlow = permanent.Glow,
                ConsumablePanel = consumablePanel,
                ConsumableIcon = consumableIcon,
                ConsumableName = consumableName,
                SpellPanel = spellPanel,
                SpellIcon = spellIcon,
                SpellIconBg = spellIconBg,
                SpellColorImg = spellColor,
                SpellSpiral = spiral,
                SpellName = spellName,
                RarityDisplay = rarity,
                QuantityPanel = quantityPanel,
                QuantityTxt = quantity,
                LimitTxt = limit,
                TokenBar = tokens,
                CostPanel = costPanel,
                CostIcon = buy.Icon,
                CostTxt = buyLabel,
                BuyTxt = buyWord,
                LockedTxt = locked,
                SoldOutPanel = soldOutPanel,
                SoldOutTxt = soldOut,
                ImagesToGrayscale = [bg, temporary.Icon, permanent.Icon, temporary.AvatarBg, permanent.AvatarBg, buy.Icon],
            });
    }

    /// <summary>
    /// A card's picture on its frame, which a weapon goes without, its name and level. A soft light shows behind it. A long name takes
    /// a second line rather than shrinking on one, as names run longer in other languages.
    /// </summary>
    static (Node Panel, Image AvatarBg, Image Icon, Label Name, Label Level, Node LevelPanel, Node Glow) CardPanel(string name)
    {
        // The sizes keep everything centred on the portrait's middle at x 72. The glow is 112 *
        // 1.3 = 145.6 wide and starts at 16 - 16.8 = -0.8, so its middle is -0.8 + 72.8 = 72. The
        // picture window is 112 - 28 = 84 wide and starts at 30, so its middle is 30 + 42 = 72,
        // with a border of 14 all round.
        var panel = new Node(name,
                Kit.Picture(Skins.Glow, PortraitSize * 1.3f).Pin(Alignment.Left, PortraitX - PortraitSize * 0.15f, 0).Untouchable().AsNode(out var glow),
                Kit.Tile(Tone.Gold).Named("Portrait").Sized(PortraitSize).Pin(Alignment.Left, PortraitX, 0).Untouchable().As(out var avatarBg),
                new Node("Window", Kit.Picture().Fill().As(out var icon)).Sized(PortraitSize - 28).Pin(Alignment.Left, PortraitX + 14, 0)
                    .With(new Mask { CornerRadius = 12 }),
                Kit.Badge(Tone.Violet, out var level, size: 48).Pin(Alignment.Left, 12, 44).AsNode(out var levelPanel),
                Kit.Heading(alignment: Alignment.Left).Fill(150, 20, 230, 60).As(out var cardName))
            .Fill();
        return (panel, avatarBg, icon, cardName, level, levelPanel, glow);
    }
}

/// <summary>One item of an offer: its picture, what is left of it, and its price on the button that buys it.</summary>
public sealed class TimedOfferListItemMediator : ListItemMediator<TimedOfferListItemView, TimedOfferDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly AssetManager _assets = null!;

    /// <summary>
    /// Attached once in Init and reused for each item the row shows, so SetData must not run before
    /// Init.
    /// </summary>
    PointBarMediator _tokenBar = null!;

    public override void Init()
    {
        base.Init();
        View.SoldOutTxt.Text = Texts.GetText("UI.SHOP.SOLD_OUT").OrDefault("Sold Out!");
        View.BuyTxt.Text = Texts.GetText("UI.SHOP.BUY").OrDefault("Buy");
        View.LockedTxt.Text = Texts.GetText("UI.PLAYER_PATH.LOCKED").OrDefault("Locked");
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(View.TokenBar.Node);
    }

    /// <summary>
    /// Runs again for the same row after a purchase, so it may assume nothing about the row's
    /// present look. The order matters: reset first, then the values all items share, then the part
    /// for the item's type, and the sold out look last because it overrides what came before.
    /// </summary>
    public override void SetData(TimedOfferDataProvider dataProvider, int index)
    {
        var item = dataProvider.TimedItem;
        ResetLook();
        // The count appears only from two upwards: a limit of 3 gives "3 left", while 1 and 0 give
        // an empty text.
        View.LimitTxt.Text = item.Limit < 2 ? "" : Texts.GetText("UI.SHOP.STOCK_LIMIT").OrDefault("{value} left").FormatWith("value", item.Limit);
        // An item without a cost shows the price 0 and no coin.
        View.CostTxt.Text = $"{item.Cost?.Amount ?? 0}";
        View.CostIcon.Sprite = item.Cost == null ? null : _sprites.GetCoinIcon(item.Cost.Currency);
        // TimedTemporaryCard derives from TimedCard, so the first case takes both kinds and
        // ShowCard tells them apart. A new kind of item needs its own case, or none of the four
        // panels is shown.
        switch (item)
        {
            case TimedCard card:
                ShowCard(card);
                break;
            case TimedCosumable consumable:
                View.ConsumablePanel.SetActive(true);
                View.ConsumableIcon.Sprite = _sprites.GetGachaRewardIcon(consumable.Consumable.Icon);
                View.ConsumableName.Text = consumable.Consumable.Name;
                SetQuantity(consumable.Consumable.Consumable.Quantity);
                break;
            case TimedSpell spell:
                View.SpellPanel.SetActive(true);
                View.SpellIcon.Sprite = _sprites.GetSpellEffectIcon(spell.Spell.Spell.Type);
                View.SpellName.Text = spell.Spell.Name;
                View.SpellSpiral.Color = OfferItemLook.SpellTint(spell.Spell.Spell.Color);
                View.SpellColorImg.Sprite = _sprites.GetSpellColorIcon(spell.Spell.Spell);
                SetQuantity(spell.Spell.Cards);
                break;
        }

        // Has to follow the switch, since ShowCard sets a coloured background and turns the price
        // and the buy caption on.
        if (item.Limit < 1)
            ShowSoldOut();
        base.SetData(dataProvider, index);
    }

    public override void Destroy()
    {
        base.Destroy();
        // This mediator was attached by hand in Init, so the row ends it by hand too.
        _tokenBar.Destroy();
    }

    /// <summary>
    /// Undoes what an earlier SetData may have left behind. Whatever ShowCard or ShowSoldOut
    /// changes must be restored here or set anew for each item, or a row that was once sold out
    /// would stay grey and without a price when it shows something else.
    /// </summary>
    void ResetLook()
    {
        View.BuyButton.Interactable = true;
        View.BuyButton.Image!.Sprite = View.GreenButton;
        View.Bg.Sprite = View.GoldBg;
        View.PermanentAvatarBg.Sprite = View.SpellIconBg.Sprite = View.GoldAvatarBg;
        View.TemporaryAvatarBg.Sprite = View.PurpleAvatarBg;
        // These are on by default and switched off by exception: ShowSoldOut hides them all, and
        // ShowCard hides the row's glow for heroes.
        foreach (var node in new[] { View.LimitTxt.Node, View.BuyTxt.Node, View.CostPanel, View.Glow, View.PermanentGlow, View.TemporaryGlow })
            node.SetActive(true);
        // These are off by default, and each kind of item turns on only what it needs.
        foreach (var node in new[]
                 {
                     View.RarityDisplay.Node, View.SoldOutPanel, View.ConsumablePanel, View.SpellPanel, View.TemporaryCardPanel,
                     View.PermanentCardPanel, View.QuantityPanel, View.LockedTxt.Node, View.TokenBar.Node,
                 })
            node.SetActive(false);
    }

    /// <summary>
    /// Fills the panel for the card's kind. Heroes and weapons differ too: a hero has a portrait
    /// frame and a level badge, while a weapon has neither and gets the row's rays instead.
    /// </summary>
    void ShowCard(TimedCard card)
    {
        var isTemporary = card is TimedTemporaryCard;
        // Choosing the controls once lets the rest of the method be written a single time for both
        // kinds. The order of the two tuples must match.
        var (panel, avatarBg, icon, name, level) = isTemporary
            ? (View.TemporaryCardPanel, View.TemporaryAvatarBg, View.TemporaryCardIcon, View.TemporaryCardName, View.TemporaryCardLevel)
            : (View.PermanentCardPanel, View.PermanentAvatarBg, View.PermanentCardIcon, View.PermanentCardName, View.PermanentCardLevel);
        View.Glow.SetActive(!card.IsHeroCard);
        panel.SetActive(true);
        // Both badges are set without asking which panel is in use, because the other one lies
        // inside a hidden panel.
        View.TemporaryLevelPanel.SetActive(card.IsHeroCard);
        View.PermanentLevelPanel.SetActive(card.IsHeroCard);
        View.Bg.Sprite = isTemporary ? View.PurpleBg : View.GreenBg;
        avatarBg.Node.SetActive(card.IsHeroCard);
        icon.Sprite = OfferItemLook.CardIcon(_assets, card);
        name.Text = OfferItemLook.CardName(card);
        level.Text = $"{card.Level}";
        View.RarityDisplay.Node.SetActive(true);
        View.RarityDisplay.SetStars(card.Rarity);
        if (card is TimedTemporaryCard temporary)
        {
            View.TokenBar.Node.SetActive(true);
            // Both arguments are the card's token count, so for 20 tokens the bar gets 20 and 20
            // and shows a card with nothing used up.
            _tokenBar.SetProgress(temporary.PlayTokens, temporary.PlayTokens);
        }

        View.LockedTxt.Node.SetActive(false);
        View.BuyTxt.Node.SetActive(true);
        View.CostPanel.SetActive(true);
        foreach (var image in View.ImagesToGrayscale)
            Utils.DisableGrayscaleForImage(image);
    }

    void SetQuantity(int amount)
    {
        // A null text means that no badge is wanted, so the null decides the panel's visibility
        // and the label falls back to an empty string.
        var text = OfferItemLook.QuantityText(amount, 15);
        View.QuantityPanel.SetActive(text != null);
        View.QuantityTxt.Text = text ?? "";
    }

    /// <summary>
    /// Greys the row and puts the sold out panel where the price was. The item's own panel, its
    /// stars and its token bar are left alone, so the player can still see what was on sale.
    /// </summary>
    void ShowSoldOut()
    {
        View.BuyButton.Interactable = false;
        View.BuyButton.Image!.Sprite = View.GreyButton;
        View.SoldOutPanel.SetActive(true);
        View.Bg.Sprite = View.GreyBg;
        // All three frames are greyed whichever panel is visible, which spares a check of the
        // item's type; ResetLook gives them their colours back.
        View.PermanentAvatarBg.Sprite = View.TemporaryAvatarBg.Sprite = View.SpellIconBg.Sprite = View.GreyAvatarBg;
        foreach (var node in new[]
                 {
                     View.BuyTxt.Node, View.CostPanel, View.Glow, View.PermanentGlow, View.TemporaryGlow, View.QuantityPanel, View.LimitTxt.Node,
                 })
            node.SetActive(false);
    }
}

/// <summary>One offer's rows and its countdown.</summary>
public sealed class TimedOffersListMediator : ListContainerMediator<TimedOffersListView, TimedOfferListItemMediator, TimedOfferDataProvider>
{
    // An offer that the server lists with an end already past would otherwise end, reload and end again without pause.
    readonly HashSet<(string ShopId, DateTimeOffset? End)> _ended = [];
    /// <summary>
    /// The end of the offer shown. Together with ShopId it forms the key by which OnTimeEnded
    /// recognises a countdown it has already reported.
    /// </summary>
    DateTimeOffset? _endTime;

    /// <summary>The offer shown, by which its items are bought.</summary>
    public string ShopId { get; private set; } = "";

    /// <summary>The place in the server's list of each row's item; the rows leave out items that this game cannot read.</summary>
    public IReadOnlyList<int> ServerIndexes { get; private set; } = [];

    /// <summary>
    /// Sets the offer's id, caption and countdown, but not its rows. The id and end time are stored
    /// before the timer starts, because OnTimeEnded reads them and would otherwise report the
    /// previous offer.
    /// </summary>
    public void SetShop(string shopId, DateTimeOffset? endTime)
    {
        (ShopId, _endTime) = (shopId, endTime);
        // The kind is read from the id, with upper and lower case distinguished: any id without
        // "daily" counts as weekly.
        var isDaily = shopId.Contains("daily", StringComparison.Ordinal);
        // Only gold card offers get a coloured heading above the countdown. An id holding both
        // "gold_cards" and "daily" gives "Temporary Cards", then "Ends In: " on the next line;
        // without "daily" the heading is the one for permanent cards.
        var header = !shopId.Contains("gold_cards", StringComparison.Ordinal) ? ""
            : "<color=#FFDB86>" + (isDaily
                ? Texts.GetText("tutorials.lessons.temporary-cards.title").OrDefault("Temporary Cards")
                : Texts.GetText("UI.GACHA.TITLE.PERMANENT_CARDS").OrDefault("Permanent Digicards")) + "</color>\n";
        var endsIn = Texts.GetText(isDaily ? "UI.SHOP.DAILY.ENDS_IN" : "UI.SHOP.WEEKLY.ENDS_IN").OrDefault("Ends In:");
        // Stops the previous offer's countdown before the prefix and end time are replaced, as
        // this method runs again after each reload.
        View.Timer.DisableTimer();
        View.Timer.SetPrefix($"{header}{endsIn} ");
        View.Timer.SetRemainingTime(endTime, OnTimeEnded);
    }

    /// <summary>
    /// Items that are null get no row, yet still count in the server's numbering. For [A, null, C]
    /// the rows are A and C and ServerIndexes is [0, 2], so buying row 1 sends index 2.
    /// </summary>
    public void SetOffer(IReadOnlyList<MarketTimedPrize?> items)
    {
        var indexes = new List<int>();
        var rows = new List<TimedOfferDataProvider>();
        foreach (var (index, item) in items.Index())
        {
            if (item == null)
                continue;
            indexes.Add(index);
            rows.Add(new TimedOfferDataProvider(item));
        }

        // Stored before SetData so that the positions already match the rows when these are bound.
        ServerIndexes = indexes;
        SetData(rows);
    }

    /// <summary>
    /// Takes a row number, not a server index. The item itself is marked as bought first, then the
    /// row is bound again from the same data, which also shows the sold out look once the limit
    /// falls below 1. If the row has no mediator at the moment, only the data changes.
    /// </summary>
    public void UpdateOfferItem(int index)
    {
        var row = DataProviders[index];
        row.TimedItem.Bought();
        GetMediatorAt(index)?.SetData(row, index);
    }

    public void OnTimeEnded()
    {
        // Add returns false for a key already in the set, so each pair of id and end time is
        // reported once in this list's life. If a reload brings the same end again, nothing more
        // is sent; a later end makes a new key and is reported in its turn.
        if (!_ended.Add((ShopId, _endTime)))
            return;
        Log.Info("TimedOffersListMediator:OnTimeEnded() - refresh Timed Offers: " + ShopId);
        DispatchEvent(new TimedOfferEndedEvent(ShopId));
    }
}

public abstract class TimedOffersBaseView : ShopSectionBaseView
{
    protected const string Folder = "Prefabs/UI/Shop/Sections/";

    /// <summary>
    /// Lets the concrete views be created without an object initializer. The compiler does not
    /// verify the claim, so a required property added to this class must be assigned here as well.
    /// </summary>
    [SetsRequiredMembers]
    protected TimedOffersBaseView(Parts parts)
    {
        (BackBtn, Title, UserCurrency, InAppButton) = (parts.Back, parts.Title, parts.Balance, parts.BuyGold);
        (DailyOffersContainer, WeeklyOffersContainer) = (parts.Daily, parts.Weekly);
    }

    public required TimedOffersListView DailyOffersContainer { get; init; }
    public required TimedOffersListView WeeklyOffersContainer { get; init; }

    protected sealed record Parts(Button Back, Label Title, Label? Balance, Button? BuyGold, TimedOffersListView Daily, TimedOffersListView Weekly);

    /// <summary>
    /// Builds the layout the four sections share, with the daily list above the weekly one. The
    /// factory runs last, when Frame has filled in the controls that Parts needs.
    /// </summary>
    protected static Node Build(string name, Currency currency, Func<Parts, TimedOffersBaseView> view)
    {
        var daily = TimedOffersListView.Build("DailyOffers");
        var weekly = TimedOffersListView.Build("WeeklyOffers");
        var scroll = Kit.Scroll(daily.Node, weekly.Node).Fill();
        return Frame(name, currency, out var back, out var title, out var balance, out var buyGold, scroll.Node)
            .With(view(new Parts(back, title, balance, buyGold, daily, weekly)));
    }
}

public sealed class CardTimedOffersView : TimedOffersBaseView
{
    [SetsRequiredMembers]
    CardTimedOffersView(Parts parts)
        : base(parts)
    {
    }

    /// <summary>
    /// Only this class can call its private constructor, so it supplies the factory while the base
    /// class does the building.
    /// </summary>
    [Template(Folder + "CardTimedOffers")]
    static Node Template() => Build("CardTimedOffers", Currency.Hard, parts => new CardTimedOffersView(parts));
}

public sealed class SpellTimedOffersView : TimedOffersBaseView
{
    [SetsRequiredMembers]
    SpellTimedOffersView(Parts parts)
        : base(parts)
    {
    }

    [Template(Folder + "SpellTimedOffers")]
    static Node Template() => Build("SpellTimedOffers", Currency.Hard, parts => new SpellTimedOffersView(parts));
}

public sealed class PotionTimedOffersView : TimedOffersBaseView
{
    [SetsRequiredMembers]
    PotionTimedOffersView(Parts parts)
        : base(parts)
    {
    }

    [Template(Folder + "PotionTimedOffers")]
    static Node Template() => Build("PotionTimedOffers", Currency.Hard, parts => new PotionTimedOffersView(parts));
}

public sealed class SilverTimedOffersView : TimedOffersBaseView
{
    [SetsRequiredMembers]
    SilverTimedOffersView(Parts parts)
        : base(parts)
    {
    }

    /// <summary>
    /// Passes Currency.Soft to the frame, where the other three sections pass Currency.Hard.
    /// </summary>
    [Template(Folder + "SilverTimedOffers")]
    static Node Template() => Build("SilverTimedOffers", Currency.Soft, parts => new SilverTimedOffersView(parts));
}

public abstract class TimedOffersBaseMediator<TView> : ShopSectionBaseMediator<TView> where TView : TimedOffersBaseView
{
    [Inject] readonly IMarketModel _marketModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Holds the subscriptions made on the event manager, so that Destroy can drop them together.
    /// </summary>
    readonly ListenerGroup _listeners = new();

    /// <summary>
    /// Both lists are null until Init attaches them, so subclasses may use them only after that.
    /// </summary>
    protected TimedOffersListMediator DailyRewardsMediator { get; private set; } = null!;
    protected TimedOffersListMediator WeeklyRewardsMediator { get; private set; } = null!;
    protected IMarketModel MarketModel => _marketModel;

    /// <summary>
    /// The name under which the offers are requested. It is not compared with the offers' own ids,
    /// which come with the result and are used for buying and for matching countdowns.
    /// </summary>
    protected abstract string ShopName { get; }
    protected abstract string TitleKey { get; }
    protected abstract string TitleFallback { get; }

    /// <summary>
    /// Each list reports clicks on its own event bus, and each handler passes its list along,
    /// because a row number alone does not tell daily from weekly.
    /// </summary>
    public override void Init()
    {
        base.Init();
        _listeners.Add<TimedOfferEndedEvent>(_eventManager, OnOfferEnded);
        DailyRewardsMediator = UIManager.AttachUIMediator<TimedOffersListMediator>(View.DailyOffersContainer.Node);
        DailyRewardsMediator.EventBus.AddListener<ListItemClickedEvent>(e => OnItemClick(DailyRewardsMediator, e.ItemIndex));
        WeeklyRewardsMediator = UIManager.AttachUIMediator<TimedOffersListMediator>(View.WeeklyOffersContainer.Node);
        WeeklyRewardsMediator.EventBus.AddListener<ListItemClickedEvent>(e => OnItemClick(WeeklyRewardsMediator, e.ItemIndex));
        View.Title.Text = Texts.GetText(TitleKey).OrDefault(TitleFallback);
    }

    /// <summary>
    /// Requests the offers each time the section is shown, so stock and end times are not carried
    /// over from an earlier visit.
    /// </summary>
    public override void ShowShop()
    {
        base.ShowShop();
        GetMarketList();
    }

    /// <summary>
    /// The one way to load offers, used when the section opens, when a countdown ends and after a
    /// failed purchase. The lists are filled in the callback, so code right after this call may
    /// still see the old rows.
    /// </summary>
    public virtual void GetMarketList() => _marketModel.GetMarketItems(ShopName, command => ShowOffers(command.Result));

    public override void Destroy()
    {
        // Comes first so that a countdown ending during the teardown cannot start another reload.
        _listeners.RemoveAll();
        DailyRewardsMediator.Destroy();
        WeeklyRewardsMediator.Destroy();
        base.Destroy();
    }

    void ShowOffers(MarketTimedOffers? offers)
    {
        Show(DailyRewardsMediator, offers?.DailyOffer);
        Show(WeeklyRewardsMediator, offers?.WeeklyOffer);

        static void Show(TimedOffersListMediator list, MarketTimedOffer? offer)
        {
            // A missing offer leaves the list as it was, with its old id and rows. This differs
            // from an offer without items, which is shown as an empty list.
            if (offer == null)
                return;
            list.SetShop(offer.Id, offer.TimeEnd);
            list.SetOffer(offer.Items ?? []);
        }
    }

    void OnOfferEnded(TimedOfferEndedEvent e)
    {
        // Lists in other sections dispatch the same event, so the id decides whether this section
        // is concerned.
        if (e.ShopId == DailyRewardsMediator.ShopId || e.ShopId == WeeklyRewardsMediator.ShopId)
            GetMarketList();
    }

    /// <summary>
    /// Opens the buy popup for a tapped row. Anonymous users and rows without data stop here.
    /// </summary>
    void OnItemClick(TimedOffersListMediator list, int row)
    {
        if (IsAnonymousUser() || list.GetDataproviderAt(row) is not { } data)
            return;

        // Copied at the moment of the tap, because a reload can change the list while the popup is
        // open. The purchase then still names the offer and item the player chose.
        var (shopId, serverIndex) = (list.ShopId, list.ServerIndexes[row]);
        var popup = _popups.ShowPopUp<ShopBuyPopupMediator>();
        popup.SetMarketPrize(data.TimedItem, TypeOfShop, () => _marketModel.BuyOffer(
            shopId,
            serverIndex,
            command =>
            {
                // Updates the row only if the list still shows the same offer with the same data
                // in that place. SetOffer makes new data objects, so after a reload the test fails
                // and the fresh item is not counted down for an old purchase. The count check
                // guards against a reload that brought fewer rows.
                if (list.ShopId == shopId && row < list.DataProviders.Count && list.DataProviders[row] == data)
                    list.UpdateOfferItem(row);
                // Runs even when the row was replaced in the meantime, since the purchase went
                // through and the player must still get the reward.
                OnPurchased(data.TimedItem, command.Result);
            },
            _ =>
            {
                // After a failure the rows may no longer match the server, so they are loaded
                // again.
                GetMarketList();
                return false;
            }));
    }

    void OnPurchased(MarketTimedPrize item, ScanResult? reward)
    {
        // The origin of a weapon is taken from the card on offer. This must happen before the
        // reward is handed to the reward screen event below.
        if (reward is ScanResult_WeaponCard weapon && item is TimedCard card)
            weapon.Origin = card.Origin;
        DispatchEvent(new RewardReceivedEvent());
        DispatchEvent(new BoughtMarketOfferEvent(item, TypeOfShop));
        // The two events above go out even without a reward; only the reward screen needs one to
        // show.
        if (reward != null)
            DispatchEvent(new CardRewardScreenEvent("", CardRewardSource.TimedOffers, reward, GachaType.None));
    }
}

public sealed class CardTimedOffersMediator : TimedOffersBaseMediator<CardTimedOffersView>
{
    [Inject] readonly UserModel _userModel = null!;

    public override ShopSection TypeOfShop => ShopSection.CardTimedOffers;
    protected override string ShopName => "gold_cards";
    protected override string TitleKey => "UI.SHOP.TIMED_OFFERS";
    protected override string TitleFallback => "Heroes & Weapons";

    /// <summary>
    /// The base call starts the loading of both lists. In countries without a digital pack the
    /// weekly list is then hidden, though its offer is still requested and filled in.
    /// </summary>
    public override void ShowShop()
    {
        base.ShowShop();
        if (!MarketModel.HasDigitalPackInApps(Session.Active.User.CountryCode))
            WeeklyRewardsMediator.SetActive(false);
        _userModel.SendUserEvent(UserEvents.MARKET_GOLD_CARDS_OPENED);
    }
}

public sealed class SpellTimedOffersMediator : TimedOffersBaseMediator<SpellTimedOffersView>
{
    public override ShopSection TypeOfShop => ShopSection.SpellTimedOffers;
    /// <summary>
    /// The base mediator passes this name to the market model, so it must be one the market knows.
    /// The loading, buying and reloading are all inherited.
    /// </summary>
    protected override string ShopName => "gold_spells";
    protected override string TitleKey => "UI.GACHA.CURRENCY_ROULETTE_TITLE.spells";
    protected override string TitleFallback => "Spells";
}

public sealed class PotionTimedOffersMediator : TimedOffersBaseMediator<PotionTimedOffersView>
{
    public override ShopSection TypeOfShop => ShopSection.PotionTimedOffers;
    protected override string ShopName => "gold_potions";
    protected override string TitleKey => "UI.GACHA.CURRENCY_ROULETTE_TITLE.potions";
    protected override string TitleFallback => "Potions";
}

public sealed class SilverTimedOffersMediator : TimedOffersBaseMediator<SilverTimedOffersView>
{
    public override ShopSection TypeOfShop => ShopSection.SilverTimedOffers;
    protected override string ShopName => "silver";
    /// <summary>
    /// The same key as in the card section, so with a translation present both pages bear the same
    /// title; only the fallbacks differ.
    /// </summary>
    protected override string TitleKey => "UI.SHOP.TIMED_OFFERS";
    protected override string TitleFallback => "Timed Offers";
}
