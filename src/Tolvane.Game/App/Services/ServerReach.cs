using Tolvane.Game.App.Startup;

namespace Tolvane.Game.App.Services;

/// <summary>
/// Whether the server has gone unanswered for long enough to tell the player. The connection goes on retrying by itself and repeats
/// whatever it had queued once the server answers; this only follows the statuses that it reports for the player's own connection.
/// </summary>
public sealed class ServerReach : Actor
{
    /// <summary>How long the server may stay silent before the player is told, so that a blink of the network passes unmentioned.</summary>
    public const double PatienceSeconds = 3;

    double? _silentSince;

    /// <summary>The server has not answered for <see cref="PatienceSeconds"/>, and the connection is still trying.</summary>
    public bool IsAway => _silentSince is { } since && Time.RealElapsed - since >= PatienceSeconds;

    public void Init() => _eventManager.AddListener<PlayerConnectionStatusChangedEvent>(Follow);

    public void Destroy() => _eventManager.RemoveListener<PlayerConnectionStatusChangedEvent>(Follow);

    // A slow answer is still an answer, and a refusal comes from a server that is there: only a request that got nothing back counts.
    void Follow(PlayerConnectionStatusChangedEvent e)
    {
        if (!e.IsOwner)
            return;
        if (e.Status == PlayerConnectionStatus.Online)
            _silentSince = null;
        else if (e.Status == PlayerConnectionStatus.Offline)
            _silentSince ??= Time.RealElapsed;
    }
}

/// <summary>
/// A strip over every screen that says the server cannot be reached and that the game keeps trying. It takes no touch, and a popup
/// covers it: a popup that waits for the server shows the same strip itself.
/// </summary>
public sealed class ServerAwayNoticeView : View
{
    public const string TemplatePath = "Prefabs/UI/Components/ServerAwayNotice";

    /// <summary>The strip's size, which leaves a margin of 30 at either side.</summary>
    public const float Width = 690, Height = 104;

    /// <summary>How far the strip's top edge lies below the screen's.</summary>
    public const float Top = 320;

    [Template(TemplatePath)]
    static Node Build() => new Node("ServerAwayNotice", Strip().Fill())
        .DockTop(Height, Top, 30).Untouchable().Inactive().With(new ServerAwayNoticeView());

    public static Node Strip() => Kit.Panel(Tone.Night,
            Kit.Picture("SignalLost", 64).Playing(Motions.Pulse),
            Kit.Text("UI.CONNECTION.SERVER_AWAY", FontSizes.Small, Alignment.Left).Sized(Width - 150, 84))
        .InRow(Gap.Tight, new Edges(20, 10)).Named("ServerAway").Node;
}

public sealed class ServerAwayNoticeMediator : Mediator<ServerAwayNoticeView>
{
    [Inject] readonly ServerReach _reach = null!;
    [Inject] readonly FrameUpdater _frameUpdater = null!;
    [Inject] readonly IFsm _fsm = null!;

    public override void Init()
    {
        base.Init();
        _frameUpdater.EveryNthFrame(6, Refresh);
    }

    public override void Destroy()
    {
        _frameUpdater.RemoveFrameAction(Refresh);
        base.Destroy();
    }

    // The start has its own words for a server that does not answer.
    void Refresh()
    {
        var shown = _reach.IsAway && _fsm.CurrentState is not (null or InitGameState);
        if (UIgo.ActiveSelf != shown)
            UIgo.SetActive(shown);
    }
}
