/*
 * Builds the gacha popups and takes a spin from the press to the reward. GachaPopupParts.Build
 * lays out the widgets and wraps them in the view of the kind. The mediator's Init attaches the
 * listeners, then InitGacha supplies the gacha and makes the wheel. A press goes to the wheel, and
 * a GachaRouletteSpinnedEvent starts the prize request; the answer sets _currentPrize and the slot
 * to stop at, and OnRotationComplete hands out the reward. Subclasses fill in the virtual steps
 * for spin counting, lessons and decoration.
 */
using Tolvane.Game.App.Services;
using Tolvane.Game.Ui.Account.Rating;
using Tolvane.Game.Ui.Cards.Collection;
using Tolvane.Network.Services;

namespace Tolvane.Game.Ui.Markets.Gachas;

/// <summary>A gacha popup was closed by its close button or by Back.</summary>
public sealed class GachaClosedEvent : AbstractEvent;

/// <summary>A spin was pressed that the player cannot pay for.</summary>
public sealed class GachaNotEnoughCurrenyEvent(int price, Currency currency, string gachaId) : AbstractEvent
{
    public int Price => price;
    public Currency Currency => currency;
    public string GachaId => gachaId;
}

/// <summary>What the openers of a gacha popup call, whichever kind it is.</summary>
public interface IGachaPopup : IPopupMediator
{
    /// <summary>
    /// Call it once for each popup, after Init: every call makes a new wheel, and Destroy releases
    /// only the last.
    /// </summary>
    void InitGacha(Gacha gacha);
    /// <summary>
    /// The opener calls this for the first balance, since InitGacha does not fill it in; later
    /// changes of the wallet call it again.
    /// </summary>
    void UpdateCurrencyDisplay();

    /// <summary>Spins at once on a ticket that the player has chosen elsewhere.</summary>
    void UseTicket();
}

/// <summary>The widgets of a gacha popup. The six kinds share one layout, built by <see cref="GachaPopupParts"/>.</summary>
public class BaseGachaContainerView : View
{
    public required GachaPopupParts Parts { get; init; }

    public Button CloseButton => Parts.Close;
    public Button InfoButton => Parts.Info;

    /// <summary>Only the card gachas have one: they show the heroes or weapons that their wheel can give.</summary>
    public Button? EncyclopediaButton => Parts.Encyclopedia;

    public GlyphixButtonView SpinButton => Parts.SpinView;
    public Node RouletteContainer => Parts.Roulette;
    public Label Title => Parts.Title;
    public Label CurencyValue => Parts.Balance;
    public Label ButtonCurrencyText => Parts.Price;
    public Node ButtonCurrencyPanel => Parts.PricePanel;
    public Label GachaTicketValue => Parts.TicketValue;
    public Node? GachaTicketPanel => Parts.TicketPanel;
    public Image GachaTicketIcon => Parts.TicketIcon;
    public Image ButtonGachaTicketIcon => Parts.SpinTicketIcon;
    public Node ButtonGachaTicketPanel => Parts.SpinTicketPanel;

    /// <summary>
    /// Does nothing here, so the spell and potion popups keep the glow they were built with. The
    /// card views override it to choose a flag.
    /// </summary>
    public virtual void SetBackground(GachaType type)
    {
    }

    public void SetGachaTickets(int ticketsAmount, Sprite? ticketIcon)
    {
        if (GachaTicketPanel == null)
            return;
        // The price and the ticket share one place on the spin button, so exactly one of them
        // shows: the price at 0 tickets, the ticket from 1 upwards. The counter beside the wheel
        // follows the ticket.
        ButtonCurrencyPanel.SetActive(ticketsAmount < 1);
        ButtonGachaTicketPanel.SetActive(ticketsAmount > 0);
        GachaTicketPanel.SetActive(ticketsAmount > 0);
        GachaTicketValue.Text = $"{ticketsAmount}";
        GachaTicketIcon.Sprite = ButtonGachaTicketIcon.Sprite = ticketIcon;
    }

    const string Folder = "Prefabs/UI/Popups/Gacha/";

    /// <summary>
    /// In these templates, worlds gives a popup the flag and two glows to switch between, and cards
    /// gives it the encyclopedia button. The basic card gachas have both, the special ones only
    /// cards.
    /// </summary>
    [Template(Folder + "SpellsGachaContainer")]
    static Node Spells() => GachaPopupParts.Build("SpellsGachaContainer", Tone.Violet, worlds: false, cards: false, parts => new SpellsGachaContainerView { Parts = parts });

    [Template(Folder + "PotionsGachaContainer")]
    static Node Potions() => GachaPopupParts.Build("PotionsGachaContainer", Tone.Green, worlds: false, cards: false, parts => new PotionsGachaContainerView { Parts = parts });

    [Template(Folder + "HeroGachaContainer")]
    static Node Heroes() => GachaPopupParts.Build("HeroGachaContainer", Tone.Night, worlds: true, cards: true, parts => new HeroGachaContainerView { Parts = parts });

    [Template(Folder + "WeaponGachaContainer")]
    static Node Weapons() => GachaPopupParts.Build("WeaponGachaContainer", Tone.Night, worlds: true, cards: true, parts => new WeaponGachaContainerView { Parts = parts });

