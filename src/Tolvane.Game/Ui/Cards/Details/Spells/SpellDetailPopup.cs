/*
 * Builds and drives a popup about one spell, with its wheel, level, rarity, description, target
 * and duration, plus a level-up button with prices in the classic style. Build makes the node tree
 * and hands the parts that change to the view, and the mediator fills them. Init attaches the
 * listeners, and SetSpell must then supply the spell, since the handlers for levelling up and for
 * changed data return early without one. A successful level up dispatches SpellDataChangedEvent,
 * which comes back to the mediator's own listener and refills the popup through SetSpell.
 */
using Tolvane.Game.Ui.Battles.Wheels;

namespace Tolvane.Game.Ui.Cards.Details.Spells;

/// <summary>One spell of the spell book: its wheel, what it does, and in the card screens the way to raise its level.</summary>
public sealed class SpellDetailPopupView : View
{
    /// <summary>
    /// Build uses this twice, to scale the wheel's container and to size the row that holds it.
    /// Both must use the same factor, or the row's height no longer matches the drawn wheel: a
    /// diameter of 500 would need a row of 350.
    /// </summary>
    const float WheelScale = 0.7f;

    /// <summary>A mana colour with the icon of its ground.</summary>
    public sealed record ManaBg(SpellColor Color, Sprite ManaIcon);

    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Button InAppHardButton { get; init; }
    public required Node RouletteContainer { get; init; }
    public required Label SpellNameTxt { get; init; }
    public required Label SpellDescriptionTxt { get; init; }
    public required RarityDisplayOld RarityDisplay { get; init; }
    public required Image TargetIcon { get; init; }
    public required Label TargetTxt { get; init; }
    public required Node DurationPanel { get; init; }
    public required Label DurationTxt { get; init; }
    public required Label LevelUpText { get; init; }

    /// <summary>The spell's level, which a level up raises in front of the player.</summary>
    public required Label LevelText { get; init; }
    public required KitButton LevelUpButton { get; init; }
    public required Label LevelUpSoftPriceText { get; init; }
    public required Label LevelUpHardPriceText { get; init; }
    public required Node LevelUpSoftPricePanel { get; init; }
    public required Node LevelUpHardPricePanel { get; init; }
    /// <summary>
    /// The parent of both price panels. SetSpell switches it by style, while ShowLevelUp switches
    /// the two panels inside it by price.
    /// </summary>
    public required Node LevelUpPricePanels { get; init; }
    public required Image LevelUpIcon { get; init; }
    public required Node TopHUD { get; init; }
    public required Label HardCurrencyText { get; init; }
    public required Label SoftCurrencyText { get; init; }

    [Template("Prefabs/UI/Popups/SpellDetailPopup")]
    static Node Build()
    {
        var soft = Kit.Counter(Kit.Icon("silver"), 200);
        var hard = Kit.Counter(Kit.Icon("gold"), 200);
        var buyGold = Kit.RoundButton(Tone.Green, Glyphs.Plus, 56).Named("BuyGold");
        var hud = Kit.Row(soft.Node, hard.Node, buyGold.Node).Named("TopHUD").InRow(Gap.Tight).Sized(0, 56);
        // Stays empty here; the mediator's first SetSpell creates the wheel inside it.
        var wheel = new Node("RouletteContainer").Sized(WheelParts.Diameter).Scaled(WheelScale);
        var target = Kit.Slot(Kit.Picture(size: 44).As(out var targetIcon), Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Sized(0, 40)
                .Flexible(1, 0).As(out var targetText))
            .Named("Target").InRow(Gap.Tight, new Edges(12, 0)).Sized(0, 56).Flexible(1, 0);
        var duration = Kit.Slot(Kit.Picture("Hourglass", 40), Kit.Ink(null, FontSizes.Small).OneLine().Sized(150, 40).As(out var durationText))
            .Named("Duration").InRow(Gap.Tight, new Edges(12, 0)).Sized(230, 56);
        var softPrice = Kit.Amount(Kit.Icon("silver"), 40).Named("SoftPrice");
        var hardPrice = Kit.Amount(Kit.Icon("gold"), 40).Named("HardPrice");
        var prices = Kit.Surface(Skins.Pill, softPrice.Node, hardPrice.Node).Named("Prices").InRow(Gap.Normal, new Edges(20, 0)).Sized(0, 56);
        prices.Node.Configure(node => node.Add(new SizeFitter { FitWidth = true }));
        var levelUp = Kit.Button(Tone.Gold, null, 320, 92, Kit.Icon("LevelupIcon"));
        var popup = Kit.Popup(null,
                hud,
                new Node("Wheel", wheel).Sized(0, WheelParts.Diameter * WheelScale),
                RarityDisplayOld.Build(36, out var rarity),
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(0, 40).As(out var level),
                Kit.Ink(null, FontSizes.Body).Sized(0, 100).As(out var description),
                Kit.Row(target.Node, duration.Node).InRow(Gap.Tight).Sized(0, 56),
                levelUp.Node,
                prices)
            .Titled(out var title).Closable(out var close).Dismissable(out var veil);
        return popup.Node.Add(new SpellDetailPopupView
        {
            BgButton = veil,
            CloseButton = close,
            InAppHardButton = buyGold,
            RouletteContainer = wheel,
            SpellNameTxt = title,
            SpellDescriptionTxt = description,
            RarityDisplay = rarity,
            TargetIcon = targetIcon,
            TargetTxt = targetText,
            DurationPanel = duration.Node,
            DurationTxt = durationText,
            LevelUpText = levelUp.Label,
            LevelText = level,
            LevelUpButton = levelUp,
            LevelUpSoftPriceText = softPrice.Label,
            LevelUpHardPriceText = hardPrice.Label,
            LevelUpSoftPricePanel = softPrice.Node,
            LevelUpHardPricePanel = hardPrice.Node,
            LevelUpPricePanels = prices,
            LevelUpIcon = levelUp.Icon,
            TopHUD = hud,
            HardCurrencyText = hard.Label,
            SoftCurrencyText = soft.Label,
        }).Node;
    }
}

