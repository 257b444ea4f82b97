using System.Collections;

namespace Tolvane.Network;

/// <summary>Logs in, then sends the queued commands, one batch at a time, and applies each reply to the session.</summary>
public sealed class ServerConnectionImpl : IServerConnection
{
    const float QUEUE_WAITING = 0.1f;
    const int HEARTBEAT_RATE = 100;
    const float CONNECTION_OFFLINE_RETRY_WAITING = 2;
    const float CONNECTION_UNSTABLE_TIME = 4;
    const int QUIT_WAIT_SLICE_MS = 10;

    static readonly Wait RetryWait = Wait.RealSeconds(CONNECTION_OFFLINE_RETRY_WAITING);
    static readonly Dictionary<string, string> Headers = new() { ["Content-Type"] = "application/json" };

    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly INetworkUi _ui = null!;

    readonly CommandQueue _commandQueue = new();
    readonly Wait _queueWait;
    double _queueWaitEnds;
    Request? _currentRequest;
    HttpCall? _currentCall;
    bool _stopConnection;
    bool _gameDataLoaded;
    bool _isReloadOffered;

    public ServerConnectionImpl() => _queueWait = Wait.Until(() => Time.RealElapsed >= _queueWaitEnds || IsLoadingStepQueued);

    public event Session.ChangeHandler? SessionChanged;

    public event ServerConnectionLogHandler? Log;

