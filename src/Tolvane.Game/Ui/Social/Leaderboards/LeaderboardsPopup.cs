/*
 * Builds and runs the leagues popup, whose three tabs list the player's own league, all players
 * and friends, and the paged help popup behind its info button. SetCohortType chooses the kind of
 * league, updates the header and passes the kind to the tabs that exist; GetMediatorForContent
 * passes it to a tab made later, so the two may come in either order. Tier and period arrive
 * through SetLeagueTier and SetPeriod, the featured players by event, and all are kept in fields
 * so that a tab switch can redraw from them. In the help popup, Init must fill the texts before
 * SetStyle reorders the pages.
 */
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Common.Tabs;

namespace Tolvane.Game.Ui.Social.Leaderboards;

/// <summary>
/// The nodes and sprites the mediator works on. Build fills them all, and because they are
/// required, a property added here does not compile until Build sets it.
/// </summary>
public sealed class LeaderboardsPopupView : TabContainerPopupView
{
    public const float ContentHeight = 820;

    public required Label PeriodText { get; init; }
    public required Button BackBtn { get; init; }
    public required Button InfoBtn { get; init; }
    public required Label TitleTxt { get; init; }
    public required Image LeagueIcon { get; init; }
    public required Image WeekIcon { get; init; }
    public required Image TitleBg { get; init; }
    /// <summary>
    /// Indexed by the tier's number in ShowTier, so the LeagueTier values must run from 0 without
    /// gaps for each tier to get its own picture. Build gives the same array to LeagueSprites.
    /// </summary>
    public required Sprite?[] LeagueIcons { get; init; }
    public required Node DefaultHeader { get; init; }
    public required Image CohortHeaderImage { get; init; }
    public required Sprite?[] LeagueSprites { get; init; }
    public required Sprite Top12TitleBgSpr { get; init; }
    public required Sprite DraftTitleBgSpr { get; init; }
    public required Node FeaturedPlayers { get; init; }

    [Template("Prefabs/UI/Popups/LeaderboardsPopup")]
    static Node Build()
    {
        // The sprite path ends in the enum member's name, so renaming a member of LeagueTier also
        // changes which sprite is looked up.
        Sprite Tier(LeagueTier tier) => Sprite.At($"Atlases/LeagueTierIcons/UI_upperMenu_League{tier}");
        Sprite?[] tiers = [.. Enum.GetValues<LeagueTier>().Select(Tier)];
        // The cohort picture and the trophy share the badge node. The trophy shows first, and
        // SetHeader then keeps exactly one of the two active.
        var cohortHeader = Kit.Picture(size: 104).Configure(image => image.PreserveAspect = true).Named("CohortHeader").Inactive();
        var defaultHeader = Kit.Picture("Trophy", 96).Named("DefaultHeader");
        var header = Kit.Row(
                new Node("Badge", cohortHeader, defaultHeader.Node).Sized(110),
                Kit.Column(
                        Kit.Row(Kit.Picture(size: 44).As(out var leagueIcon), Kit.Picture("Clock", 44).Inactive().As(out var weekIcon),
                                Kit.Ink(null, FontSizes.Heading, Alignment.Left).OneLine().Flexible().Sized(0, 48).As(out var titleText))
                            .InRow(Gap.Tight).Sized(0, 50),
                        Kit.Ink(null, FontSizes.Small, Alignment.Left).Sized(0, 56).As(out var period))
                    .InColumn(0, alignment: Alignment.Left).Flexible(),
                Kit.InfoButton(64).As(out var info))
            .InRow(Gap.Normal).Sized(Kit.PopupWidth - 88, 120);
        // The order of these keys is the tab index: 0 league, 1 global, 2 friends.
        // TabsContentPrefabs below and each switch on the index in the mediator must keep to it.
        var tabs = Kit.Tabs("UI.LEADERBOARDS.LEAGUE_TAB", "UI.LEADERBOARDS.GLOBAL_TAB", "UI.LEADERBOARDS.FRIENDS_TAB").Sized(Kit.PopupWidth - 88, 88);
        // Lies beside the contents node and not in it, so it is no part of a tab's content, and
        // the mediator has to show and hide the featured players itself.
        var featured = new Node("Featured").DockBottom(LeagueListTabMediator.FeaturedHeight, Gap.Tight, Gap.Tight);
        var content = new Node("Contents").Sized(Kit.PopupWidth - 88, ContentHeight);
        var stack = new Node("Lists", content.Fill(), featured).Sized(Kit.PopupWidth - 88, ContentHeight);
        // The close button serves as both CloseButton and BackBtn. TitleBg is the Image on the
        // parent of the title label, so that parent must carry one for SetCohortType to recolour.
        return Kit.Popup("UI.LEADERBOARDS.TITLE", header, tabs, stack)
            .Titled(out var ribbon)
            .Closable(out var close)
            .With(new LeaderboardsPopupView
            {
                Title = ribbon,
                CloseButton = close,
                ContentsParent = content,
                TabTogglesParent = tabs,
                TabsContentPrefabs =
                [
                    new Template("LeagueListTab", LeagueListTabView.Build),
                    new Template("GlobalListTab", GlobalListTabView.Build),
                    new Template("FriendsListTab", FriendsListTabView.Build),
                ],
                PeriodText = period,
                BackBtn = close,
                InfoBtn = info,
                TitleTxt = titleText,
                LeagueIcon = leagueIcon,
                WeekIcon = weekIcon,
                TitleBg = ribbon.Node.Parent!.Get<Image>()!,
                LeagueIcons = tiers,
                DefaultHeader = defaultHeader.Node,
                CohortHeaderImage = cohortHeader,
                LeagueSprites = tiers,
                Top12TitleBgSpr = Skins.Button(Tone.Violet),
                DraftTitleBgSpr = Skins.Button(Tone.Green),
                FeaturedPlayers = featured,
            });
    }
}

