using System.Collections;
using Brix.Engine.Spatial;
using Tolvane.Art.Modelling;
using Tolvane.Art.Sprites;
using Tolvane.Game.App.Services;

namespace Tolvane.Game.App.Startup;

/// <summary>The first state: connects, brings the rules, texts and the player's data up to date, and opens the main menu.</summary>
public sealed class InitGameState : AppState<InitGameScreen>
{
    /// <summary>What the way from the loading screen to home compiles as it runs, compiled ahead at the next start.</summary>
    const string HomeCodeRecord = "home.jit";

    static bool _gameStarted;

    [Inject] readonly Server _server = null!;
    [Inject] readonly SplashCtrl _splash = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IPvpInviteService _invites = null!;
    [Inject] readonly IMarketModel _marketModel = null!;
    [Inject] readonly IPlayersPathModel _playersPathModel = null!;
    [Inject] readonly AnalyticsEventManager _analytics = null!;
    [Inject] readonly PushNotificationsManager _pushNotifications = null!;
    [Inject] readonly FacebookManager _facebook = null!;
    [Inject] readonly DynamicLinksManager _dynamicLinks = null!;
    [Inject] readonly InAppPurchasesManager _purchases = null!;
    [Inject] readonly ISocialPlatformManager _socialPlatform = null!;
    [Inject] readonly AudioManager _audio = null!;
    [Inject] readonly SfxManager _sfx = null!;
    [Inject] readonly MusicManager _music = null!;
    [Inject] readonly IHintsManager _hints = null!;
    [Inject] readonly TextureDownloader _textureDownloader = null!;

    int _inventorySyncCnt = 1;

    static InitGameState() => FrameLoop.Resetting.Add(() => _gameStarted = false);

    static IServerConnection Connection => Server.Connection;

    public override void TransitionIn()
    {
        // While the server answers, an idle core compiles what reading its answers and building home compiled at the last start.
        CodeAhead.RecordPart(HomeCodeRecord);
        Texts.Init();
        base.TransitionIn();
        Device.DisplaySleep.NeverSleeps = true;
        if (!World.Init())
            _prefs.SetUserData(World.WORLD_VERSION, 1);

        Connection.Log += LogServerConnection;
        _facebook.Init();
        _analytics.Init();
        _dynamicLinks.Init();
        if (PlatformCredentials.HasCredentials)
            _socialPlatform.LogIn();
        if (!_gameStarted)
        {
            _dynamicLinks.OnGameStart();
            _pushNotifications.OnGameStart();
        }

        // Home's landscape is painted, and the art read, while the server answers: home's first frame then only turns its icons
        // into pixels.
        Landscape.PaintAhead(MenuBackgroundView.Landscape);
        SvgSprites.ReadAllInBackground();
        LoadSession();
    }

    protected override void TransitionOutFinished()
    {
        Connection.Log -= LogServerConnection;
        base.TransitionOutFinished();
    }

    void LogServerConnection(LogLevel level, string text) => _screen.Log(1, $"Connection: {text}");

    void LoadSession()
    {
        var stored = Connection.GetStoredCredentials();
        _screen.Log(1, stored == null ? "Didn't find save credentials, using anonymous" : $"Loaded stored credential of type: {stored.Type}", 10);

        Connection.ClearCommands();
        _coroutines.KillAllCoroutines();
        Log.Info("--------------TRY CONNECT TO SERVER ----------------");
        _server.Connect(null, stored ?? new AnonymousCredentials());
        _coroutines.RunCoroutine(CheckConnection());
        _coroutines.RunCoroutine(PrepareModels());
    }

    // A server that refuses is being asked again, so only silence runs out of time.
    IEnumerator CheckConnection()
    {
        var deadline = Time.RealElapsed + _splash.ConnectionTimeout;
        while (!Connection.IsOnline())
        {
            yield return null;
            Log.Warning($"<color=\"aqua\">{this} timeout check : </color>");
            if (Connection.ConnectionStatus == ConnectionStatus.Offline && Time.RealElapsed > deadline)
            {
                StopConnecting();
                break;
            }
        }

        Log.Warning($"<color=\"aqua\">{this}.CheckConnection - after timeout check : {Connection.ConnectionStatus}</color>");
        if (!Connection.IsOnline())
            yield break;

        _screen.Log(1, "Connected!");
        Run(Connection.GetAppUpdateInfo(), "AppUpdateInfoError", command => OnUpdateInfo(command.Result));
    }

