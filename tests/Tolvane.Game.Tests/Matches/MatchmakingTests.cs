/*
 * Checks the lobby's request loop and the life of duel invitations, both sent and received. The
 * constructor swaps in a recording runner and injects both services again, so that their commands
 * wait until a test answers them by type, oldest first. Received invitations take another path: a
 * message built from JSON goes into the active session's inbox, the invitation service picks it
 * up, and the test reads the dialog that opens. Two tests also capture log lines, because the
 * steps they check are told apart by what the service logs.
 */
using Brix.Engine.Platform;
using Hexlume.Managers.Popup;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Domain.Meta.Social;
using Tolvane.Domain.Model;
using Tolvane.Game.App.Matches;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Network.Wire;

namespace Tolvane.Game.Tests.Matches;

/// <summary>The lobby's and the invitations' questions are answered by hand; the connection is cut, so none reaches the server.</summary>
public sealed class MatchmakingTests : GameTest
{
    readonly AnsweringRunner _runner;

    public MatchmakingTests()
    {
        // Commands passed on to the real runner stay waiting once the server's routines are
        // stopped, which leaves their completion to Answer.
        Network.Server.Instance.StopAllRoutines();
        // Constructing the runner comes before binding it, because its _real field asks for the
        // runner bound at that moment.
        Rebind<ICommandRunner>(_runner = new());
        // Both services are injected again after the rebinding; otherwise they would keep the
        // runner they were given earlier and nothing would be recorded.
        Injector.Instance.InjectInto(Lobby);
        Injector.Instance.InjectInto(Invites);
    }

    static IPvpLobbyService Lobby => Get<IPvpLobbyService>();

    static IPvpInviteService Invites => Get<IPvpInviteService>();

    [Fact]
    public void TheLobbyIsAskedEveryThreeSecondsAndLeftAfterTheAnswerThatIsUnderWay()
    {
        Enter();
        _runner.Answer(CommandType.PvpLobbyEnter, ResultStatus.Success);

        // The two waits add up to 3.2 seconds, so the counts are read once before and once after
        // the three-second mark.
        Player.Wait(2.8f);
        Assert.Equal(0, _runner.Asked(CommandType.PvpLobbyCheck));
        Player.Wait(0.4f);
        Assert.Equal(1, _runner.Asked(CommandType.PvpLobbyCheck));

        _runner.Answer(CommandType.PvpLobbyCheck, ResultStatus.Success);
        Player.Wait(1);
        // The request to leave comes between two checks and sends nothing by itself. The next
        // check is still made, and the leave command goes out after its answer.
        Lobby.TryLeavingLobby();
        Assert.Equal(0, _runner.Asked(CommandType.PvpLobbyLeave));
        Player.Wait(2.4f);
        Assert.Equal(2, _runner.Asked(CommandType.PvpLobbyCheck));

        _runner.Answer(CommandType.PvpLobbyCheck, ResultStatus.Success);
        // This wait is longer than one interval, so the unchanged count of two checks shows that
        // the loop has ended.
        Player.Wait(4);
        Assert.Equal((2, 1), (_runner.Asked(CommandType.PvpLobbyCheck), _runner.Asked(CommandType.PvpLobbyLeave)));
    }

    [Theory]
    [InlineData(ResultStatus.NoOpponentInRange, 1, true)]
    [InlineData(ResultStatus.Outdated, 2, false)]
    public void NoOpponentInRangeBringsAGhostAndAnyOtherRefusalAsksAgainAtOnce(ResultStatus refusal, int entries, bool ghost)
    {
        Enter();
        _runner.Answer(CommandType.PvpLobbyEnter, refusal);
        Player.Wait(0.2f);

        // The count includes the request made by Enter: a refusal that brings a ghost leaves it at
        // 1, and the other refusal raises it to 2.
        Assert.Equal(entries, _runner.Asked(CommandType.PvpLobbyEnter));
        Assert.Equal(ghost, Network.Server.Connection.IsQueued(CommandType.DuelStart));
        Assert.Equal(ghost ? BattleType.VS_GhostPlayer : BattleType.VS_Player, Get<UserModel>().BattleType);
    }

