/*
 * Plays the game against its server to check what the player is told, and what the account holds,
 * when buying gold, opening a giveaway link or asking for a friend. Each journey readies an
 * account, starts the game, and then either clicks as a player would or calls the purchase
 * manager, server connection, friends model or event bus directly. Outcomes are read from popup
 * texts, from lists and counters filled by event handlers, and from the active session. Handlers
 * are attached after the launch, restart or reload and before the step they observe.
 */
using Brix.Engine.Platform;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Client.Collection;
using Tolvane.Client.Navigation;
using Tolvane.Client.Social;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Menu;
using Tolvane.Game.App.Services;
using Tolvane.Network;

namespace Tolvane.Journeys;

static class ServiceJourneys
{
    const string Pouch = "tolvane.gold.pouch";
    const string GiveawayCode = "TolvaneOrderVideoThankYouReward1";
    /// <summary>
    /// The code is the whole query, with no key before it, and it comes back unchanged as the
    /// event's Code.
    /// </summary>
    const string GiveawayLink = $"https://tolvane.example/giveaway?{GiveawayCode}";

    /// <summary>
    /// These are looked up anew at each use, so a value read after a restart or reload comes from
    /// the session then active.
    /// </summary>
    static InAppPurchasesManager Purchases => InAppPurchasesManager.Instance;
    static IServerConnection Connection => Network.Server.Connection;
    static int Gold => Session.Active.Wallet.GetBalance(Currency.Hard);

    [Journey("test-store")]
    static void APurchaseIsCreditedOnceThoughItsReceiptIsSentTwice(Player player)
    {
        // The receipt lies under this preference, one key per product, while its purchase is open.
        const string receiptKey = $"testStoreReceipt.{Pouch}";
        player.StartRegistered();
        Player.Find<EventManager>()!.DispatchEvent(new ReloadAppEvent());
        player.WaitForMenu();
        List<string> outcomes = [];
        Purchases.OnIapPurchaseSuccess += _ => outcomes.Add("bought");
        Purchases.OnIapPurchaseFailed += _ => outcomes.Add("failed");

        // Cancelling this first purchase counts as a failure, which puts "failed" first among the
        // outcomes.
        Purchases.BuyProductID(Pouch);
        player.Sees("Buy gold");
        player.Sees(Lines("UI.TEST_STORE.NOTICE", ("price", MarketJourneys.Euros(2.99m))));
        player.Picture("notice");
        player.Click("Cancel");

        // The server is away, so that the receipt can be seen while the purchase is open.
        player.StopServer();
        Purchases.BuyProductID(Pouch);
        player.Click("Buy");
        // This must be read before the server returns, as the key is removed once the purchase is
        // confirmed.
        var receipt = Device.Preferences.GetString(receiptKey);
        player.StartServer();
        player.WaitFor("the gold", () => outcomes.Count == 2);
        Assert.Equal(["failed", "bought"], outcomes);
        Assert.Equal((280, false), (Gold, Device.Preferences.HasKey(receiptKey)));

        // As if the game had ended before it could confirm the purchase.
        Device.Preferences.SetString(receiptKey, receipt);
        // The restart sends the restored receipt again: the key goes as before, but the gold stays
        // at 280 instead of rising a second time.
        player.Restart();
        Assert.Equal((280, false), (Gold, Device.Preferences.HasKey(receiptKey)));
    }

    [Journey("no-store")]
    static void WithoutAStoreBuyingFailsAndSaysSo(Player player)
    {
        // The account and its saved credentials must be there before the launch, which then
        // reaches the menu without a sign-in form.
        player.Admin.CreateAccount(Player.Name, Player.Email, Player.Password).FinishTutorial().SetDailyReward(0, claimed: true);
        Network.Credentials.EmailCredentials.SaveCredentials(Player.Email, Player.Password);
        player.Launch(testStore: false);
        player.WaitForMenu();
        var failures = 0;
        Purchases.OnIapPurchaseFailed += _ => failures++;

        Purchases.BuyProductID(Pouch);

        player.Sees(Text("UI.IN_APPS.FAILED.PurchasingUnavailable"));
        player.Picture("unavailable");
        Assert.Equal((1, "", false), (failures, Purchases.GetStoreProductPrice(Pouch), Purchases.IsInitialized));
    }