    [Template(Folder + "SpecialHeroGachaContainer")]
    static Node SpecialHeroes() =>
        GachaPopupParts.Build("SpecialHeroGachaContainer", Tone.Night, worlds: false, cards: true, parts => new SpecialHeroGachaContainerView { Parts = parts });

    [Template(Folder + "SpecialWeaponGachaContainer")]
    static Node SpecialWeapons() =>
        GachaPopupParts.Build("SpecialWeaponGachaContainer", Tone.Night, worlds: false, cards: true, parts => new SpecialWeaponGachaContainerView { Parts = parts });
}

/// <summary>The layout of every gacha popup: a framed panel with its title, the balance, the wheel and the spin button.</summary>
public sealed record GachaPopupParts(
    Button Close, Button Info, Button? Encyclopedia, GlyphixButtonView SpinView, Node Roulette, Label Title, Label Balance, Label Price, Node PricePanel,
    Label TicketValue, Node TicketPanel, Image TicketIcon, Image SpinTicketIcon, Node SpinTicketPanel, Image Flag,
    Node Background, Node Foreground, Node Shadows, Node Arrows, Node FlagParent, Node[] Verdmoor, Node[] Cogshire)
{
    /// <param name="cards">Whether the wheel gives heroes or weapons, whose encyclopedia a button opens.</param>
    public static Node Build(string name, Tone tone, bool worlds, bool cards, Func<GachaPopupParts, BaseGachaContainerView> view)
    {
        var spin = Kit.Button(Tone.Gold, null, 330, 112).Named("Spin");
        var pricePanel = Kit.Row(Kit.Picture("silver", 44), Kit.Heading().OneLine().Sized(110, 46).As(out var price))
            .Named("ButtonCurrencyPanel").InRow(4).Sized(0, 50);
        var spinTicket = Kit.Row(Kit.Picture(size: 50).As(out var spinTicketIcon), Kit.Heading("UI.GACHA.TICKET").OneLine().Sized(190, 46))
            .Named("ButtonGachaTicketPanel").InRow(4).Sized(0, 50);
        // Both panels lie in the same tag, and SetGachaTickets decides which of them is active.
        var priceTag = Kit.Surface(Skins.Pill, pricePanel, spinTicket).Named("PriceTag").Sized(260, 58).Untouchable();
        var ticketPanel = Kit.Row(Kit.Picture(size: 64).As(out var ticketIcon), Kit.Heading().OneLine().Sized(70, 50).As(out var ticketValue))
            .Named("GachaTicketPanel").InRow(2).Sized(150, 64).Pin(Alignment.TopRight, -36, -118);
        var background = new Node("BackgroundParent").Sized(0);
        // A popup with worlds gets one glow for each world, and ShowWorld later hides one of them.
        // Any other popup gets a single glow in its own tone.
        var (verdmoor, cogshire) = worlds ? (Glow(Tone.Green), Glow(Tone.Blue)) : (null, null);
        background.Containing(verdmoor, cogshire, worlds ? null : Glow(tone));
        var shadows = new Node("ShadowParent").Sized(0);
        var foreground = new Node("ForegroundParent").Sized(0);
        var arrows = new Node("ArrowParent").Sized(0);
        var flagParent = new Node("FlagParent").Sized(0).At(0, 430);
        var roulette = new Node("RouletteContainer").Sized(WheelParts.Diameter).At(0, 40);
        var close = Kit.CloseButton().Pin(Alignment.TopRight, 18, 24);
        var encyclopedia = cards ? Kit.RoundButton(Tone.Blue, Kit.Icon("Cards"), 72).Named("Encyclopedia").Pin(Alignment.BottomRight, -50, 70) : null;
        // The layers that an edition fills are split round the wheel: background and shadows come
        // before it in the list, foreground and arrows after it. Only the first two lie under the
        // mask, so the rounded corners do not clip the others.
        var panel = Kit.Frame(
                new Node("Layers", background, shadows).Fill(12).With(new Mask { CornerRadius = 40 }),
                Kit.Ribbon(null, out var title, 480).Pin(Alignment.Top, 0, 38),
                Kit.Picture(size: 96).Pin(Alignment.Top, 0, -100).As(out var flag),
                flagParent,
                Kit.Counter(Kit.Icon("silver"), 190).Pin(Alignment.TopLeft, 70, -124).As(out var balance).Node,
                ticketPanel,
                roulette,
                foreground,
                arrows,
                Kit.InfoButton(72).Pin(Alignment.BottomLeft, 50, 70).As(out var info).Node,
                encyclopedia?.Node,
                new Node("SpinArea", spin.Node, priceTag.At(0, -70)).Sized(330, 180).Pin(Alignment.Bottom, 0, 54),
                close.Node)
            .Named("Panel").Sized(700, 1120).Playing(Motions.PopIn, realTime: true);
        // HeroGachaContainerView.Flag reads this active state to tell whether the popup has a flag
        // at all.
        flag.Node.SetActive(worlds);
        // A popup without worlds gets empty arrays rather than arrays that hold null, so ShowWorld
        // can go through them without a check.
        var parts = new GachaPopupParts(close, info, encyclopedia, spin.AsView(), roulette, title, balance.Label, price, pricePanel, ticketValue, ticketPanel,
            ticketIcon, spinTicketIcon, spinTicket, flag, background, foreground, shadows, arrows, flagParent,
            verdmoor == null ? [] : [verdmoor], cogshire == null ? [] : [cogshire]);
        // The view is made last because it requires the finished parts.
        return new Node(name, Kit.Veil(), panel.Node).Fill().With(view(parts));

        static Node Glow(Tone tone) =>
            new Image { Sprite = Skins.Glow, Color = tone.Light().WithAlpha(0.5f), ReceivesPointer = false }.OnNode($"{tone}Glow").Sized(760).Node;
    }
}

