/*
 * Shows the player's card collections in two tabs: the worlds, and the cards of one picked
 * collection. A tap on either side of a world dispatches ChecklistSelectedEvent;
 * CardsCollectionMediator keeps its checklist and moves to tab 1, where OnTabSwitch hands it to
 * the card list. One row view and mediator serve both tabs, as a world in the first and as the
 * head with a bar in the second, and WorldCollection decides which. What is collected is read from
 * Session.Active when the rows are filled. The container also remembers the picked collection's
 * kind and origin, which choose the encyclopedia it opens.
 */
namespace Tolvane.Game.Ui.Cards.Collection;

/// <summary>The player picked one of a world's two collections.</summary>
public sealed class ChecklistSelectedEvent(ChecklistDataProvider checklist) : AbstractEvent
{
    public ChecklistDataProvider Checklist => checklist;
}

/// <summary>The tab that lists the cards of a picked collection.</summary>
public interface ICardListTabMediator
{
    /// <summary>
    /// The container finds the card list by this interface and calls it when the tab is switched
    /// on, so an implementation must replace everything left from the collection before.
    /// </summary>
    void SetData(ChecklistDataProvider checklist);
}

/// <summary>
/// A world with its hero and weapon collections and how much of each has ever been collected; or, as the head of a card list, one
/// collection with its bar.
/// </summary>
public sealed class ChecklistListItemView : ListItemView
{
    /// <summary>
    /// Equals what Build docks: 64 + 10 for the title and 150 + 12 for the world parts. Change
    /// these together, or the two will overlap or drift apart.
    /// </summary>
    public const float Height = 236;
    /// <summary>
    /// Both the registration of the template and the row prefab of the worlds' tab use this path.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/CardsCollection/ChecklistListItem";

