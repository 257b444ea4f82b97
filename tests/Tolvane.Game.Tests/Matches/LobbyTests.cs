/*
 * Drives the PvP lobby service by answering its commands from the test instead of from a server.
 * The constructor stops the server's routines, puts a recording runner in front of the real one
 * and injects the lobby service again, so that its commands pass through the recorder. A test then
 * enters the lobby, answers commands with a chosen status, lets time pass and counts what was
 * asked. The runner's command list is the state behind both the counting and the answering.
 */
using Tolvane.Game.App.Matches;
using Tolvane.Network.Wire;

namespace Tolvane.Game.Tests.Matches;

/// <summary>The lobby's questions are answered by hand; the connection is cut, so nothing of it reaches the server.</summary>
public sealed class LobbyTests : GameTest
{
    readonly AnsweringRunner _runner;

    public LobbyTests()
    {
        Network.Server.Instance.StopAllRoutines();
        // The new runner is built before Rebind runs, so its _real field still gets the runner
        // bound until then. The other way round it would fetch itself and forward calls to itself
        // without end.
        Rebind<ICommandRunner>(_runner = new());
        Injector.Instance.InjectInto(Lobby);
    }

    static IPvpLobbyService Lobby => Get<IPvpLobbyService>();

    [Fact]
    public void TheLobbyIsAskedEveryThreeSecondsAndLeftAfterTheAnswerThatIsUnderWay()
    {
        Enter();
        _runner.Answer(CommandType.PvpLobbyEnter, ResultStatus.Success);

        // 2.8 seconds fall short of the three-second interval; the further 0.4 bring the total to
        // 3.2, just past it.
        Player.Wait(2.8f);
        Assert.Equal(0, _runner.Asked(CommandType.PvpLobbyCheck));
        Player.Wait(0.4f);
        Assert.Equal(1, _runner.Asked(CommandType.PvpLobbyCheck));

        _runner.Answer(CommandType.PvpLobbyCheck, ResultStatus.Success);
        Player.Wait(1);
        // Leaving is requested one second into the interval. The second check still goes out
        // within 3.4 seconds, and its answer lets the leave command follow.
        Lobby.TryLeavingLobby();
        Assert.Equal(0, _runner.Asked(CommandType.PvpLobbyLeave));
        Player.Wait(2.4f);
        Assert.Equal(2, _runner.Asked(CommandType.PvpLobbyCheck));

        _runner.Answer(CommandType.PvpLobbyCheck, ResultStatus.Success);
        // Four seconds exceed the interval, so a loop still running would have asked a third time.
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

        // Enter has already caused one request, so 1 means no repeat and 2 means one repeat within
        // 0.2 seconds.
        Assert.Equal(entries, _runner.Asked(CommandType.PvpLobbyEnter));
        Assert.Equal(ghost, Network.Server.Connection.IsQueued(CommandType.DuelStart));
        Assert.Equal(ghost ? BattleType.VS_GhostPlayer : BattleType.VS_Player, Get<UserModel>().BattleType);
    }

    /// <summary>Enters the lobby, first letting through the ping that makes the server see the latest loadout.</summary>
    void Enter()
    {
        Lobby.EnterLobby(classified: true);
        if (_runner.Asked(CommandType.Ping) > 0)
            _runner.Answer(CommandType.Ping, ResultStatus.Success);
        Player.WaitFor("the lobby", () => _runner.Asked(CommandType.PvpLobbyEnter) > 0);
    }

    sealed class AnsweringRunner : ICommandRunner
    {
        readonly ICommandRunner _real = Get<ICommandRunner>();
        readonly List<Network.Command> _commands = [];

        public int Asked(CommandType type) => _commands.Count(command => command.Type == type);

        /// <summary>Answers the oldest unanswered command of the type, without data: a lobby without a pair for the player.</summary>
        public void Answer(CommandType type, ResultStatus status) =>
            _commands.First(command => command.Type == type && command.Status == ResultStatus.Waiting).Success(new Result(status), null);

        public Routine RunCommand<T>(
            Command<T> command, Action<Command<T>>? callback = null, Func<Command<T>, bool>? errorHandler = null,
            bool showNetLoading = false)
            where T : class
        {
            _commands.Add(command);
            return _real.RunCommand(command, callback, errorHandler, showNetLoading);
        }

        public string GetErrorMessage(Network.Command command) => _real.GetErrorMessage(command);
    }
}
