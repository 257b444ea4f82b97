/*
 * Builds and drives three leaderboard tabs: the player's league cohort, the global and country
 * lists, and the friends list. A view's static Build lays out the nodes, and its mediator turns
 * button presses into requests to the leaderboards model and fills the rows from the answers. A
 * load runs alike in the three tabs: show the wheel, kill the routine held in Request, start a new
 * one, then let the success callback stamp, show and scroll the rows, or the failure callback
 * empty the list. The global and friends tabs load with the CohortType last set on them, so set it
 * before choosing a list; the league tab gets it through ShowLeague. For an anonymous user no
 * request starts.
 */
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Network;

namespace Tolvane.Game.Ui.Social.Leaderboards;

/// <summary>What the three tabs share: a list of leaderboard rows under a few controls of their own.</summary>
public abstract class LeaderboardListTabView : ListContainerTabView
{
    /// <summary>
    /// Where the list begins below the tab's top edge, leaving room for the 84-high row of controls
    /// docked above it.
    /// </summary>
    public const float ListTop = 100;

    /// <summary>
    /// Starts inactive; ShowLoading keeps it opposite to the list contents, so one of the two is
    /// visible after a call.
    /// </summary>
    public required Node Busy { get; init; }

    /// <summary>
    /// Hands the wheel back apart from the list so that the caller can place it in the well after
    /// the list. The wheel sits 160 below the list's top edge: with top = 100 it is pinned at y =
    /// -260.
    /// </summary>
    protected static (Node List, VirtualListScroller Scroller, Node Busy) BuildList(float top)
    {
        var list = Kit.VirtualList(LeaderboardListItemView.Height).As(out var scroller);
        var busy = new Node("Busy", DialogFrame.BusySign(96)).Pin(Alignment.Top, 0, -top - 160).Sized(96).Inactive();
        return (list.Node.Fill(Gap.Tight, top, Gap.Tight, Gap.Tight), scroller, busy);
    }
}

/// <summary>
/// Loads its list through the leaderboards model, which answers from a cache for three minutes, and shows a turning wheel meanwhile.
/// A failed load shows an empty list: no error dialog.
/// </summary>
public abstract class LeaderboardBaseListTabMediator<TView>
    : VirtualListTabMediator<TView, LeaderboardRecordListItemMediator, LeaderboardRecordProvider>
    where TView : LeaderboardListTabView
{
    [Inject] protected ILeaderboardsModel Leaderboards { get; private set; } = null!;
    [Inject] protected PopupManager Popups { get; private set; } = null!;
    [Inject] protected SpriteAtlasManager Sprites { get; private set; } = null!;
    [Inject] protected CoroutineManager Coroutines { get; private set; } = null!;

    /// <summary>
    /// The latest load, null before the first one. A new load kills it first, so a slow answer to
    /// an earlier choice cannot overwrite the newer list.
    /// </summary>
    protected Routine? Request { get; set; }

    protected static bool IsAnonymous => Session.Active.User.IsAnonymous;

    /// <summary>
    /// The load is killed before the base class tears down, because its callbacks write to the
    /// view.
    /// </summary>
    public override void Destroy()
    {
        Coroutines.KillCoroutine(Request);
        base.Destroy();
    }

    /// <summary>
    /// Hides only the contents, not the scroll view itself, so the list keeps its frame and size
    /// during a load.
    /// </summary>
    public void ShowLoading(bool show)
    {
        View.Busy.SetActive(show);
        View.ContentsParent.SetActive(!show);
    }

    /// <summary>Stamps the rows with their list and league, and shows them.</summary>
    protected void ShowRows(IEnumerable<LeaderboardRecordProvider> rows, LeaderboardType type, CohortType cohort)
    {
        // Copied once because the sequence may be lazy. The copy holds the same row objects, so
        // the stamps below also land on the caller's rows.
        List<LeaderboardRecordProvider> stamped = [.. rows];
        foreach (var row in stamped)
            (row.TypeOfLeaderboard, row.TypeOfCohort) = (type, cohort);
        SetData(stamped);
    }

    /// <summary>Brings the player's row into view; a list without it stays where it is, or goes to its top when asked.</summary>
    protected void ScrollToPlayer(float offset, bool topWhenAbsent = false)
    {
        // Either the record's own flag or the session's user marks the player's row. FindIndex
        // gives -1 when neither matches: that leaves the list alone, or becomes index 0 when
        // topWhenAbsent is set, while a match at 7 scrolls to 7. Call this after SetData, since it
        // searches the rows now in DataProviders.
        int mine = DataProviders.ToList().FindIndex(row => row.Record.IsMine || row.User == Session.Active.User);
        if (mine >= 0 || topWhenAbsent)
            ScrollToItemByIndex(Math.Max(mine, 0), offset);
    }

    /// <summary>
    /// Common end of a failed load: removes the rows of the previous list and stops the wheel. It
    /// is generic so that callbacks for different result types can pass their command, and they
    /// return its true to the model as their own answer.
    /// </summary>
    protected bool Failed<T>(Command<T> command) where T : class
    {
        SetData([]);
        ShowLoading(false);
        return true;
    }
}