    public required Image HeroIcon { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Image Flag { get; init; }
    public required Image SymbolLeft { get; init; }
    public required Image SymbolRight { get; init; }
    public required Button HeroButton { get; init; }
    public required Button WeaponButton { get; init; }
    public required Button OriginInfoButton { get; init; }
    public required Label Name { get; init; }
    public required ProgressBarView ProgressBar { get; init; }
    public required Image RewradIcon { get; init; }
    public required Label RewardValue { get; init; }
    public required Label HeroesCollectionLabel { get; init; }
    public required Label WeaponsCollectionLabel { get; init; }
    /// <summary>
    /// Holds the two sides, the reward and the info button, so that one switch hides them all when
    /// the row is only a head.
    /// </summary>
    public required Node WorldParts { get; init; }

    /// <summary>
    /// Public because the card list builds its head straight from it, while the worlds' tab gets
    /// the same layout through the template.
    /// </summary>
    public static Node Build()
    {
        // Makes one half of a world, a tile that is a button as a whole, and hands back the three
        // parts that the mediator needs.
        Node Side(string name, string icon, out Image picture, out Label count, out Button button) =>
            Kit.Tile(Tone.Blue, Kit.Picture(icon, 96).Pin(Alignment.Top, 0, -8).As(out picture),
                    Kit.Text(null, FontSizes.Body).OneLine().DockBottom(40, 6).As(out count))
                .Named(name).Sized(170, 150).Clickable(out button);

        var flag = Kit.Picture(size: 60).Named("Flag").Fill(60, 0, 60, 0).As(out var flagImage);
        var title = new Node("Title", flag, Kit.Picture(size: 56).Pin(Alignment.Left, 8, 0).As(out var left).Node,
                Kit.Picture(size: 56).Pin(Alignment.Right, -8, 0).As(out var right).Node,
                Kit.Text(null, FontSizes.Heading).Literal().Fill(70, 0, 70, 0).As(out var name).Node)
            .DockTop(64, 10, 20);
        var heroes = Side("Heroes", "Hero", out var heroIcon, out var heroCount, out var heroButton);
        var weapons = Side("Weapons", "Sword", out var weaponIcon, out var weaponCount, out var weaponButton);
        var reward = Kit.Column(Kit.Picture("silver", 56).As(out var rewardIcon), Kit.Text(null, FontSizes.Body).OneLine().Sized(80, 34)
            .As(out var rewardValue)).InColumn(0).Sized(90, 100);
        var info = Kit.InfoButton(60);
        var world = Kit.Row(heroes, weapons, Kit.Column(reward, info.Node).InColumn(4).Sized(90, 150))
            .Named("World").InRow(Gap.Normal).DockBottom(150, 12);
        var bar = ProgressBarView.Build(Tone.Green, 0, 40);
        // The bar and the world parts are docked to the same bottom edge, so only one may show.
        // The row starts as a world, and SetData switches between them.
        bar.Node.DockBottom(40, 24, 40).Inactive();
        return Kit.ListRow(Height, Tone.Night, out _, title, world, bar.Node)
            .Add(new ChecklistListItemView
            {
                HeroIcon = heroIcon,
                WeaponIcon = weaponIcon,
                Flag = flagImage,
                SymbolLeft = left,
                SymbolRight = right,
                HeroButton = heroButton,
                WeaponButton = weaponButton,
                OriginInfoButton = info,
                Name = name,
                ProgressBar = bar,
                RewradIcon = rewardIcon,
                RewardValue = rewardValue,
                HeroesCollectionLabel = heroCount,
                WeaponsCollectionLabel = weaponCount,
                WorldParts = world,
            });
    }

    [Template(TemplatePath)]
    static Node Template() => Build();
}

/// <summary>
/// Fills a row in either of its two forms and turns taps into events. It does not change tabs
/// itself; the container does so when it hears the event.
/// </summary>
public sealed class ChecklistListItemMediator : ListItemMediator<ChecklistListItemView, WorldCheckListDataProvider>
{
    /// <summary>
    /// Verdmoor is missing because WorldOf falls back to it. A new world must be added here, or its
    /// collections appear as Verdmoor's. The spelling matters too, as these names are parsed as
    /// Origin and passed to the atlas.
    /// </summary>
    static readonly string[] Worlds = ["Tuskhollow", "Fenwatch", "Duskmere", "Galeport", "Cogshire", "Reedholm"];

    [Inject] readonly SpriteAtlasManager _atlas = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Set by SetData and read by the info button at the tap, so the popup shows the world that the
    /// row holds then.
    /// </summary>
    string _world = "";

    public override void Init()
    {
        base.Init();
        // The provider is read inside the lambda, at the tap, since no data has been set when Init
        // runs and the row may be given other data later.
        AttachButtonListener(View.HeroButton, () => Pick(DataProvider.First));
        AttachButtonListener(View.WeaponButton, () => Pick(DataProvider.Second));
        AttachButtonListener(View.OriginInfoButton, () => _popups.ShowPopUp<OriginInfoPopupMediator>().SetOrigin(_world));
    }

    /// <summary>The world of a collection's id: its part before the first "-", or Verdmoor for any name that is no other world.</summary>
    public static string WorldOf(string checklistId)
    {
        // An id of "duskmere-x" gives the prefix "duskmere", which matches without regard to case
        // and returns "Duskmere" as the list spells it. An id with no "-" is compared whole.
        string prefix = checklistId.Split('-')[0];
        return Worlds.FirstOrDefault(world => string.Equals(world, prefix, StringComparison.OrdinalIgnoreCase)) ?? nameof(Origin.Verdmoor);
    }

    /// <summary>
    /// Counts the ids on the checklist that the player has collected: 4 of 10 ids gives (4, 10),
    /// and an empty checklist gives (0, 0). Owned copies play no part.
    /// </summary>
    public static (int Collected, int Total) Progress(CardChecklist checklist)
    {
        var collected = Session.Active.Collected;
        return (checklist.CardIDs.Count(collected.IsCardCollected), checklist.CardIDs.Count);
    }

