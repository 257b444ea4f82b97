/*
 * Builds and fills the popup that asks a player to confirm buying one timed offer, be it a hero or
 * weapon card, a consumable or a spell. The view lays out the blocks for all these kinds at once
 * and hides the ones that depend on the item, and its setters then switch on and fill what the
 * item needs. The mediator's Init must run first, since it attaches the child mediators that
 * SetMarketPrize feeds. SetMarketPrize stores the item, the section and the caller's callback, and
 * picks the setters by the item's type. A tap on the buy button then leads to Buy, which compares
 * the wallet with the stored cost and either reports the shortage or runs the callback and closes.
 */
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Game.Ui.Markets.Sections;

/// <summary>
/// The setters mostly switch blocks on and seldom off, so fill a view for one item only: after a
/// second item of another kind, blocks of the first would still be showing.
/// </summary>
public sealed class ShopBuyPopupView : View
{
    public required Button CloseBtn { get; init; }
    public required GlyphixButtonView BuyBtn { get; init; }
    public required Label CardsTitle { get; init; }
    public required Label ItemsTitle { get; init; }
    public required Label QuestionTxt { get; init; }
    public required Label ItemDescription { get; init; }
    public required Label CostTxt { get; init; }
    public required Label PermanentLevelTxt { get; init; }
    public required Label TemporaryLevelTxt { get; init; }
    public required Label QuantityTxt { get; init; }
    public required Label WeaponActionCostTxt { get; init; }
    public required Label MinimalPowerTxt { get; init; }
    public required Label MinimalPowerTitleTxt { get; init; }
    public required Node HeroIconPanel { get; init; }
    /// <summary>
    /// Holds the weapon's type picture and its action cost. The picture of the weapon itself is
    /// WeaponIcon, which sits on the stage and is switched separately.
    /// </summary>
    public required Node WeaponIconPanel { get; init; }
    public required Node SpellIconPanel { get; init; }
    public required Node PermanentLevelPanel { get; init; }
    public required Node TemporaryLevelPanel { get; init; }
    public required Node TemporaryIcon { get; init; }
    public required Node QuantityPanel { get; init; }
    public required Node CardPowerPanel { get; init; }
    /// <summary>A hero's bonuses, with the weapon types it is proficient with under them.</summary>
    public required EncyclopediaHeroStatsView HeroStats { get; init; }
    public required ListContainerView WeaponStats { get; init; }
    public required PointBarView TokenBar { get; init; }
    public required Image HeroAvatarBg { get; init; }
    public required Image HeroIcon { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Image WeaponType { get; init; }
    public required Image ConsumableIcon { get; init; }
    public required Image SpellIcon { get; init; }
    public required Image CostIcon { get; init; }
    public required Image SpellColorImg { get; init; }
    public required Image SpellSpiral { get; init; }
    public required Image OriginLeft { get; init; }
    public required Image OriginRight { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required ProficienciesDisplay HeroProficiencies { get; init; }
    /// <summary>
    /// Put behind a hero's portrait only for a temporary card; otherwise the portrait keeps the
    /// gold tone that Build gives it.
    /// </summary>
    public Sprite PurpleAvatarBg { get; init; } = Skins.Tile(Tone.Violet);

    /// <summary>
    /// Creates the nodes first and the view last, because the view's required members are filled
    /// from the out variables collected on the way. A new block that depends on the item needs a
    /// member here and an entry in OnCreated's list, or it will show for all items.
    /// </summary>
    [Template("Prefabs/UI/Popups/ShopBuyPopup")]
    static Node Build()
    {
        // One node wraps both the bonuses and the proficiencies, so switching HeroStats on or off
        // moves the two together.
        var heroStats = Kit.Column(EncyclopediaHeroStatsView.Row(out var bonuses).With(new SizeFitter { FitWidth = true }),
                ProficienciesDisplay.Build(44, out var heroProficiencies))
            .Named("HeroStats").InColumn(Gap.Tight, alignment: Alignment.Center).Sized(0, 96);
        var weaponStats = Kit.Row().Named("WeaponStats").InRow(0, alignment: Alignment.Center).Sized(0, 66);
        var tokens = PointBarView.Build(300, 34);
        var buy = BuyButton.Build(Tone.Gold, 380, 96, out var word);
        // The hero, weapon, consumable and spell pictures share the middle of the stage, and the
        // two level badges share one corner with identical pins. This works because the setters
        // show one picture and one level badge for an item.
        var stage = new Node("Stage",
                Kit.Radiance(300).Untouchable(),
                Kit.Picture(size: 60).Pin(Alignment.Left, 20, 0).As(out var originLeft),
                Kit.Picture(size: 60).Pin(Alignment.Right, -20, 0).As(out var originRight),
                new Node("HeroIconPanel", CardPortrait.Build(210, out var heroIcon, Tone.Gold).As(out var avatarBg))
                    .Sized(210).As(out var heroPanel),
                Kit.Picture(size: 200).As(out var weaponIcon),
                Kit.Picture(size: 190).As(out var consumableIcon),
                new Node("SpellIconPanel",
                        Kit.Picture(Skins.Glow, 240).As(out var spiral),
                        Kit.Picture(size: 170).As(out var spellIcon),
                        Kit.Picture(size: 56).Pin(Alignment.TopRight, 0, 0).As(out var spellColor))
                    .Sized(220).As(out var spellPanel),
                Kit.Picture("Hourglass", 54).Pin(Alignment.TopLeft, 120, -6).AsNode(out var temporaryIcon),
                Kit.Badge(Tone.Violet, out var permanentLevel, size: 58).Pin(Alignment.BottomLeft, 150, 10).AsNode(out var permanentLevelPanel),
                Kit.Badge(Tone.Violet, out var temporaryLevel, size: 58).Pin(Alignment.BottomLeft, 150, 10).AsNode(out var temporaryLevelPanel),
                Kit.Badge(Tone.Blue, out var quantity, size: 64).Pin(Alignment.BottomRight, -150, 10).AsNode(out var quantityPanel))
            .Sized(572, 240);
        var weaponPanel = Kit.Row(
                Kit.Picture(size: 52).As(out var weaponType),
                Kit.Picture("Energy", 44),
                Kit.Ink(null, FontSizes.Heading).OneLine().Sized(60, 48).As(out var actionCost))
            .Named("WeaponIconPanel").InRow(Gap.Tight).Sized(0, 56);
        // The value stands on a dark badge, as a card's power does everywhere, so that its colour reads.
        var power = Kit.Row(
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(260, 44).As(out var powerTitle),
                Kit.Badge(Tone.Night, out var powerValue, size: 48))
            .Named("CardPowerPanel").InRow(Gap.Tight).Sized(0, 48);
        // The rarity stars get a parent node of their own, "Stars", which reserves an upright 150
        // by 40 place for the rotated display. That parent is what gets hidden and shown, so keep
        // the display directly under it.
        return Kit.Popup("UI.SHOP.BUY",
                stage,
                Kit.Ink(null, FontSizes.Heading).OneLine().Sized(560, 50).As(out var cardsTitle),
                Kit.Ink(null, FontSizes.Heading).OneLine().Sized(560, 50).As(out var itemsTitle),
                new Node("Stars", RarityDisplay.Build(34).Pivoted(Alignment.Bottom).At(-68, -17).Rotated(-90).As(out var rarity).Node).Sized(150, 40),
                heroStats,
                weaponPanel,
                weaponStats,
                power,
                tokens.Node,
                Kit.Ink().Sized(540, 100).As(out var description),
                Kit.Ink().Sized(540, 70).As(out var question),
                buy.Node)
            .Closable(out var close)
            .With(new ShopBuyPopupView
            {
                CloseBtn = close,
                BuyBtn = BuyButton.View(buy, word),
                CostTxt = buy.Label,
                CostIcon = buy.Icon,
                CardsTitle = cardsTitle,
                ItemsTitle = itemsTitle,
                QuestionTxt = question,
                ItemDescription = description,
                PermanentLevelTxt = permanentLevel,
                TemporaryLevelTxt = temporaryLevel,
                QuantityTxt = quantity,
                WeaponActionCostTxt = actionCost,
                MinimalPowerTxt = powerValue,
                MinimalPowerTitleTxt = powerTitle,
                HeroIconPanel = heroPanel,
                WeaponIconPanel = weaponPanel,
                SpellIconPanel = spellPanel,
                PermanentLevelPanel = permanentLevelPanel,
                TemporaryLevelPanel = temporaryLevelPanel,
                TemporaryIcon = temporaryIcon,
                QuantityPanel = quantityPanel,
                CardPowerPanel = power,
                HeroStats = heroStats.Add(new EncyclopediaHeroStatsView { Stats = bonuses }),
                WeaponStats = weaponStats.Add(new ListContainerView
                {
                    ContentsParent = weaponStats,
                    ItemPrefab = new Template("WeaponStat", EncyclopediaWeaponStatView.Build),
                }),
                TokenBar = tokens,
                HeroAvatarBg = avatarBg,
                HeroIcon = heroIcon,
                WeaponIcon = weaponIcon,
                WeaponType = weaponType,
                ConsumableIcon = consumableIcon,
                SpellIcon = spellIcon,
                SpellColorImg = spellColor,
                SpellSpiral = spiral,
                OriginLeft = originLeft,
                OriginRight = originRight,
                RarityDisplay = rarity,
                HeroProficiencies = heroProficiencies,
            });
    }

    /// <summary>
    /// Starts from an empty popup: what no setter switches on later stays hidden. The question, the
    /// cost and the buy button are left out of the list because they serve all kinds of item.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var node in new[]
                 {
                     WeaponIconPanel, HeroStats.Node, WeaponStats.Node, ItemDescription.Node, HeroIconPanel, SpellIconPanel, ConsumableIcon.Node, WeaponIcon.Node,
                     RarityDisplay.Node.Parent!, TokenBar.Node, PermanentLevelPanel, TemporaryLevelPanel, TemporaryIcon, QuantityPanel,
                     CardsTitle.Node, ItemsTitle.Node, CardPowerPanel,
                 })
            node.SetActive(false);
        // The origin pictures are switched through Enabled instead of their nodes, so
        // SetOriginIcon has to turn them on the same way; activating the nodes would not bring
        // them back.
        OriginLeft.Enabled = OriginRight.Enabled = false;
    }