public sealed class LeagueListTabView : LeaderboardListTabView
{
    /// <summary>
    /// Empty except after a load that failed with NotInCohort.
    /// </summary>
    public required Label NotInCohortText { get; init; }
    public required Label LeagueName { get; init; }
    /// <summary>
    /// The flag beside the league name; hidden at first and shown only for a draft cohort.
    /// </summary>
    public required Node Ropes { get; init; }

    internal static Node Build()
    {
        var (list, scroller, busy) = BuildList(ListTop);
        var name = Kit.Row(Kit.Picture("Flag", 44).Named("Ropes").Inactive().AsNode(out var ropes),
                Kit.Heading(null).OneLine().Sized(0, 50).As(out var league))
            .InRow(Gap.Tight).DockTop(84, Gap.Tight);
        var notIn = Kit.Caption(null).Named("NotInCohort").Pin(Alignment.Top, 0, -ListTop - 40).Sized(500, 200);
        return Kit.Well(name, list, notIn, busy).Named("LeagueListTab").Fill().With(new LeagueListTabView
        {
            NotInCohortText = notIn,
            LeagueName = league,
            Ropes = ropes,
            Busy = busy,
            ContentsParent = scroller.ScrollView.Content,
            ItemPrefab = Template.At(LeaderboardListItemView.TemplatePath),
            ListScroller = scroller,
        });
    }
}

/// <summary>The player's own cohort of this week, with its zones, its prizes and its featured players.</summary>
public sealed class LeagueListTabMediator : LeaderboardBaseListTabMediator<LeagueListTabView>
{
    /// <summary>The room that the featured player takes over the bottom of the list.</summary>
    public const float FeaturedHeight = 170;

    /// <summary>
    /// Written by CohortLoaded and read by RowsLoaded, so the cohort has to arrive before its rows.
    /// </summary>
    Cohort? _cohort;
    /// <summary>
    /// The type asked for, not the one in the answer. It stamps the rows and picks the message when
    /// no cohort comes back.
    /// </summary>
    CohortType _cohortType;
    /// <summary>
    /// Stays null for an anonymous user or until SetLeague is called, hence the null-conditional
    /// calls on it.
    /// </summary>
    LeaderboardsPopupMediator? _popup;

    public override void Init()
    {
        Multiselect = true;
        Unselectable = false;
        base.Init();
    }

    /// <summary>
    /// Names the popup whose period and tier CohortLoaded updates. Call it before ShowLeague, or
    /// the first answer leaves the popup untouched.
    /// </summary>
    public void SetLeague(LeaderboardsPopupMediator popup)
    {
        if (!IsAnonymous)
            _popup = popup;
    }

    public void ShowLeague(CohortType cohortType)
    {
        if (IsAnonymous)
            return;
        _cohortType = cohortType;
        // Clears the message of an earlier failure; a successful load does not touch this label,
        // so the text would otherwise stay over the rows.
        View.NotInCohortText.Text = "";
        ShowLoading(true);
        Coroutines.KillCoroutine(Request);
        Request = Leaderboards.GetCohort(cohortType, CohortLoaded, RowsLoaded, CohortFailed);
    }