    void OnUpdateInfo(AppUpdateInfo? info)
    {
        if (ServerAddress.IsAcceptable(info?.ServerURL))
            Connection.URL = info!.ServerURL!;
        else if (!string.IsNullOrEmpty(info?.ServerURL))
            Log.Warning($"The server named another address, which is not used. {ServerAddress.Rule}");

        if (info is { IsUpdateRequired: true })
        {
            _screen.ShowNewVersionDialog(info);
            return;
        }

        _screen.Log(2, "Syncing user...", 40);
        Run(Connection.UpdateUser(language: Texts.LoadedLanguage), "UpdateUserError",
            command => UpdateWorld(command.ResponseObject?.Involved?.WorldDownloadInfo));
    }

    void UpdateWorld(WorldDownloadInfo? offered)
    {
        _screen.Log(2, "Updating world...", 50);
        Connection.CurrentWorldVersion = _prefs.GetUserInt(World.WORLD_VERSION, Connection.CurrentWorldVersion);
        _pushNotifications.AllowTokenUpdating();
        Log.Info($"local world version: {Connection.CurrentWorldVersion} | server world version: {offered?.Version}");
        if (offered == null || offered.Version == Connection.CurrentWorldVersion)
        {
            UpdateTexts();
            return;
        }

        _coroutines.RunCoroutine(World.DownloadWorldFromServer(offered, version =>
        {
            _screen.Log(1, $"World version: {version} synced", 60);
            Connection.CurrentWorldVersion = version;
            _prefs.SetUserData(World.WORLD_VERSION, version);
            UpdateTexts();
        }));
    }

    void UpdateTexts()
    {
        _screen.Log(2, "Updating localizations...", 65);
        _purchases.Init();
        _coroutines.RunCoroutine(Texts.DownloadTextsFromServer(SyncSession));
    }

    void SyncSession()
    {
        _screen.Log(2, "Syncing all session data...", 70);
        Run(Connection.GetAll(), "SessionSyncError", _ =>
        {
            _screen.Log(1, $"Session synced {Session.Active.User.UserID} [***]. Syncing inventory...", 75);
            PrepareHomeHero();
            SyncInventory();
        });
    }

    // Home shows models, and the frame that first draws some would pay the renderer's setting up as well. It is paid a part a frame
    // from the frame after the one that asks to sign in, whose answer takes the server longest: later, each part would hold back the
    // answer that comes while it runs.
    static IEnumerator PrepareModels()
    {
        do
            yield return null;
        while (IModelRenderer.Current?.Prepare() == true);
    }

    // Home shows the chosen hero holding its first weapon, and the player's avatar, whose shapes are made on a worker while the rest of
    // the account comes, as soon as they are known: once the session has come, and again once the inventory has, which may have chosen
    // another hero.
    static void PrepareHomeHero()
    {
        Designs.PrepareAvatar(Session.Active.User.AvatarID);
        if (Session.Active.Cards.SelectedHeroCard is { } hero)
            Designs.PrepareAhead(hero, weapons: 1);
    }

    void SyncInventory() => Run(Connection.GetInventory(), "GetInventoryError", page =>
    {
        var isDone = page.Result is not { Done: false };
        _screen.Log(1, $"Inventory synced {_inventorySyncCnt}...", isDone ? 100 : Math.Min(75 + 3 * _inventorySyncCnt, 95));
        _inventorySyncCnt++;
        if (isDone)
        {
            PrepareHomeHero();
            _coroutines.RunCoroutine(InitGame());
        }
        else
            SyncInventory();
    });

    IEnumerator InitGame()
    {
        yield return Wait.EndOfFrame;
        _userModel.Init();
        _audio.Init();
        _sfx.Init();
        _music.Init();
        _hints.Init();
        _marketModel.Init();
        _playersPathModel.Init();
        _cardsModel.Init();
        _invites.Init();

        if (!_gameStarted)
        {
            _gameStarted = true;
            LaunchHistory.RecordLaunch();
            _analytics.OnGameStarted();
        }

        _viewSettings.Init();
        _textureDownloader.Init();
        _server.GameDataLoaded();
        _fsm.SwitchState(new MainState());
    }

    void Run<T>(Command<T> command, string failure, Action<Command<T>> next) where T : class => _commandRunner.RunCommand(command, next, failed =>
    {
        Log.Error($"<color=\"aqua\">{this}.{failure} : {failed.Status}</color>");
        StopConnecting();
        return true;
    });

    /// <summary>The connection has been given up, and only the offline dialog's reload tries again.</summary>
    public bool StoppedConnecting { get; private set; }

    void StopConnecting()
    {
        StoppedConnecting = true;
        _server.StopConnecting();
        _screen.ShowOfflineDialog();
    }
}