/// <summary>
/// The leagues of one kind: the player's cohort of this week, everyone, and friends; the cohort's featured players show above the first.
/// A guest is asked to register instead.
/// </summary>
public sealed class LeaderboardsPopupMediator : TabContainerPopUpMediator<LeaderboardsPopupView>
{
    [Inject] readonly ILeaderboardsModel _leaderboards = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Kept after the event so that coming back to the league tab can show the players again
    /// without a new event.
    /// </summary>
    List<FeaturedPlayer> _featured = [];
    /// <summary>
    /// Null until there are featured players to show on the league tab; made once and reused from
    /// then on.
    /// </summary>
    FeaturedPlayerContainerMediator? _featuredContainer;
    CohortType _cohortType;
    /// <summary>
    /// The tier's number, or -1 for none, which ShowTier draws with the first sprite.
    /// </summary>
    int _tier = -1;
    /// <summary>
    /// Null until SetPeriod is called; OnTabSwitch keeps the period text hidden for as long as it
    /// is.
    /// </summary>
    ScoringPeriod? _period;
    /// <summary>
    /// Set when a guest is turned away in Init. SetCohortType then does nothing, so a caller may
    /// still choose a league right after showing the popup.
    /// </summary>
    bool _closed;

    public CohortType CohortType => _cohortType;

