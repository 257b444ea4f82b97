/*
 * Sets up the static services that the client relies on and offers helpers to start battles and
 * inspect the log. The constructor replaces what an earlier test left in those statics, then
 * connects the event bus to lists, so a test reads Logged, Exits or the statuses instead of
 * subscribing itself. Dispose ends the redirection of the log and deletes the data folder, so a
 * derived class releases what it keeps there before calling it.
 */
using Tolvane.Domain.Tests.Battles;

namespace Tolvane.Network.Tests;

/// <summary>A fresh device with a stepped clock and the services that the connection needs. Nothing is connected yet.</summary>
public abstract class NetworkTest : IDisposable
{
    readonly IDisposable _logging;

    /// <summary>
    /// The property initialisers have run before this body, so Host, Logged and the other lists
    /// exist when they are wired up.
    /// </summary>
    protected NetworkTest(IHttpTransport http)
    {
        _logging = Log.Redirect((_, message, _) => Logged.Add(message));
        AppEnvironment.Current = new ContentEnvironment { Version = "1.2.3" };
        Device.Services = new PlatformServices { Http = http };
        Clock.Instance.Device = Host.Clock;
        Clock.Instance.Reset();
        Session.Reset();
        Texts.Init();

        var injector = Injector.Instance;
        // The values are mapped before Init is called.
        injector.MapValue(Bus);
        injector.MapValue<INetworkUi>(Ui);
        injector.MapValue(CoroutineManager.Instance);
        injector.MapValue<ICommandRunner>(Runner);
        injector.Init();
        Bus.AddListener<PlayerConnectionStatusChangedEvent>(change => (change.IsOwner ? OwnStatuses : OpponentStatuses).Add(change.Status));
        // An exit without a reason is noted as null, so the list keeps the number and order of the
        // exits as well as their reasons.
        Bus.AddListener<ExitBattleEvent>(_ => Exits.Add(null));
        Bus.AddListener<ExitBattleResultEvent>(exit => Exits.Add(exit.Status));
    }

    protected static IServerConnection Connection => Server.Connection;

    protected HeadlessHost Host { get; } = new();
    protected EventManager Bus { get; } = new();
    protected RecordingUi Ui { get; } = new();
    protected CommandRunner Runner { get; } = new();
    protected List<string> Logged { get; } = [];
    protected List<PlayerConnectionStatus> OwnStatuses { get; } = [];
    protected List<PlayerConnectionStatus> OpponentStatuses { get; } = [];

    /// <summary>Each request to end the battle, with the server's reason if it gave one.</summary>
    protected List<ResultStatus?> Exits { get; } = [];

    protected static int Silver => Session.Active.Wallet.GetBalance(Currency.Soft);

    public virtual void Dispose()
    {
        _logging.Dispose();
        // Deleting a missing folder would throw, and a test need not have written anything.
        if (Directory.Exists(AppEnvironment.Current.DataFolder))
            Directory.Delete(AppEnvironment.Current.DataFolder, recursive: true);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts a battle that nobody plays, and makes it the one that is injected.</summary>
    protected static Battle StartBattle(IBattleTicket ticket)
    {
        var battle = new Battle { PlayerActor = new SilentActor(), EnemyActor = new SilentActor() };
        battle.InitBattle(ticket);
        battle.StartBattle();
        Injector.Instance.MapValue(battle);
        return battle;
    }

    protected static T Injected<T>(T subject) where T : class
    {
        Injector.Instance.InjectInto(subject);
        return subject;
    }

    /// <summary>
    /// Each secret is searched for in the whole log joined together, so a failure shows the text
    /// around it.
    /// </summary>
    protected void AssertNotLogged(params string[] secrets) =>
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, string.Join('\n', Logged)));
}
