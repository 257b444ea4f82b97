/*
 * Lets two players act on one another through one live server, Ann on the main connection and Bob
 * on a peer of his own. Inside As, Bob's session is the active one, so Me and Hero mean his there
 * and Ann's outside. What one player does reaches the other's session only with a later reply,
 * which is why a Refresh or a Ping on the peer stands between an action and the check of its
 * effect.
 */
using Tolvane.Server;

namespace Tolvane.Network.Tests.Live;

public sealed class SocialTests : LiveTest
{
    readonly ManagedAccount _ann;
    readonly IServerConnection _bob;

    public SocialTests()
    {
        _ann = NewAccount("Ann");
        NewAccount("Bob");
        Start("Ann");
        // Bob's account has to exist by now, and Ann has to be signed in, because StartPeer ends
        // by making the main connection's session active again.
        _bob = StartPeer("Bob");
    }

    [Fact]
    public void AFriendshipIsRefusedConfirmedAndEnded()
    {
        // Ann's user is taken here because inside As the same expression would give Bob's.
        var (ann, bob) = (Me.User, Run(Connection.FindUser("Bob")));
        Run(Connection.SendFriendshipRequest(bob));
        As(_bob, () => Run(_bob.RefuseFriendshipRequest(ann)));
        // A refusal does not bar a second request, which Bob then confirms.
        Run(Connection.SendFriendshipRequest(bob));
        As(_bob, () => Assert.Equal(ann, Run(_bob.ConfirmFriendshipRequest(ann))));
        Refresh();

        var friend = Assert.Single(Me.Friends.ConfirmedFriends);
        Assert.True(Me.Inbox.IsNewFriend(bob));
        Assert.True(Run(Connection.GetFriendOnlineStatus([friend.UserKey!.Value]))["Bob"].IsOnline);
        Assert.Equal(_bob.Session!.Cards.HeroCardsWithWeapons, Run(Connection.GetFriendHeroes(bob)));

        Run(Connection.RemoveFriend(bob));
        Assert.Empty(Me.Friends.ConfirmedFriends);
    }

    [Fact]
    public void AScannedInvitationMakesFriends()
    {
        string token = Run(Connection.CreateFriendInvite()).Token;

        // Scanning only tells Bob what the token is. Using the invitation that the scan returned
        // is what makes the friendship.
        As(_bob, () => Run(_bob.UseFriendInvite(((ScanResult_FriendInvite)Run(_bob.ProcessScannedCode(token))).FriendInvite!)));
        Refresh();

        Assert.Equal("Bob", Assert.Single(Me.Friends.ConfirmedFriends).UserID);
    }

    [Fact]
    public void ACardIsRequestedAndHandedOver()
    {
        string code = Backend.Admin.IssueCardCode("Sword_Saber");
        var card = ((ScanResult_Card)Run(Connection.ProcessScannedCode(code))).Card;
        As(_bob, () =>
        {
            // Run returns null when it expects anything but success, so the command is kept to
            // read the owner from its result.
            var scan = _bob.ProcessScannedCode(code);
            Run(scan, ResultStatus.CardOwnedByUser);
            Assert.Equal("Ann", ((ScanResult_Card)scan.Result!).Owner!.UserID);
            Run(_bob.SendCardRequest(card));
        });
        Refresh();

        Run(Connection.GiveCard(card, Assert.Single(Me.Inbox.CardRequests).Requester));
        // Bob's session learns of the gift only from this reply.
        As(_bob, () => Run(_bob.Ping()));

        Assert.DoesNotContain(card, Me.Cards.AllCards);
        Assert.Contains(card, _bob.Session!.Cards.AllCards);
    }

    [Fact]
    public void MailStaysReadOrDeleted()
    {
        // Two mails arrive, one to be marked as seen and one to be deleted.
        _ann.MailChests("wooden").ReceiveFriendRequest("Bob");
        Refresh();
        var mails = Me.Inbox.AllMessages;

        Run(Connection.MarkAsSeen([mails[0]]));
        Run(Connection.DeleteMessages([mails[1]]));
        Start("Ann");

        // The new session holds what the server stored: the deleted mail is gone and the other is
        // still marked as read.
        var kept = Assert.Single(Me.Inbox.AllMessages);
        Assert.Equal((mails[0].Index, false), (kept.Index, kept.IsUnread));
    }