    /// <summary>
    /// Shows the parts that heroes and weapons share. The hero flag picks between the portrait
    /// panel and the plain weapon picture, and the temporary flag adds the hourglass and the token
    /// bar, whose progress the mediator sets afterwards.
    /// </summary>
    public void SetCard(bool temporary, Sprite? icon, string name, int level, bool hero)
    {
        CardsTitle.Node.SetActive(true);
        CardsTitle.Text = name;
        HeroIconPanel.SetActive(hero);
        WeaponIcon.Node.SetActive(!hero);
        TemporaryIcon.SetActive(temporary);
        TokenBar.Node.SetActive(temporary);
        (hero ? HeroIcon : WeaponIcon).Sprite = icon;
        if (temporary)
            HeroAvatarBg.Sprite = PurpleAvatarBg;
        // Picks the badge and its label as a pair, so the level is never written to one badge
        // while the other is shown. A temporary card of level 3 shows "3" in the temporary badge,
        // and the permanent one stays hidden.
        var (panel, label) = temporary ? (TemporaryLevelPanel, TemporaryLevelTxt) : (PermanentLevelPanel, PermanentLevelTxt);
        panel.SetActive(true);
        label.Text = $"{level}";
    }

    public void SetRarity(CardRarity rarity)
    {
        // Activates the parent because OnCreated hid the parent, not the display itself.
        RarityDisplay.Node.Parent!.SetActive(true);
        RarityDisplay.SetStars(rarity);
    }

