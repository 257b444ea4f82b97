using Tolvane.Server;

namespace Tolvane.Network.Tests.Live;

/// <summary>The real connection talks over HTTP to a real server with an empty database. Both run on the stepped clock.</summary>
public abstract class LiveTest : NetworkTest
{
    protected const string Password = "secret-password";

    protected LiveTest() : base(new FallibleTransport()) => StartServer("http://127.0.0.1:0");

    protected static FallibleTransport Http => (FallibleTransport)Device.Http;
    protected static ISession Me => Session.Active;
    protected static HeroCard Hero => Me.Cards.SelectedHeroCard!;
    protected static int Gold => Me.Wallet.GetBalance(Currency.Hard);

    protected GameServer Backend { get; private set; } = null!;

    public override void Dispose()
    {
        Backend.Dispose();
        Http.Dispose();
        base.Dispose();
    }

    protected static EmailCredentials CredentialsOf(string name) => new($"{name}@example.com", Password);

    protected static WeaponCard Weapon(string id) => (WeaponCard)Me.Cards.GetCard(CardType.WeaponCard, id)!;

    protected void StartServer(string urls)
    {
        Backend = GameServer.Start(new ServerOptions
        {
            DataFolder = Path.Combine(AppEnvironment.Current.DataFolder, "server"),
            ContentFolder = ContentFolder.Path,
            Urls = urls,
            Time = Host.Clock,
            Seed = 1,
            PollHold = TimeSpan.Zero,
        });
        Server.URL = Backend.ApiAddress.ToString();
    }

    /// <summary>A registered player past the tutorial, with every feature unlocked and money to spend.</summary>
    protected ManagedAccount NewAccount(string name) =>
        Backend.Admin.CreateAccount(name, CredentialsOf(name).Email, Password).FinishTutorial().SetLevel(25).SetWallet(5000, 5000);

    /// <summary>Starts the game anew, as far as the network is concerned.</summary>
    protected void Start(ICredentials credentials)
    {
        Server.Instance.Restart();
        Server.Instance.Connect(null, credentials);
        LoadPlayer(Connection);
    }

    protected void Start(string name) => Start(CredentialsOf(name));

    /// <summary>Signs another player in on a connection of their own.</summary>
    protected IServerConnection StartPeer(string name)
    {
        IServerConnection peer = Injected(new ServerConnectionImpl());
        CoroutineManager.Instance.RunCoroutine(peer.ConnectionCoroutine(Server.URL, null, CredentialsOf(name)));
        As(peer, () => LoadPlayer(peer));
        return peer;
    }

    /// <summary>Replies are read against the active session, so a peer's has to be the active one while it acts.</summary>
    protected static void As(IServerConnection peer, Action act)
    {
        Session.RegisterSessionChangeHandler(peer);
        act();
        Session.RegisterSessionChangeHandler(Connection);
    }

    /// <summary>Waits for a command and returns its result.</summary>
    protected T Run<T>(Command<T>? command, ResultStatus expected = ResultStatus.Success) where T : class
    {
        Assert.Equal(expected, Finish(command!));
        return expected == ResultStatus.Success ? command!.Result! : null!;
    }

    protected ResultStatus Finish(Command command)
    {
        Host.RunUntil(() => command.Status != ResultStatus.Waiting || Ui.Dialogs.Count > 0);
        Assert.True(Ui.Dialogs.Count == 0, $"The reply to {command} was not accepted:\n{string.Join('\n', Logged.TakeLast(4))}");
        return command.Status;
    }

    /// <summary>Fetches whatever has changed on the server.</summary>
    protected void Refresh() => Run(Connection.Ping());

    void LoadPlayer(IServerConnection connection)
    {
        Host.RunUntil(connection.IsOnline);
        var world = connection.UpdateUser(language: SystemLanguage.English);
        Run(world);
        connection.CurrentWorldVersion = world.ResponseObject!.Involved!.WorldDownloadInfo!.Version;
        Run(connection.GetAll());
        Assert.True(Run(connection.GetInventory()).Done);
    }

    /// <summary>Real HTTP that answers within the frame, and can lose a reply on its way back.</summary>
    protected sealed class FallibleTransport : IHttpTransport, IDisposable
    {
        readonly HttpTransport _real = new();

        public bool LoseNextReply { get; set; }

        public HttpCall Send(HttpQuery query)
        {
            var call = _real.Send(query);
            Assert.True(_real.WaitForAnswers(TimeSpan.FromSeconds(30)));
            if (LoseNextReply)
                call.Fail("The reply was lost");
            LoseNextReply = false;
            return call;
        }

        public void Dispose() => _real.Dispose();
    }
}