    /// <summary>
    /// The visibility of both forms is set on every call, before the split, so a row that is filled
    /// again keeps nothing of its former shape.
    /// </summary>
    public override void SetData(WorldCheckListDataProvider row, int index)
    {
        base.SetData(row, index);
        _world = WorldOf(row.First.ChecklistID);
        var (collected, total) = Progress(row.First);
        View.WorldParts.SetActive(row.WorldCollection);
        foreach (var graphic in (Graphic[])[View.Flag, View.SymbolLeft, View.SymbolRight])
            graphic.Node.SetActive(row.WorldCollection);
        View.ProgressBar.Node.SetActive(!row.WorldCollection);
        // A head needs only its title and bar. It returns here because all that follows fills
        // parts that were just hidden.
        if (!row.WorldCollection)
        {
            View.Name.Text = row.First.Title;
            View.ProgressBar.SetProgress(collected, total, $"{collected}/{total}", withAnim: false);
            return;
        }

        // The world's name is shown as it stands if Origin has no such value.
        View.Name.Text = Enum.TryParse<Origin>(_world, out var origin) ? origin.Name() : _world;
        View.Flag.Sprite = _atlas.GetWorldTitleBackground(_world);
        View.SymbolLeft.Sprite = View.SymbolRight.Sprite = _atlas.GetWorldIcon(_world);
        // A collection without a picture of its own leaves the icon as it is, which on a new row
        // is the "Hero" picture from Build.
        if (ResourceLibrary.Load<Sprite>($"{UIConsts.ATLASES_ROOT}{SpriteAtlasManager.COLLECTIONS_ATLAS}/{row.First.ChecklistID}") is { } heroes)
            View.HeroIcon.Sprite = heroes;
        View.HeroesCollectionLabel.Text = $"{collected}/{total}";
        // A world may have no second collection. Its weapon side is then hidden, and the stale
        // icon and count behind it do no harm.
        View.WeaponButton.Node.SetActive(row.Second != null);
        if (row.Second is { } second)
        {
            if (ResourceLibrary.Load<Sprite>($"{UIConsts.ATLASES_ROOT}{SpriteAtlasManager.COLLECTIONS_ATLAS}/{second.ChecklistID}") is { } weapons)
                View.WeaponIcon.Sprite = weapons;
            var (got, all) = Progress(second);
            View.WeaponsCollectionLabel.Text = $"{got}/{all}";
        }

        View.RewradIcon.Sprite = _atlas.GetCoinIcon(Currency.Soft);
        View.RewardValue.Text = "200";
    }

    /// <summary>
    /// Second may be null, and a tap for a missing collection must not open an empty list, so
    /// nothing is dispatched.
    /// </summary>
    void Pick(CardChecklist? checklist)
    {
        if (checklist != null)
            DispatchEvent(new ChecklistSelectedEvent(new ChecklistDataProvider(checklist)));
    }
}

/// <summary>One card of a collection: its name and picture once collected, with the copies owned; a dark shape before.</summary>
public sealed class CardListItemView : ListItemView
{
    /// <summary>
    /// The grid of the card list takes its cell size from these, so tile and cell change together.
    /// </summary>
    public const float Width = 168, Height = 214;
    public const string TemplatePath = "Prefabs/UI/CardsCollection/CardListItem";

