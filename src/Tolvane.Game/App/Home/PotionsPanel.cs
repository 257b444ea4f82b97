using Tolvane.Game.Ui.Cards.Consumables;

namespace Tolvane.Game.App.Home;

public sealed class PotionsPanelView : ListContainerView
{
    public required KitButton BoostButton { get; init; }
    public required Button BuyButton { get; init; }
    public required Node Drawer { get; init; }
    public required Label NoPotionsLabel { get; init; }
    public required Label NotAvailableLabel { get; init; }

    /// <summary>Opens and closes the drawer on its triggers, and holds whether there is anything to drink.</summary>
    public required Animator PanelAnimator { get; init; }

    /// <summary>How the boost button's word is drawn while there are potions (in white) and while there are none.</summary>
    public Material? DefaultBoostTextMat { get; init; }

    public Material? BoostTextMat { get; init; }

    public Color BoostTextColor { get; init; }

    public const string HasPotions = "HasPotions", Open = "Open", Close = "Close";

    // The drawer stands on its foot above the buttons, and is shorter by the buy button's room when that is hidden. Its foot comes
    // down to the duel button's top, so that the home's indicators under it are hidden whole rather than showing the foot of their words.
    const float DrawerWidth = 700, DrawerHeight = 320, DrawerFoot = SecondaryMenuView.OverIndicatorsY, BuyRoom = 96, RowMargin = 16;

    static readonly AnimatorGraph DrawerStates = new AnimatorGraph()
        .State("Closed", new Clip(0).Active("Drawer", (0, false))).To("Opened", Open)
        .State("Opened", new Clip(0).Active("Drawer", (0, true))).To("Closed", Close);

    /// <summary>Fills the home screen, with its button beside the duel's and the drawer above them.</summary>
    public static PotionsPanelView Build() => new Node("PotionsPanel",
            Kit.IconButton(Tone.Green, Kit.Icon("Potion"), 128, "UI.BUTTONS.BOOST").At(280, SecondaryMenuView.ButtonsY).As(out var boost),
            Kit.Panel(Tone.Night,
                    Kit.ScrollRow().DockTop(204, 10, RowMargin).As(out var scroll)
                        .Configure(row => CentreWhenShort(row.Content, DrawerWidth - 2 * RowMargin)),
                    Kit.Text("UI.CARD_MANAGER.NO_POTIONS").DockTop(200, 10, 30).As(out var none),
                    Kit.Text("UI.CARD_MANAGER.POTIONS_NOT_AVAILABLE").Fill(30).As(out var unavailable),
                    Kit.Button(Tone.Blue, "UI.CARD_MANAGER.GET_POTIONS", 280, 76).Pin(Alignment.Bottom, 0, 20).As(out var buy))
                .Named("Drawer").Sized(DrawerWidth, DrawerHeight).Pivoted(0.5f, 0).At(0, DrawerFoot).Playing(Motions.PopIn).Inactive().AsNode(out var drawer))
        .Fill()
        .With(new Animator(DrawerStates), out var animator)
        .Add(new PotionsPanelView
        {
            ContentsParent = scroll.Content, ItemPrefab = Template.At(ConsumableListItemView.Potion),
            BoostButton = boost, BuyButton = buy, Drawer = drawer, NoPotionsLabel = none, NotAvailableLabel = unavailable,
            PanelAnimator = animator, BoostTextMat = Material.Grayscale, BoostTextColor = Tone.Steel.Dark(),
        });

    /// <summary>A mercenary is told that it drinks nothing, in the place of the potions and the way to buy them.</summary>
    public void ShowPotions(bool show)
    {
        ContentsParent.SetActive(show);
        BuyButton.Node.SetActive(show);
        NotAvailableLabel.Node.SetActive(!show);
    }

    /// <summary>With nothing to drink the boost button looks spent and the drawer says so; call after <see cref="ShowPotions"/>.</summary>
    public void SetHasPotions(bool has)
    {
        PanelAnimator.SetBool(HasPotions, has);
        BoostButton.SetTone(has ? Tone.Green : Tone.Steel);
        BoostButton.Label.Material = has ? DefaultBoostTextMat : BoostTextMat;
        BoostButton.Label.Color = has ? Color.White : BoostTextColor;
        NoPotionsLabel.Node.SetActive(!has && !NotAvailableLabel.Node.ActiveSelf);
    }

    /// <summary>Without the way to buy, the drawer is as tall as what it holds, so that it never stands half empty; call after both above.</summary>
    public void FitDrawer() => Drawer.Height = BuyButton.Node.ActiveSelf ? DrawerHeight : DrawerHeight - BuyRoom;

