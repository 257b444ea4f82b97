/*
 * Lets the player choose whom to duel, in a popup of two tabs under the player's own hero. The
 * popup's mediator makes a mediator for each tab: one requests random opponents when it is
 * activated, the other holds a nested container that switches between the friend list and one
 * friend's heroes. Picking a friend stores it, switches the nested container to its second tab and
 * only then hands over the friend, which starts the request. Both hero lists share a base that
 * fills them from a reply and dispatches a DuelOpponentSelectedEvent when a hero is clicked.
 */
using System.Diagnostics.CodeAnalysis;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.FriendTile;
using Tolvane.Game.Ui.Common.Tabs;

namespace Tolvane.Game.Ui.Battles.Duels;

/// <summary>
/// Build gives the tab prefabs in the order of the tab titles, and GetMediatorForContent in the
/// mediator switches on the same positions, 0 for the preselection and 1 for friends. A change of
/// order has to be made in all three places.
/// </summary>
public sealed class DuelPopupView : TabContainerPopupView
{
    public const string TemplatePath = "Prefabs/UI/Popups/DuelPopup";
    public const float ContentHeight = 716;

    public required Label PreselectionButtonText { get; init; }
    public required Label FriendsButtontext { get; init; }
    public required Node HeroContainer { get; init; }
    public required Template HeroPanel { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        const float Width = Kit.PopupWidth - 88;
        // The player's own hero stands over the heroes to fight, and says so.
        var yours = Kit.Ink("UI.DUEL.YOUR_HERO", FontSizes.Small).OneLine().Sized(Width, 36);
        var hero = new Node("Hero").Sized(Width, HeroListItemView.Height);
        var tabs = Kit.Tabs("UI.DUEL.PRESELECTION", "UI.DUEL.FRIENDS").Sized(Width, 88);
        var content = new Node("Contents").Sized(Width, ContentHeight);
        // The indexes 0 and 1 used below count on the labels coming out in the order of the two
        // keys passed to Kit.Tabs.
        var labels = tabs.GetAllInChildren<Label>();
        return Kit.Popup("UI.DUEL.TITLE", yours, hero, tabs, content)
            .Titled(out var title)
            .Closable(out var close)
            .With(new DuelPopupView
            {
                Title = title,
                CloseButton = close,
                ContentsParent = content,
                TabTogglesParent = tabs,
                TabsContentPrefabs =
                [
                    new Template("HeroDuelPreselectionTab", HeroDuelPreselectionTabView.Build),
                    new Template("FriendDuelTab", FriendSelectionTabView.Build),
                ],
                PreselectionButtonText = labels[0],
                FriendsButtontext = labels[1],
                HeroContainer = hero,
                HeroPanel = Template.At(HeroListItemView.TemplatePath),
            });
    }
}

/// <summary>
/// Picks the hero that the computer plays in a duel against the player's selected hero: from a preselection, or from a friend's heroes.
/// </summary>
public sealed class DuelPopupMediator : TabContainerPopUpMediator<DuelPopupView>
{
    [Inject] readonly ICardsModel _cards = null!;

    HeroListItemMediator? _selectedHero;
    /// <summary>
    /// Null until GetMediatorForContent has made the friends tab, so HandleBackButton has to test
    /// it.
    /// </summary>
    FriendDuelTabMediator? _friendsTab;

    public override void Init()
    {
        _selectedHero = UIManager.CreateUIMediator<HeroListItemMediator>(View.HeroPanel, View.HeroContainer)!;
        _selectedHero.SetData(_cards.GetSelectedHero(), 0);
        _selectedHero.SetPanel(HeroListViewStyle.Weapons);
        _selectedHero.SetWeaponEdit(false);
        // The tile is the same one that hero lists use for choosing; here it only shows who
        // fights, so its button is turned off. A tile without a button is left as it is.
        _selectedHero.View.SelectButton?.Interactable = false;
        AttachButtonListener(View.CloseButton!, PopupManager.CloseAll);
        View.Title!.Text = Texts.GetText("UI", "DUEL", "TITLE").OrDefault("Duel");
        base.Init();
        SetTabTitle(0, Texts.GetText("UI", "DUEL", "PRESELECTION").OrDefault("Preselection"));
        SetTabTitle(1, Texts.GetText("UI", "DUEL", "FRIENDS").OrDefault("Friends"));
    }

