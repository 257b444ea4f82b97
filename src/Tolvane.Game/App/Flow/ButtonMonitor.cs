namespace Tolvane.Game.App.Flow;

/// <summary>Offers each press of Back to the popups first, and then to the screens.</summary>
internal sealed class ButtonMonitor : Actor
{
    static readonly Color Magenta = new(1, 0, 1);

    [Inject] readonly PopupManager _popups = null!;
    FrameUpdater _frameUpdater = null!;
    bool _watching;

    /// <summary>Takes the next reply of the server as lost, to try what the game does offline; it clears itself once used.</summary>
    public static bool SkipCommand
    {
        get => ServerConnectionImpl.SkipCommand;
        set => ServerConnectionImpl.SkipCommand = value;
    }

    /// <summary>Starts watching the keys as soon as the frame updater is injected.</summary>
    [Inject]
    FrameUpdater IFrameUpdater
    {
        set
        {
            _frameUpdater = value;
            Init();
        }
    }

    /// <summary>
    /// Registers the per-frame check once: after a reload the context injects its new monitor twice, and a second registration would
    /// take each back key twice, the second closing what the first opened.
    /// </summary>
    public void Init()
    {
        if (_watching)
            return;
        _watching = true;
        _frameUpdater.EveryFrame(UpdateInput);
    }

    public void Destroy()
    {
        _watching = false;
        _frameUpdater.RemoveFrameAction(UpdateInput);
    }

    /// <summary>
    /// A developer's look at what takes the pointer: tints magenta each graphic that catches it without being a control's own face,
    /// and logs them, then their count.
    /// </summary>
    public static void LogRaycastTargets()
    {
        var graphics = Scenes.FindComponents<Graphic>(includeInactive: true).OrderBy(graphic => graphic.GetType().Name, StringComparer.Ordinal)
            .ToList();
        int targets = 0, tinted = 0;
        foreach (var graphic in graphics.Where(graphic => graphic.ReceivesPointer))
        {
            targets++;
            if (graphic.Node.Get<Selectable>() is { } control && control.TargetGraphic == graphic)
                continue;

            graphic.Color = Magenta;
            tinted++;
            Log.Info($"<color=\"aqua\">LogRaycastTargets: type: {graphic.GetType().Name} name: {graphic.Node.Name}</color>");
        }

        Log.Info($"<color=\"aqua\">LogRaycastTargets - total RCT:{targets} non-button RCT {tinted}</color>");
    }

    /// <summary>A developer's list of the canvases. They are drawn over the screen, by no camera of their own.</summary>
    public static void LogCanvases()
    {
        foreach (var canvas in Scenes.FindComponents<Canvas>(includeInactive: true))
            Log.Info($"<color=\"aqua\">LogCanvases: canvas: {canvas.Node.Name} :camera </color>");
    }

    void UpdateInput()
    {
        if (UserInput.BackPressed && !_popups.HandleBackButon())
            DispatchEvent(new BackButtonPressedEvent());
    }
}