    public ISession? Session
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            SessionChanged?.Invoke(value);
        }
    }

    public void NotifySessionChanged(ISession? session) => SessionChanged?.Invoke(session);

    public string URL
    {
        get;
        set
        {
            if (ServerAddress.IsAcceptable(value))
                field = value;
            else
                LogText(LogLevel.Warning, $"The address {value} is not used. {ServerAddress.Rule}");
        }
    } = "";

    public ConnectionStatus ConnectionStatus { get; private set; }

    /// <summary>
    /// A developer's switch: the next reply, whatever it holds, is taken as if the server could not be reached, and the switch goes off
    /// again. The game sets it through its button monitor.
    /// </summary>
    public static bool SkipCommand { get; set; }

    public int CurrentWorldVersion { get; set; }

    /// <summary>
    /// Until the player's data has loaded, the game queues one step of its loading at a time, each once the one before has been
    /// answered, and nothing else waits to go with it: the step need not wait out the queue's poll. Later, commands that come over a few
    /// frames, and the polls of a duel, are still gathered by it.
    /// </summary>
    bool IsLoadingStepQueued => !_gameDataLoaded && _commandQueue.HasPendingCommands;

    public bool HasPendingCommands => _commandQueue.HasPendingCommands || _currentRequest?.AllCommandsCount > 0;

    /// <summary>While the game loads, the next frame, which sends the step, begins at once rather than at its time.</summary>
    public Command<T> Enqueue<T>(Command<T> command) where T : class
    {
        if (!_gameDataLoaded)
            FrameLoop.Wake();
        return _commandQueue.AddCommand(command);
    }

    public bool IsQueued(CommandType type) => _commandQueue.ContainsCommandType(type);

    public void StopConnection() => _stopConnection = true;

    public void GameDataLoaded() => _gameDataLoaded = true;

    public bool Withdraw(Command command) => _commandQueue.Remove(command);

    public void ClearCommands()
    {
        _currentRequest = null;
        _commandQueue.Clear();
    }

    public void PurgeSession()
    {
        if (Session == null)
            return;
        LogText(LogLevel.Warning, "Purging session: ***");
        Session.Invalidate();
        Session = null;
    }

    public IEnumerator ConnectionCoroutine(string address, ISession? savedSession = null, ICredentials? loginCredentials = null)
    {
        if (!ServerAddress.IsAcceptable(address))
            throw new ArgumentException(ServerAddress.Rule, nameof(address));

        (ConnectionStatus, URL, Session) = (ConnectionStatus.Offline, address, savedSession);
        _stopConnection = _gameDataLoaded = _isReloadOffered = false;
        yield return LogIn(loginCredentials);
        if (ConnectionStatus == ConnectionStatus.Online)
            yield return SendCommands();
    }

    static string Describe(Request request) => request.AllCommandsCount switch
    {
        0 => "commands: (none)",
        1 => $"command: {request.AllCommands.First()}",
        var count => $"commands x{count}:\n{request.AllCommands.Join("\n", command => $"\t{command}")}",
    };

    IEnumerator LogIn(ICredentials? credentials)
    {
        int failCount = 0;
        while (!_stopConnection)
        {
            yield return Send(new Request(loginCredentials: credentials), onOffline: _ => { }, onError: (_, _, _) =>
            {
                ConnectionStatus = ConnectionStatus.ServerRefused;
                PurgeSession();
                credentials = (failCount++ == 0 ? ((IServerConnection)this).GetStoredCredentials() : null) ?? new AnonymousCredentials();
            });
            if (ConnectionStatus == ConnectionStatus.Online)
                yield break;
        }
    }

    IEnumerator SendCommands()
    {
        int emptyPolls = 0;
        while (true)
        {
            bool keepAlive = ConnectionStatus == ConnectionStatus.Offline
                || (emptyPolls >= HEARTBEAT_RATE && _gameDataLoaded && _ui.IsInMainMenu);
            if ((_commandQueue.PopRequest() ?? (keepAlive ? new Request() : null)) is { } request)
            {
                emptyPolls = 0;
                yield return Send(request, Repeat, OnCommandsFailed);
                // A loading step queued while this request was on its way goes in the next frame, which need not wait for its time.
                if (IsLoadingStepQueued)
                    FrameLoop.Wake();
                yield return null;
            }
            else
            {
                // A loading step goes at the end of the frame that queued it, with whatever else that frame queued.
                _queueWaitEnds = Time.RealElapsed + QUEUE_WAITING;
                yield return _queueWait;
                if (IsLoadingStepQueued)
                    yield return Wait.EndOfFrame;
                emptyPolls++;
            }
        }
    }

    /// <summary>One round trip, followed by the pause before a retry unless it left the connection online.</summary>
    IEnumerator Send(Request request, Action<Request> onOffline, Action<Request, string, int> onError)
    {
        _currentRequest = request;
        var call = _currentCall = Post(request);

        double unstableAt = Time.RealElapsed + CONNECTION_UNSTABLE_TIME;
        yield return Wait.Until(() => call.IsDone || Time.RealElapsed >= unstableAt);
        if (!call.IsDone)
        {
            Announce(PlayerConnectionStatus.Unstable);
            yield return call;
        }

        _currentCall = null;
        request.LocalTimeReceived = Clock.Instance.Device.GetLocalNow();
        // A reply without a status came from no server, whatever the transport handed over with it.
        if (call.IsOffline() || call.StatusCode == 0 || SkipCommand)
        {
            SkipCommand = false;
            LogText(LogLevel.Warning, "Connection appears to be offline (no headers or data received). "
                + $"IsNetworkError = {call.IsNetworkError}.HTTP Response code = {call.StatusCode}");
            ConnectionStatus = ConnectionStatus.Offline;
            Announce(PlayerConnectionStatus.Offline);
            onOffline(request);
        }
        else if (call.GetErrorMessage() is { } error)
        {
            LogText(LogLevel.Error, $"Network error: {error}");
            if (call.StatusCode is not (500 or (>= 602 and <= 607)))
                LogException(new HttpRequestException($"Network error: {error}. Commands:\n{Describe(request)}"));
            Announce(PlayerConnectionStatus.Error);
            onError(request, error, call.StatusCode);
        }
        else
        {
            Receive(request, call);
        }

        if (ConnectionStatus != ConnectionStatus.Online)
        {
            string problem = ConnectionStatus == ConnectionStatus.Offline ? "Connection appears to be offline" : "Connection error";
            LogText(LogLevel.Warning, $"{problem}. Retrying in {CONNECTION_OFFLINE_RETRY_WAITING} seconds");
            yield return RetryWait;
        }

        // Only now, so that commands which wait for their retry count as pending.
        _currentRequest = null;
    }

    /// <summary>
    /// Carries the queue to the server while the game closes, when no frame runs the task any more: first the answer to the request on
    /// its way, then the waiting requests one after another. It stops at the first answer that does not come well within the time left,
    /// since a later request must not overtake one whose fate is unknown.
    /// </summary>
    public void SendPendingBeforeQuit(TimeSpan limit)
    {
        // Not before the login has been answered: a game that closes while it starts has nothing of the player's to send. Nor does a
        // game with nothing queued wait for the answer on its way, which may be a duel's wait for the opponent's move.
        if (ConnectionStatus != ConnectionStatus.Online || !_commandQueue.HasPendingCommands)
            return;

        var slices = (int)(limit.TotalMilliseconds / QUIT_WAIT_SLICE_MS);
        if (_currentRequest is { } flying)
        {
            // A request between its answer and its retry has been dealt with already, and the connection is not well.
            if (_currentCall is not { } call || !TakeAnswerBeforeQuit(flying, call, ref slices))
                return;
        }

        while (ConnectionStatus == ConnectionStatus.Online && _commandQueue.PopRequest() is { } request)
        {
            _currentRequest = request;
            if (!TakeAnswerBeforeQuit(request, Post(request), ref slices))
                return;
        }
    }

    bool TakeAnswerBeforeQuit(Request request, HttpCall call, ref int slices)
    {
        while (!call.IsDone && slices-- > 0)
            Thread.Sleep(QUIT_WAIT_SLICE_MS);
        if (!call.IsDone)
        {
            LogText(LogLevel.Warning, $"The game closes without the answer to {Describe(request)}");
            return false;
        }

        _currentCall = null;
        request.LocalTimeReceived = Clock.Instance.Device.GetLocalNow();
        if (call.IsOffline() || call.GetErrorMessage() != null)
        {
            LogText(LogLevel.Warning, $"The game closes after a failed request: {call.GetErrorMessage() ?? "offline"}");
            return false;
        }

        Receive(request, call);
        _currentRequest = null;
        return ConnectionStatus == ConnectionStatus.Online;
    }

    HttpCall Post(Request request)
    {
        request.LocalTimeSent = Clock.Instance.Device.GetLocalNow();
        var call = Device.Http.Post(URL, ServerConnectionFormatter.SerializeRequest(request, Session), Headers);
        request.Sent();
        return call;
    }

    void Receive(Request request, HttpCall call)
    {
        FrameTally.Add(Tallied.Replies);
        try
        {
            // Read as a whole before anything is applied, so that an unreadable reply changes no state. A reply that is read takes
            // effect step by step: the session that the server started is kept even when the clock refuses the reply's times, and
            // the delta stands even when the results then prove to be miscounted.
            var response = ServerConnectionFormatter.DeserializeResponse(call.StatusCode, call.Bytes)
                ?? throw new InvalidDataException("The server's reply is empty.");
            if (response.IsCreatingNewSession(Session))
                StartSession(response);
            Clock.Instance.Synchronize(request, response);
            if (response.UpdateSession(Session))
                Session!.Save();

            Announce(PlayerConnectionStatus.Online);
            request.Success(response);
            ConnectionStatus = ConnectionStatus.Online;
            if (response.Involved?.WorldDownloadInfo is { } world && world.Version != CurrentWorldVersion && request.CanDoWorldUpdate())
                OfferReload(_ui.ShowWorldUpdateDialog);
        }
        catch (Exception e)
        {
            LogText(LogLevel.Error, e.Message);
            Quorrel.Logging.Log.Exception(e);
            ShowReloadGamePopup();
        }
    }

    void StartSession(Response response)
    {
        LogText(LogLevel.Info, "Creating new session [***]");
        if (Session != null)
        {
            LogText(LogLevel.Info, "Invalidating old session");
            Session.Invalidate();
        }

        AnonymousCredentials.SaveFirstToken(response.UserToken);
        Session = PersistedSession.Save(SessionImpl.CreateAnonymous(response.NewSessionID!));
    }

    /// <summary>Takes an unanswered request's commands back, to go out again in the same order.</summary>
    void Repeat(Request request)
    {
        if (request.AllCommandsCount == 0)
        {
            LogText(LogLevel.Warning, "Connection offline. Reconnecting with ping command");
            _commandQueue.AddCommandFirst(new Command_Ping());
        }

        foreach (var command in request.AllCommands.Reverse())
        {
            LogText(LogLevel.Warning, $"Connection offline. Repeat command: {command.Type}");
            _commandQueue.AddDelayedCommandFirst(command);
        }
    }

    /// <summary>Only a login can fail and let the game go on. Other commands stay waiting, since their fate is unknown.</summary>
    void OnCommandsFailed(Request request, string error, int httpCode)
    {
        Quorrel.Logging.Log.Warning($"<color=\"magenta\">{this}.errorCallback : IsLogin:{request.IsLogin}</color>");
        foreach (var command in request.AllCommands)
            Quorrel.Logging.Log.Warning($"<color=\"aqua\">{this}.errorCallback :cmdType: {command.Type}</color>");

        if (request.IsLogin)
            request.Fail(error, httpCode);
        else if (request.AllCommandsCount > 0)
            ShowReloadGamePopup();
    }

    /// <summary>Asks the player to restart the game; the error behind it is in the log only.</summary>
    void ShowReloadGamePopup() => OfferReload(_ui.ShowReloadDialog);

    void OfferReload(Action<Action> showDialog)
    {
        if (_isReloadOffered)
            return;
        _isReloadOffered = true;
        showDialog(() =>
        {
            _isReloadOffered = false;
            _eventManager.DispatchEvent(new ReloadAppEvent());
        });
    }

    void Announce(PlayerConnectionStatus status) =>
        _eventManager.DispatchEvent(new PlayerConnectionStatusChangedEvent(status, isOwner: true));

    void LogException(Exception exception)
    {
        Quorrel.Logging.Log.Exception(exception);
        Log?.Invoke(LogLevel.Error, $"Unexpected exception: {exception.Message}");
    }

    void LogText(LogLevel level, string text)
    {
        Quorrel.Logging.Log.Sink(level, text, null);
        Log?.Invoke(level, text);
    }
}