/// <summary>Opened by <see cref="SpellDetailEvent"/>, and in the info style while a spell wheel's centre is held in battle.</summary>
public sealed class SpellDetailPopupMediator : PopupMediator<SpellDetailPopupView>
{
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// Null until the first SetSpell, then kept and refilled for later spells.
    /// </summary>
    SpellRouletteMediator? _spellRoulette;
    /// <summary>
    /// The wallet listened to since Init, kept so that Destroy unsubscribes from that same one even
    /// if the active session has changed by then.
    /// </summary>
    Wallet? _wallet;

    public Spell? Spell { get; private set; }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.LevelUpButton, TryLevelUp);
        AttachButtonListener(View.InAppHardButton, OpenInnAppShop);
        _wallet = Session.Active?.Wallet;
        _wallet?.Changed += OnWalletChanged;
        _eventManager.AddListener<SpellDataChangedEvent>(OnSpellDataChanged);
    }

    public override void Destroy()
    {
        // Each subscription made in Init is undone here, otherwise the wallet and the event
        // manager would go on calling a destroyed popup. The wheel is still null if SetSpell never
        // ran.
        _wallet?.Changed -= OnWalletChanged;
        _eventManager.RemoveListener<SpellDataChangedEvent>(OnSpellDataChanged);
        _spellRoulette?.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Can be called repeatedly, as it is after a level up, so it sets both the shown and the
    /// hidden state of whatever depends on the style. The classic style needs an active session,
    /// because ShowLevelUp reads its wallet and spell book.
    /// </summary>
    public void SetSpell(Spell spell, SpellDetailStyle style)
    {
        Spell = spell;
        if (_spellRoulette == null)
        {
            _spellRoulette = UIManager.CreateUIMediator<SpellRouletteMediator>(View.RouletteContainer, "BattleNew/")!;
            _spellRoulette.UIgo.Fill();
        }

        _spellRoulette.SetSpell(spell);
        _spellRoulette.DisableAllInputs();
        View.SpellNameTxt.Text = spell.Name;
        View.SpellDescriptionTxt.Text = spell.DescriptionText ?? "";
        View.RarityDisplay.Set(spell.RarityIndex);
        // The placeholders are filled by name, so a translation may reorder them but must keep
        // {level} and {max}. With the fallback text, level 3 out of 10 reads "Level 3 of 10".
        View.LevelText.Text = Texts.GetText("UI.CARD_DETAIL.SPELL_LEVEL").OrDefault("Level {level} of {max}")
            .FormatWith("level", spell.Level).FormatWith("max", Spell.Levels.Instance.MAX_LEVEL);

        bool classic = style == SpellDetailStyle.CLASSIC;
        View.TopHUD.SetActive(classic);
        View.LevelUpButton.Node.SetActive(classic);
        View.LevelUpPricePanels.SetActive(classic);
        if (classic)
            ShowLevelUp(spell);

        SpellDurationText.SetSpellDuration(spell, View.DurationPanel, View.DurationTxt);
        View.TargetIcon.Sprite = SpriteAtlas.GetSpellTargetIcon(spell);
        View.TargetTxt.Text = spell.Targeting.Name();
    }

    [Inject] SpriteAtlasManager SpriteAtlas { get; set; } = null!;

    /// <summary>
    /// The button ends up enabled if the spell book holds enough cards and both prices can be paid.
    /// A missing card requirement or a missing price counts as not available.
    /// </summary>
    void ShowLevelUp(Spell spell)
    {
        ShowBalances();
        var session = Session.Active!;
        int soft = session.Wallet.GetBalance(Currency.Soft), hard = session.Wallet.GetBalance(Currency.Hard);
        bool available = spell.LevelUpCardsRequired is { } cards && session.SpellBook.MaybeCardsCount(spell) >= cards;
        // The &= operator doesn't short-circuit, so ShowPrice runs and updates its panel even when
        // the cards are already too few. With && a stale price could stay visible.
        available &= ShowPrice(spell.LevelUpSoftCurrencyRequired, soft, View.LevelUpSoftPricePanel, View.LevelUpSoftPriceText);
        available &= ShowPrice(spell.LevelUpHardCurrencyRequired, hard, View.LevelUpHardPricePanel, View.LevelUpHardPriceText);

        bool maxed = spell.Level >= Spell.Levels.Instance.MAX_LEVEL;
        View.LevelUpText.Text = maxed
            ? Texts.GetText("UI.spells.MAXED").OrDefault("Max Level")
            : Texts.GetText("UI.CARD_MANAGER.LEVEL_UP").OrDefault("LEVEL UP");
        View.LevelUpIcon.Node.SetActive(!maxed);
        // Must come after the ShowPrice calls, which may have just switched these panels on.
        if (maxed)
        {
            View.LevelUpSoftPricePanel.SetActive(false);
            View.LevelUpHardPricePanel.SetActive(false);
        }

        EnableLevelUp(available);
    }

    /// <summary>Shows one price, and says whether it can be paid.</summary>
    static bool ShowPrice(int? price, int balance, Node panel, Label text)
    {
        // A null price compares as false, so its panel is hidden, and the method then reports it
        // as not payable. A price of 0 is hidden too but counts as paid. A price of 250 against a
        // balance of 200 is shown and returns false.
        panel.SetActive(price >= 1);
        if (price is not { } amount)
            return false;
        if (amount < 1)
            return true;
        text.Text = $"{amount}";
        return balance >= amount;
    }

    void EnableLevelUp(bool enabled) => View.LevelUpButton.Interactable = enabled;

    void ShowBalances()
    {
        // Without a session the labels keep their last text.
        if (Session.Active?.Wallet is not { } wallet)
            return;
        View.SoftCurrencyText.Text = $"{wallet.GetBalance(Currency.Soft)}";
        View.HardCurrencyText.Text = $"{wallet.GetBalance(Currency.Hard)}";
    }

    void TryLevelUp()
    {
        // Checked again at the press, because the wallet may have changed since the button was
        // enabled and OnWalletChanged doesn't update the button.
        if (Spell is not { } spell || Session.Active is not { } session || !session.SpellBook.CanLevelUp(spell, session.Wallet))
            return;
        // Switched off before the request goes out, so a second press can't send another one while
        // the first is pending.
        EnableLevelUp(false);
        // A refusal gets the generic error dialog; the button stays off until the spell's data change or the popup opens again.
        _cardsModel.LevelUpSpell(spell, _ => DispatchEvent(new SpellDataChangedEvent()));
    }

    void OnSpellDataChanged(SpellDataChangedEvent _)
    {
        if (Spell is not { } shown)
            return;
        // Provisional, as the classic refill on the next line ends in EnableLevelUp, which sets
        // the final state from cards and prices.
        View.LevelUpButton.Interactable = true;
        // Looks the spell up again by type, so that a level changed in the book is shown even if
        // the book now holds another object. Without a session or an entry, the spell already
        // shown is used again.
        SetSpell(Session.Active?.SpellBook.TryGet(shown.Type) ?? shown, SpellDetailStyle.CLASSIC);
    }

    /// <summary>
    /// Refreshes the two balance labels alone; prices and the button's state are worked out again
    /// at the next classic SetSpell.
    /// </summary>
    void OnWalletChanged(Wallet.ChangeDetails _) => ShowBalances();

    void OpenInnAppShop()
    {
        Close();
        DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.InAppGold)));
    }
}