    /// <summary>A cohort's name: its league, and its id as "AB-CDE". An id too short for that is shown as it is.</summary>
    public static string LeagueNameOf(Cohort cohort)
    {
        // A draft cohort has a name that ignores its tier. Otherwise a tier defined in LeagueTier
        // is looked up by its symbol, and an unknown number goes straight to "League" without a
        // lookup.
        var league = cohort.TypeOfCohort == CohortType.DRAFT ? Texts.GetText("league", "").OrDefault("League")
            : Enum.IsDefined((LeagueTier)cohort.Tier) ? Texts.GetText("league", ((LeagueTier)cohort.Tier).Symbol()).OrDefault("League")
            : "League";
        var id = cohort.CohortID ?? "";
        // Only the first five characters count: "ABCDEFGH" gives "AB-CDE", while "AB1" stays
        // whole. A null or empty id would leave a trailing space, which TrimEnd removes.
        return $"{league} {(id.Length >= 5 ? $"{id[..2]}-{id[2..5]}" : id)}".TrimEnd();
    }

    void CohortLoaded(Cohort cohort)
    {
        _cohort = cohort;
        _popup?.SetPeriod(cohort.Period);
        _popup?.SetLeagueTier(cohort.Tier);
        View.LeagueName.Text = LeagueNameOf(cohort);
        View.Ropes.SetActive(cohort.TypeOfCohort == CohortType.DRAFT);
    }

    void RowsLoaded(List<LeaderboardRecordProvider> rows)
    {
        // Without a cohort the tier is -1. The tier is written to the users before ShowRows, so
        // the rows are shown with it already in place.
        var tier = _cohort?.Tier ?? -1;
        foreach (var row in rows)
            row.User.UpdateLeagueTier(tier, _cohortType);
        ShowLoading(false);
        ShowRows(rows, LeaderboardType.Cohort, _cohortType);
        var featured = _cohort?.FeaturedPlayers ?? [];
        // Sent for an empty list too, so that listeners learn when there is nobody to feature.
        DispatchEvent(new FeaturedPlayerEvent([.. featured]));
        // Raises the list's bottom edge to Gap.Tight + 170 when there are featured players. With
        // none it returns to Gap.Tight, the value BuildList gave it, which undoes the room made by
        // an earlier load. The same offset goes to ScrollToPlayer.
        float bottomOffset = featured.Count > 0 ? FeaturedHeight : 0;
        Scroller.ScrollView.Node.OffsetMin = Scroller.ScrollView.Node.OffsetMin with { Y = Gap.Tight + bottomOffset };
        ScrollToPlayer(bottomOffset);
    }

    /// <summary>
    /// Not being in a cohort is an expected outcome and gets an explanation in place of the rows;
    /// another status leaves just the empty list.
    /// </summary>
    bool CohortFailed(Command<Cohort> command)
    {
        if (command.Status == ResultStatus.NotInCohort)
        {
            // Chosen by the requested type, as a failed load brings no cohort to ask.
            View.NotInCohortText.Text = _cohortType switch
            {
                CohortType.TOP12 => Texts.GetText("UI", "PVP", "LEADERBOARDS", "NOT_IN_TOP12_COHORT").OrDefault(""),
                CohortType.DRAFT => Texts.GetText("UI", "PVP", "LEADERBOARDS", "NOT_IN_DRAFT_COHORT").OrDefault(
                    "To participate in the draft league, you must play a battle with cards (hero and weapons) that will be up to a week old."),
                _ => Texts.GetText("UI", "PVP", "LEADERBOARDS", "NOT_IN_COHORT").OrDefault("Play battle first to join the leaderboards"),
            };
        }

        // Takes down the featured players of a cohort shown before.
        DispatchEvent(new FeaturedPlayerEvent([]));
        return Failed(command);
    }
}