    public override void Destroy()
    {
        // Init makes this tile itself, outside the tabs, so it is destroyed here; the null check
        // covers a popup destroyed before Init.
        _selectedHero?.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Capitals are applied in the override, so a title set from elsewhere through this method gets
    /// them too, not just the two set in Init.
    /// </summary>
    public override void SetTabTitle(int tabIndex, string title) => base.SetTabTitle(tabIndex, Capitals.Of(title));

    /// <summary>From a friend's heroes back to the friend list, then tab by tab to the first, and from there out.</summary>
    public override void HandleBackButton()
    {
        // The nested container is asked before the outer tab moves. GoBack returns true only when
        // it took the step itself, and then PreviousTab must not run as well, or one press would
        // go back two steps.
        if (TabIndex == 1 && _friendsTab is { } friends && friends.GoBack())
            return;
        if (TabIndex >= 1)
            PreviousTab();
        else
            base.HandleBackButton();
    }

    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                return UIManager.CreateUIMediator<HeroDuelPreselectionTabMediator>(tabContentView, View.ContentsParent)!;
            case 1:
                // Kept in a field as well as returned, because the back button needs the concrete
                // type to reach GoBack.
                _friendsTab = UIManager.CreateUIMediator<FriendDuelTabMediator>(tabContentView, View.ContentsParent)!;
                return _friendsTab;
            default:
                return null;
        }
    }
}

/// <summary>A list of heroes to fight, with a sign while they load.</summary>
public abstract class DuelHeroesTabView : ListContainerTabView
{
    public required Node LoadingBar { get; init; }

    /// <summary>
    /// Builds the tree that both hero tabs share and hands its parts back through out parameters,
    /// because each tab puts them into a view of its own type. The top value is the room kept free
    /// above the list, 0 where there is no header.
    /// </summary>
    internal static Node BuildList(string name, float top, out VirtualListScroller list, out Node loading, out Node empty)
    {
        list = Kit.VirtualList(HeroListItemView.Height, HeroListItemView.Height).Fill(0, top, 0, 0);
        // Starts inactive; ToggleLoadingBar switches it on when a request begins.
        loading = new Node("Loading", DialogFrame.BusySign(96)).Sized(96).Pin(Alignment.Center, 0, 0).Inactive();
        // The offset moves down with the list: 120 below the top when top is 0, and 120 below the
        // list's upper edge when a header takes room.
        empty = Kit.Caption("UI.DUEL.NO_HEROES").Named("Empty").Sized(600, 80).Pin(Alignment.Top, 0, -(top + 120)).Inactive();
        return new Node(name, list.Node, loading, empty).Fill();
    }
}

public sealed class HeroDuelPreselectionTabView : DuelHeroesTabView
{
    internal static Node Build()
    {
        var node = BuildList("Preselection", 0, out var list, out var loading, out var empty);
        return node.With(new HeroDuelPreselectionTabView
        {
            ContentsParent = list.ScrollView.Content,
            ItemPrefab = Template.At(DuelOpponentHeroListItemView.TemplatePath),
            ListScroller = list,
            EmptyContent = empty,
            LoadingBar = loading,
        });
    }
}

/// <summary>Another player's hero, with the name of the player whose hero it is beside the hero's own.</summary>
public sealed class DuelOpponentHeroListItemView : HeroListItemView
{
    /// <summary>
    /// Hides the constant of the base class, so the name used decides the tile: through this class
    /// it is the one with an owner, through HeroListItemView the plain one.
    /// </summary>
    public new const string TemplatePath = "Prefabs/UI/ListItems/DuelOpponentHeroListItem";

