/*
 * Builds the gold and silver tabs of the market and passes the market's requests on to their
 * sections. The gold tab creates its section buttons in SetData, from a list that depends on the
 * user's country; the silver tab has its buttons in the template and attaches mediators to them in
 * Init. Both then answer the same calls: open a section, refresh, go back, close and destroy,
 * mostly by finding the section that is open. Spells and potions on the silver tab are not
 * sections but open popups of their own, behind a login check.
 */
using Tolvane.Game.Ui.Account.Features;

namespace Tolvane.Game.Ui.Markets;

public sealed class GoldMarketTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/Shop/GoldMarketTab";

    public required Label Title { get; init; }
    public required Label Subtitle { get; init; }
    public required Node Content { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // The 96 at the top leaves room for the title and the caption, and BarHeight at the bottom
        // lets the last button scroll clear of the main menu's bar.
        var scroll = Kit.Scroll().Fill(0, 96, 0, MarketLayout.BarHeight);
        return new Node("GoldMarketTab",
                Kit.Title().OneLine().DockTop(52, 8).As(out var title),
                Kit.Caption().OneLine().DockTop(36, 58).As(out var subtitle),
                scroll.Node)
            .Fill()
            .With(new GoldMarketTabView { Title = title, Subtitle = subtitle, Content = scroll.Content });
    }
}

/// <summary>The sections bought with gold, one button each, in the order in which the player should meet them.</summary>
public sealed class GoldMarketTabMediator : TabMediator<GoldMarketTabView>, IMarketTab
{
    const string ButtonsFolder = "Shop/Sections/MainButtons/";

    [Inject] readonly IMarketModel _marketModel = null!;

    /// <summary>
    /// Filled by SetData in the order of GetShopSections; until then the methods below find nothing
    /// to act on.
    /// </summary>
    readonly List<IShopSectionButton> _buttons = [];
    /// <summary>
    /// Also in _buttons, but kept by their own types for CheckFeatureUnlocked. They are null until
    /// SetData, hence the null checks in OnUserLoggedIn.
    /// </summary>
    SpellTimedOffersButtonMediator? _spellOffers;
    CardsForScanButtonMediator? _cardsForScan;

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI.SHOP.GOLD_MARKET.TITLE").OrDefault("Gold Market");
        View.Subtitle.Text = Texts.GetText("UI.SHOP.GOLD_MARKET.SUBTITLE").OrDefault("");
    }

    /// <summary>
    /// The buttons themselves are made under View.Content; sectionContainer is a different node,
    /// handed to each as its container. A second call would add a second set of buttons.
    /// </summary>
    public void SetData(Node sectionContainer)
    {
        foreach (var section in GetShopSections())
        {
            // Two arms also store the button in a field on the way. The last arm throws, so a
            // section added to GetShopSections without a button here shows up at once.
            IShopSectionButton button = section switch
            {
                ShopSection.CardTimedOffers => Create<CardTimedOffersButtonMediator>(),
                ShopSection.CardsForScan => _cardsForScan = Create<CardsForScanButtonMediator>(),
                ShopSection.PermanentCards => Create<PermanentCardsButtonMediator>(),
                ShopSection.InAppGold => Create<GoldsButtonMediator>(),
                ShopSection.SpellTimedOffers => _spellOffers = Create<SpellTimedOffersButtonMediator>(),
                ShopSection.PotionTimedOffers => Create<PotionTimedOffersButtonMediator>(),
                _ => throw new NotSupportedEnumValueException<ShopSection>(section),
            };
            button.SetContainer(sectionContainer);
            _buttons.Add(button);
        }
    }

    public void OpenShopAt(ShopSection section)
    {
        // Sections of the other tab are ignored. A section named here may still have no button, as
        // PermanentCards in a country without digital packs, and then nothing opens.
        if (section is ShopSection.CardsForScan or ShopSection.PermanentCards or ShopSection.InAppGold or ShopSection.PotionTimedOffers
            or ShopSection.SpellTimedOffers or ShopSection.CardTimedOffers)
            _buttons.Find(button => button.TypeOfShop == section)?.Open();
    }

    public void OnRefresh(GachaType gachaType)
    {
        foreach (var button in _buttons.Where(button => button.IsOpen()))
            button.OnRefresh(gachaType);
    }

    public bool HandleBackButton()
    {
        // The button is found before it handles the press, because it may close itself in doing
        // so. True tells the caller that a section was open and took the press.
        var open = _buttons.Find(button => button.IsOpen());
        open?.HandleBackButton();
        return open != null;
    }

    public void CloseActiveSection() => _buttons.Find(button => button.IsOpen())?.HideShop();

    public void OnUserLoggedIn()
    {
        // The user behind the locks has changed with the login, so the two sections that depend on
        // a feature check again.
        _spellOffers?.CheckFeatureUnlocked();
        _cardsForScan?.CheckFeatureUnlocked();
    }

    public override void Destroy()
    {
        // The buttons are mediators of their own, so they are destroyed one by one before the tab
        // itself.
        foreach (var button in _buttons)
            button.Destroy();
        _buttons.Clear();
        base.Destroy();
    }

    IEnumerable<ShopSection> GetShopSections()
    {
        yield return ShopSection.CardTimedOffers;
        yield return ShopSection.CardsForScan;
        // The one section that depends on the country. Left out, it gets no button and the later
        // ones move up a place.
        if (_marketModel.HasDigitalPackInApps(Session.Active.User.CountryCode))
            yield return ShopSection.PermanentCards;
        yield return ShopSection.InAppGold;
        yield return ShopSection.SpellTimedOffers;
        yield return ShopSection.PotionTimedOffers;
    }

    T Create<T>() where T : class, IShopSectionButton, new() => UIManager.CreateUIMediator<T>(View.Content, ButtonsFolder)!;
}