public sealed class GlobalListTabView : LeaderboardListTabView
{
    /// <summary>
    /// Build makes one button per entry, in this order, and keys CountryButtons by it. The shortcut
    /// properties below look their country up there, so removing an entry makes its properties
    /// throw. A new entry also needs a "flag_" sprite and a case in CountryListOf.
    /// </summary>
    public static readonly LeaderboardType[] Countries =
        [LeaderboardType.Cs, LeaderboardType.De, LeaderboardType.At, LeaderboardType.Sk, LeaderboardType.Si, LeaderboardType.It,
            LeaderboardType.Hu, LeaderboardType.Gr];

    public required Label PlayersCntTxt { get; init; }
    public required KitButton GlobalBtn { get; init; }
    public required Node GlobalSelected { get; init; }
    public required IReadOnlyDictionary<LeaderboardType, (Button Button, Node Selected)> CountryButtons { get; init; }
    public Button OtherCsBtn => CountryButtons[LeaderboardType.Cs].Button;
    public Button OtherDeBtn => CountryButtons[LeaderboardType.De].Button;
    public Button OtherAtBtn => CountryButtons[LeaderboardType.At].Button;
    public Button OtherSkBtn => CountryButtons[LeaderboardType.Sk].Button;
    public Button OtherSiBtn => CountryButtons[LeaderboardType.Si].Button;
    public Button OtherItBtn => CountryButtons[LeaderboardType.It].Button;
    public Button OtherHuBtn => CountryButtons[LeaderboardType.Hu].Button;
    public Button OtherGrBtn => CountryButtons[LeaderboardType.Gr].Button;
    public Node OtherCsSelected => CountryButtons[LeaderboardType.Cs].Selected;
    public Node OtherDeSelected => CountryButtons[LeaderboardType.De].Selected;
    public Node OtherAtSelected => CountryButtons[LeaderboardType.At].Selected;
    public Node OtherSkSelected => CountryButtons[LeaderboardType.Sk].Selected;
    public Node OtherSiSelected => CountryButtons[LeaderboardType.Si].Selected;
    public Node OtherItSelected => CountryButtons[LeaderboardType.It].Selected;
    public Node OtherHuSelected => CountryButtons[LeaderboardType.Hu].Selected;
    public Node OtherGrSelected => CountryButtons[LeaderboardType.Gr].Selected;
    public required ToggleSwitchView Switch { get; init; }
    public required Image CountryFlag { get; init; }
    /// <summary>
    /// The country picker, hidden until the country button opens it.
    /// </summary>
    public required Node OtherOptions { get; init; }
    public required Button OtherOptionsButton { get; init; }
    /// <summary>
    /// The tick on the country button, shown while a country's list is chosen.
    /// </summary>
    public required Node OtherOptionsGlow { get; init; }

