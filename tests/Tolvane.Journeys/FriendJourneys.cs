using Brix.Engine.Scanning;
using Hexlume.Managers.Popup;
using Tolvane.Art.Ui;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Ui.Common.FriendTile;
using Tolvane.Game.Ui.Social.Friends;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Journeys;

static class FriendJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("friends")]
    static void TwoPlayersBecomeFriendsAndHandACardEachWay(Player player)
    {
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        var bertram = player.Admin.CreateAccount("Bertram", "bertram@example.org", "pebbles-and-moss").FinishTutorial();
        var cleo = player.Admin.CreateAccount("Cleo", "cleo@example.org", "pebbles-and-moss").FinishTutorial();
        var dario = player.Admin.CreateAccount("Dario", "dario@example.org", "pebbles-and-moss").FinishTutorial();
        string given = "", asked = "";
        var marla = player.StartRegistered(arrange: account => (given, asked) = (account.GiveCard("StarOwl"), account.GiveCard("JadeDragon")));

        player.Click("Friends");
        player.Sees("No friends yet");
        // What the signs of a friend's row count is told above the rows, once there are any.
        var legend = Text("UI.FRIEND_MANAGER.BALANCE_LEGEND");
        Assert.Equal(0, Player.CountOf(legend));
        player.Type("Field", ottilie.Uid!);
        player.Click("AddFriend");
        player.Sees("Do you want to add this player?");
        player.Picture("asking");
        player.Click("Yes");
        player.Sees(Text("UI.FRIEND_MANAGER.REQUEST_SENT", ("name", "Ottilie")));
        player.Click("OK");
        // The request shows until it is answered.
        var waiting = Text("UI.FRIEND_MANAGER.WAITING_FOR_ANSWER", ("names", "Ottilie"));
        player.Sees(waiting);
        player.Picture("waiting");
        ottilie.ConfirmFriendRequest(marla.Uid!);
        player.WaitFor("Ottilie on the list", () => Row("Ottilie") != null);
        player.SeesNo(waiting);

        // The first friend's status is followed from the moment the row comes, with the page still showing.
        ottilie.ComeOnline();
        player.WaitFor("the first friend to show as online", () => Row("Ottilie")!.OnlineStatusImg.Enabled, seconds: 12);

        // Asking someone who has asked first makes friends at once, and says so. Enter in the field searches as the button does.
        dario.SendFriendRequest(marla.Uid!);
        player.Type("Field", dario.Uid!);
        player.PressEnter();
        player.Click("Yes");
        player.Sees(Text("UI.FRIEND_MANAGER.FRIEND_ADDED", ("name", "Dario")));
        player.Click("OK");
        player.WaitFor("Dario on the list", () => Row("Dario") != null);

        // Bertram scans the code on Marla's screen.
        player.Click("Qr");
        var popup = Popups.GetPopUp<FriendQRPopupMediator>()!;
        player.WaitFor("the invitation's code", () => popup.View.CodeContent.Node.ActiveSelf);
        player.Picture("code");
        var code = popup.View.CodeContent.Texture!;
        var token = QrCodes.Decode(code.GetPixels(), code.Width, code.Height);
        Assert.Equal(0, code.Width % QRGenerator.PIXELS_PER_MODULE);
        Assert.True(bertram.UseFriendInvite(token!));
        player.PressBack();
        player.WaitFor("Bertram on the list", () => Row("Bertram") != null);

        // The statuses are followed while the page shows, and from its next showing for friends who were not there before.
        ottilie.ComeOnline();
        player.Click("Battle", "Friends");
        player.WaitFor("Ottilie to show as online", () => Row("Ottilie")!.OnlineStatusImg.Enabled, seconds: 12);
        Assert.False(Row("Bertram")!.OnlineStatusImg.Enabled);
        Assert.True(ottilie.SeesOnline(marla.Uid!));
        player.Sees(legend);
        // On the friends screen a tap opens the row's menu below it, and the arrow points down to it.
        Assert.False(PointsOnward(Row("Ottilie")!));
        player.Picture("online");

        // Marla gives a hero to Ottilie.
        var hero = Session.Active.Cards.AllCards.Single(card => card.InstanceID == given);
        Popups.ShowPopUp<FriendSelectorPopupMediator>().SetGiftAction(hero);
        player.Wait(0.5f);
        player.Picture("gift");
        Assert.True(Row("Ottilie")!.Balance.ActiveSelf);
        // A tap on a friend leads on to the question and opens no menu under the row, and the arrow says so.
        Assert.True(PointsOnward(Row("Ottilie")!), "the gift's friend row points down, to a menu it has not");
        player.Click("Ottilie");
        player.Sees(Text("UI.CARD_GIFT.GIFT_DIALOG", ("card", ((HeroCard)hero).GivenName), ("name", "Ottilie")));
        player.Click("OK");
        player.WaitFor("the gift to arrive", () => ottilie.CopiesOf("StarOwl").Count == 1);
        Assert.Empty(marla.CopiesOf("StarOwl"));
        // The card leaves the lists, and the giver is told where it went.
        player.Sees(Text("UI.CARD_GIFT.GIVEN", ("card", ((HeroCard)hero).GivenName), ("name", "Ottilie")));
        player.Picture("gift-given");
        player.Click("OK");

        // A weapon shows its own tile; the back button leaves it with Marla.
        var weapon = Session.Active.Cards.AllWeaponCards.First();
        Popups.ShowPopUp<FriendSelectorPopupMediator>().SetGiftAction(weapon);
        player.Wait(0.5f);
        player.Picture("gift-weapon");
        player.PressBack();
        Assert.Null(Popups.GetPopUp<FriendSelectorPopupMediator>());

        // Ottilie asks for another of Marla's heroes, and Marla agrees through the mailbox.
        ottilie.AskForCard(asked);
        player.Click("Battle");
        player.Click("Inbox");
        player.Sees("Card request");
        // Dario's request was answered by asking him back, so the mailbox no longer asks whether to be his friend.
        player.SeesNo("Friend request");
        player.Picture("request");

        // Accepting a friend request in the mail says that it made a friend.
        cleo.SendFriendRequest(marla.Uid!);
        player.Click("Cleo");
        player.Click("Accept");
        player.Sees(Text("UI.FRIEND_MANAGER.FRIEND_ADDED", ("name", "Cleo")));
        player.Picture("accepted");
        player.Click("OK");
        player.Click("Battle");
        player.Click("Inbox");

        player.Click("Card request");
        var requested = (HeroCard)Session.Active.Cards.AllCards.Single(card => card.InstanceID == asked);
        player.Click("Give");
        player.WaitFor("the card to move", () => ottilie.CopiesOf("JadeDragon").Count == 1);
        player.Sees(Text("UI.CARD_GIFT.GIVEN", ("card", requested.GivenName), ("name", "Ottilie")));
        player.Picture("request-given");
        player.Click("OK");
        player.SeesNo("Card request");
        Assert.Empty(marla.CopiesOf("JadeDragon"));
        player.Wait(1);
        Assert.Single(ottilie.CopiesOf("JadeDragon"));
        player.Picture("given");
    }

    /// <summary>The shown tile of the friend with this name.</summary>
    [Journey("computer-friend")]
    static void AComputerFriendIsOfferedNeitherAChallengeNorAGift(Player player)
    {
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        player.StartRegistered(arrange: account => account.Befriend("Wren").Befriend(ottilie.Uid!));
        player.Click("Friends");
        player.WaitFor("both friends on the list", () => Row("Wren") != null && Row("Ottilie") != null);

        player.Click("Ottilie");
        player.Sees("Challenge", "Remove");
        player.Click("Wren");
        player.Sees("Remove");
        player.SeesNo("Challenge");
        player.Picture("computer");

        var gift = Popups.ShowPopUp<FriendSelectorPopupMediator>();
        gift.SetGiftAction(Session.Active.Cards.AllWeaponCards.First());
        player.Wait(0.5f);
        Assert.Equal(["Ottilie"], gift.View.Node.GetAllInChildren<FriendListItemView>()
            .Where(tile => tile.Node.ActiveInHierarchy).Select(tile => tile.Name.PlainText));
        player.Picture("gift");
        Assert.True(Row("Ottilie")!.Balance.ActiveSelf);
        // A tap on a friend leads on to the question and opens no menu under the row, and the arrow says so.
        Assert.True(PointsOnward(Row("Ottilie")!), "the gift's friend row points down, to a menu it has not");
    }

    /// <summary>Whether a friend's row points onward, where a tap leads on rather than opening the row's menu.</summary>
    internal static bool PointsOnward(FriendListItemView row) => row.ArrowButton.Get<Image>()?.Sprite == Glyphs.Right;

    internal static FriendListItemView? Row(string name) => Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
        .Where(node => node.ActiveInHierarchy).Select(node => node.Get<FriendListItemView>())
        .LastOrDefault(tile => tile != null && Translations.Of(name).Contains(tile.Name.PlainText));
}
