/*
 * Builds and drives the raid selection screen: a boss path tab and two raid lists, switched by a
 * container that also shows the joins left. The outer tab forwards SetTab and RefreshData to that
 * container, which keeps the last list and hands it to the raid tab on show. Moving between the
 * two raid tabs reuses that list, while a visit to the boss path marks it out of date, so the next
 * raid tab dispatches an event and is filled by a later RefreshData. Both raid tabs share one
 * layout and one mediator base, and the daily raid's status decides which of them pins it.
 */
using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Social.Dungeon;

namespace Tolvane.Game.Ui.Social.Raids;

public sealed class SocialRaidsSelectionTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/SocialRaidsSelectionTab";

    public required SocialRaidsSelectionContainerView SocialRaidsSelectionContainer { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var container = SocialRaidsSelectionContainerView.Build();
        return new Node("RaidSelection", container.Node).Fill().With(new SocialRaidsSelectionTabView { SocialRaidsSelectionContainer = container });
    }
}

/// <summary>The first tab of the boss screen, which holds the boss path and the two raid lists.</summary>
public sealed class SocialRaidsSelectionTabMediator : TabMediator<SocialRaidsSelectionTabView>
{
    SocialRaidsSelectionContainerMediator? _container;

    /// <summary>Whether one of the raid lists is shown, rather than the boss path.</summary>
    public bool IsSocialRaidTab => _container is { TabIndex: 1 or 2 };

    public override void Init()
    {
        base.Init();
        // The container's node is already built inside this tab's tree, so its mediator is
        // attached to that node instead of being created from a template.
        _container = UIManager.AttachUIMediator<SocialRaidsSelectionContainerMediator>(View.SocialRaidsSelectionContainer.Node);
    }

    /// <summary>
    /// Before Init there is no container, so the index is dropped and not remembered for later.
    /// </summary>
    public void SetTab(int index) => _container?.SetTab(index);

    public void RefreshData(ListRaidsData? list) => _container?.RefreshData(list);

    public override void Destroy()
    {
        _container?.Destroy();
        base.Destroy();
    }
}

public sealed class SocialRaidsSelectionContainerView : TabContainerView
{
    public required Node JoinedRaidsAmount { get; init; }
    public required Label JoinedRaidsAmountText { get; init; }

    /// <summary>Says what the counter counts, at its left.</summary>
    public required Label JoinedRaidsCaption { get; init; }
    public Color CanJoinColor { get; init; } = Tone.Green.Light();
    public Color CantJoinColor { get; init; } = Color.Hex(0xffb0a0);

    /// <summary>
    /// ContentsTop is where the contents begin without the joins counter, and JoinsBand is the room
    /// the counter adds. Build starts with both, 116 + 48 = 164 plus Gap.Normal from the top, so
    /// the view starts in the "shown" state that ShowJoinedRaids works from.
    /// </summary>
    const float ContentsTop = 116, JoinsHeight = 48, JoinsBand = JoinsHeight + Gap.Normal;

    /// <summary>Shows or hides the joins counter; without it, the contents take up its band.</summary>
    public void ShowJoinedRaids(bool shown)
    {
        // The shift below is relative to the current offset, so a call that changes nothing has to
        // stop here; hiding twice would otherwise raise the contents by two bands. The counter's
        // active state is the only record of which position the contents are in.
        if (JoinedRaidsAmount.ActiveSelf == shown)
            return;
        JoinedRaidsAmount.SetActive(shown);
        JoinedRaidsCaption.Node.SetActive(shown);
        ContentsParent.OffsetMax = ContentsParent.OffsetMax with { Y = ContentsParent.OffsetMax.Y + (shown ? -JoinsBand : JoinsBand) };
    }

