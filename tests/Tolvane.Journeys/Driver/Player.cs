using System.Diagnostics;
using Brix.Desktop.Input;
using Brix.Desktop.Windowing;
using Brix.Engine.Platform;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Hexlume.Mvcs;
using Quorrel.Hosting;
using Quorrel.Localization;
using Tolvane.Desktop;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Game.App;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Ui.Account.SignIn;
using Tolvane.Network.Credentials;
using Tolvane.Server;

namespace Tolvane.Journeys.Driver;

/// <summary>Someone at the game: a fresh data folder, a server, and a clock that moves only as frames are stepped.</summary>
public sealed partial class Player : IDisposable
{
    public const string Name = "Marla";
    public const string Email = "marla@example.org";
    public const string Password = "wheel-of-wonders";

    const float PatienceSeconds = 30;
    static readonly WindowSettings Window = new(WindowDressing.Title) { Size = (540, 960) };

    readonly string _journey;
    readonly JourneySettings _settings;
    readonly ManualClock _clock;
    readonly LogWatch _log = new();
    readonly Installation _installation;
    readonly InputPump? _input;
    readonly bool _ownsFolder;
    readonly List<Rival> _rivals = [];
    Pace? _pace;
    Display? _display;
    HeadlessHost _host;
    GameServer? _server;
    Uri? _address;
    Relay? _relay;
    TimeSpan _longestFrame;

    /// <param name="seat">For a second game, the server that it joins and where its data is kept; null for the first.</param>
    internal Player(string journey, JourneySettings settings, Seat? seat = null)
    {
        (_journey, _settings) = (journey, settings);
        _ownsFolder = seat == null;
        _installation = new Installation(seat?.DataFolder ?? Directory.CreateTempSubdirectory("tolvane-journey-").FullName);
        _clock = seat == null ? new ManualClock() : new ManualClock(seat.Now + (DateTimeOffset.UtcNow - seat.Since));
        if (settings.InWindow)
        {
            // Wider than the game's screen, so that a point mapped wrongly misses.
            _display = new Display(Window with { Size = settings.WindowSize ?? (900, 960) });
            _input = new InputPump(_display);
            WindowDressing.Apply(_display);
        }
        else if (settings.PictureFolder != null || settings.Draws)
        {
            _display = new Display(Window with { Size = settings.WindowSize ?? Window.Size, Offscreen = true });
        }

        _host = new HeadlessHost(_clock);
        Language = settings.Language ?? SystemLanguage.English;
        if (seat == null)
        {
            StartServer();
        }
        else
        {
            _address = seat.Server;
            _pace = new Pace();
        }
    }

    /// <summary>Arranges accounts and codes on the server.</summary>
    public Administration Admin => (_server ?? throw new JourneyException("The server is stopped.")).Admin;

    /// <summary>Where the server writes the orders and mail that it would send.</summary>
    public string OutboxFolder => Path.Combine(_installation.ServerFolder, "outbox");

    /// <summary>The web addresses that the game has asked to be opened.</summary>
    public RecordingAddressOpener Browser { get; } = new();

    public IAppState? State => Find<IFsm>()?.CurrentState;

    /// <summary>The country of the device's locale, such as "AT"; the game reads it when it next starts.</summary>
    public string? Region
    {
        get;
        set
        {
            field = value;
            BindServices();
        }
    }

    /// <summary>The language that the device reports; the game reads it when it next starts.</summary>
    public SystemLanguage Language
    {
        get;
        set
        {
            field = value;
            BindServices();
        }
    }

    public static T? Find<T>() where T : class => Injector.Instance.Find<T>();

    /// <summary>Starts the game as it is installed, and waits for nothing.</summary>
    public void Launch(string? link = null, bool testStore = true) =>
        TolvaneApp.Start(new GameOptions(ServerAddress) { Link = link, UsesTestStore = testStore });

    /// <summary>Starts the game and waits for the main menu.</summary>
    public void Start(string? link = null)
    {
        Launch(link);
        WaitForMenu();
    }

    /// <summary>
    /// Starts with an account that has been through the onboarding and has claimed today's reward. Unless told otherwise, it has also
    /// bought cards, so that the home screen does not greet it with the printed cards.
    /// </summary>
    public ManagedAccount StartRegistered(int silver = 0, int gold = 0, Action<ManagedAccount>? arrange = null, bool boughtCards = true)
    {
        var account = Admin.CreateAccount(Name, Email, Password).FinishTutorial().SetWallet(silver, gold).SetDailyReward(0, claimed: true);
        if (boughtCards)
            account.RecordEvents(UserEvents.CARDS_BOUGHT);
        arrange?.Invoke(account);
        EmailCredentials.SaveCredentials(Email, Password);
        Start();
        return account;
    }

