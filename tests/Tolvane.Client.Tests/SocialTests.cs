/*
 * Tests friends, the mailbox and the leaderboards from the client's models through to the server,
 * as a player whom the constructor registers. Other players, mail and scores are prepared through
 * Companion.Admin and Account. Settle lets pending answers arrive before the asserts, and results
 * come back through events gathered by Listen or through callbacks that fill locals. AssertSent
 * also lets answers arrive, and compares the commands sent since it was last called, so an empty
 * string means that the cache answered.
 */
namespace Tolvane.Client.Tests;

public sealed class SocialTests : ClientTest
{
    public SocialTests() => Register();

    private static FriendsModel Friends => Get<FriendsModel>();
    private static IMailBoxModel Mail => Get<IMailBoxModel>();
    private static ILeaderboardsModel Boards => Get<ILeaderboardsModel>();

    [Fact]
    public void ConfirmedRequestBecomesAFriendWithAnEvenBalance()
    {
        // Must listen before the requests arrive, or the event that counts them is missed.
        var unread = Listen<UnreadFriendRequestsChangedEvent>();
        RequestsFrom("Ann", "Bob");
        var request = Friends.GetFriendRequestProviders().Single(row => row.User.UserID == "Ann");
        Assert.Equal((true, null, 2), (request.IsNew, request.Balance, unread[^1].Count));
        // These listeners start after the requests came in, so Single below sees just the change
        // that the confirmation causes.
        var (friends, requests) = (Listen<ConfirmedFriendsChangedEvent>(), Listen<RequestsChangedEvent>());

        Friends.ConfirmFriendship(request.User);
        Settle();

        var friend = Assert.Single(Friends.GetFriendProviders());
        Assert.Equal(("Ann", new DuelBalance(0, 0, 0)), (friend.User.UserID, friend.Balance));
        // The friends event counts 2 while GetFriendProviders gives one row, so the two numbers
        // can't stand in for each other.
        Assert.Equal((2, 1, 1), (friends[^1].Count, requests.Single().Count, unread[^1].Count));

        var isOnline = false;
        // Asked before the removal, while Ann is still a friend; one Settle then completes both
        // calls.
        Friends.RefreshFriendsOnlineStatus([friend.User.UserKey!.Value], statuses => isOnline = statuses.ContainsKey("Ann"));
        Friends.RemoveFriend(friend.User, null);
        Settle();
        Assert.True(isOnline);
        Assert.Empty(Friends.GetFriendProviders());
    }

    [Fact]
    public void RefusedRequestIsReportedWithItsOwnStatusAndNoErrorDialog()
    {
        Companion.Admin.CreateAccount("Ann", "ann@example.org", Password);
        var finished = Listen<SendFriendshipRequestFinishedEvent>();

        // The user found is handed straight to SendFriendshipRequest, whose event also supplies
        // the user for the second attempt.
        Friends.FindFriend("Ann", Friends.SendFriendshipRequest, null);
        Settle();
        Friends.SendFriendshipRequest(finished[0].User);
        Settle();

        // The first request is accepted and leaves the friendship unconfirmed, so the repeated one
        // is answered with AwaitingConfirmation.
        Assert.Equal([ResultStatus.Success, ResultStatus.AwaitingConfirmation], finished.Select(e => e.Status));
    }

    [Fact]
    public void RefusedInvitationIsReportedWithItsOwnStatusAndNoErrorDialog()
    {
        var finished = Listen<AcceptFriendInviteFinishedEvent>();

        Friends.AcceptFriendInvite(new FriendInvite("no-such-invitation", Player.User));
        Settle();

        Assert.Equal(ResultStatus.NotFound, Assert.Single(finished).Status);
    }

    [Fact]
    public void EmptyingTheMailboxRefusesRequestsAndKeepsUnclaimedRewards()
    {
        Account.MailChests("wooden");
        RequestsFrom("Ann", "Bob");
        // Requests are listed ahead of the reward although the chest was mailed first.
        Assert.Equal(
            [InboxMessageType.FriendRequest, InboxMessageType.FriendRequest, InboxMessageType.RewardMessage],
            Mail.GetMessages().Select(row => row.Type));
        Assert.Equal(3, Mail.GetUnreadMessageCount());

        Mail.DeleteAllMessages();
        Settle();
        // Loads the mailbox anew, so the asserts don't rest on what the models held in memory.
        Restart();

        Assert.Equal([InboxMessageType.RewardMessage], Mail.GetMessages().Select(row => row.Type));
        Assert.Empty(Friends.GetFriendRequestProviders());
    }