    public static SocialRaidsSelectionContainerView Build()
    {
        // The joins counter has a band of its own under the tabs, at the right, so it shows on every sub-tab above the contents
        // and stands right over the new raids' reset button, which spends a join.
        const float tabsBottom = Gap.Normal + 88;
        var tabs = Kit.Tabs(null, null, null).DockTop(88, Gap.Normal, Gap.Normal);
        var joins = Kit.Surface(
                Skins.Badge(Tone.Night),
                Kit.Picture("Battle", 40),
                Kit.Text(null, FontSizes.Body).OneLine().Sized(90, 40).As(out var joinsText))
            .Named("JoinedRaids").InRow(4, new Edges(8, 0)).Sized(150, JoinsHeight).Pin(Alignment.TopRight, -Gap.Normal, -(tabsBottom + Gap.Tight));
        var caption = Kit.Text(null, FontSizes.Small, Alignment.Right).Named("JoinedRaidsCaption")
            .DockTop(JoinsHeight, tabsBottom + Gap.Tight, Gap.Normal);
        // The badge is 150 wide and sits at the right margin, so the caption's right edge is
        // pulled in by that width and a small gap. The 150 has to follow the badge's Sized call
        // above.
        caption.Node.OffsetMax = caption.Node.OffsetMax with { X = caption.Node.OffsetMax.X - 150 - Gap.Tight };
        var contents = new Node("Contents").Fill(0, ContentsTop + JoinsBand, 0, MainMenuView.Height);
        // The order of TabsContentPrefabs fixes the tab indices: 0 is the boss path, 1 the new
        // raids, 2 the player's raids. The titles, the locked tabs, GetMediatorForContent,
        // UpdateSocialRaidTabs and IsSocialRaidTab rely on the same numbers, so a new or moved tab
        // means changing them together.
        return new Node("Selection", contents, tabs, caption.Node, joins.Node).Fill().Add(new SocialRaidsSelectionContainerView
        {
            ContentsParent = contents,
            TabTogglesParent = tabs,
            TabsContentPrefabs =
            [
                Template.At("Prefabs/UI/SocialRaids/BossPathTab"),
                Template.At(NewRaidsSelectionTabView.TemplatePath),
                Template.At(MyRaidsSelectionTabView.TemplatePath),
            ],
            JoinedRaidsAmount = joins.Node,
            JoinedRaidsAmountText = joinsText,
            JoinedRaidsCaption = caption,
        });
    }
}

/// <summary>Switches between the boss path, the raids the player may join, and the raids the player is or was in.</summary>
public sealed class SocialRaidsSelectionContainerMediator : TabContainerMediator<SocialRaidsSelectionContainerView>
{
    [Inject] readonly IPlayersPathModel _playersPath = null!;
    [Inject] readonly PopupManager _popups = null!;

    BossPathTabMediator? _bossPath;
    NewRaidsSelectionTabMediator? _newRaids;
    MyRaidsSelectionTabMediator? _myRaids;
    int _bossesPerDay;
    ListRaidsData? _raidList;
    /// <summary>
    /// Set when the boss path is shown and cleared when RefreshData runs on a raid tab. Going 0, 1,
    /// 2 with a refresh on tab 1 therefore dispatches one request, on entering tab 1, and tab 2 is
    /// drawn from the kept list.
    /// </summary>
    bool _listDirty;