    /// <summary>
    /// The attribute lets Build write a bare new without an initializer. The compiler then no
    /// longer checks the inherited required members, so a new one has to be filled during assembly.
    /// </summary>
    [SetsRequiredMembers]
    public DuelOpponentHeroListItemView()
    {
    }

    public Label OwnerName { get; } = Kit.Text(null, FontSizes.Small, Alignment.Left).Tinted(Tone.Gold.Light()).Literal();

    /// <summary>
    /// Shows whose hero this is, in place of the count of its copies, which are the other player's; a hero without a known owner
    /// shows no name.
    /// </summary>
    public void SetOwner(User? owner)
    {
        OwnerName.Text = owner?.PublicName ?? "";
        bool named = OwnerName.Text.Length > 0;
        // Switches the label's parent, the row that Build names "Owner", so that the picture
        // beside the name goes with it. The label must already be in that row, or there is no
        // parent to switch.
        OwnerName.Node.Parent!.SetActive(named);
        if (named)
            StackedCards.SetActive(false);
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        // Assemble comes first and the row is added afterwards, into the NameBackground of the
        // same view.
        var view = new DuelOpponentHeroListItemView();
        var tile = view.Assemble();
        // At the end of the name's band, where the stats below leave no room.
        view.NameBackground.Containing(
            Kit.Row(Kit.Picture("Player", 28), view.OwnerName.Flexible()).InRow(4, alignment: Alignment.Left).Named("Owner").Sized(150, 36));
        return tile;
    }
}

/// <summary>Heroes of one list that start a duel against the computer when clicked.</summary>
public abstract class DuelHeroesTabMediator<TView> : VirtualListTabMediator<TView, HeroListItemMediator, HeroCardDataProvider>
    where TView : DuelHeroesTabView
{
    [Inject] protected IDuelModel DuelModel { get; private set; } = null!;

    public override void Init()
    {
        // The base runs first, then the caption built from a key gets its looked-up text. A view
        // without EmptyContent, or without a label in it, is skipped.
        base.Init();
        if (View.EmptyContent?.Get<Label>() is { } empty)
            empty.Text = Texts.GetText("UI", "DUEL", "NO_HEROES").OrDefault("No heroes to fight");
    }

    /// <summary>
    /// The list and the sign are opposites: showing one hides the other. The empty caption is only
    /// ever switched off here, so that it can't stand under the loading sign; turning the sign off
    /// leaves the caption alone.
    /// </summary>
    public void ToggleLoadingBar(bool visible)
    {
        View.LoadingBar.SetActive(visible);
        View.ContentsParent.SetActive(!visible);
        if (visible)
            View.EmptyContent?.SetActive(false);
    }

    /// <summary>
    /// Fills the list with the heroes of a reply; an empty reply leaves it empty, with a warning. The heroes are read from the reply here,
    /// so a malformed one fails this handler.
    /// </summary>
    protected void ShowHeroes(IEnumerable<HeroCard>? heroes, string warning)
    {
        // The sign goes before the reply is read, so a reply that throws while being read doesn't
        // leave it on the screen.
        ToggleLoadingBar(false);
        // Copies the sequence once, so a lazy one isn't run again for the count and the provider;
        // null becomes an empty list.
        List<HeroCard> read = [.. heroes ?? []];
        if (read.Count == 0)
            Log.Warning(warning);
        // Runs for an empty reply too, so heroes from an earlier reply don't stay in the list.
        SetData(DuelModel.GetHeroesDataProvider(read));
    }

    protected override void SetItemData(HeroListItemMediator tile, HeroCardDataProvider data, int index)
    {
        // The base puts the hero into the tile first; the weapons panel is then chosen and weapon
        // editing turned off, since these heroes are only there to be picked.
        base.SetItemData(tile, data, index);
        tile.SetPanel(HeroListViewStyle.Weapons);
        tile.SetWeaponEdit(false);
    }

    protected override void ListItemClicked(int index)
    {
        // An index without a provider, or a provider without a hero, sends no event, but the base
        // still gets the click.
        if (GetDataproviderAt(index)?.HeroCard is { } hero)
            DispatchEvent(new DuelOpponentSelectedEvent(hero));
        base.ListItemClicked(index);
    }
}

