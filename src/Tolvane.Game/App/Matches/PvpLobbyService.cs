using Tolvane.Game.App.Services;

namespace Tolvane.Game.App.Matches;

/// <summary>Finds the player an opponent: another player or, failing that and during the onboarding, a ghost.</summary>
public interface IPvpLobbyService
{
    /// <summary>Searches, from the versus screen.</summary>
    void InitLobby();

    /// <summary>Goes to the versus screen and searches.</summary>
    void EnterLobby(bool classified);
    void LeaveLobby();

    /// <summary>Leaves as soon as the step under way has answered, unless it brings an opponent.</summary>
    void TryLeavingLobby();
    bool IsInvitedInBattle();
}

public sealed class PvpLobbyService : Actor, IPvpLobbyService
{
    const float LOBBY_CHECK_DELAY = 3;

    /// <summary>How long a search for an opponent is meant to take at most, in seconds. The search itself asks until the player leaves.</summary>
    public const int MATCHMAKING_TIMEOUT = 40;

    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IDuelModel _duelModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly ServerReach _reach = null!;

    PvpLobbyInvite? _invite;
    Routine? _lobbyCoroutine;
    Command<PvpDuel>? _asked;
    bool _toLeaveLobby;

    public void EnterLobby(bool classified)
    {
        void Enter()
        {
            _fsm.SwitchState(new VSState());
            InitLobby();
        }

        (_userModel.BattleType, _userModel.PvpType, _userModel.DuelClassified) = (BattleType.VS_Player, PVPBattleType.Lobby, classified);
        (_invite, _toLeaveLobby) = (null, false);

        // The server must know the hero's latest loadout before it picks an opponent. The player may stop waiting for a server that
        // cannot be reached; what was queued is sent all the same once it answers.
        if (Server.Connection.HasPendingCommands)
            NetLoadingPopupMediator.RunGivingUpAllowed(_popups, _commandRunner, _coroutines, Server.Connection.Ping(), Enter);
        else
            Enter();
    }

    public void InitLobby()
    {
        if (_tutorialModel.StartingBattlesPlayed <= _tutorialModel.StartingBattlesAmount)
            StartGhostDuel();
        else
            Ask(Server.Connection.EnterPvpLobby(_userModel.DuelClassified));
    }

    public void LeaveLobby()
    {
        bool Left()
        {
            DispatchEvent(new PvpLobbyCancelledEvent());
            return true;
        }

        _coroutines.KillCoroutine(_lobbyCoroutine);
        _lobbyCoroutine = null;
        _commandRunner.RunCommand(Server.Connection.LeavePvpLobby(), _ => Left(), _ => Left());
    }

    public void TryLeavingLobby()
    {
        if (_reach.IsAway)
            LeaveUnanswered();
        else if (_lobbyCoroutine == null)
            LeaveLobby();
        else
            _toLeaveLobby = true;
    }

    /// <summary>
    /// Leaves without waiting for a server that cannot be reached. A search or a ghost's ticket that has not gone out yet is taken back;
    /// one that has is followed by the request to leave, so that once the server answers the player is in no lobby.
    /// </summary>
    void LeaveUnanswered()
    {
        if (_asked != null)
            Server.Connection.Withdraw(_asked);
        _coroutines.KillCoroutine(_lobbyCoroutine);
        _lobbyCoroutine = null;
        _duelModel.StopAwaitingTicket();
        _commandRunner.RunCommand(Server.Connection.LeavePvpLobby(), errorHandler: _ => true);
        DispatchEvent(new PvpLobbyCancelledEvent());
    }

    public bool IsInvitedInBattle() => _invite is { IsInvited: true };

    void Ask(Command<PvpDuel> command)
    {
        _asked = command;
        _lobbyCoroutine = _commandRunner.RunCommand(command, OnAnswer, OnError);
    }

    void OnAnswer(Command<PvpDuel> command)
    {
        (_invite, _lobbyCoroutine) = (null, null);
        if (command.Result is { } duel)
        {
            _injector.InjectInto(_invite = new PvpLobbyInvite(duel, this));
            _invite.LobbyStart();
        }
        else if (_toLeaveLobby)
        {
            LeaveLobby();
        }
        else
        {
            _lobbyCoroutine = _coroutines.DelayedCall(LOBBY_CHECK_DELAY, () => Ask(Server.Connection.CheckPvpLobby()));
        }
    }

    bool OnError(Command<PvpDuel> command)
    {
        _lobbyCoroutine = null;
        if (_toLeaveLobby)
        {
            LeaveLobby();
        }
        else if (command.Status == ResultStatus.NoOpponentInRange)
        {
            StartGhostDuel();
        }
        else
        {
            Log.Warning($"<color=\"aqua\">{this} : Lobby error: {command.FailMessage} | result status: {command.Status}</color>");
            InitLobby();
        }

        return true;
    }

    void StartGhostDuel()
    {
        _userModel.BattleType = BattleType.VS_GhostPlayer;
        _duelModel.EnterBattle(_cardsModel.GetSelectedHero().HeroCard!, null, isFakePvp: true, refused =>
        {
            Log.Warning($"<color=\"aqua\">{this} : Entering Ghost match error: {refused.FailMessage}</color>");
            LeaveLobby();
            return true;
        });
    }
}