    public override void Init()
    {
        base.Init();
        // Without the parameter the limit is 0 and the counter reads, say, "2/0"; its colour is
        // unaffected, as that depends on the joins left alone.
        _bossesPerDay = World.Current.Parameters.GetIntOrNull("rules", "raids", "maxRaidsPerDay") ?? 0;
        string[] titles = [Title("BOSS_PATH", "Boss path"), Title("NEW_RAIDS", "New raids"), Title("MY_RAIDS", "My raids")];
        foreach (var (index, title) in titles.Index())
            SetTabTitle(index, Capitals.Of(title));
        WriteJoinsCounter();

        bool unlocked = _playersPath.IsFeatureUnlocked(GameFeature.BossRaids);
        // The view is built with the counter shown, so this call moves the contents only when the
        // feature is locked.
        View.ShowJoinedRaids(unlocked);
        if (!unlocked)
        {
            void TellWhenRaidsOpen() =>
                _popups.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_playersPath.GetFeatureDataProvider(GameFeature.BossRaids));
            // While raids are locked, both raid tabs are disabled and given the unlock popup as
            // their callback; the boss path at index 0 stays open.
            DisableTabButton(1, TellWhenRaidsOpen);
            DisableTabButton(2, TellWhenRaidsOpen);
        }
    }

    public override void Destroy()
    {
        // Each list mediator is null until GetMediatorForContent has created its tab, hence the
        // null checks. The listeners go before the base class tears down.
        _newRaids?.EventBus.RemoveListener<ListItemClickedEvent>(OnNewRaidClicked);
        _myRaids?.EventBus.RemoveListener<ListItemClickedEvent>(OnMyRaidClicked);
        base.Destroy();
    }

    public void SetTab(int index) => TabIndex = index;

    /// <summary>
    /// On the boss path the given list is ignored and the dirty mark stays, so the next raid tab
    /// still asks for a list. On a raid tab the list is kept and drawn at once. The counter is
    /// rewritten in both cases, since the joins left come from the session and not from the list.
    /// </summary>
    public void RefreshData(ListRaidsData? list)
    {
        WriteJoinsCounter();
        if (TabIndex == 0)
        {
            _bossPath?.RefreshData();
            return;
        }

        _listDirty = false;
        _raidList = list;
        UpdateSocialRaidTabs(TabIndex);
    }

    /// <summary>
    /// Creates the mediator for a tab and also keeps it in a typed field, because the refresh and
    /// click handlers need more than ITabMediator offers. The two lists start with no rows and are
    /// filled through SetRaidsData; an index outside 0 to 2 gives null.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template template, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                return _bossPath = UIManager.CreateUIMediator<BossPathTabMediator>(template, View.ContentsParent)!;
            case 1:
                _newRaids = UIManager.CreateUIMediator<NewRaidsSelectionTabMediator>(template, View.ContentsParent)!;
                _newRaids.EventBus.AddListener<ListItemClickedEvent>(OnNewRaidClicked);
                _newRaids.SetData([]);
                return _newRaids;
            case 2:
                _myRaids = UIManager.CreateUIMediator<MyRaidsSelectionTabMediator>(template, View.ContentsParent)!;
                _myRaids.EventBus.AddListener<ListItemClickedEvent>(OnMyRaidClicked);
                _myRaids.SetData([]);
                return _myRaids;
            default:
                return null;
        }
    }

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        // A tab that is being switched off has nothing to draw or request.
        if (!value)
            return;

        if (tabIndex == 0)
        {
            _listDirty = true;
            _bossPath?.RefreshData();
        }
        else if (!_listDirty)
        {
            UpdateSocialRaidTabs(tabIndex);
        }
        else
        {
            // The kept list is not drawn here, as it dates from before the boss path was shown.
            // The tab is filled once a listener answers with RefreshData, which also clears the
            // mark.
            DispatchEvent(new SocialRaidSelectTabChangedEvent(raidListDirty: true));
        }
    }

    /// <summary>
    /// Fills only the tab with the given index; the other one gets the same list when it is
    /// switched to. With no list kept, the tab is left as it is.
    /// </summary>
    void UpdateSocialRaidTabs(int index)
    {
        if (_raidList is null)
            return;
        if (index == 2)
            _myRaids?.SetRaidsData(_raidList);
        else if (index == 1)
            _newRaids?.SetRaidsData(_raidList);
    }

    void WriteJoinsCounter()
    {
        int left = Session.Active.User.RaidJoinsLeft;
        View.JoinedRaidsAmountText.Text = $"{left}/{_bossesPerDay}";
        View.JoinedRaidsCaption.Text = SocialRaidListItemMediator.Text("JOINS_LEFT", "Raids you can still join today");
        // One join left is enough for the "can join" colour, so 1/3 is still green and 0/3 is not.
        View.JoinedRaidsAmountText.Color = left >= 1 ? View.CanJoinColor : View.CantJoinColor;
    }

    void OnNewRaidClicked(ListItemClickedEvent e) => OnRaidClicked(_newRaids?.GetDataproviderAt(e.ItemIndex));

    void OnMyRaidClicked(ListItemClickedEvent e) => OnRaidClicked(_myRaids?.GetDataproviderAt(e.ItemIndex));

    /// <summary>
    /// The row is null when the list's mediator does not exist or has no data for the clicked
    /// index, and the click is then dropped.
    /// </summary>
    void OnRaidClicked(SocialRaidDataProvider? row)
    {
        if (row is not null)
            DispatchEvent(new SocialRaidItemClickedEvent(row.Raid));
    }

    static string Title(string tab, string fallback) => SocialRaidListItemMediator.Text($"{tab}.TITLE", fallback);
}

/// <summary>The widgets of a raid list with the player's own raid of the day pinned above it.</summary>
public abstract class RaidListTabView : ListContainerTabView
{
    public required Label EmptyTxt { get; init; }
    public required Node BG { get; init; }

    /// <summary>The label over the pinned tile.</summary>
    public required Label PinnedText { get; init; }
    public required Node PinnedContainer { get; init; }
    public required Node PinnedItem { get; init; }
    public required Button PinnedItemButton { get; init; }

    /// <summary>
    /// Carries the shared widgets from Assemble to the Build of each subclass, which copies them
    /// into the required members of its own view type.
    /// </summary>
    protected record struct Parts(
        Node Root, VirtualListScroller List, Node Background, Label Empty, Label Pinned, Node Container, Node Item, Button ItemButton);

