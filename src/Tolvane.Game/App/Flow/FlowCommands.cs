/*
 * Carries out the reactions to app-wide events: going to a page, starting the game again,
 * preparing the models after a sign-in and setting the clock after a pause. Dependencies are
 * injected, among them the event itself where a command needs its data, and Execute then does the
 * work in a fixed order.
 */
namespace Tolvane.Game.App.Flow;

internal sealed class NavigateToCommand : Command
{
    [Inject] readonly NavigateToEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly ViewModel _viewModel = null!;
    [Inject] readonly IFsm _fsm = null!;

    public override void Execute()
    {
        _popups.CloseAll();
        if (_event.Location == NavigateLocation.Url)
        {
            // A payload that is not a string arrives here as null, since GetPayload casts with
            // "as" and does not throw.
            Device.OpenUrl(_event.GetPayload<string>());
        }
        else if (_event.Location != NavigateLocation.None && Enum.IsDefined(_event.Location))
        {
            // The destination is stored before the switch because MainState is given nothing
            // through its constructor.
            _viewModel.SetMainMenuDestination(_event.Location, _event.Payload);
            _fsm.SwitchState(new MainState());
        }
        else
        {
            Log.Error($"<color=\"aqua\">{this}.Execute() Unknown Location: {_event.Location}</color>");
        }
    }
}

/// <summary>Starts again with the same account.</summary>
internal sealed class ReloadAppCommand : Command
{
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly Server _server = null!;
    [Inject] readonly TolvaneContext _context = null!;

    public override void Execute()
    {
        _coroutines.KillAllCoroutines();
        _fsm.Destroy();
        _server.Reload();
        _context.Destroy();
        // Loaded last, when the old run's coroutines, state machine and context have been ended.
        Scenes.Load(TolvaneApp.MainScene);
    }
}

/// <summary>Starts again with whatever credentials are still stored.</summary>
internal sealed class RestartAppCommand : Command
{
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly Server _server = null!;
    [Inject] readonly TolvaneContext _context = null!;

    public override void Execute()
    {
        _fsm.Destroy();
        _server.Restart();
        // Killed after the server's restart, unlike in ReloadAppCommand, so coroutines begun on
        // this manager by the two calls above are stopped as well.
        _coroutines.KillAllCoroutines();
        _context.Destroy();
        Scenes.Load(TolvaneApp.MainScene);
    }
}

internal sealed class UserLoggeddInCommand : Command
{
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IPvpInviteService _invites = null!;
    [Inject] readonly IMailBoxModel _mailBox = null!;
    [Inject] readonly AudioManager _audio = null!;
    [Inject] readonly IHintsManager _hints = null!;

    public override void Execute()
    {
        _userModel.Init();
        _cardsModel.Init();
        _invites.Init();
        _mailBox.Init();
        // The sound and hint switches are the player's own: one who signs in on a machine where someone else played finds theirs.
        _audio.Init();
        _hints.Init();
    }
}

/// <summary>The machine may have slept while the game was away, so the clock is set by the server again.</summary>
internal sealed class ApplicationPausedCommand : Command
{
    [Inject] readonly ApplicationPausedEvent _event = null!;

    public override void Execute()
    {
        // Going into the background needs nothing; only the return does.
        if (_event.Paused)
            return;

        // Cleared before the ping, since clearing afterwards could throw away a synchronization
        // that the reply had just brought.
        Clock.Instance.ClearSynchronization();
        Server.Connection.Ping();
    }
}
