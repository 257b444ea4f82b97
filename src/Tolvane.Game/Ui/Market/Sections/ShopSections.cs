using Tolvane.Game.Ui.Account.Features;

namespace Tolvane.Game.Ui.Markets.Sections;

/// <summary>A section of the market, as its button in a tab and as its page both see it.</summary>
public interface IShopSection
{
    ShopSection TypeOfShop { get; }

    /// <summary>Lets the page's buy buttons take taps or not.</summary>
    void SetShopButtonsInteractable(bool state);

    /// <summary>Reloads the page and, on a gacha page, shows that gacha.</summary>
    void OnRefresh(GachaType gachaType);

    void ShowShop();
    void HideShop();
    void Open();
    bool IsOpen();
    void HandleBackButton();
}

/// <summary>A section's button, which makes the section's page the first time it is opened.</summary>
public interface IShopSectionButton : IShopSection, IMediator
{
    void SetContainer(Node area);
}

public class ShopButtonContentView : View
{
    public const string Folder = "Prefabs/UI/Shop/Sections/MainButtons/";
    public const float Height = 168;

    public required Button SelectButton { get; init; }
    public required Label Title { get; init; }
    public required Image Icon { get; init; }

    /// <summary>The area in which the page is made; the tab sets it.</summary>
    public Node? ContentsParent { get; set; }

    public static ShopButtonContentView Build(string icon, Tone tone) =>
        Tile(icon, tone, null, out var select, out var title, out var picture)
            .Add(new ShopButtonContentView { SelectButton = select, Title = title, Icon = picture });

    /// <summary>A section button's tile; a subtitle, when given, takes the lower part of the room beside the icon.</summary>
    protected static Node Tile(string icon, Tone tone, Label? subtitle, out Button select, out Label title, out Image picture) => Kit.Tile(tone,
            Kit.Radiance(150, tone).Pin(Alignment.Left, 10, 0).Untouchable(),
            Kit.Picture(icon, 120).Pin(Alignment.Left, 30, 0).As(out picture),
            Kit.Heading(alignment: Alignment.Left).Fill(170, 20, 90, subtitle == null ? 20 : 72).As(out title),
            subtitle?.Fill(170, 98, 90, 26).Node,
            Kit.Picture(Glyphs.Right, 56).Pin(Alignment.Right, -26, 0))
        .Named("SectionButton").Sized(640, Height).Clickable(out select).Node;

    [Template(Folder + "CardTimedOffersButton")]
    static Node CardOffers() => Build("Cards", Tone.Violet).Node;

    [Template(Folder + "SpellTimedOffersButton")]
    static Node SpellOffers() => Build("Spell", Tone.Blue).Node;

    [Template(Folder + "PotionTimedOffersButton")]
    static Node PotionOffers() => Build("Potion", Tone.Green).Node;

    [Template(Folder + "GoldsButton")]
    static Node Golds() => Build("gold", Tone.Gold).Node;

}

/// <summary>
/// The button of a section in a tab. The page does not exist until the first opening, and then lives as long as the button; everything
/// asked of a button without a page does nothing.
/// </summary>
public abstract class ShopButtonContentMediator<TView> : Mediator<TView>, IShopSectionButton where TView : ShopButtonContentView
{
    protected IShopSection? Page { get; set; }

    /// <summary>True until the page has been made.</summary>
    protected bool IsFirstSet { get; set; } = true;

    public abstract ShopSection TypeOfShop { get; }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.SelectButton, Select);
    }

    public void SetContainer(Node area) => View.ContentsParent = area;

    public void Open()
    {
        DispatchEvent(new ShopSectionEnteredEvent(TypeOfShop));
        DispatchEvent(new MainMenuVisibilityEvent(false));
        if (Page == null)
            FirstSet();
        Page?.Open();
    }

    public bool IsOpen() => Page?.IsOpen() ?? false;

    public void OnRefresh(GachaType gachaType)
    {
        DispatchEvent(new MainMenuVisibilityEvent(false));
        Page?.OnRefresh(gachaType);
    }

    public void SetShopButtonsInteractable(bool state) => Page?.SetShopButtonsInteractable(state);

    public void ShowShop() => Page?.ShowShop();

    public void HideShop() => Page?.HideShop();

    public void HandleBackButton() => Page?.HandleBackButton();

    public override void Destroy()
    {
        (Page as IMediator)?.Destroy();
        base.Destroy();
    }

    protected abstract void FirstSet();

    protected virtual void Select() => Open();
}

/// <summary>A section button whose page is made from the template named after the page.</summary>
/// <param name="titleKey">The button's title, with <paramref name="titleFallback"/> where the text is missing.</param>
public abstract class ShopButtonContentMediator<TView, TPage>(ShopSection section, string titleKey, string titleFallback)
    : ShopButtonContentMediator<TView>
    where TView : ShopButtonContentView where TPage : class, IShopSection, IMediator, new()
{
    public const string PagesFolder = "Shop/Sections/";

    public sealed override ShopSection TypeOfShop => section;

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText(titleKey).OrDefault(titleFallback);
    }

    protected override void FirstSet()
    {
        if (!IsFirstSet)
            return;
        IsFirstSet = false;
        Page = UIManager.CreateUIMediator<TPage>(View.ContentsParent, PagesFolder)!;
    }
}

public sealed class CardTimedOffersButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, CardTimedOffersMediator>(ShopSection.CardTimedOffers, "UI.SHOP.BUTTON_TIMED_OFFERS", "Heroes & Weapons");

public sealed class PotionTimedOffersButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, PotionTimedOffersMediator>(ShopSection.PotionTimedOffers, "UI.GACHA.CURRENCY_ROULETTE_TITLE.potions", "Potions");