    public override void Init()
    {
        // A guest gets the event and the popup closes itself. The flag is raised before the base
        // class runs, and the return leaves the buttons and the event listener unattached.
        if (Session.Active.User.IsAnonymous)
        {
            DispatchEvent(new UserNotLoggedInEvent());
            _closed = true;
            base.Init();
            Close();
            return;
        }

        _eventManager.AddListener<FeaturedPlayerEvent>(OnFeaturedPlayers);
        AttachButtonListener(View.BackBtn, HandleBackButton);
        // The kind of league is read at the click, not here, so the help matches whatever
        // SetCohortType was last given.
        AttachButtonListener(View.InfoBtn, () => _popups.ShowPopUp<LeagueInfoPopupMediator>().SetStyle(_cohortType));
        // A general title, which stands while the kind of league is None, since SetHeader then
        // leaves the text alone.
        View.TitleTxt.Text = Texts.GetText("UI", "MAIN_MENU", "LEADERBOARD").OrDefault("Leaderboard");
        View.Title!.Text = Texts.GetText("UI", "LEADERBOARDS", "TITLE").OrDefault("Leagues");
        base.Init();
        SetTabTitle(0, Texts.GetText("UI", "LEADERBOARDS", "LEAGUE_TAB").OrDefault("League"));
        SetTabTitle(1, Texts.GetText("UI", "LEADERBOARDS", "GLOBAL_TAB").OrDefault("Global"));
        SetTabTitle(2, Texts.GetText("UI", "LEADERBOARDS", "FRIENDS_TAB").OrDefault("Friends"));
    }

    /// <summary>
    /// The featured container is destroyed by hand because RefreshFeatured made it outside the tab
    /// contents. It may be null if no featured player was ever shown.
    /// </summary>
    public override void Destroy()
    {
        _eventManager.RemoveListener<FeaturedPlayerEvent>(OnFeaturedPlayers);
        _featuredContainer?.Destroy();
        _leaderboards.ClearLoadedTimes();
        base.Destroy();
    }

    /// <summary>
    /// Stores the kind and its tier first, because ShowTier, SetHeader and the featured players
    /// read them from the fields, then redraws the header and tells the tabs that exist.
    /// </summary>
    public void SetCohortType(CohortType cohortType)
    {
        if (_closed)
            return;
        _cohortType = cohortType;

        // A player who has never been in a league of this kind has no tier for it.
        _tier = Session.Active.User.GetLeagueTier(cohortType)?.Value ?? -1;
        // The two special kinds have a ribbon colour of their own; for any other kind the sprite
        // is not touched.
        if (cohortType is CohortType.DRAFT or CohortType.TOP12)
            View.TitleBg.Sprite = cohortType == CohortType.DRAFT ? View.DraftTitleBgSpr : View.Top12TitleBgSpr;
        // A draft league shows the clock in place of the tier icon, so exactly one of the two is
        // active.
        View.LeagueIcon.Node.SetActive(cohortType != CohortType.DRAFT);
        View.WeekIcon.Node.SetActive(cohortType == CohortType.DRAFT);
        ShowTier();
        // A tab that has not been made fails the type test and is skipped; GetMediatorForContent
        // hands it the kind when it is made.
        if (CreatedContent.ElementAtOrDefault(1) is GlobalListTabMediator global)
            global.CohortType = cohortType;
        if (CreatedContent.ElementAtOrDefault(2) is FriendsListTabMediator friends)
            friends.CohortType = cohortType;
        SetHeader(0);
        (CurrentTab as LeagueListTabMediator)?.ShowLeague(cohortType);
    }

    /// <summary>
    /// May be called while another tab is open: the text is filled in at once but shown only on the
    /// league tab, and OnTabSwitch brings it out later because the period is remembered.
    /// </summary>
    public void SetPeriod(ScoringPeriod period)
    {
        _period = period;
        // The dates go in by name, so a translation must keep {week-start} and {week-end} for them
        // to appear.
        View.PeriodText.Text = Texts.GetText("UI", "LEAGUE", "LEAGUE_TITLE").OrDefault("Week {week-start}\nuntil {week-end}")
            .FormatWith("week-start", Texts.FormatDate(period.Start)).FormatWith("week-end", Texts.FormatDate(period.End));
        View.PeriodText.Node.SetActive(TabIndex == 0);
    }

    /// <summary>
    /// Changes only the tier pictures. An unchanged tier returns early, so repeated calls cost
    /// nothing.
    /// </summary>
    public void SetLeagueTier(int tier)
    {
        if (tier == _tier)
            return;
        _tier = tier;
        ShowTier();
    }

