/*
 * Sets up and tears down one client and one server for each test. The constructor redirects the
 * log, starts the server and calls Start, which signs in, loads the account and initialises the
 * models in that order; Restart runs Stop and Start again over the same folder. Commands, events
 * and errors gather in lists, and the Assert helpers empty the list they check, so a check covers
 * what came since the last one. The server answers later, so a test has to run Settle, directly or
 * through Await, Sync or AssertSent, before it looks at results.
 */
using Brix.Engine.Resources;
using Brix.Engine.Ui;
using static Tolvane.Network.Server;

namespace Tolvane.Client.Tests;

/// <summary>
/// The client's models in a headless host, signed in to a real server with a fresh data folder. An unexpected error fails.
/// </summary>
public abstract class ClientTest : IDisposable
{
    protected const string Password = "correct horse";

    private readonly string _folder = Directory.CreateTempSubdirectory("tolvane-client-").FullName;
    private readonly HttpTransport _http = new();
    private readonly IDisposable _logging;
    private readonly List<string> _errors = [];
    private readonly List<string> _heard = [];

    protected ClientTest()
    {
        // Comes first, so that errors during the rest of the set-up are caught as well.
        _logging = Log.Redirect((level, message, _) => (level == LogLevel.Error ? _errors : Logged).Add(message));
        AppEnvironment.Current = new ContentEnvironment { DataFolder = Path.Combine(_folder, "client") };
        Device.Services = new() { Http = Wire = new(_http) };
        Clock.Instance.Device = Now;
        Texts.Init();
        Companion = GameServer.Start(
            new() { DataFolder = Path.Combine(_folder, "server"), ContentFolder = ContentFolder.Path, Time = Now, Seed = 1 });
        URL = Companion.ApiAddress.ToString();
        Start();
        Account = Companion.Admin.LastActive;
    }

    /// <summary>
    /// Looked up on each use, so these hold after a restart, while a card kept in a variable is
    /// from the session before.
    /// </summary>
    protected static ISession Player => Session.Active;
    protected static ICardsModel CardsModel => Get<ICardsModel>();
    protected static HeroCard Selected => Player.Cards.SelectedHeroCard!;

    protected ManualClock Now { get; } = new();
    protected HeadlessHost Host { get; private set; } = null!;
    protected GameServer Companion { get; }
    protected RecordingTransport Wire { get; }
    protected RecordingNetworkUi Ui { get; } = new();

    /// <summary>The server's side of the account that the first start has made.</summary>
    protected ManagedAccount Account { get; }

    /// <summary>The lines that were logged, other than errors.</summary>
    protected List<string> Logged { get; } = [];

    /// <summary>
    /// The client stops before the server, and the folder goes once both have ended. The assertion
    /// is last so that a failing test still cleans up.
    /// </summary>
    public void Dispose()
    {
        Stop();
        Companion.Dispose();
        _http.Dispose();
        _logging.Dispose();
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.True(_errors.Count + Ui.Errors.Count == 0, string.Join('\n', [.. _errors, .. Ui.Errors]));
    }

    protected static T Get<T>() where T : class => Injector.Instance.Find<T>()!;

    protected static HeroCard Hero(string instanceID) => Player.Cards.HeroCards[instanceID];

    /// <summary>
    /// Throws if there is none and gives the first of several, so a second copy of a card has to be
    /// found by its instance id.
    /// </summary>
    protected static WeaponCard Weapon(string cardID) => Player.Cards.AllWeaponCards.First(weapon => weapon.CardID == cardID);

    protected static void Dispatch<T>(T e) where T : AbstractEvent => Get<EventManager>().DispatchEvent(e);