public sealed class SpellsGachaContainerView : BaseGachaContainerView;

public sealed class PotionsGachaContainerView : BaseGachaContainerView;

/// <summary>A card gacha, with the flag and decoration of the basic worlds, and the layers in which a special edition puts its own.</summary>
public class HeroGachaContainerView : BaseGachaContainerView
{
    /// <summary>
    /// Null while the flag is hidden, which turns the conditional assignment in SetBackground into
    /// no action for popups built without worlds.
    /// </summary>
    public Image? Flag => Parts.Flag.Node.ActiveSelf ? Parts.Flag : null;
    public Sprite VerdmoorFlag { get; } = Kit.Icon("Verdmoor");
    public Sprite CogshireFlag { get; } = Kit.Icon("Cogshire");
    public Node[] Verdmoor => Parts.Verdmoor;
    public Node[] Cogshire => Parts.Cogshire;
    public Node BackgroundParent => Parts.Background;
    public Node ForegroundParent => Parts.Foreground;
    public Node ShadowParent => Parts.Shadows;
    public Node ArrowParent => Parts.Arrows;
    public Node FlagParent => Parts.FlagParent;

    /// <summary>
    /// Any type other than the two Verdmoor ones gets the Cogshire flag, so a further world needs
    /// its own case here.
    /// </summary>
    public override void SetBackground(GachaType type) =>
        Flag?.Sprite = type is GachaType.VerdmoorHero or GachaType.VerdmoorWeapon ? VerdmoorFlag : CogshireFlag;

    public void SetVerdmoor() => ShowWorld(Verdmoor, Cogshire);

    public void SetCogshire() => ShowWorld(Cogshire, Verdmoor);

    static void ShowWorld(Node[] shown, Node[] hidden)
    {
        Array.ForEach(hidden, node => node.SetActive(false));
        Array.ForEach(shown, node => node.SetActive(true));
    }
}

public class WeaponGachaContainerView : HeroGachaContainerView;

public sealed class SpecialHeroGachaContainerView : HeroGachaContainerView;

public sealed class SpecialWeaponGachaContainerView : WeaponGachaContainerView;

public sealed class GachaInfoButtonView : View
{
    public required Button InfoButton { get; init; }
}

/// <summary>Explains what a gacha's wheel holds.</summary>
public sealed class GachaInfoButtonMediator : Mediator<GachaInfoButtonView>
{
    [Inject] readonly PopupManager _popups = null!;

    TextPopupMediator? _popup;

    /// <summary>
    /// Read when the button is pressed, so it can be set after the mediator is attached, as
    /// InitGacha does.
    /// </summary>
    public GachaType GachaType { get; set; }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.InfoButton, OpenPopup);
    }

    public void SetDialog(GachaType gachaType) => GachaType = gachaType;

    public override void Destroy()
    {
        // The player may have closed the text popup already, so only one that still exists is
        // closed along with its gacha.
        if (_popup is { Destroyed: false } popup)
            _popups.ClosePopUp(popup);
        base.Destroy();
    }

    void OpenPopup()
    {
        // Hero and weapon gachas are recognised by a test on the type, so the types that pass it
        // share one text without being listed. A type that no case matches still opens the popup,
        // with an empty title and description.
        var (title, titleFallback, description) = GachaType switch
        {
            _ when GachaType.IsHero() => ("UI.GACHA.GACHA_HERO_INFO_TITLE", "Gacha info", "UI.GACHA.GACHA_HERO_INFO_DESC"),
            _ when GachaType.IsWeapon() => ("UI.GACHA.GACHA_WEAPON_INFO_TITLE", "Gacha info", "UI.GACHA.GACHA_WEAPON_INFO_DESC"),
            GachaType.GachaSpells => ("UI.GACHA.CURRENCY_ROULETTE_TITLE.spells", "Spells", "UI.GACHA.GACHA_SPELLS_INFO_DESC"),
            GachaType.GachaPotions => ("UI.GACHA.CURRENCY_ROULETTE_TITLE.potions", "Potions", "UI.GACHA.GACHA_POTIONS_INFO_DESC"),
            _ => (null, "", null),
        };
        _popup = _popups.ShowPopUp<TextPopupMediator>();
        _popup.SetTitle(title == null ? "" : Texts.GetText(title).OrDefault(titleFallback));
        _popup.SetDescription(description == null ? "" : Texts.GetText(description).OrDefault(""));
    }
}

