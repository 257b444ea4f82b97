/*
 * Builds and drives the shop pages that sell temporary cards, one for heroes and one for weapons,
 * plus a popup that explains such cards. A shared static builder lays out the page and passes its
 * controls, bundled in a record, to a factory from the concrete view, so the two pages differ only
 * in name and icon. The generic mediator wires the buttons and texts and creates a helper for the
 * special gachas, while its subclasses supply the section, the hero flag and two gacha types. Init
 * must run before a refresh, a change of button state or Destroy, because these use that helper.
 */
using System.Diagnostics.CodeAnalysis;
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Game.Ui.Markets.Sections;

/// <summary>A page of temporary cards: the two basic worlds' wheels, and a place for the special editions below them.</summary>
public abstract class TemporaryCardsView : ShopSectionBaseView
{
    protected const string Folder = "Prefabs/UI/Shop/Sections/";

    /// <summary>
    /// The attribute lets subclasses be created with a plain new, without an object initializer.
    /// The compiler does not verify that every required member is really set, so a property added
    /// below must also be assigned here.
    /// </summary>
    [SetsRequiredMembers]
    protected TemporaryCardsView(Parts parts)
    {
        (BackBtn, Title, UserCurrency, Content, Scroller) = (parts.Back, parts.Title, parts.Balance, parts.Scroll.Content, parts.Scroll);
        (VerdmoorButton, VerdmoorGachaTitle, VerdmoorInfoBtn) = parts.Verdmoor;
        (CogshireButton, CogshireGachaTitle, CogshireInfoBtn) = parts.Cogshire;
    }

    public required Node Content { get; init; }
    public required Button VerdmoorButton { get; init; }
    public required Button CogshireButton { get; init; }
    public required Label VerdmoorGachaTitle { get; init; }
    public required Label CogshireGachaTitle { get; init; }
    public required Button VerdmoorInfoBtn { get; init; }
    public required Button CogshireInfoBtn { get; init; }
    public required ScrollView Scroller { get; init; }

    /// <summary>
    /// Each world's tuple is button, title, info button, the order in which the constructor takes
    /// it apart. The two buttons have the same type, so swapping them would still compile.
    /// </summary>
    protected sealed record Parts(
        Button Back, Label Title, Label? Balance, ScrollView Scroll, (Button, Label, Button) Verdmoor, (Button, Label, Button) Cogshire);

    protected static Node Build(string name, string icon, Func<Parts, TemporaryCardsView> view)
    {
        var verdmoor = World("Verdmoor", icon, Tone.Green, out var verdmoorButton, out var verdmoorTitle, out var verdmoorInfo);
        var cogshire = World("Cogshire", icon, Tone.Blue, out var cogshireButton, out var cogshireTitle, out var cogshireInfo);
        var scroll = Kit.Scroll(verdmoor, cogshire).Fill();
        // Frame fills its out variables before the argument of With is evaluated, so the controls
        // exist by the time the factory receives them.
        return Frame(name, null, out var back, out var title, out var balance, out _, scroll.Node)
            .With(view(new Parts(
                back, title, balance, scroll, (verdmoorButton, verdmoorTitle, verdmoorInfo), (cogshireButton, cogshireTitle, cogshireInfo))));
    }

    /// <summary>
    /// The info button is a sibling of the clickable tile, not its child, and the outer node
    /// repeats the tile's 640 by 230 size so that both share one top right corner. The title starts
    /// without text; the mediator's Init fills it.
    /// </summary>
    static Node World(string world, string icon, Tone tone, out Button button, out Label title, out Button info) => new Node(world,
            Kit.Tile(tone,
                    Kit.Radiance(240, tone).Pin(Alignment.Left, 0, 0).Untouchable(),
                    Kit.Picture(world, 150).Pin(Alignment.Left, 30, 16),
                    Kit.Picture(icon, 110).Pin(Alignment.Left, 120, -30),
                    Kit.Text(null, FontSizes.Title, Alignment.Left).OneLine().Fill(260, 40, 70, 100).As(out title),
                    Kit.Picture("Wheel", 90).Pin(Alignment.BottomRight, -30, 20))
                .Sized(640, 230).Clickable(out button).Node,
            Kit.InfoButton().Pin(Alignment.TopRight, -8, -8).As(out info).Node)
        .Sized(640, 230);
}

