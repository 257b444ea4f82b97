/*
 * Wires the game together and starts it: SplashCtrl creates this context and calls Startup, which
 * fills the injector and the command map, initialises two models, runs the base startup and then
 * sets the server watch and its notice going. The Map methods are grouped by concern and called in
 * a fixed order by MapGlobal. MapBattle and UnmapBattle add and remove a smaller set around one
 * battle. Objects that need another call after being mapped are kept in fields, so that Startup
 * can initialise them and Exit can destroy them.
 */
using Tolvane.Game.App.Services;
using Tolvane.Game.App.Startup;
using Tolvane.Game.Ui.Cards.Details;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Social.Raids;
using Tolvane.Network.Services;

namespace Tolvane.Game.App;

/// <summary>Where the game is put together: which object answers for each type, and which command for each event.</summary>
public sealed class TolvaneContext(BaseViewSettings viewSettings, GameOptions options) : Context(viewSettings)
{
    /// <summary>
    /// Null until the Map methods, or Startup for the notice, assign them. Startup relies on them
    /// being set, while Exit allows for their absence.
    /// </summary>
    FriendsModel? _friendsModel;
    TutorialModel? _tutorialModel;
    ButtonMonitor? _buttonMonitor;
    ServerReach? _serverReach;
    ServerAwayNoticeMediator? _serverAwayNotice;

    /// <summary>Makes each battle's screen. Tests put in one without views.</summary>
    public Func<BattleScreen> CreateBattleScreen { get; set; } = () => new BattleScreen();

    /// <summary>
    /// MapGlobal has to come first, because it assigns the fields that the following lines
    /// dereference.
    /// </summary>
    public override void Startup()
    {
        MapGlobal();
        // Init waits until all the groups are mapped, not just the models, so a model can reach
        // services and commands that are mapped after it.
        _tutorialModel!.Init();
        _friendsModel!.Init();
        base.Startup();
        _serverReach!.Init();
        // The notice that the server is away has a layer of its own, which only the game's view settings have.
        if (ViewSettings is ViewSettings { Notices: var notices })
        {
            // UIManager can be found because MapFramework has mapped it. With other view settings,
            // such as those of a test, this is skipped, the field stays null and Exit passes over
            // it.
            _serverAwayNotice = Injector.Find<UIManager>()!.CreateUIMediator<ServerAwayNoticeMediator>(
                Template.At(ServerAwayNoticeView.TemplatePath), notices)!;
        }
    }

    /// <summary>
    /// The null-conditional calls let this run even if Startup was never called, or stopped before
    /// a field was assigned.
    /// </summary>
    public override void Exit()
    {
        _friendsModel?.Destroy();
        _buttonMonitor?.Destroy();
        _serverReach?.Destroy();
        _serverAwayNotice?.Destroy();
    }

    /// <summary>
    /// Maps each value after the values it is injected with: after a restart the injector stays initialised and injects every value as
    /// it is mapped.
    /// </summary>
    public void MapGlobal()
    {
        // A new mapping belongs in a group that comes after whatever it is injected with.
        // HexlumeStartedCommand, for one, needs the IFsm that MapFramework maps, and the commands
        // come last.
        MapFramework();
        MapConnection();
        MapModels();
        MapPlatform();
        MapServices();
        MapCommands();
    }

    /// <summary>Adds what lives for one battle.</summary>
    public void MapBattle()
    {
        // UnmapBattle has to name the same types: one added here alone would stay mapped after the
        // battle ends. Call this before injecting an actor, since BattleActorBase receives its
        // Battle from this mapping.
        Injector.MapSingleton<AnimationQueue>();
        // A new Battle is made on each call, so one fight does not begin with the object of the
        // one before.
        Injector.MapValue(new Battle());
        Injector.MapSingleton<BattleModelHelper>();
        Injector.MapSingleton<BattleTipsManager>();
    }

    /// <summary>
    /// Undoes MapBattle type by type and leaves the global mappings alone, so the next battle can
    /// map its own set.
    /// </summary>
    public void UnmapBattle()
    {
        Injector.Unmap<AnimationQueue>();
        Injector.Unmap<Battle>();
        Injector.Unmap<BattleModelHelper>();
        Injector.Unmap<BattleTipsManager>();
    }

