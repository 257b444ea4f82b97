using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Tests.Meta;

public sealed class InboxTests : MetaTest
{
    private const string Ann = "{'uid':'ann','name':'Ann','friendship':'none'}";
    private const string Period = "{'start':'2030-01-01T00:00:00.000+00:00','end':'2030-01-08T00:00:00.000+00:00'}";
    private const string Cohort = "'cohort':{'cid':'c','period':" + Period + "}";
    private const string Chest = "'prizes':[{'wpid':'p'}]";
    private const string Invite =
        "'duel':{'did':'d','created':'2030-01-01T00:00:00.000+00:00'},'inviter':" + Ann + ",'inviter_app':{'version':'1.2'}";

    private readonly List<string> _announced = [];

    public InboxTests() => Inbox.Changed += change => _announced.Add(change.ToString());

    private Inbox Inbox => Player.Inbox;

    [Theory]
    [InlineData("CardConfirm", "'card':{'c':'hero','iid':'h'},'confirmer':" + Ann, false, true)]
    [InlineData("CardRequest", "'card':{'c':'hero','iid':'h'},'requester':" + Ann, false, true)]
    [InlineData("CollectionCompleted", "'collection_id':'x'", true, true)]
    [InlineData("EmailCredentialConfirmed", "'email':'a@example.org'", true, true)]
    [InlineData("FriendAdd", "'requester':" + Ann, true, true)]
    [InlineData("FriendConfirm", "'confirmer':" + Ann, true, true)]
    [InlineData("FriendRequest", "'requester':" + Ann, true, true)]
    [InlineData("PvpDuelInvite", Invite, true, true)]
    [InlineData("CohortFinished", Cohort + "," + Chest, false, false)]
    [InlineData("CohortTierDescend", "'prev_tier':2,'new_tier':1", false, true)]
    [InlineData("Text", "'plain_text':'hi'", false, true)]
    [InlineData("RewardMessage", Chest, false, false)]
    [InlineData("RewardMessage", "'prizes':[{'gold':5}]", false, true)]
    [InlineData("DuelLeft", "'tp':5", false, true)]
    [InlineData("RaidDefeated", "'raid':{'difficulty':'NOVICE','status':'DEFEATED','rewards':['metal']}," + Chest, false, false)]
    [InlineData("RaidLost", "'raid':{'difficulty':'MASTER','status':'TIMEOUTED'}", false, true)]
    public void EveryKindReadsFromItsJson(string symbol, string keys, bool deletedOnceRead, bool deletable)
    {
        var message = Read<InboxMessage>(symbol, keys);

        Assert.Equal((symbol, true), (message.Type.Symbol(), message.IsUnread));
        Assert.Equal((deletedOnceRead, deletable), (message.DeleteAfterReading, message.IsDeletable));
        Assert.Empty(Problems);
    }

    [Fact]
    public void UnreadableMailIsSkippedAndTheRestIsWrittenBackAsItArrived()
    {
        var inbox = InboxFromJSON(Parse("{'last':9,'mails':[{'t':'Nope','no':1},{'t':'FriendRequest','no':2},7,{'t':'Text','no':4}]}"))!;
        inbox.MarkAsRead(InboxMessageType.Text);

        Assert.Equal(3, Problems.Count);
        Assert.Equal("Unknown message type [Nope]", Problems[0]);
        Assert.Equal(
            """{"last":9,"mails":[{"t":"Text","no":4,"seen":false}]}""", JSONNetwork.Serialization.JSONFromInbox(inbox).ToString());
    }

    [Theory]
    [InlineData("", true, """{"t":"Text","no":4,"seen":false}""")]
    [InlineData(",'seen':true", false, """{"t":"Text","no":4,"seen":true}""")]
    [InlineData(",'seen':'yes'", true, """{"t":"Text","no":4,"seen":"yes"}""")]
    public void TheSeenFlagDefaultsToUnreadAndThePayloadKeepsWhatCame(string seen, bool unread, string payload)
    {
        var message = InboxMessagesFromJSON(Parse($"[{{'t':'Text','no':4{seen}}}]")).Single();

        Assert.Equal((unread, payload), (message.IsUnread, JSONNetwork.Serialization.JSONFromInboxMessage(message).ToString()));
        Assert.Empty(Problems);
    }

    [Fact]
    public void MailsAreReadOnlyWhenWalkedAndAnewAtEachWalk()
    {
        var mails = InboxMessagesFromJSON(Parse("[{'t':'Text','no':4,'plain_text':'hi'}]"));
        Assert.NotSame(mails.Single(), mails.Single());

        var notAList = InboxMessagesFromJSON(Parse("7"));
        Assert.Throws<JSONException>(() => notAList.ToList());
    }