public sealed class TemporaryHeroesView : TemporaryCardsView
{
    [SetsRequiredMembers]
    TemporaryHeroesView(Parts parts)
        : base(parts)
    {
    }

    /// <summary>
    /// The constructor is private, so the lambda that calls it has to live in this class; that is
    /// why each page has its own template method around the shared Build.
    /// </summary>
    [Template(Folder + "TemporaryHeroes")]
    static Node Template() => Build("TemporaryHeroes", "Hero", parts => new TemporaryHeroesView(parts));
}

public sealed class TemporaryWeaponsView : TemporaryCardsView
{
    [SetsRequiredMembers]
    TemporaryWeaponsView(Parts parts)
        : base(parts)
    {
    }

    [Template(Folder + "TemporaryWeapons")]
    static Node Template() => Build("TemporaryWeapons", "Sword", parts => new TemporaryWeaponsView(parts));
}

/// <summary>
/// The silver wheels of temporary cards: the two basic worlds, and below them the special editions on sale in the player's country. The
/// market can ask a page to open one of its gachas at once.
/// </summary>
public abstract class TemporaryCardsMediator<TView> : ShopSectionBaseMediator<TView> where TView : TemporaryCardsView
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;

    SpecialGachaCreator _specialGachas = null!;

    /// <summary>
    /// Chooses the page title, the tutorial buttons, the special gachas and the popup type. It must
    /// agree with the two gacha types below, since the popup chosen by this flag is given the gacha
    /// of that type.
    /// </summary>
    protected abstract bool IsHeroes { get; }
    protected abstract GachaType VerdmoorType { get; }
    protected abstract GachaType CogshireType { get; }

    public override void Init()
    {
        base.Init();
        // The helper works on the scroll's content node, the one that already holds the two world
        // tiles.
        _specialGachas = new SpecialGachaCreator(UIManager, View.Content);
        AttachButtonListener(View.VerdmoorInfoBtn, () => OnOriginInfoClick(Origin.Verdmoor));
        AttachButtonListener(View.CogshireInfoBtn, () => OnOriginInfoClick(Origin.Cogshire));
        // Only the world's name is shown, so the weapons page takes it from the hero types as
        // well.
        View.VerdmoorGachaTitle.Text = GachaType.VerdmoorHero.GetWorldName();
        View.CogshireGachaTitle.Text = GachaType.CogshireHero.GetWorldName();
        AttachButtonListener(View.VerdmoorButton, () => OnGachaClick(VerdmoorType));
        AttachButtonListener(View.CogshireButton, () => OnGachaClick(CogshireType));
        View.Title.Text = IsHeroes
            ? Texts.GetText("UI.CARD_MANAGER.HEROES").OrDefault("Heroes")
            : Texts.GetText("UI.CARD_MANAGER.WEAPONS").OrDefault("WEAPONS");
        UIManager.OfferToTutorial(View.VerdmoorButton, IsHeroes ? MenuButtonType.VerdmoorGachaHero : MenuButtonType.VerdmoorGachaWeapon);
        UIManager.OfferToTutorial(View.BackBtn, IsHeroes ? MenuButtonType.GachaHeroClose : MenuButtonType.GachaWeaponClose);
        _specialGachas.LoadSpecialGachas(IsHeroes);
    }

    /// <summary>
    /// Opens a gacha on request. An ordinary type opens only on the page that owns it:
    /// VerdmoorWeapon sent to the heroes page matches neither branch and does nothing.
    /// </summary>
    public override void OnRefresh(GachaType gachaType)
    {
        if (gachaType.IsSpecialGachaType())
        {
            var ticket = gachaType.GetGachaTicketType();
            // Either condition is enough, so a player who still holds the ticket can open a
            // special gacha that is not available otherwise.
            if (_specialGachas.IsSpecialGachaAvailable(gachaType) || Session.Active.Consumables.Contains(ticket))
                _specialGachas.OnSpecialGachaClick(gachaType);
        }
        else if (gachaType == VerdmoorType || gachaType == CogshireType)
        {
            OnGachaClick(gachaType);
        }
    }

    public override void SetShopButtonsInteractable(bool state)
    {
        View.VerdmoorButton.Interactable = View.CogshireButton.Interactable = state;
        _specialGachas.SetAllButtonsInteractable(state);
    }

    public override void Destroy()
    {
        // The helper was built on this view's content, so it is ended before the base class ends
        // the page.
        _specialGachas.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Both the tile buttons and OnRefresh come through here, so the account check covers both ways
    /// in.
    /// </summary>
    void OnGachaClick(GachaType type)
    {
        // False when no tutorial runs and also when the running one has no lesson. During a gacha
        // lesson the anonymous check below is not even called, so a new player can finish the
        // lesson without an account.
        var isGachaLesson = _tutorialModel.CurrentMenuTutorialInProgress() is { Lesson: { } lesson } && lesson.IsGachaLesson();
        if (!isGachaLesson && IsAnonymousUser())
            return;

        var gacha = Market.Instance.GetGachaByType(type);
        IGachaPopup popup = IsHeroes
            ? _popups.ShowPopUp<HeroGachaContainerMediator>(UIConsts.GACHA_ROOT)
            : _popups.ShowPopUp<WeaponGachaContainerMediator>(UIConsts.GACHA_ROOT);
        popup.InitGacha(gacha);
        popup.UpdateCurrencyDisplay();
    }

    void OnOriginInfoClick(Origin origin) => _popups.ShowPopUp<OriginInfoPopupMediator>().SetOrigin(origin.LongSymbol());
}