    [Fact]
    public void AnInvitationCancelledWhileItIsBeingMadeIsCancelledOnceMadeAndNeverJoined()
    {
        Invites.InvitePlayer("ann");
        // The create command is still unanswered here, so no cancel command goes out yet. The
        // service has to remember the wish and act on it when the answer brings the duel, in place
        // of joining.
        Invites.CancelCurrentInvite();
        Player.Wait(0.2f);
        Assert.Equal(0, _runner.Asked(CommandType.PvpDuelCancel));

        _runner.Answer(CommandType.PvpDuelCreate, ResultStatus.Success, Duel());
        Player.Wait(0.2f);
        Assert.Equal((1, 0), (_runner.Asked(CommandType.PvpDuelCancel), _runner.Asked(CommandType.PvpDuelJoin)));
    }

    [Fact]
    public void TheTicketIsAskedForEveryTwoSecondsUntilTheInvitationIsCancelled()
    {
        // Keeps only the messages that mention PvpInvite, in the order logged; the spread adds
        // either that one message or nothing.
        List<string> told = [];
        using (Log.Redirect((_, message, _) => told.AddRange(message.Contains("PvpInvite.") ? [message] : [])))
        {
            Invites.InvitePlayer("ann");
            _runner.Answer(CommandType.PvpDuelCreate, ResultStatus.Success, Duel());
            Player.Wait(0.2f);
            // This answer carries no ticket, and the service goes on to ask for the duel's detail,
            // which is the request repeated below.
            _runner.Answer(CommandType.PvpDuelJoin, ResultStatus.Success);
            Player.Wait(0.2f);

            _runner.Answer(CommandType.PvpDuelDetail, ResultStatus.Success);
            // The interval runs from the answer to the first detail request: after 1.7 seconds the
            // second is not due, after 2.2 it has been sent.
            Player.Wait(1.7f);
            Assert.Equal(1, _runner.Asked(CommandType.PvpDuelDetail));
            Player.Wait(0.5f);
            Assert.Equal(2, _runner.Asked(CommandType.PvpDuelDetail));

            // The second detail request is unanswered at this point. Its late answer must only log
            // that the invitation is cancelled, and three seconds without a third request show
            // that the polling has stopped.
            Invites.CancelCurrentInvite();
            _runner.Answer(CommandType.PvpDuelDetail, ResultStatus.Success);
            Player.Wait(3);
            Assert.Equal((2, 1), (_runner.Asked(CommandType.PvpDuelDetail), _runner.Asked(CommandType.PvpDuelCancel)));
        }

        const string invite = "<color=\"aqua\">Tolvane.Game.App.Matches.PvpInvite.";
        Assert.Equal(
            [
                invite + "GetPvpDuelTicketSucess() - result == null -> GetDuelDetail in 2s.</color>",
                invite + "GetPvpDuelTicketSucess() Invite already canceled.</color>",
            ],
            told);
    }

    [Fact]
    public void TheNewestInvitationIsOfferedFirstAndTheOlderOneOnceItIsRefused()
    {
        Invites.SetCheckingInvitesEnabled(true);
        // Both invitations arrive in one call. The one from bob, last in the list and with the
        // higher index, counts as the newest, and it leaves the inbox as soon as it is offered.
        Session.Active.Inbox.AddMessages([Invitation(1, "ann", Device.Version), Invitation(2, "bob", Device.Version)]);
        Assert.Equal("bob challenges you to a duel!", OfferedText());
        Assert.DoesNotContain(Session.Active.Inbox.AllMessages, message => message.Index == 2);

        Player.Click("Refuse");
        Player.Wait(0.5f);
        Assert.Equal("ann challenges you to a duel!", OfferedText());
        Assert.Empty(Session.Active.Inbox.GetMessagesOfType<PvpDuelInviteMessage>());
    }

    [Fact]
    public void StartingUpChecksTheInboxOnceBeforeListeningAndOnceAsItBeginsToListen()
    {
        Session.Active.Inbox.AddMessages([Invitation(1, "ann", Device.Version)]);
        // Offers ann's invitation before Init runs, so that it is already the active one. Each
        // check made by Init then logs that there is an active invitation, and the two such lines
        // counted below stand for two checks.
        Invites.CheckPvpInvites();
        var told = new List<string>();
        using (Log.Redirect((_, message, _) => told.AddRange(message.Contains(".CheckPvpInvites()") ? [message] : [])))
            Invites.Init();

        Assert.Equal("ann challenges you to a duel!", OfferedText());
        Assert.Equal(2, told.Count(line => line.Contains("There is active Invite already.")));
    }

