using Tolvane.Game.App.Matches;
using Tolvane.Game.App.Menu;
using Tolvane.Game.App.Startup;
using Tolvane.Game.BattleControl;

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
/// covers it: a popup that waits for the server shows the same strip itself, in the same place.
/// </summary>
public sealed class ServerAwayNoticeView : View
{
    public const string TemplatePath = "Prefabs/UI/Components/ServerAwayNotice";

    /// <summary>The wide strip's size, which leaves a margin of 30 at either side and holds the text on two lines.</summary>
    public const float Width = 690, Height = 84;

    /// <summary>The narrow strip's size, which fits between the home's corner buttons and holds the text on up to four lines.</summary>
    public const float NarrowWidth = 480, NarrowHeight = 140;

    public required Node Wide { get; init; }
    public required Node Narrow { get; init; }

    [Template(TemplatePath)]
    static Node Build() => new Node("ServerAwayNotice", Strips(out var wide, out var narrow))
        .Fill().Untouchable().Inactive().With(new ServerAwayNoticeView { Wide = wide, Narrow = narrow });

    /// <summary>Both strips, pinned to the top of their parent and hidden, for <see cref="Show"/> to choose from.</summary>
    public static Node[] Strips(out Node wide, out Node narrow) =>
    [
        wide = Strip(Width, Height).Pin(Alignment.Top).Inactive().Node,
        narrow = Strip(NarrowWidth, NarrowHeight).Pin(Alignment.Top).Inactive().Node,
    ];

    static Image Strip(float width, float height) => Kit.Panel(Tone.Night,
            Kit.Picture("SignalLost", 64).Playing(Motions.Pulse),
            Kit.Text("UI.CONNECTION.SERVER_AWAY", FontSizes.Small, Alignment.Left).Sized(width - 150, height - 20))
        .InRow(Gap.Tight, new Edges(20, 10)).Named("ServerAway").Sized(width, height);

    /// <summary>
    /// How far below the screen's top the strip stands, and whether it is the narrow one: at home between the corner buttons, above the
    /// hero; on the loading screen above the logo; on the menu's other tabs above the menu, over the foot of their lists rather than the controls at their heads; in a duel under the hero
    /// panel, above the figures; under the winner's feet once the duel is over; elsewhere clear of the search's panel.
    /// </summary>
    public static (float Top, bool Narrow) PlaceOn(IAppState? state) => state switch
    {
        // Above the logo of the loading screen.
        InitGameState => (60, false),
        MainState { CurrentState: HomeState } => (110, true),
        // Clear of the current page's tab, which stands up out of the menu.
        MainState { CurrentState: ShopState or CardsState or FriendsState or BossState } => (Screen.Height - MainMenuView.Height - Height - 36, false),
        BattleState { IsResultReached: true } => (760, false),
        BattleState => (152, false),
        _ => (320, false),
    };

    /// <summary>Shows the strip that suits the screen, in its place, or neither.</summary>
    public static void Show(Node wide, Node narrow, bool away, IAppState? state)
    {
        var (top, isNarrow) = PlaceOn(state);
        var (shown, hidden) = isNarrow ? (narrow, wide) : (wide, narrow);
        if (hidden.ActiveSelf)
            hidden.SetActive(false);
        if (shown.ActiveSelf != away)
            shown.SetActive(away);
        if (shown.AnchoredPosition.Y != -top)
            shown.AnchoredPosition = new Vector2(0, -top);
    }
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

    void Refresh()
    {
        // A start that has given up says so in its own dialog, and the game no longer tries as the strip would say.
        var shown = _reach.IsAway && _fsm.CurrentState is not (null or InitGameState { StoppedConnecting: true });
        if (UIgo.ActiveSelf != shown)
            UIgo.SetActive(shown);
        if (shown)
            ServerAwayNoticeView.Show(View.Wide, View.Narrow, shown, _fsm.CurrentState);
    }
}