public sealed class SilverMarketTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/Shop/SilverMarketTab";

    public required Label Title { get; init; }
    public required Label Subtitle { get; init; }
    public required ShopButtonContentView HeroesButton { get; init; }
    public required ShopButtonContentView WeaponsButton { get; init; }
    public required ShopButtonContentView SilverOffersButton { get; init; }
    public required GlyphixButtonView SpellsButton { get; init; }
    public required GlyphixButtonView PotionsButton { get; init; }
    /// <summary>
    /// Separate from the button because the mediator grays the icon as well as the button's own
    /// image.
    /// </summary>
    public required Image SpellsIcon { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var heroes = ShopButtonContentView.Build("Hero", Tone.Violet);
        var weapons = ShopButtonContentView.Build("Sword", Tone.Blue);
        var offers = ShopButtonContentView.Build("Clock", Tone.Gold);
        var spells = Kit.IconButton(Tone.Violet, Kit.Icon("Spell"), 200, "UI.GACHA.CURRENCY_ROULETTE_TITLE.spells").Named("Spells");
        var potions = Kit.IconButton(Tone.Green, Kit.Icon("Potion"), 200, "UI.GACHA.CURRENCY_ROULETTE_TITLE.potions").Named("Potions");
        var scroll = Kit.Scroll(
                heroes.Node, weapons.Node, offers.Node,
                Kit.Row(spells.Node, potions.Node).InRow(Gap.Wide).Sized(0, 212))
            .Fill(0, 96, 0, MarketLayout.BarHeight);
        return new Node("SilverMarketTab",
                Kit.Title().OneLine().DockTop(52, 8).As(out var title),
                Kit.Caption().OneLine().DockTop(36, 58).As(out var subtitle),
                scroll.Node)
            .Fill()
            .With(new SilverMarketTabView
            {
                Title = title,
                Subtitle = subtitle,
                HeroesButton = heroes,
                WeaponsButton = weapons,
                SilverOffersButton = offers,
                SpellsButton = spells.AsView(),
                PotionsButton = potions.AsView(),
                SpellsIcon = spells.Icon,
            });
    }
}