    [Theory]
    [InlineData("PvpDuelInvite", Invite, "PvpDuelInvite", Invite)]
    [InlineData("CohortFinished", Cohort, "CohortFinished", Cohort)]
    [InlineData("FriendRequest", "'requester':" + Ann, "FriendRequest", "'requester':" + Ann)]
    [InlineData("FriendRequest", "'requester':" + Ann, "FriendConfirm", "'confirmer':" + Ann)]
    public void NewerMailReplacesOlderOnTheSameSubject(string oldKind, string oldKeys, string newKind, string newKeys)
    {
        Deliver(Mail(3, newKind, newKeys), Mail(1, oldKind, oldKeys), Mail(2, "FriendRequest", $"'requester':{UserJson("bob")}"));

        Assert.Equal([2, 3], Inbox.AllMessages.Select(message => message.Index));
        Assert.Equal(["delete 1"], Sent);
    }

    [Fact]
    public void CardMailWaitsForItsCardAndRepeatsAreIgnored()
    {
        var request = Mail(1, "CardRequest", "'card':{'c':'hero','iid':'h'},'requester':" + Ann);
        Deliver(request);
        Deliver(request);
        Assert.Equal(0, Inbox.MessagesCount);

        var hero = GiveHero("h");
        _announced.Clear();
        Deliver();
        Deliver(request);
        Assert.Equal(["[Messages 0 -> 1]", "[UnreadCardRequestsCount 0 -> 1]", "[UnreadCardMessagesCount 0 -> 1]"], _announced);

        Inbox.DeleteMessagesRelatedToCard(hero);
        Assert.Equal(["delete 1"], Sent);
    }

    [Fact]
    public void MailAtOrBelowTheLastIndexIsNotAdmittedAgain()
    {
        Inbox.LastMessageIndex = 5;
        Inbox.Update(InboxFromJSON(Parse($"{{'last':7,'mails':[{Mail(5, "Text", "")}]}}")));
        Inbox.Update(InboxFromJSON(Parse("{'last':6}")));

        Assert.Equal(["[LastMessageIndex -1 -> 5]", "[LastMessageIndex 5 -> 7]"], _announced);
    }

    [Fact]
    public void ReadingMarksOrDeletesByKindAndOnlyOnce()
    {
        Deliver(Mail(1, "FriendRequest", "'requester':" + Ann), Mail(2, "Text", ""));

        Inbox.MarkAsRead<InboxMessage>(Inbox.AllMessages);
        Inbox.MarkAsRead(Inbox.AllMessages);

        Assert.Equal(["delete 1", "seen 1,2"], Sent);
        Assert.Equal("[Inbox: Unread=0, Total=1, LMI=-1]", Inbox.ToString());
        Inbox.DeleteMessages<TextMessage>(Inbox.GetMessagesOfType<TextMessage>());
        Assert.Equal(["delete 1", "seen 1,2", "delete 2"], Sent);
    }

    [Theory]
    [InlineData("ann", SentCardRequest.State.Confirmed)]
    [InlineData("bob", SentCardRequest.State.Pending)]
    public void OnlyTheAskedOwnersConfirmationSettlesACardRequest(string owner, SentCardRequest.State expected)
    {
        var hero = GiveHero("h");
        Player.Outbox.AddSentCardRequest(hero, null);
        Player.Outbox.AddSentCardRequest(hero, new User(owner, owner, null, null, FriendshipStatus.Friend));

        Deliver(Mail(1, "CardConfirm", "'card':{'c':'hero','iid':'h'},'confirmer':" + Ann));

        Assert.Equal(expected, Assert.Single(Player.Outbox.SentCardRequests).CurrentState);
        Assert.Equal(["seen 1"], Sent);
        Assert.EndsWith("-> 0]", _announced.Last(change => change.Contains("UnreadCardMessagesCount")));
    }

    [Fact]
    public void ACardIsAskedOfOneOwnerAtATime()
    {
        var hero = GiveHero("h");
        User Person(string id) => new(id, id, null, null, FriendshipStatus.Friend);
        var (ann, bob) = (Person("ann"), Person("bob"));
        List<string> announced = [];
        Player.Outbox.Changed += change => announced.Add($"{change.Property} {change.OldNumber}>{change.NewNumber}");

        Player.Outbox.AddSentCardRequest(hero, ann);
        Player.Outbox.AddSentCardRequest(hero, bob);

        Assert.Equal(bob, Assert.Single(Player.Outbox.SentCardRequests).Receiver);
        Assert.Equal(["Count 0>1", "ConfirmedCount 0>0", "Count 1>1", "ConfirmedCount 0>0"], announced);
        Assert.Equal(
            (true, false, true, false),
            (Player.Outbox.IsCardAlreadyRequested(hero, null), Player.Outbox.IsCardAlreadyRequested(hero, ann),
                Player.Outbox.IsCardAlreadyRequested(hero, bob), Player.Outbox.IsCardAlreadyRequested(GiveHero("other"), null)));
    }