    /// <summary>Puts a world in force that has this JSON, written with single quotes, at a path such as "rules/rating".</summary>
    protected static void ChangeWorld(string path, string json)
    {
        var root = JSONValue.Build(World.Current.Parameters.GetJSON().ToString());
        var keys = path.Split('/');
        // Walks to the parent of the last key and sets the value there. The JSON is parsed inside
        // a list and taken out again, which lets a bare string such as 'winter' through. An
        // apostrophe within a value would turn into a double quote.
        keys[..^1].Aggregate(root, (node, key) => node[key]!)[keys[^1]] = JSONValue.Build($"[{json.Replace('\'', '"')}]").Array[0];
        World.Current = new World(new Parameters(root));
        Catalogues.Reset();
    }

    /// <summary>The events of a type from now on. Their names also go to <see cref="AssertHeard"/>.</summary>
    protected List<T> Listen<T>() where T : AbstractEvent
    {
        List<T> events = [];
        // A restart maps a new EventManager, so a listener has to be added after it.
        Get<EventManager>().AddListener<T>(e =>
        {
            events.Add(e);
            _heard.Add(typeof(T).Name.Replace("Event", ""));
        });
        return events;
    }

    /// <summary>Checks the events since the last check.</summary>
    protected void AssertHeard(string expected) => Assert.Equal(expected, Drain(_heard));

    /// <summary>Waits for the answers, and checks the commands since the last check.</summary>
    protected void AssertSent(string expected)
    {
        Settle();
        Assert.Equal(expected, Drain(Wire.Commands));
    }

    /// <summary>
    /// Empties the error list, so Dispose no longer counts what was expected.
    /// </summary>
    protected void AssertErrorLogged(string part) => Assert.Contains(part, Drain(_errors));

    protected void AssertErrorShown() => Assert.NotEqual("", Drain(Ui.Errors));

    protected void RunUntil(Func<bool> condition) => Host.RunUntil(() => _http.WaitForAnswers(TimeSpan.FromSeconds(20)) && condition());

    /// <summary>Runs until every command has been answered and its callbacks have run, including those that they send.</summary>
    protected void Settle()
    {
        do
        {
            RunUntil(() => !Connection.HasPendingCommands);
            // Callbacks run in these steps and may send further commands, hence the outer loop.
            Host.Step(2);
        }
        while (Connection.HasPendingCommands);
    }

    protected Command<T> Await<T>(Command<T> command) where T : class
    {
        Settle();
        return command;
    }

    /// <summary>Brings in what was changed on the server's side.</summary>
    protected void Sync()
    {
        Await(Connection.GetAppUpdateInfo());
        // Hides the commands up to here, its own included, from the next AssertSent. Events heard
        // on the way are kept.
        Wire.Commands.Clear();
    }

    /// <summary>Ends the game and starts it again with the same data folder and preferences.</summary>
    protected void Restart()
    {
        Stop();
        Start();
    }

    protected void Register()
    {
        Account.Register("Tester", "tester@example.org", Password);
        // Start takes stored credentials in place of anonymous ones, so a restart is needed for
        // these to count.
        EmailCredentials.SaveCredentials("tester@example.org", Password);
        Restart();
    }

    private static string Drain(List<string> lines)
    {
        var all = string.Join(' ', lines);
        lines.Clear();
        return all;
    }

    private void Start()
    {
        Host = new HeadlessHost(Now);
        Bind(Injector.Instance);
        Get<FriendsModel>().Init();
        Network.Server.Instance.Connect(null, Connection.GetStoredCredentials() ?? new AnonymousCredentials());
        RunUntil(Connection.IsOnline);
        Await(Connection.GetAll());
        // The inventory comes in portions; the loop asks on until one is done or has no result.
        while (Await(Connection.GetInventory()).Result is { Done: false })
        {
        }

        Get<UserModel>().Init();
        Get<IPlayersPathModel>().Init();
        Get<IMarketModel>().Init();
        CardsModel.Init();
        Settle();
        // Keeps the commands of the start out of the first check of a test.
        Wire.Commands.Clear();
    }

    /// <summary>
    /// Clears the static state, which would otherwise reach into the next start. A world from
    /// ChangeWorld is lost here too, so a test that needs both calls Register first.
    /// </summary>
    private void Stop()
    {
        Host.Dispose();
        Session.Reset();
        World.Reset();
        Catalogues.Reset();
        Clock.Instance.Reset();
    }

    private void Bind(Injector injector)
    {
        Node screens = new Node("Screens").Fill(), popups = new Node("Popups").Fill(), top = new Node("Top").Fill();
        var root = Canvas.CreateRoot().Containing(screens, popups, top).Node;
        injector.MapValue(root.Add(new BaseViewSettings { UIParent = screens, PopupParent = popups, TopPopupsParent = top }));
        injector.MapValue(injector);
        injector.MapValue(new EventManager());
        injector.MapValue(CoroutineManager.Instance);
        injector.MapValue<INetworkUi>(Ui);
        injector.MapSingletonOf<AssetManager>();
        injector.MapSingletonOf<UIManager>();
        injector.MapSingletonOf<PopupManager>();
        injector.MapSingletonOf<IPlayerPrefsManager, PlayerPrefsManager>();
        injector.MapSingletonOf<ICommandRunner, CommandRunner>();
        injector.MapSingletonOf<UserModel>();
        injector.MapSingletonOf<FriendsModel>();
        injector.MapSingletonOf<TutorialModel>();
        injector.MapSingletonOf<ICardsModel, CardsModel>();
        injector.MapSingletonOf<IMailBoxModel, MailBoxModel>();
        injector.MapSingletonOf<IPlayersPathModel, PlayersPathModel>();
        injector.MapSingletonOf<ILeaderboardsModel, LeaderboardsModel>();
        injector.MapSingletonOf<IMarketModel, MarketModel>();
        injector.MapSingletonOf<IDuelModel, DuelModel>();
        injector.MapSingletonOf<IDungeonModel, DungeonModel>();
        injector.MapSingletonOf<IBattleResultService, BattleResultService>();
        // Runs after the mappings, when the models can find one another.
        injector.Init();
    }
}