    [Journey("giveaway")]
    static void AGiveawayLinkGrantsItsRewardOnce(Player player)
    {
        player.StartRegistered();
        // Counted before the link is opened, so that the reward shows up as exactly one more.
        var weapons = Session.Active.Cards.AllWeaponCards.Count;
        player.Restart(GiveawayLink);
        List<string?> claimed = [];
        var bus = Player.Find<EventManager>()!;
        bus.AddListener<CardRewardScreenEvent>(e => claimed.Add(e.Code));

        player.Sees(Text("UI.DEEPLINKS.REWARD_CLAIM"));
        // Going back does not close the reward, so its OK can still be clicked below.
        player.PressBack();
        player.Picture("reward");
        player.Click("OK");
        // Entering the main state again must not show or claim the reward a second time.
        bus.DispatchEvent(new MainStateStartedEvent());
        player.SeesNo(Text("UI.DEEPLINKS.REWARD_CLAIM"));
        Assert.Equal([GiveawayCode], claimed);

        Connection.ProcessScannedCode(GiveawayCode);
        var again = Connection.ProcessScannedCode(GiveawayCode);
        // The result is handed back while still Waiting and gets its status later, so it is
        // polled.
        player.WaitFor("the answer", () => again.Status != ResultStatus.Waiting);
        Assert.Equal((ResultStatus.GiveawayAlreadyClaimedByYou, weapons + 1), (again.Status, Session.Active.Cards.AllWeaponCards.Count));
    }

    [Journey("giveaway-later")]
    static void AGiveawayWaitsForTheEndOfTheOnboarding(Player player)
    {
        // The first duel is due, and no lesson's popup hides the news.
        player.StartAtLesson(TutorialLesson.DreamBattle, GiveawayLink);
        player.Sees(Text("UI.DEEPLINKS.FUTURE_REWARD"));
        player.Picture("later");
        player.Click("OK");
        // The news is told once: another start of the main state does not repeat it.
        Player.Find<EventManager>()!.DispatchEvent(new MainStateStartedEvent());
        player.SeesNo(Text("UI.DEEPLINKS.FUTURE_REWARD"));

        // The tutorial is finished on the server, so the game learns of it only by reloading; the
        // code from the launch link is still held and can now be claimed.
        player.Admin.LastActive.FinishTutorial();
        Player.Find<EventManager>()!.DispatchEvent(new ReloadAppEvent());
        player.Sees(Text("UI.DEEPLINKS.REWARD_CLAIM"));
    }

    [Journey("friend-request-outcomes")]
    static void ThePlayerIsToldWhatBecameOfARequest(Player player)
    {
        player.Admin.CreateAccount("Ann", "ann@example.org", Player.Password);
        player.StartRegistered();
        var friends = Player.Find<FriendsModel>()!;
        User? ann = null;

        // The callback keeps the user it found as well as sending the request, and the later steps
        // rely on ann being set by then.
        friends.FindFriend("Ann", found => friends.SendFriendshipRequest(ann = found), null);
        player.Sees(Text("UI.FRIEND_MANAGER.REQUEST_SENT", ("name", "Ann")));
        player.Picture("sent");
        player.Click("OK");

        // A request to oneself is refused, so a dialog must come up, but without the text for a
        // request awaiting confirmation.
        friends.SendFriendshipRequest(Session.Active.User);
        player.WaitFor("the refusal", () => Player.Find<PopupManager>()!.Frontmost is Game.Ui.Common.Dialogs.DialogPopupMediator);
        player.SeesNo(Text($"RESULT_STATUS_MESSAGE.{ResultStatus.AwaitingConfirmation}"));
        player.Picture("refused");
        player.Click("OK");

        // An invitation that the server does not know is refused: the asking dialog closes, and the player is told.
        var popups = Player.Find<PopupManager>()!;
        popups.ShowPopUp<Game.Ui.Social.Friends.FriendRequestDialogPopupMediator>().SetInvite(new Domain.Meta.Social.FriendInvite("no-such-invitation", ann!));
        player.Click("Yes");
        // It says why, too: the server knows no invitation by a code that has run out.
        player.Sees(Text("UI.FRIEND_MANAGER.ADD_STATUS_MESSAGE", ("name", "Ann")), Text("UI.FRIEND_MANAGER.INVITE_NOT_FOUND", ("name", "Ann")));
        Assert.Null(popups.GetPopUp<Game.Ui.Social.Friends.FriendRequestDialogPopupMediator>());
        player.Picture("invitation-refused");
        player.Click("OK");

        // The acceptance is only announced on the model, with no server call, to check the message
        // and that its OK leads to the friends page.
        friends.DispatchEvent(new AcceptFriendInviteFinishedEvent(ResultStatus.Success, ann!));
        player.Sees(Text("UI.FRIEND_MANAGER.FRIEND_ADDED", ("name", "Ann")));
        player.Click("OK");
        player.WaitFor("the friends page", () => player.State is MainState { CurrentState: FriendsState });
    }
}
