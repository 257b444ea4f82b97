using System.Globalization;

namespace Tolvane.Game.App.Startup;

/// <summary>Starts the game each time the main scene is loaded.</summary>
public sealed class SplashCtrl(GameOptions options) : Component
{
    float _connectionTimeout = 12;

    /// <summary>How long, in seconds, the loading screen waits for a silent server before it stops connecting.</summary>
    public float ConnectionTimeout { get => _connectionTimeout; init => _connectionTimeout = value; }

    /// <summary>
    /// Sets how the process runs, then starts the game. Frames go on while the window is minimised without asking, and the host keeps
    /// the whole log, so no count of recent lines is set aside for a crash.
    /// </summary>
    protected override void OnStarted()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-us");
        FrameLoop.TargetFrameRate = 60;
        FrameLoop.VSyncCount = 0;
        new TolvaneContext(Node.Require<ViewSettings>(), options).Startup();
    }
}

internal sealed class HexlumeStartedCommand : Command
{
    [Inject] readonly IFsm _fsm = null!;

    public override void Execute() => _fsm.SwitchState(new InitGameState());
}