    /// <summary>
    /// The list under a pinned area of the given height, which holds the label, the tile and whatever else is given. The label takes the
    /// band above the tile, less the given width on its right.
    /// </summary>
    protected static Parts Assemble(string name, float pinnedHeight, float besideLabel, params IEnumerable<Node?> extras)
    {
        var list = Kit.VirtualList(SocialRaidListItemView.Height).Fill();
        var background = Kit.Well().Named("BG").Fill(Gap.Tight, 0, Gap.Tight, 0);
        var empty = Kit.Caption().Fill(Gap.Wide, 0, Gap.Wide, 0).Inactive();
        // The tile sits at the bottom of the pinned area and the label gets what remains above it:
        // with a tile 200 high, an area of 270 would leave a band of 70.
        float itemTop = pinnedHeight - SocialRaidListItemView.Height;
        var item = new Node("PinnedItem").DockTop(SocialRaidListItemView.Height, itemTop);
        var label = Kit.Text(null, FontSizes.Body, Alignment.Left).Configure(text => text.MinFontSize = FontSizes.Least)
            .Fill(Gap.Wide, 0, Gap.Wide + besideLabel, SocialRaidListItemView.Height);
        // The button covers the same rectangle as the tile and comes after it, so that it takes
        // the taps. The extras go inside this container so that they appear and vanish with it; it
        // stays hidden until SetRaidsData finds a raid to pin.
        var container = new Node(
                "Pinned",
                label.As(out var pinned),
                item,
                new Node("PinnedButton").Fill(0, itemTop, 0, 0).Clickable(out var button))
            .DockTop(pinnedHeight)
            .Containing(extras)
            .Inactive();
        // The list fills the whole tab and the pinned area lies over its top. Nothing is resized
        // here; the mediator makes room by raising the list's top padding.
        var root = new Node(name, background.Node, list.Node, empty, container).Fill();
        return new(root, list, background.Node, empty, pinned, container, item, button);
    }
}

public sealed class NewRaidsSelectionTabView : RaidListTabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/NewRaidsSelectionTab";

    /// <summary>The band above the pinned tile, which the reset button shares with the tile's label.</summary>
    const float ResetHeight = NewRaidsSelectionTabMediator.PinnedHeight - SocialRaidListItemView.Height;

    public required KitButton ResetRaidButton { get; init; }
    public required Label ResetCostText { get; init; }

    /// <summary>The day's boss for a raid of the player's own, pinned above the list.</summary>
    public Label DailyRaidText => PinnedText;
    public Node DailyRaidContainer => PinnedContainer;
    public Node DailyRaidItem => PinnedItem;
    public Button DailyRaidItemButton => PinnedItemButton;

    [Template(TemplatePath)]
    static Node Build()
    {
        // The price stands inside the button, after its text, beside the pinned tile's label, which wraps and shrinks rather than
        // running under the button.
        const float resetWidth = 300;
        var reset = Kit.Button(Tone.Blue, null, resetWidth, ResetHeight).Pin(Alignment.TopRight, -Gap.Normal, 0);
        var cost = Kit.Amount(Kit.Icon("gold"), 36).Under(reset.Face);
        // The button's width shortens the label so that the two do not overlap, and passing the
        // button as an extra hides it whenever no raid is pinned.
        var parts = Assemble("NewRaids", NewRaidsSelectionTabMediator.PinnedHeight, resetWidth, reset.Node);
        return parts.Root.With(new NewRaidsSelectionTabView
        {
            ContentsParent = parts.List.ScrollView.Content,
            ItemPrefab = Template.At(SocialRaidListItemView.TemplatePath),
            ListScroller = parts.List,
            EmptyContent = parts.Empty,
            EmptyTxt = parts.Empty,
            BG = parts.Background,
            ResetRaidButton = reset,
            ResetCostText = cost.Label,
            PinnedText = parts.Pinned,
            PinnedContainer = parts.Container,
            PinnedItem = parts.Item,
            PinnedItemButton = parts.ItemButton,
        });
    }
}