    /// <summary>
    /// Makes the mediator for one tab under the shared contents node. The global and friends tabs
    /// get the kind of league as it stands now; later changes reach them through SetCohortType.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                var league = UIManager.CreateUIMediator<LeagueListTabMediator>(tabContentView, View.ContentsParent)!;
                // The league tab is given this popup itself and not just the kind of league, so it
                // can read CohortType and call the popup's public setters.
                league.SetLeague(this);
                return league;
            case 1:
                var global = UIManager.CreateUIMediator<GlobalListTabMediator>(tabContentView, View.ContentsParent)!;
                global.CohortType = _cohortType;
                global.SetLeaderboardType(LeaderboardType.Global);
                return global;
            case 2:
                var friends = UIManager.CreateUIMediator<FriendsListTabMediator>(tabContentView, View.ContentsParent)!;
                friends.CohortType = _cohortType;
                friends.SetLeaderBoardType(LeaderboardType.FriendsCurrent);
                return friends;
            default:
                return null;
        }
    }

    /// <summary>
    /// Runs for a tab being switched off as well as on, as value tells. The period text needs three
    /// things at once: the league tab current, a switch on and a known period.
    /// </summary>
    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        RefreshFeatured();
        View.PeriodText.Node.SetActive(TabIndex == 0 && value && _period != null);
        // Only the tab being switched on may write the header; otherwise the one being left could
        // put its own title back.
        if (value)
            SetHeader(tabIndex);
    }

    void ShowTier()
    {
        // Keeps the index inside the array: with five sprites, tier -1 gives 0 and tier 7 gives 4.
        // Clamp throws when its upper bound is below the lower, so there must be at least one
        // sprite.
        var index = Math.Clamp(_tier, 0, View.LeagueSprites.Length - 1);
        View.CohortHeaderImage.Sprite = View.LeagueSprites[index];
        View.LeagueIcon.Sprite = View.LeagueIcons[index];
    }

    /// <summary>
    /// Sets the badge and then the title for a tab. The tier badge belongs to the league tab of a
    /// kind other than draft; everywhere else the trophy shows.
    /// </summary>
    void SetHeader(int tabIndex)
    {
        bool cohortHeader = tabIndex == 0 && _cohortType != CohortType.DRAFT;
        View.CohortHeaderImage.Node.SetActive(cohortHeader);
        View.DefaultHeader.SetActive(!cohortHeader);
        // The badge is already set by now; only the title is left as it was, there being no kind
        // to name.
        if (_cohortType == CohortType.None)
            return;

        // Each row holds the Top12, draft and general text in that order, and the fallbacks below
        // must keep the same order, since one column number picks from both.
        string[] keys = tabIndex switch
        {
            0 => ["TOP12_LEADERBOARD", "DRAFT_LEADERBOARD", "LEADERBOARD"],
            1 => ["TOP12_GLOBAL_LEADERBOARD", "DRAFT_GLOBAL_LEADERBOARD", "GLOBAL_LEADERBOARD"],
            _ => ["TOP12_FRIEND_LEADERBOARD", "DRAFT_FRIEND_LEADERBOARD", "FRIEND_LEADERBOARD"],
        };
        string[] fallbacks = tabIndex switch
        {
            0 => ["TOP12 Leaderboard", "Draft Leaderboard", "Leaderboard"],
            1 => [" TOP12 Global Leaderboard", "Draft Global Leaderboard", "Global Leaderboard"],
            _ => ["Top12 Friend Leaderboard", "Draft Friend Leaderboard", "Friend Leaderboard"],
        };
        // For example, tab 1 with DRAFT gives column 1, so the key is DRAFT_GLOBAL_LEADERBOARD and
        // the fallback "Draft Global Leaderboard".
        int column = _cohortType switch { CohortType.TOP12 => 0, CohortType.DRAFT => 1, _ => 2 };
        View.TitleTxt.Text = Texts.GetText("UI", "MAIN_MENU", keys[column]).OrDefault(fallbacks[column]);
    }

    /// <summary>
    /// Copies the players into a new list, so a later change to the event's own list does not reach
    /// this popup. Each event replaces the previous players.
    /// </summary>
    void OnFeaturedPlayers(FeaturedPlayerEvent e)
    {
        _featured = [.. e.FeaturedPlayers];
        RefreshFeatured();
    }

    /// <summary>
    /// Called on new players and on every tab switch. An empty list or another tab hides the
    /// container, if there is one yet.
    /// </summary>
    void RefreshFeatured()
    {
        if (TabIndex == 0 && _featured.Count > 0)
        {
            _featuredContainer ??= UIManager.CreateUIMediator<FeaturedPlayerContainerMediator>(
                new Template("FeaturedPlayerContainer", FeaturedPlayerContainerView.Build), View.FeaturedPlayers)!;
            // Players, kind and tier are handed over again each time, because they may have
            // changed since the container was last shown.
            _featuredContainer.Set(_featured);
            _featuredContainer.SetLeague(_cohortType, _tier);
            _featuredContainer.Activate();
        }
        else
        {
            _featuredContainer?.Deactivate();
        }
    }
}