    public required Image HeroIcon { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Node CountBG { get; init; }
    public required Label CountLabel { get; init; }
    public required Label Name { get; init; }

    /// <summary>
    /// The hero and weapon pictures lie on the same spot, and SetData shows one of them. CountBG is
    /// taken as the parent of the count's label, so hiding it hides the number as well; the badge
    /// must keep the label directly inside it.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Kit.Tile(Tone.Blue,
                Kit.Picture(size: 130).Pin(Alignment.Top, 0, -12).As(out var hero),
                Kit.Picture(size: 130).Pin(Alignment.Top, 0, -12).As(out var weapon),
                Kit.Badge(Tone.Gold, out var count, size: 46).Pin(Alignment.TopRight, -6, -6),
                // Room for two lines, as a card's kind may take more than one in some languages.
                Kit.Text(null, FontSizes.Least).DockBottom(48, 8, 8).As(out var name))
            .Named("CollectionCard").Sized(Width, Height)
            .Node.Add(new CardListItemView { HeroIcon = hero, WeaponIcon = weapon, CountBG = count.Node.Parent!, CountLabel = count, Name = name });
}

/// <summary>
/// Whether the card is collected comes with the row's data, fixed when the list was filled, while
/// the number of copies is asked of the cards model here.
/// </summary>
public sealed class CardListItemMediator : ListItemMediator<CardListItemView, ChecklistCardListDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    public override void SetData(ChecklistCardListDataProvider card, int index)
    {
        base.SetData(card, index);
        bool collected = card.Collected;
        View.Name.Text = collected ? card.CardChecklist.GetName(card.CardId) : Texts.GetText("UI.CARD_COLLECTION.UNKNOWN").OrDefault("Unknown");
        View.CountBG.SetActive(collected);
        // Written for uncollected cards too, where it is not seen because its background was just
        // hidden.
        View.CountLabel.Text = $"{_cardsModel.GetCardCount(card.CardId)}x";
        // Whatever is not exactly WeaponCard is treated as a hero, both here and in the choice of
        // the sprite below.
        bool weapon = card.CardChecklist.CardTypes == CardType.WeaponCard;
        View.WeaponIcon.Node.SetActive(weapon);
        View.HeroIcon.Node.SetActive(!weapon);
        var icon = weapon ? View.WeaponIcon : View.HeroIcon;
        // A weapon's sprite is found by its card id alone, a hero's by the id together with its
        // skin.
        icon.Sprite = weapon
            ? _assets.GetSprite(AssetConsts.WEAPON_ICON_ROOT + card.CardId)
            : _assets.GetHeroAvatar(card.GetCardIdWithSkin());
        // Black darkens the picture to its outline. White must be set again for collected cards,
        // or a reused item would stay dark.
        icon.Color = collected ? Color.White : Color.Black;
    }
}

public sealed class ChecklistSelectionTabView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/CardsCollection/ChecklistSelectionTab";

    public required Label Title { get; init; }
    public required Label TotalCollectedCountText { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // The scroll's content is where the list puts its rows. It begins 84 from the top, 12
        // below the header of 72.
        var scroll = Kit.Scroll();
        var header = Kit.Row(Kit.Title().OneLine().Sized(0, 56).Flexible(1, 0).As(out var title),
                Kit.Surface(Skins.Pill, Kit.Picture("Cards", 40), Kit.Text(null, FontSizes.Body).OneLine().Sized(110, 40).As(out var total))
                    .InRow(4, new Edges(12, 0)).Sized(180, 56))
            .InRow(Gap.Normal, new Edges(Gap.Normal, 0)).DockTop(72);
        return new Node("ChecklistSelectionTab", header, scroll.Node.Fill(0, 84, 0, 0)).Fill()
            .Add(new ChecklistSelectionTabView
            {
                ContentsParent = scroll.Content,
                ItemPrefab = Template.At(ChecklistListItemView.TemplatePath),
                Title = title,
                TotalCollectedCountText = total,
            });
    }
}