/// <summary>Opponents that the server offers without a friend, asked for again each time the tab is opened.</summary>
public sealed class HeroDuelPreselectionTabMediator : DuelHeroesTabMediator<HeroDuelPreselectionTabView>
{
    /// <summary>
    /// True from the start of a request until its success or failure handler runs;
    /// LoadRandomOpponents uses it to keep a single request under way.
    /// </summary>
    bool _loading;
    Routine? _request;

    public bool IsLoading => _loading;

    public override void SetActive(bool value)
    {
        // The base activates the tab before the request starts; deactivating it starts nothing and
        // doesn't stop a request under way.
        base.SetActive(value);
        if (value)
            LoadRandomOpponents();
    }

    public override void Destroy()
    {
        // Stopped before the base tears the tab down, because the success handler writes to the
        // view.
        _request?.Stop();
        _request = null;
        base.Destroy();
    }

    public void LoadRandomOpponents()
    {
        // Closing and reopening the tab while a request runs ends here, and the reply to the first
        // request fills the list.
        if (_loading)
            return;
        // Set before the request is made, so that the handlers, which clear it, can't run ahead of
        // it.
        _loading = true;
        ToggleLoadingBar(true);
        _request?.Stop();
        // The lambda is needed because the failure callback has to return a value, while
        // RequestRandomOpponentsFailed returns none.
        _request = DuelModel.RequestRandomOpponents(RequestRandomOpponentsSucess, command =>
        {
            RequestRandomOpponentsFailed(command);
            return false;
        });
    }

    protected override void SetItemData(HeroListItemMediator tile, HeroCardDataProvider data, int index)
    {
        // The owner is set again on each binding, so a tile that showed another hero before loses
        // the old name when the new hero has no owner. The cast skips tiles of another view type.
        base.SetItemData(tile, data, index);
        (tile.View as DuelOpponentHeroListItemView)?.SetOwner(data.HeroCard?.Owner);
    }

    public void RequestRandomOpponentsSucess(Command<IEnumerable<HeroCard>> command)
    {
        // Cleared before ShowHeroes, so that a malformed reply, which throws there, doesn't block
        // later requests.
        _loading = false;
        _request = null;
        ShowHeroes(command.Result, "No duel opponents found!");
        TabIndex = 0;
    }

    /// <summary>The command runner tells the player what failed; opening the tab again asks again.</summary>
    public void RequestRandomOpponentsFailed(Command<IEnumerable<HeroCard>> command)
    {
        _loading = false;
        _request = null;
    }
}

public sealed class FriendSelectionTabView : TabView
{
    public required TabContainerView TabContainerView { get; init; }

    internal static Node Build()
    {
        var contents = new Node("Contents").Fill();
        // A second tab container inside the outer popup's tab. Its positions, 0 for the friend
        // list and 1 for the heroes, are the ones that FriendDuelTabContainer switches on.
        var container = new TabContainerView
        {
            ContentsParent = contents,
            TabsContentPrefabs =
            [
                new Template("FriendListTab", FriendListTabView.Build),
                new Template("FriendHeroSelectionTab", FriendHeroSelectionTabView.Build),
            ],
        };
        // The container view sits on its own inner node, because FriendDuelTabMediator attaches
        // the container's mediator to that node while it itself belongs to the outer one.
        var inner = new Node("Friends", contents).Fill().With(container);
        return new Node("FriendDuelTab", inner).Fill().With(new FriendSelectionTabView { TabContainerView = container });
    }
}

/// <summary>The friends tab: a friend list, and then the heroes of the friend picked there.</summary>
public sealed class FriendDuelTabMediator : TabMediator<FriendSelectionTabView>
{
    FriendDuelTabContainer _container = null!;