/// <summary>
/// A gacha: a wheel of nine rewards and a spin that the server draws and charges. A won card goes to the card reveal, anything else to
/// the result panel. The spin never asks for what the player cannot pay.
/// </summary>
public abstract class BaseGachaContainerMediator<TView> : PopupMediator<TView>, IGachaPopup where TView : BaseGachaContainerView
{
    [Inject] readonly IGachaPrizeService _prizeService = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IMarketModel _marketModel = null!;
    [Inject] readonly IMenuTutorialManager _menuTutorials = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    readonly ListenerGroup _listeners = new();
    /// <summary>
    /// Null until InitGacha. The listeners are attached earlier, in Init, so the handlers that need
    /// the gacha check for null first.
    /// </summary>
    Gacha? _gacha;
    /// <summary>
    /// The prize of the running spin. Null when the wheel stops means that the request failed or
    /// brought no result, and OnRotationComplete then gives nothing out.
    /// </summary>
    GachaPrize? _currentPrize;
    /// <summary>
    /// Set when a spin is requested and cleared once the wheel has stopped and its result is
    /// handled. Meanwhile Back and the encyclopedia do nothing. After a won card it stays set until
    /// the popup closes.
    /// </summary>
    bool _gachaInProgress;
    /// <summary>
    /// The player's entry for this gacha's ticket type. It can exist with a quantity of 0, so
    /// paying tests the quantity, while HoldsTicket tests only that there is an entry.
    /// </summary>
    Consumable? _gachaTickets;
    Routine? _cardRewardCall;
    GachaInfoButtonMediator? _infoButton;
    /// <summary>
    /// Kept with the consumables so that Destroy unsubscribes from the same objects that Init
    /// subscribed to, even if the active session has changed by then.
    /// </summary>
    Wallet? _wallet;
    ConsumableCollection? _consumables;
    bool _encyclopediaAsked;
    EncyclopediaPopupMediator? _encyclopedia;

    /// <summary>
    /// Null until InitGacha has made the wheel, despite its type, which is why Destroy checks it.
    /// </summary>
    protected ShopGachaRouletteMediator Roulette { get; private set; } = null!;
    protected Gacha? Gacha => _gacha;
    protected IPlayerPrefsManager Prefs => _prefs;
    protected TutorialModel Tutorials => _tutorialModel;
    protected IMarketModel MarketModel => _marketModel;