public sealed class GoldsButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, GoldsMediator>(ShopSection.InAppGold, "UI.GOLD_MARKET.GOLD_BUTTON_TITLE", "GOLD DEALS");

public sealed class SilverTimedOffersButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, SilverTimedOffersMediator>(ShopSection.SilverTimedOffers, "UI.SHOP.BUTTON_TIMED_OFFERS", "Timed Offers");

public sealed class TemporaryHeroesButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, TemporaryHeroesMediator>(ShopSection.TemporaryHeroes, "UI.CARD_MANAGER.HEROES", "HEROES");

public sealed class TemporaryWeaponsButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, TemporaryWeaponsMediator>(ShopSection.TemporaryWeapons, "UI.CARD_MANAGER.WEAPONS", "WEAPONS");

/// <summary>The spell offers open only once spells are part of the player's game; until then the button says when they will be.</summary>
public sealed class SpellTimedOffersButtonMediator()
    : ShopButtonContentMediator<ShopButtonContentView, SpellTimedOffersMediator>(ShopSection.SpellTimedOffers, "UI.GACHA.CURRENCY_ROULETTE_TITLE.spells", "Spells")
{
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Init()
    {
        base.Init();
        CheckFeatureUnlocked();
    }

    public void CheckFeatureUnlocked()
    {
        var locked = !_playerPathModel.IsFeatureUnlocked(GameFeature.Spells);
        Utils.EnableGrayscaleForImage(View.SelectButton.Image!, locked);
        Utils.EnableGrayscaleForImage(View.Icon, locked);
    }

    protected override void Select()
    {
        if (_playerPathModel.IsFeatureUnlocked(GameFeature.Spells))
            Open();
        else
            _popups.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Spells));
    }
}

public class ShopSectionBaseView : View
{
    public required Button BackBtn { get; init; }
    public required Label Title { get; init; }
    public Label? UserCurrency { get; init; }
    public Button? InAppButton { get; init; }

    /// <summary>A section page's frame: a header with the back button and, when the currency is given, its balance.</summary>
    public static Node Frame(string name, Currency? currency, out Button back, out Label title, out Label? balance, out Button? buyGold,
        params IEnumerable<Node?> content)
    {
        Node? wallet = null;
        (balance, buyGold) = (null, null);
        if (currency is { } shown)
        {
            var counter = Kit.Counter(Kit.Icon(shown.ID()), 170).Pin(Alignment.Right, shown == Currency.Hard ? -78 : -24, 0);
            balance = counter.Label;
            var plus = shown == Currency.Hard ? Kit.RoundButton(Tone.Green, Glyphs.Plus, 54).Named("BuyGold").Pin(Alignment.Right, -18, 0) : null;
            buyGold = plus;
            wallet = new Node("Wallet", counter.Node, plus?.Node).Fill();
        }

        var header = Kit.Header(null, out title, Kit.BackButton().Pin(Alignment.Left, 18, 0).As(out var backButton).Node, wallet);
        back = backButton;
        title.Alignment = Alignment.Left;
        title.FontSize = FontSizes.Heading;
        title.Node.Fill(new Edges(120, 10, 260, 10));
        return new Node(name, Kit.Backdrop(), new Node("Content", [.. content]).Fill(0, Kit.HeaderHeight, 0, 0), header).Fill();
    }
}

/// <summary>
/// A section's page over the market. It is made on its first opening and from then on only shown and hidden, so its countdowns go on
/// while it is hidden.
/// </summary>
public abstract class ShopSectionBaseMediator<TView> : Mediator<TView>, IShopSection where TView : ShopSectionBaseView
{
    readonly ListenerGroup _loginListener = new();
    Wallet? _wallet;

    public virtual ShopSection TypeOfShop => ShopSection.None;

    public override void Init()
    {
        EnableHidingByCanvas();
        AttachButtonListener(View.BackBtn, HandleBackButton);
        if (View.InAppButton is { } inApp)
            AttachButtonListener(inApp, OpenInnAppShop);

        // The page outlives a login, and must show the new player's wallet.
        FollowWallet(Session.Active.Wallet);
        _loginListener.Add<UserLoggedInEvent>(_eventManager, _ => FollowWallet(Session.Active.Wallet));
        base.Init();
    }

    public virtual void OnRefresh(GachaType gachaType)
    {
    }

    public virtual void SetShopButtonsInteractable(bool state)
    {
    }

    public virtual void ShowShop() => SetActive(true);

    public void Open() => ShowShop();

    public virtual void HideShop()
    {
        DispatchEvent(new MainMenuVisibilityEvent(true));
        SetActive(false);
    }

    public bool IsOpen() => IsActive;

    public virtual void HandleBackButton() => HideShop();

    public virtual void OpenInnAppShop() =>
        DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.InAppGold)));

    public override void Destroy()
    {
        base.Destroy();
        _loginListener.RemoveAll();
        FollowWallet(null);
    }

    /// <summary>Asks a guest to sign up first; true when the player is one.</summary>
    protected bool IsAnonymousUser()
    {
        if (!Session.Active.User.IsAnonymous)
            return false;
        DispatchEvent(new UserNotLoggedInEvent());
        return true;
    }

    void FollowWallet(Wallet? wallet)
    {
        _wallet?.Changed -= OnWalletChanged;
        _wallet = wallet;
        _wallet?.Changed += OnWalletChanged;
        UpdateWallet();
    }

    void OnWalletChanged(Wallet.ChangeDetails change) => UpdateWallet();

    void UpdateWallet()
    {
        var currency = TypeOfShop == ShopSection.SilverTimedOffers ? Currency.Soft : Currency.Hard;
        View.UserCurrency?.Text = $"{Session.Active.Wallet.GetBalance(currency)}";
    }
}