    [Fact]
    public void TheServersFriendListsReplaceTheHeldOnesAndAreAlwaysAnnounced()
    {
        User Person(string id) => new(id, id, null, null, FriendshipStatus.Friend);
        var friends = new Friends([Person("ann")], [Person("bob")], [new("ann", new DuelBalance(1, 0, 0))]);
        List<string> announced = [];
        friends.Changed += change => announced.Add($"{change.Property} {change.OldValue<int>()}>{change.NewValue<int>()}");

        friends.UpdateFriends(new Friends([Person("ann")], [Person("bob")], [new("ann", new DuelBalance(2, 0, 0))]));
        friends.UpdateFriends(new Friends([Person("ann"), Person("cid")], [Person("bob"), Person("dan"), Person("eve")], null));
        friends.UpdateFriends(null);

        Assert.Equal(["ConfirmedCount 1>1", "RequestsCount 1>1", "ConfirmedCount 1>2", "RequestsCount 1>3"], announced);
        Assert.Equal((5, 0), (friends.TotalCount, friends.FriendsBalance.Count));
    }

    [Theory]
    [InlineData("", false, MainMenuScreen.Battle, null, null)]
    [InlineData("cards", true, MainMenuScreen.Cards, null, null)]
    [InlineData("market", true, MainMenuScreen.Market, MarketSection.None, ShopSection.None)]
    [InlineData("market.goldmarket", true, MainMenuScreen.Market, MarketSection.GoldMarket, ShopSection.None)]
    [InlineData("market.silvermarket.spellsgacha", true, MainMenuScreen.Market, MarketSection.SilverMarket, ShopSection.SpellsGacha)]
    [InlineData("moon", false, MainMenuScreen.Battle, null, null)]
    [InlineData("market.silvermarket.moon", false, MainMenuScreen.Battle, null, null)]
    public void LocationsAreReadAndUnknownOnesLeadNowhere(
        string text, bool leads, MainMenuScreen screen, MarketSection? tab, ShopSection? section)
    {
        var mail = Read<TextMessage>("Text", $"'app_location':'{text}'");

        Assert.Equal((leads, screen), (mail.IsAppLocationMessage, mail.AppLocation));
        Assert.Equal((tab, section), (mail.MarketLocation()?.Market, mail.MarketLocation()?.Section));
    }

    [Theory]
    [InlineData(Chest + ",'position':1", "First place! Your prize is waiting.")]
    [InlineData(Chest + ",'position':3", "You finished 3rd.")]
    [InlineData("'position':30", "A new week has begun.")]
    public void LeagueResultTextFollowsThePosition(string keys, string preview) =>
        Assert.Equal(preview, Read<CohortFinishedMessage>("CohortFinished", $"{Cohort},{keys}").PreviewText);

    [Fact]
    public void AGiftIsDescribedByItsKindOfCardAndOnlyOnceItIsHeld()
    {
        var hero = GiveHero("h");
        var weapon = hero.EquippedWeaponCards.Single();
        var pronoun = hero.Gender == Gender.Female ? "her" : "him";
        CardConfirmMessage Gift(string card) => Read<CardConfirmMessage>("CardConfirm", $"'card':{card},'confirmer':{Ann}");

        var (forHero, forWeapon, forNothing) =
            (Gift("{'c':'hero','iid':'h'}"), Gift("{'c':'weapon','iid':'h-sword'}"), Gift("{'c':'weapon','iid':'gone'}"));

        Assert.Equal(
            $"{hero.GivenName} the {hero.CardName} has joined you. Give {pronoun} a weapon and a warm welcome.", forHero.DetailText);
        Assert.Equal(($"{weapon.CardName} has been added to your weapons.", $"{weapon.CardName} is now yours."),
            (forWeapon.DetailText, forWeapon.PreviewText));
        Assert.Equal(("", ""), (forNothing.DetailText, forNothing.Title));
    }

    [Fact]
    public void TextMailFillsParametersIntoItsBodyOnly()
    {
        var mail = Read<TextMessage>("Text", "'plain_text':'Hi {n}','text_id':'x','title_text_id':'{n}','params':[{'n':'Ann'}]");

        Assert.Equal(("Hi Ann", "{n}", ""), (mail.Text, mail.Title, mail.Button2Text));
    }

    private static string Mail(int index, string kind, string keys) => $"{{'t':'{kind}','no':{index},{keys}}}";

    private static T Read<T>(string kind, string keys) =>
        Assert.IsAssignableFrom<T>(SingleInboxMessageFromJSON(Parse(Mail(1, kind, keys))));

    private void Deliver(params string[] mails) => Inbox.Update(InboxFromJSON(Parse($"{{'mails':[{string.Join(',', mails)}]}}")));
}