    /// <summary>Held during the lessons that spin a gacha, which any player may spin for free.</summary>
    public bool IsGachaTutorialInProgress =>
        _tutorialModel.CurrentMenuTutorialInProgress() is { Lesson: { } lesson } && lesson.IsGachaLesson();

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseButton, HandleBackButton);
        AttachButtonListener(View.SpinButton.Button, OnSpinPressed);
        // Grey when the player cannot pay: a tap then says so, rather than nothing.
        View.SpinButton.Button.Node.Add(new ExplainWhileDisabled(View.SpinButton.Button, () =>
        {
            // A running spin disables the button too, and a tap then must not be answered as if
            // the player could not pay.
            if (!_gachaInProgress)
                OnSpinPressed();
        }));
        if (View.EncyclopediaButton is { } encyclopedia)
            AttachButtonListener(encyclopedia, AskForEncyclopedia);
        _listeners.Add<GachaRouletteSpinnedEvent>(_eventManager, OnSpinRequested);
        View.SpinButton.SetLabel(Texts.GetText("UI.GACHA.SPIN").OrDefault("SPIN"));
        var session = Session.Active;
        (_wallet, _consumables) = (session.Wallet, session.Consumables);
        _wallet.Changed += OnWalletChanged;
        _consumables.Changed += OnConsumablesChanged;
        _consumables.ItemChanged += OnTicketChanged;
        _listeners.Add<EncyclopediaEvent>(_eventManager, OnEncyclopedia);
    }

    /// <summary>
    /// The order matters. Tickets are read first, because the ticket display and CheckGachaSpins
    /// use them. BeforeRoulette runs while there is no wheel yet. UpdateRouletteState needs the
    /// wheel, since it sets the wheel's input, and AfterRoulette runs when all of this is in place.
    /// </summary>
    public virtual void InitGacha(Gacha gacha)
    {
        _gacha = gacha;
        ReadTickets();
        // The info view is added only when the button's node has none, so that the node carries
        // one for the mediator to attach to.
        _infoButton = UIManager.AttachUIMediator<GachaInfoButtonMediator>(
            View.InfoButton.Node.Get<GachaInfoButtonView>() is { } ? View.InfoButton.Node : AddInfoView());
        _infoButton.GachaType = gacha.Type;
        InitTexts();
        InitCurrencyDisplay();
        UpdateGachaTickets();
        CheckGachaSpins();
        DispatchEvent(new GachaOpenedEvent(gacha.Type));

        BeforeRoulette();
        Roulette = UIManager.CreateUIMediator<ShopGachaRouletteMediator>(View.RouletteContainer, UIConsts.GACHA_ROOT)!;
        Roulette.SetGacha(gacha, null);
        Roulette.RotationComplete += OnRotationComplete;
        UpdateRouletteState();
        AfterRoulette(gacha.Type);
    }

    public virtual void UpdateCurrencyDisplay() => View.CurencyValue.Text = $"{Session.Active.Wallet.GetBalance(Currency.Soft)}";

    /// <summary>
    /// Needs the wheel, so InitGacha must have run. It does what a press of the spin button does
    /// when the wheel can turn, and otherwise nothing. The ticket itself is picked later, in
    /// OnSpinRequested.
    /// </summary>
    public void UseTicket()
    {
        if (Roulette.IsRotorEnabled)
            Roulette.SkipButtonHandler();
    }

    /// <summary>
    /// Refuses while a spin is running, so that the player cannot leave between the request and the
    /// reward. The other ways out of the popup, such as the one to the market, also go through here
    /// to announce the closing.
    /// </summary>
    public override void HandleBackButton()
    {
        if (_gachaInProgress)
            return;
        DispatchEvent(new GachaClosedEvent());
        Close();
    }

    /// <summary>
    /// The popup may go before Init or InitGacha has run, so each object that they provide is
    /// checked for null before it is released.
    /// </summary>
    public override void Destroy()
    {
        _listeners.RemoveAll();
        _wallet?.Changed -= OnWalletChanged;
        _consumables?.Changed -= OnConsumablesChanged;
        _consumables?.ItemChanged -= OnTicketChanged;
        if (Roulette != null)
        {
            Roulette.RotationComplete -= OnRotationComplete;
            Roulette.Destroy();
        }

        _infoButton?.Destroy();
        // Stops a card reveal that is still waiting, whose callback would otherwise open the
        // reveal and close a popup that is already gone.
        _coroutines.KillCoroutine(_cardRewardCall);
        if (_encyclopedia is { Destroyed: false } encyclopedia)
            PopupManager.ClosePopUp(encyclopedia);
        base.Destroy();
    }

    public void SetText(string title) => View.Title.Text = title;

    protected virtual void BeforeRoulette()
    {
    }

    protected virtual void AfterRoulette(GachaType type)
    {
    }

    protected virtual void InitCurrencyDisplay()
    {
        if (_gacha == null)
            return;
        View.SetBackground(_gacha.Type);
        View.ButtonCurrencyText.Text = PriceText();
    }

    /// <summary>
    /// A gacha without a market cost shows 0. The basic card gachas replace the price with the word
    /// for free during a lesson.
    /// </summary>
    protected virtual string PriceText() => $"{_gacha?.MarketCost?.Amount ?? 0}";

    /// <summary>Counts a spin that ended well; the kinds without a counter count nothing.</summary>
    protected virtual void CountGachaSpins()
    {
    }

    /// <summary>
    /// Runs when the popup opens and not after a spin, so a reminder earned by spinning appears at
    /// the next opening.
    /// </summary>
    protected virtual void CheckGachaSpins()
    {
    }

    /// <summary>Whether the player holds a ticket of this gacha, spent or not.</summary>
    protected bool HoldsTicket => _gachaTickets != null;

    void InitTexts()
    {
        if (_gacha != null)
            SetText(Texts.GetText("UI.GACHA.CURRENCY_ROULETTE_TITLE", _gacha.Type.IDForTitle()).OrDefault("Market"));
    }

    Node AddInfoView()
    {
        View.InfoButton.Node.Add(new GachaInfoButtonView { InfoButton = View.InfoButton });
        return View.InfoButton.Node;
    }

    void ReadTickets() => _gachaTickets = _gacha == null ? null : Session.Active.Consumables[_gacha.Type.GetGachaTicketType()];

    void OnWalletChanged(Wallet.ChangeDetails change) => UpdateCurrencyDisplay();

    /// <summary>
    /// A change of the collection can add or replace the ticket's entry, so the entry is looked up
    /// again. A change inside an item, handled by OnTicketChanged, only needs the display redrawn.
    /// </summary>
    void OnConsumablesChanged(ConsumableCollection.ChangeDetails change)
    {
        ReadTickets();
        UpdateGachaTickets();
    }

    void OnTicketChanged(Consumable.ChangeDetails change) => UpdateGachaTickets();

    void UpdateGachaTickets()
    {
        // During a lesson the tickets count as 0 on screen, because the lesson's spin is requested
        // without one.
        if (_gachaTickets == null || IsGachaTutorialInProgress)
            View.SetGachaTickets(0, null);
        else
            View.SetGachaTickets(_gachaTickets.Quantity, _sprites.GetGachaRewardIcon(_gachaTickets.RelatedRewardIcon));
    }

    /// <summary>The catalogue arrives by an event that others ask for too, so only a request of this popup opens the encyclopedia here.</summary>
    void AskForEncyclopedia()
    {
        if (_gacha == null || _gachaInProgress)
            return;
        _encyclopediaAsked = true;
        _cardsModel.GetEncyclopedia(_gacha.Type);
    }

    void OnEncyclopedia(EncyclopediaEvent _)
    {
        // The request flag is cleared on the first answer, so a later event that others asked for
        // does not open a second encyclopedia.
        if (!_encyclopediaAsked || _gacha == null)
            return;
        _encyclopediaAsked = false;
        var cards = Session.Active.Cards;
        bool heroes = _gacha.Type.IsHero();
        _encyclopedia = PopupManager.ShowPopUp<EncyclopediaPopupMediator>("Encyclopedia/");
        // The gacha's type selects the hero or the weapon catalogue, and one that is missing opens
        // as an empty list.
        _encyclopedia.Set(_gacha.Type, heroes ? TypeOfEncyclopedia.Hero : TypeOfEncyclopedia.Weapon,
            [.. (heroes ? cards.ActualHeroEncyclopedia : cards.ActualWeaponEncyclopedia) ?? []], fromGacha: true);
    }

    /// <summary>
    /// True for a gacha without a cost, for a sufficient balance, or for at least one ticket. At a
    /// cost of 100 and a balance of 40, one ticket makes it true and none makes it false.
    /// </summary>
    bool CanPay => _gacha?.MarketCost is not { } cost || Session.Active.Wallet.HasEnough(cost) || _gachaTickets is { Quantity: > 0 };

    /// <summary>Worked out when the wheel is made and after each spin; a change of balance in between changes only the balance shown.</summary>
    void UpdateRouletteState()
    {
        foreach (var button in new[] { View.CloseButton, View.InfoButton, View.EncyclopediaButton })
            Utils.EnableGrayscaledButton(button);
        // A lesson allows the spin whatever the balance or account. Otherwise the player must be
        // able to pay and also be signed in. The button and the wheel's input get the same answer,
        // so neither offers a spin that the other refuses.
        var canSpin = IsGachaTutorialInProgress || (CanPay && !Session.Active.User.IsAnonymous);
        if (canSpin)
            Utils.EnableGrayscaledButton(View.SpinButton.Button);
        else
            Utils.DisableButtonWithGrayscale(View.SpinButton.Button);
        Roulette.SetInputActive(canSpin);
    }

    /// <summary>
    /// Spins if the wheel accepts input, and otherwise tells the player why not. Money is checked
    /// before the account: an anonymous player with 40 for a cost of 100 gets the currency event,
    /// not the sign-in event. Either event is followed by closing the popup, which leaves the
    /// screen to whoever answers it.
    /// </summary>
    void OnSpinPressed()
    {
        if (Roulette.IsRotorEnabled)
        {
            Roulette.SkipButtonHandler();
        }
        else if (_gacha?.MarketCost is { } cost && !Session.Active.Wallet.HasEnough(cost))
        {
            DispatchEvent(new GachaNotEnoughCurrenyEvent(cost.Amount, cost.Currency, "gacha_" + _gacha.Type.EventID()));
            HandleBackButton();
        }
        else if (Session.Active.User.IsAnonymous && !IsGachaTutorialInProgress)
        {
            DispatchEvent(new UserNotLoggedInEvent());
            HandleBackButton();
        }
    }

    void OnSpinRequested(GachaRouletteSpinnedEvent e)
    {
        if (_gacha == null)
            return;
        // Set before the request goes out, so that the popup is already locked when an answer
        // arrives. The buttons stay grey until UpdateRouletteState runs after the stop.
        _gachaInProgress = true;
        foreach (var button in new[] { View.CloseButton, View.SpinButton.Button, View.InfoButton, View.EncyclopediaButton })
            Utils.DisableButtonWithGrayscale(button);

        var type = _gacha.Type;
        if (!IsGachaTutorialInProgress)
        {
            // A ticket is used whenever one is left, even if the balance would cover the price,
            // which matches the ticket shown on the spin button. None means that no ticket goes
            // with the request.
            var ticket = _gachaTickets is { Quantity: > 0 } held ? held.Type : ConsumableType.None;
            _prizeService.GetGachaPrize(type, OnPrizeArrived, OnPrizeFailed, ticket);
            return;
        }

        // The first parameter names the prize that the wheel will show. Each further one is
        // requested without callbacks, so of three parameters only the first turns the wheel and
        // the other two are just requested.
        var parameters = _menuTutorials.LastMessageParams ?? [];
        _prizeService.GetTutorialGachaPrize(type, parameters.FirstOrDefault() ?? "", OnPrizeArrived, OnPrizeFailed);
        foreach (var extra in parameters.Skip(1))
            _prizeService.GetTutorialGachaPrize(type, extra, null, null);
    }

    void OnPrizeArrived(Command<GachaPrize> command)
    {
        // A popup closed meanwhile, for all popups, has no wheel to turn.
        if (Destroyed || _gacha == null)
            return;
        _currentPrize = command.Result;
        // A result without a prize stops at slot 0, and OnRotationComplete then treats the spin as
        // one that won nothing.
        Roulette.ShowRouletteSpinned(_currentPrize?.WinningIndex ?? 0, Roulette.Speed);
        DispatchEvent(new RewardReceivedEvent());
        // A lesson's spin is free, so it neither marks the gacha as used nor reports a price as
        // spent.
        if (IsGachaTutorialInProgress)
            return;
        if (!_prefs.HasKey(TutorialModel.UsedGachaKey))
            _prefs.SetUserData(TutorialModel.UsedGachaKey, 1);
        DispatchEvent(new GachaUsedEvent(_gacha.Type, _gacha.MarketCost?.Amount ?? 0));
    }

    // The wheel still comes to rest, on the first slot; the failure is left to the runner's dialog, so that the stop is not taken for a win.
    bool OnPrizeFailed(Command<GachaPrize> command)
    {
        _currentPrize = null;
        if (!Destroyed)
            Roulette.ShowRouletteSpinned(0, Roulette.Speed);
        return false;
    }

    /// <summary>
    /// Ends a spin in one of three ways. Without a prize it only unlocks the popup. A card is
    /// revealed after a short delay and the popup closes. Any other prize is shown in the result
    /// panel, and the popup is unlocked for another spin.
    /// </summary>
    void OnRotationComplete()
    {
        if (_currentPrize is not { } prize)
        {
            _gachaInProgress = false;
            UpdateRouletteState();
            return;
        }

        // Counted before the kinds of prize part, so that a won card counts too; failed spins have
        // already returned above.
        CountGachaSpins();
        if (prize.GachaCard is { } card)
        {
            // During this half second the popup stays locked, because _gachaInProgress is still
            // set. HandleBackButton would therefore refuse, which is why the callback closes the
            // popup directly.
            _cardRewardCall = _coroutines.DelayedCall(0.5f, () =>
            {
                DispatchEvent(new CardRewardScreenEvent("", CardRewardSource.Gacha, card.ScanResult, _gacha!.Type));
                base.Close();
            });
            return;
        }

        if (prize.Prize is { } won)
        {
            var panel = PopupManager.ShowPopUp<GachaResultPanelMediator>();
            panel.Init(won, null);
            panel.ShowResult();
        }

        // Cleared so that the next stop is judged by its own answer and not by this prize.
        _currentPrize = null;
        UpdateRouletteState();
        _gachaInProgress = false;
    }

    /// <summary>Opens the market at a section, as the back button would leave the popup.</summary>
    protected void OpenShopAt(MarketSection market, ShopSection section)
    {
        // The popup closes first, so listeners hear that the gacha was closed before the menu is
        // asked to change screen.
        HandleBackButton();
        DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(market, section)));
    }

    /// <summary>After many spins, reminds the player that printed cards are theirs for good.</summary>
    protected void ShowWhereToBuy(string descriptionKey, string descriptionFallback)
    {
        var dialog = PopupManager.ShowPopUp<DialogPopupMediator>();
        dialog.HideDefaultCloseButton();
        // The way to printed cards is offered where there is one: packs to order, or a shop that the world names.
        var canBuy = _marketModel.HasPhysicalPackInApps(Session.Active.User.CountryCode) || ShopHelper.KnowsWhereToBuyCards;
        // The second button's text and action depend on the same condition, so they are given
        // together or not at all.
        dialog.SetButtons(Utils.GetButtonText("OK"), null, canBuy ? Utils.GetButtonText("WHERE_TO_BUY") : null, canBuy ? ClickWhereToBuy : null);
        dialog.SetTitleText(Texts.GetText("UI.GACHA.HERO_WEAPON_SPINS_TITLE").OrDefault("Permanent cards"));
        dialog.SetDescription(Texts.GetText(descriptionKey).OrDefault(descriptionFallback));
    }

    void ClickWhereToBuy()
    {
        DispatchEvent(new FindStoresButtonPressedEvent());
        // Packs to order are preferred. Since the button appears only if one of the two ways
        // exists, the other branch is reached when just the shops are known.
        if (_marketModel.HasPhysicalPackInApps(Session.Active.User.CountryCode))
            OpenShopAt(MarketSection.GoldMarket, ShopSection.CardsForScan);
        else
            ShopHelper.WhereToBuyCards();
    }
}

