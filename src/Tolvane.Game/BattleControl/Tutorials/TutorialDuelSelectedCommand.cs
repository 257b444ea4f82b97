namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>Starts a tutorial duel from its built-in script. The server is not asked for a ticket.</summary>
public sealed class TutorialDuelSelectedCommand : Command
{
    [Inject] readonly TutorialDuelSelectedEvent _event = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly INetworkUi _networkUi = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;

    public override void Execute()
    {
        // Commands are answered in order, so after a ping nothing earlier is left to interrupt the duel. A player may give up waiting
        // for a server that cannot be reached.
        if (Server.Connection.HasPendingCommands)
            NetLoadingPopupMediator.RunGivingUpAllowed(_popups, _commandRunner, _coroutines, Server.Connection.Ping(), StartDuel);
        else
            StartDuel();
    }

    void StartDuel()
    {
        BattleTicket_Tutorial ticket;
        try
        {
            ticket = TutorialAcademy.LoadDuelDetail(_event.TutorialDuel).CreateBattleTicket();
        }
        catch (Exception e)
        {
            // However the script is broken, the player stays in the menu.
            Logger.ErrorTutorial($"The duel {_event.TutorialDuel.DuelID} cannot be loaded: {e}");
            _networkUi.ShowError(
                Texts.GetText(Texts.Keys.RESULT_STATUS_MESSAGE, ResultStatus.Fail).OrDefault("Something went wrong, please try again"));
            return;
        }

        _userModel.BattleType = BattleType.Scripted;
        _fsm.SwitchState(new VSState());
        DispatchEvent(new DuelTicketReadyEvent(ticket));
    }
}