/// <summary>The worlds, each with its two collections.</summary>
public sealed class ChecklistSelectionTabMediator
    : ListContainerTabMediator<ChecklistSelectionTabView, ChecklistListItemMediator, WorldCheckListDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI.CARD_COLLECTION.TITLE").OrDefault("Collections");
        // Filled once, as the tab is created. Nothing in this class fills it again, so cards
        // collected later do not change these rows.
        SetData(_cardsModel.GetWorldCollectionProvider());
        bool advanced = Session.Active.User.AdvancedEditionsClaimed;
        // Checklists outside the starter collection count only once the advanced editions are
        // claimed. With 100 starter cards and 50 others, the total is 100 before the claim and 150
        // after it.
        int total = CardChecklist.AllChecklists.Where(list => advanced || list.IsStarterCollection()).Sum(list => list.CardsCount());
        View.TotalCollectedCountText.Text = $"{Session.Active.Collected.CollectedCardsCount}/{total}";
    }
}

public sealed class CardListTabView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/CardsCollection/CardListTab";

    /// <summary>
    /// Kept apart from ContentsParent so that the mediator can scroll back to the top.
    /// </summary>
    public required ScrollView ScrollRect { get; init; }
    public required ChecklistListItemView ChekListItem { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // The head is docked at 150, less than a world row's 236, which is enough because its
        // world parts are hidden: the title takes 74 and the bar 64, together 138. The grid starts
        // at 160, just below.
        var header = ChecklistListItemView.Build();
        var grid = Kit.ScrollGrid(CardListItemView.Width, CardListItemView.Height, Gap.Tight);
        return new Node("CardListTab", header.Named("Header").DockTop(150, 0), grid.Node.Fill(0, 160, 0, 0)).Fill()
            .Add(new CardListTabView
            {
                ContentsParent = grid.Content,
                ItemPrefab = Template.At(CardListItemView.TemplatePath),
                ScrollRect = grid,
                ChekListItem = header.Get<ChecklistListItemView>()!,
            });
    }
}

