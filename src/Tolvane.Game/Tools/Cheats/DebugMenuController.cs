namespace Tolvane.Game.Tools.Cheats;

/// <summary>
/// The developers' way into their switches: a button that opens them, at most one at a time. It takes itself away as soon as it is
/// made, so that a player never meets it, while the switches keep a way in that a developer can put back by dropping that line.
/// </summary>
public sealed class DebugMenuController : Component
{
    DebugPopupMediator? _opened;

    public required KitButton DebugButton { get; init; }

    public static Node Build()
    {
        var button = Kit.Button(Tone.Blue, null, 120, 60).Named("DebugButton");
        button.Label.Text = "Debug";
        return button.Node.With(new DebugMenuController { DebugButton = button });
    }

    // Hidden at once, since its destruction waits for the frame's end and the frame that made it would otherwise draw it.
    protected override void OnCreated()
    {
        DebugButton.Clicked.Add(OpenSwitches);
        Node.SetActive(false);
        Node.Destroy();
    }

    /// <summary>Opens the switches unless those it opened are still open, and forgets them once they close.</summary>
    public void OpenSwitches()
    {
        if (_opened is not null || Injector.Instance.Find<PopupManager>() is not { } popups)
            return;
        var opened = popups.ShowTopPopUp<DebugPopupMediator>();
        opened.OnClose += () => _opened = null;
        _opened = opened;
    }
}