    void MapFramework()
    {
        // With no type argument, the key is the static type of the expression, here TolvaneContext
        // and not its base Context.
        Injector.MapValue(this);
        Injector.MapValue(options);
        // The constructor accepts any BaseViewSettings, so the game's own kind is mapped only when
        // it is present. Code injected with ViewSettings therefore depends on running in the
        // game's main scene.
        if (ViewSettings is ViewSettings settings)
            Injector.MapValue(settings);
        // The splash that started this context stands beside its view settings; the studio's contexts have none.
        if (ViewSettings.Node.Get<SplashCtrl>() is { } splash)
            Injector.MapValue(splash);
        // Objects with a static Instance are mapped as values, so injected code shares the object
        // that static callers use, such as the CoroutineManager on which BattleDecisionTimer
        // schedules.
        Injector.MapValue(CoroutineManager.Instance);
        Injector.MapValue(FrameUpdater.Instance);
        Injector.MapValue(TweenManager.Instance);
        // The explicit type argument makes the interface the key; inference would take the
        // declared type of Instance.
        Injector.MapValue<IiOsCallbackManager>(iOsCallbackManager.Instance);
        Injector.MapSingleton<AssetManager>();
        Injector.MapSingleton<UIManager>();
        Injector.MapSingleton<PopupManager>();
        Injector.MapSingleton<SpriteAtlasManager>();
        // The interface comes first and the class that answers for it second. Users such as
        // HexlumeStartedCommand ask for IFsm, so the implementation can be changed on this line
        // alone.
        Injector.MapSingletonOf<IFsm, Fsm>();
        Injector.MapSingleton<UILocator>();
        Injector.MapSingleton<LocatorFiller>();
        Injector.MapSingletonOf<IPlayerPrefsManager, PlayerPrefsManager>();
        Injector.MapSingletonOf<IHintsManager, HintsManager>();
        Injector.MapValue(AudioManager.Instance);
        Injector.MapValue(MusicManager.Instance);
        Injector.MapValue(SfxManager.Instance);
        Injector.MapSingleton<ParticleVfxPlayer>();
    }

    void MapConnection()
    {
        // The server can be mapped before its address is known: TolvaneApp.Start sets Server.URL
        // at once, or when the address task completes.
        Injector.MapValue(Server.Instance);
        Injector.MapSingletonOf<INetworkUi, NetworkUi>();
        Injector.MapSingletonOf<ICommandRunner, CommandRunner>();
    }

    void MapPlatform()
    {
        Injector.MapSingletonOf<IFacebookSignIn, UnavailableSignIn>();
        Injector.MapSingletonOf<IPlatformSignIn, UnavailableSignIn>();
        Injector.MapSingletonOf<IPushService, NoPushService>();
        // One object is mapped under three interfaces, so what is reported through any of them
        // reaches the same AnalyticsFile. Mapping the class separately for each interface would
        // not promise that.
        var analytics = new AnalyticsFile(Path.Combine(AppEnvironment.Current.DataFolder, "analytics.jsonl"));
        Injector.MapValue<IAnalyticsService>(analytics);
        Injector.MapValue<IFacebookAppEventLog>(analytics);
        Injector.MapValue<IEngineAnalytics>(analytics);
        Injector.MapValue(FacebookManager.Instance);
        Injector.MapSingletonOf<ISocialPlatformManager, SocialPlatformManager>();
        Injector.MapValue(PushNotificationsManager.Instance);
        Injector.MapValue(AnalyticsEventManager.Instance);
        Injector.MapValue(TextureDownloader.Instance);
        Injector.MapValue<IAppMonitor>(AppMonitor.Instance);
        // MapSingleton hands back the instance, which is kept so that Exit can destroy it.
        _buttonMonitor = Injector.MapSingleton<ButtonMonitor>();
        // Without the test store, an UnavailableStore is mapped instead of nothing, so code that
        // asks for IStore gets an answer either way.
        Injector.MapValue<IStore>(options.UsesTestStore ? TestStore.Instance : new UnavailableStore());
        Injector.MapValue(InAppPurchasesManager.Instance);
        // The link is null when the game was not opened by one. The source is mapped all the same,
        // so its users need not cope with a missing mapping.
        Injector.MapValue<IDeepLinkSource>(new LaunchLink(options.Link));
        Injector.MapValue(DynamicLinksManager.Instance);
    }

    void MapModels()
    {
        // Kept for Startup, which initialises it once the mapping is done, and for Exit, which
        // destroys it.
        _friendsModel = Injector.MapSingleton<FriendsModel>();
        Injector.MapSingletonOf<ICardsModel, CardsModel>();
        Injector.MapSingletonOf<IDuelModel, DuelModel>();
        Injector.MapSingletonOf<IDungeonModel, DungeonModel>();
        Injector.MapSingleton<UserModel>();
        Injector.MapSingletonOf<IMarketModel, MarketModel>();
        Injector.MapSingletonOf<IPlayersPathModel, PlayersPathModel>();
        _tutorialModel = Injector.MapSingleton<TutorialModel>();
        Injector.MapSingletonOf<IMailBoxModel, MailBoxModel>();
        Injector.MapSingletonOf<ILeaderboardsModel, LeaderboardsModel>();
        Injector.MapSingletonOf<IMainMenuScreenModel, MainMenuScreenModel>();
        Injector.MapSingleton<ViewModel>();
    }