    public FriendDuelTabContainer Container => _container;

    public override void Init()
    {
        base.Init();
        // Attaches to a node that Build has already made, where the other mediators here are
        // created from a template.
        _container = UIManager.AttachUIMediator<FriendDuelTabContainer>(View.TabContainerView.Node);
    }

    public override void Destroy()
    {
        _container.Destroy();
        base.Destroy();
    }

    /// <summary>Leads from a friend's heroes back to the friend list; false when the list already shows.</summary>
    public bool GoBack()
    {
        // Index 1 is the heroes tab; on the friend list nothing is done, and the caller moves the
        // outer tabs instead.
        if (_container.TabIndex != 1)
            return false;
        _container.BackButtonPressedHandler();
        return true;
    }
}

public sealed class FriendDuelTabContainer : TabContainerMediator<TabContainerView>
{
    FriendsSelectionListTabMediator? _friendList;
    FriendHeroSelectionTabMediator? _friendHeroes;

    /// <summary>
    /// Set by a click on a friend and kept after going back to the list; null until the first pick.
    /// </summary>
    public FriendDataProvider? SelectedFriend { get; private set; }

    public override void Destroy()
    {
        // Both handlers are taken off before the base destroys the tabs; either field is null if
        // its tab was never made.
        _friendList?.EventBus.RemoveListener<ListItemClickedEvent>(FriendItemSelectedHandler);
        _friendHeroes?.BackButtonPressed -= BackButtonPressedHandler;
        base.Destroy();
    }

    public void FriendItemSelectedHandler(ListItemClickedEvent e)
    {
        // Takes clicks only while the friend list is the current tab, and ignores an index that
        // has no friend behind it.
        if (TabIndex != 0 || _friendList?.GetDataproviderAt(e.ItemIndex) is not { } friend)
            return;
        SelectedFriend = friend;
        // The switch has to come before SetData: the heroes tab may not exist until it is first
        // shown, and CurrentTab still is the friend list before this line.
        TabIndex = 1;
        if (CurrentTab is FriendHeroSelectionTabMediator heroes)
            heroes.SetData(friend);
    }

    public void BackButtonPressedHandler() => TabIndex = 0;

    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                _friendList = UIManager.CreateUIMediator<FriendsSelectionListTabMediator>(tabContentView, View.ContentsParent)!;
                // The list knows nothing of the container; the container listens on its event bus,
                // and Destroy removes the listener again.
                _friendList.EventBus.AddListener<ListItemClickedEvent>(FriendItemSelectedHandler);
                return _friendList;
            case 1:
                // Not stored here: OnTabCreated keeps this tab and subscribes to its back button.
                return UIManager.CreateUIMediator<FriendHeroSelectionTabMediator>(tabContentView, View.ContentsParent)!;
            default:
                return null;
        }
    }

    protected override void OnTabCreated(int index, ITabMediator tab)
    {
        base.OnTabCreated(index, tab);
        if (tab is FriendHeroSelectionTabMediator heroes)
        {
            // Kept so that Destroy can unsubscribe from the same instance.
            _friendHeroes = heroes;
            heroes.BackButtonPressed += BackButtonPressedHandler;
        }
    }
}

public sealed class FriendListTabView : ListContainerTabView
{
    internal static Node Build()
    {
        var list = Kit.VirtualList(FriendListItemView.Height).Fill();
        var empty = Kit.Caption("UI.FRIEND_MANAGER.NO_CONTENT_FRIENDS").Named("Empty").Sized(600, 80).Pin(Alignment.Top, 0, -120).Inactive();
        return new Node("FriendList", list.Node, empty).Fill().With(new FriendListTabView
        {
            ContentsParent = list.ScrollView.Content,
            ItemPrefab = Template.At(FriendListItemView.PickTemplatePath),
            ListScroller = list,
            EmptyContent = empty,
        });
    }
}