    internal static Node Build()
    {
        // Starts 70 lower than in the other tabs, at 170, to fit the player count: that label is
        // 40 high and begins at 126, so it ends at 166.
        var (list, scroller, busy) = BuildList(ListTop + 70);
        var global = Kit.Button(Tone.Blue, "UI.LEADERBOARDS.WORLD", 190, 76, Kit.Icon("Globe")).Named("World");
        // Active from the start, unlike the country ticks, because the global list is the default
        // type. The ticks are untouchable so that presses reach the button beneath.
        var globalSelected = Kit.Picture(Glyphs.Check, 36).Tinted(Tone.Gold.Light()).Pin(Alignment.TopRight, 4, 4).OutsideLayout().Under(global)
            .Untouchable();
        var countryButton = Kit.Button(Tone.Blue, null, 120, 76).Named("Country");
        var flag = Kit.Picture("flag_cs", 52).Under(countryButton.Node).Untouchable();
        var glow = Kit.Picture(Glyphs.Check, 36).Tinted(Tone.Gold.Light()).Pin(Alignment.TopRight, 4, 4).OutsideLayout()
            .Under(countryButton.Node).Untouchable().Inactive();
        var toggle = ToggleSwitchView.Create(Kit.Icon("Trophy"));
        var controls = Kit.Row(global, countryButton, toggle.Node.Sized(220, 76)).InRow(Gap.Tight).DockTop(84, Gap.Tight);
        var count = Kit.Caption(null).OneLine().DockTop(40, ListTop + 26);
        Dictionary<LeaderboardType, (Button, Node)> buttons = [];
        var panel = Kit.Panel(Tone.Night).Named("Countries").Pin(Alignment.Top, -70, -ListTop).Sized(330, 380)
            .InGrid(150, 80, Gap.Tight, new Edges(Gap.Normal, Gap.Normal)).Inactive();
        foreach (var country in Countries)
        {
            var button = Kit.Button(Tone.Blue, null, 150, 80).Named($"{country}");
            // The sprite name comes from the enum name: Cs becomes "flag_cs".
            Kit.Picture($"flag_{country.ToString().ToLowerInvariant()}", 52).Under(button.Node).Untouchable();
            var selected = Kit.Picture(Glyphs.Check, 30).Tinted(Tone.Gold.Light()).Pin(Alignment.TopRight, 4, 4).OutsideLayout()
                .Under(button.Node).Untouchable().Inactive();
            // The local pose is kept instead of the world one, leaving the panel's grid to place
            // the button.
            button.Node.SetParent(panel.Node, keepWorldPose: false);
            buttons[country] = (button, selected.Node);
        }

        return Kit.Well(controls, count, list, busy, panel).Named("GlobalListTab").Fill().With(new GlobalListTabView
        {
            PlayersCntTxt = count,
            GlobalBtn = global,
            GlobalSelected = globalSelected.Node,
            CountryButtons = buttons,
            Switch = toggle,
            CountryFlag = flag,
            OtherOptions = panel.Node,
            OtherOptionsButton = countryButton,
            OtherOptionsGlow = glow.Node,
            Busy = busy,
            ContentsParent = scroller.ScrollView.Content,
            ItemPrefab = Template.At(LeaderboardListItemView.TemplatePath),
            ListScroller = scroller,
        });
    }
}

/// <summary>Everyone, or the players of one country, by trophies or by their best league places.</summary>
public sealed class GlobalListTabMediator : LeaderboardBaseListTabMediator<GlobalListTabView>
{
    /// <summary>
    /// The list last chosen, kept so that OnSwitch can load it again.
    /// </summary>
    LeaderboardType _type = LeaderboardType.Global;
    /// <summary>
    /// The list that the country button returns to from the global one. It starts from the user's
    /// country code and then follows the last country chosen.
    /// </summary>
    LeaderboardType _country;
    CohortType _cohortType;
    GlobalVisualType _visual = GlobalVisualType.Trophy;
    /// <summary>
    /// Decides what a press on the country button does; false until a list is first chosen.
    /// </summary>
    bool _globalShown;

    /// <summary>
    /// Only stores the value; the list on screen changes at the next SetLeaderboardType.
    /// </summary>
    public CohortType CohortType { set => _cohortType = value; }

    public override void Init()
    {
        base.Init();
        // Starts switched on, which matches the initial _visual of Trophy.
        View.Switch.Init("", true);
        AttachButtonListener(View.GlobalBtn, () => SetLeaderboardType(LeaderboardType.Global));
        foreach (var (country, (button, _)) in View.CountryButtons)
            AttachButtonListener(button, () => SetLeaderboardType(country));
        AttachButtonListener(View.OtherOptionsButton, CountryButton);
        AttachToggleListener(View.Switch.SwitchToggle, OnSwitch);
        View.GlobalBtn.Label.Text = Texts.GetText("UI", "LEADERBOARDS", "WORLD").OrDefault("World");
        // The code is lowered before matching, so "CS" and "cs" both give Cs; a null or unlisted
        // code gives Global.
        _country = CountryListOf(Session.Active.User.CountryCode);
        // A country without a sprite of its own gets the plain flag icon.
        View.CountryFlag.Sprite = Sprites.GetUiCommonSprite($"flag_{Session.Active.User.CountryCode?.ToLowerInvariant()}") ?? Kit.Icon("Flag");
    }

    /// <summary>A country code's own list, or the global one for a country without.</summary>
    public static LeaderboardType CountryListOf(string? code) => code?.ToLowerInvariant() switch
    {
        "cs" => LeaderboardType.Cs,
        "de" => LeaderboardType.De,
        "at" => LeaderboardType.At,
        "sk" => LeaderboardType.Sk,
        "si" => LeaderboardType.Si,
        "it" => LeaderboardType.It,
        "hu" => LeaderboardType.Hu,
        "gr" => LeaderboardType.Gr,
        _ => LeaderboardType.Global,
    };