    public void SetWeaponTypeAndCost(Sprite? typeIcon, int actionCost)
    {
        WeaponIconPanel.SetActive(true);
        WeaponActionCostTxt.Text = $"{actionCost}";
        WeaponType.Sprite = typeIcon;
    }

    /// <summary>
    /// Both sides get the same icon, so they are enabled and filled together.
    /// </summary>
    public void SetOriginIcon(Sprite? icon)
    {
        OriginLeft.Enabled = OriginRight.Enabled = true;
        OriginLeft.Sprite = OriginRight.Sprite = icon;
    }

    /// <summary>
    /// The number is turned into text with its sign before it goes to the shared card power helper.
    /// The title beside it was already set in Init.
    /// </summary>
    public void SetMinimalCardPower(int power)
    {
        CardPowerPanel.SetActive(true);
        UiUtils.SetCardPower(MinimalPowerTxt, power.ToStringWithSign());
    }

    public void SetItemName(string name)
    {
        ItemsTitle.Node.SetActive(true);
        ItemsTitle.Text = name;
    }

    public void SetConsumable(Sprite? icon)
    {
        ConsumableIcon.Node.SetActive(true);
        ConsumableIcon.Sprite = icon;
    }

    public void SetItemDescription(string text)
    {
        ItemDescription.Node.SetActive(true);
        ItemDescription.Text = text;
    }