public sealed class SpellsGachaContainerMediator : BaseGachaContainerMediator<SpellsGachaContainerView>;

public sealed class PotionsGachaContainerMediator : BaseGachaContainerMediator<PotionsGachaContainerView>;

/// <summary>A card gacha, which counts its spins and after enough of them points to the printed cards.</summary>
public abstract class CardGachaContainerMediator<TView> : BaseGachaContainerMediator<TView> where TView : HeroGachaContainerView
{
    /// <summary>
    /// The reminder needs more than this many spins: a count of 5 shows nothing, and 6 shows it and
    /// starts again from 0.
    /// </summary>
    const int SpinsBeforeReminder = 5;
    const string HeroSpinsKey = "HERO_SPINS_CNT", WeaponSpinsKey = "WEAPON_SPINS_CNT";

    /// <summary>
    /// A copy of the stored counter, loaded in Init and written back at each change. The key
    /// depends only on heroes or weapons, so basic and special gachas of one kind add to the same
    /// count.
    /// </summary>
    int _spins;

    /// <summary>
    /// Chooses the spin counter and the reminder's text, and in the basic gachas also the buttons
    /// that a lesson points at.
    /// </summary>
    protected abstract bool IsHeroKind { get; }

    /// <summary>Whether this popup asks for a rating after the wheel, which the reminder then makes way for.</summary>
    protected virtual bool AsksToRateFirst => false;
    string CounterKey => IsHeroKind ? HeroSpinsKey : WeaponSpinsKey;

