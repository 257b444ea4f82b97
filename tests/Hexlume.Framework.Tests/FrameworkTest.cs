using Brix.Engine.Platform;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Quorrel.Logging;

namespace Hexlume.Tests;

/// <summary>A headless host with a started context that maps the framework's services.</summary>
public abstract class FrameworkTest : IDisposable
{
    readonly IDisposable _logging;

    protected FrameworkTest()
    {
        Device.Reset();
        ResourceLibrary.Register(typeof(FrameworkTest).Assembly);
        _logging = Log.Redirect((level, message, _) =>
        {
            if (level != LogLevel.Info)
                Problems.Add(message);
        });
        Context = new TestContext();
        Context.Startup();
    }

    protected HeadlessHost Host { get; } = new();
    protected TestContext Context { get; }
    protected EventManager Bus => Context.EventManager;

    /// <summary>The warnings and errors logged so far.</summary>
    protected List<string> Problems { get; } = [];

    /// <summary>What happened, in order, as the test's own objects tell it.</summary>
    protected static List<string> Trace { get; } = [];

    public void Dispose()
    {
        _logging.Dispose();
        Host.Dispose();

        // After the host, whose tear-down still tells the test's widgets of a press that it ends.
        Trace.Clear();
        GC.SuppressFinalize(this);
    }

    protected T Get<T>() where T : class => Context.Injector.Find<T>()!;

    protected sealed class TestContext() : Context(BuildScene())
    {
        public override void Startup()
        {
            Injector.MapValue(CoroutineManager.Instance);
            Injector.MapSingletonOf<AssetManager>();
            Injector.MapSingletonOf<UIManager>();
            Injector.MapSingletonOf<PopupManager>();
            Injector.MapSingletonOf<IFsm, Fsm>();
            Injector.MapSingletonOf<IPlayerPrefsManager, PlayerPrefsManager>();
            base.Startup();
        }

        public override void Exit() => CoroutineManager.Instance.KillAllCoroutines();

        static BaseViewSettings BuildScene()
        {
            Node screens = new Node("Screens").Fill(), popups = new Node("Popups").Fill(), top = new Node("Top").Fill();
            var root = Canvas.CreateRoot().Containing(screens, popups, top).Node;
            return root.Add(new BaseViewSettings { UIParent = screens, PopupParent = popups, TopPopupsParent = top });
        }
    }
}
