/*
 * Puts the trophy road's pages, its popups and the avatar picker through their paces inside a
 * started game session. The constructor starts the registered player before each test and Dispose
 * ends the session, so what a test claims, stores or picks stays within it. Tests build a page
 * with Page or open a popup through the injector's managers, drive it with events or pointer
 * clicks, and let game time pass through _player. They then read the outcome from mediators, the
 * session, stored preferences or the event lists that they subscribed beforehand.
 */
using Hexlume.Managers.Popup;
using Hexlume.ViewComponents.ListComponent;
using Tolvane.Client.Progress;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Ui.Account.Avatars;
using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Account.TrophyRoad;
using Tolvane.Game.Ui.Cards.Rewards;
using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Tests;

/// <summary>The trophy road and the avatar picker of a registered player at level 9, who has claimed the rewards up to level 7.</summary>
public sealed class TrophyRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this player is never shared
    /// between tests.
    /// </summary>
    readonly Player _player = new("test", new JourneySettings(InWindow: false, PictureFolder: null));

    /// <summary>
    /// The order counts: the first call leaves the rewards up to 40 trophies claimed, the second
    /// raises the count to 61 without claiming what lies between. That gap is what leaves level 9
    /// open to a claim.
    /// </summary>
    public TrophyRoadTests() => _player.StartRegistered(arrange: account => account.SetTrophies(40).SetTrophies(61, claimed: false));

    public void Dispose() => _player.Dispose();

    static T Get<T>() where T : class => Injector.Instance.Find<T>()!;

    /// <summary>
    /// The list is returned empty and fills as events are dispatched, so call this before the
    /// action whose events matter.
    /// </summary>
    static List<T> Listen<T>() where T : AbstractEvent
    {
        List<T> events = [];
        Get<EventManager>().AddListener<T>(events.Add);
        return events;
    }

    [Fact]
    public void AClaimedLevelCannotBeClaimedAgain()
    {
        // Level 9 stands in slot 1 of page 1, and the click event below names the same slot.
        var page = Page(1);
        var level9 = page.ItemMediators[1];
        Assert.True(level9.CanBeClaimed);

        page.EventBus.DispatchEvent(new ListItemClickedInternalEvent(1));
        _player.WaitFor("the claim", () => Session.Active.User.ClaimedLevel == 9);
        // The session knows the claimed level first; the extra half second lets the item and the
        // chest popup follow.
        _player.Wait(0.5f);
        Assert.False(level9.CanBeClaimed);
        Assert.NotNull(Get<PopupManager>().GetPopUp<ChestRewardPopupMediator>());
    }

    [Fact]
    public void AClaimedLevelWithoutAvatarsOffersNoAvatarChoice()
    {
        // The choice of an empty list could never be left: it ignores the back key and its button waits for a pick.
        var page = Page(0);
        var model = Get<IPlayersPathModel>();
        // Index() keeps each item's place in the whole list, which the click event needs; an index
        // counted after the filter would click the wrong level.
        var plain = page.DataProviders.Index().Where(item => item.Item.IsClaimed && !item.Item.IsFeature && !model.HasAvatarReward(item.Item.Level)).ToList();
        // Without a plain claimed level the loop would check nothing and the test would still
        // pass.
        Assert.NotEmpty(plain);
        foreach (var (index, _) in plain)
        {
            page.EventBus.DispatchEvent(new ListItemClickedInternalEvent(index));
            Assert.Null(Get<PopupManager>().GetPopUp<ChooseAvatarRewardPopupMediator>());
            Get<PopupManager>().CloseAll();
        }
    }

    [Fact]
    public void TurningBackToAPageThatExistsLeavesNoPinForTheNextNewPage()
    {
        var tab = Get<UIManager>().CreateUIMediator<PlayerPathTabMediator>("Player/PlayerPathTab", (Node?)null)!;
        // The tab opens on the player's own page: level 9 is on page 1.
        Assert.Equal(1, tab.CurrentPage!.PageIndex);
        tab.PrevPage();
        tab.NextPage();

        // Page 0 exists already from the first turn back, so this event returns to a built page.
        // Page 2 is first built by the second NextPage below, and it must not show the player's
        // pin, which belongs on page 1.
        Get<EventManager>().DispatchEvent(new SwitchPathPageEvent(nextPage: false));
        Assert.Equal(0, tab.CurrentPage!.PageIndex);
        tab.NextPage();
        tab.NextPage();
        Assert.Equal(2, tab.CurrentPage!.PageIndex);
        Assert.False(tab.CurrentPage.View.PlayerPin.Node.ActiveSelf);
    }

    [Fact]
    public void GoingToAFeatureThatTheWalkReachesEndsTheWalkWhereItWasStored()
    {
        var prefs = Get<IPlayerPrefsManager>();
        // A stored position of 45 trophies and level 7, behind the player's 61 and level 9, gives
        // the page a walk to play. It has to be stored before the page is created.
        prefs.SetUserData(Constants.PLAYER_PATH_TROPHIES, 45);
        prefs.SetUserData(Constants.PLAYER_PATH_USER_LEVEL, 7);
        var pages = Listen<MainMenuItemSelectedEvent>();

        var page = Page(1);
        Assert.True(page.IsProgressAnimPlaying);
        _player.WaitFor("the spells' popup", () => Get<PopupManager>().GetPopUp<FeatureUnlockPopupMediator>() != null);
        var popup = Get<PopupManager>().GetPopUp<FeatureUnlockPopupMediator>()!;
        _player.Wait(0.5f);
        UserInput.Click(popup.View.UnlockButton.Node.ScreenRect.Center);
        _player.Wait(2);

        Assert.False(page.IsProgressAnimPlaying);
        Assert.Null(Get<PopupManager>().GetPopUp<TouchBlockingPopupMediator>());
        Assert.Equal(MainMenuScreen.Market, Assert.Single(pages).ScreenType);
        // The walk was cut short at the feature, so the stored position is 49 trophies and level
        // 8, neither the 45 it set out from nor the 61 it was heading for.
        Assert.Equal((49, 8), (prefs.GetUserInt(Constants.PLAYER_PATH_TROPHIES), prefs.GetUserInt(Constants.PLAYER_PATH_USER_LEVEL)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ThePinStandingAtALevelLeavesItsNumberInSight(int pageIndex)
    {
        var page = Page(pageIndex);
        var pin = page.View.PlayerPin;
        pin.Node.SetActive(true);
        // The parts are tested one by one, because the rectangle around the whole body could
        // overlap the badge where no part does.
        var parts = pin.Node.Find("Body")!.Children;
        for (var slot = 0; slot < page.ItemMediators.Count; slot++)
        {
            // Curve j of page 0 leaves slot j; curve j of the other pages arrives at slot j.
            pin.PlayerPinBezier.SetControlPoints(page.View.BezierPaths[slot].Node.Children, page.View.BezierPaths[slot].SegmentsPerCurve);
            // Position 0 is the start of a curve and 1 its end, so the pin stands at the slot on
            // either kind of page.
            pin.PlayerPinBezier.SetObjectPosition(pageIndex == 0 ? 0 : 1);
            var badge = page.ItemMediators[slot].View.LevelBadge.ScreenRect;
            foreach (var part in parts)
                Assert.False(part.ScreenRect.Overlaps(badge), $"the pin's {part.Name} covers the number in slot {slot}");
        }
    }

    [Fact]
    public void ThePageOfATrophyCountStaysOnTheMap()
    {
        var model = Get<IPlayersPathModel>();
        // 39 trophies already belong to page 1, while 2057 and 100,000 both give page 10: a count
        // beyond the road is held at its last page.
        Assert.Equal([0, 1, 10, 10], new[] { 0, 39, 2057, 100_000 }.Select(trophies => PlayerPathPageMediator.PageOf(model, trophies)));
    }

    [Fact]
    public void AFeaturePopupReportsItsClosingOnceHoweverItIsClosed()
    {
        var closings = 0;
        var popup = Get<PopupManager>().ShowPopUp<FeatureUnlockPopupMediator>();
        popup.OnClose = () => closings++;
        popup.SetFeatureData(Get<IPlayersPathModel>().GetFeatureDataProvider(GameFeature.Spells));
        // Three closings in a row, by code, by the back key and by code again, may call OnClose
        // only once.
        popup.Close();
        popup.HandleBackButton();
        popup.Close();
        Assert.Equal(1, closings);
    }

    [Fact]
    public void TheAvatarCountsAsChangedOnlyWhenTheServerTakesIt()
    {
        // Two ways of hearing of a change are checked side by side: the picker's own callback
        // fills this list, the game-wide event fills the next.
        List<string> changes = [];
        var announced = new List<AvatarChangedEvent>();
        Get<EventManager>().AddListener<AvatarChangedEvent>(announced.Add);
        // The refusal of the first avatar brings these two messages, which are expected here.
        _player.Tolerate("UserUpdateFailed");
        _player.Tolerate("HTTP response code");

        // Level 14's avatars are not the player's yet; the server says so.
        Choose("Penguin");
        // Leaves time for the server's refusal to arrive, so that the empty lists below mean no
        // change rather than no answer yet.
        _player.Wait(1);
        Assert.Empty(changes);
        Assert.Empty(announced);
        Get<PopupManager>().CloseAll();

        Choose("BalloonBot");
        _player.WaitFor("the change", () => changes.Count > 0);
        Assert.Equal(["BalloonBot"], changes);
        Assert.Equal("BalloonBot", Assert.Single(announced).AvatarName);
        Assert.Equal("BalloonBot", Session.Active.User.AvatarID);

        // Each call opens a new picker and hooks its callback up before the choice. The avatar is
        // picked by event, but the confirmation is a click on the button.
        void Choose(string avatar)
        {
            var picker = Get<PopupManager>().ShowPopUp<AvatarPickerPopupMediator>(UIConsts.AVATAR_PICKER);
            picker.OnAvatarChanged = changes.Add;
            Get<EventManager>().DispatchEvent(new AvatarSelectedEvent(avatar));
            UserInput.Click(picker.View.ConfirmButton.Node.ScreenRect.Center);
            _player.Wait(0.5f);
        }
    }

    /// <summary>
    /// Builds one page outside the tab. The same index picks the prefab, the data and the page's
    /// own number, and the data is set before Initialize.
    /// </summary>
    static PlayerPathPageMediator Page(int index)
    {
        var page = Get<UIManager>().CreateUIMediator<PlayerPathPageMediator>(UIConsts.PLAYER_PATH_PAGES_ROOT + $"PlayerPathPage{index}", (Node?)null)!;
        page.SetData(Get<IPlayersPathModel>().GetPageDataProviders(index));
        page.Initialize(index, continueFromPrevPage: false);
        return page;
    }
}