/// <summary>The sections bought with silver: the two card wheels, the timed offers, and the spell and potion wheels.</summary>
public sealed class SilverMarketTabMediator : TabMediator<SilverMarketTabView>, IMarketTab
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    TemporaryHeroesButtonMediator _heroes = null!;
    TemporaryWeaponsButtonMediator _weapons = null!;
    SilverTimedOffersButtonMediator _silverOffers = null!;

    /// <summary>
    /// Built anew at each use from the three fields, which Init fills. Before Init it would hold
    /// nulls, so SetSubSectionParent and the others must wait for it.
    /// </summary>
    IShopSectionButton[] Sections => [_heroes, _weapons, _silverOffers];

    public override void Init()
    {
        base.Init();
        // Needs only the view and the path model, so it can run before the section mediators
        // exist.
        CheckSpellsFeatureUnlocked();
        AttachButtonListener(View.PotionsButton.Button, OnPotionsClick);
        AttachButtonListener(View.SpellsButton.Button, OnSpellsClick);
        View.PotionsButton.SetLabel(Texts.GetText("UI.GACHA.CURRENCY_ROULETTE_TITLE.potions").OrDefault("Potions"));
        View.SpellsButton.SetLabel(Texts.GetText("UI.GACHA.CURRENCY_ROULETTE_TITLE.spells").OrDefault("Spells"));
        View.Title.Text = Texts.GetText("UI.SHOP.SILVER_MARKET.TITLE").OrDefault("Silver Market");
        View.Subtitle.Text = Texts.GetText("UI.SHOP.SILVER_MARKET.SUBTITLE").OrDefault("");
        // The view has built these nodes already, so mediators are attached to them, where the
        // gold tab creates its buttons from templates.
        _heroes = UIManager.AttachUIMediator<TemporaryHeroesButtonMediator>(View.HeroesButton.Node);
        _weapons = UIManager.AttachUIMediator<TemporaryWeaponsButtonMediator>(View.WeaponsButton.Node);
        _silverOffers = UIManager.AttachUIMediator<SilverTimedOffersButtonMediator>(View.SilverOffersButton.Node);
        UIManager.OfferToTutorial(View.HeroesButton.SelectButton, MenuButtonType.ShopHeroesGacha);
        UIManager.OfferToTutorial(View.WeaponsButton.SelectButton, MenuButtonType.ShopWeaponsGacha);
    }

    public void SetSubSectionParent(Node container)
    {
        foreach (var section in Sections)
            section.SetContainer(container);
    }

    public void CheckSpellsFeatureUnlocked()
    {
        // A locked button is only grayed, not disabled: a click still reaches OnSpellsClick, which
        // then shows how to unlock the feature. The flag is passed both ways, so a later call
        // after the unlocking restores the colours.
        var locked = !_playerPathModel.IsFeatureUnlocked(GameFeature.Spells);
        Utils.EnableGrayscaleForImage(View.SpellsButton.Button.Image!, locked);
        Utils.EnableGrayscaleForImage(View.SpellsIcon, locked);
    }

    public void OpenShopAt(ShopSection section)
    {
        // Spells and potions go through their click handlers and so meet the same login and
        // feature checks as a tap. A section of the other tab matches no case and is ignored.
        switch (section)
        {
            case ShopSection.TemporaryHeroes:
                _heroes.Open();
                break;
            case ShopSection.TemporaryWeapons:
                _weapons.Open();
                break;
            case ShopSection.SpellsGacha:
                OnSpellsClick();
                break;
            case ShopSection.PotionsGacha:
                OnPotionsClick();
                break;
            case ShopSection.SilverTimedOffers:
                _silverOffers.Open();
                break;
        }
    }

    public void OnRefresh(GachaType gachaType)
    {
        // A named gacha concerns the two card wheels, which are told whether open or not. None
        // concerns the timed offers, and only while they are open.
        if (gachaType != GachaType.None)
        {
            _heroes.OnRefresh(gachaType);
            _weapons.OnRefresh(gachaType);
        }
        else if (_silverOffers.IsOpen())
        {
            _silverOffers.OnRefresh(gachaType);
        }
    }

    public bool HandleBackButton()
    {
        var open = Array.Find(Sections, section => section.IsOpen());
        open?.HandleBackButton();
        return open != null;
    }

    public void CloseActiveSection()
    {
        // Closes every open section, where HandleBackButton deals with the first in the order
        // heroes, weapons, offers.
        foreach (var section in Sections.Where(section => section.IsOpen()))
            section.HideShop();
    }

    public override void Destroy()
    {
        foreach (var section in Sections)
            section.Destroy();
        base.Destroy();
    }

    void OnSpellsClick()
    {
        // Login is tested before the feature, so an anonymous user is asked to log in even if
        // spells are locked. A logged-in user gets the wheel, or the popup about the feature while
        // it is locked.
        if (Session.Active.User.IsAnonymous)
        {
            DispatchEvent(new UserNotLoggedInEvent());
        }
        else if (_playerPathModel.IsFeatureUnlocked(GameFeature.Spells))
        {
            var popup = _popups.ShowPopUp<SpellsGachaContainerMediator>(UIConsts.GACHA_ROOT);
            popup.InitGacha(Market.Instance.GetGachaByType(GachaType.GachaSpells));
            popup.UpdateCurrencyDisplay();
        }
        else
        {
            _popups.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playerPathModel.GetFeatureDataProvider(GameFeature.Spells));
        }
    }

    void OnPotionsClick()
    {
        // Login is the one condition here; potions have no feature test like that of the spells.
        if (Session.Active.User.IsAnonymous)
        {
            DispatchEvent(new UserNotLoggedInEvent());
            return;
        }

        var popup = _popups.ShowPopUp<PotionsGachaContainerMediator>(UIConsts.GACHA_ROOT);
        popup.InitGacha(Market.Instance.GetGachaByType(GachaType.GachaPotions));
        popup.UpdateCurrencyDisplay();
    }
}

/// <summary>
/// Both tabs use this as the bottom inset of their scroll, so a change to the bar's height is made
/// in one place.
/// </summary>
public static class MarketLayout
{
    /// <summary>What the main menu's bar covers at the bottom of a tab.</summary>
    public const float BarHeight = 150;
}
