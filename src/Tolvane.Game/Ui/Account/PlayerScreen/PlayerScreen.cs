/*
 * Builds the player's screen with its three tabs and steers between them. The view lists the tab
 * templates in the order path, profile, collection, and the mediator's indices, titles and
 * GetMediatorForContent rely on that same order. GetMediatorForContent creates each tab's mediator
 * and remembers it, so that back presses and tab openings can be passed on to it. Closing the
 * screen means selecting the battle screen in the main menu.
 */
using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Account.Profile;
using Tolvane.Game.Ui.Account.TrophyRoad;
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Game.Ui.Account.PlayerScreen;

public sealed class PlayerScreenView : TabContainerPopupView
{
    [Template("Prefabs/UI/Screens/PlayerScreen")]
    static Node Build()
    {
        var tabs = Kit.Tabs("UI.PLAYER_SCREEN.PLAYER_PATH", "UI.PLAYER_SCREEN.PROFILE", "UI.CARD_COLLECTION.TITLE")
            .DockTop(88, Kit.HeaderHeight + 10, Gap.Normal);
        // The tab bar is 88 high and starts 10 below the header, so the contents start 10 below
        // the bar: 10 + 88 + 10 = 108. A change to the bar's height or offset has to be carried
        // over here.
        var contents = new Node("Contents").Fill(0, Kit.HeaderHeight + 108, 0, 0);
        var header = Kit.Header(null, out var title, Kit.BackButton().Pin(Alignment.Left, 20, 0).As(out var close));
        return new Node("PlayerScreen", Kit.Backdrop(), contents, header, tabs).Fill().With(new PlayerScreenView
        {
            Title = title,
            CloseButton = close,
            ContentsParent = contents,
            TabTogglesParent = tabs,
            TabsContentPrefabs =
            [
                Template.At("Prefabs/UI/Player/PlayerPathTab"),
                Template.At(PlayerProfileTabView.TemplatePath),
                Template.At(CardsCollectionTabView.TemplatePath),
            ],
        });
    }
}

/// <summary>The player's page of the menu: the trophy road, the profile and the card collection.</summary>
public sealed class PlayerScreenMediator : TabContainerMediator<PlayerScreenView>, IBackHandlingSubScreen
{
    const int PathTab = 0;
    const int CollectionsTab = 2;

    [Inject] readonly IPlayersPathModel _pathModel = null!;
    [Inject] readonly PopupManager _popupManager = null!;

    /// <summary>
    /// These three stay null until GetMediatorForContent has made the tab's content, hence the null
    /// checks where they are used.
    /// </summary>
    PlayerPathTabMediator? _playerPathMediator;
    PlayerProfileTabMediator? _profileMediator;
    CardsCollectionTabMediator? _cardsCollection;

    public PlayerPathTabMediator? PlayerPathTab => _playerPathMediator;

    public override void SetInitData(ViewInitData data)
    {
        base.SetInitData(data);
        // Before Init only the base class takes the data. Afterwards a request for another tab,
        // say 2 while 0 is open, sets TabIndex. A request for the path tab while it is open
        // changes no index, so that tab is told directly that it was opened again.
        if (!Inited)
            return;
        if (data is ITabContainerInitData tab && tab.TabIndex != TabIndex)
            TabIndex = tab.TabIndex;
        else if (TabIndex == PathTab)
            _playerPathMediator?.OnTabOpened();
    }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseButton!, Close);
        View.Title!.Text = Session.Active.User.ShownName;
        SetTabTitle(0, Texts.GetText("UI", "PLAYER_SCREEN", "PLAYER_PATH").OrDefault("Progress"));
        SetTabTitle(1, Texts.GetText("UI", "PLAYER_SCREEN", "PROFILE").OrDefault("Profile"));
        SetTabTitle(CollectionsTab, Texts.GetText("UI", "CARD_COLLECTION", "TITLE").OrDefault("Collections"));
        if (!_pathModel.IsFeatureUnlocked(GameFeature.Collections))
            DisableTabButton(CollectionsTab, OpenFeatureLockedPopup);
    }

    public void HandleBackButton()
    {
        // An open collection gets the first say, and a true from it uses up the press. A
        // collection that was never created gives null, which is not true, so the screen closes.
        if (TabIndex == CollectionsTab && _cardsCollection?.HandleBackButton() == true)
            return;
        Close();
    }

    public void Close() => DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));

    public void OpenFeatureLockedPopup() =>
        _popupManager.ShowPopUp<FeatureUnlockPopupMediator>().SetFeatureData(_pathModel.GetFeatureDataProvider(GameFeature.Collections));

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        base.OnTabSwitch(tabIndex, value, dispatch);
        if (tabIndex == PathTab && value)
            _playerPathMediator?.OnTabOpened();
    }

    /// <summary>
    /// Each arm stores the new mediator in its field as well as returning it. An index beyond the
    /// three tabs gives null.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex) => tabIndex switch
    {
        PathTab => _playerPathMediator = UIManager.CreateUIMediator<PlayerPathTabMediator>(tabContentView, View.ContentsParent)!,
        1 => _profileMediator = UIManager.CreateUIMediator<PlayerProfileTabMediator>(tabContentView, View.ContentsParent)!,
        CollectionsTab => _cardsCollection = UIManager.CreateUIMediator<CardsCollectionTabMediator>(tabContentView, View.ContentsParent)!,
        _ => null,
    };
}