public sealed class LeagueInfoPopupView(InfoPagesFrame frame, List<InfoPage> pages, IReadOnlyDictionary<string, Label> labels)
    : InfoPagesPopupView(frame)
{
    /// <summary>The pages in the order in which they are shown; a style reorders them.</summary>
    public List<InfoPage> Order => pages;

    /// <summary>
    /// These look their label up by the row name used in Build; a name without a row there throws a
    /// KeyNotFoundException.
    /// </summary>
    public Label WinTxt => labels["Win"];
    public Label LoseTxt => labels["Lose"];
    public Label DrawTxt => labels["Draw"];
    public Label RunAwayTxt => labels["RunAway"];
    public Label FreshHeroTxt => labels["Fresh"];
    public Label TiredHeroTxt => labels["Tired"];

    /// <summary>The trophies that the rules page says an outcome ("Win", "Lose", "Draw", "RunAway") or a hero ("Fresh", "Tired") brings.</summary>
    public string PointsOf(string outcome) => labels[outcome + "Points"].Text;

    [Template("Prefabs/UI/Popups/LeagueInfoPopup")]
    static Node Build()
    {
        // Filled as a side effect of the Outcome calls below, so the pages must be built before
        // the view is used.
        Dictionary<string, Label> labels = [];
        // Makes one row and records two labels: Outcome("Win", "Trophy", "+2") stores "Win", whose
        // text Init sets, and "WinPoints", which already says "+2". Names must differ, or the
        // later row replaces the earlier in the dictionary.
        Node Outcome(string name, string icon, string points) => Kit.Slot(
                Kit.Picture(icon, 44),
                Kit.Ink(null, FontSizes.Body, Alignment.Left).OneLine().Flexible().Configure(label => labels[name] = label),
                Kit.Ink(null, FontSizes.Body).Saying(points).OneLine().Sized(70, 40).Configure(label => labels[name + "Points"] = label))
            .InRow(Gap.Tight, new Edges(Gap.Normal, 0)).Sized(540, 56);

        // The number of texts should equal the length of the page's row in PageTexts: Init pairs
        // labels with keys and stops at the shorter, so spare ones are passed over in silence.
        InfoPage Page(int texts, params Node[] extras)
        {
            List<Label> descriptions = [.. Enumerable.Range(0, texts).Select(_ => Kit.Ink(null, FontSizes.Small).Sized(540, 0))];
            var column = Kit.Column([.. descriptions.Select(label => label.Node), .. extras]).InColumn(Gap.Tight, alignment: Alignment.Top);
            return new InfoPage(column, descriptions);
        }

        // The position in this list ties a page to its row in PageTexts and to the index numbers
        // in SetStyle. Pages 0 and 1 explain outcomes and heroes, 2 is for Top12 and 3 for draft.
        List<InfoPage> pages =
        [
            // One outcome a row: "DRAW" or "Run away" is a long word in some languages.
            Page(4, Outcome("Win", "Trophy", "+2"), Outcome("Lose", "Skull", "-1"), Outcome("Draw", "Neutral", "0"), Outcome("RunAway", "Flag", "-2")),
            Page(4, Outcome("Fresh", "Hero", "+2"), Outcome("Tired", "Zzz", "+1")),
            Page(4),
            Page(5),
        ];
        var frame = InfoPagesFrame.Around(560, pages);
        return frame.Showing(frame => new LeagueInfoPopupView(frame, pages, labels));
    }
}