    /// <summary>A few potions stand in the middle of the drawer; more than it holds start at its left and scroll.</summary>
    static void CentreWhenShort(Node content, float width) =>
        content.InRow(ConsumableListItemView.DelimiterRoom, new Edges(Gap.Normal, 0), Alignment.Center).Add(new LayoutElement { MinWidth = width });
}

/// <summary>The home screen's drawer of potions, which the selected hero drinks. A mercenary drinks none.</summary>
public sealed class PotionsPanelMediator : ListContainerMediator<PotionsPanelView, ConsumableListItemMediator, ConsumableDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;

    readonly ListenerGroup _listeners = new();
    HeroCard? _hero;
    bool _isOpened;

    public override void Init()
    {
        base.Init();
        _hero = _cardsModel.GetSelectedHero().HeroCard;
        AttachButtonListener(View.BoostButton, ToggleDrawer);
        AttachButtonListener(View.BuyButton, () => DispatchEvent(
            new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.PotionTimedOffers))));
        _listeners.Add<RewardReceivedEvent>(_eventManager, _ => UpdateData());
        // A popup that opens over the home screen shuts the drawer, which would otherwise wait under it, open, for whatever comes next.
        _popups.Opened += ShutDrawer;
        _listeners.Add<PlayerHeroSelectedEvent>(_eventManager, e =>
        {
            _hero = e.Hero.HeroCard;
            UpdateData();
        });
        UpdateData();
    }

    protected override ConsumableListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        tile.InitForQuickPotionPanel(index);
        return tile;
    }

    /// <summary>Shut whenever it comes back, as the panel's animator starts over then too.</summary>
    public override void SetActive(bool value)
    {
        ShutDrawer();
        base.SetActive(value);
        View.SetHasPotions(DataProviders.Count > 0);
    }

    public override void Destroy()
    {
        _popups.Opened -= ShutDrawer;
        _listeners.RemoveAll();
        base.Destroy();
    }

    void ToggleDrawer()
    {
        View.PanelAnimator.ResetTrigger(_isOpened ? PotionsPanelView.Open : PotionsPanelView.Close);
        View.PanelAnimator.SetTrigger(_isOpened ? PotionsPanelView.Close : PotionsPanelView.Open);
        _isOpened = !_isOpened;
        // At once, so that a popup which shuts the drawer as it opens never has the drawer over it for a frame.
        View.PanelAnimator.Advance();
    }

    void ShutDrawer(IPopupMediator? popup = null)
    {
        if (_isOpened)
            ToggleDrawer();
    }

    public void UpdateData()
    {
        var canDrink = _hero is { IsTemporary: false };
        var potions = canDrink ? _cardsModel.GetPotionsProvider() : [];
        SetData(potions);
        View.ShowPotions(canDrink);
        View.SetHasPotions(potions.Count > 0);
        View.BuyButton.Node.SetActive(canDrink && !_tutorialModel.BlockButtonsForTutorial);
        View.FitDrawer();
    }

    protected override void ListItemClicked(int index)
    {
        static string Text(string key, string fallback) => Texts.GetText("UI", "CARD_MANAGER", "POTION", key).OrDefault(fallback);

        if (Session.Active.User.IsAnonymous)
        {
            DispatchEvent(new UserNotLoggedInEvent());
            return;
        }

        var potion = DataProviders[index].Consumable;
        var question = Text("DRINK_DESCRIPTION", "Do you really want to drink potion {potion}?").FormatWith("potion", potion.Name);
        _popups.ShowMessage("NEUTRAL", potion.Type.IsXpPotion() ? question : $"{question}\n\n{potion.DescriptionText}")
            .SetButtons(Text("DRINK_CANCEL", "Cancel"), null, Text("DRINK_ACTION", "Drink!"), () => Drink(_hero!, potion));
    }

    void Drink(HeroCard hero, Consumable potion) => _cardsModel.DrinkPotion(hero, potion, _ => OnDrunk(potion.Type), _ =>
    {
        UiHelper.DrinkPotionFailed(_popups, hero.GivenName);
        return true;
    });

    void OnDrunk(ConsumableType type)
    {
        void Animate() => DispatchEvent(new ShowMenuHeroAnimEvent(CharacterAnimationState.DrinkPotion, -1, type));

        if (type.IsEnergyPotion())
            UiHelper.OnDrinkEnergyPotionSuccess(_popups, Animate);
        else if (type.IsThrophyBoostPotion())
            UiHelper.OnDrinkTrophyPotionSuccess(_popups, Animate);

        DispatchEvent(new PotionDrankEvent(type));
        DispatchEvent(new HeroDataChangedEvent());
        if (!Destroyed)
            UpdateData();
    }
}