    public override void Init()
    {
        _spins = Prefs.HasKey(CounterKey) ? Prefs.GetUserInt(CounterKey) : 0;
        base.Init();
    }

    /// <summary>
    /// The count is raised before it is written, so a stored 5 becomes 6.
    /// </summary>
    protected override void CountGachaSpins() => Prefs.SetUserData(CounterKey, ++_spins);

    protected override void CheckGachaSpins()
    {
        // An opening that is passed over here leaves the count as it is, so the reminder is only
        // put off to a later opening. An entry for the ticket holds it back even when its quantity
        // is 0.
        if (_spins <= SpinsBeforeReminder || IsGachaTutorialInProgress || HoldsTicket || AsksToRateFirst)
            return;

        if (IsHeroKind)
        {
            ShowWhereToBuy("UI.GACHA.HERO_SPINS_INFO",
                "If you want to try out the permanent heroes that can also be leveled up, and never leave you, you have to get and scan the physical cards of the Tolvane heroes.");
        }
        else
        {
            ShowWhereToBuy("UI.GACHA.WEAPON_SPINS_INFO",
                "If you want to try out permanent weapons, which you will never have to return and stay with you forever, you must get and scan the physical weapons card of Tolvane.");
        }

        // Both copies go back to 0 only once the reminder has been shown.
        _spins = 0;
        Prefs.SetUserData(CounterKey, 0);
    }
}

