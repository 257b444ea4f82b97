namespace Tolvane.Game.App.Flow;

public interface IAppMonitor
{
    /// <summary>Whether the game is minimised.</summary>
    bool AppPaused { get; }
}

/// <summary>Tells the game when it is minimised, restored and ended, and asks for a required update after a long absence.</summary>
public sealed class AppMonitor : SingletonBrix<AppMonitor>, IAppMonitor
{
    static readonly TimeSpan UpdateCheckInterval = TimeSpan.FromMinutes(30);

    /// <summary>How long a closing game waits for the server to take what is still queued.</summary>
    static readonly TimeSpan QuitSendLimit = TimeSpan.FromSeconds(3);

    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly IFsm _fsm = null!;

    DateTimeOffset _lastAppUpdateInfoTime = Time.WallClock.GetUtcNow();

    public bool AppPaused { get; private set; } = true;

    /// <summary>Until the first context has injected it, it only notes whether the game is minimised.</summary>
    bool IsInjected => _eventManager != null;

    protected override void SingletonBrixInit() => Node.Name = "Hexlume.AppMonitor";

    protected override void OnPauseChanged(bool paused)
    {
        AppPaused = paused;
        if (!IsInjected)
            return;
        _eventManager.DispatchEvent(new ApplicationPausedEvent(paused));
        _eventManager.DispatchEvent(new SessionPausedEvent());

        var now = Time.WallClock.GetUtcNow();
        if (!paused && _fsm.CurrentState is MainState && now - _lastAppUpdateInfoTime > UpdateCheckInterval)
        {
            _lastAppUpdateInfoTime = now;
            AppUpdateInfoCheck();
        }
    }

    protected override void OnQuit()
    {
        AppPaused = true;
        if (IsInjected)
            _eventManager.DispatchEvent(new SessionPausedEvent());

        // Loadout edits go out when the cards screen is left, and a game closed on that screen must not lose them.
        if (!Server.IsInstanced)
            return;
        Injector.Instance.Find<ICardsModel>()?.SaveChanges();
        Server.Connection.SendPendingBeforeQuit(QuitSendLimit);
    }

    void AppUpdateInfoCheck() => _commandRunner.RunCommand(
        Server.Connection.GetAppUpdateInfo(),
        command =>
        {
            if (command.Result is { IsUpdateRequired: true } update)
                UiHelper.ShowNewVersionDialog(_popups, _eventManager, update);
        },
        _ => true);
}
