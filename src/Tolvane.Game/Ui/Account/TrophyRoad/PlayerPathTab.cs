/*
 * Runs the tab that shows the road's pages one at a time, with arrows and a page counter below.
 * Init opens the page that the stored trophies point to; arrow clicks and SwitchPathPageEvent then
 * go through NextPage or PrevPage into SwitchPages, which creates a missing page, hides the old
 * one and shows the new one. Page mediators are kept by page index until Destroy, so a revisited
 * page is refreshed instead of rebuilt.
 */
namespace Tolvane.Game.Ui.Account.TrophyRoad;

public sealed class PlayerPathTabView : View
{
    public const float BarHeight = 94;

    public required Node Content { get; init; }
    public required Button NextButton { get; init; }
    public required Button PrevButton { get; init; }
    public required Label MapCounterTxt { get; init; }

    [Template("Prefabs/UI/Player/PlayerPathTab")]
    static Node Build()
    {
        // Leaves the bar's height free at the bottom, and the mask clips the pages to what
        // remains.
        var content = new Node("Content").Fill(0, 0, 0, BarHeight).With(new Mask());
        var bar = new Node(
                "Bar",
                Kit.RoundButton(Tone.Blue, Glyphs.Left).Named("Previous").Pin(Alignment.Left, 30, 0).As(out var previous),
                Kit.Caption().OneLine().Fill(120, 0, 120, 0).As(out var counter),
                Kit.RoundButton(Tone.Blue, Glyphs.Right).Named("Next").Pin(Alignment.Right, -30, 0).As(out var next))
            .DockBottom(BarHeight);
        return new Node("PlayerPathTab", content, bar).Fill()
            .With(new PlayerPathTabView { Content = content, NextButton = next, PrevButton = previous, MapCounterTxt = counter });
    }
}

/// <summary>The road's pages, one shown at a time. A page is made when first visited, and turns when the replay walks off its edge.</summary>
public sealed class PlayerPathTabMediator : TabMediator<PlayerPathTabView>
{
    const int LastPage = PlayerPathPageView.Pages - 1;

    [Inject] readonly IPlayersPathModel _pathModel = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    /// <summary>
    /// Indexed by page number; an entry is null until CreatePage fills it.
    /// </summary>
    readonly PlayerPathPageMediator?[] _pageMediators = new PlayerPathPageMediator?[PlayerPathPageView.Pages];
    int _pageIndex;
    /// <summary>
    /// Set just before a backward turn asked for by event, and handed to the page if that turn has
    /// to create it.
    /// </summary>
    bool _continueFromPrevPage;

    /// <summary>
    /// Null before Init has made the first page and after Destroy has cleared them.
    /// </summary>
    public PlayerPathPageMediator? CurrentPage => _pageMediators[_pageIndex];

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.NextButton, NextPage);
        AttachButtonListener(View.PrevButton, PrevPage);
        _eventManager.AddListener<SwitchPathPageEvent>(OnSwitchPathPage);
        _pathModel.TrySaveTrophies();
        _pageIndex = StoredPage;
        CreatePage(_pageIndex);
        UpdateArrowsVisibility();
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<SwitchPathPageEvent>(OnSwitchPathPage);
        foreach (var page in _pageMediators)
            page?.Destroy();
        // Drops the destroyed pages, so that CurrentPage gives null from here on.
        Array.Clear(_pageMediators);
        base.Destroy();
    }

    public void OnTabOpened()
    {
        // Browsing may have left another page open: with page 5 on screen and page 2 stored,
        // opening the tab turns back to 2. OnPageOpened follows in either case.
        var stored = StoredPage;
        if (stored != _pageIndex)
        {
            var previous = _pageIndex;
            _pageIndex = stored;
            SwitchPages(previous, _pageIndex);
        }

        _pageMediators[_pageIndex]?.OnPageOpened();
    }

    public void NextPage()
    {
        var previous = _pageIndex;
        // Clamped, so on the last page, index 10, the switch goes from 10 to 10 and merely shows
        // and refreshes it.
        _pageIndex = Math.Min(_pageIndex + 1, LastPage);
        SwitchPages(previous, _pageIndex);
    }

    public void PrevPage()
    {
        var previous = _pageIndex;
        _pageIndex = Math.Max(_pageIndex - 1, 0);
        SwitchPages(previous, _pageIndex);
    }

    public void SwitchPages(int prevPage, int newPage)
    {
        // Must be read before CreatePage fills the entry; a page just created has its data already
        // and needs no Refresh.
        var existed = _pageMediators[newPage] != null;
        if (!existed)
            CreatePage(newPage);
        // Without this check a clamped turn would hide the page that it is about to show.
        if (prevPage != newPage)
            _pageMediators[prevPage]?.Hide();
        _pageMediators[newPage]!.Show();
        if (existed)
            _pageMediators[newPage]!.Refresh();
        UpdateArrowsVisibility();

        // Only the page made by this switch may continue from the one before; an existing page must not pass the flag on.
        _continueFromPrevPage = false;
    }

    /// <summary>
    /// Takes an index from 0 to LastPage, the range for which page templates are registered.
    /// </summary>
    public void CreatePage(int pageIndex)
    {
        var page = UIManager.CreateUIMediator<PlayerPathPageMediator>(UIConsts.PLAYER_PATH_PAGES_ROOT + $"PlayerPathPage{pageIndex}", View.Content)!;
        page.UIgo.SiblingIndex = 0;
        page.SetData(_pathModel.GetPageDataProviders(pageIndex));
        // Stored before Initialize, so CurrentPage already finds the page while it initializes.
        _pageMediators[pageIndex] = page;
        page.Initialize(pageIndex, _continueFromPrevPage);
        _continueFromPrevPage = false;
    }

    public void UpdateArrowsVisibility()
    {
        View.PrevButton.Node.SetActive(_pageIndex > 0);
        View.NextButton.Node.SetActive(_pageIndex < LastPage);
        // The index counts from 0 and the text from 1: index 0 reads as map 1 of 11.
        View.MapCounterTxt.Text = Texts.GetText("UI", "PLAYER_PATH", "MAP_COUNTER").OrDefault("Map {value} of {max}")
            .FormatWith("value", _pageIndex + 1).FormatWith("max", PlayerPathPageView.Pages);
    }

    int StoredPage => PlayerPathPageMediator.PageOf(_pathModel, _prefs.GetUserInt(Constants.PLAYER_PATH_TROPHIES));

    void OnSwitchPathPage(SwitchPathPageEvent e)
    {
        if (e.NextPage)
        {
            NextPage();
            return;
        }

        // Has to come before PrevPage, because the page may be created, and the flag read, inside
        // that call.
        _continueFromPrevPage = true;
        PrevPage();
    }
}