    [Fact]
    public void AnInvitationIsMadeEmptyToSendOrFromTheDuelThatArrived() =>
        Assert.Equal((PvpInviteState.None, PvpInviteState.Received), (new PvpInvite().State, new PvpInvite(Duel()).State));

    [Fact]
    public void AcceptingTheOfferedInvitationJoinsItsDuel()
    {
        Invites.SetCheckingInvitesEnabled(true);
        Session.Active.Inbox.AddMessages([Invitation(1, "ann", Device.Version)]);

        // The join must be asked for within this call, as the count below is read without any
        // wait.
        Invites.AcceptInvite(Duel(), Session.Active.Cards.HeroCards.First());

        Assert.Equal(1, _runner.Asked(CommandType.PvpDuelJoin));
    }

    [Fact]
    public void AnInvitationFromAnotherVersionOfTheGameIsExplainedAndCancelled()
    {
        Invites.SetCheckingInvitesEnabled(true);
        // The version 0.1 differs from Device.Version, which the other tests use, and so leads to
        // the explaining dialog and a cancel command instead of an offer.
        Session.Active.Inbox.AddMessages([Invitation(1, "ann", "0.1")]);
        Player.Wait(0.2f);

        Assert.StartsWith("ann wants a duel, but plays an older version (0.1)", OfferedText());
        Assert.Equal(1, _runner.Asked(CommandType.PvpDuelCancel));
    }

    /// <summary>
    /// Three dollar signs make only triple braces placeholders, so the single and double braces of
    /// the JSON stay as they are. The index serves both as the message number and in the duel's id,
    /// which keeps two invitations apart.
    /// </summary>
    static InboxMessage Invitation(int index, string inviter, string version) =>
        JSONNetwork.Deserialization.SingleInboxMessageFromJSON(JSONValue.Build(
            $$$"""
            {"t":"PvpDuelInvite","no":{{{index}}},
            "duel":{"did":"duel-{{{index}}}","created":"{{{Clock.Instance.Now:yyyy-MM-ddTHH:mm:ss.fffzzz}}}"},
            "inviter":{"uid":"{{{inviter}}}","name":"{{{inviter}}}","friendship":"friend"},"inviter_app":{"version":"{{{version}}}"}}
            """))!;

    /// <summary>
    /// Needs an open dialog: if GetPopUp finds none, reading its View throws and the test fails
    /// here.
    /// </summary>
    static string OfferedText() => Get<PopupManager>().GetPopUp<DialogPopupMediator>()!.View.Text.Text;

    /// <summary>
    /// Serves as the data of a successful create answer and as the duel handed directly to an
    /// invitation.
    /// </summary>
    static PvpDuel Duel() => new("duel", "key", Session.Active.User, Clock.Instance.Now);

    /// <summary>Enters the lobby, first letting through the ping that makes the server see the latest loadout.</summary>
    void Enter()
    {
        Lobby.EnterLobby(classified: true);
        // The ping is answered only if one was asked, because Answer throws when no waiting
        // command of the type exists.
        if (_runner.Asked(CommandType.Ping) > 0)
            _runner.Answer(CommandType.Ping, ResultStatus.Success);
        Player.WaitFor("the lobby", () => _runner.Asked(CommandType.PvpLobbyEnter) > 0);
    }

    sealed class AnsweringRunner : ICommandRunner
    {
        readonly ICommandRunner _real = Get<ICommandRunner>();
        readonly List<Network.Command> _commands = [];

        /// <summary>
        /// Answered commands are counted too, so a count never falls during a test.
        /// </summary>
        public int Asked(CommandType type) => _commands.Count(command => command.Type == type);

        /// <summary>Answers the oldest unanswered command of the type. Without data a lobby has no pair and a duel no ticket yet.</summary>
        public void Answer(CommandType type, ResultStatus status, object? data = null) => _commands
            .First(command => command.Type == type && command.Status == ResultStatus.Waiting)
            .Success(new Result(status, data), null);

        public Routine RunCommand<T>(
            Command<T> command, Action<Command<T>>? callback = null, Func<Command<T>, bool>? errorHandler = null,
            bool showNetLoading = false)
            where T : class
        {
            // Recorded before it is passed on, so the command is already in the list if the real
            // runner calls back at once.
            _commands.Add(command);
            return _real.RunCommand(command, callback, errorHandler, showNetLoading);
        }

        public string GetErrorMessage(Network.Command command) => _real.GetErrorMessage(command);
    }
}