/// <summary>A basic world's card gacha, which the gacha lessons spin for free.</summary>
public abstract class BasicCardGachaContainerMediator<TView> : CardGachaContainerMediator<TView> where TView : HeroGachaContainerView
{
    protected override string PriceText() =>
        IsGachaTutorialInProgress ? Capitals.Of(Texts.GetText("UI.IN_APPS.FREE").OrDefault("FREE")) : base.PriceText();

    protected override void AfterRoulette(GachaType type)
    {
        var (spin, close) = IsHeroKind
            ? (MenuButtonType.HeroesGachaSpin, MenuButtonType.HeroesGachaClose)
            : (MenuButtonType.WeaponsGachaSpin, MenuButtonType.WeaponsGachaClose);
        UIManager.OfferToTutorial(View.SpinButton.Button, spin);
        UIManager.OfferToTutorial(View.CloseButton, close);
        BeforeWorld();
        // Anything that is not a Cogshire type is dressed as Verdmoor, so a further basic world
        // needs a branch here as well as in SetBackground.
        if (type is GachaType.CogshireHero or GachaType.CogshireWeapon)
            View.SetCogshire();
        else
            View.SetVerdmoor();
    }

    /// <summary>Runs between the lesson's highlights and the world's decoration.</summary>
    protected virtual void BeforeWorld()
    {
    }
}

public sealed class HeroGachaContainerMediator : BasicCardGachaContainerMediator<HeroGachaContainerView>
{
    RateAppPopupMediator? _rateApp;

    protected override bool IsHeroKind => true;

    /// <summary>
    /// Read by CheckGachaSpins, which InitGacha calls before BeforeWorld switches the rating off.
    /// On the opening that asks for a rating this is therefore still true, and the reminder waits.
    /// </summary>
    protected override bool AsksToRateFirst => RateAppStats.CanUseAfterGacha;

    public override void Destroy()
    {
        if (_rateApp is { Destroyed: false } rateApp)
            PopupManager.ClosePopUp(rateApp);
        base.Destroy();
    }

    protected override void BeforeWorld()
    {
        if (!RateAppStats.CanUseAfterGacha)
            return;
        _rateApp = PopupManager.ShowPopUp<RateAppPopupMediator>();
        // Switched off as soon as the request is shown, whatever the player answers.
        RateAppStats.Enabled = false;
    }
}

public sealed class WeaponGachaContainerMediator : BasicCardGachaContainerMediator<WeaponGachaContainerView>
{
    protected override bool IsHeroKind => false;
}

/// <summary>A special edition's card gacha, dressed in its world's decoration.</summary>
public abstract class SpecialCardGachaContainerMediator<TView> : CardGachaContainerMediator<TView> where TView : HeroGachaContainerView
{
    [Inject] readonly AssetManager _assets = null!;

    /// <summary>
    /// Runs before the wheel is made. If the edition's decoration is not found, the path is logged
    /// and InitGacha carries on, so the popup still works with its plain layout.
    /// </summary>
    protected override void BeforeRoulette()
    {
        var path = Gacha is { } gacha && gacha.Type.IsSpecialGachaType() ? EditionDecorations.GachasFolder + gacha.Type + "SpecialEdition" : "";
        if (_assets.GetAsset(path, View.Node) is not { } decoration)
        {
            Log.Error(path + ": does not exists");
            return;
        }

        // Hands the decoration the empty layers that GachaPopupParts.Build made for it. A
        // decoration without a switcher stays where it was loaded, under the view's node.
        decoration.Get<EditionSwitcher>()?.Setup(View.BackgroundParent, View.ForegroundParent, View.ShadowParent, View.ArrowParent, View.FlagParent);
    }

    protected override void AfterRoulette(GachaType type) => View.SetBackground(type);
}

public sealed class SpecialHeroGachaContainerMediator : SpecialCardGachaContainerMediator<SpecialHeroGachaContainerView>
{
    protected override bool IsHeroKind => true;
}

public sealed class SpecialWeaponGachaContainerMediator : SpecialCardGachaContainerMediator<SpecialWeaponGachaContainerView>
{
    protected override bool IsHeroKind => false;
}
