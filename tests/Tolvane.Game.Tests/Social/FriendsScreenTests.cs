/*
 * Checks the friends screen's polling and its logging of chosen actions, and the portrait in the
 * friend request dialog. The screen tests create a second account, befriend it and wait until the
 * session lists it before they build the screen, which they destroy at the end.
 */
using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Tolvane.Game.Ui.Common.FriendTile;
using Tolvane.Game.Ui.Common.ListItems;
using Tolvane.Game.Ui.Social.Friends;

namespace Tolvane.Game.Tests.Social;

public sealed class FriendsScreenTests : GameTest
{
    [Fact]
    public void HidingAndShowingWhileAnAnswerIsDueLeavesOneLoopOfRequests()
    {
        var friend = Player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss");
        Account.Befriend(friend.Uid!);
        Player.WaitFor("the friend", () => Session.Active.Friends.ConfirmedFriends.Count == 1);
        var ottilie = Session.Active.Friends.ConfirmedFriends[0];

        var screen = Get<UIManager>().CreateUIMediator<FriendsScreenMediator>(Template.At("Prefabs/UI/Screens/FriendsScreen"), Canvas.CreateRoot().Node)!;
        // Hiding and showing follow without a wait, so the first request's answer is still due.
        // When it comes, it must not keep a loop going beside the one started by the second
        // showing.
        screen.SetActive(false);
        screen.SetActive(true);
        Player.Wait(1);

        // Each answer brings a new status. One loop answers every five seconds; a second one would double that.
        HashSet<OnlineStatus> answers = [];
        var end = Time.RealElapsed + 9.8f;
        // The "is var _" pattern matches whatever Add returns, so each poll collects the current
        // status and the time alone ends the wait.
        Player.WaitFor("ten seconds", () => answers.Add(ottilie.OnlineStatus) is var _ && Time.RealElapsed > end, seconds: 12);
        // The status present at the start is subtracted. In 9.8 seconds one loop brings one or two
        // answers, while two loops would bring three or four.
        Assert.InRange(answers.Count - 1, 1, 2);

        screen.SetActive(false);
        answers.Clear();
        end = Time.RealElapsed + 10;
        Player.WaitFor("ten more seconds", () => answers.Add(ottilie.OnlineStatus) is var _ && Time.RealElapsed > end, seconds: 12);
        // Here the starting status is counted: 1 means no answer came, and 2 allows for one
        // already under way when the screen was hidden.
        Assert.InRange(answers.Count, 1, 2);
        screen.Destroy();
    }

    [Fact]
    public void AChosenFriendActionIsLoggedWithTheFriendsUserName()
    {
        var friend = Player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss");
        Account.Befriend(friend.Uid!);
        Player.WaitFor("the friend", () => Session.Active.Friends.ConfirmedFriends.Count == 1);
        var screen = Get<UIManager>().CreateUIMediator<FriendsScreenMediator>(Template.At("Prefabs/UI/Screens/FriendsScreen"), Canvas.CreateRoot().Node)!;
        Player.Wait(0.5f);

        // The event below is sent straight to the screen's bus, with index 0 for the only friend
        // in the list.
        List<string> lines = [];
        using (Log.Redirect((level, message, _) => lines.Add(message)))
            screen.EventBus.DispatchEvent(new ListItemActionSelectedEvent(0, new FriendMenuDataProvider("Remove", FriendActionId.Remove, null, null)));

        Assert.Contains($"<color=\"aqua\">Friend action selected. Friend: {friend.Uid}/Ottilie Action: Remove</color>", lines);
        screen.Destroy();
    }

    [Theory]
    [InlineData("BalloonBot", true)]
    [InlineData("NoSuchAvatar", false)]
    public void TheRequestDialogShowsThePlayersAvatarOrAnEmptyPortrait(string avatar, bool known)
    {
        var dialog = Get<PopupManager>().ShowPopUp<FriendRequestDialogPopupMediator>();
        dialog.SetUser(new User("xena", "Xena", avatar, null, FriendshipStatus.Stranger));

        var icon = dialog.View.PlayerIcon!.Sprite;
        Assert.Equal(known, icon != null);
        // For the unknown avatar both sides are null, so the portrait has to stay empty, while the
        // background below is required in either case.
        Assert.Same(ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + avatar), icon);
        Assert.NotNull(dialog.View.AvatarBg.Sprite);
        dialog.Close();
    }
}