/// <summary>The cards of one collection, in its order.</summary>
public sealed class CardListTabMediator
    : ListContainerTabMediator<CardListTabView, CardListItemMediator, ChecklistCardListDataProvider>, ICardListTabMediator
{
    /// <summary>
    /// The mediator of the head, which is no row of the list; this class creates, fills and
    /// destroys it.
    /// </summary>
    ChecklistListItemMediator _header = null!;

    public override void Init()
    {
        base.Init();
        // The head's view was built along with the tab, so a mediator is attached to it rather
        // than created from a template. It must be there before SetData runs.
        _header = UIManager.AttachUIMediator<ChecklistListItemMediator>(View.ChekListItem);
    }

    public override void Destroy()
    {
        // Init attached this mediator by hand, so it is released by hand, before the tab itself
        // goes.
        _header.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Replaces the head and the cards together, so one tab serves whichever collection was picked
    /// last.
    /// </summary>
    public void SetData(ChecklistDataProvider checklist)
    {
        var list = checklist.CardChecklist;
        // No second collection and worldCollection false put the row in its form with the bar. The
        // index is 0 because the head stands alone.
        _header.SetData(new WorldCheckListDataProvider(list, null, worldCollection: false), 0);
        // The tab is filled again for another collection, which would otherwise open at the place
        // where the last one was left.
        View.ScrollRect.ScrollToTop();
        var collected = Session.Active.Collected;
        // This calls the inherited overload that takes the rows, not this method again.
        SetData([.. list.CardIDs.Select(id => new ChecklistCardListDataProvider(list, id, collected.IsCardCollected(id)))]);
    }
}

/// <summary>The collections: the worlds first, then the cards of a picked collection; and the way to the encyclopedia.</summary>
public sealed class CardsCollectionView : TabContainerView
{
    public required KitButton EncyclopediaButton { get; init; }
    public required KitButton BackButton { get; init; }

    [Template("Prefabs/UI/CardsCollection/CardsCollection")]
    static Node Build()
    {
        var contents = new Node("Contents").Fill(Gap.Normal, 100, Gap.Normal, Gap.Normal);
        var back = Kit.BackButton().Pin(Alignment.TopLeft, Gap.Normal, -8).Inactive();
        var encyclopedia = Kit.Button(Tone.Blue, "UI.CARD_COLLECTION.ENCYCLOPEDIA", 300, 84, Kit.Icon("Cards")).Pin(Alignment.TopRight, -Gap.Normal, -8);
        // The order of the tab templates is a contract: 0 is the worlds and 1 the card list.
        // GetMediatorForContent, HandleBack, OnChecklistSelected and the tests for the back button
        // rely on these numbers.
        return new Node("CardsCollection", contents, back.Node, encyclopedia.Node).Fill()
            .Add(new CardsCollectionView
            {
                ContentsParent = contents,
                TabsContentPrefabs = [Template.At(ChecklistSelectionTabView.TemplatePath), Template.At(CardListTabView.TemplatePath)],
                EncyclopediaButton = encyclopedia,
                BackButton = back,
            });
    }
}

/// <summary>
/// Holds what the two tabs share, since neither knows the other: the list tab gets its collection
/// from here, and the encyclopedia its filter.
/// </summary>
public sealed class CardsCollectionMediator : TabContainerMediator<CardsCollectionView>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// The collection picked last, null until the first pick. Going back to the worlds does not
    /// clear it; the next pick overwrites it.
    /// </summary>
    ChecklistDataProvider? _checklist;
    /// <summary>
    /// None stands for no picked collection, and then the encyclopedia opens without a filter.
    /// </summary>
    GachaType _currentGachaType = GachaType.None;
    /// <summary>
    /// Read only while _currentGachaType is not None, so it may stay out of date after a return to
    /// the worlds.
    /// </summary>
    Origin _currentOrigin;
    /// <summary>
    /// True from this view's request until the next EncyclopediaEvent, which uses it up.
    /// </summary>
    bool _encyclopediaAsked;

    public override void Init()
    {
        base.Init();
        _eventManager.AddListener<ChecklistSelectedEvent>(OnChecklistSelected);
        _eventManager.AddListener<EncyclopediaEvent>(OnEncyclopedia);
        AttachButtonListener(View.BackButton, () => HandleBack());
        AttachButtonListener(View.EncyclopediaButton, AskForEncyclopedia);
        // Brings the button in line with the tab that is current once the base has been set up;
        // later changes go through OnTabSwitch.
        View.BackButton.Node.SetActive(TabIndex == 1);
    }

    public override void Destroy()
    {
        // Each listener added in Init is taken off again, or the event bus would go on calling a
        // destroyed mediator.
        _eventManager.RemoveListener<ChecklistSelectedEvent>(OnChecklistSelected);
        _eventManager.RemoveListener<EncyclopediaEvent>(OnEncyclopedia);
        base.Destroy();
    }

    /// <summary>True when the key took the card list back to the worlds; false on the worlds, where the screen handles it.</summary>
    public bool HandleBack()
    {
        if (TabIndex <= 0)
            return false;
        TabIndex = 0;
        // Without this, the encyclopedia opened from the worlds would still be filtered by the
        // collection that was left.
        _currentGachaType = GachaType.None;
        return true;
    }

    /// <summary>
    /// Pairs each tab template with its mediator by the index used in TabsContentPrefabs; an index
    /// beyond these two gets none.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex) => tabIndex switch
    {
        0 => UIManager.CreateUIMediator<ChecklistSelectionTabMediator>(tabContentView, View.ContentsParent)!,
        1 => UIManager.CreateUIMediator<CardListTabMediator>(tabContentView, View.ContentsParent)!,
        _ => null,
    };

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        // The call also comes for a tab that is switched off, and that one must neither move the
        // back button nor be filled.
        if (!value)
            return;
        View.BackButton.Node.SetActive(tabIndex == 1);
        // The worlds' tab does not have this interface and is passed over. So is an index whose
        // content does not exist, and the card list while nothing has been picked.
        if (CreatedContent.ElementAtOrDefault(tabIndex) is ICardListTabMediator list && _checklist != null)
            list.SetData(_checklist);
    }

    void OnChecklistSelected(ChecklistSelectedEvent e)
    {
        // The fields are set before TabIndex, because the switch to tab 1 reads _checklist in
        // OnTabSwitch. Set later, the list would show the previous collection.
        _checklist = e.Checklist;
        string id = e.Checklist.CardChecklist.ChecklistID;
        _currentGachaType = GachaTypeExtensions.GetTypeBySymbol(id);
        // For "duskmere-x" this gives Duskmere, whatever the case. Unlike WorldOf, a prefix that
        // is no Origin gives None here and not Verdmoor.
        _currentOrigin = Enum.TryParse<Origin>(id.Split('-')[0], ignoreCase: true, out var origin) ? origin : Origin.None;
        TabIndex = 1;
    }

    /// <summary>The catalogue arrives by an event that others ask for too, so only a request of this view opens the encyclopedia here.</summary>
    void AskForEncyclopedia()
    {
        // Raised before the request, so that an answer that comes during the call itself is not
        // missed.
        _encyclopediaAsked = true;
        _cardsModel.GetEncyclopedia(GachaType.None);
    }

    void OnEncyclopedia(EncyclopediaEvent _)
    {
        if (!_encyclopediaAsked)
            return;
        // Lowered before the popup opens, so a later event that another view asked for opens
        // nothing here.
        _encyclopediaAsked = false;
        // The event only tells that the catalogue is there; the cards themselves are read from the
        // session.
        var cards = Session.Active.Cards;
        var popup = _popups.ShowPopUp<EncyclopediaPopupMediator>("Encyclopedia/");
        // Reached from the worlds, where no collection narrows the choice: heroes are shown, with
        // no origin filter.
        if (_currentGachaType == GachaType.None)
        {
            popup.Set(GachaType.None, TypeOfEncyclopedia.Hero, cards.ActualHeroEncyclopedia, fromGacha: false);
            return;
        }

        // The kind of the picked collection chooses both the type and the card set, and the two
        // must agree.
        bool heroes = _currentGachaType.IsHero();
        popup.Set(GachaType.None, heroes ? TypeOfEncyclopedia.Hero : TypeOfEncyclopedia.Weapon,
            heroes ? cards.ActualHeroEncyclopedia : cards.ActualWeaponEncyclopedia, fromGacha: false);
        // The filter follows Set, which gives the popup the cards to be filtered.
        popup.SetFilter(_currentOrigin);
    }
}

