using System.Numerics;
using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Tolvane.Client.Pictures;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Game.App.Home;
using Tolvane.Game.Ui.Markets.Packs;
using Tolvane.Game.Ui.Social.Mailbox;

namespace Tolvane.Journeys;

static class MailJourneys
{
    const string Prankster = "<color=red>Eve</color><size=90>!";
    const string News = "https://tolvane.example/news";

    [Journey("mailbox")]
    static void EveryKindOfMailHasItsRowAndTheStrangeOnesBreakNothing(Player player)
    {
        player.StartRegistered(arrange: account => account
            .Mail("Sparkle", """{ "glitter": 3 }""")
            .Mail("FriendRequest", $$"""{ "requester": { "uid": "Eve", "name": "{{Prankster}}", "avatar": "../../Logo" } }""")
            .Mail("Text", $$"""
                {
                  "title_plain_text": "News from Tolvane", "plain_text": "A new world is coming soon.", "banner_id": "../secret",
                  "url": "{{News}}", "url2": "file:///etc/passwd", "button1_text": "Read", "button2_text": "Elsewhere"
                }
                """)
            .Mail("Text", """{ "title_plain_text": "Harvest fair", "plain_text": "Stalls and songs all week.", "banner_id": "fair.png" }""")
            .Mail("Text", """{ "title_plain_text": "A road to nowhere", "plain_text": "It leads off the map.", "app_location": "Nowhere.Else" }""")
            .MailChests("wooden")
            .GiveCards("JadeDragon"));

        ShowsUnreadMail(true);
        player.Click("Inbox");
        player.Sees("News from Tolvane", "A road to nowhere", Prankster);
        var popup = Player.Find<PopupManager>()!.GetPopUp<MailBoxPopupMediator>()!;
        Assert.Equal(Session.Active.Inbox.UnreadMessagesCount, popup.View.MessagesNotification.ValueText.Text is var pin ? int.Parse(pin) : -1);
        player.Picture("inbox");

        player.Click("News from Tolvane", "Open");
        player.Sees("A new world is coming soon.");
        player.Picture("news");
        // An address that is not a web page's is never opened; the player hears why.
        player.Click("Elsewhere");
        player.Sees("No web address has been set up for this link yet.");
        player.Click("OK");
        Assert.Empty(player.Browser.Opened);
        player.Click("News from Tolvane", "Open", "Read");
        Assert.Equal([News], player.Browser.Opened);

        // A banner shows at its own size, and one larger than the dialog's room is shrunk to it, keeping its shape.
        TextureDownloader.Instance.TexturesMngr.AddTexture("fair.png", Banner(400, 200), saveToFile: false);
        TextureDownloader.Instance.TexturesMngr.AddTexture("frost.png", Banner(1120, 400), saveToFile: false);
        player.Click("Harvest fair", "Open");
        player.Sees("Stalls and songs all week.");
        var fair = Player.Find<PopupManager>()!.GetPopUp<TextMessagePopupMediator>()!;
        Assert.Equal(new Vector2(400, 200), fair.View.Banner.Node.Size);
        player.Picture("banner");
        fair.LoadBanner("frost.png");
        player.Wait(0.1f);
        Assert.Equal(new Vector2(560, 200), fair.View.Banner.Node.Size);
        player.Picture("banner-shrunk");
        player.Click("OK");

        // A place that this game does not know leads nowhere: the message only has its OK.
        player.Click("A road to nowhere", "Open");
        player.Sees("It leads off the map.");
        player.Click("OK");

        player.Click("Lessons");
        player.Picture("lessons");
        // With a card of an advanced edition, the book has a section for each set of rules, one below the other.
        player.Click("Rules");
        player.Sees("Basic attacks");
        player.Picture("rules");
        player.Scroll("Basic attacks", 4);
        player.Sees("Universal bonus");
        player.Picture("rules-special");
        player.Click("Healing");
        player.Sees("Your hero regains this much health, up to the health it started with.");
        player.Picture("rule");
        player.Click("OK");
        // A bookmark brings its section's heading to the top of the book.
        player.Click("Galeport bookmark");
        player.Sees("The weapons of the windy harbour");
        player.Picture("rules-bookmark");

        player.Click("Inbox", "Read all", "Yes");
        player.SeesNo(Prankster);
        Assert.Empty(Session.Active.Inbox.GetMessagesOfType<FriendRequestMessage>());
        Assert.Equal(0, Session.Active.Inbox.UnreadMessagesCount);
        ShowsUnreadMail(false);
        player.Picture("read");
    }