    [Theory]
    [InlineData("WEEKLY")]
    [InlineData("TOP12")]
    [InlineData("DRAFT")]
    public void ALeaguesBoardsAndItsResultCanBeRead(string league)
    {
        _ann.Befriend("Bob").ScoreInLeague(league, 1000);

        Assert.NotNull(Run(Connection.GetCohort(league)));
        Assert.NotNull(Run(Connection.GetFriendLeaderboards(league)));
        Assert.NotNull(Run(Connection.GetGlobalLeaderboards(league, LeaderboardType.Global)));
        Assert.NotNull(Run(Connection.GetGlobalLeaderboards(league, LeaderboardType.De)));
        Assert.NotNull(Run(Connection.Enqueue(new Command_UserLeaderboardGetLeague(null))));
        // A week passes for server and client alike, enough for each of the three leagues to
        // close, and Refresh then fetches the message about it.
        Host.Clock.Advance(TimeSpan.FromDays(7));
        Refresh();

        Assert.NotEmpty(Me.Inbox.GetMessagesOfType<CohortFinishedMessage>());
    }

    [Fact]
    public void AnInvitedFriendFightsALiveDuelAndLeaves()
    {
        _ann.Befriend("Bob");
        // The first duel is cancelled before the second is made. Bob must later find a single
        // invitation, so the cancelled one may not linger.
        Run(Connection.CancelPvpDuel(Run(Connection.CreatePvpDuel("Bob"))));
        var duel = Run(Connection.CreatePvpDuel("Bob"));
        Run(Connection.JoinPvpDuel(duel, Hero));
        // There is no ticket until both players have joined.
        Assert.Null(Run(Connection.GetPvpDuelTicket(duel)));
        BattleTicket_PvpDuel theirs = null!;
        As(_bob, () =>
        {
            Run(_bob.Ping());
            var invited = Assert.Single(Me.Inbox.GetMessagesOfType<PvpDuelInviteMessage>()).Duel;
            Run(_bob.JoinPvpDuel(invited, Hero));
            theirs = Run(_bob.GetPvpDuelTicket(invited));
        });
        var mine = Run(Connection.GetPvpDuelTicket(duel));
        // Both battles must draw from the same seed while exactly one player goes first: if mine
        // says true, theirs says false.
        Assert.Equal((mine.RandomizerSeed, !mine.IsPlayerGoingFirst), (theirs.RandomizerSeed, theirs.IsPlayerGoingFirst));

        var battle = StartBattle(mine);
        var gesture = new ControlEventUI_WeaponSelected(battle.EnemyHero.EquippedWeapons[0], isOwner: true);
        Run(_bob.PvpSend(theirs, [gesture], [new ControlEventUI_Emoticon(Emoticon.Taunt, isOwner: true)]));
        // Bob sends and leaves before Ann's receiver starts, so the receiver finds both the
        // gesture and the departure waiting.
        Run(_bob.LeavePvpDuel(theirs));
        // Injection comes after StartBattle has mapped the battle and before the coroutine runs.
        var receiver = Injected(new PvpEventsReceiver(mine));
        CoroutineManager.Instance.RunCoroutine(receiver.ReceiveCoroutine());
        Host.RunUntil(() => Exits.Count > 0);

        // The event that arrives is compared by its JSON text with the one that was sent.
        Assert.Equal(gesture.ToJSON().ToString(), receiver.Next()!.ToJSON().ToString());
        Assert.Equal([ResultStatus.OpponentLeft], Exits);
        battle.FinishBattle(enemyLost: true);
        Assert.True(Run(Connection.EvaluatePvpDuelResult((BattleResult_PvpDuel)battle.Result!)).IsWinByOpponentLeaving);
    }

    [Fact]
    public void TheLobbyPairsTwoWaitingPlayers()
    {
        Assert.Null(Run(Connection.EnterPvpLobby(classified: true)));
        // Ann leaves again so that Bob finds an empty lobby and gets null too. Her second entry
        // then meets him waiting and returns a duel at once.
        Run(Connection.LeavePvpLobby());
        Assert.Null(Run(_bob.EnterPvpLobby(classified: true)));

        var duel = Run(Connection.EnterPvpLobby(classified: true));

        // Bob was already waiting, so he learns of the pairing by asking, and must be told the
        // same duel.
        Assert.Equal(duel.DuelID, Run(_bob.CheckPvpLobby()).DuelID);
        Assert.Equal("Bob", Run(Connection.GetPvpDuelTicket(duel)).Opponent.UserID);
    }
}
