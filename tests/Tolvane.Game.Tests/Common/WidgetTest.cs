/*
 * Gives widget tests a running UI without the whole game: the constructor resets the device,
 * registers the templates, loads the texts and starts a context whose injector supplies the
 * managers. A test puts its widget on the screen with Show, drives it with Click and PressBack,
 * and reads the outcome from the widget or the managers.
 */
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Quorrel.Localization;
using Tolvane.Game.App;

namespace Tolvane.Game.Tests.Common;

/// <summary>A headless screen with the game's templates, its texts and the framework's services, but no server.</summary>
public abstract class WidgetTest : IDisposable
{
    readonly Context _context;

    protected WidgetTest()
    {
        Device.Reset();
        TolvaneApp.RegisterContent();
        Texts.Init();
        _context = new WidgetContext();
        _context.Startup();
    }

    protected HeadlessHost Host { get; } = new();
    protected EventManager Bus => _context.EventManager;
    protected PopupManager Popups => _context.Injector.Find<PopupManager>()!;
    protected UIManager Ui => _context.Injector.Find<UIManager>()!;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Show<T>(T widget) where T : ISceneObject
    {
        // The template's factory hands out the widget's own node, so the widget returned to the
        // test is the one on the screen.
        new Template("Widget", () => widget.Node).Instantiate(_context.ViewSettings.UIParent);
        Host.Step();
        return widget;
    }

    /// <summary>Lets things come to rest, and clicks where the widget then is.</summary>
    protected void Click(Node widget)
    {
        Host.Advance(0.3f);
        UserInput.Click(widget.ScreenRect.Center);
        Host.Advance(0.1f);
    }

    protected void PressBack()
    {
        Popups.HandleBackButon();
        Host.Step();
    }

    sealed class WidgetContext() : Context(App.ViewSettings.Build())
    {
        public override void Startup()
        {
            // Mapped before the base starts up, so that the managers can already be found while it
            // does.
            Injector.MapSingleton<AssetManager>();
            Injector.MapSingleton<UIManager>();
            Injector.MapSingleton<PopupManager>();
            base.Startup();
        }

        public override void Exit()
        {
        }
    }
}