    /// <summary>The top menu's inbox shows the icon of unread mail exactly while some is unread.</summary>
    static void ShowsUnreadMail(bool unread)
    {
        var menu = Assert.Single(Scenes.FindComponents<TopMenuView>());
        Assert.Equal((unread, !unread), (menu.NotificationOn.ActiveSelf, menu.NotificationOff.ActiveSelf));
    }

    /// <summary>
    /// An account that is deleted takes its requests along, but an inbox already loaded still shows them, as the server sends only newer
    /// mail: an answer to one says that the account is gone, and the request leaves the inbox.
    /// </summary>
    [Journey("withdrawn-mail")]
    static void AnAnswerToMailFromADeletedAccountSaysSoAndTakesTheMailAway(Player player)
    {
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        string asked = "";
        var marla = player.StartRegistered(arrange: account => asked = account.GiveCard("JadeDragon"));
        ottilie.AskForCard(asked);
        ottilie.SendFriendRequest(marla.Uid!);
        player.Click("Inbox");
        player.Sees("Friend request", "Card request");
        ottilie.Delete();

        var gone = Text("RESULT_STATUS_MESSAGE.UserNotFound");
        player.Click("Friend request", "Accept");
        player.Sees(gone);
        player.Picture("friend-request-withdrawn");
        player.Click("OK");
        player.SeesNo("Friend request");

        player.Click("Card request", "Give");
        player.Sees(gone);
        player.Picture("card-request-withdrawn");
        player.Click("OK");
        player.SeesNo("Card request");
        Assert.Empty(Session.Active.Inbox.CardRequests);
        Assert.Single(marla.CopiesOf("JadeDragon"));
        // Nor does the server send them again.
        player.Restart();
        player.Click("Inbox");
        player.SeesNo("Friend request");
        player.SeesNo("Card request");
        player.Picture("inbox-after");
    }

    [Journey("mailbox-lesson")]
    static void TheMailboxLessonNamesTheTabThatIsShownAndLeavesTheLessonsInView(Player player)
    {
        player.StartAtLesson(TutorialLesson.TutorialMenu);
        var guide = new OnboardingJourneys.Guide(player);
        player.Sees(Text("tutorials.tutorial-menu.1"));
        guide.Picture("mailbox-lesson-home");
        player.Click("Inbox");
        player.Sees(Text("tutorials.tutorial-menu.2"));
        var mailbox = Player.Find<PopupManager>()!.GetPopUp<MailBoxPopupMediator>()!;
        // A newcomer's inbox is empty, and the lesson over it says what comes there rather than that there is something to read.
        Assert.Equal(0, Session.Active.Inbox.MessagesCount);
        Assert.DoesNotMatch(@"(?i)\b(are|is) here\b", Assert.Single(Translations.InEnglish(Text("tutorials.tutorial-menu.2")).Distinct()));
        guide.Picture("mailbox-lesson-inbox");
        player.Click("Lessons");
        player.WaitFor("the lesson's end", () => Session.Active.TutorialProgress.IsLessonFinished(TutorialLesson.TutorialMenu));
        player.Wait(5);
        guide.Picture("mailbox-lesson-lessons");
        // The printed cards that greet a newcomer at home wait for home.
        Assert.Same(mailbox, Player.Find<PopupManager>()!.Frontmost);
        Assert.IsType<TutorialListTabMediator>(mailbox.CurrentTab);
        player.PressBack();
        player.WaitFor("the printed cards", () => Player.Find<PopupManager>()!.Frontmost is PhysicalCardsInfoPopupMediator);
        guide.Picture("mailbox-lesson-home-again");
    }

    static Texture Banner(int width, int height) =>
        Texture.FromPixels(width, height, [.. Enumerable.Range(0, width * height).SelectMany(i => (byte[])[230, 170, 60, 255])]);
}