    /// <summary>
    /// The way in for the buttons and the switch: marks the choice, then loads it. Choosing De
    /// ticks De, lights the glow, closes the picker and sets the flag to "flag_de". Choosing Global
    /// afterwards moves the tick but keeps De in _country, so the country button can lead back to
    /// it.
    /// </summary>
    public void SetLeaderboardType(LeaderboardType type)
    {
        if (IsAnonymous)
            return;
        _type = type;
        View.GlobalSelected.SetActive(type == LeaderboardType.Global);
        foreach (var (country, (_, selected)) in View.CountryButtons)
            selected.SetActive(country == type);
        View.OtherOptionsGlow.SetActive(type != LeaderboardType.Global);
        View.OtherOptions.SetActive(false);
        _globalShown = type == LeaderboardType.Global;
        if (!_globalShown)
        {
            _country = type;
            View.CountryFlag.Sprite = Sprites.GetUiCommonSprite($"flag_{type.ToString().ToLowerInvariant()}");
        }

        ShowLoading(true);
        // Controls stay locked while the load runs, so both the success and the failure callback
        // must unlock them.
        SetButtonsEnabled(false);
        Coroutines.KillCoroutine(Request);
        Request = Leaderboards.GetGlobalLeaderboard(_cohortType, type, Loaded, command =>
        {
            SetButtonsEnabled(true);
            return Failed(command);
        });
    }

    /// <summary>
    /// From the global list this goes back to the remembered country; from a country's list it
    /// opens or closes the picker.
    /// </summary>
    void CountryButton()
    {
        if (_globalShown)
            SetLeaderboardType(_country);
        else
            View.OtherOptions.SetActive(!View.OtherOptions.ActiveSelf);
    }

    /// <summary>
    /// Loads the current list again to redraw it in the new order. For an anonymous user that call
    /// returns at once, but the choice is stored and the switch still moves.
    /// </summary>
    void OnSwitch(bool on)
    {
        _visual = on ? GlobalVisualType.Trophy : GlobalVisualType.BestPosition;
        SetLeaderboardType(_type);
        View.Switch.ToggleSwitched(on, animated: true);
    }

    void Loaded(GlobalLeaderboard board)
    {
        View.PlayersCntTxt.Text = $"{board.PlayersCount} {Texts.GetTextPlural("pl:players", board.PlayersCount)}";
        SetButtonsEnabled(true);
        ShowLoading(false);
        // One answer holds both orders, so the switch only selects between them. The choice is
        // read when the answer arrives, not when it was requested.
        var rows = _visual == GlobalVisualType.Trophy ? board.RecordsCacheByTrophy : board.RecordsCacheByBestPosition;
        // OfType passes over entries that are null or of another kind. Rows of a country list are
        // stamped Global as well.
        ShowRows(rows.OfType<LeaderboardRecordProvider>(), LeaderboardType.Global, _cohortType);
        ScrollToPlayer(0);
    }

    /// <summary>
    /// Covers the controls that can start another load, including the button that opens the picker.
    /// </summary>
    void SetButtonsEnabled(bool enabled)
    {
        View.GlobalBtn.Interactable = enabled;
        foreach (var (button, _) in View.CountryButtons.Values)
            button.Interactable = enabled;
        View.OtherOptionsButton.Interactable = enabled;
        View.Switch.SwitchToggle.Interactable = enabled;
    }
}

/// <summary>
/// Which of the board's two prepared orders the global tab shows.
/// </summary>
public enum GlobalVisualType { Trophy, BestPosition }

public sealed class FriendsListTabView : LeaderboardListTabView
{
    public required KitButton CurrentLeagueBtn { get; init; }
    public required KitButton GlobalBtn { get; init; }
    /// <summary>
    /// The button's own label, exposed so that the mediator can set its text.
    /// </summary>
    public required Label CurrentLeagueTxt { get; init; }
    public required Label GlobalTxt { get; init; }
    /// <summary>
    /// The row that holds the two buttons.
    /// </summary>
    public required Node HeaderImage { get; init; }