public sealed class MyRaidsSelectionTabView : RaidListTabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/MyRaidsSelectionTab";

    /// <summary>The raid that the player started, pinned above the list.</summary>
    public Label MyRaidText => PinnedText;
    public Node MyRaidContainer => PinnedContainer;
    public Node MyRaidItem => PinnedItem;
    public Button MyRaidItemButton => PinnedItemButton;

    [Template(TemplatePath)]
    static Node Build()
    {
        var parts = Assemble("MyRaids", MyRaidsSelectionTabMediator.PinnedHeight, 0);
        return parts.Root.With(new MyRaidsSelectionTabView
        {
            ContentsParent = parts.List.ScrollView.Content,
            ItemPrefab = Template.At(SocialRaidListItemView.TemplatePath),
            ListScroller = parts.List,
            EmptyContent = parts.Empty,
            EmptyTxt = parts.Empty,
            BG = parts.Background,
            PinnedText = parts.Pinned,
            PinnedContainer = parts.Container,
            PinnedItem = parts.Item,
            PinnedItemButton = parts.ItemButton,
        });
    }
}

/// <summary>A list of raids below the player's own raid of the day, which is pinned while it has the status this list is for.</summary>
public abstract class RaidListTabMediator<TView> : VirtualListTabMediator<TView, SocialRaidListItemMediator, SocialRaidDataProvider>
    where TView : RaidListTabView
{
    SocialRaidListItemMediator _pinned = null!;
    /// <summary>
    /// The list's top padding as it was before any shift. SetRaidsData computes from this value
    /// each time, so repeated refreshes do not pile up.
    /// </summary>
    float _regularPadding;

    protected ListRaidsData? RaidList { get; private set; }

    /// <summary>
    /// How far the list and its background move down while a raid is pinned. It has to equal the
    /// height given to Assemble, which is why both read PinnedHeight; a smaller value would leave
    /// the first rows under the pinned area.
    /// </summary>
    protected abstract float Shift { get; }

    public override void Init()
    {
        base.Init();
        _regularPadding = Scroller.PaddingTop;
        _pinned = UIManager.CreateUIMediator<SocialRaidListItemMediator>(Template.At(SocialRaidListItemView.TemplatePath), View.PinnedItem)!;
        _pinned.EnableSelectButton(false);
        // The handler is attached once and reads RaidList at the moment of the tap, so it opens
        // the raid of the latest list.
        AttachButtonListener(View.PinnedItemButton, () =>
        {
            if (RaidList?.DailyRaid is { } daily)
                DispatchEvent(new SocialRaidItemClickedEvent(daily));
        });
    }

    public override void Destroy()
    {
        _pinned.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Sets the pinned area first and the rows after it. Null unpins the raid and leaves the rows
    /// and the empty label untouched, which the subclasses use in Init to start unpinned. It needs
    /// the tile and padding set up by the base Init, so it must not run earlier.
    /// </summary>
    public void SetRaidsData(ListRaidsData? list)
    {
        RaidList = list;
        var daily = list?.DailyRaid;
        bool pinned = daily is not null && IsPinned(daily);
        View.PinnedContainer.SetActive(pinned);
        // Both values are absolute, either -Shift or 0, so a refresh with the same state leaves
        // the background where it is.
        View.BG.AnchoredPosition = View.BG.AnchoredPosition with { Y = pinned ? -Shift : 0 };
        View.BG.OffsetMax = View.BG.OffsetMax with { Y = pinned ? -Shift : 0 };
        Scroller.PaddingTop = _regularPadding + (pinned ? Shift : 0);
        if (pinned)
        {
            _pinned.SetData(new SocialRaidDataProvider(daily!), 0);
            // Switched off again after each SetData, so the pinned tile's own button stays off and
            // PinnedItemButton handles the tap.
            _pinned.EnableSelectButton(false);
            OnPinned(daily!);
        }

        if (list is null)
            return;

        SetData([.. Rows(list).Select(raid => new SocialRaidDataProvider(raid))]);
        View.EmptyTxt.Node.SetActive(true);
        // EmptyTxt and EmptyContent are built from the same label, so this second call decides:
        // the label shows only when the list has no rows. A pinned raid does not count as a row.
        View.EmptyContent?.SetActive(DataProviders.Count == 0);
    }

    /// <summary>Keeps the list where it was scrolled to, since a new list comes every few seconds.</summary>
    public override void SetData(IList<SocialRaidDataProvider> rows) =>
        ListScroll.Keep(View, () => base.SetData(rows), index =>
        {
            // Skips an index that has no row mediator at present, or that lies past the end of a
            // list that has become shorter.
            if (GetMediatorAt(index) is { } row && index < DataProviders.Count)
                SetItemData(row, DataProviders[index], index);
        });

    protected abstract bool IsPinned(SocialRaid daily);

    protected abstract IEnumerable<SocialRaid> Rows(ListRaidsData list);

    /// <summary>
    /// Called after the tile has its data, and only while a raid is pinned, so a subclass can
    /// update whatever belongs to the pinned area.
    /// </summary>
    protected virtual void OnPinned(SocialRaid daily)
    {
    }
}

/// <summary>The raids the player has been invited to, and the own raid of the day while it has not started, which can be swapped.</summary>
public sealed class NewRaidsSelectionTabMediator : RaidListTabMediator<NewRaidsSelectionTabView>
{
    public const float PinnedHeight = 270;

    [Inject] readonly ICommandRunner _runner = null!;

    /// <summary>
    /// Price of swapping the daily raid; 0 when the parameter is missing, in which case only the
    /// joins left can hold the button back.
    /// </summary>
    int _bossResetGold;

    protected override float Shift => PinnedHeight;

    public override void Init()
    {
        base.Init();
        _bossResetGold = World.Current.Parameters.GetIntOrNull("rules", "raids", "raidResetGold") ?? 0;
        AttachButtonListener(View.ResetRaidButton, ResetRaid);
        View.EmptyTxt.Text = SocialRaidListItemMediator.Text("NEW_RAIDS.EMPTY", "There are no available raids");
        View.DailyRaidText.Text = SocialRaidListItemMediator.Text("NEW_RAIDS.DAILY_RAID", "Today boss for own raid:");
        View.ResetRaidButton.Label.Text = SocialRaidListItemMediator.Text("BUTTONS.REROLL", "Find other");
        View.ResetCostText.Text = $"{_bossResetGold}";
        // Null returns before the empty label is reached, so the label hidden on the next line
        // does not claim there are no raids before a list has come.
        SetRaidsData(null);
        View.EmptyTxt.Node.SetActive(false);
    }

    /// <summary>
    /// Complements the test in MyRaidsSelectionTabMediator: an open daily raid is pinned here, one
    /// with any other status is pinned there, so the same raid is not pinned in both.
    /// </summary>
    protected override bool IsPinned(SocialRaid daily) => daily.Status == SocialRaidStatus.Open;

    protected override IEnumerable<SocialRaid> Rows(ListRaidsData list) => list.RaidInvites;

    protected override void OnPinned(SocialRaid daily) => CheckResetButton();

    /// <summary>
    /// A swap needs both the gold and a join. With a price of 50, a balance of 50 and one join
    /// enable the button, while 500 gold and no joins leave it grey. It runs each time a raid is
    /// pinned and after a failed swap.
    /// </summary>
    void CheckResetButton()
    {
        bool can = Session.Active.Wallet.GetBalance(Currency.Hard) >= _bossResetGold && Session.Active.User.RaidJoinsLeft >= 1;
        View.ResetRaidButton.Interactable = can;
        Utils.EnableGrayscaleForButton(View.ResetRaidButton, !can);
    }

    void ResetRaid() => _runner.RunCommand(
        Server.Connection.ResetRaid(),
        command =>
        {
            // The list is read when the reply comes, not when the button is pressed, so a refresh
            // in between is respected; with no list there is nothing to update.
            if (RaidList is not { } list)
                return;
            // Changes the list object that the container also holds, so the other raid tab sees
            // the new daily raid without another fetch. SetRaidsData then redraws the tile and, if
            // the raid is open, checks the button again.
            list.DailyRaid = command.Result;
            SetRaidsData(list);
        },
        _ =>
        {
            CheckResetButton();
            return false;
        },
        showNetLoading: true);
}

/// <summary>The raids the player is in, then those that are over, below the own raid of the day once it has started.</summary>
public sealed class MyRaidsSelectionTabMediator : RaidListTabMediator<MyRaidsSelectionTabView>
{
    public const float PinnedHeight = 250;

    protected override float Shift => PinnedHeight;

    public override void Init()
    {
        base.Init();
        View.EmptyTxt.Text = SocialRaidListItemMediator.Text("MY_RAIDS.EMPTY", "You didn't enter any boss raid");
        View.MyRaidText.Text = SocialRaidListItemMediator.Text("MY_RAIDS.MY_RAID", "My own raid:");
        View.EmptyTxt.Node.SetActive(false);
        SetRaidsData(null);
    }

    protected override bool IsPinned(SocialRaid daily) => daily.Status != SocialRaidStatus.Open;

    /// <summary>
    /// Current raids come before finished ones because the rows keep the order of this sequence.
    /// </summary>
    protected override IEnumerable<SocialRaid> Rows(ListRaidsData list) => list.MyRaids.Concat(list.RaidsHistory);
}