    void MapServices()
    {
        Injector.MapSingletonOf<IBattleResultService, BattleResultService>();
        Injector.MapSingletonOf<ICardSendingService, CardSendingService>();
        Injector.MapSingletonOf<IGachaPrizeService, GachaPrizeService>();
        // Kept because its life is run from here: Startup initialises it after the base startup,
        // and Exit destroys it.
        _serverReach = Injector.MapSingleton<ServerReach>();
        Injector.MapSingletonOf<IScanResultService, ScanResultService>();
        Injector.MapSingletonOf<IPvpInviteService, PvpInviteService>();
        Injector.MapSingletonOf<IPvpLobbyService, PvpLobbyService>();
        Injector.MapSingletonOf<ITutorialUiManager, TutorialUiManager>();
        Injector.MapSingletonOf<ITutorialMessageManager, TutorialMessageManager>();
        Injector.MapSingletonOf<IMenuTutorialManager, MenuTutorialManager>();
    }

    /// <summary>
    /// Ties each event type to the command that handles it. The sender needs to know just the
    /// event, so this table is where to look for what a dispatched event sets off.
    /// </summary>
    void MapCommands()
    {
        CommandMap.MapCommand<NavigateToEvent, NavigateToCommand>();
        CommandMap.MapCommand<DuelOpponentSelectedEvent, DuelOpponentSelectedCommand>();
        CommandMap.MapCommand<AiDuelOpponentSelectedEvent, AiDuelOpponentSelectedCommand>();
        CommandMap.MapCommand<EnterBattleEvent, EnterBattleCommand>();
        CommandMap.MapCommand<ExitBattleEvent, ExitBattleCommand>();
        CommandMap.MapCommand<DuelTicketReadyEvent, DuelTicketReadyCommand>();
        CommandMap.MapCommand<SendPvpInviteEvent, SendPvpInviteCommand>();
        CommandMap.MapCommand<AcceptPvpInviteEvent, AcceptPvpInviteCommand>();
        CommandMap.MapCommand<PvpHeroCannotBeUsedEvent, PvpHeroCannotBeUsedCommand>();
        // A cancelled invite and a cancelled lobby share one command, so a change to
        // LeaveVSScreenCommand affects both.
        CommandMap.MapCommand<PvpInviteCancelledEvent, LeaveVSScreenCommand>();
        CommandMap.MapCommand<PvpLobbyCancelledEvent, LeaveVSScreenCommand>();
        CommandMap.MapCommand<ExitBattleResultEvent, ExitBattleResultCommand>();
        CommandMap.MapCommand<TutorialDuelSelectedEvent, TutorialDuelSelectedCommand>();
        CommandMap.MapCommand<MenuTutorialStartingEvent, MenuTutorialStartingCommand>();
        CommandMap.MapCommand<MenuTutorialEndingEvent, MenuTutorialEndingCommand>();
        // This command switches the state machine to InitGameState, so the event is what moves the
        // started framework on to loading the game.
        CommandMap.MapCommand<HexlumeStartEvent, HexlumeStartedCommand>();
        CommandMap.MapCommand<HeroDetailEvent, HeroDetailCommand>();
        CommandMap.MapCommand<ShowWeaponDetailEvent, ShowWeaponDetailCommand>();
        CommandMap.MapCommand<SpellDetailEvent, SpellDetailCommand>();
        CommandMap.MapCommand<DungeonDialogEvent, DungeonDialogCommand>();
        CommandMap.MapCommand<SocialRaidDialogEvent, SocialRaidDialogCommand>();
        CommandMap.MapCommand<SendFriendshipRequestFinishedEvent, SendFriendshipRequestFinishedCommand>();
        CommandMap.MapCommand<FriendshipConfirmedEvent, FriendshipConfirmedCommand>();
        CommandMap.MapCommand<AcceptFriendInviteFinishedEvent, AcceptFriendInviteFinishedCommand>();
        CommandMap.MapCommand<ShowScanCardScreenEvent, ShowScanCardScreenCommand>();
        CommandMap.MapCommand<CardRewardScreenEvent, CardRewardScreenCommand>();
        CommandMap.MapCommand<ApplicationPausedEvent, ApplicationPausedCommand>();
        CommandMap.MapCommand<UserLoggedInEvent, UserLoggeddInCommand>();
        CommandMap.MapCommand<UserNotLoggedInEvent, UserNotLoggeddInCommand>();
        CommandMap.MapCommand<NotEnoughBattlesPlayedEvent, NotEnoughBattlesPlayedCommand>();
        CommandMap.MapCommand<MenuInfoRequiredEvent, MenuInfoRequiredCommand>();
        CommandMap.MapCommand<RestartAppEvent, RestartAppCommand>();
        CommandMap.MapCommand<ReloadAppEvent, ReloadAppCommand>();
    }
}