    public void SetQuantity(int amount)
    {
        // A null text means there is no quantity to show, so the method leaves before switching
        // the badge on and the badge stays hidden.
        if (OfferItemLook.QuantityText(amount, 20) is not { } text)
            return;
        QuantityPanel.SetActive(true);
        QuantityTxt.Text = text;
    }

    /// <summary>
    /// The colour tints only the spiral behind the spell; the small corner picture shows the
    /// spell's colour through its own sprite.
    /// </summary>
    public void SetSpell(Sprite? icon, Sprite? colorIcon, Color color)
    {
        SpellIconPanel.SetActive(true);
        SpellIcon.Sprite = icon;
        SpellSpiral.Color = color;
        SpellColorImg.Sprite = colorIcon;
    }

    public void SetProficienciesDisplay(IReadOnlyCollection<WeaponType> types) => HeroProficiencies.SetProficiencies(types);
}

/// <summary>Asks whether to buy one item of a timed offer, and checks the balance before the offer's page buys it.</summary>
public sealed class ShopBuyPopupMediator : PopupMediator<ShopBuyPopupView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// These three are created in Init and null before it. This mediator owns them and destroys
    /// them in Destroy.
    /// </summary>
    EncyclopediaHeroStatsMediator _heroStats = null!;
    EncyclopediaWeaponStatsContainerMediator _weaponStats = null!;
    PointBarMediator _tokenBar = null!;
    Action? _onBuyClick;
    /// <summary>
    /// Null until SetMarketPrize runs. Buy reads the cost from here, not from the text on screen.
    /// </summary>
    MarketTimedPrize? _item;
    /// <summary>
    /// Kept only to tell the not-enough-currency popup which section the purchase came from.
    /// </summary>
    ShopSection _section;

    /// <summary>
    /// The question set here is the general one. Consumables and spells keep it, while SetCard
    /// replaces it with one worded for the kind of card.
    /// </summary>
    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.BuyBtn.Button, Buy);
        View.BuyBtn.SetLabel(Texts.GetText("UI.SHOP.BUY").OrDefault("Buy"));
        View.MinimalPowerTitleTxt.Text = Texts.GetText("UI.COMMON.MINIMAL_POWER").OrDefault("Minimal Power:");
        View.QuestionTxt.Text = Texts.GetText("UI.SHOP.BUY_QUESTION").OrDefault("Do you really want to buy this item?");
        _heroStats = UIManager.AttachUIMediator<EncyclopediaHeroStatsMediator>(View.HeroStats);
        _weaponStats = UIManager.AttachUIMediator<EncyclopediaWeaponStatsContainerMediator>(View.WeaponStats);
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(View.TokenBar.Node);
    }

    /// <summary>
    /// Call after Init, as the card branch feeds the child mediators. The callback carries out the
    /// purchase; this class only decides whether to run it.
    /// </summary>
    public void SetMarketPrize(MarketTimedPrize item, ShopSection section, Action? onBuyClick)
    {
        (_onBuyClick, _item, _section) = (onBuyClick, item, section);
        // An item without a cost shows "0" and no coin icon, and Buy then skips the balance check
        // for it.
        View.CostTxt.Text = $"{item.Cost?.Amount ?? 0}";
        View.CostIcon.Sprite = item.Cost == null ? null : _sprites.GetCoinIcon(item.Cost.Currency);
        // An item of any other type matches no case and gets only its cost and the general
        // question.
        switch (item)
        {
            case TimedCard card:
                SetCard(card);
                break;
            case TimedCosumable consumable:
                View.SetItemName(consumable.Consumable.Name);
                View.SetConsumable(_sprites.GetGachaRewardIcon(consumable.Consumable.Icon));
                View.SetItemDescription(consumable.Consumable.DescriptionText());
                View.SetQuantity(consumable.Consumable.Consumable.Quantity);
                break;
            case TimedSpell spell:
                var spellCard = spell.Spell.Spell;
                View.SetItemName(spell.Spell.Name);
                View.SetSpell(_sprites.GetSpellEffectIcon(spellCard.Type), _sprites.GetSpellColorIcon(spellCard),
                    OfferItemLook.SpellTint(spellCard.Color));
                View.SetItemDescription(spell.Spell.DescriptionText());
                View.SetQuantity(spell.Spell.Cards);
                break;
        }
    }

    /// <summary>A balance equal to the price is enough.</summary>
    public void Buy()
    {
        // The balance is read at the moment of the tap, so coins gained while the popup was open
        // count. With a price of 100, a balance of 99 stops here and 100 goes on to the callback.
        if (_item?.Cost is { } cost && Session.Active.Wallet.GetBalance(cost.Currency) < cost.Amount)
        {
            // Close is handed over as a callback instead of being called here, and the return
            // keeps the purchase callback from running.
            ShopHelper.ShowNotEnoughCurrencyPopup(PopupManager, cost.Amount, cost.Currency, _section.ToString(), Close);
            return;
        }

        _onBuyClick?.Invoke();
        Close();
    }

    /// <summary>
    /// The child mediators work on nodes inside this popup's view, so they are destroyed before the
    /// popup itself.
    /// </summary>
    public override void Destroy()
    {
        _weaponStats.Destroy();
        _heroStats.Destroy();
        _tokenBar.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Fills either the hero's or the weapon's block, then the parts common to both, and last the
    /// question.
    /// </summary>
    void SetCard(TimedCard card)
    {
        var isTemporary = card is TimedTemporaryCard;
        if (card.IsHeroCard)
        {
            View.HeroStats.Node.SetActive(true);
            _heroStats.SetData(card.HeroBonuses);
            View.SetProficienciesDisplay(card.HeroProficiency);
        }
        else
        {
            View.WeaponStats.Node.SetActive(true);
            _weaponStats.SetData(_cardsModel.GetEncyclopediaWeaponStatsData(card.WeaponEffects));
            View.SetWeaponTypeAndCost(_sprites.GetWeaponTypeIcon(card.WeaponType), card.ActionCost);
        }

        View.SetRarity(card.Rarity);
        View.SetCard(isTemporary, OfferItemLook.CardIcon(_assets, card), OfferItemLook.CardName(card), card.Level, card.IsHeroCard);
        View.SetOriginIcon(_sprites.GetWorldIcon(card.Origin.LongSymbol()));
        // Both arguments are the same number, so the bar is drawn full: an offer of 5 battles
        // shows 5 of 5, as none has been played yet.
        if (card is TimedTemporaryCard temporary)
            _tokenBar.SetProgress(temporary.PlayTokens, temporary.PlayTokens);
        // Zero is a valid power and is shown; a negative value fails the pattern and leaves the
        // panel hidden, as null would.
        if (card.GuaranteedPower is >= 0 and var power)
            View.SetMinimalCardPower(power);
        // The kind is passed with the question's key to select its wording. The last arm is
        // reached only by a permanent weapon, since the other three pairs are listed above it.
        var kind = (isTemporary, card.IsHeroCard) switch
        {
            (true, true) => "TEMP_HERO",
            (false, true) => "HERO",
            (true, false) => "TEMP_WEAPON",
            _ => "WEAPON",
        };
        // A temporary card's question says how many battles it stays for: the bar's segments are too small to count.
        var battles = (card as TimedTemporaryCard)?.PlayTokens ?? 0;
        // Replaces the general question from Init. A temporary hero with 3 tokens looks up
        // "TEMP_HERO" and passes 3 both as the count and for the plural form of the battles word;
        // a permanent card passes 0.
        View.QuestionTxt.Text = Texts.GetText("UI.SHOP.BUY_QUESTION", kind).OrDefault("Do you really want to buy this item?")
            .FormatWith("count", battles).FormatWithPluralText("pl:battles:acc", battles);
    }
}
