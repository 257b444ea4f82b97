namespace Tolvane.Game.App.Startup;

/// <summary>Starts the game each time the main scene is loaded.</summary>
internal sealed class SplashCtrl(GameOptions options) : Component
{
    protected override void OnStarted() => new TolvaneContext(Node.Require<ViewSettings>(), options).Startup();
}

internal sealed class HexlumeStartedCommand : Command
{
    [Inject] readonly IFsm _fsm = null!;

    public override void Execute() => _fsm.SwitchState(new InitGameState());
}