    internal static Node Build()
    {
        var (list, scroller, busy) = BuildList(ListTop);
        // Both buttons need an Animator, because SetLeaderBoardType fetches it from their nodes to
        // switch their state.
        var current = Kit.Button(Tone.Blue, "UI.LEADERBOARDS.LEAGUE_TAB", 250, 76).Named("ThisWeek").With(new Animator(KitButton.TabStates));
        var overall = Kit.Button(Tone.Blue, "UI.LEADERBOARDS.GLOBAL_TAB", 250, 76).Named("Overall").With(new Animator(KitButton.TabStates));
        var header = Kit.Row(current, overall).InRow(Gap.Tight).DockTop(84, Gap.Tight);
        return Kit.Well(header, list, busy).Named("FriendsListTab").Fill().With(new FriendsListTabView
        {
            CurrentLeagueBtn = current,
            GlobalBtn = overall,
            CurrentLeagueTxt = current.Label,
            GlobalTxt = overall.Label,
            HeaderImage = header,
            Busy = busy,
            ContentsParent = scroller.ScrollView.Content,
            ItemPrefab = Template.At(LeaderboardListItemView.TemplatePath),
            ListScroller = scroller,
        });
    }
}

/// <summary>The player among their friends: in this week's league, or overall.</summary>
public sealed class FriendsListTabMediator : LeaderboardBaseListTabMediator<FriendsListTabView>
{
    /// <summary>
    /// Also stamped on the rows in Loaded. A new choice kills the previous request, so this matches
    /// the answer that arrives.
    /// </summary>
    LeaderboardType _type = LeaderboardType.FriendsCurrent;
    CohortType _cohortType;

    /// <summary>
    /// Only stores the value; the next SetLeaderBoardType loads with it.
    /// </summary>
    public CohortType CohortType { set => _cohortType = value; }

    public override void Init()
    {
        AttachButtonListener(View.CurrentLeagueBtn, () => SetLeaderBoardType(LeaderboardType.FriendsCurrent));
        AttachButtonListener(View.GlobalBtn, () => SetLeaderBoardType(LeaderboardType.FriendsGlobal));
        View.CurrentLeagueTxt.Text = Texts.GetText("UI", "LEADERBOARDS", "LEAGUE_TAB").OrDefault("League");
        View.GlobalTxt.Text = Texts.GetText("UI", "LEADERBOARDS", "GLOBAL_TAB").OrDefault("Global");
        base.Init();
    }

    /// <summary>
    /// Serves both buttons. It updates both animators on each choice, so one turns selected as the
    /// other turns back.
    /// </summary>
    public void SetLeaderBoardType(LeaderboardType type)
    {
        if (IsAnonymous)
            return;
        _type = type;
        TabButtonTriggers.Set(View.CurrentLeagueBtn.Node.Get<Animator>(), type == LeaderboardType.FriendsCurrent);
        TabButtonTriggers.Set(View.GlobalBtn.Node.Get<Animator>(), type == LeaderboardType.FriendsGlobal);
        // Keeps both buttons locked until one of the two callbacks releases them.
        SetButtonsEnabled(false);
        ShowLoading(true);
        Coroutines.KillCoroutine(Request);
        Request = Leaderboards.GetFriendsLeaderboard(_cohortType, type, Loaded, command =>
        {
            SetButtonsEnabled(true);
            return Failed(command);
        });
    }

    void Loaded(List<LeaderboardRecordProvider> rows)
    {
        ShowLoading(false);
        SetButtonsEnabled(true);
        ShowRows(rows, _type, _cohortType);
        // Unlike the other tabs, a list without the player goes to its first row, so it does not
        // keep the scroll position of the list shown before.
        ScrollToPlayer(0, topWhenAbsent: true);
    }

    void SetButtonsEnabled(bool enabled) => View.CurrentLeagueBtn.Interactable = View.GlobalBtn.Interactable = enabled;
}