/// <summary>How the leagues work, in pages chosen by the kind of league.</summary>
public sealed class LeagueInfoPopupMediator : InfoPagesPopupMediator<LeagueInfoPopupView>
{
    /// <summary>
    /// Row n holds the text keys for page n as Build lists the pages, one key for each label: 4, 4,
    /// 4 and 5.
    /// </summary>
    static readonly string[][] PageTexts =
    [
        ["TEXT2", "TEXT1", "TEXT3", "TEXT4"],
        ["TEXT8", "TEXT5", "TEXT6", "TEXT7"],
        ["TOP12_TEXT1", "TOP12_TEXT2", "TOP12_TEXT3", "TOP12_TEXT4"],
        ["DRAFT_TEXT1", "DRAFT_TEXT2", "DRAFT_TEXT3", "DRAFT_TEXT4", "DRAFT_TEXT5"],
    ];

    public override void Init()
    {
        base.Init();
        View.WinTxt.Text = Texts.GetText("UI", "BATTLE_RESULT", "VICTORY").OrDefault("Win");
        View.LoseTxt.Text = Texts.GetText("UI", "BATTLE_RESULT", "DEFEAT").OrDefault("Defeat");
        View.DrawTxt.Text = Texts.GetText("UI", "BATTLE_RESULT", "DRAW").OrDefault("Draw");
        View.RunAwayTxt.Text = Texts.GetText("UI", "BATTLE_RESULT", "RUN_AWAY").OrDefault("Run Away");
        View.FreshHeroTxt.Text = Texts.GetText("UI", "LEADERBOARDS", "INFO", "FRESH_HERO").OrDefault("Hero");
        View.TiredHeroTxt.Text = Texts.GetText("UI", "LEADERBOARDS", "INFO", "TIRED_HERO").OrDefault("Tired Hero");
        // Pages and keys are matched by position, so this must run while the pages are still in
        // the order Build gave them, before SetStyle moves them.
        foreach (var (page, keys) in View.Order.Zip(PageTexts))
        {
            foreach (var (label, key) in page.Descriptions.Zip(keys))
                label.Text = Texts.GetText("UI", "LEADERBOARDS", "INFO", key).OrDefault("");
        }
    }

    /// <summary>
    /// Puts the pages for this kind of league first and cuts off the rest by the page count. DRAFT
    /// shows only page 3; TOP12 shows 2, 0 and 1; any other kind shows 0 and 1.
    /// </summary>
    public void SetStyle(CohortType cohortType)
    {
        // A copy is needed because the list is cleared and refilled in place. The index numbers
        // below count from the order in Build, so the pages must still be in that order when this
        // is called.
        var pages = View.Order.ToArray();
        int[] order = cohortType switch
        {
            CohortType.DRAFT => [3, 0, 1, 2],
            CohortType.TOP12 => [2, 0, 1, 3],
            _ => [0, 1, 2, 3],
        };
        View.Order.Clear();
        View.Order.AddRange(order.Select(index => pages[index]));
        PagesCount = cohortType switch { CohortType.DRAFT => 1, CohortType.TOP12 => 3, _ => 2 };
        var title = cohortType switch { CohortType.DRAFT => "DRAFT_TITLE", CohortType.TOP12 => "TOP12_TITLE", _ => "TITLE" };
        View.Title.Text = Texts.GetText("UI", "LEADERBOARDS", "INFO", title).OrDefault("Info");
        // Comes last, once the order and the page count are both settled.
        UpdatePagination();
    }
}