public sealed class TemporaryHeroesMediator : TemporaryCardsMediator<TemporaryHeroesView>
{
    public override ShopSection TypeOfShop => ShopSection.TemporaryHeroes;
    protected override bool IsHeroes => true;
    protected override GachaType VerdmoorType => GachaType.VerdmoorHero;
    protected override GachaType CogshireType => GachaType.CogshireHero;
}

public sealed class TemporaryWeaponsMediator : TemporaryCardsMediator<TemporaryWeaponsView>
{
    public override ShopSection TypeOfShop => ShopSection.TemporaryWeapons;
    protected override bool IsHeroes => false;
    protected override GachaType VerdmoorType => GachaType.VerdmoorWeapon;
    protected override GachaType CogshireType => GachaType.CogshireWeapon;
}

public sealed class TemporaryCardsInfoPopupView : View
{
    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Label Text { get; init; }
    public required GlyphixButtonView Button { get; init; }

    [Template("Prefabs/UI/Popups/TemporaryCardsInfoPopup")]
    static Node Build()
    {
        // The label stays empty here because InitializeButton sets it.
        var learnMore = Kit.Button(Tone.Blue, null, 300);
        return Kit.Popup("UI.CARD_TYPE.TEMPORARY.TITLE",
                Kit.Picture("Hourglass", 150),
                Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var text),
                learnMore.Node)
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new TemporaryCardsInfoPopupView { BgButton = veil, CloseButton = close, Text = text, Button = learnMore.AsView() });
    }
}

/// <summary>Tells that temporary cards cannot be upgraded, and where to learn about the cards that can.</summary>
public sealed class TemporaryCardsInfoPopupMediator : PopupMediator<TemporaryCardsInfoPopupView>
{
    /// <summary>
    /// Sets a default text and link, which a caller can replace afterwards. The address is looked
    /// up inside the click handler, so it is read at the moment of the click and not here.
    /// </summary>
    public override void Init()
    {
        View.Text.Text = Texts.GetText("TemporaryCardsPopup.Description").OrDefault(
            "Temporary cards cannot be upgraded, levelled nor traded with other players.\n\nWe recommend that you buy physical or digital cards, which are much more valuable and without any limitations.");

        // Where no address is set up, the link says so.
        InitializeButton(Texts.GetText("PhysicalCardsPopup.LearnMore").OrDefault("Learn more"),
            () => SocialHelper.OpenTextLink(Texts.GetText("PhysicalCardsPopup.Url")));
        base.Init();
    }

    /// <summary>
    /// A null action makes the button close the popup.
    /// </summary>
    public void InitializeButton(string label, Action? action)
    {
        View.Button.SetLabel(label);
        View.Button.Node.SetActive(true);
        AttachButtonListener(View.Button.Button, action ?? Close);
    }

    public void SetDescription(string text) => View.Text.Text = text;

    /// <summary>Lets a click on a link in the text open it, if it is a web address.</summary>
    public void AddHyperlink() => OpenHyperlinks.In(View.Text);
}