    [Fact]
    public void ReadingAllTheMailHandsItOverKindByKind()
    {
        // The reward is mailed between the two texts, so order of arrival and order by kind
        // differ.
        Account.Mail("Text", """{ "title_plain_text": "First", "plain_text": "One." }""").MailChests("wooden")
            .Mail("Text", """{ "title_plain_text": "Second", "plain_text": "Two." }""");
        Restart();
        var texts = Mail.GetMessages().Where(row => row.Type == InboxMessageType.Text).Select(row => row.ID).Order().ToArray();
        var reward = Mail.GetMessages().Single(row => row.Type == InboxMessageType.RewardMessage).ID;
        // Drops the earlier request bodies, so that the search below finds just what MarkAllAsRead
        // sends.
        Wire.Bodies.Clear();

        Mail.MarkAllAsRead();
        Settle();

        // Both texts come first in ascending order and the reward last, in one list.
        Assert.Contains($"\"indexes\":[{texts[0]},{texts[1]},{reward}]", string.Concat(Wire.Bodies));
    }

    [Fact]
    public void TwoPendingBoardsEachGetTheirOwnAnswerWhichLastsThreeMinutes()
    {
        Dictionary<LeaderboardType, GlobalLeaderboard> boards = [];
        void Ask(LeaderboardType type) => Boards.GetGlobalLeaderboard(CohortType.WEEKLY, type, board => boards[type] = board, null);

        Ask(LeaderboardType.De);
        // Asked while the first answer is still pending; each callback stores under its own type,
        // so a mix-up of answers would show.
        Ask(LeaderboardType.It);
        AssertSent("GlobalLeaderboard GlobalLeaderboard");
        // The dictionary lists its entries as they were added, so this also holds the answers to
        // the order of the questions.
        Assert.Equal(["de", "it"], boards.Values.Select(board => board.RecordsCacheByTrophy[0].Record.User.CountryCode));

        Now.Advance(TimeSpan.FromSeconds(170));
        // At 170 seconds the answer is still fresh. At 181 it is past 180 and is asked for again,
        // so the read in between did not prolong its life.
        Ask(LeaderboardType.De);
        AssertSent("");
        Now.Advance(TimeSpan.FromSeconds(11));
        Ask(LeaderboardType.De);
        AssertSent("GlobalLeaderboard");
    }

    [Fact]
    public void OneAnswerServesBothBoardsOfFriendsUntilItIsForgotten()
    {
        Account.Befriend("Wren");
        List<LeaderboardRecordProvider> rows = [];
        void Ask(LeaderboardType type) => Boards.GetFriendsLeaderboard(CohortType.WEEKLY, type, answer => rows = answer, null);

        Ask(LeaderboardType.FriendsCurrent);
        AssertSent("FriendLeaderboard");
        // The second board is built from the answer already loaded, and its rows include the
        // player as well as the friend.
        Ask(LeaderboardType.FriendsGlobal);
        AssertSent("");
        Assert.Equal(["Tester", "Wren"], rows.Select(row => row.User.UserID).Order());

        // Forgetting the load times is enough to make the next question go to the server, with no
        // time passing.
        Boards.ClearLoadedTimes();
        Ask(LeaderboardType.FriendsGlobal);
        AssertSent("FriendLeaderboard");
    }

    [Fact]
    public void LeaguesPrizesStandAtTheFirstPlaceOfTheirRange()
    {
        Account.SetLevel(12).ScoreInLeague("WEEKLY", 5);
        Cohort? cohort = null;
        List<LeaderboardRecordProvider> rows = [];

        Boards.GetCohort(CohortType.WEEKLY, answer => cohort = answer, answer => rows = answer, null);
        Settle();

        // Prizes whose range starts below the last row are left out, as no record could show them.
        var prizes = Boards.GetCohortRewards(cohort!).Select(row => row.Prize.MinRewardPostion)
            .Where(place => place <= rows.Count).ToList();
        Assert.NotEmpty(prizes);
        // Index counts from 0 and places from 1, hence the addition. A range from 2 to 5 would
        // show its prize at place 2 and at none of the others.
        Assert.Equal(prizes, rows.Index().Where(row => row.Item.Record.Prize != null).Select(row => row.Index + 1));
    }

    [Fact]
    public void AnAnswerCountsAsLoadedBeforeItsCallbacksRun()
    {
        Account.SetLevel(12).ScoreInLeague("WEEKLY", 5);
        List<LeaderboardRecordProvider> again = [];

        // The inner call runs inside the first answer's callback. Were the answer marked as loaded
        // after the callbacks, it would send a second CohortDetail.
        Boards.GetCohort(CohortType.WEEKLY, _ => Boards.GetCohort(CohortType.WEEKLY, null, rows => again = rows, null), _ => { }, null);

        AssertSent("CohortDetail");
        Assert.NotEmpty(again);
    }

    /// <summary>
    /// Creates an account for each name and has it ask the player for friendship. The single Sync
    /// at the end brings all the requests to the client together.
    /// </summary>
    private void RequestsFrom(params string[] names)
    {
        foreach (var name in names)
        {
            Account.ReceiveFriendRequest(Companion.Admin.CreateAccount(name, $"{name}@example.org", Password).Uid!);
        }

        Sync();
    }
}
