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

    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IDuelModel _duelModel = null!;

    PvpLobbyInvite? _invite;
    Routine? _lobbyCoroutine;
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

        // The server must know the hero's latest loadout before it picks an opponent.
        if (Server.Connection.HasPendingCommands)
            _commandRunner.RunCommand(Server.Connection.Ping(), _ => Enter(), showNetLoading: true);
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
        if (_lobbyCoroutine == null)
            LeaveLobby();
        else
            _toLeaveLobby = true;
    }

    public bool IsInvitedInBattle() => _invite is { IsInvited: true };

    void Ask(Command<PvpDuel> command) => _lobbyCoroutine = _commandRunner.RunCommand(command, OnAnswer, OnError);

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
            Logger.WarningMatchmaking($"{this} : Lobby error: {command.FailMessage} | result status: {command.Status}");
            InitLobby();
        }

        return true;
    }

    void StartGhostDuel()
    {
        _userModel.BattleType = BattleType.VS_GhostPlayer;
        _duelModel.EnterBattle(_cardsModel.GetSelectedHero().HeroCard!, null, isFakePvp: true, refused =>
        {
            Logger.WarningMatchmaking($"{this} : Entering Ghost match error: {refused.Status}");
            LeaveLobby();
            return true;
        });
    }
}