/// <summary>The player's confirmed friends, to pick one whose heroes to fight.</summary>
public sealed class FriendsSelectionListTabMediator : VirtualListTabMediator<FriendListTabView, DuelFriendListItemMediator, FriendDataProvider>
{
    [Inject] readonly FriendsModel _friends = null!;

    public override void Init()
    {
        base.Init();
        if (View.EmptyContent?.Get<Label>() is { } empty)
            empty.Text = Texts.GetText("UI", "FRIEND_MANAGER", "NO_CONTENT_FRIENDS").OrDefault("No Friends");
        // Friends come from the model directly, so this list needs no loading sign or request; it
        // is filled once, when the tab is initialized.
        SetData(_friends.GetFriendProviders());
    }
}

public sealed class FriendHeroSelectionTabView : DuelHeroesTabView
{
    public required Button BackButton { get; init; }
    public required Node FriendContainer { get; init; }
    public required Template FriendPanel { get; init; }

    internal static Node Build()
    {
        // Height of the friend's panel plus a gap. BuildList starts the list below it, so the
        // header added afterwards doesn't cover the first heroes.
        const float Top = FriendListItemView.Height + Gap.Tight;
        var back = Kit.BackButton();
        var friend = new Node("Friend").Flexible().Sized(0, FriendListItemView.Height);
        var head = Kit.Row(back.Node, friend).InRow(Gap.Tight).DockTop(FriendListItemView.Height);
        var node = BuildList("FriendHeroes", Top, out var list, out var loading, out var empty);
        // The header joins the node after BuildList has made it, beside the list and not in it, so
        // it doesn't scroll with the heroes.
        head.Under(node);
        return node.With(new FriendHeroSelectionTabView
        {
            ContentsParent = list.ScrollView.Content,
            ItemPrefab = Template.At(HeroListItemView.TemplatePath),
            ListScroller = list,
            EmptyContent = empty,
            LoadingBar = loading,
            BackButton = back,
            FriendContainer = friend,
            FriendPanel = Template.At(FriendListItemView.TemplatePath),
        });
    }
}

/// <summary>One friend's heroes, asked of the server each time a friend is picked.</summary>
public sealed class FriendHeroSelectionTabMediator : DuelHeroesTabMediator<FriendHeroSelectionTabView>
{
    FriendListItemMediator? _friend;
    Routine? _request;

    public event Action? BackButtonPressed;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.BackButton, BackButtonPressedHandler);
    }

    public override void Destroy()
    {
        // The friend's panel was made by this class and is destroyed by it. Subscribers are
        // dropped and the request is stopped before the base goes, as the reply handler writes to
        // the view.
        _friend?.Destroy();
        BackButtonPressed = null;
        _request?.Stop();
        _request = null;
        base.Destroy();
    }

    public void SetData(FriendDataProvider friend)
    {
        // The panel is made for the first friend and reused for later ones, which only replace its
        // data.
        if (_friend is null)
        {
            _friend = UIManager.CreateUIMediator<FriendPanelItemMediator>(View.FriendPanel, View.FriendContainer)!;
            _friend.UIgo.Fill();
        }

        _friend.SetData(friend, 0);
        _friend.View.SelectButton?.Interactable = false;
        // Stops the request for the friend picked before, so that a late reply can't put that
        // friend's heroes under the new friend's name.
        _request?.Stop();
        // Empties the list of the previous friend's heroes at once. The loading sign is turned on
        // after this, because that step also hides the empty caption, whatever the empty list did
        // to it.
        SetData(new List<HeroCardDataProvider>());
        ToggleLoadingBar(true);
        _request = DuelModel.RequestFriendHeroes(friend.User, RequestFriendHeroesSucess);
    }

    public void RequestFriendHeroesSucess(Command<IEnumerable<HeroCard>> command)
    {
        _request = null;
        ShowHeroes(command.Result, "No friend heroes found!");
    }

    /// <summary>
    /// Only passes the press on; the container decides what going back means. Without a subscriber
    /// nothing happens.
    /// </summary>
    public void BackButtonPressedHandler() => BackButtonPressed?.Invoke();
}
