using Tolvane.Game.App.Services;

namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>Swallows clicks and the back key until its opener closes it.</summary>
public abstract class BlockingPopupMediator : PopupMediator<View>
{
    public override void HandleBackButton()
    {
    }

    protected static Node Shield() => new Image().OnNode("Shield").Fill().With(new View());
}

public sealed class NetLoadingPopupView : View
{
    public required Node ServerAway { get; init; }
    public required Node ServerAwayNarrow { get; init; }
    public required KitButton Cancel { get; init; }
}

/// <summary>
/// Holds the player still while the server answers. It is invisible unless the answer is slow in coming. A wait that the player may
/// give up, such as the start of a duel, offers to cancel it once the server is known to be out of reach.
/// </summary>
public sealed class NetLoadingPopupMediator : PopupMediator<NetLoadingPopupView>
{
    [Inject] readonly ServerReach _reach = null!;
    [Inject] readonly FrameUpdater _frameUpdater = null!;
    [Inject] readonly IFsm _fsm = null!;

    Action? _giveUp;

    [Template("Prefabs/UI/Popups/NetLoadingPopup")]
    static Node Build() => new Image().OnNode("Shield").Fill().Containing(
        new Node("Sign",
                Kit.Veil(),
                // Where the notice under the veil stands, so that the two are seen as one.
                new Node("ServerAwayPlace", ServerAwayNoticeView.Strips(out var away, out var narrow)).Fill(),
                DialogFrame.BusySign(140),
                Kit.Button(Tone.Red, "UI.BUTTONS.CANCEL", 240, 80).At(0, -150).Inactive().As(out var cancel).Node)
            .Fill().With(new CanvasGroup { Alpha = 0 })
            .Playing(new Clip(1.1f).Alpha("", (0, 0), (0.8f, 0), (1.1f, 1)), realTime: true))
        .With(new NetLoadingPopupView { ServerAway = away, ServerAwayNarrow = narrow, Cancel = cancel });

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.Cancel, GiveUp);
        _frameUpdater.EveryNthFrame(6, Refresh);
    }

    public override void Destroy()
    {
        _frameUpdater.RemoveFrameAction(Refresh);
        base.Destroy();
    }

    /// <summary>
    /// Waits for a command behind this popup, as the command runner's waiting sign does, but lets the player give the wait up, and what
    /// was to follow it, while the server cannot be reached. The command itself stays queued and is sent once the server answers.
    /// </summary>
    public static void RunGivingUpAllowed<T>(
        PopupManager popups, ICommandRunner runner, CoroutineManager coroutines, Command<T> command, Action then)
        where T : class
    {
        var waiting = popups.ShowTopPopUp<NetLoadingPopupMediator>();
        var run = runner.RunCommand(command, _ =>
        {
            waiting.CloseIfOpen();
            then();
        }, _ =>
        {
            waiting.CloseIfOpen();
            return false;
        });
        waiting._giveUp = () => coroutines.KillCoroutine(run);
    }

    void CloseIfOpen()
    {
        if (!Destroyed)
            Close();
    }

    public override void HandleBackButton()
    {
        if (View.Cancel.Node.ActiveSelf)
            GiveUp();
    }

    void Refresh()
    {
        var away = _reach.IsAway;
        ServerAwayNoticeView.Show(View.ServerAway, View.ServerAwayNarrow, away, _fsm.CurrentState);
        if (View.Cancel.Node.ActiveSelf != (away && _giveUp != null))
            View.Cancel.Node.SetActive(away && _giveUp != null);
    }

    void GiveUp()
    {
        var giveUp = _giveUp;
        Close();
        giveUp?.Invoke();
    }
}

/// <summary>Holds the player still while an animation plays.</summary>
public sealed class TouchBlockingPopupMediator : BlockingPopupMediator
{
    [Template("Prefabs/UI/Popups/TouchBlockingPopup")]
    static Node Build() => Shield();
}
