namespace Tolvane.Game.App.Startup;

public sealed class InitGameScreen : AppStateScreen
{
    [Inject] readonly UIManager _uiManager = null!;

    SplashScreenMediator _splashMediator = null!;

    public override void In()
    {
        _splashMediator = _uiManager.CreateUIMediator<SplashScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT);
        base.In();
    }

    public override void Out()
    {
        _splashMediator.Destroy();
        base.Out();
    }

    public void Log(int newlines, string text, float? progress = null) => _splashMediator.Log(newlines, text, progress);

    public void ShowOfflineDialog()
    {
        // PENDING: DialogPopupMediator
    }

    public void ShowNewVersionDialog(AppUpdateInfo info)
    {
        // PENDING: DialogPopupMediator
    }
}