    /// <summary>
    /// Starts as a guest who has been through the onboarding's lessons up to this one (all of them for null), but has fought none of its
    /// ghost duels.
    /// </summary>
    public void StartAtLesson(TutorialLesson? lesson, string? link = null)
    {
        Start();
        var lessons = TutorialAcademy.StartLessonsSequence;
        Admin.LastActive.FinishLessons(lessons.TakeWhile(done => done != lesson).Select(done => done.Symbol()));
        Restart(link);
    }

    /// <summary>Ends the game, forgets all that it held in memory, and starts it again from what it stored.</summary>
    public void Restart(string? link = null)
    {
        FrameLoop.Shutdown();
        _host.Dispose();
        _host = new HeadlessHost(_clock);
        BindServices();
        Start(link);
    }

    /// <summary>
    /// Starts a second game, in a process and a data folder of its own, against this one's server. From now on both games move in
    /// real time, so that neither runs ahead of the other. A rival that comes <paramref name="pastRelay"/> talks to the server
    /// directly, so that only this game's replies are spoiled.
    /// </summary>
    public Rival SummonRival(bool pastRelay = false)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_installation.Folder, $"rival-{_rivals.Count + 1}")).FullName;
        _pace ??= new Pace();
        var server = pastRelay ? _address ?? throw new JourneyException("The server is stopped.") : ServerAddress;
        var seat = new Seat(folder, server, _clock.GetUtcNow(), DateTimeOffset.UtcNow);
        var rival = new Rival(this, $"{_journey}-rival{(_rivals.Count > 0 ? _rivals.Count + 1 : "")}", _settings, seat);
        _rivals.Add(rival);
        return rival;
    }

    /// <summary>Where the games find the server: the relay in front of it, if there is one.</summary>
    public Uri ServerAddress
    {
        get
        {
            var server = _address ?? throw new JourneyException("The server is stopped.");
            return _relay is null ? server : new Uri(_relay.Address, server.PathAndQuery);
        }
    }

    /// <summary>Puts a relay between the server and the games that start from now on, which spoils the replies it is told to.</summary>
    public Relay PutRelay() => _relay ??= new Relay(() => _address!);

    public void StopServer()
    {
        _server?.Dispose();
        _server = null;
    }

    /// <summary>Starts the server, at the address it had before.</summary>
    public void StartServer()
    {
        _server = GameServer.Start(new ServerOptions
        {
            DataFolder = _installation.ServerFolder,
            ContentFolder = ContentFolder.Path,
            Urls = $"http://127.0.0.1:{_address?.Port ?? 0}",
            Time = _clock,
            Seed = 1,
            PollHold = TimeSpan.Zero,
            // A rival's game on a busy machine may take a while to answer; a minute in the lobby is no long wait for a person.
            LobbyChecks = 20,
        });
        _address = _server.ApiAddress;
    }

    /// <summary>Lets error lines that contain this text pass.</summary>
    public void Tolerate(string error) => _log.Tolerated.Add(error);

    /// <summary>The faults that handlers have thrown since the last step, for a journey that causes one on purpose.</summary>
    public List<Exception> TakeFaults() => _host.TakeFaults();

    /// <summary>Lets this much time pass at once on the clock that the game and the server share.</summary>
    public void Skip(TimeSpan span) => _clock.Advance(span);

    public void Wait(float seconds)
    {
        for (var end = Time.RealElapsed + seconds; Time.RealElapsed < end;)
            Step();
    }

    /// <summary>Moves the wall clock of the game and the server at once, as when the player comes back later.</summary>
    public void AdvanceWallClock(TimeSpan span) => _clock.Advance(span);

    public void WaitFor(string what, Func<bool> condition, float seconds = PatienceSeconds)
    {
        for (var end = Time.RealElapsed + seconds; !condition(); Step())
        {
            if (Time.RealElapsed > end)
                throw new JourneyException($"Waited {seconds} s in vain for {what}.");
        }
    }

    /// <summary>
    /// Waits for work on a thread of the game's own, such as the code reader, by the wall's clock: the stepped frames meanwhile may run
    /// far faster than the wall's, and a busy machine slows the thread but not the steps.
    /// </summary>
    public void WaitForThread(string what, Func<bool> condition, float seconds = PatienceSeconds)
    {
        for (var start = Stopwatch.GetTimestamp(); !condition(); Step())
        {
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > seconds)
                throw new JourneyException($"Waited {seconds} s in vain for {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for the main menu. A newcomer who is welcomed there goes on as a guest.</summary>
    public void WaitForMenu()
    {
        WaitFor("the main menu", () => State is MainState);
        Find<PopupManager>()!.GetPopUp<LoginPopupMediator>()?.GuestButtonHandler();
    }

    /// <summary>Steps frames one at a time, each drawn where there is a display, and tells how long each took in real time.</summary>
    /// <param name="eachFrame">Runs before each frame, such as to move the pointer.</param>
    public List<double> TimeFrames(int count, Action<int>? eachFrame = null) => [.. MeasureFrames(count, eachFrame).Select(frame => frame.Milliseconds)];

    /// <summary>Where the frames that <see cref="MeasureFrames"/> steps are taken down with what each did, if anywhere.</summary>
    public FrameRecorder? Recorder { get; set; }

    /// <summary>Steps frames one at a time, each drawn where there is a display, and tells what each cost on this thread.</summary>
    /// <param name="eachFrame">Runs before each frame, such as to move the pointer.</param>
    public List<FrameCost> MeasureFrames(int count, Action<int>? eachFrame = null)
    {
        List<FrameCost> frames = new(count);
        for (int frame = 0; frame < count; frame++)
        {
            eachFrame?.Invoke(frame);
            Recorder?.Begin();
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            _input?.Pump();
            _host.Step();
            var updated = Stopwatch.GetTimestamp();
            _display?.Draw();
            _display?.Window.Present();
            _display?.Window.Gl.Finish();
            var (end, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread() - allocated);
            var cost = new FrameCost(
                Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, bytes);
            frames.Add(cost);
            Recorder?.End(cost);
            _installation.Http.WaitForAnswers(TimeSpan.FromSeconds(PatienceSeconds));
            _log.ThrowIfFaulted();
        }

        return frames;
    }

    /// <summary>Saves a picture of the screen once it has settled, if pictures are wanted.</summary>
    public void Picture(string name)
    {
        Wait(0.7f);
        Scrutinise();
        if (_settings.PictureFolder is { } folder)
            SavePicture(folder, name);
    }

    /// <summary>Saves pictures one after the other without letting anything settle, to show a motion midway.</summary>
    public void Frames(string name, int count, float every)
    {
        for (var frame = 0; frame < count; frame++)
        {
            if (frame > 0)
                Wait(every);
            if (_settings.PictureFolder is { } folder)
                SavePicture(folder, $"{name}-{frame}");
        }
    }

    public void Dispose()
    {
        _rivals.ForEach(rival => rival.Dispose());
        FrameLoop.Shutdown();
        _host.TakeFaults();
        _host.Dispose();
        StopServer();
        _serverProcess?.Kill(entireProcessTree: true);
        _relay?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _input?.Dispose();
        _display?.Dispose();
        _installation.Dispose();
        _log.Dispose();
        if (_ownsFolder)
            Directory.Delete(_installation.Folder, recursive: true);
    }

    /// <summary>Lets whatever is still under way show its faults.</summary>
    internal void Finish() => Wait(1);

    internal void Explain(TextWriter output)
    {
        _log.WriteTail(output);
        Sight.WriteTree(output);
        _display ??= new Display(Window with { Offscreen = true });
        output.WriteLine($"Picture: {SavePicture(_settings.PictureFolder ?? Path.Combine("artifacts", "journeys"), "failed")}");
    }

    void BindServices() => _installation.BindServices(server: null, Language, Browser, Region);

    /// <summary>The longest wall time that a frame of the game took since this was last asked, the network's answers not counted.</summary>
    internal TimeSpan TakeLongestFrame()
    {
        var longest = _longestFrame;
        _longestFrame = TimeSpan.Zero;
        return longest;
    }

    internal void Step()
    {
        _pace?.Keep();
        _input?.Pump();
        var start = Stopwatch.GetTimestamp();
        _host.Step();
        if (Stopwatch.GetElapsedTime(start) is var took && took > _longestFrame)
            _longestFrame = took;

        // The stepped clock must not run away from the network.
        _installation.Http.WaitForAnswers(TimeSpan.FromSeconds(PatienceSeconds));
        _log.ThrowIfFaulted();
        if (_settings.InWindow && Time.Frame % 6 == 0)
        {
            _display!.Draw();
            _display.Window.Present();
        }
    }

    string SavePicture(string folder, string name)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, $"{_journey}-{name}.png");
        using var picture = _display!.Capture();
        File.WriteAllBytes(path, picture.EncodePng());
        return path;
    }
}
