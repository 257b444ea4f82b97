/*
 * Shows the splash while the game starts, relays the start-up state's log lines to it, and raises
 * the dialogs for a failed connection or a new version.
 */
namespace Tolvane.Game.App.Startup;

public sealed class InitGameScreen : AppStateScreen
{
    [Inject] readonly UIManager _uiManager = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly EventManager _eventManager = null!;

    /// <summary>
    /// Set only by In, so Log and Out fail with a null reference if they run before it.
    /// </summary>
    SplashScreenMediator _splashMediator = null!;

    public override void In()
    {
        _splashMediator = _uiManager.CreateUIMediator<SplashScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
        base.In();
    }

    public override void Out()
    {
        _splashMediator.Destroy();
        base.Out();
    }

    /// <summary>
    /// InitGameState passes a progress from 10 to 100, or null for lines that mark no step, such as
    /// connection messages.
    /// </summary>
    public void Log(int newlines, string text, float? progress = null) => _splashMediator.Log(newlines, text, progress);

    /// <summary>
    /// InitGameState calls this after stopping the connection, so OK has to restart the whole
    /// start-up through ReloadAppEvent.
    /// </summary>
    public void ShowOfflineDialog()
    {
        var message = Texts.GetText("UI", "SPLASH_SCREEN", "CONNECTION_MESSAGES", "OFFLINE").OrDefault("Failed to connect, please restart the app.");
        var dialog = _popups.ShowMessage("CONNECTION_ERROR", message);
        dialog.RequireAnswer();
        dialog.SetButtons(Utils.GetButtonText("OK"), ReloadGame);
    }

    public void ReloadGame() => _eventManager.DispatchEvent(new ReloadAppEvent());

    /// <summary>Starts the game again from the beginning, as a reload does.</summary>
    public void ContinueWithoutUpdate() => ReloadGame();

    public void ShowNewVersionDialog(AppUpdateInfo info) => UiHelper.ShowNewVersionDialog(_popups, _eventManager, info);
}