/// <summary>The collections' tab of the player screen.</summary>
public sealed class CardsCollectionTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/CardsCollection/CardsCollectionTab";

    public required Node CollectionView { get; init; }

    /// <summary>
    /// The collection is instantiated from its own template as the only child, and the view takes
    /// it as Children[0], so anything added to this node must come after it.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        new Node("CardsCollectionTab", Template.At("Prefabs/UI/CardsCollection/CardsCollection").Instantiate().Named("CollectionView"))
            .Fill().Configure(node => node.Add(new CardsCollectionTabView { CollectionView = node.Children[0] }));
}

/// <summary>
/// A thin shell that fits the collection into the player screen's tabs: it owns the collection's
/// mediator and passes the back key on.
/// </summary>
public sealed class CardsCollectionTabMediator : TabMediator<CardsCollectionTabView>
{
    CardsCollectionMediator _collection = null!;

    public override void Init()
    {
        base.Init();
        // The collection's node comes from a template that adds CardsCollectionView, so the view
        // is expected to be there.
        _collection = UIManager.AttachUIMediator<CardsCollectionMediator>(View.CollectionView.Get<CardsCollectionView>()!);
    }

    public override void Destroy()
    {
        // Passes the end of the tab on to the collection, which takes its listeners off the event
        // bus.
        _collection.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// False tells the caller that the worlds are showing and the key is still unused.
    /// </summary>
    public bool HandleBackButton() => _collection.HandleBack();
}
